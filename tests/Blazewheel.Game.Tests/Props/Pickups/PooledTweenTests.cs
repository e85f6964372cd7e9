/*
 * Guards the link between pooled objects and their tweens: an object returned to its pool must
 * take no running tween with it. One test recycles a flying coin in mid-flight and follows the
 * same coin through its next flight; the other returns a spinning gift pack. Both use the pickup
 * fixture's pools and check with Tween.IsTweening and the pool's own record of what is spawned.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class PooledTweenTests
{
    [Fact]
    public void A_flying_coin_sent_back_early_and_reused_keeps_only_its_new_flight()
    {
        using var fx = new PickupFixture();
        using var log = new MemoryLogSink();
        var pool = PoolManager.Pools[DropItemManage.DropItemPoolName];
        fx.Drops.DropCoin(fx.Player.Transform.Position, 1);
        fx.Race.Steps(1);
        // Keeping the transform lets the later checks show that the second drop uses this very
        // coin.
        var coin = fx.Screen.GameObject.GetComponentInChildren<DropCoinItem>()!.Transform;

        fx.Seconds(0.3f);
        fx.Drops.Recycle(coin);
        Assert.False(Tween.IsTweening(coin));

        // the pool hands the same coin to the next drop
        fx.Seconds(0.5f);
        fx.Drops.DropCoin(fx.Player.Transform.Position, 1);
        fx.Race.Steps(1);
        Assert.True(pool.IsSpawned(coin));

        // the first flight would have ended and sent it back by now
        fx.Seconds(0.6f);
        Assert.True(pool.IsSpawned(coin));
        // At 1.42 s the second flight has ended and returned the coin itself. The log must hold no
        // warning from either return.
        fx.Seconds(0.8f);
        Assert.False(pool.IsSpawned(coin));
        Assert.Empty(log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void A_gift_pack_spins_while_on_the_road_and_stops_in_the_pool()
    {
        using var fx = new PickupFixture();
        fx.Pickups.GiftOffered = true;
        PlayerData.Instance.SetGameMode(PlayerData.GameMode.Level);
        LiBaoProp.isShow = false;
        var pack = fx.Spawn<LiBaoProp>("LiBaoProp");
        // The spin runs on the model inside the pack, not on the pack's own transform, so that is
        // the target to query.
        var model = Assert.Single(pack.modelArray);
        fx.Race.Steps(1);
        Assert.True(Tween.IsTweening(model));

        fx.ItemPool.Despawn(pack.Transform);

        Assert.False(Tween.IsTweening(model));
    }
}
