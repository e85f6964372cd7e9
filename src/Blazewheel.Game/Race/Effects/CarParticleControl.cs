using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Effects;

/// <summary>
/// A car's effects: at most one pooled effect of each <see cref="CarParticleType"/> on the car at a time,
/// stopped on request or after a given time, and the drift objects (a tyre trace and a spark per wheel)
/// that the car's motion shows, hides and turns while it drifts.
/// </summary>
public sealed class CarParticleControl : Component
{
    public const string TraceTemplate = "FX_taihen01";
    public const string SparkTemplate = "FX_huohua02";

    /// <summary>Seconds after start before the drift objects are built, so the car has its model by then.</summary>
    public const float DriftBuildDelay = 0.1f;

    /// <summary>The transformation speed-up sits this much higher on the heroes whose mechas stand tall.</summary>
    public static readonly Vector3 TallMechaLift = new(0f, 4.5f, 0f);

    // the pooled effect of each type, indexed by the type's value
    static readonly string[] Templates =
    [
        "FX_wudijiasu01_hg",
        "FX_hudun02",
        "FX_citie01_hg",
        "FX_shandian01_hg",
        "FX_xuanyun01_hg",
        "FX_bianda01_hg",
        EffectModels.MechaSpeedUp,
        "FX_chidaoju01_hg",
        EffectModels.MechaAttack,
        "FX_bobibianshen01",
        "FX_baozha01_hg",
    ];

    // where an effect sits when the race has no manager to say; the models ride this far back too
    static readonly Vector3 DefaultBackOffset = new(0f, 0f, -1.8f);

    public SpawnPool? carParticlePool;
    public CarMove? carMove;
    public int carId;
    public readonly List<GameObject> traceList = new();
    public readonly List<GameObject> sparkList = new();

    /// <summary>Drift-effect offset in world axes, by hero type − 1.</summary>
    public readonly Vector3[] effectOffsetVec = new Vector3[5];

    // the showing effect of each type
    readonly Transform?[] particleTable = new Transform?[Templates.Length];

    // a pending stop fires even if its effect was stopped and replayed meanwhile
    readonly List<PendingStop> pendingStops = new(Templates.Length);
    readonly List<PlayerWheelsRotation> wheels = new(4);
    readonly List<Transform> warmUp = new();

    readonly record struct PendingStop(CarParticleType Type, float Due);

    /// <summary>The pooled effect that plays for <paramref name="type"/>; null for a value outside the enumeration.</summary>
    public static string? TemplateOf(CarParticleType type) =>
        (uint)type < (uint)Templates.Length ? Templates[(int)type] : null;

    /// <summary>The effect of <paramref name="type"/> showing on this car, if any.</summary>
    public Transform? Showing(CarParticleType type) =>
        (uint)type < (uint)particleTable.Length ? particleTable[(int)type] : null;

    /// <summary>Takes the pool and starts with no effects showing.</summary>
    public void Init()
    {
        carParticlePool = Loop.GetSystem<PoolManager>().Get(EffectModels.CarParticlePool);
        carMove = GetComponent<CarMove>();
        for (int i = 0; i < particleTable.Length; i++) StopParticle((CarParticleType)i);
        pendingStops.Clear();
    }

    protected override void Start()
    {
        carParticlePool ??= Loop.GetSystem<PoolManager>().Get(EffectModels.CarParticlePool);
        carMove ??= GetComponent<CarMove>();
        effectOffsetVec[0] = new Vector3(0f, -0.56f, -0.28f);
        effectOffsetVec[1] = new Vector3(0f, -0.45f, -0.20f);
        effectOffsetVec[2] = new Vector3(0f, -0.80f, -0.40f);
        effectOffsetVec[3] = new Vector3(0f, -0.70f, -0.35f);
        effectOffsetVec[4] = Vector3.Zero;
        StartCoroutine(BuildDriftEffectsLater());
    }

    IEnumerator<object?> BuildDriftEffectsLater()
    {
        yield return new WaitForSeconds(DriftBuildDelay);
        LoadCarRunParticle();
        PreloadEffects();
    }

    // enough of every effect for each racing car to show one at once, so the race itself never builds one;
    // those waiting go out and straight back once, so a first showing in the race finds its buffers made
    void PreloadEffects()
    {
        var pool = carParticlePool!;
        int cars = Math.Max(1, CarManager.Instance?.carMoveList.Count ?? 1);
        for (int i = 0; i < Templates.Length; i++)
        {
            pool.Preload(Templates[i], cars);
            warmUp.Clear();
            int parked = pool.ParkedCount(Templates[i]);
            for (int k = 0; k < parked; k++) warmUp.Add(pool.Spawn(Templates[i], Transform));
            for (int k = 0; k < warmUp.Count; k++) pool.Despawn(warmUp[k]);
        }
        warmUp.Clear();
    }

