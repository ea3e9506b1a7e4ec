/*
 * Binds the shop's widgets in Awake, then changes pages by switching game objects on and off, so
 * the open page is read back from the objects' active state and not from a field. Start chooses
 * the entry page from flags in the player record. From then on taps drive the screen:
 * OnUIEventResult looks up the tapped object's name in a static table and runs the matching action
 * on this instance. OpenPage leads from the main page to a sub-page and ReturnToMainPage leads
 * back. Both skip objects that are null, so a widget that was not bound fails silently.
 */
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The shop: the main page with its coin and battle-coin lists, the gear grid, the hook, coin, feed
/// and ad pages, and the popups every purchase goes through. One page shows at a time; the entry
/// flags the sending screen left in the record pick the first one.
/// </summary>
public partial class ShopUI : UIBase
{
    /// <summary>The main page, the pages and their title, from "Layouts/Shop".</summary>
    [WidgetNames("Layouts/Shop")]
    public static class PageWidgets
    {
        /// <summary>
        /// These strings are the names the widgets are looked up by, and the button names are also
        /// keys of the tap table, so a renamed layout object has to be renamed here too.
        /// </summary>
        public const string multi_Shop = "multi_Shop", coin_Shop_list = "coin_Shop_list", multi_Shop_list = "multi_Shop_list";
        public const string coin_shop_btn = "coin_shop_btn", M_coin_shop_btn = "M_coin_shop_btn", coin_shop_btn_off = "coin_shop_btn_off", M_coin_shop_btn_off = "M_coin_shop_btn_off";
        public const string coin_shop_Label = "coin_shop_Label", coin_shop_off_Label = "coin_shop_off_Label", M_coin_shop_Label = "M_coin_shop_Label", M_coin_shop_off_Label = "M_coin_shop_off_Label";
        public const string Panel = "Panel", Grid = "Grid", shop_hook_slot = "shop_hook_slot", shop_coin_slot = "shop_coin_slot", shop_feed_slot = "shop_feed_slot",
            shop_adbuff_slot = "shop_adbuff_slot";
        /// <summary>
        /// Game_Menu_tex stands for a name with a space in it, as does shop_Free_Coin_btn below, so
        /// the constant's own name cannot replace the string.
        /// </summary>
        public const string title_bar_Shop = "title_bar_Shop", Game_Menu_tex = "Game Menu_tex", big_sale = "big_sale", big_sale_Label = "big_sale_Label", back_btn = "back_btn";
        public const string shop_rod_btn = "shop_rod_btn", shop_reel_btn = "shop_reel_btn", shop_lure_btn = "shop_lure_btn", shop_line_btn = "shop_line_btn",
            shop_hook_btn = "shop_hook_btn", shop_Feed_btn = "shop_Feed_btn", shop_coin_btn = "shop_coin_btn", shop_Free_Coin_btn = "shop_Free Coin_btn";
        public const string Shop_Hook = "Shop_Hook", Shop_rod = "Shop_rod", Shop_Reel = "Shop_Reel", Shop_lure = "Shop_lure", Shop_line = "Shop_line", Shop_feed = "Shop_feed",
            Shop_coin = "Shop_coin", Shop_FreeCoin = "Shop_FreeCoin";
        public const string Coin_page_Label = "Coin_page_Label", Coin_way_fish_Label = "Coin_way_fish_Label", Coin_way_sell_Label = "Coin_way_sell_Label",
            Coin_way_video_Label = "Coin_way_video_Label", Coin_way_quest_Label = "Coin_way_quest_Label";
    }

    // Interface texts of the pages' titles.
    private const int MainTitle = 11, CoinTitle = 12, HookTitle = 18, FeedTitle = 61, AdTitle = 159, SaleTitle = 166;
    private const int OkText = 44, CancelText = 45;
    /// <summary>
    /// Indexed by gear class less one: class 3, the lures, takes entry 2 and so text 26.
    /// </summary>
    private static readonly int[] GearTitles = { 24, 25, 26, 27 };
    /// <summary>The coin page: its heading and the four ways coins are earned.</summary>
    private static readonly (string Label, int Text)[] CoinPageTexts =
    {
        (PageWidgets.Coin_page_Label, 202), (PageWidgets.Coin_way_fish_Label, 203), (PageWidgets.Coin_way_sell_Label, 204),
        (PageWidgets.Coin_way_video_Label, 205), (PageWidgets.Coin_way_quest_Label, 206),
    };

