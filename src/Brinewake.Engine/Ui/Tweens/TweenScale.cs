/*
 * Scales a transform from its scale at the time of Begin to a given one, OnUpdate writing each
 * eased step to LocalScale.
 */
using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : UITweener
{
    [SerializeField] private Vector3 from = Vector3.One;
    [SerializeField] private Vector3 to = Vector3.One;

    public Vector3 From { get => from; set => from = value; }
    public Vector3 To { get => to; set => to = value; }

    public Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    protected override void OnUpdate(float v, bool isFinished) => Value = Vector3.Lerp(from, to, v);


    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var t = Begin<TweenScale>(go, duration);
        // Starting from the live scale lets a call made mid-tween carry on without a jump:
        // interrupted at 1.5, it runs from 1.5.
        t.from = t.Value;
        t.to = scale;
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
