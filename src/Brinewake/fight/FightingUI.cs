using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

/// <summary>
/// The fishing screen: runs one fight at a time as a phase machine on <see cref="FightScreen.m_nPhase"/>
/// (FightingUI.Phases.cs), with the casting, the bite and strike, the tension fight, the landing and
/// the fish choice in their own files. Once started it is the home scene of an empty scene request.
/// </summary>
public partial class FightingUI : FightScreen
{
    /// <summary>0 no aim, 1 aiming (the pin swings), 2 cast made.</summary>
    public int m_nCastingPhase;
    /// <summary>The reel button is held (set on press, cleared on release).</summary>
    public bool m_flagCheckButtonReel;

    /// <summary>The fish of this cast.</summary>
    public ushort m_wFishID = 1;
    /// <summary>The current map.</summary>
    public ushort m_wMapID = 1;
    /// <summary>The rarity of this cast's fish.</summary>
    public byte m_bFishRarity = 1;
    /// <summary>The fish model loaded for this cast.</summary>
    public GameObject? m_pFishObject;
    /// <summary>The last rod animation number asked for.</summary>
    public int m_nRodAniNum;
    /// <summary>The rod's place in the angler's hand; x 10 takes it out of view.</summary>
    public Vector3 m_vRodPosition;

    /// <summary>A cast is under way and the screen's buttons are hidden.</summary>
    public bool isPlay;
    /// <summary>Set when the aim starts, cleared by the failure notices and the reset.</summary>
    public bool boatHide;
    /// <summary>The last failure was a tension failure (true) or a line-length failure (false).</summary>
    public bool m_flagTensionFail;

    /// <summary>The challenge clock, in seconds.</summary>
    public float m_fChallengeTime = 300f;
    /// <summary>The player may leave the screen.</summary>
    public bool canOut = true;
    /// <summary>The pool of the next ordinary item a secret catch drops; the pools take turns.</summary>
    public bool SelectSecretItem = true;

    /// <summary>The reel button: a vertical slider in widget space.</summary>
    public GameObject? m_pUIButtonReel;
    /// <summary>The fish icon's sprite animation; its name prefix shows the fish's state.</summary>
    public UISpriteAnimation? m_pUISpriteAnimationFishIcon;

    /// <summary>The message box; while it is shown the fight stands still.</summary>
    public GameObject? m_pTutorial;
    /// <summary>The message box's state, 0 while it is closed.</summary>
    public ushort m_wTutorialPhase;
    /// <summary>The tutorial text shown in the message box.</summary>
    public ushort m_wTutorialTextID;
    /// <summary>The game menu.</summary>
    public GameObject? m_pMenu;

    // The heads-up display's widgets, found at creation.
    public GameObject? m_pLeftGroup, m_pRightGroup, m_pLeftArrow, m_pRightArrow;
    public GameObject? m_pRewardButton, m_pRewardCoin, m_pRewardOff;
    public UILabel? m_pUILabelRewardCount;
    public TweenAlpha? m_pTweenAlphaRewardIcon;
    public TweenScale? m_pTweenScaleRewardCount;
    public UIButtonScale? m_pRewardButtonScale;
    public GameObject? m_pAquaButton, m_pAquaFull, m_pAquaMax, m_pFishBookBtn, m_pShopButton, m_pMoreGameBtn, m_pMyInfoBtn, m_pMyInfo;
    public GameObject? m_pRankBtn, m_pAchievementsBtn, m_pQuestUI, m_pQuestBtn, m_pmapSelectBtn, m_pMultiBtn, m_pMultiIcon, m_pHotIcon;
    public GameObject? m_pSmeltingButton, m_pSmeltingTutorial;
    public UILabel? m_pUILabelQuest;
    public GameObject? m_pChallengeTime, m_pLabelMapName;
    public UILabel? m_pUILabelChallengeTime, m_pUILabelChallengeCount, m_pUILabelChallengeCoin, m_pUILabelChallengeHook;
    public GameObject? m_pSecretBackBg, m_pSecretStageTime, m_pSecretBtn, m_pSecretOffBtn;
    public UILabel? m_pUILabelSecretStageTime, m_pUILabelSecretBtnTime, m_pUILabelSecretCount;
    public GameObject? m_pAdBoatBanner, m_pAdBoatBtn, m_pHook_Ads;
    public UIBoxCollider? m_pUIBoxColliderHookAds;
    public UILabel? m_pUILabelHookAds;
    public GameObject? m_pADBuffIcon, m_BuffIcon;
    public UISprite?[] m_BuffIconCoolList = new UISprite?[4];
    public GameObject?[] m_pCapsuleParticle = new GameObject?[3];
    public UISprite?[] m_pCapsuleFill = new UISprite?[3];
    public UILabel?[] m_pCapsuleCounter = new UILabel?[3];
    public UILabel? m_LeaderboardLabel, m_pUILabelMaxDistance;

