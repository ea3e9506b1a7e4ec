namespace Brinewake.Presentation;

/// <summary>
/// One layer of a water effect: particles thrown up from the effect's place within a cone round
/// the up direction (or on its edge only, a ring at 90 degrees), simulated in world space so that
/// what left stays behind when the effect moves.
/// </summary>
internal sealed record SprayLayer(string Name, float Speed, float Angle, float Gravity, float Life, float Size, Color Colour)
{
    public float SpeedVariation { get; init; }
    public float EndSizeScale { get; init; } = 1f;
    public bool EdgeOnly { get; init; }
    /// <summary>Drawn with the foam patch rather than the round spot.</summary>
    public bool Foam { get; init; }

    /// <summary>
    /// The layer <paramref name="k"/> times bigger: sizes k times, speeds and lives √k times, so that
    /// under the same gravity its drops rise k times as high and land k times as far out.
    /// </summary>
    public SprayLayer Scaled(float k) => this with { Speed = Speed * MathF.Sqrt(k), Life = Life * MathF.Sqrt(k), Size = Size * k };

    /// <summary>All <paramref name="count"/> particles at once, in the effect's first frame.</summary>
    public void Burst(Transform parent, int count)
    {
        var system = Emitter(parent, count);
        system.Looping = false;
        system.Duration = 0.02f;
        system.EmissionRate = count / system.Duration;
    }

    /// <summary><paramref name="perSecond"/> particles a second for as long as the effect is shown.</summary>
    public void Stream(Transform parent, float perSecond) =>
        Emitter(parent, (int)MathF.Ceiling(perSecond * Life) + 1).EmissionRate = perSecond;

    private ParticleSystem Emitter(Transform parent, int maxParticles)
    {
        var part = GameObject.CreateDetached(Name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var system = part.AddComponent<ParticleSystem>();
        system.MaxParticles = maxParticles;
        system.StartSpeed = Speed;
        system.StartSpeedVariation = SpeedVariation;
        system.ShapeAngle = Angle;
        system.ConeEdgeOnly = EdgeOnly;
        system.GravityModifier = Gravity;
        system.StartLifetime = Life;
        system.StartSize = Size;
        system.EndSizeScale = EndSizeScale;
        system.StartColor = Colour;
        system.EndColor = Colour with { A = 0f };
        system.SimulateInWorldSpace = true;
        part.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = Foam ? SoftDisc.NewFoamMaterial(Name) : SoftDisc.NewMaterial(Name);
        return system;
    }
}
