namespace Blazewheel.Engine.Core;

/// <summary>
/// The one component of type <typeparamref name="T"/> that the current loop's scenes offer to everyone.
/// A class exposes it as <c>public static CarManager? Instance => Singleton&lt;CarManager&gt;.Instance;</c>
/// and takes the place with <see cref="Singleton.Register{T}"/>; destroying the component frees it.
/// Each loop keeps its own places, so a new loop starts with none.
/// </summary>
public static class Singleton<T> where T : Component
{
    // the place of the loop that read last: game code reaches the same managers many times a step
    static SingletonSlot? last;

    public static T? Instance
    {
        get
        {
            var slot = last;
            var loop = GameLoop.CurrentOrNull;
            if (slot == null || !ReferenceEquals(slot.Loop, loop))
            {
                // a place is made only by registering, so reading a type never held allocates nothing
                slot = loop?.Singletons.Find(typeof(T));
                if (slot == null) return null;
                last = slot;
            }
            return (T?)slot.Holder;
        }
    }

    /// <summary>True when the current loop has a live <typeparamref name="T"/> in the place.</summary>
    public static bool Exists => Instance != null;
}

public static class Singleton
{
    /// <summary>Makes <paramref name="component"/> its loop's <typeparamref name="T"/>, replacing any earlier holder.</summary>
    public static T Register<T>(T component) where T : Component
    {
        component.Loop.Singletons.SlotOf(typeof(T)).Holder = component;
        component.heldAsSingleton = true;
        return component;
    }
}

internal sealed class SingletonSlot(GameLoop loop)
{
    public readonly GameLoop Loop = loop;
    public Component? Holder;
}

/// <summary>A loop's singleton places, one per registered type.</summary>
internal sealed class SingletonRegistry(GameLoop loop)
{
    readonly Dictionary<Type, SingletonSlot> slots = new();

    public SingletonSlot? Find(Type type) => slots.GetValueOrDefault(type);

    public SingletonSlot SlotOf(Type type)
    {
        if (!slots.TryGetValue(type, out var slot)) slots[type] = slot = new SingletonSlot(loop);
        return slot;
    }

    /// <summary>Frees every place <paramref name="component"/> holds; a later holder keeps its place.</summary>
    public void Release(Component component)
    {
        foreach (var slot in slots.Values)
            if (ReferenceEquals(slot.Holder, component)) slot.Holder = null;
    }
}
