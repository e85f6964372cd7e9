using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race.Animation;

/// <summary>
/// The mecha model's driver: opens the mecha at a shape-shift and plays its attack before it turns back
/// into the kart. The mecha does not lean in the race; the steering drives the hidden character instead.
/// </summary>
public sealed class MechaAnimatorManager : Component
{
    static readonly int IdleTrigger = Animator.StringToHash("IdleTrigger");
    static readonly int ShowTrigger = Animator.StringToHash("ShowTrigger");
    static readonly int OpenTrigger = Animator.StringToHash("OpenTrigger");
    static readonly int LeftMoveTrigger = Animator.StringToHash("LeftMoveTrigger");
    static readonly int LeftMoveBackTrigger = Animator.StringToHash("LeftMoveBackTrigger");
    static readonly int RightMoveTrigger = Animator.StringToHash("RightMoveTrigger");
    static readonly int RightMoveBackTrigger = Animator.StringToHash("RightMoveBackTrigger");
    static readonly int AttackTrigger = Animator.StringToHash("AttackTrigger");
    static readonly int BeAttackTrigger = Animator.StringToHash("BeAttackTrigger");
    static readonly int FailTrigger = Animator.StringToHash("FailTrigger");

    /// <summary>The state machine on this model, found by <see cref="Init"/>.</summary>
    public Animator? mechaAnim;

    /// <summary>A state of the mecha was entered, by short-name hash.</summary>
    public event Action<int>? MotionEntered;

    public event Action<int>? MotionExited;

    /// <summary>Finds the state machine and points its state callbacks at this driver; runs at every shape-shift,
    /// and does the work only the first time.</summary>
    public void Init()
    {
        if (mechaAnim != null) return;
        mechaAnim = GetComponent<Animator>();
        if (mechaAnim == null)
        {
            Log.Error($"Mecha model '{Name}' has no animator to drive.");
            return;
        }
        foreach (var callback in mechaAnim.GetBehaviours<MechaAnimStateCallBack>()) callback.animController = this;
    }

    /// <summary>Gets the mecha ready while the race loads, so its first shape-shift allocates nothing.</summary>
    public void Prepare()
    {
        Init();
        mechaAnim?.Prepare();
    }

    void Fire(int trigger) => mechaAnim?.SetTrigger(trigger);

    public void Idle() => Fire(IdleTrigger);
    public void Show() => Fire(ShowTrigger);
    public void Open() => Fire(OpenTrigger);

    public void LeftMove()
    {
        mechaAnim?.ResetTrigger(LeftMoveBackTrigger);
        Fire(LeftMoveTrigger);
    }

    public void LeftMoveBack() => Fire(LeftMoveBackTrigger);

    public void RightMove()
    {
        mechaAnim?.ResetTrigger(RightMoveBackTrigger);
        Fire(RightMoveTrigger);
    }

    public void RightMoveBack() => Fire(RightMoveBackTrigger);
    public void Attack() => Fire(AttackTrigger);
    public void BeAttack() => Fire(BeAttackTrigger);
    public void Fail() => Fire(FailTrigger);

    public void MotionEnterHandler(int shortNameHash) => MotionEntered?.Invoke(shortNameHash);

    public void MotionExitHandler(int shortNameHash) => MotionExited?.Invoke(shortNameHash);
}
