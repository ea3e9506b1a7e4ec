/*
 * Caches a GPU copy of an engine texture in that texture's own Gpu field. Both static entry points
 * go through Get, which makes the copy on first use, uploads pixels when Version has moved on, and
 * sets filter and wrap when SamplingVersion has. Callers can therefore ask again before every draw
 * at little cost.
 */
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>A texture's GPU copy: pixels uploaded on each Apply, or a render target's framebuffer.</summary>
internal sealed unsafe class GpuTexture : GpuHandle
{
    private readonly Texture owner;
    private RL.Texture2D texture;
    private RL.RenderTexture2D target;
    private readonly bool isTarget;
    /// <summary>
    /// In both counters -1 stands for nothing uploaded or set yet.
    /// </summary>
    private int version = -1;
    private int sampling = -1;

    private GpuTexture(RaylibRenderer renderer, Texture owner) : base(renderer)
    {
        this.owner = owner;
        if (owner is RenderTexture rt)
        {
            isTarget = true;
            target = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
            texture = target.Texture;
        }
    }

    /// <summary>The texture to sample for <paramref name="t"/>, uploaded or made as needed.</summary>
    public static RL.Texture2D Prepare(RaylibRenderer renderer, Texture t) => Get(renderer, t).texture;

    /// <summary>The framebuffer a camera draws into for <paramref name="rt"/>.</summary>
    public static RL.RenderTexture2D PrepareTarget(RaylibRenderer renderer, RenderTexture rt) => Get(renderer, rt).target;

    private static GpuTexture Get(RaylibRenderer renderer, Texture t)
    {
        if (t.Gpu is not GpuTexture gpu)
        {
            gpu = new GpuTexture(renderer, t);
            t.Gpu = gpu;
        }
        // Pixels go first: filter and wrap are set on a GL texture, which for a Texture2D exists
        // only after its first Upload.
        if (t is Texture2D t2 && gpu.version != t2.Version) gpu.Upload(t2);
        if (gpu.sampling != t.SamplingVersion)
        {
            gpu.sampling = t.SamplingVersion;
            RL.Raylib.SetTextureFilter(gpu.texture, t.FilterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(gpu.texture, t.WrapMode == TextureWrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
        }
        return gpu;
    }

    private void Upload(Texture2D t)
    {
        version = t.Version;
        fixed (byte* pixels = t.PixelData)
        {
            // A non-zero Id means the GL texture exists, so it is overwritten in place and keeps
            // its sampling settings. The stored width and height are used, so the size must not
            // change between uploads.
            if (texture.Id != 0)
            {
                RL.Raylib.UpdateTexture(texture, pixels);
                return;
            }
            // The image only borrows the pinned pixels, so it is not unloaded. Four bytes a pixel:
            // a 2 by 2 texture needs 16.
            var image = new RL.Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.Raylib.LoadTextureFromImage(image);
        }
    }

    protected override void Unload()
    {
        // For a target, texture is the framebuffer's own colour texture and is freed with it.
        if (isTarget) RL.Raylib.UnloadRenderTexture(target);
        else if (texture.Id != 0) RL.Raylib.UnloadTexture(texture);
    }

    protected override void Detach()
    {
        if (owner.Gpu == this) owner.Gpu = null;
    }
}
