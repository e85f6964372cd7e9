/*
 * Runs a state machine from a controller definition and keeps the data that belongs to one object.
 * Enabling registers the animator with AnimatorSystem; Advance then does a frame's work: bind clip
 * targets, enter the default state or move time on, try a transition, pose the transforms. Play
 * picks a state directly, then shares Bind, SwitchTo and SampleClip. Arrays run parallel to the
 * controller's lists and are sized when it is assigned or bound, so it must be complete by then.
 * Binding must precede the first pose, because it records the rest values that are put back later.
 */
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, switched by transitions
/// on triggers, bools, numbers and exit times (at most one switch a frame, without blending). A state's
/// procedural clip poses the transforms below. Disabling the animator (a pool despawn, say) resets it:
/// parameters to their defaults, the pose to rest, and the next frame starts in the default state.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    /// <summary>
    /// One slot per controller parameter, in the same order. Triggers and bools are held as 0 or 1,
    /// ints as whole floats.
    /// </summary>
    float[] values = Array.Empty<float>();
    StateMachineBehaviour[][] behaviours = Array.Empty<StateMachineBehaviour[]>();
    HashSet<int>? warnedParameters;

    AnimatorState? current;
    /// <summary>
    /// Counted in clip lengths and not wrapped: 2.25 in a looping state is a quarter into its third
    /// pass. ExitTimeReached needs the whole count, so SampleClip does the wrapping.
    /// </summary>
    float normalizedTime;

    // clip targets, resolved on the first frame once the model is complete
    bool bound;
    /// <summary>
    /// Indexed by the state's Index, then by the track's position in its clip; the value is a slot
    /// in the four arrays below, which share one numbering.
    /// </summary>
    int[][] trackBindings = Array.Empty<int[]>();
    Transform?[] bindings = Array.Empty<Transform?>();
    ClipProperty[] bindingProperties = Array.Empty<ClipProperty>();
    Vector3[] restValues = Array.Empty<Vector3>();
    Quaternion[] restRotations = Array.Empty<Quaternion>();

    /// <summary>Playback speed of every state, on top of each state's own speed.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            // Must run while the old bindings are still marked bound. Otherwise the old clip's
            // pose would stay, and the next Bind would record it as the rest pose. The old state's
            // behaviours get no OnStateExit here.
            ResetPose();
            controller = value;
            current = null;
            bound = false;
            CreateInstanceData();
        }
    }

    /// <summary>A stable hash of a state or parameter name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 code units
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        // The cast keeps the bits, so a valid hash can be negative; do not use a negative hash to
        // mean "not found".
        return (int)hash;
    }

    /// <summary>The playing state; all zero before the first frame.</summary>
    public AnimatorStateInfo CurrentStateInfo =>
        current == null ? default : new AnimatorStateInfo(current.NameHash, normalizedTime, current.Length, current.Loop, current.Speed);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    /// <summary>
    /// The 1 stays across frames until a transition consumes it or a reset clears it, so setting a
    /// trigger twice before that counts once.
    /// </summary>
    public void SetTrigger(int hash) => Set(hash, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int hash) => Set(hash, 0, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int hash, bool value) => Set(hash, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int hash, float value) => Set(hash, value, AnimatorParameterType.Float);
    public void SetInt(string name, int value) => SetInt(StringToHash(name), value);
    public void SetInt(int hash, int value) => Set(hash, value, AnimatorParameterType.Int);

    /// <summary>A bool, or whether a trigger is waiting to be consumed.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash) => Get(hash) != 0;
    public float GetFloat(string name) => Get(StringToHash(name));
    public float GetFloat(int hash) => Get(hash);
    public int GetInt(string name) => (int)Get(StringToHash(name));
    public int GetInt(int hash) => (int)Get(hash);

    void Set(int hash, float value, AnimatorParameterType expected)
    {
        int i = ParameterIndex(hash);
        if (i < 0) return;
        var type = controller!.Parameters[i].Type;
        // triggers and bools share the on/off setters, numbers share the number setters
        bool numeric = expected is AnimatorParameterType.Float or AnimatorParameterType.Int;
        bool isNumeric = type is AnimatorParameterType.Float or AnimatorParameterType.Int;
        if (numeric != isNumeric)
        {
            Warn(hash, $"Parameter '{controller.Parameters[i].Name}' of '{controller.Name}' is a {type}.");
            return;
        }
        // Rounding keeps ints whole for the exact Equals comparison: SetFloat with 2.6 on an int
        // parameter stores 3. Halves go to the even neighbour, so 2.5 stores 2.
        values[i] = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    float Get(int hash)
    {
        int i = ParameterIndex(hash);
        return i < 0 ? 0 : values[i];
    }

    int ParameterIndex(int hash)
    {
        // Having no controller is not reported: setters then do nothing and getters return 0.
        if (controller == null) return -1;
        int i = controller.IndexOfParameter(hash);
        if (i < 0) Warn(hash, $"Controller '{controller.Name}' has no parameter with hash {hash}.");
        return i;
    }

    // once per parameter, so a per-frame call does not flood the log
    void Warn(int hash, string message)
    {
        if ((warnedParameters ??= new()).Add(hash)) Log.Warning(message);
    }

    /// <summary>Switches to a state at once (leaving the current one), at the given normalized time.</summary>
    public void Play(string stateName, float normalizedStartTime = 0) => Play(StringToHash(stateName), normalizedStartTime);

    public void Play(int stateHash, float normalizedStartTime = 0)
    {
        var state = controller?.FindState(stateHash);
        if (state == null)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state with hash {stateHash}.");
            return;
        }
        // Binding comes first because SampleClip does nothing while unbound, and the rest pose
        // must be read before a clip moves anything.
        Bind();
        SwitchTo(state, normalizedStartTime);
        SampleClip();
    }

    /// <summary>Finds the clips' targets and makes room among the running animators now, so its first frame or play
    /// allocates nothing; call it once the model is complete.</summary>
    public void Prepare()
    {
        Bind();
        Loop.GetSystem<AnimatorSystem>().Reserve();
    }

    /// <summary>This animator's behaviours of type <typeparamref name="T"/>, over all states.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        // Results follow state order, then the order the behaviours were added. Each call builds a
        // new array, and assigning another controller replaces the instances, so look them up
        // again after that.
        var found = new List<T>();
        foreach (var perState in behaviours)
            foreach (var b in perState)
                if (b is T t) found.Add(t);
        return found.ToArray();
    }

    protected override void OnEnable() => Loop.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisable()
    {
        Loop.GetSystem<AnimatorSystem>().Remove(this);
        // The bindings stay valid, so enabling again reuses the rest values first recorded instead
        // of reading the transforms anew. Clearing the current state sends no OnStateExit.
        ResetPose();
        current = null;
        ResetParameters();
    }

    internal void Advance(float deltaTime)
    {
        if (controller == null) return;
        Bind();
        if (current == null)
        {
            if (controller.DefaultState == null) return;
            SwitchTo(controller.DefaultState, 0);
            // Lets a condition that already holds leave the default state in the first frame,
            // after its enter callbacks ran. No time has passed yet, so an exit time such as 0.5
            // stays closed.
            TryTransition(0, 0);
        }
        else
        {
            float before = normalizedTime;
            // With a length of 2 seconds and both speeds 1, a 0.5 second frame adds 0.25. AddState
            // keeps the length at 0.001 or more, so the division is defined.
            normalizedTime += deltaTime * Speed * current.Speed / current.Length;
            TryTransition(before, normalizedTime);
        }
        SampleClip();
    }

    void TryTransition(float before, float now)
    {
        var chosen = FirstOpen(controller!.AnyStateTransitions, true, before, now) ?? FirstOpen(current!.Transitions, false, before, now);
        if (chosen == null) return;
        // Consumed before the switch, because the behaviours called by SwitchTo may set the same
        // trigger again; clearing it afterwards would lose that new request.
        ConsumeTriggers(chosen);
        SwitchTo(chosen.Destination, 0);
    }

    AnimatorTransition? FirstOpen(List<AnimatorTransition> transitions, bool fromAnyState, float before, float now)
    {
        // List order is priority: the first open transition wins, and later ones are not looked
        // at.
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Without this skip, a transition on a bool that stays true would restart its
            // destination every frame.
            if (fromAnyState && !t.CanTransitionToSelf && t.Destination == current) continue;
            if (t.HasExitTime && !ExitTimeReached(t.ExitTime, before, now)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    bool ExitTimeReached(float exitTime, float before, float now)
    {
        // summed frame times fall a hair short of round marks
        const float epsilon = 1e-4f;
        // Both ends shift by the same amount, so the windows of successive frames still meet
        // without gap or overlap. A time of 0.99995 now counts as 1.
        before += epsilon;
        now += epsilon;
        // Here the exit stays open once passed, so a condition may come true later. In a looping
        // state, 2 means after two full passes.
        if (!current!.Loop || exitTime >= 1f) return now >= exitTime;
        // a looping state reaches a fractional exit time once per loop
        float k = MathF.Floor(now - exitTime);
        // True just in the frame that crosses the mark. For exit time 0.75, going from 1.70 to
        // 1.80 gives k = 1 and a mark of 1.75, which lies after 1.70, so it opens. From 1.80 to
        // 1.90 the mark is still 1.75, so it stays closed until the next pass.
        return k >= 0 && exitTime + k > before;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        // An empty list holds at once, so a transition with neither conditions nor exit time
        // leaves at the first check.
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            int p = controller!.IndexOfParameter(c.ParameterHash);
            // An unknown parameter keeps the transition closed, without a warning.
            if (p < 0) return false;
            float v = values[p];
            bool holds = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            int p = controller!.IndexOfParameter(t.Conditions[i].ParameterHash);
            // Clears the triggers named by the chosen transition; bools keep their value, and
            // other triggers go on waiting.
            if (p >= 0 && controller.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0;
        }
    }

    void SwitchTo(AnimatorState next, float startTime)
    {
        if (current != null)
        {
            // Taken before the fields change, so exit callbacks get the old state's final time.
            var leaving = CurrentStateInfo;
            // Puts back what the old clip moved, since the next clip may not drive the same
            // transforms and they would stay stuck in the old pose.
            RestoreRestPose(current);
            foreach (var b in behaviours[current.Index]) Notify(b, false, leaving);
        }
        current = next;
        normalizedTime = startTime;
        var entered = CurrentStateInfo;
        foreach (var b in behaviours[next.Index]) Notify(b, true, entered);
    }

    void Notify(StateMachineBehaviour behaviour, bool enter, AnimatorStateInfo info)
    {
        try
        {
            // A throwing behaviour is logged and the loop in SwitchTo goes on, so the switch still
            // completes; FatalFaultException passes through.
            if (enter) behaviour.OnStateEnter(this, info);
            else behaviour.OnStateExit(this, info);
        }
        catch (Exception e) when (e is not FatalFaultException)
        {
            Log.Error($"State behaviour {behaviour.GetType().Name} on '{GameObject.Name}' failed: {e}");
        }
    }

    void CreateInstanceData()
    {
        if (controller == null)
        {
            values = Array.Empty<float>();
            behaviours = Array.Empty<StateMachineBehaviour[]>();
            return;
        }
        values = new float[controller.Parameters.Count];
        ResetParameters();
        var states = controller.States;
        behaviours = new StateMachineBehaviour[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var factories = states[s].BehaviourFactories;
            behaviours[s] = new StateMachineBehaviour[factories.Count];
            // Running the factories per animator gives each its own instances, so behaviours can
            // keep state in fields.
            for (int i = 0; i < factories.Count; i++) behaviours[s][i] = factories[i]();
        }
    }

    void ResetParameters()
    {
        if (controller == null) return;
        for (int i = 0; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
    }

    /// <summary>Finds each (path, property) the clips drive once, and remembers its rest value.</summary>
    void Bind()
    {
        // Runs once per assigned controller: a second pass during play would record a clip's pose
        // as rest.
        if (bound || controller == null) return;
        bound = true;
        var keys = new List<(string Path, ClipProperty Property)>();
        var states = controller.States;
        trackBindings = new int[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip?.Tracks;
            trackBindings[s] = new int[tracks?.Count ?? 0];
            for (int i = 0; i < trackBindings[s].Length; i++)
            {
                var key = (tracks![i].Path, tracks[i].Property);
                // Tracks with the same target and property share a slot. If state 0 drives Arm
                // position and Arm rotation, and state 1 Arm rotation and Leg position, the maps
                // are [0, 1] and [1, 2], with three slots in all.
                int index = keys.IndexOf(key);
                if (index < 0)
                {
                    index = keys.Count;
                    keys.Add(key);
                }
                trackBindings[s][i] = index;
            }
        }
        bindings = new Transform?[keys.Count];
        bindingProperties = new ClipProperty[keys.Count];
        restValues = new Vector3[keys.Count];
        restRotations = new Quaternion[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var (path, property) = keys[i];
            var target = path.Length == 0 ? Transform : Transform.Find(path);
            // The slot stays null and is skipped when posing and restoring, so the clip's other
            // tracks still play.
            if (target == null) Log.Warning($"Animator on '{GameObject.Name}': no child '{path}' for controller '{controller.Name}'.");
            bindings[i] = target;
            bindingProperties[i] = property;
            if (target == null) continue;
            restValues[i] = property == ClipProperty.Scale ? target.LocalScale : target.LocalPosition;
            restRotations[i] = target.LocalRotation;
        }
    }

    void SampleClip()
    {
        var clip = current?.Clip;
        if (clip == null || !bound) return;
        // Looping keeps the fraction, so 2.25 samples at 0.25 and exactly 1 samples at 0.
        // Otherwise the time is clamped, which holds the end pose after the clip is over.
        float t = current!.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        var map = trackBindings[current.Index];
        for (int i = 0; i < map.Length; i++)
        {
            var target = bindings[map[i]];
            if (target == null) continue;
            var track = clip.Tracks[i];
            var v = track.Sample(t);
            switch (track.Property)
            {
                case ClipProperty.Position: target.LocalPosition = v; break;
                case ClipProperty.Rotation: target.LocalRotation = EulerMath.FromEuler(v); break;
                default: target.LocalScale = v; break;
            }
        }
    }

    void RestoreRestPose(AnimatorState state)
    {
        if (!bound || state.Clip == null) return;
        var map = trackBindings[state.Index];
        for (int i = 0; i < map.Length; i++) Restore(map[i]);
    }

    void ResetPose()
    {
        if (!bound) return;
        for (int i = 0; i < bindings.Length; i++) Restore(i);
    }

    void Restore(int binding)
    {
        var target = bindings[binding];
        // A target may have been destroyed since Bind found it, so it is checked before being
        // written.
        if (target == null || target.IsDestroyed) return;
        switch (bindingProperties[binding])
        {
            case ClipProperty.Position: target.LocalPosition = restValues[binding]; break;
            case ClipProperty.Rotation: target.LocalRotation = restRotations[binding]; break;
            default: target.LocalScale = restValues[binding]; break;
        }
    }
}
