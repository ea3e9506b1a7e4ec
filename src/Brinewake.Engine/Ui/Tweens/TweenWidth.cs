/*
 * Resizes a UIWidget in whole units, from its width when Begin is called to a given width, as the
 * base class supplies eased factors.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Changes the width of the widget on its object (bars that grow).</summary>
public sealed class TweenWidth : UITweener
{
    [SerializeField] private int from = 100;
    [SerializeField] private int to = 100;

    public int From { get => from; set => from = value; }
    public int To { get => to; set => to = value; }

    private UIWidget? Target => GameObject.GetComponent<UIWidget>();

    public int Value
    {
        get => Target?.Width ?? 0;
        set { if (Target is { } w) w.Width = value; }
    }

    /// <summary>
    /// Widths are integers, and MathF.Round takes halves to the even number: 100 to 105 at 0.5
    /// gives 102.5, so 102.
    /// </summary>
    protected override void OnUpdate(float v, bool isFinished) => Value = (int)MathF.Round(Mathf.LerpUnclamped(from, to, v));


    public static TweenWidth Begin(GameObject go, float duration, int width)
    {
        var t = Begin<TweenWidth>(go, duration);
        t.from = t.Value;
        t.to = width;
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
