/*
 * Plays the match through BattleMatch, which boots the battle screen with a fake room, and steps
 * it frame by frame. Most tests write the record (match.R) directly to put the match in a state,
 * then let game time pass so that the screen's own updates and coroutines react. Results are read
 * back from three places: the record, the labels found by name in the scene, and the packets the
 * room has kept. Timed checks allow a small margin around the expected second, as a step can fall
 * on either side of it.
 */
using Brinewake.Tests.Fight;
using System.Numerics;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The match layer: the countdowns and the clock, the hold, the damage reports and the standings.</summary>
public sealed class FightingMultiMatchTests
{
    /// <summary>
    /// Searches the scene by object name; a missing object or label throws here, so a test fails
    /// with an exception and not with a failed comparison.
    /// </summary>
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Takes the wording from the templates in the record's language, so the comparisons hold in
    /// whichever language the test runs.
    /// </summary>
    private static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    [Fact]
    public void The_opening_count_runs_five_seconds_with_the_clock_standing_then_the_match_starts()
    {
        using var match = new BattleMatch();
        var seen = new List<string>();
        // Holds the frame at which each new number was first seen, for measuring the gaps
        // afterwards.
        var frames = new List<int>();
        int frame = 0;
        // The limit of 480 frames leaves three seconds over the five of the count; a count that
        // never ends falls out of the loop and fails below.
        for (; frame < 8 * 60 && match.State != eMultiGameState.Playing; frame++)
        {
            // The counter may be absent on some frames, so it is looked up anew each time. A text
            // is noted only when it differs from the last one: sixty frames of "5" give one entry.
            if (GameObject.Find("multi_start_counter_Label") is { } counter && (seen.Count == 0 || seen[^1] != counter.GetComponent<UILabel>()!.Text))
            {
                seen.Add(counter.GetComponent<UILabel>()!.Text);
                frames.Add(frame);
            }
            match.Game.Step();
        }
        // The start of the match closes the last gap: five numbers and this mark make six entries,
        // hence five gaps of about 60 frames, the "1" included.
        frames.Add(frame);
        Assert.Equal(["5", "4", "3", "2", "1"], seen);
        // A number a second.
        Assert.All(frames.Zip(frames.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 59, 61));
        Assert.Equal(eMultiGameState.Playing, match.State);
        // Still the full 80 after five seconds of counting: the clock must not move before the
        // match is Playing.
        Assert.Equal((ushort)80, match.R.m_wMultiTime);
        Assert.Equal("80", Text("multi_time_Label"));
        Assert.Equal(UIText(87), Text("Label_start"));
        Assert.Equal(FightPhase.Ready, match.Screen.FightView.Phase);
        Assert.Null(GameObject.Find("emoticon"));
        Assert.Null(GameObject.Find("user_emoticon"));
        match.Seconds(3);
        Assert.Equal((ushort)77, match.R.m_wMultiTime, tolerance: 1);
    }

    [Fact]
    public void At_five_seconds_left_the_closing_count_runs_and_ends_the_match_with_time_over()
    {
        using var match = new BattleMatch();
        match.RunToTheMatch();
        // Skips most of the 80 seconds. From 7 the clock needs two seconds to reach 5, where the
        // closing count takes over, within the limit of 3 given below.
        match.R.m_wMultiTime = 7;
        match.RunUntilState(eMultiGameState.FinishCount, 3);
        Assert.Equal((ushort)5, match.R.m_wMultiTime);
        var seen = new List<string>();
        // Ends on the fail flag, which the end of the count raises; 360 frames leave one second
        // over the five counted.
        for (int frame = 0; frame < 6 * 60 && !match.Screen.m_flagTensionFail; frame++)
        {
            if (GameObject.Find("multi_start_counter_Label") is { } counter && (seen.Count == 0 || seen[^1] != counter.GetComponent<UILabel>()!.Text))
                seen.Add(counter.GetComponent<UILabel>()!.Text);
            match.Game.Step();
        }
        Assert.Equal(["5", "4", "3", "2", "1"], seen);
        Assert.True(match.Screen.m_flagTensionFail);
        Assert.Equal(UIText(90), Text("Label_start"));
        Assert.NotEqual(eMultiGameState.Playing, match.State);
    }

    [Fact]
    public void The_clock_run_out_loses_the_match()
    {
        using var match = new BattleMatch();
        match.RunToTheMatch();
        // Both values are set by hand, so the loss is reached without playing down the clock. It
        // also shows that a hold does not keep a match alive once its time is gone.
        match.R.m_MultiGameState = (int)eMultiGameState.Holding;
        match.R.m_wMultiTime = 0;
        match.Seconds(1.5f);
        Assert.True(match.R.m_isMultiGameOver);
        Assert.Equal(eMultiGameState.FinishFail, match.State);
    }

    [Fact]
    public void A_hold_gives_the_match_back_with_the_gauge_at_its_middle_after_its_seconds()
    {
        using var match = new BattleMatch();
        match.RunToTheMatch();
        match.R.m_MultiGameState = (int)eMultiGameState.Holding;
        // The coroutine only ends a hold, so the state is set to Holding before it starts. Its
        // argument is in seconds: the checks at 1.9 and 2.1 seconds close in on the 2 from both
        // sides.
        match.Screen.StartCoroutine(match.Screen.OnHold(2));
        match.Seconds(1.9f);
        Assert.Equal(eMultiGameState.Holding, match.State);
        match.Seconds(0.2f);
        Assert.Equal(eMultiGameState.Playing, match.State);
        Assert.Equal(0.5f, match.Screen.FightView.Gauge);
    }

