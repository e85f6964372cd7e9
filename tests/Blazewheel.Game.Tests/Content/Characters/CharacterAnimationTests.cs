/*
 * Drives the animator controllers of the karts and mechas by trigger name and checks which state
 * follows. Each test gets its own GameWorld; the constructor registers the models in it, with
 * hooks that log state entries and collect wheels, and this has to happen before Spawn can build
 * anything. A trigger is acted on when frames run, so tests set it, step one frame to see the move
 * begin, then step some seconds to see where it settles.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Characters;

namespace Blazewheel.Game.Tests.Content.Characters;

public sealed class CharacterAnimationTests : IDisposable
{
    static readonly string[] KartTriggers =
    [
        "SittingTrigger", "ShowTrigger1", "ShowTrigger2", "LeftMoveTrigger", "LeftMoveBackTrigger",
        "RightMoveTrigger", "RightMoveBackTrigger", "SpeedUpTrigger", "SpeedUpBackTrigger", "PettyActionTrigger",
        "CrashTrigger", "WinTrigger", "FailTrigger", "Attack1Trigger", "Attack2Trigger", "Attack3Trigger",
    ];

    static readonly string[] MechaTriggers =
    [
        "IdleTrigger", "ShowTrigger", "OpenTrigger", "LeftMoveTrigger", "LeftMoveBackTrigger",
        "RightMoveTrigger", "RightMoveBackTrigger", "AttackTrigger", "BeAttackTrigger", "FailTrigger",
    ];

    readonly GameWorld world = new();
    /// <summary>
    /// Filled by the WheelBuilt hook for whatever this world builds, so a test has to pick out the
    /// wheels of its own car.
    /// </summary>
    readonly List<(GameObject Wheel, bool Steers)> wheels = new();

    /// <summary>
    /// The hooks go in at registration, before a model is built, so the states and wheels made
    /// later pass through them.
    /// </summary>
    public CharacterAnimationTests() =>
        CharacterModels.Register(world.Loop, new ModelHooks
        {
            KartState = s => s.AddBehaviour<StateLog>(),
            MechaState = s => s.AddBehaviour<StateLog>(),
            WheelBuilt = (wheel, steers) => wheels.Add((wheel, steers)),
        });

    public void Dispose() => world.Dispose();

    /// <summary>Stands in for the race's state callbacks: records every state entered.</summary>
    sealed class StateLog : StateMachineBehaviour
    {
        /// <summary>
        /// Static because the animator states hold the StateLog instances and a test has no handle
        /// on them. Entries from earlier tests stay until a test clears the list.
        /// </summary>
        public static readonly List<int> Entered = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Entered.Add(stateInfo.ShortNameHash);
    }

    /// <summary>
    /// Runs one frame after building, so the animator is in its default state before a test sets a
    /// trigger.
    /// </summary>
    Animator Spawn(string name)
    {
        var animator = world.Loop.Resources.Instantiate(name).GetComponent<Animator>()!;
        world.Frames(1);
        return animator;
    }

    /// <summary>
    /// Rounds up to whole frames so the asked time is not cut short: 0.5 s at 30 frames a second is
    /// 15 frames.
    /// </summary>
    void Seconds(float seconds) => world.Frames((int)MathF.Ceiling(seconds / GameWorld.Frame));

    static void AssertState(Animator animator, string state) =>
        Assert.True(animator.CurrentStateInfo.IsName(state), $"expected {state}");

    [Theory]
    [InlineData("Hero1Car")]
    [InlineData("Hero5Car")]
    [InlineData("Hero2Mecha")]
    [InlineData("Hero4Mecha")]
    public void ControllerKnowsEveryTriggerTheDriversFire(string model)
    {
        using var log = new MemoryLogSink();
        var animator = Spawn(model);
        // The trigger is read back with no frame in between, since a transition could use it up. A
        // name the controller lacks has to show itself as a false reading or a log line.
        foreach (var trigger in model.EndsWith("Car") ? KartTriggers : MechaTriggers)
        {
            animator.SetTrigger(trigger);
            Assert.True(animator.GetBool(trigger), trigger);
            animator.ResetTrigger(trigger);
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void KartControllerHasTheStatesTheGameNames()
    {
        var controller = Spawn("Hero3Car").Controller!;
        foreach (var state in new[] { "Run", "Attack1", "Attack2", "Attack3", "jiasuback", "chuchang" })
            Assert.NotNull(controller.FindState(state));
        Assert.Equal("Run", controller.DefaultState!.Name);
    }

    [Theory]
    [InlineData("ShowTrigger1", "chuchang")]
    [InlineData("Attack1Trigger", "Attack1")]
    [InlineData("Attack2Trigger", "Attack2")]
    [InlineData("Attack3Trigger", "Attack3")]
    [InlineData("PettyActionTrigger", "PettyAction")]
    [InlineData("CrashTrigger", "Crash")]
    public void OneShotDriverMovesPlayAndReturnToTheWheel(string trigger, string state)
    {
        var animator = Spawn("Hero1Car");
        animator.SetTrigger(trigger);
        world.Frames(1);
        AssertState(animator, state);
        // Long enough for each of these moves to finish, so the state must have gone back to Run
        // without another trigger.
        Seconds(3f);
        AssertState(animator, "Run");
    }

    [Theory]
    [InlineData("LeftMoveTrigger", "LeftMoveBackTrigger", "LeftMoveBack")]
    [InlineData("RightMoveTrigger", "RightMoveBackTrigger", "RightMoveBack")]
    [InlineData("SpeedUpTrigger", "SpeedUpBackTrigger", "jiasuback")]
    public void HeldMovesLastUntilTheirBackTrigger(string forward, string back, string backState)
    {
        var animator = Spawn("Hero2Car");
        animator.SetTrigger(forward);
        Seconds(1.5f);
        // One-shot moves come back by themselves; a held one must still be out of Run after 1.5 s.
        Assert.False(animator.CurrentStateInfo.IsName("Run"), "the held move ended by itself");
        animator.SetTrigger(back);
        world.Frames(1);
        AssertState(animator, backState);
        Seconds(1f);
        AssertState(animator, "Run");
    }

    [Fact]
    public void LeaningTiltsTheDriverAndComingBackSitsHimUpright()
    {
        var animator = Spawn("Hero4Car");
        var torso = animator.Transform.Find("Driver/Torso")!;
        animator.SetTrigger("LeftMoveTrigger");
        Seconds(0.5f);
        float leanLeft = EulerMath.ToEuler(torso.LocalRotation).Z;
        // A lean to the left is a positive Z turn, and the band of 8 to 40 degrees accepts neither
        // an upright driver nor one tipped the other way.
        Assert.InRange(leanLeft, 8f, 40f);
        animator.SetTrigger("LeftMoveBackTrigger");
        Seconds(0.5f);
        Assert.InRange(MathF.Abs(Signed(EulerMath.ToEuler(torso.LocalRotation).Z)), 0f, 3f);
    }

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180, so a torso slightly past upright at 358 degrees counts as -2
    /// and passes the 3 degree limit.
    /// </summary>
    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Theory]
    [InlineData("WinTrigger", "Win")]
    [InlineData("FailTrigger", "Fail")]
    public void RaceEndPoseHoldsAndMovesTheDriver(string trigger, string state)
    {
        var animator = Spawn("Hero5Car");
        var torso = animator.Transform.Find("Driver/Torso")!;
        var seated = torso.LocalPosition;
        var upright = torso.LocalRotation;
        animator.SetTrigger(trigger);
        Seconds(4f);
        AssertState(animator, state);
        // Either change counts as a pose: a shift of more than 0.05 units, or a turn of more than
        // about 16 degrees. The dot product of two unit quaternions is the cosine of half the
        // angle between them, and acos(0.99) is about 8 degrees.
        bool moved = Vector3.Distance(torso.LocalPosition, seated) > 0.05f || Quaternion.Dot(torso.LocalRotation, upright) < 0.99f;
        Assert.True(moved, "the driver did not move");
    }

    /// <summary>
    /// The third value is where the mecha ends up: Open, Attack and BeAttack lead into Run, Show
    /// returns to Idle, and Fail holds.
    /// </summary>
    [Theory]
    [InlineData("OpenTrigger", "Open", "Run")]
    [InlineData("AttackTrigger", "Attack", "Run")]
    [InlineData("BeAttackTrigger", "BeAttack", "Run")]
    [InlineData("ShowTrigger", "Show", "Idle")]
    [InlineData("FailTrigger", "Fail", "Fail")]
    public void MechaMovesPlayAndSettle(string trigger, string state, string settled)
    {
        var animator = Spawn("Hero1Mecha");
        AssertState(animator, "Idle");
        animator.SetTrigger(trigger);
        world.Frames(1);
        AssertState(animator, state);
        Seconds(3f);
        AssertState(animator, settled);
    }

    [Fact]
    public void MechaUnfoldsFromKartSizeToFullHeight()
    {
        var animator = Spawn("Hero3Mecha");
        var hips = animator.Transform.Find("Frame/Hips")!;
        animator.SetTrigger("OpenTrigger");
        world.Frames(1);
        // The first frame of Open must already have the hips below 0.6 of their height; they have
        // to be back at full scale 1.5 s later.
        Assert.True(hips.LocalScale.Y < 0.6f, "the mecha starts folded");
        Seconds(1.5f);
        Assert.Equal(1f, hips.LocalScale.Y, 0.01f);
    }

    [Fact]
    public void StateCallbacksHearEveryStateTheModelsEnter()
    {
        // Drops what models in other tests logged, which could otherwise satisfy the checks below.
        StateLog.Entered.Clear();
        Spawn("Hero1Car").SetTrigger("Attack1Trigger");
        Spawn("Hero1Mecha").SetTrigger("OpenTrigger");
        world.Frames(1);
        foreach (var state in new[] { "Run", "Attack1", "Idle", "Open" })
            Assert.Contains(Animator.StringToHash(state), StateLog.Entered);
    }

    [Theory]
    [InlineData("Hero1Car")]
    [InlineData("Hero5Car")]
    [InlineData("NormalCar3")]
    [InlineData("NormalNPCCar2")]
    public void WheelSpinnersGetFourWheelsOfWhichTheFrontTwoSteer(string model)
    {
        var car = world.Loop.Resources.Instantiate(model).Transform;
        var mine = wheels.Where(w => w.Wheel.Transform.IsChildOf(car)).ToList();
        Assert.Equal(4, mine.Count);
        Assert.All(mine, w => Assert.Contains("lun", w.Wheel.Name));
        // the steering pair sits ahead of the other
        var front = mine.Where(w => w.Steers).Select(w => w.Wheel.Transform.Position.Z).ToList();
        var rear = mine.Where(w => !w.Steers).Select(w => w.Wheel.Transform.Position.Z).ToList();
        Assert.Equal(2, front.Count);
        // Comparing the rearmost steering wheel with the foremost fixed one proves that both
        // steering wheels are ahead, forward being +Z.
        Assert.True(front.Min() > rear.Max());
    }
}
