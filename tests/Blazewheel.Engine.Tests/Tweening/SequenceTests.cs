/*
 * Checks Tween.Sequence, which lays tweens, gaps and callbacks on one timeline. Each test builds a
 * sequence inside a TestLoop, runs frames of 0.02 s and compares the targets with the place on the
 * timeline that the elapsed time gives. Linear easing is set wherever a value partway through is
 * checked, so it can be worked out by hand.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_steps_play_in_turn_joined_ones_together_and_callbacks_at_their_time()
    {
        using var t = new TestLoop();
        var coin = new GameObject("coin").Transform;
        var log = new List<string>();
        Tween.Sequence()
            .Append(Tween.LocalMove(coin, new Vector3(40, 40, 0), 0.2f).SetEase(Ease.Linear))
            .Join(Tween.Scale(coin, 2f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("arrived"))
            .Append(Tween.LocalMove(coin, new Vector3(186, 213, 0), 0.2f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        // 0.2 s: the move and the joined scale have both ended, while the callback waits for the
        // end of the gap at 0.3 s.
        t.Frames(10);
        Assert.Equal(new Vector3(40, 40, 0), coin.LocalPosition);
        Assert.Equal(Vector3.One * 2, coin.LocalScale);
        Assert.Empty(log);
        t.Frames(5);
        Assert.Equal(new[] { "arrived" }, log);
        // 0.4 s, half way through the second move: X is 40 + 146 / 2 = 113 and Y is 40 + 173 / 2 =
        // 126.5.
        t.Frames(5);
        Assert.Equal(113f, coin.LocalPosition.X, 3);
        Assert.Equal(126.5f, coin.LocalPosition.Y, 3);
        t.Frames(5);
        Assert.Equal(new Vector3(186, 213, 0), coin.LocalPosition);
        Assert.Equal(new[] { "arrived", "done" }, log);
    }

    [Fact]
    public void A_delay_on_a_step_shifts_it_on_the_timeline()
    {
        using var t = new TestLoop();
        var row = new GameObject("row").Transform;
        row.LocalPosition = new Vector3(600, 0, 0);
        Tween.Sequence().Append(Tween.LocalMove(row, Vector3.Zero, 0.3f).SetDelay(0.3f).SetEase(Ease.Linear));
        // Only the delay has passed, so the row has not moved; the next 0.3 s hold the whole move.
        t.Frames(15);
        Assert.Equal(600f, row.LocalPosition.X);
        t.Frames(15);
        Assert.Equal(0f, row.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Looping_sequences_rewind_their_steps_and_run_callbacks_every_pass(LoopType type)
    {
        using var t = new TestLoop();
        var hand = new GameObject("hand").Transform;
        int taps = 0;
        Tween.Sequence()
            .Append(Tween.LocalMove(hand, new Vector3(10, 0, 0), 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => taps++)
            .Append(Tween.LocalMove(hand, new Vector3(10, 10, 0), 0.1f).SetEase(Ease.Linear))
            .SetLoops(4, type);

        t.Frames(11); // 0.22 s: early in the second pass
        var second = hand.LocalPosition;
        // 40 frames make 0.8 s, four passes of 0.2 s, with one tap in each, backward passes
        // included.
        t.Frames(29);
        Assert.Equal(4, taps);
        if (type == LoopType.Restart)
        {
            // 0.02 s into the pass is a fifth of a step. Restart is at the first step again with X
            // = 2; Yoyo is undoing the second, so Y has dropped from 10 to 8.
            Assert.Equal(2f, second.X, 3);
            Assert.Equal(0f, second.Y, 3);
            Assert.Equal(new Vector3(10, 10, 0), hand.LocalPosition);
        }
        else
        {
            Assert.Equal(10f, second.X, 3);
            Assert.Equal(8f, second.Y, 3);
            Assert.Equal(Vector3.Zero, hand.LocalPosition);
        }
    }

    [Fact]
    public void A_step_whose_target_dies_takes_the_sequence_with_it()
    {
        using var t = new TestLoop();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var seq = Tween.Sequence().Append(Tween.Scale(a, 2, 0.2f)).Append(Tween.Scale(b, 2, 0.2f));
        t.Frames(2);
        // The step for b has not begun after 0.04 s, yet losing its target must end the whole
        // sequence.
        GameObject.DestroyImmediate(b.GameObject);
        t.Frames(1);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_started_sequence_refuses_new_steps()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var n = new GameObject("n").Transform;
        var seq = Tween.Sequence().Append(Tween.Scale(n, 2, 0.2f));
        // One frame starts the sequence; after that Append must log one line and leave the
        // duration at 0.2 s.
        t.Frames(1);
        var late = Tween.Scale(n, 3, 0.2f);
        seq.Append(late);
        Assert.Single(log.Lines);
        Assert.Equal(0.2f, seq.Duration);
    }
}
