using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Characters.Heroes;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using Blazewheel.Game.Content.Characters.Traffic;

namespace Blazewheel.Game.Content.Characters;

/// <summary>
/// Registers every hero kart, hero mecha and traffic car as a prefab under the name the tables use
/// ("Hero1Car", "Hero1Mecha", "NormalCar1", "NormalNPCCar1" …). Meshes and controllers are made once,
/// on the first build of each model; every instance gets its own nodes and materials.
/// </summary>
public static class CharacterModels
{
    /// <summary>The pool the race and the menus take hero models from.</summary>
    public const string PoolName = "CharactersPool";

    public static void Register(GameLoop loop, ModelHooks? hooks = null)
    {
        hooks ??= ModelHooks.None;
        foreach (var kart in HeroRoster.Karts)
        {
            var rig = new Lazy<KartRig>(() => new KartRig(kart, hooks));
            loop.Resources.RegisterPrefab(kart.Name, root => rig.Value.Build(root));
        }
        foreach (var mecha in HeroRoster.Mechas)
        {
            var rig = new Lazy<MechaRig>(() => new MechaRig(mecha, hooks));
            loop.Resources.RegisterPrefab(mecha.Name, root => rig.Value.Build(root));
        }
        foreach (var car in TrafficRoster.Cars)
        {
            var rig = new Lazy<TrafficRig>(() => new TrafficRig(car, hooks));
            loop.Resources.RegisterPrefab(car.Name, root => rig.Value.Build(root));
        }
    }
}
