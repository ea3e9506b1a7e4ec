using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The catch result: release, sell or keep the landed fish; giving up; the back key on the result.
public partial class FightingUI
{
    /// <summary>A result choice (or the retry) is under way.</summary>
    public bool m_bFlagCheck;
    /// <summary>The landed fish waits for its one paying choice; set by the landing result, cleared by the choice that pays.</summary>
    public bool m_flagCatchToPay;
    /// <summary>This result's catch has paid: once its popup is gone the fight ends.</summary>
    private bool m_flagCatchPaid;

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
        if (szName == FailWidgets.Button_Retry)
        {
            RetryButton();
            return;
        }
        var (choice, delayed, adTag) = szName switch
        {
            ResultWidgets.Button_Release => ((Action)Button_Release, nameof(Button_ReleaseAd), "AdMob_FishRelease"),
            ResultWidgets.Button_Sell => (Button_Sell, nameof(Button_SellAd), "AdMob_FishSell"),
            ResultWidgets.Button_add => (Button_Add, nameof(Button_Add), "AdMob_FishAdd"),
            _ => ((Action?)null, "", ""),
        };
        if (choice == null || m_bFlagCheck || !m_flagCatchToPay || m_flagPopup || ActivePopup) return;
        EnableResultButtons(false);
        if (GlobalData.g_SuccessFish < MapAdInterval(m_wMapID))
        {
            choice();
            return;
        }
        BWAdblix.ActivityUserRetentionAdView(adTag);
        FullScreenAd();
        Invoke(delayed, ChoiceAdDelay);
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
        var r = m_pMyChar;
        uint exp = (uint)Math.Max(0, (long)(m_nFishExp * 1.2));
        r.ExpUp(exp);
        SetTopUI();
        if (r.m_flagChallenge)
        {
            r.m_wChallengeCount++;
            r.m_wChallengeTime = 300;
        }
        else EndChallenge();
        uiBasePopup(MessageText(5) + "\n\n" + exp.ToString(CultureInfo.InvariantCulture) + " XP");
        RecordCatch();
        ShowRewardTotals();
        CountRewardFish();
        GlobalData.QuestCountUp(2, 0);
        QuestStateCheck();
        FishBookReward();
        HideScreenShotLogo();
        CountSecretOpen();
        m_bFlagCheck = false;
    }

    public void Button_Sell()
    {
        if (!TakeTheCatch()) return;
        var r = m_pMyChar;
        r.m_dwMoney = AddCapped(r.m_dwMoney, (ulong)Math.Max(0, m_nFishMoney));
        // Saved before the experience: a level-up reads the record back from the store.
        r.SaveMoney();
        r.ExpUp((uint)Math.Max(0, m_nFishExp));
        SetTopUI();
        EndChallenge();
        uiBasePopup(MessageText(4), true, m_nFishMoney);
        RecordCatch();
        CountRewardFish();
        CountSecretOpen();
        FishBookReward();
        HideScreenShotLogo();
        ShowRewardTotals();
        m_bFlagCheck = false;
    }

    public void Button_Add()
    {
        if (!m_flagCatchToPay) return;
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        int slot = aquarium.SelectEmptySlot();
        m_isAquaSlotFullPopup = false;
        m_bFlagCheck = false;
        if (slot == -1)
        {
            uiBasePopup(MessageText(25));
            m_isAquaSlotFullPopup = true;
            // Nothing was paid: the player may still release or sell.
            EnableResultButtons(true);
        }
        else if (TakeTheCatch()) KeepInAquarium(aquarium, slot);
        HideScreenShotLogo();
        ShowRewardTotals();
    }

    private void KeepInAquarium(AquaSlotTemplateMgr aquarium, int slot)
    {
        var r = m_pMyChar;
        r.ExpUp((uint)Math.Max(0, m_nFishExp));
        SetTopUI();
        EndChallenge();
        uiBasePopup(MessageText(24));
        RecordCatch();
        CountRewardFish();
        CountSecretOpen();
        FishBookReward();
        var kept = new AquaSlotTemplate();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        kept.SetUp(slot, r.m_isSpecialFish, m_wFishID, LandedFishRow.m_bRarity, m_fFishLength, m_wMapID, DateText(DateTime.Now),
            BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime), m_nFishMoney);
        aquarium.AddTemplate(kept);
        GlobalData.QuestCountUp(1, 0);
        QuestStateCheck();
    }

    public void Button_ReleaseAd() => Button_Release();

    public void Button_SellAd() => Button_Sell();

    /// <summary>A sale, a kept fish, a release outside a challenge and a give-up end the challenge.</summary>
    private void EndChallenge()
    {
        m_flagOnFullBanner = ChackFullBanner();
        m_pMyChar.m_wChallengeCount = 1;
        m_pMyChar.m_flagChallenge = false;
    }

    /// <summary>A full-screen ad is due after this catch: the fifth hook of a challenge, or one of the ad fish.</summary>
    public bool ChackFullBanner() =>
        (m_pMyChar.m_flagChallenge && m_pMyChar.m_wChallengeCount == 5) || FullScreenAdFish.Contains(m_wFishID);

    /// <summary>The kept catch goes on record: its count, its best length, the achievements, the book's mark and the badges.</summary>
    private void RecordCatch()
    {
        var r = m_pMyChar;
        r.SaveFishCount(m_wFishID, true);
        r.SaveFishData(m_wFishID);
        RankingPointAchievement();
        r.BookNew();
        SetNewMark();
        SetMenuNew();
        ShowUI();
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
        var r = m_pMyChar;
        if (r.m_wRewardFishCount > 4) return;
        r.m_wRewardFishCount++;
        r.SaveRewardFishCount();
    }

    /// <summary>From level 10 and while the secret stage is closed, one more catch towards its opening, up to 21.</summary>
    private void CountSecretOpen()
    {
        var r = m_pMyChar;
        if (r.SecretOpenCount > 20 || r.m_flagOpenSecret || r.m_wLevel <= 9) return;
        r.SecretOpenCount++;
        r.SaveSecretOpenCount();
    }

    /// <summary>Flags the map's fish-book reward once every fish of the map has a length on record.</summary>
    public void FishBookReward()
    {
        var r = m_pMyChar;
        var fish = GlobalData.g_FishTemplateMgr.GetList(m_wMapID);
        if (fish.Count == 0 || m_wMapID < 1 || m_wMapID > r.m_flagBookReward.Length) return;
        foreach (var row in fish)
            if (row.m_wRefID < 1 || row.m_wRefID > r.m_fFishBestLength.Length || r.m_fFishBestLength[row.m_wRefID - 1] <= 0f) return;
        if (!r.m_flagBookReward[m_wMapID - 1]) m_flagBookReward = true;
    }

    /// <summary>Ends the fight without a retry; a retry tapped just before is not granted.</summary>
    public void GiveUp()
    {
        var r = m_pMyChar;
        GlobalData.ADRetry_complete = false;
        CancelInvoke(nameof(SetReward_Retry));
        m_bFlagCheck = false;
        r.m_flagRetry = false;
        if (r.m_flagChallenge)
        {
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
        }
        ForgetSpecialFish();
        ResetFight();
    }

    /// <summary>A special fish given up gives no buff: only the landed fish's popup draws one.</summary>
    private void ForgetSpecialFish()
    {
        m_pMyChar.m_isSpecialFish = false;
        ForgetDrawnBuffKind();
    }

    /// <summary>With no buff running, a drawn buff kind goes back to none.</summary>
    private void ForgetDrawnBuffKind()
    {
        var r = m_pMyChar;
        if (r.m_isSpecialBuff || r.m_SpecialBuffType == eSpecialBuff.Max) return;
        r.m_SpecialBuffType = eSpecialBuff.Max;
        r.SaveSpecialBuffType();
    }

    /// <summary>
    /// Phase 7: taps close the result's popups; closing the choice's popup ends the fight. A notice
    /// closed before the catch has paid leaves the result up, so the landed fish is never lost.
    /// </summary>
    private void ResultStep()
    {
        bool tap = Tapped;
        if (m_flagPopupSpecialBuff && tap && ActivePopup)
        {
            m_flagPopupSpecialBuff = false;
            DropPopupWithSound();
        }
        if (m_flagRandomAds && !m_flagPopupSpecialBuff && tap && ActivePopup)
        {
            m_flagRandomAds = false;
            HideRandomAds();
            DropPopupWithSound();
        }
        if (m_flagContinue && tap && ActivePopup)
        {
            m_flagContinue = false;
            DropPopupWithSound();
            // The buff popup the notice covered is back; else a special fish's popup opens now.
            if (m_pMyChar.m_isSpecialFish && !m_flagPopupSpecialBuff) OnPopupSpecialBuff();
        }
        if (!m_flagPopup) StruggleOnLeftTap();
        // The choice's popup went by another tap (a notice's): the fight ends all the same.
        if (m_flagCatchPaid && !m_flagPopup && !ActivePopup)
        {
            EndCatchResult();
            return;
        }
        if (!m_flagPopup || !tap) return;
        DropPopupWithSound();
        // A popup it covered is up again: the next tap is for that one.
        if (ActivePopup) return;
        if (m_pMyChar.SecretMode) EndSecretCatch();
        else if (m_flagRandomAds)
        {
            m_flagRandomAds = false;
            HideRandomAds();
        }
        else if (m_isAquaSlotFullPopup) m_isAquaSlotFullPopup = false;
        else if (!m_flagCatchToPay) EndCatchResult();
    }

    /// <summary>In secret mode a catch counts towards the stage's treasures while it is open; once it has closed the stage is left.</summary>
    private void EndSecretCatch()
    {
        var r = m_pMyChar;
        if (r.m_flagOpenSecret)
        {
            GlobalData.OnLoopFXStop(0);
            r.m_rewardGetNum++;
            r.SaveRewardGetNum();
            ResetFight();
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
        if (m_pMyChar.m_wChallengeCount == 2)
        {
            m_wTutorialPhase = 10;
            OnTutorial(true, 19);
        }
        else
        {
            GlobalData.OnLoopFXStop(0);
            ResetFight();
        }
        if (m_wTutorialPhase is not (12 or 13)) FullScreenAdIfDue();
    }

    /// <summary>The back key while the result is up; as a tap, it ends the fight only once the catch has paid.</summary>
    public void LandingBackButton()
    {
        if (m_flagRandomAds && ActivePopup)
        {
            m_flagRandomAds = false;
            HideRandomAds();
            DropPopupWithSound();
        }
        if (m_flagContinue && ActivePopup)
        {
            m_flagContinue = false;
            DropPopupWithSound();
        }
        if (m_flagPopupSpecialBuff && ActivePopup)
        {
            m_flagPopupSpecialBuff = false;
            DropPopupWithSound();
        }
        if (m_isAquaSlotFullPopup)
        {
            m_isAquaSlotFullPopup = false;
            DropPopupWithSound();
        }
        else if (m_flagPopup)
        {
            DropPopupWithSound();
            if (!m_flagCatchToPay && !ActivePopup) EndCatchResult();
        }
    }
}
