/*
 * Places the direct children of its node in one of five arrangements and returns their positions
 * to the caller. ApplySortEffect collects the children, may sort or recentre them, then asks
 * PositionOf for each slot in turn. Rows, columns, grids and pages grow from the first child's
 * current position, so that child must stand where the layout should begin; a circle uses
 * centerPos and radius instead.
 */
using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation.Layout;

/// <summary>Lays out the children of its node in a row, a column, a grid, side-by-side pages or a circle.</summary>
public sealed class Grid : Component
{
    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
        Grid = 2,
        Page = 3,
        Circle = 4,
    }

    public Arrangement arrangement;
    public float cellWidth = 200;
    public float cellHeight = 200;
    public int GridWidthNum;
    public float radius = 10;
    public Vector3 centerPos;
    public int EachPageItemWidthNum;
    public int EachPageItemNum;

    /// <summary>Pages the last page layout made; -1 before one ran.</summary>
    public int PageCount = -1;

    public bool sortedByName;
    public bool IsInOrder = true;
    public bool IsMiddleInOrder;

    /// <summary>Places the children and returns their new local positions, in layout order.</summary>
    public List<Vector3> ApplySortEffect()
    {
        var children = new List<Transform>(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++) children.Add(Transform.GetChild(i));
        var positions = new List<Vector3>(children.Count);
        int n = children.Count;
        if (n == 0) return positions;

        bool line = arrangement is Arrangement.Horizontal or Arrangement.Vertical;
        // Sorting reorders this local list and not the node's children; the child whose name sorts
        // first becomes the anchor of the row.
        if (line && sortedByName)
            children.Sort((a, b) => string.Compare(a.GameObject.Name, b.GameObject.Name, CultureInfo.CurrentCulture, CompareOptions.None));
        if (line && !sortedByName && IsMiddleInOrder)
        {
            // start far enough back that the row comes out centred on the first child's old place
            var first = children[0].LocalPosition;
            // Three children 200 apart, the first at x 0, start at 0 - 200 * 2 / 2 = -200 and end
            // at 200.
            children[0].LocalPosition = arrangement == Arrangement.Horizontal
                ? first with { X = first.X - cellWidth * (n - 1) / 2 }
                : first with { Y = first.Y + cellHeight * (n - 1) / 2 };
        }
        var p = children[0].LocalPosition;

        for (int i = 0; i < n; i++)
        {
            // The numbers PositionOf checks do not depend on i, so a missing one shows at the
            // first child: the list comes back empty, no child moves and PageCount keeps its
            // value.
            if (PositionOf(i, n, p) is not { } position) return positions;
            children[i].LocalPosition = position;
            positions.Add(position);
        }
        // Rounds up, so a part-filled page counts: 7 children at 6 per page give (7 + 5) / 6 = 2.
        if (arrangement == Arrangement.Page) PageCount = (n + EachPageItemNum - 1) / EachPageItemNum;
        return positions;
    }

    // null when the arrangement lacks the numbers it needs
    Vector3? PositionOf(int i, int n, Vector3 p)
    {
        float sign = IsInOrder ? 1 : -1;
        switch (arrangement)
        {
            case Arrangement.Horizontal:
                return p + new Vector3(sign * i * cellWidth, 0, 0);
            case Arrangement.Vertical:
                return p - new Vector3(0, sign * i * cellHeight, 0);
            case Arrangement.Grid:
                if (GridWidthNum == 0) return null;
                return p + new Vector3(i % GridWidthNum * cellWidth, -(i / GridWidthNum) * cellHeight, 0);
            case Arrangement.Page:
                if (EachPageItemWidthNum == 0 || EachPageItemNum == 0) return null;
                // With 6 items per page, 3 per row and cells of 200, child 10 is on page 1 with k
                // = 4: x is 600 + 200 = 800 and y is -200 from the anchor.
                int page = i / EachPageItemNum, k = i % EachPageItemNum;
                float pageWidth = cellWidth * EachPageItemWidthNum;
                return p + new Vector3(page * pageWidth + k % EachPageItemWidthNum * cellWidth, -(k / EachPageItemWidthNum) * cellHeight, 0);
            case Arrangement.Circle:
                if (radius == 0) return null;
                float theta = i * 2 * MathF.PI / n;
                return new Vector3(centerPos.X + radius * MathF.Cos(theta), centerPos.Y + radius * MathF.Sin(theta), 0);
            default:
                return null;
        }
    }
}
