using System.ComponentModel;
using System.Diagnostics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>Hand-offs to the desktop: opening a web address in the player's browser.</summary>
public static class NativeFunctions
{
    private static readonly Func<ProcessStartInfo, bool> systemLauncher = StartProcess;
    private static Func<ProcessStartInfo, bool> launcher = systemLauncher;

    static NativeFunctions() => StaticResets.Register(() => launcher = systemLauncher);

    /// <summary>
    /// Opens an absolute http or https address with the desktop's opener. Anything else (files,
    /// scripts, other schemes, relative or malformed text) is refused with a log line and false.
    /// True means the opener was started, not that a page was shown.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryWebAddress(url, out var uri))
        {
            Log.Warning("OpenUrl refused: only absolute http and https addresses are opened");
            return false;
        }
        return launcher(OpenerFor(uri, DeviceInfo.Os));
    }

    /// <summary>Starts processes through <paramref name="start"/> instead (tests); null goes back to the system.</summary>
    public static void UseLauncher(Func<ProcessStartInfo, bool>? start) => launcher = start ?? systemLauncher;

    internal static bool TryWebAddress(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// The opener's start info. The address goes as one argument in its escaped form (no spaces,
    /// quotes or control characters left), and never through a shell command line. On Windows the
    /// shell's own open verb is the opener, which takes the address as its target, not a command.
    /// </summary>
    internal static ProcessStartInfo OpenerFor(Uri uri, DesktopOs os)
    {
        var address = uri.AbsoluteUri;
        if (os == DesktopOs.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(os == DesktopOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"OpenUrl: cannot start {info.FileName} ({e.Message})");
            return false;
        }
    }
}
