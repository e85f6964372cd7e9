using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Items;

/// <summary>A template: the name a pool spawns it by and how to build it.</summary>
public readonly record struct Template(string Name, Action<ModelKit, GameObject> Build);

/// <summary>
/// Registers everything that lies on the road, flies along it or pops up on the race screen, by the
/// names the pools spawn them by. Behaviours are added to the roots later; the visuals sit on "Model".
/// </summary>
public static class ItemModels
{
    public const string ItemPool = "ItemPool";
    public const string DropItemPool = "DropItemPool";

    /// <summary>Pickups placed by the item groups, then projectiles and hazards launched by the props.</summary>
    public static readonly IReadOnlyList<Template> ItemPoolTemplates =
    [
        new("CoinProp", PickupLooks.Coin),
        new("BigCoinProp", PickupLooks.BigCoin),
        new("RandomProp", PickupLooks.RandomBox),
        new("CommonProp", PickupLooks.FixedBox),
        new("SpeedUpProp", PickupLooks.SpeedPad),
        new("ColorEggProp", PickupLooks.ColorEgg),
        new("LiBaoProp", PickupLooks.GiftPack),
        new("GuideItem", PickupLooks.GuideMarker),

        new("MissileBehaviour", ProjectileLooks.Missile),
        new("GreenTurtleShellBehaviour", ProjectileLooks.GreenShell),
        new("RedTurtleShellBehaviour", ProjectileLooks.RedShell),
        new("FlyBombBehaviour", ProjectileLooks.FlyBomb),
        new("MineBehaviour", ProjectileLooks.Mine),
        new("BananaPeelBehaviour", ProjectileLooks.BananaPeel),
        new("FireBallBehaviour", ProjectileLooks.FireBalls),
        new("GlovesBehaviour", ProjectileLooks.Gloves),
        new("MushroomBehaviour", ProjectileLooks.MushroomAura),
        new("LightingBehaviour", ProjectileLooks.LightningBolt),
    ];

    public static readonly IReadOnlyList<Template> DropItemPoolTemplates =
    [
        new("DropCoinItem", DropWidgets.Coin),
        new("ShowLabel", DropWidgets.SlidingLabel),
    ];

    public static void Register(GameLoop loop)
    {
        ItemLayers.Register();
        var kit = new ModelKit();
        RegisterAll(loop, kit, ItemPoolTemplates);
        RegisterAll(loop, kit, DropItemPoolTemplates);
    }

    /// <summary>Registers each template as a prefab sharing <paramref name="kit"/>'s meshes and materials.</summary>
    public static void RegisterAll(GameLoop loop, ModelKit kit, IReadOnlyList<Template> templates)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            var build = templates[i].Build;
            loop.Resources.RegisterPrefab(templates[i].Name, root => build(kit, root));
        }
    }
}
