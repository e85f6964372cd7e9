/*
 * Checks that the player's consent reaches the simulated SDKs in the form each one takes. The
 * value is set on the mediation, handed over by Init, and read back from the requests, fields or
 * metadata the SDK recorded.
 */
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Controllers;

namespace Blazewheel.Game.Tests.Ads;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(true, "0", "true", false)]
    [InlineData(false, "1", "false", true)]
    public void Each_network_is_told_the_player_s_consent_in_its_own_form(bool consent, string npa, string applovin, bool chartboostRestricted)
    {
        using var ads = new AdNetworkFixture(consent);
        foreach (var name in new[] { AdNetworkNames.Admob, AdNetworkNames.Applovin, AdNetworkNames.Chartboost, AdNetworkNames.VendorAds })
            ads.Init(name);
        // One step by hand runs the banner wait up to its first yield, with no frame ticked.
        ads.Admob.WaitBannerResponse().MoveNext();

        // Assert.All passes on an empty list, so this keeps the next check from proving nothing.
        Assert.NotEmpty(ads.Admob.Sdk.Requests);
        Assert.All(ads.Admob.Sdk.Requests, r => Assert.Equal(npa, r.Extras[GoogleAdmobController.NonPersonalisedExtra]));
        Assert.Equal(applovin, ads.Applovin.Sdk.UserConsent);
        Assert.Equal(chartboostRestricted, ads.Chartboost.Sdk.DataCollectionRestricted);
        Assert.Equal(applovin, ads.VendorAds.Sdk.GetMetaData(VendorAdsController.ConsentCategory, VendorAdsController.ConsentKey));
    }

    [Fact]
    public void An_AdMob_request_carries_the_consent_of_the_moment_it_is_sent()
    {
        using var ads = new AdNetworkFixture(consent: false);
        ads.Init(AdNetworkNames.Admob);
        // Changed only after the start-up, whose requests went out without consent.
        ads.Mediation.HasUserConsent = true;
        ads.Until(ads.Admob.HasInterstitial);

        ads.Admob.ShowInterstitial();
        ads.Seconds(0.1f);

        // Opening the ad sends the next request, so the last one must carry the new consent, "0".
        Assert.Equal("0", ads.Admob.Sdk.Requests[^1].Extras[GoogleAdmobController.NonPersonalisedExtra]);
    }
}
