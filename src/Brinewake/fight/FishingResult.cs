using System.Text;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

/// <summary>The fishing screen's post-fight flow: the landing result, the three choices of the catch, the fail panel and the retry.</summary>
public sealed class FishingResult(FightingUI ui)
{
    // The landing result: the catch's length, records, ranking points, experience, coins and marks,
    // shown in timed steps; and the level-up reward.
    /// <summary>Experience and coins this catch is worth, bonuses included.</summary>
    public int m_nFishExp, m_nFishMoney;
    /// <summary>Ranking points of this catch.</summary>
    public uint m_dwRankingPoint;
    /// <summary>The labels' breakdown texts.</summary>
    public string m_pInfoExpString = "", m_pInfoCoinString = "";
    /// <summary>The current map's fish-book reward is due.</summary>
    public bool m_flagBookReward;

    /// <summary>The result panel's five stars.</summary>
    public GameObject?[] m_pStar = new GameObject?[5];
    /// <summary>The marks: new fish, new record, boss (or special fish), secret fish.</summary>
    public GameObject?[] m_pMark = new GameObject?[4];
    /// <summary>The scale tweens of the release, sell, share and keep buttons.</summary>
    public TweenScale?[] m_pTweenScaleButton = new TweenScale?[4];
    /// <summary>The catch-streak bars.</summary>
    public GameObject?[] m_pRewardBar = new GameObject?[6];
    public GameObject? m_pChallenge, m_pName, m_pBox, m_pReward, m_pAddFull, m_pDropItem, m_pContinuityReward;
    public UILabel? m_pUILabelFishName, m_pUILabelRankingPoint, m_pUILabelExpValue, m_pUILabelCoinValue, m_pUILabelContinuity;
    public GameObject? m_pUISprite_Info1, m_pUISprite_Info2;
    public UISprite? m_pUIRewardBG;

    public const int NewFishMark = 0, NewRecordMark = 1, BossMark = 2, SecretMark = 3;
    /// <summary>The streak wraps after this many landings in a row.</summary>
    public const int LongestStreak = 6;

    private static readonly string[] StarNames = [FightingUI.ResultWidgets.Star1, FightingUI.ResultWidgets.Star2, FightingUI.ResultWidgets.Star3, FightingUI.ResultWidgets.Star4, FightingUI.ResultWidgets.Star5];
    private static readonly string[] MarkNames = [FightingUI.ResultWidgets.Sprite_NewFish, FightingUI.ResultWidgets.Sprite_NewRecord, FightingUI.ResultWidgets.Sprite_Boss, FightingUI.ResultWidgets.Sprite_Secret];
    private static readonly string[] ButtonNames = [FightingUI.ResultWidgets.Button_Release, FightingUI.ResultWidgets.Button_Sell, FightingUI.ResultWidgets.Button_Share, FightingUI.ResultWidgets.Button_add];
    private static readonly string[] BarNames = [FightingUI.ResultWidgets.Bar1, FightingUI.ResultWidgets.Bar2, FightingUI.ResultWidgets.Bar3, FightingUI.ResultWidgets.Bar4, FightingUI.ResultWidgets.Bar5, FightingUI.ResultWidgets.Bar6];

    // Star x positions: odd counts centre on star 1, even counts between stars 1 and 2.
    private static readonly float[] OddStarX = [0f, 53f, -53f, 106f, -106f];
    private static readonly float[] EvenStarX = [26.5f, -26.5f, 79.5f, -79.5f, 0f];

    private static readonly Color SpecialMarkColor = new(252f, 193f, 255f, 1f), BossMarkColor = new(255f, 199f, 100f, 1f);

    /// <summary>Finds the result and fail panels: everything starts in its place off the view, the tweens off but the secret mark's.</summary>
    internal void BindResultWidgets()
    {
        m_pName = ui.GetUIGameObject(FightingUI.ResultWidgets.Name);
        m_pBox = ui.GetUIGameObject(FightingUI.ResultWidgets.Box);
        m_pReward = ui.GetUIGameObject(FightingUI.ResultWidgets.Reward);
        m_pChallenge = ui.GetUIGameObject(FightingUI.ResultWidgets.Sprite_Challenge);
        m_pUILabelFishName = ui.Widget<UILabel>(FightingUI.ResultWidgets.Label_FishName);
        m_pUILabelRankingPoint = ui.Widget<UILabel>(FightingUI.ResultWidgets.Label_RankingPoint);
        m_pUILabelExpValue = ui.Widget<UILabel>(FightingUI.ResultWidgets.Label_ExpValue);
        m_pUILabelCoinValue = ui.Widget<UILabel>(FightingUI.ResultWidgets.Label_CoinValue);
        m_pUILabelContinuity = ui.Widget<UILabel>(FightingUI.ResultWidgets.number_label);
        m_pUIRewardBG = ui.Widget<UISprite>(FightingUI.ResultWidgets.RewardBG);
        m_pUISprite_Info1 = ui.GetUIGameObject(FightingUI.ResultWidgets.Sprite_Info1);
        m_pUISprite_Info2 = ui.GetUIGameObject(FightingUI.ResultWidgets.Sprite_Info2);
        m_pAddFull = ui.GetUIGameObject(FightingUI.ResultWidgets.Sprite_addFull);
        m_pDropItem = ui.GetUIGameObject(FightingUI.ResultWidgets.Drop_item);
        m_pContinuityReward = ui.GetUIGameObject(FightingUI.ResultWidgets.continuity_reward);
        ui.m_pRandomMcion = ui.GetUIGameObject(FightingUI.ResultWidgets.Button_RandomAds);
        for (int i = 0; i < m_pStar.Length; i++) m_pStar[i] = ui.GetUIGameObject(StarNames[i]);
        for (int i = 0; i < m_pMark.Length; i++) m_pMark[i] = ui.GetUIGameObject(MarkNames[i]);
        for (int i = 0; i < m_pTweenScaleButton.Length; i++) m_pTweenScaleButton[i] = ui.Widget<TweenScale>(ButtonNames[i]);
        for (int i = 0; i < m_pRewardBar.Length; i++) m_pRewardBar[i] = ui.GetUIGameObject(BarNames[i]);
        SetLabel(FightingUI.ResultWidgets.Label_Release, 40);
        SetLabel(FightingUI.ResultWidgets.Label_Sell, 41);
        SetLabel(FightingUI.ResultWidgets.Label_Add, 56);
        SetLabel(FightingUI.ResultWidgets.continue_Label, 167);

        foreach (var tween in ResultTweens()) Disabled(tween);
        Disabled(ui.m_pRandomMcion?.GetComponent<TweenScale>());
        FightingUI.HideAll(m_pUISprite_Info2, m_pChallenge, m_pDropItem, m_pContinuityReward, ui.m_pRandomMcion);
        BindFailPanel();
    }

