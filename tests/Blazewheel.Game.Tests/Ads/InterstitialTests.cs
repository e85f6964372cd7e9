/*
 * Checks that the networks keep an interstitial in stock: a shown one is replaced, a failed load
 * is retried after a pause, and the pause grows with each failure. Ads come from simulated SDKs
 * whose fill rate decides whether a load succeeds, and the presenter holds a shown ad open until
 * the test finishes it. Loads need loop time, so the tests tick frames before asking whether an ad
 * is ready.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class InterstitialTests
{
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void A_shown_interstitial_is_replaced_by_the_next(string network)
    {
        using var ads = new AdNetworkFixture();
        ads.Init(network);
        ads.Until(ads.Network(network).HasInterstitial);

        ads.Network(network).ShowInterstitial();
        ads.Presenter.Finish(true);

        ads.Until(ads.Network(network).HasInterstitial);
        // The replacement is loaded but not shown, so the one show remains the only entry.
        Assert.Single(ads.Presenter.Shown);
    }

    [Fact]
    public void An_AdMob_interstitial_requests_the_next_the_moment_it_opens()
    {
        using var ads = new AdNetworkFixture();
        ads.Init(AdNetworkNames.Admob);
        ads.Until(ads.Admob.HasInterstitial);
        int requests = ads.Admob.Sdk.Requests.Count;

        ads.Admob.ShowInterstitial();
        ads.Seconds(0.1f);

        // Finish has not been called, so the extra request below was sent while the ad was still
        // open.
        Assert.True(ads.Presenter.IsShowing);
        Assert.Equal(requests + 1, ads.Admob.Sdk.Requests.Count);
    }

    // a network reloads after a show; without a retry one failed load would leave it without ads for good
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void A_failed_load_is_tried_again_after_a_pause(string network)
    {
        using var ads = new AdNetworkFixture(fillRate: 0);
        ads.Init(network);
        ads.Seconds(2);
        Assert.False(ads.Network(network).HasInterstitial());

        // Loads would succeed from here on, yet 2 s later there is still no ad: the adapter is
        // pausing and does not retry each frame. The 15 s that follow leave room for the pause to
        // end and the load to answer.
        ads.SdkOf(network).fillRate = 1;
        ads.Seconds(2);
        Assert.False(ads.Network(network).HasInterstitial());

        ads.Until(ads.Network(network).HasInterstitial, 15);
    }

    [Fact]
    public void The_back_off_doubles_up_to_its_longest_and_starts_over_after_a_fill()
    {
        var retry = new Blazewheel.Game.Ads.Controllers.LoadRetry(5, 30);

        // Each call moves the back-off on: 5, 10, 20, and then 30, because the doubled 40 is cut
        // to the longest delay.
        float[] delays = [retry.NextDelay(), retry.NextDelay(), retry.NextDelay(), retry.NextDelay()];
        retry.Filled();

        Assert.Equal([5f, 10f, 20f, 30f], delays);
        Assert.Equal(5f, retry.NextDelay());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Chartboost_keeps_a_cross_promotion_interstitial_only_when_the_document_enables_it(bool enabled, bool shown)
    {
        using var ads = new AdNetworkFixture();
        // Set before Init, so the start-up already sees the changed record.
        ads.Mediation.Chartboost!.IsChartboostCrossPromotionEnabled = enabled;
        ads.Init(AdNetworkNames.Chartboost);
        ads.Seconds(2);

        Assert.Equal(enabled, ads.Chartboost.HasCrossPromotionInterstitial());
        // Called in both cases: with none in stock the show must do nothing and leave the
        // presenter empty.
        ads.Chartboost.ShowCrossPromotionInterstitial();
        Assert.Equal(shown, ads.Presenter.IsShowing);
    }
}
