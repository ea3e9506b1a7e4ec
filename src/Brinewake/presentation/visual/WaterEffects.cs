namespace Brinewake.Presentation;

/// <summary>
/// The sea's effects of the fight, each a template in the resource store: the wake of a hooked fish
/// at the surface and the foam where a landed fish leaves the water, which run until they are
/// hidden or removed, and the burst of a leap and the splash of the fall back, which remove
/// themselves; a whale's leap and splash are the same, bigger. Their water rides on the swell
/// (<see cref="OnSeaSurface"/>) and is simulated in world space, so a moving wake leaves a trail.
/// </summary>
public static class WaterEffects
{
    public const string MovePath = "Effect/Prefabs/Water_Move";
    public const string JumpingPath = "Effect/Prefabs/Water_Jumping";
    public const string SplashPath = "Effect/Prefabs/Water_Splash";
    public const string FoamPath = "effect/Prefabs/Water_Foam";
    public const string WhaleJumpingPath = "Effect/Prefabs/Whale_Water_Jumping";
    public const string WhaleSplashPath = "Effect/Prefabs/Whale_Water_Splash";

    /// <summary>How many times bigger a whale's leap and splash are than a fish's.</summary>
    public const float WhaleSize = 3f;

    /// <summary>The object under an effect's root that rides on the sea and holds its layers.</summary>
    public const string SurfaceName = "Surface";

    private static readonly Color FoamWhite = new(0.95f, 0.98f, 1f, 0.9f);
    private static readonly Color Droplet = new(0.92f, 0.97f, 1f, 0.95f);
    private static readonly Color Mist = new(1f, 1f, 1f, 0.28f);

    // The hooked fish's wake: foam churned out round it over a boiling heap, droplets kicked up, a
    // haze of spray, and slow rings of foam that, left behind as the fish swims, open into a V.
    private static readonly (SprayLayer Layer, float PerSecond)[] Wake =
    {
        (new("Churn", Speed: 1.9f, Angle: 78f, Gravity: 0.1f, Life: 1.4f, Size: 0.65f, FoamWhite) { SpeedVariation = 0.75f, EndSizeScale = 2f, EdgeOnly = true, Foam = true }, 55f),
        (new("Boil", Speed: 1.6f, Angle: 25f, Gravity: 0.4f, Life: 0.7f, Size: 0.8f, FoamWhite) { SpeedVariation = 0.5f, EndSizeScale = 1.5f, Foam = true }, 22f),
        (new("Drops", Speed: 4.2f, Angle: 30f, Gravity: 1f, Life: 0.8f, Size: 0.16f, Droplet) { SpeedVariation = 0.5f, EndSizeScale = 0.6f }, 36f),
        (new("Spray", Speed: 1f, Angle: 55f, Gravity: 0f, Life: 1.1f, Size: 0.9f, Mist) { SpeedVariation = 0.5f, EndSizeScale = 2f }, 8f),
        (new("Trail", Speed: 0.5f, Angle: 90f, Gravity: 0f, Life: 3f, Size: 0.5f, FoamWhite with { A = 0.75f }) { SpeedVariation = 0.3f, EndSizeScale = 2.4f, EdgeOnly = true, Foam = true }, 40f),
    };

    // Foam at the boat's side: a patch churning over, small drops and a little spray.
    private static readonly (SprayLayer Layer, float PerSecond)[] SideFoam =
    {
        (new("Churn", Speed: 1.1f, Angle: 85f, Gravity: 0f, Life: 1.6f, Size: 0.5f, FoamWhite) { SpeedVariation = 0.7f, EndSizeScale = 2.4f, EdgeOnly = true, Foam = true }, 45f),
        (new("Boil", Speed: 0.9f, Angle: 25f, Gravity: 0.4f, Life: 0.6f, Size: 0.6f, FoamWhite) { SpeedVariation = 0.5f, EndSizeScale = 1.5f, Foam = true }, 16f),
        (new("Drops", Speed: 2.6f, Angle: 30f, Gravity: 1f, Life: 0.6f, Size: 0.1f, Droplet) { SpeedVariation = 0.5f, EndSizeScale = 0.6f }, 28f),
        (new("Spray", Speed: 0.5f, Angle: 60f, Gravity: 0f, Life: 1.3f, Size: 0.6f, Mist) { SpeedVariation = 0.5f, EndSizeScale = 2.2f }, 5f),
    };

