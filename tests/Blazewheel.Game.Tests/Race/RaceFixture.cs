using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

/// <summary>
/// A running race over a fixture road: a long straight along +z from 250 m to 750 m (the middle control
/// points are in line), closed by a loop back along x = −300. Unpaused, with a race manager whose race
/// length is out of reach. Frames of 1/50 s hold one fixed step each.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    public const string RoadPoints = "0*0*0^0*0*250^0*0*500^0*0*750^0*0*1000^-300*0*1000^-300*0*0";


    public RaceFixture()
    {
        Tables = new TableFixture();
        Tables.WithLines("RoadData", "Id,Note,Type,Content", "1,fixture,Loop," + RoadPoints);

        Data = new GameObject("GameData").AddComponent<GameData>();
        Data.IsPause = false;
        Manager = new GameObject("Manager").AddComponent<CarManager>();
        Manager.totalPathLen = 1e6f;
        // a bare holder of the field: no set-up from the tables, no rules
        Manager.Enabled = false;

        var pathObject = new GameObject("RoadPath");
        pathObject.SetActive(false);
        Path = pathObject.AddComponent<RoadPathManager>();
        Path.pathId = 1;
        pathObject.SetActive(true);
    }

    public TableFixture Tables { get; }
    public GameLoop Loop => Tables.Loop;
    public GameData Data { get; }
    public CarManager Manager { get; }
    public RoadPathManager Path { get; }

    /// <summary>A car of the given kind, placed and running.</summary>
    public CarMove Car(CarMove.CarType type, float moveLen = 400f, float xOffset = 0f, string name = "Car")
    {
        var car = RaceCar.Assemble(new GameObject(name), type);
        car.startPosLen = moveLen;
        car.xOffset = xOffset;
        car.StartRun();
        return car;
    }

    /// <summary>An opponent started by its controller, as the race manager does.</summary>
    public CarMove Opponent(float moveLen = 400f, float xOffset = 0f)
    {
        var car = RaceCar.Assemble(new GameObject("Opponent"), CarMove.CarType.OpponentCar);
        car.startPosLen = moveLen;
        car.xOffset = xOffset;
        car.GetComponent<OpponentCarControl>()!.Init();
        return car;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Loop.Tick(0.02f);
    }

    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        Loop.Shutdown();
        Tables.Dispose();
    }
}
