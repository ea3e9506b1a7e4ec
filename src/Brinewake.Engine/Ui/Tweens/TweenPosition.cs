/*
 * Moves a transform by writing an interpolated position through Value, whose space flag decides
 * whether reading the start and applying each step use world or local coordinates.
 */
using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Moves its object between two local (or world) positions.</summary>
public sealed class TweenPosition : UITweener
{
    [SerializeField] private Vector3 from;
    [SerializeField] private Vector3 to;
    [SerializeField] private bool worldSpace;

    public Vector3 From { get => from; set => from = value; }
    public Vector3 To { get => to; set => to = value; }
    public bool WorldSpace { get => worldSpace; set => worldSpace = value; }

    public Vector3 Value
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set { if (worldSpace) Transform.Position = value; else Transform.LocalPosition = value; }
    }

    protected override void OnUpdate(float v, bool isFinished) => Value = Vector3.Lerp(from, to, v);


    public static TweenPosition Begin(GameObject go, float duration, Vector3 position)
    {
        var t = Begin<TweenPosition>(go, duration);
        // Begin leaves worldSpace alone, so the start is read, and the position argument taken, in
        // the space a reused tween was last set to.
        t.from = t.Value;
        t.to = position;
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