    // The leap: a column of drops thrown up two metres and more with a crown round it, a heap of
    // foam and a puff of spray at its foot, and a ring of foam spreading on the water.
    private static readonly (SprayLayer Layer, int Count)[] Leap =
    {
        (new("Column", Speed: 7.5f, Angle: 12f, Gravity: 1f, Life: 1.5f, Size: 0.26f, Droplet) { SpeedVariation = 0.35f, EndSizeScale = 0.5f }, 80),
        (new("Crown", Speed: 5.2f, Angle: 28f, Gravity: 1f, Life: 1.1f, Size: 0.22f, Droplet) { SpeedVariation = 0.3f, EndSizeScale = 0.6f, EdgeOnly = true }, 40),
        (new("Boil", Speed: 1.5f, Angle: 30f, Gravity: 0.5f, Life: 1f, Size: 0.8f, FoamWhite) { SpeedVariation = 0.5f, EndSizeScale = 1.8f, Foam = true }, 16),
        (new("Spray", Speed: 2.6f, Angle: 45f, Gravity: 0.15f, Life: 1.4f, Size: 0.8f, Mist) { SpeedVariation = 0.6f, EndSizeScale = 2.4f }, 16),
        (new("Ring", Speed: 1.6f, Angle: 90f, Gravity: 0f, Life: 2f, Size: 0.45f, FoamWhite) { SpeedVariation = 0.4f, EndSizeScale = 2.2f, EdgeOnly = true, Foam = true }, 70),
    };

    // The fall back: a wide, low crown of drops round a few thrown higher, foam and spray at its
    // foot, and a wider ring of foam.
    private static readonly (SprayLayer Layer, int Count)[] FallBack =
    {
        (new("Crown", Speed: 5.5f, Angle: 40f, Gravity: 1f, Life: 1f, Size: 0.2f, Droplet) { SpeedVariation = 0.35f, EndSizeScale = 0.6f, EdgeOnly = true }, 80),
        (new("Drops", Speed: 5.5f, Angle: 22f, Gravity: 1f, Life: 1.1f, Size: 0.16f, Droplet) { SpeedVariation = 0.5f, EndSizeScale = 0.5f }, 36),
        (new("Boil", Speed: 1.2f, Angle: 40f, Gravity: 0.5f, Life: 1f, Size: 0.8f, FoamWhite) { SpeedVariation = 0.5f, EndSizeScale = 2f, Foam = true }, 16),
        (new("Spray", Speed: 1.8f, Angle: 70f, Gravity: 0.1f, Life: 1.3f, Size: 1f, Mist) { SpeedVariation = 0.5f, EndSizeScale = 2.2f }, 16),
        (new("Ring", Speed: 1.9f, Angle: 90f, Gravity: 0f, Life: 2.3f, Size: 0.45f, FoamWhite) { SpeedVariation = 0.35f, EndSizeScale = 2.4f, EdgeOnly = true, Foam = true }, 90),
    };

    // A one-shot effect goes a little after its longest-lived particles.
    private const float EndMargin = 0.1f;

    internal static void Register()
    {
        EffectPrefabs.Register(MovePath, () => Looping("Water_Move", Wake));
        EffectPrefabs.Register(FoamPath, () => Looping("Water_Foam", SideFoam));
        EffectPrefabs.Register(JumpingPath, () => OneShot("Water_Jumping", Leap, 1f));
        EffectPrefabs.Register(SplashPath, () => OneShot("Water_Splash", FallBack, 1f));
        EffectPrefabs.Register(WhaleJumpingPath, () => OneShot("Whale_Water_Jumping", Leap, WhaleSize));
        EffectPrefabs.Register(WhaleSplashPath, () => OneShot("Whale_Water_Splash", FallBack, WhaleSize));
    }

    private static GameObject Looping(string name, (SprayLayer Layer, float PerSecond)[] layers)
    {
        var (root, surface) = NewEffect(name);
        foreach (var (layer, perSecond) in layers) layer.Stream(surface, perSecond);
        return root;
    }

    private static GameObject OneShot(string name, (SprayLayer Layer, int Count)[] layers, float size)
    {
        var (root, surface) = NewEffect(name);
        float life = 0f;
        foreach (var (layer, count) in layers)
        {
            var scaled = layer.Scaled(size);
            scaled.Burst(surface, (int)(count * size));
            life = MathF.Max(life, scaled.Life);
        }
        EffectPrefabs.RemoveAfter(root, life + EndMargin);
        return root;
    }

    private static (GameObject Root, Transform Surface) NewEffect(string name)
    {
        var root = GameObject.CreateDetached(name);
        var surface = GameObject.CreateDetached(SurfaceName);
        surface.Transform.SetParent(root.Transform, false);
        surface.AddComponent<OnSeaSurface>();
        return (root, surface.Transform);
    }
}
