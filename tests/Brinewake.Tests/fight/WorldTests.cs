/*
 * Drives the fishing screen headlessly and checks the world it has built. A test normally starts
 * with Enter, which writes the player record, loads the scene and leaves the live screen in the
 * shared field; the map content test reads its templates directly and needs no screen. From there
 * the tests step the game frame by frame, pushing the sky clock or the Space key, and read the
 * result back from screen.World and from the scene's objects. The record has to be saved before
 * the scene loads, because the boat, reel and map are chosen from it during the load.
 */
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's world: the boat, rod and map it builds, its four skies and their cycle, the night light, the aurora and the fight's music.</summary>
public sealed class WorldTests : IDisposable
{
    /// <summary>
    /// Seconds in one step at 60 frames a second, used to turn step counts into expected times: 150
    /// steps are 2.5 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly ITestOutputHelper output;
    private FightingUI screen = null!;

    public WorldTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => game.Dispose();

    /// <summary>Enters the fishing screen on a map; with a sky asked for, enters again with other seeds until the first sky is that one.</summary>
    private void Enter(ushort map, int? sky = null, Action<MyObject>? before = null)
    {
        // The first sky depends on the random seed, so seeds 0 to 63 are tried until the wanted
        // one comes up. Without a wanted sky the first pass, with seed 0, is enough. The record is
        // set up again on each pass, since the scene is loaded anew.
        for (int seed = 0; seed < 64; seed++)
        {
            var record = SingleTon.MyChar;
            record.m_wMapID = map;
            record.SaveMapID();
            record.PastTheTutorial();
            // Runs after the defaults, so a test can override them, and before the load, so the
            // scene sees the change. It may run once per seed and must therefore be repeatable.
            before?.Invoke(record);
            Random.InitState(seed);
            game.Load("Fishing");
            game.Step();
            screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
            if (sky == null || screen.World.m_nSkyNum == sky) return;
        }
        Assert.Fail($"no seed gave sky {sky}");
    }

    private static int NightLightCount() => GameObject.FindObjectsOfType<NightLights>().Count;

    private Color MapColour() => screen.World.m_pMapMaterial[0].SharedMaterial!.Color;

