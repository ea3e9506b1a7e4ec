using Brinewake.Data;

namespace Brinewake.Frame;

// Pause and resume (ScreenPause) on the current screen, with the hooks through which they reach it.
public partial class UIBase
{
    private ScreenPause? pause;

    protected override void OnApplicationPause(bool flagPauseStatus)
    {
        pause ??= new ScreenPause(this);
        if (flagPauseStatus) pause.OnPause();
        else pause.OnResume();
    }

    /// <summary>Every timer with <paramref name="now"/> as its date text (the pause save); the quit save adds the hooks and the map.</summary>
    public static void SaveRunningTimers(MyObject r, string now, bool withHooksAndMap = false) => ScreenTimers.SaveRunningTimers(r, now, withHooksAndMap);

    /// <summary>Whether the fishing screen's tutorial panel is showing (then the resume opens no menu).</summary>
    protected virtual bool TutorialPanelShowing => false;

    internal bool TutorialShowing => TutorialPanelShowing;
    internal void ScreenShotLogoGone() => HideScreenShotLogo();
}
