using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum UIBasicType { Simple, Sliced, Filled }

public enum UIFillDirection { Horizontal, Vertical, Radial360 }

/// <summary>A uv rectangle: u left to right, v from the image's top row down.</summary>
public readonly record struct UvRect(float U0, float VTop, float U1, float VBottom)
{
    public float U(float t) => U0 + (U1 - U0) * t;
    /// <summary>v at a fraction <paramref name="t"/> of the height counted from the bottom.</summary>
    public float V(float t) => VBottom + (VTop - VBottom) * t;
}

/// <summary>The geometry of images: stretched, nine-sliced, or filled in part (bars, clock wipes).</summary>
internal static class UiShapes
{
    public static void Simple(UiGeometry g, Rect r, UvRect uv, Color c) =>
        g.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, uv.U0, uv.VTop, uv.U1, uv.VBottom, c);

    /// <summary>
    /// Corners keep their size, edges stretch one way, the centre both. Border is left, bottom,
    /// right, top in UI units; a rectangle smaller than its borders shrinks them in proportion.
    /// </summary>
    public static void Sliced(UiGeometry g, Rect r, UvRect uv, Vector4 border, Vector2 imageSize, Color c)
    {
        float kx = border.X + border.Z > r.Width && border.X + border.Z > 0 ? r.Width / (border.X + border.Z) : 1f;
        float ky = border.Y + border.W > r.Height && border.Y + border.W > 0 ? r.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + border.X * kx, r.XMax - border.Z * kx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + border.Y * ky, r.YMax - border.W * ky, r.YMax };
        Span<float> us = stackalloc float[] { uv.U0, uv.U(border.X / imageSize.X), uv.U(1 - border.Z / imageSize.X), uv.U1 };
        Span<float> vs = stackalloc float[] { uv.VBottom, uv.V(border.Y / imageSize.Y), uv.V(1 - border.W / imageSize.Y), uv.VTop };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                g.AddQuad(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], c);
            }
    }

    /// <summary>
    /// The part <paramref name="amount"/> of the image: from the left (horizontal) or the bottom
    /// (vertical), or a clockwise sweep from twelve o'clock (radial); inverted fills from the
    /// other end or sweep the other way.
    /// </summary>
    public static void Filled(UiGeometry g, Rect r, UvRect uv, UIFillDirection dir, float amount, bool invert, Color c)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        switch (dir)
        {
            case UIFillDirection.Horizontal:
            {
                float a = invert ? 1 - amount : 0, b = invert ? 1 : amount;
                g.AddQuad(r.XMin + r.Width * a, r.YMin, r.XMin + r.Width * b, r.YMax, uv.U(a), uv.VTop, uv.U(b), uv.VBottom, c);
                break;
            }
            case UIFillDirection.Vertical:
            {
                float a = invert ? 1 - amount : 0, b = invert ? 1 : amount;
                g.AddQuad(r.XMin, r.YMin + r.Height * a, r.XMax, r.YMin + r.Height * b, uv.U0, uv.V(b), uv.U1, uv.V(a), c);
                break;
            }
            default:
                Radial(g, r, uv, amount, invert, c);
                break;
        }
    }

    private static void Radial(UiGeometry g, Rect r, UvRect uv, float amount, bool invert, Color c)
    {
        if (amount >= 1f)
        {
            Simple(g, r, uv, c);
            return;
        }
        var centre = r.Center;
        float hw = r.Width / 2, hh = r.Height / 2;
        float sweep = amount * MathF.Tau * (invert ? -1 : 1);
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = 0;
        pts[n++] = centre;
        pts[n++] = Edge(0f);
        // The rectangle's corners sit at these angles clockwise from the top.
        float corner = MathF.Atan2(hw, hh);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        if (invert)
        {
            for (int i = 3; i >= 0; i--)
                if (corners[i] - MathF.Tau > sweep) pts[n++] = Edge(corners[i]);
        }
        else
        {
            for (int i = 0; i < 4; i++)
                if (corners[i] < sweep) pts[n++] = Edge(corners[i]);
        }
        pts[n++] = Edge(sweep);
        Span<Vector2> uvs = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
            uvs[i] = new Vector2(uv.U((pts[i].X - r.XMin) / r.Width), uv.V((pts[i].Y - r.YMin) / r.Height));
        g.AddFan(pts[..n], uvs, c);

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }
    }
}
