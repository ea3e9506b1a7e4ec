using Brinewake.Data;

namespace Brinewake.Presentation;

/// <summary>
/// The fish clips, for every fish model's rig: a wave running down the spine from head to tail
/// (its period and strength per clip), and for jumps and thrashes the whole body ("Bip") lifted,
/// pitched and rolled. Every clip keys "Bip" too, so a clip cut short never leaves a fish in the air.
/// </summary>
public static class FishClips
{
    public const string Idle = "f_idle", Jump = "f_jump", Struggle = "f_struggle", Swim = FishTemplateMgr.SwimClip,
        FightingJump = "f_fightingjump", LandingJump = "f_landingjump", AquaTouch = FishTemplateMgr.TouchClip,
        WhaleSwim = FishTemplateMgr.WhaleSwimClip, WhaleJump = "f_whale_jump";

    // Each bone's share of the wave, in degrees at strength 1: the head barely, the tail most.
    private static readonly float[] Swing = { 3f, 4f, 6f, 8f, 11f, 15f };

    private sealed record Motion(float Length, WrapMode Wrap, float Period, float Strength,
        Func<float, Vector3>? Lift = null, Func<float, Vector3>? Turn = null, Func<float, float>? Curl = null);

    private static readonly Dictionary<string, Motion> Motions = new()
    {
        [Idle] = new(2f, WrapMode.Loop, 2f, 0.35f),
        [Swim] = new(1f, WrapMode.Loop, 1f, 1f),
        [WhaleSwim] = new(2.4f, WrapMode.Loop, 2.4f, 0.9f),
        [Struggle] = new(1f, WrapMode.Once, 0.25f, 2.4f, Turn: t => new Vector3(0f, 0f, 15f * MathF.Sin(t * 19f) * Fade(t, 1f))),
        [Jump] = new(1f, WrapMode.Once, 0.35f, 1.6f, Leap(1f, 0.5f), Pitch(1f, 35f)),
        [FightingJump] = new(1.6f, WrapMode.Once, 0.3f, 2f, Leap(1.6f, 1.6f), t => Pitch(1.6f, 45f)(t) + new Vector3(0f, 0f, 20f * MathF.Sin(MathF.PI * t / 1.6f))),
        [LandingJump] = new(1f, WrapMode.Once, 0.2f, 2.2f, Leap(1f, 0.3f), t => new Vector3(0f, 0f, 25f * MathF.Sin(t * 14f) * Fade(t, 1f))),
        [AquaTouch] = new(0.8f, WrapMode.Once, 0.22f, 1.8f, Curl: t => t < 0.3f ? 6f * MathF.Sin(MathF.PI * t / 0.3f) : 0f),
        [WhaleJump] = new(3.2f, WrapMode.Once, 1.2f, 1.2f, Leap(3.2f, 1.2f), t => Pitch(3.2f, 65f)(t) + new Vector3(0f, 0f, 70f * MathF.Sin(MathF.PI * Math.Clamp((t - 1f) / 2.2f, 0f, 1f)))),
    };

    /// <summary>The clip of a name ("f_swim"), or null for a name that is none of them.</summary>
    public static AnimationClip? Make(string name)
    {
        if (!Motions.TryGetValue(name, out var motion)) return null;
        var clip = new AnimationClip(name) { WrapMode = motion.Wrap, Length = motion.Length };
        bool loops = motion.Wrap == WrapMode.Loop;
        for (int b = 0; b < FishModels.BoneCount; b++)
        {
            int bone = b;
            SampledCurves.Add(clip, FishModels.BonePath(bone), TransformProperty.EulerAngles, t => new Vector3(0f, Yaw(motion, bone, t, loops), 0f));
        }
        SampledCurves.Add(clip, "Bip", TransformProperty.Position, t => motion.Lift?.Invoke(t) ?? Vector3.Zero);
        SampledCurves.Add(clip, "Bip", TransformProperty.EulerAngles, t => motion.Turn?.Invoke(t) ?? Vector3.Zero);
        return clip;
    }

    private static float Yaw(Motion motion, int bone, float t, bool loops)
    {
        float strength = motion.Strength * (loops ? 1f : Fade(t, motion.Length));
        float wave = MathF.Sin(MathF.Tau * t / motion.Period - 0.9f * bone);
        return strength * Swing[bone] * wave + (motion.Curl?.Invoke(t) ?? 0f) * Swing[bone];
    }

    // Up and down again, ahead of the body's pitch.
    private static Func<float, Vector3> Leap(float length, float height) => t =>
    {
        float u = t / length;
        return new Vector3(0f, 4f * height * u * (1f - u), 0f);
    };

    // Nose up on the way up, nose down on the way down.
    private static Func<float, Vector3> Pitch(float length, float degrees) => t =>
        new Vector3(-degrees * MathF.Cos(MathF.PI * t / length) * Fade(t, length), 0f, 0f);

    // 0 at both ends of a play-once clip, 1 through its middle.
    private static float Fade(float t, float length) => MathF.Min(1f, MathF.Min(t, length - t) / MathF.Min(0.15f, length / 4f));
}
