/*
 * Runs the shop's purchases from tap to saved record. A tap on a gear cell, pack or battle-coin
 * good stores what was chosen and opens one shared confirm popup; its OK calls BuyItem, which
 * picks the buying method by m_eConfirmGood. The choice fields must therefore be set before OK is
 * pressed. Too few coins open the no-money popup, whose OK leads to the coin page and keeps a way
 * back. A gear purchase ends in a coroutine that plays the cell effects before the tapped cell can
 * be pressed again.
 */
using System.Collections;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// What the shop sells for coins: gear from the grid, hook packs and food packs, through the
// confirm popup, which remembers the good it was opened for; and the no-money popup.
public partial class ShopUI
{
    /// <summary>The confirm and no-money popups, from "Layouts/ShopPopups".</summary>
    [WidgetNames("Layouts/ShopPopups")]
    public static class PurchaseWidgets
    {
        public const string shop_popup = "shop_popup", popup_img = "popup_img", Label_Message = "Label_Message", popup_model_name = "popup_model_name",
            popup_price = "popup_price", coin_icon = "coin_icon", Coin_popup_icon = "Coin_popup_icon", M_coin_popup_icon = "M_coin_popup_icon",
            M_coin_popup_icon2 = "M_coin_popup_icon2", popup_ok_btn = "popup_ok_btn", popup_CANCEL_btn = "popup_CANCEL_btn", Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
        /// <summary>
        /// Two layout names contain a space or hyphens, which C# names can't, so these constants
        /// differ from their strings. "general pop-up" carries the tween and "pop-up" the message
        /// label.
        /// </summary>
        public const string NoMoney_Popup = "NoMoney_Popup", general_pop_up = "general pop-up", pop_up = "pop-up", NoMoney_ok_btn = "NoMoney_ok_btn",
            NoMoney_CANCEL_btn = "NoMoney_CANCEL_btn", Label_NoMoneyOK = "Label_NoMoneyOK", Label_NoMoneyCancel = "Label_NoMoneyCancel";
    }

    /// <summary>The hook and food pages' packs, from "Layouts/Shop".</summary>
    [WidgetNames("Layouts/Shop")]
    public static class PackWidgets
    {
        /// <summary>
        /// A button's place gives its pack: index 0 is pack 1, which is HookPacks[0]. The food
        /// buttons follow the same rule.
        /// </summary>
        public static readonly string[] HookButtons = { "Shop_IM_hook_01", "Shop_IM_hook_02", "Shop_IM_hook_03", "Shop_IM_hook_04", "Shop_IM_hook_05" };
        public static readonly string[] HookLabels = { "IM_hook_01", "IM_hook_02", "IM_hook_03", "IM_hook_04", "IM_hook_05" };
        public static readonly string[] FeedButtons = { "Shop_IM_feed_01", "Shop_IM_feed_02", "Shop_IM_feed_03" };
    }

    /// <summary>A pack of hooks or food: its popup name, picture, price and what it adds.</summary>
    public sealed record Pack(Func<ShopUI, string> Name, string Picture, uint Coins, uint Amount);

    /// <summary>
    /// Bigger packs cost less per hook: 300 for a single one, 175 each in the pack of 40. Name is a
    /// function of the shop because this static table has no instance to ask for UIText.
    /// </summary>
    public static readonly Pack[] HookPacks =
    {
        new(ui => ui.UIText(19), "IM_hook_01", 300, 1),
        new(ui => ui.UIText(20), "IM_hook_02", 1000, 5),
        new(ui => ui.UIText(21), "IM_hook_03", 1900, 10),
        new(ui => ui.UIText(22), "IM_hook_04", 3600, 20),
        new(ui => ui.UIText(23), "IM_hook_05", 7000, 40),
    };

    /// <summary>
    /// All three packs share one picture. The price per feed falls from 300 to 250 and then 240.
    /// </summary>
    public static readonly Pack[] FeedPacks =
    {
        new(ui => ui.UIText(72), "IM_feed_01", 3000, 10),
        new(_ => "Bundle of 20 Feeds", "IM_feed_01", 5000, 20),
        new(_ => "Bundle of 50 Feeds", "IM_feed_01", 12000, 50),
    };

