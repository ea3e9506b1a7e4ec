/*
 * Turns timed poses of the angler into animation clips. All yields them one at a time, and Clip
 * makes each one, splitting whole poses into a position curve for the body and an angle curve per
 * joint. Side and Ceremonies supply the poses for the side motions and the celebrations. Poses are
 * changed copies of Rest, so a joint that a key does not name returns to its rest angles. Nothing
 * is stored between calls; AnglerModel enumerates All in its Awake and registers the clips by
 * name.
 */
namespace Brinewake.Presentation;

/// <summary>The angler's clips, keyed as whole poses: the idle loop, the cast, the side motions, victory, defeat and six celebrations.</summary>
public static class AnglerClips
{
    /// <summary>
    /// Runs lazily: a clip is built when the caller asks for it, and a second enumeration builds
    /// new clips.
    /// </summary>
    public static IEnumerable<AnimationClip> All()
    {
        var rest = AnglerPose.Rest;
        // The first and last keys are the same pose, so the loop wraps without a jump. The arm
        // changes are added to rest: ArmR's pitch goes from -40 to -44 and back.
        yield return Clip("Idle", WrapMode.Loop,
            (0f, rest),
            (1f, rest with { BodyPosition = new Vector3(0f, -0.015f, 0f), Head = new Vector3(4f, 6f, 0f), ArmR = rest.ArmR + new Vector3(-4f, 0f, 0f), ArmL = rest.ArmL + new Vector3(3f, 0f, 0f) }),
            (2f, rest));
        // The cast: rod back over the shoulder, then whipped forward and held out.
        yield return Clip("Shoot", WrapMode.Once,
            (0f, rest),
            (0.35f, rest with { Hips = new Vector3(-6f, 25f, 0f), ArmR = new Vector3(-165f, 0f, 10f), ArmL = new Vector3(-30f, 0f, -15f), Head = new Vector3(-5f, -10f, 0f) }),
            (0.55f, rest with { Hips = new Vector3(8f, -15f, 0f), ArmR = new Vector3(-75f, 0f, 4f), ArmL = new Vector3(-20f, 0f, -10f), LegL = new Vector3(-12f, 0f, 0f), LegR = new Vector3(8f, 0f, 0f) }),
            (1f, rest with { ArmR = new Vector3(-55f, 0f, 5f) }));
        yield return Clip("LeftMotion", WrapMode.Once, Side(rest, -1f));
        yield return Clip("RightMotion", WrapMode.Once, Side(rest, 1f));
        var armsUp = rest with { ArmL = new Vector3(-170f, 0f, -20f), ArmR = new Vector3(-170f, 0f, 20f), Head = new Vector3(-15f, 0f, 0f) };
        // Ducks by 0.08, rises to 0.25 and is down again at 0.9, because armsUp keeps rest's zero
        // body position.
        yield return Clip("Victory", WrapMode.Once,
            (0f, rest),
            (0.3f, armsUp with { BodyPosition = new Vector3(0f, -0.08f, 0f), LegL = new Vector3(-20f, 0f, 0f), LegR = new Vector3(-20f, 0f, 0f) }),
            (0.6f, armsUp with { BodyPosition = new Vector3(0f, 0.25f, 0f) }),
            (0.9f, armsUp),
            (1.5f, rest));
        var slump = rest with { BodyPosition = new Vector3(0f, -0.05f, 0f), Hips = new Vector3(18f, 0f, 0f), Head = new Vector3(30f, 0f, 0f), ArmL = new Vector3(5f, 0f, -4f), ArmR = new Vector3(-15f, 0f, 4f) };
        // Between 0.5 and 1.2 the keys differ only in the head, which shakes slightly while the
        // slump holds.
        yield return Clip("Lose", WrapMode.Once, (0f, rest), (0.5f, slump), (1.2f, slump with { Head = new Vector3(32f, -12f, 0f) }), (1.6f, rest));
        foreach (var clip in Ceremonies(rest)) yield return clip;
    }

