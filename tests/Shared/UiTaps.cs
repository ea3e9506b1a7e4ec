using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Ui;
using Xunit.Sdk;

namespace Brinewake.TestSupport;

/// <summary>
/// Taps and drags through the scripted pointer, so through the same routing as clicks in the
/// window: press on one frame, release on the next. A tap on an object aims where the routing
/// looks: the centre of its touch area, as the window pixel that maps back onto that point.
/// </summary>
public sealed class UiTaps(ScriptedInput input, Action step)
{
    /// <summary>The window pixel (origin bottom left) at the centre of the object's touch area.</summary>
    public static Vector2 PixelOf(GameObject go)
    {
        if (go.GetComponent<UIBoxCollider>() == null) throw new XunitException($"'{go.Name}' has no touch area to tap");
        return UIRoot.ScreenPointOf(go) ?? throw new XunitException($"'{go.Name}' is under no widget root");
    }

    public void Press(Vector2 pixel)
    {
        input.Press(pixel);
        step();
    }

    public void Release(Vector2 pixel)
    {
        input.Release(pixel);
        step();
    }

    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release(pixel);
    }

    public void Tap(GameObject go) => Tap(PixelOf(go));

    /// <summary>Presses at a pixel, moves by <paramref name="delta"/> pixels over <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 delta, int steps = 10)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            input.MoveTo(from + delta * i / steps);
            step();
        }
        Release(from + delta);
    }
}