    /// <summary>The side groups and their buttons, from "Layouts/Fishing".</summary>
    [WidgetNames("Layouts/Fishing")]
    public static class SideGroupWidgets
    {
        public const string LeftGroup = "LeftGroup", RightGroup = "RightGroup";
        public const string reward_btn = "reward_btn", Sprite_Coin_02 = "Sprite_Coin_02", reward_off = "reward_off";
        public const string Label_RewardCount = "Label_RewardCount", Sprite_RewardIcon = "Sprite_RewardIcon";
        public const string Aqua_btn = "Aqua_btn", Sprite_Full = "Sprite_Full", Sprite_Max = "Sprite_Max";
        public const string Moregame_btn = "Moregame_btn", My_info_btn = "My_info_btn";
        public const string google_rank_btn = "google_rank_btn", google_achievements_btn = "google_achievements_btn";
        public const string map_select = "map_select", map_select_btn = "map_select_btn", Smelting_Btn = "Smelting_Btn";
    }

    /// <summary>The heads-up display around the sea view, from "Layouts/FishingHud".</summary>
    [WidgetNames("Layouts/FishingHud")]
    public static class HudWidgets
    {
        public const string LeftArrow = "LeftArrow", RightArrow = "RightArrow";
        public const string Quest_UILabel = "Quest_UILabel", Quest_UIText = "Quest_UIText";
        public const string MultiBtn = "MultiBtn", Multi_icon = "Multi_icon", Hot_icon = "Hot_icon", Smelting_Tutorial = "Smelting_Tutorial";
        public const string Sprite_ChallengeTime = "Sprite_ChallengeTime", Label_ChallengeTime = "Label_ChallengeTime", Label_ChallengeCount = "Label_ChallengeCount";
        public const string Label_Challenge_coin = "Label_Challenge_coin", Label_Challenge_hook = "Label_Challenge_hook", Label_MapName = "Label_MapName";
        public const string Secret_back_bg_b = "Secret_back_bg_b", Secret_stage_time = "Secret_stage_time", Secret_stage_time_Label = "Secret_stage_time_Label";
        public const string Secret_btn = "Secret_btn", Secret_off_btn = "Secret_off_btn", Secret_time_Label = "Secret_time_Label";
        /// <summary>The secret stage's open count, which the reset also redraws.</summary>
        public const string Secret_Open_Count = "Secret_Open_Count";
        public const string AdBoat_Banner = "AdBoat_Banner", AdBoat_Btn = "AdBoat_Btn";
        public const string Sprite_Buff = "Sprite_Buff", e_AD_buff = "e_AD_buff", d_Special_buff = "d_Special_buff", c_Stk_buff = "c_Stk_buff";
        public const string b_Xp_buff = "b_Xp_buff", a_Coin_buff = "a_Coin_buff", AD_buff = "AD_buff";
        public const string Buff_icon = "Buff_icon", Leaderboard_Label = "Leaderboard_Label", ScreenShotLogo = "ScreenShotLogo";
        public static readonly string[] BuffIcons = { "Buff_hook", "Buff_power", "Buff_speed", "Buff_line" };
        public static readonly string[] BuffIconCools = { "Buff_hook_cool", "Buff_power_cool", "Buff_speed_cool", "Buff_line_cool" };
        public static readonly string[] CapsuleParticles = { "ui_ef_multi_stk_buff01", "ui_ef_multi_xp_buff01", "ui_ef_multi_coin_buff01" };
        public static readonly string[] CapsuleFills = { "stk_buff_off", "xp_buff_off", "coin_buff_off" };
        public static readonly string[] CapsuleButtons = { "stk_buff", "xp_buff", "coin_buff" };
        public static readonly string[] CapsuleCounters = { "stk_buff_counter_Label", "xp_buff_counter_Label", "coin_buff_counter_Label" };
    }

