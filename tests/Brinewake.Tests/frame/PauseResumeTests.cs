/*
 * Drives the engine's pause, resume and quit signals on a lobby and checks what they do to the
 * record, the video flags and the saved values. The clock stands still unless a test moves it, so
 * time away is simulated by changing utc between the two Pause calls. Video state lives in static
 * GlobalData fields, which the tests set before pausing.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Xunit;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Tests.Frame;

/// <summary>Pause saves the running timers, resume recomputes them and settles a started video; quit saves once.</summary>
public sealed class PauseResumeTests : LobbyOnTestClock
{

    [Fact]
    public void Resumed_twenty_minutes_later_two_hooks_are_added_and_100_seconds_remain()
    {
        R.m_wNeedle = 2;
        R.m_wNeedleTime = 100;
        // The end stamp already lies 500 seconds back when the pause comes. The test steps no
        // frame between the two Pause calls, so the new values come from pausing and resuming and
        // not from a running update.
        R.m_wNeedleEndTimestamp = Clock.Now.AddSeconds(-500);
        game.Engine.Pause(true);
        utc = utc.AddMinutes(20);
        game.Engine.Pause(false);
        Assert.Equal(4, R.m_wNeedle);
        Assert.Equal(100, R.m_wNeedleTime);
    }

    /// <summary>
    /// The limit lies between the two rows: four hooks clear the flag, five leave it set.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Pausing_with_few_hooks_clears_the_active_flag(ushort hooks, bool stillActive)
    {
        (R.m_wNeedle, R.m_flagActive) = (hooks, true);
        game.Engine.Pause(true);
        Assert.Equal(stillActive, R.m_flagActive);
    }

    [Fact]
    public void A_video_reported_complete_before_the_resume_pays_once()
    {
        R.m_dwMoney = 100;
        (GlobalData.isADView, GlobalData.isAdRewarded, GlobalData.isCoinAdButtonClick, GlobalData.g_AdBonusCoin) = (true, true, true, 50);
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        long paid = R.m_dwMoney;
        // At least 100 + 50 = 150 is expected. The second pause and resume must then add nothing,
        // since the reward flag was cleared by the first.
        Assert.True(paid >= 150);
        Assert.False(GlobalData.isAdRewarded);
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        Assert.Equal(paid, R.m_dwMoney);
    }

    [Fact]
    public void A_started_video_not_reported_complete_fails_on_resume()
    {
        GlobalData.isADView = true;
        // The counter is static, so the test compares it with its earlier value instead of a fixed
        // number.
        int fails = GlobalData.ADFailCount;
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        Assert.False(GlobalData.isADView);
        Assert.Equal(fails + 1, GlobalData.ADFailCount);
    }

    [Fact]
    public void Quit_saves_the_timers_hooks_and_map_once_with_the_current_time()
    {
        (R.m_wNeedle, R.m_wNeedleTime, R.m_wMapID) = (3, 250, 2);
        game.Engine.Quit();
        var now = BWTimeServer.ToDateText(Clock.Now);
        // The defaults -1 and the empty text differ from the expected values, so a key that was
        // not saved fails the check.
        Assert.Equal(3, SecurityPlayerPrefs.GetInt(V.Needle.Key, -1));
        Assert.Equal(250, SecurityPlayerPrefs.GetInt(V.NeedleTime.Key, -1));
        Assert.Equal(2, SecurityPlayerPrefs.GetInt(V.MapID.Key, -1));
        Assert.Equal(now, SecurityPlayerPrefs.GetString(V.NowDate.Key, ""));
        Assert.Equal(now, SecurityPlayerPrefs.GetString(V.AdMcoinNowDate.Key, ""));
        Assert.True(ui.m_pMain!.m_AlreadyQuit);

        // The record changes after the first quit, so a second save would store 9 in place of 3.
        R.m_wNeedle = 9;
        ui.m_pMain.Quit();
        Assert.Equal(3, SecurityPlayerPrefs.GetInt(V.Needle.Key, -1));
    }
}
