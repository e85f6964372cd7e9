using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tweening;

/// <summary>How a tween with several loops plays each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so the motion goes back and forth.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the previous one ended.</summary>
    Incremental,
}

/// <summary>
/// A running tween or sequence. Configure it with the fluent options of <see cref="TweenOptions"/> right after
/// creating it; it starts on the next frame of the tween runner and, unless auto-kill is off, dies when it completes.
/// </summary>
public abstract class Tweener
{
    // float sums of frame times land a hair short of round durations
    internal const float TimeEpsilon = 1e-4f;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal bool autoKill = true;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Sequence? parent;
    internal bool started;

    float delayLeft;
    float elapsed;
    bool delayLoaded;

    public string? Id { get; internal set; }

    /// <summary>The object the tween animates (or was tied to); tweens die with it.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once killed (by hand, by completion with auto-kill, or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Seconds of all loops together, without the delay; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played so far, without the delay.</summary>
    public float Elapsed => elapsed;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end state.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
    }

    /// <summary>Jumps to the end state and runs the completion callback; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        if (loops < 0) loops = duration > 0 ? (int)(elapsed / duration) + 1 : 1;
        elapsed = FullDuration;
        Goto(elapsed);
        Finish();
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Plays again from the start, delay included; start values stay those captured the first time.</summary>
    public void Restart()
    {
        if (!IsActive)
        {
            Log.Warning($"Tween '{Id}' cannot restart: it was killed.");
            return;
        }
        IsComplete = false;
        IsPaused = false;
        elapsed = 0;
        delayLeft = delay;
        delayLoaded = true;
        if (started) Goto(0);
    }

    /// <summary>Advances a tween that is not inside a sequence.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime, TweenRunner runner)
    {
        if (!IsActive || parent != null || IsPaused || IsComplete) return;
        if (IsTargetDead())
        {
            IsActive = false;
            return;
        }

        float dt = unscaled ? unscaledDeltaTime : deltaTime;
        if (!delayLoaded)
        {
            delayLeft = delay;
            delayLoaded = true;
        }
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > TimeEpsilon) return;
            dt = MathF.Max(0, -delayLeft);
            delayLeft = 0;
        }

        if (!started)
        {
            EnsureStarted();
            runner.ReplaceEarlierOnSameField(this);
        }

        elapsed += dt;
        bool done = loops >= 0 && elapsed >= FullDuration - TimeEpsilon;
        if (done) elapsed = FullDuration;
        Goto(elapsed);
        Invoke(onUpdate);
        if (done) Finish();
    }

    void Finish()
    {
        IsComplete = true;
        Invoke(onComplete);
        if (autoKill) IsActive = false;
    }

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
        if (duration <= 0 && loops < 0) loops = 1;
    }

    /// <summary>Shows the state at <paramref name="position"/> seconds into the loops.</summary>
    internal void Goto(float position)
    {
        int loop;
        float local;
        if (duration <= 0)
        {
            loop = Math.Max(loops - 1, 0);
            local = 0;
        }
        else if (loops >= 0 && position >= FullDuration)
        {
            loop = Math.Max(loops - 1, 0);
            local = duration;
        }
        else
        {
            loop = (int)(position / duration);
            local = position - loop * duration;
        }
        Apply(loop, local);
    }

    /// <summary>Progress 0..1 of a loop after easing, with the yoyo's backward loops reversed.</summary>
    internal float EasedProgress(int loop, float local)
    {
        float t = duration <= 0 ? 1f : Math.Clamp(local / duration, 0f, 1f);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(ease, t);
    }

    /// <summary>Captures start values when the tween first plays.</summary>
    protected abstract void Begin();

    protected abstract void Apply(int loop, float local);

    internal virtual bool IsTargetDead() => TweenTargets.IsDead(Target);

    /// <summary>True when the tween animates <paramref name="target"/> or, with a root transform, anything in its subtree.</summary>
    internal virtual bool Touches(object target, bool subtree) => TweenTargets.Matches(Target, target, subtree);

    internal virtual bool HasTarget() => Target != null;

    internal virtual bool BelongsTo(Scene scene) => TweenTargets.SceneOf(Target) == scene;

    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (e is not FatalFaultException)
        {
            // a faulty callback must not stop the other tweens
            Log.Error($"Tween callback failed: {e}");
        }
    }

    internal static void Invoke<T>(Action<T>? callback, T value)
    {
        if (callback == null) return;
        try
        {
            callback(value);
        }
        catch (Exception e) when (e is not FatalFaultException)
        {
            Log.Error($"Tween callback failed: {e}");
        }
    }
}

/// <summary>What tweens know about the objects they animate.</summary>
internal static class TweenTargets
{
    public static bool IsDead(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    public static Transform? TransformOf(object? target) => target switch
    {
        Transform t => t,
        Component c => c.Transform,
        GameObject g => g.Transform,
        _ => null,
    };

    static bool IsNode(object o) => o is Transform or GameObject;

    public static Scene? SceneOf(object? target) => target switch
    {
        Component c => c.GameObject.Scene,
        GameObject g => g.Scene,
        _ => null,
    };

    /// <summary>The same object (a node and its transform count as one), or for a subtree a target whose
    /// transform sits under <paramref name="query"/>.</summary>
    public static bool Matches(object? target, object query, bool subtree)
    {
        if (target == null) return false;
        if (ReferenceEquals(target, query)) return true;
        if (!subtree) return IsNode(target) && IsNode(query) && TransformOf(target) == TransformOf(query);
        var root = TransformOf(query);
        var own = TransformOf(target);
        return root != null && own != null && own.IsChildOf(root);
    }
}
