/*
 * Loads rod and lure prefabs and gear textures by resource path and checks the parts, clips and
 * materials they carry. Prefabs are instantiated before use, and parts are then found by name
 * below the root. One test plays two clips in a row and steps the driver, to see that the bent
 * mesh and the tip's transform move together.
 */
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Tests.Presentation.Models;

/// <summary>The rods, reels and lure made as resources, with the parts and clips the fight plays.</summary>
public sealed class GearModelTests : IDisposable
{
    /// <summary>
    /// Resources and frame stepping both rely on a booted game, so each test boots its own and
    /// disposes it afterwards.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot();

    public void Dispose() => game.Dispose();

    private static GameObject Make(string path) => GameObject.Instantiate(Resources.Load<GameObject>(path)!);

    [Theory]
    [InlineData("Prefabs/D00A", "R00A", "R00B")]
    [InlineData("Prefabs/D00B", "R00B", "R00A")]
    public void A_rod_has_its_clips_a_tip_a_ready_lure_a_turning_reel_and_three_materials(string path, string reel, string otherReel)
    {
        var rod = Make(path);
        var clips = rod.GetComponent<Animation>()!;
        foreach (var name in new[] { "d_idle", "d_casting", "d_bite", "d_bite_tug", "d_tug", "d_shake" })
            Assert.True(clips[name]?.Length > 0f, name);
        var tip = ModelParts.Below(rod, "Lure_dummy")!;
        // The lure must hang directly on the tip point, so that it follows whenever the rod bends.
        Assert.Same(tip, ModelParts.Below(rod, "L00A")!.Parent);
        var reelObject = ModelParts.Below(rod, reel)!.GameObject;
        var reelClips = reelObject.GetComponent<Animation>()!;
        Assert.NotNull(reelClips.Clip);
        // Each rod carries its own reel only; the search includes inactive objects, so a hidden
        // second reel fails too.
        Assert.DoesNotContain(rod.GetComponentsInChildren<Transform>(true), t => t.GameObject.Name == otherReel);
        var materials = new[] { rod.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial, reelObject.GetComponentInChildren<MeshRenderer>()!.SharedMaterial,
            ModelParts.Below(rod, "L00A")!.GameObject.GetComponentInChildren<MeshRenderer>()!.SharedMaterial };
        Assert.Equal(3, materials.Distinct().Count());
        Assert.True(tip.Position.Z > 2f, $"the tip at {tip.Position}");
    }

    [Fact]
    public void Pulling_bends_the_blank_so_the_tip_dips_and_the_line_end_follows()
    {
        var rod = Make("Prefabs/D00A");
        var skin = rod.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var tip = ModelParts.Below(rod, "Lure_dummy")!;
        // Read before any clip plays, because the transform is live and would already hold the
        // bent position later.
        float tipBefore = tip.Position.Y;
        var rest = skin.SharedMesh!.Vertices;
        int meshTip = Array.IndexOf(rest, rest.MaxBy(v => v.Z));
        var clips = rod.GetComponent<Animation>()!;
        clips.Play("d_bite_tug");
        // The queued clip starts only when "d_bite_tug" has ended. The 45 frames must outlast that
        // first clip, which the IsPlaying check confirms.
        clips.PlayQueued("d_tug");
        game.Step(45);
        Assert.True(clips.IsPlaying("d_tug"));
        float meshTipDrop = rest[meshTip].Y - skin.PosedMesh()!.Vertices[meshTip].Y;
        Assert.True(tipBefore - tip.Position.Y > 0.3f, $"the tip dipped by {tipBefore - tip.Position.Y}");
        // Compares two drops rather than two heights, so a fixed offset between the mesh's end and
        // the tip point cancels out. If the tip dips by 0.40, the mesh must dip by between 0.35
        // and 0.45.
        Assert.True(MathF.Abs(meshTipDrop - (tipBefore - tip.Position.Y)) < 0.05f, $"the blank's end dipped by {meshTipDrop}, its tip point by {tipBefore - tip.Position.Y}");
    }

    [Fact]
    public void The_lure_and_the_gear_textures_load_and_unknown_names_do_not()
    {
        var lure = Make("Prefabs/L00A");
        Assert.NotNull(lure.GetComponentInChildren<MeshRenderer>());
        Assert.NotNull(Resources.Load<Texture2D>("Item/Texture/T_rod_05"));
        Assert.NotNull(Resources.Load<Texture2D>("Item/Texture/T_reel_18"));
        // Find is used for the unknown names because a null result is what is being tested.
        Assert.Null(Resources.Find("Item/Texture/T_rod_x", typeof(Texture2D)));
        Assert.Null(Resources.Find("Prefabs/D00C", typeof(GameObject)));
    }
}
