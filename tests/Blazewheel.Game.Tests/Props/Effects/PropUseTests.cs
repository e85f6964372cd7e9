/*
 * Checks what using a prop does to its user and to the other cars, and how the timed states start,
 * replace one another and end. Tests start a state through UsePropByType, as a race would, or
 * through a Start method with a duration of their own, then step the PropFixture race to either
 * side of the expected end. Durations not passed in come from the fixture's GameData, so changing
 * them there moves the moments these tests rely on. The pickup test also measures that meeting a
 * speed pad or prop box again allocates nothing.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Tests.Props.Effects;

[Collection(AllocationCounting.Name)]
public class PropUseTests
{
    /// <summary>
    /// The factor multiplies origMaxSpeed. The shield's factor of 1 says that it leaves the top
    /// speed alone.
    /// </summary>
    [Theory]
    [InlineData(PropType.SpeedUp, 2.5f)]
    [InlineData(PropType.SpeedAdd, 1.5f)]
    [InlineData(PropType.Mushroom, 1.5f)]
    [InlineData(PropType.ShapeShift, 1.5f)]
    [InlineData(PropType.Shield, 1f)]
    public void A_boosting_prop_raises_the_top_speed_until_its_time_runs_out(PropType type, float factor)
    {
        using var props = new PropFixture();
        var player = props.Player();
        var car = player.carMove!;

        player.UsePropByType((int)type);
        // Half a second is inside the shortest duration used here, the 1 s of SpeedAdd.
        props.Seconds(0.5f);
        Assert.Equal(car.origMaxSpeed * factor, car.maxSpeed, 3);

        // every duration of the fixture is at most 3 s; the mecha needs its parting attack too
        props.Seconds(5f);
        Assert.Equal(car.origMaxSpeed, car.maxSpeed, 3);
        Assert.False(player.isSpeedUp || player.isSpeedAdd || player.isMushroom || player.isShapeShift || player.isShield);
    }

    [Fact]
    public void A_strong_boost_stuns_every_other_car_however_far_behind()
    {
        using var props = new PropFixture();
        var player = props.Player(600f);
        var near = props.Opponent(610f);
        // 580 behind the player, to show that distance does not limit the stun.
        var far = props.Opponent(20f);

        player.UsePropByType((int)PropType.SpeedUp);

        Assert.True(near.carMove!.isLightning && far.carMove!.isLightning);
        // 0.7 is SpeedUpLightningVertigoTime, not the 1.4 of the lightning prop. No step has run
        // since the use, so the value is still whole and can be compared exactly.
        Assert.Equal(0.7f, far.carMove.vertigoTime);
        Assert.False(player.carMove!.isLightning);
        Assert.Equal(1, props.Data.speedUpCount);
        Assert.True(props.Screen.Locked);
    }

    [Fact]
    public void A_strong_boost_ends_a_short_one_and_a_short_one_does_not_start_over_it()
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.StartSpeedAdd(1f);
        props.Seconds(0.1f);

        player.StartSpeedUp(2f);
        Assert.False(player.isSpeedAdd);
        // Must be ignored while the strong boost runs; otherwise the weaker state would take over
        // the top speed.
        player.StartSpeedAdd(1f);
        props.Seconds(0.1f);

        Assert.False(player.isSpeedAdd);
        Assert.True(player.isSpeedUp);
    }

    [Fact]
    public void A_second_shield_resets_the_time_instead_of_adding_it()
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.StartShield(3f);
        props.Seconds(2f);

        player.StartShield(3f);
        // This is 4.9 s after the first shield. A reset ends at 5 s, which the next 0.2 s pass,
        // while added times would last until 6 s.
        props.Seconds(2.9f);
        Assert.True(player.isShield);
        props.Seconds(0.2f);
        Assert.False(player.isShield);
    }

    [Fact]
    public void Timed_states_hold_while_the_race_is_paused()
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.StartSpeedAdd(1f);
        props.Seconds(0.5f);

        props.Data.IsPause = true;
        props.Seconds(3f);
        Assert.True(player.isSpeedAdd);
        props.Data.IsPause = false;
        // Unpaused time is now 0.5 + 0.6 = 1.1 s, just over the boost's 1 s; the 3 s of pause did
        // not count.
        props.Seconds(0.6f);
        Assert.False(player.isSpeedAdd);
    }

    [Fact]
    public void A_boost_switched_on_from_outside_is_not_ended_by_a_spent_prop_timer()
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.StartSpeedUp(0.5f);
        // Lets the 0.5 s boost end, so that its timer is already spent when the flag is raised
        // again.
        props.Seconds(1f);

        // as the revival does: the flag alone, with the race manager ending it
        player.isSpeedUp = true;
        props.Seconds(1f);
        Assert.True(player.isSpeedUp);
    }

    public enum Pickup { SpeedPad, PropForPlayer, PropForOpponent }

    // what a car driving over a speed pad or a prop box sets off inside a physics step, met a second time
    [Theory]
    [InlineData(Pickup.SpeedPad)]
    [InlineData(Pickup.PropForPlayer)]
    [InlineData(Pickup.PropForOpponent)]
    public void A_pickup_met_again_allocates_nothing(Pickup pickup)
    {
        using var props = new PropFixture();
        var player = props.Player();
        var opponent = props.Opponent(320f);
        // Called directly and never turned into a delegate, so the variables it captures add no
        // allocation of their own to the measurement.
        void PickUp()
        {
            switch (pickup)
            {
                case Pickup.SpeedPad: player.StartSpeedAdd(SpeedUpProp.BoostSeconds); break;
                case Pickup.PropForPlayer: player.GetProp((int)PropType.Missile); break;
                default: opponent.GetProp((int)PropType.Missile); break;
            }
        }
        props.Seconds(1f);
        PickUp();
        props.Seconds(2f);
        // Empties both hands, so that the measured pickup starts with nothing held, as the first
        // one did.
        player.curHavePropId = opponent.curHavePropId = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        PickUp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the pickup took effect; a call that did nothing would also allocate nothing.
        Assert.True(player.isSpeedAdd || player.curHavePropId != 0 || opponent.curHavePropId != 0);
    }

    [Fact]
    public void The_mushroom_grows_the_car_with_its_aura_and_shrinks_it_back()
    {
        using var props = new PropFixture();
        var player = props.Player();
        // a tween another part of the race runs on the car
        var other = Tween.LocalRotate(player.Transform, new Vector3(0f, 30f, 0f), 2f);

        player.UsePropByType((int)PropType.Mushroom);
        // The growth may end its own tweens only. Killing whatever runs on the car's transform
        // would cut off this rotation too.
        Assert.True(other.IsActive);
        props.Seconds(0.5f);
        Assert.Equal(1.8f, player.Transform.LocalScale.X, 3);
        Assert.NotNull(player.GetComponentInChildren<MushroomBehaviour>());

        // 3 s in all, which leaves a second after the 2 s of MushroomTime for shrinking back and
        // returning the aura.
        props.Seconds(2.5f);
        Assert.Equal(1f, player.Transform.LocalScale.X, 3);
        Assert.Null(player.GetComponentInChildren<MushroomBehaviour>());
    }

    [Fact]
    public void The_mecha_ends_a_mushroom_puts_the_gloves_away_and_shows_instead_of_the_car()
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.carTrans = new GameObject("Character").Transform;
        player.carTrans.SetParent(player.Transform, false);
        player.shapeShiftTrans = new GameObject("Mecha").Transform;
        player.shapeShiftTrans.SetParent(player.Transform, false);
        // The mecha starts hidden, so finding it active later shows that the transformation
        // switched it on.
        player.shapeShiftTrans.GameObject.SetActive(false);
        player.StartMushroom(2f);
        player.StartGloves();
        props.Seconds(0.1f);

        player.UsePropByType((int)PropType.ShapeShift);
        props.Seconds(0.1f);

        Assert.False(player.isMushroom);
        // Compared exactly: ending the mushroom this way must restore the scale within 0.1 s and
        // leave no rest of a tween.
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.False(player.isGlove);
        Assert.True(player.shapeShiftTrans.GameObject.ActiveSelf);
        Assert.False(player.carTrans.GameObject.ActiveSelf);
        Assert.True(props.Screen.Locked);
        // The mecha also refuses a new mushroom, so the scale cannot grow while it is shown.
        player.StartMushroom(2f);
        Assert.False(player.isMushroom);

        // 2 s in the mecha, then the parting attack
        props.Seconds(2f + 1.1f);
        Assert.False(player.isShapeShift);
        Assert.True(player.carTrans.GameObject.ActiveSelf);
        Assert.False(player.shapeShiftTrans.GameObject.ActiveSelf);
        Assert.False(props.Screen.Locked);
    }

    [Fact]
    public void Fireballs_out_are_shown_again_rather_than_doubled()
    {
        using var props = new PropFixture();
        var player = props.Player();

        player.StartFireBall(2f);
        props.Seconds(1.5f);
        player.StartFireBall(2f);
        // 3 s after the first start and 1.5 s after the second. The first 2 s alone would be over;
        // the restart carries the fireballs to 3.5 s, which the last 0.6 s pass.
        props.Seconds(1.5f);

        Assert.True(player.isFireBall);
        Assert.Single(player.GameObject.GetComponentsInChildren<FireBallBehaviour>());
        props.Seconds(0.6f);
        Assert.False(player.isFireBall);
        Assert.Empty(player.GameObject.GetComponentsInChildren<FireBallBehaviour>());
    }

    /// <summary>
    /// Neither 0, the value for nothing held, nor 99 is a usable prop, yet both count, so counting
    /// does not depend on an effect being started.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData((int)PropType.Shield)]
    public void Every_use_by_the_player_counts_even_of_an_unknown_prop(int type)
    {
        using var props = new PropFixture();
        var player = props.Player();
        player.UsePropByType(type);

        Assert.Equal(1, props.Data.itemUseCount);
    }

    [Fact]
    public void Using_with_nothing_held_does_nothing()
    {
        using var props = new PropFixture();
        var player = props.Player();

        // Unlike UsePropByType(0), this goes through the held prop and stops before the use is
        // counted.
        player.UseCurProp();

        Assert.Equal(0, props.Data.itemUseCount);
    }

    [Fact]
    public void Cuttlefish_inks_the_nearest_car_ahead_or_behind()
    {
        using var props = new PropFixture();
        var player = props.Player(400f);
        // 10 away against 30 for the car ahead, so the nearer one is hit although it is behind.
        var behind = props.Opponent(390f);
        var ahead = props.Opponent(430f);
        props.Seconds(1f);
        float speed = behind.carMove!.speed;

        player.UsePropByType((int)PropType.CuttleFish);

        Assert.Equal(speed * 0.5f, behind.carMove.speed, 3);
        Assert.Equal(new[] { PropType.CuttleFish }, props.Screen.Hits);
        Assert.NotEqual(speed * 0.5f, ahead.carMove!.speed, 3);
    }

    [Fact]
    public void Lightning_stuns_every_other_car_a_second_after_use()
    {
        using var props = new PropFixture();
        var player = props.Player(400f);
        var opponent = props.Opponent(200f);

        player.UsePropByType((int)PropType.Lightning);
        // The checks at 0.9 s and 1.1 s enclose the one-second delay between use and strike.
        props.Seconds(0.9f);
        Assert.False(opponent.carMove!.isLightning);
        props.Seconds(0.2f);

        Assert.True(opponent.carMove.isLightning);
        Assert.False(player.carMove!.isLightning);
        Assert.Equal(new[] { PropType.Lightning }, props.Screen.Hits);
    }
}
