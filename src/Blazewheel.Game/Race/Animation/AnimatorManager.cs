using System.Collections;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race.Animation;

/// <summary>
/// The character model's driver: the rest of the game calls these instead of touching the state machine,
/// and each game event becomes a trigger with a fixed name. Also animates the hero models of the menus.
/// </summary>
public sealed class AnimatorManager : Component
{
    public enum AttackState
    {
        NoneAttack = 0,
        Attack1 = 1,
        Attack2 = 2,
        Attack3 = 3,
    }

    static readonly int SittingTrigger = Animator.StringToHash("SittingTrigger");
    static readonly int ShowTrigger1 = Animator.StringToHash("ShowTrigger1");
    static readonly int ShowTrigger2 = Animator.StringToHash("ShowTrigger2");
    static readonly int LeftMoveTrigger = Animator.StringToHash("LeftMoveTrigger");
    static readonly int LeftMoveBackTrigger = Animator.StringToHash("LeftMoveBackTrigger");
    static readonly int RightMoveTrigger = Animator.StringToHash("RightMoveTrigger");
    static readonly int RightMoveBackTrigger = Animator.StringToHash("RightMoveBackTrigger");
    static readonly int SpeedUpTrigger = Animator.StringToHash("SpeedUpTrigger");
    static readonly int SpeedUpBackTrigger = Animator.StringToHash("SpeedUpBackTrigger");
    static readonly int PettyActionTrigger = Animator.StringToHash("PettyActionTrigger");
    static readonly int CrashTrigger = Animator.StringToHash("CrashTrigger");
    static readonly int WinTrigger = Animator.StringToHash("WinTrigger");
    static readonly int FailTrigger = Animator.StringToHash("FailTrigger");
    static readonly int Attack1Trigger = Animator.StringToHash("Attack1Trigger");
    static readonly int Attack2Trigger = Animator.StringToHash("Attack2Trigger");
    static readonly int Attack3Trigger = Animator.StringToHash("Attack3Trigger");

    /// <summary>The state machine on this model, found by <see cref="Init"/>.</summary>
    public Animator? anim;

    /// <summary>Alternates the two menu shows: 1 plays the first, its complement the second.</summary>
    public int showCount = 1;

    public AttackState attackState = AttackState.NoneAttack;

    /// <summary>A state of the model was entered, by short-name hash (compare with <see cref="AnimatorNameDefine"/>).</summary>
    public event Action<int>? MotionEntered;

    public event Action<int>? MotionExited;

    /// <summary>Finds the state machine and points its state callbacks at this driver; safe to run again.</summary>
    public void Init()
    {
        anim = GetComponent<Animator>();
        if (anim == null)
        {
            Log.Error($"Character model '{Name}' has no animator to drive.");
            return;
        }
        foreach (var callback in anim.GetBehaviours<AnimatorStateCallBack>()) callback.animatorController = this;
    }

    void Fire(int trigger) => anim?.SetTrigger(trigger);

    // drops a back trigger the state machine has not consumed yet, so it cannot undo the move just started
    void Clear(int trigger) => anim?.ResetTrigger(trigger);

    public void Setting() => Fire(SittingTrigger);

    /// <summary>The menu show, alternating between its two takes on every call.</summary>
    public void Show()
    {
        Fire(showCount == 1 ? ShowTrigger1 : ShowTrigger2);
        showCount = ~showCount;
    }

    public void Show1() => Fire(ShowTrigger1);
    public void Show2() => Fire(ShowTrigger2);

    public void LeftMove()
    {
        Clear(LeftMoveBackTrigger);
        Fire(LeftMoveTrigger);
    }

    public void LeftMoveBack() => Fire(LeftMoveBackTrigger);

    public void RightMove()
    {
        Clear(RightMoveBackTrigger);
        Fire(RightMoveTrigger);
    }

    public void RightMoveBack() => Fire(RightMoveBackTrigger);

    public void SpeedUp()
    {
        Clear(SpeedUpBackTrigger);
        Fire(SpeedUpTrigger);
    }

    public void SpeedUpBack() => Fire(SpeedUpBackTrigger);
    public void PettyAction() => Fire(PettyActionTrigger);
    public void Crash() => Fire(CrashTrigger);
    public void Win() => Fire(WinTrigger);
    public void Fail() => Fire(FailTrigger);

    /// <summary>The next punch of the three-step chain; after the third nothing more until the chain is reset.</summary>
    public void Attack()
    {
        StopCoroutine(nameof(ResetAttackState));
        switch (attackState)
        {
            case AttackState.NoneAttack: Fire(Attack1Trigger); break;
            case AttackState.Attack1: Fire(Attack2Trigger); break;
            case AttackState.Attack2: Fire(Attack3Trigger); break;
        }
    }

    public void ResetAttackState() => attackState = AttackState.NoneAttack;

    /// <summary>Resets the chain after <paramref name="seconds"/> unless another attack comes first.</summary>
    public void ResetAttackStateAfter(float seconds) =>
        RestartCoroutine(nameof(ResetAttackState), ResetAttackStateLater(seconds));

    IEnumerator ResetAttackStateLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ResetAttackState();
    }

    /// <summary>Playback speed of the whole state machine.</summary>
    public void SetSpeed(float speed)
    {
        if (anim != null) anim.Speed = speed;
    }

    public void MotionEnterHandler(int shortNameHash) => MotionEntered?.Invoke(shortNameHash);

    public void MotionExitHandler(int shortNameHash) => MotionExited?.Invoke(shortNameHash);
}
