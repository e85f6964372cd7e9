using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Rules;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Race;

/// <summary>
/// A field of parked cars on the fixture road under a race manager and a race controller. The cars do not
/// move by themselves: a test sets their distances and steps the rules by hand. Level 1 has one lap and a
/// 30 s limit; the endless row budgets 60 s, 5 s less each lap, 30 s at least.
/// </summary>
public sealed class StandingsFixture : IDisposable
{
    public StandingsFixture(GameLevelModel model, int opponents)
    {
        Race = new RaceFixture();
        Race.Tables
            .WithLines("GameLevelData", "Id,Note,UseTime,CircleCount,GameLevelModel", "0,endless,90,1,WuJing", "1,fixture,30,1," + model)
            .WithLines("WuJingScenepathData", "Id,SceneName,PathModelName,PathId,InitTime,ReduceTime,MinTime", "1,s,r,1,60,5,30");
        Controller = new GameObject("GameController").AddComponent<GameController>();
        Decided = new List<bool>();
        Controller.RaceDecided += Decided.Add;

        Player = Parked(CarMove.CarType.PlayerCar, 0);
        Manager.carMoveList.Add(Player);
        for (int i = 0; i < opponents; i++)
        {
            var car = Parked(CarMove.CarType.OpponentCar, i + 1);
            Manager.carMoveList.Add(car);
        }
        Manager.gameLevelModel = model;
        Manager.curLevel = 1;
        Manager.InitGameModel();
    }

    public RaceFixture Race { get; }
    public CarManager Manager => Race.Manager;
    public GameData Data => Race.Data;
    public GameController Controller { get; }
    public CarMove Player { get; }

    /// <summary>Every outcome the controller reported, in order.</summary>
    public List<bool> Decided { get; }

    public CarMove Opponent(int index) => Manager.carMoveList[index + 1];

    public T Rule<T>() where T : RaceRule => Assert.IsAssignableFrom<T>(Manager.Rule);

    CarMove Parked(CarMove.CarType type, int id)
    {
        var car = Race.Car(type, 0f, 0f, name: type + id.ToString());
        car.isRunning = false;
        car.carId = id;
        return car;
    }

    /// <summary>Rule steps of 0.02 s each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Manager.UpdateRules();
    }

    public void Dispose() => Race.Dispose();
}
