using System.Globalization;
using System.Numerics;
using System.Text;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The landing result: the catch's length, records, ranking points, experience, coins and marks,
// shown in timed steps; and the level-up reward.
public partial class FightingUI
{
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

    /// <summary>The result panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class ResultWidgets
    {
        public const string Name = "Name", Label_FishName = "Label_FishName", Box = "Box", Label_RankingPoint = "Label_RankingPoint";
        public const string Sprite_NewFish = "Sprite_NewFish", Sprite_NewRecord = "Sprite_NewRecord", Sprite_Boss = "Sprite_Boss", Sprite_Secret = "Sprite_Secret";
        public const string Sprite_Challenge = "Sprite_Challenge", Reward = "Reward", RewardBG = "RewardBG";
        public const string Sprite_Info1 = "Sprite_Info<", Sprite_Info2 = "Sprite_Info>", Label_ExpValue = "Label_ExpValue", Label_CoinValue = "Label_CoinValue";
        public const string Button_Release = "Button_Release", Button_Sell = "Button_Sell", Button_Share = "Button_Share", Button_add = "Button_add";
        public const string Label_Release = "Label_Release", Label_Sell = "Label_Sell", Label_Add = "Label_Add", Sprite_addFull = "Sprite_addFull";
        public const string Drop_item = "Drop_item", continuity_reward = "continuity_reward", number_label = "number_label", continue_Label = "continue_Label";
        public const string Button_RandomAds = "Button_RandomAds";
        public const string Star1 = "Sprite_Star 1", Star2 = "Sprite_Star 2", Star3 = "Sprite_Star 3", Star4 = "Sprite_Star 4", Star5 = "Sprite_Star 5";
        public const string Bar1 = "reward_01", Bar2 = "reward_02", Bar3 = "reward_03", Bar4 = "reward_04", Bar5 = "reward_05", Bar6 = "reward_06";
    }

    private static readonly string[] StarNames = [ResultWidgets.Star1, ResultWidgets.Star2, ResultWidgets.Star3, ResultWidgets.Star4, ResultWidgets.Star5];
    private static readonly string[] MarkNames = [ResultWidgets.Sprite_NewFish, ResultWidgets.Sprite_NewRecord, ResultWidgets.Sprite_Boss, ResultWidgets.Sprite_Secret];
    private static readonly string[] ButtonNames = [ResultWidgets.Button_Release, ResultWidgets.Button_Sell, ResultWidgets.Button_Share, ResultWidgets.Button_add];
    private static readonly string[] BarNames = [ResultWidgets.Bar1, ResultWidgets.Bar2, ResultWidgets.Bar3, ResultWidgets.Bar4, ResultWidgets.Bar5, ResultWidgets.Bar6];

    // Star x positions: odd counts centre on star 1, even counts between stars 1 and 2.
    private static readonly float[] OddStarX = [0f, 53f, -53f, 106f, -106f];
    private static readonly float[] EvenStarX = [26.5f, -26.5f, 79.5f, -79.5f, 0f];

    private static readonly Color SpecialMarkColor = new(252f, 193f, 255f, 1f), BossMarkColor = new(255f, 199f, 100f, 1f);

    /// <summary>Finds the result and fail panels: everything starts in its place off the view, the tweens off but the secret mark's.</summary>
    private void BindResultWidgets()
    {
        m_pName = GetUIGameObject(ResultWidgets.Name);
        m_pBox = GetUIGameObject(ResultWidgets.Box);
        m_pReward = GetUIGameObject(ResultWidgets.Reward);
        m_pChallenge = GetUIGameObject(ResultWidgets.Sprite_Challenge);
        m_pUILabelFishName = Widget<UILabel>(ResultWidgets.Label_FishName);
        m_pUILabelRankingPoint = Widget<UILabel>(ResultWidgets.Label_RankingPoint);
        m_pUILabelExpValue = Widget<UILabel>(ResultWidgets.Label_ExpValue);
        m_pUILabelCoinValue = Widget<UILabel>(ResultWidgets.Label_CoinValue);
        m_pUILabelContinuity = Widget<UILabel>(ResultWidgets.number_label);
        m_pUIRewardBG = Widget<UISprite>(ResultWidgets.RewardBG);
        m_pUISprite_Info1 = GetUIGameObject(ResultWidgets.Sprite_Info1);
        m_pUISprite_Info2 = GetUIGameObject(ResultWidgets.Sprite_Info2);
        m_pAddFull = GetUIGameObject(ResultWidgets.Sprite_addFull);
        m_pDropItem = GetUIGameObject(ResultWidgets.Drop_item);
        m_pContinuityReward = GetUIGameObject(ResultWidgets.continuity_reward);
        m_pRandomMcion = GetUIGameObject(ResultWidgets.Button_RandomAds);
        for (int i = 0; i < m_pStar.Length; i++) m_pStar[i] = GetUIGameObject(StarNames[i]);
        for (int i = 0; i < m_pMark.Length; i++) m_pMark[i] = GetUIGameObject(MarkNames[i]);
        for (int i = 0; i < m_pTweenScaleButton.Length; i++) m_pTweenScaleButton[i] = Widget<TweenScale>(ButtonNames[i]);
        for (int i = 0; i < m_pRewardBar.Length; i++) m_pRewardBar[i] = GetUIGameObject(BarNames[i]);
        SetLabel(ResultWidgets.Label_Release, 40);
        SetLabel(ResultWidgets.Label_Sell, 41);
        SetLabel(ResultWidgets.Label_Add, 56);
        SetLabel(ResultWidgets.continue_Label, 167);

        foreach (var tween in ResultTweens()) Disabled(tween);
        Disabled(m_pRandomMcion?.GetComponent<TweenScale>());
        HideAll(m_pUISprite_Info2, m_pChallenge, m_pDropItem, m_pContinuityReward, m_pRandomMcion);
        BindFailPanel();
    }

