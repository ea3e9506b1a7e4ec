namespace Brinewake.Presentation;

/// <summary>
/// A whole pose of the angler model: where its body stands and how each joint is turned (Euler
/// degrees). Clips key every joint in every key, so a cross-fade always blends complete poses.
/// </summary>
public readonly record struct AnglerPose(
    Vector3 BodyPosition,
    Vector3 Body,
    Vector3 Hips,
    Vector3 Head,
    Vector3 ArmL,
    Vector3 ArmR,
    Vector3 LegL,
    Vector3 LegR)
{
    /// <summary>Standing, the rod held out in front in the right hand.</summary>
    public static readonly AnglerPose Rest = new(
        Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero,
        new Vector3(-10f, 0f, -8f), new Vector3(-40f, 0f, 6f),
        Vector3.Zero, Vector3.Zero);

    /// <summary>The joints' paths below the model, in the order of <see cref="Angles"/>.</summary>
    public static readonly string[] JointPaths =
    {
        "Body", "Body/Hips", "Body/Hips/Head", "Body/Hips/ArmL", "Body/Hips/ArmR", "Body/LegL", "Body/LegR",
    };

    public Vector3[] Angles => new[] { Body, Hips, Head, ArmL, ArmR, LegL, LegR };
}
