/*
 * Exercises the static services that screens rely on: table registries, the current screen, lazily
 * filled caches, picking, object search and the time freeze. Most tests boot a game without naming
 * a scene, so they start with no screen and can build just the objects they need. A screen
 * component becomes the current one when it is added and stops being so once destroyed. The caches
 * stay empty until their load method runs, and calling that method again must leave them as they
 * were.
 */
using System.Numerics;
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;
using Brinewake.Screens;

namespace Brinewake.Tests.Frame;

/// <summary>The global services: set-up, registries, the current screen, caches and object utilities.</summary>
public sealed class GlobalDataTests
{
    [Fact]
    public void The_set_up_takes_the_screen_and_the_registries_are_the_game_tables()
    {
        using var game = GameDriver.Boot();
        Assert.Equal((1280f, 760f, 1f), (GlobalData.g_fWidth, GlobalData.g_fHeight, GlobalData.g_fWidthRatio));
        // The registries are the very objects GameTables holds, so filling one is visible through
        // both names.
        Assert.Same(GameTables.g_FishTemplateMgr, GlobalData.g_FishTemplateMgr);
        Assert.Same(GameTables.g_SmeltingTemplateMgr, GlobalData.g_SmeltingTemplateMgr);
        Assert.True(GlobalData.g_flagBGMSound && GlobalData.g_flagFXSound);
        // Booting alone fills neither the prefab list nor the digit textures; their own load calls
        // do that.
        Assert.Null(GlobalData.g_listPrefabs);
        Assert.Equal(0, GlobalData.g_pNumberTextureMgr.GetCount());
    }

    [Fact]
    public void The_set_up_loads_the_shared_shaders()
    {
        using var game = GameDriver.Boot();
        var shaders = Singleton<BWShaderManager>.Instance;
        Assert.True(shaders._isLoad);
        Assert.Equal("Mobile/Diffuse", shaders.GetShader(0)?.Name);
        Assert.Equal("MatCap/Vertex/Textured Multiply", shaders.GetShader(1)?.Name);
    }

    /// <summary>
    /// Two kinds of reload are covered: a replaced list would give a different first fish, and an
    /// appended one would raise the quest count.
    /// </summary>
    [Fact]
    public void A_second_screen_reads_no_table_again()
    {
        using var game = GameDriver.Boot("Lobby");
        var fish = GlobalData.g_FishTemplateMgr.GetTList()[0];
        int quests = GlobalData.g_QuestTemplateMgr.GetCount();
        game.Load("Shop");
        Assert.Same(fish, GlobalData.g_FishTemplateMgr.GetTList()[0]);
        Assert.Equal(quests, GlobalData.g_QuestTemplateMgr.GetCount());
    }

    [Fact]
    public void ReadFile_gives_the_text_of_a_resource_and_nothing_for_a_missing_one()
    {
        using var game = GameDriver.Boot();
        Assert.StartsWith("RefID", GlobalData.ReadFile("TextData/UITemplate"));
        Assert.Equal("", GlobalData.ReadFile("TextData/NoSuchTable"));
        // A table whose text is missing leaves its registry empty instead of throwing.
        var registry = new QuestTemplateMgr();
        registry.OnDataLoad("TextData/NoSuchTable");
        Assert.Equal(0, registry.GetCount());
    }

    /// <summary>
    /// Notes which of the three cell events arrived and from which object, so the forwarders can be
    /// checked by name and order.
    /// </summary>
    private sealed class CellScreen : UIBase
    {
        public readonly List<string> Heard = new();
        public override void OnUIItemEventResult(GameObject pObject) => Heard.Add("item " + pObject.Name);
        public override void OnUIFishBookEventResult(GameObject pObject) => Heard.Add("book " + pObject.Name);
        public override void OnUITreasureBookEventResult(GameObject pObject) => Heard.Add("treasure " + pObject.Name);
    }

    [Fact]
    public void Before_any_screen_the_lookups_find_nothing_and_the_cell_forwarders_do_nothing()
    {
        using var game = GameDriver.Boot();
        var cell = new GameObject("Cell");
        Assert.Null(GlobalData.GetUIBase);
        Assert.Null(GlobalData.GetUIScene<LobbyUI>());
        // With no current screen these calls must pass without an exception; the screen added
        // later must not hear of them either.
        GlobalData.SendUIItemEventResult(cell);
        GlobalData.SendUIFishBookEventResult(cell);
        GlobalData.SendUITreasureBookEventReseult(cell);

        var screen = new GameObject("Main").AddComponent<CellScreen>();
        Assert.Same(screen, GlobalData.GetUIScene<CellScreen>());
        // A screen is present, but asking for another type still gives null, not a failed cast.
        Assert.Null(GlobalData.GetUIScene<LobbyUI>());
        GlobalData.SendUIItemEventResult(cell);
        GlobalData.SendUIFishBookEventResult(cell);
        GlobalData.SendUITreasureBookEventReseult(cell);
        Assert.Equal(new[] { "item Cell", "book Cell", "treasure Cell" }, screen.Heard);

        EngineObject.Destroy(screen.GameObject);
        // The screen is cleared as part of its destruction, so a frame runs before the lookup is
        // checked.
        game.Step();
        Assert.Null(GlobalData.GetUIBase);
    }

