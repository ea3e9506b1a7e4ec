/*
 * Loads each listed clip through the content system and measures the rendered samples: peak,
 * length, loudness and how the ends meet. One table of paths and length limits feeds the two
 * theories, and a separate set says which clips loop and so which rule their ends must meet.
 * Another test ties the game's sound table to both lists, so a sound added to the table has to be
 * listed here too. The clips are rendered on load, and no playback or audio device is involved.
 */
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Presentation.Sound;

/// <summary>
/// Every clip the game plays renders headless from its patch: found, not silent, below full scale,
/// within its expected length, at an even level, and, where it loops, joining end to start.
/// </summary>
public sealed class SoundClipTests : IDisposable
{
    // Loudest tenth of a second, in dBFS: soft taps at the bottom, splashes and voices at the top.
    private const float QuietestLevel = -24f, LoudestLevel = -15f;

    /// <summary>
    /// Needed even where a test does not name it: its constructor installs the clip source that
    /// Resources.Load relies on, and it collects the log lines checked below.
    /// </summary>
    private readonly SoundFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Every clip path, with the shortest and longest it may last.</summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "Sound/BGM/BGM_Lobby", 15f, 40f },
        { "Sound/BGM/BGM_Fighting", 8f, 30f },
        { "Sound/BGM/BGM_Fighting_Boss", 8f, 30f },
        { "Sound/BGM/BGM_Award", 2f, 6f },
        { "Sound/SFX/BGM_Award", 2f, 6f },
        { "Sound/SFX/BGM_Multi_Success", 2f, 7f },
        { "Sound/SFX/BGM_Multi_Failure", 2f, 7f },
        { "Sound/SFX/FX_UI_Button", 0.03f, 0.2f },
        { "Sound/SFX/FX_UI_Touch", 0.02f, 0.15f },
        { "Sound/SFX/FX_UI_Pop", 0.05f, 0.3f },
        { "Sound/SFX/FX_UI_Event", 0.2f, 2f },
        { "Sound/SFX/FX_UI_Mark", 0.1f, 1f },
        { "Sound/SFX/FX_UI_Coin", 0.1f, 1f },
        { "Sound/SFX/FX_UI_Lvup", 0.5f, 3f },
        { "Sound/SFX/FX_UI_Firework", 0.8f, 4f },
        { "Sound/SFX/FX_UI_Landing", 0.4f, 3f },
        { "Sound/SFX/FX_UI_Feed", 0.2f, 1.2f },
        { "Sound/SFX/FX_UI_Countdown", 0.05f, 0.5f },
        { "Sound/SFX/FX_UI_Counthorn", 0.3f, 1.5f },
        { "Sound/SFX/FX_UI_Count", 0.1f, 1f },
        { "Sound/SFX/FX_UI_Tension_Up", 0.1f, 1f },
        { "Sound/SFX/FX_UI_Reel_On", 0.05f, 0.6f },
        { "Sound/SFX/FX_SK_Point", 0.2f, 1.5f },
        { "Sound/SFX/FX_SK_Push", 0.2f, 3f },
        { "Sound/SFX/FX_Sea_Ripple", 3f, 20f },
        { "Sound/SFX/FX_Rod_Unwind", 0.1f, 2f },
        { "Sound/SFX/FX_Rod_Spool", 0.1f, 2f },
        { "Sound/SFX/FX_Rod_Throw", 0.2f, 1.2f },
        { "Sound/SFX/FX_Rod_Draw", 0.2f, 1.2f },
        { "Sound/SFX/FX_Rod_Cut", 0.2f, 1.2f },
        { "Sound/SFX/FX_Water_Plop", 0.1f, 0.8f },
        { "Sound/SFX/FX_Water_Splash", 0.3f, 1.5f },
        { "Sound/SFX/FX_Water_Jump", 0.3f, 1.5f },
        { "Sound/SFX/FX_Fish_Struggle", 0.4f, 2f },
        { "Sound/SFX/FX_Fish_Whale", 2f, 9f },
        { "Sound/SFX/FX_Enchant_01", 0.8f, 4f },
        { "Sound/SFX/FX_Enchant_02", 0.5f, 3f },
        { "Sound/SFX/Voice_Cool", 0.3f, 2f },
        { "Sound/SFX/Voice_Perfect", 0.3f, 2f },
        { "Sound/SFX/Voice_Hook", 0.2f, 2f },
        { "Sound/SFX/Voice_Strike_1", 0.3f, 2f },
        { "Sound/SFX/Voice_Strike_2", 0.3f, 2f },
        { "Sound/SFX/Voice_Crazy", 0.3f, 2f },
    };

    /// <summary>
    /// Only the paths, for the theory that has no use for the lengths. It is derived from the table
    /// above, so a new row there is covered by both theories.
    /// </summary>
    public static TheoryData<string> ClipPaths => new(Clips.Select(row => (string)row[0]));

    /// <summary>Clips that repeat end to start: the looped effects of the table and the music the screens loop.</summary>
    private static readonly HashSet<string> loops = new()
    {
        "Sound/BGM/BGM_Lobby", "Sound/BGM/BGM_Fighting", "Sound/BGM/BGM_Fighting_Boss",
        "Sound/SFX/FX_Sea_Ripple", "Sound/SFX/FX_Rod_Unwind", "Sound/SFX/FX_Rod_Spool",
        "Sound/SFX/FX_SK_Push", "Sound/SFX/FX_UI_Count", "Sound/SFX/FX_Water_Jump",
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_renders_to_audible_sound_below_full_scale_in_its_length_and_at_an_even_level(string path, float shortest, float longest)
    {
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        var d = clip.Data.ToArray();
        float peak = d.Max(MathF.Abs);
        // The lower bound catches a clip that renders as silence or nearly so, and the upper one
        // keeps a little room below full scale at 1.
        Assert.InRange(peak, 0.05f, 0.98f);
        Assert.InRange(clip.Length, shortest, longest);
        // The peak can come from a single sample, so it says little about loudness. This level is
        // taken over a stretch of sound and keeps the clips in balance with each other.
        Assert.InRange(Synth.ShortTermLevel(clip), QuietestLevel, LoudestLevel);
        // A patch can still give sound after a logged complaint, so the log has to be empty as
        // well.
        Assert.Empty(fx.Log);
    }

    [Theory]
    [MemberData(nameof(ClipPaths))]
    public void A_clip_that_loops_joins_its_end_to_its_start_and_a_one_shot_starts_and_ends_at_rest(string path)
    {
        var d = Resources.Load<AudioClip>(path)!.Data.ToArray();
        if (!loops.Contains(path))
        {
            // A one-shot begins and ends against silence, where a first or last sample far from
            // zero would be heard as a click.
            Assert.InRange(MathF.Abs(d[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(d[^1]), 0f, 0.01f);
            return;
        }
        // Across the seam the wave moves no further than it usually does from one sample to the next.
        var steps = new float[d.Length - 1];
        // One entry for each pair of neighbouring samples, hence one fewer than the samples.
        // Sorting them in ascending order is what lets the next line read a percentile by index.
        for (int i = 1; i < d.Length; i++) steps[i - 1] = MathF.Abs(d[i] - d[i - 1]);
        Array.Sort(steps);
        // The step that 99 in 100 do not exceed, so that a few sharp attacks do not loosen the
        // limit. With 44100 samples there are 44099 steps and the index is 43658, which passes
        // over the 440 largest.
        float usual = steps[(int)(steps.Length * 0.99)];
        // The jump from the last sample back to the first may be half as large again as a usual
        // step. The added 1e-3 leaves room in a very quiet clip, where the usual step is close to
        // zero.
        Assert.InRange(MathF.Abs(d[0] - d[^1]), 0f, 1.5f * usual + 1e-3f);
    }

    [Fact]
    public void The_table_names_no_clip_outside_this_list()
    {
        GlobalData.LoadSoundTemplateData(null);
        var listed = Clips.Select(row => (string)row[0]).ToHashSet();
        // A row with an unlisted clip would escape the render checks above, so it fails here.
        Assert.All(GameTables.g_SoundTemplateMgr.GetList(), row => Assert.Contains(row.m_szResouce, listed));
        // The effects the game loops must also be in the loop set; otherwise their ends would be
        // judged as those of a one-shot.
        Assert.All(GlobalData.LoopFXSoundIDs, id => Assert.Contains(GameTables.g_SoundTemplateMgr.GetSoundTemplate(id)!.m_szResouce, loops));
    }

    [Fact]
    public void The_music_loops_sit_within_a_decibel_of_each_other()
    {
        var levels = new[] { "Sound/BGM/BGM_Lobby", "Sound/BGM/BGM_Fighting", "Sound/BGM/BGM_Fighting_Boss" }
            .Select(p => Synth.ShortTermLevel(Resources.Load<AudioClip>(p)!)).ToArray();
        // The spread between loudest and quietest counts, not the distance from a fixed level:
        // -18.2, -18.9 and -18.5 dB differ by 0.7 and pass.
        Assert.InRange(levels.Max() - levels.Min(), 0f, 1f);
    }
}
