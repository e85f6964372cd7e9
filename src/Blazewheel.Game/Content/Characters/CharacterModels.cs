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
        foreach (var kart in HeroRoster.Karts) Add(loop, kart.Name, () => new KartRig(kart, hooks));
        foreach (var mecha in HeroRoster.Mechas) Add(loop, mecha.Name, () => new MechaRig(mecha, hooks));
        foreach (var car in TrafficRoster.Cars) Add(loop, car.Name, () => new TrafficRig(car, hooks));
    }

    static void Add(GameLoop loop, string name, Func<IModelRig> create)
    {
        var rig = new Lazy<IModelRig>(create);
        loop.Resources.RegisterPrefab(name, root => rig.Value.Build(root));
    }
}

/// <summary>A model's shared meshes and controller, ready to build instances.</summary>
internal interface IModelRig
{
    void Build(GameObject root);
}
