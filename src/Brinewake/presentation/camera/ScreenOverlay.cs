namespace Brinewake.Presentation;

/// <summary>
/// Draws textures stretched over screen rectangles for the current frame only, in front of the
/// scene: quads seen by an orthographic camera of its own that draws last, one pixel a unit.
/// Both sit far below the world on a layer of their own, beyond every other camera's view.
/// What was drawn is taken away once the frame has been drawn.
/// </summary>
public static class ScreenOverlay
{
    public const int Layer = 31;
    public const string ObjectName = "ScreenOverlay";
    /// <summary>Depth of the overlay camera: after every scene and widget camera.</summary>
    public const float CameraDepth = 1000f;

    private static readonly Vector3 Place = new(0f, -100000f, 0f);
    private static readonly List<MeshRenderer> quads = new();
    private static GameObject? root;
    private static Camera? camera;
    private static GameEngine? hooked;
    private static int used;

    static ScreenOverlay() => StaticResets.Register(() =>
    {
        quads.Clear();
        root = null;
        camera = null;
        hooked = null;
        used = 0;
    });

    /// <summary>Rectangles drawn so far this frame.</summary>
    public static int DrawnThisFrame => used;

    /// <summary>
    /// Draws <paramref name="texture"/> tinted by <paramref name="tint"/> over <paramref name="screenRect"/>
    /// (pixels, origin bottom left) this frame; a lower <paramref name="depth"/> draws on top.
    /// </summary>
    public static void Draw(Texture texture, Rect screenRect, Color tint, int depth)
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        if (hooked != engine)
        {
            engine.FrameEnded += Clear;
            hooked = engine;
        }
        var cam = Ready();
        cam.OrthographicSize = Screen.Height / 2f;
        var quad = used < quads.Count ? quads[used] : NewQuad();
        used++;
        var c = screenRect.Center;
        quad.Transform.LocalPosition = new Vector3(c.X - Screen.Width / 2f, c.Y - Screen.Height / 2f, 1f);
        quad.Transform.LocalScale = new Vector3(screenRect.Width, screenRect.Height, 1f);
        quad.SortingOrder = -depth;
        var material = quad.Material;
        material.MainTexture = texture;
        material.Color = tint;
        quad.GameObject.SetActive(true);
        cam.Enabled = true;
    }

    private static Camera Ready()
    {
        if (root is { IsDestroyed: false } && camera != null) return camera;
        quads.Clear();
        used = 0;
        root = new GameObject(ObjectName) { Layer = Layer };
        root.Transform.Position = Place;
        camera = root.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Layer;
        camera.Depth = CameraDepth;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 10f;
        return camera;
    }

    private static MeshRenderer NewQuad()
    {
        var quad = new GameObject(ObjectName + "Quad") { Layer = Layer };
        quad.Transform.SetParent(root!.Transform, false);
        quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad(1f);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Shader.Find("Unlit/Transparent"));
        quads.Add(renderer);
        return renderer;
    }

    private static void Clear()
    {
        if (used == 0) return;
        used = 0;
        foreach (var quad in quads)
            if (!quad.IsDestroyed) quad.GameObject.SetActive(false);
        if (camera is { IsDestroyed: false }) camera.Enabled = false;
    }
}
