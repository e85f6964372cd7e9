/*
 * Drives the simulated ad break through its life: opening, counting down, closing by call or key,
 * and being destroyed. Time passes only through loop ticks of a thirtieth of a second, so the
 * waits of 5 and 15 seconds cost no real time. Each result arrives through the callback given to
 * Open, and the tests collect these in a list to catch a missing or repeated report as well as a
 * wrong one.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class AdPanelTests
{
    const float Frame = 1f / 30f;

    // an interstitial's close waits 5 s; a rewarded video closes at any time but pays only after its 15 s
    [Theory]
    [InlineData(AdFormat.Interstitial, 2, false, false)]
    [InlineData(AdFormat.Interstitial, 5.1f, true, true)]
    [InlineData(AdFormat.RewardedVideo, 0, true, false)]
    [InlineData(AdFormat.RewardedVideo, 14.5f, true, false)]
    [InlineData(AdFormat.RewardedVideo, 15.1f, true, true)]
    public void Closing_the_break_reports_whether_it_ran_to_its_end(AdFormat format, float seconds, bool closes, bool watched)
    {
        var loop = new GameLoop();
        var results = new List<bool>();
        var panel = AdPanel.Open("AppLovin", format, results.Add);
        // At 0 seconds no frame runs, so the panel is closed in the state Open left it in.
        for (float t = 0; t < seconds; t += Frame) loop.Tick(Frame);

        panel.Close();
        loop.Tick(Frame);

        // A refused close must leave the list empty, which differs from reporting false: at 2 s
        // the interstitial says nothing and stays open.
        Assert.Equal(closes ? [watched] : [], results);
        Assert.Equal(closes, GameObject.Find(AdPanel.ObjectName) == null);
        Assert.Equal(!closes, FullScreenAds.IsShowing);
        loop.Shutdown();
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 0, "Close in 5")]
    [InlineData(AdFormat.Interstitial, 6, "")]
    [InlineData(AdFormat.RewardedVideo, 0, "Reward in 15 s")]
    [InlineData(AdFormat.RewardedVideo, 5, "Reward in 10 s")]
    [InlineData(AdFormat.RewardedVideo, 16, "Reward earned!")]
    public void The_break_counts_down_and_names_its_network(AdFormat format, float seconds, string countdown)
    {
        var loop = new GameLoop();
        var panel = AdPanel.Open("Chartboost", format, _ => { });
        for (float t = 0; t < seconds; t += Frame) loop.Tick(Frame);

        // The countdown is read from the panel itself, while the two fixed texts are looked up
        // among the active labels, so a hidden label would fail the test.
        var texts = new List<UILabel>();
        panel.GameObject.GetComponentsInChildren(texts, includeInactive: false);

        Assert.Equal(countdown, panel.CountdownText);
        Assert.Contains(texts, l => l.Shown == "Advertisement");
        Assert.Contains(texts, l => l.Shown == "Ads by Chartboost");
        loop.Shutdown();
    }

    // keys go to the break alone: back gives up a running video, Return only closes one that is done
    [Theory]
    [InlineData(KeyCode.Escape, 1, true, false)]
    [InlineData(KeyCode.Return, 1, false, false)]
    [InlineData(KeyCode.Return, 16, true, true)]
    public void The_keys_answer_the_break_and_nothing_behind_it(KeyCode key, float seconds, bool closes, bool watched)
    {
        using var world = new GameWorld();
        bool backSeen = false;
        // This event stands for the game behind the break; Escape must close the break without
        // raising it.
        PublicSceneObject.Instance.AndroidBackKeyEvent += () => backSeen = true;
        var results = new List<bool>();
        AdPanel.Open("AppLovin", AdFormat.RewardedVideo, results.Add);
        for (float t = 0; t < seconds; t += Frame) world.Loop.Tick(Frame);

        world.Loop.Input.Tap(key);
        world.Frames(2);

        Assert.Equal(closes ? [watched] : [], results);
        Assert.False(backSeen);
    }

    [Fact]
    public void A_break_torn_down_without_a_close_reports_it_unwatched()
    {
        var loop = new GameLoop();
        var results = new List<bool>();
        var panel = AdPanel.Open("AdMob", AdFormat.RewardedVideo, results.Add);
        // 600 frames are 20 s, past the 15 s that earn the reward, so the false below comes from
        // the missing close and not from too short a watch.
        for (int i = 0; i < 600; i++) loop.Tick(Frame);

        GameObject.Destroy(panel.GameObject);
        // The report is checked after a further frame, which gives the destruction time to take
        // effect.
        loop.Tick(Frame);

        Assert.Equal([false], results);
        loop.Shutdown();
    }
}
