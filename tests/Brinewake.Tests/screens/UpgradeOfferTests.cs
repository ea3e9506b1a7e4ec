/*
 * Checks the rules of the lobby's upgrade offer: when it arms, how often it shows, what it raises,
 * what it costs and when its icon is visible. The constructor boots the lobby, swaps in a
 * RecordingLobby and sets all four pieces to number 0. A test then sets level, next offer level
 * and count on the record, sends widget names to OnOneChanceButton and reads labels, steps and
 * stored values. Questions the lobby asks are collected in Selects, where a test can check the
 * message and its kind.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;
using W = Brinewake.Screens.LobbyUI.OfferWidgets;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's gear upgrade offer and its hot icon, on a lobby whose screen records the popups it asks for.</summary>
public sealed class UpgradeOfferTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own boot, which
    /// Dispose ends.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly RecordingLobby lobby;

    public UpgradeOfferTests()
    {
        game.Step();
        lobby = RecordingLobby.Replace(game);
        Gear(1000, 2000, 3000, 4000);
    }

    public void Dispose() => game.Dispose();

    private MyObject R => lobby.m_pMyChar;

    private static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    private static string Label(string name) => GameObject.Find(name)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// An item id is its class times 1000 plus its number, so rod 1005 is number 5 and reel 2002 is
    /// number 2.
    /// </summary>
    private void Gear(ushort rod, ushort reel, ushort lure, ushort line) => (R.m_wRod, R.m_wReel, R.m_wLure, R.m_wLine) = (rod, reel, lure, line);

    /// <summary>An armed offer at a level, opened from the hot icon.</summary>
    private void OpenAt(ushort level, ushort shown = 0)
    {
        R.m_wLevel = level;
        // With this value the levels used here do not arm the offer again, which would restart the
        // count. The opening therefore leaves the count at shown + 1.
        R.OneChanceOpenLevel = UpgradeOffer.NoMoreOffers;
        R.OneChanceOpenCount = shown;
        Assert.True(lobby.OnOneChanceButton(W.Hot_item_btn));
    }

    /// <summary>
    /// The order rod, reel, lure, line is also that of the widget label arrays, so expected values
    /// can be compared position by position.
    /// </summary>
    private ushort[] Steps => [lobby.UpgradeRodNum, lobby.UpgradeReelNum, lobby.UpgradeLureNum, lobby.UpgradeLineNum];

    // (level, number every piece is raised to, subtitle, summed price, sale price) with every piece at 0.
    [Theory]
    [InlineData(10, 3, "For Beginner", "3,556", 2489u)]
    [InlineData(19, 3, "For Beginner", "3,556", 2489u)]
    [InlineData(20, 6, "For Middle Level Player", "30,816", 21571u)]
    [InlineData(29, 6, "For Middle Level Player", "30,816", 21571u)]
    [InlineData(30, 9, "For Middle Level Player", "107,496", 75247u)]
    [InlineData(40, 10, "For High Level Player", "157,096", 109967u)]
    [InlineData(50, 11, "For High Level Player", "238,296", 166807u)]
    [InlineData(59, 11, "For High Level Player", "238,296", 166807u)]
    public void Each_decade_offers_its_number_at_70_percent_of_the_summed_prices(ushort level, ushort target, string subtitle, string total, uint sale)
    {
        OpenAt(level);
        Assert.True(lobby.OneChancePopupShown);
        Assert.All(Steps, s => Assert.Equal(target, s));
        Assert.Equal(subtitle, Label(W.SubTitle_Label));
        Assert.All(W.NowLabels, l => Assert.Equal("0", Label(l)));
        Assert.All(W.UpgradeLabels, l => Assert.Equal(target.ToString(), Label(l)));
        Assert.All(W.GapLabels, l => Assert.Equal("▲" + target, Label(l)));
        Assert.Equal(total, Label(W.TotalPrice_Label));
        // The sum covers every item from number 1 up to the target in all four classes, and the
        // sale price drops the fraction: 3,556 * 0.7 = 2,489.2 gives 2,489.
        Assert.Equal(sale, lobby.ChanceBuyPrice);
        Assert.Equal(sale.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), Label(W.SalePrice_Label));
    }

    [Fact]
    public void Each_piece_gets_only_the_steps_it_lacks_and_the_price_sums_those_items()
    {
        // The number at level 12 is 3. The rod at 5 is past it and gets 0 steps, not a negative
        // number; the reel lacks one and the line two.
        Gear(1005, 2002, 3003, 4001);
        OpenAt(12);
        Assert.Equal(new ushort[] { 0, 1, 0, 2 }, Steps);
        Assert.Equal(new[] { "5", "2", "3", "1" }, W.NowLabels.Select(Label));
        Assert.Equal(new[] { "▲0", "▲1", "▲0", "▲2" }, W.GapLabels.Select(Label));
        uint cost(int id) => GlobalData.g_ItemTemplateMgr.GetTemplate(id)!.m_dwCost;
        uint total = cost(2003) + cost(4002) + cost(4003);
        Assert.Equal(total.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), Label(W.TotalPrice_Label));
        Assert.Equal((uint)(total * 0.7f), lobby.ChanceBuyPrice);
    }

    [Fact]
    public void The_sale_price_is_cut_toward_zero_in_single_precision()
    {
        // The other pieces already have number 3, so only rods 1001 to 1003 count, and zeroing two
        // of them leaves the sum at exactly 23,967,470.
        Gear(1000, 2003, 3003, 4003);
        GlobalData.g_ItemTemplateMgr.GetTemplate(1001)!.m_dwCost = 23_967_470;
        GlobalData.g_ItemTemplateMgr.GetTemplate(1002)!.m_dwCost = 0;
        GlobalData.g_ItemTemplateMgr.GetTemplate(1003)!.m_dwCost = 0;
        OpenAt(10);
        // 70% of it is 16,777,229; single precision holds no odd number that large.
        Assert.Equal(16_777_228u, lobby.ChanceBuyPrice);
    }

    [Fact]
    public void Targets_stop_at_the_highest_row_of_each_class_so_a_purchase_never_leads_past_the_table()
    {
        var items = GlobalData.g_ItemTemplateMgr;
        // ToList copies the rows first, because the loop deletes from the table it reads. Rods
        // then end at 1002 and no lure is left, so the target of 6 at level 20 is cut to 2 and 0.
        foreach (var rod in items.GetList(1).Where(i => i.m_wRefID > 1002).ToList()) items.DelTItem(rod);
        foreach (var lure in items.GetList(3).ToList()) items.DelTItem(lure);
        R.m_dwMoney = 1_000_000;
        OpenAt(20);
        Assert.Equal(new ushort[] { 2, 6, 0, 6 }, Steps);
        Assert.Equal(new[] { "2", "6", "0", "6" }, W.UpgradeLabels.Select(Label));
        lobby.OnOneChanceButton(W.PopupUpgradeBtn);
        Assert.Equal((1002, 2006, 3000, 4006), (R.m_wRod, R.m_wReel, R.m_wLure, R.m_wLine));
        Assert.NotNull(items.GetTemplate(R.m_wRod));
    }

    // Coins against the sale price: only a price above the coins is refused.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_offer_is_refused_only_when_its_price_is_above_the_coins(int coinsOverPrice, bool bought)
    {
        OpenAt(10);
        uint price = lobby.ChanceBuyPrice;
        // The sum is worked out as a long, so -1 gives one coin less than the price without
        // wrapping.
        R.m_dwMoney = (uint)(price + coinsOverPrice);
        Assert.True(lobby.OnOneChanceButton(W.PopupUpgradeBtn));
        if (bought)
        {
            Assert.Empty(lobby.Selects);
            // What is left is the surplus alone, 0 or 1 coin.
            Assert.Equal((uint)coinsOverPrice, R.LoadMoney());
            Assert.Equal(1003, R.LoadRod());
            return;
        }
        Assert.Equal((Message(3), LobbyUI.SelectOfferNoCoins), Assert.Single(lobby.Selects));
        Assert.Equal(price - 1, R.m_dwMoney);
        Assert.Equal(1000, R.m_wRod);
        // A refusal leaves the popup open behind the question, with coins and gear untouched.
        Assert.True(lobby.OneChancePopupShown);
    }

    [Fact]
    public void Buying_adds_100_battle_coins_saturating()
    {
        OpenAt(10);
        R.m_dwMoney = lobby.ChanceBuyPrice;
        // Adding 100 here would wrap to 59, so the result must stop at the largest value.
        R.m_dwMultiMoney = uint.MaxValue - 40;
        lobby.OnOneChanceButton(W.PopupUpgradeBtn);
        Assert.Equal(uint.MaxValue, R.LoadMultiMoney());
        Assert.False(lobby.OneChancePopupShown);
    }

    // (level, stored next level before) -> after; 0 after means nothing armed.
    [Theory]
    [InlineData(10, 0, 20)]
    [InlineData(50, 50, 90)]
    [InlineData(25, 0, 30)]
    [InlineData(35, 20, 40)]
    [InlineData(60, 0, 90)]
    [InlineData(55, 50, 90)]
    [InlineData(9, 0, 0)]
    [InlineData(10, 20, 0)]
    [InlineData(49, 50, 0)]
    [InlineData(90, 90, 0)]
    public void The_offer_arms_when_the_level_reaches_its_next_level_and_then_waits_for_the_one_above(ushort level, ushort before, ushort after)
    {
        R.m_wLevel = level;
        R.OneChanceOpenLevel = before;
        // Five is the used-up count, so a case that does not arm is seen by its staying at 5.
        R.OneChanceOpenCount = 5;
        R.SaveOneChanceOpenLevel();
        R.SaveOneChanceOpenCount();
        lobby.LevelCheck();
        bool armed = after != 0;
        // Arming moves the next level to the decade above, 25 to 30 and 35 to 40, and from level
        // 50 on to 90.
        Assert.Equal(armed ? after : before, R.LoadOneChanceOpenLevel());
        // An arming starts the count again, and its opening is the first showing.
        Assert.Equal(armed ? (ushort)1 : (ushort)5, R.LoadOneChanceOpenCount());
        // Level 60 still arms and counts a showing, but there is no number to offer there, so the
        // popup does not stay up.
        Assert.Equal(armed && level < 60, lobby.OneChancePopupShown);
    }

    [Fact]
    public void Five_showings_per_arming_count_down_and_a_sixth_request_does_nothing()
    {
        R.m_wLevel = 10;
        R.OneChanceOpenLevel = 0;
        var read = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            lobby.OnOneChanceButton(W.Hot_item_btn);
            // The label shows 6 minus the count after opening: 5/5 at the first showing, 1/5 at
            // the fifth. The sixth press opens nothing and reads as empty.
            read.Add(lobby.OneChancePopupShown ? Label(W.LimiteCount_Label) : "");
            lobby.CloseOpenOneChancePopup();
        }
        string chances = GlobalData.g_UITemplateMgr.GetTemplate(140, R.m_wLanguage);
        Assert.Equal(new[] { "5/5", "4/5", "3/5", "2/5", "1/5" }.Select(c => chances + c).Append(""), read);
        Assert.Equal(5, R.LoadOneChanceOpenCount());
        lobby.HotIconViewCheck();
        Assert.False(lobby.m_pHotIcon!.ActiveSelf);
    }

    [Fact]
    public void Above_level_59_an_opening_counts_a_showing_and_closes_at_once()
    {
        OpenAt(60, shown: 2);
        Assert.False(lobby.OneChancePopupShown);
        Assert.Equal(3, R.LoadOneChanceOpenCount());
        Assert.All(Steps, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_player_with_every_piece_at_the_number_finds_the_offer_closed_at_once()
    {
        // The number at level 15 is 3 and no piece is below it, so there is nothing to sell; the
        // showing is still counted.
        Gear(1003, 2004, 3003, 4009);
        OpenAt(15);
        Assert.False(lobby.OneChancePopupShown);
        Assert.Equal(1, R.OneChanceOpenCount);
    }

    [Theory]
    [InlineData(1, 70, true)]
    [InlineData(4, 70, true)]
    [InlineData(5, 76, false)]
    public void The_close_button_asks_and_the_last_showing_says_so_and_takes_the_hot_icon(ushort shownBefore, int message, bool iconStays)
    {
        // Opening adds one to the count, so one less is passed in. The last case goes in with 4
        // and stands at 5, the final showing.
        OpenAt(10, (ushort)(shownBefore - 1));
        // Switched on by hand so that the final check shows whether the close button took it away.
        lobby.m_pHotIcon!.SetActive(true);
        Assert.True(lobby.OnOneChanceButton(W.PopupCloseBtn));
        Assert.Equal((Message(message), LobbyUI.SelectOfferClose), Assert.Single(lobby.Selects));
        // The button only asks; the popup stays up while the question is open.
        Assert.True(lobby.OneChancePopupShown);
        Assert.Equal(iconStays, lobby.m_pHotIcon!.ActiveSelf);
    }

    // (level, showings so far) -> the hot icon shows.
    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(50, 4, true)]
    [InlineData(51, 0, false)]
    [InlineData(30, 5, false)]
    public void The_hot_icon_shows_from_level_10_to_50_while_showings_are_left(ushort level, ushort shown, bool visible)
    {
        (R.m_wLevel, R.OneChanceOpenCount) = (level, shown);
        // The icon stops after level 50, although an armed offer still opens up to level 59.
        lobby.HotIconViewCheck();
        Assert.Equal(visible, lobby.m_pHotIcon!.ActiveSelf);
    }

    [Fact]
    public void The_shop_flag_opens_the_offer_again_when_the_lobby_is_next_made()
    {
        (R.m_wLevel, R.OneChanceOpenLevel, R.OneChanceOpenCount) = (10, 20, 1);
        R.SaveLevel();
        R.SaveOneChanceOpenLevel();
        R.SaveOneChanceOpenCount();
        // Level 10 is below the next offer level of 20, so nothing arms and the flag alone opens
        // the popup. Making the lobby uses the flag up and counts the opening as another showing.
        R.OneChanceBuyCoin = true;
        game.Load("Lobby");
        var again = (LobbyUI)GlobalData.GetUIBase!;
        Assert.True(again.OneChancePopupShown);
        Assert.False(R.OneChanceBuyCoin);
        Assert.Equal(2, R.LoadOneChanceOpenCount());
    }

    [Fact]
    public void Names_other_than_the_offers_buttons_are_left_to_the_rest_of_the_lobby()
    {
        // False means the name was not handled, which leaves the press to other code in the lobby.
        Assert.False(lobby.OnOneChanceButton("Quest_btn"));
        // The popup's own buttons do nothing while it is hidden.
        Assert.False(lobby.OnOneChanceButton(W.PopupUpgradeBtn));
        Assert.False(lobby.OnOneChanceButton(W.PopupCloseBtn));
        Assert.Empty(lobby.Selects);
    }

    [Fact]
    public void Without_its_popup_the_offer_is_off_for_the_visit()
    {
        // With its object renamed, the lobby made below cannot find the popup and reports the
        // miss.
        lobby.m_pOneChancePopup!.Name = "Renamed";
        var misses = new List<string>();
        // The handler is static, so the old one is put back for whatever runs later.
        var told = WidgetLookup.MissHandler;
        WidgetLookup.MissHandler = misses.Add;
        var visit = RecordingLobby.Replace(game);
        WidgetLookup.MissHandler = told;
        Assert.Contains(misses, m => m.Contains(W.OneChancePopup));
        (R.m_wLevel, R.OneChanceOpenLevel) = (10, 0);
        // At level 10 with a next level of 0 the offer would otherwise arm; here the press is not
        // handled, the next level stays 0 and the icon stays hidden.
        Assert.False(visit.OnOneChanceButton(W.Hot_item_btn));
        visit.HotIconViewCheck();
        Assert.Equal(0, R.OneChanceOpenLevel);
        Assert.False(visit.m_pHotIcon!.ActiveSelf);
    }
}
