using Brinewake.Engine.Core;
using Brinewake.Services;

namespace Brinewake.Frame;

// The screenshot share of the screens that have a logo for it: the logo goes over the scene and,
// a moment later, the screen with the logo in it is captured and shared, once per showing.
public sealed class ScreenShotLogo
{
    /// <summary>Seconds the logo is shown before the capture.</summary>
    public const float ScreenShotDelay = 0.1f;

    public GameObject? m_pScreenShotLogo;
    public float m_fScreenShotTime;
    public bool m_flagScreenShot;

    public void View() => m_pScreenShotLogo?.SetActive(true);

    /// <summary>The logo goes; the next showing takes a capture of its own.</summary>
    public void Hide()
    {
        m_pScreenShotLogo?.SetActive(false);
        m_flagScreenShot = false;
        m_fScreenShotTime = 0f;
    }

    /// <summary>Each frame: the shown logo's capture, once it has been up a moment.</summary>
    public void Step()
    {
        if (m_pScreenShotLogo is not { IsDestroyed: false, ActiveSelf: true } || m_flagScreenShot) return;
        m_fScreenShotTime += Time.DeltaTime;
        if (m_fScreenShotTime <= ScreenShotDelay) return;
        m_flagScreenShot = true;
        m_fScreenShotTime = 0f;
        Share();
    }

    public static void Share() => BWShareScreenShot.PressShutter();
}
