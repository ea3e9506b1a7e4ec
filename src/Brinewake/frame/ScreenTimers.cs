/*
 * Counts down a player's timers and regenerates hooks, with the values held in the screen's
 * MyObject record and just the step counters kept here. Step runs each frame: a timer that is
 * running adds the tick to its own counter, and when that fills, its Set method or Recompute
 * reloads the stored value, derives the new one from the clock and saves it. On pause
 * SaveRunningTimers writes the record; on resume RecomputeTimers and, a moment later, AdTimeCheck
 * bring it up to date. BWTimeServer.m_TimeServerDateTime has to be refreshed before a recompute,
 * because the date texts are made from it.
 */
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Frame;

// The frame duties of every screen: the countdown timers, hook regeneration, the kept fish's
// growth and the link of a newly signed-in account. Timers step on the clock's second tick; their
// values are always recomputed from the stored end stamps, and a timer never grows when the clock
// is set back. The screen owns one and steps it from its frame hook.
public sealed class ScreenTimers
{
    private readonly UIBase screen;

    public ScreenTimers(UIBase screen) => this.screen = screen;

    /// <summary>
    /// Read through the screen at each use, so the timers follow whichever record the screen holds
    /// at that moment.
    /// </summary>
    private MyObject m_pMyChar => screen.m_pMyChar;

    /// <summary>
    /// Seconds put back into the record when secret mode ends, so the next opening starts from a
    /// full period.
    /// </summary>
    public const ushort SecretOpenSeconds = 600;
    public const ushort SpecialBuffSeconds = 300;
    /// <summary>The hook regeneration a full stock starts from.</summary>
    public const ushort NeedleRegenSeconds = 600;
    /// <summary>
    /// Compared with the summed BWTimeServer.BWDeltatime, so it is in that tick's unit and not a
    /// number of seconds to wait.
    /// </summary>
    private const int StepThreshold = 60;

    /// <summary>
    /// One counter per timer. They must not be shared: a counter that fills goes back to 0, which
    /// would swallow the step of another timer using it.
    /// </summary>
    public float m_fNeedleDeltaTime, m_fFreeCoinDeltaTime, m_fChallengeDeltaTime, m_fMultiDeltaTime, m_fSecretDeltaTime, m_fAdBoatDeltaTime,
        m_fLureEffectDeltaTime, m_fFeedBtnDeltaTime, m_fGrowDeltaTime;
    /// <summary>
    /// Runs parallel to CoolDowns: entry i is the step counter of cool-down i.
    /// </summary>
    private readonly float[] adDeltaTimes = new float[CoolDowns.Length];

    /// <summary>The developer grant on key H; nothing in the game sets the record's guard.</summary>
    private const KeyCode DeveloperGrantKey = KeyCode.H;

    // The ad cool-downs in their fixed order (coin, hooks, food, time capsule, XP capsule, coin capsule, battle coin).
    private sealed record CoolDown(Func<MyObject, uint> Value, Action<MyObject, uint> Set, Func<MyObject, DateTime> End, Action<MyObject> Load, Action<MyObject> Save);

    /// <summary>
    /// Kept outside CoolDowns, so AdTimeCheck leaves it out; RecomputeTimers and the frame hook
    /// handle it separately.
    /// </summary>
    private static readonly CoolDown FreeCoin = new(r => r.m_wFreeCoinTime, (r, v) => r.m_wFreeCoinTime = (ushort)v, r => r.m_fFreeCoinEndTimestamp,
        r => { r.m_wFreeCoinTime = r.LoadFreeCoinTime(); r.m_szFreeCoinNowDate = r.LoadFreeCoinNowDate(); }, r => r.SaveFreeCoinTime());

