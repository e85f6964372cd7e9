/*
 * Turns an effect type into a prefab name, spawns that prefab from a pool, starts its particle
 * systems and schedules its return, so callers track nothing.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>Plays pooled menu effects for a few seconds each; low-end devices skip them.</summary>
public sealed class ParticleController : Component
{
    /// <summary>
    /// Member names double as prefab names, so renaming one changes what PlayEffect looks up.
    /// </summary>
    public enum ParticleType
    {
        ButtonClick = 0,
        LevelUpgrade = 1,
        SelectPlayer = 2,
    }

    public const string PoolName = "UIParticlePool";
    const float Lifetime = 3f;

    readonly List<ParticleSystem> systems = new();

    public static ParticleController? Instance => Singleton<ParticleController>.Instance;

    public SpawnPool? particlePool;

    protected override void Awake() => Singleton.Register(this);

    public void PlayEffect(ParticleType particleType, Vector3 position)
    {
        if (QualitySetting.deviceQualityLevel == DeviceQualityLevel.Low) return;
        string name = particleType.ToString();
        if (!Loop.Resources.HasPrefab(name)) return;
        // Looked up by the first effect to get this far, then kept; a pool assigned beforehand
        // wins.
        var pool = particlePool ??= PoolManager.Pools[PoolName];
        var effect = pool.Spawn(name, position, Quaternion.Identity);
        systems.Clear();
        effect.GameObject.GetComponentsInChildren(systems);
        // The list already holds nested systems, so playing children too would start those
        // repeatedly.
        foreach (var system in systems) system.Play(withChildren: false);
        pool.Despawn(effect, Lifetime);
    }
}
