namespace Blazewheel.Engine.Animation;

/// <summary>Attached to controller states; hears when the animator enters or leaves them.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}

/// <summary>Where an animator is in a state.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string stateName) => Animator.StringToHash(stateName) == ShortNameHash;
}
