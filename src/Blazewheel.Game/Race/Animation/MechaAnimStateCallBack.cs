using Blazewheel.Engine.Animation;

namespace Blazewheel.Game.Race.Animation;

/// <summary>Sits on the mecha's states and reports each state entered or left to the model's driver.</summary>
public sealed class MechaAnimStateCallBack : StateMachineBehaviour
{
    /// <summary>Set by the driver's Init; a model never initialised reports to no one.</summary>
    public MechaAnimatorManager? animController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animController?.MotionEnterHandler(stateInfo.ShortNameHash);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animController?.MotionExitHandler(stateInfo.ShortNameHash);
}
