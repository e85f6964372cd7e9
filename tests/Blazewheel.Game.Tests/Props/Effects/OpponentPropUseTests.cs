/*
 * Checks when an opponent spends the prop it holds: after a wait of 0.5 to 2.5 s that a new pickup
 * restarts and that pause or the mecha holds back. The tests hand over a prop with GetProp, step a
 * PropFixture race and read curHavePropId, where 0 means nothing is held. UseFrame measures the
 * wait in steps so that two separate races can be compared.
 */
using Blazewheel.Game.Props;

namespace Blazewheel.Game.Tests.Props.Effects;

public class OpponentPropUseTests
{
    [Fact]
    public void An_opponent_uses_its_prop_after_half_a_second_to_two_and_a_half()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent();

        opponent.GetProp((int)PropType.Shield);
        // 0.48 s stays just under the shortest wait; the 2.1 s that follow make 2.58 s, past the
        // longest.
        props.Seconds(0.48f);
        Assert.Equal((int)PropType.Shield, opponent.curHavePropId);
        props.Seconds(2.1f);

        Assert.Equal(0, opponent.curHavePropId);
        Assert.True(opponent.isShield);
        Assert.Equal(0, props.Data.itemUseCount);
    }

    [Fact]
    public void A_new_prop_replaces_the_old_one_and_restarts_the_wait()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent();

        // a fresh pickup every 0.45 s for 3 s: without the restart the first wait would have run out
        for (int i = 0; i < 7; i++)
        {
            opponent.GetProp(i % 2 == 0 ? (int)PropType.Shield : (int)PropType.SpeedAdd);
            props.Seconds(0.44f);
        }
        // The seventh pickup has i = 6, which is even, so the shield is the one held.
        Assert.Equal((int)PropType.Shield, opponent.curHavePropId);
        Assert.False(opponent.isShield || opponent.isSpeedAdd);

        opponent.GetProp((int)PropType.SpeedAdd);
        props.Seconds(2.6f);
        Assert.Equal(0, opponent.curHavePropId);
        Assert.False(opponent.isShield);
    }

    [Fact]
    public void An_opponent_holds_its_prop_while_paused_or_transformed()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent();
        props.Data.IsPause = true;
        opponent.GetProp((int)PropType.Shield);
        props.Seconds(3f);
        Assert.Equal((int)PropType.Shield, opponent.curHavePropId);

        props.Data.IsPause = false;
        opponent.isShapeShift = true;
        props.Seconds(3f);
        Assert.Equal((int)PropType.Shield, opponent.curHavePropId);

        opponent.isShapeShift = false;
        props.Seconds(2.6f);
        Assert.Equal(0, opponent.curHavePropId);
    }

    [Fact]
    public void The_same_seed_gives_the_same_moment_of_use()
    {
        Assert.Equal(UseFrame(), UseFrame());
    }

    static int UseFrame()
    {
        using var props = new PropFixture();
        var opponent = props.Opponent();
        opponent.GetProp((int)PropType.Shield);
        // 200 steps of 0.02 s are 4 s, enough for the longest wait.
        for (int frame = 0; frame < 200; frame++)
        {
            if (opponent.curHavePropId == 0) return frame;
            props.Seconds(0.02f);
        }
        return -1;
    }
}
