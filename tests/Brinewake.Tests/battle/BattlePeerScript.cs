using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Tests.Fight;

namespace Brinewake.Tests.Battle;

/// <summary>What one player of a battle saw on its result screen.</summary>
public sealed record BattleReport(
    int Slot, string[] ParticipantIds, int[] Damages, int[] Ranks, bool Success,
    uint BattleCoinsBefore, uint BattleCoins, uint RankingPointsBefore, uint RankingPoints);

/// <summary>
/// One player's battle without touches, from the waiting room's start button to the result screen,
/// stepped before each frame. A fighter winds until its damage earns a reward and then lets the
/// fish be; a lander does the same, waits for the others' last reports, then winds the fish in;
/// a quitter asks to vanish from the room a little after its damage earns a reward.
/// </summary>
public sealed class BattlePeerScript
{
    public enum Role { Fighter, Lander, Quitter }

    /// <summary>The damage from which a result pays.</summary>
    public const int RewardDamage = 10000;

    /// <summary>The battle fish the lander's screen draws: the Golden Stingray of map 1.</summary>
    public const ushort LandersFish = 1001;

    /// <summary>The clock reading from which the lander finishes the fish.</summary>
    public const int LanderFinishesAt = 50;

    private readonly Role role;
    private FightingMultiUI? playing;
    private FightPlayer? player;
    private bool started;
    private uint coinsBefore, pointsBefore;
    private int framesPaid;

    public BattlePeerScript(Role role) => this.role = role;

    /// <summary>A peer's settings: no ads over its taps, the network up, the room server, its name.</summary>
    public static string SettingsText(Uri server, string name) =>
        $"[ads]\nfill = \"none\"\n[network]\nreachability = \"local\"\n[battle]\nserver = \"{server}\"\n[games]\nuser_name = \"{name}\"\n";

    /// <summary>
    /// A player who has come to the battles: past the tutorial, up the levels, with middling gear,
    /// or the best gear for the lander, who has a battle fish to finish alone.
    /// </summary>
    public void SeasonedPlayer(MyObject r)
    {
        r.m_flagTutorial = true;
        r.SaveTutorial();
        r.m_wLevel = 30;
        r.SaveLevel();
        ushort grade = role == Role.Lander ? (ushort)25 : (ushort)12;
        (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = ((ushort)(1000 + grade), (ushort)(2000 + grade), (ushort)(3000 + grade), (ushort)(4000 + grade));
        r.SaveItem();
    }

    public BattleReport? Report { get; private set; }

    /// <summary>The quitter's moment to leave without a word.</summary>
    public bool Vanish { get; private set; }

    public void BeforeFrame()
    {
        switch (GlobalData.GetUIBase)
        {
            case MultiReadyUI ready when !started && ready.GetUIGameObject("multi_start_btn") is { } start:
                var r = SingleTon.MyChar;
                (coinsBefore, pointsBefore) = (r.m_dwMultiMoney, r.m_dwMultiRankingPoint);
                ready.OnUIEventResult(start);
                started = true;
                break;
            case FightingMultiUI battle:
                if (playing != battle)
                {
                    (playing, player) = (battle, new FightPlayer(battle));
                    // The first slot's draw, made before the screen's first frame: the smallest battle fish, so the lander's finish takes seconds.
                    if (role == Role.Lander) (battle.m_pMyChar.m_wFishID, battle.m_pMyChar.m_wMultiMapID, battle.m_wMapID) = (LandersFish, 1, 1);
                }
                int own = battle.m_pMyChar.m_MultiTotalDamage;
                player!.Winding = role switch
                {
                    Role.Lander => own < RewardDamage || battle.m_pMyChar.m_wMultiTime <= LanderFinishesAt,
                    Role.Quitter => true,
                    _ => own < RewardDamage,
                };
                // Long enough after its damage pays for a report of it to have gone out.
                if (role == Role.Quitter && own >= RewardDamage) Vanish = ++framesPaid > 3 * 60;
                player.Play();
                break;
            // Once the result screen has ranked the players.
            case MultiResultUI result when Report == null && result.m_pMyChar.m_MultiPlayerInfoList.Any(p => p.ResultRank > 0):
                var me = result.m_pMyChar;
                var players = me.m_MultiPlayerInfoList;
                Report = new BattleReport(me.m_MultiMySlotIndex, players.Select(p => p.ParticipantId).ToArray(),
                    players.Select(p => p.Damage).ToArray(), players.Select(p => p.ResultRank).ToArray(), me.m_isMultiGameSuccess,
                    coinsBefore, me.m_dwMultiMoney, pointsBefore, me.m_dwMultiRankingPoint);
                break;
        }
    }
}

/// <summary>
/// A game's frames at a pace: each step is one 1/60 s frame, due at <c>pace</c> times real time, and
/// the game's clock follows the frames, so the battle's 80 seconds pass with the game however fast
/// it runs and games started together stay together.
/// </summary>
public sealed class PacedFrames
{
    private readonly Action step;
    private readonly double pace;
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    public PacedFrames(Action step, double pace)
    {
        (this.step, this.pace) = (step, pace);
        var start = DateTime.UtcNow;
        Clock.Use(() => start.AddSeconds(Frames / 60.0));
        BWTimeServer.SetUp();
    }

    public int Frames { get; private set; }

    public TimeSpan Elapsed => wall.Elapsed;

    /// <summary>One frame, then a wait until the next is due.</summary>
    public void Step()
    {
        step();
        Frames++;
        var due = TimeSpan.FromSeconds(Frames / 60.0 / pace) - wall.Elapsed;
        if (due > TimeSpan.Zero) Thread.Sleep(due);
    }
}