    /// <summary>No stock bought here reaches this.</summary>
    public const uint StockLimit = 1000;
    public const int FullMessage = 12;
    /// <summary>
    /// A gear id is 1000 times its class plus a number within it, so 1000 to 4999 covers classes 1
    /// to 4 and leaves out boats such as 5006.
    /// </summary>
    private const ushort FirstGear = 1000, LastGear = 4999;

    /// <summary>What the open confirm popup offers.</summary>
    public enum Good : ushort { None = 0, Gear = 1, Hooks = 2, Feed = 3, BattleCoin = 4 }

    /// <summary>
    /// What was chosen for each kind of good: an item id for gear, a pack number from 1 for hooks
    /// and food, and a good from 1 to 8 for battle coins.
    /// </summary>
    public ushort m_wItemID, m_wNeedleNum, m_wFeedNum, m_wBCoinNum;
    /// <summary>The good the confirm popup was opened for; its OK buys this.</summary>
    public Good m_eConfirmGood;
    /// <summary>The price the confirm popup shows: what its OK charges, even when a sale ends meanwhile.</summary>
    public uint m_dwConfirmPrice;
    /// <summary>
    /// The tapped gear cell's collider, off from the tap until FreeTappedCell turns it on again.
    /// </summary>
    public UIBoxCollider? ShopItemBoxColider;
    /// <summary>
    /// The cells that AnimatorComplete plays effects on: the tapped one and the one with the next
    /// id, if shown.
    /// </summary>
    public ItemCell? SelectItemAni, NextItemAni;

    public GameObject? m_pShopPopup, m_pNoMoneyPopup, m_pCoinPopupIcon, m_pMCoinPopupIcon, m_pMCoinPopupIcon2;
    private TweenScale? shopPopupTween, noMoneyTween;
    private UILabel? confirmMessage, noMoneyMessage, goodName, goodPrice;
    private UISprite? priceIcon;

    private void BindPurchasePopups()
    {
        m_pShopPopup = GetUIGameObject(PurchaseWidgets.shop_popup);
        shopPopupTween = Widget<TweenScale>(PurchaseWidgets.popup_img);
        m_pCoinPopupIcon = GetUIGameObject(PurchaseWidgets.Coin_popup_icon);
        m_pMCoinPopupIcon = GetUIGameObject(PurchaseWidgets.M_coin_popup_icon);
        m_pMCoinPopupIcon2 = GetUIGameObject(PurchaseWidgets.M_coin_popup_icon2);
        m_pNoMoneyPopup = GetUIGameObject(PurchaseWidgets.NoMoney_Popup);
        noMoneyTween = Widget<TweenScale>(PurchaseWidgets.general_pop_up);
        confirmMessage = Widget<UILabel>(PurchaseWidgets.Label_Message);
        noMoneyMessage = Widget<UILabel>(PurchaseWidgets.pop_up);
        goodName = Widget<UILabel>(PurchaseWidgets.popup_model_name);
        goodPrice = Widget<UILabel>(PurchaseWidgets.popup_price);
        priceIcon = Widget<UISprite>(PurchaseWidgets.coin_icon);
        SetText(Widget<UILabel>(PurchaseWidgets.Label_OK), UIText(OkText));
        SetText(Widget<UILabel>(PurchaseWidgets.Label_NoMoneyOK), UIText(OkText));
        SetText(Widget<UILabel>(PurchaseWidgets.Label_Cancel), UIText(CancelText));
        SetText(Widget<UILabel>(PurchaseWidgets.Label_NoMoneyCancel), UIText(CancelText));
        // Both stay hidden until OpenShopPopup or OnNoMoneyPopup shows them.
        m_pShopPopup?.SetActive(false);
        m_pNoMoneyPopup?.SetActive(false);
    }

    private void SetPackTexts()
    {
        // Relies on HookPacks having a pack for each label, in the same order.
        for (int i = 0; i < PackWidgets.HookLabels.Length; i++) SetText(Widget<UILabel>(PackWidgets.HookLabels[i]), HookPacks[i].Name(this));
    }

