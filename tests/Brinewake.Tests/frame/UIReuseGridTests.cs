/*
 * Checks a scrolling grid that shows many records through a small pool of cells, where a cell
 * whose line scrolls away is bound to another record. Make builds a headless scene, fills the grid
 * and steps a frame; Shown then picks the active cells out of the pool, and the tests compare
 * their records, names and positions. Tests that move the view step the host before they read the
 * pool. Two tests build their own scene instead: one leaves the scroll view unset, the other fits
 * a sprite to the screen.
 */
using System.Numerics;
using Brinewake.Common;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Frame.UI;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

public class UIReuseGridTests
{
    private sealed class Record : IReuseCellData
    {
        public Record(int id) => Id = id;
        public int Id { get; }
        /// <summary>
        /// The tests leave this unset yet expect it to equal the record's line after a scroll, so
        /// the grid has to write it.
        /// </summary>
        public int Index { get; set; }
    }

    private sealed class Cell : UIReuseScrollViewCell
    {
        public Record? Shown;
        /// <summary>
        /// Counts the UpdateData calls, which tells a cell that was bound again from one that kept
        /// its record.
        /// </summary>
        public int Binds;
        /// <summary>
        /// Gives -1 until a record is bound; after that the number is read from the record, so it
        /// follows a rebind by itself.
        /// </summary>
        public override int Index => Shown?.Index ?? -1;
        public override void UpdateData(IReuseCellData CellData)
        {
            Shown = (Record)CellData;
            Binds++;
        }
    }

    /// <summary>A vertical list 400 high, 100 wide cells 80 high, under a "UI Root"; the grid made from an inactive template.</summary>
    private static (HeadlessHost host, UIReuseGrid grid, UIScrollView view) Make(int columns, int maxLine, int records)
    {
        var host = new HeadlessHost();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var viewGo = new GameObject("ScrollView");
        viewGo.Transform.SetParent(root.Transform, false);
        var panel = viewGo.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.BaseClipRegion = new Vector4(150, -200, 300, 400);
        var view = viewGo.AddComponent<UIScrollView>();
        var template = new GameObject("ItemCell");
        template.AddComponent<Cell>();
        var col = template.AddComponent<UIBoxCollider>();
        col.AutoFit = false;
        // Centre and size cover x 0 to 100 and y -80 to 0, which puts the cell's origin at its top
        // left corner.
        col.Center = new Vector2(50, -40);
        col.Size = new Vector2(100, 80);
        template.SetActive(false);

        var gridGo = new GameObject("Grid");
        // The grid starts up when it becomes active, so it is kept inactive until its fields are
        // set; started without a scroll view it logs and makes no cells.
        gridGo.SetActive(false);
        gridGo.Transform.SetParent(viewGo.Transform, false);
        var grid = gridGo.AddComponent<UIReuseGrid>();
        grid.m_ReuseScrollView = view;
        grid.m_CellTemplate = template;
        grid.m_cellWidth = 100;
        grid.m_cellHeight = 80;
        grid.m_Column = columns;
        grid.m_maxLine = maxLine;
        grid.m_InitCreateData = true;
        gridGo.SetActive(true);
        // Records go in without a refresh, and a single UpdateAllCellData then binds them. The
        // caller owns the returned host and must dispose it.
        for (int i = 0; i < records; i++) grid.AddItem(new Record(i), false);
        grid.UpdateAllCellData();
        host.Step();
        return (host, grid, view);
    }

