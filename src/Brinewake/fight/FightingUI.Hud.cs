using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;

namespace Brinewake.Fight;

// The heads-up display around the fight: special buff, capsules, lure effect, hook offer timer,
// quest label, treasure page buffs and the side button groups.
public partial class FightingUI
{
    /// <summary>Treasures on one page of the treasure book.</summary>
    public const int TreasuresPerPage = 12;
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
        if (m_pUILabelMaxDistance != null) m_pUILabelMaxDistance.Text = ReachText(LineReach(m_pMyChar), m_pMyChar.m_flagUSAUnit);
    }

    // Special buff

    /// <summary>Starts the special buff (true), or shows the running one's icon or hides it (false).</summary>
    public void SetBuffActive(bool isBuffStart)
    {
        var r = m_pMyChar;
        if (isBuffStart)
        {
            r.m_isSpecialBuff = true;
            ShowBuffIcon(false);
            r.m_wSpecialBuffTime = SpecialBuffSeconds;
            r.m_szSpecialBuffNowDate = BWTimeServer.ToDateText(BWTimeServer.GetTimeServer().AddSeconds(SpecialBuffSeconds));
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
            HideAll(m_BuffIconList);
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
        int type = (int)m_pMyChar.m_SpecialBuffType;
        if (type is < 0 or > 3) return false;
        m_BuffIconList[type]?.SetActive(true);
        m_BuffIconCoolTime = m_BuffIconCoolList[type];
        return true;
    }

    /// <summary>Every frame outside secret mode.</summary>
    public void UpdateBuff()
    {
        var r = m_pMyChar;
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
    public void ShowFightBuffIcons()
    {
        var r = m_pMyChar;
        bool outside = !r.SecretMode;
        m_pBuffIconGroup?.SetActive(true);
        m_pAdBuffIcon?.SetActive(r.m_wLureEffect);
        m_pSpecialBuffIcon?.SetActive(outside && r.m_isSpecialBuff);
        if (r.m_isSpecialBuff && m_pSpecialBuffIcon?.GetComponent<UISprite>() is { } special) special.SpriteName = SpecialBuffSprite(r.m_SpecialBuffType);
        m_pStkBuffIcon?.SetActive(outside && r.isShowCapsuleItemSTime && r.CapsuleItemSTime > 0);
        m_pXpBuffIcon?.SetActive(outside && r.isShowCapsuleItemXP && r.CapsuleItemXP > 0);
        m_pCoinBuffIcon?.SetActive(outside && r.isShowCapsuleItemCoin && r.CapsuleItemCoin > 0);
        m_pBuffIconGroup?.GetComponent<UIGrid>()?.Reposition();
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
        var r = m_pMyChar;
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
    private void ShowCapsuleCounts()
    {
        var r = m_pMyChar;
        HideAll(m_pCapsuleParticle);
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
        CloseSelectPopup();
        var r = m_pMyChar;
        r.m_wflagAdBoat = false;
        r.m_wAdBoatTime = LureEffectSeconds;
        r.m_wAdBoatEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(LureEffectSeconds);
        r.SaveFlagAdBoat();
        r.SaveAdBoatTime();
        boatHide = true;
        HideAll(m_pAdBoatBanner, m_pAdBoatBtn);
        if (GameObject.Find(AdBoatName) is { } boat) Destroy(boat);
        QuestStateCheck();
    }

    /// <summary>The hook offer's cool-down as hours:minutes:seconds; its button works once the cool-down is over.</summary>
    public void SetAdNeedleTime()
    {
        if (m_pHook_Ads == null || !m_pHook_Ads.ActiveSelf) return;
        uint t = m_pMyChar.m_wAdNeedleTime;
        if (m_pUIBoxColliderHookAds != null) m_pUIBoxColliderHookAds.Enabled = t == 0;
        if (m_pUILabelHookAds != null) m_pUILabelHookAds.Text = t == 0 ? "" : HoursMinutesSeconds(t);
    }

    public static string HoursMinutesSeconds(uint t) =>
        string.Create(CultureInfo.InvariantCulture, $"{t / 3600}:{t / 60 % 60}:{t % 60}");

    // Quest

    /// <summary>Redraws the quest label from the record, after passing over a quest that is passed over.</summary>
    public override void SetQuestLabel()
    {
        var r = m_pMyChar;
        PassOverQuest();
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (m_pUILabelQuest == null) return;
        string name = row?.szName is { } names && r.m_wLanguage < names.Length ? names[r.m_wLanguage] : "";
        m_pUILabelQuest.Text = string.Create(CultureInfo.InvariantCulture, $"{name} ({r.m_QuestCount}/{row?.Count ?? 0})");
        m_pUILabelQuest.Color = r.m_finishQuest ? Color.Yellow : Color.White;
    }

    // Treasure book

    /// <summary>Raises the buff of the found treasure's page when the page is complete.</summary>
    public void SetTreasureBuff(ushort wIndex) => RaiseTreasureBuff(m_pMyChar, wIndex / TreasuresPerPage);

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
        if (m_pTopUI == null) return;
        m_vTopBarRest = m_pTopUI.Transform.LocalPosition;
        m_pTweenPositionTopUI = FightWidgets.Disabled(m_pTopUI.GetOrAddComponent<TweenPosition>());
        m_pTweenPositionTopUI!.Duration = TopBarSlideTime;
    }

    /// <summary>The top bar slides out of the view (a cast) or back to its place (the landing, the reset), from where it is.</summary>
    private void SlideTopBar(bool away)
    {
        if (m_pTweenPositionTopUI is not { } bar) return;
        bar.From = bar.Transform.LocalPosition;
        bar.To = away ? m_vTopBarRest + TopBarAway : m_vTopBarRest;
        bar.PlayFromStart();
    }

    private void SetPauseSprite(string szSprite)
    {
        if (m_pPause?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = szSprite;
    }

    // Side groups and arrows

    public void ShowArrow()
    {
        bool show = !m_pMyChar.SecretMode;
        m_pLeftArrow?.SetActive(show);
        m_pRightArrow?.SetActive(show);
    }

    public void HideArrow() => HideAll(m_pLeftArrow, m_pRightArrow);

    /// <summary>Opens the side groups; they fold again 5 s later.</summary>
    public void ShowUI()
    {
        if (m_pMyChar.SecretMode) return;
        FoldSideGroups(Vector3.One, 0f, 1);
        HideArrow();
        Invoke(nameof(HideUI), 0.1f);
    }

    public void HideUI()
    {
        if (!m_pMyChar.SecretMode) FoldSideGroups(new Vector3(0f, 1f, 1f), SideGroupOpenTime, 0);
    }

    /// <summary>Folds the side groups at once.</summary>
    public void FastHideUI()
    {
        if (!m_pMyChar.SecretMode) FoldSideGroups(new Vector3(0f, 1f, 1f), 0f, 0);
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
