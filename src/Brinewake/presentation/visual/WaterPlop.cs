using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>
/// The splash "Effect/Prefabs/Water_Plop" where something small drops into the sea: a burst of
/// droplets thrown up and falling back, over a short-lived puff of spray; it removes itself.
/// </summary>
public static class WaterPlop
{
    public const string Path = "Effect/Prefabs/Water_Plop";
    public const float LifeTime = 1.5f;

    internal static void Register() =>
        Resources.RegisterGenerator(Path, (asked, type) => asked == Path && type.IsAssignableFrom(typeof(GameObject)) ? Build() : null);

    private static GameObject Build()
    {
        var root = GameObject.CreateDetached("Water_Plop");
        var material = SoftDisc.NewMaterial("Water_Plop");
        Burst(root, material, "Drops", count: 50, speed: 4f, angle: 25f, gravity: 0.9f, life: 1f, size: 0.22f, new Color(0.92f, 0.97f, 1f, 0.95f));
        Burst(root, material, "Spray", count: 16, speed: 1.2f, angle: 75f, gravity: 0.15f, life: 0.8f, size: 1f, new Color(1f, 1f, 1f, 0.6f));
        root.AddComponent<ParticleObject>().SetUp(1, LifeTime, 0f);
        return root;
    }

    // One burst, emitted up from the water in the first frame.
    private static void Burst(GameObject root, Material material, string name, int count, float speed, float angle, float gravity, float life, float size, Color colour)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        var system = part.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.02f;
        system.EmissionRate = count / system.Duration;
        system.MaxParticles = count;
        system.StartSpeed = speed;
        system.ShapeAngle = angle;
        system.GravityModifier = gravity;
        system.StartLifetime = life;
        system.StartSize = size;
        system.StartColor = colour;
        system.EndColor = colour with { A = 0f };
        system.SimulateInWorldSpace = true;
        part.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = material;
    }
}
