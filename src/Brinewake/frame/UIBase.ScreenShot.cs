using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The screenshot logo (ScreenShotLogo) of the screens that have one, made when a screen sets its logo.
public partial class UIBase
{
    private ScreenShotLogo? screenShot;

    public GameObject? m_pScreenShotLogo
    {
        get => screenShot?.m_pScreenShotLogo;
        set => (screenShot ??= new ScreenShotLogo()).m_pScreenShotLogo = value;
    }

    public bool m_flagScreenShot => screenShot?.m_flagScreenShot ?? false;

    public void ViewScreenShotLogo() => screenShot?.View();

    /// <summary>The logo goes (also when the game comes back to the front); the next showing takes a capture of its own.</summary>
    protected virtual void HideScreenShotLogo() => screenShot?.Hide();

    /// <summary>Each frame of a screen with the logo: the shown logo's capture, once it has been up a moment.</summary>
    protected void ScreenShotStep() => screenShot?.Step();

    public static void ShareScreenShot() => ScreenShotLogo.Share();
}
