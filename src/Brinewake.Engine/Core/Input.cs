/*
 * Forwards each read to the input state of whichever engine is current at that moment, or to one
 * shared idle state when there is none, so callers need no null check.
 */
using System.Numerics;
using Brinewake.Engine.Input;

namespace Brinewake.Engine.Core;

/// <summary>The current engine's input, for game code. The pointer is touch 0.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current?.Input ?? Idle;
    private static readonly InputState Idle = new();

    public static Vector2 MousePosition => State.PointerPosition;
    /// <summary>
    /// Only button 0 maps to the pointer; other buttons read false.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    /// <summary>
    /// Still 1 when the pointer is released, so callers can see the touch end.
    /// </summary>
    public static int TouchCount => State.PointerHeld || State.PointerUp ? 1 : 0;
    public static float ScrollDelta => State.ScrollDelta;

    public static bool GetKey(KeyCode k) => State.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => State.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => State.GetKeyUp(k);
}