    [Fact]
    public void Each_cache_loads_once_and_an_index_past_its_end_gives_nothing()
    {
        using var game = GameDriver.Boot();
        // Even a name lookup gives null while the prefab list has not been loaded.
        Assert.Null(GlobalData.GetPrefabsAtName("Map"));
        GlobalData.OnLoadPrefabs();
        var prefabs = GlobalData.g_listPrefabs;
        GlobalData.OnLoadPrefabs();
        Assert.Same(prefabs, GlobalData.g_listPrefabs);
        Assert.Equal(GlobalData.PrefabPaths.Length, prefabs!.Count);
        // Count is the first index past the end, and -1 covers the other side of the range.
        Assert.Null(GlobalData.GetPrefabs(prefabs.Count));
        Assert.Null(GlobalData.GetPrefabs(-1));

        GlobalData.OnLoadNumberTexture();
        var digits = GlobalData.g_pNumberTextureMgr.GetNumberTexture(1);
        GlobalData.OnLoadNumberTexture();
        // Still one entry after two loads, and the next line shows it is the same object and not a
        // reloaded copy.
        Assert.Equal(1, GlobalData.g_pNumberTextureMgr.GetCount());
        Assert.Same(digits, GlobalData.g_pNumberTextureMgr.GetNumberTexture(1));

        GlobalData.OnLoadAnimationClip();
        GlobalData.OnLoadAnimationClip();
        GlobalData.OnLoadParticle();
        GlobalData.OnLoadParticle();
        Assert.Single(GlobalData.g_AnimationClip);
        Assert.Equal(GlobalData.ParticleNames.Length, GlobalData.g_listParticle.Count);
        // The cache holds a single clip, so index 1 is already past its end.
        Assert.Null(GlobalData.GetAnimationClip(1));
        // No texture was loaded in this test, so even index 0 finds nothing.
        Assert.Null(GlobalData.GetTexture(0));
    }

    [Fact]
    public void A_log_text_is_made_from_its_template_where_asked()
    {
        using var game = GameDriver.Boot();
        var text = GlobalData.CreateLogText("Debug", new Vector3(1f, 2f, 3f));
        Assert.NotNull(text);
        Assert.Same(text, GameObject.Find("Debug"));
        Assert.Equal(new Vector3(1f, 2f, 3f), text.Transform.Position);
    }

    /// <summary>
    /// On the 1280 by 760 screen, (640, 380) is the centre, where the ray from the camera at the
    /// origin meets the box 5 units ahead. At (20, 20) it passes the box by, and with the tag Boat
    /// the box is under the point but does not count.
    /// </summary>
    [Theory]
    [InlineData(640, 380, "Fish", true)]
    [InlineData(640, 380, "Boat", false)]   // another tag
    [InlineData(20, 20, "Fish", false)]     // empty space
    public void Picking_answers_only_an_object_of_the_tag_under_the_point(float x, float y, string tag, bool hit)
    {
        using var game = GameDriver.Boot();
        var camera = new GameObject("Cam").AddComponent<Camera>();
        var fish = new GameObject("Fish") { Tag = "Fish" };
        fish.AddComponent<BoxCollider>();
        fish.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(hit ? fish : null, GlobalData.GetPicking(camera, new Vector3(x, y, 0), tag));
    }

    /// <summary>
    /// Deep is itself active but sits under an inactive parent, which is enough to hide it from a
    /// search that skips inactive objects. The search also considers the starting object itself, as
    /// the last check shows.
    /// </summary>
    [Fact]
    public void Objects_are_found_below_an_object_inactive_ones_only_when_asked()
    {
        using var game = GameDriver.Boot();
        var top = new GameObject("Top");
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(top.Transform, false);
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(hidden.Transform, false);
        hidden.SetActive(false);
        Assert.Null(GlobalData.FindObject(top, "Deep", false));
        Assert.Same(deep, GlobalData.FindObject(top, "Deep", true));
        Assert.Same(top, GlobalData.FindObject(top, "Top", false));
    }

    [Fact]
    public void Text_and_bytes_convert_as_UTF_8_both_ways()
    {
        // Mixes characters of one, two and three bytes in UTF-8, so a conversion that assumes one
        // byte per character would fail.
        const string text = "낚시 ∞ Pêche";
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), GlobalData.StringToByte(text));
        Assert.Equal(text, GlobalData.ByteToString(GlobalData.StringToByte(text)));
    }

    [Fact]
    public void Freezing_everything_stops_scaled_time()
    {
        using var game = GameDriver.Boot();
        // Frames go on running after this call; only the scaled clock stands still, which is why
        // stepping three times leaves GameTime equal.
        GlobalData.OnAllObjectPause();
        float t = Time.GameTime;
        game.Step(3);
        Assert.Equal(t, Time.GameTime);
        // Time has to be released again before the last step can advance the clock.
        GlobalData.OnAllObjectPlay();
        game.Step();
        Assert.True(Time.GameTime > t);
    }
}
