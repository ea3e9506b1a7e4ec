/*
 * Hands packed packets to the fake room as if another device had sent them, and checks what
 * reaches the players' entries, the record and the panels. Receive takes the sender's slot, while
 * the packet carries the slot it claims to speak for; the two must agree for a claim to count.
 * Values that break a rule are replaced, cut, limited or ignored, depending on the field. Where a
 * label or sprite is read, a frame is stepped first, because the panels are redrawn from the
 * entries on the next frame.
 */
using Brinewake.Tests.Fight;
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
        // Fish and map are noted together, as a refused packet must leave both alone. The own slot
        // is 2, so senders 0 and 1 are both other devices.
        ushort before = r.m_wFishID;
        ushort mapBefore = r.m_wMultiMapID;
        r.m_flagCasting = cast;
        match.Room.Receive(sender, BWMultiPlay.PackingFishID(sender, (ushort)fish));
        // A taken value of 0 stands for a refused packet. An accepted fish moves the map with it:
        // 1005 gives map 5.
        Assert.Equal(taken == 0 ? (before, mapBefore) : ((ushort)taken, (ushort)(taken - 1000)), (r.m_wFishID, r.m_wMultiMapID));
    }

    // The Golden Stingray (80000 hit points, map 1): no device's hit passes 1.2 x 80000 / (1 + 14) + 9 = 6409,
    // and the tables' fastest hitting (reel 300, four reel-speed options of 107.33, the reel tank's 50,
    // the treasure page's 30, a reverse strike's 0.3) is one hit each (1000 - 809.32) / 1000 x 0.3 = 0.0572 s.
    private const ushort Stingray = 1001;

    /// <summary>
    /// Fixes the two values the damage limit depends on, the fish and the clock, without playing up
    /// to that moment. The own slot is 0, which leaves slots 1 to 3 for the senders; the caller
    /// disposes the match.
    /// </summary>
    private static BattleMatch StingrayMatch(ushort clock)
    {
        var match = new BattleMatch(ownSlot: 0);
        (match.R.m_wFishID, match.R.m_wMultiTime) = (Stingray, clock);
        return match;
    }

    [Theory]
    [InlineData(new[] { 5000 }, 5000)]
    [InlineData(new[] { 5000, -1 }, 5000)]
    [InlineData(new[] { 5000, 3000 }, 5000)]
    [InlineData(new[] { int.MinValue }, 0)]
    // 40 s left: 41 s of clock, 2 s of slack, less the 5 s before the earliest bite: 38 s, 665 hits of 6409.
    [InlineData(new[] { 5000, int.MaxValue }, 4_261_985)]
    public void A_total_only_grows_and_never_goes_below_zero(int[] sent, int kept)
    {
        using var match = StingrayMatch(40);
        // The packets arrive in the order given, so each is judged against the total left by the
        // one before: 3000 after 5000 changes nothing.
        foreach (var damage in sent) match.Room.Receive(2, BWMultiPlay.PackingInGame(2, damage));
        Assert.Equal(kept, match.Players[2].Damage);
        Assert.Equal([0, 0, kept, 0], match.Players.Select(p => p.Damage));
        // Even the highest total let through must give a share that is a percentage.
        Assert.InRange(FightingMultiUI.DamageShare(match.Players, match.Players[2].Damage), 0, 100);
    }

    // (clock, claim) -> the total taken: nothing before the earliest bite, then what the fastest hitting allows.
    [Theory]
    [InlineData(80, 96_000, 0)]
    [InlineData(78, 96_000, 0)]
    [InlineData(77, 200_000, 115_362)]
    [InlineData(77, 100_000, 100_000)]
    [InlineData(76, 300_000, 224_315)]
    public void A_claim_beyond_what_the_match_allows_is_held_to_it(int clock, int claim, int kept)
    {
        // At 77 the match has used 3 seconds; with 1 more of clock, 2 of slack and 5 off before
        // the earliest bite, 1 second of hitting is left. That is 17.5 hits of 0.0572 s, rounded
        // up to 18, and 18 x 6409 = 115,362. At 76 it is 2 seconds, 35 hits and 224,315; at 78 no
        // time is left, so nothing is taken.
        using var match = StingrayMatch((ushort)clock);
        match.Room.Receive(1, BWMultiPlay.PackingInGame(1, claim));
        // The final result carries a total too and must meet the same limit as a running report;
        // otherwise a claim could pass by coming in the other kind of packet.
        match.Room.Receive(3, BWMultiPlay.PackingResult(3, 5, "aq", claim, 100));
        Assert.Equal([0, kept, 0, kept], match.Players.Select(p => p.Damage));
    }

    /// <summary>
    /// The direction mark U+202E goes along with the control characters. The fish sign takes two
    /// chars, and when the limit falls between them both are dropped, since half a pair is not
    /// valid text.
    /// </summary>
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
        // Panel names count from one, so slot 1 is shown on multi_ranking_2.
        Assert.Equal(shown, Brinewake.Engine.Core.GameObject.Find("multi_ranking_2")!.Transform.Find("nick_name_Label")!.GameObject.GetComponent<Brinewake.Engine.Ui.UILabel>()!.Text);
    }

    /// <summary>
    /// The country ends up as the name of the flag's sprite, so a text such as "IC_coin" must never
    /// get that far. Two letters are not enough: "KR" fails on its capitals and "xx" for want of a
    /// flag.
    /// </summary>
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

    /// <summary>
    /// A new entry holds 13, which is what remains when the first number is out of range; after a
    /// 4, a 99 leaves the 4.
    /// </summary>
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
        // The badge arrives in two kinds of packet, so the same numbers go to slot 2 as results,
        // and both entries must end up alike.
        foreach (var badge in badges) match.Room.Receive(2, BWMultiPlay.PackingResult(2, badge, "us", 0, 0));
        Assert.Equal((kept, kept), (match.Players[1].Badge, match.Players[2].Badge));
    }

    [Fact]
    public void A_result_takes_the_same_rules_as_the_rest()
    {
        using var match = StingrayMatch(40);
        match.Room.Receive(3, BWMultiPlay.PackingInGame(3, 8000));
        // The fields are judged one by one: 7000 is below the 8000 held and is ignored, while
        // badge, country and attack from the same packet are taken.
        match.Room.Receive(3, BWMultiPlay.PackingResult(3, 6, "jp", 7000, 321));
        var p = match.Players[3];
        Assert.Equal((6, "jp", 8000, 321), (p.Badge, p.Country, p.Damage, p.Atk));
    }

    [Fact]
    public void A_hostile_peer_leaves_the_standings_as_they_were()
    {
        // With 40 seconds left the limit is in the millions, so the 4000 and 2000 below are taken
        // in full.
        using var match = StingrayMatch(40);
        var room = match.Room;
        room.Receive(1, BWMultiPlay.PackingPlayerInfo(1, "Mira", "p1", true, true, "jp", 500, 3));
        room.Receive(1, BWMultiPlay.PackingInGame(1, 4000));
        room.Receive(2, BWMultiPlay.PackingInGame(2, 2000));
        match.Game.Step();
        // Reads the players anew at each call, so it serves for the picture before the flood and
        // the one after.
        string Standings() => string.Join(";", match.Players.Select(p => $"{p.Name},{p.Country},{p.Badge},{p.Damage},{p.EmoticonType}"));
        string before = Standings();
        // Leaves out what the start of the match sent, so only the answers to the flood are
        // compared.
        int sentBefore = room.Sent.Count;

        // Slot 3 floods: lies about others' slots, shrinks totals, asks for info again and again, greets again and again, sends junk.
        room.Receive(3, BWMultiPlay.PackingInGame(1, 0));
        room.Receive(3, BWMultiPlay.PackingInGame(9, 99999));
        room.Receive(3, BWMultiPlay.PackingPlayerInfo(1, "Evil", "p1", false, false, "us", 1, 1));
        for (int i = 0; i < 100; i++) room.Receive(3, BWMultiPlay.PackingRequestPlayerInfo(3));
        // From here come a damage that is text, bytes that are not valid UTF-8, and a packet of
        // type 6. None may throw out of Receive, or the test would stop at that line.
        room.Receive(3, Encoding.UTF8.GetBytes("{\"PacketType\":1,\"PlayerSlotIndex\":3,\"Damage\":\"lots\"}"));
        room.Receive(3, [0xFF, 0xFE, 0x00]);
        room.Receive(3, Encoding.UTF8.GetBytes("{\"PacketType\":6,\"PlayerSlotIndex\":3}"));
        // The next two come from slot 1 about itself, so the slots agree and other rules must stop
        // them: a total cannot fall, and only the first slot names the fish.
        room.Receive(1, BWMultiPlay.PackingInGame(1, -50));
        room.Receive(1, BWMultiPlay.PackingFishID(1, 1003));
        match.Game.Step();

        Assert.Equal(before, Standings());
        // The flood of requests is answered once: this player's info, and the fish from the first slot.
        Assert.Equal([2, 0], room.SentKinds.Skip(sentBefore));
    }

    [Fact]
    public void A_first_claim_of_the_whole_fish_is_held_to_nothing_and_leaves_the_fish_whole()
    {
        using var match = new BattleMatch(ownSlot: 0);
        // Set before the match runs, so the limit is worked out for this fish; 96,000 is 1.2 x its
        // 80,000 hit points.
        match.R.m_wFishID = Stingray;
        match.RunToTheMatch();
        // The first report, two seconds into the match: the fish's largest health as damage.
        match.Seconds(2);
        match.Room.Receive(2, BWMultiPlay.PackingInGame(2, 96_000));
        match.Game.Step();
        // Two seconds in, 2 + 1 + 2 - 5 leaves no time for hitting, so the claim counts for
        // nothing and the ranks stay in slot order.
        Assert.Equal([0, 0, 0, 0], match.Players.Select(p => p.Damage));
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(0, 4).Select(i => match.Screen.GetRanking(i, match.Players[i].Damage)));
        Assert.Equal("0%", Brinewake.Engine.Core.GameObject.Find("multi_ranking_3")!.Transform.Find("user_deal_Label")!.GameObject.GetComponent<Brinewake.Engine.Ui.UILabel>()!.Text);

        // The fish this player then hooks is whole.
        match.HookTheFish();
        var fish = match.Screen.FightView.Fish!;
        // Other players' damage counts in the standings only and must not come off the health of
        // the fish hooked here.
        Assert.Equal(fish.m_nMaxHp, fish.m_nHp);
    }
}
