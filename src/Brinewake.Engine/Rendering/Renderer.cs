using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// Draws something with a material for every camera whose culling mask holds its object's
/// layer. Draw order: render queue, then <see cref="SortingOrder"/> (higher later), then
/// distance (opaque near to far, transparent far to near), then the order renderers were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The shader of the material a renderer makes when asked for one it does not have.</summary>
    public const string DefaultShaderName = "Mobile/Diffuse";

    /// <summary>The shader of the material lines and particles get when made without one.</summary>
    public const string EffectShaderName = "Particles/Alpha Blended";

    [SerializeField] private Material? sharedMaterial;
    [SerializeField] private int sortingOrder;
    private bool ownsMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of the shared one (or a new default
    /// material) replaces it, so changes touch this renderer only. Assigning one makes it its own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial == null)
            {
                sharedMaterial = sharedMaterial != null
                    ? new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" }
                    : new Material(Shader.Find(DefaultShaderName));
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>Within one render queue, higher orders draw later (on top).</summary>
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>When set, drawing is clipped to this rectangle in pixels of the target, origin bottom left.</summary>
    public Rect? ScissorRect { get; set; }

    /// <summary>When set, only cameras under this object draw the renderer (a widget root's draws, for its own camera).</summary>
    internal Transform? DrawnOnlyUnder { get; set; }

    /// <summary>Set each time the renderer is enabled; the last tie-break of the draw order.</summary>
    internal long EnableSequence { get; private set; }

    /// <summary>The mesh to draw for <paramref name="camera"/>, or null for nothing; builders may make it per camera.</summary>
    internal abstract Mesh? MeshFor(Camera camera);

    /// <summary>Object to world for the mesh of <see cref="MeshFor"/>.</summary>
    internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorldMatrix;

    /// <summary>The shader of the material given at creation when none is set; null gives none.</summary>
    internal virtual string? CreationShaderName => null;

    protected override void Awake()
    {
        if (sharedMaterial == null && CreationShaderName is string name) SharedMaterial = new Material(Shader.Find(name));
    }

    protected override void OnEnable()
    {
        var registry = RenderRegistry.Of(this);
        EnableSequence = registry.NextSequence++;
        registry.Renderers.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(this).Renderers.Remove(this);
}

/// <summary>Told when a camera is about to draw one of its object's renderers (<see cref="Camera.Current"/> is that camera).</summary>
public interface IWillRenderObject
{
    void OnWillRenderObject(Camera camera);
}
