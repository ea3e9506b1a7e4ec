using System.Runtime.InteropServices;

namespace Brinewake.RoomServer;

/// <summary>
/// A shell that starts the server in the background (`server &amp;` in a script) leaves SIGINT ignored,
/// and the runtime then never hands it to the host: `kill -s INT` would do nothing. Restores the
/// default, so that the host's handler is installed and SIGINT stops the server like SIGTERM.
/// </summary>
internal static partial class InterruptSignal
{
    private const int SigInt = 2;
    private static readonly nint Default = 0;
    private static readonly nint Ignore = 1;

    public static void Unignore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            // Ignored meanwhile rather than default, so that a SIGINT just now does not kill the process.
            var was = Signal(SigInt, Ignore);
            Signal(SigInt, was == Ignore ? Default : was);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint Signal(int signal, nint handler);
}
