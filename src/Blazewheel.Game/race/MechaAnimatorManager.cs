using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>Drives the mecha model's state machine; its triggers come with the character animation.</summary>
public sealed class MechaAnimatorManager : Component
{
}
