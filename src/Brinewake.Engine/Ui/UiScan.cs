using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// One walk over the active widget trees: panels in drawing order with their widgets in drawing
/// order, and touch areas front-most first. Drawing and tap routing both read it, so what is
/// drawn on top is what a tap reaches. Order: root sorting order, panel depth, widget depth,
/// then nearer z, then later in the hierarchy. Objects it passes are put on their root's layer.
/// </summary>
internal sealed class UiScan
{
    internal sealed class PanelEntry
    {
        public UIPanel Panel = null!;
        public UIRoot Root = null!;
        public int Index;
        public int Rank;
        public Rect? Clip;
        public readonly List<WidgetEntry> Widgets = new();
    }

    internal readonly record struct WidgetEntry(UIWidget Widget, Matrix4x4 ToRoot, int Index);

    internal readonly record struct ColliderEntry(UIBoxCollider Collider, PanelEntry Panel, Matrix4x4 ToRoot, int Depth, float Z, int Index);

    private readonly List<PanelEntry> pool = new();
    private int used;
    private int counter;

    public readonly List<PanelEntry> Panels = new();
    public readonly List<ColliderEntry> Colliders = new();

    public void Run(IReadOnlyList<UIRoot> roots)
    {
        Panels.Clear();
        Colliders.Clear();
        used = 0;
        counter = 0;
        foreach (var root in roots)
        {
            if (!root.IsActiveAndEnabled) continue;
            var rootInverse = root.Transform.WorldToLocalMatrix;
            Walk(root.GameObject, root, null, rootInverse);
        }
        Panels.Sort((a, b) =>
        {
            int c = a.Root.SortingOrder.CompareTo(b.Root.SortingOrder);
            if (c == 0) c = a.Panel.Depth.CompareTo(b.Panel.Depth);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < Panels.Count; i++)
        {
            var p = Panels[i];
            p.Rank = i;
            p.Clip = p.Panel.ClipRectIn(p.Root);
            p.Widgets.Sort(CompareWidgets);
        }
        Colliders.Sort((a, b) =>
        {
            int c = b.Panel.Rank.CompareTo(a.Panel.Rank);
            if (c == 0) c = b.Depth.CompareTo(a.Depth);
            if (c == 0) c = a.Z.CompareTo(b.Z);
            return c != 0 ? c : b.Index.CompareTo(a.Index);
        });
    }

    private static int CompareWidgets(WidgetEntry a, WidgetEntry b)
    {
        int c = a.Widget.Depth.CompareTo(b.Widget.Depth);
        if (c == 0) c = b.ToRoot.M43.CompareTo(a.ToRoot.M43);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private void Walk(GameObject go, UIRoot root, PanelEntry? panel, Matrix4x4 rootInverse)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Everything under a root lives on its layer, as its camera and the taps expect.
        if (go.Layer != root.GameObject.Layer) go.Layer = root.GameObject.Layer;
        int index = counter++;
        var toRoot = go.Transform.LocalToWorldMatrix * rootInverse;
        var ownPanel = go.GetComponent<UIPanel>();
        if (ownPanel != null && ownPanel.Enabled)
        {
            panel = NextPanel();
            panel.Panel = ownPanel;
            panel.Root = root;
            panel.Index = index;
            Panels.Add(panel);
        }
        if (panel != null)
        {
            foreach (var c in go.Components)
            {
                if (c is UIWidget w && w.Enabled) panel.Widgets.Add(new WidgetEntry(w, toRoot, index));
                else if (c is UIBoxCollider col && col.Enabled)
                    Colliders.Add(new ColliderEntry(col, panel, toRoot, TouchDepth(go), toRoot.M43, index));
            }
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, root, panel, rootInverse);
    }

    private PanelEntry NextPanel()
    {
        if (used == pool.Count) pool.Add(new PanelEntry());
        var p = pool[used++];
        p.Widgets.Clear();
        return p;
    }

    /// <summary>A touch area's depth: its own widget's, else the lowest of the widgets under it, else 0.</summary>
    private static int TouchDepth(GameObject go)
    {
        var own = go.GetComponent<UIWidget>();
        if (own != null) return own.Depth;
        int best = int.MaxValue;
        foreach (var w in go.GetComponentsInChildren<UIWidget>())
            best = Math.Min(best, w.Depth);
        return best == int.MaxValue ? 0 : best;
    }
}
