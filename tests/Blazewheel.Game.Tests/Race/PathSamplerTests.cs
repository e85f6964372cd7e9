/*
 * Tests the road line's geometry: CatmullRomPath turns control points into samples, ComputeLengths
 * gives each sample its distance from the start, and PointAt finds the point for a distance and
 * side offset. PlaceAt does the search once and leaves the offset to At. Samples, lengths and
 * total belong together and must come from the same build. The tests cover the closing of the
 * loop, wrapping, odd lengths, repeated samples and allocation.
 */
using System.Numerics;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Tests.Race;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class and
/// RaceAllocationTests never overlap.
/// </summary>
[Collection(AllocationCounting.Name)]
public class PathSamplerTests
{
    // a 400 m × 200 m rounded rectangle with a hill on the far side
    static readonly Vector3[] Loop =
    {
        new(0, 0, 0), new(0, 0, 200), new(100, 5, 300), new(200, 10, 200), new(200, 5, 0), new(100, 0, -100),
    };

    static (List<Vector3> samples, List<float> lengths, float total) Build(params Vector3[] points)
    {
        // The first point is repeated at the end, which closes the loop; without it the line would
        // stop at the last control point.
        var controls = new List<Vector3>(points) { points[0] };
        var samples = new List<Vector3>();
        CatmullRomPath.Sample(controls, samples);
        var lengths = new List<float>();
        PathSampler.ComputeLengths(samples, lengths, out float total);
        return (samples, lengths, total);
    }

    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Three_control_points_give_401_samples_and_a_closed_line()
    {
        var (samples, lengths, total) = Build(new(0, 0, 0), new(0, 0, 100), new(100, 0, 50));
        // Three points become four controls once the loop is closed, and 401 is 100 for each
        // control plus one. Lengths match samples one to one, with 0 first and the total last.
        Assert.Equal(401, samples.Count);
        Assert.Equal(401, lengths.Count);
        Assert.Equal(0f, lengths[0]);
        Assert.Equal(total, lengths[^1]);
        Near(samples[0], samples[^1]);
    }

    [Fact]
    public void Start_and_full_length_both_return_the_first_control_point()
    {
        var (samples, lengths, total) = Build(Loop);
        Near(Loop[0], PathSampler.PointAt(samples, lengths, total, 0, 0), 1e-4f);
        // The full length must give the end of the line, which is the start again, and not run
        // past the last sample.
        Near(Loop[0], PathSampler.PointAt(samples, lengths, total, total, 0));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(123.4f, 1)]
    [InlineData(500f, 2)]
    [InlineData(0.5f, 3)]
    public void Lengths_past_the_end_wrap_by_whole_laps(float x, int laps)
    {
        var (samples, lengths, total) = Build(Loop);
        var expected = PathSampler.PointAt(samples, lengths, total, x, 1.5f);
        // The tolerance is wider here because adding whole laps to x costs float precision.
        Near(expected, PathSampler.PointAt(samples, lengths, total, laps * total + x, 1.5f), 0.01f);
    }

    /// <summary>
    /// Near 1e20 neighbouring floats lie trillions apart, so taking off one lap changes nothing and
    /// a loop doing so would never end. A remainder of infinity is NaN, so the result itself has to
    /// be checked as finite.
    /// </summary>
    [Theory]
    [InlineData(1e20f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_length_no_lap_count_reaches_still_lands_on_the_line(float len)
    {
        var (samples, lengths, total) = Build(Loop);
        var point = PathSampler.PointAt(samples, lengths, total, len, 0f);
        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z), $"got {point}");
    }

    [Fact]
    public void A_negative_length_clamps_to_the_first_sample_with_its_offset()
    {
        var (samples, lengths, total) = Build(Loop);
        // Negative lengths do not wrap backwards: -50 gives the start of the line, not a point 50
        // m before its end. The side offset still applies.
        Near(PathSampler.PointAt(samples, lengths, total, 0, 2f), PathSampler.PointAt(samples, lengths, total, -50f, 2f));
    }

    [Fact]
    public void Positive_offsets_lie_left_of_the_direction_of_travel()
    {
        // the first leg runs along +z; the driver's left is -x in a left-handed frame
        var (samples, lengths, total) = Build(Loop);
        var centre = PathSampler.PointAt(samples, lengths, total, 50f, 0f);
        var left = PathSampler.PointAt(samples, lengths, total, 50f, 2f);
        Assert.True(left.X < centre.X);
        Assert.Equal(2f, Vector3.Distance(centre, left), 3);
        // The offset is level: it moves the point sideways by its full 2 m and leaves the height
        // alone.
        Assert.Equal(centre.Y, left.Y, 4);
    }

