/*
 * Lets cars run into the props that stay on the road or ride on a car: peel, fireballs, gloves and
 * mushroom aura. Cars are parked and then placed by writing moveLen, the distance along the track,
 * so contact happens at a chosen moment. A short run of the fixture lets the contact register
 * before the flags are read. Screen.Hits holds the props with which the player hit others, and
 * Screen.BeHits those that hit the player.
 */
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Tests.Props.Effects;

namespace Blazewheel.Game.Tests.Props.Behaviours;

public class HazardTests
{
    /// <summary>
    /// Counts whatever the pool has handed out, so it speaks for the peel just in tests that spawn
    /// nothing else.
    /// </summary>
    static bool PeelLies(PropFixture props) => props.ItemPool.SpawnedCount > 0;

    [Fact]
    public void A_peel_dropped_under_its_own_car_stays_on_the_road()
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        props.Seconds(0.5f);

        player.UsePropByType((int)PropType.BananaPeel);
        props.Seconds(1f);

        Assert.False(player.carMove!.isSliping);
        Assert.True(PeelLies(props));
    }

    [Fact]
    public void The_next_racing_car_over_the_peel_spins_and_takes_it_away()
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        var opponent = props.Opponent(290f);
        PropFixture.Park(player);
        PropFixture.Park(opponent);
        player.UsePropByType((int)PropType.BananaPeel);
        // The peel settles while the opponent is still 10 m behind it; writing moveLen then puts
        // the opponent right on it.
        props.Seconds(0.1f);

        opponent.carMove!.moveLen = 300f;
        props.Seconds(0.04f);

        Assert.True(opponent.carMove.isSliping);
        Assert.False(player.carMove!.isSliping);
        Assert.False(PeelLies(props));
        Assert.Equal(new[] { PropType.BananaPeel }, props.Screen.Hits);
    }

    [Fact]
    public void Traffic_drives_over_a_peel()
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        PropFixture.Park(player);
        var traffic = props.Traffic(290f);
        PropFixture.Park(traffic);
        player.UsePropByType((int)PropType.BananaPeel);
        // Takes the player 40 m away, so the traffic car is alone at the peel.
        player.carMove!.moveLen = 340f;
        props.Seconds(0.1f);

        traffic.moveLen = 300f;
        props.Seconds(0.04f);

        Assert.True(traffic.isRunning);
        Assert.True(PeelLies(props));
    }

    /// <summary>
    /// In the second row four seconds pass but two of them are paused, so the peel still spares its
    /// owner; 3.2 running seconds are enough.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, false)]
    [InlineData(2f, 2f, false)]
    [InlineData(3.2f, 0f, true)]
    public void Its_own_car_slips_on_the_peel_only_after_three_unpaused_seconds(float running, float paused, bool slips)
    {
        using var props = new PropFixture();
        var player = props.Player(300f);
        PropFixture.Park(player);
        player.UsePropByType((int)PropType.BananaPeel);
        // Waiting 30 m away keeps the car off the peel while its time runs; it returns to 300 for
        // the check.
        player.carMove!.moveLen = 330f;
        props.Seconds(running);
        props.Data.IsPause = true;
        props.Seconds(paused);
        props.Data.IsPause = false;

        player.carMove.moveLen = 300f;
        props.Seconds(0.04f);

        Assert.Equal(slips, player.carMove.isSliping);
        Assert.Equal(!slips, PeelLies(props));
    }

    [Fact]
    public void Fireballs_slow_a_car_beside_them_throw_traffic_off_and_keep_circling()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        var opponent = props.Opponent(305f, 4f);
        var traffic = props.Traffic(340f, -3f);
        PropFixture.Park(player);
        PropFixture.Park(traffic);
        props.Seconds(1f);
        opponent.carMove!.moveLen = 330f;
        PropFixture.Park(opponent);
        // Set after parking, so the fireballs meet a speed of exactly 20; the 10 expected below is
        // half of it.
        opponent.carMove.speed = 20f;
        player.StartFireBall(2f);
        props.Seconds(0.1f);

        // Brings both cars level with the player, 4 m to one side and 3 m to the other, within
        // reach of the circling balls.
        opponent.carMove.moveLen = 300f;
        traffic.moveLen = 300f;
        props.Seconds(0.06f);

        Assert.Equal(10f, opponent.carMove.speed, 3);
        Assert.False(traffic.isRunning);
        // Two contacts do not use the fireballs up: well under their 2 s has passed, and they are
        // still active.
        Assert.True(player.isFireBall);
        Assert.Equal(new[] { PropType.FireBall }, props.Screen.Hits);
    }

    [Fact]
    public void Gloves_stun_the_car_they_punch_but_never_their_own()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        var opponent = props.Opponent(330f, 2f);
        PropFixture.Park(player);
        PropFixture.Park(opponent);
        player.StartGloves();
        props.Seconds(0.1f);
        var gloves = player.GetComponentInChildren<GlovesBehaviour>()!;
        Assert.True(gloves.leftGloveAnim!.CurrentStateInfo.IsName(GlovesBehaviour.PunchState));
        Assert.True(gloves.rightGloveAnim!.CurrentStateInfo.IsName(GlovesBehaviour.PunchState));

        // One metre ahead and two aside is close enough to be punched. The owner is nearer still,
        // yet must stay unaffected.
        opponent.carMove!.moveLen = 301f;
        props.Seconds(0.06f);

        Assert.True(opponent.carMove.isLightning);
        Assert.False(player.carMove!.isLightning);
        Assert.Equal(new[] { PropType.Gloves }, props.Screen.Hits);
        props.Seconds(2f);
        Assert.False(player.isGlove);
    }

    [Fact]
    public void The_mushroom_aura_makes_a_car_it_touches_dizzy()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent(300f, 0f);
        var player = props.Player(330f, 1f);
        PropFixture.Park(player);
        PropFixture.Park(opponent);
        opponent.UsePropByType((int)PropType.Mushroom);
        // the mushroom sets its car going at full speed
        PropFixture.Park(opponent);
        props.Seconds(0.5f);

        // Placed relative to the opponent's current moveLen, so the gap is 1 m even if that car
        // has rolled on from 300.
        player.carMove!.moveLen = opponent.carMove!.moveLen + 1f;
        props.Seconds(0.06f);

        Assert.True(player.carMove.isLightning);
        // The opponent owns the aura and the player is the victim, hence BeHits and not Hits.
        Assert.Equal(new[] { PropType.Mushroom }, props.Screen.BeHits);
    }
}
