using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

/// <summary>
/// The base of every screen controller; each scene has one, attached and bound by its entry
/// object. On creation it registers as the current screen, lists the widgets under "UI Root"
/// (those active at that moment, depth first, the root first) for lookup by name, loads the
/// sound table and the game tables (once per run), takes and reloads the player record, and
/// binds the shared widgets. Its services are parts it owns: every screen has the timers, the top
/// bar, the menu, the settings popup, the quests and the badges; the support request, the
/// level-up popup, the hub screens' services and pause are made on their first use. The virtual
/// operations are the screens' hooks, in the order screens override them.
/// </summary>
public partial class UIBase : Behaviour
{
    public const string WidgetRootName = "UI Root";

    public MainBase? m_pMain;
    public GameObject? m_pUIGameObject;
    public Camera? m_pUICamera;
    public List<GameObject>? m_listUIGameObject;
    public MyObject m_pMyChar = null!;

    /// <summary>A fight runs on this screen; the menu then refuses scene changes.</summary>
    public virtual bool FightRunning => false;

    public GameObject? m_pTreasureBook, m_pPause, m_pLobbyBook, m_pShopMenu, m_pShopBtn;
    public GameObject? m_pUIBlur;

    /// <summary>The active scene's name, read once on creation.</summary>
    public string SceneName_Value = "";

    /// <summary>The device id the menu shows and the support request sends: the persisted device id as shown.</summary>
    public string USER_UUID => ShownDeviceId(Engine.Platform.DeviceInfo.DeviceId);

    private const int ShownIdLength = 12;

    public UIBase()
    {
        Timers = new ScreenTimers(this);
        TopBar = new TopBar(this);
        Menu = new ScreenMenu(this);
        SettingsPanel = new SettingsPanel(this);
        Quests = new ScreenQuests(this);
        Badges = new MenuBadges(this);
    }

    /// <summary>The device id as the menu shows it: upper case, its last twelve characters (a shorter id whole).</summary>
    public static string ShownDeviceId(string id)
    {
        var upper = id.ToUpperInvariant();
        return upper.Length > ShownIdLength ? upper[^ShownIdLength..] : upper;
    }

    public void SetUp(MainBase pMain) => m_pMain = pMain;

