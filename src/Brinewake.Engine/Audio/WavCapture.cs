using System.Buffers.Binary;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Writes float frames to a 16-bit PCM WAV file as they come. The header's sizes are filled in
/// when the capture is disposed. A write that fails logs one line and ends the capture.
/// </summary>
public sealed class WavCapture : IDisposable
{
    private const int HeaderBytes = 44;

    private Stream? stream;
    private readonly int channels;
    private byte[] scratch = new byte[4096];

    public int SampleRate { get; }

    /// <summary>Frames written so far (one frame holds a sample per channel).</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Starts a capture on a seekable stream, which it then owns.</summary>
    public WavCapture(Stream stream, int channels = 2, int sampleRate = AudioMixer.SampleRate)
    {
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("a capture needs a writable, seekable stream", nameof(stream));
        this.stream = stream;
        this.channels = channels;
        SampleRate = sampleRate;
        stream.Write(Header(0));
    }

    /// <summary>Starts a capture into a new file; null (and a log line) when the file cannot be made.</summary>
    public static WavCapture? Create(string path, int channels = 2, int sampleRate = AudioMixer.SampleRate)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new WavCapture(new FileStream(path, FileMode.Create, FileAccess.ReadWrite), channels, sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot write the sound capture '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Appends interleaved samples, clipped to [-1, 1].</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (stream == null || samples.IsEmpty) return;
        if (scratch.Length < samples.Length * 2) scratch = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short s = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(scratch.AsSpan(i * 2), s);
        }
        try
        {
            stream.Write(scratch, 0, samples.Length * 2);
            FramesWritten += samples.Length / channels;
        }
        catch (IOException e)
        {
            Log.Error($"sound capture stopped: {e.Message}");
            Close(false);
        }
    }

    public void Dispose() => Close(true);

    private void Close(bool finish)
    {
        if (stream == null) return;
        try
        {
            if (finish)
            {
                stream.Position = 0;
                stream.Write(Header(FramesWritten * channels * 2));
            }
        }
        catch (IOException e)
        {
            Log.Error($"sound capture not finished: {e.Message}");
        }
        finally
        {
            stream.Dispose();
            stream = null;
        }
    }

    private byte[] Header(long dataBytes)
    {
        var h = new byte[HeaderBytes];
        var s = h.AsSpan();
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], data);
        return h;
    }
}
