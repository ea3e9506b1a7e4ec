/*
 * Taps the buttons of the notification sample scene and checks what reaches a fake bus as game
 * time is stepped. The bus is put in after the boot and before the first tap, so it receives what
 * the buttons schedule.
 */
using Brinewake.Engine.Platform;
using Brinewake.Services;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Services;

public sealed class NotificationPanelTests : IDisposable
{
    /// <summary>
    /// Sixty steps make one second of game time.
    /// </summary>
    private const int Second = 60;
    private readonly GameDriver game = GameDriver.Boot("NotificationSample");
    private readonly FakeNotificationBus bus = new();

    public NotificationPanelTests() => DesktopNotifications.UseBus(bus);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_four_buttons_are_a_fifth_of_the_screen_high()
    {
        // 760 / 5 gives 152 units for each button.
        foreach (var name in new[] { NotificationTest.FiveSecondsBtn, NotificationTest.BigIconBtn, NotificationTest.EveryFiveSecondsBtn, NotificationTest.StopBtn })
            Assert.Equal(760 / 5, game.Find<Brinewake.Engine.Ui.UISprite>(name).Height);
    }

    [Fact]
    public void The_buttons_schedule_their_notifications_and_stop_ends_the_first_and_the_repeating_one()
    {
        game.Tap(NotificationTest.FiveSecondsBtn);
        game.Tap(NotificationTest.BigIconBtn);
        game.Tap(NotificationTest.EveryFiveSecondsBtn);
        game.Step(5 * Second);

        var red = new Brinewake.Engine.Core.Color(1f, 68 / 255f, 68 / 255f);
        Assert.Equal(
        [
            new LocalNotification(1, TimeSpan.FromSeconds(5), "Brinewake !!!", "Needle Max !!!", red),
            new LocalNotification(2, TimeSpan.FromSeconds(5), "Title", "Long message text with big icon", red, BigIcon: "app_icon"),
            new LocalNotification(3, TimeSpan.FromSeconds(5), "Title", "Long message text", red, Repeat: TimeSpan.FromSeconds(5)),
        ], bus.Shown.Select(s => s.Notification));

        // Five seconds later only the repeating notification is due again, which makes 3 + 1 = 4.
        game.Step(5 * Second);
        Assert.Equal(4, bus.Shown.Count);
        game.Tap(NotificationTest.StopBtn);
        // Ten seconds would hold two more repeats, so an unchanged count proves that the stop
        // worked. The second, big-icon notification is not among those closed.
        game.Step(10 * Second);
        Assert.Equal(4, bus.Shown.Count);
        Assert.Equal([101u, 103u], bus.Closed);
    }
}