    /// <summary>
    /// Cells without a record stay in the pool switched off, hence the filter. The result is in
    /// pool order, which scrolling separates from record order, so tests sort the ids before
    /// comparing them.
    /// </summary>
    private static List<Cell> Shown(UIReuseGrid grid) =>
        grid.m_cellList!.Select(c => (Cell)c).Where(c => c.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// Seven records in three columns take 3 lines (3 + 3 + 1) and six fill 2 exactly; zero columns
    /// behaves as one and gives 7.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 3)]
    [InlineData(3, 6, 2)]
    [InlineData(1, 7, 7)]
    [InlineData(0, 7, 7)]
    public void Lines_are_the_records_divided_by_the_columns_rounded_up(int columns, int records, int lines)
    {
        var (host, grid, _) = Make(columns, 6, records);
        using (host) Assert.Equal(lines, grid.LineCount);
    }

    [Fact]
    public void Three_columns_and_seven_records_show_three_lines_and_hide_the_cells_past_the_end()
    {
        var (host, grid, _) = Make(3, 4, 7);
        using var _h = host;
        var shown = Shown(grid);
        Assert.Equal(Enumerable.Range(0, 7), shown.Select(c => c.Shown!.Id).OrderBy(i => i));
        Assert.Equal(new[] { "ItemCell: 0x0", "ItemCell: 1x0", "ItemCell: 2x0" }, grid.m_cellList!.Take(3).Select(c => c.Name));
        var seventh = shown.Single(c => c.Shown!.Id == 6);
        Assert.Equal(new Vector3(0, -160, 0), seventh.Transform.LocalPosition);
        Assert.Equal(5, grid.m_cellList!.Count(c => !c.GameObject.ActiveSelf));   // 12 in the pool, 7 records
    }

    [Fact]
    public void Line_i_is_shown_by_pool_line_i_mod_max_as_the_list_scrolls()
    {
        var (host, grid, view) = Make(1, 7, 30);
        using var _h = host;
        view.MoveRelative(new Vector3(0, 80 * 9 + 10, 0));   // line 9 at the top
        host.Step();

        foreach (var cell in Shown(grid))
        {
            int line = cell.Shown!.Id;
            Assert.InRange(line, 9, 15);
            Assert.Equal($"ItemCell: {line % 7}", cell.Name);
            Assert.Equal(-80f * line, cell.Transform.LocalPosition.Y);
            Assert.Equal(line, cell.Index);
        }
        // The loop above would also pass with no cells shown, so the count is checked too.
        Assert.Equal(7, Shown(grid).Count);
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_only_wrapped_cells_are_bound_again()
    {
        var (host, grid, view) = Make(1, 7, 30);
        using var _h = host;
        view.DragEffect = UIScrollDragEffect.None;
        int before = Shown(grid).Sum(c => c.Binds);

        var from = UiTaps.PixelOf(grid.m_cellList![1].GameObject);
        new UiTaps(host.Input, () => host.Step()).Drag(from, new Vector2(0, 100), steps: 5);

        Assert.True(view.ContentPosition.Y > 80);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Shown(grid).Select(c => c.Shown!.Id).OrderBy(i => i));
        Assert.Equal(before + 1, Shown(grid).Sum(c => c.Binds));
    }

    [Fact]
    public void Five_hundred_records_scroll_through_a_pool_of_a_dozen_cells()
    {
        var (host, grid, view) = Make(1, 12, 500);
        using var _h = host;
        view.SetDragAmount(0, 1);
        host.Step();
        var last = Shown(grid).Select(c => c.Shown!.Id).OrderBy(i => i).ToArray();
        Assert.Equal(499, last[^1]);
        Assert.Equal(12, grid.m_cellList!.Length);
        // Five lines fill the view, so at least five records show; cells that would lie past
        // record 499 are hidden, so fewer than 12 may be active.
        Assert.True(last.Length <= 12 && last.Length >= 5);

        view.ResetPosition();
        host.Step();
        Assert.Equal(Enumerable.Range(0, 12), Shown(grid).Select(c => c.Shown!.Id).OrderBy(i => i));
    }

    [Fact]
    public void Clearing_refreshes_to_nothing_and_adding_without_refresh_waits()
    {
        var (host, grid, _) = Make(1, 5, 0);
        using var _h = host;
        grid.ClearItem(true);
        Assert.Empty(Shown(grid));

        grid.AddItem(new Record(1), false);
        // A frame passes and the record still does not appear: added with false, it waits for
        // UpdateAllCellData.
        host.Step();
        Assert.Empty(Shown(grid));
        grid.UpdateAllCellData();
        Assert.Single(Shown(grid));
    }

    [Fact]
    public void A_grid_without_its_scroll_view_logs_and_stays_empty()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The sink is static, so the finally block clears it; otherwise later log lines would
        // still go to this test's list.
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var grid = new GameObject("Grid").AddComponent<UIReuseGrid>();
            Assert.Null(grid.m_cellList);
            Assert.Contains("m_ReuseScrollView == null", lines);
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void Fit_screen_widens_a_widget_to_the_screen_aspect()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var go = new GameObject("Back");
        go.SetActive(false);
        var sprite = go.AddComponent<UISprite>();
        sprite.SetDimensions(10, 100);
        go.AddComponent<NGUIWidgetFitScreen>();
        go.SetActive(true);
        // The height stays and the width follows from it: 100 * 1280 / 720 = 177.8, cut to 177.
        Assert.Equal(177, sprite.Width);
        Assert.Equal(100, sprite.Height);
    }
}
