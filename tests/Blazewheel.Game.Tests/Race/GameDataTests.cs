/*
 * Checks two rules of GameData on a component added to a bare object: the rank setter and the
 * fruit roll. Each test builds a TableFixture first, since the roll reads item rows from its
 * tables, and shuts the loop down at the end. Results are read back through the rank event and
 * RewardDic.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class GameDataTests
{
    [Fact]
    public void The_rank_is_frozen_once_the_race_is_won()
    {
        using var tables = new TableFixture();
        var data = new GameObject("GameData").AddComponent<GameData>();
        var seen = new List<int>();
        data.RankChangeEvent += seen.Add;

        data.rank = 3;
        data.IsWin = true;
        // Ignored because IsWin is already set: the value stays 3 and the event does not fire a
        // second time.
        data.rank = 1;

        Assert.Equal(3, data.rank);
        Assert.Equal(new[] { 3 }, seen);
        tables.Loop.Shutdown();
    }

    [Fact]
    public void Fruit_drops_give_one_to_count_minus_one_and_the_other_fruits_nothing()
    {
        using var tables = new TableFixture();
        tables.WithLines("RewardData", "Id,Name,ItemType,IconName", "10,Apple,Apple,a", "11,Pear,Pear,p", "12,Banana,Banana,b");
        var data = new GameObject("GameData").AddComponent<GameData>();
        var bananas = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Counts 1 and 2 both always give 1; count 5 gives 1 to 4, and 200 rolls are enough to
            // see all four.
            data.RollFruitDrops(new[] { 10, 11, 12 }, new[] { 1, 2, 5 });
            Assert.Equal(1, data.RewardDic[PlayerData.ItemType.Apple]);
            Assert.Equal(1, data.RewardDic[PlayerData.ItemType.Pear]);
            Assert.Equal(0, data.RewardDic[PlayerData.ItemType.Grape]);
            bananas.Add(data.RewardDic[PlayerData.ItemType.Banana]);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, bananas.Order());
        tables.Loop.Shutdown();
    }
}
