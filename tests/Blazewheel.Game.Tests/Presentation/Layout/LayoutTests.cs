/*
 * Checks the positions that Grid computes for its arrangements and the way PagePoint moves its
 * marker along a row of dots. GridWith builds a grid whose first child alone has a meaningful
 * position, and ApplySortEffect returns the computed positions in layout order, which Xs and Ys
 * reduce to one axis. Tests that leave the cell size alone rely on the grid's default spacing of
 * 200.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Presentation.Layout;
using Arrangement = Blazewheel.Game.Presentation.Layout.Grid.Arrangement;

namespace Blazewheel.Game.Tests.Presentation.Layout;

public class LayoutTests
{
    /// <summary>
    /// Names count down, Item3, Item2, Item1 for three children, so name order is the reverse of
    /// child order. Later children start at 999, far from any expected cell, so one that was not
    /// moved shows up.
    /// </summary>
    static Grid GridWith(int children, Arrangement arrangement, Vector3 first = default)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.arrangement = arrangement;
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("Item" + (children - i));
            child.Transform.SetParent(grid.Transform, false);
            child.Transform.LocalPosition = i == 0 ? first : new Vector3(999, 999, 0);
        }
        return grid;
    }

    static float[] Xs(List<Vector3> positions) => positions.Select(p => p.X).ToArray();
    static float[] Ys(List<Vector3> positions) => positions.Select(p => p.Y).ToArray();

    [Fact]
    public void A_centred_row_and_a_reversed_column_lay_out_from_the_first_child()
    {
        using var world = new GameWorld();
        var row = GridWith(3, Arrangement.Horizontal, new Vector3(0, 50, 0));
        row.IsMiddleInOrder = true;
        Assert.Equal(new[] { -200f, 0, 200 }, Xs(row.ApplySortEffect()));

        var column = GridWith(3, Arrangement.Vertical, new Vector3(10, 0, 0));
        column.cellHeight = 40;
        // Out of order, the column climbs from the first child in steps of 40 instead of going
        // down.
        column.IsInOrder = false;
        Assert.Equal(new[] { 0f, 40, 80 }, Ys(column.ApplySortEffect()));
    }

    [Fact]
    public void Children_sorted_by_name_are_laid_out_in_name_order()
    {
        using var world = new GameWorld();
        var row = GridWith(3, Arrangement.Horizontal);
        row.sortedByName = true;
        // By name the cells are 999, 1009 and 1019. The assertion reads in child order, where
        // Item3 comes first, so the numbers appear reversed.
        row.cellWidth = 10;
        row.ApplySortEffect();
        // Item1, the last child, comes first by name and keeps its place; the others follow it
        Assert.Equal(new[] { 1019f, 1009, 999 }, Enumerable.Range(0, 3).Select(i => row.Transform.GetChild(i).LocalPosition.X).ToArray());
    }

    [Fact]
    public void Grids_and_pages_fill_rows_of_their_width()
    {
        using var world = new GameWorld();
        var grid = GridWith(5, Arrangement.Grid);
        grid.GridWidthNum = 2;
        var cells = grid.ApplySortEffect();
        // With two cells to a row, index 4 is row 2, column 0, and index 3 is row 1, column 1;
        // rows go down by 200.
        Assert.Equal(new Vector3(0, -400, 0), cells[4]);
        Assert.Equal(new Vector3(200, -200, 0), cells[3]);

        var pages = GridWith(5, Arrangement.Page);
        (pages.EachPageItemWidthNum, pages.EachPageItemNum) = (2, 4);
        // Five children at four to a page need two pages. A page is two cells of 200 wide, so the
        // second one starts at x = 400.
        var spots = pages.ApplySortEffect();
        Assert.Equal(2, pages.PageCount);
        Assert.Equal(new Vector3(400, 0, 0), spots[4]); // first cell of the second page
        Assert.Equal(new Vector3(200, -200, 0), spots[3]);
    }

    [Fact]
    public void A_circle_spreads_its_children_evenly_round_the_centre()
    {
        using var world = new GameWorld();
        var ring = GridWith(4, Arrangement.Circle);
        ring.radius = 100;
        ring.centerPos = new Vector3(10, 0, 0);
        var spots = ring.ApplySortEffect();
        // Four children stand 90 degrees apart, starting on the positive X side: 10 + 100 = 110,
        // then straight up at Y = 100, then 10 - 100 = -90.
        Assert.Equal(110, spots[0].X, 3);
        Assert.Equal(100, spots[1].Y, 3);
        Assert.Equal(-90, spots[2].X, 3);
    }

    [Fact]
    public void Page_dots_wrap_at_both_ends()
    {
        using var world = new GameWorld();
        var root = new GameObject("Pages");
        var points = root.AddComponent<PagePoint>();
        var row = new GameObject("Dots");
        row.Transform.SetParent(root.Transform, false);
        points.gird = row.AddComponent<Grid>();
        points.goBackImage = UIBuild.Sprite(row.Transform, "Dot", BuiltInSprites.White, Vector2.Zero, new Vector2(16, 16));
        points.tranCurPage = UIBuild.Node(root.Transform, "Current", Vector2.Zero).Transform;

        points.Init(3, 2, firstInit: true);
        // The row already held one dot before Init, yet ends with three in total, not four.
        Assert.Equal(3, row.Transform.ChildCount);
        Assert.Equal(new[] { -200f, 0, 200 }, Xs(points.backPos));
        Assert.Equal(200, points.tranCurPage.LocalPosition.X);

        // Page 2 is the last of three, so going on wraps to 0 and the marker jumps to the leftmost
        // dot; going back from 0 wraps to 2.
        points.NextPage();
        Assert.Equal((0, -200f), (points.curPageIndex, points.tranCurPage.LocalPosition.X));
        points.PrePage();
        Assert.Equal(2, points.curPageIndex);
    }
}
