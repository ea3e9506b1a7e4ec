/*
 * Checks the keyframed clips of the fishing camera and of the landing holder by evaluating their
 * tracks at chosen times, mostly without playing them in a scene. The camera moves form a chain:
 * each has to begin in the pose that the move before it holds, so a change to a shared pose or to
 * a clip's end affects its neighbours. Shakes have to return to their pose at the loop's seam. The
 * last test joins the two sides, asking that the lifted fish ends up where the landing camera
 * looks.
 */
using System.Numerics;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;
using Clips = Brinewake.Presentation.FishingCameraClips;

namespace Brinewake.Tests.Presentation;

/// <summary>The fishing camera's moves and the landing holder's lift.</summary>
public sealed class FishingCameraClipsTests
{
    /// <summary>
    /// Building the dictionary throws on a repeated name, so clip names have to be unique.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> All = Clips.All().ToDictionary(c => c.Name);

    /// <summary>
    /// Single throws unless the clip has exactly one position track and one angle track, so each
    /// clip must carry both.
    /// </summary>
    private static (Vector3 Position, Vector3 Angles) At(string clip, float time)
    {
        var tracks = All[clip].Tracks.OfType<TransformTrack>().ToArray();
        return (tracks.Single(t => t.Property == TransformProperty.Position).Evaluate(time),
            tracks.Single(t => t.Property == TransformProperty.EulerAngles).Evaluate(time));
    }

    /// <summary>
    /// Angles are compared as plain numbers, so 359 and -1 degrees count as different although they
    /// face the same way.
    /// </summary>
    private static void AssertPose(Clips.Pose expected, (Vector3 Position, Vector3 Angles) actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-3f, $"at {actual.Position}, not {expected.Position}");
        Assert.True(Vector3.Distance(expected.Angles, actual.Angles) < 1e-2f, $"turned {actual.Angles}, not {expected.Angles}");
    }

    // Each move starts from the pose the one before it leaves, so the camera never jumps: (clip, pose at its start, pose at its end).
    public static TheoryData<string, string, string> Moves => new()
    {
        { Clips.Opening, "", nameof(Clips.Wide) },
        { Clips.Casting, nameof(Clips.Wide), nameof(Clips.Wide) },
        { Clips.CastDrug, nameof(Clips.Wide), nameof(Clips.Fight) },
        { Clips.Drug, nameof(Clips.Fight), nameof(Clips.Lean) },
        { Clips.CatchFailed, nameof(Clips.Wide), nameof(Clips.Wide) },
        { Clips.NormalFailed, nameof(Clips.Fight), nameof(Clips.Wide) },
        { Clips.DrugFailed, nameof(Clips.Lean), nameof(Clips.Wide) },
        { Clips.Landing, nameof(Clips.Fight), nameof(Clips.Landed) },
    };

    /// <summary>
    /// The test data carries pose names, not poses. Any name without an arm of its own gives
    /// Landed, so a new pose needs an arm here.
    /// </summary>
    private static Clips.Pose PoseNamed(string name) => name switch
    {
        nameof(Clips.Wide) => Clips.Wide,
        nameof(Clips.Fight) => Clips.Fight,
        nameof(Clips.Lean) => Clips.Lean,
        _ => Clips.Landed,
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_runs_between_the_poses_its_neighbours_leave_and_hold(string clip, string from, string to)
    {
        // The opening has no move before it, so its start is left unchecked.
        if (from != "") AssertPose(PoseNamed(from), At(clip, 0f));
        AssertPose(PoseNamed(to), At(clip, All[clip].Length));
        // ClampForever keeps the last pose after the clip's end, which is what the next move
        // starts from.
        Assert.Equal(WrapMode.ClampForever, All[clip].WrapMode);
    }

    // The bite's shake and the strike's shake loop about the poses the camera is in when they play.
    [Theory]
    [InlineData(Clips.ShakeLR, nameof(Clips.Wide))]
    [InlineData(Clips.Strike, nameof(Clips.Lean))]
    public void A_shake_loops_about_its_pose(string clip, string about)
    {
        Assert.Equal(WrapMode.Loop, All[clip].WrapMode);
        AssertPose(PoseNamed(about), At(clip, 0f));
        AssertPose(PoseNamed(about), At(clip, All[clip].Length));
        // Without this a clip that stands still would pass, as its start and end agree too.
        Assert.NotEqual(PoseNamed(about).Position, At(clip, All[clip].Length / 4f).Position);
    }

    [Fact]
    public void The_holder_lifts_the_fish_from_the_water_at_the_bow_to_where_the_landing_camera_looks()
    {
        using var host = new PresentationHost(1f / 60f);
        // Adding the component is enough to give the object its Animation with the lift clip,
        // which is looked up right after.
        var holder = new Brinewake.Engine.Core.GameObject(LandingHolder.HolderName).AddComponent<LandingHolder>();
        var clip = holder.GetComponent<Animation>()!.GetClip(LandingHolder.HolderName)!;
        var lift = clip.Tracks.OfType<TransformTrack>().Single(t => t.Property == TransformProperty.Position);
        Assert.Equal(new Vector3(0f, -0.5f, 2.5f), lift.Evaluate(0f));
        Assert.True(Vector3.Distance(LandingHolder.HeldUp, lift.Evaluate(clip.Length)) < 1e-3f);
        // The held fish is in front of the landing camera, within its view.
        var look = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(
            Clips.Landed.Angles.Y * MathF.PI / 180f, Clips.Landed.Angles.X * MathF.PI / 180f, 0f));
        var toFish = Vector3.Normalize(LandingHolder.HeldUp - Clips.Landed.Position);
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them; above cos 25°, about 0.906, the fish is less than 25 degrees off the view's
        // centre.
        Assert.True(Vector3.Dot(look, toFish) > MathF.Cos(25f * MathF.PI / 180f));
    }
}
