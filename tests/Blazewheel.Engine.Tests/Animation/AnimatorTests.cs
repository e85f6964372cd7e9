/*
 * Runs the animator's state machine frame by frame and checks which state, trigger and bool values
 * come out. HeroController builds a small controller, NewAnimator puts it on a new object, and In
 * reads the current state. Each test opens a TestLoop before it makes an animator, and its default
 * frame of 0.02 s is what the frame counts rest on. The first frame only enters the default state,
 * so 1 s of play takes 51 frames from the start. Enter and exit calls land in Journal's static
 * lists, so the tests that read Lines clear it first.
 */
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Writes every enter and exit into a shared journal.</summary>
    sealed class Journal : StateMachineBehaviour
    {
        /// <summary>
        /// Static because the animator creates its own Journal instances, one per state, and a test
        /// has no single instance to read from. Lines outlives a test, so leftovers from an earlier
        /// one would break the order and count checks.
        /// </summary>
        public static readonly List<string> Lines = new();
        /// <summary>
        /// Turns a state's hash back into its name, as the state info is read here by hash.
        /// HeroController must have filled it before a state is entered, or the lookup throws.
        /// </summary>
        public static readonly Dictionary<int, string> Names = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Lines.Add("enter " + Names[stateInfo.ShortNameHash]);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Lines.Add("exit " + Names[stateInfo.ShortNameHash]);
    }

    /// <summary>chuchang (1 s) then Run; Run leans left on a trigger and comes back; Win from anywhere.</summary>
    static AnimatorController HeroController()
    {
        var c = new AnimatorController("Hero")
            .AddTrigger("LeftMoveTrigger").AddTrigger("LeftMoveBackTrigger").AddTrigger("WinTrigger")
            .AddTrigger("PettyActionTrigger").AddBool("Sitting", true);
        // Added first, and the state the tests find the animator in after one frame without a Play
        // call.
        var intro = c.AddState("chuchang", 1f);
        var run = c.AddState("Run", 1f, loop: true);
        var lean = c.AddState("LeftMove", 0.3f);
        var back = c.AddState("LeftMoveBack", 0.3f);
        var petty = c.AddState("Petty", 0.5f);
        var stand = c.AddState("Stand", 1f, loop: true);
        var win = c.AddState("Win", 2f);
        intro.AddTransition(run).WithExitTime(1f);
        run.AddTransition(lean).WhenTrigger("LeftMoveTrigger");
        // Needs both conditions: the trigger may be set at any moment, but Run is left only at the
        // half mark of a loop.
        run.AddTransition(petty).WhenTrigger("PettyActionTrigger").WithExitTime(0.5f);
        run.AddTransition(stand).WhenBool("Sitting", false);
        stand.AddTransition(run).WhenBool("Sitting", true);
        lean.AddTransition(back).WhenTrigger("LeftMoveBackTrigger");
        back.AddTransition(run).WithExitTime();
        petty.AddTransition(run).WithExitTime();
        // With CanTransitionToSelf off, a WinTrigger set during Win is not used and stays pending.
        c.AddAnyStateTransition(win).WhenTrigger("WinTrigger").CanTransitionToSelf = false;
        // Runs after the last AddState, since a state added later would have neither a Journal nor
        // a name to look up.
        foreach (var s in c.States)
        {
            s.AddBehaviour<Journal>();
            Journal.Names[s.NameHash] = s.Name;
        }
        return c;
    }

    static Animator NewAnimator(AnimatorController controller)
    {
        var animator = new GameObject("hero").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    static bool In(Animator a, string state) => a.CurrentStateInfo.IsName(state);

    [Fact]
    public void Name_hashes_are_fixed_values_that_tell_the_state_names_apart()
    {
        var names = new[] { "Run", "Attack1", "Attack2", "Attack3", "jiasuback", "chuchang" };
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
        // The literal is above int.MaxValue, so the constant cast compiles only inside unchecked
        // and gives a negative int. Pinning the number catches a hash that is merely unique within
        // one run.
        Assert.Equal(unchecked((int)0x8D57E66Au), Animator.StringToHash("Run"));
    }

    [Fact]
    public void Enter_and_exit_reach_the_behaviours_in_order_leaving_before_entering()
    {
        using var t = new TestLoop();
        Journal.Lines.Clear();
        var a = NewAnimator(HeroController());
        t.Frames(1);
        Assert.Equal(new[] { "enter chuchang" }, Journal.Lines);
        // 50 frames of 0.02 s make up the intro's 1 s, so the exit time is reached on the last of
        // them.
        t.Frames(50);
        Assert.Equal(new[] { "enter chuchang", "exit chuchang", "enter Run" }, Journal.Lines);
        Assert.True(In(a, "Run"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_a_reset_drops_it()
    {
        using var t = new TestLoop();
        var a = NewAnimator(HeroController());
        a.SetTrigger("LeftMoveTrigger");
        t.Frames(10);
        Assert.True(In(a, "chuchang"));
        // GetBool on a trigger tells whether it is still pending: chuchang has no transition that
        // uses this one.
        Assert.True(a.GetBool("LeftMoveTrigger"));

        t.Frames(41); // the 1 s intro ends: Run this frame, the lean on the next
        Assert.True(In(a, "Run"));
        t.Frames(1);
        Assert.True(In(a, "LeftMove"));
        Assert.False(a.GetBool("LeftMoveTrigger"));

        // pressed, released and pressed again within one frame: the back trigger must not fire
        a.SetTrigger("LeftMoveBackTrigger");
        a.ResetTrigger("LeftMoveBackTrigger");
        a.SetTrigger("LeftMoveTrigger");
        // 0.4 s, longer than the 0.3 s state. LeftMove has no exit time, so it stays past its end,
        // and LeftMoveTrigger stays pending because only Run uses it.
        t.Frames(20);
        Assert.True(In(a, "LeftMove"));
        Assert.True(a.GetBool("LeftMoveTrigger"));
    }

    [Fact]
    public void Bools_hold_a_state_for_as_long_as_they_say()
    {
        using var t = new TestLoop();
        var a = NewAnimator(HeroController());
        a.Play("Run");
        a.SetBool("Sitting", false);
        t.Frames(1);
        Assert.True(In(a, "Stand"));
        t.Frames(30);
        Assert.True(In(a, "Stand"));
        a.SetBool("Sitting", true);
        t.Frames(1);
        Assert.True(In(a, "Run"));
    }

    /// <summary>
    /// The frame count is the way to the next half mark divided by the step. From 0.7 the next mark
    /// is 1.5, so 0.8 s / 0.02 s = 40 frames, or 20 at double speed; from 0.55 it is 47.5, rounded
    /// up to 48; from 0.45 it is 2.5, rounded up to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 40)]    // past this loop's half mark: waits for the next one
    [InlineData(2f, 0.7f, 20)]    // the animator's speed doubles the clock
    [InlineData(1f, 0.55f, 48)]
    [InlineData(1f, 0.45f, 3)]    // just before the mark: this loop's
    public void A_looping_exit_time_is_reached_once_per_loop(float speed, float triggerAtNormalized, int framesToLeave)
    {
        using var t = new TestLoop();
        var a = NewAnimator(HeroController());
        a.Speed = speed;
        a.Play("Run", triggerAtNormalized);
        a.SetTrigger("PettyActionTrigger");
        int frames = 0;
        // The cap of 200 keeps a transition that never fires from hanging the test.
        while (In(a, "Run") && frames < 200)
        {
            t.Frames(1);
            frames++;
        }
        // One frame of slack absorbs rounding where the mark falls on a frame boundary.
        Assert.InRange(frames, framesToLeave, framesToLeave + 1);
        Assert.True(In(a, "Petty"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_states_own_and_can_refuse_to_restart_themselves()
    {
        using var t = new TestLoop();
        Journal.Lines.Clear();
        var a = NewAnimator(HeroController());
        a.Play("Run");
        a.SetTrigger("WinTrigger");
        // Both triggers are pending in the same frame, and Run has its own transition for this
        // one, so the result shows which kind is tried first.
        a.SetTrigger("LeftMoveTrigger");
        t.Frames(1);
        Assert.True(In(a, "Win"));

        a.SetTrigger("WinTrigger");
        t.Frames(1);
        Assert.Equal(1, Journal.Lines.Count(l => l == "enter Win"));
        Assert.True(a.GetBool("WinTrigger"));
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviours()
    {
        using var t = new TestLoop();
        var controller = HeroController();
        // No frame has run yet, so the behaviours must exist as soon as the controller is
        // assigned. HeroController adds one per state, hence the count below.
        var one = NewAnimator(controller).GetBehaviours<Journal>();
        var two = NewAnimator(controller).GetBehaviours<Journal>();
        Assert.Equal(controller.States.Count, one.Length);
        Assert.Empty(one.Intersect(two));
    }

    [Fact]
    public void Disabling_resets_to_the_default_state_and_parameters()
    {
        using var t = new TestLoop();
        var a = NewAnimator(HeroController());
        a.Play("Win");
        a.SetBool("Sitting", false);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        t.Frames(1);
        Assert.True(In(a, "chuchang"));
        Assert.True(a.GetBool("Sitting"));
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var a = NewAnimator(HeroController());
        for (int i = 0; i < 3; i++) a.SetTrigger("NoSuchTrigger");
        a.Play("NoSuchState");
        t.Frames(1);
        Assert.True(In(a, "chuchang"));
        // One line for the trigger, although it was set three times, and one for the state.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void An_animator_without_a_controller_stays_idle()
    {
        using var t = new TestLoop();
        var a = new GameObject("bare").AddComponent<Animator>();
        a.SetTrigger("Anything");
        t.Frames(2);
        Assert.Equal(default, a.CurrentStateInfo);
    }
}
