/*
 * Represents one node of the scene tree: a component list that starts with the transform, while
 * the transforms hold the parent and child links. Adding or removing a component updates the list
 * and tells the engine about behaviours, a step skipped when the object has no engine. Queries
 * walk that list and the transform tree, and the static finders start from the current engine's
 * scene. Instantiate builds all the copies, then copies component state, then parents the tree and
 * hands it to an engine. DestroyNow dismantles a tree children first.
 */
using System.Reflection;

namespace Brinewake.Engine.Core;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string tag = "Untagged";
    private int layer;

    /// <summary>The engine whose scene holds this object; null for prefab templates kept outside any scene.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public Transform Transform { get; }

    public GameObject(string name = "GameObject") : this(name, GameEngine.Current) { }

    /// <summary>
    /// The transform is attached and listed before AddRoot, so the scene receives an object whose
    /// transform already points back to it. With a null engine the object joins no scene.
    /// </summary>
    internal GameObject(string name, GameEngine? engine)
    {
        Name = name;
        Engine = engine;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        engine?.Scene.AddRoot(this);
    }

    /// <summary>Creates an object outside any scene (prefab templates, generated models); it gets no hooks until instantiated.</summary>
    public static GameObject CreateDetached(string name) => new(name, null);

    public string Tag
    {
        get => tag;
        // Null and empty both become "Untagged", so the stored tag is never null.
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int Layer
    {
        get => layer;
        // Out-of-range layers fall back to 0 instead of throwing: 31 is kept, while 32 and -1 both
        // give 0. This keeps the value usable as a bit position in a 32-bit mask.
        set => layer = value is >= 0 and < 32 ? value : 0;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Climbs from this object to the root, so a single inactive ancestor is enough to give
            // false.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Wraps the live list without copying it, so adding or removing a component inside a foreach
    /// over this view makes the enumerator throw on its next step.
    /// </summary>
    public ListView<Component> Components => new(components);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // The engine hears only of changes in effective state. Under an inactive parent,
        // ActiveInHierarchy is false both before and after, so the flag flips silently and takes
        // effect once the parent is activated.
        bool before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) Engine?.OnHierarchyActiveChanged(this);
    }

    public bool CompareTag(string t) => tag == t;

    // Components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already made the object's one. Activator
        // also needs a public parameterless constructor and throws without it.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Attach comes before registration, so the engine gets a behaviour that already has its
    /// object. On a detached object the behaviour is only listed.
    /// </summary>
    private Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b) Engine?.RegisterBehaviour(b);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        // The transform can't be removed, and a component not in the list is ignored, so a
        // repeated removal does nothing. The component leaves the list before the callbacks run,
        // so lookups made from OnRemoved no longer find it.
        if (c == Transform || !components.Remove(c)) return;
        if (c is Behaviour b) Engine?.UnregisterBehaviour(b, true);
        c.OnRemoved();
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Returns the first match in list order. T may be an interface, and a type the transform also
    /// satisfies yields the transform, since it is listed first.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// Compares the short name of the concrete class, without namespace. Unlike the Type overload,
    /// it doesn't match a base class or interface name.
    /// </summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in components)
            if (c.GetType().Name == typeName) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive ancestor above the starting object also gives null here. Below it, the loop
        // needs to test only each child's own flag, since everything above is known to be active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is passed down the recursion, giving parents before children. An inactive child
    /// returns at once, which leaves out its whole subtree.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself and ignores active flags, so components on inactive ancestors
    /// are found too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every behaviour of this object that has one (no arguments, or
    /// one argument that takes <paramref name="arg"/>). Nobody answering is not an error.
    /// </summary>
    public void SendMessage(string method, object? arg = null)
    {
        // The snapshot lets a handler add or remove components: one added during the call is not
        // messaged, one removed still is. An exception in a handler arrives wrapped in
        // TargetInvocationException and ends the loop.
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour) continue;
            var m = FindMessageTarget(c.GetType(), method, arg);
            if (m == null) continue;
            m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { arg });
        }
    }

    /// <summary>
    /// Searches from the concrete class up to, but excluding, Behaviour. DeclaredOnly at each level
    /// also reveals private methods of base classes. A fitting one-argument method wins at once; a
    /// parameterless one is only remembered, the most derived first. With argument 5, a base
    /// class's Hit(int) therefore beats a derived class's Hit().
    /// </summary>
    private static MethodInfo? FindMessageTarget(Type t, string name, object? arg)
    {
        MethodInfo? noArg = null;
        for (; t != null && t != typeof(Behaviour); t = t.BaseType!)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                // A null argument fits only reference-type parameters. Otherwise the runtime type
                // must fit without conversion, so a boxed int 5 does not match a float parameter.
                if (ps.Length == 1 && (arg == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(arg))) return m;
                if (ps.Length == 0) noArg ??= m;
            }
        }
        return noArg;
    }

    /// <summary>Keeps this root object (and its children) when the next scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        // Called on a child, this marks the topmost ancestor, so the whole tree is kept. Clones do
        // not inherit the mark.
        var root = Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
    }

    // Finding

    /// <summary>
    /// Finds an active object by name, or by a path "a/b/c" from a root ("/a/b" also works).
    /// Returns null when none is found.
    /// </summary>
    public static GameObject? Find(string name) => GameEngine.Current?.Scene.Find(name);

    public static GameObject? FindWithTag(string tag) => GameEngine.Current?.Scene.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        GameEngine.Current?.Scene.FindAllWithTag(tag) ?? new List<GameObject>();

    /// <summary>Every component of a type in the scene, active objects only unless asked.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var scene = GameEngine.Current?.Scene;
        if (scene == null) return list;
        foreach (var root in scene.Roots)
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>
    /// Stops at the first match, going root by root and depth first, without building a list.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scene = GameEngine.Current?.Scene;
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    // Cloning

    /// <summary>Copies an object tree (a prefab template or a live object) into the parent's scene, else the current one.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var clone = CloneDetached(original);
        // Parenting comes before adoption, so the engine receives the clone already in its place
        // in the hierarchy. The parent's engine is preferred, then the current one; with neither,
        // the clone stays detached.
        if (parent != null) clone.Transform.SetParent(parent, worldPositionStays);
        clone.Name = original.Name + "(Clone)";
        (parent?.GameObject.Engine ?? GameEngine.Current)?.AdoptTrees(new[] { clone });
        return clone;
    }

    /// <summary>Copies an object tree outside any scene; its behaviours are neither registered nor woken.</summary>
    internal static GameObject CloneDetached(GameObject original)
    {
        // Maps each original object, transform and component to its copy. Keys compare by
        // reference, so a type that overrides Equals can't merge two entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(original, map);
        // Copy component state once every clone exists, so references inside the tree point into the copy.
        CopyState(original, map);
        return clone;
    }

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = Instantiate(original, parent);
        // The pose is written last, so it replaces the one copied from the original and parenting
        // can't alter it.
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotation;
        return clone;
    }

    /// <summary>
    /// First pass: builds the tree with no engine and new component instances, recording each pair
    /// in the map. The constructor has already made the transform, so only its local pose is copied
    /// and the loop skips it.
    /// </summary>
    private static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.Name, null) { tag = src.tag, layer = src.layer, activeSelf = src.activeSelf };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.components)
        {
            if (c == src.Transform) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            if (c is Behaviour b) ((Behaviour)copy).CopyEnabledFlag(b);
            copy.Attach(dst);
            dst.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
        {
            var childCopy = CloneTree(child.GameObject, map);
            childCopy.Transform.SetParentRaw(dst.Transform);
        }
        return dst;
    }

    /// <summary>Hands a detached tree to an engine; the engine then registers and wakes its behaviours.</summary>
    internal void AdoptInto(GameEngine engine)
    {
        Engine = engine;
        foreach (var child in Transform.Children) child.GameObject.AdoptInto(engine);
    }

    private static void CopyState(GameObject src, Dictionary<object, object> map)
    {
        // References into the copied tree become their copies and others pass through unchanged: a
        // field holding a child of the original maps to the clone's child, one holding an outside
        // object keeps that object.
        object? Remap(object? o) => o != null && map.TryGetValue(o, out var m) ? m : o;
        foreach (var c in src.components)
            if (c != src.Transform) c.CopyTo((Component)map[c], Remap);
        foreach (var child in src.Transform.Children) CopyState(child.GameObject, map);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Iterates over a copy because each child detaches itself from this transform while being
        // destroyed.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        // The engine is told while the components are still listed and the object is still linked
        // to its parent.
        Engine?.OnGameObjectDestroyed(this);
        foreach (var c in components.ToArray())
        {
            if (c is Behaviour b) Engine?.UnregisterBehaviour(b, true);
            c.OnRemoved();
            c.IsDestroyed = true;
        }
        components.Clear();
        // Puts the transform back so that it stays the first entry even after destruction.
        components.Add(Transform);
        Transform.SetParentRaw(null);
        Engine?.Scene.RemoveRoot(this);
        IsDestroyed = true;
        Transform.IsDestroyed = true;
    }
}
