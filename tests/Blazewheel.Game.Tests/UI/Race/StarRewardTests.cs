using Blazewheel.Game.Data.Profile;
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
        int coinsBefore = profile.GetItemNum(ItemType.Coin), jewelsBefore = profile.GetItemNum(ItemType.Jewel);
        GamePassedGiftController.SaveData(2, earned);
        Assert.Equal(storedAfter, profile.GetLevelStarState(2));
        Assert.Equal(coinsBefore + coins, profile.GetItemNum(ItemType.Coin));
        Assert.Equal(jewelsBefore + jewels, profile.GetItemNum(ItemType.Jewel));
    }
}
