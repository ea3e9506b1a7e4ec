namespace Brinewake.Presentation;

/// <summary>
/// An interface canvas in the world that faces the main camera, keeps its on-screen size at any
/// distance and draws over the scene: its graphics get a material that ignores the depth buffer.
/// </summary>
public sealed class WorldSpaceCanvas : Behaviour
{
    /// <summary>The interface shader whose depth test always passes.</summary>
    public const string OverlayShaderName = "UI/Overlay";

    public float scale = 1f;
    public Transform? tr;
    private Material? _material;

    /// <summary>Made on first use, then the same material every time.</summary>
    public Material material => _material ??= new Material(Shader.Find(OverlayShaderName)) { Name = "WorldSpaceCanvas" };

    protected override void Awake() => tr = Transform;

    protected override void Start() => SetMaterial();

    /// <summary>Gives every graphic of the canvas (active ones, its own included) the overlay material.</summary>
    public void SetMaterial()
    {
        foreach (var graphic in GetComponentsInChildren<Renderer>()) graphic.SharedMaterial = material;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } main) UpdateTransform(main);
    }

    public void UpdateTransform(Camera cam)
    {
        if (tr == null) return;
        var view = cam.Transform;
        tr.Rotation = view.Rotation;
        float d = System.Numerics.Vector3.Dot(tr.Position - view.Position, view.Forward);
        tr.LocalScale = new System.Numerics.Vector3(scale * d, scale * d, scale * d);
    }
}
