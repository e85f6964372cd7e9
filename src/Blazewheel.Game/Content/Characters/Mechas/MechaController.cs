/*
 * Builds the animator controller that moves a mecha's hips, torso, head and limbs. Create gathers
 * the rest positions, declares the triggers, sketches a clip for each state and then wires the
 * transitions, with Step supplying the four side-step states. Triggers start the actions, most of
 * which fall through to Run when their clip ends, while Show falls through to Idle. An optional
 * hook receives the finished states before the controller is returned.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using static Blazewheel.Game.Content.Characters.ClipSketch;
using static Blazewheel.Game.Content.Characters.Mechas.MechaRig;

namespace Blazewheel.Game.Content.Characters.Mechas;

/// <summary>
/// The mecha's state machine: standing by, striding down the road, unfolding out of the kart,
/// showing off, side steps, firing, taking a hit and going down.
/// </summary>
internal static class MechaController
{
    /// <summary>
    /// The shoulder position comes in as a function of side, called with -1 for the left arm and 1
    /// for the right, so arm placement can differ between models while the other rest positions
    /// come from MechaRig.
    /// </summary>
    public static AnimatorController Create(string modelName, Func<float, Vector3> shoulder, ModelHooks hooks)
    {
        // Move keys are offsets from these positions, so they must agree with where the rig places
        // the nodes. Both shins share one value, while the hip joints differ by side.
        var rest = new Dictionary<string, Vector3>
        {
            [Hips] = HipsRest,
            [Torso] = TorsoRest,
            [Head] = HeadRest,
            [ArmL] = shoulder(-1),
            [ArmR] = shoulder(1),
            [LegL] = LegRest(-1),
            [LegR] = LegRest(1),
            [ShinL] = ShinRest,
            [ShinR] = ShinRest,
        };
        // Gives each state its own empty sketch over the shared rest table. Step receives the
        // function and calls it once for its state.
        ClipSketch Sketch() => new(rest);

        var c = new AnimatorController(modelName);
        foreach (var trigger in Triggers) c.AddTrigger(trigger);

        var idle = c.AddState("Idle", 2.4f, loop: true);
        // The arms use mirrored roll signs, -4 and 4, opening to -8 and 8 as the body sinks by
        // 0.04. First and last keys are equal so the loop doesn't jump.
        idle.Clip = Sketch()
            .Move(Hips, K(0, 0, 0, 0), K(0.5f, 0, -0.04f, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.5f, 3, 0, 0), K(1, 0, 0, 0))
            .Turn(Head, K(0, 0, 0, 0), K(0.3f, 0, -12, 0), K(0.7f, 0, 12, 0), K(1, 0, 0, 0))
            .Turn(ArmL, K(0, 0, 0, -4), K(0.5f, 0, 0, -8), K(1, 0, 0, -4))
            .Turn(ArmR, K(0, 0, 0, 4), K(0.5f, 0, 0, 8), K(1, 0, 0, 4)).Clip;

        // a stride: thighs swing opposite, knees fold on the back swing, arms counter the legs
        var run = c.AddState("Run", 0.7f, loop: true);
        // The hips bob twice per cycle: lowest at 0 and 0.5, when the thighs are furthest apart,
        // and highest at 0.25 and 0.75. ShinR follows ShinL half a cycle later, so the 70 fold at
        // 0.6 on the left falls at 0.1 on the right. ShinR also has the value 70 at both 0 and 1
        // to close the loop. When retiming one leg, shift the other too.
        run.Clip = Sketch()
            .Move(Hips, K(0, 0, -0.06f, 0), K(0.25f, 0, 0.04f, 0), K(0.5f, 0, -0.06f, 0), K(0.75f, 0, 0.04f, 0), K(1, 0, -0.06f, 0))
            .Turn(Hips, K(0, 8, -6, 0), K(0.5f, 8, 6, 0), K(1, 8, -6, 0))
            .Turn(Torso, K(0, 4, 10, 0), K(0.5f, 4, -10, 0), K(1, 4, 10, 0))
            .Turn(LegL, K(0, -38, 0, 0), K(0.5f, 30, 0, 0), K(1, -38, 0, 0))
            .Turn(LegR, K(0, 30, 0, 0), K(0.5f, -38, 0, 0), K(1, 30, 0, 0))
            .Turn(ShinL, K(0, 10, 0, 0), K(0.25f, 5, 0, 0), K(0.6f, 70, 0, 0), K(0.85f, 40, 0, 0), K(1, 10, 0, 0))
            .Turn(ShinR, K(0, 70, 0, 0), K(0.1f, 70, 0, 0), K(0.35f, 40, 0, 0), K(0.5f, 10, 0, 0), K(0.75f, 5, 0, 0), K(1, 70, 0, 0))
            .Turn(ArmL, K(0, 30, 0, -6), K(0.5f, -35, 0, -6), K(1, 30, 0, -6))
            .Turn(ArmR, K(0, -35, 0, 6), K(0.5f, 30, 0, 6), K(1, -35, 0, 6)).Clip;

        // unfolds out of a kart-sized crouch and springs up to full height
        var open = c.AddState("Open", 1.2f);
        // Scale keys are factors with 1 as normal size, unlike Move and Turn keys, which rest at
        // 0. The head therefore starts at zero size and appears as the body unfolds. The hips grow
        // from 0.4 to 1.08 at 0.66 s, dip to 0.97 at 0.9 s and settle at 1, which gives the
        // spring.
        open.Clip = Sketch()
            .Scale(Hips, K(0, 0.4f, 0.4f, 0.4f), K(0.55f, 1.08f, 1.08f, 1.08f), K(0.75f, 0.97f, 0.97f, 0.97f), K(1, 1, 1, 1))
            .Move(Hips, K(0, 0, -1.35f, 0), K(0.45f, 0, -0.5f, 0), K(0.6f, 0, 0.15f, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 60, 0, 0), K(0.5f, 20, 0, 0), K(0.7f, -8, 0, 0), K(1, 0, 0, 0))
            .Scale(Head, K(0, 0, 0, 0), K(0.5f, 0.2f, 0.2f, 0.2f), K(0.75f, 1.15f, 1.15f, 1.15f), K(1, 1, 1, 1))
            .Turn(ArmL, K(0, -100, 0, 60), K(0.55f, -60, 0, -20), K(0.8f, 10, 0, -10), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, -100, 0, -60), K(0.55f, -60, 0, 20), K(0.8f, 10, 0, 10), K(1, 0, 0, 0))
            .Turn(LegL, K(0, -90, 0, 0), K(0.5f, -40, 0, 0), K(1, 0, 0, 0))
            .Turn(LegR, K(0, -90, 0, 0), K(0.5f, -40, 0, 0), K(1, 0, 0, 0))
            .Turn(ShinL, K(0, 140, 0, 0), K(0.5f, 60, 0, 0), K(1, 0, 0, 0))
            .Turn(ShinR, K(0, 140, 0, 0), K(0.5f, 60, 0, 0), K(1, 0, 0, 0)).Clip;

        var show = c.AddState("Show", 2.6f);
        // A quick crouch comes first: the hips drop by 0.25 at 0.39 s and are back at 0.78 s,
        // where the leg tracks end. The arm pose is then held from 0.45 to 0.8, about 1.17 s to
        // 2.08 s.
        show.Clip = Sketch()
            .Move(Hips, K(0, 0, 0, 0), K(0.15f, 0, -0.25f, 0), K(0.3f, 0, 0, 0), K(1, 0, 0, 0))
            .Turn(LegL, K(0, 0, 0, 0), K(0.15f, -30, 0, 0), K(0.3f, 0, 0, 0))
            .Turn(ShinL, K(0, 0, 0, 0), K(0.15f, 55, 0, 0), K(0.3f, 0, 0, 0))
            .Turn(LegR, K(0, 0, 0, 0), K(0.15f, -30, 0, 0), K(0.3f, 0, 0, 0))
            .Turn(ShinR, K(0, 0, 0, 0), K(0.15f, 55, 0, 0), K(0.3f, 0, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.3f, 0, 0, -20), K(0.45f, -170, 0, -15), K(0.8f, -170, 0, -15), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.3f, -90, 0, 40), K(0.45f, -95, -40, 20), K(0.8f, -95, -40, 20), K(1, 0, 0, 0))
            .Turn(Head, K(0, 0, 0, 0), K(0.35f, -10, 25, 0), K(0.8f, -10, 25, 0), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.35f, -6, 15, 0), K(0.8f, -6, 15, 0), K(1, 0, 0, 0)).Clip;

        // The same helper makes both halves of a step: true banks away from upright and false
        // returns to it. Each pair must share its side value, or the return would start from the
        // opposite bank.
        var left = Step(c, Sketch, "LeftMove", 1, true);
        var leftBack = Step(c, Sketch, "LeftMoveBack", 1, false);
        var right = Step(c, Sketch, "RightMove", -1, true);
        var rightBack = Step(c, Sketch, "RightMoveBack", -1, false);

        var attack = c.AddState("Attack", 1.2f);
        // Both arms level out near -88 and then kick up to -80 in turn: the left at 0.3 and 0.5,
        // the right 0.05 later, which is 0.06 s in a 1.2 s state. The lowered stance is held from
        // 0.2 to 0.8, so it spans all the kicks.
        attack.Clip = Sketch()
            .Turn(ArmL, K(0, 0, 0, 0), K(0.2f, -88, 0, 4), K(0.3f, -80, 0, 4), K(0.4f, -90, 0, 4), K(0.5f, -80, 0, 4), K(0.6f, -90, 0, 4), K(0.8f, -88, 0, 4), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.2f, -88, 0, -4), K(0.35f, -80, 0, -4), K(0.45f, -90, 0, -4), K(0.55f, -80, 0, -4), K(0.65f, -90, 0, -4), K(0.8f, -88, 0, -4), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.2f, -6, 0, 0), K(0.3f, -9, 0, 0), K(0.8f, -6, 0, 0), K(1, 0, 0, 0))
            .Move(Hips, K(0, 0, 0, 0), K(0.2f, 0, -0.15f, 0), K(0.8f, 0, -0.15f, 0), K(1, 0, 0, 0))
            .Turn(LegL, K(0, 0, 0, 0), K(0.2f, -20, 0, 0), K(0.8f, -20, 0, 0), K(1, 0, 0, 0))
            .Turn(ShinL, K(0, 0, 0, 0), K(0.2f, 35, 0, 0), K(0.8f, 35, 0, 0), K(1, 0, 0, 0))
            .Turn(LegR, K(0, 0, 0, 0), K(0.2f, 10, 0, 0), K(0.8f, 10, 0, 0), K(1, 0, 0, 0)).Clip;

        var hit = c.AddState("BeAttack", 0.7f);
        // The blow lands early: by 0.15, about 0.1 s, the hips are pushed back 0.3 and the torso
        // is at -22. The torso then swings past upright to 6 before settling at 0.
        hit.Clip = Sketch()
            .Move(Hips, K(0, 0, 0, 0), K(0.15f, 0, 0.05f, -0.3f), K(1, 0, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.15f, -22, 8, 6), K(0.45f, 6, -4, -3), K(1, 0, 0, 0))
            .Turn(Head, K(0, 0, 0, 0), K(0.15f, -20, 0, 0), K(0.5f, 5, 0, 0), K(1, 0, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.15f, -50, 0, -40), K(0.6f, 0, 0, -5), K(1, 0, 0, 0))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.15f, -50, 0, 40), K(0.6f, 0, 0, 5), K(1, 0, 0, 0)).Clip;

        // drops to one knee and slumps
        var fail = c.AddState("Fail", 1.6f);
        // ShinL's 85 cancels LegL's -85, which keeps the front shin upright while the other leg
        // folds under; the end pair of 82 and -82 keeps that balance. The hips sink to -0.75,
        // rebound to -0.68 and rest at -0.72. The final pose isn't neutral because no exit
        // transition follows.
        fail.Clip = Sketch()
            .Move(Hips, K(0, 0, 0, 0), K(0.4f, 0, -0.75f, 0), K(0.55f, 0, -0.68f, 0), K(1, 0, -0.72f, 0))
            .Turn(LegL, K(0, 0, 0, 0), K(0.4f, -85, 0, 0), K(1, -82, 0, 0))
            .Turn(ShinL, K(0, 0, 0, 0), K(0.4f, 85, 0, 0), K(1, 82, 0, 0))
            .Turn(LegR, K(0, 0, 0, 0), K(0.4f, 10, 0, 0), K(1, 8, 0, 0))
            .Turn(ShinR, K(0, 0, 0, 0), K(0.4f, 95, 0, 0), K(1, 92, 0, 0))
            .Turn(Torso, K(0, 0, 0, 0), K(0.5f, 28, 0, 0), K(1, 32, 0, -6))
            .Turn(Head, K(0, 0, 0, 0), K(0.6f, 30, 0, 0), K(1, 34, 0, 0))
            .Turn(ArmL, K(0, 0, 0, 0), K(0.6f, -20, 0, 4), K(1, -18, 0, 6))
            .Turn(ArmR, K(0, 0, 0, 0), K(0.6f, -20, 0, -4), K(1, -18, 0, -6)).Clip;

        // Run has no trigger of its own. It is reached only when one of the states in the exit
        // list below finishes.
        c.AddAnyStateTransition(fail).WhenTrigger("FailTrigger");
        c.AddAnyStateTransition(hit).WhenTrigger("BeAttackTrigger");
        c.AddAnyStateTransition(attack).WhenTrigger("AttackTrigger");
        c.AddAnyStateTransition(open).WhenTrigger("OpenTrigger");
        c.AddAnyStateTransition(show).WhenTrigger("ShowTrigger");
        c.AddAnyStateTransition(idle).WhenTrigger("IdleTrigger");
        c.AddAnyStateTransition(left).WhenTrigger("LeftMoveTrigger");
        c.AddAnyStateTransition(right).WhenTrigger("RightMoveTrigger");
        // A return step can be entered only from its matching step. LeftMove and RightMove hold
        // their bank until that trigger arrives or another action interrupts them.
        left.AddTransition(leftBack).WhenTrigger("LeftMoveBackTrigger");
        right.AddTransition(rightBack).WhenTrigger("RightMoveBackTrigger");
        // A hit or an attack ends in Run even if it began in Idle. A caller that wants the mecha
        // standing still afterwards has to set IdleTrigger.
        foreach (var toRun in new[] { open, leftBack, rightBack, attack, hit }) toRun.AddTransition(run).WithExitTime();
        show.AddTransition(idle).WithExitTime();

        // Comes after the last AddState so that the hook is given all the states. With no hook
        // set, the loop is skipped and the controller is returned as built.
        if (hooks.MechaState != null)
            foreach (var state in c.States) hooks.MechaState(state);
        return c;
    }

    /// <summary>
    /// Each name used in a WhenTrigger call above is declared through this list. Adding a
    /// transition with a new trigger means adding its exact string here too.
    /// </summary>
    static readonly string[] Triggers =
    [
        "IdleTrigger", "ShowTrigger", "OpenTrigger", "LeftMoveTrigger", "LeftMoveBackTrigger",
        "RightMoveTrigger", "RightMoveBackTrigger", "AttackTrigger", "BeAttackTrigger", "FailTrigger",
    ];

    // side +1 steps left: the whole body banks into the step, out and back
    static AnimatorState Step(AnimatorController c, Func<ClipSketch> sketch, string name, float side, bool into)
    {
        // Turns the flag into start and end weights, 0 to 1 going out and 1 to 0 coming back.
        // LeftMove rolls the hips from 0 to 12, and RightMoveBack from -12 to 0. The arm keys
        // leave out side, so both arms spread by 20 whichever way the mecha steps.
        float from = into ? 0 : 1, to = into ? 1 : 0;
        var state = c.AddState(name, 0.25f);
        state.Clip = sketch()
            .Turn(Hips, K(0, 0, 0, 12 * side * from), K(1, 0, 0, 12 * side * to))
            .Turn(Torso, K(0, 0, 0, 6 * side * from), K(1, 0, 0, 6 * side * to))
            .Turn(ArmL, K(0, 0, 0, -20 * from), K(1, 0, 0, -20 * to))
            .Turn(ArmR, K(0, 0, 0, 20 * from), K(1, 0, 0, 20 * to)).Clip;
        return state;
    }
}
