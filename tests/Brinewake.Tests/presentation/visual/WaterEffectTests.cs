using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Presentation.Visual;

/// <summary>The fight's water effects as templates by path: what they are, how long they last, and the wake on a moving fish.</summary>
public sealed class WaterEffectTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameDriver game = GameDriver.Boot();

    public void Dispose() => game.Dispose();

    private static GameObject Template(string path) => Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"no template at {path}");

    private static List<ParticleSystem> Systems(GameObject effect) => effect.GetComponentsInChildren<ParticleSystem>(true);

    internal static IEnumerable<Vector3> Particles(GameObject effect) => Systems(effect).SelectMany(s => s.Particles.Select(p => p.Position));

    // A stand-in for the hooked fish: turned to face the camera, the wake where the fight puts it.
    internal static (GameObject Fish, GameObject Wake) WakeOnFish(Vector3 at, float scale)
    {
        var fish = new GameObject("Fish");
        fish.Transform.Position = at;
        fish.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        fish.Transform.LocalScale = Vector3.One * scale;
        var wake = GameObject.Instantiate(Template(WaterEffects.MovePath), fish.Transform);
        wake.Transform.LocalPosition = new Vector3(0f, 0f, 3f / (scale * scale));
        return (fish, wake);
    }

    // The paths as the fight loads them, the foam's lower-case first letter and all.
    [Theory]
    [InlineData("Effect/Prefabs/Water_Move", false)]
    [InlineData("effect/Prefabs/Water_Foam", false)]
    [InlineData("Effect/Prefabs/Water_Jumping", true)]
    [InlineData("Effect/Prefabs/Water_Splash", true)]
    [InlineData("Effect/Prefabs/Whale_Water_Jumping", true)]
    [InlineData("Effect/Prefabs/Whale_Water_Splash", true)]
    public void Each_effect_is_soft_particles_and_only_the_bursts_remove_themselves_once_their_last_drop_is_gone(string path, bool oneShot)
    {
        var template = Template(path);
        var systems = Systems(template);
        Assert.True(systems.Count >= 3, $"{path}: {systems.Count} layers");
        foreach (var system in systems)
        {
            Assert.True(system.SimulateInWorldSpace, system.Name);
            Assert.Equal(!oneShot, system.Looping);
            Assert.Equal(Renderer.EffectShaderName, system.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Shader!.Name);
        }

        var effect = GameObject.Instantiate(template, new Vector3(2f, 0f, 12f), Quaternion.Identity);
        int frames = oneShot ? (int)MathF.Ceiling(template.GetComponent<ParticleObject>()!.m_fLifeTime / Frame) : 600;
        game.Step(3);
        Assert.NotEmpty(Particles(effect));
        int last = 0;
        for (int i = 3; i < frames && !effect.IsDestroyed; i++)
        {
            last = Particles(effect).Count();
            game.Step();
        }
        if (oneShot)
        {
            game.Step(3);
            Assert.True(effect.IsDestroyed, $"{path} is still there");
            Assert.Equal(0, last);
        }
        else
        {
            Assert.False(effect.IsDestroyed, $"{path} went");
            Assert.All(Systems(effect), s => Assert.True(s.IsEmitting, s.Name));
        }
    }

    // The highest a burst's particles rise above where it was made, and the farthest they land from it.
    private (float Rise, float Reach) Measure(string path)
    {
        var effect = GameObject.Instantiate(Template(path), Vector3.Zero, Quaternion.Identity);
        float rise = 0f, reach = 0f;
        while (!effect.IsDestroyed)
        {
            foreach (var p in Particles(effect))
            {
                rise = MathF.Max(rise, p.Y);
                reach = MathF.Max(reach, new Vector2(p.X, p.Z).Length());
            }
            game.Step();
        }
        return (rise, reach);
    }

    [Fact]
    public void A_leap_throws_its_spray_two_to_three_metres_up_and_the_fall_back_spreads_wide_and_low()
    {
        var (leapRise, _) = Measure(WaterEffects.JumpingPath);
        var (splashRise, splashReach) = Measure(WaterEffects.SplashPath);
        Assert.InRange(leapRise, 2f, 3.2f);
        Assert.True(splashReach > 2f * splashRise, $"the splash rises {splashRise} m and reaches {splashReach} m");
    }

    [Theory]
    [InlineData(WaterEffects.JumpingPath, WaterEffects.WhaleJumpingPath)]
    [InlineData(WaterEffects.SplashPath, WaterEffects.WhaleSplashPath)]
    public void A_whale_leaps_and_splashes_about_three_times_as_high_and_wide(string fish, string whale)
    {
        // The bursts' spreads are drawn at random; a fixed draw keeps the ratio from wandering.
        Engine.Core.Random.InitState(7);
        var small = Measure(fish);
        var big = Measure(whale);
        Assert.InRange(big.Rise / small.Rise, 2.5f, 3.5f);
        Assert.InRange(big.Reach / small.Reach, 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(3f)]
    public void The_wake_of_a_fish_swimming_sideways_trails_behind_it_whatever_the_fish_size(float scale)
    {
        Engine.Core.Random.InitState(7);
        var (fish, wake) = WakeOnFish(new Vector3(-3f, -0.5f, 15f), scale);
        for (int i = 0; i < 120; i++)
        {
            fish.Transform.Position += new Vector3(1.2f * Frame, 0f, 0f);
            game.Step();
        }
        var at = wake.Transform.Position;
        var behind = Particles(wake).Select(p => at.X - p.X).ToList();
        // Two seconds at 1.2 m/s: the foam left on the way lies back along the path (and its own
        // spread beyond it), none far ahead.
        Assert.InRange(behind.Max(), 2f, 4.5f);
        Assert.True(behind.Min() > -2f, $"foam {-behind.Min()} m ahead of the fish");
        Assert.True(behind.Count(b => b > 1f) > behind.Count / 4, "hardly any trail");
    }

    [Fact]
    public void The_wake_shown_again_after_being_hidden_emits_again_from_where_its_fish_is_then()
    {
        var (fish, wake) = WakeOnFish(new Vector3(0f, -0.5f, 15f), 1f);
        game.Step(30);
        Assert.NotEmpty(Particles(wake));
        wake.SetActive(false);
        Assert.Empty(Particles(wake));
        game.Step(30);
        fish.Transform.Position += new Vector3(5f, 0f, 0f);
        wake.SetActive(true);
        game.Step(3);
        var at = wake.Transform.Position;
        var fresh = Particles(wake).ToList();
        Assert.NotEmpty(fresh);
        // Three frames of the fastest drops from the new place; the old one is five metres off.
        Assert.All(fresh, p => Assert.True(Vector3.Distance(p, at) < 0.5f, $"a particle at {p}, the wake at {at}"));
        game.Step(30);
        Assert.All(Systems(wake), s => Assert.True(s.IsEmitting, s.Name));
    }
}

