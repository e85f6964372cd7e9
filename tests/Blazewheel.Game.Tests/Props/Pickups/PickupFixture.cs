using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.Race;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.Props.Pickups;

/// <summary>
/// A running race over the fixture road with the real item templates, a player and an opponent, the
/// race screen's drop effects under "UI Root", the default profile, and recording pickup services.
/// </summary>
public sealed class PickupFixture : IDisposable
{
    public const string PropRows = "Id,Note,AddCoin,SkillTime,VertigoTime,PropRate,NPCPropRate,IconName";

    public sealed class Services : IPickupServices
    {
        public bool IsEggActivityEnabled { get; set; }
        /// <summary>
        /// With the default of 1 a test that only enables the activity gets its egg without
        /// depending on a roll.
        /// </summary>
        public float EggProbability { get; set; } = 1f;
        public bool GiftOffered { get; set; }
        public bool FreeGiftOffered { get; set; }
        /// <summary>
        /// Nothing is displayed; the offer and its callback are kept so that a test can decide
        /// whether the purchase happens.
        /// </summary>
        public readonly List<(bool Free, Action Bought)> GiftsShown = new();

        public bool IsLevelGiftOffered(int level, bool free) => free ? FreeGiftOffered : GiftOffered;
        public void ShowLevelGift(bool free, Action bought) => GiftsShown.Add((free, bought));
    }

    /// <summary>Notes the steps the road's markers open.</summary>
    public sealed class Guide : IRaceGuide
    {
        public readonly List<(int Step, int Tip)> Opened = new();
        public bool HasGuide => true;
        public bool IsShowing => false;
        /// <summary>
        /// Every guide counts as pending, so whether a marker opens its step depends on the
        /// marker's own conditions.
        /// </summary>
        public bool IsGuidePending(int guide) => true;
        public bool Opens = true;

        public bool OpenGuide(int guide, int tip)
        {
            Opened.Add((guide, tip));
            return Opens;
        }
        public void LevelPassClosed(int level) { }
    }

    /// <summary>
    /// Rows passed in replace the default ones entirely; the header is added in both cases, so
    /// callers give data rows only, in the column order of PropRows.
    /// </summary>
    public PickupFixture(params string[] propRows)
    {
        Race = new RaceFixture();
        // File.Copy without an overwrite flag throws if the target exists, so the race's asset
        // folder must not hold a profile file yet.
        File.Copy(Path.Combine(ResourceStore.DefaultAssetsRoot(), "Data", "PlayerData.json"),
            Path.Combine(Race.Tables.AssetsRoot, "Data", "PlayerData.json"));
        var rows = new List<string> { PropRows };
        rows.AddRange(propRows.Length > 0 ? propRows : new[]
        {
            "1,CoinProp,1,0,0,0,0,coin_icon", "2,BigCoinProp,5,0,0,0,0,coin_icon",
            "3,NormalCar,10,0,0,0,0,coin_icon", "4,NormalNPCCar,20,0,0,0,0,coin_icon",
        });
        Race.Tables.WithLines("PropConfigData", rows.ToArray());
        PickupPrefabs.Register(Race.Loop);
        Race.Loop.Resources.RegisterPrefab("NormalNPCCar1", PickupPrefabs.AssembleTraffic);
        // Both service slots are static. The property initialisers have run before this body, so
        // the recorders exist by now, and each new fixture puts its own in place.
        PickupServices.Current = Pickups;
        RaceBoxSeams.Guide = Guides;

        // The screen root is created under the name the drop manager defines, and before the
        // manager itself.
        Screen = new GameObject(DropItemManage.ScreenRootName).Transform;
        Drops = new GameObject("DropItemManage").AddComponent<DropItemManage>();
        Player = Race.Car(CarMove.CarType.PlayerCar, 300f, 0f, "PlayerCar");
        Opponent = Race.Car(CarMove.CarType.OpponentCar, 300f, 9f, "Opponent");
        // The cars stand still so that they take nothing on their own; a test hands items to them
        // or sets them running.
        Player.isRunning = Opponent.isRunning = false;
        Race.Steps(1);
    }

    public RaceFixture Race { get; }
    public Services Pickups { get; } = new();
    public Guide Guides { get; } = new();
    public Transform Screen { get; }
    public DropItemManage Drops { get; }
    public CarMove Player { get; }
    public CarMove Opponent { get; }
    public GameData Data => Race.Data;
    public SpawnPool ItemPool => PoolManager.Pools[CreatePropManager.ItemPoolName];

    public PropControl PropsOf(CarMove car) => car.GetComponent<PropControl>()!;

    /// <summary>An item from the pool at <paramref name="moveLen"/> on the road, set up as placement does.</summary>
    public T Spawn<T>(string template, float moveLen = 320f, float xOffset = 0f) where T : ItemBase
    {
        var item = ItemPool.Spawn(template);
        // The position is set before Init, so the item's set-up sees its final place on the road.
        item.Position = Race.Path.GetPointByLen(moveLen, xOffset);
        var pickup = item.GetComponent<T>()!;
        pickup.Init();
        return pickup;
    }

    public int FlyingCoins => Screen.GameObject.GetComponentsInChildren<DropCoinItem>().Count(c => c.GameObject.ActiveInHierarchy);

    public List<string> Banners() =>
        Screen.GameObject.GetComponentsInChildren<ShowLabel>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.countText!.Text).ToList();

    /// <summary>
    /// Rounding guards against float division landing just under a whole number, which a plain cast
    /// would cut by a step: 0.9 s must give 45 steps of 0.02 s.
    /// </summary>
    public void Seconds(float seconds) => Race.Steps((int)MathF.Round(seconds / 0.02f));

    public void Dispose()
    {
        Race.Dispose();
    }
}