    /// <summary>
    /// Compares channel by channel with a margin of 0.001, because tints and alphas come out of
    /// float blending and need not be exact.
    /// </summary>
    private static void Close(Color expected, Color actual)
    {
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B), (expected.A, actual.A) })
            Assert.InRange(a, e - 1e-3f, e + 1e-3f);
    }

    /// <summary>
    /// Ids 5000 to 5006 stand for models B01A to B07A, so 5001 gives B02A. The other cases are the
    /// neighbours just outside that range, 4999 and 5007, and the two ends of ushort; they fall
    /// back to B01A.
    /// </summary>
    [Theory]
    [InlineData(5000, "B01A")]
    [InlineData(5001, "B02A")]
    [InlineData(5006, "B07A")]
    [InlineData(5007, "B01A")]
    [InlineData(4999, "B01A")]
    [InlineData(0, "B01A")]
    [InlineData(65535, "B01A")]
    public void The_record_boat_is_the_one_seen_and_any_id_outside_the_fleet_sails_the_first(ushort boat, string model)
    {
        Enter(1, before: r =>
        {
            r.m_wBoat = boat;
            r.SaveBoat();
        });
        Assert.Equal(WorldPaths.BoatPrefix + model, WorldPaths.BoatPath(boat));
        var floating = GameObject.Find(FightingUI.FloatingBoatName)!;
        // The visible model hangs under the floating object and follows its movement. The parent's
        // own renderer must be off, or two hulls would be drawn in one place.
        Assert.Same(floating.Transform, screen.World.m_pBoat!.Transform.Parent);
        Assert.StartsWith(model, screen.World.m_pBoat.Name);
        Assert.True(screen.World.m_pBoat.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(floating.GetComponent<MeshRenderer>()!.Enabled);
    }

    /// <summary>
    /// The cases sit on both sides of each boundary: 2018 and 2023 take the casting rod, while 2017
    /// and 2024 beside them take the spinning rod.
    /// </summary>
    [Theory]
    [InlineData(2017, GearModels.SpinningRod)]
    [InlineData(2018, GearModels.CastingRod)]
    [InlineData(2023, GearModels.CastingRod)]
    [InlineData(2024, GearModels.SpinningRod)]
    public void The_rod_goes_with_the_reel(ushort reel, string rod)
    {
        Enter(1, before: r =>
        {
            r.m_wReel = reel;
            r.SaveReel();
        });
        Assert.StartsWith(rod, screen.FightView.Rod!.GameObject.Name);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void A_first_night_lights_the_map_from_the_first_frame_and_the_aurora_only_over_map_4(ushort map, bool aurora)
    {
        Enter(map, FightingUI.NightSky);
        // The night is sky 3, the last of the cycle, so the next number wraps round to 0.
        Assert.Equal(0, screen.World.m_nNextSkyNum);
        Assert.Equal(1, NightLightCount());
        Assert.Equal(aurora, GameObject.Find(FightingUI.AuroraName) != null);
        // A queue one above the map's makes the light layer draw straight after the map it lies
        // on.
        Assert.Equal(screen.World.m_pMapMaterial[0].SharedMaterial!.RenderQueue + 1, screen.World.m_pMapLightMaterial!.RenderQueue);
        Close(FightingUI.MapTints[FightingUI.NightSky], MapColour());

        // Into the morning: the change to sky 0 takes the night light away; the aurora stays.
        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        // With the clock at the hold time the next step begins the change. Five seconds are 300
        // frames, so a limit of 400 leaves room without hiding a change that never ends.
        game.RunUntil(() => screen.World.m_nSkyNum == 0, 400, "the morning");
        Assert.Equal(0, NightLightCount());
        Assert.Null(screen.World.m_pMapLight);
        Assert.Equal(aurora, GameObject.Find(FightingUI.AuroraName) != null);
    }

    [Fact]
    public void A_sky_change_blends_the_next_sky_in_over_five_seconds_and_then_shifts_the_slots()
    {
        Enter(1, 1);
        // Both sky objects are kept from before the change, so the end of the test can tell a
        // moved object from a newly made one.
        var (current, next) = (screen.World.m_pSky[0]!, screen.World.m_pSky[1]!);
        Close(new Color(1f, 1f, 1f, 1f), screen.World.m_pSkyMaterial[0]!.Color);
        Close(new Color(1f, 1f, 1f, 0f), screen.World.m_pSkyMaterial[1]!.Color);
        Assert.False(next.GetComponent<MeshRenderer>()!.Enabled);
        Close(FightingUI.MapTints[1], MapColour());
        // The scene's own dome is hidden while the world draws its skies; the secret stage, which
        // has none, leaves it on.
        Assert.False(GameObject.FindObjectOfType<SkyDome>()!.GetComponent<MeshRenderer>()!.Enabled);

        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        game.Step();
        Assert.True(screen.World.m_flagSkyChange);
        // Starting a change also restarts the hold clock, which can have gained no more than a
        // frame or two by now.
        Assert.InRange(screen.m_pMyChar.m_fSkyTime, 0f, 2 * Frame);
        // Together with the step above this makes 150 frames, or 2.5 s, about half of the
        // five-second blend. The progress serves both as the alpha of the incoming sky and as the
        // weight between the two map tints.
        game.Step(149);
        float progress = screen.World.m_fSkyChangeTime;
        Assert.InRange(progress, 150 * Frame * FightingUI.SkyChangeRate - 1e-3f, 150 * Frame * FightingUI.SkyChangeRate + 1e-3f);
        Close(new Color(1f, 1f, 1f, progress), screen.World.m_pSkyMaterial[1]!.Color);
        Assert.True(next.GetComponent<MeshRenderer>()!.Enabled);
        Close(Color.Lerp(FightingUI.MapTints[1], FightingUI.MapTints[2], progress), MapColour());
        // The sky number keeps its old value until the blend is complete, so during a change it
        // names the outgoing sky.
        Assert.Equal(1, screen.World.m_nSkyNum);

        // About 150 frames of the blend remain; 160 allows a few for rounding.
        game.RunUntil(() => !screen.World.m_flagSkyChange, 160, "the change's end");
        Assert.Equal((2, 3), (screen.World.m_nSkyNum, screen.World.m_nNextSkyNum));
        Assert.True(current.IsDestroyed);
        // The incoming object moves from slot 1 to slot 0 instead of being loaded again, the old
        // one is destroyed, and slot 1 gets a hidden sky for the following change. That is sky 3,
        // whose model is sky_04, as the model names count from 1.
        Assert.Same(next, screen.World.m_pSky[0]);
        Assert.True(next.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(screen.World.m_pSky[1]!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.StartsWith("sky_04", screen.World.m_pSky[1]!.Name);
        Close(new Color(1f, 1f, 1f, 1f), screen.World.m_pSkyMaterial[0]!.Color);
        Close(new Color(1f, 1f, 1f, 0f), screen.World.m_pSkyMaterial[1]!.Color);
        Close(FightingUI.MapTints[2], MapColour());
        Assert.Equal(0f, screen.World.m_fSkyChangeTime);
    }

    [Fact]
    public void Space_and_the_clock_again_during_the_change_into_night_still_give_one_night_light()
    {
        // Sky 2 comes just before the night, so the change started here is the one that creates
        // the night light.
        Enter(1, 2);
        Assert.Equal(0, NightLightCount());
        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        game.Step();
        // The light exists from the first frame of the change, not from its end. A second start
        // during the blend is therefore the case that could make a second light.
        Assert.Equal(1, NightLightCount());
        // One second in, the change is still running when Space and then the clock ask for
        // another.
        game.Step(60);
        game.Host.Input.KeyDown(KeyCode.Space);
        game.Step();
        game.Host.Input.KeyUp(KeyCode.Space);
        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        game.Step();
        Assert.Equal(1, NightLightCount());
        game.RunUntil(() => screen.World.m_nSkyNum == FightingUI.NightSky, 300, "the night");
        Assert.Equal(1, NightLightCount());
        // The light found in the scene must be the one the world refers to, since that reference
        // is what is cleared when morning comes.
        Assert.Same(GameObject.FindObjectOfType<NightLights>()!.GameObject, screen.World.m_pMapLight);
    }

    [Fact]
    public void Space_starts_a_change()
    {
        // The hold clock is left alone here, so the key alone has to start the change, and
        // progress must already be above zero after one step.
        Enter(1, 0);
        game.Host.Input.KeyDown(KeyCode.Space);
        game.Step();
        Assert.True(screen.World.m_flagSkyChange);
        Assert.True(screen.World.m_fSkyChangeTime > 0f);
    }

    [Fact]
    public void The_secret_stage_has_its_own_map_and_no_skies_tint_or_change()
    {
        // The record still names map 3; opening the secret stage takes precedence over it.
        Enter(3, before: r => r.OpenSecretStage());
        Assert.StartsWith("scmap01", screen.World.m_pMap!.Name);
        Assert.All(screen.World.m_pSky, Assert.Null);
        Assert.True(GameObject.FindObjectOfType<SkyDome>()!.GetComponent<MeshRenderer>()!.Enabled);
        var colour = screen.World.m_pMap.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color;
        // Both triggers are applied together, and the key stays down for all 30 frames, so neither
        // the clock nor Space may start a change here.
        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        game.Host.Input.KeyDown(KeyCode.Space);
        game.Step(30);
        Assert.Equal(0f, screen.World.m_fSkyChangeTime);
        Assert.Equal((0, 0), (screen.World.m_nSkyNum, screen.World.m_nNextSkyNum));
        Assert.Equal(colour, screen.World.m_pMap.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(0, NightLightCount());
    }

    [Fact]
    public void Every_clip_on_map_6_plays_at_its_own_speed_from_half_to_full()
    {
        Enter(6);
        var speeds = screen.World.m_pMap!.GetComponentsInChildren<Animation>(true).SelectMany(a => a.States).Select(s => s.Speed).ToList();
        // A minimum number of clips keeps the comparison of speeds below meaningful.
        Assert.True(speeds.Count >= 8, $"{speeds.Count} clips");
        Assert.All(speeds, s => Assert.InRange(s, 0.5f, 1f));
        // One draw shared by the clips would leave a single distinct value. More than half must
        // differ, so 8 clips need at least 5 speeds, which still tolerates a chance repeat.
        Assert.True(speeds.Distinct().Count() > speeds.Count / 2, "the speeds are not drawn one by one");
        Assert.All(screen.World.m_pMap.GetComponentsInChildren<Animation>(true), a => Assert.True(a.IsPlaying()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void Every_map_is_a_few_meshes_on_one_material_with_lights_for_its_night(int map)
    {
        // Map 0 selects the secret stage's template; other numbers go through MapPath. The
        // template is examined as loaded, with inactive children included.
        var template = Brinewake.Engine.Content.Resources.Load<GameObject>(map == 0 ? WorldPaths.SecretMap : WorldPaths.MapPath(map))!;
        var renderers = template.GetComponentsInChildren<MeshRenderer>(true);
        var meshes = template.GetComponentsInChildren<MeshFilter>(true).Select(f => f.SharedMesh!).ToList();
        // The index array holds three entries per triangle.
        int triangles = meshes.Sum(m => m.Triangles.Length / 3);
        output.WriteLine($"map {map}: {renderers.Count} renderers, {meshes.Sum(m => m.Vertices.Length)} vertices, {triangles} triangles, {template.GetComponent<MapLights>()!.m_vGlows.Count} glows");
        // Renderers are compared by shared material, so the same material on several meshes counts
        // once.
        Assert.Single(renderers.Select(r => r.SharedMaterial).Distinct());
        // Map 6 is allowed up to 24 renderers, the other maps 3.
        Assert.InRange(renderers.Count, 1, map == 6 ? 24 : 3);
        Assert.All(meshes, m => Assert.InRange(m.Vertices.Length, 1, 65536));
        Assert.InRange(triangles, 1000, 80000);
        Assert.NotEmpty(template.GetComponent<MapLights>()!.m_vGlows);
    }

    [Fact]
    public void Other_maps_keep_their_clips_at_full_speed()
    {
        // Map 1 is the counterpart to map 6, whose clips get speeds drawn between 0.5 and 1.
        Enter(1);
        Assert.All(screen.World.m_pMap!.GetComponentsInChildren<Animation>(true).SelectMany(a => a.States), s => Assert.Equal(1f, s.Speed));
    }

    [Fact]
    public void An_ad_boat_out_comes_back_in_the_current_sky_tint_and_takes_the_after_change_tints()
    {
        // The flag is saved before the load, so the boat is made while the world is being built
        // under sky 2.
        Enter(1, 2, r =>
        {
            r.m_wflagAdBoat = true;
            r.SaveFlagAdBoat();
        });
        var boat = GameObject.Find(FishingWorld.AdBoatName)!;
        // Made at its place, it has sailed in for a frame since.
        Assert.Equal(FishingWorld.AdBoatPlace with { X = boat.Transform.Position.X }, boat.Transform.Position);
        // The line above takes X from the boat itself and so checks only the other coordinates. X
        // is bounded here instead: it starts at 3 and may have dropped by at most 0.05.
        Assert.InRange(boat.Transform.Position.X, 2.95f, 3f);
        var renderers = boat.GetComponentsInChildren<MeshRenderer>(true);
        Assert.True(renderers.Count >= 2);
        Assert.Equal(3001, renderers[0].SharedMaterial!.RenderQueue);
        // On entry the boat takes the map's tint for the current sky. After a change it takes its
        // colour from a table of its own, which the last check reads at sky 3 on the same
        // renderers, so the boat must outlive the change.
        Assert.All(renderers, r => Close(FightingUI.MapTints[2], r.SharedMaterial!.Color));

        screen.m_pMyChar.m_fSkyTime = FightingUI.SkyHoldTime;
        game.RunUntil(() => screen.World.m_nSkyNum == 3, 400, "the night");
        Assert.All(renderers, r => Close(FishingWorld.AdBoatTintsAfterChange[3], r.SharedMaterial!.Color));
    }

    [Fact]
    public void The_music_source_is_the_entry_objects_holding_the_fight_clip_looped_and_silent_before_the_fight()
    {
        Enter(1);
        // The world uses the audio source already on the screen's object and does not add one.
        Assert.Same(screen.GameObject.GetComponent<AudioSource>(), screen.World.m_pBGM);
        Assert.All(screen.World.m_pBGMClip, Assert.NotNull);
        Assert.Same(screen.World.m_pBGMClip[0], screen.World.m_pBGM!.Clip);
        Assert.True(screen.World.m_pBGM.Loop);
        Assert.False(screen.World.m_pBGM.IsPlaying);
    }

    /// <summary>
    /// Rarity 3 is the last to get clip 0 and rarity 4 the first to get clip 2. Clip 1 belongs to
    /// the award.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void The_fight_music_is_the_boss_clip_above_rarity_3_looped_at_the_players_volume(byte rarity, int clip)
    {
        Enter(1);
        screen.m_pMyChar.m_wVolume = 40;
        screen.World.PlayFightMusic(rarity);
        Assert.Same(screen.World.m_pBGMClip[clip], screen.World.m_pBGM!.Clip);
        Assert.True(screen.World.m_pBGM.Loop);
        // The player's volume is a percentage, so 40 becomes 0.4 on the source, compared to three
        // decimals.
        Assert.Equal(0.4f, screen.World.m_pBGM.Volume, 3);
    }

    [Fact]
    public void The_award_plays_once_and_with_the_music_off_nothing_changes()
    {
        Enter(1);
        screen.World.PlayAwardMusic();
        // The award leaves clip 1 unlooped on the source. This is the state the second half
        // expects to find unchanged.
        Assert.Same(screen.World.m_pBGMClip[1], screen.World.m_pBGM!.Clip);
        Assert.False(screen.World.m_pBGM.Loop);

        GlobalData.g_flagBGMSound = false;
        screen.m_pMyChar.m_wVolume = 10;
        // With the music on, this call would select clip 2, turn looping on and set the volume to
        // 0.1. The three checks below each rule out one of those effects.
        screen.World.PlayFightMusic(5);
        Assert.Same(screen.World.m_pBGMClip[1], screen.World.m_pBGM.Clip);
        Assert.False(screen.World.m_pBGM.Loop);
        Assert.NotEqual(0.1f, screen.World.m_pBGM.Volume);
    }
}
