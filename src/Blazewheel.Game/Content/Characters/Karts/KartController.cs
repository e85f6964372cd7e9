/*
 * Builds the animator controller that poses a seated driver and rocks the kart shell. Create
 * records where the torso and arms rest, declares the triggers, sketches one clip per state, then
 * wires transitions and passes the finished states to an optional hook. Lean, LeanBack and Punch
 * each add one state and return it, so Create can connect it afterwards. Keys take a time from 0
 * to 1 within the state's length, followed by x, y and z offsets or angles.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using static Blazewheel.Game.Content.Characters.ClipSketch;

namespace Blazewheel.Game.Content.Characters.Karts;

/// <summary>
/// The driver's state machine: sitting at the wheel ("Run"), menu shows, leaning into steers,
/// the boost push-back, little idles, crashes, the finish and the three-punch attack chain.
/// </summary>
internal static class KartController
{
    /// <summary>
    /// These paths must match the node names KartRig.Build creates. The arms sit below the torso,
    /// so a torso turn carries them along and arm angles are relative to the torso.
    /// </summary>
    const string Torso = KartRig.TorsoPath;
    const string ArmL = KartRig.ArmLPath;
    const string ArmR = KartRig.ArmRPath;

    /// <summary>
    /// The model name must be the design's name, because the shell path is made from it in the same
    /// way KartRig names the kart node. The seat must be where KartRig places the torso.
    /// </summary>
    public static AnimatorController Create(string modelName, Vector3 seat, ModelHooks hooks)
    {
        string shell = KartRig.ShellPath(modelName);
        // Mirrors the positions KartRig.Build gives these nodes, so a zero Move key means sitting
        // in place; change both together. The shell has no entry, and KartRig places it at zero.
        var rest = new Dictionary<string, Vector3>
        {
            [Torso] = seat,
            [ArmL] = KartRig.Shoulder(-1),
            [ArmR] = KartRig.Shoulder(1),
        };
        // Each call starts an empty sketch over the same rest table, so tracks from one state
        // don't end up in another. The helpers receive this function rather than a sketch.
        ClipSketch Sketch() => new(rest);

        var c = new AnimatorController(modelName);
        foreach (var trigger in Triggers) c.AddTrigger(trigger);

        var run = c.AddState("Run", 0.6f, loop: true);
        // The first and last keys are equal, so the loop closes without a jump. The torso pitch of
        // -4 is the normal driving pose, which the leans, PettyAction and the end of jiasuback
        // also use.
        run.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(0.5f, 0, 0.025f, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, -4, 0, 0), K(0.25f, -4, 0, 1.2f), K(0.75f, -4, 0, -1.2f), K(1, -4, 0, 0))
            .Move(shell, K(0, 0, 0, 0), K(0.25f, 0, 0.018f, 0), K(0.75f, 0, -0.01f, 0), K(1, 0, 0, 0)).Clip;

        var entrance = c.AddState("chuchang", 2.2f);
        // The right arm stays raised at -125 while its yaw swings between -35 and 30, which makes
        // the wave. It runs from 0.15 to 0.75 of 2.2 s, so from 0.33 s to 1.65 s.
        entrance.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(0.15f, 0, 0.16f, 0), K(0.85f, 0, 0.16f, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.15f, -10, -12, 0), K(0.85f, -10, -12, 0), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.15f, -125, -35, 0), K(0.3f, -125, 30, 0), K(0.45f, -125, -35, 0),
                K(0.6f, -125, 30, 0), K(0.75f, -125, -35, 0), K(0.9f, -100, 0, 0), K(1, 0, 0, 0)).Clip;

        var show2 = c.AddState("Show2", 2f);
        show2.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(0.2f, 0, 0.12f, 0), K(0.4f, 0, 0.02f, 0), K(0.6f, 0, 0.14f, 0), K(0.8f, 0, 0.02f, 0), K(1, 0, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.2f, -120, 25, 0), K(0.4f, -70, 0, 0), K(0.6f, -120, 25, 0), K(0.85f, -70, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.2f, -120, -25, 0), K(0.4f, -70, 0, 0), K(0.6f, -120, -25, 0), K(0.85f, -70, 0, 0), K(1, 0, 0, 0)).Clip;

        // Here side +1 means left, the opposite of KartRig.Shoulder, where +1 is right.
        var left = Lean(c, Sketch, shell, "LeftMove", 1);
        var leftBack = LeanBack(c, Sketch, shell, "LeftMoveBack", 1);
        var right = Lean(c, Sketch, shell, "RightMove", -1);
        var rightBack = LeanBack(c, Sketch, shell, "RightMoveBack", -1);

        var boost = c.AddState("jiasu", 0.3f, loop: true);
        // Loops for as long as the boost lasts, with the torso tipped back and shifted towards -z,
        // since the kart faces +z. Key 0 and key 1 match to keep the loop smooth.
        boost.Clip = Sketch()
            .Turn(Torso, K(0, -16, 0, 0), K(0.5f, -19, 0, 1.5f), K(1, -16, 0, 0))
            .Move(Torso, K(0, 0, 0, -0.06f), K(0.5f, 0, 0.01f, -0.07f), K(1, 0, 0, -0.06f))
            .Turn(shell, K(0, -3, 0, 0), K(0.5f, -3.5f, 0, 0.6f), K(1, -3, 0, 0)).Clip;
        var boostBack = c.AddState("jiasuback", 0.4f);
        // Starts on the pose at the ends of the jiasu loop (torso -16, shell -3) and ends on Run's
        // torso pitch of -4. If the boost pose changes, these first keys must follow.
        boostBack.Clip = Sketch()
            .Turn(Torso, K(0, -16, 0, 0), K(1, -4, 0, 0))
            .Move(Torso, K(0, 0, 0, -0.06f), K(1, 0, 0, 0))
            .Turn(shell, K(0, -3, 0, 0), K(1, 0, 0, 0)).Clip;

        var petty = c.AddState("PettyAction", 1.8f);
        // The glance goes to one side and then the other, while the right arm only gestures during
        // the first. The arm is back at 0.65, or 1.17 s, before the second glance ends.
        petty.Clip = Sketch()
            .Turn(Torso, K(0, -4, 0, 0), K(0.2f, -4, -25, 0), K(0.45f, -4, -25, 0), K(0.6f, -4, 25, 0), K(0.85f, -4, 25, 0), K(1, -4, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.2f, -115, -45, 0), K(0.3f, -125, -55, 0), K(0.4f, -115, -45, 0), K(0.5f, -125, -55, 0), K(0.65f, 0, 0, 0)).Clip;

        var crash = c.AddState("Crash", 1.2f);
        // The torso roll swings 18, -22, 12, -6, 0, shrinking each time like a damped wobble. The
        // pitch ends at -4 rather than 0 because Run follows.
        crash.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(0.15f, 0, 0.3f, -0.05f), K(0.4f, 0, 0.05f, 0), K(0.55f, 0, 0.12f, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.15f, -20, 0, 18), K(0.3f, 10, 0, -22), K(0.5f, -8, 0, 12), K(0.7f, 4, 0, -6), K(1, -4, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.15f, -115, 40, 0), K(0.5f, -50, 10, 0), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.15f, -115, -40, 0), K(0.5f, -50, -10, 0), K(1, 0, 0, 0))
            .Turn(shell, K(0, 0, 0, 0), K(0.1f, -6, 0, 5), K(0.25f, 4, 0, -5), K(0.45f, -2, 0, 2), K(0.7f, 0, 0, 0)).Clip;

        var win = c.AddState("Win", 1.2f, loop: true);
        // The torso never drops to the seat here: it bobs between 0.14 and 0.24 above it. The arms
        // trade the same two poses half a loop apart, so one is highest while the other is lowest.
        win.Clip = Sketch()
            .Move(Torso, K(0, 0, 0.14f, 0), K(0.5f, 0, 0.24f, 0), K(1, 0, 0.14f, 0))
            .Turn(Torso, K(0, -8, 0, 0), K(0.25f, -8, -15, 4), K(0.75f, -8, 15, -4), K(1, -8, 0, 0))
            .Turn(ArmL, K(0, -125, 35, 0), K(0.5f, -110, 5, 0), K(1, -125, 35, 0))
            .Turn(ArmR, K(0, -110, -5, 0), K(0.5f, -125, -35, 0), K(1, -110, -5, 0)).Clip;

        var fail = c.AddState("Fail", 1.5f);
        // The last keys are a slumped pose, not the rest pose, because no exit transition leads
        // out of this state.
        fail.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(1, 0, -0.06f, 0.04f))
            .Turn(Torso, K(0, 0, 0, 0), K(0.4f, 24, 0, 0), K(0.6f, 22, -10, 0), K(0.8f, 22, 10, 0), K(1, 24, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(1, 40, 0, 8))
            .Turn(ArmR, K(0, 0, 0, 0), K(1, 40, 0, -8)).Clip;

        // The arm and the side are separate arguments that must agree: ArmR goes with 1 and ArmL
        // with -1, or the torso twists the wrong way for the blow.
        var attack1 = Punch(c, Sketch, "Attack1", ArmR, 1);
        var attack2 = Punch(c, Sketch, "Attack2", ArmL, -1);
        var attack3 = c.AddState("Attack3", 0.9f);
        // Both arms rise until 0.35 and slam down at 0.55. The repeated zero key holds the shell
        // still until that moment, then it dips at 0.62, about 0.06 s after the blow in a 0.9 s
        // state.
        attack3.Clip = Sketch()
            .Move(Torso, K(0, 0, 0, 0), K(0.35f, 0, 0.18f, -0.05f), K(0.55f, 0, -0.03f, 0.08f), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.35f, -15, 0, 0), K(0.55f, 18, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.35f, -120, 15, 0), K(0.55f, -20, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.35f, -120, -15, 0), K(0.55f, -20, 0, 0), K(1, 0, 0, 0))
            .Turn(shell, K(0, 0, 0, 0), K(0.55f, 0, 0, 0), K(0.62f, 3, 0, 0), K(0.8f, 0, 0, 0)).Clip;

        // the finish and hits outrank everything; a fresh trigger restarts its state
        c.AddAnyStateTransition(win).WhenTrigger("WinTrigger");
        c.AddAnyStateTransition(fail).WhenTrigger("FailTrigger");
        c.AddAnyStateTransition(crash).WhenTrigger("CrashTrigger");
        c.AddAnyStateTransition(run).WhenTrigger("SittingTrigger");
        c.AddAnyStateTransition(entrance).WhenTrigger("ShowTrigger1");
        c.AddAnyStateTransition(show2).WhenTrigger("ShowTrigger2");
        // Each punch can start from whatever state is active, so nothing here enforces the order
        // of the chain. That order depends on which triggers the caller sets.
        c.AddAnyStateTransition(attack1).WhenTrigger("Attack1Trigger");
        c.AddAnyStateTransition(attack2).WhenTrigger("Attack2Trigger");
        c.AddAnyStateTransition(attack3).WhenTrigger("Attack3Trigger");
        c.AddAnyStateTransition(boost).WhenTrigger("SpeedUpTrigger");
        c.AddAnyStateTransition(left).WhenTrigger("LeftMoveTrigger");
        c.AddAnyStateTransition(right).WhenTrigger("RightMoveTrigger");
        c.AddAnyStateTransition(petty).WhenTrigger("PettyActionTrigger");

        // The return states can be entered only from their own lean or boost. If a crash
        // interrupts a lean, the way back to Run is the crash's exit, not LeftMoveBack.
        left.AddTransition(leftBack).WhenTrigger("LeftMoveBackTrigger");
        right.AddTransition(rightBack).WhenTrigger("RightMoveBackTrigger");
        boost.AddTransition(boostBack).WhenTrigger("SpeedUpBackTrigger");
        // These states play once and fall back to Run. LeftMove, RightMove and jiasu are left out
        // because they wait for their back trigger, and Win and Fail because they stay until
        // another trigger. A new one-shot state must be listed here or it won't return.
        foreach (var oneShot in new[] { entrance, show2, leftBack, rightBack, boostBack, petty, crash, attack1, attack2, attack3 })
            oneShot.AddTransition(run).WithExitTime();

        // Runs after the last AddState so that the hook sees all the states. KartRig assigns this
        // one controller to each model it builds, so a change made by the hook reaches them all.
        if (hooks.KartState != null)
            foreach (var state in c.States) hooks.KartState(state);
        return c;
    }

    /// <summary>
    /// A trigger named in a WhenTrigger call above needs its entry here. They are plain strings, so
    /// the compiler won't catch a misspelling.
    /// </summary>
    static readonly string[] Triggers =
    [
        "SittingTrigger", "ShowTrigger1", "ShowTrigger2", "LeftMoveTrigger", "LeftMoveBackTrigger",
        "RightMoveTrigger", "RightMoveBackTrigger", "SpeedUpTrigger", "SpeedUpBackTrigger", "PettyActionTrigger",
        "CrashTrigger", "WinTrigger", "FailTrigger", "Attack1Trigger", "Attack2Trigger", "Attack3Trigger",
    ];

    // side +1 leans left: the driver tips into the turn, the body rolls out of it on its springs
    static AnimatorState Lean(AnimatorController c, Func<ClipSketch> sketch, string shell, string name, float side)
    {
        // For side 1 the torso rolls to 16 and shifts to x = -0.05 while the shell rolls to -4;
        // side -1 flips these signs. The arms pitch by 12 in opposite directions, as hands do on a
        // turning wheel.
        var state = c.AddState(name, 0.22f);
        state.Clip = sketch()
            .Turn(Torso, K(0, -4, 0, 0), K(1, -4, -10 * side, 16 * side))
            .Move(Torso, K(0, 0, 0, 0), K(1, -0.05f * side, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(1, 12 * side, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(1, -12 * side, 0, 0))
            .Turn(shell, K(0, 0, 0, 0), K(1, 0, 0, -4 * side)).Clip;
        return state;
    }

    /// <summary>
    /// Lean with its two keys swapped, so it starts exactly where Lean ends. Change an angle in one
    /// and the other needs the same change, or the driver jumps when straightening up.
    /// </summary>
    static AnimatorState LeanBack(AnimatorController c, Func<ClipSketch> sketch, string shell, string name, float side)
    {
        var state = c.AddState(name, 0.22f);
        state.Clip = sketch()
            .Turn(Torso, K(0, -4, -10 * side, 16 * side), K(1, -4, 0, 0))
            .Move(Torso, K(0, -0.05f * side, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmL, K(0, 12 * side, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, -12 * side, 0, 0), K(1, 0, 0, 0))
            .Turn(shell, K(0, 0, 0, -4 * side), K(1, 0, 0, 0)).Clip;
        return state;
    }

    // side +1 swings the right arm: the torso twists into the blow
    static AnimatorState Punch(AnimatorController c, Func<ClipSketch> sketch, string name, string arm, float side)
    {
        // With side 1 the torso winds up to yaw 18 at 0.3 and whips to -22 at 0.5. The arm node
        // itself slides from z -0.08 to 0.18 and holds there until 0.7, so in 0.6 s the fist stays
        // out from 0.30 s to 0.42 s.
        var state = c.AddState(name, 0.6f);
        state.Clip = sketch()
            .Turn(Torso, K(0, 0, 0, 0), K(0.3f, -6, 18 * side, 0), K(0.5f, 4, -22 * side, 0), K(1, 0, 0, 0))
            .Turn(arm, K(0, 0, 0, 0), K(0.3f, -40, 30 * side, 0), K(0.5f, -12, -8 * side, 0), K(0.7f, -12, -8 * side, 0), K(1, 0, 0, 0))
            .Move(arm, K(0, 0, 0, 0), K(0.3f, 0, 0, -0.08f), K(0.5f, 0, 0.02f, 0.18f), K(0.7f, 0, 0.02f, 0.18f), K(1, 0, 0, 0)).Clip;
        return state;
    }
}
