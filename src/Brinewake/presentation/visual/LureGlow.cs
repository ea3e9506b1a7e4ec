/*
 * Registers Build as the generator for Path, so asking the resource store for that path as an
 * object yields a detached template with its particle system and material set. The template gets
 * no life time of its own.
 */
namespace Brinewake.Presentation;

/// <summary>The lure effect's glow "Effect/Prefabs/Lure_effect_fighting_temp": golden sparks rising slowly round the thrown lure for as long as it lives.</summary>
public static class LureGlow
{
    public const string Path = "Effect/Prefabs/Lure_effect_fighting_temp";

    internal static void Register() => EffectPrefabs.Register(Path, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateDetached("Lure_effect_fighting_temp");
        // Turns the object's +z axis to point straight up.
        root.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        var system = root.AddComponent<ParticleSystem>();
        system.EmissionRate = 24f;
        system.StartLifetime = 0.7f;
        system.StartSpeed = 0.35f;
        system.ShapeAngle = 60f;
        system.StartSize = 0.25f;
        system.StartColor = new Color(1f, 0.85f, 0.35f, 0.9f);
        system.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        // At 24 sparks a second living 0.7 s, about 17 exist at once, well under this cap.
        system.MaxParticles = 40;
        root.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = SoftDisc.NewMaterial("Lure_effect_fighting_temp");
        return root;
    }
}
