using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

public enum FilterMode { Point, Bilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>An image materials sample. Texture coordinates (0, 0) are the bottom-left corner.</summary>
public abstract class Texture : EngineObject
{
    private FilterMode filterMode = FilterMode.Bilinear;
    private TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    public abstract int Width { get; }
    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => filterMode;
        set { filterMode = value; SamplingVersion++; }
    }

    public TextureWrapMode WrapMode
    {
        get => wrapMode;
        set { wrapMode = value; SamplingVersion++; }
    }

    /// <summary>Counts changes of filtering or wrapping, so the backend re-applies them.</summary>
    internal int SamplingVersion { get; private set; }

    /// <summary>The backend's copy on the GPU, released with the texture.</summary>
    internal IDisposable? Gpu { get; set; }

    internal void ReleaseGpu()
    {
        Gpu?.Dispose();
        Gpu = null;
    }

    internal override void DestroyNow()
    {
        ReleaseGpu();
        IsDestroyed = true;
    }
}

/// <summary>
/// A texture whose pixels code writes: RGBA, 8 bits a channel, row 0 at the bottom.
/// Changes reach the GPU on <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"texture '{name}': size {width} x {height} is not positive; using 1 x 1");
            width = height = 1;
        }
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A 1 × 1 opaque white texture of the current engine: what a material samples when it has none.</summary>
    public static Texture2D WhiteTexture
    {
        get
        {
            var registry = RenderRegistry.Current;
            if (registry.White is not { IsDestroyed: false } white)
            {
                white = registry.White = new Texture2D(1, 1, "white");
                white.SetPixel(0, 0, Color.White);
                white.Apply();
            }
            return white;
        }
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>Counts <see cref="Apply"/> calls: the backend uploads when it changed.</summary>
    internal int Version { get; private set; }

    /// <summary>The pixel bytes, RGBA, rows bottom to top.</summary>
    internal ReadOnlySpan<byte> PixelData => pixels;

    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets one pixel; outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if (!Inside(x, y)) return;
        int i = (y * Width + x) * 4;
        pixels[i] = c.RByte;
        pixels[i + 1] = c.GByte;
        pixels[i + 2] = c.BByte;
        pixels[i + 3] = c.AByte;
    }

    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]);
        return result;
    }

    /// <summary>Sets every pixel, rows bottom to top; an array of the wrong length is refused with a log line.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
        {
            Log.Error($"texture '{Name}': {colors.Length} colours for {Width} x {Height} pixels; not set");
            return;
        }
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            pixels[i * 4] = c.RByte;
            pixels[i * 4 + 1] = c.GByte;
            pixels[i * 4 + 2] = c.BByte;
            pixels[i * 4 + 3] = c.AByte;
        }
    }

    /// <summary>Sets every pixel from RGBA bytes, rows bottom to top.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (FitsPixels(rgba)) rgba.CopyTo(pixels);
    }

    /// <summary>Sets every pixel from RGBA bytes given top row first, as rasterisers write them.</summary>
    internal void SetPixelDataTopRowFirst(ReadOnlySpan<byte> rgba)
    {
        if (!FitsPixels(rgba)) return;
        int row = Width * 4;
        for (int y = 0; y < Height; y++)
            rgba.Slice(y * row, row).CopyTo(pixels.AsSpan((Height - 1 - y) * row, row));
    }

    private bool FitsPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length == pixels.Length) return true;
        Log.Error($"texture '{Name}': {rgba.Length} bytes for {Width} x {Height} RGBA pixels; not set");
        return false;
    }

    /// <summary>Sends the pixels set so far to the GPU before the next draw.</summary>
    public void Apply() => Version++;

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
}

/// <summary>
/// A texture cameras draw into, with a depth buffer. Its GPU storage is made on first use
/// and freed by <see cref="Release"/> or destroying it.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Depth = depth;
        Name = name;
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>Bits of the depth buffer asked for (the backend always gives one).</summary>
    public int Depth { get; }

    /// <summary>True once the backend has made the GPU storage; false again after <see cref="Release"/>.</summary>
    public bool IsCreated => Gpu != null;

    public void Release() => ReleaseGpu();
}
