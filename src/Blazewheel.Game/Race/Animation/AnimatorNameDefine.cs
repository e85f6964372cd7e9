using Blazewheel.Engine.Animation;

namespace Blazewheel.Game.Race.Animation;

/// <summary>The hashes under which the character's state machine reports the states the game cares about.</summary>
public static class AnimatorNameDefine
{
    public static readonly int RunState = Animator.StringToHash("Run");
    public static readonly int Attack1State = Animator.StringToHash("Attack1");
    public static readonly int Attack2State = Animator.StringToHash("Attack2");
    public static readonly int Attack3State = Animator.StringToHash("Attack3");
    public static readonly int SpeedUpBackState = Animator.StringToHash("jiasuback");
    public static readonly int ChuChangState = Animator.StringToHash("chuchang");
}
