/*
 * Turns taps on the aquarium screen into changes of the selected tank. Named widgets go through a
 * table shared by all instances of the screen, while list cells arrive separately with their slot
 * type. Sales, paid feeding and extra slots first put a question through AskConfirm, and the work
 * itself sits in separate methods (FeedWithFood, SellOne, SellAll, BuySlot) that read the state
 * again when they run. The chosen fish and its cell object are kept as a pair, and the list, count
 * and price of a bulk sale are remembered between question and sale. Changes to the tank end with
 * a redraw of the grid and OnDataSave.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// The player's actions: choosing a fish, feeding, selling one, all or all fully grown fish,
// more slots, the turntable touch, the wave overlay and the way out.
public partial class AquaUI
{
    /// <summary>What the confirmation popup confirms.</summary>
    public enum AquaPopup { None = -1, FeedWithFood = 0, SellAll = 1, SellAllGrown = 2, SellOne = 3, AddSlots = 4 }

    // Messages and quest kinds of the actions.
    public const int NoNetworkMessage = 7, FeedMessage = 18, SellAllMessage = 19, SellOneMessage = 20, NothingToSellMessage = 21, AddSlotsMessage = 22,
        TankFullMessage = 23, OutOfFoodMessage = 26, NothingToFeedMessage = 28;
    public const int FeedQuest = 5, ShareQuest = 11, SellQuest = 15;
    /// <summary>Up to this many slots, the next two come with a video.</summary>
    public const int VideoSlots = 10;
    public const string TouchClip = "f_aqua_touch", SwimClip = "f_swim";

    /// <summary>The rows by object name, built once.</summary>
    private static Dictionary<string, Action<AquaUI>>? s_Rows;

    /// <summary>
    /// Built on first use and then kept for the life of the program, so the actions take the screen
    /// as an argument; one that captured a screen would go on acting on it after its scene had
    /// gone.
    /// </summary>
    private static Dictionary<string, Action<AquaUI>> Rows => s_Rows ??= BuildRows();

    /// <summary>
    /// Entries are set through the indexer, so two widgets with the same name would not throw: the
    /// later entry would silently replace the earlier one.
    /// </summary>
    private static Dictionary<string, Action<AquaUI>> BuildRows()
    {
        var rows = new Dictionary<string, Action<AquaUI>>(StringComparer.Ordinal)
        {
            [FeedPopupParts.Button] = ui => ui.OnFeedPopupChoice(),
            [Widgets.back_btn] = ui => ui.OnBackButton(),
            [Widgets.Shop_btn] = ui =>
            {
                ui.PlaySound(4);
                GlobalData.OnNextScene(ShopSceneName, false, SceneName);
            },
            [Widgets.Button_Share] = ui =>
            {
                ui.PlaySound(4);
                ui.OnShare();
            },
            [Widgets.Aqua_window_btn] = ui =>
            {
                ui.PlaySound(4);
                ui.OnGameMode();
            },
            [Widgets.Aqua_wave_btn] = ui => ui.FlipWave(),
            [Widgets.Aqua_open_Label_btn] = ui => ui.OpenSlotPanel(),
            [Widgets.Aqua_close_Label_btn] = ui =>
            {
                ui.PlaySound(6);
                ui.CloseSlotPanel();
            },
            [Widgets.fish_sell_price_btn] = ui => ui.AskSellOne(),
            [Widgets.fish_move_btn] = ui =>
            {
                // The move popup stays shut while a move or sell effect is running.
                if (!ui.m_isMoveSellEffect) ui.SetActiveAquaMoveSelectPopup(true);
            },
            [Widgets.Max_allfish_sell_btn] = ui => ui.AskSellAll(true),
            [Widgets.allfish_sell_btn] = ui => ui.AskSellAll(false),
            [Widgets.fish_feed_btn] = ui => ui.OnFeedButton(),
            [MoveWidgets.Fish_tank_slot_btn_move] = ui =>
            {
                // The OK handler runs while m_SelectMoveAqua still holds the chosen tank;
                // resetting it to -1 first would lose the choice.
                ui.SelectMoveAquaOKBtn();
                ui.m_SelectMoveAqua = -1;
            },
            [MoveWidgets.Fish_tank_slot_btn_cancel] = ui =>
            {
                ui.SetActiveAquaMoveSelectPopup(false);
                ui.PlaySound(4);
                ui.m_SelectMoveAqua = -1;
            },
            [ConfirmWidgets.popup_ok_btn] = ui => ui.OnConfirmOk(),
            [ConfirmWidgets.popup_CANCEL_btn] = ui => ui.OnConfirmCancel(),
            [NoMoneyWidgets.NoMoney_ok_btn] = ui =>
            {
                ui.PlaySound(4);
                ui.SetActiveNoMoneyPopup(false);
                ui.m_pMyChar.m_flagCheckCoin = true;
                GlobalData.OnNextScene(ShopSceneName, false, SceneName);
            },
            [NoMoneyWidgets.NoMoney_CANCEL_btn] = ui =>
            {
                ui.PlaySound(4);
                ui.SetActiveNoMoneyPopup(false);
            },
            [Widgets.fish_grow_Spot] = ui => ui.OnTouchAni(),
        };
        for (int k = 0; k < AquaSlotTemplateMgr.TankCount; k++)
        {
            // A for loop has one k for all its closures, so without this copy every entry would
            // pass the final value, TankCount, instead of its own tank index.
            int tank = k;
            rows[MoveWidgets.TankEntries[k]] = ui => ui.ClickSelectMoveAquaSlot(tank);
        }
        return rows;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null)
        {
            Log.Debug("aquarium: a tap without a widget");
            return;
        }
        // An unknown name is only logged, and the base class gets the tap either way.
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        else Log.Debug("aquarium: no action for " + pObject.Name);
        base.OnUIEventResult(pObject);
    }

    private void PlaySound(ushort id) => GlobalData.OnFXSoundPlay(id, GameObject, 1f);

    /// <summary>A tap on a cell: a fish cell (named by its slot number) is chosen, the add-slot cell asks for more slots.</summary>
    public override void OnUIAquaEventResult(GameObject pObject, int type)
    {
        // Empty slots need no case: AquaCell.OnClick does not report them.
        switch ((eAquaSlotType)type)
        {
            case eAquaSlotType.eAquaSlotType_FishSlot:
                SelectFish(pObject);
                break;
            case eAquaSlotType.eAquaSlotType_AddSlot:
                AskAddSlots();
                break;
        }
    }

    private void SelectFish(GameObject cellObject)
    {
        // A second tap on the chosen cell changes nothing, and no choice is taken during a move or
        // sell effect.
        if (cellObject == m_PreSelectSlotObj || m_isMoveSellEffect) return;
        // AquaCell.UpdateData names its object after its list index. NumberStyles.None takes
        // digits only, so a sign, a space, any other name or a number above 65535 ends the tap
        // here.
        if (!ushort.TryParse(cellObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out ushort slot)) return;
        // A slot past the tank's fish (a stale or stray cell) chooses nothing.
        if (Aquarium.GetTemplate(m_SelectAquaID, slot) is not { } fish) return;
        PlaySound(4);
        // Must come before m_PreSelectSlotObj is overwritten below, while that field still points
        // at the previous cell.
        ForgetSelectedCell();
        if (cellObject.GetComponent<AquaCell>() is { } cell)
        {
            cell.SetGradeMark(false);
            cell.m_pSelectOn?.SetActive(true);
        }
        m_pSelectAquaSaveTemplate = fish;
        fish.m_SlotID = slot;
        SetActiveFishExplain(true);
        SetActiveFishGrow(true);
        SetActiveFishAllSellBtn(false);
        SetActiveFishMaxAllSellBtn(false);
        m_PreSelectSlotObj = cellObject;
    }

    /// <summary>
    /// The open panel and the feed buttons take turns: opening hides feeding and offers the bulk
    /// sales, and CloseSlotPanel reverses both and also hides the details of the chosen fish.
    /// </summary>
    private void OpenSlotPanel()
    {
        PlaySound(5);
        SetActiveFishSlot(true);
        SetActiveFishFeedBtn(false);
        SetActiveNowFeedBtn(false);
        SetActiveFishAllSellBtn(true);
        SetActiveFishMaxAllSellBtn(true);
    }

    /// <summary>
    /// Plays no sound itself; the close button's entry does that, so the back key closes the panel
    /// without it.
    /// </summary>
    private void CloseSlotPanel()
    {
        SetActiveFishSlot(false);
        SetActiveFishFeedBtn(true);
        SetActiveNowFeedBtn(true);
        SetActiveFishAllSellBtn(false);
        SetActiveFishMaxAllSellBtn(false);
        SetActiveFishExplain(false);
        SetActiveFishGrow(false);
    }

    private void FlipWave()
    {
        PlaySound(4);
        m_pMyChar.m_flagAquaWave = !m_pMyChar.m_flagAquaWave;
        ShowWave();
        m_pMyChar.SaveAquaWave();
    }

    /// <summary>The fish on the turntable answers a touch.</summary>
    public void OnTouchAni()
    {
        // A touch during the touch clip is dropped, so quick taps neither restart it nor pile up
        // queued swim clips. The queued clip returns the fish to swimming afterwards.
        if (m_pGrowModel?.GetComponentInChildren<Engine.Rendering.Animation>() is not { } clips || clips.IsPlaying(TouchClip)) return;
        Services.Vibration.Touch();
        PlaySound(38);
        clips.Play(TouchClip);
        clips.PlayQueued(SwimClip);
    }

    // Feeding

    private List<AquaSlotTemplate> TankFish => Aquarium.GetAquaList(m_SelectAquaID);

    /// <summary>
    /// The order of the tests decides the outcome. An empty tank also counts as nothing to feed,
    /// since 0 grown equals 0 fish. With 3 fish, 2 of them grown, a cool-down of 40 and 2 food
    /// left, the first three tests fail and the popup asks for 1 food.
    /// </summary>
    private void OnFeedButton()
    {
        var fishes = TankFish;
        if (fishes.Count(f => f.m_MaxMark) == fishes.Count) SetActiveGlobalPopup(true, NothingToFeedMessage);
        else if (Aquarium.FeedBtnCoolTime == 0) Feed(free: true);
        else if (Aquarium.m_FishFood < 1) SetActiveGlobalPopup(true, OutOfFoodMessage);
        else AskConfirm(AquaPopup.FeedWithFood, FeedMessage, "1", food: true);
    }

    /// <summary>
    /// Expects at least one food, which OnFeedButton checks before asking. The food is taken first,
    /// so the count is already lowered when FishFeed saves.
    /// </summary>
    private void FeedWithFood()
    {
        Aquarium.m_FishFood--;
        ShowFoodCount();
        Feed(free: false);
    }

    private void Feed(bool free)
    {
        m_pFishControll?.BWFeeding();
        // FishFeed takes no argument and reads this field, so it has to be set before the call.
        m_freeFeed = free;
        FishFeed();
        GlobalData.QuestCountUp(FeedQuest, 1);
    }

    /// <summary>Every fish of the tank is fed once; the free feed starts the tank's cool-down at once.</summary>
    public void FishFeed()
    {
        PlaySound(37);
        foreach (var fish in TankFish) fish.Feed();
        // A feed paid with food leaves a running cool-down as it is. Without a tank template the
        // cool-down is 0, which OnFeedButton reads as a free feed being ready.
        if (m_freeFeed)
        {
            Aquarium.FeedBtnCoolTimeDate = BWTimeServer.ToDateText(BWTimeServer.GetTimeServer());
            Aquarium.FeedBtnCoolTime = m_pAquaTemplate?.m_wFeedCoolTime ?? 0;
        }
        SetGrid(m_SelectAquaID, false);
        RestartIdleTimer();
        Aquarium.OnDataSave();
    }

    // Selling

    private void AskSellOne()
    {
        if (m_pSelectAquaSaveTemplate is not { } fish) return;
        m_bFlagMaxFish = fish.m_MaxMark;
        if (m_isMoveSellEffect) return;
        AskConfirm(AquaPopup.SellOne, SellOneMessage, Coins(fish.m_CurrentSellMoney));
    }

    private void AskSellAll(bool grownOnly)
    {
        // List, count and price are remembered as the popup shows them; SellAll compares them with
        // the tank before it sells.
        m_pAquaSlotList = FishToSell(grownOnly);
        m_SellFishCount = m_pAquaSlotList.Count;
        m_SellFishMoney = PriceOf(m_pAquaSlotList);
        var kind = grownOnly ? AquaPopup.SellAllGrown : AquaPopup.SellAll;
        if (grownOnly) m_bFlagMaxFish = m_SellFishCount > 0;
        if (m_SellFishCount > 0) AskConfirm(kind, SellAllMessage, Coins(m_SellFishMoney), number: grownOnly ? 0 : m_SellFishCount);
        else SetActiveGlobalPopup(true, NothingToSellMessage);
        m_FlagAquaPopup = (int)kind;
    }

    private List<AquaSlotTemplate> FishToSell(bool grownOnly) => grownOnly ? TankFish.FindAll(f => f.m_MaxMark) : TankFish;

    /// <summary>
    /// Summed as long and then capped, so large prices cannot overflow: two fish at 1,500,000,000
    /// give 2,147,483,647. An empty list gives 0.
    /// </summary>
    private static int PriceOf(List<AquaSlotTemplate> fish) => (int)Math.Min(int.MaxValue, fish.Sum(f => (long)f.m_CurrentSellMoney));

    private static string Coins(int amount) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", amount);

    private void PayCoins(long amount)
    {
        // A negative amount is raised to 0 before the cast, which could otherwise turn it into a
        // huge sum.
        m_pMyChar.m_dwMoney = AddCapped(m_pMyChar.m_dwMoney, (ulong)Math.Max(0, amount));
        m_pMyChar.SaveMoney();
        SetTopUI();
    }

    private void GainExperience(long amount) => m_pMyChar.ExpUp((uint)Math.Clamp(amount, 0, uint.MaxValue));

    private void LevelUpIfFlagged()
    {
        // Clearing the flag once the popup is up keeps the same level-up from being shown again by
        // the next sale.
        if (!m_pMyChar.m_flagLevelUp) return;
        BaseLevelUpPopup();
        m_pMyChar.m_flagLevelUp = false;
        SetTopUI();
    }

    /// <summary>
    /// Both fields go together. SelectFish ignores a tap on m_PreSelectSlotObj, so a cell object
    /// left there after a sale could not be chosen even when it shows another fish.
    /// </summary>
    private void ClearSelection()
    {
        m_pSelectAquaSaveTemplate = null;
        m_PreSelectSlotObj = null;
    }

    private void SellOne()
    {
        if (m_pSelectAquaSaveTemplate is not { } fish) return;
        PlaySound(34);
        // Read once before the fish is removed, so coins and experience rest on the same figure.
        int price = fish.m_CurrentSellMoney;
        PayCoins(price);
        // Only a fully grown fish brings experience, quest progress and perhaps a level-up; a
        // smaller one brings coins alone.
        if (fish.m_MaxMark)
        {
            GainExperience(price);
            GlobalData.QuestCountUp(SellQuest, 1);
            LevelUpIfFlagged();
        }
        Aquarium.DelTItem(fish);
        // Follows the removal so that the full mark is worked out from the remaining fish.
        Aquarium.SetFullMark();
        ClearSelection();
        SetGrid(m_SelectAquaID, true);
        StartMoveSellEffect();
        Aquarium.OnDataSave();
    }

    /// <summary>
    /// Sells the fish the OK finds, at their prices at OK. When that is not what the popup showed
    /// (a fish grew or was fed meanwhile), nothing is sold and the popup asks again with the new figures.
    /// </summary>
    private void SellAll(bool grownOnly)
    {
        var sold = FishToSell(grownOnly);
        int price = PriceOf(sold);
        // Comparing the lists as well catches a different set of fish with the same count and
        // total. If the popup showed 3 fish for 900 and one has since risen by 50, the player is
        // asked again with 950.
        if (sold.Count != m_SellFishCount || price != m_SellFishMoney || !sold.SequenceEqual(m_pAquaSlotList))
        {
            Log.Info($"aquarium: the sale changed from {m_SellFishCount} fish for {m_SellFishMoney} to {sold.Count} for {price}; asking again");
            AskSellAll(grownOnly);
            return;
        }
        PlaySound(34);
        PayCoins(price);
        // In a bulk sale experience comes with the grown-only kind, while the quest below counts
        // each grown fish in both kinds.
        if (grownOnly) GainExperience(price);
        SetTopUI();
        ClearSelection();
        foreach (var fish in sold)
        {
            if (fish.m_MaxMark) GlobalData.QuestCountUp(SellQuest, 1);
            Aquarium.DelTItem(fish);
        }
        if (grownOnly)
        {
            BWPlatform.Instance.AnalyticsLogScreen("AdMob_AquaMaxFishSell");
            GlobalData.Ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
        }
        SetGrid(m_SelectAquaID, true);
        Aquarium.SetFullMark();
        SetActiveFishExplain(false);
        SetActiveFishGrow(false);
        if (grownOnly) LevelUpIfFlagged();
        Aquarium.OnDataSave();
    }

    // Slots: the first two come with a video, then two at a time for the tank's coin price, up to 20.

    private void AskAddSlots()
    {
        // Uses the same limit as BuySlot, so question and purchase agree: at 10 slots the popup
        // shows a price of 0 and the video mark, at 12 the tank's coin price.
        bool video = Aquarium.SlotMax(m_SelectAquaID) <= VideoSlots;
        AskConfirm(AquaPopup.AddSlots, AddSlotsMessage, Coins(video ? 0 : (int)Math.Min(int.MaxValue, m_pAquaTemplate?.m_dwSlotExtensionCost ?? 0)));
        m_pPopupAd?.SetActive(video);
    }

    /// <summary>Two more slots: for the tank's price past 10 slots, else after a watched video.</summary>
    public void BuySlot()
    {
        m_pPopupAd?.SetActive(false);
        var aqua = Aquarium;
        int slots = aqua.SlotMax(m_SelectAquaID);
        // A tank already at MaxSlots is left alone, without a charge or a video.
        if (slots >= MaxSlots) return;
        if (slots > VideoSlots)
        {
            uint cost = m_pAquaTemplate?.m_dwSlotExtensionCost ?? 0;
            // Tested before the subtraction, so the coins cannot drop below zero; a player who is
            // short gets the no-money popup and nothing changes.
            if (m_pMyChar.m_dwMoney < cost)
            {
                SetActiveNoMoneyPopup(true);
                return;
            }
            m_pMyChar.m_dwMoney -= cost;
            m_pMyChar.SaveMoney();
            SetTopUI();
            aqua.BuyMaxSlot();
            SetGrid(m_SelectAquaID, false);
            aqua.OnDataSave();
        }
        else if (NetworkStatus.IsReachable)
        {
            // Only asks for the video: no slot is added and nothing is saved in this branch.
            GlobalData.Ads.RequestVideo(AdTrigger.AuaVideoShow);
        }
        else
        {
            SetActiveGlobalPopup(true, NoNetworkMessage);
        }
    }

    // The back key closes the front-most thing; at the end it leaves for the tank selection.

    public override void BackButtonInput()
    {
        base.BackButtonInput();
        OnBackButton();
    }

    /// <summary>
    /// Each press handles just the first match, so the order of the tests is the closing order.
    /// With the move popup open while m_pFishGrow shows, the first press closes the popup and the
    /// second the slot panel; a later one leaves watch mode or, if that is off, the screen.
    /// </summary>
    public void OnBackButton()
    {
        if (Shown(m_pMovePopup)) SetActiveAquaMoveSelectPopup(false);
        else if (m_bFlagLevelUpPopup) BaseLevelUpReward();
        else if (Shown(m_pAquaPopup)) SetActiveAquaPopup(false, 0, false, "", 0, false, 4);
        else if (Shown(m_pNoMoneyPopup)) SetActiveNoMoneyPopup(false);
        else if (ActiveGlobalPopup) SetActiveGlobalPopup(false, 0);
        else if (Shown(m_pFishGrow)) CloseSlotPanel();
        else if (m_isWatchMode) OnGameMode();
        else GlobalData.OnNextScene(SelectSceneName, false, "");
    }
}
