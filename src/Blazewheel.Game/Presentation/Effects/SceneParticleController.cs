using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// Plays effects that belong to a place (contact bursts, explosions, coin sparkles): each comes from the
/// scene effect pool, plays for a fixed time and goes back. Low-end devices show only a few at once.
/// </summary>
public sealed class SceneParticleController : Component
{
    /// <summary>Most scene effects out at once on a low-end device.</summary>
    public const int LowDeviceCap = 13;

    /// <summary>Seconds an effect plays before it goes back to the pool.</summary>
    public const float PlaySeconds = 2f;

    public static SceneParticleController? Instance => Singleton<SceneParticleController>.Instance;

    public SpawnPool? particlePool;

    /// <summary>Scene effects out of the pool right now.</summary>
    public int particleCount;

    // the effects out, each with when it starts playing and when it goes back; scheduling them costs nothing
    // room for every preloaded effect at once, so a busy stretch never grows the list
    readonly List<Scheduled> playing = new(128);

    record struct Scheduled(Transform Effect, float PlayAt, float ReturnAt, bool Started);

    protected override void Awake() => Singleton.Register(this);

    /// <summary>Instances of each scene effect made while the race loads (a low-end device's worth), so bursts reuse them.</summary>
    // twice what a low-end device may show: a coin line taken at full speed needs that many sparkles at once
    public const int PreloadEach = 2 * LowDeviceCap;

    protected override void Start()
    {
        particlePool ??= Pool();
        WarmUp(particlePool);
    }

    // each effect goes out and straight back once while the race loads, so the pool and every list an
    // effect joins when it wakes are already sized when the bursts come thick and fast
    void WarmUp(SpawnPool pool)
    {
        var templates = EffectModels.SceneParticlePoolTemplates;
        var effects = new List<Transform>(templates.Count * PreloadEach);
        for (int i = 0; i < templates.Count; i++)
            for (int k = 0; k < PreloadEach; k++) effects.Add(pool.Spawn(templates[i].Name, Transform));
        for (int i = 0; i < effects.Count; i++) pool.Despawn(effects[i]);
    }

    SpawnPool Pool() => Loop.GetSystem<PoolManager>().Get(EffectModels.SceneParticlePool);

    /// <summary>
    /// Plays the pooled effect <paramref name="particleName"/> at <paramref name="pos"/>, under <paramref name="parentTran"/>
    /// or this service; it starts after <paramref name="delay"/> and goes back to the pool <see cref="PlaySeconds"/> plus
    /// twice the delay after the call.
    /// </summary>
    public void PlayParticle(string particleName, Vector3 pos, Transform? parentTran, float delay)
    {
        if (QualitySetting.deviceQualityLevel == DeviceQualityLevel.Low && particleCount >= LowDeviceCap) return;
        particlePool ??= Pool();
        var effect = particlePool.Spawn(particleName, parentTran ?? Transform);
        effect.Position = pos;
        particleCount++;

        float now = Loop.Time.Time;
        var entry = new Scheduled(effect, now + delay, now + delay + delay + PlaySeconds, false);
        if (delay <= 0f) entry = Begin(entry);
        playing.Add(entry);
    }

    // on the game clock, so a paused race lets its effects finish
    protected override void Update()
    {
        float now = Loop.Time.Time;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var entry = playing[i];
            if (!entry.Started && now >= entry.PlayAt) playing[i] = entry = Begin(entry);
            if (now < entry.ReturnAt) continue;
            playing.RemoveAt(i);
            Return(entry.Effect);
        }
    }

    static Scheduled Begin(Scheduled entry)
    {
        entry.Effect.GameObject.GetComponent<ParticleSystem>()?.Play();
        return entry with { Started = true };
    }

    void Return(Transform effect)
    {
        particleCount--;
        // the effect may have sent itself back already, or gone with the object it was attached to
        if (particlePool != null && particlePool.IsSpawned(effect)) particlePool.Despawn(effect);
    }
}
