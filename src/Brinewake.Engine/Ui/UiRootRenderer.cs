using System.Numerics;
using System.Runtime.InteropServices;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Hands a root's draw calls to the rendering layer: one mesh object per call, on the root's
/// layer (which its UI camera draws), with an "Unlit/Transparent" material per image, the draw
/// order in the renderers' sorting order, and the panel clip as the scissor rectangle. The mesh
/// objects sit under a holder outside the widget tree, placed where the root is. A call whose
/// triangles are those its slot drew last frame is not sent again.
/// </summary>
internal sealed class UiRootRenderer
{
    public const string ShaderName = "Unlit/Transparent";

    private sealed class Slot
    {
        public GameObject Go = null!;
        public MeshRenderer Renderer = null!;
        public Mesh Mesh = null!;
        public readonly MeshStreams Streams = new();
        // What the mesh holds, as the compositor gave it.
        public readonly List<UiVertex> Vertices = new();
        public readonly List<int> Indices = new();
    }

    private sealed class ImageTexture
    {
        public Texture2D Texture = null!;
        public Material Material = null!;
        public int Version = -1;
        public int LastUsed;
    }

    private readonly UIRoot root;
    private readonly List<Slot> slots = new();
    private readonly Dictionary<UiImage, ImageTexture> images = new();
    private readonly Dictionary<Texture, Material> textures = new();
    private readonly List<UiImage> goneImages = new();
    private readonly List<Texture> goneTextures = new();
    private GameObject? holder;
    private int frame;

    public UiRootRenderer(UIRoot root) => this.root = root;

    public void Draw(IReadOnlyList<UiDrawCall> calls, int sortingBase)
    {
        frame++;
        var drawn = Holder();
        drawn.Layer = root.GameObject.Layer;
        var rt = root.Transform;
        drawn.Transform.Position = rt.Position;
        drawn.Transform.Rotation = rt.Rotation;
        drawn.Transform.LocalScale = rt.LossyScale;
        int used = 0;
        for (int c = 0; c < calls.Count; c++)
        {
            var call = calls[c];
            if (call.Root != root) continue;
            var material = MaterialFor(call);
            if (material == null) continue;
            var slot = SlotAt(used++);
            Fill(slot, call);
            slot.Renderer.SharedMaterial = material;
            slot.Renderer.SortingOrder = sortingBase + used;
            slot.Renderer.ScissorRect = call.Clip is { } clip ? ToPixels(clip) : null;
            slot.Go.Layer = drawn.Layer;
            if (!slot.Go.ActiveSelf) slot.Go.SetActive(true);
        }
        for (int i = used; i < slots.Count; i++)
            if (slots[i].Go.ActiveSelf) slots[i].Go.SetActive(false);
        ForgetUnused();
    }

    /// <summary>
    /// The holder, kept across scene loads when the root is (the overlays' roots), and made again
    /// with new draw objects if a scene load took it.
    /// </summary>
    private GameObject Holder()
    {
        if (holder is { IsDestroyed: true })
        {
            DropSlots();
            holder = null;
        }
        holder ??= new GameObject(root.Name + " (drawn)");
        if (root.Transform.Root.GameObject.SurvivesSceneLoad && !holder.SurvivesSceneLoad) holder.DontDestroyOnLoad();
        return holder;
    }

    private Slot SlotAt(int i)
    {
        while (slots.Count <= i)
        {
            var go = new GameObject("draw call " + slots.Count);
            go.Transform.SetParent(holder!.Transform, false);
            var mesh = new Mesh("ui");
            mesh.MarkDynamic();
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            // The root's own cameras draw its widgets; another camera on the layer (a close-up of a catch) does not.
            renderer.DrawnOnlyUnder = root.Transform;
            slots.Add(new Slot { Go = go, Renderer = renderer, Mesh = mesh });
        }
        return slots[i];
    }

    /// <summary>Root-space vertices, when they changed; v flips because textures count rows from the bottom.</summary>
    private static void Fill(Slot slot, UiDrawCall call)
    {
        var vertices = CollectionsMarshal.AsSpan(call.Vertices);
        var indices = CollectionsMarshal.AsSpan(call.Indices);
        if (vertices.SequenceEqual(CollectionsMarshal.AsSpan(slot.Vertices)) && indices.SequenceEqual(CollectionsMarshal.AsSpan(slot.Indices))) return;
        slot.Vertices.Clear();
        slot.Vertices.AddRange(vertices);
        slot.Indices.Clear();
        slot.Indices.AddRange(indices);
        var s = slot.Streams;
        s.Resize(vertices.Length, indices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            s.Positions[i] = v.Position;
            s.Colors[i] = v.Color;
            s.Uv[i] = new Vector2(v.Uv.X, 1f - v.Uv.Y);
        }
        indices.CopyTo(s.Indices);
        slot.Mesh.SetStreams(s);
    }

    private Material? MaterialFor(UiDrawCall call)
    {
        if (call.Texture is { IsDestroyed: false } tex)
        {
            if (!textures.TryGetValue(tex, out var m)) textures[tex] = m = NewMaterial(tex);
            return m;
        }
        var image = call.Image;
        if (image == null || image.Released || image.Width == 0 || image.Height == 0) return null;
        if (!images.TryGetValue(image, out var slot) || slot.Texture.Width != image.Width || slot.Texture.Height != image.Height)
        {
            if (slot != null) Free(slot);
            var t = new Texture2D(image.Width, image.Height, image.Name) { WrapMode = TextureWrapMode.Clamp };
            images[image] = slot = new ImageTexture { Texture = t, Material = NewMaterial(t) };
        }
        if (slot.Version != image.Version)
        {
            image.CopyTo(slot.Texture);
            slot.Version = image.Version;
        }
        slot.LastUsed = frame;
        return slot.Material;
    }

    private static Material NewMaterial(Texture t) => new(Shader.Find(ShaderName)) { MainTexture = t, Name = "ui " + t.Name };

    /// <summary>Frees the textures of released images and of images not drawn for a while (labels gone).</summary>
    private void ForgetUnused()
    {
        foreach (var (image, slot) in images)
            if (image.Released || frame - slot.LastUsed > 120) goneImages.Add(image);
        foreach (var t in textures.Keys)
            if (t.IsDestroyed) goneTextures.Add(t);
        foreach (var t in goneTextures)
        {
            EngineObject.DestroyImmediate(textures[t]);
            textures.Remove(t);
        }
        foreach (var image in goneImages)
        {
            Free(images[image]);
            images.Remove(image);
        }
        goneTextures.Clear();
        goneImages.Clear();
    }

    private static void Free(ImageTexture slot)
    {
        EngineObject.DestroyImmediate(slot.Texture);
        EngineObject.DestroyImmediate(slot.Material);
    }

    private static Rect ToPixels(Rect clip)
    {
        var a = UIRoot.UiToScreen(new Vector2(clip.XMin, clip.YMin));
        var b = UIRoot.UiToScreen(new Vector2(clip.XMax, clip.YMax));
        return Rect.MinMax(MathF.Floor(a.X), MathF.Floor(a.Y), MathF.Ceiling(b.X), MathF.Ceiling(b.Y));
    }

    public void Dispose()
    {
        foreach (var slot in images.Values) Free(slot);
        images.Clear();
        foreach (var m in textures.Values) EngineObject.DestroyImmediate(m);
        textures.Clear();
        DropSlots();
        if (holder != null) EngineObject.Destroy(holder);
        holder = null;
    }

    private void DropSlots()
    {
        foreach (var s in slots) EngineObject.DestroyImmediate(s.Mesh);
        slots.Clear();
    }
}
