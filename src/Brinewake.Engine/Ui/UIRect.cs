using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>What widgets and panels share: an alpha that multiplies down the hierarchy.</summary>
public abstract class UIRect : Behaviour
{
    [SerializeField] private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    /// <summary>This alpha times that of the nearest widget or panel above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = alpha;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var r = t.GameObject.GetComponent<UIRect>();
                if (r != null) return a * r.FinalAlpha;
            }
            return a;
        }
    }
}
