namespace Brinewake.Presentation;

/// <summary>
/// The splash "Effect/Prefabs/Water_Plop" where something small drops into the sea: a burst of
/// droplets thrown up and falling back, over a short-lived puff of spray; it removes itself.
/// </summary>
public static class WaterPlop
{
    public const string Path = "Effect/Prefabs/Water_Plop";
    public const float LifeTime = 1.5f;

    private static readonly SprayLayer Drops = new("Drops", Speed: 4f, Angle: 25f, Gravity: 0.9f, Life: 1f, Size: 0.22f, new Color(0.92f, 0.97f, 1f, 0.95f));
    private static readonly SprayLayer Spray = new("Spray", Speed: 1.2f, Angle: 75f, Gravity: 0.15f, Life: 0.8f, Size: 1f, new Color(1f, 1f, 1f, 0.6f));

    internal static void Register() => EffectPrefabs.Register(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateDetached("Water_Plop");
        Drops.Burst(root.Transform, 50);
        Spray.Burst(root.Transform, 16);
        EffectPrefabs.RemoveAfter(root, LifeTime);
        return root;
    }
}
