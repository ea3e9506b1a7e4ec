using System.Numerics;
using System.Runtime.InteropServices;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// The window's mouse as touch 0 (left button), its wheel, and the keys the game reads. The
/// button's changes come from the display's own event stream where there is one (X11), so a press
/// and release within one frame are both seen; Raylib's state answers for frames it says nothing of.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly (KeyCode key, RL.KeyboardKey raylib)[] Keys = BuildKeys();
    private readonly List<KeyCode> held = new();
    private readonly List<bool> buttonStates = new();
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.TryOpen();
    // Presses elsewhere on the display are not ours.
    private static readonly Func<bool> OverWindow = () => RL.Raylib.IsCursorOnScreen();

    public void Poll(InputState state, int screenWidth, int screenHeight)
    {
        // Raylib measures from the top left in window units; the engine wants pixels from the bottom left.
        var mouse = RL.Raylib.GetMousePosition();
        float sx = screenWidth / (float)Math.Max(1, RL.Raylib.GetScreenWidth());
        float sy = screenHeight / (float)Math.Max(1, RL.Raylib.GetScreenHeight());
        var position = new Vector2(mouse.X * sx, screenHeight - mouse.Y * sy);
        // Raylib keeps one state per button between polls: a press and release that both land
        // between two polls leave no trace there.
        buttonStates.Clear();
        buttonEvents?.Read(buttonStates, OverWindow);
        if (buttonStates.Count == 0) buttonStates.Add(RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left));
        state.SetPointer(position, RL.Raylib.GetMouseWheelMove(), CollectionsMarshal.AsSpan(buttonStates));
        held.Clear();
        foreach (var (key, raylib) in Keys)
            if (RL.Raylib.IsKeyDown(raylib)) held.Add(key);
        state.SetKeys(held);
    }

    public void Dispose() => buttonEvents?.Dispose();

    private static (KeyCode, RL.KeyboardKey)[] BuildKeys()
    {
        var map = new List<(KeyCode, RL.KeyboardKey)>
        {
            (KeyCode.Escape, RL.KeyboardKey.Escape),
            (KeyCode.Return, RL.KeyboardKey.Enter),
            (KeyCode.Space, RL.KeyboardKey.Space),
            (KeyCode.Backspace, RL.KeyboardKey.Backspace),
            (KeyCode.Tab, RL.KeyboardKey.Tab),
            (KeyCode.LeftArrow, RL.KeyboardKey.Left),
            (KeyCode.RightArrow, RL.KeyboardKey.Right),
            (KeyCode.UpArrow, RL.KeyboardKey.Up),
            (KeyCode.DownArrow, RL.KeyboardKey.Down),
            (KeyCode.LeftShift, RL.KeyboardKey.LeftShift),
            (KeyCode.RightShift, RL.KeyboardKey.RightShift),
            (KeyCode.LeftControl, RL.KeyboardKey.LeftControl),
            (KeyCode.RightControl, RL.KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, RL.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, RL.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, RL.KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
