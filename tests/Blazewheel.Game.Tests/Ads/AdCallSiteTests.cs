/*
 * Boots the game once into the menu and once into a race, with journalling fake networks, to check
 * when an interstitial is asked for.
 */
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Tests.Ads;

public class AdCallSiteTests
{
    [Theory]
    [InlineData(SceneType.UIScene)]
    [InlineData(SceneType.GameScene)]
    public void The_menu_once_loaded_and_the_race_at_its_finish_ask_for_an_interstitial(SceneType scene)
    {
        using var world = new GameWorld();
        var journal = new List<string>();
        // Added before the boot, so the start-up finds the fakes under the adapters' holder.
        FakeNetwork.AddAll(journal);
        world.Boot(scene);
        world.RunUntilLoaded();
        if (scene == SceneType.GameScene)
        {
            world.RunUntil(() => GameController.Instance?.Phase == RacePhase.Racing);
            Assert.DoesNotContain("VendorAds interstitial", journal);
            GameController.Instance!.FinishGame(true);
        }

        // Exactly one entry: a second request would fail as surely as none.
        Assert.Equal(1, journal.Count(j => j == "VendorAds interstitial"));
    }
}
