using System.ComponentModel;
using System.Diagnostics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>A file handed to the desktop to share: where it is, the text that goes with it, and its type.</summary>
public readonly record struct SharedFile(string Path, string Text, string MimeType);

/// <summary>Hand-offs to the desktop: opening a web address in the player's browser, a folder in its file manager, sharing a file.</summary>
public static class NativeFunctions
{
    private static readonly Func<ProcessStartInfo, bool> systemLauncher = StartProcess;
    /// <summary>One engine's launcher and shared files.</summary>
    private sealed class State
    {
        public Func<ProcessStartInfo, bool> Launcher = systemLauncher;
        public readonly List<SharedFile> Shares = new();
    }

    private static readonly PerEngine<State> states = new();

    /// <summary>Every file the current engine shared, oldest first.</summary>
    public static IReadOnlyList<SharedFile> Shares => states.Current.Shares;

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
        return states.Current.Launcher(OpenerFor(uri, DeviceInfo.Os));
    }

    /// <summary>
    /// Opens an existing folder with the desktop's opener. Anything else (files, missing paths,
    /// relative or malformed text) is refused with a log line and false.
    /// </summary>
    public static bool OpenFolder(string? path)
    {
        if (!TryExistingFolder(path, out var folder))
        {
            Log.Warning("OpenFolder refused: only existing folders are opened");
            return false;
        }
        return states.Current.Launcher(OpenerFor(folder, DeviceInfo.Os));
    }

    /// <summary>
    /// A desktop has no share sheet: the file is recorded (<see cref="Shares"/>), its folder is
    /// opened so the player can pass it on, and a toast shows the text and where the file is.
    /// </summary>
    public static void ShareFile(string path, string text, string mimeType)
    {
        states.Current.Shares.Add(new SharedFile(path, text, mimeType));
        OpenFolder(Path.GetDirectoryName(path));
        NativeUi.ShowToast(text + "\n" + path);
    }

    /// <summary>Starts processes through <paramref name="start"/> instead (tests); null goes back to the system.</summary>
    public static void UseLauncher(Func<ProcessStartInfo, bool>? start) => states.Current.Launcher = start ?? systemLauncher;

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

    internal static bool TryExistingFolder(string? text, out Uri folder)
    {
        folder = null!;
        if (string.IsNullOrWhiteSpace(text) || !Path.IsPathFullyQualified(text)) return false;
        var full = Path.GetFullPath(text);
        if (!Directory.Exists(full)) return false;
        folder = new Uri(Path.TrimEndingDirectorySeparator(full) + Path.DirectorySeparatorChar);
        return folder.IsFile;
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
            Log.Warning($"opener: cannot start {info.FileName} ({e.Message})");
            return false;
        }
    }
}
