using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts. It follows its object's transform
/// (position, rotation and scale) and is in the world only while active and enabled.
/// </summary>
public abstract class Collider : Component
{
    internal WorldShape shape;
    internal PhysicsWorld? world;
    internal int id;

    /// <summary>Bumped every time the collider joins the world, so contacts found before it left are stale.</summary>
    internal int epoch;

    Matrix4x4 builtFrom;
    int seenChange = -1;
    bool shapeChanged = true;

    /// <summary>A trigger reports contacts but never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with: on its own object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape, following position, rotation and scale.</summary>
    public Bounds Bounds
    {
        get { RefreshShape(); return new Bounds(shape.Min, shape.Max); }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return shape.ClosestPoint(point);
    }

    // most colliders on a track never move (coins, boxes): rebuild only when the placement or the shape changed
    internal void RefreshShape()
    {
        // coins and boxes on a track never move: their shape stays as built until the transform changes
        var transform = Transform;
        if (!shapeChanged && transform.ChangeCount == seenChange) return;
        var localToWorld = transform.LocalToWorldMatrix;
        seenChange = transform.ChangeCount;
        if (!shapeChanged && localToWorld == builtFrom) return;
        bool onlyMoved = !shapeChanged && SameRotationAndScale(localToWorld, builtFrom);
        builtFrom = localToWorld;
        shapeChanged = false;
        // a car sliding along the road keeps its axes and extents; only its centre moves
        if (onlyMoved) shape.MoveTo(Vector3.Transform(LocalCenter, localToWorld));
        else BuildShape(localToWorld, ref shape);
    }

    static bool SameRotationAndScale(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13 &&
        a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23 &&
        a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;

    /// <summary>The shape's centre in the object's local space.</summary>
    private protected abstract Vector3 LocalCenter { get; }

    /// <summary>Subclasses call this when a shape property changes.</summary>
    private protected void MarkShapeChanged() => shapeChanged = true;

    private protected abstract void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape);

    protected override void OnEnable() => Loop.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => world?.Remove(this);
}
