using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A whole fight in the "Fishing" scene in a real window, one step of 1/60 s a frame. Mid-fight and at
/// the length roll the frame is taken twice: as drawn, and again with the clock stopped and the fish
/// and line hidden, so the two differ only where the fish and the line are drawn.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FightWindowTests : IClassFixture<VirtualDisplay>
{
    private const int WindowWidth = 1280, WindowHeight = 760;

    public FightWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"fight-{name}.png");

    /// <summary>Where the taken frames show the fish and the line, in picture pixels (y from the top).</summary>
    private sealed class Moment
    {
        public Vector2 Fish;
        public readonly List<Vector2> Line = new();
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, WindowHeight - p.Y);
    }

    /// <summary>Runs the fight and takes each moment's pair of frames when <paramref name="due"/> first holds.</summary>
    private static Dictionary<string, Moment> Run(params (string name, Func<FightingUI, bool> due)[] moments)
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-fight-").FullName;
        var taken = new Dictionary<string, Moment>();
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 90 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
            SingleTon.MyChar.PastTheTutorial();
            Random.InitState(2);
            // Only each moment's pair of frames is drawn.
            host.Engine.Renderer.Resting = true;
            FightPlayer? player = null;
            int next = 0;
            // Frames left of the current moment: 2 the drawn frame is being taken, 1 the hidden one.
            int pairStep = 0;
            GameObject? hiddenFish = null;
            LineRenderer? hiddenLine = null;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIBase is not FightingUI screen || screen.m_pUIButtonReel == null) return;
                player ??= new FightPlayer(screen);
                var (name, due) = next < moments.Length ? moments[next] : ("", _ => false);
                switch (pairStep)
                {
                    case 0 when next < moments.Length && due(screen):
                        var moment = new Moment();
                        var fish = screen.FightView.Fish!;
                        // The landed fish is on show on the widget layer, before its own camera.
                        var camera = fish.GameObject.Layer == Layers.UI ? GameObject.Find("FishViewCamera")!.GetComponent<Camera>()! : Camera.Main!;
                        moment.Fish = Pixel(camera, fish.Transform.Position);
                        if (screen.FightView.Rod?.m_pLineMgr?.m_pRenderer is { } line)
                            foreach (var point in line.GetPositions()) moment.Line.Add(Pixel(camera, point));
                        taken[name] = moment;
                        host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                        Time.TimeScale = 0f;
                        pairStep = 2;
                        return;
                    case 2:
                        hiddenFish = screen.FightView.Fish!.GameObject;
                        hiddenFish.SetActive(false);
                        hiddenLine = screen.FightView.Rod?.m_pLineMgr?.m_pRenderer;
                        if (hiddenLine != null) hiddenLine.Enabled = false;
                        host.Engine.Renderer.RequestScreenshot(ShotPath(name + "-hidden"), _ => { });
                        pairStep = 1;
                        return;
                    case 1:
                        hiddenFish!.SetActive(true);
                        if (hiddenLine != null) hiddenLine.Enabled = true;
                        Time.TimeScale = screen.FightView.Phase == FightPhase.Landing ? FishFight.LandingTimeScale : 1f;
                        pairStep = 0;
                        if (++next == moments.Length) host.RequestQuit();
                        return;
                }
                if (Time.TimeScale > 0f) player.Play();
            };
            host.Run();
            return taken;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Pixels within a box about a point that differ between the drawn and the hidden frame.</summary>
    private static int Changed(string name, Vector2 at, int half) =>
        Png.Changed(ShotPath(name), ShotPath(name + "-hidden"), at.X, at.Y, half, half);

    [WindowFact]
    public void The_fish_and_the_line_are_drawn_mid_fight_and_the_fish_at_the_length_roll()
    {
        var moments = Run(
            ("mid", s => s.FightView.Phase == FightPhase.Fight && s.FightView.Fish is { m_nStatus: 2 } f && f.m_flagTug && f.m_fDistance < 0.6f * f.m_fStartDistance),
            ("roll", s => s.FightView.Phase == FightPhase.LengthRoll));
        Assert.True(moments.ContainsKey("mid"), "the fight never reached its middle");
        Assert.True(moments.ContainsKey("roll"), "the fish was never landed");

        var mid = moments["mid"];
        Assert.True(Changed("mid", mid.Fish, 40) > 150, $"no fish drawn about {mid.Fish}");
        // Along the line from the rod tip to the fish's mouth, every stretch shows it.
        Assert.True(mid.Line.Count >= 2, "no line");
        for (int i = 1; i < 4; i++)
        {
            var at = Vector2.Lerp(mid.Line[0], mid.Line[^1], i / 4f);
            Assert.True(Changed("mid", at, 30) > 0, $"no line drawn about {at}");
        }
        var roll = moments["roll"];
        Assert.True(Changed("roll", roll.Fish, 80) > 2000, $"no landed fish drawn about {roll.Fish}");
    }
}
