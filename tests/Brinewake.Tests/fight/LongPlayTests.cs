using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Fight;

/// <summary>
/// Long seeded plays of the fishing screen with the shipped tables, as a player plays them: the
/// touchless fight player fights, and every notice, popup, result button, fail panel and level-up
/// box is tapped through the game driver. Special fish, streaks, challenges, lost fish, retries and
/// give-ups come as they come. No fight may end without its result or its loss notice, the time
/// scale is 1 whenever a cast starts, and every landed fish is paid once.
/// </summary>
public abstract class LongPlayTests : IDisposable
{
    private const int Minute = 60 * 60;
    /// <summary>Frames a state may stand unchanged before the run counts as hung.</summary>
    private const int HangFrames = 6 * Minute;
    private const ushort SeasonedLevel = 60;
    /// <summary>Every this many fights the player lets the fish run and loses it, to retry or give up.</summary>
    private const int LetGoEvery = 7;

    private readonly ITestOutputHelper output;
    private readonly OnlineFishing online = new();
    private FightingUI screen = null!;

    protected LongPlayTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => online.Dispose();

    private GameDriver game => online.Game;

    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 Away => FishingEntry.AwayFromTheButtons;

    private sealed class Tally
    {
        public int Casts, Results, Sold, Lost, CastFailures, Special, Streaks, Challenges, Retries, GiveUps;
        public long PaidCoins;
    }

    /// <summary>A seeded run of 25 fights on <paramref name="map"/> for each seed from <paramref name="firstSeed"/> to <paramref name="lastSeed"/>.</summary>
    public static TheoryData<ushort, int> Runs(ushort map, int firstSeed, int lastSeed)
    {
        var data = new TheoryData<ushort, int>();
        for (int seed = firstSeed; seed <= lastSeed; seed++) data.Add(map, seed);
        return data;
    }

    protected void Play(ushort map, int seed)
    {
        const int fights = 25;
        var r = Record;
        // A seasoned player with good gear: short fights, so a run is many fights.
        screen = online.Enter(map, SeasonedLevel, seed);
        var tally = new Tally();
        long coins = r.m_dwMoney;
        var player = new FightPlayer(screen);
        bool inFight = false, resultSeen = false, lossSeen = false, streak = false;
        var state = (FightPhase.Ready, 0, false, false, false);
        int unchanged = 0;

        while (tally.Casts < fights || inFight)
        {
            var phase = screen.FightView.Phase;
            if (phase == FightPhase.Cast && !inFight)
            {
                Assert.Equal(1f, Time.TimeScale);
                inFight = true;
                (resultSeen, lossSeen) = (false, false);
                tally.Casts++;
                if (r.m_isSpecialFish) tally.Special++;
                if (r.m_flagChallenge) tally.Challenges++;
            }
            if (phase == FightPhase.Result && !resultSeen)
            {
                resultSeen = true;
                tally.Results++;
            }
            if (screen.Result.m_pFailFish!.ActiveSelf || screen.m_wTutorialPhase == 7) lossSeen = true;
            if (screen.m_flagContinue && !streak) tally.Streaks++;
            streak = screen.m_flagContinue;
            if (inFight && phase == FightPhase.Ready && screen.m_nCastingPhase == 0)
            {
                Assert.True(resultSeen || lossSeen, $"fight {tally.Casts} ended without its result or a loss");
                inFight = false;
                player = new FightPlayer(screen) { Winding = tally.Casts % LetGoEvery != LetGoEvery - 1 };
                // The special buff's five minutes have passed by the next cast: more casts may draw a special fish.
                r.m_isSpecialBuff = false;
            }

            var now = (phase, (int)screen.m_wTutorialPhase, screen.ActivePopup, screen.ActiveSelectPopup, screen.Result.m_pFailFish.ActiveSelf);
            unchanged = now == state ? unchanged + 1 : 0;
            state = now;
            Assert.True(unchanged < HangFrames, $"fight {tally.Casts} hung: phase {phase}, box {screen.m_wTutorialPhase}, popup {screen.ActivePopup} " +
                $"(special {screen.m_flagPopupSpecialBuff}, streak {screen.m_flagContinue}, marked {screen.m_flagPopup}), time scale {Time.TimeScale}");

            Act(player, tally);
        }
        Assert.Equal(tally.Results, tally.Sold);
        Assert.Equal(coins + tally.PaidCoins, (long)r.m_dwMoney);
        output.WriteLine($"map {map}: {tally.Casts} casts, {tally.Results} landed, {tally.Lost} lost on the line, {tally.CastFailures} never held, " +
            $"{tally.Special} special, {tally.Challenges} challenge casts, {tally.Streaks} streak rewards, {tally.Retries} retries, {tally.GiveUps} give-ups");
        Assert.True(tally.Results > fights / 2, "most fights land");
        Assert.True(tally.Retries > 0 && tally.GiveUps > 0, "the run retried and gave up lost fish");
        Assert.True(tally.Special > 0 && tally.Streaks > 0, "the run met special fish and streaks");
    }

