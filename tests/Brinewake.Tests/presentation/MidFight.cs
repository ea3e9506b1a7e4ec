using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;

namespace Brinewake.Tests.Presentation;

/// <summary>
/// The fishing scene mid-fight, headless (sea, fish with its wake, line, rod, dial and heads-up
/// display), reached by a real cast, bite and hook-set and then held in its middle frame after
/// frame, the reel held every other second. Runs on any host, stepped here in 1/60 s frames.
/// </summary>
internal sealed class MidFight : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brinewake-midfight-" + Guid.NewGuid().ToString("N"));
    private readonly FightingUI screen;
    private readonly FishObject fish;
    private readonly FightPlayer player;

    public IHost Host { get; }

    /// <summary>Boots the game on <paramref name="host"/> (which it then owns) and plays up to the fight.</summary>
    public MidFight(IHost host, int seed = 2)
    {
        Host = host;
        GameBoot.Start(Host.Engine, new GameOptions { DataDirectory = folder, Headless = host is HeadlessHost, Scene = "Fishing", Seed = seed });
        Frames(2);
        screen = (FightingUI)GlobalData.GetUIBase!;
        // Past the tutorial: the cast is the player's own.
        screen.m_pMyChar.m_flagTutorial = true;
        player = new FightPlayer(screen);
        for (int frame = 0; frame < 60 * 30 && screen.FightView.Phase != FightPhase.Fight; frame++)
        {
            player.Play();
            Frames(1);
        }
        if (screen.FightView.Phase != FightPhase.Fight) throw new InvalidOperationException("the fight did not start");
        fish = screen.FightView.Fish!;
        fish.m_fMaxLineDistance = float.MaxValue;
    }

    public float Distance => fish.m_fDistance;

    /// <summary>One frame of the fight held in its middle: the gauge in its band, the fish at full HP 60 m out.</summary>
    public void Step()
    {
        screen.m_nPhase = FightPhase.Fight;
        screen.m_fTensionGauge = 0.5f;
        fish.m_nHp = fish.m_nMaxHp;
        fish.m_fDistance = 60f;
        player.Hold(Brinewake.Engine.Core.Time.FrameCount / 60 % 2 == 0);
        Frames(1);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Engine.Step(1f / 60f);
    }

    /// <summary>Bytes this thread allocates per frame, the mean over <paramref name="frames"/> frames after a warm-up.</summary>
    public long BytesPerFrame(int frames = 240)
    {
        for (int i = 0; i < 120; i++) Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
