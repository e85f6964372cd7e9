using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>A box in the object's local space; its size may change at run time.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetBox(localToWorld, Center, Size);
}
