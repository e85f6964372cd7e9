/*
 * Follows missiles, turtle shells, mines and fly bombs from launch to impact or expiry. Cars are
 * parked at a distance along the track and a sideways offset, a prop is used, and the fixture runs
 * long enough for the flight. WasHit then tells which cars were caught, Out tells which
 * projectiles are still in the scene, and the Screen lists show what was reported for the player.
 * Distances are chosen so that a wrong target or lane changes the result.
 */
using System.Numerics;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Tests.Props.Effects;
using Blazewheel.Game.Tests.Race;

namespace Blazewheel.Game.Tests.Props.Behaviours;

public class ProjectileTests
{
    /// <summary>
    /// Looks at active root objects alone, so a projectile that went back to the pool drops out of
    /// the count, and a component on a child object would not be found.
    /// </summary>
    static List<T> Out<T>(PropFixture props) where T : class
    {
        var found = new List<T>();
        foreach (var root in props.Race.Loop.Scenes.ActiveScene.RootObjects)
            if (root.ActiveInHierarchy && root.GetComponent<T>() is { } behaviour) found.Add(behaviour);
        return found;
    }

    // the flip of an explosion is short; the invincibility that follows it lasts
    static bool WasHit(PropControl car) => car.carMove!.isCarExplode || car.isInvincible;

    [Fact]
    public void A_missile_homes_on_the_car_ahead_and_leaves_the_others()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        // The target is 12 m to the side, so a missile that just flew straight on would miss it.
        var target = props.Opponent(380f, 12f);
        var behind = props.Opponent(250f, 0f);
        PropFixture.Park(player);
        PropFixture.Park(target);
        PropFixture.Park(behind);

        player.UsePropByType((int)PropType.Missile);
        props.Seconds(2f);

