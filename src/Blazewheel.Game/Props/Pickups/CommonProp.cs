using Blazewheel.Game.Props.Effects;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>A box that always gives the prop of its <see cref="ItemBase.id"/>.</summary>
public sealed class CommonProp : PropsBase
{
    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null) return;
        base.GetItem(propCon);
        propCon.GetProp(id);
    }
}
