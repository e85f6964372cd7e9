/*
 * Runs a coin's collection in one pass through GetItem, which PropControl's trigger calls: base
 * handling and sparkle come first, then the player check gates the reward steps.
 */
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>A coin on the road: any car takes it with a sparkle, only the player is paid.</summary>
public sealed class CoinProp : PropsBase
{
    public enum CoinType
    {
        Big = 0,
        Small = 1,
    }

    public const string SparkleEffect = "FX_jinbi01_hg";

    /// <summary>
    /// Only selects the sound here; the prop table row is id, so PickupPrefabs sets both together.
    /// </summary>
    public CoinType coinType = CoinType.Small;

    public override void GetItem(PropControl? propCon)
    {
        // Null means a magnet pull ended on its own: without a car the sparkle has no position.
        if (propCon == null) return;
        base.GetItem(propCon);
        var car = propCon.Transform;
        SceneParticleController.Instance?.PlayParticle(SparkleEffect, car.Position + 3.5f * car.Forward, car, 0f);
        if (!IsPlayer(propCon)) return;
        AddValueByID();
        DropItemManage.Instance?.DropCoin(Transform.Position, 1);
        AudioManager.Instance.PlaySound(coinType == CoinType.Big ? SoundName.GetCoin : SoundName.Get);
    }
}