        Assert.True(WasHit(target));
        Assert.False(WasHit(player) || WasHit(behind));
        Assert.Equal(new[] { PropType.Missile }, props.Screen.Hits);
        Assert.Empty(Out<MissileBehaviour>(props));
    }

    [Fact]
    public void A_missile_with_nobody_ahead_keeps_its_launcher_s_lane_and_vanishes_after_300_m()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 6f);
        PropFixture.Park(player);

        player.UsePropByType((int)PropType.Missile);
        props.Seconds(1f);
        var missile = Assert.Single(Out<MissileBehaviour>(props));
        Assert.Equal(6f, missile.xOffset, 3);
        // The position must equal the track point for the missile's own distance and lane, so it
        // follows the road's bends.
        RaceFixture.Near(props.Race.Path.GetPointByLen(missile.moveLen, 6f), missile.Transform.Position);
        Assert.InRange(missile.moveLen - missile.startLen, 50f, 300f);

        // Three seconds in total are enough to use up the 300 m range.
        props.Seconds(2f);
        Assert.Empty(Out<MissileBehaviour>(props));
    }

    [Fact]
    public void A_missile_without_a_target_blows_up_traffic_in_its_lane()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        PropFixture.Park(player);
        // Traffic is not chosen as a target, but here it stands in the lane the missile keeps, 100
        // m ahead.
        var traffic = props.Traffic(400f, 0f);
        PropFixture.Park(traffic);

        player.UsePropByType((int)PropType.Missile);
        props.Seconds(2f);

        Assert.False(traffic.isRunning);
        Assert.Empty(Out<MissileBehaviour>(props));
    }

    [Fact]
    public void A_missile_whose_target_left_the_race_goes_back_to_the_pool()
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        // 400 m of lead keeps the missile in flight after half a second, so the target disappears
        // before it can be reached.
        var target = props.Opponent(700f);
        PropFixture.Park(player);
        PropFixture.Park(target);
        player.UsePropByType((int)PropType.Missile);
        props.Seconds(0.5f);

        target.GameObject.SetActive(false);
        props.Seconds(0.04f);

        Assert.Empty(Out<MissileBehaviour>(props));
    }

    [Fact]
    public void A_green_shell_runs_down_its_lane_and_bursts_on_the_first_car_in_it()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        // Nearer than the car in the lane but 12 m aside: the shell has to pass it without
        // bursting.
        var aside = props.Opponent(360f, 12f);
        var inLane = props.Opponent(420f, 0f);
        PropFixture.Park(player);
        PropFixture.Park(aside);
        PropFixture.Park(inLane);
        player.carMove!.maxSpeed = 30f;

        player.UsePropByType((int)PropType.GreenTurtleShell);
        props.Seconds(3f);

        Assert.True(WasHit(inLane));
        Assert.False(WasHit(aside));
        Assert.Equal(new[] { PropType.GreenTurtleShell }, props.Screen.Hits);
        Assert.Empty(Out<TurtleShellBehaviour>(props));
    }

    [Fact]
    public void A_shell_throws_traffic_off_the_road()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent(300f, 0f);
        PropFixture.Park(opponent);
        var traffic = props.Traffic(380f, 0f);
        PropFixture.Park(traffic);

        opponent.UsePropByType((int)PropType.GreenTurtleShell);
        props.Seconds(3f);

        Assert.False(traffic.isRunning);
        // The opponent fired and traffic was struck, so nothing is reported for the player.
        Assert.Empty(props.Screen.Hits);
    }

    /// <summary>
    /// Normally the car's lane is the middle one: 0 gives -6, 0 and 6. At 15 that would reach 21,
    /// so the fan moves inwards to 3, 9 and 15; -15 mirrors this with -15, -9 and -3. The outermost
    /// lane in these rows is 18 on either side.
    /// </summary>
    [Theory]
    [InlineData(-15f, -15f)]
    [InlineData(-12f, -18f)]
    [InlineData(0f, -6f)]
    [InlineData(12f, 6f)]
    [InlineData(15f, 3f)]
    public void Red_shells_go_out_three_abreast_six_metres_apart(float carOffset, float firstOffset)
    {
        using var props = new PropFixture();
        var player = props.Player(300f, carOffset);

        player.UsePropByType((int)PropType.RedTurtleShell);

        // Sorted because the order of scene objects need not follow the lanes; read before any
        // step runs.
        var offsets = Out<TurtleShellBehaviour>(props).Select(s => s.xOffset).Order().ToArray();
        Assert.Equal(new[] { firstOffset, firstOffset + 6f, firstOffset + 12f }, offsets);
    }

    [Fact]
    public void A_mine_climbs_then_drops_fifty_metres_ahead_of_its_car_and_blasts_around()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        // The mine lands near 350, so this car is 5 m short of it, while the player and the far
        // car are both 50 m away.
        var nearImpact = props.Opponent(345f, 4f);
        var farAhead = props.Opponent(400f, 0f);
        PropFixture.Park(player);
        PropFixture.Park(nearImpact);
        PropFixture.Park(farAhead);

        player.UsePropByType((int)PropType.Mine);
        props.Seconds(0.3f);
        var mine = Assert.Single(Out<MineBehaviour>(props));
        // At 0.3 s it is still high up; the further 1.5 s cover the fall and the blast.
        Assert.True(mine.Transform.Position.Y > 20f);
        props.Seconds(1.5f);

        Assert.Empty(Out<MineBehaviour>(props));
        Assert.True(WasHit(nearImpact));
        Assert.False(WasHit(farAhead) || WasHit(player));
        Assert.Equal(new[] { PropType.Mine }, props.Screen.Hits);
    }

    [Fact]
    public void A_fly_bomb_hits_every_running_car_near_its_impact_except_its_owner()
    {
        using var props = new PropFixture();
        // The owner is 10 m along from the impact at 420, and the last car 40 m beyond it.
        var owner = props.Opponent(430f, 8f);
        var hit = props.Player(420f, 0f);
        var stunned = props.Opponent(425f, -6f);
        var far = props.Opponent(460f, 0f);
        foreach (var car in new[] { owner, hit, stunned, far }) PropFixture.Park(car);
        // A dizzy car does not count as running, so the bomb passes it over although it is close.
        // Five seconds outlast the flight.
        stunned.carMove!.CarVertigo(5f);
        var bomb = props.ItemPool.Spawn("FlyBombBehaviour").GameObject.AddComponent<FlyBombBehaviour>();
        bomb.Init(owner);

        var impact = props.Race.Path.GetPointByLen(420f, 0f);
        bomb.Launch(impact + new Vector3(0f, 20f, -60f), impact);
        // The flight takes about a second: nothing has happened at 0.9 s, and the blast is over by
        // 1.1 s.
        props.Seconds(0.9f);
        Assert.False(hit.carMove!.isCarExplode);
        props.Seconds(0.2f);

        Assert.True(hit.carMove.isCarExplode);
        Assert.False(owner.carMove!.isCarExplode || stunned.carMove.isCarExplode || far.carMove!.isCarExplode);
        Assert.Equal(new[] { PropType.FlyBomb }, props.Screen.BeHits);
    }

    [Fact]
    public void A_fly_bomb_volley_throws_two_bombs_a_round_for_ten_rounds()
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        PropFixture.Park(player);
        player.UsePropByType((int)PropType.FlyBomb);
        // The first pair leaves at once, before any time passes; at 0.51 s the second pair joins
        // it while the first is still in the air.
        Assert.Equal(2, Out<FlyBombBehaviour>(props).Count);
        props.Seconds(0.51f);
        Assert.Equal(4, Out<FlyBombBehaviour>(props).Count);
        // At half a second a round, the tenth leaves after about 4.5 s, so the last pair has time
        // to land by 6.51 s.
        props.Seconds(6f);
        Assert.Empty(Out<FlyBombBehaviour>(props));
    }
}
