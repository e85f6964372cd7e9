using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Rules;

/// <summary>
/// Every period the last car drops out. The player wins by outlasting the field, or by being last of
/// three or fewer. There is no finish line.
/// </summary>
public sealed class EliminationRule : RaceRule
{
    /// <summary>The period, seconds.</summary>
    public float weedoutTime;

    /// <summary>1 at the start, one more each period.</summary>
    public float weedoutCircleCount;

    /// <summary>Cars not yet eliminated.</summary>
    public readonly List<CarMove> weedoutCarList = new();

    public override GameLevelModel Model => GameLevelModel.Weedout;

    public override AchievementType? WinAchievement => AchievementType.WeedoutWinCount;

    public override int AnnouncedLaps(int circleCount) => int.MaxValue;

    public override float PathPercent(CarMove car, CarManager race) => -1f;

    public override bool ShowsDistance => false;

    public override bool ShowsClock => true;

    // a lost elimination shows how long the player lasted
    public override bool ScoresByTime(bool isWin) => !isWin;

    public override bool RanksBySurvival => true;

    public override void Begin(CarManager race, float pathLen, float useTime)
    {
        weedoutTime = useTime;
        weedoutCircleCount = 1;
        race.totalUseTime = weedoutTime;
        weedoutCarList.Clear();
        weedoutCarList.AddRange(race.carMoveList);
        race.totalPathLen = 0f;
    }

    public override void Step(CarManager race)
    {
        if (race.playerUseTime < race.totalUseTime || weedoutCarList.Count == 0) return;
        race.totalUseTime += weedoutTime;
        weedoutCircleCount += 1;

        int lastIndex = 0;
        for (int i = 1; i < weedoutCarList.Count; i++)
            if (weedoutCarList[i].moveLen < weedoutCarList[lastIndex].moveLen) lastIndex = i;
        var last = weedoutCarList[lastIndex];

        if (last == race.playerCarMove)
        {
            // the player is last of this many: a place among the last three still wins
            Decide(race, weedoutCarList.Count <= 3);
            return;
        }
        last.GameObject.SetActive(false);
        DropItemManage.Instance?.ShowWeedOut(last.carId);
        weedoutCarList.RemoveAt(lastIndex);
        if (weedoutCarList.Count <= 1) Decide(race, true);
    }
}
