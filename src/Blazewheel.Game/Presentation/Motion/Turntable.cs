using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation.Motion;

/// <summary>Turns its node slowly about the vertical, so a model on show is seen from every side.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 24f;

    protected override void Update() => Transform.Rotate(new Vector3(0, turnSpeed * Loop.Time.DeltaTime, 0));
}
