using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Input;

/// <summary>What the pointer and keys did, as seen by one frame. Filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> heldBefore = new();

    /// <summary>Pointer position in pixels, origin at the bottom left of the window, +y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Sets this frame's pointer state; down and up are derived from the last frame's.</summary>
    public void SetPointer(Vector2 position, bool held, float scroll = 0f)
    {
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
        ScrollDelta = scroll;
    }

    /// <summary>Sets this frame's held keys; down and up are derived from the last frame's.</summary>
    public void SetKeys(IEnumerable<KeyCode> keys)
    {
        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        held.UnionWith(keys);
    }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => held.Contains(k) && !heldBefore.Contains(k);
    public bool GetKeyUp(KeyCode k) => !held.Contains(k) && heldBefore.Contains(k);
}

/// <summary>Feeds the frame's input: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    void Poll(InputState state, GameEngine engine);
}

/// <summary>
/// The headless host's input: tests move and press the pointer and keys, and each frame sees
/// what was set. A press and release in consecutive frames is a tap.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<(Vector2 pos, bool held)> pointerSteps = new();
    private Vector2 position;
    private bool held;
    private readonly HashSet<KeyCode> keys = new();
    private readonly Queue<KeyCode> taps = new();
    private KeyCode releasing;

    public void MoveTo(Vector2 pixels) => pointerSteps.Enqueue((pixels, held));
    /// <summary>Press at a pixel position (origin bottom left) on the next frame.</summary>
    public void Press(Vector2 pixels) => pointerSteps.Enqueue((pixels, true));
    public void Release() => pointerSteps.Enqueue((position, false));
    public void Release(Vector2 pixels) => pointerSteps.Enqueue((pixels, false));

    public void KeyDown(KeyCode k) => keys.Add(k);
    public void KeyUp(KeyCode k) => keys.Remove(k);

    /// <summary>Holds the key for one frame, then lets it go.</summary>
    public void TapKey(KeyCode k) => taps.Enqueue(k);

    public bool HasPendingSteps => pointerSteps.Count > 0 || taps.Count > 0;

    public void Poll(InputState state, GameEngine engine)
    {
        if (pointerSteps.Count > 0)
        {
            (position, held) = pointerSteps.Dequeue();
        }
        state.SetPointer(position, held);
        if (releasing != KeyCode.None) { keys.Remove(releasing); releasing = KeyCode.None; }
        if (taps.Count > 0)
        {
            releasing = taps.Dequeue();
            keys.Add(releasing);
        }
        state.SetKeys(keys);
    }
}

/// <summary>The current engine's input, for game code. The pointer is touch 0.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current?.Input ?? Idle;
    private static readonly InputState Idle = new();

    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static int TouchCount => State.PointerHeld || State.PointerUp ? 1 : 0;
    public static float ScrollDelta => State.ScrollDelta;

    public static bool GetKey(KeyCode k) => State.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => State.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => State.GetKeyUp(k);
}