    /// <summary>
    /// The position is the identity: the SetAd...AfterTime methods pick their timer by index, so a
    /// reordered or inserted entry must be matched there. Values pass as uint because the hook
    /// cool-down is stored wider than the ushort ones.
    /// </summary>
    private static readonly CoolDown[] CoolDowns =
    {
        new(r => r.m_wAdCoinTime, (r, v) => r.m_wAdCoinTime = (ushort)v, r => r.m_wAdCoinEndTimestamp,
            r => { r.m_wAdCoinTime = r.LoadAdCoinTime(); r.m_szAdCoinNowDate = r.LoadAdCoinNowDate(); }, r => r.SaveAdCoinTime()),
        new(r => r.m_wAdNeedleTime, (r, v) => r.m_wAdNeedleTime = v, r => r.m_wAdNeedleEndTimestamp,
            r => { r.m_wAdNeedleTime = r.LoadAdNeedleTime(); r.m_szAdNeedleNowDate = r.LoadAdNeedleNowDate(); }, r => r.SaveAdNeedleTime()),
        new(r => r.m_wAdFeedTime, (r, v) => r.m_wAdFeedTime = (ushort)v, r => r.m_wAdFeedEndTimestamp,
            r => { r.m_wAdFeedTime = r.LoadAdFeedTime(); r.m_szAdFeedNowDate = r.LoadAdFeedNowDate(); }, r => r.SaveAdFeedTime()),
        new(r => r.m_wAdStimeCapsuleTime, (r, v) => r.m_wAdStimeCapsuleTime = (ushort)v, r => r.m_wAdStimeCapsuleEndTimestamp,
            r => { r.m_wAdStimeCapsuleTime = r.LoadAdStimeCapsuleTime(); r.m_szAdStimeCapsuleNowDate = r.LoadAdStimeCapsuleNowDate(); }, r => r.SaveAdStimeCapsuleTime()),
        new(r => r.m_wAdXpCapsuleTime, (r, v) => r.m_wAdXpCapsuleTime = (ushort)v, r => r.m_wAdXpCapsuleEndTimestamp,
            r => { r.m_wAdXpCapsuleTime = r.LoadAdXpCapsuleTime(); r.m_szAdXpCapsuleNowDate = r.LoadAdXpCapsuleNowDate(); }, r => r.SaveAdXpCapsuleTime()),
        new(r => r.m_wAdCoinCapsuleTime, (r, v) => r.m_wAdCoinCapsuleTime = (ushort)v, r => r.m_wAdCoinCapsuleEndTimestamp,
            r => { r.m_wAdCoinCapsuleTime = r.LoadAdCoinCapsuleTime(); r.m_szAdCoinCapsuleNowDate = r.LoadAdCoinCapsuleNowDate(); }, r => r.SaveAdCoinCapsuleTime()),
        new(r => r.m_wAdMcoinTime, (r, v) => r.m_wAdMcoinTime = (ushort)v, r => r.m_wAdMcoinEndTimestamp,
            r => { r.m_wAdMcoinTime = r.LoadAdMcoinTime(); r.m_szAdMcoinNowDate = r.LoadAdMcoinNowDate(); }, r => r.SaveAdMcoinTime()),
    };

    /// <summary>Adds the tick to a step counter; true (and the counter back at 0) once it reaches a step.</summary>
    private static bool Step(ref float counter)
    {
        counter += BWTimeServer.BWDeltatime;
        if (counter < StepThreshold) return false;
        // Whatever exceeds the threshold is dropped and not carried over, so one large tick yields
        // a single step. The recomputes make up for that by working from stamps instead of
        // counting steps.
        counter = 0;
        return true;
    }

