/*
 * Checks how a scroll view moves its content by wheel, drag, fling, code and scroll bar. Each test
 * builds its own fixture and calls List for the same ten-cell list. Except where fixed bounds are
 * set, a frame is stepped before the input or the call under test. Results are read from
 * ContentPosition, which is 0 at the top and grows to 300 at the bottom, and from the panel's
 * ClipOffset, which must be its exact opposite so that the window stays still while the content
 * moves.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>A vertical list 300 high showing ten 60-high cells stacked from its top edge.</summary>
    private static UIScrollView List(UiFixture ui, UIScrollDragEffect effect = UIScrollDragEffect.MomentumAndSpring)
    {
        var go = ui.Add("ScrollView");
        var panel = go.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        // Centre and size, so the clip runs from -150 to 150 in y and from -100 to 100 in x.
        panel.BaseClipRegion = new Vector4(0, 0, 200, 300);
        var view = go.AddComponent<UIScrollView>();
        view.DragEffect = effect;
        for (int i = 0; i < 10; i++)
        {
            // Positions are centres: cell 0 at 120 covers 90 to 150 and touches the clip's top,
            // cell 9 at -420 ends at -450. Content of 600 in a view of 300 leaves 300 to scroll,
            // the limit the tests expect.
            var cell = ui.Add("Cell" + i, go, 0, 120 - 60 * i);
            var s = cell.AddComponent<UISprite>();
            s.SpriteName = "box";
            // The cells reach only to x = 90 while the clip reaches to 100. The wheel case at x =
            // 95 needs that gap.
            s.SetDimensions(180, 60);
            cell.AddComponent<UIBoxCollider>();
        }
        return view;
    }

    [Theory]
    [InlineData(0, 0, -1, 60)]      // towards the player: the next cells come up
    [InlineData(0, 0, -10, 300)]    // stops at the bottom of the content
    [InlineData(0, 0, 1, 0)]        // already at the top
    [InlineData(95, 0, -2, 120)]    // beside the cells, still inside the list's clip
    [InlineData(300, 0, -1, 0)]     // outside the list
    public void The_wheel_scrolls_the_list_under_the_pointer(float x, float y, float notches, float contentY)
    {
        using var ui = new UiFixture();
        var view = List(ui);
        ui.Step();

        ui.Host.Input.Scroll(UIRoot.UiToScreen(new Vector2(x, y)), notches);
        ui.Step();

        Assert.Equal(contentY, view.ContentPosition.Y, 1);
        Assert.Equal(-contentY, view.Panel.ClipOffset.Y, 1);
    }

    [Fact]
    public void The_wheel_over_a_background_that_hands_its_drags_to_the_list_scrolls_the_list()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        // The background covers x from 200 to 400, clear of the list, so the wheel at x = 300 can
        // reach the list only through UIDragScrollView.
        var background = ui.Add("Background", x: 300);
        background.AddComponent<UIBoxCollider>().Size = new Vector2(200, 300);
        background.AddComponent<UIDragScrollView>().ScrollView = view;
        ui.Step();

        ui.Host.Input.Scroll(UIRoot.UiToScreen(new Vector2(300, 0)), -1);
        ui.Step();

        Assert.Equal(UIScrollView.WheelStep, view.ContentPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_does_not_reach_a_list_behind_a_popup()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        var popup = ui.Add("Popup");
        popup.AddComponent<UIPanel>().Depth = 10;
        ui.Add("UIBlur", popup).AddComponent<UIBlurPanel>();
        ui.Step();

        ui.Host.Input.Scroll(UIRoot.UiToScreen(Vector2.Zero), -1);
        ui.Step();

        Assert.Equal(0f, view.ContentPosition.Y, 1);
    }

    [Fact]
    public void Dragging_a_cell_moves_the_content_and_not_the_clip_region_and_clicks_nothing()
    {
        using var ui = new UiFixture();
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        // With no drag effect the content stops where the pointer leaves it, so exactly 100 can be
        // expected; momentum would carry it further.
        var view = List(ui, UIScrollDragEffect.None);
        ui.Step();

        ui.Drag(ui.PixelOf(GameObject.Find("Cell2")!), new Vector2(0, 100));

        Assert.Equal(100f, view.ContentPosition.Y, 1);
        Assert.Equal(-100f, view.Panel.ClipOffset.Y, 1);
        // The offset of -100 cancels the content's 100, so seen from the root the clip still
        // starts at (-100, -150).
        Assert.Equal(new Rect(-100, -150, 200, 300), view.Panel.ClipRectIn(ui.Root));
        Assert.DoesNotContain(receiver.Events, e => e.StartsWith("click"));
    }

    [Fact]
    public void A_drag_past_the_top_springs_back_and_a_fling_glides_on()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        ui.Step();

        ui.Drag(ui.PixelOf(GameObject.Find("Cell2")!), new Vector2(0, -120));
        // The bound is loose because only a clear overshoot matters here, not how much of the 120
        // gets through.
        Assert.True(view.ContentPosition.Y < -30);
        ui.Step(90);
        Assert.Equal(0f, view.ContentPosition.Y, 0);

        // Four steps instead of the default ten make the pointer faster, which gives the release
        // enough speed to glide on.
        ui.Drag(ui.PixelOf(GameObject.Find("Cell3")!), new Vector2(0, 120), steps: 4);
        float released = view.ContentPosition.Y;
        ui.Step(10);
        Assert.True(view.ContentPosition.Y > released + 20);
        ui.Step(200);
        // The glide has to end within the content; the half unit above 300 is tolerance.
        Assert.InRange(view.ContentPosition.Y, 0f, 300.5f);
    }

    [Fact]
    public void Set_drag_amount_places_the_view_and_reset_goes_back_to_the_top()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        var bar = ui.Add("Bar", x: 120);
        var track = ui.Add("Track", bar).AddComponent<UISprite>();
        track.SpriteName = "box";
        track.SetDimensions(8, 300);
        var thumb = ui.Add("Thumb", bar).AddComponent<UISprite>();
        thumb.SpriteName = "box";
        var scrollBar = bar.AddComponent<UIScrollBar>();
        scrollBar.Background = track;
        scrollBar.Foreground = thumb;
        view.VerticalScrollBar = scrollBar;
        ui.Step();

        view.SetDragAmount(0, 1);
        Assert.Equal(300f, view.ContentPosition.Y, 1);   // 600 of content, 300 of view
        Assert.Equal(1f, scrollBar.Value, 3);
        // The bar's size is the visible share of the content, 300 / 600, and the thumb takes that
        // share of the 300-high track, 150.
        Assert.Equal(0.5f, scrollBar.BarSize, 3);
        Assert.Equal(150, thumb.Height);
        // At the bottom the thumb's centre is half its height above the track's end: -150 + 75 =
        // -75.
        Assert.Equal(-75f, thumb.Transform.LocalPosition.Y, 1);

        view.ResetPosition();
        Assert.Equal(0f, view.ContentPosition.Y, 1);
        Assert.Equal(0f, view.DragAmount.Y, 3);
    }

    [Fact]
    public void Fixed_bounds_replace_the_widgets_bounds()
    {
        using var ui = new UiFixture();
        var view = List(ui);
        // The bounds run from -1850 up to 150, the clip's top, so the end lies at 2000 - 300 =
        // 1700 instead of the cells' 300. No frame is stepped, so the new bounds must count at
        // once.
        view.SetContentBounds(new Rect(-100, -1850, 200, 2000));
        view.SetDragAmount(0, 1);
        Assert.Equal(1700f, view.ContentPosition.Y, 1);
    }
}
