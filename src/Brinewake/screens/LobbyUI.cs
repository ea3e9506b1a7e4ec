using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The lobby: a room with the player's gear on show and a widget layer of buttons to every other
/// scene. Its creation binds the widgets and fixes their first state; its start, one frame later,
/// dresses the gear, starts the music and, on the first visit of a run, plays the intro. Once
/// started it is the home scene of an empty scene request.
/// </summary>
public partial class LobbyUI : UIBase
{
    /// <summary>The widgets of "Layouts/Lobby".</summary>
    [WidgetNames("Layouts/Lobby")]
    public static class LobbyWidgets
    {
        public const string google_play_btn = "google_play_btn", google_rank_btn = "google_rank_btn", google_achievements_btn = "google_achievements_btn";
        public const string Aqua_btn = "Aqua_btn", Sprite_Full = "Sprite_Full", Sprite_Max = "Sprite_Max", Moregame_btn = "Moregame_btn";
        public const string Treasure_Book_btn = "Treasure_Book_btn", Treasure_Book_btn_lock = "Treasure_Book_btn_lock", Treasure_Book_btn_label = "Treasure_Book_btn_label";
        public const string Multi_btn = "Multi_btn", Multi_button_icon = "Multi_button_icon", Muliti_title_Label = "Muliti_title_Label", Multi_button_lockicon = "Multi_button_lockicon";
        public const string Sync_Time_Label = "Sync_Time_Label";
    }

    /// <summary>The panels and popups of "Layouts/LobbyPopups".</summary>
    [WidgetNames("Layouts/LobbyPopups")]
    public static class LobbyPopupWidgets
    {
        public const string Tutorial = "Tutorial", Sprite_NPC = "Sprite_NPC", Label_Tutorial = "Label_Tutorial", TweenSprite = "TweenSprite", Label_Arrow = "Label_Arrow";
        public const string Lobby_Tutorial = "Lobby_Tutorial", LevelUp = "LevelUp", BookReward = "BookReward", TutorialEnd = "TutorialEnd";
        public const string ItemInfo_Popup = "ItemInfo_Popup", ItemInfo_Arrow = "ItemInfo_Arrow", ItemInfo_Name = "ItemInfo_Name", ItemInfo_Value = "ItemInfo_Value";
        public const string CsBtn_Popup = "CsBtn_Popup", Label_CsPopup = "Label_CsPopup", Label_Pv = "Label_Pv", Label_CU = "Label_CU", Label_CsCancel = "Label_CsCancel";
        public const string GiveItemPopup = "GiveItemPopup", GiveItemPopup_ItemImg = "GiveItemPopup_ItemImg", GiveItemPopup_Label = "GiveItemPopup_Label",
            GiveItemPopup_ItemName_Label = "GiveItemPopup_ItemName_Label";
        public const string Lobby_Ui_light = "Lobby_Ui_light", Lobby_Ui_light_panel = "Lobby_Ui_light_panel", Button_CallShop = "Button_CallShop";
        public const string Purchase_Back = "Purchase_Back";
    }

    /// <summary>The room's objects the lobby drives, built with the scene.</summary>
    public static class RoomObjects
    {
        public const string Room = "lobby", StartClip = "Lobby_start", TourClip = "Lobby_tour";
        public const string LureModel = "_L00A", RodModel = "_D00A", ReelA = "R00A", ReelAModel = "_R00A", ReelB = "R00B", ReelBModel = "_R00B";
    }

    public const float IntroSeconds = 1.7f, BackKeyWaitSeconds = 2f;
    /// <summary>The lobby's music among its four clips.</summary>
    public const int LobbyMusic = 3;
    public static readonly string[] MusicClips = { "BGM_Fighting", "BGM_Award", "BGM_Fighting_Boss", "BGM_Lobby" };

    /// <summary>The back key is taken; false during the first visit's intro.</summary>
    public bool LobbyAniCheck = true;
    /// <summary>The fishing tour has started: the back key no longer offers to quit.</summary>
    public bool SceneChange;

    public AudioClip?[] m_pBGMClip = new AudioClip?[MusicClips.Length];
    public AudioSource? m_pBGM;

    public GameObject? m_pRankBtn, m_pAchievementsBtn, m_pTutorial, m_pLobbyTutorial, m_pPurchaseBack, m_pTourLight, m_pTourLightPanel, m_pCallShop;
    private UISprite? m_pNpc;
    private UILabel? m_pTutorialLabel;
    private TweenScale? m_pTutorialScale;
    private TweenPosition? m_pTutorialArrow;

    protected override int StartNotifierID => 1;

    protected override bool AsksWithTemplatePopup => true;

    protected override void Awake()
    {
        base.Awake();
        BindLobbyWidgets();
        SetBattleButtonLook();
        QuestStateCheck();
        TreasureBookLcok();
        OneChanceInit();
        GivePopupInit();
        SendNeedleCountOnce();
        HotIconViewCheck();
        BWPlatform.Instance.OnPurchase = _ => OnPurchase(true);
    }

