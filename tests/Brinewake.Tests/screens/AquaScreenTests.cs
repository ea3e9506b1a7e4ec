using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Presentation.Aquarium;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The aquarium screen, headless, on a fixed test clock, for the tank chosen before it opens.</summary>
internal sealed class AquaScreen : IDisposable
{
    /// <summary>The test clock's start: 10:00 UTC on a plain day.</summary>
    public static readonly DateTime Start = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    public DateTime Utc = Start;
    public GameDriver Game { get; private set; } = null!;

    public AquaUI UI => GlobalData.GetUIScene<AquaUI>() ?? throw new InvalidOperationException("the aquarium is not up");
    public static AquaSlotTemplateMgr Aquarium => GameTables.g_AquaSlotTemplateMgr;
    public MyObject Record => SingleTon.MyChar;

    // A boot puts the system clock back, so the test clock goes in after it.
    private void UseTestClock()
    {
        Clock.Use(() => Utc);
        BWTimeServer.SetUp();
    }

    /// <summary>Restarts the game on the same data folder and opens the aquarium again.</summary>
    public void Restart(int tank = 0)
    {
        Game = Game.Restart("Aqua");
        UseTestClock();
        Aquarium.m_SelectAquaID = tank;
        Game.Load("Aqua");
        Game.Step(2);
    }

    /// <summary>Boots, lets <paramref name="set"/> fill the aquarium and record (both saved), selects the tank and opens the aquarium.</summary>
    public static AquaScreen Open(Action<AquaScreen>? set = null, int tank = 0)
    {
        var screen = new AquaScreen();
        screen.Game = GameDriver.Boot("Aqua");
        screen.UseTestClock();
        screen.Game.Step();
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        set?.Invoke(screen);
        screen.Record.SaveMoney();
        screen.Record.SaveLevel();
        Aquarium.OnDataSave();
        Aquarium.m_SelectAquaID = tank;
        screen.Game.Load("Aqua");
        screen.Game.Step(2);
        return screen;
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        Clock.Use(null);
        Game.Dispose();
    }

    /// <summary>Keeps a fish in a tank, caught that many seconds before the clock's time.</summary>
    public AquaSlotTemplate Keep(int tank, ushort fishId, long caughtSecondsAgo = 0, int catchMoney = 100, uint feed = 0)
    {
        var fish = new AquaSlotTemplate();
        var caught = BWTimeServer.ToDateText(Utc.AddSeconds(-caughtSecondsAgo).ToLocalTime());
        fish.SetUp(tank, false, fishId, 1, 30f, 1, caught, caught, catchMoney);
        fish.m_GetFeed = feed;
        Aquarium.AddTemplate(fish);
        return fish;
    }

    /// <summary>Moves the test clock on and steps past the screen's minute timers.</summary>
    public void Wait(int seconds)
    {
        Utc = Utc.AddSeconds(seconds);
        Game.Step(2);
    }

    public void Tap(string name) => Game.Tap(name);

    /// <summary>Plays out the school's ten-second feeding run, during which the feed button takes no taps, and the frame that turns the button back on.</summary>
    public static void FeedingRunOver(GameDriver game)
    {
        game.RunUntil(() => SchoolController.InScene() is not { m_isNowFeeding: true }, 11 * 60, "the end of the feeding run");
        game.Step();
    }

    public void FeedingRunOver() => FeedingRunOver(Game);

    /// <summary>A tap on the cell of a slot, as the cell reports it.</summary>
    public void TapCell(int slot, eAquaSlotType kind = eAquaSlotType.eAquaSlotType_FishSlot) =>
        GlobalData.SendUIAquaEventResult(new GameObject(slot.ToString(CultureInfo.InvariantCulture)), (int)kind);

    /// <summary>Chooses a fish and confirms its sale.</summary>
    public void SellOne(int slot)
    {
        TapCell(slot);
        Tap(AquaUI.Widgets.fish_sell_price_btn);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
    }

    public bool Shown(string name) => GameObject.Find(name) != null;

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    /// <summary>The message popup's text, or null when none is up.</summary>
    public string? Message() =>
        UI.ActiveGlobalPopup ? WidgetLookup.Part<UILabel>(UI.m_pGlobalPopup!.Transform, GlobalPopupParts.Label_Message, "test")!.Text : null;

    public string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, Record.m_wLanguage);

    public string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, Record.m_wLanguage);

    /// <summary>The tank's cells as the grid holds them: fish ids in order.</summary>
    public ushort[] Cells() => UI.m_pGrid!.m_listData!.Cast<AquaCellData>().Select(c => c.m_pAquaSaveTemplate.m_FishID).ToArray();
}

/// <summary>The screen as it opens: the grid, the count, the growth shown, the first view.</summary>
public sealed class AquaScreenTests
{
    private const ushort Sardine = 1, Pufferfish = 5;
    private const ushort E = AquaCellData.EmptyFishId, Add = AquaCellData.AddSlotFishId;

    [Fact]
    public void An_empty_tank_of_10_slots_lists_10_empty_cells_and_the_add_slot_cell_and_counts_0_of_10()
    {
        using var aqua = AquaScreen.Open();
        Assert.Equal(new[] { E, E, E, E, E, E, E, E, E, E, Add }, aqua.Cells());
        Assert.Equal("(0/10)", aqua.UI.m_pAquaCount!.Text);
    }

