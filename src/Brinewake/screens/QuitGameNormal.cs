using Brinewake.Common;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The quit dialog: a panel over every scene asking whether to leave the game, with rate and
/// more-games buttons beside quit, and a close. One per run: the start-up scene carries it
/// ("Prefabs/QuitGameNormal"), it survives scene loads, and a second copy destroys itself. The
/// wrapper's <see cref="TarvoSdk.OnQuitGame"/> shows it, and so does closing the window; a second
/// close while it asks ends the game.
/// </summary>
public sealed class QuitGameNormal : Behaviour, IQuitDialog
{
    public const string PrefabPath = "Prefabs/QuitGameNormal";
    public const int QuitMessage = 10, QuitText = 220, RateText = 221, MoreGamesText = 222;

    /// <summary>The panel's parts, by child path under the dialog's object.</summary>
    [WidgetNames(PrefabPath, Under = "QuitGameNormal")]
    public static class Widgets
    {
        public const string QuitNormal_Popup = "QuitNormal_Panel/QuitNormal_Popup";
        public const string QuitNormal_Label = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Label";
        public const string QuitNormal_Quit_btn = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Quit_btn";
        public const string QuitNormal_Quit_Label = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Quit_btn/QuitNormal_Quit_Label";
        public const string QuitNormal_Rate_btn = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Rate_btn";
        public const string QuitNormal_Rate_Label = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Rate_btn/QuitNormal_Rate_Label";
        public const string QuitNormal_More_btn = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_More_btn";
        public const string QuitNormal_More_Label = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_More_btn/QuitNormal_More_Label";
        public const string QuitNormal_Close_btn = "QuitNormal_Panel/QuitNormal_Popup/QuitNormal_Close_btn";
    }

    /// <summary>The dialog's panel, given by the prefab.</summary>
    public GameObject? quitgameObj;

    /// <summary>The dialog of the game, or null before the start-up scene made it.</summary>
    public static QuitGameNormal? Instance => Held<QuitGameNormal>.Current.Value is { IsDestroyed: false } and var dialog ? dialog : null;

    public bool Shown => quitgameObj is { ActiveSelf: true };

    protected override void Awake()
    {
        if (Instance != null)
        {
            // The first dialog stays; this copy goes before it is ever drawn.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Held<QuitGameNormal>.Of(this).Value = this;
        GameObject.DontDestroyOnLoad();
        TarvoSdk.QuitDialog = this;
        if (GameEngine.Current is { } engine) engine.CloseRequestHandler = AskOnClose;
        Bind(Widgets.QuitNormal_Quit_btn, QuitGame);
        Bind(Widgets.QuitNormal_Rate_btn, RateApp);
        Bind(Widgets.QuitNormal_More_btn, MoreGame);
        Bind(Widgets.QuitNormal_Close_btn, UnShowUI);
        quitgameObj?.SetActive(false);
    }

    // The window's close asks first; closed again while the dialog asks, the game ends.
    private static bool AskOnClose()
    {
        if (Instance is not { } dialog || dialog.Shown) return false;
        dialog.ShowUI();
        return dialog.Shown;
    }

    private void Bind(string path, Action tapped)
    {
        if (Part(path) is { } button) button.GetOrAddComponent<UIButton>().ClickHandlers.Add(new EventDelegate(tapped));
    }

    private GameObject? Part(string path) => WidgetLookup.Child(Transform, path, nameof(QuitGameNormal));

    /// <summary>Shows the panel in the player's language; a hidden one pops up.</summary>
    public void ShowUI()
    {
        if (quitgameObj == null || quitgameObj.ActiveSelf) return;
        int language = SingleTon.MyChar.m_wLanguage;
        SetText(Widgets.QuitNormal_Label, GlobalData.g_MessageTemplateMgr.GetTemplate(QuitMessage, language));
        SetText(Widgets.QuitNormal_Quit_Label, GlobalData.g_UITemplateMgr.GetTemplate(QuitText, language));
        SetText(Widgets.QuitNormal_Rate_Label, GlobalData.g_UITemplateMgr.GetTemplate(RateText, language));
        SetText(Widgets.QuitNormal_More_Label, GlobalData.g_UITemplateMgr.GetTemplate(MoreGamesText, language));
        quitgameObj.SetActive(true);
        if (Part(Widgets.QuitNormal_Popup)?.GetComponent<TweenScale>() is { } pop)
        {
            pop.PlayFromStart();
        }
    }

    private void SetText(string path, string text)
    {
        if (WidgetLookup.Component<UILabel>(Part(path), nameof(QuitGameNormal)) is { } label) label.Text = text;
    }

    public void UnShowUI() => quitgameObj?.SetActive(false);

    /// <summary>This game's store page.</summary>
    public void RateApp() => TarvoSdk.Instance?.RateApp();

    /// <summary>The store's page of the publisher's games.</summary>
    public void MoreGame() => TarvoSdk.Instance?.OpenMoreGame();

    /// <summary>Ends the game with no question of its own (the dialog asked); the quit hooks save the record.</summary>
    public void QuitGame() => GameEngine.Current?.Quit();
}
