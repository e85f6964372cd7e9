using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>Stands in for the achievement checker and remembers what the profile told it.</summary>
public sealed class RecordingAchievements : IAchievementReporter
{
    public List<(AchievementType Type, int Num)> Checks { get; } = new();
    public List<int[]> Ids { get; } = new();
    public List<int[]> AlreadyDone { get; } = new();

    public void Check(AchievementType type, int num) => Checks.Add((type, num));
    public void RefreshIds(int[] ids) => Ids.Add(ids);
    public void RefreshAlreadyDone(int[] alreadyDone) => AlreadyDone.Add(alreadyDone);
}
