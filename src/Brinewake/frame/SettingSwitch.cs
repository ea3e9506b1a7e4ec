using System.Collections;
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

    /// <summary>A switch's widget names: the group object and, from the stem, its buttons, their backgrounds and labels, and the title.</summary>
    public sealed class Names(string group, string stem) : IEnumerable<string>
    {
        public string Group { get; } = group;
        public string OnBtn { get; } = stem + "OnBtn";
        public string OffBtn { get; } = stem + "OffBtn";
        public string OnBtn_Bg { get; } = stem + "OnBtn_Bg";
        public string OffBtn_Bg { get; } = stem + "OffBtn_Bg";
        public string Title_Label { get; } = stem + "_Title_Label";
        public string OnBtn_Label { get; } = stem + "OnBtn_Label";
        public string OffBtn_Label { get; } = stem + "OffBtn_Label";

        public IEnumerator<string> GetEnumerator() =>
            ((IEnumerable<string>)new[] { Group, OnBtn, OffBtn, OnBtn_Bg, OffBtn_Bg, Title_Label, OnBtn_Label, OffBtn_Label }).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public GameObject Group = null!;
    public UIBoxCollider? OnBtn_BoxCollider, OffBtn_BoxCollider;
    public UISprite? OnBtn_Bg, OffBtn_Bg;
    public UILabel? Name_Label, OnBtn_Label, OffBtn_Label;

    /// <summary>The switch of these names on a screen; null on a screen without its group (one without the settings popup).</summary>
    public static SettingSwitch? Find(UIBase screen, Names names)
    {
        if (screen.GetOptionalUIGameObject(names.Group) is not { } g) return null;
        return new SettingSwitch
        {
            Group = g,
            OnBtn_BoxCollider = screen.Widget<UIBoxCollider>(names.OnBtn),
            OffBtn_BoxCollider = screen.Widget<UIBoxCollider>(names.OffBtn),
            OnBtn_Bg = screen.Widget<UISprite>(names.OnBtn_Bg),
            OffBtn_Bg = screen.Widget<UISprite>(names.OffBtn_Bg),
            Name_Label = screen.Widget<UILabel>(names.Title_Label),
            OnBtn_Label = screen.Widget<UILabel>(names.OnBtn_Label),
            OffBtn_Label = screen.Widget<UILabel>(names.OffBtn_Label),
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
