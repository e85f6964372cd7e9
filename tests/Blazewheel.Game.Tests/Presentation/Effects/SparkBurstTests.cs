/*
 * Plays a spark burst built by MenuWidgets in a fresh GameWorld and watches its sprites and
 * IsPlaying flag. The constructor builds the burst and runs one frame before a test body starts,
 * and Dispose tears the world down afterwards.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public sealed class SparkBurstTests : IDisposable
{
    readonly GameWorld world = new();
    readonly SparkBurst burst;

    public SparkBurstTests()
    {
        burst = MenuWidgets.Sparks(new GameObject("Box").Transform, "Sparks", Vector2.Zero, 100, Color.White, 1);
        world.Frames(1);
    }

    public void Dispose() => world.Dispose();

    bool AnySparkShown()
    {
        foreach (UISprite spark in burst.Sparks)
            if (spark.GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// Rounds up so the simulated time is not shorter than asked: at thirty frames a second, 0.51 s
    /// is 15.3 frames and runs 16.
    /// </summary>
    void Run(float seconds) => world.Frames((int)MathF.Ceiling(seconds * 30));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_ends_hidden_unless_it_loops(bool looping)
    {
        burst.Looping = looping;
        burst.Play();
        Run(SparkBurst.Seconds * 0.5f);
        Assert.True(AnySparkShown());

        // Brings the total to three burst lengths, well past the end of a single pass.
        Run(SparkBurst.Seconds * 2.5f);

        Assert.Equal(looping, burst.IsPlaying);
        Assert.Equal(looping, AnySparkShown());
        burst.Stop();
        Assert.False(AnySparkShown());
    }

    [Fact]
    public void Low_end_devices_skip_the_burst()
    {
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.Low;

        burst.Play();

        Assert.False(burst.IsPlaying);
        Assert.False(AnySparkShown());
    }
}
