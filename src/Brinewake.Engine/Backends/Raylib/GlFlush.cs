using System.Runtime.InteropServices;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// glFlush, which raylib does not expose: hands the queued drawing to the driver without waiting
/// for it. Where the GL library has another name, nothing is flushed and the swap does it.
/// </summary>
internal static class GlFlush
{
    private static bool available = true;

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void Flush();

    public static void Run()
    {
        if (!available) return;
        try
        {
            Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }
}
