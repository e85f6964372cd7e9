using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.Race;

namespace Blazewheel.Game.Tests.Props.Effects;

/// <summary>
/// A race over the fixture road with the real item templates in "ItemPool", short prop durations and a
/// recording race screen. Cars added with <see cref="Racer"/> join the race manager's field.
/// </summary>
public sealed class PropFixture : IDisposable
{
    public PropFixture()
    {
        Race = new RaceFixture();
        ItemModels.Register(Race.Loop);
        var data = Race.Data;
        data.SpeedUpTime = 2f;
        data.SpeedAddTime = 1f;
        data.ShieldTime = 3f;
        data.ShapeTime = 2f;
        data.MushroomTime = 2f;
        data.FireBallTime = 2f;
        data.GloveTime = 2f;
        data.CuttleFishTime = 1f;
        data.MissileVertigoTime = 1f;
        data.MushroomVertigoTime = 1.5f;
        data.GlovesVertigoTime = 1.2f;
        data.LightningVertigoTime = 1.4f;
        data.SpeedUpLightningVertigoTime = 0.7f;
        PropRace.Screen = Screen;
    }

    public RaceFixture Race { get; }
    public RecordingPropScreen Screen { get; } = new();
    public GameData Data => Race.Data;
    public SpawnPool ItemPool => PoolManager.Pools[BehaviourBase.ItemPoolName];

    /// <summary>A racing car on the road and in the field, its prop state ready.</summary>
    public PropControl Racer(CarMove.CarType type, float moveLen, float xOffset = 0f)
    {
        var car = Race.Car(type, moveLen, xOffset, type == CarMove.CarType.PlayerCar ? "Player" : "Opponent");
        var props = car.GetComponent<PropControl>()!;
        props.Init();
        car.propCon = props;
        Race.Manager.carMoveList.Add(car);
        Race.Manager.propConList.Add(props);
        if (car.isPlayer) Race.Manager.playerCarMove = car;
        return props;
    }

    public PropControl Player(float moveLen = 300f, float xOffset = 0f) => Racer(CarMove.CarType.PlayerCar, moveLen, xOffset);

    public PropControl Opponent(float moveLen = 300f, float xOffset = 0f) => Racer(CarMove.CarType.OpponentCar, moveLen, xOffset);

    public CarMove Traffic(float moveLen, float xOffset = 0f) => Race.Car(CarMove.CarType.NormalCar, moveLen, xOffset, "Traffic");

    /// <summary>Stops a car where it is, so contacts land on a known spot.</summary>
    public static void Park(PropControl car) => Park(car.carMove!);

    public static void Park(CarMove car)
    {
        car.speed = 0f;
        car.acceleration = 0f;
    }

    public void Seconds(float seconds) => Race.Steps((int)MathF.Round(seconds / 0.02f));

    public void Dispose()
    {
        PropRace.Screen = null;
        Race.Dispose();
    }
}

/// <summary>Keeps what the props asked of the race screen.</summary>
public sealed class RecordingPropScreen : IPropScreen
{
    public readonly List<PropType> Hits = new();
    public readonly List<PropType> BeHits = new();
    public bool Locked;
    public bool Ink;
    public string Icon = "";

    public void SetPropIcon(string iconName) => Icon = iconName;
    public void SetPropLock(bool locked) => Locked = locked;
    public void HideShieldTimer() { }
    public void ShowInk(bool show) => Ink = show;
    public void ShowHit(PropType type) => Hits.Add(type);
    public void ShowBeHit(PropType type) => BeHits.Add(type);
}
