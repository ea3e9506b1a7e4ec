using Brinewake.Engine.Core;
using Brinewake.Services;

namespace Brinewake.Fight;

// The catch screenshot: the logo goes over the scene and, a moment later, the screen with the logo
// in it is captured and shared, once per showing of the logo.
public partial class FightingUI
{
    /// <summary>Seconds the logo is shown before the capture.</summary>
    public const float ScreenShotDelay = 0.1f;

    /// <summary>The share button: the logo over the result; its capture follows.</summary>
    public void ViewScreenShotLogo() => m_pScreenShotLogo?.SetActive(true);

    /// <summary>The logo goes; the next showing takes a capture of its own.</summary>
    protected override void HideScreenShotLogo()
    {
        m_pScreenShotLogo?.SetActive(false);
        m_flagScreenShot = false;
        m_fScreenShotTime = 0f;
    }

    /// <summary>Each frame of the result: the shown logo's capture, once it has been up a moment.</summary>
    private void ScreenShotStep()
    {
        if (m_pScreenShotLogo is not { ActiveSelf: true } || m_flagScreenShot) return;
        m_fScreenShotTime += Time.DeltaTime;
        if (m_fScreenShotTime <= ScreenShotDelay) return;
        m_flagScreenShot = true;
        m_fScreenShotTime = 0f;
        ShareScreenShot();
    }

    public static void ShareScreenShot() => BWShareScreenShot.PressShutter();
}