    private void SetLabel(string szName, int nTextID)
    {
        if (ui.Widget<UILabel>(szName) is { } label) label.Text = ui.UIText(nTextID);
    }

    /// <summary>The panel's tweens that the rewind stops: the name, the box, three marks, the reward, the buttons and the challenge mark.</summary>
    private IEnumerable<UITweener?> ResultTweens()
    {
        yield return m_pName?.GetComponent<TweenPosition>();
        yield return m_pBox?.GetComponent<TweenPosition>();
        yield return m_pReward?.GetComponent<TweenPosition>();
        for (int i = NewFishMark; i <= BossMark; i++) yield return MarkTween(i);
        foreach (var tween in m_pTweenScaleButton) yield return tween;
        yield return m_pChallenge?.GetComponent<TweenScale>();
    }

    internal TweenScale? MarkTween(int nMark) => m_pMark[nMark]?.GetComponent<TweenScale>();

    private bool MarkShown(int nMark) => m_pMark[nMark] is { ActiveSelf: true };

    private FishTemplate LandedFishRow
    {
        get
        {
            var row = ui.m_pFish?.GetFishTemplate() ?? GlobalData.g_FishTemplateMgr.GetTemplate(ui.m_wFishID);
            if (row != null) return row;
            Log.Warning($"fishing: the landed fish {ui.m_wFishID} has no table row; its result is empty");
            return new FishTemplate { m_wRefID = ui.m_wFishID };
        }
    }

    /// <summary>The landed fish's entry in the record's per-fish arrays, or -1 for an id outside them.</summary>
    private int FishIndex => ui.m_wFishID >= 1 && ui.m_wFishID <= ui.m_pMyChar.m_fFishBestLength.Length ? ui.m_wFishID - 1 : -1;

    /// <summary>Works out the landed fish's result and starts the result panel (step 1).</summary>
    public void LandingResult()
    {
        var r = ui.m_pMyChar;
        var row = LandedFishRow;
        if (r.SecretMode)
        {
            ShowFishName(row);
            m_nFishMoney = row.m_nCoin;
            RollLengthAndRank(row);
            ShowStars(row.m_bRarity);
            FightingUI.HideAll(m_pAddFull, ui.m_pEventMark, m_pChallenge, m_pMark[NewFishMark], m_pMark[NewRecordMark], m_pMark[BossMark]);
            m_pMark[SecretMark]?.SetActive(true);
            FightingUI.HideAll(m_pTweenScaleButton.Select(t => t?.GameObject).Append(m_pReward).ToArray());
            OnCallBackLandingResult(1, null);
            return;
        }

        FightingUI.HideAll(m_pDropItem, m_pMark[SecretMark]);
        HideContinuityReward();
        HideRandomAds();
        m_pAddFull?.SetActive(GameTables.g_AquaSlotTemplateMgr.SelectEmptySlot() == -1);
        FightingUI.HideAll(ui.m_pEventMark);
        ShowFishName(row);
        RollLengthAndRank(row);

        var exp = new StringBuilder();
        m_nFishExp = AddBonuses(row.m_nExp, exp, ExpBonusFactors());
        SetResultLabel(m_pUILabelExpValue, m_nFishExp);
        m_pInfoExpString = exp.ToString();

        int coins = r.m_flagChallenge ? ChallengeCoins(row.m_nCoin, r.m_wChallengeCount) : row.m_nCoin;
        ShowStars(row.m_bRarity);
        if (row.m_bRarity == 4 && r.m_wChallengeCount <= 5)
        {
            m_pChallenge?.SetActive(true);
            r.m_flagChallenge = true;
        }
        else if (row.m_bRarity != 4) FightingUI.HideAll(m_pChallenge);
        m_pTweenScaleButton[0]?.GameObject.SetActive(r.m_wChallengeCount != 5);

        bool newFish = IsNewFish(), newRecord = newFish || r.LoadFishBestLength(ui.m_wFishID) < ui.m_fFishLength, boss = row.m_bRarity == 5 || r.m_isSpecialFish;
        ShowMarks(newFish, newRecord, boss);
        var coin = new StringBuilder();
        m_nFishMoney = AddBonuses(coins, coin, CoinBonusFactors(MarkOutcome(newFish, newRecord, boss).coinFactor));
        SetResultLabel(m_pUILabelCoinValue, m_nFishMoney);
        m_pInfoCoinString = coin.ToString();

        if (FishIndex >= 0) r.m_szFishDate[FishIndex] = DateText(DateTime.Now);
        m_flagCatchToPay = true;
        EnableResultButtons(true);
        OnCallBackLandingResult(1, null);
    }

    private void ShowFishName(FishTemplate row)
    {
        if (m_pUILabelFishName != null) m_pUILabelFishName.Text = FishName(row);
    }

