/*
 * Checks where toasts and alerts go, both with no presenter installed, when they end up in the
 * log, and with a recording presenter in place. The presenters are static state on NativeUi, so a
 * recorder set by a test stays until the fixture's reboot. Logged text is read through the sink
 * that the fixture installs.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class NativeUiTests : PlatformFixture
{
    private sealed class Recorder : IToastPresenter, IAlertPresenter
    {
        public readonly List<string> Shown = new();
        public void Show(string text, ToastLength length) => Shown.Add($"{length}:{text}");
        public void Show(string title, string message, IReadOnlyList<string> buttons, Action<int>? onChosen)
        {
            Shown.Add($"{title}:{message}:{buttons.Count}");
            // Chooses the last button at once: for OK and Cancel the callback gets 2 - 1 = 1,
            // which the test can tell from its starting value of -5.
            onChosen?.Invoke(buttons.Count - 1);
        }
    }

    [Fact]
    public void Without_a_toolkit_toasts_and_alerts_are_logged_and_an_alert_answers_dismissed()
    {
        int? chosen = null;
        NativeUi.ShowToast("Sorry,video is not ready ,please wait !");
        NativeUi.ShowAlert("Title", "Body", ["OK", "Cancel"], i => chosen = i);
        Assert.Equal(NativeUi.Dismissed, chosen);
        Assert.Contains(LogLines, l => l.Message.Contains("Sorry,video is not ready"));
        Assert.Contains(LogLines, l => l.Message.Contains("Body"));
    }

    [Fact]
    public void Presenters_put_in_place_get_the_calls_until_the_boot_reset()
    {
        var recorder = new Recorder();
        NativeUi.Toasts = recorder;
        NativeUi.Alerts = recorder;
        int chosen = -5;
        NativeUi.ShowToast("hi", ToastLength.Short);
        NativeUi.ShowAlert("T", "M", ["OK", "Cancel"], i => chosen = i);
        Assert.Equal(["Short:hi", "T:M:2"], recorder.Shown);
        Assert.Equal(1, chosen);

        Reboot();
        NativeUi.ShowToast("after");
        // The count is still the two entries from before the reboot, so the last toast did not
        // reach the recorder.
        Assert.Equal(2, recorder.Shown.Count);
    }
}
