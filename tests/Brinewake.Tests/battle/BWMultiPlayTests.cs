/*
 * Checks the battle's message link, BWMultiPlay, in three layers: the JSON bytes of each packet
 * kind, what the link answers or drops when a room member sends something, and how the link and
 * its scenes follow a room that is made, left or lost. The packet tests call the static packing
 * and unpacking methods directly. The receiving and room tests mostly boot a game through On, feed
 * it through a FakeRoom, then read what the room recorded as sent and what the log collected. The
 * link is a singleton and the log sink is static, so both outlive a single step, and Dispose
 * detaches the sink after every test.
 */
using System.Text;
using Brinewake.Battle;
using Brinewake.Frame;
using Brinewake.Engine.Core;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Battle;

public sealed class BWMultiPlayTests : IDisposable
{
    /// <summary>
    /// The exact text PackingRequestPlayerInfo(1) writes, as the first theory checks. It claims
    /// slot 1, so it has to arrive from slot 1 to be taken.
    /// </summary>
    private const string RequestFrom1 = """{"PacketType":5,"PlayerSlotIndex":1,"Badge":0,"Country":"","Damage":0,"Atk":0}""";

    private GameDriver? game;
    private FakeRoom room = null!;
    private readonly List<string> log = new();

    public void Dispose()
    {
        // The sink goes first, so nothing logged while the game shuts down reaches this test's
        // list. The game is null in tests that never call On.
        Log.Sink = null;
        game?.Dispose();
    }

    // The game on a screen of the battle, in a room of four where it sits in the given slot.
    private BWMultiPlay On(string scene, int selfSlot = 0, int members = 4)
    {
        game = GameDriver.Boot(scene);
        room = FakeRoom.Install(members, selfSlot);
        var link = BWMultiPlay.Instance;
        room.Join(link);
        link.Init();
        // These fields are what the link's answers are built from: the name "Me", the id of the
        // own slot and fish 1003 come back in the packets the tests read.
        var r = SingleTon.MyChar;
        r.m_MultiMySlotIndex = selfSlot;
        r.m_MultiMyName = "Me";
        r.m_MultiMyParticipantId = FakeRoom.IdOf(selfSlot);
        r.m_wFishID = 1003;
        // Sent packets are cleared and the log is attached only now, after boot, join and Init, so
        // tests can assert that both are empty or hold an exact list.
        room.ClearSent();
        Log.Sink = (_, line) => log.Add(line);
        return link;
    }

    private BWMultiPlay OnBattle(int selfSlot = 0) => On("Fishing_multi", selfSlot);

    /// <summary>
    /// Reads only the head of each sent packet. One that does not parse gives null and fails the
    /// test here with an exception.
    /// </summary>
    private static int[] Kinds(IEnumerable<string> sent) =>
        sent.Select(s => BWMultiPlay.UnPacking<BWPacketHead>(Encoding.UTF8.GetBytes(s))!.PacketType).ToArray();

    /// <summary>
    /// Counts packets that got as far as the link's receive line; a packet dropped for its sender
    /// never adds one.
    /// </summary>
    private int Received => log.Count(l => l.StartsWith("### Receive Message", StringComparison.Ordinal));

