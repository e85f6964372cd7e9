using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props.Placement;

/// <summary>Marks the node of one item group on the track.</summary>
public sealed class GroupItem : Component
{
}