    private void BindLobbyWidgets()
    {
        BindMyInfo();
        var aqua = GetUIGameObject(LobbyWidgets.Aqua_btn);
        SetText(FirstChildLabel(aqua), UIText(57));
        SetText(FirstChildLabel(m_pShopBtn), UIText(11));
        GetUIGameObject(LobbyWidgets.Sprite_Full)?.SetActive(GlobalData.g_AquaSlotTemplateMgr.m_FishingSceneFullMark);
        GetUIGameObject(LobbyWidgets.Sprite_Max)?.SetActive(GlobalData.g_AquaSlotTemplateMgr.ChackMaxMark());
        m_pRankBtn = GetUIGameObject(LobbyWidgets.google_rank_btn);
        m_pAchievementsBtn = GetUIGameObject(LobbyWidgets.google_achievements_btn);
        // No catalogue set: no more-games page to offer.
        GetUIGameObject(LobbyWidgets.Moregame_btn)?.SetActive(DesktopNativeLayer.HasCatalogue);

        m_pTutorial = GetUIGameObject(LobbyPopupWidgets.Tutorial);
        m_pNpc = Widget<UISprite>(LobbyPopupWidgets.Sprite_NPC);
        m_pTutorialLabel = Widget<UILabel>(LobbyPopupWidgets.Label_Tutorial);
        m_pTutorialScale = Widget<TweenScale>(LobbyPopupWidgets.TweenSprite);
        m_pTutorialArrow = Widget<TweenPosition>(LobbyPopupWidgets.Label_Arrow);
        m_pLobbyTutorial = GetUIGameObject(LobbyPopupWidgets.Lobby_Tutorial);
        m_pPurchaseBack = GetUIGameObject(LobbyPopupWidgets.Purchase_Back);
        if (m_pPurchaseBack is { Transform.ChildCount: > 1 } && m_pPurchaseBack.Transform.GetChild(1).GetComponent<UISprite>() is { } loading)
            loading.SpriteName = "loading_icon";
        m_pTourLight = GetUIGameObject(LobbyPopupWidgets.Lobby_Ui_light);
        m_pTourLightPanel = GetUIGameObject(LobbyPopupWidgets.Lobby_Ui_light_panel);
        m_pCallShop = GetUIGameObject(LobbyPopupWidgets.Button_CallShop);
        BindSupportPopup();
        BindGearInfo();
        HideAll(m_pRankBtn, m_pAchievementsBtn, m_pTutorial, m_pLobbyTutorial, m_pPurchaseBack, m_pTourLight, m_pTourLightPanel, m_pCallShop,
            GetUIGameObject(LobbyPopupWidgets.LevelUp), GetUIGameObject(LobbyPopupWidgets.BookReward), GetUIGameObject(LobbyPopupWidgets.TutorialEnd));
    }

    private static UILabel? FirstChildLabel(GameObject? button) =>
        button is { Transform.ChildCount: > 0 } ? button.Transform.GetChild(0).GetComponent<UILabel>() : null;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The battle button is grey below its level; its title and lock icon are set here.</summary>
    private void SetBattleButtonLook()
    {
        var tint = m_pMyChar.m_wLevel < MultiLevel ? Grey : Color.White;
        SetText(Widget<UILabel>(LobbyWidgets.Muliti_title_Label), UIText(111));
        Tint(Widget<UISprite>(LobbyWidgets.Multi_button_icon), tint);
        Tint(Widget<UISprite>(LobbyWidgets.Multi_btn), tint);
        Tint(Widget<UILabel>(LobbyWidgets.Muliti_title_Label), tint);
        GetUIGameObject(LobbyWidgets.Multi_button_lockicon)?.SetActive(false);
    }

    private static void Tint(UIWidget? widget, Color tint)
    {
        if (widget != null) widget.Color = tint;
    }

    /// <summary>The treasure book's button: always tappable; grey with its level label below level 10.</summary>
    public void TreasureBookLcok()
    {
        bool open = m_pMyChar.m_wLevel >= TreasureBookLevel;
        var button = GetUIGameObject(LobbyWidgets.Treasure_Book_btn);
        var tint = open ? Color.White : Grey;
        Tint(button?.GetComponent<UISprite>(), tint);
        Tint(button?.Transform.Find("Sprite 1")?.GameObject.GetComponent<UISprite>(), tint);
        GetUIGameObject(LobbyWidgets.Treasure_Book_btn_label)?.SetActive(!open);
        GetUIGameObject(LobbyWidgets.Treasure_Book_btn_lock)?.SetActive(false);
    }

