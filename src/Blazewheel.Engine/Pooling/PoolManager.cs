using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Pooling;

/// <summary>
/// The named pools of one loop ("ItemPool", "UIModulesPool", …). A pool is made on first use in the
/// active scene and dies with it; the next use after a scene load makes a fresh one.
/// Game code reaches the current loop's pools as <c>PoolManager.Pools["ItemPool"]</c>.
/// </summary>
public sealed class PoolManager : IFrameSystem, ISceneAware
{
    readonly Dictionary<string, SpawnPool> pools = new(StringComparer.Ordinal);
    readonly List<SpawnPool> ticking = new();
    GameLoop? loop;

    /// <summary>The pools of the current loop.</summary>
    public static PoolManager Pools => GameLoop.Current.GetSystem<PoolManager>();

    public SpawnPool this[string name] => Get(name);

    public SpawnPool Get(string name)
    {
        if (pools.TryGetValue(name, out var pool) && pool.IsAlive) return pool;
        loop ??= GameLoop.Current;
        pool = new SpawnPool(name, loop);
        pools[name] = pool;
        return pool;
    }

    /// <summary>An existing live pool, without making one.</summary>
    public bool TryGet(string name, out SpawnPool pool) =>
        pools.TryGetValue(name, out pool!) && pool.IsAlive;

    public bool Contains(string name) => TryGet(name, out _);

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        // a pool may be dropped by a despawn callback that loads a scene; walk a copy
        ticking.Clear();
        foreach (var pool in pools.Values) ticking.Add(pool);
        for (int i = 0; i < ticking.Count; i++)
            if (ticking[i].IsAlive) ticking[i].Tick(deltaTime);
    }

    public void OnSceneUnloaded(Scene scene)
    {
        List<string>? dead = null;
        foreach (var (name, pool) in pools)
            if (!pool.IsAlive || pool.Root.GameObject.Scene == scene) (dead ??= new()).Add(name);
        if (dead == null) return;
        foreach (var name in dead) pools.Remove(name);
    }
}
