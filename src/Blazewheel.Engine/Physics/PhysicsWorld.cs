using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// The physics of one loop: moves dynamic bodies every fixed step, then reports trigger contacts,
/// and answers ray and overlap queries against the colliders that are active and enabled. Between
/// steps the queries give the exact shape test only to colliders whose bounds they may reach.
/// Game code reaches it through <see cref="Physics"/>.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, ISceneAware
{
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly TriggerContacts contacts = new();
    int nextColliderId;

    // while true, queries skip colliders by the bounds the trigger contacts keep in list order
    bool boundsInListOrder;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height dynamic bodies cannot fall below; null lets them fall for ever.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Whether queries see triggers when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int ContactCount => contacts.Count;

    public void FixedStep(float deltaTime)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(deltaTime, Gravity, GroundHeight);
        // the step sorts the list and keeps every collider's bounds in that order; a collider joining,
        // leaving or changing shape afterwards (trigger handlers included) puts queries back on the full
        // scan and has the next step take every collider's bounds afresh
        bool listKept = boundsInListOrder;
        boundsInListOrder = true;
        contacts.Step(colliders, listKept);
    }

    internal void ShapeChanged() => boundsInListOrder = false;

    // the ground belongs to the track of the scene that set it
    public void OnSceneUnloaded(Scene scene) => GroundHeight = null;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir)) return false;
        var ray = new RayQuery(origin, dir, maxDistance, layerMask, triggers);
        bool any = false;
        for (int i = Next(0, ray.Reach); i < colliders.Count; i = Next(i + 1, ray.Reach))
        {
            if (!TryHit(i, ray, out var candidate)) continue;
            if (any && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            any = true;
        }
        return any;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.Length == 0 || !TryNormalize(direction, out var dir)) return 0;
        var ray = new RayQuery(origin, dir, maxDistance, layerMask, triggers);
        int count = 0;
        for (int i = Next(0, ray.Reach); i < colliders.Count; i = Next(i + 1, ray.Reach))
        {
            if (!TryHit(i, ray, out var hit)) continue;
            int at = count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            if (at >= results.Length) continue;
            int last = Math.Min(count, results.Length - 1);
            for (int k = last; k > at; k--) results[k] = results[k - 1];
            results[at] = hit;
            if (count < results.Length) count++;
        }
        return count;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with every hit, nearest first.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!TryNormalize(direction, out var dir)) return;
        var ray = new RayQuery(origin, dir, maxDistance, layerMask, triggers);
        for (int i = Next(0, ray.Reach); i < colliders.Count; i = Next(i + 1, ray.Reach))
        {
            if (!TryHit(i, ray, out var hit)) continue;
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            results.Insert(at, hit);
        }
    }

    /// <summary>Colliders touching the sphere, up to the buffer's length; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        int count = 0;
        if (radius < 0f || !float.IsFinite(radius)) return 0;
        var reach = new SphereCulling(center, radius);
        for (int i = Next(0, reach); i < colliders.Count && count < results.Length; i = Next(i + 1, reach))
        {
            var c = colliders[i];
            if (!Passes(c, layerMask, triggers)) continue;
            c.RefreshShape();
            if (c.shape.OverlapsSphere(center, radius)) results[count++] = c;
        }
        return count;
    }

    readonly struct RayQuery
    {
        public readonly Vector3 Origin, Direction;
        public readonly float MaxDistance;
        public readonly int LayerMask;
        public readonly QueryTriggerInteraction Triggers;
        public readonly RayCulling Reach;

        public RayQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        {
            (Origin, Direction, MaxDistance, LayerMask, Triggers) = (origin, direction, maxDistance, layerMask, triggers);
            Reach = new RayCulling(origin, direction, maxDistance);
        }
    }

    // the first list position from `from` on whose collider the query may reach; every one when it cannot cull
    int Next<T>(int from, in T reach) where T : struct, IQueryCulling =>
        boundsInListOrder && reach.Culls ? contacts.NextInReach(from, colliders.Count, reach) : from;

    bool TryHit(int i, in RayQuery ray, out RaycastHit hit)
    {
        hit = default;
        var c = colliders[i];
        if (!Passes(c, ray.LayerMask, ray.Triggers)) return false;
        c.RefreshShape();
        if (!c.shape.Raycast(ray.Origin, ray.Direction, ray.MaxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit { Collider = c, Distance = distance, Normal = normal, Point = ray.Origin + ray.Direction * distance };
        return true;
    }

    bool Passes(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!new LayerMask(layerMask).Contains(c.GameObject.Layer)) return false;
        if (!c.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        bool usable = length > 1e-12f && float.IsFinite(length);
        unit = usable ? direction / length : default;
        return usable;
    }

    internal void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        if (c.id == 0) c.id = ++nextColliderId;
        c.epoch++;
        colliders.Add(c);
        boundsInListOrder = false;
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        colliders.Remove(c);
        boundsInListOrder = false;
        contacts.Drop(c);
    }

    internal void Add(Rigidbody body)
    {
        if (body.world == this) return;
        body.world = this;
        bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (body.world != this) return;
        body.world = null;
        bodies.Remove(body);
    }
}
