using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>A sphere in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    private protected override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetSphere(localToWorld, Center, Radius);
}