    public GameObject? m_pMultiShop, m_pCoinShopList, m_pMultiShopList, m_pCoinShopOff, m_pMCoinShopOff;
    public GameObject? m_pGearPage, m_pHookPage, m_pCoinPage, m_pFeedPage, m_pAdPage, m_pTitleBar, m_pBigSale;
    public UILabel? m_pTitleLabel;
    public UIReuseGrid? m_pGrid;
    /// <summary>The gear class the gear page shows.</summary>
    public byte m_bGearClass;
    /// <summary>Reopens the page the player was buying on when too few coins sent them to the coin page.</summary>
    private Action? m_BackToBuying;

    protected override int StartNotifierID => 1;

    public override bool IsShop => true;

    protected override void Awake()
    {
        base.Awake();
        m_pMultiShop = GetUIGameObject(PageWidgets.multi_Shop);
        m_pCoinShopList = GetUIGameObject(PageWidgets.coin_Shop_list);
        m_pMultiShopList = GetUIGameObject(PageWidgets.multi_Shop_list);
        SetText(Widget<UILabel>(PageWidgets.coin_shop_Label), UIText(95));
        SetText(Widget<UILabel>(PageWidgets.coin_shop_off_Label), UIText(95));
        SetText(Widget<UILabel>(PageWidgets.M_coin_shop_Label), UIText(96));
        SetText(Widget<UILabel>(PageWidgets.M_coin_shop_off_Label), UIText(96));
        m_pCoinShopOff = GetUIGameObject(PageWidgets.coin_shop_btn_off);
        m_pMCoinShopOff = GetUIGameObject(PageWidgets.M_coin_shop_btn_off);
        // Has to follow the two lookups above, because ShowCoinTab skips a cover that is still
        // null and both tabs would keep the look the layout gave them.
        ShowCoinTab(true);

        BindSelectPopup();
        SetCapsuleTexts();
        InitMCoinShop();

        m_pGearPage = GetUIGameObject(PageWidgets.Panel);
        m_pHookPage = GetUIGameObject(PageWidgets.shop_hook_slot);
        m_pCoinPage = GetUIGameObject(PageWidgets.shop_coin_slot);
        m_pFeedPage = GetUIGameObject(PageWidgets.shop_feed_slot);
        m_pAdPage = GetUIGameObject(PageWidgets.shop_adbuff_slot);
        m_pTitleLabel = Widget<UILabel>(PageWidgets.Game_Menu_tex);
        SetText(m_pTitleLabel, UIText(MainTitle));
        m_pBigSale = GetUIGameObject(PageWidgets.big_sale);
        SetText(Widget<UILabel>(PageWidgets.big_sale_Label), UIText(SaleTitle));
        m_pTitleBar = GetUIGameObject(PageWidgets.title_bar_Shop);
        m_pGrid = Widget<UIReuseGrid>(PageWidgets.Grid);
        BindPurchasePopups();

        // Comes after the lookups, so each reference is set by now. The main page and its coin
        // list are not in the array and keep the state they already have.
        foreach (var go in new[] { m_pMultiShopList, m_pGearPage, m_pHookPage, m_pCoinPage, m_pFeedPage, m_pAdPage, m_pBigSale, m_pTitleBar })
            go?.SetActive(false);

        SetText(Widget<UILabel>(PageWidgets.Shop_Hook), UIText(HookTitle));
        SetText(Widget<UILabel>(PageWidgets.Shop_rod), UIText(GearTitles[0]));
        SetText(Widget<UILabel>(PageWidgets.Shop_Reel), UIText(GearTitles[1]));
        SetText(Widget<UILabel>(PageWidgets.Shop_lure), UIText(GearTitles[2]));
        SetText(Widget<UILabel>(PageWidgets.Shop_line), UIText(GearTitles[3]));
        SetText(Widget<UILabel>(PageWidgets.Shop_feed), UIText(FeedTitle));
        SetText(Widget<UILabel>(PageWidgets.Shop_coin), UIText(CoinTitle));
        SetText(Widget<UILabel>(PageWidgets.Shop_FreeCoin), UIText(AdTitle));
        foreach (var (label, text) in CoinPageTexts) SetText(Widget<UILabel>(label), UIText(text));
        SetPackTexts();

        BindGiftPopup();
        BindAdSlots();
    }

