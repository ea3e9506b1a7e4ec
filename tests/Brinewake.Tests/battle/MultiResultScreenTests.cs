/*
 * Checks what the result screen shows and how it reacts once a match is over. Each test builds a
 * MultiResultScreen from a list of damages, one per slot, and reads panels, labels and popups from
 * it. Panels are ordered by rank while players and emoticons are addressed by slot, so PanelOf
 * translates between the two. Things that take time, such as emoticons, popups and the
 * leaderboard's answer, are reached by stepping frames.
 */
using System.Text.RegularExpressions;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Xunit;
using W = Brinewake.Battle.MultiResultUI.FishWidgets;

namespace Brinewake.Tests.Battle;

/// <summary>The result screen: panels, the fish's time and health, emoticons, popups and the way back.</summary>
public sealed class MultiResultScreenTests
{
    [Fact]
    public void Two_players_hide_the_third_and_fourth_panels_and_keep_their_empty_cards()
    {
        // Slot 1 did more damage, so the first panel belongs to "Player 1": the panel index is the
        // rank less one, not the slot.
        using var result = new MultiResultScreen([20_000, 30_000]);
        var s = result.Screen;
        Assert.True(s.m_pMultiRankSlot[0]!.ActiveSelf);
        Assert.True(s.m_pMultiRankSlot[1]!.ActiveSelf);
        Assert.False(s.m_pMultiRankSlot[2]!.ActiveSelf);
        Assert.False(s.m_pMultiRankSlot[3]!.ActiveSelf);
        Assert.NotNull(result.Game.FindObject(MultiResultUI.RankWidgets.multi_result_3rd_off));
        Assert.Equal("Player 1", s.m_RankPanels[0].Name!.Text);
        Assert.Equal("30,000", s.m_RankPanels[0].Damage!.Text);
        Assert.Equal("Player 0", s.m_RankPanels[1].Name!.Text);
    }

    [Fact]
    public void Equal_damage_ranks_the_lower_slot_first()
    {
        using var result = new MultiResultScreen([5_000, 5_000, 5_000, 9_000]);
        // The 9,000 in slot 3 takes first place, and the three equal damages then take ranks 2, 3
        // and 4 in slot order.
        Assert.Equal([2, 3, 4, 1], result.R.m_MultiPlayerInfoList.Select(p => p.ResultRank));
    }

    [Fact]
    public void A_landing_with_23_seconds_left_took_57_and_some_hundredths()
    {
        // The match lasts 80 seconds, so 80 - 23 = 57. The hundredths are checked only for their
        // shape, a point and two digits.
        using var result = new MultiResultScreen([20_000], landed: true, timeLeft: 23);
        Assert.Equal("57", result.Label(W.play_time_Label));
        Assert.Matches(new Regex(@"^\.\d\d$"), result.Label(W.play_time_ml_Label));
        Assert.Null(GameObject.Find(W.fail_mark_img));
    }

    [Fact]
    public void A_lost_match_took_the_whole_80_seconds()
    {
        // With no time left the sum is 80 - 0, and here the hundredths must be exactly .00.
        using var result = new MultiResultScreen([20_000], timeLeft: 0);
        Assert.Equal("80", result.Label(W.play_time_Label));
        Assert.Equal(".00", result.Label(W.play_time_ml_Label));
        Assert.Null(GameObject.Find(W.success_mark_img));
    }

    [Fact]
    public void Damage_beyond_the_fishs_health_leaves_an_empty_gauge()
    {
        // Added as 32-bit integers these two damages would wrap to -2, so this covers overflow as
        // well as a gauge that must not fall below zero.
        using var result = new MultiResultScreen([int.MaxValue, int.MaxValue]);
        Assert.Equal(0f, result.Game.Find<UISprite>(W.fihs_hp_gague).FillAmount);
        Assert.Equal("0%", result.Label(W.fihs_hp_gague_percent_Label));
    }

    [Fact]
    public void The_battle_fish_swims_on_the_widget_layer()
    {
        using var result = new MultiResultScreen([20_000]);
        var fish = result.Screen.m_pFish!;
        Assert.Equal(Layers.NameToLayer("UI"), fish.Layer);
        Assert.Equal(W.Fish, fish.Transform.Parent!.GameObject.Name);
        Assert.True(fish.GetComponent<Animation>()!.IsPlaying(FishTemplateMgr.SwimClip));
    }

    /// <summary>
    /// Builds the packet as a sender in the given slot would; the slot names the player, and the
    /// screen has to find that player's panel.
    /// </summary>
    private static BWPacketEmoticon Emoticon(int slot, eEmoticonType type) =>
        new() { PacketType = (int)ePacketType.Emoticon, PlayerSlotIndex = slot, EmoticonType = (int)type };

    [Fact]
    public void A_received_emoticon_shows_on_its_senders_panel_for_three_ticks()
    {
        using var result = new MultiResultScreen([20_000, 30_000]);
        // Slot 0 has the lower damage and ranks second, so the emoticon must appear on the second
        // panel rather than the first.
        result.Screen.SetMultiEmoticon(Emoticon(0, eEmoticonType.Good));
        var panel = result.PanelOf(0);
        Assert.True(panel.EmoticonSlot!.ActiveSelf);
        Assert.Equal("IC_emoticon_good", panel.EmoticonIcon!.SpriteName);
        // Still shown after 150 frames and gone by 250: the two checks bracket the display time
        // without fixing its exact last frame.
        result.Game.Step(150);
        Assert.True(panel.EmoticonSlot.ActiveSelf);
        result.Game.Step(100);
        Assert.False(panel.EmoticonSlot.ActiveSelf);
    }

