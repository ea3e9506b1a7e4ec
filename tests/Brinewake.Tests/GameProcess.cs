using System.Diagnostics;
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>The real executable as a player starts it.</summary>
public static class GameProcess
{
    /// <summary>Runs the game on <paramref name="dataDirectory"/> and reads its screenshot; fails on a hang or a non-zero exit.</summary>
    public static (int w, int h, Color[] px) Screenshot(string dataDirectory, string shot, int frames, params string[] extra)
    {
        var (exitCode, errors) = Run(["--data-dir", dataDirectory, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, .. extra]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var image = Png.Read(shot);
        Assert.Equal((1280, 760), (image.width, image.height));
        return image;
    }

    /// <summary>Runs the game with a command line until it quits; fails on a hang. Gives its exit code and what it wrote to standard error.</summary>
    public static (int exitCode, string errors) Run(params string[] args)
    {
        var run = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        run.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brinewake.dll"));
        foreach (var arg in args) run.ArgumentList.Add(arg);
        using var game = Process.Start(run)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not quit after its frames");
        return (game.ExitCode, errors.Result);
    }
}