    /// <summary>Puts a hidden tyre trace and spark at each of the car's four wheels, under its model.</summary>
    public void LoadCarRunParticle()
    {
        if (carMove == null || carParticlePool == null) return;
        carId = carMove.carId;
        var model = carMove.carTransform ?? Transform;

        wheels.Clear();
        GameObject.GetComponentsInChildren(wheels);
        if (wheels.Count != 4)
        {
            // a car with no model yet has nothing to trail; a model with the wrong wheels is a fault worth a line
            if (wheels.Count > 0) Log.Warning($"Car {Name} has {wheels.Count} wheels instead of 4; it drifts without tyre traces and sparks.");
            return;
        }

        var offset = DriftOffset(carId / 100);
        PlaceAtWheels(TraceTemplate, traceList, model, offset);
        PlaceAtWheels(SparkTemplate, sparkList, model, offset);
    }

    Vector3 DriftOffset(int heroType)
    {
        if (heroType >= 1 && heroType <= effectOffsetVec.Length) return effectOffsetVec[heroType - 1];
        Log.Warning($"Car {Name}: hero type {heroType} has no drift-effect offset; the effects sit on the wheels.");
        return Vector3.Zero;
    }

    void PlaceAtWheels(string template, List<GameObject> list, Transform model, Vector3 offset)
    {
        list.Clear();
        for (int i = 0; i < wheels.Count; i++)
        {
            var effect = carParticlePool!.Spawn(template, model);
            effect.GameObject.SetActive(false);
            list.Add(effect.GameObject);
            effect.Position = wheels[i].Transform.Position + offset;
        }
    }

    /// <summary>
    /// Shows the effect of <paramref name="particleType"/> behind the car; with <paramref name="autoStop"/> it stops
    /// after <paramref name="waitTime"/> seconds. An effect already showing is left as it is, stop time and all.
    /// </summary>
    public void PlayParticle(CarParticleType particleType, bool autoStop, float waitTime)
    {
        var template = TemplateOf(particleType);
        if (template == null)
        {
            Log.Warning($"Car {Name}: no effect for car effect type {(int)particleType}.");
            return;
        }
        if (particleTable[(int)particleType] != null) return;
        carParticlePool ??= Loop.GetSystem<PoolManager>().Get(EffectModels.CarParticlePool);

        // scaled like the car when it starts, then carried by the car: it grows and shrinks with it
        var car = Transform;
        var effect = carParticlePool.Spawn(template, car.Parent);
        float s = car.LocalScale.X;
        effect.LocalScale = new Vector3(s, s, s);
        effect.SetParent(car, true);
        effect.LocalPosition = BackOffset(particleType);
        effect.LocalRotation = Quaternion.Identity;
        effect.GameObject.SetActive(true);
        effect.GameObject.GetComponent<ParticleSystem>()?.Play();
        particleTable[(int)particleType] = effect;

        if (autoStop) pendingStops.Add(new PendingStop(particleType, Loop.Time.Time + waitTime));
    }

    Vector3 BackOffset(CarParticleType type)
    {
        var offset = CarManager.Instance?.carBackOffset ?? DefaultBackOffset;
        int heroType = (carMove?.carId ?? carId) / 100;
        if (type == CarParticleType.ShapeSpeedUp && (heroType == 2 || heroType == 5)) offset += TallMechaLift;
        return offset;
    }

    /// <summary>Takes the effect of <paramref name="particleType"/> off the car and back to the pool; nothing if none shows.</summary>
    public void StopParticle(CarParticleType particleType)
    {
        var effect = Showing(particleType);
        if (effect == null) return;
        particleTable[(int)particleType] = null;
        effect.GameObject.GetComponent<ParticleSystem>()?.Stop();
        effect.GameObject.SetActive(false);
        carParticlePool?.Despawn(effect);
    }

    // the timed stops run on the game clock, like waits in a routine, and cost nothing to schedule
    protected override void Update()
    {
        float now = Loop.Time.Time;
        for (int i = pendingStops.Count - 1; i >= 0; i--)
        {
            var stop = pendingStops[i];
            if (now < stop.Due) continue;
            pendingStops.RemoveAt(i);
            StopParticle(stop.Type);
        }
    }

    public void ShowTrace() => SetAll(traceList, true);
    public void HideTrace() => SetAll(traceList, false);
    public void ShowSpark() => SetAll(sparkList, true);
    public void HideSpark() => SetAll(sparkList, false);

    static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }
}
