/*
 * Checks the models that the fish table creates, both from the game's own data and from small
 * tables written inside the tests. Each test gets a freshly booted driver and a log sink that
 * gathers warnings and errors, which some tests then require to be empty or to hold a certain
 * message. The sink is static, so Dispose clears it before the driver goes. The last test steps
 * the driver and compares posed mesh vertices with the rest shape to measure how a clip bends the
 * body.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Tests.Presentation.Models;

/// <summary>Fish models as the fish table builds them: clips, mouth point, skin, sharing and the swim's bend.</summary>
public sealed class FishModelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is booted before the sink is
    /// set and the tables are loaded.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot();
    private readonly List<string> problems = new();

    public FishModelTests()
    {
        // Set before LoadAll, so warnings raised while the tables load are gathered as well.
        Log.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning) problems.Add(line);
        };
        GameTables.LoadAll();
    }

    public void Dispose()
    {
        Log.Sink = null;
        game.Dispose();
    }

    /// <summary>
    /// Gives sixteen cells with the same text, each led by its own tab. That is why the row below
    /// has no tab between the "1" and this call.
    /// </summary>
    private static string Text(string cell) => string.Concat(Enumerable.Repeat("\t" + cell, 16));

    // A table of its own: rows in the shipped format, with a model name of the game.
    private static FishTemplateMgr Table(params (int Id, string Model)[] rows)
    {
        var mgr = new FishTemplateMgr();
        // The loader callback ignores its argument and returns a header line followed by one
        // tab-separated row per entry. Only the id, the text and the model name differ between
        // rows; the other cells are fixed, and their order has to match what OnDataLoad reads.
        mgr.OnDataLoad(FishTemplateMgr.ResourceName, _ => "header\n" + string.Join('\n', rows.Select(r =>
            $"{r.Id}\t1{Text("fish " + r.Id)}\t1\t1\t{r.Model}\t100\t5000\t1\t1\t1\t1\t1\t0\t0\t1\t0\t0\t1")));
        return mgr;
    }

    [Fact]
    public void Every_fish_of_the_table_swims_with_the_touch_clip_beside_it_and_a_mouth_to_tie_the_line_to()
    {
        var table = GameTables.g_FishTemplateMgr;
        var ids = table.GetTList().Select(f => f.m_wRefID).ToList();
        // Guards the loop below, which would pass without checking anything if the table were
        // empty.
        Assert.True(ids.Count > 100);
        foreach (var id in ids)
        {
            var row = table.GetTemplate(id)!;
            // Even ids are created as special and odd ones as plain, so both ways are exercised in
            // one pass over the table.
            var fish = table.CreateFishObj(id, special: id % 2 == 0)!;
            var clips = fish.GetComponent<Animation>()!;
            Assert.True(clips.IsPlaying("f_swim"), $"fish {id} does not swim");
            Assert.NotNull(clips["f_aqua_touch"]);
            Assert.NotNull(ModelParts.Below(fish, "Fish_mouth"));
            var skin = fish.GetComponentInChildren<SkinnedMeshRenderer>()!;
            Assert.Equal(row.m_szResourcePath, skin.GameObject.Name);
            Assert.Equal("Mobile/Diffuse", skin.SharedMaterial!.Shader.Name);
            Assert.NotNull(skin.SharedMaterial.MainTexture);
            Assert.True(Brinewake.Presentation.FishLooks.Has(row.m_szResourcePath), $"no look of its own for {row.m_szResourcePath}");
            EngineObject.Destroy(fish);
        }
        // One warning or error from loading the tables or building any of the fish fails the test,
        // even if all the models look complete.
        Assert.Empty(problems);
    }

    [Fact]
    public void The_hooked_fishs_clips_all_load_and_end_with_the_body_back_in_place()
    {
        foreach (var name in new[] { "f_idle", "f_jump", "f_struggle", "f_swim", "f_fightingjump", "f_landingjump", "f_whale_swim", "f_whale_jump", "f_aqua_touch" })
        {
            var clip = Resources.Load<AnimationClip>("FishAni/" + name)!;
            Assert.True(clip.Length > 0f, name);
            // The "Bip" track is read at the clip's very end, where its offset must be shorter
            // than 0.001. A larger rest would leave the body displaced once the clip is over.
            foreach (var track in clip.Tracks.OfType<TransformTrack>().Where(t => t.Path == "Bip"))
                Assert.True(track.Evaluate(clip.Length).Length() < 1e-3f, $"{name} ends with the body moved");
        }
        Assert.Null(Resources.Find("FishAni/f_unknown", typeof(AnimationClip)));
    }

    [Theory]
    [InlineData((ushort)24, "f_swim", "FishBonito")]
    [InlineData((ushort)9999, "f_swim", "FishBonito")]
    [InlineData((ushort)1005, "f_whale_swim", "FishBonito")]
    [InlineData((ushort)43, "f_whale_swim", "F195N01A")]
    public void An_id_missing_from_the_table_gets_fish_24s_model_and_whale_ids_swim_like_whales(ushort id, string swimClip, string model)
    {
        // Only 24 and 43 exist here. So 9999 and 1005 both fall back to 24's model, yet 1005 still
        // gets the whale swim: the clip is chosen by the id asked for, not by the row used.
        var table = Table((24, "FishBonito"), (43, "F195N01A"));
        var fish = table.CreateFishObj(id, false)!;
        Assert.Equal(model, fish.GetComponentInChildren<SkinnedMeshRenderer>()!.GameObject.Name);
        // The clip is looked up under the key "f_swim" in all four cases; for whales the clip
        // stored there carries the name "f_whale_swim". Code that plays "f_swim" therefore needs
        // no special case.
        Assert.Equal(swimClip, fish.GetComponent<Animation>()!.GetClip("f_swim")!.Name);
        Assert.Equal(new Vector3(0.8f), fish.Transform.LocalScale);
    }

    [Fact]
    public void A_table_without_fish_24_gives_no_model_for_an_unknown_id()
    {
        Assert.Null(Table((1, "FishSardine")).CreateFishObj(77, false));
        // The null result must come with a logged problem that names the id.
        Assert.Contains(problems, p => p.Contains("fish 77"));
    }

    [Fact]
    public void Two_fish_of_one_species_share_their_meshes_and_each_species_has_its_own()
    {
        var table = GameTables.g_FishTemplateMgr;
        var a = table.CreateFishObj(1, false)!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var b = table.CreateFishObj(1, false)!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var other = table.CreateFishObj(2, false)!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.Same(a.SharedMesh, b.SharedMesh);
        Assert.NotSame(a.SharedMesh, other.SharedMesh);
        // The rest mesh is shared, but the posed one must belong to each renderer, or two fish at
        // different points of the swim would overwrite each other's shape.
        Assert.NotSame(a.PosedMesh(), b.PosedMesh());
    }

    [Theory]
    [InlineData("f_swim")]
    [InlineData("f_struggle")]
    [InlineData("f_fightingjump")]
    public void A_clip_bends_the_tail_and_leaves_the_head_nearly_still(string clip)
    {
        var fish = GameTables.g_FishTemplateMgr.CreateFishObj(24, false)!;
        var skin = fish.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var rest = skin.SharedMesh!.Vertices;
        // The tail fin's fork and the snout, both on the body's midline, where a roll or pitch of the whole body moves nothing sideways.
        int tail = Array.IndexOf(rest, rest.Where(v => MathF.Abs(v.Y) < 0.01f).MinBy(v => v.Z));
        // Both indices are found in the rest mesh and reused on the posed one, which works because
        // posing keeps the vertex order.
        int snout = Array.IndexOf(rest, rest.MaxBy(v => v.Z));
        var player = fish.GetComponent<Animation>()!;
        player.AddClip(Resources.Load<AnimationClip>("FishAni/" + clip)!);
        player.Play(clip);
        var seen = new List<(Vector3 Tail, Vector3 Snout)>();
        for (int frame = 0; frame < 12; frame++)
        {
            // Twelve samples two frames apart cover 24 frames, enough to catch the tail on both
            // sides without looking at each frame.
            game.Step(2);
            var posed = skin.PosedMesh()!.Vertices;
            seen.Add((posed[tail], posed[snout]));
        }
        float tailSwing = seen.Max(s => s.Tail.X) - seen.Min(s => s.Tail.X);
        float snoutSwing = seen.Max(s => s.Snout.X) - seen.Min(s => s.Snout.X);
        Assert.True(tailSwing > 0.05f, $"the tail swings {tailSwing}");
        // The limit is relative: a tail swing of 0.08 allows the snout less than 0.04.
        Assert.True(snoutSwing < tailSwing / 2f, $"the snout swings {snoutSwing}, the tail {tailSwing}");
    }
}
