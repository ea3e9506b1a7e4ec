namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// The water the school swims in: a box in world space. Members never leave it, their waypoints
/// lie in the inner box (the box less <see cref="Margin"/>), and a member whose way ahead leaves
/// the inner box bends its heading back in.
/// </summary>
public readonly record struct TankVolume(Vector3 Min, Vector3 Max, float Margin, float LookAhead)
{
    /// <summary>The tank the scene's camera frames.</summary>
    public static readonly TankVolume Default = new(new Vector3(-7.5f, -3.2f, 10.5f), new Vector3(7.5f, 3.8f, 21f), 1f, 1.6f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The nearest point inside the tank.</summary>
    public Vector3 Inside(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>The nearest point of the inner box, where waypoints go.</summary>
    public Vector3 InsideInner(Vector3 p) => Vector3.Clamp(p, Min + new Vector3(Margin), Max - new Vector3(Margin));

    /// <summary>
    /// Whether the way ahead leaves the inner box; <paramref name="heading"/> is then the way
    /// <paramref name="toward"/> bent back in, the more the deeper the look-ahead point lies outside.
    /// </summary>
    public bool Avoidance(Vector3 position, Vector3 forward, Vector3 toward, out Vector3 heading)
    {
        var ahead = position + forward * LookAhead;
        var back = InsideInner(ahead) - ahead;
        heading = toward;
        if (back.LengthSquared() < 1e-8f) return false;
        var along = toward.LengthSquared() < 1e-8f ? forward : Vector3.Normalize(toward);
        var bent = along + back * (2f / Margin);
        // Straight at the glass the two can cancel: then it turns straight back in.
        heading = bent.LengthSquared() < 1e-6f ? Vector3.Normalize(back) : Vector3.Normalize(bent);
        return true;
    }
}
