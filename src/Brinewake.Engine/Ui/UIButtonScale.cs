/*
 * Gives a button its press and hover feedback by scaling a target transform. OnHover and OnPress
 * record flags and pick a goal through Aim; Update moves the scale towards that goal each frame,
 * and OnDisable puts the resting scale back.
 */
using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>The press effect of a button: its target grows or shrinks a little while hovered or pressed, easing there in <see cref="Duration"/>.</summary>
public sealed class UIButtonScale : Behaviour, IUiPressHandler, IUiHoverHandler
{
    [SerializeField] private Transform? tweenTarget;
    [SerializeField] private Vector3 hover = Vector3.One;
    [SerializeField] private Vector3 pressed = new(0.92f, 0.92f, 1f);
    [SerializeField] private float duration = 0.08f;

    private Vector3? baseScale;
    private Vector3 goal = Vector3.One;
    private bool over, down;

    public Transform TweenTarget { get => tweenTarget ?? Transform; set => tweenTarget = value; }
    public Vector3 HoverScale { get => hover; set => hover = value; }
    public Vector3 PressedScale { get => pressed; set => pressed = value; }
    public float Duration { get => duration; set => duration = Math.Max(0f, value); }

    /// <summary>
    /// Captured once, on the first read in Update, and kept as the resting scale that goals
    /// multiply.
    /// </summary>
    private Vector3 Base => baseScale ??= TweenTarget.LocalScale;

    public void OnHover(bool isOver)
    {
        over = isOver;
        Aim();
    }

    public void OnPress(bool isPressed)
    {
        down = isPressed;
        Aim();
    }

    private void Aim() => goal = down ? pressed : over ? hover : Vector3.One;

    protected override void Update()
    {
        var t = TweenTarget;
        var target = Base * goal;
        // A share of the remaining gap per frame: 0.016 s with a duration of 0.08 closes 20% of
        // it, so the motion slows as it nears the goal.
        float k = duration <= 0f ? 1f : Mathf.Clamp01(Time.UnscaledDeltaTime / duration);
        t.LocalScale = Vector3.Lerp(t.LocalScale, target, k);
    }

    protected override void OnDisable()
    {
        down = over = false;
        goal = Vector3.One;
        // Still null if no Update has run, and then the scale was not touched here.
        if (baseScale is { } s) TweenTarget.LocalScale = s;
    }
}
