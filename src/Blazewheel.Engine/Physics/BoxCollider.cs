using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>A box in the object's local space; its size may change at run time.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeChanged(); }
    }

    private protected override Vector3 LocalCenter => center;

    private protected override void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape) => shape.SetBox(localToWorld, center, size);
}