    protected override void Start()
    {
        base.Start();
        BWPlatform.Instance.AnalyticsLogScreen("Shop");
        Services.BWAdblix.ActivityUserRetentionScene("Shop");
        var r = m_pMyChar;
        // The first three flags form one chain, so at most one of them opens a page: with both the
        // needle and the coin flag set, the hook page wins.
        if (r.m_flagCheckNeedle) OpenPage(m_pHookPage, HookTitle);
        else if (r.m_flagCheckCoin) OpenPage(m_pCoinPage, CoinTitle);
        else if (r.m_flagCheckFeed)
        {
            OpenPage(m_pFeedPage, FeedTitle);
            // Lowered once used, so the next visit to the shop does not open the feed page again
            // because of this request.
            r.m_flagCheckFeed = false;
        }
        if (r.m_flagViewShopAD) OpenAdPage();
        if (r.m_flagBackNoNeedle)
        {
            OpenPage(m_pHookPage, HookTitle);
            r.m_flagBackNoNeedle = false;
        }
        OnTutorialPopup(false, false, 0);
        SetBuffSlot();
        if (r.BigSaleShopMove) StartBigSale();
    }

    protected override void Update()
    {
        base.Update();
        // Polled every frame, because the flag is static and can be raised without a call into
        // this screen.
        if (GlobalData.ADGift_complete)
        {
            // Lowered before the coins are given, so one raised flag pays once: the next frame
            // finds it false even if GiveFreeCoin throws.
            GlobalData.ADGift_complete = false;
            GiveFreeCoin();
        }
        if (Input.GetMouseButtonDown(0)) CloseOnPress();
    }

    /// <summary>The top bar back on coins; nothing in the shop calls it, a control may.</summary>
    public void InitCoinShop()
    {
        // Set before SetTopUI, so the bar is redrawn with coins already chosen. CoinTab runs this
        // on each switch back to the coin list.
        m_isShowBCoin = false;
        SetTopUI();
    }

    // Pages

    private bool Shown(GameObject? go) => go is { ActiveSelf: true };

    /// <summary>Hides the main page and shows one page under the title bar with its title.</summary>
    private void OpenPage(GameObject? page, int title)
    {
        // Only the main page and its coin list are hidden here. A sub-page that is already open
        // stays active, so code that moves from one sub-page to another has to close the first
        // itself.
        m_pMultiShop?.SetActive(false);
        m_pCoinShopList?.SetActive(false);
        page?.SetActive(true);
        m_pTitleBar?.SetActive(true);
        SetText(m_pTitleLabel, UIText(title));
    }

    /// <summary>The tab look: the active tab's "off" cover hidden, the other's shown.</summary>
    private void ShowCoinTab(bool coins)
    {
        m_pCoinShopOff?.SetActive(!coins);
        m_pMCoinShopOff?.SetActive(coins);
    }

    private void CoinTab()
    {
        // The tabs swap two lists inside the main page, so m_pMultiShop is not touched. Each call
        // sets fixed states instead of toggling, so tapping the active tab leaves the same list
        // showing.
        m_pTitleBar?.SetActive(false);
        m_pCoinShopList?.SetActive(true);
        m_pMultiShopList?.SetActive(false);
        ShowCoinTab(true);
        InitCoinShop();
    }

    private void BattleCoinTab()
    {
        m_pTitleBar?.SetActive(false);
        m_pCoinShopList?.SetActive(false);
        m_pMultiShopList?.SetActive(true);
        ShowCoinTab(false);
        // Runs on each switch to this tab as well as once in Awake, so InitMCoinShop has to bear
        // repeated calls.
        InitMCoinShop();
    }

