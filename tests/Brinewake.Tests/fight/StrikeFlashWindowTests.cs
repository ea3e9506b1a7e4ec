using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A strike in a real window: at the first strike light the frame is taken with the light as it is,
/// with the crazy strike's yellow, and with the light hidden, the clock stopped. The light glows
/// behind the dial, so the needle and the band read the same through it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StrikeFlashWindowTests : IClassFixture<VirtualDisplay>
{
    private const int WindowHeight = 760;
    private static readonly string[] Shots = ["white", "yellow", "unlit"];
    // The dial's arc turns about a centre 292 below the dial's own; the band's middle is 435 from there. 20 degrees left of the top.
    private const float DialAboveCentre = 292f, BandRadius = 435f, BandAngle = MathF.PI / 9f;

    public StrikeFlashWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"strike-{name}.png");

    /// <summary>Where a widget's centre shows, in picture pixels (y from the top).</summary>
    private static Vector2 Picture(GameObject widget)
    {
        var p = UIRoot.ScreenPointOf(widget)!.Value;
        return new Vector2(p.X, WindowHeight - p.Y);
    }

    /// <summary>Runs a fight to its first strike light and takes the three frames; the needle's and the dial's picture points.</summary>
    private static (Vector2 needle, Vector2 dial)? Run()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-strike-").FullName;
        try
        {
            using var host = WindowFishing.Open(folder, 2);
            // Only the three frames are drawn.
            host.Engine.Renderer.Resting = true;
            FightPlayer? player = null;
            int shot = -1;
            (Vector2, Vector2)? points = null;
            host.Engine.FrameEnded += () =>
            {
                if (!WindowFishing.Ready(out var screen, ref player)) return;
                var light = screen.Fight.m_pStrikeLight!;
                if (shot < 0 && !light.ActiveSelf)
                {
                    player.Play();
                    return;
                }
                if (shot < 0)
                {
                    Time.TimeScale = 0f;
                    // A point of the band's middle under the light, left of the striking point's own glow.
                    var centre = Picture(screen.GetUIGameObject("Tension_Dial")!) + new Vector2(0f, DialAboveCentre);
                    var band = centre + BandRadius * new Vector2(-MathF.Sin(BandAngle), -MathF.Cos(BandAngle));
                    points = (Picture(screen.m_pTextureTensionGauge!.GameObject), band);
                }
                else if (shot == Shots.Length - 1)
                {
                    host.RequestQuit();
                    return;
                }
                shot++;
                var sprite = light.GetComponent<UISprite>()!;
                if (Shots[shot] == "yellow") sprite.Color = new Color(1f, 240f / 255f, 0f, sprite.Color.A);
                light.SetActive(Shots[shot] != "unlit");
                host.Engine.Renderer.RequestScreenshot(ShotPath(Shots[shot]), _ => { });
            };
            host.Run();
            return points;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Pixels within a box about a point that differ between a lit frame and the unlit one.</summary>
    private static int Changed(string lit, Vector2 at, int half) =>
        Png.Changed(ShotPath(lit), ShotPath("unlit"), at.X, at.Y, half, half);

    [WindowFact]
    public void The_strike_light_leaves_the_needle_and_the_band_as_they_read_without_it()
    {
        var points = Run();
        Assert.True(points != null, "the fight never struck");
        var (needle, dial) = points.Value;
        foreach (var lit in new[] { "white", "yellow" })
        {
            Assert.True(Changed(lit, needle, 1) == 0, $"the {lit} light changes the needle about {needle}");
            Assert.True(Changed(lit, dial, 12) == 0, $"the {lit} light changes the band about {dial}");
        }
    }
}
