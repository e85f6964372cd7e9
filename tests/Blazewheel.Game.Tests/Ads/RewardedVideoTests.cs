/*
 * Plays rewarded videos through the four network adapters and checks which of the caller's actions
 * run, how often and when. AdNetworkFixture supplies the loop, an SDK per network whose fill rate
 * decides whether ads load, and a presenter that ends the video as watched or closed. The tests
 * initialise a network, wait for a loaded video, show it, finish it and read the recorded calls.
 * Time has to be run on after the finish, since loads and late callbacks arrive with later frames.
 */
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    public enum Outcome { Watched, ClosedEarly, NotLoaded }

    // a reward belongs in "completed" only: most networks also report the close after a watched video
    [Theory]
    [InlineData(AdNetworkNames.Admob, Outcome.Watched, "completed,hidden")]
    [InlineData(AdNetworkNames.Admob, Outcome.ClosedEarly, "hidden")]
    [InlineData(AdNetworkNames.Admob, Outcome.NotLoaded, "hidden")]
    [InlineData(AdNetworkNames.Applovin, Outcome.Watched, "completed,hidden")]
    [InlineData(AdNetworkNames.Applovin, Outcome.ClosedEarly, "hidden")]
    [InlineData(AdNetworkNames.Applovin, Outcome.NotLoaded, "hidden")]
    [InlineData(AdNetworkNames.Chartboost, Outcome.Watched, "completed,hidden")]
    [InlineData(AdNetworkNames.Chartboost, Outcome.ClosedEarly, "hidden")]
    [InlineData(AdNetworkNames.Chartboost, Outcome.NotLoaded, "hidden")]
    [InlineData(AdNetworkNames.VendorAds, Outcome.Watched, "completed")]
    [InlineData(AdNetworkNames.VendorAds, Outcome.ClosedEarly, "hidden")]
    [InlineData(AdNetworkNames.VendorAds, Outcome.NotLoaded, "hidden")]
    public void A_rewarded_video_calls_each_action_once_as_it_ended(string network, Outcome outcome, string expected)
    {
        using var ads = new AdNetworkFixture();
        // Set before Init, so that the first load already fails and the show finds nothing to
        // play.
        if (outcome == Outcome.NotLoaded) ads.SdkOf(network).fillRate = 0;
        ads.Init(network);
        if (outcome != Outcome.NotLoaded) ads.Until(() => ads.Network(network).HasRewardedVideo());

        ads.ShowRewardedVideo(network);
        // Without a loaded video there is nothing on screen to finish; the adapter itself must
        // then report "hidden".
        if (outcome != Outcome.NotLoaded) ads.Presenter.Finish(outcome == Outcome.Watched);
        // A long run gives a repeated or late callback time to appear, so the comparison also
        // catches a second call.
        ads.Seconds(30);

        Assert.Equal(expected, string.Join(",", ads.Calls));
    }

    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void The_next_rewarded_video_loads_after_one_is_shown_and_an_old_show_s_actions_are_not_called_again(string network)
    {
        using var ads = new AdNetworkFixture();
        ads.Init(network);
        ads.Until(() => ads.Network(network).HasRewardedVideo());
        ads.ShowRewardedVideo(network);
        ads.Presenter.Finish(true);
        // Lets the finished show deliver its own calls before the list is cleared; what comes
        // later would be wrong.
        ads.Seconds(0.5f);
        ads.Calls.Clear();

        // a failed load after the video must not reach the earlier show's actions
        ads.SdkOf(network).fillRate = 0;
        ads.Seconds(30);
        ads.SdkOf(network).fillRate = 1;
        // Filling is possible again, so this passes if the adapter kept trying after its failed
        // loads.
        ads.Until(() => ads.Network(network).HasRewardedVideo(), 90);

        Assert.Empty(ads.Calls);
    }

    // the dispatcher drops what is pending when a scene unloads; a reward must not be in that queue
    [Theory]
    [InlineData(AdNetworkNames.Admob)]
    [InlineData(AdNetworkNames.Applovin)]
    [InlineData(AdNetworkNames.Chartboost)]
    [InlineData(AdNetworkNames.VendorAds)]
    public void A_reward_earned_as_the_scene_changes_is_still_paid(string network)
    {
        using var ads = new AdNetworkFixture();
        ads.Loop.Scenes.Register("Next", _ => { });
        ads.Init(network);
        ads.Until(() => ads.Network(network).HasRewardedVideo());
        ads.ShowRewardedVideo(network);

        ads.Presenter.Finish(true);
        // No frame runs between the finish and the scene load, so a reward waiting in the queue
        // would be lost.
        ads.Loop.Scenes.LoadScene("Next");
        ads.Seconds(1);

        // Only the first call is checked, because networks differ in whether a close follows the
        // reward.
        Assert.Equal("completed", ads.Calls[0]);
    }
}