    private void OpenGearPage(byte classify)
    {
        // Remembered so that ReturnToShownPage can reopen the same class. Valid classes are 1 to
        // 4; 0 or 5 would throw at the title lookup below, before any page changes.
        m_bGearClass = classify;
        OpenPage(m_pGearPage, GearTitles[classify - 1]);
        // Set both ways on each call: opening reels after rods during a sale turns the banner off
        // again.
        m_pBigSale?.SetActive(classify == 1 && IsBigSale);
        SetGrid(classify);
    }

    /// <summary>What reopens the gear, hook or feed page now shown; null on any other page.</summary>
    private Action? ReturnToShownPage()
    {
        // Copied so that the returned action keeps the class shown now. If reels (2) are open here
        // and m_bGearClass later becomes 3, the action still reopens reels.
        byte classify = m_bGearClass;
        // The action reopens its page through OpenPage, which does not hide the coin page; closing
        // that is left to whoever runs the action.
        if (Shown(m_pGearPage)) return () => OpenGearPage(classify);
        if (Shown(m_pHookPage)) return () => OpenPage(m_pHookPage, HookTitle);
        if (Shown(m_pFeedPage)) return () => OpenPage(m_pFeedPage, FeedTitle);
        return null;
    }

    /// <summary>Back to the main page with its coin list, every page and the gift popup closed.</summary>
    private void ReturnToMainPage()
    {
        // Dropped first, so that a purchase the player walked away from is not reopened after a
        // later visit to the coin page.
        m_BackToBuying = null;
        OnTutorialPopup(false, false, 0);
        foreach (var go in new[] { m_pHookPage, m_pCoinPage, m_pFeedPage, m_pAdPage, m_pTitleBar, m_pGearPage }) go?.SetActive(false);
        m_pMCoinShopOff?.SetActive(true);
        m_pMultiShop?.SetActive(true);
        m_pCoinShopList?.SetActive(true);
        SetText(m_pTitleLabel, UIText(MainTitle));
    }

    // Taps

    /// <summary>The rows by object name, built once.</summary>
    private static Dictionary<string, Action<ShopUI>>? s_Rows;

    /// <summary>
    /// The table is static and outlives a single shop screen, so each row takes the screen as its
    /// argument. A row that captured an instance would go on acting on the first shop opened.
    /// </summary>
    private static Dictionary<string, Action<ShopUI>> Rows => s_Rows ??= BuildRows();

    private static Dictionary<string, Action<ShopUI>> BuildRows()
    {
        // Ordinal comparison makes the match exact, case included: a tapped object whose name
        // differs in one letter finds no row.
        var rows = new Dictionary<string, Action<ShopUI>>(StringComparer.Ordinal)
        {
            [PageWidgets.coin_shop_btn] = ui => ui.CoinTab(),
            [PageWidgets.M_coin_shop_btn] = ui => ui.BattleCoinTab(),
            [PageWidgets.shop_rod_btn] = ui => ui.OpenGearPage(1),
            [PageWidgets.shop_reel_btn] = ui => ui.OpenGearPage(2),
            [PageWidgets.shop_lure_btn] = ui => ui.OpenGearPage(3),
            [PageWidgets.shop_line_btn] = ui => ui.OpenGearPage(4),
            [PageWidgets.shop_hook_btn] = ui => ui.OpenPage(ui.m_pHookPage, HookTitle),
            [PageWidgets.shop_coin_btn] = ui => ui.OpenPage(ui.m_pCoinPage, CoinTitle),
            [PageWidgets.shop_Feed_btn] = ui => ui.OpenPage(ui.m_pFeedPage, FeedTitle),
            [PageWidgets.shop_Free_Coin_btn] = ui => ui.OpenAdPage(),
            [PageWidgets.back_btn] = ui => ui.OnBackButton(),
            [SelectOkButton] = ui => ui.OnSelectOk(),
            [SelectCancelButton] = ui => ui.CloseSelectPopup(),
        };
        // The table keeps one action per name, so rows added from here on need names not used
        // above.
        AddPurchaseRows(rows);
        AddBattleCoinRows(rows);
        AddAdRows(rows);
        return rows;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        // Played before the lookup, so a tap on an object without a row is heard as well.
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        base.OnUIEventResult(pObject);
    }
}