    private static void AddPurchaseRows(Dictionary<string, Action<ShopUI>> rows)
    {
        for (int i = 0; i < PackWidgets.HookButtons.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own pack number; plus 1
            // because packs count from 1.
            ushort pack = (ushort)(i + 1);
            rows[PackWidgets.HookButtons[i]] = ui => ui.HookButton(pack);
        }
        for (int i = 0; i < PackWidgets.FeedButtons.Length; i++)
        {
            ushort pack = (ushort)(i + 1);
            rows[PackWidgets.FeedButtons[i]] = ui => ui.FeedButton(pack);
        }
        // Reads the good when OK is pressed, so one row serves all kinds of goods.
        rows[PurchaseWidgets.popup_ok_btn] = ui => ui.BuyItem(ui.m_eConfirmGood);
        rows[PurchaseWidgets.popup_CANCEL_btn] = ui =>
        {
            ui.CloseShopPopup();
            // Closing the popup doesn't free the cell, so without this a cancelled piece of gear
            // could not be tapped again.
            ui.FreeTappedCell();
        };
        rows[PurchaseWidgets.NoMoney_ok_btn] = ui =>
        {
            ui.ClosePopup(true);
            // Must come before HideAll, while the page of the purchase is still the shown one.
            // OnBackButton later runs the stored action to return there.
            ui.m_BackToBuying = ui.ReturnToShownPage();
            HideAll(ui.m_pMultiShop, ui.m_pGearPage, ui.m_pHookPage, ui.m_pFeedPage, ui.m_pBigSale);
            ui.m_pCoinPage?.SetActive(true);
            SetText(ui.m_pTitleLabel, ui.UIText(CoinTitle));
        };
        rows[PurchaseWidgets.NoMoney_CANCEL_btn] = ui => ui.ClosePopup(true);
    }

    /// <summary>Whether a stock plus what a purchase adds reaches the limit; then message 12 and nothing else.</summary>
    private bool RefusedAsFull(long stock, uint adds) => stock + adds >= StockLimit && RefuseFull();

    /// <summary>Message 12: the player cannot hold more; true.</summary>
    private bool RefuseFull()
    {
        OnGlobalPopup(MessageText(FullMessage), false, 0);
        return true;
    }

    private void HookButton(ushort pack)
    {
        // At 959 hooks the pack of 40 gives 999 and may be bought; at 960 it would reach 1000, so
        // the popup doesn't open.
        if (RefusedAsFull(m_pMyChar.m_wNeedle, HookPacks[pack - 1].Amount)) return;
        m_wNeedleNum = pack;
        OnNeedlePopup(pack);
    }

    private void FeedButton(ushort pack)
    {
        // Food is counted by the aquarium's manager, not by the player record.
        if (RefusedAsFull(GlobalData.g_AquaSlotTemplateMgr.m_FishFood, FeedPacks[pack - 1].Amount)) return;
        m_wFeedNum = pack;
        OnFeedPopup(pack);
    }

    // Confirm popup

    /// <summary>Opens the confirm popup for a good: its message, name, picture on the coin or battle-coin icon, and price.</summary>
    private void OpenShopPopup(Good good, int message, string name, uint price, bool battleCoins)
    {
        // Good and price are stored together, so BuyItem can tell whether the price belongs to the
        // good it is asked to buy.
        m_eConfirmGood = good;
        m_dwConfirmPrice = price;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        m_pShopPopup?.SetActive(true);
        shopPopupTween?.PlayForward();
        SetText(confirmMessage, MessageText(message));
        SetText(goodName, name);
        SetText(goodPrice, price.ToString("#,0", CultureInfo.InvariantCulture));
        if (priceIcon != null) priceIcon.SpriteName = battleCoins ? "IC_bcoin" : "IC_coin";
        // All three icons are set on each opening, so nothing is left over from the last good.
        // Callers choose the picture afterwards.
        m_pCoinPopupIcon?.SetActive(!battleCoins);
        m_pMCoinPopupIcon?.SetActive(battleCoins);
        m_pMCoinPopupIcon2?.SetActive(false);
    }

