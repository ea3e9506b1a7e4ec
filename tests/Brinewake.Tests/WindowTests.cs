using System.Diagnostics;
using Brinewake.Engine.Core;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>The real executable in a real window under a virtual display.</summary>
public sealed class WindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-game-window-").FullName;

    public WindowTests(VirtualDisplay display) => _ = display;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void The_game_opens_its_first_scene_and_draws_a_lit_mesh_under_the_sky()
    {
        var shot = Path.Combine(folder, "logo.png");
        var run = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brinewake.dll"), "--data-dir", Path.Combine(folder, "data"), "--frames", "20", "--screenshot", shot })
            run.ArgumentList.Add(arg);
        using var game = Process.Start(run)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not quit after its frames");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");

        var (w, h, px) = Png.Read(shot);
        Assert.Equal((1280, 760), (w, h));
        Color At(int x, int y) => px[y * w + x];
        // The sky fills the corners; the lit buoy in the middle shades from light to dark.
        var sky = At(5, 5);
        Assert.True(sky.B > sky.R && sky.B > 0.8f, $"corner is {sky}, not sky blue");
        var centre = Enumerable.Range(0, 60).SelectMany(dy => Enumerable.Range(0, 60).Select(dx => At(w / 2 - 30 + dx, h / 2 - 30 + dy)));
        var shades = centre.Select(c => (c.RByte / 16, c.GByte / 16, c.BByte / 16)).Distinct().Count();
        Assert.True(shades >= 4, $"the middle shows {shades} shades: no lit mesh");
        Assert.All(centre, c => Assert.True(c.R > c.B, $"middle pixel {c} is not the buoy's warm colour"));
    }
}
