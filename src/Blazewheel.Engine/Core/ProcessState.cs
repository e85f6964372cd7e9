using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Blazewheel.Engine.Core;

/// <summary>
/// The one <typeparamref name="T"/> kept for the life of the process: tables and documents made on first
/// read, static settings, the services installed at boot. A process runs one loop, so the loop keeps it;
/// loops side by side (tests on several threads) each see their own, and a thread with no loop keeps its own.
/// </summary>
public static class ProcessState<T> where T : class, new()
{
    // the place of the loop that read last: settings and tables are read many times a step
    static StateSlot? last;

    [ThreadStatic] static T? detached;

    static ProcessState() => ProcessState.TrackDetached(static () => detached = null);

    public static T Current
    {
        get
        {
            var slot = last;
            var loop = GameLoop.CurrentOrNull;
            if (slot == null || !ReferenceEquals(slot.Loop, loop))
            {
                if (loop == null) return detached ??= Create();
                last = slot = loop.States.SlotOf(typeof(T));
            }
            return (T)(slot.Value ??= Create());
        }
    }

    // new T() goes through reflection, which wraps what the constructor throws; a broken install must stay itself
    static T Create()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException is FatalFaultException fault)
        {
            ExceptionDispatchInfo.Throw(fault);
            throw;
        }
    }
}

public static class ProcessState
{
    static readonly List<Action> DetachedResets = new();

    /// <summary>Forgets what the current loop (or this thread, with none) keeps for the process, as a restart would.</summary>
    public static void Reset()
    {
        if (GameLoop.CurrentOrNull is { } loop) loop.States.Clear();
        Action[] resets;
        lock (DetachedResets) resets = DetachedResets.ToArray();
        foreach (var reset in resets) reset();
    }

    internal static void TrackDetached(Action forget)
    {
        lock (DetachedResets) DetachedResets.Add(forget);
    }
}

internal sealed class StateSlot(GameLoop loop)
{
    public readonly GameLoop Loop = loop;
    public object? Value;
}

/// <summary>A loop's process-lifetime objects, one per type.</summary>
internal sealed class StateRegistry(GameLoop loop)
{
    readonly Dictionary<Type, StateSlot> slots = new();

    public StateSlot SlotOf(Type type)
    {
        if (!slots.TryGetValue(type, out var slot)) slots[type] = slot = new StateSlot(loop);
        return slot;
    }

    // the places stay, so readers holding one see the fresh value
    public void Clear()
    {
        foreach (var slot in slots.Values) slot.Value = null;
    }
}