    /// <summary>The frame hook's duties, in order; the screen calls it once per frame.</summary>
    public void Step()
    {
        var r = m_pMyChar;
        if (r.m_flagOnePunch && Input.GetKeyUp(DeveloperGrantKey)) DeveloperGrant(r);
        // Comes before the timers, which add BWDeltatime to their counters further down in the
        // same frame.
        BWTimeServer.GetDeltaTime();
        if (Input.GetKeyUp(KeyCode.Escape)) screen.BackKey();
        StepHooks(r);

        // The value is tested first, so a finished cool-down neither adds to its counter nor
        // reloads and saves itself.
        if (r.m_wFreeCoinTime != 0 && Step(ref m_fFreeCoinDeltaTime)) SetFreeCoinAfterTime(DateTime.MinValue);
        for (int i = 0; i < CoolDowns.Length; i++)
            if (CoolDowns[i].Value(r) != 0 && Step(ref adDeltaTimes[i])) Recompute(CoolDowns[i]);

        StepChallenge(r);
        UpdateFeedBtnTime();
        UpdateGrowTime();
        r.SpecialBuffTime();
        LinkSignedInAccount(r);
        StepBattleClock(r);

        if (r.m_flagOpenSecret)
        {
            // The recompute begins by loading the stored time, so a value changed in the record
            // alone would be overwritten here. The saves that follow on each frame keep storage
            // level with the record.
            if (Step(ref m_fSecretDeltaTime)) SetSecretModeTime(DateTime.MinValue);
            r.SaveSecretOpenTime();
            r.SaveFlagOpenSecret();
        }
        // The flag is inverted compared with the others: the boat's time runs while it is false.
        // Reaching 0 does not change the flag here.
        if (!r.m_wflagAdBoat)
        {
            if (Step(ref m_fAdBoatDeltaTime)) SetAdBoatTime(DateTime.MinValue);
            r.SaveAdBoatTime();
            r.SaveFlagAdBoat();
        }
        if (r.m_wLureEffect)
        {
            if (r.m_wLureEffectTime != 0)
            {
                if (Step(ref m_fLureEffectDeltaTime)) SetLureEffectTime(DateTime.MinValue);
            }
            else
            {
                // The effect ends one frame after its time does: the recompute leaves 0, the next
                // frame lands here, and the saves below store the cleared flag.
                r.m_wLureEffect = false;
            }
            r.SaveLureEffectTime();
            r.SaveLureEffect();
        }
    }

    /// <summary>
    /// Overwrites level, equipment, hooks and money with fixed values and saves them at once, so
    /// the player's previous progress in these fields is gone.
    /// </summary>
    private void DeveloperGrant(MyObject r)
    {
        Log.Info("check");
        r.m_wLevel = 9;
        r.m_wRod = 1009;
        r.m_wBoat = 5000;
        r.m_wReel = 2000;
        r.m_wLine = 4000;
        r.m_wLure = 3000;
        r.m_wNeedle = 1;
        r.m_dwMoney = 5000;
        r.OneChanceOpenLevel = 0;
        r.OneChanceOpenCount = 0;
        r.PackagePopupCount = 0;
        r.SaveLevel();
        r.SaveRod();
        r.SaveBoat();
        r.SaveReel();
        r.SaveLine();
        r.SaveLure();
        r.SaveNeedle();
        r.SaveMoney();
        r.SaveOneChanceOpenLevel();
        r.SaveOneChanceOpenCount();
        r.SavePackagePopupCount();
    }

