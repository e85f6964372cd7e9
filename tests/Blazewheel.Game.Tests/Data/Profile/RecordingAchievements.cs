using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>Stands in for the achievement checker and remembers what the profile told it.</summary>
public sealed class RecordingAchievements : IAchievementReporter
{
    public List<(int Type, int Num)> Checks { get; } = new();
    public List<int[]> Ids { get; } = new();
    public List<int[]> AlreadyDone { get; } = new();

    public void Check(int achievementType, int num) => Checks.Add((achievementType, num));
    public void RefreshIds(int[] ids) => Ids.Add(ids);
    public void RefreshAlreadyDone(int[] alreadyDone) => AlreadyDone.Add(alreadyDone);
}