    /// <summary>The map-name interface text of maps 1 to 11.</summary>
    /// <summary>The secret stage opens from this level.</summary>
    public const ushort SecretLevel = 10;
    public const string SecretCountSuffix = "/21", RewardCountSuffix = "/5";
    private static readonly Color SecretCountLocked = new(0.5f, 0.5f, 0.5f);

    protected override int StartNotifierID => 1;

    /// <summary>Creation: the record's fish and map, every widget of the screen and its first state.</summary>
    protected override void Awake()
    {
        base.Awake();
        var r = m_pMyChar;
        r.m_wFishID = 0;
        m_wMapID = r.m_wMapID;
        LoadFightEffects();
        m_pAurora = GameObject.Find(AuroraName);
        m_pAurora?.SetActive(false);
        m_pCameraAni = GameObject.Find(FishingCameraClips.MountName)?.GetComponent<Animation>();
        if (m_pCameraAni != null)
        {
            m_vCameraAniStartPos = m_pCameraAni.Transform.LocalPosition;
            m_vCameraAniStartRot = m_pCameraAni.Transform.LocalEulerAngles;
        }
        BindCastingWidgets();
        BindStrikeWidgets();
        BindTensionWidgets();
        BindHudWidgets();
        Result.BindResultWidgets();
        BindPopupWidgets();
        BindMessageBoxWidgets();
        SetReelSprites(r.m_wReel);
        SetAquaMarks();
        SetRewardButton();
        SetSecretButtons();
        if (!r.m_flagOpenSecret) r.m_rewardGetNum = 0;
        QuestStateCheck();
        if (r.SecretMode)
        {
            HideAll(m_pMyInfoBtn, m_pFishBookBtn, m_pRewardButton, m_pShopButton, m_pAquaButton, m_pMultiIcon, m_BuffIcon,
                m_pQuestBtn, m_pmapSelectBtn, m_pSecretBtn, m_pSecretOffBtn, m_pQuestUI, m_pChallengeTime);
            m_pSecretStageTime?.SetActive(true);
            r.m_wChallengeCount = 1;
            r.m_flagChallenge = false;
            DrawSecretRewardCycle();
            SelectSecretItem = Random.Range(0, 2) == 1;
        }
        SetSecretCount();
        SetMultiBtn();
        if (AllGearUpgraded && !r.SecretMode)
        {
            if (r.m_flagSmelting == 1)
            {
                r.m_flagSmelting = 2;
                r.SaveFlagSmelting();
            }
            else m_pSmeltingButton?.SetActive(true);
        }
        if (r.m_flagSmelting == 2)
        {
            m_wTutorialPhase = 0;
            OnTutorial(true, 23);
        }
    }

    /// <summary>One frame after creation: the world, the music, the first ready callback and the labels.</summary>
    protected override void Start()
    {
        base.Start();
        var r = m_pMyChar;
        BindLandingWidgets();
        r.LoadMapData();
        HideArrow();
        if (!r.SecretMode) m_pQuestUI?.SetActive(true);
        r.m_szBackSceneNoName = "Fishing";
        LoadBGM();
        GlobalData.OnLoopFXPlay(0);
        if (CrossPromotion_Popup == null || !CrossPromotion_Popup.ActiveSelf) ShowCapsuleCounts();
        StartFirstFight();
        r.m_flagFightingCameraAni = false;
        OnLoadResource();
        SetSky();
        LoadAdBoat();
        if (r.m_flagChallenge) ShowChallenge();
        SetMaxDistanceLabel();
        if (!r.SecretMode) SetBuffActive(false);
        r.m_isPlatformLogin = BWPlatform.Instance.Authenticated ? 1 : 0;
        r.SaveGoogleLogin();
        r.SetStats();
        BWAdblix.ActivityUserRetentionScene(r.SecretMode ? "Ingame_Secret" : "Ingame_Map" + m_wMapID.ToString(CultureInfo.InvariantCulture));
        if (r.SecretMode)
        {
            m_pSecretBackBg?.SetActive(true);
            Schedule(20000, 0.2f);
        }
        if (r.timeCheckMessage)
        {
            uiBasePopup(MessageText(53));
            r.timeCheckMessage = false;
        }
        SetQuestLabel();
    }

