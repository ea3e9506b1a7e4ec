/*
 * Blends a UIWidget's colour from the one it has when Begin is called to a given one, with the
 * base class's eased factor feeding OnUpdate.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>Changes the colour of the widget on its object.</summary>
public sealed class TweenColor : UITweener
{
    [SerializeField] private Color from = Color.White;
    [SerializeField] private Color to = Color.White;

    public Color From { get => from; set => from = value; }
    public Color To { get => to; set => to = value; }

    private UIWidget? Target => GameObject.GetComponent<UIWidget>();

    public Color Value
    {
        get => Target?.Color ?? Color.White;
        set { if (Target is { } w) w.Color = value; }
    }

    protected override void OnUpdate(float v, bool isFinished) => Value = Color.Lerp(from, to, v);


    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        // A TweenColor already on the object is reused, so its easing method, delay and finished
        // handlers carry over while factor and direction restart.
        var t = Begin<TweenColor>(go, duration);
        t.from = t.Value;
        t.to = color;
        if (duration <= 0f) t.Sample(1f, true);
        return t;
    }
}
