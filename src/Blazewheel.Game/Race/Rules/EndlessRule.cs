using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Race.Rules;

/// <summary>
/// The endless run: each lap must be driven within a budget that shrinks lap by lap to a floor; time left
/// over does not carry on. The finish line is the next lap boundary.
/// </summary>
public sealed class EndlessRule : RaceRule
{
    /// <summary>Laps completed + 1.</summary>
    public int wujinCircleCount = 1;

    // the endless row's budget, read once: table reads build their keys
    float initTime;
    float reduceTime;
    float minTime;

    public override GameLevelModel Model => GameLevelModel.WuJin;

    public override int AnnouncedLaps(int circleCount) => 0;

    /// <summary>Progress through the current lap.</summary>
    public override float PathPercent(CarMove car, CarManager race)
    {
        float lapStart = (car.roadPath?.pathLen ?? 0f) * (car.circleCount - 1);
        return (car.moveLen - lapStart) / (race.totalPathLen - lapStart);
    }

    public override bool ShowsCarMarkers => false;

    public override bool ShowsClock => true;

    public override void Begin(CarManager race, float pathLen, float useTime)
    {
        int row = RoadPathManager.Instance?.wujinPathId ?? 1;
        var paths = WuJinScenepathData.Instance;
        initTime = paths.GetInitTime(row);
        reduceTime = paths.GetReduceTime(row);
        minTime = paths.GetMinTime(row);
        race.totalUseTime = initTime;
        race.totalPathLen = pathLen;
        wujinCircleCount = 1;
    }

    public override void Step(CarManager race)
    {
        if (race.playerCarMove == null) return;
        if (race.playerCarMove.moveLen < race.totalPathLen)
        {
            if (race.playerUseTime > race.totalUseTime) TimeOut(race);
            return;
        }
        race.totalPathLen += RoadPathManager.Instance?.pathLen ?? 0f;
        race.totalUseTime = MathF.Max(initTime - wujinCircleCount * reduceTime, minTime) + race.playerUseTime;
        wujinCircleCount++;
    }
}
