/*
 * Checks that a traffic car pays the player once per placement, whichever way it is hit, and that
 * Init makes it pay again.
 */
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class TrafficRewardTests
{
    [Fact]
    public void A_traffic_car_pays_its_coins_once_however_often_it_is_hit_until_it_is_placed_again()
    {
        using var fx = new PickupFixture();
        fx.Data.curMulti = 2;
        var car = fx.Spawn<NormalCarItem>("NormalNPCCar1");
        car.InitNormalCarPos(305f, 0f);
        var motion = car.GetComponent<CarMove>()!;
        fx.Player.isRunning = true;
        fx.Player.speed = fx.Player.maxSpeed;

        // the player rams it, then meets it again while it flies, and a blast catches it too
        fx.Player.MeetCar(motion);
        // Full speed is restored so that the second meeting starts like the first.
        fx.Player.speed = fx.Player.maxSpeed;
        fx.Player.MeetCar(motion);
        car.AddCoinByID();
        fx.Race.Steps(1);

        // The NormalNPCCar row pays 20, doubled by curMulti to 40. The second meeting and the
        // blast add nothing, while 20 coins fly.
        Assert.Equal(40, fx.Data.curCoin);
        Assert.Equal(20, fx.FlyingCoins);

        // Init is what placement runs on a reused item; after it the car pays another 40, making
        // 80.
        car.Init();
        car.AddCoinByID();
        Assert.Equal(80, fx.Data.curCoin);
    }
}