    // the sample a length falls after, found the slow way: the last one at or before it, never the final sample
    static Vector3 ScannedPoint(List<Vector3> samples, List<float> lengths, float len)
    {
        // Stopping before the final sample keeps lo + 1 in range. With lengths 0, 1, 1, 1, 2, 2,
        // 3, a length of 1 gives lo = 3, the last of the repeats, so the span used has length 1. A
        // length of 3 gives lo = 5 and t = 1, the end point.
        int lo = 0;
        for (int i = 1; i < lengths.Count - 1; i++)
            if (lengths[i] <= len) lo = i;
        float span = lengths[lo + 1] - lengths[lo];
        float t = span > 0f ? Math.Clamp((len - lengths[lo]) / span, 0f, 1f) : 0f;
        return Vector3.Lerp(samples[lo], samples[lo + 1], t);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(1, -1e-3f)]
    [InlineData(1, 1e-3f)]
    [InlineData(250, 0f)]
    [InlineData(250, -1e-3f)]
    [InlineData(599, 0f)]
    [InlineData(599, 0.2f)]
    [InlineData(600, 0f)]
    public void Lengths_on_and_around_the_samples_interpolate_the_span_they_fall_in(int sample, float nudge)
    {
        var (samples, lengths, total) = Build(Loop);
        // Capped at the total, since a longer length would wrap to the next lap while the slow
        // scan would not.
        float len = MathF.Min(lengths[sample] + nudge, total);
        // Compared without tolerance: a neighbouring span would give nearly the same point at a
        // sample, and only exact equality tells the two apart.
        Assert.Equal(ScannedPoint(samples, lengths, len), PathSampler.PointAt(samples, lengths, total, len, 0f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(2.5f)]
    [InlineData(3f)]
    public void Repeated_samples_leave_no_gap_and_no_division_by_zero(float len)
    {
        // two stretches of standing still: a span of zero length must never be the one interpolated
        var samples = new List<Vector3> { new(0, 0, 0), new(0, 0, 1), new(0, 0, 1), new(0, 0, 1), new(0, 0, 2), new(0, 0, 2), new(0, 0, 3) };
        var lengths = new List<float>();
        PathSampler.ComputeLengths(samples, lengths, out float total);
        var point = PathSampler.PointAt(samples, lengths, total, len, 0f);
        Assert.Equal(ScannedPoint(samples, lengths, len), point);
        // The samples run along z from 0, so the distance travelled and z are the same number.
        Assert.Equal(len, point.Z, 5);
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(40f, 3.5f)]
    [InlineData(40f, -14f)]
    [InlineData(712.5f, 7f)]
    public void A_place_gives_the_points_of_every_offset_without_a_new_search(float len, float offset)
    {
        var (samples, lengths, total) = Build(Loop);
        var place = PathSampler.PlaceAt(samples, lengths, total, len);
        Assert.Equal(PathSampler.PointAt(samples, lengths, total, len, 0f), place.Centre);
        Assert.Equal(PathSampler.PointAt(samples, lengths, total, len, offset), place.At(offset));
        // The distance from the centre equals the size of the offset on either side, so -14 lies
        // 14 m away.
        Assert.Equal(MathF.Abs(offset), Vector3.Distance(place.Centre, place.At(offset)), 3);
    }

    [Fact]
    public void Fewer_than_two_controls_give_no_path_and_keep_old_lengths()
    {
        var samples = new List<Vector3>();
        CatmullRomPath.Sample(new[] { Vector3.Zero }, samples);
        Assert.Empty(samples);
        var lengths = new List<float> { 0f, 7f };
        // With no samples the call returns false and leaves the list as it was, so callers must
        // check the result before trusting the lengths.
        Assert.False(PathSampler.ComputeLengths(samples, lengths, out _));
        Assert.Equal(new[] { 0f, 7f }, lengths);
    }

    [Fact]
    public void Point_queries_allocate_nothing()
    {
        var (samples, lengths, total) = Build(Loop);
        // One call before the measurement keeps first-call work out of the count.
        PathSampler.PointAt(samples, lengths, total, 10f, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        // Lengths run up to about 3,700 m, several laps of this loop, so the wrapping path is
        // measured too. The sum is used afterwards so that the calls have a visible result.
        for (int i = 0; i < 10_000; i++) sum += PathSampler.PointAt(samples, lengths, total, i * 0.37f, 0.5f).X;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.NotEqual(0f, sum);
    }
}
