using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>A shape that takes part in contacts and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but never blocks.</summary>
    public bool IsTrigger { get; set; }
}
