/*
 * Keeps the list of parentless objects and searches the trees below them. Transform.SetParent
 * keeps the list in step through AddRoot and RemoveRoot as objects gain or lose a parent. Name,
 * path and tag searches start at the roots in list order and go down through Transform.Children,
 * passing over inactive branches, while Visit goes through inactive ones too.
 */
namespace Brinewake.Engine.Core;

/// <summary>The objects of the loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; internal set; } = "";
    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        // Adding a root twice has no effect; a second entry would make searches and Visit go
        // through its tree twice.
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    /// <summary>
    /// An active object by name (depth first over roots in order), or by path "a/b/c" from a root,
    /// where every object on the path must be active. Destroyed objects are not found.
    /// </summary>
    public GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            // Empty parts are dropped, so "/a//b" searches as "a/b", and "/" alone finds nothing.
            var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var root in roots)
            {
                // A root that fails here or further down the path only moves the search on to the
                // next root, so roots may share a name.
                if (root.Name != parts[0] || !root.ActiveSelf || root.IsDestroyed) continue;
                var t = root.Transform;
                bool ok = true;
                for (int i = 1; i < parts.Length && ok; i++)
                {
                    Transform? next = null;
                    // The first active child with the name is taken for good: for "a/b/c", a
                    // second "b" under the same "a" is not tried when the first has no "c".
                    foreach (var c in t.Children)
                        if (c.GameObject.Name == parts[i] && c.GameObject.ActiveSelf) { next = c; break; }
                    if (next == null) ok = false;
                    else t = next;
                }
                if (ok) return t.GameObject;
            }
            return null;
        }
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // Stopping here cuts off the whole branch, so an active child of an inactive parent is not
        // found.
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindActive(c.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in roots) CollectTag(root, tag, list);
        return list;
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var c in go.Transform.Children) CollectTag(c.GameObject, tag, list);
    }

    /// <summary>Visits every object of the scene depth first (inactive ones too).</summary>
    public void Visit(Action<GameObject> visitor)
    {
        // Loops over a copy, so the visitor may add or remove roots; one added meanwhile is not
        // visited.
        foreach (var root in roots.ToArray()) VisitTree(root, visitor);
    }

    private static void VisitTree(GameObject go, Action<GameObject> visitor)
    {
        visitor(go);
        foreach (var c in go.Transform.Children) VisitTree(c.GameObject, visitor);
    }
}
