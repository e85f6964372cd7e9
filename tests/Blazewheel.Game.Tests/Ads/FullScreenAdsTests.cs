/*
 * Walks the shared full-screen state through nested opens and surplus closes, and checks the
 * notices it raises.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class FullScreenAdsTests
{
    [Fact]
    public void Showing_lasts_from_the_first_open_to_the_last_close_and_a_stray_close_is_ignored()
    {
        _ = new GameLoop(new LoopOptions { DataRoot = Path.GetTempPath() });
        var changes = new List<bool>();
        FullScreenAds.ShowingChanged += changes.Add;

        // Were this close counted, the two opens would leave only one to close, and the showing
        // would end too early.
        FullScreenAds.Closed();
        FullScreenAds.Opened();
        FullScreenAds.Opened();
        FullScreenAds.Closed();
        bool stillShowing = FullScreenAds.IsShowing;
        FullScreenAds.Closed();
        FullScreenAds.Closed();

        Assert.True(stillShowing);
        Assert.False(FullScreenAds.IsShowing);
        // Seven calls raise two notices, since only a real change is reported.
        Assert.Equal([true, false], changes);
    }
}
