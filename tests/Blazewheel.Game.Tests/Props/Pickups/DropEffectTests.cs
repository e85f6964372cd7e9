/*
 * Checks that coins and banners made by the drop manager appear on screen, move as expected and
 * are gone when their time is up. Tests trigger a drop through PickupFixture and step the race to
 * moments around its end.
 */
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Props.Drops;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class DropEffectTests
{
    [Fact]
    public void Dropped_coins_fly_to_the_coin_bar_with_their_count_hidden_and_go_back_to_the_pool()
    {
        using var fx = new PickupFixture();
        var pool = PoolManager.Pools[DropItemManage.DropItemPoolName];

        fx.Drops.DropCoin(fx.Player.Transform.Position, 3);
        fx.Race.Steps(1);
        // Collected while the coins are still on the screen, so the same objects can be looked up
        // in the pool later.
        var coins = fx.Screen.GameObject.GetComponentsInChildren<DropCoinItem>();
        Assert.Equal(3, coins.Count);
        Assert.All(coins, c => Assert.False(c.countText!.GameObject.ActiveSelf));

        fx.Seconds(1.1f);
        Assert.All(coins, c => Assert.True(System.Numerics.Vector3.Distance(DropCoinItem.CoinBar, c.Transform.LocalPosition) < 40f));
        fx.Seconds(0.2f);
        Assert.All(coins, c => Assert.False(pool.IsSpawned(c.Transform)));
        Assert.Empty(fx.Drops.dropItemList);
    }

    [Fact]
    public void Banners_show_the_lap_number_and_the_egg_then_slide_away()
    {
        using var fx = new PickupFixture();

        fx.Drops.ShowCircleCount(2);
        fx.Drops.ShowGetColorEgg();
        fx.Race.Steps(1);
        // Sorted, so the order in which the two banners are found does not matter.
        Assert.Equal(new[] { "2", DropItemManage.EggText }, fx.Banners().Order());

        fx.Seconds(1.7f);
        Assert.Empty(fx.Banners());
    }
}
