/*
 * Checks how a loop hands out its systems by type: FindSystem only looks and may return null,
 * while GetSystem supplies one when none is there. Two live loops show that the answers stay
 * separate.
 */
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Tests;

/// <summary>Systems are remembered per kind; with several loops alive each must still answer with its own.</summary>
public class LoopSystemTests
{
    [Fact]
    public void Each_loop_answers_with_its_own_system_while_loops_take_turns()
    {
        using var a = new TestLoop();
        using var b = new TestLoop();

        var ofA = a.Loop.GetSystem<TweenRunner>();
        var ofB = b.Loop.GetSystem<TweenRunner>();

        Assert.NotSame(ofA, ofB);
        // Loop b was asked last, so a memory keyed by type alone would return b's runner here.
        Assert.Same(ofA, a.Loop.GetSystem<TweenRunner>());
        Assert.Same(ofA, a.Loop.FindSystem<TweenRunner>());
        Assert.Same(ofB, b.Loop.FindSystem<TweenRunner>());
    }

    [Fact]
    public void A_system_added_by_hand_is_the_one_asked_for_later()
    {
        using var t = new TestLoop();
        Assert.Null(t.Loop.FindSystem<TweenRunner>());

        var runner = new TweenRunner();
        t.Loop.AddSystem(runner);

        Assert.Same(runner, t.Loop.GetSystem<TweenRunner>());
    }
}
