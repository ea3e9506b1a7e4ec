using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

/// <summary>The fishing screen's heads-up display: the side groups and their buttons, the challenge clock, the buff icons and capsules, the quest line, the line's reach and the top bar's slide.</summary>
public sealed class FishingHud(FightingUI ui)
{
    // The heads-up display around the fight: special buff, capsules, lure effect, hook offer timer,
    // quest label, treasure page buffs and the side button groups.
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

    internal void BindHudWidgets()
    {
        ui.m_pMenu = ui.MenuGroup;
        m_pShopButton = ui.m_pShopBtn;
        m_pFishBookBtn = ui.m_pLobbyBook;
        m_pLeftGroup = ui.GetUIGameObject(FightingUI.SideGroupWidgets.LeftGroup);
        m_pRightGroup = ui.GetUIGameObject(FightingUI.SideGroupWidgets.RightGroup);
        m_pLeftGroupScale = ui.Widget<TweenScale>(FightingUI.SideGroupWidgets.LeftGroup);
        m_pRightGroupScale = ui.Widget<TweenScale>(FightingUI.SideGroupWidgets.RightGroup);
        m_pLeftArrow = ui.GetUIGameObject(FightingUI.HudWidgets.LeftArrow);
        m_pRightArrow = ui.GetUIGameObject(FightingUI.HudWidgets.RightArrow);
        m_pRewardButton = ui.GetUIGameObject(FightingUI.SideGroupWidgets.reward_btn);
        m_pRewardCoin = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Sprite_Coin_02);
        m_pRewardOff = ui.GetUIGameObject(FightingUI.SideGroupWidgets.reward_off);
        m_pUILabelRewardCount = ui.Widget<UILabel>(FightingUI.SideGroupWidgets.Label_RewardCount);
        m_pTweenScaleRewardCount = ui.Widget<TweenScale>(FightingUI.SideGroupWidgets.Label_RewardCount);
        m_pTweenAlphaRewardIcon = ui.Widget<TweenAlpha>(FightingUI.SideGroupWidgets.Sprite_RewardIcon);
        m_pRewardButtonScale = ui.Widget<UIButtonScale>(FightingUI.SideGroupWidgets.reward_btn);
        m_pAquaButton = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Aqua_btn);
        m_pAquaFull = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Sprite_Full);
        m_pAquaMax = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Sprite_Max);
        m_pMoreGameBtn = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Moregame_btn);
        // No catalogue set: no more-games page to offer.
        m_pMoreGameBtn?.SetActive(DesktopNativeLayer.HasCatalogue);
        m_pMyInfoBtn = ui.GetUIGameObject(FightingUI.SideGroupWidgets.My_info_btn);
        m_pRankBtn = ui.GetUIGameObject(FightingUI.SideGroupWidgets.google_rank_btn);
        m_pAchievementsBtn = ui.GetUIGameObject(FightingUI.SideGroupWidgets.google_achievements_btn);
        m_pmapSelectBtn = ui.GetUIGameObject(FightingUI.SideGroupWidgets.map_select);
        m_pSmeltingButton = ui.GetUIGameObject(FightingUI.SideGroupWidgets.Smelting_Btn);
        ui.BindMyInfo();
        m_pQuestUI = ui.GetUIGameObject(FightingUI.HudWidgets.Quest_UILabel);
        m_pUILabelQuest = ui.Widget<UILabel>(FightingUI.HudWidgets.Quest_UIText);
        m_pQuestBtn = ui.GetUIGameObject(FightingUI.QuestWidgets.Quest_btn);
        m_pMultiBtn = ui.GetUIGameObject(FightingUI.HudWidgets.MultiBtn);
        m_pMultiIcon = ui.GetUIGameObject(FightingUI.HudWidgets.Multi_icon);
        m_pHotIcon = ui.GetUIGameObject(FightingUI.HudWidgets.Hot_icon);
        m_pSmeltingTutorial = ui.GetUIGameObject(FightingUI.HudWidgets.Smelting_Tutorial);

        m_pChallengeTime = ui.GetUIGameObject(FightingUI.HudWidgets.Sprite_ChallengeTime);
        m_pUILabelChallengeTime = ui.Widget<UILabel>(FightingUI.HudWidgets.Label_ChallengeTime);
        m_pUILabelChallengeCount = ui.Widget<UILabel>(FightingUI.HudWidgets.Label_ChallengeCount);
        m_pUILabelChallengeCoin = ui.Widget<UILabel>(FightingUI.HudWidgets.Label_Challenge_coin);
        m_pUILabelChallengeHook = ui.Widget<UILabel>(FightingUI.HudWidgets.Label_Challenge_hook);
        m_pLabelMapName = ui.GetUIGameObject(FightingUI.HudWidgets.Label_MapName);

        m_pSecretBackBg = ui.GetUIGameObject(FightingUI.HudWidgets.Secret_back_bg_b);
        m_pSecretStageTime = ui.GetUIGameObject(FightingUI.HudWidgets.Secret_stage_time);
        m_pUILabelSecretStageTime = ui.Widget<UILabel>(FightingUI.HudWidgets.Secret_stage_time_Label);
        m_pSecretBtn = ui.GetUIGameObject(FightingUI.HudWidgets.Secret_btn);
        m_pSecretOffBtn = ui.GetUIGameObject(FightingUI.HudWidgets.Secret_off_btn);
        m_pUILabelSecretBtnTime = ui.Widget<UILabel>(FightingUI.HudWidgets.Secret_time_Label);
        m_pUILabelSecretCount = ui.Widget<UILabel>(FightingUI.HudWidgets.Secret_Open_Count);

        m_pAdBoatBanner = ui.GetUIGameObject(FightingUI.HudWidgets.AdBoat_Banner);
        m_pAdBoatBtn = ui.GetUIGameObject(FightingUI.HudWidgets.AdBoat_Btn);
        m_pHook_Ads = ui.GetUIGameObject(FightingUI.HookShortageWidgets.HookAds);
        m_pUIBoxColliderHookAds = ui.Widget<UIBoxCollider>(FightingUI.HookShortageWidgets.Button_HookAds);
        m_pUILabelHookAds = ui.Widget<UILabel>(FightingUI.HookShortageWidgets.HookAds_Label);

        ui.m_pBuffIconGroup = ui.GetUIGameObject(FightingUI.HudWidgets.Sprite_Buff);
        m_pAdBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.e_AD_buff);
        m_pSpecialBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.d_Special_buff);
        m_pStkBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.c_Stk_buff);
        m_pXpBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.b_Xp_buff);
        m_pCoinBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.a_Coin_buff);
        m_pADBuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.AD_buff);
        m_BuffIcon = ui.GetUIGameObject(FightingUI.HudWidgets.Buff_icon);
        for (int i = 0; i < m_BuffIconList.Length; i++)
        {
            m_BuffIconList[i] = ui.GetUIGameObject(FightingUI.HudWidgets.BuffIcons[i]);
            m_BuffIconCoolList[i] = ui.Widget<UISprite>(FightingUI.HudWidgets.BuffIconCools[i]);
        }
        for (int i = 0; i < m_pCapsuleParticle.Length; i++)
        {
            m_pCapsuleParticle[i] = ui.GetUIGameObject(FightingUI.HudWidgets.CapsuleParticles[i]);
            m_pCapsuleFill[i] = ui.Widget<UISprite>(FightingUI.HudWidgets.CapsuleFills[i]);
            m_pCapsuleCounter[i] = ui.Widget<UILabel>(FightingUI.HudWidgets.CapsuleCounters[i]);
        }
        m_LeaderboardLabel = ui.Widget<UILabel>(FightingUI.HudWidgets.Leaderboard_Label);
        m_pUILabelMaxDistance = ui.Widget<UILabel>(FightingUI.FightHudWidgets.Label_MaxDistance);
        ui.m_pScreenShotLogo = ui.GetUIGameObject(FightingUI.HudWidgets.ScreenShotLogo);
        BindTopBarSlide();

        FightingUI.HideAll(m_pLeftArrow, m_pRightArrow, m_pQuestUI, m_pQuestBtn, m_pSmeltingButton, m_pSmeltingTutorial,
            m_pChallengeTime, m_pLabelMapName, m_pSecretBackBg, m_pSecretStageTime, m_pAdBoatBanner, m_pAdBoatBtn, m_pHook_Ads,
            ui.m_pBuffIconGroup, m_pADBuffIcon, m_BuffIcon, ui.m_pScreenShotLogo);
        Disabled(m_pTweenAlphaRewardIcon);
        Disabled(m_pTweenScaleRewardCount);
        Disabled(m_pLeftGroupScale);
        Disabled(m_pRightGroupScale);
    }

    internal void SetAquaMarks()
    {
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        m_pAquaFull?.SetActive(aqua?.m_FishingSceneFullMark == true);
        m_pAquaMax?.SetActive(aqua?.ChackMaxMark() == true);
    }

    /// <summary>The reward counter over five; at five the button lights up and plays.</summary>
    internal void SetRewardButton()
    {
        ushort count = ui.m_pMyChar.m_wRewardFishCount;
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

    internal void ShowChallenge()
    {
        ushort count = ui.m_pMyChar.m_wChallengeCount;
        m_pChallengeTime?.SetActive(true);
        string text = count.ToString(CultureInfo.InvariantCulture);
        if (m_pUILabelChallengeCount != null) m_pUILabelChallengeCount.Text = "x" + text;
        if (m_pUILabelChallengeCoin != null) m_pUILabelChallengeCoin.Text = ((long)(Math.Pow(2, count) * 100)).ToString(CultureInfo.InvariantCulture);
        if (m_pUILabelChallengeHook != null) m_pUILabelChallengeHook.Text = text;
    }

    /// <summary>Treasures on one page of the treasure book.</summary>
    public const int TreasuresPerPage = 12;
    public const string RewardCountSuffix = "/5";
    /// <summary>Metres to yards.</summary>
    public const float YardsPerMetre = 1.093613f;
    /// <summary>Seconds the side groups stay open.</summary>
    public const float SideGroupOpenTime = 5f;
    public const string LureEffectPath = "Effect/Prefabs/Lure_effect_fighting_temp", LureEffectParent = "L00A";

    /// <summary>The four special-buff icons by buff type.</summary>
    public GameObject?[] m_BuffIconList = new GameObject?[4];
    /// <summary>The running buff's cool-down sprite.</summary>
    public UISprite? m_BuffIconCoolTime;
    public float m_BuffIconCoolTimeLerp;
    /// <summary>The lure effect's glow on the lure, while the effect runs.</summary>
    public GameObject? m_pEffect;
    /// <summary>1 while the side groups are open.</summary>
    public ushort m_pFlagShow;
    public TweenScale? m_pLeftGroupScale, m_pRightGroupScale;

    /// <summary>The line's reach in metres: line, upgrades, aquarium and treasure buffs, and a running line buff outside secret mode.</summary>
    public static float LineReach(MyObject r)
    {
        float reach = (r.GetLineTemplate()?.m_wData is { Length: > 3 } data ? data[3] : 0) + r.m_wULine
            + AquaBuff(3) + FishObject.Treasure(r, 3) * 50f + r.m_LineUpCounter;
        if (r.m_isSpecialBuff && !r.SecretMode && r.m_SpecialBuffItem is { Length: > 3 } special) reach += special[3];
        return reach;
    }

    internal static ushort AquaBuff(int i) => GlobalData.g_AquaSlotTemplateMgr?.m_AquaBuff is { } buff && i < buff.Length ? buff[i] : (ushort)0;

    /// <summary>A reach as shown: metres in the number's general form, or whole yards.</summary>
    public static string ReachText(float fMetres, bool flagYards) => flagYards
        ? (int)(fMetres * YardsPerMetre) + "yd"
        : fMetres.ToString(CultureInfo.InvariantCulture) + "m";

    /// <summary>Redraws "Label_MaxDistance" from the record.</summary>
    public void SetMaxDistanceLabel()
    {
        if (m_pUILabelMaxDistance != null) m_pUILabelMaxDistance.Text = ReachText(LineReach(ui.m_pMyChar), ui.m_pMyChar.m_flagUSAUnit);
    }

    // Special buff

    /// <summary>Starts the special buff (true), or shows the running one's icon or hides it (false).</summary>
    public void SetBuffActive(bool isBuffStart)
    {
        var r = ui.m_pMyChar;
        if (isBuffStart)
        {
            r.m_isSpecialBuff = true;
            ShowBuffIcon(false);
            r.m_wSpecialBuffTime = FightingUI.SpecialBuffSeconds;
            r.m_szSpecialBuffNowDate = BWTimeServer.ToDateText(BWTimeServer.GetTimeServer().AddSeconds(FightingUI.SpecialBuffSeconds));
            r.SetSpecialBuffItem(r.m_SpecialBuffType);
            if (!ShowRunningBuffIcon()) return;
            r.SaveSpecialBuffAll();
            r.SetStats();
            return;
        }
        if (r.m_isSpecialBuff)
        {
            ShowBuffIcon(false);
            if (!ShowRunningBuffIcon()) return;
        }
        else
        {
            m_BuffIconCoolTimeLerp = 0f;
            m_BuffIcon?.SetActive(false);
            FightingUI.HideAll(m_BuffIconList);
        }
        r.SetStats();
    }

    private void ShowBuffIcon(bool flagIcons)
    {
        m_BuffIcon?.SetActive(true);
        foreach (var icon in m_BuffIconList) icon?.SetActive(flagIcons);
    }

    /// <summary>Shows the running type's icon and takes its cool-down sprite; false for a type without an icon.</summary>
    private bool ShowRunningBuffIcon()
    {
        int type = (int)ui.m_pMyChar.m_SpecialBuffType;
        if (type is < 0 or > 3) return false;
        m_BuffIconList[type]?.SetActive(true);
        m_BuffIconCoolTime = m_BuffIconCoolList[type];
        return true;
    }

    /// <summary>Every frame outside secret mode.</summary>
    public void UpdateBuff()
    {
        var r = ui.m_pMyChar;
        if (!r.m_isSpecialBuff)
        {
            SetBuffActive(false);
            return;
        }
        if (m_BuffIconCoolTime != null) FightWidgets.RunBuffFill(m_BuffIconCoolTime, ref m_BuffIconCoolTimeLerp, r.m_wSpecialBuffTime);
    }

    // Fight buff icons

    /// <summary>The fight's buff icons: lure effect, special buff, strike-time, experience and coin capsules.</summary>
    public GameObject? m_pAdBuffIcon, m_pSpecialBuffIcon, m_pStkBuffIcon, m_pXpBuffIcon, m_pCoinBuffIcon;

    /// <summary>In the fight each icon shows exactly while its buff runs; in secret mode only the lure effect's.</summary>
    internal void ShowFightBuffIcons()
    {
        var r = ui.m_pMyChar;
        bool outside = !r.SecretMode;
        ui.m_pBuffIconGroup?.SetActive(true);
        m_pAdBuffIcon?.SetActive(r.m_wLureEffect);
        m_pSpecialBuffIcon?.SetActive(outside && r.m_isSpecialBuff);
        if (r.m_isSpecialBuff && m_pSpecialBuffIcon?.GetComponent<UISprite>() is { } special) special.SpriteName = SpecialBuffSprite(r.m_SpecialBuffType);
        m_pStkBuffIcon?.SetActive(outside && r.isShowCapsuleItemSTime && r.CapsuleItemSTime > 0);
        m_pXpBuffIcon?.SetActive(outside && r.isShowCapsuleItemXP && r.CapsuleItemXP > 0);
        m_pCoinBuffIcon?.SetActive(outside && r.isShowCapsuleItemCoin && r.CapsuleItemCoin > 0);
        ui.m_pBuffIconGroup?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The special buff's icon by its kind; free hooks and any other kind show the hook.</summary>
    public static string SpecialBuffSprite(eSpecialBuff type) => type switch
    {
        eSpecialBuff.Rod => "IC_buff_power",
        eSpecialBuff.Reel => "IC_buff_speed",
        eSpecialBuff.Line => "IC_buff_line",
        _ => "IC_buff_hook",
    };

    // Capsules

    /// <summary>The three capsule buffs from the record, once the battle icon is shown.</summary>
    public void SetCapsuleUI()
    {
        if (m_pMultiIcon == null || !m_pMultiIcon.ActiveSelf) return;
        var r = ui.m_pMyChar;
        SetCapsule(0, ref r.isShowCapsuleItemSTime, r.CapsuleItemSTime, r.SaveCapsuleItemSTime);
        SetCapsule(1, ref r.isShowCapsuleItemXP, r.CapsuleItemXP, r.SaveCapsuleItemXP);
        SetCapsule(2, ref r.isShowCapsuleItemCoin, r.CapsuleItemCoin, r.SaveCapsuleItemCoin);
    }

    private void SetCapsule(int i, ref bool isShow, uint count, Action save)
    {
        if (count == 0) isShow = false;
        save();
        float fill = isShow && count > 0 ? 0f : 1f;
        if (m_pCapsuleFill[i] is { } sprite) sprite.FillAmount = fill;
        if (m_pCapsuleCounter[i] is { } label) label.Text = count.ToString(CultureInfo.InvariantCulture);
        m_pCapsuleParticle[i]?.SetActive(fill != 1f);
    }

    /// <summary>The counters alone, with the particles off (the screen's first frame).</summary>
    internal void ShowCapsuleCounts()
    {
        var r = ui.m_pMyChar;
        FightingUI.HideAll(m_pCapsuleParticle);
        uint[] counts = { r.CapsuleItemSTime, r.CapsuleItemXP, r.CapsuleItemCoin };
        for (int i = 0; i < counts.Length; i++)
            if (m_pCapsuleCounter[i] is { } label) label.Text = counts[i].ToString(CultureInfo.InvariantCulture);
    }

    // Lure effect and hook offer

    /// <summary>The lure's glow while the effect runs; the ad boat stays away meanwhile.</summary>
    public void SetLureEffect()
    {
        if (m_pEffect == null && Resources.Load<GameObject>(LureEffectPath) is { } template)
        {
            m_pEffect = GameObject.Instantiate(template);
            m_pEffect.Transform.SetParent(GameObject.Find(LureEffectParent)?.Transform, false);
            m_pEffect.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        }
        ui.Popups.CloseSelectPopup();
        var r = ui.m_pMyChar;
        r.m_wflagAdBoat = false;
        r.m_wAdBoatTime = FishingFrameDuties.LureEffectSeconds;
        r.m_wAdBoatEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(FishingFrameDuties.LureEffectSeconds);
        r.SaveFlagAdBoat();
        r.SaveAdBoatTime();
        ui.boatHide = true;
        FightingUI.HideAll(m_pAdBoatBanner, m_pAdBoatBtn);
        if (GameObject.Find(FishingWorld.AdBoatName) is { } boat) FightingUI.Destroy(boat);
        ui.QuestStateCheck();
    }

    /// <summary>The hook offer's cool-down as hours:minutes:seconds; its button works once the cool-down is over.</summary>
    public void SetAdNeedleTime()
    {
        if (m_pHook_Ads == null || !m_pHook_Ads.ActiveSelf) return;
        uint t = ui.m_pMyChar.m_wAdNeedleTime;
        if (m_pUIBoxColliderHookAds != null) m_pUIBoxColliderHookAds.Enabled = t == 0;
        if (m_pUILabelHookAds != null) m_pUILabelHookAds.Text = t == 0 ? "" : HoursMinutesSeconds(t);
    }

    public static string HoursMinutesSeconds(uint t) =>
        string.Create(CultureInfo.InvariantCulture, $"{t / 3600}:{t / 60 % 60}:{t % 60}");

    // Quest

    /// <summary>Redraws the quest label from the record, after passing over a quest that is passed over.</summary>
    public void SetQuestLabel()
    {
        var r = ui.m_pMyChar;
        ui.Quests.PassOverQuest();
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (m_pUILabelQuest == null) return;
        string name = row?.szName is { } names && r.m_wLanguage < names.Length ? names[r.m_wLanguage] : "";
        m_pUILabelQuest.Text = string.Create(CultureInfo.InvariantCulture, $"{name} ({r.m_QuestCount}/{row?.Count ?? 0})");
        m_pUILabelQuest.Color = r.m_finishQuest ? Color.Yellow : Color.White;
    }

    // Treasure book

    /// <summary>Raises the buff of the found treasure's page when the page is complete.</summary>
    public void SetTreasureBuff(ushort wIndex) => RaiseTreasureBuff(ui.m_pMyChar, wIndex / TreasuresPerPage);

    /// <summary>The treasure levels each page buff level asks of all twelve treasures of the page.</summary>
    public static readonly ushort[] TreasureStepLevels = { 1, 3, 5 };

    /// <summary>Whether every treasure of a page has at least the level of buff step 0, 1 or 2; a treasure the record lacks has level 0.</summary>
    public static bool TreasureStepReached(ushort[] counts, int page, int step) =>
        Enumerable.Range(page * TreasuresPerPage, TreasuresPerPage).All(i => i < counts.Length && counts[i] >= TreasureStepLevels[step]);

    /// <summary>
    /// The page buff rule, the one place the fight and the treasure book use: the page's level is
    /// the number of steps its treasures all reach, and a stored level is never lowered. Saved.
    /// </summary>
    public static void RaiseTreasureBuff(MyObject r, int page)
    {
        if (r.m_wTreasureCount is not { } counts || r.m_wTreasureBuff is not { } levels || page < 0 || page >= levels.Length) return;
        ushort reached = 0;
        while (reached < TreasureStepLevels.Length && TreasureStepReached(counts, page, reached)) reached++;
        levels[page] = Math.Max(levels[page], reached);
        r.SaveTreasureBuff(page);
    }

    // Top bar and menu button

    /// <summary>The pause button's sprites: the menu at rest, the way back while a cast runs.</summary>
    public const string MenuSprite = "1_menu+", BackSprite = "3_back";
    /// <summary>How far the top bar slides up out of the view while a cast runs, and its seconds.</summary>
    public static readonly Vector3 TopBarAway = new(0f, 225f, 0f);
    public const float TopBarSlideTime = 0.3f;
    /// <summary>The top bar's place in the layout.</summary>
    public Vector3 m_vTopBarRest;

    /// <summary>The top bar's slide: its own tween, off until a cast.</summary>
    private void BindTopBarSlide()
    {
        if (ui.m_pTopUI == null) return;
        m_vTopBarRest = ui.m_pTopUI.Transform.LocalPosition;
        ui.m_pTweenPositionTopUI = FightWidgets.Disabled(ui.m_pTopUI.GetOrAddComponent<TweenPosition>());
        ui.m_pTweenPositionTopUI!.Duration = TopBarSlideTime;
    }

    /// <summary>The top bar slides out of the view (a cast) or back to its place (the landing, the reset), from where it is.</summary>
    internal void SlideTopBar(bool away)
    {
        if (ui.m_pTweenPositionTopUI is not { } bar) return;
        bar.From = bar.Transform.LocalPosition;
        bar.To = away ? m_vTopBarRest + TopBarAway : m_vTopBarRest;
        bar.PlayFromStart();
    }

    internal void SetPauseSprite(string szSprite)
    {
        if (ui.m_pPause?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = szSprite;
    }

    // Side groups and arrows

    public void ShowArrow()
    {
        bool show = !ui.m_pMyChar.SecretMode;
        m_pLeftArrow?.SetActive(show);
        m_pRightArrow?.SetActive(show);
    }

    public void HideArrow() => FightingUI.HideAll(m_pLeftArrow, m_pRightArrow);

    /// <summary>Opens the side groups; they fold again 5 s later.</summary>
    public void ShowUI()
    {
        if (ui.m_pMyChar.SecretMode) return;
        FoldSideGroups(Vector3.One, 0f, 1);
        HideArrow();
        ui.Invoke(nameof(FightingUI.HideUI), 0.1f);
    }

    public void HideUI()
    {
        if (!ui.m_pMyChar.SecretMode) FoldSideGroups(new Vector3(0f, 1f, 1f), SideGroupOpenTime, 0);
    }

    /// <summary>Folds the side groups at once.</summary>
    public void FastHideUI()
    {
        if (!ui.m_pMyChar.SecretMode) FoldSideGroups(new Vector3(0f, 1f, 1f), 0f, 0);
    }

    private void FoldSideGroups(Vector3 to, float fDelay, ushort wShow)
    {
        m_pFlagShow = wShow;
        foreach (var tween in new[] { m_pLeftGroupScale, m_pRightGroupScale })
        {
            if (tween == null) continue;
            tween.From = wShow == 1 ? new Vector3(0f, 1f, 1f) : Vector3.One;
            tween.To = to;
            tween.Delay = fDelay;
            tween.ResetToBeginning();
            tween.Enabled = true;
            tween.PlayForward();
        }
    }
}
