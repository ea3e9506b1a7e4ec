/*
 * Covers text from shaping to pixels: the text engine on its own, line breaking, colour codes, UI
 * labels and text in the 3D scene. Engine tests lay out a TextRequest and, where pixels matter,
 * rasterize the layout into a UiImage. Label tests set properties on a UILabel and read back the
 * size, line count or rectangle that follows from them. The 3D tests step a frame before they read
 * the mesh or the draw list.
 */
using System.Numerics;
using Brinewake.Engine.Backends.Skia;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class TextTests
{
    /// <summary>A line in each of the game's sixteen languages.</summary>
    public static readonly string[] Languages =
    {
        "낚시를 시작합니다", "Start fishing", "开始钓鱼", "開始釣魚", "釣りを始めます", "Начать рыбалку",
        "Commencer à pêcher", "Angeln beginnen", "Empezar a pescar", "Começar a pescar", "Inizia a pescare",
        "Balık tutmaya başla", "मछली पकड़ना शुरू करें", "เริ่มตกปลา", "Mulai memancing", "Bắt đầu câu cá",
    };

    public static IEnumerable<object[]> LanguageCases() => Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void Every_language_shapes_without_missing_glyphs_and_draws_pixels(string text)
    {
        var engine = UiFixture.NewTextEngine();
        var layout = (SkiaTextLayout)engine.Layout(new TextRequest(new[] { new TextRun(text, Color.White) }, 24));
        // Glyph 0 is the font's "missing glyph" box, so one such id means that no font in use
        // covers that character.
        Assert.DoesNotContain(layout.Glyphs, g => g.Id == 0);
        // Wider than 24, the font size, shows that more than a sliver was laid out.
        Assert.True(layout.Width > 24 && layout.LineCount == 1);

        var image = new UiImage("t");
        engine.Rasterize(layout, 1, 1f, image);
        // Pixels hold four bytes each with alpha last; one nearly opaque pixel proves that ink was
        // drawn.
        Assert.Contains(Enumerable.Range(0, image.Width * image.Height), i => image.Pixels[i * 4 + 3] > 200);
    }

    [Fact]
    public void Hindi_is_shaped_not_drawn_letter_by_letter()
    {
        // In "कि" the vowel sign is drawn before its consonant: shaping puts the consonant's glyph second.
        var engine = UiFixture.NewTextEngine();
        SkiaTextLayout Shape(string t) => (SkiaTextLayout)engine.Layout(new TextRequest(new[] { new TextRun(t, Color.White) }, 24));
        var ki = Shape("कि");
        var ka = Shape("क");
        Assert.Equal(2, ki.Glyphs.Count);
        // Comparing with the id of the consonant shaped alone finds it without fixing any font's
        // glyph numbers in the test.
        Assert.Equal(ka.Glyphs[0].Id, ki.Glyphs[1].Id);
    }

    [Fact]
    public void Measurement_does_not_depend_on_the_raster_scale()
    {
        var engine = UiFixture.NewTextEngine();
        var layout = engine.Layout(new TextRequest(new[] { new TextRun("Tension 0.5 — 海", Color.White) }, 30));
        var one = new UiImage("1");
        var two = new UiImage("2");
        engine.Rasterize(layout, 1, 1f, one);
        engine.Rasterize(layout, 1, 2f, two);
        // Twice the scale gives twice the width, but whole pixels and rounding may shift it by up
        // to two.
        Assert.InRange(two.Width, one.Width * 2 - 2, one.Width * 2 + 2);
        // Laying out the same request again after both rasters must give the same width, so
        // rasterizing leaves no trace in the measurement.
        Assert.Equal(layout.Width, engine.Layout(layout.Request).Width);
    }

    /// <summary>
    /// A width of 0 means no limit, so only the line break splits the second case. In the third, 14
    /// characters of 20 units each fit three to a line of 60, which makes five lines. Empty text
    /// has no line at all.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc ddd", 100, 2)]
    [InlineData("aaa\nbbb", 0, 2)]
    [InlineData("日本語の文章は折り返されます", 60, 5)]
    [InlineData("", 0, 0)]
    public void Lines_wrap_at_spaces_between_ideographs_and_at_line_breaks(string text, float width, int lines)
    {
        var engine = UiFixture.NewTextEngine();
        var layout = engine.Layout(new TextRequest(new[] { new TextRun(text, Color.White) }, 20, MaxWidth: width));
        Assert.Equal(lines, layout.LineCount);
        if (width > 0) Assert.All(layout.LineWidths, w => Assert.True(w <= width));
    }

    /// <summary>Paragraphs as their words: Thai has no spaces between words, Hindi has.</summary>
    public static IEnumerable<object[]> Paragraphs() => new[]
    {
        new object[] { new[] { "เรา", "ไป", "ตก", "ปลา", "ที่", "ทะเล", "ทุก", "วัน", "กับ", "เพื่อน", "และ", "พ่อ", "ของ", "ฉัน" }, "" },
        new object[] { new[] { "मैं", "हर", "दिन", "अपने", "दोस्तों", "के", "साथ", "समुद्र", "में", "मछली", "पकड़ने", "जाता", "हूँ" }, " " },
    };

    [Theory]
    [MemberData(nameof(Paragraphs))]
    public void Thai_and_Hindi_paragraphs_wrap_between_words(string[] words, string separator)
    {
        var text = string.Join(separator, words);
        var wordStarts = new HashSet<int>();
        // Collects the index at which each word starts. The Thai words of 3 and 2 characters give
        // 0, 3, 5; the Hindi ones of 3 and 2 give 0, 4, 7 because the space counts too.
        for (int i = 0, at = 0; i < words.Length; at += words[i].Length + separator.Length, i++) wordStarts.Add(at);
        var engine = UiFixture.NewTextEngine();
        // Several widths move the breaks to different words, so a lucky fit at one width can't
        // pass the test.
        foreach (float width in new[] { 60f, 90f, 130f })
        {
            var layout = (SkiaTextLayout)engine.Layout(new TextRequest(new[] { new TextRun(text, Color.White) }, 20, MaxWidth: width));
            // Without wrapping the single line would start at 0, which is a word start, and the
            // next check would pass for nothing.
            Assert.True(layout.LineCount >= 3, $"{layout.LineCount} lines at width {width}");
            Assert.All(layout.Lines, l => Assert.Contains(l.TextStart, wordStarts));
            Assert.All(layout.LineWidths, w => Assert.True(w <= width, $"a line of {w} at width {width}"));
        }
    }

    [Fact]
    public void Without_ICU_one_line_says_so_and_the_built_in_rules_wrap()
    {
        var log = new List<(LogLevel, string)>();
        // The sink is shared by the whole process, so the finally block must clear it even when
        // the assertion fails; otherwise later log lines would still land in this list.
        Log.Sink = (level, line) => log.Add((level, line));
        try
        {
            Assert.Null(IcuLineBreaks.Load(new[] { ("libicuuc.so.1", "_1"), ("no-such-icu", "") }));
        }
        finally
        {
            Log.Sink = null;
        }
        // Two names were tried and failed, yet only one warning may come out.
        var (level, line) = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("ICU (libicuuc) not found", line);
        // The failed Load must not change what Available reports for the real library. This needs
        // a machine that has ICU.
        Assert.True(IcuLineBreaks.Available, "this machine's ICU was not found");
    }

    /// <summary>Where a line may start (as indices into the text), by both the system's breaker and the built-in one.</summary>
    [Theory]
    [InlineData("aaa bbb", new[] { 4 })]
    [InlineData("well-known", new[] { 5 })]
    [InlineData("日本語。", new[] { 1, 2 })]
    [InlineData("「海」へ", new[] { 3 })]
    [InlineData("ちょっと", new[] { 3 })]
    [InlineData("ラーメン", new[] { 2, 3 })]
    [InlineData("ab (cd)", new[] { 3 })]
    [InlineData("낚시를 시작합니다", new[] { 4 })]
    public void Both_breakers_keep_closing_marks_small_kana_and_Korean_words_together(string text, int[] breaks)
    {
        // The same expected breaks apply to both breakers, so a change to the built-in rules has
        // to stay in step with ICU on these cases.
        foreach (bool icu in new[] { true, false })
        {
            // before[i] is true when a line may start at character i. In "日本語。" that holds for 1
            // and 2 but not for 3, since the full stop may not begin a line. New arrays for each
            // pass keep the first breaker's marks out of the second's result.
            var before = new bool[text.Length];
            var clusters = new bool[text.Length];
            LineBreaker.Analyse(text, 0, text.Length, before, clusters, icu);
            Assert.Equal(breaks, Enumerable.Range(0, text.Length).Where(i => before[i]).ToArray());
        }
    }

    [Fact]
    public void Colour_codes_split_runs_and_nest()
    {
        // A code pushes a colour and [-] returns to the one before it: green ends in white, and
        // white ends in the black passed as the base colour.
        var runs = UiRichText.Parse("[FFFFFF]Catch [00FF00]OK[-] now[-]!", Color.Black);
        Assert.Equal(new[] { "Catch ", "OK", " now", "!" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { Color.White, new Color(0, 1, 0), Color.White, Color.Black }, runs.Select(r => r.Color));
        // Only six hex digits make a colour code, so "[x]" and the five digits of "[12345]" are
        // kept as text.
        Assert.Equal("[x] and [12345] stay", UiRichText.Strip("[x] and [12345] stay"));
    }

    [Fact]
    public void A_coloured_label_draws_its_codes_in_colour()
    {
        using var ui = new UiFixture();
        var label = ui.Add("L").AddComponent<UILabel>();
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "[FF0000]RED[-]";
        var compositor = new UiCompositor();
        // Build has to run before the label's image is read below.
        compositor.Build();
        var img = label.Image!;
        // Picks the most opaque pixel, whatever the variable's name says: the soft edges of
        // letters are poor samples, a solid one shows the text's true colour.
        var reddest = Enumerable.Range(0, img.Width * img.Height).Select(i => img.GetPixel(i % img.Width, i / img.Width)).MaxBy(c => c.A);
        Assert.True(reddest.R > 0.9f && reddest.G < 0.1f);
    }

    [Fact]
    public void Shrink_makes_the_text_fit_and_resize_follows_it()
    {
        using var ui = new UiFixture();
        // No overflow mode is set, so this also pins down that a label shrinks its text by
        // default.
        var shrink = ui.Add("Shrink").AddComponent<UILabel>();
        shrink.SetDimensions(120, 30);
        shrink.FontSize = 30;
        shrink.Text = "A much longer sentence than fits";
        Assert.True(shrink.FinalFontSize < 30);
        // Half a unit of tolerance allows for rounding in the measured size.
        Assert.True(shrink.PrintedSize.X <= 120.5f && shrink.PrintedSize.Y <= 30.5f);

        var free = ui.Add("Free").AddComponent<UILabel>();
        free.Overflow = UILabelOverflow.ResizeFreely;
        free.Text = "Short";
        int w = free.Width;
        free.Text = "Much longer text";
        Assert.True(free.Width > w);

        var clamp = ui.Add("Clamp").AddComponent<UILabel>();
        clamp.Overflow = UILabelOverflow.ClampContent;
        clamp.SetDimensions(80, 40);
        clamp.FontSize = 20;
        clamp.Text = "one two three four five six";
        // The words need several lines at width 80, but the box of 40 keeps only the first.
        Assert.Equal(1, clamp.LineCount);

        var tall = ui.Add("Tall").AddComponent<UILabel>();
        tall.Overflow = UILabelOverflow.ResizeHeight;
        tall.Width = 80;
        tall.Text = clamp.Text;
        // With the width held at 80 the same words wrap, and the label grows past 60 instead of
        // dropping lines.
        Assert.True(tall.Height > 60);
    }

    [Fact]
    public void A_label_lies_inside_its_rectangle_by_alignment_and_pivot()
    {
        using var ui = new UiFixture();
        var label = ui.Add("L").AddComponent<UILabel>();
        label.SetDimensions(300, 100);
        label.Overflow = UILabelOverflow.ClampContent;
        label.Pivot = UIPivot.TopLeft;
        label.Text = "Hi";
        var r = label.PrintedRect;
        // With a top left pivot the rectangle runs right and down from the origin, so the text
        // starts at x = 0 and its top is at y = 0.
        Assert.Equal(0f, r.XMin);
        Assert.Equal(0f, r.YMax, 2);

        label.Alignment = TextAlignment.Right;
        label.Pivot = UIPivot.Center;
        r = label.PrintedRect;
        // A centre pivot puts the right edge of the 300-wide label at 150, where right-aligned
        // text must end.
        Assert.Equal(150f, r.XMax, 2);
        Assert.Equal(0f, r.Center.Y, 2);
    }

    [Fact]
    public void A_3D_text_label_is_a_quad_of_its_text_at_its_character_size_from_its_anchor()
    {
        using var ui = new UiFixture();
        var go = new GameObject("Name");
        var text = go.AddComponent<TextLabel3D>();
        text.Text = "Sea bream";
        text.CharacterSize = 0.02f;
        text.Anchor = UIPivot.BottomLeft;
        ui.Step();

        var mesh = go.GetComponent<Brinewake.Engine.Rendering.MeshFilter>()!.SharedMesh!;
        Assert.Equal(4, mesh.VertexCount);
        Assert.InRange(text.Size.X, 1f, 4f);
        var min = mesh.Bounds.Min;
        // The raster has padding around the text. Scaled by the same character size, it pushes the
        // quad's left edge to -pad while the text itself starts at the anchor.
        float pad = UiGraphics.Text.RasterPadding * 0.02f;
        Assert.Equal(-pad, min.X, 3);
        Assert.True(mesh.Bounds.Max.Y >= text.Size.Y);
    }

    [Fact]
    public void A_3D_text_is_drawn_from_a_raster_made_again_only_when_its_text_changes()
    {
        using var ui = new UiFixture();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(3f, 0f, -5f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
        var camera = eye.AddComponent<Camera>();
        var go = new GameObject("Name");
        var text = go.AddComponent<TextLabel3D>();
        text.Text = "Sea bream";
        text.CharacterSize = 0.02f;
        text.Facing = TextFacing.Camera;
        ui.Step();

        // Builds the camera's draw list and returns the texture of the one item that belongs to
        // the text; no item, or two, fails the test.
        Texture2D Drawn()
        {
            var items = new List<DrawItem>();
            DrawList.Build(camera, items);
            return Assert.IsType<Texture2D>(Assert.Single(items, i => i.Renderer.GameObject == go).Material.MainTexture);
        }
        var raster = Drawn();
        int version = raster.Version;
        Assert.True(raster.Width > 40);
        // A text that faces the camera takes over its rotation, here a turn of -0.5 radians about
        // the vertical axis.
        Assert.Equal(eye.Transform.Rotation, go.Transform.Rotation);

        // Assigning an equal string must not cause new work: the texture stays the same object and
        // its version does not move.
        text.Text = "Sea bream";
        ui.Step(3);
        Assert.Same(raster, Drawn());
        Assert.Equal(version, raster.Version);

        text.Text = "Sea bass";
        ui.Step();
        var again = Drawn();
        // Both ways of renewing the raster are accepted, a new texture or the old one with a
        // higher version.
        Assert.True(again != raster || again.Version != version, "a new text was not rasterised");
    }
}
