/*
 * Checks that the animation driver turns game actions into animator triggers and passes state
 * changes back to its listeners. The fixture builds a model with a small controller holding the
 * same trigger names; Init then links the driver to the animator and to the callbacks on the
 * states. Most tests call the driver and read the pending triggers before any frame can consume
 * them. Those about timing and states advance the loop in 0.02 s ticks.
 */
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Animation;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race.Animation;

/// <summary>
/// The collection keeps these tests from running alongside others of the same collection, which the
/// allocation test at the end relies on.
/// </summary>
[Collection(AllocationCounting.Name)]
public class AnimatorManagerTests
{
    /// <summary>
    /// Used both to declare the triggers on the controller and to read them back, so a trigger
    /// missing here could neither fire nor be noticed.
    /// </summary>
    static readonly string[] Triggers =
    {
        "SittingTrigger", "ShowTrigger1", "ShowTrigger2", "LeftMoveTrigger", "LeftMoveBackTrigger",
        "RightMoveTrigger", "RightMoveBackTrigger", "SpeedUpTrigger", "SpeedUpBackTrigger", "PettyActionTrigger",
        "CrashTrigger", "WinTrigger", "FailTrigger", "Attack1Trigger", "Attack2Trigger", "Attack3Trigger",
    };

    /// <summary>A character model whose controller has the states the game names, each carrying the callback.</summary>
    sealed class CharacterFixture : IDisposable
    {
        readonly TableFixture tables = new();
        public readonly Animator Anim;
        public readonly AnimatorManager Driver;

        /// <summary>
        /// The controller is in place before the driver is added, but Init is left to the tests,
        /// because one of them checks a driver that never had it.
        /// </summary>
        public CharacterFixture()
        {
            var model = new GameObject("Hero");
            Anim = model.AddComponent<Animator>();
            Anim.Controller = Controller();
            Driver = model.AddComponent<AnimatorManager>();
        }

        public GameLoop Loop => tables.Loop;

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Loop.Tick(0.02f);
        }

        /// <summary>The triggers waiting to be consumed.</summary>
        public string[] SetTriggers() => Triggers.Where(t => Anim.GetBool(t)).ToArray();

        public void ClearAll()
        {
            foreach (var t in Triggers) Anim.ResetTrigger(t);
        }

