using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Tests;

/// <summary>Where widgets show in a 1280 × 760 window's screenshot, and the screenshot's pixels.</summary>
internal static class WindowShot
{
    /// <summary>A widget rectangle (in its own space) in window pixels, y from the top.</summary>
    public static Rect OnScreen(UIWidget widget, Rect local)
    {
        var toRoot = UIRoot.Of(widget.GameObject)!.LocalToRoot(widget.Transform);
        var corners = new[] { new Vector2(local.XMin, local.YMin), new Vector2(local.XMax, local.YMax) }
            .Select(c => UIRoot.UiToScreen(Vector2.Transform(c, toRoot))).ToArray();
        return Rect.MinMax(corners[0].X, 760 - corners[1].Y, corners[1].X, 760 - corners[0].Y);
    }

    public static Rect TextOf(string label)
    {
        var l = GameObject.Find(label)!.GetComponent<UILabel>()!;
        return OnScreen(l, l.PrintedRect);
    }

    public static Rect AreaOf(string widget)
    {
        var w = GameObject.Find(widget)!.GetComponent<UIWidget>()!;
        return OnScreen(w, w.LocalRect);
    }

    public sealed record Shot(int W, Color[] Px)
    {
        public Color At(float x, float y) => Px[(int)y * W + (int)x];

        public static float Light(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

        /// <summary>The pixels of a rectangle that pass the test, as a mask.</summary>
        public bool[,] Ink(Rect r, Func<Color, bool> ink)
        {
            int w = (int)r.Width, h = (int)r.Height;
            var mask = new bool[w, h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    mask[x, y] = ink(At(r.XMin + x, r.YMin + y));
            return mask;
        }
    }
}
