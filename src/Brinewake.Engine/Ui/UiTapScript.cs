using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Drives widgets by object name in the headless host, through the scripted pointer and so
/// through the same routing as clicks in the window.
/// </summary>
public static class UiTapScript
{
    /// <summary>The pixel a tap on the object lands on (the centre of its touch area), or null.</summary>
    public static Vector2? PixelOf(GameObject go) => UIRoot.ScreenPointOf(go);

    /// <summary>Press on one frame, release on the next, at the object's centre. False when it cannot be tapped.</summary>
    public static bool Tap(HeadlessHost host, GameObject go)
    {
        if (PixelOf(go) is not { } pixel) return false;
        Tap(host, pixel);
        return true;
    }

    public static void Tap(HeadlessHost host, Vector2 pixel)
    {
        host.Input.Press(pixel);
        host.Step();
        host.Input.Release(pixel);
        host.Step();
    }

    /// <summary>Presses at a pixel, moves by <paramref name="delta"/> pixels over <paramref name="steps"/> frames, releases.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 delta, int steps = 10)
    {
        host.Input.Press(from);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            host.Input.MoveTo(from + delta * i / steps);
            host.Step();
        }
        host.Input.Release(from + delta);
        host.Step();
    }
}