    [Theory]
    [InlineData(ePacketType.FishID, """{"PacketType":0,"PlayerSlotIndex":0,"FishID":1003}""")]
    [InlineData(ePacketType.InGame, """{"PacketType":1,"PlayerSlotIndex":2,"Damage":15300}""")]
    [InlineData(ePacketType.PlayerInfo, """{"PacketType":2,"PlayerSlotIndex":3,"PlayerName":"Ann","ParticipantId":"p3","Onbuff1":true,"Onbuff2":false,"Country":"kr","Atk":120,"Badge":5}""")]
    [InlineData(ePacketType.Emoticon, """{"PacketType":3,"PlayerSlotIndex":1,"EmoticonType":2}""")]
    [InlineData(ePacketType.Result, """{"PacketType":4,"PlayerSlotIndex":2,"Badge":4,"Country":"us","Damage":9000,"Atk":77}""")]
    [InlineData(ePacketType.RequestPlayerInfo, RequestFrom1)]
    public void EachKindIsWrittenWithItsKeysInOrder(ePacketType kind, string expected)
    {
        // The comparison is on the whole text, so a renamed, reordered or omitted key fails, even
        // one holding zero or an empty string.
        var bytes = kind switch
        {
            ePacketType.FishID => BWMultiPlay.PackingFishID(0, 1003),
            ePacketType.InGame => BWMultiPlay.PackingInGame(2, 15300),
            ePacketType.PlayerInfo => BWMultiPlay.PackingPlayerInfo(3, "Ann", "p3", true, false, "kr", 120, 5),
            ePacketType.Emoticon => BWMultiPlay.PackingEmoticon(1, 2),
            ePacketType.Result => BWMultiPlay.PackingResult(2, 4, "us", 9000, 77),
            _ => BWMultiPlay.PackingRequestPlayerInfo(1),
        };

        Assert.Equal(expected, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void AReaderFillsThePresentKeysAndIgnoresTheRest()
    {
        // Keys come in another order than they are written, with a nested unknown one among them.
        // Absent keys must read as an empty string, false or 0, not null.
        var p = BWMultiPlay.UnPacking<BWPacketPlayerInfo>(Encoding.UTF8.GetBytes(
            """{"Atk":5,"PlayerName":"Bo","Extra":[1,{"a":2}],"PlayerSlotIndex":1,"PacketType":2}"""))!;

        Assert.Equal((2, 1, "Bo", 5), (p.PacketType, p.PlayerSlotIndex, p.PlayerName, p.Atk));
        Assert.Equal(("", false, false, "", 0), (p.ParticipantId, p.Onbuff1, p.Onbuff2, p.Country, p.Badge));
    }

    /// <summary>
    /// One bad field spoils the whole packet: a number given as a string, a fraction, a value
    /// beyond int's 2147483647, or an escaped surrogate without its partner.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("""{"PacketType":"2","PlayerSlotIndex":1}""")]
    [InlineData("""{"PacketType":2,"PlayerSlotIndex":1,"Atk":1.5}""")]
    [InlineData("""{"PacketType":2,"PlayerSlotIndex":1,"Atk":99999999999}""")]
    [InlineData("""{"PacketType":2,"PlayerSlotIndex":1,"PlayerName":7}""")]
    [InlineData("""{"PacketType":2,"PlayerSlotIndex":1,"PlayerName":"Bo\uD800"}""")]
    public void UnreadableBytesReadAsNothing(string text)
    {
        Assert.Null(BWMultiPlay.UnPacking<BWPacketPlayerInfo>(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void InvalidUtf8ReadsAsNothing()
    {
        // The question mark holds the place of one byte, which becomes 0xff, a value that never
        // occurs in UTF-8.
        var bytes = Encoding.UTF8.GetBytes("""{"PacketType":2,"PlayerSlotIndex":1,"PlayerName":"B?"}""");
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xff;

        Assert.Null(BWMultiPlay.UnPacking<BWPacketPlayerInfo>(bytes));
    }

    /// <summary>
    /// The kind here is 0, the one a fish packet carries; it is the negative FishID that keeps it
    /// from reading.
    /// </summary>
    [Fact]
    public void AFishIdPacketOfAnotherKindDoesNotRead()
    {
        Assert.Null(BWMultiPlay.UnPacking<BWPacketFishID>(Encoding.UTF8.GetBytes("""{"PacketType":0,"PlayerSlotIndex":0,"FishID":-1}""")));
    }

    [Fact]
    public void ARequestIsAnsweredByTheFirstSlotWithItsDetailsThenTheFish()
    {
        OnBattle(selfSlot: 0);
        room.Receive(1, RequestFrom1);

        // Kind 2 is PlayerInfo and 0 is FishID. Only slot 0 adds the fish, so a room gets it from
        // one member.
        Assert.Equal([2, 0], Kinds(room.SentText));
        var info = BWMultiPlay.UnPacking<BWPacketPlayerInfo>(room.Sent[0])!;
        Assert.Equal((0, "Me", "p0"), (info.PlayerSlotIndex, info.PlayerName, info.ParticipantId));
        Assert.Equal("""{"PacketType":0,"PlayerSlotIndex":0,"FishID":1003}""", room.SentText[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OtherSlotsAnswerARequestWithTheirDetailsOnly(int selfSlot)
    {
        OnBattle(selfSlot);
        // The sender must differ from the own slot, as a packet under the own id is dropped: slot
        // 1 hears from 2, slots 2 and 3 hear from 1.
        int sender = selfSlot == 1 ? 2 : 1;
        room.Receive(sender, Encoding.UTF8.GetString(BWMultiPlay.PackingRequestPlayerInfo(sender)));

        Assert.Equal([2], Kinds(room.SentText));
    }

    [Fact]
    public void ARequestIsAnsweredOncePerSenderInAMatch()
    {
        var link = OnBattle(selfSlot: 0);
        room.Receive(1, RequestFrom1);
        room.Receive(1, RequestFrom1);
        room.Receive(2, Encoding.UTF8.GetString(BWMultiPlay.PackingRequestPlayerInfo(2)));
        // Three requests give two answers of two packets each: the repeat from slot 1 adds
        // nothing, while slot 2 is counted separately.
        Assert.Equal([2, 0, 2, 0], Kinds(room.SentText));

        room.ClearSent();
        // Asking for a new quick game forgets who was answered, so slot 1 gets its answer again.
        link.CreateQuickGame();
        room.Receive(1, RequestFrom1);
        Assert.Equal([2, 0], Kinds(room.SentText));
    }

    [Theory]
    [InlineData("Multi_ready")]
    [InlineData("Multi_result")]
    public void ARequestOffTheBattleScreenIsNotAnswered(string scene)
    {
        On(scene);
        room.Receive(1, RequestFrom1);

        Assert.Empty(room.Sent);
    }

    [Theory]
    [InlineData("p2", 1)]   // slot 2 speaking for slot 1
    [InlineData("p0", 0)]   // an echo of the own id
    [InlineData("zz", 1)]   // not in the room
    public void APacketWhoseSlotIsNotItsSendersIsDropped(string senderId, int claimedSlot)
    {
        OnBattle(selfSlot: 0);
        room.ReceiveFrom(senderId, BWMultiPlay.PackingRequestPlayerInfo(claimedSlot));

        Assert.Empty(room.Sent);
        Assert.Equal(0, Received);
    }

    /// <summary>
    /// Known kinds run from 0 to 5. Others are passed over silently, unlike malformed packets,
    /// which leave a "not readable" line.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnUnknownKindIsIgnoredWithoutALogLine(int kind)
    {
        OnBattle(selfSlot: 0);
        room.Receive(1, $$"""{"PacketType":{{kind}},"PlayerSlotIndex":1}""");

        Assert.Empty(room.Sent);
        Assert.Empty(log);
    }

    /// <summary>
    /// Covers broken JSON, a non-object, wrong value types, a null number and a FishID of 70000,
    /// above the 65535 that 16 unsigned bits hold.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[5,1]")]
    [InlineData("""{"PacketType":"5","PlayerSlotIndex":1}""")]
    [InlineData("""{"PacketType":1,"PlayerSlotIndex":1,"Damage":"lots"}""")]
    [InlineData("""{"PacketType":0,"PlayerSlotIndex":1,"FishID":70000}""")]
    [InlineData("""{"PacketType":3,"PlayerSlotIndex":1,"EmoticonType":null}""")]
    public void MalformedPacketsAreDroppedWithALogLine(string text)
    {
        OnBattle(selfSlot: 0);
        room.Receive(1, text);

        Assert.Empty(room.Sent);
        Assert.Contains(log, l => l.Contains("not readable"));
    }

    [Fact]
    public void InvalidUtf8FromAMemberIsDropped()
    {
        OnBattle(selfSlot: 0);
        var bytes = Encoding.UTF8.GetBytes(RequestFrom1.Replace("\"Country\":\"\"", "\"Country\":\"?\""));
        // 0xc3 opens a two-byte character, but a closing quote follows it, so the sequence is
        // invalid. The request would otherwise be answered, which makes an empty Sent proof of the
        // drop.
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xc3;
        room.Receive(1, bytes);

        Assert.Empty(room.Sent);
    }

    [Fact]
    public void AGoodPacketIsTakenAsItsSendersSlot()
    {
        OnBattle(selfSlot: 0);
        room.Receive(3, """{"PacketType":1,"PlayerSlotIndex":3,"Damage":5000}""");

        Assert.Contains("### Receive Message(3) : InGame ###", log);
    }

    [Fact]
    public void LeavingDuringAMatchKeepsTheLink()
    {
        var link = OnBattle();
        link.IsGameStart = true;
        // Four players and a started game differ from a fresh link's 1 and false, so a reset would
        // show. The room itself is still left once.
        link.PlayerNum = 4;
        link.LeaveRoom();

        Assert.Same(link, BWMultiPlay.Instance);
        Assert.Equal((true, 4, 1), (link.IsGameStart, link.PlayerNum, room.Leaves));
    }

    [Fact]
    public void LeavingOutsideAMatchDropsTheLink()
    {
        var link = OnBattle();
        link.IsGameStart = false;
        link.PlayerNum = 4;
        link.LeaveRoom();

        // Reading Instance after the link was dropped makes a new one, with its starting values
        // instead of the 4 set above.
        var next = BWMultiPlay.Instance;
        Assert.NotSame(link, next);
        Assert.Equal((1, false, false), (next.PlayerNum, next.IsGameStart, next.IsGameEnd));
        Assert.Equal(1, room.Leaves);
    }

    /// <summary>
    /// The player count follows the room's members but stops at four, so nine members still give 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    public void AMadeRoomTakesTheWaitingRoomToTheBattle(int members, int players)
    {
        var link = On("Multi_ready", members: members);
        link.CreateQuickGame();
        // Asking for a game does not start the match; that waits for the room to connect.
        Assert.Equal((false, 1), (link.IsGameStart, room.QuickGames));

        room.Connect();
        game!.RunUntil(() => game.Engine.ActiveSceneName == "Fishing_multi", 10, "the battle scene");
        Assert.Equal((true, players), (link.IsGameStart, link.PlayerNum));
    }

    [Fact]
    public void ARoomMadeAfterTheWaitingRoomWasLeftIsLeft()
    {
        var link = On("Multi_ready");
        link.CreateQuickGame();
        game!.Load("Lobby");

        // The room answers only after the player has moved to the lobby. The link must then leave
        // it rather than start a match or pull the player into the battle scene.
        room.Connect();
        game.Step(3);

        Assert.Equal("Lobby", game.Engine.ActiveSceneName);
        Assert.Equal((false, 1), (link.IsGameStart, room.Leaves));
    }

    // A lost room shows the connection message over the abandoned match, whose next press leaves for
    // the waiting room: no result screen and no reward, during the opening count or in the fight.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostRoomEndsTheMatch(bool hooked)
    {
        // BattleMatch brings its own game and room, so On is not used and the log sink has to be
        // attached here.
        using var match = new BattleMatch(ownSlot: 0);
        Log.Sink = (_, line) => log.Add(line);
        if (hooked) match.HookTheFish();
        else match.Seconds(2);
        var r = match.R;
        // Taken before the room drops, to be compared at the end with the loaded values: equal
        // amounts mean the lost match paid nothing.
        uint coins = r.m_dwMultiMoney, points = r.m_dwMultiRankingPoint;
        match.Room.Drop();
        match.Game.Step();

        var popup = match.Screen.m_pPopup!;
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(43, r.m_wLanguage), popup.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<Brinewake.Engine.Ui.UILabel>()!.Text);
        Assert.False(match.Screen.Fight.m_pReel!.ActiveSelf);
        Assert.Contains("&&& OnMultiRoomExit : Base &&& :True", log);
        // Left alone, the abandoned match neither plays on nor reaches a result.
        ushort clock = r.m_wMultiTime;
        // A clock still running would have changed over these 90 seconds, and a finished match
        // would have left the battle scene.
        match.Seconds(90);
        Assert.Equal("Fishing_multi", match.Game.Engine.ActiveSceneName);
        Assert.Equal(clock, r.m_wMultiTime);

        match.LetGo();
        match.Game.Tap(new System.Numerics.Vector2(10, 10));
        match.Game.RunUntil(() => match.Game.Engine.ActiveSceneName == "Multi_ready", 10, "the waiting room");
        var after = SingleTon.MyChar;
        Assert.Equal((coins, points), (after.LoadMultiMoney(), after.LoadMultiRankingPoint()));
        Assert.False(BWMultiPlay.Instance.IsGameStart);
    }
}
