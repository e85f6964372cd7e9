using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>Keeps the race camera behind and above the player's car, looking a little ahead of it.</summary>
public sealed class TrailingCamera : Component
{
    public Vector3 offset = new(0f, 4.5f, -10f);
    public float lookAhead = 6f;

    protected override void LateUpdate()
    {
        var car = PlayerCarControl.Instance?.carMove;
        if (car == null) return;
        var t = car.Transform;
        Transform.Position = t.Position + offset.X * t.Right + offset.Y * Vector3.UnitY + offset.Z * t.Forward;
        Transform.LookAt(t.Position + lookAhead * t.Forward + Vector3.UnitY);
    }
}
