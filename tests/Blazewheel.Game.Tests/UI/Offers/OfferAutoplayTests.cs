/*
 * Lets the MenuAutoplay component work through a booted menu until the game scene is reached,
 * noting the offers it meets. The polling condition does the recording as a side effect.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class OfferAutoplayTests
{
    [Fact]
    public void The_menu_bot_answers_the_offers_that_open_on_its_way_and_still_starts_the_race()
    {
        using var menu = MenuWorld.Booted(p =>
        {
            p.SetCurrentChallengeLevel(6);
            p.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
        }, autoOffers: true);
        var opened = new List<UISceneModuleType>();
        new GameObject("Autoplay").AddComponent<MenuAutoplay>();

        menu.World.RunUntil(() =>
        {
            var box = menu.UI.curBoxType;
            // The pattern covers both box types before the Contains check applies, so a box seen
            // on many polls is recorded once. Only NewPlayerGift is required afterwards;
            // TitanFamily may or may not appear.
            if (box is UISceneModuleType.NewPlayerGift or UISceneModuleType.TitanFamily && !opened.Contains(box)) opened.Add(box);
            return GlobalConst.SceneName == SceneType.GameScene;
        }, 1800);

        Assert.Contains(UISceneModuleType.NewPlayerGift, opened);
        Assert.Equal(6, menu.Player.GetSelectedLevel());
    }
}
