using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>There is no sky box; clears to the background colour like <see cref="SolidColor"/>.</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Clears depth only, drawing over what earlier cameras left.</summary>
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// Draws the layers of its culling mask from its transform, in depth order with the other
/// cameras, into the window or its target texture. Camera space follows the usual GL
/// convention (x right, y up, looking down -z), so the world-to-camera matrix mirrors the
/// left-handed world's z; the projection maps depth to -1..1. Screen points are pixels with
/// the origin at the bottom left of the target; viewport points run 0..1 over the camera's
/// rectangle; the z of both is the distance in front of the camera. Matrices are row-vector
/// (System.Numerics): clip = (world, 1) * WorldToCamera * Projection.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Raised as a camera of the current engine begins to draw, before it picks its renderers by their
    /// bounds: what is shaped for a camera's view (the sea's detail by distance) is shaped here.
    /// </summary>
    public static event Action<Camera>? PreCull
    {
        add => RenderRegistry.Current.PreCull += value;
        remove => RenderRegistry.Current.PreCull -= value;
    }

    internal void RaisePreCull() => RenderRegistry.Of(this).PreCull?.Invoke(this);

    [SerializeField] private float fieldOfView = 60f;
    [SerializeField] private bool orthographic;
    [SerializeField] private float orthographicSize = 5f;
    [SerializeField] private float nearClipPlane = 0.3f;
    [SerializeField] private float farClipPlane = 1000f;
    [SerializeField] private CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    [SerializeField] private Color backgroundColor = new(0.192f, 0.302f, 0.475f, 0.02f);
    [SerializeField] private int cullingMask = Layers.Everything;
    [SerializeField] private float depth;
    [SerializeField] private Rect rect = new(0f, 0f, 1f, 1f);
    [SerializeField] private RenderTexture? targetTexture;

    private Matrix4x4? customWorldToCamera;
    private Matrix4x4? customProjection;
    private float? customAspect;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderRegistry.Current.Cameras)
                if (c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static Camera[] AllCameras => RenderRegistry.Current.Cameras.ToArray();

    /// <summary>The camera being drawn right now (during drawing only).</summary>
    public static Camera? Current
    {
        get => RenderRegistry.Current.Drawing;
        internal set => RenderRegistry.Current.Drawing = value;
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = value; }
    public bool Orthographic { get => orthographic; set => orthographic = value; }
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }
    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = value; }
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }
    public CameraClearFlags ClearFlags { get => clearFlags; set => clearFlags = value; }
    public Color BackgroundColor { get => backgroundColor; set => backgroundColor = value; }
    /// <summary>Bit set over layers: an object draws when the bit of its layer is set.</summary>
    public int CullingMask { get => cullingMask; set => cullingMask = value; }
    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get => depth; set => depth = value; }
    /// <summary>The part of the target drawn to, in 0..1 of its width and height.</summary>
    public Rect Rect { get => rect; set => rect = value; }
    /// <summary>Draws into this texture instead of the window when set.</summary>
    public RenderTexture? TargetTexture { get => targetTexture; set => targetTexture = value; }

    /// <summary>Culls front faces instead of back faces (for mirrored views such as reflections).</summary>
    public bool InvertCulling { get; set; }

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>Whether any of the world-space box lies in this camera's view.</summary>
    public bool Sees(Bounds worldBox) => DrawList.Intersects(worldBox, WorldToCameraMatrix * ProjectionMatrix);

    // Target and viewport

    private (int width, int height) TargetSize =>
        targetTexture != null ? (targetTexture.Width, targetTexture.Height) : (Screen.Width, Screen.Height);

    /// <summary>The camera's rectangle in pixels of its target, origin bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            float x0 = Mathf.Clamp01(rect.XMin), x1 = Mathf.Clamp01(rect.XMax);
            float y0 = Mathf.Clamp01(rect.YMin), y1 = Mathf.Clamp01(rect.YMax);
            return Rect.MinMax(x0 * w, y0 * h, x1 * w, y1 * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height; follows the pixel rectangle unless set.</summary>
    public float Aspect
    {
        get
        {
            if (customAspect is float a) return a;
            var r = PixelRect;
            return r.Height > 0f && r.Width > 0f ? r.Width / r.Height : 1f;
        }
        set => customAspect = value;
    }

    public void ResetAspect() => customAspect = null;

    // Matrices

    /// <summary>World to camera space (x right, y up, -z forward); follows the transform unless set.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (customWorldToCamera is Matrix4x4 m) return m;
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation)) * FlipZ;
        }
        set => customWorldToCamera = value;
    }

    public void ResetWorldToCameraMatrix() => customWorldToCamera = null;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.Invert(WorldToCameraMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Camera space to clip space; follows the camera's settings unless set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? (orthographic
            ? OrthographicMatrix(orthographicSize, Aspect, nearClipPlane, farClipPlane)
            : PerspectiveMatrix(fieldOfView, Aspect, nearClipPlane, farClipPlane));
        set => customProjection = value;
    }

    public void ResetProjectionMatrix() => customProjection = null;

    /// <summary>A GL perspective projection (depth -1..1) in row-vector form.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A GL orthographic projection (depth -1..1) in row-vector form.</summary>
    public static Matrix4x4 OrthographicMatrix(float size, float aspect, float near, float far) => new(
        1f / (size * aspect), 0f, 0f, 0f,
        0f, 1f / size, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/>,
    /// a plane in camera space (a, b, c, d: ax + by + cz + d = 0) whose positive side is kept.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var p = ProjectionMatrix;
        if (!Matrix4x4.Invert(p, out var inverse)) return p;
        // The frustum corner opposite the plane, taken back to camera space.
        var q = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inverse);
        float dot = Vector4.Dot(clipPlane, q);
        if (MathF.Abs(dot) < 1e-12f) return p;
        var c = clipPlane * (2f / dot);
        p.M13 = c.X - p.M14;
        p.M23 = c.Y - p.M24;
        p.M33 = c.Z - p.M34;
        p.M43 = c.W - p.M44;
        return p;
    }

    // Conversions

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y), <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = ViewportToCameraSegment(viewport.X, viewport.Y);
        float dn = -near.Z, df = -far.Z;
        float t = MathF.Abs(df - dn) < 1e-12f ? 0f : (viewport.Z - dn) / (df - dn);
        return Vector3.Transform(Vector3.Lerp(near, far, t), CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (near, far) = ViewportToCameraSegment(viewport.X, viewport.Y);
        var toWorld = CameraToWorldMatrix;
        var a = Vector3.Transform(near, toWorld);
        var b = Vector3.Transform(far, toWorld);
        return new Ray(a, b - a);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>The camera-space points of a viewport point on the near and the far plane.</summary>
    private (Vector3 near, Vector3 far) ViewportToCameraSegment(float x, float y)
    {
        if (!Matrix4x4.Invert(ProjectionMatrix, out var inverse)) return (Vector3.Zero, -Vector3.UnitZ);
        float nx = x * 2f - 1f, ny = y * 2f - 1f;
        return (Unproject(new Vector4(nx, ny, -1f, 1f), inverse), Unproject(new Vector4(nx, ny, 1f, 1f), inverse));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverseProjection)
    {
        var v = Vector4.Transform(ndc, inverseProjection);
        float w = MathF.Abs(v.W) < 1e-12f ? 1e-12f : v.W;
        return new Vector3(v.X / w, v.Y / w, v.Z / w);
    }

    // Drawing

    /// <summary>Draws this camera now, into its target; for cameras kept disabled to draw on demand.</summary>
    public void Render()
    {
        if ((ObjectEngine ?? GameEngine.Current)?.Renderer is IRenderer renderer) renderer.RenderCamera(this);
    }

    /// <summary>Fills <paramref name="into"/> with the current engine's enabled cameras, lowest depth first (ties: enable order).</summary>
    internal static void InDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in RenderRegistry.Current.Cameras)
        {
            int i = into.Count;
            while (i > 0 && into[i - 1].depth > c.depth) i--;
            into.Insert(i, c);
        }
    }

    protected override void OnEnable() => RenderRegistry.Of(this).Cameras.Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Cameras.Remove(this);
}
