/*
 * Runs a race against the clock: Begin puts the time budget and finish distance on CarManager, and
 * Step checks only the player's car against them.
 */
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Rules;

/// <summary>Cover the laps within the level's time.</summary>
public sealed class TimeLimitRule : RaceRule
{
    public override GameLevelModel Model => GameLevelModel.LimitTime;

    public override AchievementType? WinAchievement => AchievementType.LimitTimeWinCount;

    // a won time race shows the time it took
    public override bool ScoresByTime(bool isWin) => isWin;

    public override void Begin(CarManager race, float pathLen, float useTime)
    {
        race.totalUseTime = useTime;
        race.totalPathLen = race.circleCount * pathLen;
    }

    public override void Step(CarManager race)
    {
        if (race.playerCarMove == null) return;
        // Distance is tested first, so crossing the line in the step that overruns the budget
        // still wins. Using exactly the budget is not yet a time-out.
        if (race.playerCarMove.moveLen < race.totalPathLen)
        {
            if (race.playerUseTime > race.totalUseTime) TimeOut(race);
        }
        else Decide(race, true);
    }
}