/// <summary>The wake on the fishing scene's sea, whose swell lifts and drops the water under a fish held at one height.</summary>
public sealed class WaterEffectSeaTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot();

    // One draw of the waves, so the swell is the same every run.
    public WaterEffectSeaTests()
    {
        Engine.Core.Random.InitState(7);
        SingleTon.MyChar.PastTheTutorial();
        game.Load("Fishing");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_wake_leaves_the_surface_under_its_fish_and_its_foam_rides_the_waves()
    {
        var ocean = OceanCS.InScene()!;
        var (_, wake) = WaterEffectTests.WakeOnFish(new Vector3(1f, -0.5f, 15f), 1.4f);
        var surface = wake.Transform.Find(WaterEffects.SurfaceName)!;
        var trail = surface.Find("Trail")!.GameObject.GetComponent<ParticleSystem>()!;
        float Off(Vector3 p) => p.Y - ocean.GetWaterHeightAtLocation(p.X, p.Z);
        var heights = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            game.Step();
            heights.Add(surface.Position.Y);
            Assert.InRange(Off(surface.Position), -0.1f, 0.1f);
            Assert.All(trail.Particles, p => Assert.InRange(Off(p.Position), -0.1f, 0.1f));
        }
        Assert.True(heights.Max() - heights.Min() > 0.5f, $"the sea moved only {heights.Max() - heights.Min()} m");
        Assert.NotEmpty(trail.Particles);
    }
}
