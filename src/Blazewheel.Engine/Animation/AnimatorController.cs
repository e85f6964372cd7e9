using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Animation;

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

/// <summary>How a condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

internal readonly record struct AnimatorParameter(string Name, int Hash, AnimatorParameterType Type, float DefaultValue);

public readonly record struct AnimatorCondition(int ParameterHash, ConditionMode Mode, float Threshold);

/// <summary>
/// A state machine definition shared by every animator that uses it: parameters, states with their
/// clip lengths and optional procedural clips, transitions and state behaviours. Finish building it
/// before handing it to an animator.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorParameter> Parameters = new();
    internal readonly List<AnimatorTransition> AnyStateTransitions = new();

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Entered when an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state whose clip lasts <paramref name="length"/> seconds (a zero length acts as one millisecond).</summary>
    public AnimatorState AddState(string stateName, float length, bool loop = false, float speed = 1f)
    {
        var state = new AnimatorState(stateName, MathF.Max(length, 1e-3f), loop, speed, states.Count);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => FindState(Animator.StringToHash(stateName));

    public AnimatorState? FindState(int nameHash)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].NameHash == nameHash) return states[i];
        return null;
    }

    /// <summary>A transition checked from every state, before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string parameter, float value = 0) => AddParameter(parameter, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string parameter, int value = 0) => AddParameter(parameter, AnimatorParameterType.Int, value);

    AnimatorController AddParameter(string parameter, AnimatorParameterType type, float value)
    {
        int hash = Animator.StringToHash(parameter);
        if (IndexOfParameter(hash) >= 0)
        {
            Log.Warning($"Controller '{Name}' already has a parameter '{parameter}'.");
            return this;
        }
        Parameters.Add(new AnimatorParameter(parameter, hash, type, value));
        return this;
    }

    internal int IndexOfParameter(int hash)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Hash == hash) return i;
        return -1;
    }
}

/// <summary>One state: a clip of a given length, looping or not, played at its own speed.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();
    internal readonly List<Func<StateMachineBehaviour>> BehaviourFactories = new();

    internal AnimatorState(string name, float length, bool loop, float speed, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public int NameHash { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }
    internal int Index { get; }

    /// <summary>Moves transforms below the animator while the state plays.</summary>
    public ProceduralClip? Clip { get; set; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>Every animator gets its own instance of the behaviour for this state.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        BehaviourFactories.Add(static () => new T());
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>Leaves for <see cref="Destination"/> once all its conditions hold (and its exit time, when it has one).</summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> Conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state at which the transition may leave.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If, 0);
    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot, 0);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    public AnimatorTransition WhenEqual(string parameter, int value) => When(parameter, ConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold)
    {
        Conditions.Add(new AnimatorCondition(Animator.StringToHash(parameter), mode, threshold));
        return this;
    }

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/>; in a looping state a time
    /// below 1 is reached again on every loop.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => "-> " + Destination.Name;
}
