using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Missions;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Rules;

/// <summary>Laps to the line; the player wins with a place within the level's allowed rank.</summary>
public class RankRule : RaceRule
{
    /// <summary>Cars still short of the line.</summary>
    public readonly List<CarMove> rankTempList = new();

    /// <summary>Cars in finishing order.</summary>
    public readonly List<CarMove> rankFinalList = new();

    public override GameLevelModel Model => GameLevelModel.Rank;

    public override AchievementType? WinAchievement => AchievementType.RankWinCount;

    public override void Begin(CarManager race, float pathLen, float useTime)
    {
        race.totalPathLen = race.circleCount * pathLen;
        rankFinalList.Clear();
        // room for the whole field, so a finish during the race does not grow the list
        rankFinalList.EnsureCapacity(race.carMoveList.Count);
        rankTempList.Clear();
        rankTempList.AddRange(race.carMoveList);
    }

    // the rules go on after the player has finished, until every car has crossed the line
    public override void Step(CarManager race)
    {
        for (int i = 0; i < rankTempList.Count;)
        {
            var car = rankTempList[i];
            if (car.moveLen < race.totalPathLen)
            {
                i++;
                continue;
            }
            rankFinalList.Add(car);
            rankTempList.RemoveAt(i);
            if (car == race.playerCarMove) GameController.Instance?.FinishGame(Wins(rankFinalList.Count));
        }
        if (rankTempList.Count == 0) race.isFinish = true;
    }

    protected virtual bool Wins(int place) => place <= (MissionBoard.Instance?.minRank ?? MissionBoard.DefaultMinRank);
}
