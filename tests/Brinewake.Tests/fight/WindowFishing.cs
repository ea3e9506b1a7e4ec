using System.Diagnostics.CodeAnalysis;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The "Fishing" scene in a real window at a fixed 60 frames a second, fished by the touchless fight player.</summary>
internal static class WindowFishing
{
    /// <summary>Opens the scene; without <paramref name="seaViews"/>, for pictures not about the sea, the sea renders no reflection or refraction.</summary>
    public static WindowHost Open(string folder, int seed, bool seaViews = true)
    {
        if (!seaViews) LeaveOutSeaViews(Path.Combine(folder, "data"));
        var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 120 * 60 });
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
        Random.InitState(seed);
        return host;
    }

    /// <summary>Sets the game of <paramref name="dataFolder"/> to render the sea without its views (the rows of its renders at 0).</summary>
    public static void LeaveOutSeaViews(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.AppendAllText(Path.Combine(dataFolder, AppPaths.SettingsFileName), $"[{Settings.GraphicsSection}]\n{Settings.ReflectionResolutionKey} = 0\n");
    }

    /// <summary>The screen once its widgets are found, past the tutorial, with a player made for it on that first frame; false before.</summary>
    public static bool Ready([NotNullWhen(true)] out FightingUI? screen, [NotNullWhen(true)] ref FightPlayer? player)
    {
        screen = GlobalData.GetUIBase as FightingUI;
        if (screen?.m_pUIButtonReel == null) return false;
        if (player == null)
        {
            screen.m_pMyChar.m_flagTutorial = true;
            player = new FightPlayer(screen);
        }
        return true;
    }

    /// <summary>The tap that ends the length wait: the result comes up.</summary>
    public static void ShowResult(FightingUI screen)
    {
        screen.m_nPhase = FightPhase.Result;
        screen.OnCallBackLandingResult(200, null);
    }
}

/// <summary>
/// A fishing window on a data folder of its own whose named shots are saved beside the tests as
/// "{prefix}-{name}.png", each checked not to be nearly blank once the window has run. Made to
/// draw only around its shots, its frames go undrawn but for each shot's frame and the lead-in
/// asked for before it, so a run reaches its moments at headless speed.
/// </summary>
internal sealed class FishingShots : IDisposable
{
    private readonly string folder;
    private readonly string prefix;
    private readonly List<string> taken = new();
    private const int ResultShotFrame = 5 * 60;
    /// <summary>Frames drawn before a shot: the sea's views and the widgets settle in fewer.</summary>
    public const int LeadIn = 30;
    private readonly bool drawsAroundShots;
    // Frames since the result came up; -1 while it is not up.
    private int resultFrames = -1;

    public WindowHost Host { get; }

    /// <summary>The result of a landed fish is up, waiting to be shot and sold.</summary>
    public bool ResultUp => resultFrames >= 0;

    public FishingShots(string prefix, int seed, bool drawsAroundShots = false, bool seaViews = true)
    {
        this.prefix = prefix;
        this.drawsAroundShots = drawsAroundShots;
        folder = Directory.CreateTempSubdirectory($"brinewake-{prefix}-").FullName;
        Host = WindowFishing.Open(folder, seed, seaViews);
        Host.Engine.Renderer.Resting = drawsAroundShots;
    }

    /// <summary>Frames are drawn from now until the next shot (for a window that draws only around its shots).</summary>
    public void DrawUntilShot() => Host.Engine.Renderer.Resting = false;

    public string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, $"{prefix}-{name}.png");

    /// <summary>Saves the window's picture at its next drawing (a resting window draws that frame).</summary>
    public void Shoot(string name)
    {
        Host.Engine.Renderer.RequestScreenshot(PathOf(name), _ => Host.Engine.Renderer.Resting = drawsAroundShots);
        taken.Add(name);
    }

    /// <summary>
    /// One frame of a landed fish's result, as a player who looks before tapping: at the length
    /// wait the result comes up, 5 s later it is shot as "result", a few frames after that the fish
    /// is sold and the screen readied for the next cast. True on that last frame.
    /// </summary>
    public bool ResultShotAndSold(FightingUI screen)
    {
        if (resultFrames < 0)
        {
            if (screen.FightView.Phase != FightPhase.WaitTap) return false;
            WindowFishing.ShowResult(screen);
            resultFrames = 0;
            return false;
        }
        if (++resultFrames == ResultShotFrame - LeadIn) DrawUntilShot();
        if (resultFrames == ResultShotFrame) Shoot("result");
        if (resultFrames < ResultShotFrame + 3) return false;
        SellAndReset(screen);
        resultFrames = -1;
        return true;
    }

    /// <summary>The sale of the fish on the result and the closing tap: the screen is ready for the next cast.</summary>
    private static void SellAndReset(FightingUI screen)
    {
        screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        screen.ClosePopup();
        screen.m_flagPopup = false;
        screen.ResetFight();
    }

    /// <summary>Runs the window to its end; each shot shows a drawn scene, and, where named, the shots are the ones expected, in order.</summary>
    public void Run(params string[] expected)
    {
        Host.Run();
        if (expected.Length > 0) Assert.Equal(expected, taken);
        foreach (var name in taken)
        {
            var (_, _, pixels) = Png.Read(PathOf(name));
            Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly blank");
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, true);
    }
}
