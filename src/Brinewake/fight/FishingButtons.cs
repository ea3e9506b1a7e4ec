/*
 * Turns the name of a tapped object into an action on the fishing screen. Tap hides the text
 * popup, deals with the pause button and the top bar itself, and looks other names up in a static
 * table whose actions receive the FightingUI they work on. Several actions that change the scene
 * first go through AskedToLeave, which records the destination and, past the Ready phase, opens a
 * question in place of the change. The reward and quest handlers change the player's data, save it
 * and then refresh the labels and popups. Apart from questpopup and the table, the state worked on
 * belongs to ui, its parts and GlobalData.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>The fishing screen's taps: the row of each object name, built once, the click, and what the buttons do.</summary>
public sealed class FishingButtons(FightingUI ui)
{
    // Every tap on a widget of the fishing screen: the row of its name, the click, then the common taps.
    /// <summary>The quest popup was opened; its reward is paid when it closes.</summary>
    public bool questpopup;

    /// <summary>
    /// Both the catches needed and the catches spent per claim. The counter label in
    /// FiveFishRewardButton writes its "/5" as literal text, so a change here has to be made there
    /// too.
    /// </summary>
    public const int FiveFishReward = 5;
    /// <summary>The leave question's destination of "Main"; the menu's home (5) leads to the shop.</summary>
    public const ushort LeaveForLobby = 8;

    /// <summary>The rows by object name, built once; names in one row share its action.</summary>
    private static Dictionary<string, Action<FightingUI, string>>? s_Rows;

    /// <summary>
    /// Built when a tap first reaches the lookup in Tap, then kept in the static field for later
    /// FishingButtons instances.
    /// </summary>
    private static Dictionary<string, Action<FightingUI, string>> Rows => s_Rows ??= BuildRows();

    /// <summary>
    /// The table outlives a single screen, so an action must use the ui passed to it and must not
    /// capture one; a captured ui would stay that of the first screen.
    /// </summary>
    private static Dictionary<string, Action<FightingUI, string>> BuildRows()
    {
        var rows = new Dictionary<string, Action<FightingUI, string>>(69, StringComparer.Ordinal);
        void Row(Action<FightingUI, string> action, params string[] names)
        {
            // The indexer overwrites, so a name listed in two rows would silently keep the later
            // action, where Add would throw.
            foreach (var name in names) rows[name] = action;
        }
        Row((ui, _) => ui.Buttons.FishBookButton(), "Fish_Book_btn");
        Row((ui, _) => ui.Hub.GamesServiceButton(ui.Hud.m_pRankBtn, ui.Hud.m_pAchievementsBtn), "google_play_btn");
        Row((_, _) => HubServices.SignedInView(BWPlatform.Instance.ShowLeaderboard), "google_rank_btn");
        Row((_, _) => HubServices.SignedInView(BWPlatform.Instance.ShowAchievements), "google_achievements_btn");
        Row((ui, _) =>
        {
            GlobalData.g_IsOnMenu = true;
            HubServices.CallHome("Fishing");
        }, "Moregame_btn");
        Row((ui, _) =>
        {
            BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, false);
            HubServices.CallHome("Fishing");
        }, "Button_CallShop");
        Row((ui, _) => ui.Buttons.CloseCrossPromotion(), "CrossPromotion_Exit");
        Row((ui, _) => ui.Popups.CrossPromotion_Popup?.SetActive(false), "CrossPromotion_FreeDownLoad");
        Row((ui, _) => ui.Buttons.OpenMyInfo(), "HP", "My_info_btn", "MyInfoBtn");
        Row((ui, _) =>
        {
            ui.Hud.m_pMyInfo?.SetActive(false);
            BottomBannerOff();
        }, "info_back_btn");
        Row((ui, _) => AdOffers.ShowVideoAd(ui.Ads.FreeMultiMoney), "Button_RandomAds");
        // The one row that uses the tapped name: four result buttons share it and OnResultButton
        // tells them apart.
        Row((ui, name) => ui.Result.OnResultButton(name), "Button_Release", "Button_Sell", "Button_add", "Button_Retry");
        Row((ui, _) =>
        {
            ui.ViewScreenShotLogo();
            GlobalData.QuestCountUp(11, 0);
            ui.QuestStateCheck();
        }, "Button_Share");
        Row((ui, _) => ui.Buttons.FiveFishRewardButton(), "reward_btn");
        Row((ui, _) =>
        {
            ui.m_pMyChar.m_flagViewShopAD = true;
            ui.Buttons.Click();
            ui.m_pMyChar.m_szSceneName = "Fishing";
            GlobalData.OnNextScene("Shop", false, "Fishing");
        }, "Ad_shop_btn");
        Row((ui, _) => ui.Buttons.ShopButton(), "Shop_btn");
        Row((ui, _) =>
        {
            ui.Buttons.Click();
            GlobalData.g_IsOnMenu = false;
            if (!ui.Buttons.AskedToLeave(4)) GlobalData.OnNextScene("Aqua_select", false, "Fishing");
        }, "Aqua_btn");
        Row((ui, _) => ui.Buttons.AquaButton(), "aqua");
        Row((ui, _) =>
        {
            GlobalData.ADRetry = false;
            ui.Result.GiveUp();
        }, "Button_GiveUp");
        Row((ui, _) => ui.Popups.OnSelectOk(), FightingUI.SelectOkButton, "Buff_OK_btn", "Cs_OK_btn");
        Row((ui, _) => ui.Buttons.OnSupportPage(), "Select_OK2_btn");
        Row((ui, _) => ui.Popups.OnSelectCancel(), FightingUI.SelectCancelButton, "Buff_Cancel_btn", "Cs_Cancel_btn");
        Row((ui, _) => ui.CloseSettingPopup(), FightingUI.MenuWidgets.SettingCloseBtn);
        // The index into CapsuleButtons has to match the capsule kind passed along: 0 strike, 1
        // XP, 2 coin. Reordering that array would make these three rows open the wrong capsule.
        Row((ui, _) => ui.Popups.OnCapsuleButton(FishingPopups.StrikeCapsule), FightingUI.HudWidgets.CapsuleButtons[0]);
        Row((ui, _) => ui.Popups.OnCapsuleButton(FishingPopups.XpCapsule), FightingUI.HudWidgets.CapsuleButtons[1]);
        Row((ui, _) => ui.Popups.OnCapsuleButton(FishingPopups.CoinCapsule), FightingUI.HudWidgets.CapsuleButtons[2]);
        Row((ui, _) => ui.Buttons.LureBuffButton(), "LureBuffBtn");
        Row((ui, _) => ui.Buttons.QuestButton(), "Quest_btn");
        Row((ui, _) => ui.Hub.GoMulti("Fishing"), "MultiBtn");
        Row((ui, _) => ui.Secret.SecretBtn(), "Secret_btn");
        Row((ui, _) => ui.Secret.SecretOffBtn(), "Secret_off_btn");
        Row((ui, _) => ui.Buttons.MainButton(), "Main");
        Row((ui, _) => ui.Buttons.TreasureButton(), "Treasure");
        Row((ui, _) => ui.Secret.DropItemButton(), "Drop_item");
        Row((ui, _) => AdOffers.ShowVideoAd(ui.Ads.FreeGold), "AdBoat_Btn");
        Row((ui, _) =>
        {
            if (!ui.Buttons.AskedToLeave(1)) GlobalData.OnNextScene("MapSelect", false, "Fishing");
        }, "map_select_btn");
        Row((ui, _) => ui.Buttons.SpecialBuffButton(), "Buff_line", "Buff_speed", "Buff_power", "Buff_hook");
        Row((ui, _) => ui.Buttons.HookAdsButton(), FightingUI.HookShortageWidgets.Button_HookAds);
        Row((ui, _) => ui.Result.LevelUpReward(), "Button_CoinReward");
        Row((ui, _) => AdOffers.ShowVideoAd(ui.Ads.DoubleMoney), "Button_CoinAds");
        Row((ui, _) =>
        {
            ui.MessageBox.OnTutorial(false, 0);
            ui.m_pMyChar.m_flagBackNoNeedle = true;
            GlobalData.OnNextScene("Shop", false, "Fishing");
        }, FightingUI.HookShortageWidgets.Button_HookShop);
        Row((ui, _) =>
        {
            // The reward is paid before the message box is closed, the same order the back key
            // uses at the last text of tutorial phase 5.
            ui.MessageBox.TutorialReward();
            ui.MessageBox.OnTutorial(false, 0);
        }, "Button_TutorialReward");
        Row((ui, _) => ui.Hud.ShowUI(), "LeftArrow", "RightArrow");
        // These names do nothing of their own; the tap still gets its click sound in Tap and is
        // passed on to the screen base.
        Row((_, _) => { }, "TweenSprite", "Sprite2");
        Row((ui, _) => ui.Buttons.ResultBreakdown(true), "Sprite_Info<");
        Row((ui, _) => ui.Buttons.ResultBreakdown(false), "Sprite_Info>");
        Row((_, _) => OpenSmelting(), "Smelting_Btn");
        Row((ui, _) =>
        {
            // The flag is set and saved before OpenSmelting changes the scene, so the stored value
            // is already up to date when the next scene loads.
            ui.m_pMyChar.m_flagSmelting = 3;
            ui.m_pMyChar.SaveFlagSmelting();
            ui.MessageBox.OnTutorial(false, 0);
            OpenSmelting();
        }, "Smelting_Tutorial");
        return rows;
    }

    /// <summary>A tap by the object's name; false when the screen base is not to see it.</summary>
    internal bool Tap(GameObject pObject)
    {
        // Hidden before the row runs. Done afterwards, it would close the popup that the lure and
        // special buff rows have just opened.
        ui.Popups.TextPopup?.SetActive(false);
        string name = pObject.Name ?? "";
        if (name == FightingUI.PauseButtonName)
        {
            // PauseButton returns true only when it has left secret mode; the tap then ends here,
            // with neither the click sound nor the screen base's handling.
            if (ui.PauseButton()) return false;
        }
        // The top bar's hook and coin fields lead to the shop: in a fight only through the leave question.
        else if (name is FightingUI.TopBarParts.lure or FightingUI.TopBarParts.coin && AskedToLeave(2))
        {
            // Reached only when the question was opened. Outside a fight AskedToLeave returns
            // false after noting destination 2, and the tap goes on to the table lookup and then
            // to the screen base.
            Click();
            return false;
        }
        else if (Rows.TryGetValue(name, out var row))
        {
            row(ui, name);
        }
        // The sound-off button is the one name that gets no click here. Names without a row also
        // click and return true.
        if (name != FightingUI.MenuWidgets.Sound.OffBtn) Click();
        return true;
    }

    private void Click() => GlobalData.OnFXSoundPlay(4, ui.GameObject, 1f);

    /// <summary>The leaderboard and achievement buttons open the games service's views, which need a signed-in player: signed out they are not shown.</summary>
    internal void ShowGamesServiceButtons()
    {
        // Read once per call and applied to both buttons. ShowWhile skips a missing button and
        // calls SetActive only when the state differs, so repeated calls change nothing until the
        // sign-in state does.
        bool signedIn = BWPlatform.Instance.Authenticated;
        ShowWhile(ui.Hud.m_pRankBtn);
        ShowWhile(ui.Hud.m_pAchievementsBtn);

        void ShowWhile(GameObject? button)
        {
            if (button != null && button.ActiveSelf != signedIn) button.SetActive(signedIn);
        }
    }

    private static void BottomBannerOff() => BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);

    /// <summary>
    /// Compares by the enum's order, so each phase declared after Ready counts as a fight; moving a
    /// FightPhase member changes which taps ask first.
    /// </summary>
    private bool InFight => ui.m_nPhase > FightPhase.Ready;

    /// <summary>
    /// Marks where the leave question leads and, during a fight, asks it (true): every scene change
    /// during a fight asks first, the map and aquarium buttons too (the hooks are spent, the fish on).
    /// </summary>
    private bool AskedToLeave(ushort wDestination)
    {
        // Written even when no question follows, and before the popup opens, so the field already
        // holds the new destination when the question is answered. A caller that gets true must
        // not change the scene itself.
        ui.uiBaseChangeSceneNumber = wDestination;
        if (!InFight) return false;
        ui.uiBaseSelectPopup(ui.MessageText(8), 1);
        return true;
    }

    private static void OpenSmelting()
    {
        BWAdblix.ActivityUserRetentionScene("Smelting_Scene");
        GlobalData.OnNextScene("Smelting", false, "Fishing");
    }

    private void FishBookButton()
    {
        GlobalData.g_IsOnMenu = false;
        BWAdblix.ActivityUserRetentionScene("FishBook_Select");
        GlobalData.OnNextScene("FishBook", false, "Fishing");
    }

    internal void CloseCrossPromotion()
    {
        // Also called by the back key. Unlike the free download row, which only hides the popup,
        // closing it here refreshes the capsule buttons as well.
        ui.Popups.CrossPromotion_Popup?.SetActive(false);
        ui.Hud.SetCapsuleUI();
    }

    private void OpenMyInfo()
    {
        ui.SetMyInfo();
        ui.Hud.m_pMyInfo?.SetActive(true);
        ui.Popups.BlurOn();
    }

    private void ShopButton()
    {
        Click();
        // The menu flag is cleared before the question, so it is off even if the player is asked;
        // the banner goes only when the scene really changes.
        GlobalData.g_IsOnMenu = false;
        if (AskedToLeave(2)) return;
        BottomBannerOff();
        BWAdblix.ActivityUserRetentionScene("Shop_Select");
        GlobalData.OnNextScene("Shop", false, "Fishing");
    }

    private void AquaButton()
    {
        if (AskedToLeave(4)) return;
        Click();
        BottomBannerOff();
        GlobalData.OnNextScene("Aqua_select", false, "Fishing");
    }

    private void MainButton()
    {
        var r = ui.m_pMyChar;
        if (AskedToLeave(LeaveForLobby))
        {
            GlobalData.g_IsLobbyMenu = false;
            return;
        }
        // The retry flag is dropped only when coming from secret mode, so this test must stand
        // before SecretMode is cleared on the next line.
        if (r.SecretMode) r.m_flagRetry = false;
        r.SecretMode = false;
        GlobalData.g_IsOnMenu = false;
        GlobalData.g_IsLobbyMenu = false;
        GlobalData.OnNextScene("Lobby", false, "");
    }

    private void TreasureButton()
    {
        if (AskedToLeave(6)) return;
        GlobalData.g_IsOnMenu = false;
        GlobalData.OnNextScene("Treasure_Book", false, "Fishing");
    }

    private void OnSupportPage()
    {
        // The button acts only while the support popup is open; the popup is closed before the
        // support page is called.
        if (!ui.m_flagCsPopup) return;
        ui.CloseCsPopup();
        ui.VantrelCs2();
    }

    /// <summary>The lure effect's text popup with its minutes left.</summary>
    private void LureBuffButton()
    {
        var r = ui.m_pMyChar;
        if (!r.m_wLureEffect) return;
        // Integer division drops the remainder: 150 gives 2 minutes and the minutes popup, while
        // 59 gives 0 and falls to the plain text popup below.
        int minutes = (int)(r.m_wLureEffectTime / 60);
        if (minutes >= 1) ui.ShowLureEffectPopup(minutes);
        else ui.Popups.OpenTextPopup(ui.Ads.LureEffectTitle, ui.UIText(146) + " : " + ui.UIText(148), 0, true);
    }

    private void SpecialBuffButton()
    {
        // Four buff buttons share this action, so the text follows the player's current buff type
        // and not the button tapped. Text numbers start at 50 plus the enum value, which ties the
        // enum's order to the text table.
        var type = ui.m_pMyChar.m_SpecialBuffType;
        ui.Popups.OpenTextPopup(ui.UIText(50 + (int)type) + (type == eSpecialBuff.Line ? ui.Popups.LineBonusText : ""), "", 0, true);
    }

    private void HookAdsButton()
    {
        // Runs before the checks, so the message box is dismissed even when no video is requested,
        // either because the ad hook time is not zero or because the network is unreachable.
        ui.MessageBox.OnTutorial(false, 0);
        if (ui.m_pMyChar.m_wAdNeedleTime != 0) return;
        if (!NetworkStatus.IsReachable)
        {
            ui.uiBasePopup(ui.MessageText(7));
            return;
        }
        BWPlatform.Instance.AnalyticsLogScreen("ADNeedle_Click");
        GlobalData.Ads.RequestVideo(AdTrigger.isAdShopNeedle);
    }

    /// <summary>The result panel's breakdown view (true) or its totals view.</summary>
    private void ResultBreakdown(bool breakdown)
    {
        (breakdown ? ui.Result.m_pUISprite_Info1 : ui.Result.m_pUISprite_Info2)?.SetActive(false);
        ui.Result.m_pUIRewardBG?.SetDimensions(breakdown ? 600 : 311, 114);
        // The breakdown shows the prepared strings, the totals view the plain numbers. The arrow
        // for the current view is hidden first and the opposite one shown last, so one tap always
        // leads back.
        FightingUI.SetText(ui.Result.m_pUILabelExpValue, breakdown ? ui.Result.m_pInfoExpString : ui.Result.m_nFishExp.ToString(CultureInfo.InvariantCulture));
        FightingUI.SetText(ui.Result.m_pUILabelCoinValue, breakdown ? ui.Result.m_pInfoCoinString : ui.Result.m_nFishMoney.ToString(CultureInfo.InvariantCulture));
        (breakdown ? ui.Result.m_pUISprite_Info2 : ui.Result.m_pUISprite_Info1)?.SetActive(true);
    }

    // Five-fish reward

    /// <summary>Pays at five counted catches: coins or fish food, or from level 10 by chance the secret stage instead.</summary>
    private void FiveFishRewardButton()
    {
        var r = ui.m_pMyChar;
        if (r.m_wRewardFishCount < FiveFishReward) return;
        r.m_rewardClickNum++;
        // Subtracts instead of zeroing, so surplus catches carry over: 7 becomes 2 and the label
        // reads "2/5". The new count is saved before any reward is given.
        r.m_wRewardFishCount -= FiveFishReward;
        r.SaveRewardFishCount();
        FightingUI.SetText(ui.Hud.m_pUILabelRewardCount, r.m_wRewardFishCount.ToString(CultureInfo.InvariantCulture) + "/5");
        if (ui.Hud.m_pTweenAlphaRewardIcon != null)
        {
            ui.Hud.m_pTweenAlphaRewardIcon.Value = 0f;
            ui.Hud.m_pTweenAlphaRewardIcon.Enabled = false;
        }
        if (ui.Hud.m_pTweenScaleRewardCount != null)
        {
            ui.Hud.m_pTweenScaleRewardCount.ResetToBeginning();
            ui.Hud.m_pTweenScaleRewardCount.Value = System.Numerics.Vector3.One;
            ui.Hud.m_pTweenScaleRewardCount.Enabled = false;
        }
        GlobalData.QuestCountUp(4, 0);
        ui.QuestStateCheck();
        // The claim count was raised above, so the limit is 30 on a count of 1, 60 on 2 and 90 on
        // 3, where any roll passes. The level and open-stage tests come first, so no roll is drawn
        // when they fail.
        if (r.m_wLevel >= SecretStage.SecretLevel && !r.m_flagOpenSecret && Random.Range(0, 90) <= r.m_rewardClickNum * 30) ui.Secret.OpenSecretStage();
        else PayFiveFishReward();
        RewardButtonOff();
        ui.m_flagOnFullBanner = true;
        FishingPopups.FullScreenAd();
        // Saved last, so what is stored is the count as it stands after the secret stage or the
        // payout has run.
        r.SaveRewardClickNum();
    }

    internal void RewardButtonOff()
    {
        // Changes only the look of the button; the catch count is not touched.
        ui.Hud.m_pRewardOff?.SetActive(true);
        ui.Hud.m_pRewardCoin?.SetActive(false);
        if (ui.Hud.m_pRewardButtonScale != null) ui.Hud.m_pRewardButtonScale.Enabled = false;
    }

    private void PayFiveFishReward()
    {
        var r = ui.m_pMyChar;
        if (Random.Range(0, 100) <= 49)
        {
            int coins = Random.Range(200, 501);
            r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, (uint)coins);
            r.SaveMoney();
            ui.SetTopUI();
            ui.uiBasePopup(ui.MessageText(4), true, coins);
            return;
        }
        int roll = Random.Range(0, 100);
        // A roll up to 59 gives 1 food, 60 to 94 gives 2 and 95 or more gives 3; a roll of 72, for
        // example, gives 2.
        int food = roll <= 59 ? 1 : roll <= 94 ? 2 : 3;
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        aqua.m_FishFood = FightingUI.AddCapped(aqua.m_FishFood, (ulong)food);
        aqua.OnDataSave();
        ui.uiBasePopup(ui.MessageText(27), true, food, isFood: true);
    }

    // Quest popup

    /// <summary>The current quest with its progress and reward; the reward is paid when the popup closes.</summary>
    private void QuestButton()
    {
        var r = ui.m_pMyChar;
        questpopup = true;
        ui.Quests.PassOverQuest();
        // Looked up after PassOverQuest, so it uses whatever quest ID that call leaves. A null
        // template opens no popup, yet the new-quest mark is still cleared and saved below.
        ui.m_pQuestTemplate = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        // Raised only around the opening call, so that code run inside OpenQuestPopup can tell a
        // quest popup from others; it is down again before the menu marks are refreshed.
        ui.Popups.isQuest = true;
        if (ui.m_pQuestTemplate != null) ui.Quests.OpenQuestPopup(ui.m_pQuestTemplate);
        ui.Popups.isQuest = false;
        r.m_QuestNewCheck = false;
        r.SaveQuestNewCheck();
        ui.SetMenuNew();
        ui.QuestStateCheck();
    }
}