    /// <summary>
    /// The sign mirrors roll and yaw: side 1 turns the hips to 28 and rolls the body to -8, side -1
    /// gives -28 and 8. Pitches keep their sign, so both sides raise the arms alike.
    /// </summary>
    private static (float, AnglerPose)[] Side(AnglerPose rest, float side) => new[]
    {
        (0f, rest),
        (0.35f, rest with { Body = new Vector3(0f, 0f, -8f * side), Hips = new Vector3(0f, 28f * side, 0f), ArmR = new Vector3(-60f, 0f, 30f * side), ArmL = new Vector3(-35f, 0f, 20f * side), LegL = new Vector3(0f, 0f, -6f * side), LegR = new Vector3(0f, 0f, -6f * side) }),
        (0.8f, rest),
    };

    /// <summary>
    /// The full turn ends at 360 degrees, the same stance as rest; a last key of 0 would swing him
    /// back instead of completing the circle.
    /// </summary>
    private static IEnumerable<AnimationClip> Ceremonies(AnglerPose rest)
    {
        // A wave of the free arm.
        var wave = rest with { ArmL = new Vector3(-160f, 0f, -35f) };
        yield return Clip("Ceremony01", WrapMode.Once, (0f, rest), (0.3f, wave), (0.5f, wave with { ArmL = new Vector3(-160f, 0f, -5f) }), (0.7f, wave), (0.9f, wave with { ArmL = new Vector3(-160f, 0f, -5f) }), (1.2f, rest));
        // Two hops.
        var up = rest with { BodyPosition = new Vector3(0f, 0.2f, 0f), ArmL = new Vector3(-90f, 0f, -30f) };
        yield return Clip("Ceremony02", WrapMode.Once, (0f, rest), (0.25f, up), (0.5f, rest), (0.75f, up), (1f, rest));
        // A full turn.
        yield return Clip("Ceremony03", WrapMode.Once, (0f, rest), (0.6f, rest with { Body = new Vector3(0f, 180f, 0f) }), (1.2f, rest with { Body = new Vector3(0f, 360f, 0f) }));
        // A fist pump.
        var pump = rest with { ArmL = new Vector3(-150f, 0f, -10f), Head = new Vector3(-10f, 0f, 0f) };
        yield return Clip("Ceremony04", WrapMode.Once, (0f, rest), (0.2f, pump), (0.4f, pump with { ArmL = new Vector3(-110f, 0f, -10f) }), (0.6f, pump), (0.8f, pump with { ArmL = new Vector3(-110f, 0f, -10f) }), (1.1f, rest));
        // A bow.
        var bow = rest with { Hips = new Vector3(45f, 0f, 0f), Head = new Vector3(15f, 0f, 0f), ArmL = new Vector3(10f, 0f, 0f) };
        // Keying the bow at both 0.4 and 0.8 keeps him down between them.
        yield return Clip("Ceremony05", WrapMode.Once, (0f, rest), (0.4f, bow), (0.8f, bow), (1.2f, rest));
        // A little dance.
        var left = rest with { Body = new Vector3(0f, 0f, 10f), ArmL = new Vector3(-120f, 0f, -40f) };
        var right = rest with { Body = new Vector3(0f, 0f, -10f), ArmL = new Vector3(-60f, 0f, -10f) };
        yield return Clip("Ceremony06", WrapMode.Once, (0f, rest), (0.25f, left), (0.5f, right), (0.75f, left), (1f, right), (1.3f, rest));
    }

    /// <summary>A clip through whole poses: one smooth curve per joint and for the body's position.</summary>
    public static AnimationClip Clip(string name, WrapMode wrap, params (float Time, AnglerPose Pose)[] keys)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.AddTransformCurve("Body", TransformProperty.Position, CurveInterpolation.Smooth, keys.Select(k => (k.Time, k.Pose.BodyPosition)).ToArray());
        // JointPaths and Angles are paired by index, so a joint added to one must be added to the
        // other at the same place. Joints get angles only; their offsets stay as AnglerModel set
        // them.
        for (int j = 0; j < AnglerPose.JointPaths.Length; j++)
        {
            int joint = j;
            clip.AddTransformCurve(AnglerPose.JointPaths[j], TransformProperty.EulerAngles, CurveInterpolation.Smooth,
                keys.Select(k => (k.Time, k.Pose.Angles[joint])).ToArray());
        }
        return clip;
    }
}
