using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? sharedMesh;
    private bool ownsMesh;

    /// <summary>The mesh as assigned, possibly shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>
    /// This filter's own mesh: on first access a copy of the shared one (or a new empty mesh)
    /// replaces it, so changes touch this object only. Assigning one makes it its own.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (!ownsMesh || sharedMesh == null || sharedMesh.IsDestroyed)
            {
                sharedMesh = sharedMesh != null && !sharedMesh.IsDestroyed ? sharedMesh.Copy() : new Mesh();
                ownsMesh = true;
            }
            return sharedMesh;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = value != null;
        }
    }
}

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    internal override Mesh? MeshFor(Camera camera)
    {
        if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
        var mesh = filter?.SharedMesh;
        return mesh == null || mesh.IsDestroyed ? null : mesh;
    }
}
