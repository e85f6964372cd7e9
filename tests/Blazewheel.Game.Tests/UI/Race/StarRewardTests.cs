/*
 * Covers what a finished level pays out and how the reward box is worked. The payout test needs
 * only a GameWorld and its profile: it compares balances before and after SaveData. The two box
 * tests boot a race, open the box through OpenAfterFirstWin and leave it by the keys or by the
 * close button.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Race;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Race;

public class StarRewardTests
{
    // level 2 rewards: one star 140 coins; two stars 210 coins and 2 jewels; three stars 5 jewels and a fly bomb
    [Theory]
    [InlineData(0, 2, 2, 140 + 210, 2)]
    [InlineData(1, 2, 2, 210, 2)]
    [InlineData(2, 3, 3, 0, 5)]
    [InlineData(3, 1, 3, 0, 0)]
    [InlineData(2, 2, 2, 0, 0)]
    public void Only_the_newly_earned_stars_pay_and_stars_never_go_down(int stored, int earned, int storedAfter, int coins, int jewels)
    {
        using var world = new GameWorld();
        var profile = PlayerData.Instance;
        profile.SetLevelStarState(2, stored);
        // Balances are read first and only the difference is checked, so the starting stock does
        // not matter. Going from one star to two pays 210 coins and 2 jewels, without the first
        // star's 140 again.
        int coinsBefore = profile.GetItemNum(ItemType.Coin), jewelsBefore = profile.GetItemNum(ItemType.Jewel);
        GamePassedGiftController.SaveData(2, earned);
        Assert.Equal(storedAfter, profile.GetLevelStarState(2));
        Assert.Equal(coinsBefore + coins, profile.GetItemNum(ItemType.Coin));
        Assert.Equal(jewelsBefore + jewels, profile.GetItemNum(ItemType.Jewel));
    }

    /// <summary>
    /// Marks the race as won, prepares the box and only then shows it. The second that follows
    /// gives it time to open before a test sends input.
    /// </summary>
    static GamePassedGiftController OpenAfterFirstWin(RaceBoxWorld race)
    {
        RaceBoxWorld.RaceData.IsWin = true;
        var box = race.Box<GamePassedGiftController>(UISceneModuleType.GamePassedGift);
        box.Prepare(1, 0, 2);
        RaceBoxWorld.Boxes.ShowModule(UISceneModuleType.GamePassedGift);
        race.Seconds(1);
        return box;
    }

    [Fact]
    public void After_a_first_win_the_keys_take_the_rewards_page_by_page()
    {
        using var race = new RaceBoxWorld(level: 1, challengeLevel: 1);
        var box = OpenAfterFirstWin(race);
        var keys = PublicSceneObject.Instance;

        // The first arrow key puts the focus on the confirm button, so Enter then takes the first
        // page.
        keys.KeyBoardHandle(KeyOrder.LeftDown);
        Assert.Equal("SureGet", keys.focusPoint.curFocusItem?.GameObject.Name);
        keys.KeyBoardHandle(KeyOrder.Enter);
        Assert.Equal(2, box.Page);
        // Up moves the focus to the close button, and Enter there shuts the box from page 2.
        keys.KeyBoardHandle(KeyOrder.Up);
        Assert.Equal("Close", keys.focusPoint.curFocusItem?.GameObject.Name);
        keys.KeyBoardHandle(KeyOrder.Enter);
        race.Seconds(1);
        Assert.False(box.IsShowing);
    }

    [Fact]
    public void The_close_button_leaves_the_remaining_pages()
    {
        using var race = new RaceBoxWorld(level: 1, challengeLevel: 1);
        var box = OpenAfterFirstWin(race);
        // Clicked while the first page is still up, so the box must close without going through
        // the next one.
        box.closeButton!.Click();
        race.Seconds(1);
        Assert.False(box.IsShowing);
    }
}
