using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;

namespace Blazewheel.Game.Content.Effects;

/// <summary>
/// Sends a one-shot effect back to its pool a while after it was spawned, for callers that do not
/// return it themselves; a return by hand before then cancels it.
/// </summary>
public sealed class TimedDespawn : Component
{
    public string PoolName { get; set; } = EffectModels.SceneParticlePool;
    public float Seconds { get; set; } = 2.5f;

    protected override void OnEnable()
    {
        var pools = Loop.GetSystem<PoolManager>();
        if (pools.TryGet(PoolName, out var pool) && pool.IsSpawned(Transform)) pool.Despawn(Transform, Seconds);
    }
}