    [Fact]
    public void A_sender_gets_one_emoticon_a_second()
    {
        using var result = new MultiResultScreen([20_000, 30_000]);
        result.Screen.SetMultiEmoticon(Emoticon(1, eEmoticonType.Smile));
        // Sent within the same second, this one is dropped rather than kept for later, which is
        // why it is sent again after 65 frames.
        result.Screen.SetMultiEmoticon(Emoticon(1, eEmoticonType.Sad));
        Assert.Equal("IC_emoticon_smile", result.PanelOf(1).EmoticonIcon!.SpriteName);
        result.Game.Step(65);
        result.Screen.SetMultiEmoticon(Emoticon(1, eEmoticonType.Sad));
        Assert.Equal("IC_emoticon_sad", result.PanelOf(1).EmoticonIcon!.SpriteName);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(7)]
    public void An_emoticon_from_a_slot_without_a_player_changes_nothing(int slot)
    {
        // Two players fill slots 0 and 1, so the cases are one below the range, the first slot
        // past it, and one beyond all four panels.
        using var result = new MultiResultScreen([20_000, 30_000]);
        result.Screen.SetMultiEmoticon(Emoticon(slot, eEmoticonType.HI));
        Assert.All(result.Screen.m_RankPanels.Take(2), p => Assert.False(p.EmoticonSlot!.ActiveSelf));
    }

    [Fact]
    public void An_own_emoticon_shows_here_and_goes_to_the_room()
    {
        using var result = new MultiResultScreen([20_000, 30_000], mySlot: 1);
        result.Game.Tap(MultiResultUI.EmoticonWidgets.Buttons[1]);
        Assert.Equal("IC_emoticon_smile", result.PanelOf(1).EmoticonIcon!.SpriteName);
        // Exactly one message may go out. It carries the packet type 3, the sender's slot 1 and
        // the emoticon 1, the same index as the button tapped.
        var sent = Assert.Single(result.Room.Sent);
        var packet = BWMultiPlay.UnPacking<BWPacketEmoticon>(sent)!;
        Assert.Equal((3, 1, 1), (packet.PacketType, packet.PlayerSlotIndex, packet.EmoticonType));
    }

    [Fact]
    public void The_level_up_popup_waits_for_the_badge_popup_to_close()
    {
        // Damage under the reward limit earns no experience, so the level-up comes only from the
        // flag set by hand below.
        using var result = new MultiResultScreen([9_999]);
        var s = result.Screen;
        s.ShowBadgePopup(true, MultiScreenUI.BetterBadgeMessage);
        result.R.m_flagLevelUp = true;
        result.Game.Step(3);
        Assert.False(s.m_bFlagLevelUpPopup);
        result.TapAnywhere();
        Assert.False(s.BadgePopupShown);
        // No frame is stepped by the test between the press and this check: the waiting popup
        // follows as soon as the badge popup has closed.
        Assert.True(s.m_bFlagLevelUpPopup);
    }

    [Fact]
    public void A_level_up_from_the_battle_shows_its_popup_on_the_first_frame()
    {
        using var result = new MultiResultScreen([20_000], landed: true, start: false);
        // One point short of the next level, so the 2000 experience of a landed first place
        // crosses it when the held-back first frame runs.
        result.R.m_biCurrentExp = result.R.m_biTotalExp - 1;
        result.Game.Step(2);
        Assert.True(result.Screen.m_bFlagLevelUpPopup);
    }

    [Fact]
    public void Back_leaves_the_room_for_the_waiting_room_with_time_running()
    {
        // No reward, so no level-up or badge popup stands over the button.
        using var result = new MultiResultScreen([9_999]);
        result.Game.Step(3);
        // Time is stopped on purpose: the back button must set it running again before the next
        // scene.
        Time.TimeScale = 0f;
        result.Game.Tap(MultiResultUI.ResultWidgets.back_btn);
        Assert.Equal(1, result.Room.Leaves);
        Assert.Equal(1f, Time.TimeScale);
        result.Game.RunUntil(() => result.Game.Engine.ActiveSceneName == "Multi_ready", 10, "the waiting room");
        Assert.Equal("Lobby", result.R.m_szBackSceneName);
    }

    [Fact]
    public void A_result_ranked_only_among_this_players_scores_keeps_the_stored_badge()
    {
        // The games service is left at its default here, so the rank it answers with must not
        // become a badge.
        using var result = new MultiResultScreen([20_000]);
        result.Game.Step(3);
        Assert.Equal(MyObject.NoRankBadge, result.R.LoadMultiMyBadge());
        Assert.False(result.Screen.BadgePopupShown);
        Assert.NotEqual("IC_badge_champ", result.PanelOf(0).Badge!.SpriteName);
    }

    [Fact]
    public void The_badge_from_the_leaderboard_redraws_the_own_panel_and_tells_the_change()
    {
        using var result = new MultiResultScreen([20_000]);
        ((Brinewake.Engine.Services.LocalGamesService)Brinewake.Engine.Services.GamesService.Current).RanksAllPlayers = true;
        // Set before the frames below, in which the leaderboard's answer arrives; the same match
        // then changes the badge.
        result.Game.Step(3);
        // The match's points put the player on the board, first of the one player of a service standing in for one that ranks everyone.
        Assert.Equal(1, result.R.m_MultiMyBadge);
        Assert.True(result.Screen.BadgePopupShown);
        Assert.Equal("IC_badge_champ", result.PanelOf(0).Badge!.SpriteName);
    }
}
