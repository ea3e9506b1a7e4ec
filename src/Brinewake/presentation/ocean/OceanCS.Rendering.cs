using Brinewake.Engine.Platform;

namespace Brinewake.Presentation;

/// <summary>
/// The drawing side of the sea: the normal maps, the tiles' meshes and material, and the
/// reflection and refraction of the scene rendered into textures by a hidden camera as the main
/// camera begins to draw, when it sees some of the sea, every few frames (<c>[graphics] reflection_every</c>). The views
/// are rendered into a second pair of textures and sampled from the next frame on, so the driver
/// need not finish them before the water reads them; the first render and a screenshot frame
/// sample their own views.
/// </summary>
public sealed partial class OceanCS
{
    public const string ShaderName = "Water/Ocean";
    public const string OffscreenCameraName = "DeepWaterOffscreenCam";

    internal const string RenderedViewsProperty = "_RenderedViews";

    /// <summary>The surface material every tile draws with; made from the ocean shader when the scene gives none.</summary>
    public Material? material;

    private Texture2D? normalTexture;
    private RenderTexture? reflectionTexture;
    private RenderTexture? refractionTexture;
    // The pair rendered into, sampled once a later frame begins drawing the water.
    private RenderTexture? nextReflection, nextRefraction;
    private bool nextRendered;
    private int drawnFrame = -1;
    private Camera? offscreenCam;
    private int reflectedFrame = -1;
    private int reflectionEvery = 1;

    private const int FarPiece = 4;
    private readonly List<(OceanLod.Block block, OceanLod.Edges stitched)> selected = new();
    private readonly List<(OceanLod.Block, OceanLod.Edges)>[] shares = { new(), new(), new(), new(), new() };
    private Func<OceanLod.Block, bool>? seen;
    private Camera? viewer;
    private Matrix4x4 toWorld;
    private float lowest, highest, widest;
    private int shapedFrame = -1;

    /// <summary>The material's texture of both normal maps (<see cref="OceanNormalMaps.Packed"/>).</summary>
    public const string NormalMapProperty = "_Bump";

    internal RenderTexture? ReflectionTexture => reflectionTexture;
    internal RenderTexture? RefractionTexture => refractionTexture;
    internal Camera? OffscreenCamera => offscreenCam;

    /// <summary>Whether the water samples its views (off only for measuring what that costs).</summary>
    internal bool SamplesViews
    {
        get => samplesViews;
        set
        {
            samplesViews = value;
            BindRenderedViews();
        }
    }

    private bool samplesViews = true;

    /// <summary>Frames in which the reflection and refraction were rendered.</summary>
    internal int ReflectionRenders { get; private set; }

    private void SetupOffscreenRendering()
    {
        material ??= new Material(Shader.Find(ShaderName));
        normalTexture = new Texture2D(OceanNormalMaps.Size, OceanNormalMaps.Size, "OceanNormals") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Repeat };
        // The player's quality setting gives the rows; the ocean's own size gives the shape.
        int rows = Settings.ReflectionResolution;
        reflectionEvery = Settings.ReflectionEvery;
        if (rows > 0)
        {
            int columns = Math.Max(1, (int)MathF.Round(rows * (float)renderTexWidth / Math.Max(1, renderTexHeight)));
            RenderTexture View(string name) => new(columns, rows, 24, name) { WrapMode = TextureWrapMode.Clamp };
            (reflectionTexture, nextReflection) = (View("OceanReflection"), View("OceanReflection"));
            (refractionTexture, nextRefraction) = (View("OceanRefraction"), View("OceanRefraction"));
        }

        var camObject = new GameObject(OffscreenCameraName);
        camObject.Transform.SetParent(Transform, false);
        offscreenCam = camObject.AddComponent<Camera>();
        offscreenCam.ClearFlags = CameraClearFlags.SolidColor;
        offscreenCam.Enabled = false;