    /// <summary>The highest hook band a player's count is over, for the one-time analytics event; null at 100 or fewer.</summary>
    public static string? NeedleCountBand(uint needles)
    {
        foreach (uint band in new uint[] { 20000, 10000, 5000, 1000, 500, 100 })
            if (needles > band) return "[Check]Needle Count " + band.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    private void SendNeedleCountOnce()
    {
        var r = m_pMyChar;
        if (r.NeedleCountSend != 0) return;
        if (NeedleCountBand(r.m_wNeedle) is { } band) BWPlatform.Instance.AnalyticsLogScreen(band);
        r.NeedleCountSend = 1;
        r.SaveNeedleCountSend();
    }

    protected override void Start()
    {
        base.Start();
        var r = m_pMyChar;
        r.m_szBackSceneNoName = "Lobby";
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        BWPlatform.Instance.AnalyticsLogScreen("LobbuUI");
        BWAdblix.ActivityUserRetentionScene("Lobby");
        LoadBGM();
        GlobalData.OnLoopFXPlay(0);
        SetItem();
        SetMyInfo();
        if (m_pBGM != null)
        {
            m_pBGM.Clip = m_pBGMClip[LobbyMusic];
            if (GlobalData.g_flagBGMSound) m_pBGM.Play();
        }
        if (r.m_flagStart) PlayIntro();
        else if (!r.m_flagTutorial) OnCallBackResult(100, null);
        if (GlobalData.g_IsLobbyMenu) uiBaseOnMenu();
        Achievement_ALLCheck();
    }

    // The first visit of a run: the room's opening move with the widgets hidden and the back key held off.
    private void PlayIntro()
    {
        var r = m_pMyChar;
        ShowWidgetLayer(false);
        PlayRoomClip(RoomObjects.StartClip);
        LobbyAniCheck = false;
        StartCoroutine(BackKeyWait());
        GlobalData.CreateTimeSchedule(r.m_flagTutorial ? 200 : 100, null, OnCallBackResult, IntroSeconds, "TimeScheduleDelegate");
        r.m_flagStart = false;
    }

    // The root stays active (its start notifier runs); switched off, it neither draws nor takes taps.
    private void ShowWidgetLayer(bool show)
    {
        if (m_pUIGameObject?.GetComponent<UIRoot>() is { } root) root.Enabled = show;
    }

    /// <summary>Plays a state of the room's clip player and answers its length; a scene without the room skips it (0 s).</summary>
    private static float PlayRoomClip(string clip) =>
        RoomObject(RoomObjects.Room)?.GetComponent<Animation>() is { } player && player.Play(clip) ? player[clip]!.Length : 0f;

    /// <summary>An object of the room by name, shown or hidden; without it the step that needs it is skipped.</summary>
    private static GameObject? RoomObject(string name)
    {
        GameObject? found = null;
        GameEngine.Current?.Scene.Visit(go => found ??= go.Name == name && !go.IsDestroyed ? go : null);
        if (found == null) Log.Once(LogLevel.Info, "lobby room:" + name, $"lobby: no '{name}' in the room; its step is skipped");
        return found;
    }

    public IEnumerator BackKeyWait()
    {
        yield return new WaitForSeconds(BackKeyWaitSeconds);
        LobbyAniCheck = true;
    }

    /// <summary>The four music clips; with music on the source loops.</summary>
    public void LoadBGM()
    {
        m_pBGM = GetComponent<AudioSource>();
        if (m_pBGM == null)
        {
            m_pBGM = GameObject.AddComponent<AudioSource>();
            m_pBGM.PlayOnAwake = false;
        }
        for (int i = 0; i < MusicClips.Length; i++) m_pBGMClip[i] = Resources.Load<AudioClip>(GlobalData.BGMSoundPath + MusicClips[i]);
        if (!GlobalData.g_flagBGMSound) return;
        m_pBGM.Clip = m_pBGMClip[0];
        m_pBGM.Loop = true;
    }

    /// <summary>100: the guide's first words; 101: the first-visit hint; 200: the widgets back after the intro.</summary>
    public override void OnCallBackResult(int nValue, GameObject? pObject)
    {
        switch (nValue)
        {
            case 100:
                ShowWidgetLayer(true);
                m_pTutorial?.SetActive(true);
                if (m_pNpc != null) m_pNpc.SpriteName = "IM_foxy";
                m_pTutorialScale?.PlayForward();
                SetText(m_pTutorialLabel, GlobalData.g_TutorialTextTemplateMgr.GetTemplate(1, m_pMyChar.m_wLanguage));
                if (m_pTutorialArrow != null) m_pTutorialArrow.Enabled = true;
                OnCallBackResult(101, null);
                break;
            case 101:
                if (m_pLobbyTutorial is { ActiveSelf: false })
                {
                    m_pLobbyTutorial.SetActive(true);
                    BWAdblix.NewUserSessionTutorial("Start");
                }
                break;
            case 200:
                ShowWidgetLayer(true);
                break;
        }
        base.OnCallBackResult(nValue, pObject);
    }

    protected override void Update()
    {
        base.Update();
        GearInfoRay();
        CloudFeedback();
        TapCloseStep();
        ShowQueuedSelect();
    }

    private static bool PointerWentDown => Input.GetMouseButtonDown(0);

    // A pointer-down anywhere closes the gift popup, the message popup (paying a finished quest) and the guide.
    private void TapCloseStep()
    {
        if (!PointerWentDown) return;
        if (GivePopupShown) CloseGivePopup();
        if (ActivePopup && !m_flagCsPopup)
        {
            m_flagPopup = false;
            ClosePopup();
            GlobalData.OnFXSoundPlay(6, GameObject, 1f);
            QuestRewardStep();
        }
        if (m_pTutorial is { ActiveSelf: true }) m_pTutorial.SetActive(false);
    }
}
