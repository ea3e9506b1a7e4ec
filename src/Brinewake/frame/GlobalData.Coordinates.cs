using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Frame;

/// <summary>
/// Screen and world conversions for layouts authored on a 1280 × 760 base screen with the
/// origin at the top left. The device metrics are taken once, at set-up
/// (<see cref="SetScreenMetrics"/>); a later change of the window size is not seen.
/// </summary>
public static partial class GlobalData
{
    public static float m_fBaseWidth = 1280f;
    public static float m_fBaseHeight = 760f;

    public static float g_fWidth = 1280f;
    public static float g_fHeight = 760f;
    public static float g_fWidthRatio = 1f;
    public static float g_fHeightRatio = 1f;
    public static float g_fWHRatio = 1280f / 760f;

    /// <summary>Takes the device size in pixels and the ratios derived from it (set-up calls it once).</summary>
    public static void SetScreenMetrics(float width, float height)
    {
        g_fWidth = width;
        g_fHeight = height;
        g_fWidthRatio = g_fWidth / m_fBaseWidth;
        g_fHeightRatio = g_fHeight / m_fBaseHeight;
        g_fWHRatio = g_fWidth / g_fHeight;
    }

    /// <summary>A base-layout length in device pixels: 0 stays 0, any other length is at least 1.</summary>
    public static int CalScreenWidth(float x) => ScaleLength(x, g_fWidthRatio);

    public static int CalScreenHeight(float y) => ScaleLength(y, g_fHeightRatio);

    private static int ScaleLength(float v, float ratio)
    {
        if (v == 0f) return 0;
        int a = (int)(ratio * v + 0.49f);
        return a == 0 ? 1 : a;
    }

    /// <summary>A base-layout point as a device screen point; with <paramref name="flagYPos"/> y counts from the top.</summary>
    public static Vector3 GetScreenPosition(float x, float y, bool flagYPos, float z)
    {
        float h = flagYPos ? g_fHeight - CalScreenHeight(y) : CalScreenHeight(y);
        return new Vector3(CalScreenWidth(x), h, z);
    }

    /// <summary>
    /// A base-layout rectangle in device pixels. Without <paramref name="flagReverse"/> y flips
    /// from the layout's top-left origin to the screen's bottom-left one, and a rectangle reaching
    /// below the base screen's bottom gets y = 0.
    /// </summary>
    public static Rect GetWorldRect(Vector2 vPos, float fWidth, float fHeight, bool flagReverse)
    {
        float x = vPos.X * g_fWidthRatio;
        float y;
        if (flagReverse) y = vPos.Y * g_fHeightRatio;
        else y = vPos.Y + fHeight > m_fBaseHeight ? 0f : g_fHeightRatio * (m_fBaseHeight - vPos.Y - fHeight);
        return new Rect(x, y, fWidth * g_fWidthRatio, fHeight * g_fHeightRatio);
    }

    /// <summary>
    /// The local scale of a unit quad covering <paramref name="fWidth"/> × <paramref name="fHeight"/>
    /// base pixels under a camera of size <paramref name="fCameraSize"/>: in the x-y plane when
    /// <paramref name="flag2D"/>, else in the x-z plane; a square keeps its x scale on the third axis.
    /// </summary>
    public static Vector3 GetWorldScale(float fWidth, float fHeight, float fCameraSize, bool flag2D)
    {
        float sx = g_fWHRatio * (fWidth / m_fBaseWidth * 0.2f * fCameraSize);
        float h = fHeight / m_fBaseHeight * 0.2f * fCameraSize;
        bool square = fWidth == fHeight;
        return flag2D ? new Vector3(sx, h, square ? sx : 1f) : new Vector3(sx, 1f, square ? sx : h);
    }

    /// <summary>The half-width in world units of an orthographic camera of that size.</summary>
    public static float GetMaxWorldCameraX(float fCameraSize) => g_fWidth / g_fHeight * fCameraSize;

    /// <summary>Puts a unit quad object over a base-layout rectangle as the camera sees it; returns the rectangle in device pixels.</summary>
    public static Rect SetWorldPositionScale(Camera pCamera, float fX, float fY, float fWidth, float fHeight, GameObject target, bool flagReverse)
    {
        var r = GetWorldRect(new Vector2(fX, fY), fWidth, fHeight, flagReverse);
        Place(pCamera, fX + fWidth * 0.5f, fY + fHeight * 0.5f, fWidth, fHeight, target, flagReverse);
        return r;
    }

    /// <summary>The same for a rectangle; returns it scaled by the device ratios.</summary>
    public static Rect SetWorldPositionScale(Camera pCamera, Rect rect, GameObject target, bool flagReverse)
    {
        Place(pCamera, rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, rect.Width, rect.Height, target, flagReverse);
        return new Rect(rect.X * g_fWidthRatio, rect.Y * g_fHeightRatio, rect.Width * g_fWidthRatio, rect.Height * g_fHeightRatio);
    }

    /// <summary>The target keeps its own z; its scale covers the rectangle under a camera of size 20.</summary>
    private static void Place(Camera camera, float cx, float cy, float w, float h, GameObject target, bool flagReverse)
    {
        var p = camera.ScreenToWorldPoint(GetScreenPosition(cx, cy, flagReverse, -10f));
        target.Transform.Position = new Vector3(p.X, p.Y, target.Transform.Position.Z);
        target.Transform.LocalScale = GetWorldScale(w, h, 20f, false);
    }

    /// <summary>The camera's screen-to-world conversion of the point (z is the distance from the camera).</summary>
    public static Vector3 Get3DPosition(Camera pCamera, Vector3 v2DPos) => pCamera.ScreenToWorldPoint(v2DPos);

    public static Vector3 GetWorldPosition(Camera pCamera, Vector3 vPos) => pCamera.ScreenToWorldPoint(vPos);

    /// <summary>The screen point (x, y, 0) in the world, with z replaced by <paramref name="fZ"/>.</summary>
    public static Vector3 GetWorldPosition(Camera pCamera, Vector2 vPos, float fZ) =>
        pCamera.ScreenToWorldPoint(new Vector3(vPos, 0f)) with { Z = fZ };

    /// <summary>A base-layout point in the world, with z replaced by <paramref name="fZ"/>.</summary>
    public static Vector3 GetWorldPosition(Camera pCamera, float fX, float fY, bool flagReverse, float fZ) =>
        pCamera.ScreenToWorldPoint(GetScreenPosition(fX, fY, flagReverse, -10f)) with { Z = fZ };
}
