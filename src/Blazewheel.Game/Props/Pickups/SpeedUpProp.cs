using Blazewheel.Game.Props.Effects;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>A boost pad: every car that crosses it gets a one-second boost, and it stays for the next.</summary>
public sealed class SpeedUpProp : PropsBase
{
    public const float BoostSeconds = 1f;

    public override void GetItem(PropControl? propCon) => propCon?.StartSpeedAdd(BoostSeconds);
}