    private void SetLabel(string szName, int nTextID)
    {
        if (Widget<UILabel>(szName) is { } label) label.Text = UIText(nTextID);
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

    private TweenScale? MarkTween(int nMark) => m_pMark[nMark]?.GetComponent<TweenScale>();

    private bool MarkShown(int nMark) => m_pMark[nMark] is { ActiveSelf: true };

    private FishTemplate LandedFishRow
    {
        get
        {
            var row = m_pFish?.GetFishTemplate() ?? GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
            if (row != null) return row;
            Log.Warning($"fishing: the landed fish {m_wFishID} has no table row; its result is empty");
            return new FishTemplate { m_wRefID = m_wFishID };
        }
    }

    /// <summary>The landed fish's entry in the record's per-fish arrays, or -1 for an id outside them.</summary>
    private int FishIndex => m_wFishID >= 1 && m_wFishID <= m_pMyChar.m_fFishBestLength.Length ? m_wFishID - 1 : -1;

    /// <summary>Works out the landed fish's result and starts the result panel (step 1).</summary>
    public void LandingResult()
    {
        var r = m_pMyChar;
        var row = LandedFishRow;
        if (r.SecretMode)
        {
            ShowFishName(row);
            m_nFishMoney = row.m_nCoin;
            RollLengthAndRank(row);
            ShowStars(row.m_bRarity);
            HideAll(m_pAddFull, m_pEventMark, m_pChallenge, m_pMark[NewFishMark], m_pMark[NewRecordMark], m_pMark[BossMark]);
            m_pMark[SecretMark]?.SetActive(true);
            HideAll(m_pTweenScaleButton.Select(t => t?.GameObject).Append(m_pReward).ToArray());
            OnCallBackLandingResult(1, null);
            return;
        }

        HideAll(m_pDropItem, m_pMark[SecretMark]);
        HideContinuityReward();
        HideRandomAds();
        m_pAddFull?.SetActive(GameTables.g_AquaSlotTemplateMgr.SelectEmptySlot() == -1);
        HideAll(m_pEventMark);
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
        else if (row.m_bRarity != 4) HideAll(m_pChallenge);
        m_pTweenScaleButton[0]?.GameObject.SetActive(r.m_wChallengeCount != 5);

        bool newFish = IsNewFish(), newRecord = newFish || r.LoadFishBestLength(m_wFishID) < m_fFishLength, boss = row.m_bRarity == 5 || r.m_isSpecialFish;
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

    private string FishName(FishTemplate row) => row.m_szName.ElementAtOrDefault(m_pMyChar.m_wLanguage) ?? "";

    /// <summary>The length roll and the catch's ranking points, kept in memory until a choice saves them.</summary>
    private void RollLengthAndRank(FishTemplate row)
    {
        float length = RollFishLength(Random.Range(1, 10001));
        m_dwRankingPoint = RankingPoints(m_wMapID, length, row.m_fLength, row.m_bRarity);
        if (m_pUILabelRankingPoint != null) m_pUILabelRankingPoint.Text = m_dwRankingPoint.ToString(CultureInfo.InvariantCulture);
        if (FishIndex < 0) return;
        m_pMyChar.m_fFishBestLength[FishIndex] = m_fFishLength;
        m_pMyChar.m_wFishRankingPoint[FishIndex] = (ushort)Math.Min(m_dwRankingPoint, ushort.MaxValue);
    }

    /// <summary>The map's number times the length over the table's, times the rarity and 20; none for a fish without a table length.</summary>
    public static uint RankingPoints(int nMapID, float fLength, float fRowLength, int nRarity) =>
        fRowLength > 0f ? (uint)Math.Clamp(nMapID * (fLength / fRowLength * nRarity * 20f), 0f, uint.MaxValue) : 0u;

    /// <summary>The base coins in a challenge: doubled once per hook of the challenge.</summary>
    public static int ChallengeCoins(int nCoin, int nChallengeCount) => (int)Math.Min(int.MaxValue, nCoin * Math.Pow(2, nChallengeCount));

    /// <summary>The experience bonuses that apply, in the label's order: the cast, the experience capsule, the gear.</summary>
    private IEnumerable<double> ExpBonusFactors()
    {
        var r = m_pMyChar;
        if (m_wBigFishRate == 10) yield return 0.2;
        else if (m_wBigFishRate == 5) yield return 0.1;
        if (r.isApplyCapsuleItemXP) yield return 0.2;
        if (r.m_wXpBonus > 0f) yield return r.m_wXpBonus * 0.01;
    }

    /// <summary>The coin bonuses that apply, in the label's order: the marks, the coin capsule, the gear.</summary>
    private IEnumerable<double> CoinBonusFactors(double fMarkFactor)
    {
        var r = m_pMyChar;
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
    private bool IsNewFish() => FishIndex >= 0 && m_pMyChar.m_wFishBookCount[FishIndex] == 0 && m_pMyChar.LoadFishCount(m_wFishID) == 0;

    private void ShowMarks(bool newFish, bool newRecord, bool boss)
    {
        m_pMark[NewFishMark]?.SetActive(newFish);
        m_pMark[NewRecordMark]?.SetActive(newRecord);
        m_pMark[BossMark]?.SetActive(boss);
        if (!boss || m_pMark[BossMark]?.GetComponent<UISprite>() is not { } sprite) return;
        bool special = m_pMyChar.m_isSpecialFish;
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
                if (IsNewFish()) Schedule(505, 0.2f);
                break;
            case 200:
                if (m_pMyChar.m_isSpecialFish && !m_flagPopup) OnPopupSpecialBuff();
                OnCallBackResult(504, null);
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
        if (nValue is (>= 10 and <= 99) or 102) GlobalData.OnFXSoundPlay(30, GameObject, 1f);
    }

    /// <summary>Step 1: the name and box slide in and the marks take their places, right to left.</summary>
    private void SlideInNameAndBox()
    {
        m_pBox?.GetComponent<TweenPosition>()?.PlayFromStart();
        m_pName?.GetComponent<TweenPosition>()?.PlayFromStart();
        if (m_pMyChar.SecretMode)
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

        var r = m_pMyChar;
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
            m_pRandomMcion?.SetActive(true);
            if (m_pRandomMcion?.GetComponent<TweenScale>() is { } pop) pop.Enabled = true;
        }
        GlobalData.g_SuccessFish++;

        if (m_pChallenge is { ActiveSelf: true }) ScheduleLandingStep(102, 0.5f);
        else OnCallBackResult(504, null);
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
        HideAll(m_pContinuityReward);
        Disabled(m_pContinuityReward?.GetComponent<TweenPosition>());
    }

    private void HideRandomAds()
    {
        HideAll(m_pRandomMcion);
        Disabled(m_pRandomMcion?.GetComponent<TweenScale>());
    }

    /// <summary>Pays the level-up box's reward.</summary>
    public void LevelUpReward()
    {
        PayLevelUpReward();
        LevelCheck();
        HideAll(m_pLevelUp);
        OnTutorial(false, 0);
        if (GameObject.Find(LevelUpDelegateName) is { } fanfare) Destroy(fanfare);
        if (m_flagBookReward) OnCallBackResult(512, null);
        if (m_pMyChar.m_wLevel == 3) uiBaseSelectPopup(GlobalData.g_MessageTemplateMgr.GetTemplate(13, m_pMyChar.m_wLanguage), 3);
        FullScreenAdIfDue();
        if (m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = true;
    }

    /// <summary>Arms the gear-upgrade offer at its levels.</summary>
    public void LevelCheck() => ArmUpgradeOffer();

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
    private void OnStreakReward(int nValue)
    {
        var r = m_pMyChar;
        int textId;
        switch (nValue)
        {
            case 2001:
                r.CapsuleItemCoin = AddCapped(r.CapsuleItemCoin, 1);
                r.SaveCapsuleItemCoin();
                textId = 100;
                break;
            case 2002:
                r.CapsuleItemXP = AddCapped(r.CapsuleItemXP, 1);
                r.SaveCapsuleItemXP();
                textId = 99;
                break;
            case 2003:
                r.m_dwMultiMoney = AddCapped(r.m_dwMultiMoney, 2);
                r.SaveMultiMoney();
                textId = 151;
                break;
            default: return;
        }
        SetCapsuleUI();
        // A popup already up (a special fish's buff) waits under the notice and comes back when it closes.
        uiBasePopup(MessageText(81) + " (" + FormatUIText(textId, 2) + ")");
        m_flagContinue = true;
    }

}
