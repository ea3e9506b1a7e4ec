/*
 * Fades a UIRect's alpha: Begin captures the current alpha as the start, and the base class's
 * eased factor then drives OnUpdate, which writes through Value.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Fades the widget or panel on its object.</summary>
public sealed class TweenAlpha : UITweener
{
    [SerializeField] private float from = 1f;
    [SerializeField] private float to = 1f;

    public float From { get => from; set => from = value; }
    public float To { get => to; set => to = value; }

    private UIRect? Target => GameObject.GetComponent<UIRect>();

    public float Value
    {
        get => Target?.Alpha ?? 1f;
        set { if (Target is { } r) r.Alpha = value; }
    }

    protected override void OnUpdate(float v, bool isFinished) => Value = Mathf.LerpUnclamped(from, to, v);


    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var t = Begin<TweenAlpha>(go, duration);
        t.from = t.Value;
        t.to = alpha;
        // A zero duration applies the end alpha at once; Sample runs no finished handlers, which
        // wait for Advance.
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
