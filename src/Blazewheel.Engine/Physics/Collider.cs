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

    // the rotation and scale rows the shape was built with; a collider that only slides keeps its axes
    Vector3 builtRowX, builtRowY, builtRowZ;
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
        var transform = Transform;
        if (!shapeChanged && transform.ChangeCount == seenChange) return;
        ref readonly var localToWorld = ref transform.WorldMatrix;
        seenChange = transform.ChangeCount;
        var rowX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var rowY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var rowZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        // a car sliding along the road keeps its axes and extents; only its centre moves
        if (!shapeChanged && rowX == builtRowX && rowY == builtRowY && rowZ == builtRowZ)
        {
            shape.MoveTo(Vector3.Transform(LocalCenter, localToWorld));
            return;
        }
        (builtRowX, builtRowY, builtRowZ) = (rowX, rowY, rowZ);
        shapeChanged = false;
        BuildShape(localToWorld, ref shape);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    private protected abstract Vector3 LocalCenter { get; }

    /// <summary>Subclasses call this when a shape property changes.</summary>
    private protected void MarkShapeChanged()
    {
        shapeChanged = true;
        world?.ShapeChanged();
    }

    private protected abstract void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape);

    protected override void OnEnable() => Loop.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => world?.Remove(this);
}