    /// <summary>With the intro camera the map's name shows and the fight starts after the camera's move; otherwise at once.</summary>
    private void StartFirstFight()
    {
        var r = m_pMyChar;
        if (!r.m_flagFightingCameraAni)
        {
            if (GlobalData.g_IsOnMenu && r.m_flagSmelting == 3) uiBaseOnMenu();
            OnCallBackResult(100, null);
            return;
        }
        if (m_pLabelMapName != null)
        {
            if (m_pLabelMapName.GetComponent<UILabel>() is { } label && m_wMapID is >= 1 and <= 11) label.Text = UIText(MapTemplateMgr.NameTextIDs[m_wMapID - 1]);
            m_pLabelMapName.SetActive(true);
        }
        m_pCameraAni?.Play("Start");
        bool first = r.m_flagFishingStart;
        r.m_flagFishingStart = false;
        if (first && r.m_flagTutorial) Schedule(200, 0.5f);
        else Schedule(100, 1f);
        GlobalData.g_IsOnMenu = false;
    }

    private void BindHudWidgets()
    {
        m_pMenu = MenuGroup;
        m_pShopButton = m_pShopBtn;
        m_pFishBookBtn = m_pLobbyBook;
        m_pLeftGroup = GetUIGameObject(SideGroupWidgets.LeftGroup);
        m_pRightGroup = GetUIGameObject(SideGroupWidgets.RightGroup);
        m_pLeftGroupScale = Widget<TweenScale>(SideGroupWidgets.LeftGroup);
        m_pRightGroupScale = Widget<TweenScale>(SideGroupWidgets.RightGroup);
        m_pLeftArrow = GetUIGameObject(HudWidgets.LeftArrow);
        m_pRightArrow = GetUIGameObject(HudWidgets.RightArrow);
        m_pRewardButton = GetUIGameObject(SideGroupWidgets.reward_btn);
        m_pRewardCoin = GetUIGameObject(SideGroupWidgets.Sprite_Coin_02);
        m_pRewardOff = GetUIGameObject(SideGroupWidgets.reward_off);
        m_pUILabelRewardCount = Widget<UILabel>(SideGroupWidgets.Label_RewardCount);
        m_pTweenScaleRewardCount = Widget<TweenScale>(SideGroupWidgets.Label_RewardCount);
        m_pTweenAlphaRewardIcon = Widget<TweenAlpha>(SideGroupWidgets.Sprite_RewardIcon);
        m_pRewardButtonScale = Widget<UIButtonScale>(SideGroupWidgets.reward_btn);
        m_pAquaButton = GetUIGameObject(SideGroupWidgets.Aqua_btn);
        m_pAquaFull = GetUIGameObject(SideGroupWidgets.Sprite_Full);
        m_pAquaMax = GetUIGameObject(SideGroupWidgets.Sprite_Max);
        m_pMoreGameBtn = GetUIGameObject(SideGroupWidgets.Moregame_btn);
        // No catalogue set: no more-games page to offer.
        m_pMoreGameBtn?.SetActive(DesktopNativeLayer.HasCatalogue);
        m_pMyInfoBtn = GetUIGameObject(SideGroupWidgets.My_info_btn);
        m_pRankBtn = GetUIGameObject(SideGroupWidgets.google_rank_btn);
        m_pAchievementsBtn = GetUIGameObject(SideGroupWidgets.google_achievements_btn);
        m_pmapSelectBtn = GetUIGameObject(SideGroupWidgets.map_select);
        m_pSmeltingButton = GetUIGameObject(SideGroupWidgets.Smelting_Btn);
        BindMyInfo();
        m_pQuestUI = GetUIGameObject(HudWidgets.Quest_UILabel);
        m_pUILabelQuest = Widget<UILabel>(HudWidgets.Quest_UIText);
        m_pQuestBtn = GetUIGameObject(QuestWidgets.Quest_btn);
        m_pMultiBtn = GetUIGameObject(HudWidgets.MultiBtn);
        m_pMultiIcon = GetUIGameObject(HudWidgets.Multi_icon);
        m_pHotIcon = GetUIGameObject(HudWidgets.Hot_icon);
        m_pSmeltingTutorial = GetUIGameObject(HudWidgets.Smelting_Tutorial);

        m_pChallengeTime = GetUIGameObject(HudWidgets.Sprite_ChallengeTime);
        m_pUILabelChallengeTime = Widget<UILabel>(HudWidgets.Label_ChallengeTime);
        m_pUILabelChallengeCount = Widget<UILabel>(HudWidgets.Label_ChallengeCount);
        m_pUILabelChallengeCoin = Widget<UILabel>(HudWidgets.Label_Challenge_coin);
        m_pUILabelChallengeHook = Widget<UILabel>(HudWidgets.Label_Challenge_hook);
        m_pLabelMapName = GetUIGameObject(HudWidgets.Label_MapName);

        m_pSecretBackBg = GetUIGameObject(HudWidgets.Secret_back_bg_b);
        m_pSecretStageTime = GetUIGameObject(HudWidgets.Secret_stage_time);
        m_pUILabelSecretStageTime = Widget<UILabel>(HudWidgets.Secret_stage_time_Label);
        m_pSecretBtn = GetUIGameObject(HudWidgets.Secret_btn);
        m_pSecretOffBtn = GetUIGameObject(HudWidgets.Secret_off_btn);
        m_pUILabelSecretBtnTime = Widget<UILabel>(HudWidgets.Secret_time_Label);
        m_pUILabelSecretCount = Widget<UILabel>(HudWidgets.Secret_Open_Count);

        m_pAdBoatBanner = GetUIGameObject(HudWidgets.AdBoat_Banner);
        m_pAdBoatBtn = GetUIGameObject(HudWidgets.AdBoat_Btn);
        m_pHook_Ads = GetUIGameObject(HookShortageWidgets.HookAds);
        m_pUIBoxColliderHookAds = Widget<UIBoxCollider>(HookShortageWidgets.Button_HookAds);
        m_pUILabelHookAds = Widget<UILabel>(HookShortageWidgets.HookAds_Label);

        m_pBuffIconGroup = GetUIGameObject(HudWidgets.Sprite_Buff);
        m_pAdBuffIcon = GetUIGameObject(HudWidgets.e_AD_buff);
        m_pSpecialBuffIcon = GetUIGameObject(HudWidgets.d_Special_buff);
        m_pStkBuffIcon = GetUIGameObject(HudWidgets.c_Stk_buff);
        m_pXpBuffIcon = GetUIGameObject(HudWidgets.b_Xp_buff);
        m_pCoinBuffIcon = GetUIGameObject(HudWidgets.a_Coin_buff);
        m_pADBuffIcon = GetUIGameObject(HudWidgets.AD_buff);
        m_BuffIcon = GetUIGameObject(HudWidgets.Buff_icon);
        for (int i = 0; i < m_BuffIconList.Length; i++)
        {
            m_BuffIconList[i] = GetUIGameObject(HudWidgets.BuffIcons[i]);
            m_BuffIconCoolList[i] = Widget<UISprite>(HudWidgets.BuffIconCools[i]);
        }
        for (int i = 0; i < m_pCapsuleParticle.Length; i++)
        {
            m_pCapsuleParticle[i] = GetUIGameObject(HudWidgets.CapsuleParticles[i]);
            m_pCapsuleFill[i] = Widget<UISprite>(HudWidgets.CapsuleFills[i]);
            m_pCapsuleCounter[i] = Widget<UILabel>(HudWidgets.CapsuleCounters[i]);
        }
        m_LeaderboardLabel = Widget<UILabel>(HudWidgets.Leaderboard_Label);
        m_pUILabelMaxDistance = Widget<UILabel>(FightHudWidgets.Label_MaxDistance);
        m_pScreenShotLogo = GetUIGameObject(HudWidgets.ScreenShotLogo);
        BindTopBarSlide();

        HideAll(m_pLeftArrow, m_pRightArrow, m_pQuestUI, m_pQuestBtn, m_pSmeltingButton, m_pSmeltingTutorial,
            m_pChallengeTime, m_pLabelMapName, m_pSecretBackBg, m_pSecretStageTime, m_pAdBoatBanner, m_pAdBoatBtn, m_pHook_Ads,
            m_pBuffIconGroup, m_pADBuffIcon, m_BuffIcon, m_pScreenShotLogo);
        Disabled(m_pTweenAlphaRewardIcon);
        Disabled(m_pTweenScaleRewardCount);
        Disabled(m_pLeftGroupScale);
        Disabled(m_pRightGroupScale);
    }

