using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Common;

/// <summary>
/// A long list shown through a fixed pool of cells inside a scroll view: the pool's lines form a
/// ring, and as the list scrolls, line i of the list is shown by pool line i mod
/// <see cref="m_maxLine"/>, re-bound to its records. The grid keeps the records; each screen
/// gives it a cell template whose behaviour derives from <see cref="UIReuseScrollViewCell"/>.
/// Cells hang right and down from their origin: line i of a vertical grid starts at
/// y = -i × <see cref="m_cellHeight"/>.
/// </summary>
public class UIReuseGrid : UIWidgetContainer
{
    public UIScrollView? m_ReuseScrollView;
    public GameObject? m_CellTemplate;
    public int m_cellWidth;
    public int m_cellHeight;
    public bool m_InitCreateData;
    public int m_Column;
    public int m_maxLine;

    [NonSerializedField] public UIReuseScrollViewCell[]? m_cellList;
    [NonSerializedField] public UIScrollView? m_ScrollView;
    [NonSerializedField] public float lastPos;
    [NonSerializedField] public List<IReuseCellData>? m_listData;
    [NonSerializedField] public Vector3 defaultPos;

    /// <summary>Which list line each pool line shows now (-1: none), so only cells that move on are bound again.</summary>
    private int[] shownLine = Array.Empty<int>();

    private int Columns => m_Column < 2 ? 1 : m_Column;
    private bool Vertical => (m_ScrollView ?? m_ReuseScrollView)?.Movement == UIScrollMovement.Vertical;
    private int Pitch => Vertical ? m_cellHeight : m_cellWidth;

    protected override void Awake()
    {
        if (m_ReuseScrollView == null)
        {
            Log.Error("m_ReuseScrollView == null");
            return;
        }
        if (m_ReuseScrollView.Movement == UIScrollMovement.Unrestricted)
        {
            Log.Error("Check... m_ReuseScrollView.movement");
            return;
        }
        if (m_cellWidth == 0 || !m_InitCreateData) return;
        CreateListItem();
    }

    /// <summary>Makes the cell pool (once): <see cref="m_maxLine"/> lines of <see cref="m_Column"/> cells, inactive until shown.</summary>
    public void CreateListItem()
    {
        if (m_cellList != null) return;
        m_listData ??= new List<IReuseCellData>();
        m_ScrollView ??= m_ReuseScrollView ?? GameObject.GetComponentInParent<UIScrollView>();
        if (m_ScrollView == null) return;
        defaultPos = m_ScrollView.Transform.LocalPosition;
        lastPos = AxisPosition();
        int columns = Columns;
        var cells = new UIReuseScrollViewCell[m_maxLine * columns];
        for (int k = 0; k < cells.Length; k++)
        {
            int line = k / columns, col = k % columns;
            var go = m_CellTemplate != null ? GameObject.Instantiate(m_CellTemplate) : null;
            var cell = go?.GetComponent<UIReuseScrollViewCell>();
            if (go == null || cell == null)
            {
                Log.Error($"reusable grid '{Name}' has no cell template with a UIReuseScrollViewCell; it stays empty");
                if (go != null) EngineObject.Destroy(go);
                foreach (var made in cells.Take(k)) EngineObject.Destroy(made.GameObject);
                return;
            }
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalScale = Vector3.One;
            string template = m_CellTemplate!.Name;
            go.Name = columns == 1 ? string.Format("{0}: {1}", template, line) : string.Format("{0}: {1}x{2}", template, col, line);
            go.SetActive(false);
            cells[k] = cell;
        }
        m_cellList = cells;
        shownLine = Enumerable.Repeat(-1, m_maxLine).ToArray();
        Repostion();
    }

    public void AddItem(IReuseCellData data, bool refresh)
    {
        (m_listData ??= new List<IReuseCellData>()).Add(data);
        if (refresh) UpdateAllCellData();
    }

