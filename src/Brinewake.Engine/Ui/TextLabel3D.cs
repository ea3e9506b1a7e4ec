using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>How a <see cref="TextLabel3D"/> is turned.</summary>
public enum TextFacing
{
    /// <summary>In its object's x-y plane, as the object is turned.</summary>
    Plane,
    /// <summary>Turned as the main camera each frame, so it reads square-on from anywhere.</summary>
    Camera,
}

/// <summary>
/// Text standing in the 3D world (a name over a fish, a number over the sea): shaped and
/// rasterised like a label's into a texture, drawn on a quad through a mesh renderer, and
/// rasterised again only when the text or its look changes. One text unit is
/// <see cref="CharacterSize"/> world units; colour codes work as in labels.
/// </summary>
public sealed class TextLabel3D : Behaviour
{
    /// <summary>Raster pixels per text unit: sharp when seen from close by.</summary>
    private const float RasterScale = 2f;

    [SerializeField] private string text = "";
    [SerializeField] private int fontSize = 32;
    [SerializeField] private FontStyle fontStyle;
    [SerializeField] private TextAlignment alignment = TextAlignment.Center;
    [SerializeField] private UIPivot anchor = UIPivot.Center;
    [SerializeField] private Color color = Color.White;
    [SerializeField] private float characterSize = 0.01f;
    [SerializeField] private TextFacing facing;

    private readonly UiImage image = new("text3d");
    private Texture2D? texture;
    private Mesh? mesh;
    private readonly MeshStreams streams = new();
    private bool dirty = true;

    public string Text { get => text; set { value ??= ""; if (text != value) { text = value; dirty = true; } } }
    public int FontSize { get => fontSize; set { value = Math.Max(1, value); if (fontSize != value) { fontSize = value; dirty = true; } } }
    public FontStyle FontStyle { get => fontStyle; set { if (fontStyle != value) { fontStyle = value; dirty = true; } } }
    public TextAlignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; dirty = true; } } }
    public UIPivot Anchor { get => anchor; set { if (anchor != value) { anchor = value; dirty = true; } } }
    public Color Color { get => color; set { if (color != value) { color = value; dirty = true; } } }
    public float CharacterSize { get => characterSize; set { if (characterSize != value) { characterSize = value; dirty = true; } } }
    public TextFacing Facing { get => facing; set => facing = value; }

    /// <summary>The text's extent in world units (before the object's scale).</summary>
    public Vector2 Size { get; private set; }

    protected override void Awake()
    {
        var renderer = GameObject.GetOrAddComponent<MeshRenderer>();
        renderer.SharedMaterial ??= new Material(Shader.Find(UiRootRenderer.ShaderName));
        mesh = new Mesh("text3d");
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = mesh;
    }

    protected override void LateUpdate()
    {
        if (dirty) Rebuild();
        if (facing == TextFacing.Camera && Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }

    /// <summary>Lays the text out, rasterises it and shapes the quad (done in the late hook after a change).</summary>
    public void Rebuild()
    {
        dirty = false;
        var engine = UiGraphics.Text;
        var layout = engine.Layout(new TextRequest(UiRichText.Parse(text, Color.White), fontSize, fontStyle, 0, alignment));
        engine.Rasterize(layout, layout.LineCount, RasterScale, image);
        Size = new Vector2(layout.Width, layout.Height) * characterSize;
        var renderer = GameObject.GetComponent<MeshRenderer>();
        if (mesh == null || renderer?.SharedMaterial == null) return;
        if (image.Width == 0 || image.Height == 0)
        {
            mesh.Clear();
            return;
        }
        if (texture == null || texture.Width != image.Width || texture.Height != image.Height)
        {
            if (texture != null) DestroyImmediate(texture);
            texture = new Texture2D(image.Width, image.Height, "text3d") { WrapMode = TextureWrapMode.Clamp };
            renderer.Material.MainTexture = texture;
        }
        image.CopyTo(texture);
        float w = image.Width / RasterScale * characterSize, h = image.Height / RasterScale * characterSize;
        float pad = engine.RasterPadding * characterSize;
        var p = UIWidget.PivotFraction(anchor);
        float x0 = -pad - p.X * Size.X, y1 = pad + (1 - p.Y) * Size.Y;
        var c = color;
        streams.SetQuad([new Vector3(x0, y1 - h, 0), new Vector3(x0, y1, 0), new Vector3(x0 + w, y1, 0), new Vector3(x0 + w, y1 - h, 0)],
            [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)], c, [0, 1, 2, 0, 2, 3]);
        mesh.SetStreams(streams);
    }

    protected override void OnDestroy()
    {
        image.Release();
        if (texture != null) DestroyImmediate(texture);
        if (mesh != null) DestroyImmediate(mesh);
    }
}