    /// <summary>Reels from 2018 on have the second reel's sprites.</summary>
    public static string ReelSpriteSet(ushort wReel) => wReel < 2018 ? "a01" : "b01";

    private void SetReelSprites(ushort wReel)
    {
        string set = ReelSpriteSet(wReel);
        if (m_pReel?.GetComponent<UISprite>() is { } reel) reel.SpriteName = "IM_reel_" + set;
        if (m_pUITweenRotationReelSpin?.GameObject.GetComponent<UISprite>() is { } spin) spin.SpriteName = "IM_reel_spin_" + set;
        if (GetUIGameObject(FightHudWidgets.Sprite_ReelBackground)?.GetComponent<UISprite>() is { } background) background.SpriteName = "IM_reel_dn_" + set;
    }

    /// <summary>The display's widgets in the fight's layout: the reel's background and the line's reach.</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class FightHudWidgets
    {
        public const string Sprite_ReelBackground = "Sprite_ReelBackground", Label_MaxDistance = "Label_MaxDistance";
    }

    private void SetAquaMarks()
    {
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        m_pAquaFull?.SetActive(aqua?.m_FishingSceneFullMark == true);
        m_pAquaMax?.SetActive(aqua?.ChackMaxMark() == true);
    }

    /// <summary>The reward counter over five; at five the button lights up and plays.</summary>
    private void SetRewardButton()
    {
        ushort count = m_pMyChar.m_wRewardFishCount;
        if (m_pUILabelRewardCount != null) m_pUILabelRewardCount.Text = count.ToString(CultureInfo.InvariantCulture) + RewardCountSuffix;
        bool full = count == 5;
        foreach (var tween in new UITweener?[] { m_pTweenAlphaRewardIcon, m_pTweenScaleRewardCount })
        {
            if (tween == null) continue;
            tween.Enabled = full;
            if (!full) continue;
            tween.PlayFromStart();
        }
        if (!full)
        {
            if (m_pTweenAlphaRewardIcon?.GameObject.GetComponent<UISprite>() is { } icon) icon.Alpha = 0f;
            if (m_pUILabelRewardCount != null) m_pUILabelRewardCount.Transform.LocalScale = Vector3.One;
        }
        m_pRewardOff?.SetActive(!full);
        m_pRewardCoin?.SetActive(full);
        if (m_pRewardButtonScale != null) m_pRewardButtonScale.Enabled = full;
    }

