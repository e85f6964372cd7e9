/*
 * Checks the mediation's decisions with fake networks and no real ads: the order in which networks
 * start, consent, which slot serves a request, and when banners refresh. Most tests create a
 * MediationWorld, put a document in force, set the readiness of the fakes, call the mediation and
 * compare the journal. Without a services address the built-in document applies within a few
 * frames; otherwise Use or UseStarted supplies one. Journal entries come in the order things
 * happened, so comparing the list also checks the sequence. Networks start over several frames,
 * which is why frames are run before a show is judged.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Ads;

public class MobileMediationTests
{
    [Fact]
    public void Offline_the_built_in_document_starts_applovin_then_the_vendor_network_and_serves_the_vendor_first()
    {
        using var world = new MediationWorld();
        world.Frames(3);

        Assert.True(world.Mediation.IsInitialized);
        Assert.Equal(["Applovin start", "Applovin started", "VendorAds start", "VendorAds started"], world.Journal);
        world.Mediation.ShowInterstitial();
        world.Networks[AdNetworkNames.VendorAds].InterstitialReady = false;
        world.Mediation.ShowInterstitial();
        // The first four entries are the starts checked above. The second request moves on to
        // Applovin because the vendor network is no longer ready.
        Assert.Equal(["VendorAds interstitial", "Applovin interstitial"], world.Journal[4..]);
    }

    [Fact]
    public void Networks_start_one_at_a_time_and_one_that_never_ends_holds_up_the_rest_only_until_its_time_out()
    {
        using var world = new MediationWorld();
        world.Networks[AdNetworkNames.Applovin].InitFrames = 5;
        // With -1 the fake never reports that it has started, so only the time-out can let the
        // next network begin.
        world.Networks[AdNetworkNames.VendorAds].InitFrames = -1;
        world.Mediation.networkAnswerTimeout = 1f;

        world.Use(MediationWorld.Document());
        // Use has already run 10 frames, so this look comes at about 0.83 seconds. Applovin needed
        // 5 frames, so the vendor network has waited under 0.7 of its 1 second. The second look,
        // at about 1.83 seconds, is past the time-out.
        world.Seconds(0.5f);
        // A copy, because the journal goes on growing while the test runs.
        var halfway = world.Journal.ToList();
        world.Seconds(1f);

        Assert.Equal(["Applovin start", "Applovin started", "VendorAds start"], halfway);
        Assert.Equal(["Applovin start", "Applovin started", "VendorAds start", "Admob start", "Admob started",
            "Chartboost start", "Chartboost started"], world.Journal);
    }

    [Fact]
    public void A_new_document_starts_the_networks_again_and_stops_the_start_still_running()
    {
        using var world = new MediationWorld();
        world.Networks[AdNetworkNames.Applovin].InitFrames = -1;
        world.Use(MediationWorld.Document());

        // The first start is still stuck on Applovin here. Leaving Applovin out of the new
        // document means that any entry for it, or a doubled start of another network, would come
        // from the old sequence.
        world.Use(MediationWorld.Document(d => d.Applovin = null));
        world.Frames(3);

        Assert.Equal(["VendorAds start", "VendorAds started", "Admob start", "Admob started", "Chartboost start", "Chartboost started"],
            world.Journal);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_1_is_consent_and_the_networks_read_it_when_they_start(int? stored, bool consent)
    {
        using var world = new MediationWorld(storedConsent: stored);
        world.Frames(3);

        Assert.Equal(consent, world.Mediation.HasUserConsent);
        Assert.Equal(consent, world.Networks[AdNetworkNames.Applovin].ConsentAtInit);

        // Stores the opposite answer, 2 after consent and 1 after none. The property must follow
        // once GetUserConsent reads the preferences again.
        world.Loop.Resources.Preferences.SetInt(GDPRController.ConsentKey, consent ? 2 : 1);
        world.Mediation.GetUserConsent();
        Assert.Equal(!consent, world.Mediation.HasUserConsent);
    }

    [Fact]
    public void A_rewarded_video_hands_the_callers_actions_to_the_network_that_shows_it()
    {
        using var world = new MediationWorld();
        world.Frames(3);
        var calls = new List<string>();

        // Goes through GameServices.Ads instead of the world's own reference, which also shows
        // that the mediation is what the game reaches there.
        GameServices.Ads.ShowRewardedVideo(() => calls.Add("completed"), () => calls.Add("closed"));

        Assert.True(GameServices.Ads.HasRewardedVideo());
        // The fake calls both actions in this order, so a swapped or dropped action would show in
        // the list.
        Assert.Equal(["completed", "closed"], calls);
        Assert.Equal("VendorAds rewarded", world.Journal[^1]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Rewarded_videos_need_the_documents_switch_and_a_ready_network(bool enabled, bool ready)
    {
        using var world = new MediationWorld();
        foreach (var network in world.Networks.Values) network.RewardedReady = false;
        world.Networks[AdNetworkNames.Chartboost].RewardedReady = ready;
        world.Use(MediationWorld.Document(d => d.Chartboost!.IsRewardedVideosEnabled = enabled));

        // The document's one rewarded slot names Admob, which is not ready, yet Chartboost alone
        // makes the answer true. Availability therefore follows the networks and their switches,
        // not the slots.
        Assert.Equal(enabled && ready, world.Mediation.HasRewardedVideo());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_no_slot_can_show_ends_in_the_callers_failed_action(bool throwing)
    {
        using var world = new MediationWorld();
        foreach (var network in world.Networks.Values) network.RewardedReady = false;
        // ready, but the only slot names another network, or it throws when asked to show
        world.Networks[throwing ? AdNetworkNames.Admob : AdNetworkNames.Chartboost].RewardedReady = true;
        world.Networks[AdNetworkNames.Admob].ThrowOnShow = throwing;
        world.UseStarted(MediationWorld.Document());
        var calls = new List<string>();

        // True in both cases although the show will fail, so callers need the failed action even
        // after a positive answer here.
        Assert.True(world.Mediation.HasRewardedVideo());
        world.Mediation.ShowRewardedVideo(() => calls.Add("completed"), () => calls.Add("failed"));

        Assert.Equal(["failed"], calls);
    }

    [Fact]
    public void Removing_ads_stops_interstitials_and_banners_but_not_rewarded_videos()
    {
        using var world = new MediationWorld();
        world.UseStarted(MediationWorld.Document());
        PlayerData.Instance.SetRemoveAds(true);

        world.Mediation.ShowInterstitial();
        world.Mediation.ShowBanner();
        world.Frames(3);
        world.Mediation.ShowRewardedVideo(() => { }, () => { });

        // One entry proves both halves: the interstitial and banner requests left no trace, and
        // the rewarded video was still shown.
        Assert.Equal(["Admob rewarded"], world.Journal);
    }

    [Fact]
    public void A_network_that_throws_when_asked_to_show_is_logged_as_failed()
    {
        using var log = new MemoryLogSink();
        using var world = new MediationWorld();
        world.Networks[AdNetworkNames.VendorAds].ThrowOnShow = true;
        world.Frames(3);

        world.Mediation.ShowInterstitial();
        world.Networks[AdNetworkNames.VendorAds].InterstitialReady = false;
        world.Networks[AdNetworkNames.Applovin].InterstitialReady = false;
        // With both networks of the built-in document unready, nobody is asked to show, and the
        // log names the network as none.
        world.Mediation.ShowInterstitial();

        Assert.True(log.Contains("ad interstitial VendorAds failed"));
        Assert.True(log.Contains("ad interstitial none no-fill"));
    }

    /// <summary>
    /// The wait already running keeps its 15 seconds when the document arrives at 5 seconds; its
    /// rate counts from the next wait. A rate of 30 thus gives 15, 45 and 75, while 0 and -4 fall
    /// back to 15.
    /// </summary>
    [Theory]
    [InlineData(30f, new[] { 15f, 45f, 75f })]
    [InlineData(0f, new[] { 15f, 30f, 45f })]
    [InlineData(-4f, new[] { 15f, 30f, 45f })]
    public void Banners_refresh_every_15_seconds_until_initialised_then_at_the_documents_rate(float rate, float[] expected)
    {
        // Keeps the fetch unanswered, so the mediation is still uninitialised when the banner is
        // first asked for.
        using var services = new NeverAnswering();
        using var world = new MediationWorld(services.Url);
        world.Mediation.ShowBanner();
        world.Seconds(5f);

        world.Mediation.UseDocument(MediationWorld.Document(d => d.Settings!.BannerRefreshRate = rate));
        // Runs to one second past the last expected request, 76 seconds in all for the first row.
        // The next would be due at 105, so the list must match exactly.
        world.Seconds(expected[^1] - 5f + 1f);

        Assert.Equal(expected, world.Banner(AdNetworkNames.Admob).BannerRequests.Select(t => MathF.Round(t)));
    }

    [Fact]
    public void The_banner_walk_skips_chartboost_and_networks_without_banners_and_hides_the_banner_it_replaces()
    {
        using var world = new MediationWorld();
        world.UseStarted(MediationWorld.Document(d =>
        {
            d.Applovin!.IsBannerEnabled = false;
            d.Banners = [new Banner { Company = "Chartboost" }, new Banner { Company = "Applovin" }, new Banner { Company = "VendorAds" }];
        }));
        world.Mediation.ShowBanner();
        world.Frames(3);
        world.Banner(AdNetworkNames.VendorAds).BannerReady = false;
        // Added to the document in force, not to a new one, so the networks are not started again
        // and the next refresh simply finds one more slot.
        world.Mediation.mediation!.Banners!.Add(new Banner { Company = "Admob" });

        // Long enough for one refresh at 15 seconds and too short for a second.
        world.Seconds(15.5f);

        Assert.Equal(["VendorAds banner shown", "VendorAds banner hidden", "Admob banner shown"], world.Journal);
        Assert.Equal(AdNetworkNames.Admob, world.Mediation.Banner.Company);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_weighted_banner_slot_leaves_a_banner_the_player_hid_hidden(bool weighted, bool staysHidden)
    {
        using var world = new MediationWorld();
        // Two partners make the slot a weighted one; with null its Company is used.
        var partners = weighted ? new Dictionary<string, int> { ["Admob"] = 1, ["Applovin"] = 1 } : null;
        world.Use(MediationWorld.Document(d => d.Banners = [new Banner { Company = "Admob", WeightPartners = partners }]));
        // Leaves Admob as the sole partner able to show, so the outcome does not depend on the
        // random draw.
        world.Banner(AdNetworkNames.Applovin).BannerReady = false;
        world.Mediation.HideBanner();

        world.Mediation.ShowBanner();
        world.Frames(3);

        // Showing through a plain slot brings the hidden banner back, whereas a weighted slot
        // leaves it hidden. IsDisplayed is true in both cases, so it does not tell whether the
        // player sees the banner.
        Assert.Equal(staysHidden, world.Banner(AdNetworkNames.Admob).IsBannerHidden);
        Assert.True(world.Mediation.Banner.IsDisplayed);
        world.Mediation.UnhideBanner();
        Assert.False(world.Banner(AdNetworkNames.Admob).IsBannerHidden);
        Assert.False(world.Mediation.Banner.IsHidden);
    }
}
