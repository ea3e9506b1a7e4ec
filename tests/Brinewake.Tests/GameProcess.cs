using System.Diagnostics;
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>The real executable as a player starts it: runs some frames in a window, saves the last as a PNG and quits.</summary>
public static class GameProcess
{
    /// <summary>Runs the game on <paramref name="dataDirectory"/> and reads its screenshot; fails on a hang or a non-zero exit.</summary>
    public static (int w, int h, Color[] px) Screenshot(string dataDirectory, string shot, int frames, params string[] extra)
    {
        var run = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        var args = new[] { Path.Combine(AppContext.BaseDirectory, "Brinewake.dll"), "--data-dir", dataDirectory, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot };
        foreach (var arg in args.Concat(extra)) run.ArgumentList.Add(arg);
        using (var game = Process.Start(run)!)
        {
            var errors = game.StandardError.ReadToEndAsync();
            game.StandardOutput.ReadToEnd();
            Assert.True(game.WaitForExit(120_000), "the game did not quit after its frames");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");
        }
        var image = Png.Read(shot);
        Assert.Equal((1280, 760), (image.width, image.height));
        return image;
    }
}
