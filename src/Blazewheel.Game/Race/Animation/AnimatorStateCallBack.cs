using Blazewheel.Engine.Animation;

namespace Blazewheel.Game.Race.Animation;

/// <summary>Sits on the character's states and reports each state entered or left to the model's driver.</summary>
public sealed class AnimatorStateCallBack : StateMachineBehaviour
{
    /// <summary>Set by the driver's Init; a model never initialised reports to no one.</summary>
    public AnimatorManager? animatorController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animatorController?.MotionEnterHandler(stateInfo.ShortNameHash);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animatorController?.MotionExitHandler(stateInfo.ShortNameHash);
}
