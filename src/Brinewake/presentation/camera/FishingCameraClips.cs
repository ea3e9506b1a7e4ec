namespace Brinewake.Presentation;

/// <summary>
/// The fishing camera's moves, on the camera's mount below the rig that rides the swell: the
/// wide view behind the angler while casting, over his left shoulder once a fish is on, leaning
/// in while the reel is wound, and round in front of him to the landed fish. Each clip starts from
/// the pose the one before it leaves. The component adds the clips to its object's clip player.
/// </summary>
public sealed class FishingCameraClips : Behaviour
{
    public const string MountName = "MainCameraAni";
    public const string Opening = "Start", Casting = "Casting", ShakeLR = "Shake_LR", CastDrug = "CastDrug", Drug = "Drug",
        Strike = "Strike", CatchFailed = "Catch_failed", NormalFailed = "Normal_failed", DrugFailed = "Drug_failed", Landing = "Landing";

    /// <summary>A pose of the mount: its position in the rig and its Euler angles.</summary>
    public readonly record struct Pose(Vector3 Position, Vector3 Angles)
    {
        public static Pose Lerp(Pose a, Pose b, float u) => new(Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.Angles, b.Angles, u));
    }

    /// <summary>Behind the angler, the whole sea in view.</summary>
    public static readonly Pose Wide = new(new Vector3(0f, 4f, -6f), new Vector3(10f, 0f, 0f));
    /// <summary>Over the angler's right shoulder, towards where the fish fights.</summary>
    public static readonly Pose Fight = new(new Vector3(2f, 3.4f, -3.2f), new Vector3(13f, -10f, 0f));
    /// <summary>Leaning in while the reel is wound.</summary>
    public static readonly Pose Lean = new(new Vector3(1.8f, 3.2f, -2.6f), new Vector3(12f, -10f, 0f));
    /// <summary>Off the boat's side ahead of the angler, clear of the deckhouse, looking back at the fish he holds up.</summary>
    public static readonly Pose Landed = new(new Vector3(2.4f, 2.2f, 2.4f), new Vector3(14f, -130f, 0f));

    protected override void Awake()
    {
        var player = GameObject.GetOrAddComponent<Animation>();
        foreach (var clip in All())
            if (player[clip.Name] == null) player.AddClip(clip);
    }

    public static IEnumerable<AnimationClip> All()
    {
        var high = new Pose(new Vector3(0f, 7.5f, -13f), new Vector3(17f, 0f, 0f));
        var lifted = new Pose(new Vector3(0f, 4.5f, -6.6f), new Vector3(6f, 0f, 0f));
        var recoil = new Pose(new Vector3(-0.3f, 3.6f, -5.4f), new Vector3(3f, -2f, 0f));
        yield return Move(Opening, 2.5f, (0f, high), (2.5f, Wide));
        yield return Move(Casting, 1.6f, (0f, Wide), (0.5f, lifted), (1.6f, Wide));
        yield return Shake(ShakeLR, 0.3f, Wide, new Vector3(0.07f, 0f, 0f), new Vector3(0f, 0.8f, 0.6f));
        yield return Move(CastDrug, 1.1f, (0f, Wide), (1.1f, Fight));
        yield return Move(Drug, 1.5f, (0f, Fight), (1.5f, Lean));
        yield return Shake(Strike, 0.16f, Lean, new Vector3(0.03f, 0.03f, 0f), new Vector3(0.5f, 0f, 1.2f));
        yield return Move(CatchFailed, 1.2f, (0f, Wide), (0.25f, Pose.Lerp(Wide, recoil, 0.3f)), (1.2f, Wide));
        yield return Move(NormalFailed, 1.6f, (0f, Fight), (1.6f, Wide));
        yield return Move(DrugFailed, 1.4f, (0f, Lean), (0.3f, recoil), (1.4f, Wide));
        yield return Move(Landing, 0.9f, (0f, Fight), (0.9f, Landed));
    }

    // A move through poses, held at its last (still playing, unless it is to end there: Once).
    internal static AnimationClip Move(string name, float length, params (float Time, Pose Pose)[] keys) => Move(name, length, WrapMode.ClampForever, keys);

    internal static AnimationClip Move(string name, float length, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap, Length = length };
        var positions = keys.Select(k => (k.Time, k.Pose.Position)).ToArray();
        var angles = keys.Select(k => (k.Time, k.Pose.Angles)).ToArray();
        SampledCurves.Add(clip, "", TransformProperty.Position, t => SampledCurves.Keys(t, positions));
        SampledCurves.Add(clip, "", TransformProperty.EulerAngles, t => SampledCurves.Keys(t, angles));
        return clip;
    }

    // A looping shake about a pose: sideways and round, one period per length.
    private static AnimationClip Shake(string name, float length, Pose about, Vector3 offset, Vector3 turn)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop, Length = length };
        float Wave(float t) => MathF.Sin(MathF.Tau * t / length);
        SampledCurves.Add(clip, "", TransformProperty.Position, t => about.Position + offset * Wave(t));
        SampledCurves.Add(clip, "", TransformProperty.EulerAngles, t => about.Angles + turn * Wave(t));
        return clip;
    }
}

/// <summary>
/// The landing holder "FishPosAni", in the camera's rig: its clip lifts the landed fish out of the
/// water at the bow and up before the angler, where the landing camera looks at it.
/// </summary>
public sealed class LandingHolder : Behaviour
{
    public const string HolderName = "FishPosAni";
    /// <summary>Where the landed fish is held up, in the rig.</summary>
    public static readonly Vector3 HeldUp = new(0.45f, 1.55f, 0.75f);

    protected override void Awake()
    {
        var player = GameObject.GetOrAddComponent<Animation>();
        if (player[HolderName] != null) return;
        var clip = new AnimationClip(HolderName) { WrapMode = WrapMode.ClampForever, Length = 0.9f };
        var start = new Vector3(0f, -0.5f, 2.5f);
        var positions = new[] { (0f, start), (0.35f, new Vector3(0.3f, 1.1f, 1.8f)), (0.9f, HeldUp) };
        SampledCurves.Add(clip, "", TransformProperty.Position, t => SampledCurves.Keys(t, positions));
        SampledCurves.Add(clip, "", TransformProperty.EulerAngles, t => new Vector3(0f, SampledCurves.Keys(t, (0f, -90f), (0.9f, -108f)), SampledCurves.Keys(t, (0f, -70f), (0.6f, 0f))));
        player.AddClip(clip);
    }
}
