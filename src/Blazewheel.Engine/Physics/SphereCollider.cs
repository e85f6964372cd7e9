/*
 * Describes a sphere by local centre and radius; changing either marks the shape, so the next
 * refresh rebuilds it through BuildShape.
 */
using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>A sphere in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeChanged(); }
    }

    /// <summary>
    /// The base class transforms this to slide the built sphere when only position changed.
    /// </summary>
    private protected override Vector3 LocalCenter => center;

    private protected override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetSphere(localToWorld, center, radius);
}