    [Fact]
    public void A_hold_that_outlives_the_match_leaves_it_lost()
    {
        using var match = new BattleMatch();
        match.RunToTheMatch();
        match.R.m_MultiGameState = (int)eMultiGameState.Holding;
        match.Screen.StartCoroutine(match.Screen.OnHold(2));
        // The match is lost while the hold is still waiting. When its 2 seconds are over, the
        // coroutine must look at the state before handing back Playing, or a finished match would
        // start again.
        match.R.m_MultiGameState = (int)eMultiGameState.FinishFail;
        match.Seconds(2.5f);
        Assert.Equal(eMultiGameState.FinishFail, match.State);
    }

    [Theory]
    [InlineData(eMultiGameState.Playing, 2)]
    [InlineData(eMultiGameState.Holding, 2)]
    [InlineData(eMultiGameState.FinishCount, 2)]
    [InlineData(eMultiGameState.FinishFail, 0)]
    public void The_own_total_goes_to_the_room_every_two_seconds_while_the_match_runs(eMultiGameState state, int reports)
    {
        using var match = new BattleMatch();
        match.RunToTheMatch();
        match.R.m_MultiTotalDamage = 1234;
        match.R.m_MultiGameState = (int)state;
        // Reports already sent on the way to the match are counted here and skipped below, so only
        // those of the timed stretch are checked.
        int before = match.Room.SentKinds.Count(k => k == 1);
        // Starts the two-second interval at zero, so that 4.1 seconds hold exactly two reports, at
        // about 2 and 4 seconds, wherever the interval stood before.
        match.Screen.m_fMultiTime = 0;
        match.Seconds(4.1f);
        var sent = match.Room.SentOf<BWPacketInGame>(ePacketType.InGame).Skip(before).ToList();
        Assert.Equal(reports, sent.Count);
        Assert.All(sent, p => Assert.Equal((1, 1234), (p.PlayerSlotIndex, p.Damage)));
    }

    [Fact]
    public void The_final_result_sends_the_last_total_and_the_result()
    {
        using var match = new BattleMatch();
        var r = match.R;
        r.m_MultiTotalDamage = 9000;
        // The own total is kept in the record and in the standings' entry for slot 1; with both at
        // 9000 the packets must carry that number from either.
        match.Players[1].Damage = 9000;
        int before = match.Room.Sent.Count;
        match.Screen.SendFinalResult();
        // The order counts: the last damage report (1) goes out ahead of the result (4).
        Assert.Equal([1, 4], match.Room.SentKinds.Skip(before));
        var result = match.Room.SentOf<BWPacketResult>(ePacketType.Result)[0];
        Assert.Equal((1, 13, "kr", 9000, r.m_MultiMyAtk), (result.PlayerSlotIndex, result.Badge, result.Country, result.Damage, result.Atk));
    }

    /// <summary>
    /// Each row gives damage, rank and share by slot. Equal damage ranks the lower slot first, as
    /// with 300 and 300. Shares are rounded down: a third is 33%, and int.MaxValue beside a single
    /// point is 99%. No damage at all gives 0% without a division by zero, and four times
    /// int.MaxValue still gives 25%, so the sum must not be held in an int.
    /// </summary>
    public static TheoryData<int[], int[], string[]> Standings => new()
    {
        { [0, 0, 0, 0], [1, 2, 3, 4], ["0%", "0%", "0%", "0%"] },
        { [300, 300], [1, 2], ["50%", "50%"] },
        { [1, 1, 1], [1, 2, 3], ["33%", "33%", "33%"] },
        { [100, 400, 400, 100], [3, 1, 2, 4], ["10%", "40%", "40%", "10%"] },
        { [int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue], [1, 2, 3, 4], ["25%", "25%", "25%", "25%"] },
        { [int.MaxValue, 0, 0, 1], [1, 3, 4, 2], ["99%", "0%", "0%", "0%"] },
    };

    /// <summary>
    /// The panels' heights from first place to fourth, read with rank - 1.
    /// </summary>
    private static readonly float[] Heights = [14, -16, -46, -76];

    [Theory]
    [MemberData(nameof(Standings))]
    public void Damage_ranks_the_panels_and_shows_each_share(int[] damage, int[] ranks, string[] shares)
    {
        using var match = new BattleMatch(players: damage.Length, ownSlot: 0);
        // The totals as held (a claim of another device is bounded by the packet's applier first), each share
        // redrawn on them all, and the panels re-ranked on the next frame.
        for (int slot = 0; slot < damage.Length; slot++) match.Players[slot].Damage = damage[slot];
        // Within a single loop slot 0 would be drawn while the later totals were still zero: 300
        // of 300 in place of 300 of 600.
        for (int slot = 0; slot < damage.Length; slot++) match.Screen.SetMultiPlayerDamage(slot, damage[slot]);
        // Asks for the new ranking by hand, as the totals were written straight into the players
        // and no packet came in.
        match.Screen.isUpdateMultiInGame = true;
        match.Seconds(1);
        for (int slot = 0; slot < damage.Length; slot++)
        {
            var panel = GameObject.Find(FightingMultiUI.BattleWidgets.RankPanels[slot])!.Transform;
            // The slot goes in with the damage because equal totals can be told apart only by it.
            Assert.Equal(ranks[slot], match.Screen.GetRanking(slot, damage[slot]));
            Assert.Equal(new Vector3(0, Heights[ranks[slot] - 1], 0), panel.LocalPosition);
            Assert.Equal(shares[slot], panel.Find("user_deal_Label")!.GameObject.GetComponent<UILabel>()!.Text);
        }
    }
}