    public void ClearItem(bool refresh)
    {
        if (m_listData == null) return;
        m_listData.Clear();
        if (refresh) UpdateAllCellData();
    }

    /// <summary>Lines of the list: one per record, or records divided by the columns, rounded up.</summary>
    public int LineCount
    {
        get
        {
            int n = m_listData?.Count ?? 0;
            return Columns == 1 ? n : n / Columns + (n % Columns != 0 ? 1 : 0);
        }
    }

    public void UpdateAllCellData()
    {
        UpdateBounds(LineCount);
        Repostion();
        Validate(false, true);
    }

    /// <summary>The scroll view's content runs from the grid's position down (or right) by that many lines.</summary>
    public void UpdateBounds(int lines)
    {
        var view = m_ScrollView ?? m_ReuseScrollView;
        if (view == null) return;
        var origin = Vector3.Transform(Vector3.Zero, Transform.LocalToWorldMatrix * view.Transform.WorldToLocalMatrix);
        var bounds = Vertical
            ? new Rect(origin.X, origin.Y - m_cellHeight * lines, m_cellWidth * Columns, m_cellHeight * lines)
            : new Rect(origin.X, origin.Y - m_cellHeight * Columns, m_cellWidth * lines, m_cellHeight * Columns);
        view.SetContentBounds(bounds);
        view.RestrictWithinBounds(true);
    }

    /// <summary>Puts each pool line at its place in the first window of the list.</summary>
    public void Repostion()
    {
        if (m_cellList == null) return;
        for (int line = 0; line < m_maxLine; line++) Place(line, line);
    }

    private void Place(int poolLine, int line)
    {
        int columns = Columns;
        for (int col = 0; col < columns; col++)
        {
            var t = m_cellList![poolLine * columns + col].Transform;
            t.LocalPosition = Vertical
                ? new Vector3(col * m_cellWidth, -line * m_cellHeight, t.LocalPosition.Z)
                : new Vector3(line * m_cellWidth, -col * m_cellHeight, t.LocalPosition.Z);
        }
    }

    /// <summary>Shows the lines in view on the pool's ring and binds the records they show.</summary>
    public void Validate(bool scroll, bool refreshAll)
    {
        if (m_cellList == null || m_ScrollView == null || Pitch <= 0) return;
        var list = m_listData ??= new List<IReuseCellData>();
        int columns = Columns;
        if (refreshAll)
        {
            foreach (var c in m_cellList) c.GameObject.SetActive(false);
            Array.Fill(shownLine, -1);
            if (!scroll) m_ScrollView.DisableSpring();
        }
        int lines = LineCount;
        int first = (int)MathF.Floor(MathF.Abs(AxisPosition() - DefaultAxis()) / Pitch);
        int end = Math.Min(lines, first + m_maxLine);
        for (int i = first; i < first + m_maxLine; i++)
        {
            int pool = i % m_maxLine;
            bool rebind = shownLine[pool] != i;
            shownLine[pool] = i < end ? i : -1;
            for (int col = 0; col < columns; col++)
            {
                var cell = m_cellList[pool * columns + col];
                int record = columns == 1 ? i : i * columns + col;
                bool show = i < end && record < list.Count;
                if (!show)
                {
                    cell.GameObject.SetActive(false);
                    continue;
                }
                cell.GameObject.SetActive(true);
                if (!rebind) continue;
                Place(pool, i);
                var data = list[record];
                data.Index = record;
                cell.UpdateData(data);
            }
        }
    }

    private float AxisPosition() => m_ScrollView == null ? 0f : Vertical ? m_ScrollView.Transform.LocalPosition.Y : m_ScrollView.Transform.LocalPosition.X;
    private float DefaultAxis() => Vertical ? defaultPos.Y : defaultPos.X;

    protected override void Update()
    {
        if (m_ScrollView == null || m_cellList == null) return;
        float pos = AxisPosition();
        if (pos == lastPos) return;
        Validate(true, MathF.Abs(pos - lastPos) > Pitch);
        lastPos = pos;
    }
}
