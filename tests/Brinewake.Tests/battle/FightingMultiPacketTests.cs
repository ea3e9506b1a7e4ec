using System.Text;
using Brinewake.Battle;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>What the battle takes of other devices' packets: hostile values are dropped and the standings keep theirs.</summary>
public sealed class FightingMultiPacketTests
{
    [Theory]
    [InlineData(0, 1005, false, 1005)]
    [InlineData(1, 1005, false, 0)]
    [InlineData(0, 1000, false, 0)]
    [InlineData(0, 1012, false, 0)]
    [InlineData(0, 999, false, 0)]
    [InlineData(0, 65535, false, 0)]
    [InlineData(0, 1005, true, 0)]
    public void The_fish_comes_only_from_the_first_slot_as_a_battle_fish_before_the_cast(int sender, int fish, bool cast, int taken)
    {
        using var match = new BattleMatch(ownSlot: 2);
        var r = match.R;
        ushort before = r.m_wFishID;
        ushort mapBefore = r.m_wMultiMapID;
        r.m_flagCasting = cast;
        match.Room.Receive(sender, BWMultiPlay.PackingFishID(sender, (ushort)fish));
        Assert.Equal(taken == 0 ? (before, mapBefore) : ((ushort)taken, (ushort)(taken - 1000)), (r.m_wFishID, r.m_wMultiMapID));
    }

    [Theory]
    [InlineData(new[] { 5000 }, 5000)]
    [InlineData(new[] { 5000, -1 }, 5000)]
    [InlineData(new[] { 5000, 3000 }, 5000)]
    [InlineData(new[] { int.MinValue }, 0)]
    [InlineData(new[] { 5000, int.MaxValue }, int.MaxValue)]
    public void A_total_only_grows_and_never_goes_below_zero(int[] sent, int kept)
    {
        using var match = new BattleMatch(ownSlot: 0);
        foreach (var damage in sent) match.Room.Receive(2, BWMultiPlay.PackingInGame(2, damage));
        Assert.Equal(kept, match.Players[2].Damage);
        Assert.Equal([0, 0, kept, 0], match.Players.Select(p => p.Damage));
        Assert.InRange(FightingMultiUI.DamageShare(match.Players, match.Players[2].Damage), 0, 100);
    }

    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData(null, "")]
    [InlineData("Bo\u0000b\n\u202E\u0007", "Bob")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("ééééééééééééééééééééééééééééééé\U0001F41F", "ééééééééééééééééééééééééééééééé")]
    public void Names_lose_control_characters_and_stop_at_32(string? name, string shown)
    {
        using var match = new BattleMatch(ownSlot: 0);
        match.Room.Receive(1, BWMultiPlay.PackingPlayerInfo(1, name, "p1", true, false, "us", 100, 5));
        match.Game.Step();
        Assert.Equal(shown, match.Players[1].Name);
        Assert.Equal(shown, Brinewake.Engine.Core.GameObject.Find("multi_ranking_2")!.Transform.Find("nick_name_Label")!.GameObject.GetComponent<Brinewake.Engine.Ui.UILabel>()!.Text);
    }

    [Theory]
    [InlineData("us", "us")]
    [InlineData("de", "de")]
    [InlineData("KR", "aq")]
    [InlineData("xx", "aq")]
    [InlineData("k", "aq")]
    [InlineData("kor", "aq")]
    [InlineData("", "aq")]
    [InlineData(null, "aq")]
    [InlineData("..", "aq")]
    [InlineData("IC_coin", "aq")]
    public void A_country_is_two_letters_with_a_flag_or_the_unknown_flag(string? country, string shown)
    {
        using var match = new BattleMatch(ownSlot: 0);
        match.Room.Receive(1, BWMultiPlay.PackingPlayerInfo(1, "Mira", "p1", false, false, country, 100, 5));
        match.Room.Receive(2, BWMultiPlay.PackingResult(2, 5, country, 10, 10));
        match.Game.Step();
        Assert.Equal((shown, shown), (match.Players[1].Country, match.Players[2].Country));
        Assert.Equal(shown, Brinewake.Engine.Core.GameObject.Find("multi_ranking_2")!.Transform.Find("user_flag_img")!.GameObject.GetComponent<Brinewake.Engine.Ui.UISprite>()!.SpriteName);
    }

    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 0 }, 13)]
    [InlineData(new[] { 14 }, 13)]
    [InlineData(new[] { -1 }, 13)]
    [InlineData(new[] { 4, 99 }, 4)]
    [InlineData(new[] { 1, int.MinValue }, 1)]
    public void A_badge_is_one_to_thirteen_and_another_number_keeps_the_one_held(int[] badges, int kept)
    {
        using var match = new BattleMatch(ownSlot: 0);
        foreach (var badge in badges) match.Room.Receive(1, BWMultiPlay.PackingPlayerInfo(1, "Mira", "p1", false, false, "us", 1, badge));
        foreach (var badge in badges) match.Room.Receive(2, BWMultiPlay.PackingResult(2, badge, "us", 0, 0));
        Assert.Equal((kept, kept), (match.Players[1].Badge, match.Players[2].Badge));
    }

    [Fact]
    public void A_result_takes_the_same_rules_as_the_rest()
    {
        using var match = new BattleMatch(ownSlot: 0);
        match.Room.Receive(3, BWMultiPlay.PackingInGame(3, 8000));
        match.Room.Receive(3, BWMultiPlay.PackingResult(3, 6, "jp", 7000, 321));
        var p = match.Players[3];
        Assert.Equal((6, "jp", 8000, 321), (p.Badge, p.Country, p.Damage, p.Atk));
    }

    [Fact]
    public void A_hostile_peer_leaves_the_standings_as_they_were()
    {
        using var match = new BattleMatch(ownSlot: 0);
        var room = match.Room;
        room.Receive(1, BWMultiPlay.PackingPlayerInfo(1, "Mira", "p1", true, true, "jp", 500, 3));
        room.Receive(1, BWMultiPlay.PackingInGame(1, 4000));
        room.Receive(2, BWMultiPlay.PackingInGame(2, 2000));
        match.Game.Step();
        string Standings() => string.Join(";", match.Players.Select(p => $"{p.Name},{p.Country},{p.Badge},{p.Damage},{p.EmoticonType}"));
        string before = Standings();
        int sentBefore = room.Sent.Count;

        // Slot 3 floods: lies about others' slots, shrinks totals, asks for info again and again, greets again and again, sends junk.
        room.Receive(3, BWMultiPlay.PackingInGame(1, 0));
        room.Receive(3, BWMultiPlay.PackingInGame(9, 99999));
        room.Receive(3, BWMultiPlay.PackingPlayerInfo(1, "Evil", "p1", false, false, "us", 1, 1));
        for (int i = 0; i < 100; i++) room.Receive(3, BWMultiPlay.PackingRequestPlayerInfo(3));
        room.Receive(3, Encoding.UTF8.GetBytes("{\"PacketType\":1,\"PlayerSlotIndex\":3,\"Damage\":\"lots\"}"));
        room.Receive(3, [0xFF, 0xFE, 0x00]);
        room.Receive(3, Encoding.UTF8.GetBytes("{\"PacketType\":6,\"PlayerSlotIndex\":3}"));
        room.Receive(1, BWMultiPlay.PackingInGame(1, -50));
        room.Receive(1, BWMultiPlay.PackingFishID(1, 1003));
        match.Game.Step();

        Assert.Equal(before, Standings());
        // The flood of requests is answered once: this player's info, and the fish from the first slot.
        Assert.Equal([2, 0], room.SentKinds.Skip(sentBefore));
    }
}
