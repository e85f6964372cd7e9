using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>Spins its node about its own x axis.</summary>
public sealed class ShieldAnim : Component
{
    /// <summary>Degrees per second.</summary>
    public const float Speed = 150f;

    protected override void Update() => Transform.Rotate(new Vector3(Speed * Loop.Time.DeltaTime, 0f, 0f));
}