    /// <summary>An interface text in the player's language.</summary>
    protected internal string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, m_pMyChar.m_wLanguage);

    /// <summary>
    /// Labels that name their interface text by id show it in the player's language: each
    /// screen's creation puts every label of the scene in it, and so does a change of language.
    /// </summary>
    public static void ApplyLanguage()
    {
        UILabel.TextLookup = LocalizedText;
        UILabel.LocalizeAll();
    }

    private static string? LocalizedText(int id) =>
        GlobalData.g_UITemplateMgr.GetTemplate(id) == null ? null : GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    protected internal static void HideAll(params GameObject?[] objects)
    {
        foreach (var go in objects) go?.SetActive(false);
    }

    protected static void ShowAll(params GameObject?[] objects)
    {
        foreach (var go in objects) go?.SetActive(true);
    }

    protected internal static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void Hide(GameObject? go) => go?.SetActive(false);

    /// <summary>A widget-event parameter holding a value of the expected type (a button passing an object on to a screen).</summary>
    public static EventDelegate.Parameter MakeParameter(object _val, Type _type) => new(_val, _type);

    /// <summary>Shows the widget root again (and puts its camera back when the entry object hid it).</summary>
    public void OnShowUIGameObject()
    {
        if (m_pMain != null && m_pMain.m_flagLoadUIHide && m_pUICamera != null && m_pUICamera.Transform.Parent == null && m_pUIGameObject != null)
            m_pUICamera.Transform.SetParent(m_pUIGameObject.Transform, false);
        if (m_pUIGameObject != null && !m_pUIGameObject.ActiveSelf) m_pUIGameObject.SetActive(true);
    }

    /// <summary>Hides the widget root and takes its camera off it.</summary>
    public void OnHideUIGameObject()
    {
        m_pUIGameObject?.SetActive(false);
        m_pUICamera?.Transform.SetParent(null, true);
    }

    public bool uiBaseGetBlurisActive() => m_pUIBlur != null && m_pUIBlur.ActiveSelf;

    public bool isUiBaseMenuGroup() => MenuGroup != null && MenuGroup.ActiveSelf;

    // Lifecycle

    /// <summary>The id of the start callback a screen asks for on creation; the plain base asks for none.</summary>
    protected virtual int StartNotifierID => 0;

    protected override void Awake()
    {
        BindBase();
        if (StartNotifierID > 0) AttachStartNotifier(StartNotifierID);
    }

    private void BindBase()
    {
        m_pUIGameObject = GameObject.Find(WidgetRootName);
        GlobalData.SetUIBase(this);
        ListWidgets();

        // Each screen refills the seven looped-effect slots on its own scene object.
        GlobalData.LoadSoundTemplateData(GameObject);
        GameTables.LoadAll();
        m_pMyChar = SingleTon.MyChar;
        m_pMyChar.Init();
        ApplyLanguage();
        SceneName_Value = GameEngine.Current?.ActiveSceneName ?? "";

        Quests.Bind();
        TopBar.Bind();
        if (m_pTopUI == null) return;
        Badges.LoadTemplate();
        m_pPause = GetOptionalUIGameObject(SideWidgets.Pause_btn);
        m_pShopBtn = GetOptionalUIGameObject(SideWidgets.Shop_btn);
        m_pLobbyBook = GetOptionalUIGameObject(SideWidgets.Fish_Book_btn);
        m_pTreasureBook = GetOptionalUIGameObject(SideWidgets.Treasure);
        m_pShopMenu = GetOptionalUIGameObject(SideWidgets.Shop);
        SettingsPanel.Bind();
        Menu.Bind();
        if (SceneName_Value != "MapSelect")
        {
            m_pUIBlur = GetUIGameObject(BlurWidgets.UIBlur);
            Hide(m_pUIBlur);
        }
        m_pMyChar.BookNew();
        if (SceneName_Value == "Fishing")
        {
            m_pMyChar.LoadMapNew();
            m_pMyChar.LoadBookNew();
        }
        if (SceneName_Value is "Lobby" or "Fishing")
        {
            Badges.SetNewMark();
            Badges.SetMenuNew();
            Badges.SetShopNew();
        }
    }

    // Only objects active now are listed: a group shown later keeps its names out of reach.
    private void ListWidgets()
    {
        if (m_pUIGameObject == null) return;
        m_listUIGameObject = new List<GameObject>();
        Collect(m_pUIGameObject);
        foreach (var go in m_listUIGameObject)
            if (go.GetComponent<Camera>() is { } camera) m_pUICamera = camera;
        if (m_pUICamera == null) Log.Error("Not Find UI Camera!");
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf) return;
        m_listUIGameObject!.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject);
    }

    /// <summary>Battle coins off, then the top bar from the record.</summary>
    protected override void Start()
    {
        m_isShowBCoin = false;
        SetTopUI();
    }

    /// <summary>Puts the one-shot start notifier on the widget root (one, however often asked) with this screen's callback.</summary>
    public void AttachStartNotifier(int nCallBackID)
    {
        if (m_pUIGameObject == null) return;
        m_pUIGameObject.GetOrAddComponent<NGuiMain>().SetUpCallBack(nCallBackID, OnCallBackResult);
    }

    protected override void OnApplicationQuit() => m_pMain?.Quit();

    // The screens' hooks; the common taps and the menu are in UIBase.Menu.cs.

    public virtual void BackButtonInput() { }
    public virtual void OnUIItemEventResult(GameObject pObject) { }
    public virtual void OnUIAquaEventResult(GameObject pObject, int type) { }
    public virtual void OnUIFishBookEventResult(GameObject pObject) { }
    public virtual void OnUITreasureBookEventResult(GameObject pObject) { }
    public virtual void OnButtonPress(GameObject pObject) { }
    public virtual void OnButtonRelease(GameObject pObject) { }
    public virtual void OnCallBackResult(int nValue, GameObject? pObject) { }
    public virtual void uiBaseOnBlur(int _depth) { }
    public virtual void uiBaseOffBlur() { }
    public virtual void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false) { }
    public virtual void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        if (AsksWithTemplatePopup) ShowTemplateSelectPopup(szMessage, wType);
    }

    /// <summary>Redraws the screen's quest label after quest counting; screens without one do nothing.</summary>
    public virtual void SetQuestLabel() { }
    public virtual void uiBaseSettingPopup(ushort wType) { }
    public virtual void uiBaseCsPopup() { }
    public virtual void uiBaseCombinePopup() { }
    public virtual void DistanceFail() { }
    public virtual void OnDisplayLandingCamRTT() { }
    /// <summary>The battle room was left; the link has set its flags (<paramref name="isGameEnd"/> among them) before it calls this.</summary>
    public virtual void OnMultiRoomExit(bool isGameEnd) => Log.Info("&&& OnMultiRoomExit : Base &&& :" + isGameEnd);
}
