/*
 * Tests the hero detail screen on a booted menu: when it asks for an offer after opening, and that
 * its side panels slide to their rest. Both tests show the screen through the UI and then run
 * frames, because neither the offer nor the slide is finished at the moment of showing.
 */
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

public class CharacterDetailTests
{
    [Fact]
    public void Opening_the_hero_screen_asks_the_offers_and_opens_the_one_key_offer_they_want()
    {
        using var menu = MenuWorld.Booted();
        var offered = new List<int>();
        MenuSeams.EnteredCharacterDetail = () => true;
        MenuSeams.PrepareOneKeyToFullLevel = offered.Add;
        var detail = CharacterDetailController.Instance!;
        detail.SetModelIndex(0);

        menu.UI.ShowModule(CharacterDetail);
        Assert.Empty(offered);
        // Runs PlayTime seconds at 30 frames a second plus two spare frames; by then index 0 must
        // have been offered as hero id 101.
        menu.Frames((int)(GlobalConst.PlayTime * 30) + 2);
        Assert.Equal(new[] { 101 }, offered);
    }

    [Fact]
    public void The_panels_slide_in_to_their_rest()
    {
        using var menu = MenuWorld.Booted();
        var detail = CharacterDetailController.Instance!;
        menu.UI.ShowModule(CharacterDetail);
        Assert.Equal(GlobalConst.LeftHidePos.X, detail.LeftPanel!.LocalPosition.X);

        menu.Frames(30);
        Assert.Equal(detail.LeftRest, detail.LeftPanel.LocalPosition.X, 1);
        Assert.Equal(detail.RightRest, detail.RightPanel!.LocalPosition.X, 1);
    }
}
