namespace Brinewake.Engine.Ui;

/// <summary>
/// RGBA pixels (straight alpha, top row first) that the toolkit draws from: an atlas page, a
/// label's raster or a texture. The renderer uploads it again whenever <see cref="Version"/> moves
/// and frees its copy once <see cref="Released"/> is set.
/// </summary>
public sealed class UiImage
{
    public UiImage(string name, int width = 0, int height = 0)
    {
        Name = name;
        Resize(width, height);
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    /// <summary>Bumped by every change of the pixels or the size.</summary>
    public int Version { get; private set; }

    public bool Released { get; private set; }

    /// <summary>Sets the size; the pixels become transparent.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        int bytes = Width * Height * 4;
        if (Pixels.Length != bytes) Pixels = new byte[bytes];
        else Array.Clear(Pixels);
        Version++;
    }

    /// <summary>Call after writing into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void Release() => Released = true;

    /// <summary>Copies the pixels into a texture of the same size and applies them.</summary>
    internal void CopyTo(Rendering.Texture2D texture)
    {
        texture.SetPixelDataTopRowFirst(Pixels);
        texture.Apply();
    }

    /// <summary>The pixel at (x, y), y counted from the top.</summary>
    public Core.Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Core.Color.Clear;
        int i = (y * Width + x) * 4;
        return Core.Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
