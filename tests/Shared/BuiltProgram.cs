using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Brinewake.TestSupport;

/// <summary>
/// The repository's own programs (the room server, the battle peer) run as processes of their own,
/// from their build output beside the caller's (same configuration and framework).
/// </summary>
public static class BuiltProgram
{
    /// <summary>Starts a program of the repository, by its project folder under src/ or tools/; its output lines go to <paramref name="log"/>.</summary>
    public static Process Start(string projectFolder, Action<string> log, params string[] args) =>
        Start(projectFolder, log, false, args);

    /// <param name="interruptIgnored">Starts it with SIGINT ignored, as a script leaves what it runs in the background.</param>
    public static Process Start(string projectFolder, Action<string> log, bool interruptIgnored, params string[] args)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var (tfm, config) = (output.Name, output.Parent!.Name);
        var name = Path.GetFileName(projectFolder);
        var dll = Path.Combine(RepoPaths.Root(), projectFolder, "bin", config, tfm, name + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"{name} is not built (no {dll})");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (interruptIgnored)
        {
            // The shell becomes the program (exec), which keeps the ignored disposition.
            start.FileName = "/bin/sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("trap '' INT; exec dotnet \"$@\"");
            start.ArgumentList.Add("sh");
        }
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) log(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) log(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The room server on loopback at a free port, once it answers; its address. <paramref name="args"/> are its further options.</summary>
    public static Task<(Process Server, Uri Address)> StartRoomServerAsync(Action<string> log, params string[] args) =>
        StartRoomServerAsync(log, false, args);

    /// <param name="interruptIgnored">Starts it with SIGINT ignored, as a script leaves what it runs in the background.</param>
    public static async Task<(Process Server, Uri Address)> StartRoomServerAsync(Action<string> log, bool interruptIgnored, params string[] args)
    {
        int port = FreePort();
        var server = Start(Path.Combine("src", "Brinewake.RoomServer"), log, interruptIgnored,
            ["--port", port.ToString(CultureInfo.InvariantCulture), "--silo-port", FreePort().ToString(CultureInfo.InvariantCulture), "--gateway-port", "0", .. args]);
        var address = new Uri($"ws://127.0.0.1:{port}/room");
        for (int tries = 0; ; tries++)
        {
            using var probe = new ClientWebSocket();
            try
            {
                await probe.ConnectAsync(address, CancellationToken.None);
                await probe.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                return (server, address);
            }
            catch (WebSocketException) when (tries < 300 && !server.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
