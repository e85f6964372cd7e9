/*
 * Feeds event texts straight into the AppLovin adapter and checks which flag, action or reload
 * follows. Interstitials and rewarded videos are switched off in the mediation before Init, so the
 * start-up's own loads cannot set the flags under test. The first test looks at the state right
 * after the event, the second lets the loop run so that a load can finish.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class ApplovinEventTests
{
    // every text arrives twice: a repeated event must neither pay twice nor call a cleared action
    [Theory]
    [InlineData("DISPLAYEDINTER", false, false, false, "")]
    [InlineData("LOADEDINTER", true, false, false, "")]
    [InlineData("xLOADEDINTERx", true, false, false, "")]
    [InlineData("LOADINTERFAILED", true, false, false, "")]
    [InlineData("LOADINTERFAILED|timeout", false, false, false, "")]
    [InlineData("REWARDAPPROVEDINFO|1", false, false, false, "completed")]
    [InlineData("LOADEDREWARDED", false, true, false, "")]
    [InlineData("LOADREWARDEDFAILED", false, true, false, "hidden")]
    [InlineData("HIDDENREWARDED", false, false, false, "hidden")]
    [InlineData("LOADEDBANNER", false, false, true, "")]
    [InlineData("LOADBANNERFAILED", false, false, false, "")]
    [InlineData("HIDDENBANNER", false, false, false, "")]
    [InlineData("SOMETHINGNEW", false, false, false, "")]
    public void Each_event_text_sets_its_flag_or_calls_its_action(string text, bool interstitialAnswered, bool rewardedAnswered, bool bannerLoaded, string calls)
    {
        using var ads = new AdNetworkFixture();
        ads.Mediation.Applovin!.IsInterstitialEnabled = false;
        ads.Mediation.Applovin.IsRewardedVideosEnabled = false;
        ads.Init(AdNetworkNames.Applovin);
        // Stored by hand, so the actions are waiting although no video was shown.
        ads.Applovin.Rewarded.Store(() => ads.Calls.Add("completed"), () => ads.Calls.Add("hidden"));

        ads.Applovin.OnAppLovinEventReceived(text);
        ads.Applovin.OnAppLovinEventReceived(text);

        Assert.Equal(interstitialAnswered, ads.Applovin.InterstitialAnswered);
        Assert.Equal(rewardedAnswered, ads.Applovin.RewardedVideoAnswered);
        Assert.Equal(bannerLoaded, ads.Applovin.HasBanner());
        // For REWARDAPPROVEDINFO|1 the joined text is "completed" and not "completed,completed",
        // which proves that the second event found the action cleared.
        Assert.Equal(calls, string.Join(",", ads.Calls));
    }

    [Theory]
    [InlineData("HIDDENINTER", true, false)]
    [InlineData("HIDDENREWARDED", false, true)]
    [InlineData("DISPLAYEDINTER", false, false)]
    public void A_closed_ad_is_followed_by_the_load_of_the_next(string text, bool interstitialLoads, bool rewardedLoads)
    {
        using var ads = new AdNetworkFixture();
        ads.Mediation.Applovin!.IsInterstitialEnabled = false;
        ads.Mediation.Applovin.IsRewardedVideosEnabled = false;
        ads.Init(AdNetworkNames.Applovin);

        ads.Applovin.OnAppLovinEventReceived(text);
        ads.Seconds(3);

        // With the formats off at start-up, an ad can be ready here only because the event asked
        // for it.
        Assert.Equal(interstitialLoads, ads.Applovin.HasInterstitial());
        Assert.Equal(rewardedLoads, ads.Applovin.HasRewardedVideo());
    }
}
