using Blazewheel.Game.UI.Activities;

namespace Blazewheel.Game.Tests.UI.Activities;

/// <summary>Which weights the wheel draws with, the draw itself, and the angle checks of the spin.</summary>
public class TurnplateOddsTests
{
    static readonly int[] Local = [30, 20, 10, 5, 15, 10, 8, 2];

    public static TheoryData<int, int[]?, int[], int[]> Choices => new()
    {
        { -1, [0, 0, 0, 0, 0, 0, 0, 1], Local, [0, 0, 0, 0, 0, 0, 0, 1] },
        { -1, [1, 1, 1, 1, 1, 1, 1, 1, 9, 9, 9, 9], Local, [1, 1, 1, 1, 1, 1, 1, 1, 9, 9, 9, 9] },
        // the server's weights count only when the user state asks for them
        { 1, [0, 0, 0, 0, 0, 0, 0, 1], Local, Local },
        { 0, [0, 0, 0, 0, 0, 0, 0, 1], Local, Local },
        // unusable server weights fall back to the local ones
        { -1, [0, 0, 0, 0, 0, 0, 0, 0], Local, Local },
        { -1, [5, -1, 0, 0, 0, 0, 0, 0], Local, Local },
        { -1, [1, 1, 1, 1, 1, 1, 1], Local, Local },
        { -1, [0, 0, 0, 0, 0, 0, 0, 0, 5, 5, 5, 5], Local, Local },
        { -1, [int.MaxValue, int.MaxValue, 0, 0, 0, 0, 0, 0], Local, Local },
        { -1, null, Local, Local },
        // local weights that cannot be drawn from make every sector alike
        { 1, null, [0, 0, 0, 0, 0, 0, 0, 0], [1, 1, 1, 1, 1, 1, 1, 1] },
        { 1, null, [], [1, 1, 1, 1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_wheel_draws_with_usable_weights_only(int userState, int[]? server, int[] local, int[] expected) =>
        Assert.Equal(expected, TurnplateOdds.Choose(userState, server, local));

    [Fact]
    public void Only_the_eight_sectors_can_be_drawn_and_every_number_maps_to_its_sector()
    {
        var weights = new int[TurnplateOdds.Slots];
        var sums = new int[TurnplateOdds.Slots];
        TurnplateOdds.Fill([2, 0, 3, 0, 0, 0, 0, 1, 50, 50, 50, 50], weights, sums);

        Assert.Equal(6, sums[^1]);
        Assert.Equal([0, 0, 2, 2, 2, 7], Enumerable.Range(1, 6).Select(n => TurnplateOdds.SectorOf(n, sums)));
    }

    [Theory]
    [InlineData(350f, 20f, 0f, 5f, true)]      // the sweep crosses 0/360
    [InlineData(358f, 1f, 2f, 3f, true)]
    [InlineData(100f, 30f, 120f, 5f, true)]    // a fast frame jumps over the window but crosses the target
    [InlineData(100f, 10f, 120f, 5f, false)]
    [InlineData(3f, 0.3f, 0f, 5f, true)]       // just past the target still counts
    [InlineData(10f, 0.3f, 0f, 5f, false)]
    public void A_target_counts_as_reached_when_the_frame_swept_near_it(float before, float step, float target, float tolerance, bool reached) =>
        Assert.Equal(reached, WheelAngle.Reached(before, step, target, tolerance));
}
