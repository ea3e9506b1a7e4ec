/*
 * Binds the aquarium's popups, shows and hides them and carries out the player's answers.
 * AskConfirm shows the confirmation and records its purpose in m_FlagAquaPopup; OnConfirmOk reads
 * and clears that purpose before it starts the matching action, and OnConfirmCancel drops it. A
 * message popup is created for each message and destroyed on closing, and the out-of-food choice
 * appears and goes with it. In the move popup a click only stores the tank in m_SelectMoveAqua,
 * and SelectMoveAquaOKBtn then moves the fish or opens the tank. BindPopups has to run first,
 * because the other methods use the widgets it stores.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// The aquarium's popups: the confirmation with its purpose, the message popup (one instance,
// made from its template) with the out-of-food choice, the not-enough-coins popup and the move
// popup, which also opens a closed tank.
public partial class AquaUI
{
    [WidgetNames("Layouts/Aqua")]
    public static class ConfirmWidgets
    {
        public const string aqua_popup = "aqua_popup", popup_img = "popup_img", Label_Message = "Label_Message", popup_price = "popup_price",
            aquaslot_coin_icon = "aquaslot_coin_icon", Label_OK = "Label_OK", Label_Cancel = "Label_Cancel", iOS_Message = "iOS_Message", popup_ad = "popup_ad";
        public const string MaxFish_price = "MaxFish_price", MaxFish_note = "MaxFish_note", MaxFish_note_Label = "MaxFish_note_Label";
        public const string popup_ok_btn = "popup_ok_btn", popup_CANCEL_btn = "popup_CANCEL_btn";
    }

    [WidgetNames("Layouts/Aqua")]
    public static class NoMoneyWidgets
    {
        /// <summary>
        /// The values are the names used to look the widgets up and may hold spaces or hyphens
        /// where the constants have underscores: general_pop_up is found as "general pop-up".
        /// </summary>
        public const string NoMoney_Popup = "NoMoney_Popup", general_pop_up = "general pop-up", pop_up = "pop-up", Label_NoMoneyOK = "Label_NoMoneyOK",
            Label_NoMoneyCancel = "Label_NoMoneyCancel", NoMoney_ok_btn = "NoMoney_ok_btn", NoMoney_CANCEL_btn = "NoMoney_CANCEL_btn";
    }

    /// <summary>The out-of-food popup's choice button and its two faces.</summary>
    [WidgetNames("Layouts/Aqua")]
    public static class FeedPopupWidgets
    {
        public const string Feed_Popup = "Feed_Popup", Button_Ads = "Button_Ads", PopupShop = "PopupShop", Button_Ads_Label = "Button_Ads_Label", PopupShop_Label = "PopupShop_Label";
    }

    [WidgetNames("Layouts/Aqua", Under = "Feed_Popup")]
    public static class FeedPopupParts
    {
        public const string Button = "Button";
    }

    [WidgetNames("Layouts/Aqua")]
    public static class MoveWidgets
    {
        public const string Fish_tank_move_select_popup = "Fish tank move_select_popup", Fish_tank_slot_btn_move = "Fish tank_slot_btn_move",
            Fish_tank_slot_btn_cancel = "Fish tank_slot_btn_cancel", move_Label = "move_Label", cancel_Label = "cancel_Label";
        /// <summary>
        /// Names count from 1 and indexes from 0, so TankEntries[0] is "Fish tank_slot01".
        /// </summary>
        public static readonly string[] TankEntries = Enumerable.Range(1, AquaSlotTemplateMgr.TankCount).Select(n => "Fish tank_slot0" + n).ToArray();
        public static readonly string[] TankNames = Enumerable.Range(1, AquaSlotTemplateMgr.TankCount).Select(n => "Fish tank_name" + n).ToArray();
        /// <summary>
        /// Built from TankNames, so it must stay below it: static fields are initialised in the
        /// order written, and above it TankNames would still be null. TankBuffs[1] is "Fish
        /// tank_name2_buff_Label".
        /// </summary>
        public static readonly string[] TankBuffs = TankNames.Select(name => name + "_buff_Label").ToArray();
    }

    /// <summary>The parts every tank entry of the move popup has, by child name under the entry.</summary>
    [WidgetNames("Layouts/Aqua", Under = "Fish tank_slot01")]
    public static class MoveEntryParts
    {
        public const string Fish_tank_slot_sel = "Fish tank_slot_sel", Fish_tank_slot_position = "Fish tank_slot_position", Fish_tank_full = "Fish tank_full",
            aqua_lock = "aqua_lock", Fish_tank_slot_equip = "Fish tank_slot_equip", tank_purchase = "tank_purchase";
    }

    /// <summary>
    /// NoMoneyMessage is looked up with MessageText, the other ids with UIText, so the two kinds of
    /// number cannot be swapped.
    /// </summary>
    private const int OkText = 44, CancelText = 45, LockedText = 48, GrownText = 179, ShopText = 11, VideoText = 168, NoMoneyMessage = 3;
    // The gear bonus each tank's entry names: its text and which of the row's figures it shows.
    private static readonly (int Text, int Figure)[] TankBuffTexts = { (0, 0), (58, 2), (59, 0), (53, 3), (60, 1) };
    public const string CoinIcon = "IC_coin", FoodIcon = "IC_feed", GiftIcon = "IC_shop_gift_icon";

    public GameObject? m_pAquaPopup, m_pPopupAd, m_pMaxPrice, m_pMaxNote, m_pNoMoneyPopup, m_pFeedPopup, m_pFeedAds, m_pFeedShop, m_pMovePopup, m_pMoveOk;
    /// <summary>
    /// Created and destroyed by SetActiveGlobalPopup and not bound from the layout. Check
    /// ActiveGlobalPopup before relying on it, since the reference can outlast its object.
    /// </summary>
    public GameObject? m_pGlobalPopup;
    public UILabel? m_pPopupMessage, m_pPopupPrice;
    public UISprite? m_pPriceIcon;
    private TweenScale? confirmTween, noMoneyTween, moveTween;
    /// <summary>
    /// Indexed from 0 like m_ActiveAqua and m_SelectMoveAqua, while the tank rows are numbered from
    /// 1.
    /// </summary>
    private readonly GameObject?[] tankEntries = new GameObject?[AquaSlotTemplateMgr.TankCount];

    private void BindPopups()
    {
        m_pAquaPopup = GetUIGameObject(ConfirmWidgets.aqua_popup);
        confirmTween = Widget<TweenScale>(ConfirmWidgets.popup_img);
        m_pPopupMessage = Widget<UILabel>(ConfirmWidgets.Label_Message);
        m_pPopupPrice = Widget<UILabel>(ConfirmWidgets.popup_price);
        m_pPriceIcon = Widget<UISprite>(ConfirmWidgets.aquaslot_coin_icon);
        if (m_pPriceIcon != null) m_pPriceIcon.SpriteName = CoinIcon;
        m_pPopupAd = GetUIGameObject(ConfirmWidgets.popup_ad);
        m_pMaxPrice = GetUIGameObject(ConfirmWidgets.MaxFish_price);
        m_pMaxNote = GetUIGameObject(ConfirmWidgets.MaxFish_note);
        SetText(Widget<UILabel>(ConfirmWidgets.MaxFish_note_Label), UIText(GrownText));
        GetUIGameObject(ConfirmWidgets.iOS_Message)?.SetActive(false);
        SetText(Widget<UILabel>(ConfirmWidgets.Label_OK), UIText(OkText));
        SetText(Widget<UILabel>(ConfirmWidgets.Label_Cancel), UIText(CancelText));

        m_pNoMoneyPopup = GetUIGameObject(NoMoneyWidgets.NoMoney_Popup);
        noMoneyTween = Widget<TweenScale>(NoMoneyWidgets.general_pop_up);
        SetText(Widget<UILabel>(NoMoneyWidgets.pop_up), MessageText(NoMoneyMessage));
        SetText(Widget<UILabel>(NoMoneyWidgets.Label_NoMoneyOK), UIText(OkText));
        SetText(Widget<UILabel>(NoMoneyWidgets.Label_NoMoneyCancel), UIText(CancelText));

        m_pFeedPopup = GetUIGameObject(FeedPopupWidgets.Feed_Popup);
        m_pFeedAds = GetUIGameObject(FeedPopupWidgets.Button_Ads);
        m_pFeedShop = GetUIGameObject(FeedPopupWidgets.PopupShop);
        SetText(Widget<UILabel>(FeedPopupWidgets.Button_Ads_Label), UIText(VideoText));
        SetText(Widget<UILabel>(FeedPopupWidgets.PopupShop_Label), UIText(ShopText));
        m_pFeedPopup?.SetActive(false);

        m_pMovePopup = GetUIGameObject(MoveWidgets.Fish_tank_move_select_popup);
        moveTween = m_pMovePopup?.GetComponent<TweenScale>();
        m_pMoveOk = GetUIGameObject(MoveWidgets.Fish_tank_slot_btn_move);
        SetText(Widget<UILabel>(MoveWidgets.move_Label), UIText(OkText));
        SetText(Widget<UILabel>(MoveWidgets.cancel_Label), UIText(CancelText));
        for (int k = 0; k < tankEntries.Length; k++)
        {
            tankEntries[k] = GetUIGameObject(MoveWidgets.TankEntries[k]);
            // Row ids start at 1, so entry 0 reads row 1. A missing row leaves both the name and
            // the bonus text empty.
            var row = GlobalData.g_AquaTemplateMgr.GetTemplate(k + 1);
            // Name and bonus are written with the language and unit setting of this moment;
            // opening the move popup refreshes only the marks, the buttons and the count.
            SetText(Widget<UILabel>(MoveWidgets.TankNames[k]), row == null ? "" : LanguageText.Pick(row.m_szName, m_pMyChar.m_wLanguage));
            SetText(Widget<UILabel>(MoveWidgets.TankBuffs[k]), row == null ? "" : TankBuffText(k, row));
        }
    }

    // Confirmation

    private void AskConfirm(AquaPopup kind, int message, string price, bool food = false, int number = 0)
    {
        SetActiveAquaPopup(true, message, true, price, number, food, 4);
        // OnConfirmOk turns this number back into an AquaPopup to pick the action; while it holds
        // None, OK only closes the popup.
        m_FlagAquaPopup = (int)kind;
    }

    /// <summary>Shows the confirmation with a message (formatted with a number other than 0) and a price, or hides it.</summary>
    public void SetActiveAquaPopup(bool show, int message, bool showPrice, string price, int number, bool food, ushort sound)
    {
        // Hiding ignores the remaining arguments, the sound included, as it returns before
        // PlaySound; callers that hide can pass zeros and empty text.
        if (!show)
        {
            HideAll(m_pAquaPopup, m_pPopupAd);
            confirmTween?.ResetToBeginning();
            return;
        }
        PlaySound(sound);
        m_pAquaPopup?.SetActive(true);
        confirmTween?.PlayForward();
        string text = MessageText(message);
        // A number of 0 means the message has no place to fill, so the text is shown unformatted.
        SetText(m_pPopupMessage, number != 0 ? FormatText(text, number) : text);
        if (m_pPriceIcon != null)
        {
            m_pPriceIcon.SpriteName = food ? FoodIcon : CoinIcon;
            m_pPriceIcon.GameObject.SetActive(showPrice);
        }
        SetText(m_pPopupPrice, showPrice ? price : "");
        // m_bFlagMaxFish has to be set before the popup is shown, because it decides here whether
        // the extra price and note appear. The price is then written to that second label as well.
        m_pMaxPrice?.SetActive(m_bFlagMaxFish);
        m_pMaxNote?.SetActive(m_bFlagMaxFish);
        if (m_bFlagMaxFish) SetText(m_pMaxPrice?.GetComponent<UILabel>(), price);
    }

    private void OnConfirmOk()
    {
        // Ignores an OK that arrives when the popup is already gone, so that one confirmation
        // cannot run its action twice.
        if (!Shown(m_pAquaPopup)) return;
        // Closed before the action runs: an action that asks again uses this same popup, and
        // closing it afterwards would hide the new question.
        SetActiveAquaPopup(false, 0, false, "", 0, false, 4);
        m_bFlagMaxFish = false;
        // An action may ask again, which sets the flag anew.
        var confirmed = (AquaPopup)m_FlagAquaPopup;
        m_FlagAquaPopup = (int)AquaPopup.None;
        // A purpose without a case, None among them, ends here with the popup closed and nothing
        // done.
        switch (confirmed)
        {
            case AquaPopup.FeedWithFood:
                FeedWithFood();
                break;
            case AquaPopup.SellAll:
                SellAll(false);
                break;
            case AquaPopup.SellAllGrown:
                SellAll(true);
                break;
            case AquaPopup.SellOne:
                SellOne();
                break;
            case AquaPopup.AddSlots:
                // Closing the popup above made no sound, so this case plays one itself.
                PlaySound(4);
                BuySlot();
                break;
        }
    }

    private void OnConfirmCancel()
    {
        PlaySound(4);
        m_bFlagMaxFish = false;
        // Tests the old purpose, so the reset to None has to come after it.
        if (m_FlagAquaPopup is >= 0 and <= 4) SetActiveAquaPopup(false, 0, false, "", 0, false, 4);
        m_FlagAquaPopup = (int)AquaPopup.None;
    }

    // Message popup

    public bool ActiveGlobalPopup => m_pGlobalPopup is { IsDestroyed: false };

    /// <summary>Shows a message by id (none for a negative id), with the out-of-food choice for message 26; or closes it.</summary>
    public void SetActiveGlobalPopup(bool show, int message)
    {
        if (!show)
        {
            // With no live popup the call ends here without a sound, so closing twice is harmless.
            if (!ActiveGlobalPopup) return;
            Destroy(m_pGlobalPopup!);
            m_pGlobalPopup = null;
            HideFeedPopup();
            PlaySound(6);
            return;
        }
        if (ActiveGlobalPopup) Destroy(m_pGlobalPopup!);
        // The new message may be a different one, so the out-of-food choice is hidden first and
        // brought back below only for its own message.
        HideFeedPopup();
        // A negative id gives an empty text, which OnGlobalPopup then fills with its own string.
        m_pGlobalPopup = MakeFrontMessagePopup(message < 0 ? "" : MessageText(message));
        // If no popup could be made, neither the out-of-food choice nor the sound follows.
        if (m_pGlobalPopup == null) return;
        if (message == OutOfFoodMessage) ShowFeedPopup();
        PlaySound(4);
    }

    public override void OnGlobalPopup(string szMessage)
    {
        // Opened first because the label exists only once the popup has been made. The id -1
        // cannot match the out-of-food message, so no choice button comes with a free text.
        SetActiveGlobalPopup(true, -1);
        SetText(Part<UILabel>(m_pGlobalPopup?.Transform, GlobalPopupParts.Label_Message), szMessage);
    }

    // The way to more food: a video while the food ad is not cooling down, else the shop.
    private void ShowFeedPopup()
    {
        m_pFeedPopup?.SetActive(true);
        m_flagFeedPopup = true;
        bool cooling = m_pMyChar.m_wAdFeedTime != 0;
        // Exactly one of the two buttons is on. OnFeedPopupChoice goes by which one is visible and
        // does not read the timer again, so the player gets the choice that was on screen.
        m_pFeedAds?.SetActive(!cooling);
        m_pFeedShop?.SetActive(cooling);
    }

    private void OnFeedPopupChoice()
    {
        if (Shown(m_pFeedAds))
        {
            // Read once, so that the request and the message below cannot disagree if the
            // connection changes in between.
            bool online = NetworkStatus.IsReachable;
            if (online) GlobalData.Ads.RequestVideo(AdTrigger.isAdShopFeed);
            CloseFeedPopup();
            // Must follow CloseFeedPopup, which closes whatever message popup is live and would
            // take this one away at once.
            if (!online) SetActiveGlobalPopup(true, NoNetworkMessage);
            return;
        }
        var r = m_pMyChar;
        r.m_flagCheckFeed = true;
        CloseFeedPopup();
        // When the recorded scene is already the shop, the shop is loaded directly, without going
        // through OnNextScene.
        if (r.m_szSceneName == ShopSceneName)
        {
            GameEngine.Current?.LoadScene(ShopSceneName);
            return;
        }
        // An empty scene name is replaced by this screen's own, so OnNextScene below is not handed
        // an empty one.
        if (r.m_szSceneName.Length == 0) r.m_szSceneName = SceneName;
        GlobalData.OnNextScene(ShopSceneName, false, r.m_szSceneName);
    }

    private void CloseFeedPopup()
    {
        // Hidden separately, because SetActiveGlobalPopup returns early when no message popup is
        // live and would then leave the choice on screen.
        HideFeedPopup();
        SetActiveGlobalPopup(false, 0);
    }

    // However its message popup goes (its choice, the back key, another message over it), the out-of-food popup goes with it.
    private void HideFeedPopup()
    {
        m_flagFeedPopup = false;
        m_pFeedPopup?.SetActive(false);
    }

    // Not enough coins

    public void SetActiveNoMoneyPopup(bool show)
    {
        m_pNoMoneyPopup?.SetActive(show);
        if (!show)
        {
            // Rewinds the scale so that the next showing grows from the start again.
            noMoneyTween?.ResetToBeginning();
            return;
        }
        noMoneyTween?.PlayForward();
        PlaySound(4);
    }

    // Moving

    private string TankBuffText(int tank, AquaTemplate row)
    {
        // Uses the tank's index from 0, so TankBuffTexts needs an entry for each tank; index 3
        // gives text 53 and figure 3.
        var (text, figure) = TankBuffTexts[tank];
        // Text 0 marks a tank without a bonus and leaves the label empty.
        if (text == 0) return "";
        ushort value = row.m_wData[figure];
        // The unit depends on the tank: percent for indexes 1 and 4, a length for 3, a plain
        // number otherwise. Yards are cut to a whole number, so 100 shows as "109yd" or as "100m".
        string shown = tank switch
        {
            1 or 4 => value + "%",
            3 => m_pMyChar.m_flagUSAUnit ? (int)(value * 1.093613) + "yd" : value + "m",
            _ => value.ToString(CultureInfo.InvariantCulture),
        };
        return UIText(text) + shown;
    }

    /// <summary>
    /// Searches inside one entry, because the same part names repeat under each tank entry.
    /// </summary>
    private GameObject? EntryPart(int tank, string part) => PartObject(tankEntries[tank]?.Transform, part);

    /// <summary>Shows the move popup with each tank's state (open with its fish count, or closed), or hides it.</summary>
    public void SetActiveAquaMoveSelectPopup(bool show)
    {
        if (!show)
        {
            m_pMovePopup?.SetActive(false);
            moveTween?.ResetToBeginning();
            return;
        }
        m_pMovePopup?.SetActive(true);
        var aqua = Aquarium;
        for (int k = 0; k < tankEntries.Length; k++)
        {
            bool open = aqua.m_ActiveAqua[k];
            EntryPart(k, MoveEntryParts.Fish_tank_full)?.SetActive(aqua.m_SelectSceneFullMark[k]);
            HideAll(EntryPart(k, MoveEntryParts.Fish_tank_slot_sel), EntryPart(k, MoveEntryParts.aqua_lock));
            // Marks the tank now on screen, and only if it is open.
            EntryPart(k, MoveEntryParts.Fish_tank_slot_position)?.SetActive(open && k == m_SelectAquaID);
            EntryPart(k, MoveEntryParts.Fish_tank_slot_equip)?.SetActive(!open);
            // Closed tanks stay clickable too, because choosing one and pressing OK is how it is
            // opened.
            if (tankEntries[k]?.GetComponent<UIButton>() is { } button) button.IsEnabled = true;
            if (tankEntries[k]?.GetComponent<UIButtonScale>() is { } press) press.Enabled = true;
            // An open tank shows its used and maximum slots, a closed one the locked text.
            SetText(EntryPart(k, MoveEntryParts.tank_purchase)?.GetComponent<UILabel>(), open ? CountText(aqua.SlotUsed(k), aqua.SlotMax(k)) : UIText(LockedText));
        }
        moveTween?.PlayForward();
        PlaySound(4);
    }

    /// <summary>
    /// Marks one entry and clears the others. Passing -1 matches no index and so clears them all.
    /// </summary>
    private void ShowChosenTank(int chosen)
    {
        for (int k = 0; k < tankEntries.Length; k++) EntryPart(k, MoveEntryParts.Fish_tank_slot_sel)?.SetActive(k == chosen);
    }

    public void ClickSelectMoveAquaSlot(int tank)
    {
        PlaySound(4);
        ShowChosenTank(tank);
        // Only remembers the choice; nothing is moved or opened until SelectMoveAquaOKBtn runs.
        m_SelectMoveAqua = tank;
    }

    // The OK button only answers while a tank is chosen.
    private void StepMovePopupOk()
    {
        // Only -1 counts as no choice here; SelectMoveAquaOKBtn checks the full range before it
        // uses the index.
        bool chosen = m_SelectMoveAqua != -1;
        if (m_pMoveOk?.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = chosen;
            button.SetState(chosen ? UIButton.State.Normal : UIButton.State.Disabled);
        }
        if (m_pMoveOk?.GetComponent<UIButtonScale>() is { } press) press.Enabled = chosen;
    }

    /// <summary>Moves the chosen fish into the chosen open tank when it has room, or opens the chosen closed tank.</summary>
    public void SelectMoveAquaOKBtn()
    {
        int target = m_SelectMoveAqua;
        // Keeps -1 and any index past the last tank away from the array lookup below.
        if (target is < 0 or >= AquaSlotTemplateMgr.TankCount) return;
        var aqua = Aquarium;
        // A closed tank is only opened by this press: the method returns before the move, so the
        // fish stays where it is and the popup is not closed.
        if (!aqua.m_ActiveAqua[target])
        {
            ShowChosenTank(-1);
            aqua.m_ActiveAqua[target] = true;
            aqua.m_buyAqua = true;
            aqua.SetAquaBuff();
            // Saved only after the tank has been marked open, so the save comes after the change
            // it is meant to keep.
            aqua.OnDataSave();
            BWPlatform.Instance.AutoSave();
            return;
        }
        if (m_pSelectAquaSaveTemplate is not { } fish)
        {
            SetActiveAquaMoveSelectPopup(false);
            return;
        }
        // A full tank refuses the fish: the highlight is cleared and a message shown, while the
        // fish keeps its tank and the move popup is not closed.
        if (aqua.SlotRemain(target) < 1)
        {
            ShowChosenTank(-1);
            SetActiveGlobalPopup(true, TankFullMessage);
            return;
        }
        // This assignment is the move itself, with the tank index counted from 0. The fish is held
        // in a local, so clearing the selection next does not lose it, and the full marks and the
        // grid of the tank on screen are renewed after the change.
        fish.m_AquaID = target;
        ClearSelection();
        aqua.SetFullMark();
        SetGrid(m_SelectAquaID, true);
        SetActiveAquaMoveSelectPopup(false);
        PlaySound(4);
        // Comes after m_AquaID has changed; saving earlier would store the fish in its old tank.
        aqua.OnDataSave();
        StartMoveSellEffect();
    }
}
