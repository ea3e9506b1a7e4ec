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
    public void The_game_opens_on_the_title_over_its_sea_backdrop()
    {
        var shot = Path.Combine(folder, "logo.png");
        var run = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brinewake.dll"), "--data-dir", Path.Combine(folder, "data"), "--frames", "100", "--screenshot", shot })
            run.ArgumentList.Add(arg);
        using var game = Process.Start(run)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not quit after its frames");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");

        var (w, h, px) = Png.Read(shot);
        Assert.Equal((1280, 760), (w, h));
        Color At(int x, int y) => px[y * w + x];
        // The backdrop fills the corners: not the clear colour and not black.
        var corner = At(5, h - 5);
        Assert.True(corner.B > corner.R && corner.B > 0.3f, $"corner is {corner}, not the sea backdrop");
        // The title plate is coral behind light letters, above the middle.
        var title = Enumerable.Range(0, 80).SelectMany(dy => Enumerable.Range(0, 400).Select(dx => At(w / 2 - 200 + dx, 220 + dy))).ToArray();
        int coral = title.Count(c => c.R > 0.85f && c.G < 0.7f && c.B < 0.6f), light = title.Count(c => c.R > 0.95f && c.G > 0.9f && c.B > 0.8f);
        Assert.True(coral > 2000, $"no coral title plate where the title is ({coral}; {title[0]}, {title[^1]})");
        Assert.True(light > 1000, $"no light title letters where the title is ({light})");
    }
}
