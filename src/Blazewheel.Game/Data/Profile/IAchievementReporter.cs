using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.Data.Profile;

/// <summary>
/// Where the profile sends achievement progress (coins and jewels collected, heroes owned, best
/// hero level) and the tracked lists it stores. The achievement checker installs itself on
/// <see cref="PlayerData.Achievements"/>; until then the reports go nowhere.
/// </summary>
public interface IAchievementReporter
{
    void Check(AchievementType type, int num);

    void RefreshIds(int[] ids);

    void RefreshAlreadyDone(int[] alreadyDone);
}