    private string FishName(FishTemplate row) => row.m_szName.ElementAtOrDefault(ui.m_pMyChar.m_wLanguage) ?? "";

    /// <summary>The length roll and the catch's ranking points, kept in memory until a choice saves them.</summary>
    private void RollLengthAndRank(FishTemplate row)
    {
        float length = ui.RollFishLength(Random.Range(1, 10001));
        m_dwRankingPoint = RankingPoints(ui.m_wMapID, length, row.m_fLength, row.m_bRarity);
        if (m_pUILabelRankingPoint != null) m_pUILabelRankingPoint.Text = m_dwRankingPoint.ToString(CultureInfo.InvariantCulture);
        if (FishIndex < 0) return;
        ui.m_pMyChar.m_fFishBestLength[FishIndex] = ui.m_fFishLength;
        ui.m_pMyChar.m_wFishRankingPoint[FishIndex] = (ushort)Math.Min(m_dwRankingPoint, ushort.MaxValue);
    }

    /// <summary>The map's number times the length over the table's, times the rarity and 20; none for a fish without a table length.</summary>
    public static uint RankingPoints(int nMapID, float fLength, float fRowLength, int nRarity) =>
        fRowLength > 0f ? (uint)Math.Clamp(nMapID * (fLength / fRowLength * nRarity * 20f), 0f, uint.MaxValue) : 0u;

    /// <summary>The base coins in a challenge: doubled once per hook of the challenge.</summary>
    public static int ChallengeCoins(int nCoin, int nChallengeCount) => (int)Math.Min(int.MaxValue, nCoin * Math.Pow(2, nChallengeCount));

    /// <summary>The experience bonuses that apply, in the label's order: the cast, the experience capsule, the gear.</summary>
    private IEnumerable<double> ExpBonusFactors()
    {
        var r = ui.m_pMyChar;
        if (ui.Casting.m_wBigFishRate == 10) yield return 0.2;
        else if (ui.Casting.m_wBigFishRate == 5) yield return 0.1;
        if (r.isApplyCapsuleItemXP) yield return 0.2;
        if (r.m_wXpBonus > 0f) yield return r.m_wXpBonus * 0.01;
    }

    /// <summary>The coin bonuses that apply, in the label's order: the marks, the coin capsule, the gear.</summary>
    private IEnumerable<double> CoinBonusFactors(double fMarkFactor)
    {
        var r = ui.m_pMyChar;
        if (fMarkFactor > 0) yield return fMarkFactor;
        if (r.isApplyCapsuleItemCoin) yield return 0.2;
        if (r.m_wCoinBonus > 0f) yield return r.m_wCoinBonus * 0.01;
    }

    /// <summary>The base plus each bonus's whole share of it; the breakdown reads "base + ( n ) + ( m )".</summary>
    private static int AddBonuses(int nBase, StringBuilder breakdown, IEnumerable<double> factors)
    {
        breakdown.Append(nBase.ToString(CultureInfo.InvariantCulture));
        long total = nBase;
        foreach (double factor in factors)
        {
            int bonus = (int)(nBase * factor);
            total += bonus;
            breakdown.Append(" + ( ").Append(bonus.ToString(CultureInfo.InvariantCulture)).Append(" )");
        }
        return (int)Math.Clamp(total, 0, int.MaxValue);
    }

