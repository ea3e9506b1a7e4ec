using System.Diagnostics;

namespace Brinewake.PrefsProbe;

/// <summary>Runs this probe as a child process for a test, and kills it.</summary>
public sealed class ProbeProcess : IDisposable
{
    private readonly Process process;

    private ProbeProcess(Process process) => this.process = process;

    /// <summary>Starts the probe with the given arguments and waits for its "ready" line (returned).</summary>
    public static (ProbeProcess Probe, string ReadyLine) Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ProbeProcess).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        var probe = new ProbeProcess(Process.Start(info)!);
        probe.process.ErrorDataReceived += (_, _) => { };
        probe.process.BeginErrorReadLine();
        var line = probe.process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result is not { } ready || !ready.StartsWith("ready", StringComparison.Ordinal))
        {
            probe.Dispose();
            throw new InvalidOperationException("the probe did not get ready");
        }
        return (probe, line.Result);
    }

    /// <summary>Kills the process at once (SIGKILL: no clean-up runs) and waits for it to end.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