        public void Dispose()
        {
            // The loop is shut down while the tables still exist.
            Loop.Shutdown();
            tables.Dispose();
        }
    }

    // Run is the default; each attack step leaves on its trigger and plays back into Run
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Hero");
        // Triggers are declared before the transitions that refer to them.
        foreach (var t in Triggers) c.AddTrigger(t);
        var run = c.AddState("Run", 0.6f, loop: true).AddBehaviour<AnimatorStateCallBack>();
        // The trigger name is built from the state name, so "Attack1" leaves Run on
        // "Attack1Trigger". At 0.1 s an attack lasts about five ticks.
        foreach (var name in new[] { "Attack1", "Attack2", "Attack3" })
        {
            var attack = c.AddState(name, 0.1f).AddBehaviour<AnimatorStateCallBack>();
            run.AddTransition(attack).WhenTrigger(name + "Trigger");
            attack.AddTransition(run).WithExitTime();
        }
        c.AddState("jiasuback", 0.4f).AddBehaviour<AnimatorStateCallBack>();
        c.AddState("chuchang", 2.2f).AddBehaviour<AnimatorStateCallBack>();
        return c;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases carry method names and this switch turns
    /// them into calls. An unknown name throws instead of letting a case pass without doing
    /// anything.
    /// </summary>
    static void Call(AnimatorManager driver, string operation)
    {
        switch (operation)
        {
            case nameof(AnimatorManager.Setting): driver.Setting(); break;
            case nameof(AnimatorManager.Show1): driver.Show1(); break;
            case nameof(AnimatorManager.Show2): driver.Show2(); break;
            case nameof(AnimatorManager.LeftMove): driver.LeftMove(); break;
            case nameof(AnimatorManager.LeftMoveBack): driver.LeftMoveBack(); break;
            case nameof(AnimatorManager.RightMove): driver.RightMove(); break;
            case nameof(AnimatorManager.RightMoveBack): driver.RightMoveBack(); break;
            case nameof(AnimatorManager.SpeedUp): driver.SpeedUp(); break;
            case nameof(AnimatorManager.SpeedUpBack): driver.SpeedUpBack(); break;
            case nameof(AnimatorManager.PettyAction): driver.PettyAction(); break;
            case nameof(AnimatorManager.Crash): driver.Crash(); break;
            case nameof(AnimatorManager.Win): driver.Win(); break;
            case nameof(AnimatorManager.Fail): driver.Fail(); break;
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [InlineData(nameof(AnimatorManager.Setting), "SittingTrigger")]
    [InlineData(nameof(AnimatorManager.Show1), "ShowTrigger1")]
    [InlineData(nameof(AnimatorManager.Show2), "ShowTrigger2")]
    [InlineData(nameof(AnimatorManager.LeftMove), "LeftMoveTrigger")]
    [InlineData(nameof(AnimatorManager.LeftMoveBack), "LeftMoveBackTrigger")]
    [InlineData(nameof(AnimatorManager.RightMove), "RightMoveTrigger")]
    [InlineData(nameof(AnimatorManager.RightMoveBack), "RightMoveBackTrigger")]
    [InlineData(nameof(AnimatorManager.SpeedUp), "SpeedUpTrigger")]
    [InlineData(nameof(AnimatorManager.SpeedUpBack), "SpeedUpBackTrigger")]
    [InlineData(nameof(AnimatorManager.PettyAction), "PettyActionTrigger")]
    [InlineData(nameof(AnimatorManager.Crash), "CrashTrigger")]
    [InlineData(nameof(AnimatorManager.Win), "WinTrigger")]
    [InlineData(nameof(AnimatorManager.Fail), "FailTrigger")]
    public void Each_operation_fires_its_own_trigger_and_no_other(string operation, string trigger)
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        Call(f.Driver, operation);
        // No frame has run, so a second trigger fired by mistake would still be pending and show
        // up here.
        Assert.Equal(new[] { trigger }, f.SetTriggers());
    }

    [Theory]
    [InlineData(nameof(AnimatorManager.LeftMove), nameof(AnimatorManager.LeftMoveBack), "LeftMoveTrigger")]
    [InlineData(nameof(AnimatorManager.RightMove), nameof(AnimatorManager.RightMoveBack), "RightMoveTrigger")]
    [InlineData(nameof(AnimatorManager.SpeedUp), nameof(AnimatorManager.SpeedUpBack), "SpeedUpTrigger")]
    public void Going_forward_again_drops_a_back_trigger_not_yet_consumed(string forward, string back, string forwardTrigger)
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        // press, release and press again within one frame
        Call(f.Driver, forward);
        Call(f.Driver, back);
        // Without the reset both triggers would be pending, and the model could play the move back
        // while the player still holds the direction.
        Call(f.Driver, forward);
        Assert.Equal(new[] { forwardTrigger }, f.SetTriggers());
    }

    [Fact]
    public void Show_alternates_its_two_takes_and_the_direct_takes_leave_the_turn_alone()
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        var fired = new List<string>();
        // Four of the calls are Show and take turns between the takes. Show2 after the second and
        // Show1 after the third must not shift the turn, so the third Show still gives take 1 and
        // the fourth take 2.
        foreach (var op in new[] { "Show", "Show", "Show2", "Show", "Show1", "Show" })
        {
            if (op == "Show") f.Driver.Show();
            else Call(f.Driver, op);
            if (op == "Show") fired.Add(f.SetTriggers().Single());
            // No frame consumes the triggers, so they are cleared by hand; otherwise Single would
            // find those of earlier calls too.
            f.ClearAll();
        }
        Assert.Equal(new[] { "ShowTrigger1", "ShowTrigger2", "ShowTrigger1", "ShowTrigger2" }, fired);
    }

    [Theory]
    [InlineData(AnimatorManager.AttackState.NoneAttack, "Attack1Trigger")]
    [InlineData(AnimatorManager.AttackState.Attack1, "Attack2Trigger")]
    [InlineData(AnimatorManager.AttackState.Attack2, "Attack3Trigger")]
    [InlineData(AnimatorManager.AttackState.Attack3, null)]
    public void Attack_fires_the_next_step_of_the_chain(AnimatorManager.AttackState state, string? trigger)
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        // The state is set directly to test one link of the chain at a time. Attack reads it to
        // choose the trigger but leaves it unchanged, and after the third attack there is no next
        // step.
        f.Driver.attackState = state;
        f.Driver.Attack();
        Assert.Equal(trigger == null ? Array.Empty<string>() : new[] { trigger }, f.SetTriggers());
        Assert.Equal(state, f.Driver.attackState);
    }

    [Theory]
    [InlineData(false, AnimatorManager.AttackState.NoneAttack)]
    [InlineData(true, AnimatorManager.AttackState.Attack2)]
    public void An_attack_cancels_a_pending_reset_of_the_chain(bool attackMeanwhile, AnimatorManager.AttackState expected)
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        f.Driver.attackState = AnimatorManager.AttackState.Attack2;
        f.Driver.ResetAttackStateAfter(0.1f);
        // Two ticks are 0.04 s, so the reset due at 0.1 s is still pending when the attack comes.
        // The ten ticks after it go well past that moment, so a reset that was not cancelled would
        // show.
        f.Frames(2);
        if (attackMeanwhile) f.Driver.Attack();
        f.Frames(10);
        Assert.Equal(expected, f.Driver.attackState);
    }

    [Fact]
    public void States_entered_and_left_reach_the_driver_in_order()
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        var heard = new List<(string, int)>();
        // The listeners are added before the first frame, so the entry into Run is heard as well.
        f.Driver.MotionEntered += h => heard.Add(("enter", h));
        f.Driver.MotionExited += h => heard.Add(("exit", h));
        f.Frames(1);
        f.Driver.Attack();
        // Eight ticks are 0.16 s, enough for the 0.1 s attack to end and return to Run. Each exit
        // must come before the next entry.
        f.Frames(8);
        Assert.Equal(new[]
        {
            ("enter", AnimatorNameDefine.RunState),
            ("exit", AnimatorNameDefine.RunState),
            ("enter", AnimatorNameDefine.Attack1State),
            ("exit", AnimatorNameDefine.Attack1State),
            ("enter", AnimatorNameDefine.RunState),
        }, heard);
    }

    [Fact]
    public void A_model_never_initialised_reports_its_states_to_no_driver()
    {
        using var f = new CharacterFixture();
        int heard = 0;
        f.Driver.MotionEntered += _ => heard++;
        // Played on the animator directly, since the point is that states change while no driver
        // is linked to them.
        f.Anim.Play("Attack1");
        f.Frames(10);
        Assert.Equal(0, heard);
        Assert.All(f.Anim.GetBehaviours<AnimatorStateCallBack>(), b => Assert.Null(b.animatorController));
    }

    [Fact]
    public void Running_Init_again_binds_the_callbacks_of_a_new_controller_once()
    {
        using var f = new CharacterFixture();
        // The repeated Init must not link the callbacks twice, and the one after the swap must
        // reach the new controller's own callbacks. A doubled link would count the entry into Run
        // twice, a missing one not at all.
        f.Driver.Init();
        f.Driver.Init();
        f.Anim.Controller = Controller();
        f.Driver.Init();
        int entered = 0;
        f.Driver.MotionEntered += _ => entered++;
        f.Frames(1);
        Assert.Equal(1, entered);
        Assert.All(f.Anim.GetBehaviours<AnimatorStateCallBack>(), b => Assert.Same(f.Driver, b.animatorController));
    }

    [Fact]
    public void A_model_without_a_state_machine_logs_and_ignores_the_calls()
    {
        using var tables = new TableFixture();
        using var log = new MemoryLogSink();
        // The object gets no Animator, so Init finds none and logs it; the calls after it must
        // return without throwing.
        var driver = new GameObject("Bare").AddComponent<AnimatorManager>();
        driver.Init();
        driver.LeftMove();
        driver.Attack();
        driver.SetSpeed(2f);
        Assert.True(log.Contains("no animator"));
        tables.Loop.Shutdown();
    }

    [Fact]
    public void Steering_and_attacking_every_frame_allocate_nothing()
    {
        using var f = new CharacterFixture();
        f.Driver.Init();
        // A few rounds first let one-time work finish, and take Show through both of its takes,
        // before the counting starts.
        for (int i = 0; i < 3; i++) Drive(f.Driver);
        Assert.Equal(0, AllocationCounting.Quietest(() =>
        {
            for (int i = 0; i < 100; i++) Drive(f.Driver);
        }));
    }

    static void Drive(AnimatorManager driver)
    {
        driver.LeftMove();
        driver.LeftMoveBack();
        driver.SpeedUp();
        driver.Show();
        driver.Attack();
    }
}
