using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Widgets of one panel that sample the same image, in UI-root space, ready to submit as one
/// mesh: drawn in list order, clipped to <see cref="Clip"/> (root units) when set.
/// </summary>
public sealed class UiDrawCall
{
    /// <summary>The toolkit image sampled, or null when <see cref="Texture"/> is.</summary>
    public UiImage? Image { get; internal set; }
    public Texture? Texture { get; internal set; }
    public UIRoot Root { get; internal set; } = null!;
    public UIPanel Panel { get; internal set; } = null!;
    public Rect? Clip { get; internal set; }
    public List<UiVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();
    /// <summary>How many widgets were merged into this call.</summary>
    public int WidgetCount { get; internal set; }
}

/// <summary>
/// Turns the active widget trees into draw calls each frame: panels by depth, widgets by depth,
/// consecutive widgets of one panel and image batched together, what lies outside a clip or is
/// wholly transparent left out.
/// </summary>
public sealed class UiCompositor
{
    private readonly UiScan scan = new();
    private readonly List<UiDrawCall> calls = new();
    private readonly List<UiDrawCall> pool = new();

    public IReadOnlyList<UiDrawCall> DrawCalls => calls;

    /// <summary>Builds this frame's draw calls for every enabled root at the current pixel scale.</summary>
    public void Build() => Build(UIRoot.ActiveRoots, UIRoot.PixelsPerUnit);

    public void Build(IReadOnlyList<UIRoot> roots, float pixelsPerUnit)
    {
        calls.Clear();
        scan.Run(roots);
        int next = 0;
        foreach (var panel in scan.Panels)
        {
            UiDrawCall? current = null;
            foreach (var entry in panel.Widgets)
            {
                var w = entry.Widget;
                float alpha = w.FinalAlpha;
                if (alpha <= 0f) continue;
                var geo = w.BuildGeometry(pixelsPerUnit);
                var texture = w.Texture;
                var image = texture == null ? w.Image : null;
                if (geo.IsEmpty || (image == null && texture == null) || Clear(geo)) continue;
                var m = entry.ToRoot;
                // A widget scaled flat on an axis (a group folded by its tween) covers nothing.
                if (MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) < 1e-6f) continue;
                if (w.SnapsToPixels) m = Snap(m, geo.Vertices[0].Position, pixelsPerUnit);
                if (panel.Clip is { } clip && !Overlaps(geo, m, clip)) continue;
                if (current == null || current.Image != image || current.Texture != texture)
                {
                    if (next == pool.Count) pool.Add(new UiDrawCall());
                    current = pool[next++];
                    current.Vertices.Clear();
                    current.Indices.Clear();
                    current.Image = image;
                    current.Texture = texture;
                    current.Root = panel.Root;
                    current.Panel = panel.Panel;
                    current.Clip = panel.Clip;
                    current.WidgetCount = 0;
                    calls.Add(current);
                }
                Append(current, geo, m, alpha);
            }
        }
    }

    // Wholly transparent corners blend to the pixels beneath: drawing them changes nothing.
    private static bool Clear(UiGeometry geo)
    {
        foreach (var v in geo.Vertices)
            if (v.Color.A > 0f) return false;
        return true;
    }

    private static void Append(UiDrawCall call, UiGeometry geo, Matrix4x4 m, float alpha)
    {
        int b = call.Vertices.Count;
        foreach (var v in geo.Vertices)
        {
            var c = v.Color;
            call.Vertices.Add(new UiVertex(Vector3.Transform(v.Position, m), v.Uv, c.WithAlpha(c.A * alpha)));
        }
        foreach (var i in geo.Indices) call.Indices.Add(b + i);
        call.WidgetCount++;
    }

    private static bool Overlaps(UiGeometry geo, Matrix4x4 m, Rect clip)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in geo.Vertices)
        {
            var p = Vector3.Transform(v.Position, m);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return x1 > clip.XMin && x0 < clip.XMax && y1 > clip.YMin && y0 < clip.YMax;
    }

    /// <summary>
    /// Moves an unrotated, unscaled widget so its first corner lands on a whole window pixel: text and
    /// sprites drawn 1:1 stay sharp instead of being smeared across two pixels.
    /// </summary>
    private static Matrix4x4 Snap(Matrix4x4 m, Vector3 corner, float ppu)
    {
        const float eps = 1e-4f;
        if (MathF.Abs(m.M11 - 1) > eps || MathF.Abs(m.M22 - 1) > eps || MathF.Abs(m.M12) > eps || MathF.Abs(m.M21) > eps) return m;
        float halfW = Screen.Width * 0.5f, halfH = Screen.Height * 0.5f;
        float x = corner.X + m.M41, y = corner.Y + m.M42;
        float sx = (MathF.Round(x * ppu + halfW) - halfW) / ppu;
        float sy = (MathF.Round(y * ppu + halfH) - halfH) / ppu;
        m.M41 += sx - x;
        m.M42 += sy - y;
        return m;
    }
}
