/*
 * Follows banners from the request to showing and hiding, in the three adapters that implement the
 * banner interface. The request is a coroutine run on the network's own component, and the fixture
 * returns how long it took. What the adapter claims is compared with the banner the presenter
 * really created.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void A_banner_comes_hidden_and_shows_and_hides_on_request(string network)
    {
        using var ads = new AdNetworkFixture();
        var banners = (IBannerAdNetwork)ads.Network(network);
        ads.Init(network);

        ads.RunToEnd(ads.Network(network), banners.WaitBannerResponse());
        // Taken before ShowBanner changes the state; Single also fails if the request created no
        // banner or more than one.
        bool loadedHidden = banners.HasBanner() && banners.IsBannerHidden && !ads.Presenter.Banners.Single().IsVisible;
        banners.ShowBanner();
        bool shown = !banners.IsBannerHidden && ads.Presenter.Banners.Single().IsVisible;
        banners.HideBanner();

        Assert.True(loadedHidden);
        Assert.True(shown);
        Assert.True(banners.IsBannerHidden);
        Assert.False(ads.Presenter.Banners.Single().IsVisible);
    }

    // the banner walk must get past a network whose banner never comes
    [Theory]
    [InlineData(AdNetworkNames.Admob, 0, 3)]
    [InlineData(AdNetworkNames.Applovin, 0, 3)]
    [InlineData(AdNetworkNames.VendorAds, 9, 12)]
    public void A_banner_request_without_a_banner_ends_without_one(string network, float atLeast, float atMost)
    {
        using var ads = new AdNetworkFixture(fillRate: 0);
        var banners = (IBannerAdNetwork)ads.Network(network);
        ads.Init(network);

        float seconds = ads.RunToEnd(ads.Network(network), banners.WaitBannerResponse());

        Assert.False(banners.HasBanner());
        Assert.InRange(seconds, atLeast, atMost);
    }

    [Fact]
    public void Hiding_an_AdMob_banner_that_was_never_requested_does_nothing()
    {
        using var ads = new AdNetworkFixture();
        ads.Init(AdNetworkNames.Admob);

        ads.Admob.HideBanner();
        // Showing after the hide must not create a banner either, as none was requested since the
        // start.
        ads.Admob.ShowBanner();

        Assert.Empty(ads.Presenter.Banners);
        Assert.True(ads.Admob.IsBannerHidden);
    }
}
