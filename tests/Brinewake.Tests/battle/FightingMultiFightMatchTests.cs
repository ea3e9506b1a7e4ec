/*
 * Plays matches to their end and checks which outcome reaches the result screen. A win comes
 * either from emptying the shared health with a peer's damage packet and reeling in, or directly
 * from callback 1100, which starts the landing. A loss comes from Fail. The waits are measured as
 * frame counts from RunUntil, at 60 frames to the second, and the outcome is read from the record
 * after the scene has changed.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Battle;

/// <summary>Whole matches: from the cast to the landing on the shared health, and the fail that loses it.</summary>
public sealed class FightingMultiFightMatchTests
{
    [Fact]
    public void The_others_damage_empties_the_shared_health_and_the_reeled_in_fish_wins_the_match()
    {
        using var battle = new BattleMatch();
        // The seed is set before the hooking, so the random draws from there on start from the
        // same state in each run.
        Random.InitState(5);
        battle.HookTheFish();
        var fish = battle.Screen.FightView.Fish!;
        Assert.True(fish.m_nHp > 0);

        // The peer's running total arrives as its damage packet; the shared health is what is left of the maximum.
        int peerDamage = fish.m_nMaxHp;
        // The peer's total equals the maximum health, so maximum minus damage leaves zero and the
        // fish counts as dead without a hit from this player.
        battle.Room.Receive(2, BWMultiPlay.PackingInGame(2, peerDamage));
        battle.Game.Step();
        Assert.True(fish.FishDie());

        int frames = battle.Game.RunUntil(() => battle.Screen.FightView.Phase == FightPhase.Landing, 30 * 60, "the landing");
        Assert.True(frames > 0);
        Assert.False(battle.Screen.m_pPause is { ActiveSelf: true });
        // The reel is let go only once the landing has begun; the slow motion and the change of
        // scene must follow without it.
        battle.LetGo();
        battle.Game.RunUntil(() => Time.TimeScale == FishFight.LandingTimeScale, 2 * 60, "the slow motion");
        battle.Game.RunUntil(() => battle.Game.Engine.ActiveSceneName == FightingMultiUI.ResultScene, 10 * 60, "the result screen");
        Assert.True(SingleTon.MyChar.m_isMultiGameSuccess);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_landing_slows_the_game_after_0_9_s_and_leaves_about_1_2_s_of_real_time_later()
    {
        using var battle = new BattleMatch();
        Random.InitState(5);
        battle.HookTheFish();
        // Callback 1100 starts the landing at once, with no need to empty the health first, so the
        // frames counted below belong to the landing alone.
        battle.Screen.OnCallBackResult(1100, null);
        Assert.Equal(FightPhase.Landing, battle.Screen.FightView.Phase);
        int toSlow = battle.Game.RunUntil(() => Time.TimeScale < 1f, 2 * 60, "the slow motion");
        // At 60 frames a second 0.9 s is 54 frames, which lies inside this range.
        Assert.InRange(toSlow, 52, 58);
        int toResult = battle.Game.RunUntil(() => battle.Game.Engine.ActiveSceneName == FightingMultiUI.ResultScene, 5 * 60, "the result screen");
        // Frames keep their real length while game time is slowed, so this counts real time: 1.2 s
        // is 72 frames.
        Assert.InRange(toResult, 60, 80);
        Assert.True(SingleTon.MyChar.m_isMultiGameSuccess);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_fail_before_the_bite_leaves_for_the_result_2_5_s_later_without_success()
    {
        using var battle = new BattleMatch();
        battle.RunToTheMatch();
        battle.Screen.Fail();
        // The fight stops and the state turns to failed within the call itself; only the change of
        // scene waits.
        Assert.Equal(FightPhase.Idle, battle.Screen.FightView.Phase);
        Assert.Equal(eMultiGameState.FinishFail, battle.State);
        Assert.True(battle.R.m_isMultiGameOver);
        // A second fail from the match step changes nothing.
        battle.Screen.Fail();
        int frames = battle.Game.RunUntil(() => battle.Game.Engine.ActiveSceneName == FightingMultiUI.ResultScene, 5 * 60, "the result screen");
        // 2.5 s is 150 frames, with a few to either side allowed.
        Assert.InRange(frames, 148, 156);
        Assert.False(SingleTon.MyChar.m_isMultiGameSuccess);
        // The others hear the final total and the result once.
        Assert.Equal([1, 4], battle.Room.SentKinds.Where(k => k is 1 or 4));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_fail_during_the_landing_does_not_undo_the_win()
    {
        using var battle = new BattleMatch();
        Random.InitState(5);
        battle.HookTheFish();
        battle.Screen.OnCallBackResult(1100, null);
        // Once the landing has begun the match is won, so Fail must leave the phase as it is and
        // the success flag must still reach the result screen.
        battle.Screen.Fail();
        Assert.Equal(FightPhase.Landing, battle.Screen.FightView.Phase);
        battle.Game.RunUntil(() => battle.Game.Engine.ActiveSceneName == FightingMultiUI.ResultScene, 5 * 60, "the result screen");
        Assert.True(SingleTon.MyChar.m_isMultiGameSuccess);
    }
}
