using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.TestSupport;

/// <summary>Runs only where a window can open: a display, or Xvfb to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.SkipReason;
}

/// <summary>
/// Tests with a real window, display or sound device (and the DISPLAY variable), of which the
/// process has one: one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "display";
}

/// <summary>
/// Starts Xvfb on a free display number when DISPLAY is unset, points this process (native code
/// included) at it, and stops it afterwards.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public static string? SkipReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() != null ? null : "no display and no Xvfb";

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var exe = FindXvfb() ?? throw new InvalidOperationException(SkipReason);
        // Xvfb picks a free display and writes its number on standard output once it takes clients.
        var p = Process.Start(new ProcessStartInfo(exe, "-displayfd 1 -screen 0 1280x760x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out var display))
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        xvfb = p;
        SetDisplay($":{display}");
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        SetDisplay(null);
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    // The window library reads the native environment, which Environment.SetEnvironmentVariable does not change.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int NativeUnsetEnv(string name);

    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) NativeUnsetEnv("DISPLAY");
        else NativeSetEnv("DISPLAY", value, 1);
    }
}

/// <summary>Reads the 8-bit RGB or RGBA PNG files the renderer writes (rows top to bottom).</summary>
public static class Png
{
    public static (int width, int height, Color[] pixels) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int pos = 8; pos < bytes.Length;)
        {
            int len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = Big(bytes, pos + 8);
                height = Big(bytes, pos + 12);
                Assert.Equal(8, bytes[pos + 16]);
                channels = bytes[pos + 17] switch { 2 => 3, 6 => 4, var t => throw new InvalidDataException($"colour type {t}") };
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var prev = new byte[stride];
        var row = new byte[stride];
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, row, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                row[i] += (byte)(filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 });
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = Color.FromBytes(row[x * channels], row[x * channels + 1], row[x * channels + 2]);
            (prev, row) = (row, prev);
        }
        return (width, height, pixels);
    }

    public static Color At(Color[] pixels, int width, int x, int yFromTop) => pixels[yFromTop * width + x];

    /// <summary>
    /// Pixels within the box of half sizes <paramref name="halfWidth"/> and <paramref name="halfHeight"/>
    /// about (<paramref name="x"/>, <paramref name="yFromTop"/>) that differ between two pictures of one size.
    /// </summary>
    public static int Changed(string path, string otherPath, float x, float yFromTop, int halfWidth, int halfHeight)
    {
        var (w, h, a) = Read(path);
        var (_, _, b) = Read(otherPath);
        int changed = 0;
        for (int y = Math.Max(0, (int)yFromTop - halfHeight); y < Math.Min(h, (int)yFromTop + halfHeight); y++)
            for (int px = Math.Max(0, (int)x - halfWidth); px < Math.Min(w, (int)x + halfWidth); px++)
                if (!Close(a[y * w + px], b[y * w + px])) changed++;
        return changed;
    }

    public static bool Close(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.03f && Math.Abs(a.G - b.G) < 0.03f && Math.Abs(a.B - b.B) < 0.03f;

    private static int Big(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
