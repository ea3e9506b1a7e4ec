/*
 * Boots the fishing scene through the game driver, puts the fight in its result phase and counts
 * calls of a replaced picture function. The tests press the share button by calling its event
 * directly, then step frames and compare the count with the state of the logo. xUnit builds the
 * class anew for each test, so each starts with a fresh game and a count of zero.
 */
using Brinewake.Fight;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The catch screenshot on the result: the logo first, one capture a moment later per showing of it.</summary>
public sealed class ScreenShotTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private int captures;

    public ScreenShotTests()
    {
        screen = game.ReadyScreen();
        // The delegate is static, so it is replaced before any share is pressed; this one writes
        // no picture.
        BWShareScreenShot.TakePicture = (_, _) =>
        {
            captures++;
            return false;
        };
        screen.m_nPhase = FightPhase.Result;
    }

    public void Dispose() => game.Dispose();

    private bool LogoShown => screen.m_pScreenShotLogo!.ActiveSelf;

    private void Share() => screen.OnUIEventResult(FishingScreen.Widget("Button_Share"));

    /// <summary>The app goes to the background and comes back; the menu that comes up with the return is closed.</summary>
    private void PauseAndResume()
    {
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        screen.uiBaseOffMenu();
    }

    [Fact]
    public void The_logo_is_captured_once_a_moment_after_it_shows()
    {
        Share();
        Assert.True(LogoShown);
        game.Step(5);
        Assert.Equal(0, captures);
        // No capture after 5 frames and one after 8 puts it in the sixth, seventh or eighth.
        game.Step(3);
        Assert.Equal(1, captures);
        Assert.True(screen.m_flagScreenShot);
        game.Step(60);
        Assert.Equal(1, captures);
        Assert.True(LogoShown);
    }

    [Fact]
    public void Presses_while_the_logo_is_up_make_one_capture()
    {
        Share();
        Share();
        game.Step(10);
        // This press comes after the capture, while the logo still shows, so it must not start
        // another.
        Share();
        game.Step(10);
        Assert.Equal(1, captures);
    }

    [Fact]
    public void Once_the_logo_is_hidden_the_next_share_captures_again()
    {
        Share();
        game.Step(10);
        PauseAndResume();
        game.Step();
        Assert.False(LogoShown);
        Assert.False(screen.m_flagScreenShot);
        Share();
        game.Step(10);
        Assert.Equal(2, captures);
    }

    [Fact]
    public void Outside_the_result_the_logo_waits_for_it()
    {
        screen.m_nPhase = FightPhase.Ready;
        Share();
        game.Step(10);
        Assert.Equal(0, captures);
        screen.m_nPhase = FightPhase.Result;
        // The share pressed earlier is still pending; the phase change alone lets it go on.
        game.Step(10);
        Assert.Equal(1, captures);
    }
}
