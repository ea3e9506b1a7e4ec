using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Places its active children on a grid of cells: along a row (horizontal) or down a column
/// (vertical), starting a new line after <see cref="MaxPerLine"/> cells (0: one line).
/// </summary>
public sealed class UIGrid : UIWidgetContainer
{
    public enum Arrangement { Horizontal, Vertical }
    public enum Sorting { None, Alphabetic }

    [SerializeField] private Arrangement arrangement;
    [SerializeField] private float cellWidth = 100f;
    [SerializeField] private float cellHeight = 100f;
    [SerializeField] private int maxPerLine;
    [SerializeField] private Sorting sorting;
    [SerializeField] private bool hideInactive = true;
    [SerializeField] private bool repositionNow;

    public Arrangement Arrange { get => arrangement; set { arrangement = value; repositionNow = true; } }
    public float CellWidth { get => cellWidth; set { cellWidth = value; repositionNow = true; } }
    public float CellHeight { get => cellHeight; set { cellHeight = value; repositionNow = true; } }
    public int MaxPerLine { get => maxPerLine; set { maxPerLine = Math.Max(0, value); repositionNow = true; } }
    public Sorting SortBy { get => sorting; set { sorting = value; repositionNow = true; } }
    public bool HideInactive { get => hideInactive; set { hideInactive = value; repositionNow = true; } }

    /// <summary>Asks for a reposition at the next frame (after children were added or shown).</summary>
    public bool RepositionNow { get => repositionNow; set => repositionNow = value; }

    public List<EventDelegate> OnReposition { get; } = new();

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (repositionNow) Reposition();
    }

    /// <summary>The children that take a cell, in order.</summary>
    public List<Transform> GetChildList()
    {
        var list = Transform.Children.Where(c => !hideInactive || c.GameObject.ActiveSelf).ToList();
        if (sorting == Sorting.Alphabetic) list.Sort((a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        return list;
    }

    public void Reposition()
    {
        repositionNow = false;
        int x = 0, y = 0;
        foreach (var t in GetChildList())
        {
            float z = t.LocalPosition.Z;
            t.LocalPosition = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * x, -cellHeight * y, z)
                : new Vector3(cellWidth * y, -cellHeight * x, z);
            if (++x >= maxPerLine && maxPerLine > 0)
            {
                x = 0;
                y++;
            }
        }
        EventDelegate.Execute(OnReposition);
    }
}
