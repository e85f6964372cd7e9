/*
 * Checks how DamageList merges the screen boxes added to it and how it trims them to the window.
 * The merging cases run as data through one theory that compares the final boxes; trimming has a
 * test of its own.
 */
using Blazewheel.Desktop.Redraw;

namespace Blazewheel.Desktop.Tests.Redraw;

public sealed class DamageListTests
{
    // boxes as x, y, width, height; the boxes the list should hold after adding them in order
    public static TheoryData<string, int[][], int[][]> Cases => new()
    {
        { "far apart stay apart", [[0, 0, 100, 100], [500, 300, 80, 80]], [[0, 0, 100, 100], [500, 300, 80, 80]] },
        { "overlapping merge", [[0, 0, 100, 100], [50, 50, 100, 100]], [[0, 0, 150, 150]] },
        { "a gap narrower than the reach merges", [[0, 0, 100, 100], [110, 0, 100, 100]], [[0, 0, 210, 100]] },
        { "a merged box takes in a third it now reaches", [[0, 0, 100, 100], [300, 0, 100, 100], [100, 0, 200, 50]], [[0, 0, 400, 100]] },
        { "empty boxes are left out", [[10, 10, 0, 50], [0, 0, 20, 20]], [[0, 0, 20, 20]] },
        {
            "past four boxes everything is one",
            [[0, 0, 10, 10], [200, 0, 10, 10], [400, 0, 10, 10], [600, 0, 10, 10], [800, 300, 10, 10]],
            [[0, 0, 810, 310]]
        },
    };

    /// <summary>
    /// In the case of the third box, the last one spans x 100 to 300 and touches both earlier
    /// boxes, so all three become one 400 wide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_merge_when_a_pass_of_their_own_would_cost_more(string name, int[][] added, int[][] expected)
    {
        var list = new DamageList();
        foreach (var b in added) list.Add(new ScreenBox(b[0], b[1], b[2], b[3]));
        // Sorting makes the check independent of the order the list keeps. The expected boxes are
        // not sorted, so cases must give them by x, then y.
        var held = Enumerable.Range(0, list.Count).Select(i => list[i]).OrderBy(b => b.X).ThenBy(b => b.Y).ToArray();
        Assert.True(held.SequenceEqual(expected.Select(b => new ScreenBox(b[0], b[1], b[2], b[3]))), $"{name}: {string.Join(", ", held)}");
    }

    /// <summary>
    /// The first box covers -50 to 50 both ways, leaving 50 by 50, an area of 2500. The second
    /// starts at x 2000, beyond the 1280 wide window.
    /// </summary>
    [Fact]
    public void Cutting_to_the_window_drops_what_lies_outside()
    {
        var list = new DamageList();
        list.Add(new ScreenBox(-50, -50, 100, 100));
        list.Add(new ScreenBox(2000, 100, 50, 50));
        list.CutTo(new ScreenBox(0, 0, 1280, 720));
        Assert.Equal(1, list.Count);
        Assert.Equal(new ScreenBox(0, 0, 50, 50), list[0]);
        Assert.Equal(2500, list.Area);
    }
}