    private void StepHooks(MyObject r)
    {
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            // Below the maximum the label is redrawn once per step; with a full stock the code
            // skips this block and redraws it every frame.
            if (!Step(ref m_fNeedleDeltaTime)) return;
            SetNeedle(DateTime.MinValue, true);
        }
        screen.TopBar.SetHookTime(r, GlobalData.Get_MaxNeedle(r.m_wLevel));
    }

    private void StepChallenge(MyObject r)
    {
        if (!r.m_flagChallenge) return;
        // The order of the conditions matters: during a cast the counter is not advanced, so the
        // challenge clock stands still and continues from its partial step afterwards. The test
        // for 0 below is outside the step, so a challenge already at 0 ends without waiting for
        // one.
        if (!r.m_flagCasting && Step(ref m_fChallengeDeltaTime) && r.m_wChallengeTime > 0) r.m_wChallengeTime--;
        if (r.m_wChallengeTime != 0) return;
        r.m_flagChallenge = false;
        r.m_wChallengeCount = 1;
        m_fChallengeDeltaTime = 0;
        screen.ChallengeOver();
    }

    private void StepBattleClock(MyObject r)
    {
        if (screen.SceneName_Value != "Fishing_multi" || !screen.BattleClockRuns) return;
        if (!Step(ref m_fMultiDeltaTime)) return;
        // The battle ends on the step after the clock shows 0. From 1, one step shows 0 and the
        // next one sets m_isMultiGameOver, so the last second is played out.
        if (r.m_wMultiTime > 0)
        {
            r.m_wMultiTime--;
        }
        else
        {
            r.m_isMultiGameOver = true;
            screen.BattleTimeOver();
        }
        if (screen.TopBar.m_pUILabelMultileTime is { } clock) clock.Text = r.m_wMultiTime.ToString(CultureInfo.InvariantCulture);
    }

    private void LinkSignedInAccount(MyObject r)
    {
        if (screen.SceneName_Value is not ("Logo" or "Fishing" or "Lobby")) return;
        var platform = BWPlatform.Instance;
        if (!platform.Authenticated) return;
        // With no account id stored, the signed-in account is adopted and the progress written to
        // disk. A different stored id is never replaced here; the screen is told instead.
        if (SecurityPlayerPrefs.UserID.Length == 0)
        {
            UIBase.TakeSignedInAccount(r);
            platform.mProgress.SaveToDisk();
        }
        else if (GamesService.Current.LocalUser.Id != SecurityPlayerPrefs.UserID && !r.isoneCheck)
        {
            // Set before the call, so later frames do not announce the same account change again.
            r.isoneCheck = true;
            screen.AccountChanged(screen.MessageText(35));
        }
    }

    // Recomputes

    // A recompute leaves the record's date text at the clock's time.
    private void StampNowDate() => m_pMyChar.m_szNowDate = BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime);

    /// <summary>Hook regeneration: one hook per 600 s since the stamp, up to the level's maximum.</summary>
    public void SetNeedle(DateTime _TimeNow, bool _bUpdate)
    {
        // _bUpdate tells the callers apart: the frame hook passes true to count one second down,
        // resume passes false to derive the time from the stamp. Despite its name,
        // m_wNeedleEndTimestamp is used as the start of the current regeneration period.
        var r = m_pMyChar;
        r.m_wNeedleTime = Math.Min(r.LoadNeedleTime(), NeedleRegenSeconds);
        long elapsed = BWTimeServer.GetElapsedSeconds(r.m_wNeedleEndTimestamp);
        var now = BWTimeServer.GetTimeServer();
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            // Whole periods give hooks and the remainder gives the time left. With 3 hooks, a
            // maximum of 10 and 1300 s elapsed, 2 are gained, making 5, and 600 - 100 = 500 s
            // remain.
            long gained = elapsed / NeedleRegenSeconds;
            // Summed as long, so a long absence cannot overflow the ushort stock before it is
            // compared with the maximum.
            long hooks = r.m_wNeedle + gained;
            if (hooks > max)
            {
                r.m_wNeedle = max;
                r.m_wNeedleTime = NeedleRegenSeconds;
                r.m_wNeedleEndTimestamp = now;
            }
            else if (gained > 0)
            {
                r.m_wNeedle = (ushort)hooks;
                r.m_wNeedleTime = (ushort)(NeedleRegenSeconds - elapsed % NeedleRegenSeconds);
                r.m_wNeedleEndTimestamp = now;
            }
            else if (_bUpdate)
            {
                // Less than a full period has passed, so the stored time drops by one. At 1 or 0
                // the hook is added and a new period starts from now.
                if (r.m_wNeedleTime > 1)
                {
                    r.m_wNeedleTime--;
                }
                else
                {
                    r.m_wNeedle++;
                    r.m_wNeedleTime = NeedleRegenSeconds;
                    r.m_wNeedleEndTimestamp = now;
                }
            }
            else
            {
                r.m_wNeedleTime = (ushort)(NeedleRegenSeconds - elapsed % NeedleRegenSeconds);
            }
        }
        StampNowDate();
        r.SaveNeedleTime();
        r.SaveNeedle();
        screen.SetTopUI();
    }

    /// <summary>
    /// The callers' time argument does not affect the result, as the clock is read from
    /// BWTimeServer; that is why the frame hook can pass DateTime.MinValue.
    /// </summary>
    public void SetFreeCoinAfterTime(DateTime _TimeNow) => Recompute(FreeCoin);
    public void SetAdCoinAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[0]);
    public void SetAdNeedleAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[1]);
    public void SetAdFeedAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[2]);
    public void SetAdStimeCapsuleAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[3]);
    public void SetAdXpCapsuleAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[4]);
    public void SetAdCoinCapsuleAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[5]);
    public void SetAdMcoinAfterTime(DateTime _TimeNow) => Recompute(CoolDowns[6]);

    /// <summary>The seven ad cool-downs, in order.</summary>
    public void AdTimeCheck()
    {
        foreach (var coolDown in CoolDowns) Recompute(coolDown);
    }

    // Before the clock has been read in this run only the stored value is reloaded.
    private void Recompute(CoolDown timer)
    {
        var r = m_pMyChar;
        timer.Load(r);
        if (BWTimeServer.m_isGetTimeServer != 1) return;
        uint length = timer.Value(r);
        // The stored length goes along with the end stamp as the limit: with 900 stored and an end
        // 250 s ahead, 250 is kept. Clamping to int.MaxValue stops a large uint from turning
        // negative in the cast.
        timer.Set(r, (uint)BWTimeServer.GetRemainSeconds(timer.End(r), (int)Math.Min(length, int.MaxValue)));
        timer.Save(r);
        screen.RedrawAdSlots();
    }

    public void SetSecretModeTime(DateTime _TimeNow)
    {
        var r = m_pMyChar;
        r.m_wSecretOpenTime = r.LoadSecretOpenTime();
        if (r.m_flagOpenSecret)
        {
            int remain = BWTimeServer.GetRemainSeconds(r.m_wSecretOpenEndTimestamp, r.m_wSecretOpenTime);
            if (remain == 0)
            {
                // Expiry also clears the reward count, so the next secret mode starts counting
                // from 0.
                r.m_flagOpenSecret = false;
                r.m_rewardGetNum = 0;
                r.m_wSecretOpenTime = SecretOpenSeconds;
            }
            else
            {
                r.m_wSecretOpenTime = (ushort)remain;
            }
        }
        StampNowDate();
        r.SaveSecretOpenTime();
        r.SaveFlagOpenSecret();
        r.SaveRewardGetNum();
    }

    public void SetAdBoatTime(DateTime _TimeNow)
    {
        var r = m_pMyChar;
        r.m_wAdBoatTime = r.LoadAdBoatTime();
        r.m_wAdBoatTime = (ushort)BWTimeServer.GetRemainSeconds(r.m_wAdBoatEndTimestamp, r.m_wAdBoatTime);
        StampNowDate();
        r.SaveAdBoatTime();
        r.SaveFlagAdBoat();
    }

    public void SetLureEffectTime(DateTime _TimeNow)
    {
        var r = m_pMyChar;
        r.m_wLureEffectTime = r.LoadLureEffectTime();
        r.m_wLureEffectTime = (ushort)BWTimeServer.GetRemainSeconds(r.m_wLureEffectEndTimestamp, r.m_wLureEffectTime);
        StampNowDate();
        r.SaveLureEffectTime();
        r.SaveLureEffect();
    }

    public void SetSpecialBuff(DateTime _TimeNow)
    {
        var r = m_pMyChar;
        r.LoadSpecialBuffAll();
        if (r.m_isSpecialBuff)
        {
            // The date text holds the buff's end. A text that does not parse falls back to the
            // current time, which leaves no time remaining and ends the buff.
            var end = BWTimeServer.ParseDateText(r.m_szSpecialBuffNowDate, BWTimeServer.GetTimeServer());
            int remain = BWTimeServer.GetRemainSeconds(end, r.m_wSpecialBuffTime);
            if (remain == 0)
            {
                r.m_isSpecialBuff = false;
                r.m_SpecialBuffType = eSpecialBuff.Max;
                r.m_wSpecialBuffTime = SpecialBuffSeconds;
                r.SaveSpecialBuffTime();
            }
            else
            {
                r.m_wSpecialBuffTime = (ushort)remain;
                // Loading restores just the record's fields, so a buff that is still running is
                // applied again by its type.
                r.SetSpecialBuffItem(r.m_SpecialBuffType);
            }
        }
        r.SaveSpecialBuffAll();
    }

    /// <summary>Every timer with <paramref name="now"/> as its date text (the pause save); the quit save adds the hooks and the map.</summary>
    public static void SaveRunningTimers(MyObject r, string now, bool withHooksAndMap = false)
    {
        // The callers' text must be in BWTimeServer.ToDateText form. m_szSpecialBuffNowDate is
        // deliberately not stamped with it: SetSpecialBuff reads that text as the buff's end, so
        // the pause time would end the buff on resume.
        r.m_szNowDate = now;
        r.SaveNeedleTime();
        r.SaveNowDate();
        if (withHooksAndMap)
        {
            r.SaveNeedle();
            r.SaveMapID();
        }
        r.SaveSecretOpenTime();
        r.SaveAdBoatTime();
        r.SaveLureEffectTime();
        r.SaveSpecialBuffAll();
        r.m_szFreeCoinNowDate = now;
        r.SaveFreeCoinTime();
        r.SaveFreeCoinNowDate();
        r.m_szAdCoinNowDate = r.m_szAdNeedleNowDate = r.m_szAdFeedNowDate = r.m_szAdStimeCapsuleNowDate = now;
        r.m_szAdXpCapsuleNowDate = r.m_szAdCoinCapsuleNowDate = r.m_szAdMcoinNowDate = now;
        r.SaveAdCoinTime();
        r.SaveAdCoinNowDate();
        r.SaveAdNeedleTime();
        r.SaveAdNeedleNowDate();
        r.SaveAdFeedTime();
        r.SaveAdFeedNowDate();
        r.SaveAdStimeCapsuleTime();
        r.SaveAdStimeCapsuleNowDate();
        r.SaveAdXpCapsuleTime();
        r.SaveAdXpCapsuleNowDate();
        r.SaveAdCoinCapsuleTime();
        r.SaveAdCoinCapsuleNowDate();
        r.SaveAdMcoinTime();
        r.SaveAdMcoinNowDate();
    }

    /// <summary>The timers that are recomputed from their stamps on resume and when the record starts.</summary>
    public void RecomputeTimers()
    {
        var now = BWTimeServer.m_TimeServerDateTime;
        // False, because the time away has to be taken from the stamp and not counted as a single
        // second.
        SetNeedle(now, false);
        SetSecretModeTime(now);
        SetAdBoatTime(now);
        SetLureEffectTime(now);
        SetSpecialBuff(now);
        SetFreeCoinAfterTime(now);
    }

    /// <summary>The selected tank's feed-button cool time from its last feeding (aquarium only).</summary>
    public void UpdateFeedBtnTime()
    {
        if (screen.SceneName_Value != "Aqua" || !Step(ref m_fFeedBtnDeltaTime)) return;
        var aqua = GameTables.g_AquaSlotTemplateMgr;
        // Tank templates are numbered one above the selected index. Without a template the cool
        // time stays as it was.
        if (GlobalData.g_AquaTemplateMgr.GetTemplate(aqua.m_SelectAquaID + 1) is not { } tank) return;
        // A start that does not parse counts as now: the full cool time is left.
        long elapsed = BWTimeServer.GetElapsedSeconds(BWTimeServer.ParseDateText(aqua.FeedBtnCoolTimeDate, Clock.Now));
        // Comparing first keeps the subtraction from going below 0 and wrapping in the uint cast.
        // With a cool time of 300 s, 120 s elapsed leaves 180, and 300 or more leaves 0.
        aqua.FeedBtnCoolTime = elapsed >= tank.m_wFeedCoolTime ? 0 : (uint)(tank.m_wFeedCoolTime - elapsed);
    }

    /// <summary>Every kept fish grows from its catch time up to its tank's growth time.</summary>
    public void UpdateGrowTime()
    {
        if (!Step(ref m_fGrowDeltaTime)) return;
        // Read once, so all fish are grown to the same moment. There is no scene check, so they
        // grow on every screen.
        var now = Clock.Now;
        foreach (var fish in GameTables.g_AquaSlotTemplateMgr.GetTList())
        {
            // A growth time of 0 means there is nothing left to grow, so the fish is marked as
            // full-sized without calling Grow.
            if (fish.m_GrowTime == 0) fish.m_MaxMark = true;
            else fish.Grow(now);
        }
    }
}
