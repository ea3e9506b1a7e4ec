/*
 * Runs the treasure book screen in a booted game and checks its prices, buffs, page turning,
 * popups, purchases and new marks against the player's record. TreasureBookScreen is the harness:
 * Open boots the game, lets a test write the record, saves it and enters the book again, so the
 * screen is built from the prepared values. Tests then tap widgets by name and read back the
 * labels, the record's fields and, through the Load methods, what was stored. The record is shared
 * through a singleton and Restart replaces the driver, so references kept from before a restart
 * must be fetched again.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The treasure book booted on a record the test sets, its screen, and what a player sees of it.</summary>
internal sealed class TreasureBookScreen : IDisposable
{
    public GameDriver Game { get; private set; }

    private TreasureBookScreen(GameDriver game) => Game = game;

    /// <summary>
    /// Looked up on every access instead of kept, so it follows scene loads and Restart, and it
    /// fails with a clear message when the book is not the screen found.
    /// </summary>
    public TreasureBookUI UI => GlobalData.GetUIScene<TreasureBookUI>() ?? throw new InvalidOperationException("the treasure book is not up");

    /// <summary>
    /// A local copy of this goes stale after Restart; the purchase test reads it again for that
    /// reason.
    /// </summary>
    public static MyObject Record => SingleTon.MyChar;

    /// <summary>Boots, sets the record (its coins and treasures saved) and opens the book afresh.</summary>
    public static TreasureBookScreen Open(Action<MyObject>? set = null)
    {
        var game = GameDriver.Boot("Treasure_Book");
        game.Step();
        // Without a setter the screen of the first boot is used as it stands, so a record changed
        // after Open() does not pass through the saves and the second entry below.
        if (set != null)
        {
            var r = Record;
            set(r);
            // Only the coins, the unit, the treasure counts, their marks and the buffs are saved
            // here. A setter that changes another field needs its own save if a test is to read it
            // after a restart.
            r.SaveMoney();
            r.SaveUnit();
            // One index serves both arrays, so this relies on there being a first-get mark for
            // every count.
            for (int i = 0; i < r.m_wTreasureCount.Length; i++)
            {
                r.SaveTreasureBookCount(i);
                r.SaveTreasureFirstGet(i);
            }
            for (int p = 0; p < r.m_wTreasureBuff.Length; p++) r.SaveTreasureBuff(p);
            // The book was first built from the record as it stood before the setter ran, so it is
            // left and entered again to show the new values.
            game.Load("Aqua_select");
            game.Load("Treasure_Book");
        }
        game.Step(2);
        return new TreasureBookScreen(game);
    }

    /// <summary>Gives every treasure of a page one level.</summary>
    public static void SetPage(MyObject r, int page, ushort level)
    {
        // With twelve treasures a page, page 3 fills indexes 36 to 47, which are treasures 37 to
        // 48. This writes memory only; inside a setter, Open does the saving.
        for (int i = 0; i < FightingUI.TreasuresPerPage; i++) r.m_wTreasureCount[page * FightingUI.TreasuresPerPage + i] = level;
    }

    public void Restart()
    {
        // The restart hands back the driver to use from then on. Storing it in Game keeps the
        // helpers working and makes Dispose close the running game.
        Game = Game.Restart("Treasure_Book");
        Game.Step(2);
    }

    public void Tap(string name) => Game.Tap(name);

    /// <summary>
    /// Counts on Find giving null for a hidden object as well as for one that does not exist, so a
    /// wrong name also reads as not shown.
    /// </summary>
    public bool Shown(string name) => GameObject.Find(name) != null;

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    /// <summary>
    /// Cells are named by item id, and the numbers used here start at 1: with the first id 6001,
    /// treasure 12 is "6012".
    /// </summary>
    public static string Name(int number) => (TreasureBookUI.FirstTreasureId + number - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A cell can be found only while its page is up. Treasure n is on page (n - 1) / 12, so 48
    /// needs page 3.
    /// </summary>
    public TreasureBookCell Cell(int number) => Game.Find<TreasureBookCell>(Name(number));

    /// <summary>Opens the item popup of treasure 1..48 by tapping its cell.</summary>
    public void OpenItem(int number) => Game.Tap(Name(number));

    /// <summary>Which of the three buff steps show their "on" icon.</summary>
    public bool[] IconsOn() => TreasureBookUI.Widgets.BuffOnIcons.Select(n => GameObject.Find(n) != null).ToArray();

    /// <summary>
    /// Texts are fetched in the record's own language, so the comparisons do not depend on which
    /// language is set.
    /// </summary>
    public static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, Record.m_wLanguage);

    public static string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, Record.m_wLanguage);

    public void Dispose() => Game.Dispose();
}

/// <summary>The treasure book's pages, buffs, new marks and prices, from the tables of the game.</summary>
public sealed class TreasureBookTests
{
    // Treasure number, its level, the price of the next level.
    [Theory]
    [InlineData(1, 0, 100u)]
    [InlineData(12, 0, 14_400u)]
    [InlineData(48, 0, 230_400u)]
    [InlineData(7, 1, 2_000u)]
    [InlineData(7, 2, 5_000u)]
    [InlineData(7, 3, 10_000u)]
    [InlineData(1, 4, 20_000u)]
    [InlineData(48, 4, 20_000u)]
    [InlineData(48, 5, 0u)]
    public void The_price_of_a_treasures_next_level(int number, int level, uint price)
    {
        // The level 0 rows fit 100 times the square of the number: 12 * 12 * 100 = 14,400. Later
        // rows go by level alone, as treasures 1 and 48 both cost 20,000 at level 4. Level 5 is
        // the top, and its price is 0.
        Assert.Equal(price, TreasureBookUI.LevelPrice(number, level));
    }

    // Page, buff level, imperial units, the value label.
    [Theory]
    [InlineData(0, 0, false, "+ 0")]
    [InlineData(0, 3, false, "+ 300")]
    [InlineData(1, 2, false, "+ 20%")]
    [InlineData(2, 3, true, "+ 45%")]
    [InlineData(3, 1, false, "+ 50m")]
    [InlineData(3, 1, true, "+ 54.68yd")]
    [InlineData(3, 3, true, "+ 164.04yd")]
    public void A_pages_buff_value(int page, int level, bool imperial, string shown)
    {
        // The rows grow evenly with the level: 100, 10%, 15% and 50 m a step on pages 0 to 3. The
        // imperial flag changes the distance page only, where 3 steps are 150 m or 164.04 yd; the
        // percentage on page 2 stays as it is.
        Assert.Equal(shown, TreasureBookUI.BuffValue(page, level, imperial));
    }

    // Page, the level of its treasures (the last one's apart), the stored buff, the buff shown, the steps lit.
    public static TheoryData<int, ushort, ushort, ushort, ushort, bool[]> PageCases => new()
    {
        { 0, 1, 1, 0, 1, new[] { true, false, false } },
        { 0, 3, 3, 0, 2, new[] { true, true, false } },
        { 0, 5, 5, 0, 3, new[] { true, true, true } },
        { 0, 5, 4, 0, 2, new[] { true, true, false } },
        { 0, 5, 0, 0, 0, new[] { false, false, false } },
        // A stored buff above the rule's is kept; the steps follow the treasures.
        { 0, 1, 1, 3, 3, new[] { true, false, false } },
        { 3, 3, 2, 2, 2, new[] { true, false, false } },
        { 3, 5, 5, 1, 3, new[] { true, true, true } },
    };

    /// <summary>
    /// The lowest treasure of the page decides the steps: levels 1, 3 and 5 light one, two and
    /// three. The buff is the larger of that number and the stored one, so a page at 3 with its
    /// last treasure at 2 lights one step but keeps a stored buff of 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(PageCases))]
    public void A_pages_buff_rises_with_its_treasures_and_is_never_lowered(int page, ushort level, ushort last, ushort stored, ushort buff, bool[] lit)
    {
        using var book = TreasureBookScreen.Open(r =>
        {
            TreasureBookScreen.SetPage(r, page, level);
            // Written after SetPage, which would overwrite it; this one treasure can hold the
            // whole page back.
            r.m_wTreasureCount[page * 12 + 11] = last;
            r.m_wTreasureBuff[page] = stored;
        });
        // The book opens on page 0 and its pages wrap, so one step back reaches page 3. Cases for
        // pages 1 or 2 would need more taps.
        if (page == 3) book.Tap(TreasureBookUI.Widgets.PreviousPage);
        var r = TreasureBookScreen.Record;
        Assert.Equal(page, book.UI.m_wTreasureID);
        Assert.Equal(buff, r.m_wTreasureBuff[page]);
        // Opening the book must store the raised buff too, not just change it in memory.
        Assert.Equal(buff, r.LoadTreasureBuff(page));
        Assert.Equal(lit, book.IconsOn());
        // The label follows the kept buff and not the lit steps: a stored 3 over treasures at
        // level 1 reads "+ 300" with one icon on.
        Assert.Equal(TreasureBookUI.BuffValue(page, buff, r.m_flagUSAUnit), book.Label(TreasureBookUI.Widgets.Reward_Buff_value_Label));
        Assert.Equal(TreasureBookScreen.UIText(TreasureBookUI.PageBuffs[page].Caption), book.Label(TreasureBookUI.Widgets.Reward_Buff_Label));
        // Goes through the screen's own icon fields because a search by name would miss the hidden
        // ones.
        Assert.All(book.UI.m_pBuffOnIcons.Concat(book.UI.m_pBuffOffIcons), icon => Assert.Equal(TreasureBookUI.PageBuffs[page].Icon, icon!.GetComponent<UISprite>()!.SpriteName));
    }

    [Fact]
    public void The_fights_find_keeps_a_higher_stored_buff_too()
    {
        // No widget is used here; the booted game only supplies the record and its storage for the
        // direct call below.
        using var book = TreasureBookScreen.Open();
        var r = TreasureBookScreen.Record;
        TreasureBookScreen.SetPage(r, 2, 1);
        r.m_wTreasureBuff[2] = 3;
        FightingUI.RaiseTreasureBuff(r, 2);
        Assert.Equal(3, r.m_wTreasureBuff[2]);
        // The test put the 3 in memory only, so reading it back from storage shows that the call
        // saves even a buff it leaves unchanged.
        Assert.Equal(3, r.LoadTreasureBuff(2));
    }

    [Fact]
    public void The_arrows_wrap_round_the_four_pages_and_show_their_treasures()
    {
        using var book = TreasureBookScreen.Open();
        // The page names are consecutive texts from 128, so page 1 has 129 and page 3 has 131.
        Assert.Equal(TreasureBookScreen.UIText(128), book.Label(TreasureBookUI.Widgets.map_name));
        Assert.NotNull(book.Cell(1));
        book.Tap(TreasureBookUI.Widgets.PreviousPage);
        Assert.Equal(3, book.UI.m_wTreasureID);
        Assert.Equal(TreasureBookScreen.UIText(131), book.Label(TreasureBookUI.Widgets.map_name));
        // Page 3 begins at 3 * 12 + 1 = 37 and ends at 48; both ends are checked, and the cells of
        // the page just left must be gone.
        Assert.NotNull(book.Cell(37));
        Assert.NotNull(book.Cell(48));
        Assert.False(book.Shown(TreasureBookScreen.Name(1)));
        book.Tap(TreasureBookUI.Widgets.NextPage);
        Assert.Equal(0, book.UI.m_wTreasureID);
        book.Tap(TreasureBookUI.Widgets.NextPage);
        Assert.Equal(TreasureBookScreen.UIText(129), book.Label(TreasureBookUI.Widgets.map_name));
        Assert.NotNull(book.Cell(13));
    }

    [Fact]
    public void Cells_show_the_picture_once_found_the_level_and_the_new_mark()
    {
        using var book = TreasureBookScreen.Open(r =>
        {
            (r.m_wTreasureCount[0], r.m_wTreasureCount[1], r.m_wTreasureCount[2]) = (0, 3, 5);
            // Only treasure 2 is marked, so treasure 3 shows that a found treasure without a mark
            // displays none.
            r.m_wTreasureFirstGet[1] = true;
        });
        // Treasure, picture shown, level label, new mark.
        foreach (var (number, picture, count, mark) in new[] { (1, false, "0/5", false), (2, true, "3/5", true), (3, true, "5/5", false) })
        {
            var cell = book.Cell(number);
            Assert.Equal(picture, cell.m_pTreasure!.GameObject.ActiveSelf);
            // Exactly one of the two is active: the picture from level 1 on, the unknown sign at
            // level 0.
            Assert.Equal(!picture, cell.m_pUnknown!.ActiveSelf);
            Assert.Equal(count, cell.m_pUILabelCount!.Text);
            Assert.Equal(mark, cell.m_pNewMark!.ActiveSelf);
            // Holds for the unfound treasure as well, whose texture is set although its object is
            // hidden. Assert.Same also needs Picture to return one and the same texture for a
            // path.
            Assert.Same(TreasureBookUI.Picture(GlobalData.g_ItemTemplateMgr.GetTemplate(6000 + number)!.m_szItemIconPath), cell.m_pTreasure.MainTexture);
        }
    }

    [Fact]
    public void The_item_popup_of_an_unfound_a_found_and_a_top_level_treasure()
    {
        // Indexes 4 and 5 are treasures 5 and 6; treasure 1 is left unfound for the first popup.
        using var book = TreasureBookScreen.Open(r => (r.m_wTreasureCount[4], r.m_wTreasureCount[5]) = (2, 5));
        book.OpenItem(1);
        Assert.True(book.Shown(TreasureBookUI.Widgets.Panel_Popup));
        Assert.Equal("?", book.Label(TreasureBookUI.Widgets.Popup_name_Label));
        Assert.Same(TreasureBookUI.Picture(TreasureBookUI.UnknownPicture), book.Game.Find<UITexture>(TreasureBookUI.Widgets.Popup_item_tex).MainTexture);
        Assert.Equal(TreasureBookScreen.UIText(138), book.Label(TreasureBookUI.Widgets.TreasureBuyBtn_Discription));
        Assert.Equal("100", book.Label(TreasureBookUI.Widgets.TreasureBuyBtn_Price));
        Assert.True(book.Shown(TreasureBookUI.Widgets.TreasureBuyBtn));
        book.Tap(TreasureBookUI.Widgets.fish_book_popup);
        Assert.False(book.Shown(TreasureBookUI.Widgets.Panel_Popup));

        book.OpenItem(5);
        var row = GlobalData.g_ItemTemplateMgr.GetTemplate(6005)!;
        Assert.Equal(row.m_szName[TreasureBookScreen.Record.m_wLanguage], book.Label(TreasureBookUI.Widgets.Popup_name_Label));
        Assert.Same(TreasureBookUI.Picture(row.m_szItemIconPath), book.Game.Find<UITexture>(TreasureBookUI.Widgets.Popup_item_tex).MainTexture);
        // The text shows the level held and the one on sale, so level 2 reads 2/5 to 3/5, and the
        // price below is that of the step from 2 to 3.
        Assert.Equal(TreasureBookScreen.UIText(139) + "\n[ 2/5 ▶ 3/5 ]", book.Label(TreasureBookUI.Widgets.TreasureBuyBtn_Discription));
        Assert.Equal("5000", book.Label(TreasureBookUI.Widgets.TreasureBuyBtn_Price));
        book.Tap(TreasureBookUI.Widgets.fish_book_popup);

        book.OpenItem(6);
        // At level 5 there is no further level to sell, so the button is hidden.
        Assert.False(book.Shown(TreasureBookUI.Widgets.TreasureBuyBtn));
    }

    [Fact]
    public void Buying_the_last_missing_level_of_a_page_with_exactly_its_price_turns_the_buff_on_and_survives_a_restart()
    {
        using var book = TreasureBookScreen.Open(r =>
        {
            TreasureBookScreen.SetPage(r, 3, 1);
            // Eleven treasures at level 1 and one at 0 keep the page's buff off until the last is
            // bought.
            r.m_wTreasureCount[47] = 0;
            // Exactly the price of treasure 48, 48 * 48 * 100, so a check that demanded more coins
            // than the price would fail here.
            r.m_dwMoney = 230_400;
            // The label expected below is in metres.
            r.m_flagUSAUnit = false;
        });
        book.Tap(TreasureBookUI.Widgets.PreviousPage);
        Assert.Equal(new[] { false, false, false }, book.IconsOn());
        book.OpenItem(48);
        book.Tap(TreasureBookUI.Widgets.TreasureBuyBtn);
        var r = TreasureBookScreen.Record;
        Assert.Equal(0u, r.m_dwMoney);
        Assert.Equal(1, r.m_wTreasureCount[47]);
        Assert.Equal(1, r.m_wTreasureBuff[3]);
        Assert.Equal("+ 50m", book.Label(TreasureBookUI.Widgets.Reward_Buff_value_Label));
        Assert.Equal(new[] { true, false, false }, book.IconsOn());
        Assert.False(book.Shown(TreasureBookUI.Widgets.Panel_Popup));
        var cell = book.Cell(48);
        Assert.True(cell.m_pTreasure!.GameObject.ActiveSelf);
        Assert.Equal("1/5", cell.m_pUILabelCount!.Text);
        // A bought treasure gets no new mark, neither on its cell nor in the record.
        Assert.False(cell.m_pNewMark!.ActiveSelf);
        Assert.False(r.m_wTreasureFirstGet[47]);

        book.Restart();
        // Read the record again so that the values checked are those the restarted game loaded,
        // not those left in the old object.
        r = TreasureBookScreen.Record;
        Assert.Equal((0u, (ushort)1, (ushort)1), (r.m_dwMoney, r.m_wTreasureCount[47], r.m_wTreasureBuff[3]));
        Assert.False(r.m_wTreasureFirstGet[47]);
    }

    [Fact]
    public void Too_few_coins_open_the_no_money_popup_spend_nothing_and_offer_the_coin_shop()
    {
        // One coin short of treasure 12, which costs 14,400.
        using var book = TreasureBookScreen.Open(r => r.m_dwMoney = 14_399);
        book.OpenItem(12);
        book.Tap(TreasureBookUI.Widgets.TreasureBuyBtn);
        var r = TreasureBookScreen.Record;
        Assert.Equal((14_399u, (ushort)0), (r.m_dwMoney, r.m_wTreasureCount[11]));
        Assert.Equal(14_399u, r.LoadMoney());
        // The item popup gives way to the no-money popup, so after a cancel the item must be
        // opened again before the next attempt.
        Assert.False(book.Shown(TreasureBookUI.Widgets.Panel_Popup));
        Assert.True(book.Shown(TreasureBookUI.Widgets.NoMoney_Popup));
        Assert.Equal(TreasureBookScreen.MessageText(3), book.Label(TreasureBookUI.Widgets.pop_up));
        book.Tap(TreasureBookUI.Widgets.NoMoney_CANCEL_btn);
        Assert.False(book.Shown(TreasureBookUI.Widgets.NoMoney_Popup));

        book.OpenItem(12);
        book.Tap(TreasureBookUI.Widgets.TreasureBuyBtn);
        book.Tap(TreasureBookUI.Widgets.NoMoney_ok_btn);
        Assert.True(r.m_flagCheckCoin);
        book.Game.RunUntil(() => book.Game.Engine.ActiveSceneName == "Shop", 10, "the shop");
    }

    // The selected treasure number and its level: a purchase is refused whatever the popup shows.
    [Theory]
    [InlineData(5, 5)]
    [InlineData(48, 5)]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(-3, 0)]
    public void A_purchase_past_the_top_level_or_of_no_treasure_changes_nothing(int number, ushort level)
    {
        using var book = TreasureBookScreen.Open(r =>
        {
            // More than any price in the book, so a refusal cannot come from a lack of coins.
            r.m_dwMoney = 1_000_000;
            // The numbers 0, 49 and -3 have no entry in the 48 counts, and writing one would throw
            // before the purchase is tried.
            if (number is >= 1 and <= 48) r.m_wTreasureCount[number - 1] = level;
        });
        var r = TreasureBookScreen.Record;
        // A copy is needed: comparing the live array with itself would pass whatever the purchase
        // did.
        var before = r.m_wTreasureCount.ToArray();
        book.UI.SelectTreasureId = number;
        // Called directly because the popup offers no button at the top level and no cell for the
        // numbers outside 1 to 48.
        book.UI.TreasureBuy();
        Assert.Equal(1_000_000u, r.m_dwMoney);
        Assert.Equal(before, r.m_wTreasureCount);
        Assert.Equal(before, Enumerable.Range(0, before.Length).Select(r.LoadTreasureBookCount));
        Assert.False(book.Shown(TreasureBookUI.Widgets.NoMoney_Popup));
    }

    // The one treasure with a new mark (0 none): the record's treasure mark.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(47, true)]
    [InlineData(48, true)]
    public void Every_treasure_from_1_to_48_raises_the_books_new_mark(int number, bool marked)
    {
        using var book = TreasureBookScreen.Open();
        var r = TreasureBookScreen.Record;
        // Any mark already in the record would raise the result, so all are cleared before the one
        // under test is set.
        Array.Clear(r.m_wTreasureFirstGet);
        if (number > 0) r.m_wTreasureFirstGet[number - 1] = true;
        Assert.Equal(marked, r.TreasureNew());
        // The test saves nothing itself, so this also checks that TreasureNew stores its answer.
        Assert.Equal(marked, r.LoadTreasureNew());
    }

    [Fact]
    public void A_tapped_cell_loses_its_mark_and_leaving_the_page_clears_the_pages_marks()
    {
        using var book = TreasureBookScreen.Open(r =>
        {
            (r.m_wTreasureCount[0], r.m_wTreasureFirstGet[0]) = (1, true);
            (r.m_wTreasureCount[47], r.m_wTreasureFirstGet[47]) = (1, true);
        });
        var r = TreasureBookScreen.Record;
        book.OpenItem(1);
        Assert.False(book.Cell(1).m_pNewMark!.ActiveSelf);
        // The tap hides the mark on the cell only; the record keeps it until the page is left.
        Assert.True(r.m_wTreasureFirstGet[0]);
        book.Tap(TreasureBookUI.Widgets.fish_book_popup);
        book.Tap(TreasureBookUI.Widgets.PreviousPage);
        Assert.False(r.m_wTreasureFirstGet[0]);
        Assert.False(r.LoadTreasureFirstGet(0));
        // Treasure 48 still has its mark, so the flag for the whole book stays up after page 0 is
        // cleared.
        Assert.True(r.m_flagTreasureNew);
        Assert.True(book.Cell(48).m_pNewMark!.ActiveSelf);
        // Going on from page 3 wraps to page 0 and clears the last mark left, which takes the
        // book's flag down in memory and in storage.
        book.Tap(TreasureBookUI.Widgets.NextPage);
        Assert.False(r.LoadTreasureFirstGet(47));
        Assert.False(r.m_flagTreasureNew);
        Assert.False(r.LoadTreasureNew());
    }

    [Fact]
    public void The_help_and_reward_messages_close_on_the_next_press_and_the_back_key_closes_popups_first()
    {
        using var book = TreasureBookScreen.Open();
        book.Tap(TreasureBookUI.Widgets.help_btn);
        Assert.Equal(TreasureBookScreen.MessageText(54), ShopScreen.Message());
        Assert.True(book.Shown(TreasureBookUI.Widgets.InfoImg));
        // The press goes to a screen position and not to the help button, and the step after it
        // lets the message close before it is read.
        book.Game.Tap(new System.Numerics.Vector2(10, 10));
        book.Game.Step();
        Assert.Null(ShopScreen.Message());
        Assert.False(book.Shown(TreasureBookUI.Widgets.InfoImg));
        book.Tap(TreasureBookUI.Widgets.Reward_tap);
        Assert.Equal(TreasureBookScreen.MessageText(84), ShopScreen.Message());
        // The reward message comes without the picture that goes with the help message.
        Assert.False(book.Shown(TreasureBookUI.Widgets.InfoImg));

        book.UI.OnBackButton();
        book.Game.Step();
        Assert.Null(ShopScreen.Message());
        book.OpenItem(2);
        // With a popup open, the back key closes the popup and leaves the player in the book.
        book.UI.OnBackButton();
        Assert.False(book.Shown(TreasureBookUI.Widgets.Panel_Popup));
        Assert.Equal("Treasure_Book", book.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void Every_treasure_has_a_picture_of_its_own()
    {
        using var book = TreasureBookScreen.Open();
        var icons = Enumerable.Range(6001, 48).Select(id => GlobalData.g_ItemTemplateMgr.GetTemplate(id)!.m_szItemIconPath).ToList();
        var art = icons.Select(TreasureArt.Svg).ToList();
        Assert.All(art, Assert.NotNull);
        // Two treasures with the same drawing would make the distinct count fall below 48.
        Assert.Equal(art.Count, art.Distinct().Count());
        Assert.NotNull(TreasureArt.Svg(TreasureBookUI.UnknownPicture));
        // Numbers just outside 1 to 48 must give null, not some other treasure's drawing.
        Assert.Null(TreasureArt.Svg("IM_treasure_49"));
        Assert.Null(TreasureArt.Svg("IM_treasure_00"));
        Assert.NotNull(TreasureBookUI.Picture(icons[0]));
    }
}