    private static void SetResultLabel(UILabel? label, int nValue)
    {
        if (label != null) label.Text = nValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// What the marks shown give: one coin bonus (new fish, new record and boss together pay the base
    /// once more) and the first step after the name and box (the marks' pop sequence, or the reward panel).
    /// </summary>
    public static (double coinFactor, int firstStep) MarkOutcome(bool newFish, bool newRecord, bool boss) => (newFish, newRecord, boss) switch
    {
        (true, true, true) => (1.0, 10),
        (true, true, false) => (0.5, 20),
        (true, false, true) => (0.8, 30),
        (false, true, true) => (0.7, 40),
        (true, false, false) => (0.3, 50),
        (false, true, false) => (0.2, 60),
        (false, false, true) => (0.5, 70),
        _ => (0, 100),
    };

    // The marks' steps: which mark pops, the next step and its delay.
    private static readonly Dictionary<int, (int mark, int next, float delay)> MarkSteps = new()
    {
        [10] = (NewFishMark, 11, 0.2f), [11] = (NewRecordMark, 12, 0.2f), [12] = (BossMark, 100, 0.5f),
        [20] = (NewFishMark, 21, 0.2f), [21] = (NewRecordMark, 100, 0.5f),
        [30] = (NewFishMark, 31, 0.2f), [31] = (BossMark, 100, 0.5f),
        [40] = (NewRecordMark, 41, 0.2f), [41] = (BossMark, 100, 0.5f),
        [50] = (NewFishMark, 100, 0.5f), [60] = (NewRecordMark, 100, 0.5f), [70] = (BossMark, 100, 0.5f),
    };

    /// <summary>A first catch: no book stage and no catch on record.</summary>
    private bool IsNewFish() => FishIndex >= 0 && ui.m_pMyChar.m_wFishBookCount[FishIndex] == 0 && ui.m_pMyChar.LoadFishCount(ui.m_wFishID) == 0;

    private void ShowMarks(bool newFish, bool newRecord, bool boss)
    {
        m_pMark[NewFishMark]?.SetActive(newFish);
        m_pMark[NewRecordMark]?.SetActive(newRecord);
        m_pMark[BossMark]?.SetActive(boss);
        if (!boss || m_pMark[BossMark]?.GetComponent<UISprite>() is not { } sprite) return;
        bool special = ui.m_pMyChar.m_isSpecialFish;
        sprite.SpriteName = special ? "IC_mk_special" : "IC_mk_boss";
        if (sprite.GetComponent<TweenColor>() is { } tint) tint.To = special ? SpecialMarkColor : BossMarkColor;
    }

    /// <summary>Shows the first <paramref name="bRarity"/> stars, centred.</summary>
    private void ShowStars(byte bRarity)
    {
        var x = bRarity % 2 == 1 ? OddStarX : EvenStarX;
        for (int i = 0; i < m_pStar.Length; i++)
        {
            if (m_pStar[i] is not { } star) continue;
            star.SetActive(i < bRarity);
            star.Transform.LocalPosition = new Vector3(x[i], 0f, 0f);
        }
    }

    /// <summary>A date as the records keep it: 2024/03/07.</summary>
    public static string DateText(DateTime date) => date.ToString("yyyy'/'MM'/'dd", CultureInfo.InvariantCulture);

    private void ScheduleLandingStep(int nValue, float fTime) =>
        GlobalData.CreateTimeScheduleLanding(nValue, null, OnCallBackLandingResult, fTime);

    /// <summary>One step of the result panel.</summary>
    public void OnCallBackLandingResult(int nValue, GameObject? pObject)
    {
        switch (nValue)
        {
            case 1: SlideInNameAndBox(); break;
            case var step when MarkSteps.TryGetValue(step, out var pop):
                MarkTween(pop.mark)?.PlayFromStart();
                ScheduleLandingStep(pop.next, pop.delay);
                break;
            case 100:
                m_pReward?.GetComponent<TweenPosition>()?.PlayFromStart();
                ScheduleLandingStep(101, 0.5f);
                break;
            case 101: ShowButtonsAndStreak(); break;
            case 102:
                m_pChallenge?.GetComponent<TweenScale>()?.PlayFromStart();
                if (IsNewFish()) ui.Schedule(505, 0.2f);
                break;
            case 200:
                if (ui.m_pMyChar.m_isSpecialFish && !ui.m_flagPopup) ui.Popups.OnPopupSpecialBuff();
                ui.OnCallBackResult(504, null);
                break;
            case 300:
                MarkTween(SecretMark)?.PlayFromStart();
                ScheduleLandingStep(301, 0.5f);
                break;
            case 301:
                m_pDropItem?.SetActive(true);
                ScheduleLandingStep(302, 0.5f);
                break;
        }
        if (nValue is (>= 10 and <= 99) or 102) GlobalData.OnFXSoundPlay(30, ui.GameObject, 1f);
    }

    /// <summary>Step 1: the name and box slide in and the marks take their places, right to left.</summary>
    private void SlideInNameAndBox()
    {
        m_pBox?.GetComponent<TweenPosition>()?.PlayFromStart();
        m_pName?.GetComponent<TweenPosition>()?.PlayFromStart();
        if (ui.m_pMyChar.SecretMode)
        {
            if (m_pMark[SecretMark] is { } secret) secret.Transform.LocalPosition = Vector3.Zero;
            ScheduleLandingStep(300, 2f);
            return;
        }
        int place = 0;
        for (int i = NewFishMark; i <= BossMark; i++)
            if (MarkShown(i)) m_pMark[i]!.Transform.LocalPosition = new Vector3(-110f * place++, 0f, 0f);
        ScheduleLandingStep(MarkOutcome(MarkShown(NewFishMark), MarkShown(NewRecordMark), MarkShown(BossMark)).firstStep, 2f);
    }

    /// <summary>Step 101: the buttons pop, the streak counts this landing and may pay, the random offer may show.</summary>
    private void ShowButtonsAndStreak()
    {
        for (int i = 0; i < m_pTweenScaleButton.Length; i++)
            if (i != 2) m_pTweenScaleButton[i]?.PlayFromStart();

        var r = ui.m_pMyChar;
        if (r.m_wContinuityFishing == LongestStreak) r.m_wContinuityFishing = 0;
        r.m_wContinuityFishing++;
        BWAdblix.ActivityUserRetentionAdView("Fishing_success");
        if (m_pUILabelContinuity != null) m_pUILabelContinuity.Text = r.m_wContinuityFishing.ToString(CultureInfo.InvariantCulture);
        if (r.m_wContinuityFishing > 1)
        {
            m_pContinuityReward?.SetActive(true);
            if (m_pContinuityReward?.GetComponent<TweenPosition>() is { } slide) slide.Enabled = true;
            for (int i = 0; i < m_pRewardBar.Length; i++)
                if (m_pRewardBar[i] is { } bar && bar.Transform.ChildCount > 1) bar.Transform.GetChild(1).GameObject.SetActive(i < r.m_wContinuityFishing);
            if (StreakReward(r.m_wContinuityFishing) is int reward) OnStreakReward(reward);
        }
        else HideContinuityReward();

        HideRandomAds();
        int roll = Random.Range(1, 10);
        if (roll is 1 or 8)
        {
            ui.m_pRandomMcion?.SetActive(true);
            if (ui.m_pRandomMcion?.GetComponent<TweenScale>() is { } pop) pop.Enabled = true;
        }
        GlobalData.g_SuccessFish++;

        if (m_pChallenge is { ActiveSelf: true }) ScheduleLandingStep(102, 0.5f);
        else ui.OnCallBackResult(504, null);
    }

    /// <summary>The callback a streak pays at: a coin capsule at 5, an experience capsule at 4, battle coins at 6.</summary>
    public static int? StreakReward(int nStreak) => nStreak switch
    {
        4 => 2002,
        5 => 2001,
        LongestStreak => 2003,
        _ => null,
    };

    private void HideContinuityReward()
    {
        FightingUI.HideAll(m_pContinuityReward);
        Disabled(m_pContinuityReward?.GetComponent<TweenPosition>());
    }

    private void HideRandomAds()
    {
        FightingUI.HideAll(ui.m_pRandomMcion);
        Disabled(ui.m_pRandomMcion?.GetComponent<TweenScale>());
    }

    /// <summary>Pays the level-up box's reward.</summary>
    public void LevelUpReward()
    {
        ui.LevelUp.Pay();
        LevelCheck();
        FightingUI.HideAll(ui.Popups.m_pLevelUp);
        ui.MessageBox.OnTutorial(false, 0);
        if (GameObject.Find(FightingUI.LevelUpDelegateName) is { } fanfare) FightingUI.Destroy(fanfare);
        if (m_flagBookReward) ui.OnCallBackResult(512, null);
        if (ui.m_pMyChar.m_wLevel == 3) ui.uiBaseSelectPopup(GlobalData.g_MessageTemplateMgr.GetTemplate(13, ui.m_pMyChar.m_wLanguage), 3);
        ui.Popups.FullScreenAdIfDue();
        if (ui.m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = true;
    }

    /// <summary>Arms the gear-upgrade offer at its levels.</summary>
    public void LevelCheck() => UpgradeOffer.Arm(ui.m_pMyChar);

    /// <summary>The result panel back at its start: tweens off, the name, box and reward off the view, marks and buttons at scale zero.</summary>
    public void RewindResultPanel()
    {
        foreach (var tween in ResultTweens()) Disabled(tween);
        foreach (var slide in new[] { m_pName, m_pBox, m_pReward })
            if (slide?.GetComponent<TweenPosition>() is { } tween) slide.Transform.LocalPosition = tween.From;
        var shrunk = m_pMark.Take(SecretMark).Concat(m_pTweenScaleButton.Select(t => t?.GameObject)).Append(m_pChallenge);
        foreach (var go in shrunk)
            if (go != null) go.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Callbacks 2001 to 2003: the streak rewards.</summary>
    internal void OnStreakReward(int nValue)
    {
        var r = ui.m_pMyChar;
        int textId;
        switch (nValue)
        {
            case 2001:
                r.CapsuleItemCoin = FightingUI.AddCapped(r.CapsuleItemCoin, 1);
                r.SaveCapsuleItemCoin();
                textId = 100;
                break;
            case 2002:
                r.CapsuleItemXP = FightingUI.AddCapped(r.CapsuleItemXP, 1);
                r.SaveCapsuleItemXP();
                textId = 99;
                break;
            case 2003:
                r.m_dwMultiMoney = FightingUI.AddCapped(r.m_dwMultiMoney, 2);
                r.SaveMultiMoney();
                textId = 151;
                break;
            default: return;
        }
        ui.SetCapsuleUI();
        // A popup already up (a special fish's buff) waits under the notice and comes back when it closes.
        ui.uiBasePopup(ui.MessageText(81) + " (" + ui.FormatUIText(textId, 2) + ")");
        ui.m_flagContinue = true;
    }

    // The catch result: release, sell or keep the landed fish; giving up; the back key on the result.
    /// <summary>A result choice (or the retry) is under way.</summary>
    public bool m_bFlagCheck;
    /// <summary>The landed fish waits for its one paying choice; set by the landing result, cleared by the choice that pays.</summary>
    public bool m_flagCatchToPay;
    /// <summary>This result's catch has paid: once its popup is gone the fight ends.</summary>
    internal bool m_flagCatchPaid;

    /// <summary>Seconds between asking for the full-screen ad and the choice it stands before.</summary>
    public const float ChoiceAdDelay = 0.4f;
    /// <summary>The reward background's size in the totals view.</summary>
    public const int RewardBGWidth = 311, RewardBGHeight = 114;

    // The fish whose every catch is followed by a full-screen ad: the tenth fish of each of the first ten maps.
    private static readonly HashSet<ushort> FullScreenAdFish = [10, 21, 32, 43, 54, 65, 76, 87, 98, 109];

    /// <summary>Catches between two ad-gated result choices on a map.</summary>
    public static int MapAdInterval(int nMapID) => nMapID switch
    {
        1 or 2 or 9 or 10 => 3,
        3 or 4 or 5 => 2,
        6 or 7 or 8 => 1,
        _ => 0,
    };

    /// <summary>
    /// The result buttons and the retry by their object names. A choice is refused while a popup is
    /// open, while another is under way and once the catch has paid; when the map's ad interval is
    /// reached it waits behind a full-screen ad.
    /// </summary>
    public void OnResultButton(string szName)
    {
        if (szName == FightingUI.FailWidgets.Button_Retry)
        {
            RetryButton();
            return;
        }
        var (choice, delayed, adTag) = szName switch
        {
            FightingUI.ResultWidgets.Button_Release => ((Action)Button_Release, nameof(FightingUI.Button_ReleaseAd), "AdMob_FishRelease"),
            FightingUI.ResultWidgets.Button_Sell => (Button_Sell, nameof(FightingUI.Button_SellAd), "AdMob_FishSell"),
            FightingUI.ResultWidgets.Button_add => (Button_Add, nameof(FightingUI.Button_Add), "AdMob_FishAdd"),
            _ => ((Action?)null, "", ""),
        };
        if (choice == null || m_bFlagCheck || !m_flagCatchToPay || ui.m_flagPopup || ui.Popups.ActivePopup) return;
        EnableResultButtons(false);
        if (GlobalData.g_SuccessFish < MapAdInterval(ui.m_wMapID))
        {
            choice();
            return;
        }
        BWAdblix.ActivityUserRetentionAdView(adTag);
        FishingPopups.FullScreenAd();
        ui.Invoke(delayed, ChoiceAdDelay);
        m_bFlagCheck = true;
        GlobalData.g_SuccessFish = 0;
    }

    /// <summary>The result buttons take touches (true) or show themselves off (false).</summary>
    private void EnableResultButtons(bool enable)
    {
        foreach (var tween in m_pTweenScaleButton)
            if (tween?.GetComponent<UIButton>() is { } button) button.IsEnabled = enable;
    }

    /// <summary>Starts the one paying choice of this catch; false when it has paid already.</summary>
    private bool TakeTheCatch()
    {
        if (!m_flagCatchToPay) return false;
        m_flagCatchToPay = false;
        m_flagCatchPaid = true;
        EnableResultButtons(false);
        return true;
    }

    public void Button_Release()
    {
        if (!TakeTheCatch()) return;
        var r = ui.m_pMyChar;
        uint exp = (uint)Math.Max(0, (long)(m_nFishExp * 1.2));
        r.ExpUp(exp);
        ui.SetTopUI();
        if (r.m_flagChallenge)
        {
            r.m_wChallengeCount++;
            r.m_wChallengeTime = 300;
        }
        else EndChallenge();
        ui.uiBasePopup(ui.MessageText(5) + "\n\n" + exp.ToString(CultureInfo.InvariantCulture) + " XP");
        RecordCatch();
        ShowRewardTotals();
        CountRewardFish();
        GlobalData.QuestCountUp(2, 0);
        ui.QuestStateCheck();
        FishBookReward();
        ui.HideShareLogo();
        CountSecretOpen();
        m_bFlagCheck = false;
    }

    public void Button_Sell()
    {
        if (!TakeTheCatch()) return;
        var r = ui.m_pMyChar;
        r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, (ulong)Math.Max(0, m_nFishMoney));
        // Saved before the experience: a level-up reads the record back from the store.
        r.SaveMoney();
        r.ExpUp((uint)Math.Max(0, m_nFishExp));
        ui.SetTopUI();
        EndChallenge();
        ui.uiBasePopup(ui.MessageText(4), true, m_nFishMoney);
        RecordCatch();
        CountRewardFish();
        CountSecretOpen();
        FishBookReward();
        ui.HideShareLogo();
        ShowRewardTotals();
        m_bFlagCheck = false;
    }

    public void Button_Add()
    {
        if (!m_flagCatchToPay) return;
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        int slot = aquarium.SelectEmptySlot();
        ui.m_isAquaSlotFullPopup = false;
        m_bFlagCheck = false;
        if (slot == -1)
        {
            ui.uiBasePopup(ui.MessageText(25));
            ui.m_isAquaSlotFullPopup = true;
            // Nothing was paid: the player may still release or sell.
            EnableResultButtons(true);
        }
        else if (TakeTheCatch()) KeepInAquarium(aquarium, slot);
        ui.HideShareLogo();
        ShowRewardTotals();
    }

    private void KeepInAquarium(AquaSlotTemplateMgr aquarium, int slot)
    {
        var r = ui.m_pMyChar;
        r.ExpUp((uint)Math.Max(0, m_nFishExp));
        ui.SetTopUI();
        EndChallenge();
        ui.uiBasePopup(ui.MessageText(24));
        RecordCatch();
        CountRewardFish();
        CountSecretOpen();
        FishBookReward();
        var kept = new AquaSlotTemplate();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        kept.SetUp(slot, r.m_isSpecialFish, ui.m_wFishID, LandedFishRow.m_bRarity, ui.m_fFishLength, ui.m_wMapID, DateText(DateTime.Now),
            BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime), m_nFishMoney);
        aquarium.AddTemplate(kept);
        GlobalData.QuestCountUp(1, 0);
        ui.QuestStateCheck();
    }

    /// <summary>A sale, a kept fish, a release outside a challenge and a give-up end the challenge.</summary>
    private void EndChallenge()
    {
        ui.m_flagOnFullBanner = ChackFullBanner();
        ui.m_pMyChar.m_wChallengeCount = 1;
        ui.m_pMyChar.m_flagChallenge = false;
    }

    /// <summary>A full-screen ad is due after this catch: the fifth hook of a challenge, or one of the ad fish.</summary>
    public bool ChackFullBanner() =>
        (ui.m_pMyChar.m_flagChallenge && ui.m_pMyChar.m_wChallengeCount == 5) || FullScreenAdFish.Contains(ui.m_wFishID);

    /// <summary>The kept catch goes on record: its count, its best length, the achievements, the book's mark and the badges.</summary>
    private void RecordCatch()
    {
        var r = ui.m_pMyChar;
        r.SaveFishCount(ui.m_wFishID, true);
        r.SaveFishData(ui.m_wFishID);
        ui.RankingPointAchievement();
        r.BookNew();
        ui.SetNewMark();
        ui.SetMenuNew();
        ui.Hud.ShowUI();
    }

    /// <summary>The reward panel back to its totals view.</summary>
    private void ShowRewardTotals()
    {
        if (m_pUISprite_Info2 is not { ActiveSelf: true }) return;
        m_pUISprite_Info2.SetActive(false);
        m_pUIRewardBG?.SetDimensions(RewardBGWidth, RewardBGHeight);
        SetResultLabel(m_pUILabelExpValue, m_nFishExp);
        SetResultLabel(m_pUILabelCoinValue, m_nFishMoney);
        m_pUISprite_Info1?.SetActive(true);
    }

    /// <summary>One more catch towards the five-fish reward, up to 5.</summary>
    private void CountRewardFish()
    {
        var r = ui.m_pMyChar;
        if (r.m_wRewardFishCount > 4) return;
        r.m_wRewardFishCount++;
        r.SaveRewardFishCount();
    }

    /// <summary>From level 10 and while the secret stage is closed, one more catch towards its opening, up to 21.</summary>
    private void CountSecretOpen()
    {
        var r = ui.m_pMyChar;
        if (r.SecretOpenCount > 20 || r.m_flagOpenSecret || r.m_wLevel <= 9) return;
        r.SecretOpenCount++;
        r.SaveSecretOpenCount();
    }

    /// <summary>Flags the map's fish-book reward once every fish of the map has a length on record.</summary>
    public void FishBookReward()
    {
        var r = ui.m_pMyChar;
        var fish = GlobalData.g_FishTemplateMgr.GetList(ui.m_wMapID);
        if (fish.Count == 0 || ui.m_wMapID < 1 || ui.m_wMapID > r.m_flagBookReward.Length) return;
        foreach (var row in fish)
            if (row.m_wRefID < 1 || row.m_wRefID > r.m_fFishBestLength.Length || r.m_fFishBestLength[row.m_wRefID - 1] <= 0f) return;
        if (!r.m_flagBookReward[ui.m_wMapID - 1]) m_flagBookReward = true;
    }

    /// <summary>Ends the fight without a retry; a retry tapped just before is not granted.</summary>
    public void GiveUp()
    {
        var r = ui.m_pMyChar;
        GlobalData.ADRetry_complete = false;
        ui.CancelInvoke(nameof(FightingUI.SetReward_Retry));
        m_bFlagCheck = false;
        r.m_flagRetry = false;
        if (r.m_flagChallenge)
        {
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
        }
        ForgetSpecialFish();
        ui.ResetFight();
    }

    /// <summary>A special fish given up gives no buff: only the landed fish's popup draws one.</summary>
    private void ForgetSpecialFish()
    {
        ui.m_pMyChar.m_isSpecialFish = false;
        ForgetDrawnBuffKind();
    }

    /// <summary>With no buff running, a drawn buff kind goes back to none.</summary>
    private void ForgetDrawnBuffKind()
    {
        var r = ui.m_pMyChar;
        if (r.m_isSpecialBuff || r.m_SpecialBuffType == eSpecialBuff.Max) return;
        r.m_SpecialBuffType = eSpecialBuff.Max;
        r.SaveSpecialBuffType();
    }

    /// <summary>
    /// Phase 7: taps close the result's popups; closing the choice's popup ends the fight. A notice
    /// closed before the catch has paid leaves the result up, so the landed fish is never lost.
    /// </summary>
    internal void ResultStep()
    {
        bool tap = FightingUI.Tapped;
        if (ui.m_flagPopupSpecialBuff && tap && ui.Popups.ActivePopup)
        {
            ui.m_flagPopupSpecialBuff = false;
            ui.Duties.DropPopupWithSound();
        }
        if (ui.m_flagRandomAds && !ui.m_flagPopupSpecialBuff && tap && ui.Popups.ActivePopup)
        {
            ui.m_flagRandomAds = false;
            HideRandomAds();
            ui.Duties.DropPopupWithSound();
        }
        if (ui.m_flagContinue && tap && ui.Popups.ActivePopup)
        {
            ui.m_flagContinue = false;
            ui.Duties.DropPopupWithSound();
            // The buff popup the notice covered is back; else a special fish's popup opens now.
            if (ui.m_pMyChar.m_isSpecialFish && !ui.m_flagPopupSpecialBuff) ui.Popups.OnPopupSpecialBuff();
        }
        if (!ui.m_flagPopup) ui.StruggleOnLeftTap();
        // The choice's popup went by another tap (a notice's): the fight ends all the same.
        if (m_flagCatchPaid && !ui.m_flagPopup && !ui.Popups.ActivePopup)
        {
            EndCatchResult();
            return;
        }
        if (!ui.m_flagPopup || !tap) return;
        ui.Duties.DropPopupWithSound();
        // A popup it covered is up again: the next tap is for that one.
        if (ui.Popups.ActivePopup) return;
        if (ui.m_pMyChar.SecretMode) EndSecretCatch();
        else if (ui.m_flagRandomAds)
        {
            ui.m_flagRandomAds = false;
            HideRandomAds();
        }
        else if (ui.m_isAquaSlotFullPopup) ui.m_isAquaSlotFullPopup = false;
        else if (!m_flagCatchToPay) EndCatchResult();
    }

    /// <summary>In secret mode a catch counts towards the stage's treasures while it is open; once it has closed the stage is left.</summary>
    private void EndSecretCatch()
    {
        var r = ui.m_pMyChar;
        if (r.m_flagOpenSecret)
        {
            GlobalData.OnLoopFXStop(0);
            r.m_rewardGetNum++;
            r.SaveRewardGetNum();
            ui.ResetFight();
            return;
        }
        r.SecretMode = false;
        r.m_flagRetry = false;
        GlobalData.OnNextScene("Fishing", false, "");
        r.timeCheckMessage = true;
    }

    /// <summary>After the choice's popup: the second hook of a challenge is told in the message box, else the fight ends; then a due full-screen ad.</summary>
    private void EndCatchResult()
    {
        if (ui.m_pMyChar.m_wChallengeCount == 2)
        {
            ui.m_wTutorialPhase = 10;
            ui.MessageBox.OnTutorial(true, 19);
        }
        else
        {
            GlobalData.OnLoopFXStop(0);
            ui.ResetFight();
        }
        if (ui.m_wTutorialPhase is not (12 or 13)) ui.Popups.FullScreenAdIfDue();
    }

    /// <summary>The back key while the result is up; as a tap, it ends the fight only once the catch has paid.</summary>
    public void LandingBackButton()
    {
        if (ui.m_flagRandomAds && ui.Popups.ActivePopup)
        {
            ui.m_flagRandomAds = false;
            HideRandomAds();
            ui.Duties.DropPopupWithSound();
        }
        if (ui.m_flagContinue && ui.Popups.ActivePopup)
        {
            ui.m_flagContinue = false;
            ui.Duties.DropPopupWithSound();
        }
        if (ui.m_flagPopupSpecialBuff && ui.Popups.ActivePopup)
        {
            ui.m_flagPopupSpecialBuff = false;
            ui.Duties.DropPopupWithSound();
        }
        if (ui.m_isAquaSlotFullPopup)
        {
            ui.m_isAquaSlotFullPopup = false;
            ui.Duties.DropPopupWithSound();
        }
        else if (ui.m_flagPopup)
        {
            ui.Duties.DropPopupWithSound();
            if (!m_flagCatchToPay && !ui.Popups.ActivePopup) EndCatchResult();
        }
    }

    // The fail panel with the lost fish, and the retry.
    /// <summary>The fail panel and the holder of the lost fish in its frame.</summary>
    public GameObject? m_pFailFish, m_pFailFishPos;
    public UILabel? m_pFailFishName, m_pFailFishLength, m_pFailFishLengthUSAUnit;
    public GameObject?[] m_pFailStar = new GameObject?[5];
    public UIGrid? m_pUIFailStarGrid;

    /// <summary>The lost fish's frame sits this far below the holder's parent.</summary>
    public const float FailFishDrop = 226f;
    /// <summary>The event mark's sprites stand in the fail panel's corner.</summary>
    public static readonly Vector3 FailEventMarkPos = new(-595f, -396f, 0f);

    private static readonly string[] FailStarNames = [FightingUI.FailWidgets.Star1, FightingUI.FailWidgets.Star2, FightingUI.FailWidgets.Star3, FightingUI.FailWidgets.Star4, FightingUI.FailWidgets.Star5];

    private void BindFailPanel()
    {
        m_pFailFish = ui.GetUIGameObject(FightingUI.FailWidgets.FailFish);
        m_pFailFishPos = ui.GetUIGameObject(FightingUI.FailWidgets.FailFishPos);
        m_pFailFishName = ui.Widget<UILabel>(FightingUI.FailWidgets.Label_FailFishName);
        m_pFailFishLength = ui.Widget<UILabel>(FightingUI.FailWidgets.Label_FailFishLength);
        m_pFailFishLengthUSAUnit = ui.Widget<UILabel>(FightingUI.FailWidgets.Label_cm);
        m_pUIFailStarGrid = ui.Widget<UIGrid>(FightingUI.FailWidgets.Grid);
        for (int i = 0; i < m_pFailStar.Length; i++) m_pFailStar[i] = ui.GetUIGameObject(FailStarNames[i]);
        SetLabel(FightingUI.FailWidgets.Label_Retry, 42);
        SetLabel(FightingUI.FailWidgets.Label_GiveUp, 43);
        FightingUI.HideAll(m_pFailFish);
    }

    /// <summary>Opens the fail panel: the lost fish swims in its frame with its stars and name, its length unknown.</summary>
    public void OnFailPopup()
    {
        var row = LandedFishRow;
        for (int i = 0; i < m_pFailStar.Length; i++) m_pFailStar[i]?.SetActive(i < row.m_bRarity);
        if (m_pFailFishName != null) m_pFailFishName.Text = FishName(row);
        if (m_pFailFishLength != null) m_pFailFishLength.Text = "??.??";
        if (m_pFailFishLengthUSAUnit != null) m_pFailFishLengthUSAUnit.Text = ui.m_pMyChar.m_flagUSAUnit ? "ft" : "cm";

        if (ui.m_pFish != null && m_pFailFishPos != null)
        {
            int layer = Layers.NameToLayer("UI");
            foreach (var t in ui.m_pFish.GameObject.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
            var fish = ui.m_pFish.Transform;
            fish.SetParent(m_pFailFishPos.Transform, false);
            fish.LocalPosition = Vector3.Zero;
            fish.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            fish.LocalScale = Vector3.One;
            var holder = m_pFailFishPos.Transform;
            holder.LocalPosition = new Vector3(row.m_wBookPopX, row.m_wBookPopY - FailFishDrop, -100f);
            holder.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            holder.LocalScale = new Vector3(row.m_wBookPopSize);
        }

        m_pFailFish?.SetActive(true);
        ui.m_pEventMark?.SetActive(true);
        foreach (var sprite in new[] { ui.m_pEventMarkChallenge, ui.m_pEventMarkBoss, ui.m_pEventMarkSpecial })
            if (sprite != null) sprite.Transform.LocalPosition = FailEventMarkPos;
        GlobalData.OnLoopFXPlay(0);
        CentreFailStars(Math.Clamp((int)row.m_bRarity, 0, m_pFailStar.Length));
        ui.m_pFish?.m_pAnimation?.Play(FishClips.Swim);
    }

    /// <summary>The grid lays the shown stars from its origin; the row is moved so its middle is the panel's.</summary>
    private void CentreFailStars(int nShown)
    {
        if (m_pUIFailStarGrid == null) return;
        m_pUIFailStarGrid.Reposition();
        var grid = m_pUIFailStarGrid.Transform;
        grid.LocalPosition = grid.LocalPosition with { X = -(nShown - 1) * m_pUIFailStarGrid.CellWidth / 2f };
    }

    /// <summary>The retry button: once at a time; offline it tells why and can be tried again.</summary>
    private void RetryButton()
    {
        if (m_bFlagCheck) return;
        if (!NetworkStatus.IsReachable)
        {
            ui.uiBasePopup(ui.MessageText(7));
            return;
        }
        m_bFlagCheck = true;
        BWPlatform.Instance.AnalyticsLogScreen("ADRetry_Click");
        BWAdblix.ActivityUserRetentionAdView("AdMob_Retry");
        FishingPopups.FullScreenAd();
        GlobalData.ADRetry_complete = true;
    }

    /// <summary>Grants the retry: the next cast fishes the same fish.</summary>
    public void SetReward_Retry()
    {
        ui.m_pMyChar.m_wRetryFishID = ui.m_wFishID;
        FightingUI.HideAll(m_pFailFish);
        ui.m_wTutorialPhase = 11;
        ui.MessageBox.OnTutorial(true, 20);
        // The retry fishes the same fish, special or not; only a landing draws its buff.
        ForgetDrawnBuffKind();
        m_bFlagCheck = false;
    }
}
