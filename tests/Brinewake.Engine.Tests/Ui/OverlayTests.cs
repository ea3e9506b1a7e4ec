/*
 * Checks the toasts and alerts that NativeUi asks for and UiOverlays draws. A test opens a
 * UiFixture, installs the overlays, makes its requests and then steps frames, since the assertions
 * expect a request to be visible only after a step.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class OverlayTests
{
    [Fact]
    public void Toasts_show_one_after_another_and_go_away_by_themselves()
    {
        using var ui = new UiFixture();
        var overlays = UiOverlays.Install();
        // Both are requested before any frame runs, so the second has to wait its turn.
        NativeUi.ShowToast("Saved", ToastLength.Short);
        NativeUi.ShowToast("Again", ToastLength.Short);
        ui.Step();
        Assert.True(overlays.ToastShowing);
        Assert.Equal("Saved", GameObject.Find("Toast_Label")!.GetComponent<UILabel>()!.Text);

        // 150 frames outlast one short toast but not two, so the second is showing now and gone
        // after the next 150.
        ui.Step(150);
        Assert.Equal("Again", GameObject.Find("Toast_Label")!.GetComponent<UILabel>()!.Text);
        ui.Step(150);
        Assert.False(overlays.ToastShowing);
    }

    [Fact]
    public void An_alert_answers_with_the_button_tapped_and_blocks_the_scene_behind_it()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        ui.AddButton("Behind");
        var overlays = UiOverlays.Install();
        var answers = new List<int>();
        NativeUi.ShowAlert("Leave?", "The fish will get away.", new[] { "Stay", "Leave" }, answers.Add);
        // An empty button list still gives one button to tap, Alert_Button0, which answers
        // NativeUi.Dismissed rather than 0.
        NativeUi.ShowAlert("Second", "", Array.Empty<string>(), answers.Add);
        ui.Step();

        // Taps the pixel where the scene's button lies; the alert must swallow it.
        ui.Tap(ui.PixelOf(GameObject.Find("Behind")!));
        Assert.Empty(receiver.Events);
        ui.Tap("Alert_Button1");
        Assert.Equal(new[] { 1 }, answers);

        ui.Step();
        Assert.True(overlays.AlertShowing);
        ui.Tap("Alert_Button0");
        Assert.Equal(new[] { 1, NativeUi.Dismissed }, answers);
        ui.Step();
        Assert.False(overlays.AlertShowing);
        Assert.Empty(receiver.Events);
    }

    [Fact]
    public void Overlays_survive_a_scene_load_on_their_own_layer()
    {
        using var ui = new UiFixture();
        UiOverlays.Install();
        NativeUi.ShowToast("Still here");
        ui.Step();
        var overlay = GameObject.Find("UI Overlay")!;
        Assert.True(overlay.SurvivesSceneLoad);
        Assert.Equal(UiOverlays.OverlayLayer, GameObject.Find("Toast_Label")!.Layer);
    }
}