    [Fact]
    public void A_tank_lists_its_own_fish_in_stored_order_then_its_empty_slots_and_no_add_cell_at_20_slots()
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            a.Keep(1, 9);
            a.Keep(1, Pufferfish);
            a.Keep(1, 2);
            AquaScreen.Aquarium.m_MaxSlotNum[1] = 20;
        }, tank: 1);
        var cells = aqua.Cells();
        Assert.Equal(new ushort[] { 9, Pufferfish, 2 }, cells[..3]);
        Assert.Equal(Enumerable.Repeat(E, 17), cells[3..]);
        Assert.Equal("(3/20)", aqua.UI.m_pAquaCount!.Text);
    }

    public static TheoryData<uint, uint, float, string> GrowthCases => new()
    {
        // remaining, growth time, gauge, label
        { 0, 14400, 1f, "MAX" },
        { 5400, 14400, 1f - 5400f / 14400, "1h 30m" },
        { 14400, 14400, 0f, "4h 00m" },
        { 59, 14400, 1f - 59f / 14400, "0h 00m" },
        { 3660, 18000, 1f - 3660f / 18000, "1h 01m" },
        // A tank row without a growth time shows an empty gauge.
        { 600, 0, 0f, "0h 10m" },
    };

    [Theory]
    [MemberData(nameof(GrowthCases))]
    public void The_growth_gauge_and_label_follow_the_time_to_go(uint remaining, uint growth, float gauge, string label)
    {
        float fill = AquaUI.GrowthFill(remaining, growth);
        Assert.Equal(gauge, fill, 5);
        Assert.Equal(label, AquaUI.GrowthLabel(fill, remaining));
    }

    public static TheoryData<long, uint, string, bool> ShownGrowthCases => new()
    {
        // caught seconds ago, feed credit, label, fully grown mark
        { 14400, 0, "MAX", true },
        { 14400 - 5400, 0, "1h 30m", false },
        { 0, 0, "4h 00m", false },
        // Two feedings of 1800 s shorten the time to go by an hour.
        { 14400 - 5400, 3600, "0h 30m", false },
        // A credit that covers the rest shows MAX at once.
        { 14400 - 1800, 3600, "MAX", false },
        // Caught in the future: counted as caught now.
        { -7200, 0, "4h 00m", false },
    };

    [Theory]
    [MemberData(nameof(ShownGrowthCases))]
    public void A_chosen_fish_shows_its_growth_at_the_clock_time(long caughtAgo, uint feed, string label, bool grown)
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine, caughtAgo, feed: feed));
        aqua.TapCell(0);
        aqua.Game.Step();
        var fish = AquaScreen.Aquarium.GetTemplate(0, 0)!;
        Assert.Equal(label, aqua.Label(AquaUI.Widgets.fish_grow_time_Label));
        Assert.Equal(grown, fish.m_MaxMark);
        Assert.Equal(AquaUI.GrowthFill(fish.GrowTime, 14400), aqua.UI.m_pGrowGauge!.FillAmount, 5);
    }

    [Fact]
    public void A_catch_date_that_does_not_parse_counts_as_caught_now()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine).m_CatchTime = "not a date");
        Assert.Equal(14400u, AquaScreen.Aquarium.GetTemplate(0, 0)!.m_GrowTime);
        Assert.False(AquaScreen.Aquarium.GetTemplate(0, 0)!.m_MaxMark);
    }

    [Fact]
    public void A_fully_grown_mark_follows_a_feed_credit_that_covers_the_growth_within_a_minute()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine, 14400 - 1800, feed: 3600));
        var fish = AquaScreen.Aquarium.GetTemplate(0, 0)!;
        Assert.Equal(0u, fish.m_GrowTime);
        aqua.Wait(61);
        aqua.Wait(61);
        Assert.True(fish.m_MaxMark);
    }

    [Fact]
    public void The_screen_opens_with_the_panel_closed_the_feed_and_food_shown_and_every_popup_hidden()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        var w = AquaUI.Widgets.fish_feed_btn;
        Assert.True(aqua.Shown(w));
        Assert.True(aqua.Shown(AquaUI.Widgets.fish_feedInfo));
        Assert.True(aqua.Shown(AquaUI.Widgets.Aqua_open_Label_btn));
        Assert.True(aqua.Shown(AquaUI.Widgets.Button_Share));
        foreach (var hidden in new[]
        {
            AquaUI.Widgets.Aqua_close_Label_btn, AquaUI.Widgets.fish_explain, AquaUI.Widgets.fish_grow, AquaUI.Widgets.allfish_sell_btn,
            AquaUI.Widgets.Max_allfish_sell_btn, AquaUI.Widgets.aqua_view, AquaUI.Widgets.ScreenShotLogo,
            AquaUI.MoveWidgets.Fish_tank_move_select_popup, AquaUI.ConfirmWidgets.aqua_popup, AquaUI.NoMoneyWidgets.NoMoney_Popup,
            AquaUI.FeedPopupWidgets.Feed_Popup,
        })
            Assert.False(aqua.Shown(hidden), hidden + " is shown");
        Assert.Equal("3", aqua.Label(AquaUI.Widgets.feedInfo_amount_label));
    }
}
