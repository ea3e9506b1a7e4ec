using Brinewake.Services;

namespace Brinewake.Frame;

// The screen's frame hook steps its timers (ScreenTimers); the names below are the timers' own,
// kept on the screen for its callers, and the hooks through which the timers reach the screens.
public partial class UIBase
{
    public const ushort SecretOpenSeconds = ScreenTimers.SecretOpenSeconds;
    public const ushort SpecialBuffSeconds = ScreenTimers.SpecialBuffSeconds;

    /// <summary>The countdown timers and the other frame duties of this screen.</summary>
    public ScreenTimers Timers { get; }

    protected override void Update() => Timers.Step();

    // The quit dialog lies over every screen: the back key closes it before the screen's own steps.
    internal void BackKey()
    {
        if (TarvoSdk.QuitDialog is { Shown: true } dialog) dialog.UnShowUI();
        else BackButtonInput();
    }

    /// <summary>The fishing screen closes its challenge panel; other screens run no challenge.</summary>
    protected virtual void CloseChallenge() { }

    /// <summary>Whether the battle clock runs (the battle screen, while its game is being played).</summary>
    protected virtual bool BattleClockRunning => false;

    /// <summary>The battle screen's game ends lost when its clock reaches 0.</summary>
    protected virtual void OnBattleTimeOver() { }

    /// <summary>Another account signed in: asked with the account question (the start-up screen has its own popup).</summary>
    protected virtual void OnAccountChanged(string message) => uiBaseSelectPopup(message, AccountChangedSelect);

    internal void ChallengeOver() => CloseChallenge();
    internal bool BattleClockRuns => BattleClockRunning;
    internal void BattleTimeOver() => OnBattleTimeOver();
    internal void AccountChanged(string message) => OnAccountChanged(message);

    public void SetNeedle(DateTime _TimeNow, bool _bUpdate) => Timers.SetNeedle(_TimeNow, _bUpdate);
    public void SetFreeCoinAfterTime(DateTime _TimeNow) => Timers.SetFreeCoinAfterTime(_TimeNow);
    public void SetAdCoinAfterTime(DateTime _TimeNow) => Timers.SetAdCoinAfterTime(_TimeNow);
    public void SetAdNeedleAfterTime(DateTime _TimeNow) => Timers.SetAdNeedleAfterTime(_TimeNow);
    public void SetAdFeedAfterTime(DateTime _TimeNow) => Timers.SetAdFeedAfterTime(_TimeNow);
    public void SetAdStimeCapsuleAfterTime(DateTime _TimeNow) => Timers.SetAdStimeCapsuleAfterTime(_TimeNow);
    public void SetAdXpCapsuleAfterTime(DateTime _TimeNow) => Timers.SetAdXpCapsuleAfterTime(_TimeNow);
    public void SetAdCoinCapsuleAfterTime(DateTime _TimeNow) => Timers.SetAdCoinCapsuleAfterTime(_TimeNow);
    public void SetAdMcoinAfterTime(DateTime _TimeNow) => Timers.SetAdMcoinAfterTime(_TimeNow);
    public void AdTimeCheck() => Timers.AdTimeCheck();
    public void SetSecretModeTime(DateTime _TimeNow) => Timers.SetSecretModeTime(_TimeNow);
    public void SetAdBoatTime(DateTime _TimeNow) => Timers.SetAdBoatTime(_TimeNow);
    public void SetLureEffectTime(DateTime _TimeNow) => Timers.SetLureEffectTime(_TimeNow);
    public void SetSpecialBuff(DateTime _TimeNow) => Timers.SetSpecialBuff(_TimeNow);
    public void RecomputeTimers() => Timers.RecomputeTimers();
}
