/*
 * Turns an encoded image held in memory into a sprite bitmap with a single Skia codec call, and
 * answers null for empty, unrecognised or undecodable input.
 */
using System.Runtime.InteropServices;
using Brinewake.Engine.Ui;
using SkiaSharp;

namespace Brinewake.Engine.Backends.Skia;

/// <summary>Decodes PNG and WebP (and whatever else Skia's codecs read) into straight-alpha RGBA, top row first.</summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public SpriteBitmap? Decode(string name, byte[] encoded)
    {
        if (encoded.Length == 0) return null;
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (info.Width <= 0 || info.Height <= 0) return null;
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // Incomplete input counts as success, so a file cut short still gives a bitmap with
            // what was decoded. Unpremul in the info makes Skia deliver straight alpha, so no
            // conversion follows.
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
        }
        finally
        {
            handle.Free();
        }
        return new SpriteBitmap(name, info.Width, info.Height, pixels, info.Width, info.Height, default);
    }
}
