using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Xunit;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Tests.Frame;

/// <summary>Hook regeneration, the cool-down recomputes and the per-frame duties, on a clock the test moves.</summary>
public sealed class TimerStepTests : LobbyOnTestClock
{
    private ushort Max => GlobalData.Get_MaxNeedle(R.m_wLevel);

    private void StoreHookStamp(ushort timeLeft, double secondsAgo)
    {
        R.m_wNeedleTime = timeLeft;
        R.m_wNeedleEndTimestamp = Clock.Now.AddSeconds(-secondsAgo);
        R.SaveNeedleTime();
    }

    // Frames with the clock a whole second further each: every one is a timer step.
    private void StepSeconds(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            utc = utc.AddSeconds(1.5);
            game.Step();
        }
    }

    [Theory]
    [InlineData(3, 300, 1500.0, false, 2, 300)]   // two whole hooks, the third 300 s along
    [InlineData(3, 300, 599.0, false, 0, 1)]      // not yet a hook: the time follows the stamp
    [InlineData(3, 300, 10000.0, false, 3, 600)]  // more than the missing hooks: full, time back to 600
    [InlineData(3, 300, -5000.0, false, 0, 600)]  // clock set back: no hooks granted
    [InlineData(3, 300, 20.0, true, 0, 299)]      // a step between recomputes takes one second
    [InlineData(1, 1, 20.0, true, 1, 600)]        // the last second gives the hook
    public void Hooks_regenerate_one_per_600_seconds_since_the_stamp(int missing, ushort timeLeft, double secondsAgo, bool update, int gained, ushort timeAfter)
    {
        R.m_wNeedle = (ushort)(Max - missing);
        StoreHookStamp(timeLeft, secondsAgo);
        ui.SetNeedle(DateTime.MinValue, update);
        Assert.Equal(Max - missing + gained, R.m_wNeedle);
        Assert.Equal(timeAfter, R.m_wNeedleTime);
        Assert.Equal(R.m_wNeedle, SecurityPlayerPrefs.GetInt(V.Needle.Key, -1));
    }

    [Fact]
    public void One_hook_short_with_one_second_left_fills_up_on_the_next_step_and_reads_MAX()
    {
        R.m_wNeedle = (ushort)(Max - 1);
        StoreHookStamp(1, 0);
        StepSeconds(1);
        Assert.Equal(Max, R.m_wNeedle);
        Assert.Equal(600, R.m_wNeedleTime);
        Assert.Equal("MAX", ui.m_pUILabelNeedleTime!.Text);
    }

    [Fact]
    public void The_hook_label_shows_minutes_and_two_digit_seconds_while_regenerating()
    {
        R.m_wNeedle = (ushort)(Max - 2);
        StoreHookStamp(600, 0);
        StepSeconds(1);
        Assert.Equal("9:59", ui.m_pUILabelNeedleTime!.Text);
    }

    [Theory]
    [InlineData(100, 40.0, 40)]       // runs down to the end stamp
    [InlineData(100, -3.0, 0)]        // the end has passed
    [InlineData(100, 5000.0, 100)]    // clock set back: never longer than it was
    public void A_cool_down_is_the_time_left_to_its_end_stamp(ushort stored, double endsIn, ushort expected)
    {
        R.m_wAdCoinTime = stored;
        R.m_wAdCoinEndTimestamp = Clock.Now.AddSeconds(endsIn);
        R.SaveAdCoinTime();
        BWTimeServer.GetTimeServer();
        ui.SetAdCoinAfterTime(DateTime.MinValue);
        Assert.Equal(expected, R.m_wAdCoinTime);
        Assert.Equal(expected, SecurityPlayerPrefs.GetInt(V.AdCoinTime.Key, -1));
    }

    [Fact]
    public void Before_the_clock_is_read_a_cool_down_only_reloads()
    {
        R.m_wAdFeedTime = 100;
        R.m_wAdFeedEndTimestamp = Clock.Now.AddSeconds(-50);
        R.SaveAdFeedTime();
        BWTimeServer.m_isGetTimeServer = 0;
        ui.SetAdFeedAfterTime(DateTime.MinValue);
        Assert.Equal(100, R.m_wAdFeedTime);
    }

    [Fact]
    public void A_challenge_pauses_while_casting_and_closes_after_the_cast()
    {
        (R.m_flagChallenge, R.m_flagCasting, R.m_wChallengeTime, R.m_wChallengeCount) = (true, true, 1, 3);
        StepSeconds(2);
        Assert.True(R.m_flagChallenge);
        Assert.Equal(1, R.m_wChallengeTime);
        R.m_flagCasting = false;
        StepSeconds(1);
        Assert.False(R.m_flagChallenge);
        Assert.Equal(1, R.m_wChallengeCount);
    }

    [Fact]
    public void A_secret_mode_past_its_end_closes_and_is_set_back_to_600()
    {
        (R.m_flagOpenSecret, R.m_wSecretOpenTime, R.m_rewardGetNum) = (true, 30, 4);
        R.m_wSecretOpenEndTimestamp = Clock.Now.AddSeconds(-1);
        R.SaveSecretOpenTime();
        ui.SetSecretModeTime(DateTime.MinValue);
        Assert.False(R.m_flagOpenSecret);
        Assert.Equal(600, R.m_wSecretOpenTime);
        Assert.Equal(0, R.m_rewardGetNum);
    }

    [Fact]
    public void A_lure_effect_run_out_is_switched_off_and_saved_by_the_next_frame()
    {
        (R.m_wLureEffect, R.m_wLureEffectTime) = (true, 0);
        game.Step();
        Assert.False(R.m_wLureEffect);
        Assert.False(SecurityPlayerPrefs.GetBool(V.LureEffect.Key, true));
    }

    [Theory]
    [InlineData(false, 7u, (ushort)1)]     // nothing in the game sets the guard: the key does nothing
    [InlineData(true, 5000u, (ushort)9)]   // with it, the grant sets and saves the test record
    public void The_developer_grant_on_key_H_needs_its_guard(bool guard, uint money, ushort level)
    {
        (R.m_flagOnePunch, R.m_dwMoney, R.m_wLevel) = (guard, 7, 1);
        var stored = (R.LoadMoney(), R.LoadLevel());
        game.Host.Input.TapKey(Brinewake.Engine.Input.KeyCode.H);
        game.Step(2);
        Assert.Equal((money, level), (R.m_dwMoney, R.m_wLevel));
        Assert.Equal(guard ? (money, level) : stored, (R.LoadMoney(), R.LoadLevel()));
    }
}