    private static void ShowPicture(GameObject? icon, string sprite)
    {
        // A missing icon, or one without a sprite, is passed over.
        if (icon?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
    }

    public void OnNeedlePopup(ushort pack) => OnPackPopup(Good.Hooks, HookPacks, pack);

    public void OnFeedPopup(ushort pack) => OnPackPopup(Good.Feed, FeedPacks, pack);

    private void OnPackPopup(Good good, Pack[] packs, ushort pack)
    {
        // Packs count from 1, so 0 and numbers past the end open nothing.
        if (pack < 1 || pack > packs.Length) return;
        var p = packs[pack - 1];
        OpenShopPopup(good, 2, p.Name(this), p.Coins, false);
        ShowPicture(m_pCoinPopupIcon, p.Picture);
    }

    /// <summary>A tap on an open gear cell: the confirm popup for that piece, the cell taking no second tap meanwhile.</summary>
    public override void OnUIItemEventResult(GameObject pObject)
    {
        // The cell's name is the item id in plain digits; NumberStyles.None rejects signs and
        // spaces. A name that is no known id ends here, before any state changes.
        if (!ushort.TryParse(pObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out ushort id) || GlobalData.g_ItemTemplateMgr.GetTemplate(id) is not { } item)
        {
            Log.Warning($"shop: the tapped cell '{pObject.Name}' names no item");
            return;
        }
        ShopItemBoxColider = pObject.GetComponent<UIBoxCollider>();
        // Turned on again by Cancel, the back key, a refused purchase or the end of the purchase
        // animation.
        if (ShopItemBoxColider != null) ShopItemBoxColider.Enabled = false;
        // The price is worked out once here and kept, so a sale that ends while the popup is open
        // doesn't change the charge.
        OpenShopPopup(Good.Gear, 1, LanguageName(item), GearPrice(item), false);
        ShowPicture(m_pCoinPopupIcon, item.m_szItemIconPath);
        m_wItemID = id;
        SelectItemAni = pObject.GetComponent<ItemCell>();
        // For a tap on 1004 this looks for the cell named 1005. It is null when no such cell is
        // shown, and the animation then skips that step.
        NextItemAni = ShownCell(id + 1);
    }

    private string LanguageName(ItemTemplate item) => LanguageText.Pick(item.m_szName, m_pMyChar.m_wLanguage);

    public bool ActiveShopPopup => Shown(m_pShopPopup);

    public void CloseShopPopup()
    {
        m_pShopPopup?.SetActive(false);
        // Rewinds the tween so that the next PlayForward runs from the start.
        shopPopupTween?.ResetToBeginning();
    }

    private void FreeTappedCell()
    {
        // Keeps the reference, so calling this more than once only enables the same collider
        // again.
        if (ShopItemBoxColider != null) ShopItemBoxColider.Enabled = true;
    }

    /// <summary>The confirm popup's OK: closes it and buys the good it was opened for, gear at the price it showed.</summary>
    public void BuyItem(Good good)
    {
        // Null when the good isn't the one the popup was opened for; BuyGear then works out the
        // current price itself.
        uint? shown = good == m_eConfirmGood ? m_dwConfirmPrice : null;
        CloseShopPopup();
        // Cleared before buying, so a second OK without a new popup passes Good.None, which
        // matches no case and buys nothing.
        m_eConfirmGood = Good.None;
        switch (good)
        {
            case Good.Gear: BuyGear(m_wItemID, shown); break;
            case Good.Hooks: BuyNeedle(m_wNeedleNum); break;
            case Good.Feed: BuyFeed(m_wFeedNum); break;
            case Good.BattleCoin: BuyBCoin(m_wBCoinNum); break;
        }
    }

    private void BuyGear(ushort id, uint? shown)
    {
        var r = m_pMyChar;
        if (id is < FirstGear or > LastGear || GlobalData.g_ItemTemplateMgr.GetTemplate(id) is not { } item)
        {
            Log.Warning($"shop: {id} is no gear; nothing is bought");
            FreeTappedCell();
            return;
        }
        uint price = shown ?? GearPrice(item);
        if (r.m_dwMoney < price)
        {
            // No animation follows a refusal, so the cell has to be freed here.
            FreeTappedCell();
            OnNoMoneyPopup();
            return;
        }
        // Whole division gives the class: 3012 / 1000 is 3, a lure. The range check above leaves
        // only 4 for the default.
        switch (id / 1000)
        {
            case 1: r.m_wRod = id; break;
            case 2: r.m_wReel = id; break;
            case 3: r.m_wLure = id; break;
            default: r.m_wLine = id; break;
        }
        // A charge different from the full cost means the sale price was used, which ends the
        // sale. Gear bought at full price leaves it running.
        if (price != item.m_dwCost) EndBigSale();
        r.m_dwMoney -= price;
        SetTopUI();
        r.SaveMoney();
        r.SaveItem();
        // The purchase is already saved at this point; the coroutine only handles effects, stats
        // and redrawing.
        StartCoroutine(AnimatorComplete());
    }

    /// <summary>
    /// Frees the cell after about half a second, or a full second when there is a next cell to
    /// animate.
    /// </summary>
    public IEnumerator AnimatorComplete()
    {
        // Started without waiting for its end; the fixed pause below sets the pace.
        if (SelectItemAni != null) StartCoroutine(SelectItemAni.PlayClickEffect());
        yield return new WaitForSeconds(0.5f);
        if (NextItemAni != null)
        {
            StartCoroutine(NextItemAni.PlayChangeEffect());
            yield return new WaitForSeconds(0.5f);
        }
        FreeTappedCell();
        m_pMyChar.SetStats();
        ShownCell(m_wItemID)?.m_pSold?.SetActive(true);
        RedrawGrid();
    }

    /// <summary>
    /// The lambda is run by BuyPack after payment, so hooks are added and saved only when the coins
    /// were enough.
    /// </summary>
    public void BuyNeedle(ushort pack) => BuyPack(HookPacks, pack, amount =>
    {
        m_pMyChar.m_wNeedle = AddCapped(m_pMyChar.m_wNeedle, amount);
        m_pMyChar.SaveNeedle();
    });

    public void BuyFeed(ushort pack) => BuyPack(FeedPacks, pack, amount =>
    {
        var aqua = GlobalData.g_AquaSlotTemplateMgr;
        aqua.m_FishFood = AddCapped(aqua.m_FishFood, amount);
        // Food needs its own save, since SaveMoney is called on the player record and the stock
        // lies in the aquarium's manager.
        aqua.OnDataSave();
    });

    private void BuyPack(Pack[] packs, ushort pack, Action<uint> add)
    {
        if (pack < 1 || pack > packs.Length) return;
        var p = packs[pack - 1];
        var r = m_pMyChar;
        // Having exactly the price is enough. The check also keeps the subtraction below from
        // going under zero.
        if (r.m_dwMoney < p.Coins)
        {
            OnNoMoneyPopup();
            return;
        }
        r.m_dwMoney -= p.Coins;
        r.SaveMoney();
        // The amount goes in before SetTopUI, so the bar is redrawn after both the coins and the
        // stock have changed.
        add(p.Amount);
        SetTopUI();
    }

    // No-money popup

    public void OnNoMoneyPopup()
    {
        SetText(noMoneyMessage, MessageText(3));
        m_pNoMoneyPopup?.SetActive(true);
        noMoneyTween?.PlayForward();
    }

    /// <summary>
    /// Lets the back key close this popup before it acts as the back button.
    /// </summary>
    public bool ActivePopup => Shown(m_pNoMoneyPopup);

    /// <summary>Hides the no-money popup; a button's close plays the closing sound.</summary>
    public void ClosePopup(bool withSound = false)
    {
        m_pNoMoneyPopup?.SetActive(false);
        noMoneyTween?.ResetToBeginning();
        // The popup's own buttons ask for the sound; the back key closes it silently.
        if (withSound) GlobalData.OnFXSoundPlay(6, GameObject, 1f);
    }
}