        BindRenderedViews();
        material.SetTexture(NormalMapProperty, normalTexture);
        material.SetVector("_Size", new Vector4(size, 0f));
        ApplyWaterColor();
    }

    private void UploadNormalMaps()
    {
        if (normalTexture == null || normalMaps == null) return;
        normalTexture.SetPixelData(normalMaps.Packed);
        normalTexture.Apply();
        material?.SetFloat("_BumpScale", pNormal_scale);
    }

    /// <summary>The colours of the water type, and the sun, on the shared material.</summary>
    private void ApplyWaterColor()
    {
        if (material == null) return;
        var (water, top) = WaterColors();
        material.SetColor("_WaterColor", water);
        material.SetColor("_SurfaceColor", top);
    }

    private void ApplyFirstFrameValues()
    {
        ApplyWaterColor();
        material?.SetVector("_SunDir", SunDir);
    }

    private void ApplyFrameValues(float t)
    {
        if (material == null) return;
        material.SetFloat("_BlendA", MathF.Cos(t));
        material.SetFloat("_BlendB", MathF.Sin(t));
    }

    protected override void OnEnable()
    {
        seen ??= Seen;
        Camera.PreCull += ShapeFor;
    }

    /// <summary>
    /// As the main camera begins to draw, once a frame: the sea's blocks for its distance, less
    /// those out of its view, shared out to the tiles, this frame's waves onto them, and the views
    /// if it sees any of them.
    /// </summary>
    private void ShapeFor(Camera camera)
    {
        if (lod == null || surface == null || camera != Camera.Main || !camera.DrawsLayer(Layers.Water)) return;
        int frame = Time.FrameCount;
        if (frame == shapedFrame) return;
        shapedFrame = frame;
        viewer = camera;
        toWorld = Transform.LocalToWorldMatrix;
        (lowest, highest, widest) = surface.Reach();
        lod.Select(Transform.InverseTransformPoint(camera.Transform.Position), seen, selected);
        foreach (var share in shares) share.Clear();
        foreach (var pick in selected) shares[PieceOf(pick.block)].Add(pick);
        bool seenAny = false;
        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].Shape(lod, surface, shares[i]);
            pieces[i].Follow(surface);
            seenAny |= pieces[i].Blocks.Count > 0;
        }
        if (seenAny) RenderViews(camera);
    }

    /// <summary>A centre patch's piece (0 to 3) for a block no wider than a patch inside it, else the far one (4).</summary>
    private int PieceOf(OceanLod.Block b)
    {
        int perPatch = lod!.BlocksPerPatch;
        if (b.Size > perPatch) return FarPiece;
        int x = (int)MathF.Floor(b.X / (float)perPatch), z = (int)MathF.Floor(b.Z / (float)perPatch);
        return x is -1 or 0 && z is -1 or 0 ? (z + 1) * 2 + x + 1 : FarPiece;
    }

    /// <summary>Whether the viewer sees any of the block, with the waves' height and sideways shift.</summary>
    private bool Seen(OceanLod.Block b)
    {
        var (min, max) = lod!.Area(b);
        var box = Bounds.FromMinMax(new Vector3(min.X - widest, lowest, min.Y), new Vector3(max.X + widest, highest, max.Y));
        return viewer!.Sees(box.Transformed(toWorld));
    }

    /// <summary>Before the main camera draws the sea, once a frame: its reflection and refraction.</summary>
    internal void RenderViews(Camera camera)
    {
        if (camera == offscreenCam || camera != Camera.Main) return;
        if (reflectionTexture == null || refractionTexture == null || offscreenCam == null) return;
        if (!renderReflection && !renderRefraction) return;
        int frame = Time.FrameCount;
        if (frame == drawnFrame) return;
        drawnFrame = frame;
        if (nextRendered) SwapViews();
        // Every few frames the views are rendered anew; the first render and a screenshot frame show them at once.
        bool first = reflectedFrame < 0, shot = GameEngine.Current?.Renderer.ScreenshotDue == true;
        if (!first && !shot && frame - reflectedFrame < reflectionEvery) return;
        reflectedFrame = frame;
        RenderReflectionAndRefraction(camera);
        nextRendered = true;
        if (first || shot) SwapViews();
    }

    private void SwapViews()
    {
        (reflectionTexture, nextReflection) = (nextReflection, reflectionTexture);
        (refractionTexture, nextRefraction) = (nextRefraction, refractionTexture);
        nextRendered = false;
        BindRenderedViews();
    }

    private void RenderReflectionAndRefraction(Camera cam)
    {
        var cameraObject = offscreenCam!;
        var view = cam.WorldToCameraMatrix;
        var projection = cam.ProjectionMatrix;
        // What the main camera shows, less the water itself.
        int mask = renderLayers & cam.CullingMask & ~(1 << Layers.Water);
        var surfaceHeight = new Vector3(0f, Transform.Position.Y, 0f);
        // Alpha 0 marks where nothing was drawn: the shader shows its sky there.
        cameraObject.BackgroundColor = RenderSettings.FogColor.WithAlpha(0f);
        cameraObject.FieldOfView = cam.FieldOfView;
        cameraObject.Aspect = cam.Aspect;

        var mirror = ReflectionMatrix(new Vector4(0f, 1f, 0f, -surfaceHeight.Y));
        cameraObject.Transform.SetPositionAndRotation(Vector3.Transform(cam.Transform.Position, mirror), cam.Transform.Rotation);
        cameraObject.WorldToCameraMatrix = mirror * view;
        cameraObject.CullingMask = renderReflection ? mask : 0;
        cameraObject.TargetTexture = nextReflection;
        cameraObject.InvertCulling = true;
        cameraObject.ProjectionMatrix = projection;
        cameraObject.ProjectionMatrix = cameraObject.CalculateObliqueMatrix(CameraSpacePlane(cameraObject, surfaceHeight, Vector3.UnitY, 1f));
        cameraObject.Render();
        cameraObject.InvertCulling = false;

        cameraObject.Transform.SetPositionAndRotation(cam.Transform.Position, cam.Transform.Rotation);
        cameraObject.WorldToCameraMatrix = view;
        cameraObject.CullingMask = renderRefraction ? mask : 0;
        cameraObject.TargetTexture = nextRefraction;
        cameraObject.ProjectionMatrix = projection;
        cameraObject.ProjectionMatrix = cameraObject.CalculateObliqueMatrix(CameraSpacePlane(cameraObject, surfaceHeight, Vector3.UnitY, -1f));
        cameraObject.Render();

        cameraObject.ProjectionMatrix = projection;
        cameraObject.TargetTexture = null;
        ReflectionRenders++;
    }

    /// <summary>The mirror about the plane (a, b, c, d) with a unit normal, for row vectors.</summary>
    internal static Matrix4x4 ReflectionMatrix(Vector4 plane)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float d = plane.W;
        return new Matrix4x4(
            1f - 2f * n.X * n.X, -2f * n.X * n.Y, -2f * n.X * n.Z, 0f,
            -2f * n.Y * n.X, 1f - 2f * n.Y * n.Y, -2f * n.Y * n.Z, 0f,
            -2f * n.Z * n.X, -2f * n.Z * n.Y, 1f - 2f * n.Z * n.Z, 0f,
            -2f * d * n.X, -2f * d * n.Y, -2f * d * n.Z, 1f);
    }

    /// <summary>
    /// The plane through <paramref name="point"/> (nudged 0.02 along the normal, so the water line
    /// itself is not clipped away) in the camera's space; <paramref name="side"/> picks the side kept.
    /// </summary>
    internal static Vector4 CameraSpacePlane(Camera camera, Vector3 point, Vector3 normal, float side)
    {
        var toCamera = camera.WorldToCameraMatrix;
        var p = Vector3.Transform(point + normal * 0.02f, toCamera);
        var n = Vector3.Normalize(Vector3.TransformNormal(normal, toCamera)) * side;
        return new Vector4(n, -Vector3.Dot(p, n));
    }

    /// <summary>The textures and meshes the sea made go with it.</summary>
    protected override void OnDestroy()
    {
        if (normalTexture != null) EngineObject.DestroyImmediate(normalTexture);
        foreach (var piece in pieces) EngineObject.DestroyImmediate(piece.Mesh);
    }

    /// <summary>Disabling the sea releases its render textures and unbinds them; nothing makes them again.</summary>
    protected override void OnDisable()
    {
        Camera.PreCull -= ShapeFor;
        foreach (var view in new[] { reflectionTexture, refractionTexture, nextReflection, nextRefraction })
            if (view != null) EngineObject.DestroyImmediate(view);
        reflectionTexture = refractionTexture = nextReflection = nextRefraction = null;
        nextRendered = false;
        BindRenderedViews();
    }

    /// <summary>
    /// The reflection and refraction textures on the material, and whether the shader may use
    /// them: a missing texture samples as white, which would mirror a white sky.
    /// </summary>
    private void BindRenderedViews()
    {
        if (material == null) return;
        bool views = SamplesViews && reflectionTexture != null && refractionTexture != null;
        material.SetTexture("_Reflection", views ? reflectionTexture : null);
        material.SetTexture("_Refraction", views ? refractionTexture : null);
        material.SetFloat(RenderedViewsProperty, views ? 1f : 0f);
    }
}
