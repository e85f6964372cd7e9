/*
 * Checks the start-up of the ad adapters over their simulated SDKs: how long it lasts, when it
 * gives up, and what it does without a record. Init in the fixture ticks the loop until the
 * network's coroutine ends and returns the simulated seconds, so the ranges are in game time. It
 * throws after about 60 s, so a start-up that never ends fails the test and does not hang it.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class AdStartUpTests
{
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void Start_up_ends_once_the_first_ads_have_answered(string network)
    {
        using var ads = new AdNetworkFixture();

        float seconds = ads.Init(network);

        Assert.True(ads.Network(network).IsInitialized());
        // The lower bound shows that the start waited for answers, the upper that it did not run
        // into its time limit of about 10 s.
        Assert.InRange(seconds, 0.3f, 2f);
    }

    // the networks after it in the start-up must not wait for ever
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void A_network_that_never_answers_gives_up_after_its_time_limit(string network)
    {
        using var ads = new AdNetworkFixture();
        var sdk = ads.SdkOf(network);
        // Far beyond the time limit, so only giving up can end the start.
        sdk.answerSeconds = sdk.startSeconds = 1000;

        float seconds = ads.Init(network);

        Assert.InRange(seconds, 9.9f, 10.5f);
    }

    [Fact]
    public void A_network_without_its_record_starts_with_every_format_off()
    {
        using var ads = new AdNetworkFixture();
        ads.Mediation.Admob = null;

        ads.Init(AdNetworkNames.Admob);
        // Leaves time for a late request to show itself before the list is checked.
        ads.Seconds(3);

        Assert.Empty(ads.Admob.Sdk.Requests);
        Assert.False(ads.Admob.HasInterstitial());
    }

    [Fact]
    public void The_adapters_answer_to_the_document_s_names_only()
    {
        using var ads = new AdNetworkFixture();

        Assert.Same(ads.Applovin, AdNetworks.Find("Applovin"));
        // Names are matched by case, so a lower-case first letter finds nothing.
        Assert.Null(AdNetworks.Find("applovin"));
        Assert.Null(AdNetworks.FindBanner(AdNetworkNames.Chartboost));
        Assert.Same(ads.Chartboost, AdNetworks.CrossPromotion);
    }
}
