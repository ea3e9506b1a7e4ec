/*
 * Drives the whole aquarium screen with taps, direct calls and stepped frames, and checks the
 * tanks, the widgets and the saved state. The callback given to AquaScreen.Open prepares the
 * tanks, which the tests read back through the static AquaScreen.Aquarium. Many effects appear
 * only after a frame, so a Step often stands between an action and its check. Sixty steps count as
 * one second in the timed tests. Where saving matters, Restart or a load call shows that the
 * change outlived the screen's memory.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The move popup, the back key, watch mode, the move and sell effect and the share.</summary>
public sealed class AquaMoveTests
{
    private const ushort Sardine = 1, Pufferfish = 5;

    private static string Entry(int tank) => AquaUI.MoveWidgets.TankEntries[tank];

    /// <summary>
    /// An open tank reads "(used/slots)", a closed one the UI text 48.
    /// </summary>
    private static string EntryLabel(AquaScreen aqua, int tank) =>
        aqua.Game.FindObject(Entry(tank)).Transform.Find(AquaUI.MoveEntryParts.tank_purchase)!.GameObject.GetComponent<UILabel>()!.Text;

    private static bool EntryPart(AquaScreen aqua, int tank, string part) =>
        aqua.Game.FindObject(Entry(tank)).Transform.Find(part)!.GameObject.ActiveSelf;

    /// <summary>Chooses the first fish and a tank in the move popup and confirms.</summary>
    private static void Move(AquaScreen aqua, int tank)
    {
        // Needs a fish in the first cell of the current tank, since the popup moves the selected
        // fish.
        aqua.TapCell(0);
        aqua.Tap(AquaUI.Widgets.fish_move_btn);
        aqua.Tap(Entry(tank));
        // The OK button is disabled until a tank is chosen, so a frame passes between the choice
        // and the confirmation.
        aqua.Game.Step();
        aqua.Tap(AquaUI.MoveWidgets.Fish_tank_slot_btn_move);
    }

    [Fact]
    public void The_move_popup_shows_each_tanks_fish_and_slots_the_current_tank_and_the_closed_ones()
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            a.Keep(0, Pufferfish);
            // Tank 1 gets 12 slots to differ from the 10 of tank 0, which shows that each label
            // reads its own tank's count.
            AquaScreen.Aquarium.m_ActiveAqua[1] = true;
            AquaScreen.Aquarium.m_MaxSlotNum[1] = 12;
        });
        aqua.TapCell(0);
        aqua.Tap(AquaUI.Widgets.fish_move_btn);
        Assert.Equal(new[] { "(2/10)", "(0/12)", aqua.UIText(48), aqua.UIText(48), aqua.UIText(48) }, Enumerable.Range(0, 5).Select(t => EntryLabel(aqua, t)));
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(0, 5).Select(t => EntryPart(aqua, t, AquaUI.MoveEntryParts.Fish_tank_slot_position)));
        // Despite its name, this part is shown on the closed tanks, here 2 to 4.
        Assert.Equal(new[] { false, false, true, true, true }, Enumerable.Range(0, 5).Select(t => EntryPart(aqua, t, AquaUI.MoveEntryParts.Fish_tank_slot_equip)));
        // The OK button answers only once a tank is chosen.
        Assert.False(aqua.Game.FindObject(AquaUI.MoveWidgets.Fish_tank_slot_btn_move).GetComponent<UIButton>()!.IsEnabled);
        aqua.Tap(Entry(1));
        aqua.Game.Step();
        Assert.True(EntryPart(aqua, 1, AquaUI.MoveEntryParts.Fish_tank_slot_sel));
        Assert.False(EntryPart(aqua, 0, AquaUI.MoveEntryParts.Fish_tank_slot_sel));
        Assert.True(aqua.Game.FindObject(AquaUI.MoveWidgets.Fish_tank_slot_btn_move).GetComponent<UIButton>()!.IsEnabled);
    }

    [Fact]
    public void A_fish_moved_to_an_open_tank_with_room_leaves_this_tank_and_the_move_is_saved()
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            a.Keep(0, Pufferfish);
            AquaScreen.Aquarium.m_ActiveAqua[1] = true;
        });
        Move(aqua, 1);
        Assert.False(aqua.Shown(AquaUI.MoveWidgets.Fish_tank_move_select_popup));
        Assert.Equal(new[] { Pufferfish }, AquaScreen.Aquarium.GetAquaList(0).Select(f => f.m_FishID));
        Assert.Equal(new[] { Sardine }, AquaScreen.Aquarium.GetAquaList(1).Select(f => f.m_FishID));
        // The sardine held the first cell; once it has left, the list closes up and the pufferfish
        // takes its place.
        Assert.Equal(Pufferfish, aqua.Cells()[0]);
        Assert.Equal(-1, aqua.UI.m_SelectMoveAqua);
        Assert.True(aqua.UI.m_isMoveSellEffect);
        // Reopening on tank 1 reads the fish from the save, so a move made only in memory would
        // fail here.
        aqua.Restart(tank: 1);
        Assert.Equal(new[] { Sardine }, AquaScreen.Aquarium.GetAquaList(1).Select(f => f.m_FishID));
    }

    /// <summary>
    /// The full check comes before the same-tank case: tank 0 as its own target gives the message
    /// when full and stays silent with room.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_move_into_a_full_tank_says_so_and_into_the_current_tank_with_room_leaves_the_fish(int target, bool full)
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            a.Keep(0, Pufferfish);
            AquaScreen.Aquarium.m_ActiveAqua[1] = true;
            if (!full) return;
            // Two slots for the two fish already there make tank 0 full, and ten sardines fill
            // tank 1's ten slots.
            AquaScreen.Aquarium.m_MaxSlotNum[0] = 2;
            for (int i = 0; i < 10; i++) a.Keep(1, Sardine);
        });
        Move(aqua, target);
        Assert.Equal(full ? aqua.MessageText(23) : null, aqua.Message());
        Assert.Equal(new[] { Sardine, Pufferfish }, AquaScreen.Aquarium.GetAquaList(0).Select(f => f.m_FishID));
        // Tank 1 must keep its count in each case: 10 when it was filled, 0 when it was left
        // empty.
        Assert.Equal(full ? 10 : 0, AquaScreen.Aquarium.SlotUsed(1));
    }

    [Fact]
    public void Confirming_a_closed_tank_opens_it_saves_it_and_shows_the_popup_again_with_it_open()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        // On a closed tank the confirmation opens the tank instead of moving the fish, which stays
        // in tank 0 as checked below.
        Move(aqua, 3);
        aqua.Game.Step();
        Assert.True(AquaScreen.Aquarium.m_ActiveAqua[3]);
        Assert.True(aqua.Shown(AquaUI.MoveWidgets.Fish_tank_move_select_popup));
        Assert.Equal("(0/10)", EntryLabel(aqua, 3));
        Assert.False(EntryPart(aqua, 3, AquaUI.MoveEntryParts.Fish_tank_slot_equip));
        // Templates are numbered from 1 and tanks from 0, so tank 3 reads template 4.
        Assert.Equal(GlobalData.g_AquaTemplateMgr.GetTemplate(4)!.m_wData[3], AquaScreen.Aquarium.m_AquaBuff[3]);
        Assert.Equal(new[] { Sardine }, AquaScreen.Aquarium.GetAquaList(0).Select(f => f.m_FishID));
        aqua.Restart();
        Assert.True(AquaScreen.Aquarium.m_ActiveAqua[3]);
    }

    [Fact]
    public void A_move_confirmed_without_a_chosen_fish_closes_the_popup_and_moves_nothing()
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            AquaScreen.Aquarium.m_ActiveAqua[1] = true;
        });
        // Opening the popup by a direct call skips the cell tap, so a tank can be chosen while no
        // fish is selected.
        aqua.UI.SetActiveAquaMoveSelectPopup(true);
        aqua.Tap(Entry(1));
        aqua.Game.Step();
        aqua.Tap(AquaUI.MoveWidgets.Fish_tank_slot_btn_move);
        Assert.False(aqua.Shown(AquaUI.MoveWidgets.Fish_tank_move_select_popup));
        Assert.Equal(1, AquaScreen.Aquarium.SlotUsed(0));
        Assert.Equal(0, AquaScreen.Aquarium.SlotUsed(1));
    }

    [Fact]
    public void The_move_and_sell_effect_holds_the_buttons_for_a_second_then_closes_the_panels()
    {
        using var aqua = AquaScreen.Open(a =>
        {
            a.Keep(0, Sardine);
            a.Keep(0, Pufferfish);
        });
        aqua.SellOne(0);
        Assert.True(aqua.UI.m_isMoveSellEffect);
        Assert.True(aqua.Shown(AquaUI.Widgets.Aqua_ef_fish_move));
        // While the effect runs, a cell tap must select nothing.
        aqua.TapCell(0);
        Assert.Null(aqua.UI.m_pSelectAquaSaveTemplate);
        // Seventy steps are a little over one second, enough for the effect to end and both panels
        // to close.
        aqua.Game.Step(70);
        Assert.False(aqua.UI.m_isMoveSellEffect);
        Assert.False(aqua.Shown(AquaUI.Widgets.fish_grow));
        Assert.False(aqua.Shown(AquaUI.Widgets.fish_explain));
        aqua.TapCell(0);
        Assert.Equal(Pufferfish, aqua.UI.m_pSelectAquaSaveTemplate?.m_FishID);
    }

    // The back key: each press closes the front-most thing, the last one leaves for the tank selection.

    private static readonly string[] BackOrder = { "move popup", "confirmation", "no coins", "message", "growth panel", "watch mode" };

    public static TheoryData<string> BackCases => new(BackOrder);

    /// <summary>
    /// Pairs the way to open each thing with the way to tell that it is open. Several are opened by
    /// direct calls, which need no visible button.
    /// </summary>
    private static readonly Dictionary<string, (Action<AquaScreen> Open, Func<AquaScreen, bool> IsOpen)> BackSteps = new()
    {
        ["move popup"] = (a => a.UI.SetActiveAquaMoveSelectPopup(true), a => a.Shown(AquaUI.MoveWidgets.Fish_tank_move_select_popup)),
        ["confirmation"] = (a => a.UI.OnUIEventResult(a.Game.FindObject(AquaUI.Widgets.fish_sell_price_btn)), a => a.Shown(AquaUI.ConfirmWidgets.aqua_popup)),
        ["no coins"] = (a => a.UI.SetActiveNoMoneyPopup(true), a => a.Shown(AquaUI.NoMoneyWidgets.NoMoney_Popup)),
        ["message"] = (a => a.UI.SetActiveGlobalPopup(true, 21), a => a.UI.ActiveGlobalPopup),
        ["growth panel"] = (a =>
        {
            // The slot panel has to be open before its cell can be tapped, and the first cell
            // needs a fish to show growth.
            a.Tap(AquaUI.Widgets.Aqua_open_Label_btn);
            a.TapCell(0);
        }, a => a.Shown(AquaUI.Widgets.fish_grow)),
        ["watch mode"] = (a => a.UI.OnGameMode(), a => a.UI.m_isWatchMode),
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void The_back_key_closes_the_front_most_thing_first(string front)
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        // The things behind the front one are opened first, the front one last.
        var order = BackOrder.Skip(Array.IndexOf(BackOrder, front)).Reverse().ToList();
        // For "message" this opens watch mode, the growth panel, then the message. Watch mode is
        // entered here by setting its flag alone.
        foreach (var step in order)
            if (step == "watch mode") aqua.UI.m_isWatchMode = true;
            else BackSteps[step].Open(aqua);
        aqua.Game.Step();
        // Goes from front to back. Each thing must still be open when its turn comes, which proves
        // that the press before closed only one, and no press may leave the scene early.
        foreach (var step in order.AsEnumerable().Reverse())
        {
            Assert.True(BackSteps[step].IsOpen(aqua), step + " is not open");
            aqua.UI.BackButtonInput();
            aqua.Game.Step();
            Assert.False(BackSteps[step].IsOpen(aqua), step + " stays open");
            Assert.Equal(AquaUI.SceneName, aqua.Game.Engine.ActiveSceneName);
        }
        // With nothing left to close, the press leaves the scene; the change gets three frames to
        // complete.
        aqua.UI.BackButtonInput();
        aqua.Game.Step(3);
        Assert.Equal(AquaUI.SelectSceneName, aqua.Game.Engine.ActiveSceneName);
    }

    // Watch mode

    [Fact]
    public void Five_idle_seconds_after_the_panel_closes_the_screen_clears_and_a_touch_brings_the_watch_buttons()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        // Four seconds are too short for the five-second limit; the next 90 steps bring the total
        // to 5.5.
        aqua.Game.Step(4 * 60);
        Assert.False(aqua.UI.m_isWatchMode);
        aqua.Game.Step(90);
        Assert.True(aqua.UI.m_isWatchMode);
        Assert.False(aqua.Shown(AquaUI.Widgets.aqua_bottom_menu));
        Assert.False(aqua.Shown(AquaUI.Widgets.back_btn));
        Assert.False(aqua.Shown(AquaUI.Widgets.fish_feed_btn));
        // The tank holds a fish, so no demo school is needed.
        Assert.False(aqua.UI.m_isShowDemoFish);
        Assert.False(aqua.Shown(AquaUI.Widgets.aqua_view));

        // A touch in the middle of the screen only brings up the watch buttons; leaving watch mode
        // takes the window button.
        aqua.Game.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.True(aqua.Shown(AquaUI.Widgets.aqua_view));
        aqua.Tap(AquaUI.Widgets.Aqua_window_btn);
        Assert.False(aqua.UI.m_isWatchMode);
        // The normal buttons get half a second to return. These 30 steps already count towards the
        // next idle wait: 14.5 seconds after the following steps, 16 after the last 90.
        aqua.Game.Step(30);
        Assert.True(aqua.Shown(AquaUI.Widgets.back_btn));
        Assert.True(aqua.Shown(AquaUI.Widgets.fish_feed_btn));
        Assert.True(aqua.Shown(AquaUI.Widgets.aqua_bottom_menu));
        Assert.False(aqua.Shown(AquaUI.Widgets.aqua_view));
        // Watch mode comes back after 15 idle seconds.
        aqua.Game.Step(14 * 60);
        Assert.False(aqua.UI.m_isWatchMode);
        aqua.Game.Step(90);
        Assert.True(aqua.UI.m_isWatchMode);
    }

    [Fact]
    public void The_open_slot_panel_holds_watch_mode_off()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        aqua.Tap(AquaUI.Widgets.Aqua_open_Label_btn);
        // Twenty seconds exceed both idle limits, 5 and 15, so only the open panel can be what
        // keeps watch mode from starting.
        aqua.Game.Step(20 * 60);
        Assert.False(aqua.UI.m_isWatchMode);
        Assert.True(aqua.Shown(AquaUI.Widgets.Grid));
    }

    [Fact]
    public void An_empty_tank_shows_a_demo_school_once_watch_mode_starts()
    {
        // Opened without a setup callback, so no fish is added to the tank.
        using var aqua = AquaScreen.Open();
        aqua.Game.Step(6 * 60);
        Assert.True(aqua.UI.m_isWatchMode);
        Assert.True(aqua.UI.m_isShowDemoFish);
    }

    [Fact]
    public void The_wave_button_flips_the_wave_setting_and_saves_it()
    {
        using var aqua = AquaScreen.Open();
        bool before = aqua.Record.m_flagAquaWave;
        // Sets the flag and shows the view directly, which makes the wave button reachable without
        // the idle wait.
        aqua.UI.m_isWatchMode = true;
        aqua.UI.m_pAquaView!.SetActive(true);
        aqua.Tap(AquaUI.Widgets.Aqua_wave_btn);
        Assert.Equal(!before, aqua.Record.m_flagAquaWave);
        // Reads the setting back through its load call, so a flip that changed only the field
        // would fail.
        Assert.Equal(!before, aqua.Record.LoadAquaWave());
    }

    [Fact]
    public void The_share_clears_the_screen_and_captures_it_once_with_the_logo_until_the_app_comes_back()
    {
        using var aqua = AquaScreen.Open(a => a.Keep(0, Sardine));
        int captures = 0;
        // Counts the calls in place of taking a picture and returns false.
        BWShareScreenShot.TakePicture = (_, _) =>
        {
            captures++;
            return false;
        };
        aqua.Tap(AquaUI.Widgets.Button_Share);
        Assert.True(aqua.Shown(AquaUI.Widgets.ScreenShotLogo));
        // Ten frames would reveal a capture repeated on each frame.
        aqua.Game.Step(10);
        Assert.Equal(1, captures);
        Assert.True(aqua.UI.m_isWatchMode);
        Assert.False(aqua.Shown(AquaUI.Widgets.Button_Share));
        // The button is hidden by now, so its event is sent directly. A second share must be
        // ignored while the first is still pending.
        aqua.UI.OnUIEventResult(aqua.UI.m_pShareBtn!);
        aqua.Game.Step(10);
        Assert.Equal(1, captures);
        // Pausing and resuming stands for the app going to the background and coming back, which
        // ends the share and removes the logo.
        aqua.Game.Engine.Pause(true);
        aqua.Game.Engine.Pause(false);
        aqua.Game.Step();
        Assert.False(aqua.Shown(AquaUI.Widgets.ScreenShotLogo));
        // Once the first share has ended, a new one is accepted and the count rises to 2.
        aqua.UI.OnUIEventResult(aqua.UI.m_pShareBtn!);
        aqua.Game.Step(10);
        Assert.Equal(2, captures);
    }
}
