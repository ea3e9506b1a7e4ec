/*
 * Checks the lobby scene from the outside, by the object names that the screen depends on. The
 * constructor boots the game and enters the lobby with a spinning reel; tests that need the
 * casting reel call Enter again, which saves the reel and loads the scene anew. Camera moves are
 * played on the rig and followed frame by frame, and taps are tried as rays from the main camera
 * through a world point. The remaining tests cover the gear's materials and textures, and the
 * moving lamp and sea.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Lobby;

/// <summary>
/// The lobby's room as the screen uses it: its objects by name, the camera's two moves, the gear's
/// touch boxes and the item textures. The lobby is a later visit (no arrival move) and keeps the
/// reel model of the player's reel, so the casting reel's cases enter with a casting reel.
/// </summary>
public sealed class LobbyRoomTests : IDisposable
{
    /// <summary>
    /// The reel decides which model the room keeps: R00A for the first, R00B for the second.
    /// </summary>
    private const ushort SpinningReel = 2001, CastingReel = 2018;

    private readonly GameDriver game = GameDriver.Boot("Lobby");

    public LobbyRoomTests() => Enter(SpinningReel);

    /// <summary>
    /// The reel has to be saved before the load, because the scene settles which reel model stays
    /// while it comes up. The step afterwards gives its objects their first frame, so that a model
    /// destroyed on the way is gone when the tests look.
    /// </summary>
    private void Enter(ushort reel)
    {
        var r = SingleTon.MyChar;
        r.m_flagStart = false;
        r.m_wReel = reel;
        r.SaveReel();
        game.Load("Lobby");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Includes inactive objects and returns every match, where GameObject.Find would give only one
    /// and so hide a duplicate.
    /// </summary>
    private static List<GameObject> Named(string name) =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject).Where(g => g.Name == name && !g.IsDestroyed).ToList();

    /// <summary>
    /// Looked up on each use, because Enter loads the scene again and replaces its objects.
    /// </summary>
    private static Animation Rig => GameObject.Find(LobbyCamera.RigName)!.GetComponent<Animation>()!;

    private static Camera MainCamera => GameObject.Find("Main Camera")!.GetComponent<Camera>()!;

    [Theory]
    [InlineData("Main Camera", SpinningReel)]
    [InlineData("lobby", SpinningReel)]
    [InlineData("Rod", SpinningReel)]
    [InlineData("Real", SpinningReel)]
    [InlineData("Lure", SpinningReel)]
    [InlineData("Line", SpinningReel)]
    [InlineData("_L00A", SpinningReel)]
    [InlineData("_D00A", SpinningReel)]
    [InlineData("R00A", SpinningReel)]
    [InlineData("_R00A", SpinningReel)]
    [InlineData("R00B", CastingReel)]
    [InlineData("_R00B", CastingReel)]
    public void Each_name_the_screen_looks_up_is_in_the_scene_once(string name, ushort reel)
    {
        Enter(reel);
        // Fails for a missing name as well as for a second object of the same name.
        Assert.Single(Named(name));
    }

    [Theory]
    [InlineData("R00A", SpinningReel)]
    [InlineData("R00B", CastingReel)]
    public void The_gear_models_have_the_renderers_the_screen_textures_each_with_a_material_of_its_own(string reel, ushort reelId)
    {
        Enter(reelId);
        var lure = Named("_L00A")[0].GetComponent<MeshRenderer>();
        var rod = Named("_D00A")[0].GetComponent<SkinnedMeshRenderer>();
        var body = Named("_" + reel)[0].GetComponent<MeshRenderer>();
        Renderer?[] renderers = { lure, rod, body };
        Assert.All(renderers, r => Assert.NotNull(r?.SharedMaterial));
        // If two pieces shared a material, setting the texture of one would change the other.
        Assert.Equal(3, renderers.Select(r => r!.SharedMaterial).Distinct().Count());
        // The fishing scene's gear keeps its own materials: the room's are copies.
        var template = Resources.Load<GameObject>("Prefabs/D00A")!;
        Assert.NotSame(template.GetComponentInChildren<SkinnedMeshRenderer>(true)!.SharedMaterial, rod!.SharedMaterial);
        // The reel hangs under the rod mesh's parent, beside the mesh and not below it.
        Assert.True(Named(reel)[0].Transform.IsChildOf(Named("_D00A")[0].Transform.Parent!), "the reel sits on the rod");
        // The reel's crank takes the texture with its body.
        Assert.Same(body!.SharedMaterial, Named(reel)[0].Transform.Find(GearModels.HandleName)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void The_arrival_ends_on_the_gear_and_the_tour_leaves_through_the_window_out_over_the_sea()
    {
        var rig = Rig;
        Assert.InRange(rig[LobbyCamera.StartClip]!.Length, 1.5f, 2f);
        Assert.InRange(rig[LobbyCamera.TourClip]!.Length, 1.5f, 4f);
        var rest = rig.Transform.Position;
        Assert.Equal(LobbyCamera.Display.Position, rest);

        rig.Play(LobbyCamera.StartClip);
        // Play alone does not move the rig; one step puts it at the start of the clip.
        game.Step();
        Assert.True(Vector3.Distance(rig.Transform.Position, rest) > 1f, $"the arrival starts away from the gear, at {rig.Transform.Position}");
        // The clip's seconds at 60 frames each, and two frames to spare so that it has surely
        // finished.
        game.Step((int)(LobbyCamera.StartSeconds * 60f) + 2);
        Assert.False(rig.IsPlaying(LobbyCamera.StartClip));
        Assert.True(Vector3.Distance(rig.Transform.Position, rest) < 1e-3f, $"the arrival ends at {rig.Transform.Position}");
        Assert.True(Vector3.Distance(rig.Transform.EulerAngles, LobbyCamera.Display.Angles) < 0.05f, $"facing {rig.Transform.EulerAngles}");

        rig.Play(LobbyCamera.TourClip);
        game.Step((int)(LobbyCamera.TourSeconds * 60f) + 2);
        Assert.False(rig.IsPlaying(LobbyCamera.TourClip));
        var end = MainCamera.Transform.Position;
        // The end has to lie more than 3 behind the back wall and more than 1 above the sea.
        Assert.True(end.Z > CabinKit.Back + 3f && end.Y > WindowSea.Level + 1f, $"the tour ends at {end}");
        // On its way out it passes the window's opening, not the wall.
        var window = LobbyRoom.Window;
        rig.Play(LobbyCamera.TourClip);
        game.Step();
        // Stops at the first frame at or past the back wall; the limit of 200 frames keeps a rig
        // that never gets there from looping forever.
        for (int frame = 0; frame < 200 && rig.Transform.Position.Z < CabinKit.Back; frame++) game.Step();
        var crossing = rig.Transform.Position;
        // The window's X and Z are its sides, and its Y and W its lower and upper edges; the path
        // keeps 0.3 clear of each.
        Assert.InRange(crossing.X, window.X + 0.3f, window.Z - 0.3f);
        Assert.InRange(crossing.Y, window.Y + 0.3f, window.W - 0.3f);
    }

    public static TheoryData<string, string, ushort> ModelsAndTouchBoxes => new()
    {
        { "_R00A", "Real", SpinningReel },
        { "_R00B", "Real", CastingReel },
        { "_L00A", "Lure", SpinningReel },
        { LobbyGear.SpoolName, "Line", SpinningReel },
    };

    // What a tap through a world point from the main camera hits.
    private static string? HitThrough(Vector3 world)
    {
        var camera = MainCamera;
        var screen = camera.WorldToScreenPoint(world);
        // A point outside the picture could not be tapped, so it fails here and is not mistaken
        // for a miss.
        Assert.InRange(screen.X, 0f, camera.PixelWidth);
        Assert.InRange(screen.Y, 0f, camera.PixelHeight);
        return Physics.Raycast(camera, new Vector2(screen.X, screen.Y), out var hit) ? hit.GameObject.Name : null;
    }

    private static Vector3 CentreOf(string model)
    {
        var go = Named(model)[0];
        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        // The bounds are in the mesh's own space, so the centre is taken through the model's
        // transform to get a world point.
        return go.Transform.TransformPoint(mesh.Bounds.Center);
    }

    [Theory]
    [MemberData(nameof(ModelsAndTouchBoxes))]
    public void A_tap_on_a_piece_of_gear_hits_its_touch_box(string model, string touchBox, ushort reel)
    {
        Enter(reel);
        // The tap aims at the visible model but expects the name of the box, so moving a model
        // without its box shows up here.
        Assert.Equal(touchBox, HitThrough(CentreOf(model)));
    }

    /// <summary>
    /// Several points along the rod, since a box that covers only part of it would pass with a
    /// single tap.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(1.2f)]
    [InlineData(2.0f)]
    [InlineData(2.6f)]
    public void A_tap_along_the_rod_hits_the_rod(float along) => Assert.Equal("Rod", HitThrough(LobbyGear.RodPoint(along)));

    [Fact]
    public void The_kept_reel_is_still_hit_after_the_other_is_destroyed_and_a_tap_on_the_wall_hits_nothing()
    {
        Enter(CastingReel);
        // With a casting reel the other model must be gone, yet the shared touch box still has to
        // answer over the one that stays.
        Assert.Empty(Named("R00A"));
        Assert.Equal("Real", HitThrough(CentreOf("_R00B")));
        Assert.Null(HitThrough(CabinProps.TrophyPlace));
        // This point lies 5 behind the back wall, so the ray runs on past the room without meeting
        // a box.
        Assert.Null(HitThrough(new Vector3(LobbyRoom.Window.X + 0.5f, LobbyRoom.Window.W - 0.2f, CabinKit.Back + 5f)));
    }

    [Fact]
    public void Every_rod_reel_and_lure_row_has_its_texture()
    {
        var rows = new[] { 1, 2, 3 }.SelectMany(GlobalData.g_ItemTemplateMgr.GetList).ToList();
        // An empty or cut-short table would leave nothing missing and pass, so the row count is
        // checked first.
        Assert.True(rows.Count > 30, $"only {rows.Count} gear rows");
        var missing = rows.Where(r => Resources.Load<Texture2D>(GearModels.TexturePrefix + r.m_szItemTexturePath) == null).Select(r => r.m_wRefID).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_lamp_sways_and_its_light_follows_it_while_the_sea_rolls()
    {
        var room = GameObject.Find("Room")!.GetComponent<LobbyRoom>()!;
        var bulb = GameObject.Find(CabinProps.BulbName)!.Transform;
        var sea = GameObject.Find("Sea")!.GetComponent<MeshFilter>()!.SharedMesh!;
        // These are copied values, not references, so they keep the state from before the steps.
        var before = (bulb.Position, sea.Vertices[500].Y);
        game.Step(40);
        Assert.True(Vector3.Distance(before.Position, bulb.Position) > 0.005f, "the lamp stands still");
        // The same mesh object is read again, so the waves have to be written into it and not into
        // a replacement.
        Assert.NotEqual(before.Y, sea.Vertices[500].Y);
        // The materials receive the lamp as one vector, its position in XYZ and its reach in W.
        var lamp = new Vector4(bulb.Position, LobbyRoom.LampReach);
        // Assert.All passes on an empty list, so there has to be at least one lit material first.
        Assert.NotEmpty(room.LitMaterials);
        Assert.All(room.LitMaterials, m => Assert.Equal(lamp, m.GetVector(CabinKit.LampPositionProperty)));
    }
}
