using System.Numerics;

namespace Brinewake.Engine.Input;

/// <summary>A change of touch 0's button.</summary>
public enum PointerChange { Press, Release }

/// <summary>What the pointer and keys did, as seen by one frame. Filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> heldBefore = new();
    private readonly List<PointerChange> pointerChanges = new();

    private bool pointerHeld, pointerDown, pointerUp;
    private float scrollDelta;

    /// <summary>
    /// While set, the game sees the button up, no changes, no wheel and no keys, as if nobody
    /// touched anything; the <c>Raw</c> members still see the frame (an overlay that owns the input).
    /// </summary>
    public bool Muted { get; set; }

    /// <summary>Pointer position in pixels, origin at the bottom left of the window, +y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Whether the button is down at the end of the frame.</summary>
    public bool PointerHeld => !Muted && pointerHeld;
    /// <summary>The button went down during the frame (it may be up again by its end).</summary>
    public bool PointerDown => !Muted && pointerDown;
    /// <summary>The button went up during the frame.</summary>
    public bool PointerUp => !Muted && pointerUp;
    /// <summary>The button's changes during the frame, in the order they happened.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => Muted ? Array.Empty<PointerChange>() : pointerChanges;
    /// <summary>Wheel notches this frame: positive away from the player (up), negative towards.</summary>
    public float ScrollDelta => Muted ? 0f : scrollDelta;

    /// <summary>The button's changes during the frame, muted or not.</summary>
    public IReadOnlyList<PointerChange> RawPointerChanges => pointerChanges;

    /// <summary>
    /// Sets this frame's pointer: where it is, the wheel, and the button's states in the order the
    /// frame saw them (a press and release within the frame are two). Each state that differs from
    /// the one before it is a change; the last is the button's state at the end of the frame.
    /// </summary>
    public void SetPointer(Vector2 position, float scroll, params ReadOnlySpan<bool> buttonStates)
    {
        pointerChanges.Clear();
        pointerDown = pointerUp = false;
        foreach (bool down in buttonStates)
        {
            if (down == pointerHeld) continue;
            pointerHeld = down;
            pointerChanges.Add(down ? PointerChange.Press : PointerChange.Release);
            if (down) pointerDown = true;
            else pointerUp = true;
        }
        PointerPosition = position;
        scrollDelta = scroll;
    }

    /// <summary>Sets this frame's held keys; down and up are derived from the last frame's.</summary>
    public void SetKeys(IEnumerable<KeyCode> keys)
    {
        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        held.UnionWith(keys);
    }

    public bool GetKey(KeyCode k) => !Muted && held.Contains(k);
    public bool GetKeyDown(KeyCode k) => !Muted && held.Contains(k) && !heldBefore.Contains(k);
    public bool GetKeyUp(KeyCode k) => !Muted && !held.Contains(k) && heldBefore.Contains(k);
}

/// <summary>Feeds the frame's input: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's input; positions are pixels of a drawable of the given size.</summary>
    void Poll(InputState state, int screenWidth, int screenHeight);
}

/// <summary>
/// The headless host's input: tests move and press the pointer, turn the wheel and press keys;
/// each queued pointer step is one frame. A press and release in consecutive frames is a tap, and
/// <see cref="Click"/> puts both in one frame, as a quick click or a touchpad tap arrives.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly record struct PointerStep(Vector2 Position, bool[] ButtonStates, float Scroll = 0f);

    private readonly Queue<PointerStep> pointerSteps = new();
    private Vector2 position;
    private bool held;
    private readonly HashSet<KeyCode> keys = new();
    private readonly Queue<KeyCode> taps = new();
    private KeyCode releasing;

    public void MoveTo(Vector2 pixels) => pointerSteps.Enqueue(new(pixels, [held]));
    /// <summary>Press at a pixel position (origin bottom left) on the next frame.</summary>
    public void Press(Vector2 pixels) => pointerSteps.Enqueue(new(pixels, [true]));
    public void Release() => pointerSteps.Enqueue(new(position, [false]));
    public void Release(Vector2 pixels) => pointerSteps.Enqueue(new(pixels, [false]));
    /// <summary>A press and its release within one frame, at a pixel position.</summary>
    public void Click(Vector2 pixels) => pointerSteps.Enqueue(new(pixels, [true, false]));
    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player) with the pointer at a pixel position.</summary>
    public void Scroll(Vector2 pixels, float notches) => pointerSteps.Enqueue(new(pixels, [held], notches));

    public void KeyDown(KeyCode k) => keys.Add(k);
    public void KeyUp(KeyCode k) => keys.Remove(k);

    /// <summary>Holds the key for one frame, then lets it go.</summary>
    public void TapKey(KeyCode k) => taps.Enqueue(k);

    public bool HasPendingSteps => pointerSteps.Count > 0 || taps.Count > 0;

    public void Poll(InputState state, int screenWidth, int screenHeight)
    {
        if (pointerSteps.TryDequeue(out var step))
        {
            position = step.Position;
            held = step.ButtonStates[^1];
            state.SetPointer(position, step.Scroll, step.ButtonStates);
        }
        else state.SetPointer(position, 0f, held);
        if (releasing != KeyCode.None) { keys.Remove(releasing); releasing = KeyCode.None; }
        if (taps.Count > 0)
        {
            releasing = taps.Dequeue();
            keys.Add(releasing);
        }
        state.SetKeys(keys);
    }
}
