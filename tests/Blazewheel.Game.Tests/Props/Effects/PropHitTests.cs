/*
 * Checks what the hit methods of PropControl do to a car and which states keep a hit away. Tests
 * build a PropFixture race, let it run, call a hit directly instead of staging a contact, and then
 * read the car's flags, the beHitCount in the race data and the tips kept by the recording screen.
 * Hit and Shows turn enum values into calls and checks, so that one theory can cover many kinds of
 * hit. Further tests follow the invincibility after a hit through its timing, its blinking and its
 * limits, and measure that a repeated hit allocates nothing.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Effects;

namespace Blazewheel.Game.Tests.Props.Effects;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with one another; PropUseTests, which also
/// counts allocations, is in the same one.
/// </summary>
[Collection(AllocationCounting.Name)]
public class PropHitTests
{
    public enum Receiver { Missile, FlyBomb, TurtleShell, Mine, Mushroom, Gloves, Lightning, Slip, FireBall, CuttleFish }

    public enum Reaction { Explode, Vertigo, Lightning, Slip, HalfSpeed, Ink }

    /// <summary>
    /// Attribute arguments must be constants, so the theories name a Receiver and this switch makes
    /// the call. A new Receiver needs its own case, or it falls through to the cuttlefish.
    /// </summary>
    static void Hit(PropControl car, Receiver receiver)
    {
        switch (receiver)
        {
            case Receiver.Missile: car.MissileHit(); break;
            case Receiver.FlyBomb: car.FlyBombHit(); break;
            case Receiver.TurtleShell: car.TurtleShellHit(); break;
            case Receiver.Mine: car.MineHit(); break;
            case Receiver.Mushroom: car.MushroomHit(); break;
            case Receiver.Gloves: car.GlovesHit(); break;
            case Receiver.Lightning: car.LightningHit(); break;
            case Receiver.Slip: car.SlipHit(); break;
            case Receiver.FireBall: car.FireBallHit(); break;
            default: car.CuttleFishHit(); break;
        }
    }

    /// <summary>
    /// Lightning and Vertigo both raise isLightning; Vertigo also asks for a running vertigoTime.
    /// Only HalfSpeed uses speedBefore: a car at 20 must now be within 0.001 of 10. Ink is read
    /// from the screen, not from the car.
    /// </summary>
    static bool Shows(PropControl car, Reaction reaction, float speedBefore, PropFixture props) => reaction switch
    {
        Reaction.Explode => car.carMove!.isCarExplode,
        Reaction.Vertigo => car.carMove!.isLightning && car.carMove.vertigoTime > 0f,
        Reaction.Lightning => car.carMove!.isLightning,
        Reaction.Slip => car.carMove!.isSliping,
        Reaction.HalfSpeed => MathF.Abs(car.carMove!.speed - speedBefore * 0.5f) < 1e-3f,
        _ => props.Screen.Ink,
    };

    [Theory]
    [InlineData(Receiver.Missile, Reaction.Explode, true, PropType.Missile)]
    [InlineData(Receiver.FlyBomb, Reaction.Explode, true, PropType.FlyBomb)]
    [InlineData(Receiver.TurtleShell, Reaction.Explode, true, null)]
    [InlineData(Receiver.Mine, Reaction.Explode, true, PropType.Mine)]
    [InlineData(Receiver.Mushroom, Reaction.Vertigo, true, PropType.Mushroom)]
    [InlineData(Receiver.Gloves, Reaction.Vertigo, true, PropType.Gloves)]
    [InlineData(Receiver.Lightning, Reaction.Lightning, true, PropType.Lightning)]
    [InlineData(Receiver.Slip, Reaction.Slip, true, PropType.BananaPeel)]
    [InlineData(Receiver.FireBall, Reaction.HalfSpeed, false, PropType.FireBall)]
    [InlineData(Receiver.CuttleFish, Reaction.Ink, false, PropType.CuttleFish)]
    public void A_hit_on_the_player_reacts_counts_tips_and_may_protect_it(Receiver receiver, Reaction reaction, bool invincibleAfter, PropType? tip)
    {
        using var props = new PropFixture();
        var player = props.Player();
        props.Seconds(1f);
        // Read right before the hit with no step in between, so acceleration cannot blur the
        // comparison with half the speed.
        float speed = player.carMove!.speed;

        Hit(player, receiver);

        Assert.True(Shows(player, reaction, speed, props));
        Assert.Equal(invincibleAfter, player.isInvincible);
        Assert.Equal(1, props.Data.beHitCount);
        // The turtle shell has a null tip, which expects an empty list: the hit counts but shows
        // no message.
        Assert.Equal(tip.HasValue ? new[] { tip.Value } : Array.Empty<PropType>(), props.Screen.BeHits);
    }

    [Fact]
    public void Ink_on_an_opponent_halves_its_speed_and_the_player_s_ink_clears_after_its_time()
    {
        using var props = new PropFixture();
        var player = props.Player();
        var opponent = props.Opponent(320f);
        props.Seconds(1f);
        float speed = opponent.carMove!.speed;

        opponent.CuttleFishHit();
        player.CuttleFishHit();

        Assert.Equal(speed * 0.5f, opponent.carMove.speed, 3);
        Assert.True(props.Screen.Ink);
        // The fixture sets CuttleFishTime to 1 s, so 1.1 s is just past the end of the ink.
        props.Seconds(1.1f);
        Assert.False(props.Screen.Ink);
        // Two cars were hit but the count is 1, as only hits on the player are counted.
        Assert.Equal(1, props.Data.beHitCount);
    }

    public enum Guard { Invincible, SpeedUp, ShapeShift }

    [Theory]
    [InlineData(Guard.Invincible, Receiver.Missile, false)]
    [InlineData(Guard.Invincible, Receiver.Slip, false)]
    [InlineData(Guard.Invincible, Receiver.FireBall, true)]
    [InlineData(Guard.Invincible, Receiver.CuttleFish, true)]
    [InlineData(Guard.SpeedUp, Receiver.Mine, false)]
    [InlineData(Guard.SpeedUp, Receiver.FireBall, false)]
    [InlineData(Guard.ShapeShift, Receiver.Lightning, false)]
    [InlineData(Guard.ShapeShift, Receiver.CuttleFish, false)]
    public void Invincibility_stops_most_hits_a_boost_or_the_mecha_stops_all(Guard guard, Receiver receiver, bool lands)
    {
        using var props = new PropFixture();
        var player = props.Player();
        props.Seconds(1f);
        // Setting the flag alone, without the Start method, tests the guard by itself, free of the
        // effects that come with a real boost or transformation.
        switch (guard)
        {
            case Guard.Invincible: player.isInvincible = true; break;
            case Guard.SpeedUp: player.isSpeedUp = true; break;
            default: player.isShapeShift = true; break;
        }

        Hit(player, receiver);

        // A hit that is stopped must not count either. Fireball and cuttlefish get through
        // invincibility, the same two that grant none in the theory above.
        Assert.Equal(lands ? 1 : 0, props.Data.beHitCount);
    }

    [Theory]
    [InlineData(Receiver.Missile)]
    [InlineData(Receiver.FireBall)]
    public void A_shield_takes_exactly_one_hit_and_gives_no_invincibility(Receiver receiver)
    {
        using var props = new PropFixture();
        var player = props.Player();
        props.Seconds(1f);
        player.StartShield(3f);
        props.Seconds(0.1f);

        Hit(player, receiver);
        Assert.False(player.isShield);
        Assert.False(player.isInvincible);
        Assert.Equal(0, props.Data.beHitCount);
        Assert.False(player.carMove!.isCarExplode);

        // No step runs between the two hits, so this one lands only because the shield is used up
        // and left no invincibility behind.
        Hit(player, receiver);
        Assert.Equal(1, props.Data.beHitCount);
    }

    [Fact]
    public void Invincibility_lasts_its_delay_and_then_unpaused_time_only()
    {
        using var props = new PropFixture();
        var player = props.Player();
        props.Seconds(0.2f);

        player.StartInvincible();
        // 2.1 s pass before the pause and 1.2 s after it with the car still protected; 0.2 s more
        // ends it. The protection therefore runs out between 3.3 and 3.5 unpaused seconds. Had the
        // 2 s pause counted, it would have been over at 4.1 s, before the first check.
        props.Seconds(0.8f + 1.3f);
        props.Data.IsPause = true;
        props.Seconds(2f);
        Assert.True(player.isInvincible);
        props.Data.IsPause = false;
        props.Seconds(1.2f);
        Assert.True(player.isInvincible);
        props.Seconds(0.2f);
        Assert.False(player.isInvincible);
    }

    [Fact]
    public void The_invincible_car_blinks_in_six_half_flashes_and_ends_shown()
    {
        using var props = new PropFixture();
        var player = props.Player();
        // Gives the car a visible body under carTrans before ReadyFlash is called, so that there
        // is a renderer to blink.
        var character = new GameObject("Character");
        character.Transform.SetParent(player.Transform, false);
        var body = character.AddComponent(new MeshRenderer());
        player.carTrans = character.Transform;
        player.ReadyFlash();

        player.StartInvincible();
        int changes = 0;
        bool shown = true;
        // 150 steps are 3 s. Only changes of Enabled are counted, so the six are off and on three
        // times, which leaves the body shown.
        for (int frame = 0; frame < 150; frame++)
        {
            props.Race.Steps(1);
            if (body.Enabled == shown) continue;
            shown = body.Enabled;
            changes++;
        }

        Assert.Equal(6, changes);
        Assert.True(body.Enabled);
    }

    // the hits a contact deals inside a physics step, each landing again once the car's protection is over
    [Theory]
    [InlineData(Receiver.Missile)]
    [InlineData(Receiver.FlyBomb)]
    [InlineData(Receiver.TurtleShell)]
    [InlineData(Receiver.Mine)]
    [InlineData(Receiver.Mushroom)]
    [InlineData(Receiver.Gloves)]
    [InlineData(Receiver.Slip)]
    [InlineData(Receiver.FireBall)]
    public void A_hit_that_lands_again_allocates_nothing(Receiver receiver)
    {
        using var props = new PropFixture();
        var player = props.Player();
        var opponent = props.Opponent(320f);
        props.Seconds(1f);
        // The first hits take the one-time allocations, such as objects made on first use, out of
        // the measurement.
        Hit(player, receiver);
        Hit(opponent, receiver);
        // 5 s outlast the invincibility of about 3.4 s, so the measured hits are not turned away.
        props.Seconds(5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Hit(player, receiver);
        Hit(opponent, receiver);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the player's second hit landed; a blocked hit would allocate nothing and
        // prove nothing. The opponent's two hits are not in this count.
        Assert.Equal(2, props.Data.beHitCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_car_out_of_the_race_gets_no_invincibility()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent();
        // An inactive object stands for a car that has left the race; a hit on it must not start
        // the protection.
        opponent.GameObject.SetActive(false);

        opponent.MissileHit();

        Assert.False(opponent.isInvincible);
    }
}
