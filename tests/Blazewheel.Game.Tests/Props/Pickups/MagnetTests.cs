/*
 * Checks how the magnet zone of a car draws pickups in and how its type sets its size. Tests get
 * the zone from MagnetCheck.For, lay a pickup ahead, activate the zone and step the race.
 */
using System.Numerics;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Tests.Race;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class MagnetTests
{
    [Fact]
    public void The_zone_pulls_a_pickup_to_the_car_and_the_pull_alone_pays_no_coin()
    {
        using var fx = new PickupFixture();
        var zone = MagnetCheck.For(fx.Player.Transform);
        var coin = fx.Spawn<CoinProp>("CoinProp", 308f);
        // The pull aims at a point offset from the zone; the distance left is measured against the
        // one at the start.
        var goal = zone.Transform.Position + PropsBase.AbsorbGoalOffset;
        float start = Vector3.Distance(coin.Transform.Position, goal);

        zone.GameObject.SetActive(true);
        fx.Race.Steps(2);
        Assert.True(coin.isUseAbsorbing);
        fx.Seconds(0.5f);

        Assert.False(coin.isUseAbsorbing);
        Assert.True(Vector3.Distance(coin.Transform.Position, goal) < start / 3f);
        Assert.True(coin.GameObject.ActiveSelf);
        // The coin is still active and unpaid: arriving by the pull is not yet collecting it.
        Assert.Equal(0, fx.Data.curCoin);
    }

    [Fact]
    public void A_pulled_colour_egg_counts_when_the_pull_ends()
    {
        using var fx = new PickupFixture();
        fx.Pickups.IsEggActivityEnabled = true;
        var zone = MagnetCheck.For(fx.Player.Transform);
        var egg = fx.Spawn<ColorEggProp>("ColorEggProp", 308f);

        zone.GameObject.SetActive(true);
        fx.Seconds(0.5f);

        Assert.False(egg.GameObject.ActiveSelf);
        // Unlike the coin, the egg is counted and hidden by the pull itself.
        Assert.Equal(1, fx.Data.curEggCount);
    }

    [Theory]
    [InlineData(MagnetCheck.MagnetType.Normal, 20f)]
    [InlineData(MagnetCheck.MagnetType.Big, 30f)]
    public void The_zone_type_sets_its_size(MagnetCheck.MagnetType type, float side)
    {
        using var fx = new PickupFixture();
        var zone = MagnetCheck.For(fx.Player.Transform);

        zone.SetMagnetType(type);

        RaceFixture.Near(new Vector3(side, 5f, side), zone.mCollider!.Size);
        // Asking again returns the existing zone, so a car does not gather several.
        Assert.Same(zone, MagnetCheck.For(fx.Player.Transform));
    }
}
