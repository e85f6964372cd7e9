using System.Diagnostics;
using System.Runtime;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Bench;

/// <summary>
/// Cost of the race's hot paths on the shipped Sunset Coast road: one fixed step of a car (the whole
/// field's step, less an empty loop's, per car) and one track-path point query, with bytes allocated.
/// Everything is timed once tiered compilation has settled.
/// </summary>
public static class RaceBench
{
    const int Runs = 20;
    const int WarmSteps = 50;
    // under the opponents' first six-second wait, so the figure is the motion and not their timers
    const int MeasuredSteps = 250;
    const int RacingCars = 5;
    const int TrafficCars = 15;
    const int Queries = 2_000_000;
    const int QuietBatches = 3, MaxSettleBatches = 200;

    public static int Run()
    {
        Log.Enabled = false;
        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            SettleJit(dataRoot);
            var empty = Measure(dataRoot, withCars: false);
            var field = Measure(dataRoot, withCars: true);
            int cars = RacingCars + TrafficCars;
            double stepNs = (field.Nanoseconds - empty.Nanoseconds) / cars;
            double stepBytes = (double)(field.Bytes - empty.Bytes) / cars;
            Console.WriteLine($"car fixed step:  {stepNs,8:F0} ns per car   {stepBytes:F2} bytes per car step   ({cars} cars, whole step {field.Nanoseconds / 1000:F1} us)");

            var (queryNs, queryBytes) = MeasureQueries(dataRoot);
            Console.WriteLine($"GetPointByLen:   {queryNs,8:F1} ns per call  {queryBytes:F2} bytes per call");
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }

    readonly record struct StepCost(double Nanoseconds, long Bytes);

    /// <summary>
    /// Races and queries until tiered compilation stops recompiling the hot paths (no method compiled
    /// over a few batches, with pauses for the background tier-up), so no measured run times cold code.
    /// </summary>
    static void SettleJit(string dataRoot)
    {
        var loop = BuildRace(dataRoot, withCars: true);
        var path = RoadPathManager.Instance!;
        float sink = 0f;
        long compiled = JitInfo.GetCompiledMethodCount();
        for (int batch = 0, quiet = 0; quiet < QuietBatches && batch < MaxSettleBatches; batch++)
        {
            for (int i = 0; i < MeasuredSteps; i++) loop.Tick(0.02f);
            for (int i = 0; i < 20_000; i++) sink += path.GetPointByLen(i * 0.5f, 1.5f).X;
            // the tier-up of methods that crossed their call count happens on a background thread
            Thread.Sleep(120);
            long now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        if (float.IsNaN(sink)) Console.WriteLine("unreachable");
        loop.Shutdown();
    }

    // best of several runs, per fixed step
    static StepCost Measure(string dataRoot, bool withCars)
    {
        double best = double.MaxValue;
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            var loop = BuildRace(dataRoot, withCars);
            for (int i = 0; i < WarmSteps; i++) loop.Tick(0.02f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredSteps; i++) loop.Tick(0.02f);
            double ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / MeasuredSteps;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ns < best)
            {
                best = ns;
                bytes = allocated / MeasuredSteps;
            }
            loop.Shutdown();
        }
        return new StepCost(best, bytes);
    }

    static (double ns, double bytes) MeasureQueries(string dataRoot)
    {
        var loop = BuildRace(dataRoot, withCars: false);
        var path = RoadPathManager.Instance!;
        // lengths over the first three laps, as a race asks for them
        float step = path.pathLen / 997f;
        const int spread = 3 * 997;
        float sink = 0f;
        for (int i = 0; i < 10_000; i++) sink += path.GetPointByLen(i % spread * step, 1.5f).X;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Queries; i++) sink += path.GetPointByLen(i % spread * step, 1.5f).X;
        double ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / Queries;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Queries;
        if (float.IsNaN(sink)) Console.WriteLine("unreachable");
        loop.Shutdown();
        return (ns, bytes);
    }

    static GameLoop BuildRace(string dataRoot, bool withCars)
    {
        var loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        new GameObject("GameData").AddComponent<GameData>().IsPause = false;
        var manager = new GameObject("Manager").AddComponent<CarManager>();
        manager.totalPathLen = 1e6f;
        var pathNode = new GameObject("RoadPath");
        pathNode.SetActive(false);
        pathNode.AddComponent<RoadPathManager>().pathId = 1;
        pathNode.SetActive(true);
        if (!withCars) return loop;

        var player = Car(CarMove.CarType.PlayerCar, 100f, 0f);
        player.GetComponent<PlayerCarControl>()!.Init();
        player.isTurnLeft = true;
        manager.carMoveList.Add(player);
        for (int i = 0; i < RacingCars - 1; i++)
        {
            var opponent = Car(CarMove.CarType.OpponentCar, 110f + 10f * i, -12f + 8f * i);
            opponent.GetComponent<OpponentCarControl>()!.Init();
            manager.carMoveList.Add(opponent);
        }
        for (int i = 0; i < TrafficCars; i++)
        {
            var traffic = Car(CarMove.CarType.NormalCar, 160f + 40f * i, -12f + 6f * (i % 5));
            traffic.StartRun();
        }
        return loop;
    }

    static CarMove Car(CarMove.CarType type, float moveLen, float xOffset)
    {
        var car = RaceCar.Assemble(new GameObject(type.ToString()), type);
        car.startPosLen = moveLen;
        car.xOffset = xOffset;
        return car;
    }
}
