namespace Brinewake.Presentation;

/// <summary>
/// Screen and world conversions for layouts authored on a 1280 × 760 base screen with the
/// origin at the top left. The device metrics are taken once, at set-up
/// (<see cref="SetScreenMetrics"/>); a later change of the window size is not seen.
/// </summary>
public static class ScreenSpace
{
    public const float BaseWidth = 1280f;
    public const float BaseHeight = 760f;

    // One game's device screen in pixels, and its ratios to the base screen.
    private sealed class Metrics
    {
        public float Width = BaseWidth, Height = BaseHeight, WidthRatio = 1f, HeightRatio = 1f, WHRatio = BaseWidth / BaseHeight;
    }

    private static readonly PerEngine<Metrics> metrics = new();

    public static float Width => metrics.Current.Width;
    public static float Height => metrics.Current.Height;
    public static float WidthRatio => metrics.Current.WidthRatio;
    public static float HeightRatio => metrics.Current.HeightRatio;
    public static float WHRatio => metrics.Current.WHRatio;

    /// <summary>Takes the device size in pixels and the ratios derived from it (set-up calls it once).</summary>
    public static void SetScreenMetrics(float width, float height)
    {
        var m = metrics.Current;
        m.Width = width;
        m.Height = height;
        m.WidthRatio = width / BaseWidth;
        m.HeightRatio = height / BaseHeight;
        m.WHRatio = width / height;
    }

    /// <summary>A base-layout length in device pixels: 0 stays 0, any other length is at least 1.</summary>
    public static int CalScreenWidth(float x) => ScaleLength(x, WidthRatio);

    public static int CalScreenHeight(float y) => ScaleLength(y, HeightRatio);

    private static int ScaleLength(float v, float ratio)
    {
        if (v == 0f) return 0;
        int a = (int)(ratio * v + 0.49f);
        return a == 0 ? 1 : a;
    }

    /// <summary>A base-layout point as a device screen point; with <paramref name="flagYPos"/> y counts from the top.</summary>
    public static Vector3 GetScreenPosition(float x, float y, bool flagYPos, float z)
    {
        float h = flagYPos ? Height - CalScreenHeight(y) : CalScreenHeight(y);
        return new Vector3(CalScreenWidth(x), h, z);
    }

    /// <summary>
    /// A base-layout rectangle in device pixels. Without <paramref name="flagReverse"/> y flips
    /// from the layout's top-left origin to the screen's bottom-left one, and a rectangle reaching
    /// below the base screen's bottom gets y = 0.
    /// </summary>
    public static Rect GetWorldRect(Vector2 vPos, float fWidth, float fHeight, bool flagReverse)
    {
        float x = vPos.X * WidthRatio;
        float y;
        if (flagReverse) y = vPos.Y * HeightRatio;
        else y = vPos.Y + fHeight > BaseHeight ? 0f : HeightRatio * (BaseHeight - vPos.Y - fHeight);
        return new Rect(x, y, fWidth * WidthRatio, fHeight * HeightRatio);
    }

    /// <summary>
    /// The local scale of a unit quad covering <paramref name="fWidth"/> × <paramref name="fHeight"/>
    /// base pixels under a camera of size <paramref name="fCameraSize"/>: in the x-y plane when
    /// <paramref name="flag2D"/>, else in the x-z plane; a square keeps its x scale on the third axis.
    /// </summary>
    public static Vector3 GetWorldScale(float fWidth, float fHeight, float fCameraSize, bool flag2D)
    {
        float sx = WHRatio * (fWidth / BaseWidth * 0.2f * fCameraSize);
        float h = fHeight / BaseHeight * 0.2f * fCameraSize;
        bool square = fWidth == fHeight;
        return flag2D ? new Vector3(sx, h, square ? sx : 1f) : new Vector3(sx, 1f, square ? sx : h);
    }

    /// <summary>The half-width in world units of an orthographic camera of that size.</summary>
    public static float GetMaxWorldCameraX(float fCameraSize) => Width / Height * fCameraSize;
}
