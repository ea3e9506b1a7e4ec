using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The language selection: a button per text language, each named in its own language. A tap
/// chooses it, saves it and puts every localized label in it at once; the chosen one is shown
/// in the highlight colour. The way back reopens the menu of the screen it returns to.
/// </summary>
public class LanguageUI : UIBase
{
    public static readonly Color Highlight = new(1f, 0.737f, 0.086f, 1f);

    /// <summary>The screen's widgets, from "Layouts/Language"; the buttons by language index (the tables' text columns).</summary>
    [WidgetNames("Layouts/Language")]
    public static class Widgets
    {
        public static readonly string[] Buttons =
        {
            "language_Korean", "language_English", "language_ChineseSimplified", "language_ChineseTraditional",
            "language_Japanese", "language_Russian", "language_French", "language_German",
            "language_Spanish", "language_Portuguese", "language_Italian", "language_Turkish",
            "language_Hindi", "language_Thai", "language_Indonesia", "language_Vietnam",
        };
        public const string back_btn = "back_btn";
    }

    /// <summary>The label of each language's button, by language index.</summary>
    public readonly UILabel?[] m_pUILabelLanguage = new UILabel?[LanguageText.Count];

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < LanguageText.Count; i++)
        {
            var button = GetUIGameObject(Widgets.Buttons[i]);
            m_pUILabelLanguage[i] = button?.GetComponentInChildren<UILabel>(true) ?? WidgetLookup.Missing<UILabel>(nameof(LanguageUI), $"'{Widgets.Buttons[i]}' has no label");
        }
        ShowChoice();
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        var r = m_pMyChar;
        int chosen = Array.IndexOf(Widgets.Buttons, pObject.Name);
        if (chosen >= 0) r.m_wLanguage = (ushort)chosen;
        else if (pObject.Name == Widgets.back_btn) GoBack();
        else Log.Debug("language: no case for '" + pObject.Name + "'");
        r.SaveLanguage();
        ApplyLanguage();
        ShowChoice();
        base.OnUIEventResult(pObject);
    }

    public override void BackButtonInput()
    {
        base.BackButtonInput();
        GoBack();
    }

    /// <summary>Back where the player came from, whose menu opens again.</summary>
    private static void GoBack()
    {
        GlobalData.OnNextScene("", false, "");
        GlobalData.g_IsLobbyMenu = true;
        GlobalData.g_IsOnMenu = true;
    }

    /// <summary>Every language's label white but the chosen one's.</summary>
    private void ShowChoice()
    {
        for (int i = 0; i < m_pUILabelLanguage.Length; i++)
            if (m_pUILabelLanguage[i] is { } label) label.Color = i == m_pMyChar.m_wLanguage ? Highlight : Color.White;
    }
}