    /// <summary>One frame of the player: fights with the touchless player, taps every notice and popup away, sells every catch.</summary>
    private void Act(FightPlayer player, Tally tally)
    {
        var r = Record;
        if (r.m_wNeedle < 10)
        {
            r.m_wNeedle = 500;
            r.SaveNeedle();
        }
        if (screen.ActiveSelectPopup)
        {
            game.Tap("Select_Cancel_btn");
            return;
        }
        if (screen.m_wTutorialPhase == 12)
        {
            tally.PaidCoins += long.Parse(game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_Coin).Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            game.Tap("Button_CoinReward");
            return;
        }
        if (screen.m_wTutorialPhase == 13)
        {
            tally.PaidCoins += long.Parse(game.Find<UILabel>("Label_BookRewardCoin").Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            game.Tap(Away);
            return;
        }
        if (screen.m_wTutorialPhase != 0)
        {
            if (screen.m_wTutorialPhase == 8) tally.Lost++;
            if (screen.m_wTutorialPhase == 7) tally.CastFailures++;
            game.Tap(Away);
            return;
        }
        if (screen.Result.m_pFailFish!.ActiveSelf)
        {
            bool retry = (tally.Lost & 1) == 0;
            if (retry) tally.Retries++;
            else tally.GiveUps++;
            game.Tap(retry ? FightingUI.FailWidgets.Button_Retry : FightingUI.FailWidgets.Button_GiveUp);
            game.Step(30);
            return;
        }
        switch (screen.FightView.Phase)
        {
            case FightPhase.WaitTap:
                game.Tap(Away);
                return;
            case FightPhase.Result:
                if (screen.ActivePopup)
                {
                    game.Tap(Away);
                    return;
                }
                if (screen.Result.m_flagCatchToPay && screen.SellButtonUp())
                {
                    long price = long.Parse(game.Find<UILabel>(FightingUI.ResultWidgets.Label_CoinValue).Text, CultureInfo.InvariantCulture);
                    long before = r.m_dwMoney;
                    game.Tap(FightingUI.ResultWidgets.Button_Sell);
                    game.RunUntil(() => screen.ActivePopup && !screen.Result.m_bFlagCheck, 60, "the sale's popup");
                    Assert.Equal(before + price, (long)r.m_dwMoney);
                    tally.PaidCoins += price;
                    tally.Sold++;
                    return;
                }
                break;
            case FightPhase.Idle or FightPhase.Ready when screen.ActivePopup:
                game.Tap(Away);
                return;
        }
        if (screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight) player.Play();
        game.Step();
    }

}

// 500 fights over the three maps (the first, a middle one and the first with crazy strikes), in
// seeded runs of 25, each long enough to retry a lost fish and give one up, and to meet special fish
// and streaks; in four classes, which the test runner runs side by side.
public sealed class LongPlayOnMap1Tests(ITestOutputHelper output) : LongPlayTests(output)
{
    [Theory, MemberData(nameof(Runs), (ushort)1, 101, 106)]
    public void Fights_always_end_in_a_result_or_a_loss_at_normal_speed_and_each_catch_pays_once(ushort map, int seed) => Play(map, seed);
}

public sealed class LongPlayOnMap3Tests(ITestOutputHelper output) : LongPlayTests(output)
{
    [Theory, MemberData(nameof(Runs), (ushort)3, 301, 306)]
    public void Fights_always_end_in_a_result_or_a_loss_at_normal_speed_and_each_catch_pays_once(ushort map, int seed) => Play(map, seed);
}

public sealed class LongPlayOnMap6Tests(ITestOutputHelper output) : LongPlayTests(output)
{
    [Theory, MemberData(nameof(Runs), (ushort)6, 601, 604)]
    public void Fights_always_end_in_a_result_or_a_loss_at_normal_speed_and_each_catch_pays_once(ushort map, int seed) => Play(map, seed);
}

public sealed class LongPlayOnMap6LaterSeedsTests(ITestOutputHelper output) : LongPlayTests(output)
{
    [Theory, MemberData(nameof(Runs), (ushort)6, 605, 608)]
    public void Fights_always_end_in_a_result_or_a_loss_at_normal_speed_and_each_catch_pays_once(ushort map, int seed) => Play(map, seed);
}
