/*
 * Builds one fixed screen in setup and then times frames of it, each being a host step followed by
 * a compositor build over the same scene. The two benchmarks differ only in whether label texts
 * are replaced first, so the gap between them is the cost of changing text. Both return the draw
 * call count, which gives BenchmarkDotNet a result to consume.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;

namespace Brinewake.Bench;

/// <summary>
/// One headless frame of a screen of 300 sprite widgets (buttons among them) and 100 labels,
/// built into draw calls with the Skia rasteriser: with every label's text changing each frame,
/// and with nothing changing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private HeadlessHost host = null!;
    private readonly List<UILabel> labels = new();
    private readonly UiCompositor compositor = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        string[] sprites = { "UI_button_blue", "IC_coin", "UI_cell", "IC_star_on", "UI_panel" };
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Widget" + i);
            go.Transform.SetParent(root.Transform, false);
            // Lays the widgets out 20 to a row over 15 rows: number 21 is in column 1 of row 1, at
            // (-540, 305).
            go.Transform.LocalPosition = new Vector3(-600 + (i % 20) * 60, 350 - (i / 20) * 45, 0);
            var s = go.AddComponent<UISprite>();
            s.SpriteName = sprites[i % sprites.Length];
            // Matches the five-name sprite list: indices 0 and 2, UI_button_blue and UI_cell, are
            // sliced.
            s.Type = i % 5 == 0 || i % 5 == 2 ? UIBasicType.Sliced : UIBasicType.Simple;
            s.SetDimensions(56, 40);
            s.Depth = i % 3;
            // Every fourth widget is a button, 75 in all.
            if (i % 4 == 0) go.AddComponent<UIButton>();
        }
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Label" + i);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(-560 + (i % 10) * 120, 300 - (i / 10) * 60, -1);
            var l = go.AddComponent<UILabel>();
            l.SetDimensions(110, 30);
            l.FontSize = 22;
            l.Depth = 5;
            l.Text = "Score 0";
            labels.Add(l);
        }
        // Steps and builds once before timing, so first-time work on the new objects stays out of
        // the measured frames.
        host.Step(2);
        compositor.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FrameWithChangingLabels()
    {
        frame++;
        // The rising frame number gives each label a text different from its last: label 0 shows
        // 37, then 74.
        for (int i = 0; i < labels.Count; i++) labels[i].Text = $"Score {frame * 37 + i:#,0}";
        host.Step();
        compositor.Build();
        return compositor.DrawCalls.Count;
    }

    [Benchmark]
    public int FrameUnchanged()
    {
        host.Step();
        compositor.Build();
        return compositor.DrawCalls.Count;
    }
}
