/*
 * Checks how the ad credentials are read, from bad texts passed in directly and from the settings
 * the game itself uses.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class AdNetworkSettingsTests
{
    /// <summary>
    /// The cases cover no text, empty text, text that is not JSON, JSON of the wrong root type and
    /// a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<html>not found</html>")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ApplovinSdkKey\": 5}")]
    public void A_missing_or_broken_file_leaves_the_credentials_empty(string? json)
    {
        var settings = AdNetworkSettings.Load(json);

        Assert.Equal("", settings.ApplovinSdkKey);
        Assert.Equal("", settings.VendorAdsGameId);
    }

    [Fact]
    public void The_shipped_file_holds_credentials_of_each_network_s_shape()
    {
        using var world = new GameWorld();

        var settings = AdNetworkSettings.Current;

        // Only length and alphabet are checked, so credentials can be replaced without touching
        // the test.
        Assert.Matches("^[A-Za-z0-9]{86}$", settings.ApplovinSdkKey);
        Assert.Matches("^[0-9]{7}$", settings.VendorAdsGameId);
        foreach (var zone in new[] { settings.ApplovinInterstitialZone, settings.ApplovinRewardedVideoZone, settings.ApplovinBannerZone })
            Assert.Matches("^[0-9a-f]{16}$", zone);
    }
}
