/*
 * Loads scene files written by each test and checks the objects, values, references and hooks they
 * produce, along with the messages for files that are wrong. Gauge has a member for each kind of
 * value and, like Watcher, notes its hooks in a static list, which shows what ran and in which
 * order. LoadSceneNow switches at once, while LoadScene waits for the end of a frame, so tests of
 * the latter call Host.Step. A missing resource costs one value; other mistakes in a file leave
 * the scene empty.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.Engine.Tests.Content;

public enum GaugeMode { Idle, Fast }

public sealed class SceneFileTests : IDisposable
{
    private readonly ContentFixture content = new();
    /// <summary>
    /// Static because the components are created by the scene loader and cannot reach the test
    /// object. It is emptied before each test, so exact comparisons with the list hold.
    /// </summary>
    private static readonly List<string> calls = new();

    public SceneFileTests() => calls.Clear();
    public void Dispose() => content.Dispose();

    /// <summary>
    /// Members cover the routes a file may use: public fields, a settable property, and a private
    /// field opened by SerializeField. Names in the file must match them exactly, as "Count" or
    /// "secret". Adding a member here is harmless, but renaming one breaks the scene texts below.
    /// </summary>
    public sealed class Gauge : Behaviour
    {
        public int Count;
        [SerializeField] private string secret = "";
        public float Speed { get; set; }
        public GaugeMode Mode;
        public Vector3 Offset;
        public Quaternion Turn = Quaternion.Identity;
        public Color Tint;
        public Color Shade;
        public List<string> Names = new();
        public int[] Steps = System.Array.Empty<int>();
        public GameObject? Target;
        public Gauge? Peer;
        public TextAsset? Table;
        /// <summary>
        /// Read-only view of the private field, so a test can see that the file's value arrived.
        /// </summary>
        public string Secret => secret;
        protected override void Awake() => calls.Add($"Awake {GameObject.Name}");
        protected override void Start() => calls.Add($"Start {GameObject.Name}");
    }

    /// <summary>Looks, from its creation hook, for an object written after it in the same file.</summary>
    public sealed class Watcher : Behaviour
    {
        public string Look = "";
        /// <summary>
        /// Writes the Count it finds, or "nothing" if the object or its Gauge is missing. The
        /// number shows whether the other object exists and also whether its values have been
        /// filled in.
        /// </summary>
        protected override void Awake() =>
            calls.Add($"Watcher saw {GameObject.Find(Look)?.GetComponent<Gauge>()?.Count.ToString() ?? "nothing"}");
    }

    [Fact]
    public void A_scene_file_builds_its_tree_with_every_kind_of_value()
    {
        content.Write("TextData/Fish.txt", "cod");
        content.Write("Scenes/Values.yaml", """
            objects:
              - name: Main Camera
                tag: MainCamera
                layer: UI
                position: [1, 2, 3]
                rotation: [0, 0, 90]
                scale: [2, 2, 2]
              - name: Panel
                layer: 8
                active: false
                children:
                  - name: Needle
                    components:
                      Gauge:
                        Count: 7
                        secret: hidden
                        Speed: 1.5
                        Mode: Fast
                        Offset: [0.5, -1, 2]
                        Turn: [0, 90, 0]
                        Tint: "#FF000080"
                        Shade: [0, 0.5, 1]
                        Names: [cod, "sea bream"]
                        Steps: [1, 2, 3]
                        Target: "ref: Main Camera"
                        Peer: "ref: Panel/Needle"
                        Table: "res: TextData/Fish"
            """);
        // The load succeeds with no warnings, so each key and value in the text was accepted.
        Assert.True(content.Host.Engine.LoadSceneNow("Values"));
        Assert.Empty(content.Problems);

        var camera = GameObject.FindWithTag("MainCamera")!;
        Assert.Equal("Main Camera", camera.Name);
        Assert.Equal(Layers.UI, camera.Layer);
        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.LocalPosition);
        Assert.Equal(90f, camera.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), camera.Transform.LocalScale);

        // Panel is inactive, so it is taken from the scene's list of roots, and its child is
        // reached through the transform.
        var panel = content.Host.Engine.Scene.Roots.Single(r => r.Name == "Panel");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(8, panel.Layer);
        var g = panel.Transform.Find("Needle")!.GameObject.GetComponent<Gauge>()!;
        Assert.Equal(7, g.Count);
        Assert.Equal("hidden", g.Secret);
        Assert.Equal(1.5f, g.Speed);
        Assert.Equal(GaugeMode.Fast, g.Mode);
        Assert.Equal(new Vector3(0.5f, -1, 2), g.Offset);
        // A rotation is written as three angles in degrees and stored as a quaternion, so it is
        // turned back into angles and compared with a tolerance.
        Assert.Equal(90f, EulerMath.ToEuler(g.Turn).Y, 3);
        // Hex digits are read as red, green, blue, alpha: FF gives 1 and 80 is 128, so alpha is
        // 128 / 255, about 0.502. The list form of Shade has three numbers and gets alpha 1.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), g.Tint);
        Assert.Equal(new Color(0, 0.5f, 1, 1), g.Shade);
        Assert.Equal(new[] { "cod", "sea bream" }, g.Names);
        Assert.Equal(new[] { 1, 2, 3 }, g.Steps);
        // An object reference gives the object itself and a component reference the Gauge on the
        // named object, here the needle's own. A "res:" value goes through the same cache as
        // Resources.Load, so it is the same instance.
        Assert.Same(camera, g.Target);
        Assert.Same(g, g.Peer);
        Assert.Same(Resources.Load<TextAsset>("TextData/Fish"), g.Table);
        Assert.Empty(calls); // the panel is inactive, so its needle has not woken
    }

    [Fact]
    public void Creation_hooks_run_once_the_whole_file_is_built_and_start_hooks_on_the_next_frame()
    {
        content.Write("Scenes/Order.yaml", """
            objects:
              - name: Entry
                components:
                  Watcher: { Look: Far/Near }
              - name: Far
                children:
                  - name: Near
                    components:
                      Gauge: { Count: 42 }
            """);
        content.Host.Engine.LoadSceneNow("Order");
        // Entry comes first in the file, yet its hook already sees Near with Count 42. Objects and
        // values are therefore complete before the first Awake, and the hooks then run in file
        // order.
        Assert.Equal(new[] { "Watcher saw 42", "Awake Near" }, calls);
        // Start waits for a frame; loading alone runs only Awake.
        content.Host.Step();
        Assert.Equal("Start Near", calls[^1]);
    }

    /// <summary>
    /// The layout is spliced in twice, under UI Root and at the top level, so two objects are
    /// called Bar. A reference inside the layout must find the Fill of its own copy, and one from
    /// the scene file is resolved by its path from the top.
    /// </summary>
    [Fact]
    public void An_include_splices_a_layout_in_and_references_find_its_objects()
    {
        content.Write("Layouts/Hud.yaml", """
            objects:
              - name: Bar
                components:
                  Gauge: { Target: "ref: Bar/Fill" }
                children:
                  - name: Fill
              - name: Label
            """);
        content.Write("Scenes/Hud.yaml", """
            objects:
              - name: UI Root
                children:
                  - include: Layouts/Hud
              - include: Layouts/Hud
              - name: Entry
                components:
                  Gauge: { Target: "ref: UI Root/Bar/Fill", Peer: "ref: Bar" }
            """);
        Assert.True(content.Host.Engine.LoadSceneNow("Hud"));
        Assert.Empty(content.Problems);
        var fill = GameObject.Find("UI Root/Bar/Fill")!;
        Assert.NotNull(GameObject.Find("UI Root/Label"));
        Assert.Same(fill, GameObject.Find("UI Root/Bar")!.GetComponent<Gauge>()!.Target);
        Assert.Same(fill, GameObject.Find("Entry")!.GetComponent<Gauge>()!.Target);
        // "ref: Bar" means the top-level Bar, not the one under UI Root.
        Assert.Same(GameObject.Find("/Bar")!.GetComponent<Gauge>(), GameObject.Find("Entry")!.GetComponent<Gauge>()!.Peer);
    }

    [Fact]
    public void A_missing_resource_logs_where_and_the_scene_still_loads()
    {
        content.Write("Scenes/Sparse.yaml", """
            objects:
              - name: A
                components:
                  Gauge: { Count: 2, Table: "res: TextData/Absent" }
            """);
        content.Host.Engine.LoadSceneNow("Sparse");
        var gauge = GameObject.Find("A")!.GetComponent<Gauge>()!;
        Assert.Equal(2, gauge.Count);
        Assert.Null(gauge.Table);
        Assert.Equal(new[] { "Scenes/Sparse.yaml:4:33: missing resource TextAsset 'TextData/Absent'" }, content.Problems);
    }

    [Fact]
    public void Load_scene_switches_after_the_frame_and_keeps_survivors()
    {
        content.Write("Scenes/One.yaml", "objects:\n  - name: In One\n");
        content.Write("Scenes/Two.yaml", "objects:\n  - name: In Two\n    components:\n      Gauge: {}\n");
        var engine = content.Host.Engine;
        engine.LoadSceneNow("One");
        var survivor = new GameObject("Holder");
        survivor.DontDestroyOnLoad();
        var one = GameObject.Find("In One")!;

        // True means only that the switch is accepted. The old scene stays active and its objects
        // alive until the frame ends.
        Assert.True(engine.LoadScene("Two"));
        Assert.Equal("One", engine.ActiveSceneName);
        Assert.False(one.IsDestroyed);
        content.Host.Step();
        Assert.Equal("Two", engine.ActiveSceneName);
        Assert.True(one.IsDestroyed);
        Assert.NotNull(GameObject.Find("In Two"));
        Assert.Same(survivor, GameObject.Find("Holder"));
        // The new scene wakes in the step that switches to it, but its Start has not run yet,
        // since the switch comes after that frame's own work.
        Assert.Equal(new[] { "Awake In Two" }, calls);
    }

    [Fact]
    public void An_unknown_scene_logs_and_changes_nothing()
    {
        content.Write("Scenes/One.yaml", "objects:\n  - name: In One\n");
        var engine = content.Host.Engine;
        engine.LoadSceneNow("One");
        // The unknown name is rejected at the call, so no switch is pending and the following step
        // leaves the old scene as it was.
        Assert.False(engine.LoadScene("Nowhere"));
        content.Host.Step();
        Assert.Equal("One", engine.ActiveSceneName);
        Assert.NotNull(GameObject.Find("In One"));
        Assert.Contains(content.Problems, l => l.Contains("Nowhere"));
    }

    /// <summary>
    /// Left and Right each hold a Twin, which makes the short name ambiguous for the loader.
    /// </summary>
    public static class Left
    {
        public sealed class Twin : Behaviour { }
    }

    public static class Right
    {
        public sealed class Twin : Behaviour { }
    }

    [Theory]
    [InlineData("  - name: [Good\n", "Scenes/Bad.yaml:4:1:", "flow sequence")]
    [InlineData("  - name: A\n    components:\n      NoSuchThing: {}\n", "Scenes/Bad.yaml:5:7:", "unknown component type 'NoSuchThing'")]
    [InlineData("  - name: A\n    components:\n      Twin: {}\n", "Scenes/Bad.yaml:5:7:", "ambiguous component type 'Twin'")]
    [InlineData("  - name: A\n    components:\n      Gauge: { Nope: 1 }\n", "Scenes/Bad.yaml:5:16:", "no field or settable property 'Nope'")]
    [InlineData("  - name: A\n    components:\n      Gauge: { Count: many }\n", "Scenes/Bad.yaml:5:23:", "'many' is not a valid Int32")]
    [InlineData("  - name: A\n    components:\n      Gauge: { Mode: Slowly }\n", "Scenes/Bad.yaml:5:22:", "'Slowly' is not a GaugeMode")]
    [InlineData("  - name: A\n    components:\n      Gauge: { Target: \"ref: Nowhere\" }\n", "Scenes/Bad.yaml:5:24:", "no object 'Nowhere'")]
    [InlineData("  - name: A\n    colour: red\n", "Scenes/Bad.yaml:4:5:", "unknown key 'colour'")]
    [InlineData("  - name: A\n    position: [1, 2]\n", "Scenes/Bad.yaml:4:15:", "expected a list of 3 numbers")]
    [InlineData("  - include: Layouts/Missing\n", "Scenes/Bad.yaml:3:14:", "no content file 'Layouts/Missing.yaml'")]
    [InlineData("  - prefab: Prefabs/Missing\n", "Scenes/Bad.yaml:3:13:", "no prefab 'Prefabs/Missing'")]
    public void A_bad_scene_file_logs_where_and_builds_nothing(string badPart, string where, string what)
    {
        content.Write("Scenes/Bad.yaml", "objects:\n  - name: Good\n" + badPart);
        // LoadSceneNow still returns true, because the scene file exists; the failure shows in the
        // log and in the empty scene.
        Assert.True(content.Host.Engine.LoadSceneNow("Bad"));
        // Even the valid object Good is absent: a file is built whole or not at all.
        Assert.Empty(content.Host.Engine.Scene.Roots);
        Assert.Contains(content.Problems, l => l.StartsWith(where) && l.Contains(what));
        // Two kinds of line are expected, one with the exact place and one saying that the file as
        // a whole was not loaded.
        Assert.Contains(content.Problems, l => l.StartsWith("Scenes/Bad.yaml: not loaded"));
    }

    [Fact]
    public void Two_types_of_one_name_are_told_apart_by_full_name()
    {
        // The full name puts a dot before each nested class, where Type.FullName would have a plus
        // sign.
        content.Write("Scenes/Twins.yaml", """
            objects:
              - name: A
                components:
                  Brinewake.Engine.Tests.Content.SceneFileTests.Left.Twin: {}
            """);
        content.Host.Engine.LoadSceneNow("Twins");
        Assert.Empty(content.Problems);
        Assert.NotNull(GameObject.Find("A")!.GetComponent<Left.Twin>());
    }
}
