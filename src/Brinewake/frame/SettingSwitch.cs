using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

/// <summary>
/// One two-button switch of the settings popup ("Vibration", "Sound", "Unit", "Push2",
/// "NightPush"): its group, the on and off buttons with their backgrounds and labels, and the title.
/// The selected side is white and not tappable; the other side is grey and tappable.
/// </summary>
public sealed class SettingSwitch
{
    private static readonly Color Unselected = new(0.5f, 0.5f, 0.5f);

    public GameObject Group = null!;
    public UIBoxCollider? OnBtn_BoxCollider, OffBtn_BoxCollider;
    public UISprite? OnBtn_Bg, OffBtn_Bg;
    public UILabel? Name_Label, OnBtn_Label, OffBtn_Label;

    /// <summary>The switch whose group object is named <paramref name="group"/> and whose widgets start with <paramref name="stem"/>; null without the group.</summary>
    public static SettingSwitch? Find(Func<string, GameObject?> lookup, string group, string stem)
    {
        if (lookup(group) is not { } g) return null;
        T? W<T>(string name) where T : class => lookup(name)?.GetComponent<T>();
        return new SettingSwitch
        {
            Group = g,
            OnBtn_BoxCollider = W<UIBoxCollider>(stem + "OnBtn"),
            OffBtn_BoxCollider = W<UIBoxCollider>(stem + "OffBtn"),
            OnBtn_Bg = W<UISprite>(stem + "OnBtn_Bg"),
            OffBtn_Bg = W<UISprite>(stem + "OffBtn_Bg"),
            Name_Label = W<UILabel>(stem + "_Title_Label"),
            OnBtn_Label = W<UILabel>(stem + "OnBtn_Label"),
            OffBtn_Label = W<UILabel>(stem + "OffBtn_Label"),
        };
    }

    /// <summary>Shows the on side (true) or the off side (false) as selected.</summary>
    public void Select(bool onSide)
    {
        Paint(OnBtn_BoxCollider, OnBtn_Bg, OnBtn_Label, onSide);
        Paint(OffBtn_BoxCollider, OffBtn_Bg, OffBtn_Label, !onSide);
    }

    private static void Paint(UIBoxCollider? collider, UISprite? bg, UILabel? label, bool selected)
    {
        var c = selected ? Color.White : Unselected;
        if (bg != null) bg.Color = c;
        if (label != null) label.Color = c;
        if (collider != null) collider.Enabled = !selected;
    }
}
