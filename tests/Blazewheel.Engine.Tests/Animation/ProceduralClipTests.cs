/*
 * Plays keyframed clips through an Animator and checks the transforms they move. Kart builds a
 * root with Body and Head below it and a two-state controller: Bob carries the clip, Idle has
 * none. Over Bob's 1 s the body turns from 0 to 40 degrees about Z, or 0.8 degrees per 0.02 s
 * frame, while the head rises from 1 to 2 and sinks back. The first frame only enters Bob, so n
 * frames of play need n + 1 frames of the loop.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests.Animation;

[Collection(AllocationCounting.Name)]
public class ProceduralClipTests
{
    /// <summary>A kart body with a driver whose head bobs; the body leans while "Lean" plays.</summary>
    static (Animator Animator, Transform Body, Transform Head) Kart(ClipInterpolation interpolation, bool loop)
    {
        var root = new GameObject("kart");
        var body = new GameObject("Body").Transform;
        body.SetParent(root.Transform, false);
        var head = new GameObject("Head").Transform;
        head.SetParent(body, false);
        // The head's rest position equals the clip's first and last key, and is what it must
        // return to once Bob is left.
        head.LocalPosition = new Vector3(0, 1, 0);

        var c = new AnimatorController("Kart").AddTrigger("Stop");
        var bob = c.AddState("Bob", 1f, loop);
        bob.Clip = new ProceduralClip()
            .Add("Body/Head", ClipProperty.Position, interpolation,
                new Keyframe(0, new Vector3(0, 1, 0)), new Keyframe(0.5f, new Vector3(0, 2, 0)), new Keyframe(1, new Vector3(0, 1, 0)))
            .Add("Body", ClipProperty.Rotation, new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 40)));
        var idle = c.AddState("Idle", 1f, loop: true);
        bob.AddTransition(idle).WhenTrigger("Stop");

        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return (animator, body, head);
    }

    /// <summary>
    /// After 10 frames the clip is at 0.2, two fifths of the way to the key at 0.5, so linear gives
    /// 1 + 0.4 = 1.4. At 25 frames both modes sit on that key.
    /// </summary>
    [Theory]
    [InlineData(ClipInterpolation.Linear, 10, 1.4f)]   // a fifth of the clip, after the frame that enters it
    [InlineData(ClipInterpolation.Linear, 25, 2f)]
    [InlineData(ClipInterpolation.Smooth, 25, 2f)]     // the curve passes through its keys
    [InlineData(ClipInterpolation.Smooth, 10, 1.424f)] // and eases out of the first
    public void Tracks_are_sampled_by_normalized_time(ClipInterpolation interpolation, int frames, float headY)
    {
        using var t = new TestLoop();
        var (_, body, head) = Kart(interpolation, loop: false);
        t.Frames(frames + 1);
        Assert.Equal(headY, head.LocalPosition.Y, 3);
        Assert.Equal(frames * 0.02f * 40f, body.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_finished_one_holds_its_last_key()
    {
        using var t = new TestLoop();
        var (_, looping, _) = Kart(ClipInterpolation.Linear, loop: true);
        t.Frames(64); // 1.26 s
        // 1.26 wraps to 0.26, and 0.26 * 40 = 10.4 degrees.
        Assert.Equal(10.4f, looping.LocalEulerAngles.Z, 1);

        var (_, held, _) = Kart(ClipInterpolation.Linear, loop: false);
        t.Frames(64);
        Assert.Equal(40f, held.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Leaving_a_state_puts_its_transforms_back_at_rest()
    {
        using var t = new TestLoop();
        var (animator, body, head) = Kart(ClipInterpolation.Linear, loop: true);
        // 19 frames of play, 0.38 s, leave the body about 15 degrees over and the head well above
        // 1, so the checks below fail unless the pose is put back.
        t.Frames(20);
        animator.SetTrigger("Stop");
        t.Frames(1);
        Assert.Equal(new Vector3(0, 1, 0), head.LocalPosition);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
    }

    [Fact]
    public void A_missing_path_is_reported_and_the_other_tracks_still_play()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var (animator, body, _) = Kart(ClipInterpolation.Linear, loop: true);
        // Removed before the first frame, so the "Body/Head" track has no target when Bob plays.
        GameObject.DestroyImmediate(body.Find("Head")!.GameObject);
        t.Frames(26);
        // One report over 26 frames, not one per frame.
        Assert.Single(log.Lines);
        Assert.Equal(20f, body.LocalEulerAngles.Z, 1);
        Assert.True(animator.CurrentStateInfo.IsName("Bob"));
    }

    [Fact]
    public void Playing_animators_allocate_nothing_per_frame()
    {
        using var t = new TestLoop();
        var karts = new Animator[4];
        for (int i = 0; i < karts.Length; i++) karts[i] = Kart(i % 2 == 0 ? ClipInterpolation.Linear : ClipInterpolation.Smooth, loop: true).Animator;
        var system = t.Loop.GetSystem<AnimatorSystem>();
        // A warm-up frame: work done once on entering the first state stays out of the count.
        system.Frame(0.02f, 0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            // Makes one kart change state halfway, so that a transition and the return to rest are
            // measured along with plain sampling.
            if (frame == 100) karts[0].SetTrigger("Stop");
            system.Frame(0.02f, 0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
