using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Frame;

/// <summary>Screen and world conversions: the base-layout ones, and their use with cameras.</summary>
public static partial class GlobalData
{
    // The conversions live with the presentation kit (ScreenSpace); these are their names here.
    public const float m_fBaseWidth = ScreenSpace.BaseWidth;
    public const float m_fBaseHeight = ScreenSpace.BaseHeight;
    public static float g_fWidth => ScreenSpace.Width;
    public static float g_fHeight => ScreenSpace.Height;
    public static float g_fWidthRatio => ScreenSpace.WidthRatio;
    public static float g_fHeightRatio => ScreenSpace.HeightRatio;
    public static float g_fWHRatio => ScreenSpace.WHRatio;

    public static void SetScreenMetrics(float width, float height) => ScreenSpace.SetScreenMetrics(width, height);
    public static int CalScreenWidth(float x) => ScreenSpace.CalScreenWidth(x);
    public static int CalScreenHeight(float y) => ScreenSpace.CalScreenHeight(y);
    public static Vector3 GetScreenPosition(float x, float y, bool flagYPos, float z) => ScreenSpace.GetScreenPosition(x, y, flagYPos, z);
    public static Rect GetWorldRect(Vector2 vPos, float fWidth, float fHeight, bool flagReverse) => ScreenSpace.GetWorldRect(vPos, fWidth, fHeight, flagReverse);
    public static Vector3 GetWorldScale(float fWidth, float fHeight, float fCameraSize, bool flag2D) => ScreenSpace.GetWorldScale(fWidth, fHeight, fCameraSize, flag2D);
    public static float GetMaxWorldCameraX(float fCameraSize) => ScreenSpace.GetMaxWorldCameraX(fCameraSize);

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
