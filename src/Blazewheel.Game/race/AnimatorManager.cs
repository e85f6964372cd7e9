using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>Drives the character model's state machine; its triggers come with the character animation.</summary>
public sealed class AnimatorManager : Component
{
}
