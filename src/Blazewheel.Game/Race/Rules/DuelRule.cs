using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Rules;

/// <summary>One opponent, in the middle of the grid; only a first place wins.</summary>
public sealed class DuelRule : RankRule
{
    const int GridSlot = 2;

    public override GameLevelModel Model => GameLevelModel.DualMeet;

    public override AchievementType? WinAchievement => AchievementType.DealMeatWinCount;

    public override int OpponentSlot(int placed) => GridSlot;

    public override int MaxOpponents => 1;

    protected override bool Wins(int place) => place < 2;
}
