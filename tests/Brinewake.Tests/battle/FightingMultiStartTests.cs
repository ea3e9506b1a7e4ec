/*
 * Checks what the battle screen has done by the time BattleMatch is built: which packets went out,
 * how the players' entries were filled, which fish and map were chosen and what the buffs cost.
 * The setUp callback prepares the record before the screen starts, and the tests then compare the
 * record, the scene and the room's sent packets. When this player has no usable slot, the start is
 * given up instead and the game returns to the waiting room.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The battle screen's start: the fish and map, the participants, the announcements and the buffs' price.</summary>
public sealed class FightingMultiStartTests
{
    /// <summary>
    /// The kinds are 2 for the player's info, 5 for the request to the others and 0 for the fish.
    /// Their order is checked too, and only slot 0 adds the fish, so the room gets it from one
    /// device.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 5, 0 })]
    [InlineData(2, new[] { 2, 5 })]
    public void The_start_announces_this_player_then_asks_for_the_others_and_the_first_sends_the_fish(int ownSlot, int[] kinds)
    {
        using var match = new BattleMatch(players: 4, ownSlot: ownSlot);
        Assert.Equal(kinds, match.Room.SentKinds);
        var info = Assert.Single(match.Room.SentOf<BWPacketPlayerInfo>(ePacketType.PlayerInfo));
        Assert.Equal((ownSlot, "p" + ownSlot, "Player " + ownSlot, "kr", 13), (info.PlayerSlotIndex, info.ParticipantId, info.PlayerName, info.Country, info.Badge));
        // The fish sent must be the one this device plays with, or the room would be split over
        // two fish.
        if (ownSlot == 0) Assert.Equal(match.R.m_wFishID, match.Room.SentOf<BWPacketFishID>(ePacketType.FishID)[0].FishID);
    }

    [Fact]
    public void Two_players_get_two_records_and_panels_and_the_own_record_is_this_player()
    {
        using var match = new BattleMatch(players: 2, ownSlot: 1);
        var r = match.R;
        Assert.Equal(2, match.Players.Count);
        Assert.Equal(1, r.m_MultiMySlotIndex);
        Assert.Equal("p1", r.m_MultiMyParticipantId);
        var own = match.Players[1];
        Assert.Equal((1, "Player 1", "p1", "kr", 13), (own.SlotIndex, own.Name, own.ParticipantId, own.Country, own.Badge));
        // All four panel names are tried; in a room of two, the last two must not be found.
        Assert.Equal([true, true, false, false], FightingMultiUI.BattleWidgets.RankPanels.Select(n => GameObject.Find(n) != null));
        Assert.Equal((ushort)80, r.m_wMultiTime);
        Assert.False(r.m_isMultiGameSuccess);
        // The own panel is filled on the first frame, marked as this player's.
        var panel = GameObject.Find("multi_ranking_2")!.Transform;
        Assert.Equal("Player 1", panel.Find("nick_name_Label")!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.True(panel.Find("multi_my_rank")!.GameObject.ActiveSelf);
        Assert.False(GameObject.Find("multi_ranking_1")!.Transform.Find("multi_my_rank")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_match_fish_is_a_battle_fish_on_a_map_and_a_cast_takes_it()
    {
        using var match = new BattleMatch();
        var r = match.R;
        Assert.InRange(r.m_wFishID, 1001, 1011);
        // The map follows from the fish, so 1001 to 1011 stand for maps 1 to 11.
        Assert.Equal(r.m_wFishID - 1000, r.m_wMultiMapID);
        Assert.Equal(r.m_wMultiMapID, match.Screen.m_wMapID);
        Assert.Equal(r.m_wFishID, match.Screen.GetFishID(false));
        // Zero means that no fish is held, so the same call now has to draw one where it had
        // returned the match's own.
        r.m_wFishID = 0;
        Assert.InRange(match.Screen.GetFishID(false), 1001, 1011);
    }

    [Theory]
    [InlineData(new ushort[] { 1000, 1012, 1007 }, 1007)]
    [InlineData(new ushort[] { 1000, 1012 }, 1001)]
    [InlineData(new ushort[0], 1001)]
    public void A_battle_fish_on_no_map_is_never_drawn(ushort[] table, int expected)
    {
        using var match = new BattleMatch();
        var fish = GlobalData.g_FishTemplateMgr;
        // Empties the table of battle fish, so the draw sees only the rows of this case.
        foreach (var row in fish.GetListMulti()) fish.DelTItem(row);
        foreach (var id in table) fish.AddTItem(new FishTemplate { m_wRefID = id });
        // Repeated because one draw could be right by chance. 1000 and 1012 would give maps 0 and
        // 12 and are passed over; with no usable row left the answer is 1001.
        for (int i = 0; i < 20; i++) Assert.Equal(expected, match.Screen.GetFishID(true));
    }

    /// <summary>
    /// A buff costs 300, and the first is paid before the second. 1000 coins pay for both and leave
    /// 400; 599 pay for the first and leave 299, one too few for the second, which is dropped. A
    /// buff not chosen costs nothing, so 300 coins can go to the second alone.
    /// </summary>
    [Theory]
    [InlineData(1000u, true, true, 400u, true, true)]
    [InlineData(500u, true, true, 200u, true, false)]
    [InlineData(599u, true, true, 299u, true, false)]
    [InlineData(299u, true, true, 299u, false, false)]
    [InlineData(300u, false, true, 0u, false, true)]
    [InlineData(100u, false, false, 100u, false, false)]
    public void The_buffs_cost_what_the_coins_can_pay_and_the_rest_are_dropped_and_saved(uint coins, bool buff1, bool buff2, uint left, bool kept1, bool kept2)
    {
        using var match = new BattleMatch(setUp: r =>
        {
            r.m_dwMoney = coins;
            r.SaveMoney();
            r.m_flagMultiBuff1 = buff1;
            r.m_flagMultiBuff2 = buff2;
            r.SaveMultiBuff();
        });
        var info = Assert.Single(match.Room.SentOf<BWPacketPlayerInfo>(ePacketType.PlayerInfo));
        Assert.Equal((kept1, kept2), (info.Onbuff1, info.Onbuff2));
        var stored = SingleTon.MyChar;
        // Starts the record over and loads the buffs again, so that the comparison is with what
        // was saved.
        stored.Init();
        stored.LoadMultiBuff();
        Assert.Equal((left, kept1, kept2), (stored.m_dwMoney, stored.m_flagMultiBuff1, stored.m_flagMultiBuff2));
    }

    /// <summary>
    /// Two ways to have no slot: -1 is in no room, and slot 3 lies outside a match of two, whose
    /// slots are 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 4)]
    [InlineData(4, 3, 2)]
    public void A_room_without_a_slot_for_this_player_is_left_for_the_waiting_room_with_a_word(int members, int ownSlot, int playerNum)
    {
        var toasts = new List<string>();
        // The recorder is put in place from setUp because the message is shown during the start,
        // before the constructor returns.
        using var match = new BattleMatch(players: members, ownSlot: ownSlot, playerNum: playerNum, setUp: _ => NativeUi.Toasts = new ToastRecorder(toasts));
        match.Game.RunUntil(() => match.Game.Engine.ActiveSceneName == "Multi_ready", 10, "the waiting room");
        Assert.Equal(1, match.Room.Leaves);
        Assert.False(BWMultiPlay.Instance.IsGameStart);
        // The slot is checked before anything is announced, so the room never hears of a player
        // who is about to leave.
        Assert.Empty(match.Room.Sent);
        Assert.Equal([GlobalData.g_MessageTemplateMgr.GetTemplate(FightingMultiUI.NoSlotMessage, SingleTon.MyChar.m_wLanguage)], toasts);
        // The time scale is global, so a value left by the abandoned battle would carry over into
        // the waiting room.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Writes into the list the test holds, in the order shown, so a message shown twice would be
    /// noticed; the length is not kept.
    /// </summary>
    private sealed class ToastRecorder(List<string> toasts) : IToastPresenter
    {
        public void Show(string text, ToastLength length) => toasts.Add(text);
    }
}
