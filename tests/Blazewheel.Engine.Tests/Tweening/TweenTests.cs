/*
 * Checks tweens from creation to their end: start values, loops, delays, replacement, killing,
 * pausing, clocks, scene changes and callbacks. A test makes a TestLoop first, creates tweens
 * through the static Tween methods, then runs frames of 0.02 s, which let the loop's TweenRunner
 * advance them. Expected values come from the frame count, so 25 frames stand for 0.5 s. Linear
 * easing is set where a value partway through matters; elsewhere just the end or a range is
 * checked.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Tests.Tweening;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// the others that count allocations.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TweenTests
{
    static Transform Node(string name = "n") => new GameObject(name).Transform;

    [Fact]
    public void Move_starts_from_where_the_target_is_and_ends_exactly_at_the_goal()
    {
        using var t = new TestLoop();
        var n = Node();
        n.Position = new Vector3(2, 0, 0);
        bool done = false;
        Tween.Move(n, new Vector3(12, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        // 0.5 s of 1 s: half of the way from 2 to 12 is 7. The start is the position set above,
        // not the origin.
        t.Frames(25);
        Assert.Equal(7f, n.Position.X, 3);
        Assert.False(done);
        t.Frames(25);
        Assert.Equal(new Vector3(12, 0, 0), n.Position);
        Assert.True(done);
        // A finished tween must also leave the runner, or its count would grow with every tween
        // played.
        Assert.Equal(0, t.Loop.GetSystem<TweenRunner>().Count);
    }

    [Fact]
    public void Local_y_move_leaves_the_other_axes_to_the_game()
    {
        using var t = new TestLoop();
        var n = Node();
        Tween.LocalMoveY(n, 15f, 0.5f).SetEase(Ease.Linear);
        t.Frames(10);
        // Writes X while the Y tween runs. A tween that stored and wrote the whole vector would
        // put X back to 0 on the next frame.
        n.LocalPosition = n.LocalPosition with { X = 3 };
        t.Frames(20);
        Assert.Equal(new Vector3(3, 15, 0), n.LocalPosition);
    }

    [Fact]
    public void A_shake_swings_to_both_sides_within_its_strength_and_settles_where_it_began()
    {
        using var t = new TestLoop();
        var gift = Node();
        gift.LocalPosition = new Vector3(100, 50, 0);
        // Strength is 15 on X alone, so X has to stay within 85 to 115 while Y remains exactly 50.
        Tween.ShakePosition(gift, 0.4f, new Vector3(15, 0, 0), vibrato: 4);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            t.Frames(1);
            min = MathF.Min(min, gift.LocalPosition.X);
            max = MathF.Max(max, gift.LocalPosition.X);
            Assert.Equal(50f, gift.LocalPosition.Y);
        }
        // Both limits matter: the swing must reach at least 10 to the right and 5 to the left, yet
        // never pass the strength of 15.
        Assert.InRange(max, 110f, 115f);
        Assert.InRange(min, 85f, 95f);
        Assert.Equal(new Vector3(100, 50, 0), gift.LocalPosition);
    }

    /// <summary>
    /// Restart ends at the goal. Yoyo ends at the start after an even number of loops and at the
    /// goal after an odd one. Incremental adds the full change each loop, so three loops from 0 to
    /// 1 end at 3.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1f, 2)]
    [InlineData(2, LoopType.Yoyo, 0f, 2)]
    [InlineData(3, LoopType.Yoyo, 1f, 3)]
    [InlineData(6, LoopType.Yoyo, 0f, 6)]
    [InlineData(3, LoopType.Incremental, 3f, 3)]
    public void Loops_end_where_their_type_says_after_all_of_them(int loops, LoopType type, float end, int cycles)
    {
        using var t = new TestLoop();
        float value = -1;
        int completions = 0;
        Tween.Value(0, 1, 0.1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // One loop is 0.1 s, or 5 frames. Stopping one frame short shows that completion waits for
        // the last loop rather than firing after each.
        t.Frames(5 * cycles - 1);
        Assert.Equal(0, completions);
        t.Frames(1);
        Assert.Equal(end, value, 4);
        Assert.Equal(1, completions);
        // Further frames prove that OnComplete does not run a second time.
        t.Frames(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_plays_back_halfway_through_the_second_loop()
    {
        using var t = new TestLoop();
        float value = 0;
        Tween.Value(0, 10, 0.2f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        t.Frames(15); // 0.3 s: half way back
        Assert.Equal(5f, value, 3);
        // A loop count of -1 has no end, so the tween is still in the runner after many passes.
        t.Frames(100);
        Assert.Equal(1, t.Loop.GetSystem<TweenRunner>().Count);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var t = new TestLoop();
        var n = Node();
        Tween.LocalMove(n, new Vector3(10, 0, 0), 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Frames(20);
        Assert.Equal(Vector3.Zero, n.LocalPosition);
        n.LocalPosition = new Vector3(4, 0, 0); // moved by the game during the delay
        // The delay ends at 0.5 s and the start is read as 4, not as the 0 from creation. Half of
        // the 0.2 s move then gives 4 + 6 / 2 = 7.
        t.Frames(5);
        Assert.Equal(4f, n.LocalPosition.X, 3);
        t.Frames(5);
        Assert.Equal(7f, n.LocalPosition.X, 3);
        t.Frames(5);
        Assert.Equal(10f, n.LocalPosition.X, 3);
    }

    [Fact]
    public void A_later_tween_on_the_same_field_replaces_the_earlier_one()
    {
        using var t = new TestLoop();
        var n = Node();
        var big = Tween.LocalMove(n, new Vector3(0, 10, 0), 0.3f);
        var scale = Tween.Scale(n, 2f, 0.3f);
        t.Frames(5);
        // Takes over the local position from the earlier move. The scale tween on the same
        // transform is a different field and must go on.
        var small = Tween.LocalMove(n, new Vector3(0, -5, 0), 0.3f);
        t.Frames(1);
        Assert.False(big.IsActive);
        Assert.True(scale.IsActive);
        t.Frames(30);
        Assert.Equal(new Vector3(0, -5, 0), n.LocalPosition);
        Assert.True(small.IsComplete);
    }

    [Fact]
    public void Value_tweens_replace_each_other_only_when_they_name_the_same_field()
    {
        using var t = new TestLoop();
        var owner = new GameObject("camera").AddComponent<Tint>();
        float angle = 20, height = 8.5f;
        // The callback hides which value is being driven, so the name passed to SetTarget
        // identifies the field. The second angle tween replaces the first one but must leave both
        // height tweens alone.
        Tween.Value(angle, 15, 0.3f, v => angle = v).SetTarget(owner, "angle").SetEase(Ease.Linear);
        Tween.Value(height, 10.55f, 0.3f, v => height = v).SetTarget(owner, "height").SetEase(Ease.Linear);
        t.Frames(5);
        Tween.Value(angle, 10, 0.3f, v => angle = v).SetTarget(owner, "angle").SetEase(Ease.Linear);
        Tween.Value(height, 6.55f, 0.3f, v => height = v).SetTarget(owner, "height").SetEase(Ease.Linear);
        t.Frames(20);
        Assert.Equal(10f, angle, 4);
        Assert.Equal(6.55f, height, 4);

        // Same owner but no field name: neither tween may replace the other, so both reach 1.
        float a = 0, b = 0;
        Tween.Value(0, 1, 0.1f, v => a = v).SetTarget(owner);
        Tween.Value(0, 1, 0.1f, v => b = v).SetTarget(owner);
        t.Frames(10);
        Assert.Equal((1f, 1f), (a, b));
    }

    [Fact]
    public void Kill_by_id_and_by_target_stop_only_those_tweens()
    {
        using var t = new TestLoop();
        var a = Node("a");
        var b = Node("b");
        int coin = 0;
        Tween.Count(0, 100, 1f, v => coin = v).SetId("CoinCountChange");
        Tween.Scale(a, 3f, 1f);
        Tween.Sequence().Append(Tween.LocalMove(b, Vector3.One, 1f));
        var other = Tween.LocalMove(a, Vector3.One, 1f);
        t.Frames(5);

        // Kill returns how many tweens it stopped, so a second call with the same id finds none.
        Assert.Equal(1, Tween.Kill("CoinCountChange"));
        Assert.Equal(0, Tween.Kill("CoinCountChange"));
        // Two: the scale and the move on a. The move on b sits inside a sequence, and it is found
        // through the GameObject as well as its Transform.
        Assert.Equal(2, Tween.KillTarget(a));
        Assert.Equal(1, Tween.KillTarget(b.GameObject));
        Assert.False(other.IsActive);

        // Values are taken after the kills and compared 10 frames later, which shows that nothing
        // writes to them any more.
        int shown = coin;
        var scale = a.LocalScale;
        t.Frames(10);
        Assert.Equal(shown, coin);
        Assert.Equal(scale, a.LocalScale);
    }

    [Fact]
    public void A_transform_tween_tied_to_an_owner_still_moves_its_transform_and_dies_with_either()
    {
        using var t = new TestLoop();
        var hand = Node("hand");
        var guide = new GameObject("guide").AddComponent<Tint>();
        // SetTarget adds the guide as an owner without taking the place of the hand: the tween
        // still moves the hand and is found under either of them.
        var swing = Tween.LocalMove(hand, Vector3.One, 1f).SetTarget(guide);
        t.Frames(5);
        Assert.NotEqual(Vector3.Zero, hand.LocalPosition);
        Assert.True(Tween.IsTweening(hand));
        Assert.Equal(1, Tween.KillTarget(guide));

        var again = Tween.LocalMove(hand, Vector3.Zero, 1f).SetTarget(guide);
        t.Frames(1);
        // This time the moved transform dies while the owner lives on; the tween must end all the
        // same.
        GameObject.DestroyImmediate(hand.GameObject);
        t.Frames(1);
        Assert.False(again.IsActive);
        Assert.False(swing.IsActive);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_the_callback()
    {
        using var t = new TestLoop();
        var n = Node();
        bool done = false;
        Tween.Scale(n, 2f, 1f).SetId("Show").OnComplete(() => done = true);
        t.Frames(3);
        // No frame follows, so the jump to the goal and the callback must both happen within Kill.
        Tween.Kill("Show", complete: true);
        Assert.Equal(Vector3.One * 2, n.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void Pause_all_freezes_running_tweens_and_resume_all_continues_them()
    {
        using var t = new TestLoop();
        float value = 0;
        Tween.Value(0, 1, 1f, v => value = v).SetEase(Ease.Linear);
        t.Frames(10);
        Tween.PauseAll();
        // These 0.4 s must not count: the value stays at the 0.2 reached before the pause and goes
        // on from there to 0.4.
        t.Frames(20);
        Assert.Equal(0.2f, value, 3);
        Tween.ResumeAll();
        t.Frames(10);
        Assert.Equal(0.4f, value, 3);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_clock_is_stopped()
    {
        using var t = new TestLoop();
        float scaled = 0, unscaled = 0;
        Tween.Value(0, 1, 0.2f, v => scaled = v).SetEase(Ease.Linear);
        Tween.Value(0, 1, 0.2f, v => unscaled = v).SetEase(Ease.Linear).SetUnscaledTime();
        // Stops the scaled clock only. Five frames still give the unscaled tween 0.1 s, half of
        // its length.
        t.Loop.Time.TimeScale = 0;
        t.Frames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void Tweens_die_quietly_with_a_destroyed_target()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var n = Node();
        var tint = n.GameObject.AddComponent<Tint>();
        var move = Tween.Move(n, Vector3.One, 1f);
        // Targets a component rather than the transform, so both kinds of target are covered when
        // their shared object is destroyed. The empty log shows that no write to a dead target was
        // attempted and reported.
        var fade = Tween.Fade(tint, 0, 1f);
        t.Frames(2);
        GameObject.Destroy(n.GameObject);
        t.Frames(2);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Scene_unload_kills_scene_tweens_and_keeps_those_of_surviving_objects()
    {
        using var t = new TestLoop();
        t.Loop.Scenes.Register("Next", _ => { });
        var kept = Node("kept");
        GameObject.DontDestroyOnLoad(kept.GameObject);
        var persistent = Tween.Scale(kept, 2f, 1f);
        var sceneOwned = Tween.Scale(Node("dies"), 2f, 1f);
        // With no target to outlive the scene, this tween is treated like one owned by the scene.
        var targetless = Tween.Value(0, 1, 1f, _ => { });
        t.Frames(1);
        // The checks follow without a frame, so the tweens have to be gone when LoadScene returns.
        t.Loop.Scenes.LoadScene("Next");
        Assert.True(persistent.IsActive);
        Assert.False(sceneOwned.IsActive);
        Assert.False(targetless.IsActive);
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_a_colour_target()
    {
        using var t = new TestLoop();
        var tint = new GameObject("mask").AddComponent<Tint>();
        tint.Color = new Color(1, 1, 1, 0);
        Tween.Color(tint, new Color(0.5f, 0.5f, 0.5f, 1), 0.3f).SetEase(Ease.Linear);
        t.Frames(15);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), tint.Color);

        // Fade drives alpha alone; red, green and blue must keep the 0.5 left by the colour tween.
        Tween.Fade(tint, 0.25f, 0.2f);
        t.Frames(10);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), tint.Color);
    }

    [Fact]
    public void Counter_reports_each_rounded_value_once_and_ends_on_the_goal()
    {
        using var t = new TestLoop();
        var seen = new List<int>();
        Tween.Count(10, 13, 0.3f, seen.Add).SetEase(Ease.Linear);
        t.Frames(20);
        // 15 frames pass between 10 and 13, but the callback runs only when the rounded number
        // changes, and the start value is reported too.
        Assert.Equal(new[] { 10, 11, 12, 13 }, seen);
    }

    [Fact]
    public void Rotate_by_spins_past_a_full_turn_in_incremental_loops()
    {
        using var t = new TestLoop();
        var wheel = Node();
        Tween.RotateBy(wheel, new Vector3(0, 0, 360), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        t.Frames(25); // 1.25 turns
        // 0.5 s at 0.4 s a turn is 450 degrees, which reads back as 90. Each incremental loop
        // starts from the angle where the last one ended.
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Speed_based_rotation_takes_as_long_as_the_angle_needs()
    {
        using var t = new TestLoop();
        var wheel = Node();
        // With SetSpeedBased the 180 is degrees per second, not a duration: 90 / 180 = 0.5 s, so
        // the turn completes on frame 25 and not on frame 24.
        var turn = Tween.LocalRotate(wheel, new Vector3(0, 0, 90), 180f).SetSpeedBased().SetEase(Ease.Linear);
        t.Frames(24);
        Assert.False(turn.IsComplete);
        t.Frames(1);
        Assert.True(turn.IsComplete);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        float value = 0;
        // Created before the healthy tween, whose value must still reach 1 although this callback
        // throws.
        Tween.Value(0, 1, 0.1f, _ => throw new InvalidOperationException("boom"));
        Tween.Value(0, 1, 0.1f, v => value = v);
        t.Frames(5);
        Assert.Equal(1f, value);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Restart_replays_a_kept_tween_from_its_first_start_value()
    {
        using var t = new TestLoop();
        var n = Node();
        // Without SetAutoKill(false) a finished tween is dropped from the runner; keeping it
        // leaves it active and complete, ready for Restart.
        var pulse = Tween.Scale(n, 1.3f, 0.1f).SetAutoKill(false);
        t.Frames(5);
        Assert.True(pulse.IsActive && pulse.IsComplete);
        pulse.Restart();
        t.Frames(1);
        // One frame after Restart the scale is below the goal again, which shows that it began
        // from 1 and not from the 1.3 it had reached.
        Assert.InRange(n.LocalScale.X, 1f, 1.3f - 0.01f);
        t.Frames(4);
        Assert.Equal(1.3f, n.LocalScale.X, 4);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestLoop();
        var n = Node();
        var tint = n.GameObject.AddComponent<Tint>();
        float sink = 0;
        Tween.Move(n, Vector3.One * 100, 10f).SetLoops(-1, LoopType.Yoyo);
        Tween.Fade(tint, 0, 10f);
        Tween.Value(0, 1, 10f, v => sink = v).SetTarget(n);
        Tween.Sequence().Append(Tween.Scale(n, 2, 5f)).AppendCallback(() => sink++).Append(Tween.RotateBy(n, Vector3.UnitY * 90, 5f));
        var runner = t.Loop.GetSystem<TweenRunner>();
        // A first frame outside the count lets the tweens start, since setup may allocate. Calling
        // the runner directly also keeps the rest of the loop out of the measurement.
        runner.Frame(0.02f, 0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 frames are 4 s, less than the 5 s of the first sequence step and the 10 s of the
        // other tweens, so none of them ends while bytes are counted.
        for (int i = 0; i < 200; i++) runner.Frame(0.02f, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
