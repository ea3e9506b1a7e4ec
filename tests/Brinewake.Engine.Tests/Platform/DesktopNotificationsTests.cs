/*
 * Checks when scheduled notifications reach the desktop, using a fake bus that records what is
 * shown and closed. Time moves only through Host.Step, so delays are counted in frames. Schedule
 * and Cancel change the pending set, later steps send what is due, and the bus answers with an id
 * that is used to replace or close the notification. The last test looks only at the hints built
 * for the real bus.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class DesktopNotificationsTests : PlatformFixture
{
    /// <summary>
    /// In frames: 60 steps make one second of engine time.
    /// </summary>
    private const int Second = 60;
    private readonly FakeNotificationBus bus = new();

    public DesktopNotificationsTests()
    {
        // Keeps lines of each level, because one test looks for an Info line and not a warning.
        Log.Sink = (level, message) => LogLines.Add((level, message));
        DesktopNotifications.UseBus(bus);
    }

    /// <summary>
    /// Replaces is 0 for a first show, otherwise the bus id of the notification whose place is
    /// taken.
    /// </summary>
    private List<(int Id, string Title, uint Replaces)> Shown => bus.Shown.Select(s => (s.Notification.Id, s.Notification.Title, s.Replaces)).ToList();

    private static LocalNotification Note(int id, TimeSpan? repeat = null) =>
        new(id, TimeSpan.FromSeconds(5), "Title " + id, "Text", Color.White, Repeat: repeat);

    [Fact]
    public void A_notification_is_shown_when_its_delay_has_passed_and_only_once()
    {
        Host.Step();
        DesktopNotifications.Schedule(Note(1));
        // After 298 of the 300 frames of the delay nothing may be shown; the two frames that
        // follow complete it.
        Host.Step(5 * Second - 2);
        Assert.Empty(Shown);
        Host.Step(2);
        Assert.Equal([(1, "Title 1", 0u)], Shown);
        Host.Step(20 * Second);
        Assert.Single(Shown);
        Assert.Empty(DesktopNotifications.PendingIds);
    }

    [Fact]
    public void A_repeating_notification_comes_back_in_place_of_itself_until_cancelled()
    {
        DesktopNotifications.Schedule(Note(3, TimeSpan.FromSeconds(5)));
        Host.Step(15 * Second + 1);
        // Fifteen seconds hold three shows, 5 seconds apart. The fake answered the first with the
        // id 101, which the later two pass back, so one notification is renewed and not three
        // stacked.
        Assert.Equal([(3, "Title 3", 0u), (3, "Title 3", 101u), (3, "Title 3", 101u)], Shown);

        DesktopNotifications.Cancel(3);
        Host.Step(20 * Second);
        Assert.Equal(3, Shown.Count);
        Assert.Equal([101u], bus.Closed);
    }

    [Fact]
    public void A_notification_cancelled_while_its_show_is_on_the_way_is_closed_when_it_answers()
    {
        // The fake now keeps a show unanswered until Answer is called. Until then the engine has
        // no bus id, so the cancel has nothing to close yet and must be remembered.
        bus.Holds = true;
        DesktopNotifications.Schedule(Note(1));
        Host.Step(6 * Second);
        Assert.Single(Shown);
        DesktopNotifications.Cancel(1);
        Assert.Empty(bus.Closed);
        bus.Answer();
        // The answer reaches the engine from another thread.
        for (int frame = 0; frame < 600 && bus.Closed.Count == 0; frame++)
        {
            // Stepping lets the engine take in the answer, and the sleep gives the other thread
            // time to deliver it. The limit of 600 frames makes a missing answer fail the
            // assertion below and not hang the test.
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal([101u], bus.Closed);
    }

    [Fact]
    public void Cancelling_a_pending_notification_shows_nothing_and_leaves_the_others()
    {
        DesktopNotifications.Schedule(Note(1));
        DesktopNotifications.Schedule(Note(2));
        DesktopNotifications.Cancel(1);
        Host.Step(6 * Second);
        Assert.Equal([(2, "Title 2", 0u)], Shown);
        Assert.Empty(bus.Closed);
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_the_pending_one()
    {
        DesktopNotifications.Schedule(Note(1));
        Host.Step(3 * Second);
        DesktopNotifications.Schedule(Note(1) with { Title = "Later" });
        // Six seconds have passed since the first schedule, beyond its delay of 5, but only three
        // since the second. Scheduling again restarts the delay, so nothing is due until the next
        // step.
        Host.Step(3 * Second);
        Assert.Empty(Shown);
        Host.Step(3 * Second);
        Assert.Equal([(1, "Later", 0u)], Shown);
    }

    [Fact]
    public void Without_a_notification_service_each_notification_is_logged()
    {
        DesktopNotifications.UseBus(null);
        DesktopNotifications.Schedule(Note(1));
        Host.Step(6 * Second);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Info && l.Message == "notification 1: Title 1: Text");
    }

    [Fact]
    public void A_failing_service_is_logged_and_later_notifications_still_go()
    {
        // The failure must stay with the first notification: it ends as a warning carrying the
        // text and the cause, and the second one is sent normally.
        bus.Fails = true;
        DesktopNotifications.Schedule(Note(1));
        Host.Step(6 * Second);
        Assert.Contains(Warnings, w => w.StartsWith("notification 1 (Title 1: Text) was not shown") && w.Contains("no notification service"));

        bus.Fails = false;
        DesktopNotifications.Schedule(Note(2));
        Host.Step(6 * Second);
        Assert.Equal([(2, "Title 2", 0u)], Shown);
    }

    [Fact]
    public void Quiet_notifications_ask_the_desktop_to_suppress_the_sound()
    {
        // A notification with sound leaves the hint out altogether and does not send it as false.
        Assert.False(FreedesktopNotificationBus.Hints(Note(1)).ContainsKey("suppress-sound"));
        Assert.True(FreedesktopNotificationBus.Hints(Note(1) with { Sound = false })["suppress-sound"].GetBool());
    }
}
