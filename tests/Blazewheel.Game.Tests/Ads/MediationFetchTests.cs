/*
 * Points the mediation at the routes of a services fixture and checks which document ends up in
 * force when the answer is good, broken, incomplete, late or lost. A test builds its own
 * MediationWorld on a route, ticks frames until the mediation is initialised, then reads the
 * document, the log or the journal the fake networks write to. The last theory also depends on the
 * hand-off between threads: AnswerWaits catches an answer still queued for the main thread, and a
 * scene load then drops it. The fixture is shared by the whole class, so its request counter is
 * compared by difference.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform.Threading;

namespace Blazewheel.Game.Tests.Ads;

public sealed class MediationFetchTests(HostileServices services) : IClassFixture<HostileServices>
{
    const string ServedAppId = "5b0e7c1a-3f4d-4c2b-9a8e-7d61c2f0b4a9";
    static readonly string FallbackAppId = Guid.Empty.ToString();

    /// <summary>
    /// A null appId stands for the built-in document. The refused flag separates two ways of
    /// reaching it: /missing and /error fall back without a refusal in the log, while the unusable
    /// bodies from /html to /huge do log one. /partial is accepted as it stands, so it neither
    /// falls back nor logs.
    /// </summary>
    [Theory]
    [InlineData("", ServedAppId, false)]
    [InlineData("/missing", null, false)] // 404
    [InlineData("/error", null, false)] // 500
    [InlineData("/html", null, true)]
    [InlineData("/empty", null, true)]
    [InlineData("/truncated", null, true)]
    [InlineData("/shape", null, true)]
    [InlineData("/array", null, true)]
    [InlineData("/negative", null, true)]
    [InlineData("/huge", null, true)]
    [InlineData("/partial", "", false)] // a document, though short of records
    public void A_fetched_answer_that_is_no_document_falls_back_to_the_built_in_one(string route, string? appId, bool refused)
    {
        using var log = new MemoryLogSink();
        using var world = new MediationWorld(services.Url + route);

        world.RunUntil(() => world.Mediation.IsInitialized);

        Assert.Equal(appId ?? FallbackAppId, world.Mediation.mediation!.AppID);
        Assert.Equal(refused, log.Contains("The mediation document was refused"));
    }

    [Fact]
    public void The_served_document_starts_its_networks_and_serves_from_its_slots()
    {
        using var log = new MemoryLogSink();
        using var world = new MediationWorld(services.Url);
        world.RunUntil(() => world.Mediation.IsInitialized);
        // Being initialised means a document is in force, not that its networks have started;
        // those starts need further frames.
        world.Frames(3);

        Assert.Equal(["Applovin start", "Applovin started", "VendorAds start", "VendorAds started", "Admob start", "Admob started",
            "Chartboost start", "Chartboost started"], world.Journal);
        world.Mediation.ShowInterstitial();
        Assert.Contains(world.Journal[^1], new[] { "Admob interstitial", "Chartboost interstitial" });
        // Either network may serve, so the expected log line is built from the journal: "Admob
        // interstitial" gives "ad interstitial Admob shown".
        Assert.True(log.Contains("ad interstitial " + world.Journal[^1].Split(' ')[0] + " shown"));
    }

    [Fact]
    public void A_document_short_of_records_turns_their_formats_off()
    {
        using var world = new MediationWorld(services.Url + "/partial");
        world.RunUntil(() => world.Mediation.IsInitialized);
        world.Frames(3);

        world.Mediation.ShowInterstitial();
        world.Mediation.ShowBanner();
        world.Frames(3);

        // The journal is compared whole, so this also shows that no network start and no banner
        // was recorded for the partial document.
        Assert.Equal(["Admob interstitial"], world.Journal);
        Assert.False(world.Mediation.HasRewardedVideo());
        Assert.False(world.Mediation.IsCOPPAEnabled());
        Assert.False(world.Mediation.IsCrossPromotionEnabled());
    }

    [Fact]
    public void Before_any_document_no_ad_is_shown_and_no_action_is_called()
    {
        using var world = new MediationWorld(services.Url + "/never");
        world.Seconds(2);
        bool called = false;

        world.Mediation.ShowInterstitial();
        world.Mediation.ShowRewardedVideo(() => called = true, () => called = true);
        world.Mediation.ShowBanner();
        world.Seconds(1);

        Assert.False(world.Mediation.IsInitialized);
        Assert.False(world.Mediation.HasRewardedVideo());
        Assert.False(called);
        Assert.Empty(world.Journal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_completion_lost_with_a_scene_is_fetched_again_after_3_seconds_while_online(bool reachable, bool fetchedAgain)
    {
        int before = 0;
        MediationWorld? caught = null;
        for (int attempt = 0; caught == null; attempt++)
        {
            Assert.True(attempt < 5, "the answer never waited for the main thread");
            // Read afresh for each attempt, because a world that was thrown away has already added
            // its own request to the shared counter.
            before = services.Counted;
            var next = new MediationWorld(services.Url + "/counted");
            next.Mediation.isReachable = () => reachable;
            if (AnswerWaits(next)) caught = next;
            else next.Dispose();
        }
        using var world = caught;

        world.Loop.Scenes.LoadScene("Next");
        // Stops just short of the 3 second retry. The flag is stored here and asserted later,
        // since the retry may initialise the mediation in between.
        world.Seconds(2.8f);
        bool earlyRetry = world.Mediation.IsInitialized;
        if (fetchedAgain) world.RunUntil(() => world.Mediation.IsInitialized);
        else world.Seconds(7f);

        Assert.False(earlyRetry);
        Assert.Equal(fetchedAgain, world.Mediation.IsInitialized);
        // Online there are two requests, the lost one and the retry; offline only the lost one,
        // even 9.8 seconds after the scene change.
        Assert.Equal(before + (fetchedAgain ? 2 : 1), services.Counted);
    }

    // frames until the answer is in and waits for the main thread; false when it went through between two looks
    static bool AnswerWaits(MediationWorld world)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 20)
        {
            // Watches the queue without ticking, because a tick could run the pending action and
            // end the very state being looked for. On true the action is still queued for the
            // caller to lose.
            if (SpinWait.SpinUntil(() => UThread.Instance?.PendingActions > 0, 100)) return true;
            if (world.Mediation.IsInitialized) return false;
            world.Loop.Tick(MediationWorld.Frame);
        }
        return false;
    }
}
