/*
 * Checks how a prefab file becomes a template and how copies are made from it, both by
 * GameObject.Instantiate and by a scene file. The constructor writes one boat prefab with a mast
 * and a flag, which nearly all tests reuse. PrefabPart carries a value and two kinds of reference,
 * and reports its Awake into a static list, so tests can see which objects woke and whether
 * references point into the copy or the template.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.Engine.Tests.Content;

public sealed class PrefabTests : IDisposable
{
    private readonly ContentFixture content = new();
    /// <summary>
    /// Static because the engine creates the components, which have no link to the test object. The
    /// constructor clears it so that names from an earlier test do not remain.
    /// </summary>
    private static readonly List<string> woke = new();

    public PrefabTests()
    {
        woke.Clear();
        // References start at the prefab's own root name and may point to objects written further
        // down. Both spellings are used: a "ref:" string for an object, and a ref mapping for a
        // component found on the named object.
        content.Write("Prefabs/Boat.yaml", """
            tag: Player
            components:
              PrefabPart:
                Count: 3
                Target: "ref: Boat/Mast/Flag"
                Peer: { ref: Boat/Mast }
            children:
              - name: Mast
                position: [0, 2, 0]
                components:
                  PrefabPart: { Count: 5, Enabled: false }
                children:
                  - name: Flag
            """);
    }

    public void Dispose() => content.Dispose();

    public sealed class PrefabPart : Behaviour
    {
        public int Count;
        public GameObject? Target;
        public PrefabPart? Peer;
        protected override void Awake() => woke.Add(GameObject.Name);
    }

    [Fact]
    public void A_prefab_is_a_template_outside_the_scene()
    {
        var template = Resources.Load<GameObject>("Prefabs/Boat");
        Assert.NotNull(template);
        Assert.Equal("Boat", template.Name);
        Assert.Equal("Player", template.Tag);
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/Boat"));
        // The template can be loaded and inspected, yet scene searches do not find it and its
        // components have not woken.
        Assert.Null(GameObject.Find("Boat"));
        Assert.Empty(woke);
        Assert.Same(template.Transform.Find("Mast/Flag")!.GameObject, template.GetComponent<PrefabPart>()!.Target);
        Assert.Empty(content.Problems);
    }

    [Fact]
    public void An_instance_copies_children_components_and_values_with_references_into_the_copy()
    {
        var template = Resources.Load<GameObject>("Prefabs/Boat")!;
        var dock = new GameObject("Dock");
        dock.Transform.Position = new Vector3(10, 0, 0);

        var boat = GameObject.Instantiate(template, dock.Transform);
        boat.Name = "Boat 1";
        boat.Transform.LocalPosition = new Vector3(1, 0, 0);

        Assert.Same(dock.Transform, boat.Transform.Parent);
        var mast = GameObject.Find("Dock/Boat 1/Mast")!;
        Assert.NotNull(mast);
        // Dock at x 10 plus the boat's local x 1 gives 11, and the mast's own offset gives y 2.
        Assert.Equal(new Vector3(11, 2, 0), mast.Transform.Position);
        var part = boat.GetComponent<PrefabPart>()!;
        var mastPart = mast.GetComponent<PrefabPart>()!;
        Assert.Equal(3, part.Count);
        Assert.Equal(5, mastPart.Count);
        Assert.False(mastPart.Enabled);
        Assert.Same(mast.Transform.Find("Flag")!.GameObject, part.Target);
        Assert.Same(mastPart, part.Peer);
        // Awake runs inside Instantiate, before the test renames the copy, so the root is still
        // "Boat(Clone)". The parent wakes before the child, and the mast's part wakes although it
        // is disabled.
        Assert.Equal(new[] { "Boat(Clone)", "Mast" }, woke);
        // Making a copy must leave the template's own references on the template's objects.
        Assert.Same(template.Transform.Find("Mast/Flag")!.GameObject, template.GetComponent<PrefabPart>()!.Target);
    }

    [Fact]
    public void A_scene_places_prefab_instances_with_their_overrides()
    {
        content.Write("Scenes/Harbour.yaml", """
            objects:
              - prefab: Prefabs/Boat
                name: Boat 2
                position: [5, 0, 0]
                rotation: [0, 90, 0]
              - prefab: Prefabs/Boat
            """);
        Assert.True(content.Host.Engine.LoadSceneNow("Harbour"));
        var boat = GameObject.Find("Boat 2")!;
        Assert.Equal(new Vector3(5, 0, 0), boat.Transform.Position);
        Assert.Equal(90f, boat.Transform.EulerAngles.Y, 3);
        Assert.Same(boat.Transform.Find("Mast/Flag")!.GameObject, boat.GetComponent<PrefabPart>()!.Target);
        // The second instance sets no name, so it is plain "Boat", without the "(Clone)" that
        // Instantiate adds.
        Assert.NotNull(GameObject.Find("Boat/Mast"));
        Assert.Empty(content.Problems);
    }

    [Fact]
    public void A_prefab_may_be_an_instance_of_another_and_takes_its_file_name()
    {
        content.Write("Prefabs/Ships/BigBoat.yaml", "prefab: Prefabs/Boat\nscale: [2, 2, 2]\n");
        var big = Resources.Load<GameObject>("Prefabs/Ships/BigBoat")!;
        Assert.Equal("BigBoat", big.Name);
        Assert.Equal(new Vector3(2, 2, 2), big.Transform.LocalScale);
        Assert.NotNull(big.Transform.Find("Mast/Flag"));
        // Loading BigBoat also loads and caches Boat as a template, hence two.
        Assert.Equal(2, Resources.LoadedCount<GameObject>());
    }

    /// <summary>
    /// Following the reference would never end, so the load gives null and the message names the
    /// file.
    /// </summary>
    [Fact]
    public void A_prefab_that_contains_itself_is_refused()
    {
        content.Write("Prefabs/Loop.yaml", """
            children:
              - prefab: Prefabs/Loop
            """);
        Assert.Null(Resources.Load<GameObject>("Prefabs/Loop"));
        Assert.Contains(content.Problems, l => l.Contains("Prefabs/Loop.yaml") && l.Contains("contains itself"));
    }
}