    private void SetSecretButtons()
    {
        bool open = m_pMyChar.m_flagOpenSecret;
        m_pSecretBtn?.SetActive(open);
        m_pSecretOffBtn?.SetActive(!open);
    }

    /// <summary>From level 10 the open count over 21 in white, below it a grey "Lv.10".</summary>
    private void SetSecretCount()
    {
        if (m_pUILabelSecretCount == null) return;
        var r = m_pMyChar;
        bool reached = r.m_wLevel >= SecretLevel;
        m_pUILabelSecretCount.Color = reached ? Color.White : SecretCountLocked;
        m_pUILabelSecretCount.Text = reached ? r.SecretOpenCount.ToString(CultureInfo.InvariantCulture) + SecretCountSuffix : "Lv.10";
    }

    /// <summary>Every ten secret catches a new cycle: two catch numbers that may give a treasure.</summary>
    private void DrawSecretRewardCycle()
    {
        var r = m_pMyChar;
        if (r.m_rewardGetNum > 9)
        {
            r.m_rewardGetNum = 0;
            r.SaveRewardGetNum();
        }
        if (r.m_rewardGetNum != 0) return;
        r.m_flagTreasureCheck = false;
        r.SaveFlagTreasureCheck();
        r.m_wRewardTreasureNum[0] = Random.Range(0, 6);
        r.m_wRewardTreasureNum[1] = Random.Range(6, 10);
        r.SaveRewardTreasureNum(0);
        r.SaveRewardTreasureNum(1);
    }

    private bool AllGearUpgraded
    {
        get
        {
            var r = m_pMyChar;
            return r.m_wRod != 1000 && r.m_wReel != 2000 && r.m_wLure != 3000 && r.m_wLine != 4000;
        }
    }

    private void ShowChallenge()
    {
        ushort count = m_pMyChar.m_wChallengeCount;
        m_pChallengeTime?.SetActive(true);
        string text = count.ToString(CultureInfo.InvariantCulture);
        if (m_pUILabelChallengeCount != null) m_pUILabelChallengeCount.Text = "x" + text;
        if (m_pUILabelChallengeCoin != null) m_pUILabelChallengeCoin.Text = ((long)(Math.Pow(2, count) * 100)).ToString(CultureInfo.InvariantCulture);
        if (m_pUILabelChallengeHook != null) m_pUILabelChallengeHook.Text = text;
    }

    /// <summary>The challenge clock goes: its time ran out, or the fight was lost.</summary>
    protected override void CloseChallenge() => m_pChallengeTime?.SetActive(false);

    /// <summary>Reads the record and changes nothing.</summary>
    public void SetMultiBtn()
    {
    }
}
