/*
 * Starts a PostgreSQL server for a test by running scripts/postgres.sh in bash, and stops it the
 * same way. StartAsync takes the server's folder and connection string from the script's output;
 * DisposeAsync hands that folder back to the script's stop command, so the server is only told to
 * stop when the instance is disposed.
 */
using System.Diagnostics;
using Brinewake.TestSupport;

namespace Brinewake.RoomServer.Tests;

/// <summary>A PostgreSQL server of its own with the cluster tables, through scripts/postgres.sh.</summary>
internal sealed class ThrowawayPostgres : IAsyncDisposable
{
    private readonly string _folder;

    private ThrowawayPostgres(string folder, string connectionString)
    {
        _folder = folder;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    /// <summary>Starts one, installing PostgreSQL when missing; fails the test with the script's words when it cannot.</summary>
    public static async Task<ThrowawayPostgres> StartAsync()
    {
        var (code, output, errors) = await ScriptAsync("start");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The script answers in key=value lines, and the ranges cut off the 4 and 11 characters of
        // the keys: "dir=/tmp/a" gives "/tmp/a". A key that is not printed leaves null, which
        // fails the test below even on exit code 0.
        var folder = lines.FirstOrDefault(l => l.StartsWith("dir=", StringComparison.Ordinal))?[4..];
        var connection = lines.FirstOrDefault(l => l.StartsWith("connection=", StringComparison.Ordinal))?[11..];
        if (code != 0 || folder == null || connection == null)
            Assert.Fail($"PostgreSQL could not be started (scripts/postgres.sh start, exit {code}): {errors}{output}");
        return new ThrowawayPostgres(folder!, connection!);
    }

    public async ValueTask DisposeAsync() => await ScriptAsync("stop", _folder);

    private static async Task<(int Code, string Output, string Errors)> ScriptAsync(params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepoPaths.Root(), "scripts", "postgres.sh"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the script runs; a full one would block it, and the wait
        // would end only by the timeout's exception.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await errors);
    }
}
