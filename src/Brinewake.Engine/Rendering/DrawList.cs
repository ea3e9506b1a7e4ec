using System.Numerics;

namespace Brinewake.Engine.Rendering;

/// <summary>One mesh to draw for a camera, with what decides its place in the order.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 Matrix;
    public int Queue;
    public float Depth;
}

/// <summary>
/// What a camera draws and in which order: the enabled renderers of its layers whose bounds
/// meet its view, by render queue, then sorting order, then distance (opaque near to far,
/// transparent far to near), then the order they were enabled; a renderer kept for the cameras
/// under one object is left to them. Listeners of <see cref="Camera.PreCull"/> hear of the camera
/// before anything is picked; renderers about to be drawn hear of it first (<see cref="IWillRenderObject"/>).
/// </summary>
internal static class DrawList
{
    private static readonly Comparison<DrawItem> Order = Compare;

    public static void Build(Camera camera, List<DrawItem> into)
    {
        into.Clear();
        camera.RaisePreCull();
        var view = camera.WorldToCameraMatrix;
        var viewProjection = view * camera.ProjectionMatrix;
        var renderers = RenderRegistry.Of(camera).Renderers;
        // By index: a listener may enable renderers or draw another camera.
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial;
            if (material == null || material.IsDestroyed || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            if (r.DrawnOnlyUnder is { } owner && !camera.Transform.IsChildOf(owner)) continue;
            var mesh = r.MeshFor(camera);
            if (mesh == null || mesh.TriangleData.Length == 0 || !mesh.IndicesInRange) continue;
            var matrix = r.DrawMatrix;
            var bounds = mesh.Bounds.Transformed(matrix);
            if (!Intersects(bounds, viewProjection)) continue;
            Notify(r, camera);
            if (r.IsDestroyed || r.SharedMaterial is not { IsDestroyed: false } drawn) continue;
            into.Add(new DrawItem
            {
                Renderer = r,
                Mesh = mesh,
                Material = drawn,
                Matrix = matrix,
                Queue = drawn.RenderQueue,
                Depth = -Vector3.Transform(bounds.Center, view).Z,
            });
        }
        into.Sort(Order);
    }

    private static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0) return c;
        c = a.Queue >= RenderQueues.Transparent ? b.Depth.CompareTo(a.Depth) : a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Renderer.EnableSequence.CompareTo(b.Renderer.EnableSequence);
    }

    private static void Notify(Renderer r, Camera camera)
    {
        var components = r.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IWillRenderObject listener && components[i] is Core.Behaviour { IsActiveAndEnabled: true })
                listener.OnWillRenderObject(camera);
        }
    }

    /// <summary>False only when every corner of the box lies outside one plane of the clip volume.</summary>
    internal static bool Intersects(Bounds box, Matrix4x4 viewProjection)
    {
        int outside = 0x3F;
        var min = box.Min;
        var max = box.Max;
        for (int corner = 0; corner < 8 && outside != 0; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            int flags = 0;
            if (c.X > -c.W) flags |= 1;
            if (c.X < c.W) flags |= 2;
            if (c.Y > -c.W) flags |= 4;
            if (c.Y < c.W) flags |= 8;
            if (c.Z > -c.W) flags |= 16;
            if (c.Z < c.W) flags |= 32;
            // A plane stays "all outside" only while no corner is inside it.
            outside &= ~flags;
        }
        return outside == 0;
    }
}
