namespace Brinewake.Presentation;

/// <summary>Hit tests against the world-space box of an object's mesh, at the object's own depth.</summary>
public static class RendererBounds
{
    /// <summary>The world box of the object's mesh renderer; null without one (or without a mesh).</summary>
    public static Bounds? Of(GameObject pObject)
    {
        if (pObject.GetComponent<MeshRenderer>() == null) return null;
        var mesh = pObject.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null || mesh.IsDestroyed) return null;
        return mesh.Bounds.Transformed(pObject.Transform.LocalToWorldMatrix);
    }

    /// <summary>Whether the box holds (x, y) at the object's own world z.</summary>
    public static bool ContainsAtOwnDepth(GameObject pObject, float x, float y) =>
        Of(pObject) is { } box && box.Contains(new Vector3(x, y, pObject.Transform.Position.Z));
}
