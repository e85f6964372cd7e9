/*
 * Starts a world with a box or an ad named in its LaunchOptions and checks that what was asked for
 * ends up on top. Started does the set-up; the tests then run until BoxManager reports the awaited
 * box and let more frames pass. Those extra frames matter, because sign-in, guide, offers and
 * adverts come up by themselves and could cover the box a little later.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Game.Tests.UI;

/// <summary>A box named on the command line opening by itself once its scene has loaded.</summary>
public class LaunchBoxTests
{
    /// <summary>
    /// The order counts: the options go in when the world is made, and the challenge level is
    /// written before Boot, so both are there when the scene loads.
    /// </summary>
    static GameWorld Started(string box, SceneType scene, int challengeLevel = 1, bool firstPlay = false, string option = LaunchBox.Option)
    {
        var launch = new LaunchOptions();
        launch.Add(option, box);
        var world = new GameWorld(launch: launch, firstPlay: firstPlay);
        PlayerData.Instance.SetCurrentChallengeLevel(challengeLevel);
        world.Boot(scene);
        world.RunUntilLoaded();
        return world;
    }

    [Theory]
    // Strength is made well after the loading page has gone
    [InlineData("Strength", SceneType.UIScene, UISceneModuleType.Strength)]
    [InlineData("LevelInfo", SceneType.UIScene, UISceneModuleType.LevelInfo)]
    [InlineData("GamePause", SceneType.GameScene, UISceneModuleType.GamePause)]
    public void The_named_box_opens_over_the_scene_once_it_exists(string name, SceneType scene, UISceneModuleType type)
    {
        using var world = Started(name, scene);

        world.RunUntil(() => BoxManager.Current!.curBoxType == type);
        // The box must still be the current one after 30 more frames, not just for the moment in
        // which it opened.
        world.Frames(30);

        Assert.Equal(type, BoxManager.Current!.curBoxType);
        Assert.True(BoxManager.Current.GetBox(type)!.IsShowing);
    }

    [Fact]
    public void The_day_not_yet_signed_for_does_not_open_its_box_over_the_one_asked_for()
    {
        using var world = Started("DailyMission", SceneType.UIScene, challengeLevel: 3);

        world.RunUntil(() => BoxManager.Current!.curBoxType == UISceneModuleType.DailyMission);
        world.Frames(30);

        Assert.Equal(UISceneModuleType.DailyMission, BoxManager.Current!.curBoxType);
        // A sign-in box that was never made and one that is made but not showing both count as not
        // open.
        Assert.False(BoxManager.Current.GetBox(UISceneModuleType.SignIn)?.IsShowing ?? false);
    }

    [Fact]
    public void A_new_players_guide_step_does_not_open_over_the_box_asked_for()
    {
        using var world = Started("Setting", SceneType.UIScene, firstPlay: true);

        world.RunUntil(() => BoxManager.Current!.curBoxType == UISceneModuleType.Setting);
        // The profile is a first-play one, for which a guide step could open by itself; 60 frames
        // give it time to do so.
        world.Frames(60);

        Assert.Equal(UISceneModuleType.Setting, BoxManager.Current!.curBoxType);
        Assert.False(BoxManager.Current.GetBox(UISceneModuleType.UIGuide)?.IsShowing ?? false);
    }

    [Fact]
    public void The_hero_screen_asked_for_is_not_covered_by_an_automatic_offer()
    {
        using var world = Started("CharacterDetail", SceneType.UIScene, challengeLevel: 4);

        world.RunUntil(() => BoxManager.Current!.curBoxType == UISceneModuleType.CharacterDetail);
        world.Frames(60);

        Assert.Equal(UISceneModuleType.CharacterDetail, BoxManager.Current!.curBoxType);
    }

    [Theory]
    [InlineData(LaunchBox.Option, "Shop")]
    [InlineData(LaunchAd.Option, LaunchAd.Banner)]
    public void No_advert_covers_the_box_or_the_ad_asked_for(string option, string asked)
    {
        // Made before the world so that messages logged during start-up are caught too.
        using var log = new MemoryLogSink();
        using var world = Started(asked, SceneType.UIScene, option: option);
        // The wait ends on either box, as the Shop row ends in the shop while the banner row names
        // no box and stays on the main interface.
        world.RunUntil(() => BoxManager.Current!.curBoxType == UISceneModuleType.MainInterface || BoxManager.Current.curBoxType == UISceneModuleType.Shop);
        world.Frames(30);

        // Shows that an interstitial place was really reached; without this, the missing advert
        // below could just mean that nothing had asked for one.
        Assert.Contains(log.Lines, l => l.Message.Contains("Interstitial Place"));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("ad interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_box_the_scene_does_not_have_leaves_the_scene_as_it_was()
    {
        using var world = Started("GamePause", SceneType.UIScene);

        // GamePause never arrives in this scene, so the test waits for box creation to finish
        // instead. The LaunchBox object must then give up and be gone within five frames.
        world.RunUntil(() => BoxManager.Current!.AllBoxesCreated);
        world.Frames(5);

        Assert.Equal(UISceneModuleType.MainInterface, BoxManager.Current!.curBoxType);
        Assert.Null(GameObject.FindObjectOfType<LaunchBox>());
    }
}
