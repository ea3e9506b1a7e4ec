using System.Diagnostics.CodeAnalysis;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The "Fishing" scene in a real window at a fixed 60 frames a second, fished by the touchless fight player.</summary>
internal static class WindowFishing
{
    public static WindowHost Open(string folder, int seed)
    {
        var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 120 * 60 });
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
        Random.InitState(seed);
        return host;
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
        screen.m_nPhase = 7;
        screen.OnCallBackLandingResult(200, null);
    }
}
