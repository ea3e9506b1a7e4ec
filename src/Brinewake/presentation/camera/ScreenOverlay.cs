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

    // One game's overlay: its camera and quads, put away when each of its frames has been drawn.
    private sealed class Overlay
    {
        public readonly List<MeshRenderer> Quads = new();
        public GameObject? Root;
        public Camera? Camera;
        public int Used;

        public Camera Ready()
        {
            if (Root is { IsDestroyed: false } && Camera != null) return Camera;
            Quads.Clear();
            Used = 0;
            Root = new GameObject(ObjectName) { Layer = Layer };
            Root.Transform.Position = Place;
            Camera = Root.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.ClearFlags = CameraClearFlags.Depth;
            Camera.CullingMask = 1 << Layer;
            Camera.Depth = CameraDepth;
            Camera.NearClipPlane = 0.1f;
            Camera.FarClipPlane = 10f;
            return Camera;
        }

        public MeshRenderer NewQuad()
        {
            var quad = new GameObject(ObjectName + "Quad") { Layer = Layer };
            quad.Transform.SetParent(Root!.Transform, false);
            quad.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad(1f);
            var renderer = quad.AddComponent<MeshRenderer>();
            renderer.Material = new Material(Shader.Find("Unlit/Transparent"));
            Quads.Add(renderer);
            return renderer;
        }

        public void Clear()
        {
            if (Used == 0) return;
            Used = 0;
            foreach (var quad in Quads)
                if (!quad.IsDestroyed) quad.GameObject.SetActive(false);
            if (Camera is { IsDestroyed: false }) Camera.Enabled = false;
        }
    }

    private static Overlay Of(GameEngine engine) => engine.Registry(e =>
    {
        var overlay = new Overlay();
        e.FrameEnded += overlay.Clear;
        return overlay;
    });

    /// <summary>Rectangles drawn so far this frame.</summary>
    public static int DrawnThisFrame => GameEngine.Current is { } engine ? Of(engine).Used : 0;

    /// <summary>
    /// Draws <paramref name="texture"/> tinted by <paramref name="tint"/> over <paramref name="screenRect"/>
    /// (pixels, origin bottom left) this frame; a lower <paramref name="depth"/> draws on top.
    /// </summary>
    public static void Draw(Texture texture, Rect screenRect, Color tint, int depth)
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        var overlay = Of(engine);
        var cam = overlay.Ready();
        cam.OrthographicSize = Screen.Height / 2f;
        var quad = overlay.Used < overlay.Quads.Count ? overlay.Quads[overlay.Used] : overlay.NewQuad();
        overlay.Used++;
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
}
