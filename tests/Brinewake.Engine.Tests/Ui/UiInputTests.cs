/*
 * Follows pointer input to the widget it hits, then to that button's handlers and to the scene's
 * event receiver. Tests build the widgets, step a frame, send scripted pointer input and step
 * again so that it is handled. A RecordingReceiver in the scene logs what is forwarded as "press",
 * "release" or "click" with the object's name. The hit tests turn on widget depth, panel depth,
 * clipping and whether a touch area is enabled.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class UiInputTests
{
    [Fact]
    public void A_tap_presses_releases_and_clicks_the_button_and_tells_the_receiver()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var button = ui.AddButton("Button_Reel", x: 200, y: -100);
        var seen = new List<string>();
        EventDelegate.Add(button.PressHandlers, () => seen.Add("press"));
        EventDelegate.Add(button.ReleaseHandlers, () => seen.Add("release"));
        EventDelegate.Add(button.ClickHandlers, () => seen.Add("click"));
        ui.Step();

        ui.Tap("Button_Reel");

        // The order matters: a click comes after its release. Handlers and receiver are checked in
        // separate lists, so nothing is said about which of the two hears first.
        Assert.Equal(new[] { "press", "release", "click" }, seen);
        Assert.Equal(new[] { "press Button_Reel", "release Button_Reel", "click Button_Reel" }, receiver.Events);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_whole_tap()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var button = ui.AddButton("Button_Reel", x: 200, y: -100);
        var seen = new List<string>();
        EventDelegate.Add(button.PressHandlers, () => seen.Add("press"));
        EventDelegate.Add(button.ReleaseHandlers, () => seen.Add("release"));
        EventDelegate.Add(button.ClickHandlers, () => seen.Add("click"));
        ui.Step();

        // Press and release arrive with no frame between them, so polling only the button's state
        // at the frame would miss the tap.
        ui.Host.Input.Click(ui.PixelOf(button.GameObject));
        ui.Step();
        ui.Host.Input.Click(ui.PixelOf(button.GameObject));
        ui.Step();

        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, seen);
        Assert.Equal(new[] { "press Button_Reel", "release Button_Reel", "click Button_Reel" }, receiver.Events.Take(3));
        Assert.Equal(6, receiver.Events.Count);
        // No button may stay held after the quick taps, or the next press would start from a stale
        // state.
        Assert.Null(UiEventRouter.For(ui.Host.Engine).Pressed);
    }

    [Fact]
    public void A_disabled_touch_area_gets_nothing_and_the_widget_behind_it_gets_the_tap()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        ui.AddButton("Behind", depth: 1);
        var front = ui.AddButton("Front", depth: 5);
        int clicks = 0;
        EventDelegate.Add(front.ClickHandlers, () => clicks++);
        // Disabling must take the button out of the hit test altogether. If it only muted the
        // handlers, it would still cover the button behind it.
        front.IsEnabled = false;
        ui.Step();

        ui.Tap(ui.PixelOf(front.GameObject));

        Assert.Equal(0, clicks);
        Assert.Equal(UIButton.State.Disabled, front.CurrentState);
        Assert.Equal(new[] { "press Behind", "release Behind", "click Behind" }, receiver.Events);
    }

    /// <summary>
    /// The numbers are the widget depths of A and B, then their panel depths. With one panel the
    /// last number is not used.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 0, 0, "A")]   // one panel: widget depth decides
    [InlineData(false, 0, 1, 0, 0, "B")]
    [InlineData(false, 0, 0, 0, 0, "B")]   // a tie: the later one in the hierarchy is drawn on top
    [InlineData(true, 0, 9, 2, 1, "A")]    // two panels: panel depth beats widget depth
    [InlineData(true, 9, 0, 0, 3, "B")]
    public void The_front_most_of_two_overlapping_buttons_wins(bool twoPanels, int depthA, int depthB, int panelA, int panelB, string winner)
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var pa = ui.Add("PanelA");
        // With one panel both names mean the same object, so the panel component must not be added
        // a second time below.
        var pb = twoPanels ? ui.Add("PanelB") : pa;
        pa.AddComponent<UIPanel>().Depth = panelA;
        if (twoPanels) pb.AddComponent<UIPanel>().Depth = panelB;
        ui.AddButton("A", pa, depth: depthA);
        ui.AddButton("B", pb, x: 30, depth: depthB);
        ui.Step();

        // A covers x from -50 to 50 and B from -20 to 80, so 15 lies on both.
        ui.Tap(UIRoot.UiToScreen(new Vector2(15, 0)));

        // The click is the last event of a tap, so the end of the list names the winner.
        Assert.Equal($"click {winner}", receiver.Events[^1]);
    }

    [Fact]
    public void A_blur_panel_blocks_taps_on_what_is_behind_it()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var button = ui.AddButton("Shop_btn", x: -300, y: 200);
        int clicks = 0;
        EventDelegate.Add(button.ClickHandlers, () => clicks++);
        var popup = ui.Add("Popup");
        popup.AddComponent<UIPanel>().Depth = 10;
        // No size is given, yet the blur has to catch a tap at (-300, 200), far from its own
        // position.
        var blur = ui.Add("UIBlur", popup).AddComponent<UIBlurPanel>();
        ui.Step();

        ui.Tap(ui.PixelOf(button.GameObject));
        Assert.Equal(0, clicks);
        // The tap is not lost: the blur is a touch area itself and the receiver hears its click.
        Assert.Equal("click UIBlur", receiver.Events[^1]);

        // Once the blur is inactive the same tap gets through, which shows that nothing else was
        // in the way.
        blur.GameObject.SetActive(false);
        ui.Tap(ui.PixelOf(button.GameObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_release_elsewhere_is_no_click_and_a_press_on_nothing_reaches_nobody()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        ui.AddButton("Ok", w: 80, h: 40);
        ui.Step();

        var on = ui.PixelOf(GameObject.Find("Ok")!);
        ui.Host.Input.Press(on);
        ui.Step();
        // The button is 80 wide, so 300 pixels to the side is off it. The pressed button still
        // hears the release, but a click needs both on the same widget.
        ui.Host.Input.Release(on + new Vector2(300, 0));
        ui.Step();
        // This tap hits nothing and must add no event to the two above.
        ui.Tap(on + new Vector2(0, 300));

        Assert.Equal(new[] { "press Ok", "release Ok" }, receiver.Events);
    }

    [Fact]
    public void A_touch_area_outside_its_clipping_panel_is_not_hit()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var clip = ui.Add("List");
        var panel = clip.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(0, 0, 200, 200);
        // The cell covers y from 220 to 280, while the clip ends at 100, so it lies wholly
        // outside.
        ui.AddButton("Cell", clip, y: 250);
        ui.Step();

        ui.Tap(ui.PixelOf(GameObject.Find("Cell")!));

        Assert.Empty(receiver.Events);
    }

    [Fact]
    public void Touch_areas_that_opt_out_are_not_forwarded_to_the_receiver()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        var button = ui.AddButton("Button_CoinRewardBase");
        // This silences only the scene's receiver; the button's own click handlers must still run.
        button.Collider.NotifyReceiver = false;
        int clicks = 0;
        EventDelegate.Add(button.ClickHandlers, () => clicks++);
        ui.Step();

        ui.Tap("Button_CoinRewardBase");

        Assert.Equal(1, clicks);
        Assert.Empty(receiver.Events);
    }

    [Fact]
    public void A_by_name_handler_receives_its_parameter()
    {
        using var ui = new UiFixture();
        var screen = new GameObject("Screen").AddComponent<ParameterScreen>();
        var button = ui.AddButton("Button_CoinAdsBase");
        // The method is looked up by its name on the target, and slot 0 supplies its single
        // argument when the click fires.
        var d = new EventDelegate(screen, nameof(ParameterScreen.OnUIEventResult));
        d.Parameters[0] = new EventDelegate.Parameter(button.GameObject, typeof(GameObject));
        EventDelegate.Add(button.ClickHandlers, d);
        ui.Step();

        ui.Tap("Button_CoinAdsBase");

        Assert.Same(button.GameObject, screen.Tapped);
    }

    [Fact]
    public void Hover_and_press_change_the_button_colour_and_a_failing_handler_does_not_stop_the_rest()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("B");
        var sprite = button.GetComponent<UISprite>()!;
        int clicks = 0;
        // The failing handler is added first on purpose: the count below rises only if the
        // exception is contained and the next handler still runs.
        EventDelegate.Add(button.ClickHandlers, () => throw new InvalidOperationException("boom"));
        EventDelegate.Add(button.ClickHandlers, () => clicks++);
        ui.Step();

        var at = ui.PixelOf(button.GameObject);
        // Moving without a press is what brings the hover state, so it needs a frame of its own
        // before the press.
        ui.Host.Input.MoveTo(at);
        ui.Step();
        Assert.Equal(UIButton.State.Hover, button.CurrentState);
        ui.Host.Input.Press(at);
        ui.Step();
        // The pressed colour is a tint multiplied with the default colour, not a replacement for
        // it.
        Assert.Equal(button.DefaultColor * button.PressedColor, sprite.Color);
        ui.Host.Input.Release(at);
        ui.Step();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Does not implement IUiEventReceiver, so its method can be reached only through the by-name
    /// handler and not as the scene's receiver.
    /// </summary>
    private sealed class ParameterScreen : Behaviour
    {
        public GameObject? Tapped;
        public void OnUIEventResult(GameObject go) => Tapped = go;
    }
}
