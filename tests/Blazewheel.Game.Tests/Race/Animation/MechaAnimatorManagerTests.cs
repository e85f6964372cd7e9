/*
 * Checks MechaAnimatorManager by its effect on an Animator: which triggers its operations leave
 * set, and which states it reports through MotionEntered. MechaFixture builds one model whose
 * controller has every listed trigger but only three states. The trigger tests read the flags
 * without ticking, while the later tests tick the loop so that Folded gives way to Open, and in
 * one of them to Attack. Each test calls Init before any operation, and the last one also calls
 * Prepare ahead of it.
 */
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Animation;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race.Animation;

/// <summary>
/// The last test compares allocation counts, so the class joins a named collection; xUnit does not
/// run classes of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class MechaAnimatorManagerTests
{
    /// <summary>
    /// Feeds both the controller and SetTriggers, so a trigger missing here would be neither
    /// declared nor seen. Results come back in this order.
    /// </summary>
    static readonly string[] Triggers =
    {
        "IdleTrigger", "ShowTrigger", "OpenTrigger", "LeftMoveTrigger", "LeftMoveBackTrigger", "RightMoveTrigger",
        "RightMoveBackTrigger", "AttackTrigger", "BeAttackTrigger", "FailTrigger",
    };

    sealed class MechaFixture : IDisposable
    {
        readonly TableFixture tables = new();
        public readonly Animator Anim;
        public readonly MechaAnimatorManager Driver;

        public MechaFixture()
        {
            var model = new GameObject("Mecha");
            Anim = model.AddComponent<Animator>();
            Anim.Controller = Controller();
            Driver = model.AddComponent<MechaAnimatorManager>();
        }

        public GameLoop Loop => tables.Loop;

        /// <summary>
        /// A trigger stays set until a transition consumes it, so before any tick this lists what
        /// the driver has fired and not reset.
        /// </summary>
        public string[] SetTriggers() => Triggers.Where(t => Anim.GetBool(t)).ToArray();

        public void Dispose()
        {
            Loop.Shutdown();
            tables.Dispose();
        }
    }

    // folded until opened, then standing until the attack
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Mecha");
        foreach (var t in Triggers) c.AddTrigger(t);
        // Folded is added first and is the state the animator starts in. Each state carries its
        // own callback behaviour, through which its entry is heard.
        var folded = c.AddState("Folded", 1f, loop: true).AddBehaviour<MechaAnimStateCallBack>();
        var open = c.AddState("Open", 0.5f).AddBehaviour<MechaAnimStateCallBack>();
        var attack = c.AddState("Attack", 0.5f).AddBehaviour<MechaAnimStateCallBack>();
        folded.AddTransition(open).WhenTrigger("OpenTrigger");
        open.AddTransition(attack).WhenTrigger("AttackTrigger");
        return c;
    }

    [Theory]
    [InlineData(nameof(MechaAnimatorManager.Idle), "IdleTrigger")]
    [InlineData(nameof(MechaAnimatorManager.Show), "ShowTrigger")]
    [InlineData(nameof(MechaAnimatorManager.Open), "OpenTrigger")]
    [InlineData(nameof(MechaAnimatorManager.LeftMove), "LeftMoveTrigger")]
    [InlineData(nameof(MechaAnimatorManager.LeftMoveBack), "LeftMoveBackTrigger")]
    [InlineData(nameof(MechaAnimatorManager.RightMove), "RightMoveTrigger")]
    [InlineData(nameof(MechaAnimatorManager.RightMoveBack), "RightMoveBackTrigger")]
    [InlineData(nameof(MechaAnimatorManager.Attack), "AttackTrigger")]
    [InlineData(nameof(MechaAnimatorManager.BeAttack), "BeAttackTrigger")]
    [InlineData(nameof(MechaAnimatorManager.Fail), "FailTrigger")]
    public void Each_operation_fires_its_own_trigger_and_no_other(string operation, string trigger)
    {
        using var f = new MechaFixture();
        f.Driver.Init();
        // No tick runs between the call and the check, as a tick could let Folded consume
        // OpenTrigger and leave the list empty.
        Call(f.Driver, operation);
        Assert.Equal(new[] { trigger }, f.SetTriggers());
    }

    [Theory]
    [InlineData(nameof(MechaAnimatorManager.LeftMove), nameof(MechaAnimatorManager.LeftMoveBack), "LeftMoveTrigger")]
    [InlineData(nameof(MechaAnimatorManager.RightMove), nameof(MechaAnimatorManager.RightMoveBack), "RightMoveTrigger")]
    public void Leaning_again_drops_a_back_trigger_not_yet_consumed(string forward, string back, string forwardTrigger)
    {
        using var f = new MechaFixture();
        f.Driver.Init();
        Call(f.Driver, forward);
        Call(f.Driver, back);
        // The back trigger of the second call is still pending here. This call must reset it, or
        // both names would come back.
        Call(f.Driver, forward);
        Assert.Equal(new[] { forwardTrigger }, f.SetTriggers());
    }

    static void Call(MechaAnimatorManager driver, string operation)
    {
        switch (operation)
        {
            case nameof(MechaAnimatorManager.Idle): driver.Idle(); break;
            case nameof(MechaAnimatorManager.Show): driver.Show(); break;
            case nameof(MechaAnimatorManager.Open): driver.Open(); break;
            case nameof(MechaAnimatorManager.LeftMove): driver.LeftMove(); break;
            case nameof(MechaAnimatorManager.LeftMoveBack): driver.LeftMoveBack(); break;
            case nameof(MechaAnimatorManager.RightMove): driver.RightMove(); break;
            case nameof(MechaAnimatorManager.RightMoveBack): driver.RightMoveBack(); break;
            case nameof(MechaAnimatorManager.Attack): driver.Attack(); break;
            case nameof(MechaAnimatorManager.BeAttack): driver.BeAttack(); break;
            case nameof(MechaAnimatorManager.Fail): driver.Fail(); break;
            // An operation without a case throws, so a data row cannot pass by calling nothing.
            default: throw new ArgumentException(operation);
        }
    }

    [Fact]
    public void Every_shape_shift_rebinds_the_same_callbacks_and_each_state_is_heard_once()
    {
        using var f = new MechaFixture();
        var entered = new List<int>();
        f.Driver.MotionEntered += entered.Add;

        // two shape-shifts: Init and Open when the mecha shows, Attack when it ends
        for (int shift = 0; shift < 2; shift++)
        {
            f.Driver.Init();
            f.Driver.Open();
            for (int i = 0; i < 3; i++) f.Loop.Tick(0.02f);
            f.Driver.Attack();
            for (int i = 0; i < 3; i++) f.Loop.Tick(0.02f);
            // Switching the object off and on puts the animator back in Folded, so the second
            // round starts with a new entry to it.
            f.Anim.GameObject.SetActive(false);
            f.Anim.GameObject.SetActive(true);
        }

        int folded = Animator.StringToHash("Folded"), open = Animator.StringToHash("Open"), attack = Animator.StringToHash("Attack");
        // Two rounds of three states give six entries. If the second Init added a further
        // subscription instead of rebinding, the later states would appear twice.
        Assert.Equal(new[] { folded, open, attack, folded, open, attack }, entered);
        Assert.All(f.Anim.GetBehaviours<MechaAnimStateCallBack>(), b => Assert.Same(f.Driver, b.animController));
    }

    [Fact]
    public void A_mecha_prepared_while_the_race_loads_shows_its_first_shape_shift_without_allocating()
    {
        using var f = new MechaFixture();
        var mecha = f.Anim.GameObject;
        mecha.SetActive(false);
        // Prepare runs while the mecha is inactive and before the first reading, so what it
        // allocates is not counted.
        f.Driver.Prepare();
        // the loop's own lists grow with a first component switched on, as they have in a running race
        var warm = new GameObject("Warm").AddComponent<Animator>();
        f.Loop.Tick(0.02f);
        warm.GameObject.SetActive(false);
        f.Loop.Tick(0.02f);

        // The measured span covers switching on, Init, Open and three ticks, long enough for
        // Folded to give way to Open.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mecha.SetActive(true);
        f.Driver.Init();
        f.Driver.Open();
        for (int i = 0; i < 3; i++) f.Loop.Tick(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
