using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Rules;

/// <summary>
/// The rules of one game-level model. The standings set it up when the race starts and step it each fixed
/// step; it sets the race's finish line and time budget, keeps its own state and decides the outcome. The
/// HUD, the result boxes and the player's car ask it what the model shows. The defaults are a race of
/// laps to a finish line.
/// </summary>
public abstract class RaceRule
{
    public abstract GameLevelModel Model { get; }

    /// <summary>Sets the race's line and budget and resets this rule's own state.</summary>
    public abstract void Begin(CarManager race, float pathLen, float useTime);

    /// <summary>The model's check, once per fixed step of a running race.</summary>
    public abstract void Step(CarManager race);

    /// <summary>The grid slot of the next opponent, given how many are placed.</summary>
    public virtual int OpponentSlot(int placed) => placed;

    /// <summary>Opponents fielded at most.</summary>
    public virtual int MaxOpponents => int.MaxValue;

    /// <summary>Laps the track announces; the lap numbered one less gets the last-lap call.</summary>
    public virtual int AnnouncedLaps(int circleCount) => circleCount;

    /// <summary>Progress for the HUD's bar, not clamped.</summary>
    public virtual float PathPercent(CarMove car, CarManager race) => car.moveLen / race.totalPathLen;

    public virtual bool ShowsDistance => true;

    /// <summary>Whether the HUD's bar also carries a marker for every car.</summary>
    public virtual bool ShowsCarMarkers => true;

    public virtual bool ShowsClock => false;

    /// <summary>Whether the result box shows the seconds raced instead of the rank.</summary>
    public virtual bool ScoresByTime(bool isWin) => false;

    /// <summary>The ranking box keeps the order by distance: whoever was still ahead lasted as long as the player.</summary>
    public virtual bool RanksBySurvival => false;

    /// <summary>The achievement a won race of this model counts towards.</summary>
    public virtual AchievementType? WinAchievement => null;

    public static RaceRule For(GameLevelModel model) => model switch
    {
        GameLevelModel.Rank => new RankRule(),
        GameLevelModel.DualMeet => new DuelRule(),
        GameLevelModel.Weedout => new EliminationRule(),
        GameLevelModel.LimitTime => new TimeLimitRule(),
        GameLevelModel.WuJin => new EndlessRule(),
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, null),
    };

    protected static void Decide(CarManager race, bool isWin)
    {
        race.isFinish = true;
        GameController.Instance?.FinishGame(isWin);
    }

    protected static void TimeOut(CarManager race)
    {
        race.isFinish = true;
        GameController.Instance?.Dead();
    }
}
