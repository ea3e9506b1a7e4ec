/*
 * Turns a tap on a named button into a DesktopNotifications call; the tapped object's name alone
 * picks the action, and nothing is remembered between taps.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

/// <summary>
/// The developer panel of local notifications ("NotificationSample" scene): four buttons that
/// schedule a notification, one with a big icon, a repeating one, and stop them.
/// </summary>
public sealed class NotificationTest : Behaviour, IUiEventReceiver
{
    /// <summary>
    /// Scene objects must carry exactly these names, case included: the switch compares them as
    /// strings, and a name without a case does nothing and logs nothing.
    /// </summary>
    public const string FiveSecondsBtn = "Button_FiveSeconds", BigIconBtn = "Button_FiveSecondsBigIcon";
    public const string EveryFiveSecondsBtn = "Button_EveryFiveSeconds", StopBtn = "Button_Stop";
    /// <summary>
    /// Cancelling goes by id, so an id must be the same where it is scheduled and where it is
    /// cancelled.
    /// </summary>
    public const int FirstId = 1, BigIconId = 2, RepeatingId = 3;

    private static readonly TimeSpan FiveSeconds = TimeSpan.FromSeconds(5);
    /// <summary>
    /// The f suffix forces float division: 68 / 255f is about 0.267, while integer division would
    /// give 0.
    /// </summary>
    private static readonly Color Red = new(255 / 255f, 68 / 255f, 68 / 255f);

    public void OnUIEventResult(GameObject tapped)
    {
        switch (tapped.Name)
        {
            case FiveSecondsBtn:
                DesktopNotifications.Schedule(new LocalNotification(FirstId, FiveSeconds, "Brinewake !!!", "Needle Max !!!", Red));
                break;
            case BigIconBtn:
                DesktopNotifications.Schedule(new LocalNotification(BigIconId, FiveSeconds, "Title", "Long message text with big icon", Red, BigIcon: "app_icon"));
                break;
            case EveryFiveSecondsBtn:
                // FiveSeconds is passed twice, the second time as Repeat, which the other two
                // notifications leave out.
                DesktopNotifications.Schedule(new LocalNotification(RepeatingId, FiveSeconds, "Title", "Long message text", Red, Repeat: FiveSeconds));
                break;
            case StopBtn:
                DesktopNotifications.Cancel(FirstId);
                DesktopNotifications.Cancel(RepeatingId);
                break;
        }
    }

    public void OnButtonPress(GameObject pressed) { }

    public void OnButtonRelease(GameObject released) { }
}
