using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// Puts the pickup and launched-prop behaviours on the item templates and makes every traffic model a
/// drivable traffic car, so the item groups' names spawn working items from the pools.
/// </summary>
public static class PickupPrefabs
{
    // prop table rows of the coin values
    const int SmallCoinRow = 1;
    const int BigCoinRow = 2;
    const int TrafficRow = 3;
    const int BigTrafficRow = 4;

    /// <summary>Traffic cruises well below any kart, so the field overtakes it.</summary>
    public const float TrafficSpeed = 14f;

    static readonly Dictionary<string, Action<GameObject>> Behaviours = new()
    {
        ["CoinProp"] = root => root.AddComponent(new CoinProp { id = SmallCoinRow, coinType = CoinProp.CoinType.Small }),
        ["BigCoinProp"] = root => root.AddComponent(new CoinProp { id = BigCoinRow, coinType = CoinProp.CoinType.Big }),
        ["RandomProp"] = root => root.AddComponent<RandomProp>(),
        ["CommonProp"] = root => root.AddComponent<CommonProp>(),
        ["SpeedUpProp"] = root => root.AddComponent<SpeedUpProp>(),
        ["ColorEggProp"] = root => root.AddComponent<ColorEggProp>(),
        ["LiBaoProp"] = root => root.AddComponent<LiBaoProp>().modelArray = ModelOf(root),
        ["GuideItem"] = root => root.AddComponent<GuideItem>(),
        ["DropCoinItem"] = root => root.AddComponent<DropCoinItem>(),
        ["ShowLabel"] = root => root.AddComponent<ShowLabel>(),
        [LaunchedProps.Missile] = root => root.AddComponent<MissileBehaviour>(),
        [LaunchedProps.GreenShell] = Shell,
        [LaunchedProps.RedShell] = Shell,
        [LaunchedProps.FlyBomb] = root => root.AddComponent<FlyBombBehaviour>(),
        [LaunchedProps.Mine] = root => root.AddComponent<MineBehaviour>(),
        [LaunchedProps.BananaPeel] = root => root.AddComponent<BananaBehaviour>(),
        [LaunchedProps.FireBall] = root => root.AddComponent<FireBallBehaviour>(),
        [LaunchedProps.Gloves] = root => root.AddComponent<GlovesBehaviour>(),
        [LaunchedProps.Mushroom] = root => root.AddComponent<MushroomBehaviour>(),
        [LaunchedProps.Lightning] = root => root.AddComponent<LightningBehaviour>(),
    };

    // a running shell spins its model a turn a second
    static void Shell(GameObject root)
    {
        root.AddComponent<TurtleShellBehaviour>();
        root.Transform.Find(Nodes.ModelName)?.GameObject.AddComponent(new Spinner { DegreesPerSecond = 360f });
    }

    /// <summary>Registers the item templates again with their behaviours on top of their looks.</summary>
    public static void Register(GameLoop loop)
    {
        var kit = new ModelKit();
        ItemModels.RegisterAll(loop, kit, WithBehaviours(ItemModels.ItemPoolTemplates));
        ItemModels.RegisterAll(loop, kit, WithBehaviours(ItemModels.DropItemPoolTemplates));
    }

    static List<Template> WithBehaviours(IReadOnlyList<Template> templates)
    {
        var result = new List<Template>();
        foreach (var template in templates)
        {
            if (!Behaviours.TryGetValue(template.Name, out var add)) continue;
            var look = template.Build;
            result.Add(new Template(template.Name, (kit, root) =>
            {
                look(kit, root);
                add(root);
            }));
        }
        return result;
    }

    static Transform[] ModelOf(GameObject root)
    {
        var model = root.Transform.Find(Nodes.ModelName);
        return model == null ? Array.Empty<Transform>() : new[] { model };
    }

    /// <summary>A traffic model built for the item pool: the car body of its kind and its coin reward.</summary>
    public static void AssembleTraffic(GameObject model)
    {
        var motion = RaceCar.Assemble(model, CarMove.CarType.NormalCar);
        motion.maxSpeed = motion.origMaxSpeed = TrafficSpeed;
        var item = model.AddComponent<NormalCarItem>();
        item.id = model.Name.StartsWith("NormalNPCCar", StringComparison.Ordinal) ? BigTrafficRow : TrafficRow;
    }
}
