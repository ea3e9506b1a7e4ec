/*
 * Builds widgets inside a UiFixture and checks the triangles, draw calls, coordinates and text
 * that come out. Single widgets are checked through BuildGeometry, with Area measuring how much
 * they cover. Ordering, batching, clipping and alpha are checked through a UiCompositor, whose
 * Build has to run again after a widget changes before DrawCalls is read. The container tests look
 * at the local positions a grid gives its children and at the text a label takes on when its
 * object becomes active.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class WidgetGeometryTests
{
    /// <summary>
    /// Sums half the absolute cross product of each index triple, so winding makes no difference,
    /// while overlapping triangles count twice. A 100 by 100 quad gives two triangles of 5000 each,
    /// 10000 in all. The index count must be a multiple of three.
    /// </summary>
    private static float Area(UiGeometry g)
    {
        float a = 0;
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            var p0 = g.Vertices[g.Indices[i]].Position;
            var p1 = g.Vertices[g.Indices[i + 1]].Position;
            var p2 = g.Vertices[g.Indices[i + 2]].Position;
            a += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) / 2;
        }
        return a;
    }

    private static UISprite Sprite(UiFixture ui, string name, int w, int h)
    {
        var s = ui.Add("S").AddComponent<UISprite>();
        s.SpriteName = name;
        s.SetDimensions(w, h);
        return s;
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        using var ui = new UiFixture();
        var s = Sprite(ui, "frame", 200, 100);
        s.Type = UIBasicType.Sliced;
        var g = s.BuildGeometry(1f);
        // Nine patches of two triangles each make 54 indices. The distinct x values show 10-unit
        // borders on a 200-wide sprite centred on zero: the corners end at -90 and 90 and only the
        // middle column stretches. The area check then rules out gaps and overlaps between
        // patches.
        Assert.Equal(9 * 6, g.Indices.Count);
        var xs = g.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -100f, -90f, 90f, 100f }, xs);
        Assert.Equal(200 * 100, Area(g), 1);
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0.25f, false)]
    [InlineData(UIFillDirection.Vertical, 0.6f, true)]
    [InlineData(UIFillDirection.Radial360, 0.25f, false)]
    [InlineData(UIFillDirection.Radial360, 0.625f, true)]   // eighths of a square sweep eighths of its area
    [InlineData(UIFillDirection.Radial360, 1f, false)]
    public void A_filled_sprite_covers_its_fill_amount(UIFillDirection dir, float amount, bool invert)
    {
        using var ui = new UiFixture();
        var s = Sprite(ui, "box", 100, 100);
        s.Type = UIBasicType.Filled;
        s.FillDirection = dir;
        s.FillAmount = amount;
        s.Invert = invert;
        // Inverting changes which part is covered, not how much, so the same product holds for
        // both: 0.625 of a 100 by 100 sprite is 6250 whether Invert is set or not. The comparison
        // is rounded to whole units.
        Assert.Equal(100 * 100 * amount, Area(s.BuildGeometry(1f)), 0);
    }

    [Fact]
    public void A_horizontal_bar_fills_from_the_left()
    {
        // FillDirection is left unset, so this also relies on horizontal being the default. A
        // 100-wide sprite spans -50 to 50, and half of it ends at 0. A fill of zero must give no
        // geometry at all, not a quad of zero width.
        using var ui = new UiFixture();
        var s = Sprite(ui, "box", 100, 20);
        s.Type = UIBasicType.Filled;
        s.FillAmount = 0.5f;
        var xs = s.BuildGeometry(1f).Vertices.Select(v => v.Position.X).ToArray();
        Assert.Equal(-50f, xs.Min());
        Assert.Equal(0f, xs.Max());
        s.FillAmount = 0f;
        Assert.True(s.BuildGeometry(1f).IsEmpty);
    }

    [Fact]
    public void A_missing_sprite_draws_a_magenta_box_and_logs_once()
    {
        using var ui = new UiFixture();
        var lines = new List<string>();
        // The sink is static and would go on collecting lines from other tests, so the finally
        // block clears it even when an assertion fails. Both sprites ask for the same missing
        // name, and the second build must add no line.
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var a = Sprite(ui, "IC_nonexistent", 40, 40);
            var b = Sprite(ui, "IC_nonexistent", 40, 40);
            var g = a.BuildGeometry(1f);
            b.BuildGeometry(1f);
            Assert.Equal(4, g.VertexCount);
            Assert.All(g.Vertices, v => Assert.Equal(new Color(1, 0, 1), v.Color));
            Assert.Single(lines, l => l.Contains("IC_nonexistent"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void Panels_draw_by_depth_widgets_by_depth_and_one_image_batches()
    {
        using var ui = new UiFixture();
        var back = ui.Add("Back");
        back.AddComponent<UIPanel>().Depth = 1;
        var front = ui.Add("Front");
        front.AddComponent<UIPanel>().Depth = 5;
        var top = ui.Add("Top", front).AddComponent<UISprite>();
        top.SpriteName = "box";
        top.Depth = 3;
        var under = ui.Add("Under", front).AddComponent<UISprite>();
        under.SpriteName = "frame";
        under.Depth = 1;
        var behind = ui.Add("Behind", back).AddComponent<UISprite>();
        behind.SpriteName = "box";
        behind.Depth = 100;
        var label = ui.Add("Label", front).AddComponent<UILabel>();
        label.Text = "hello";
        label.Depth = 2;

        var c = new UiCompositor();
        c.Build();

        // Panel depth outranks widget depth: Behind has depth 100 but sits in the panel of depth
        // 1, so it draws first. Within Front the order is Under, Label, Top, and the label's
        // different image keeps the two sprites from sharing a call.
        Assert.Equal(new[] { "Back", "Front", "Front", "Front" }, c.DrawCalls.Select(d => d.Panel.Name));
        Assert.Equal(new[] { 1, 1, 1, 1 }, c.DrawCalls.Select(d => d.WidgetCount));
        Assert.Same(label.Image, c.DrawCalls[2].Image);

        // At depth 0 the label draws before both sprites, which are now neighbours on one image.
        // The calls become Behind, Label, then Under with Top, which gives the counts 1, 1, 2.
        label.Depth = 0;
        c.Build();
        Assert.Equal(new[] { 1, 1, 2 }, c.DrawCalls.Select(d => d.WidgetCount));
    }

    [Fact]
    public void Clipped_widgets_outside_the_panel_are_left_out_and_alpha_multiplies_down()
    {
        using var ui = new UiFixture();
        var list = ui.Add("List");
        var panel = list.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        // The region is a centre and a size, so it comes out as a rectangle starting at -50, -50.
        // The widget at y 300 lies well above the top edge at 50.
        panel.BaseClipRegion = new Vector4(0, 0, 100, 100);
        panel.Alpha = 0.5f;
        var inside = ui.Add("In", list).AddComponent<UISprite>();
        inside.SpriteName = "box";
        inside.Alpha = 0.5f;
        var outside = ui.Add("Out", list, y: 300).AddComponent<UISprite>();
        outside.SpriteName = "box";

        var c = new UiCompositor();
        c.Build();

        var call = Assert.Single(c.DrawCalls, d => d.Panel == panel);
        Assert.Equal(1, call.WidgetCount);
        // Panel alpha 0.5 times sprite alpha 0.5 gives 0.25, already multiplied into the vertex
        // colours.
        Assert.Equal(0.25f, call.Vertices[0].Color.A, 3);
        Assert.Equal(new Rect(-50, -50, 100, 100), call.Clip);
    }

    [Fact]
    public void A_wholly_transparent_widget_is_left_out_and_its_neighbours_batch()
    {
        using var ui = new UiFixture();
        var panel = ui.Add("Panel").AddComponent<UIPanel>();
        foreach (var (name, depth) in new[] { ("Under", 1), ("Over", 3) })
        {
            var s = ui.Add(name, panel.GameObject).AddComponent<UISprite>();
            s.SpriteName = "box";
            s.Depth = depth;
        }
        // A label samples an image of its own, so drawn it splits the sprites' batch.
        var veil = ui.Add("Veil", panel.GameObject).AddComponent<UILabel>();
        veil.Text = "veil";
        veil.Depth = 2;
        veil.Color = veil.Color.WithAlpha(0f);

        var c = new UiCompositor();
        c.Build();
        Assert.Equal(2, Assert.Single(c.DrawCalls).WidgetCount);

        // A trace of alpha is drawn.
        veil.Color = veil.Color.WithAlpha(0.01f);
        c.Build();
        Assert.Equal(new[] { 1, 1, 1 }, c.DrawCalls.Select(d => d.WidgetCount));
    }

    [Fact]
    public void A_sprite_animation_steps_through_its_frames_by_name()
    {
        using var ui = new UiFixture();
        var s = Sprite(ui, "anim_1", 10, 10);
        var anim = s.GameObject.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "anim_";
        anim.FramesPerSecond = 10;
        // Eight steps reach the second frame, whose width of 12 replaces the 10 set above. Twelve
        // more carry the animation past the last of its three frames and back to the first.
        ui.Step(8);
        Assert.Equal("anim_2", s.SpriteName);
        Assert.Equal(12, s.Width);
        ui.Step(12);
        Assert.Equal("anim_1", s.SpriteName);
        Assert.Equal(3, anim.FrameCount);
    }

    [Fact]
    public void The_virtual_screen_is_760_high_and_follows_the_window_aspect()
    {
        using var ui = new UiFixture(1920, 1080);
        Assert.Equal(760f * 1920 / 1080, UIRoot.VirtualWidth, 3);
        // UI coordinates have their origin at the window's centre with y pointing up: screen
        // height 1080 maps to 380, half of 760. The last check goes the other way, from the top
        // right corner back to pixels.
        Assert.Equal(new Vector2(0, 0), UIRoot.ScreenToUi(new Vector2(960, 540)));
        Assert.Equal(new Vector2(0, 380), UIRoot.ScreenToUi(new Vector2(960, 1080)));
        Assert.Equal(new Vector2(1920, 1080), UIRoot.UiToScreen(new Vector2(UIRoot.VirtualWidth / 2, 380)));
    }
}

public class ContainerTests
{
    [Theory]
    [InlineData(UIGrid.Arrangement.Horizontal, 3, 2, 200f, 0f)]      // the third cell of the first row
    [InlineData(UIGrid.Arrangement.Horizontal, 3, 4, 100f, -60f)]    // the fifth starts the second row
    [InlineData(UIGrid.Arrangement.Vertical, 3, 2, 0f, -120f)]       // down the first column
    [InlineData(UIGrid.Arrangement.Vertical, 3, 4, 100f, -60f)]
    [InlineData(UIGrid.Arrangement.Horizontal, 0, 4, 400f, 0f)]      // no limit: one line
    public void A_grid_places_its_active_children_on_cells(UIGrid.Arrangement arrangement, int perLine, int child, float x, float y)
    {
        using var ui = new UiFixture();
        var grid = ui.Add("Grid").AddComponent<UIGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 60;
        grid.MaxPerLine = perLine;
        grid.Arrange = arrangement;
        var kids = Enumerable.Range(0, 6).Select(i => ui.Add("Star" + i, grid.GameObject)).ToList();
        kids[1].SetActive(false);
        grid.Reposition();
        var p = kids[child + 1].Transform.LocalPosition;   // the hidden child takes no cell
        Assert.Equal(new Vector2(x, y), new Vector2(p.X, p.Y));
    }

    [Fact]
    public void A_label_with_a_text_id_takes_its_text_from_the_lookup()
    {
        using var ui = new UiFixture();
        UILabel.TextLookup = id => id == 44 ? "OK" : null;
        var go = new GameObject("Label_OK");
        // The object is inactive while the label is set up, so the text id is already in place
        // when activation looks it up. The literal text is there to show that the looked-up text
        // replaces it.
        go.SetActive(false);
        var label = go.AddComponent<UILabel>();
        label.Text = "literal";
        label.TextId = 44;
        go.SetActive(true);
        Assert.Equal("OK", label.Text);
    }
}
