using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>A widget drawn from an image that can be shown whole or filled in part: sprites and textures.</summary>
public abstract class UIBasicWidget : UIWidget
{
    [SerializeField] private UIBasicType type;
    [SerializeField] private UIFillDirection fillDirection;
    [SerializeField] private float fillAmount = 1f;
    [SerializeField] private bool invert;

    public UIBasicType Type { get => type; set { if (type != value) { type = value; MarkAsChanged(); } } }
    public UIFillDirection FillDirection { get => fillDirection; set { if (fillDirection != value) { fillDirection = value; MarkAsChanged(); } } }

    /// <summary>How much of a filled widget shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { value = Mathf.Clamp01(value); if (fillAmount != value) { fillAmount = value; MarkAsChanged(); } }
    }

    public bool Invert { get => invert; set { if (invert != value) { invert = value; MarkAsChanged(); } } }
}
