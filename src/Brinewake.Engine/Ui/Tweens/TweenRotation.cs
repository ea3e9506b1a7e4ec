using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Turns its object between two local rotations given as Euler degrees (the angles are interpolated, so 0 to 360 is a full turn).</summary>
public sealed class TweenRotation : UITweener
{
    [SerializeField] private Vector3 from;
    [SerializeField] private Vector3 to;

    public Vector3 From { get => from; set => from = value; }
    public Vector3 To { get => to; set => to = value; }

    public Vector3 Value { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }

    protected override void OnUpdate(float v, bool isFinished) => Value = Vector3.Lerp(from, to, v);


    public static TweenRotation Begin(GameObject go, float duration, Vector3 euler)
    {
        var t = Begin<TweenRotation>(go, duration);
        t.from = t.Value;
        t.to = euler;
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
