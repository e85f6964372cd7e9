using System.Collections;

namespace Blazewheel.Engine.Core;

/// <summary>What a routine may yield besides null (next frame), another iterator (run nested) or a <see cref="Coroutine"/> (wait for it).</summary>
public abstract class YieldInstruction
{
}

/// <summary>
/// Waits on the scaled game clock. The time is read when the wait is yielded, so one instance can be
/// cached and yielded again, with a new time too (a random wait that allocates nothing).
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits on the unscaled clock, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the first frame on which the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes after the frame's late updates, before the next frame begins.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the given number of frames.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    public int Frames { get; } = frames;
}

/// <summary>A running routine. Keep it to stop the routine or to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(4);
    internal Component? owner;
    internal string? name;
    internal WaitKind wait;
    internal float wakeTime;
    internal int wakeFrame;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    public bool IsRunning { get; internal set; }
    public string? Name => name;
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, Until, While, EndOfFrame, Frames, Routine }

/// <summary>Runs every routine of a loop: after the frame's updates, and once more at the end of the frame.</summary>
public sealed class RoutineRunner
{
    readonly List<Coroutine> running = new();
    readonly GameLoop loop;
    bool dirty;

    internal RoutineRunner(GameLoop loop) => this.loop = loop;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].IsRunning) n++;
            return n;
        }
    }

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine cannot start: '{owner.GameObject.Name}' is inactive.");
        var co = new Coroutine { owner = owner, name = name, IsRunning = true };
        co.stack.Push(routine);
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co == null || !co.IsRunning) return;
        co.IsRunning = false;
        co.stack.Clear();
        dirty = true;
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.owner == owner && co.IsRunning && co.name == name) Stop(co);
        }
    }

    internal void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) Stop(running[i]);
    }

    internal void StopEverything()
    {
        for (int i = 0; i < running.Count; i++) Stop(running[i]);
        Compact();
    }

    /// <summary>Advances every routine whose wait is over; end-of-frame waits run in <see cref="RunEndOfFrame"/>.</summary>
    internal void RunFrame()
    {
        int count = running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsRunning && co.wait != WaitKind.EndOfFrame && IsReady(co)) Step(co);
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsRunning && co.wait == WaitKind.EndOfFrame) Step(co);
        }
        Compact();
    }

    bool IsReady(Coroutine co)
    {
        var time = loop.Time;
        switch (co.wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledTime: return time.Time >= co.wakeTime;
            case WaitKind.RealTime: return time.UnscaledTime >= co.wakeTime;
            case WaitKind.Frames: return time.FrameCount >= co.wakeFrame;
            case WaitKind.Until: return co.condition!();
            case WaitKind.While: return !co.condition!();
            case WaitKind.Routine: return !co.awaited!.IsRunning;
            default: return true;
        }
    }

    void Step(Coroutine co)
    {
        while (co.IsRunning)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"Routine {co.name ?? top.GetType().Name} on {co.owner} failed: {e}");
                Stop(co);
                return;
            }
            if (!co.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue; // resume the outer routine in the same frame
            }
            if (Arm(co, top.Current)) return;
        }
    }

    /// <summary>Sets the wait for a yielded value; false when the routine should continue at once.</summary>
    bool Arm(Coroutine co, object? yielded)
    {
        var time = loop.Time;
        switch (yielded)
        {
            case null:
                co.wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = WaitKind.ScaledTime;
                co.wakeTime = time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.RealTime;
                co.wakeTime = time.UnscaledTime + w.Seconds;
                return true;
            case WaitUntil w:
                co.wait = WaitKind.Until;
                co.condition = w.Condition;
                return true;
            case WaitWhile w:
                co.wait = WaitKind.While;
                co.condition = w.Condition;
                return true;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFrames w:
                co.wait = WaitKind.Frames;
                co.wakeFrame = time.FrameCount + Math.Max(1, w.Frames);
                return true;
            case Coroutine other:
                if (!other.IsRunning) return false;
                co.wait = WaitKind.Routine;
                co.awaited = other;
                return true;
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            default:
                co.wait = WaitKind.NextFrame;
                return true;
        }
    }

    void Compact()
    {
        if (!dirty) return;
        running.RemoveAll(static c => !c.IsRunning);
        dirty = false;
    }
}
