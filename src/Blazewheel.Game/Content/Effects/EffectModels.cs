using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Items;

namespace Blazewheel.Game.Content.Effects;

/// <summary>
/// Registers every pooled effect by the name its pool spawns it by. Effects play when they are
/// enabled (their particle systems play on awake), so a pooled effect replays on every spawn.
/// </summary>
public static class EffectModels
{
    public const string CarParticlePool = "CarParticlePool";
    public const string SceneParticlePool = "SceneParticlePool";

    // the two mecha effects take their names from the first mecha
    const string FirstMecha = "Hero1Mecha";
    public const string MechaSpeedUp = "FX_" + FirstMecha + "_SpeedUp";
    public const string MechaAttack = "FX_" + FirstMecha + "_Attack";

    /// <summary>Effects a car wears, in the order of the car effect types, then the drift effects at the wheels.</summary>
    public static readonly IReadOnlyList<Template> CarParticlePoolTemplates =
    [
        new("FX_wudijiasu01_hg", CarEffectLooks.SpeedUp),
        new("FX_hudun02", CarEffectLooks.Shield),
        new("FX_citie01_hg", CarEffectLooks.Magnet),
        new("FX_shandian01_hg", CarEffectLooks.LightningHit),
        new("FX_xuanyun01_hg", CarEffectLooks.Vertigo),
        new("FX_bianda01_hg", CarEffectLooks.MushroomGrowth),
        new(MechaSpeedUp, CarEffectLooks.MechaSpeedUp),
        new("FX_chidaoju01_hg", CarEffectLooks.PropPickup),
        new(MechaAttack, CarEffectLooks.MechaAttack),
        new("FX_bobibianshen01", CarEffectLooks.BoBiAttack),
        new("FX_baozha01_hg", CarEffectLooks.TransformBurst),
        new("FX_taihen01", CarEffectLooks.TyreTrace),
        new("FX_huohua02", CarEffectLooks.DriftSparks),
    ];

    /// <summary>Effects that belong to a place; each sends itself back to the pool if nobody else does.</summary>
    public static readonly IReadOnlyList<Template> SceneParticlePoolTemplates =
    [
        new("explosion", SceneEffectLooks.Explosion),
        new("FX_daodan02_hg", SceneEffectLooks.MissileExplosion),
        new("FX_baozha02_hg", SceneEffectLooks.BombExplosion),
        new("FX_jinbi01_hg", SceneEffectLooks.CoinSparkle),
    ];

    public static void Register(GameLoop loop)
    {
        var kit = new ModelKit();
        ItemModels.RegisterAll(loop, kit, CarParticlePoolTemplates);
        ItemModels.RegisterAll(loop, kit, SceneParticlePoolTemplates);
    }
}
