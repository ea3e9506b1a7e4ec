using System.Diagnostics;
using System.Text.Json;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Battle;

/// <summary>
/// A whole battle of four over the real room server on loopback: this test's game (through the
/// game driver) and three battle peers, each a headless game of its own in its own process, meet
/// in one quick game. Everyone hits the fish; two fighters stop once their damage pays, a quitter
/// vanishes mid-battle, and this game finishes the fish and lands it while the others play on to
/// the end of the clock.
/// </summary>
public sealed class BattleEndToEndTests(ITestOutputHelper output) : IDisposable
{
    // Game seconds per real second: the peers and this game keep the same pace, so they meet.
    private const double Pace = 2;

    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-battle-").FullName;
    private readonly List<Process> processes = new();

    public void Dispose()
    {
        foreach (var p in processes)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
        Clock.Use(null);
        Directory.Delete(folder, recursive: true);
    }

    private void Log(string who, string line)
    {
        try
        {
            output.WriteLine($"{who}: {line}");
        }
        catch (InvalidOperationException)
        {
            // A line after the test ended.
        }
    }

    private Process StartPeer(Uri server, string name, BattlePeerScript.Role role)
    {
        var peer = BuiltProgram.Start(Path.Combine("tools", "Brinewake.BattlePeer"), line => Log(name, line),
            "--data-dir", Path.Combine(folder, name), "--server", server.ToString(), "--name", name,
            "--role", role.ToString(), "--report", ReportPath(name), "--pace", Pace.ToString(System.Globalization.CultureInfo.InvariantCulture));
        processes.Add(peer);
        return peer;
    }

    private string ReportPath(string name) => Path.Combine(folder, name + ".json");

    // Experience, battle coins and ranking points of a rank, and whether a landing doubles the first two.
    private static (uint Coins, uint Points) Reward(int rank, bool landed)
    {
        uint coins = rank switch { 1 => 6u, 2 => 4u, 3 => 3u, 4 => 2u, _ => 0u };
        uint points = rank switch { 1 => 5u, 2 => 3u, 3 => 2u, 4 => 1u, _ => 0u };
        return (Math.Min(12u, landed ? coins * 2 : coins), points);
    }

    private static string Where()
    {
        var r = Brinewake.Frame.SingleTon.MyChar;
        var phase = Brinewake.Frame.GlobalData.GetUIBase?.m_nPhase;
        return $"scene {Brinewake.Engine.Core.GameEngine.Current?.ActiveSceneName}, phase {phase}, state {(eMultiGameState)r.m_MultiGameState}, clock {r.m_wMultiTime}, damage {r.m_MultiTotalDamage} of {string.Join("/", r.m_MultiPlayerInfoList.Select(p => p.Damage))}";
    }

    [Fact]
    public async Task Four_players_meet_hit_the_fish_one_lands_it_one_vanishes_and_every_result_ranks_the_same_totals()
    {
        var (server, address) = await BuiltProgram.StartRoomServerAsync(line => Log("server", line));
        processes.Add(server);

        // This game queues first, so it holds slot 0 and draws the match's fish.
        var data = Path.Combine(folder, "lander");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, AppPaths.SettingsFileName), BattlePeerScript.SettingsText(address, "lander"));
        using var game = GameDriver.BootOn(data);
        var frames = new PacedFrames(() => game.Step(), Pace);
        GamesService.Current.Authenticate(_ => { });
        game.Step(2);
        var script = new BattlePeerScript(BattlePeerScript.Role.Lander);
        script.SeasonedPlayer(Brinewake.Frame.SingleTon.MyChar);
        game.Load("Multi_ready");
        script.BeforeFrame();
        game.Step(30);

        var fighters = new[] { StartPeer(address, "fighter1", BattlePeerScript.Role.Fighter), StartPeer(address, "fighter2", BattlePeerScript.Role.Fighter) };
        var quitter = StartPeer(address, "quitter", BattlePeerScript.Role.Quitter);

        while (script.Report == null)
        {
            Assert.True(frames.Elapsed < TimeSpan.FromMinutes(3), $"no result screen for this game: {Where()}");
            script.BeforeFrame();
            frames.Step();
        }
        // This game stays on its result screen while the others play on, as a player's would.
        while (fighters.Any(f => !f.HasExited))
        {
            Assert.True(frames.Elapsed < TimeSpan.FromMinutes(5), "a fighter never reached its result screen");
            frames.Step();
        }
        Assert.True(quitter.WaitForExit(TimeSpan.FromSeconds(10)));

        Assert.Equal(3, quitter.ExitCode);
        Assert.All(fighters, f => Assert.Equal(0, f.ExitCode));
        var reports = new[] { script.Report }
            .Concat(new[] { "fighter1", "fighter2" }.Select(n => JsonSerializer.Deserialize<BattleReport>(File.ReadAllText(ReportPath(n)))!))
            .ToArray();

        // One room of four, seen in one order by everyone, each in its own slot.
        Assert.All(reports, r => Assert.Equal(4, r.ParticipantIds.Length));
        Assert.All(reports, r => Assert.Equal(reports[0].ParticipantIds, r.ParticipantIds));
        Assert.Equal(4, reports[0].ParticipantIds.Distinct().Count());
        Assert.Equal(0, reports[0].Slot);
        Assert.Equal(3, reports.Select(r => r.Slot).Distinct().Count());

        // The same final totals everywhere, ranked alike, the vanished player's last report among them.
        Assert.All(reports, r => Assert.Equal(reports[0].Damages, r.Damages));
        Assert.All(reports, r => Assert.Equal(reports[0].Ranks, r.Ranks));
        Assert.Equal(new[] { 1, 2, 3, 4 }, reports[0].Ranks.Order());
        Assert.All(reports[0].Damages, d => Assert.True(d >= BattlePeerScript.RewardDamage, $"damage {d}"));

        // This game landed the fish; the others played on and lost on the clock.
        Assert.True(reports[0].Success);
        Assert.All(reports.Skip(1), r => Assert.False(r.Success));

        // Every result pays its rank's row of the table.
        foreach (var r in reports)
        {
            var (coins, points) = Reward(r.Ranks[r.Slot], r.Success);
            Assert.Equal(coins, r.BattleCoins - r.BattleCoinsBefore);
            Assert.Equal(points, r.RankingPoints - r.RankingPointsBefore);
        }
    }
}
