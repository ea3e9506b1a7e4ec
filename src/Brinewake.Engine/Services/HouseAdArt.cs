using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Services;

/// <summary>
/// The house ads' pictures, painted in code once and kept: anti-aliased rounded shapes and rings
/// (white, tinted by their widgets), soft glows, foam bands and vertical gradients.
/// </summary>
internal static class HouseAdArt
{
    private static Dictionary<string, Texture2D> Painted => UiRegistry.Current.Painted;


    /// <summary>A white rectangle of <paramref name="w"/> × <paramref name="h"/> pixels with round corners (a circle or pill when the radius is half a side).</summary>
    public static Texture2D Rounded(int w, int h, float radius) => Gradient(w, h, radius, Color.White, Color.White);

    /// <summary>A rounded rectangle shading from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture2D Gradient(int w, int h, float radius, Color bottom, Color top) =>
        Paint($"gradient {w}x{h} r{radius} {bottom} {top}", w, h, (x, y) =>
            Color.Lerp(bottom, top, y / h) * new Color(1f, 1f, 1f, Coverage(RoundedDistance(x, y, w, h, radius))));

    /// <summary>
    /// A tall strip for a full-screen sky over sea: <paramref name="sky"/> deepening upwards from a
    /// pale horizon at <paramref name="horizon"/> (a fraction of the height), <paramref name="sea"/> darkening downwards.
    /// </summary>
    public static Texture2D SkyOverSea(Color sky, Color sea, float horizon) =>
        Paint($"sky {sky} sea {sea} at {horizon}", 4, 512, (_, y) =>
        {
            float v = y / 512f;
            if (v >= horizon)
            {
                float up = (v - horizon) / (1f - horizon);
                return Color.Lerp(Color.Lerp(sky, Color.White, 0.55f), sky * new Color(0.8f, 0.8f, 0.85f), MathF.Sqrt(up));
            }
            float down = (horizon - v) / horizon;
            return Color.Lerp(Color.Lerp(sea, Color.White, 0.3f), sea * new Color(0.35f, 0.4f, 0.5f), MathF.Pow(down, 0.7f));
        });

    /// <summary>A white ring <paramref name="thickness"/> pixels wide in a square of <paramref name="size"/>.</summary>
    public static Texture2D Ring(int size, float thickness) =>
        Paint($"ring {size} {thickness}", size, size, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f));
            float outer = size / 2f - 1f;
            return Color.White.WithAlpha(Coverage(MathF.Max(d - outer, outer - thickness - d)));
        });

    /// <summary>A white disc fading smoothly to nothing at its rim: sun glows and bubbles.</summary>
    public static Texture2D Glow(int size) =>
        Paint($"glow {size}", size, size, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)) / (size / 2f);
            float a = Mathf.Clamp01(1f - d);
            return Color.White.WithAlpha(a * a * (3f - 2f * a));
        });

    /// <summary>
    /// A white band with a wavy crest, <paramref name="period"/> pixels a wave, fading out
    /// downwards: stacked and slid sideways they are the moving swell.
    /// </summary>
    public static Texture2D Swell(int w, int h, int period) =>
        Paint($"swell {w}x{h} {period}", w, h, (x, y) =>
        {
            float crest = h * 0.7f + h * 0.22f * MathF.Sin(MathF.Tau * x / period);
            return Color.White.WithAlpha(Coverage(y - crest) * MathF.Pow(y / crest, 1.6f));
        });

    private static Texture2D Paint(string key, int w, int h, Func<float, float, Color> colourAt)
    {
        if (Painted.TryGetValue(key, out var kept) && !kept.IsDestroyed) return kept;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = colourAt(x + 0.5f, y + 0.5f);
        var texture = new Texture2D(w, h, "house ad " + key);
        texture.SetPixels(pixels);
        texture.Apply();
        Painted[key] = texture;
        return texture;
    }

    /// <summary>Signed distance in pixels from a point to the rounded rectangle's edge, negative inside.</summary>
    private static float RoundedDistance(float x, float y, int w, int h, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var q = Vector2.Abs(new Vector2(x - w / 2f, y - h / 2f)) - new Vector2(w / 2f - radius, h / 2f - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers from its signed distance: a one-pixel soft edge.</summary>
    private static float Coverage(float distance) => Mathf.Clamp01(0.5f - distance);
}
