/*
 * Checks Easing.Evaluate for the curves in Ease: known values along the way, the fixed end points,
 * and the overshoot of the Back curves. Evaluate is called directly with a progress from 0 to 1,
 * so no loop or tween is needed.
 */
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The expected values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25² = 0.125,
    /// OutExpo at 0.5 is 1 - 2^-5 = 0.96875, and InBounce mirrors OutBounce as 1 - 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    public void Curves_pass_through_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void Back_curves_overshoot_before_settling(Ease ease)
    {
        float peak = 0;
        // Samples 101 points, as the peak lies between the ends.
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, Easing.Evaluate(ease, i / 100f));
        Assert.InRange(peak, 1.05f, 1.15f);
    }
}
