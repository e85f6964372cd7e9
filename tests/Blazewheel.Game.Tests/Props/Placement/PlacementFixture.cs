using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Tests.Race;

namespace Blazewheel.Game.Tests.Props.Placement;

/// <summary>
/// A placement manager over the race fixture's road, laying the given groups in the given order. The
/// player's car stands still until a test moves it; "Marker" is a bare pickup, "NormalCar1" a traffic car.
/// </summary>
public sealed class PlacementFixture : IDisposable
{
    public sealed class Marker : ItemBase
    {
        public int inits;

        public override void Init()
        {
            base.Init();
            inits++;
        }
    }

    public PlacementFixture(string order, params string[] groups) : this(false, order, groups) { }

    public PlacementFixture(bool endless, string order, params string[] groups)
    {
        Race = new RaceFixture();
        var rows = new List<string> { "Id,Note,Content" };
        rows.AddRange(groups);
        Race.Tables.WithLines("ItemGroupData", rows.ToArray());
        Race.Tables.WithLines("PropConfigData", "Id,Note,AddCoin,SkillTime,VertigoTime,PropRate,NPCPropRate,IconName",
            "3,NormalCar,10,0,0,0,0,coin_icon");
        Race.Loop.Resources.RegisterPrefab("Marker", root => root.AddComponent<Marker>());
        Race.Loop.Resources.RegisterPrefab("NormalCar1", PickupPrefabs.AssembleTraffic);

        Player = Race.Car(CarMove.CarType.PlayerCar, 0f, 0f, "PlayerCar");
        Player.isRunning = false;
        Manager = new GameObject("CreatePropManager").AddComponent<CreatePropManager>();
        Manager.runState = CreatePropManager.State.TestList;
        Manager.itemGroupIDList.AddRange(order.Split('|'));
        Manager.isWuJinModel = endless;
        // the first frame starts the manager and runs its first pass
        Race.Steps(1);
    }

    public RaceFixture Race { get; }
    public CarMove Player { get; }
    public CreatePropManager Manager { get; }
    public SpawnPool Pool => PoolManager.Pools[CreatePropManager.ItemPoolName];

    /// <summary>Moves the player to <paramref name="moveLen"/> and runs one pass.</summary>
    public void PassAt(float moveLen)
    {
        Player.moveLen = moveLen;
        Manager.PlacementPass();
    }

    public List<ItemContentStru> OnRoad => Manager.usingItemContentList;

    public List<string> GroupNames() => Manager.groupList.Select(g => g.GameObject.Name).ToList();

    /// <summary>A group row of markers at the given z (lateral offset 0).</summary>
    public static string Group(int id, params float[] zs) =>
        $"{id},g{id}," + string.Join("|", zs.Select(z => $"Marker^0.0* 0.0* {z:0.0}"));

    public void Dispose() => Race.Dispose();
}
