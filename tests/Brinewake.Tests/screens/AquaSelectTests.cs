/*
 * Boots the game on the tank selection and checks its rows as a player would see them.
 * AquaSelectScreen is the harness: Open boots, lets a test set tanks and record, saves both and
 * loads the scene again, and the row helpers then read labels and marks from the live objects. The
 * tests share static game data, so each one opens its own screen and disposes it. A change made to
 * the tanks after Open shows only once m_buyAqua is raised and a frame has run.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The tank selection booted on an aquarium the test sets, and what a player sees of its rows.</summary>
internal sealed class AquaSelectScreen : IDisposable
{
    public GameDriver Game { get; }

    private AquaSelectScreen(GameDriver game) => Game = game;

    public static AquaSlotTemplateMgr Tanks => GlobalData.g_AquaSlotTemplateMgr;

    public AquaSelectUI UI => GlobalData.GetUIScene<AquaSelectUI>() ?? throw new InvalidOperationException("the tank selection is not up");

    /// <summary>Boots, sets the aquarium and the record (both saved), then opens the tank selection afresh.</summary>
    public static AquaSelectScreen Open(Action<AquaSlotTemplateMgr, MyObject>? set = null)
    {
        // Without a set action the screen stays as it was first booted and nothing is saved or
        // reloaded.
        var game = GameDriver.Boot("Aqua_select");
        game.Step();
        if (set != null)
        {
            var r = SingleTon.MyChar;
            set(Tanks, r);
            // SetFullMark runs after the test's own fish are in and before the save, so the saved
            // tanks include its outcome.
            Tanks.SetFullMark();
            Tanks.OnDataSave();
            r.SaveUnit();
            r.SaveLanguage();
            // Going to another scene and back makes the selection build its rows from the new
            // data; the rows of the first boot were made before the set action ran.
            game.Load("Treasure_Book");
            game.Load("Aqua_select");
        }
        game.Step(2);
        return new AquaSelectScreen(game);
    }

    /// <summary>Puts <paramref name="count"/> fish in a tank, the first of them fully grown when asked.</summary>
    public static void Fill(AquaSlotTemplateMgr tanks, int tank, int count, bool firstGrown = false)
    {
        // Fish are added to those already in the tank, so filling 4 and then 1 leaves 5. The grown
        // mark goes to the first fish of this call alone, and a count of 0 adds none.
        for (int i = 0; i < count; i++)
            tanks.AddTItem(new AquaSlotTemplate { m_AquaID = tank, m_FishID = 1, m_MaxMark = firstGrown && i == 0 });
    }

    public Transform Row(int tank) => Game.Find<Transform>(AquaSelectUI.Widgets.Rows[tank]);

    /// <summary>
    /// A part that is missing from the row reads as not shown, the same as a hidden one.
    /// ActiveInHierarchy also asks that the parents of the part are active.
    /// </summary>
    public bool Shows(int tank, string part) => Row(tank).Find(part) is { } t && t.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The fish count is drawn in the label of the tank_purchase part; a closed tank has an empty
    /// text there.
    /// </summary>
    public string Count(int tank) => Row(tank).Find(AquaSelectUI.RowParts.tank_purchase)!.GameObject.GetComponent<UILabel>()!.Text;

    public string Buff(int tank) => Game.Find<UILabel>(AquaSelectUI.Widgets.BuffLabels[tank]).Text;

    public void Dispose() => Game.Dispose();
}

/// <summary>The five tank rows: names, buffs, counts and marks, the closed look, the redraw when a tank opens, the taps into the aquarium.</summary>
public sealed class AquaSelectTests
{
    private static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    // Tank index, the four buff values, imperial units, the value after the caption.
    public static TheoryData<int, ushort[], bool, string> BuffCases => new()
    {
        { 0, new ushort[] { 7, 8, 9, 10 }, false, "" },
        { 1, new ushort[] { 0, 0, 20, 0 }, false, "20%" },
        { 2, new ushort[] { 35, 0, 0, 0 }, false, "35" },
        { 3, new ushort[] { 0, 0, 0, 50 }, false, "50m" },
        { 3, new ushort[] { 0, 0, 0, 50 }, true, "54yd" },
        { 3, new ushort[] { 0, 0, 0, 100 }, true, "109yd" },
        { 4, new ushort[] { 0, 12, 0, 0 }, true, "12%" },
        { 3, new ushort[] { 1, 2 }, false, "0m" },
    };

    /// <summary>
    /// Each tank reads its own place in the data: tank 1 takes index 2, tank 2 index 0, tank 3
    /// index 3 and tank 4 index 1, while tank 0 has no buff. Yards drop the fraction: 50 m is 54.68
    /// yd and shows as 54yd. In the last case the data is too short for index 3, and the value
    /// counts as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuffCases))]
    public void A_tanks_buff_value(int tank, ushort[] data, bool imperial, string shown)
    {
        Assert.Equal(shown, AquaSelectUI.BuffValue(tank, data, imperial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rows_show_each_tanks_name_and_buff_and_tank_1_none(bool imperial)
    {
        using var screen = AquaSelectScreen.Open((_, r) => r.m_flagUSAUnit = imperial);
        var r = SingleTon.MyChar;
        for (int n = 0; n < AquaSelectUI.TankCount; n++)
        {
            // Tank rows are numbered from 1 in the table and from 0 on the screen.
            var row = GlobalData.g_AquaTemplateMgr.GetTemplate(n + 1)!;
            Assert.Equal(row.m_szName[r.m_wLanguage], screen.Game.Find<UILabel>(AquaSelectUI.Widgets.Names[n]).Text);
            // The caption list has no entry for tank 0, so tank n finds its caption at n - 1.
            string expected = n == 0 ? "" : UIText(AquaSelectUI.m_AquaBuffDescIndex[n - 1]) + AquaSelectUI.BuffValue(n, row.m_wData, imperial);
            Assert.Equal(expected, screen.Buff(n));
        }
        // These fixed texts back up the loop, whose expected values come from the same BuffValue
        // the test is checking: 100 m is 109.36 yd, shown as 109yd.
        Assert.Equal("", screen.Buff(0));
        Assert.Equal(UIText(53) + (imperial ? "109yd" : "100m"), screen.Buff(3));
        Assert.Equal(UIText(57), screen.Game.Find<UILabel>(AquaSelectUI.Widgets.Fish_tank_text).Text);
    }

    [Fact]
    public void Open_tanks_show_their_counts_and_marks_and_closed_ones_their_cover()
    {
        using var screen = AquaSelectScreen.Open((tanks, _) =>
        {
            (tanks.m_ActiveAqua[1], tanks.m_ActiveAqua[2]) = (true, true);
            // Ten fish in ten slots make tank 0 full, and one grown fish among them is enough for
            // its grown mark. Tanks 3 and 4 are left closed.
            AquaSelectScreen.Fill(tanks, 0, 10, firstGrown: true);
            AquaSelectScreen.Fill(tanks, 2, 3);
        });
        // Tank, open, count, full, fully grown.
        var rows = new[]
        {
            (0, true, "(10/10)", true, true),
            (1, true, "(0/10)", false, false),
            (2, true, "(3/10)", false, false),
            (3, false, "", false, false),
            (4, false, "", false, false),
        };
        foreach (var (tank, open, count, full, grown) in rows)
        {
            Assert.Equal(!open, screen.Shows(tank, AquaSelectUI.RowParts.Fish_tank_slot_equip));
            Assert.Equal(count, screen.Count(tank));
            Assert.Equal(full, screen.Shows(tank, AquaSelectUI.RowParts.Tank_Full));
            Assert.Equal(grown, screen.Shows(tank, AquaSelectUI.RowParts.Tank_Max));
            Assert.False(screen.Shows(tank, AquaSelectUI.RowParts.aqua_lock));
            Assert.False(screen.Game.Find<Transform>(AquaSelectUI.Widgets.Rows[tank]).Find(AquaSelectUI.Widgets.Previews[tank])!.GameObject.ActiveSelf);
            // The button stays enabled on closed rows too, because a tap on a closed tank also
            // leads into the aquarium.
            Assert.True(screen.Row(tank).GameObject.GetComponent<UIButton>()!.Enabled);
        }
    }

    [Fact]
    public void A_tank_opened_elsewhere_turns_open_within_a_frame_once()
    {
        using var screen = AquaSelectScreen.Open();
        var tanks = AquaSelectScreen.Tanks;
        Assert.True(screen.Shows(2, AquaSelectUI.RowParts.Fish_tank_slot_equip));
        tanks.m_ActiveAqua[2] = true;
        AquaSelectScreen.Fill(tanks, 2, 4);
        // The flag asks for one redraw: the next frame draws the rows from the tanks and lowers it
        // again. The tank is opened and filled first, so that the redraw finds both.
        tanks.m_buyAqua = true;
        screen.Game.Step();
        Assert.False(screen.Shows(2, AquaSelectUI.RowParts.Fish_tank_slot_equip));
        Assert.Equal("(4/10)", screen.Count(2));
        Assert.False(tanks.m_buyAqua);

        // Without the flag raised again the rows stay as they were drawn.
        AquaSelectScreen.Fill(tanks, 2, 1);
        // A fifth fish is in the tank by now, yet the label keeps 4 through three frames, which
        // shows that the rows are not redrawn each frame.
        screen.Game.Step(3);
        Assert.Equal("(4/10)", screen.Count(2));
        tanks.m_buyAqua = true;
        screen.Game.Step();
        Assert.Equal("(5/10)", screen.Count(2));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_tapped_tank_open_or_closed_leads_into_the_aquarium_with_that_tank(int tank, bool open)
    {
        // The preview flag starts raised so that the test can see the tap lower it.
        using var screen = AquaSelectScreen.Open((tanks, _) => tanks.m_PreviewAqua = true);
        var tanks = AquaSelectScreen.Tanks;
        Assert.Equal(open, tanks.m_ActiveAqua[tank]);
        screen.Game.Tap(AquaSelectUI.Widgets.Rows[tank]);
        Assert.Equal(tank, tanks.m_SelectAquaID);
        Assert.False(tanks.m_PreviewAqua);
        // The tank id is set at the tap itself, but the scene changes later, so the test runs on
        // until the aquarium is active.
        screen.Game.RunUntil(() => screen.Game.Engine.ActiveSceneName == "Aqua", 10, "the aquarium");
        Assert.Equal("Aqua_select", SingleTon.MyChar.m_szBackSceneName);
    }

    [Fact]
    public void Back_returns_to_the_screen_that_opened_the_selection()
    {
        using var screen = AquaSelectScreen.Open();
        GlobalData.OnNextScene("Aqua_select", false, "Lobby");
        // The selection is already up when the change is asked for, so finding its UI proves
        // nothing by itself; the wait also needs the pending scene to be gone.
        screen.Game.RunUntil(() => GlobalData.GetUIScene<AquaSelectUI>() != null && screen.Game.Engine.PendingScene == null, 10, "the selection again");
        screen.Game.Step();
        screen.Game.Tap(AquaSelectUI.Widgets.back_btn);
        screen.Game.RunUntil(() => screen.Game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }
}
