namespace Blazewheel.Game.Data.Profile;

/// <summary>
/// Where the profile sends achievement progress (coins and jewels collected, heroes owned, best
/// hero level) and the tracked lists it stores. The achievement checker installs itself on
/// <see cref="PlayerData.Achievements"/>; until then the reports go nowhere.
/// </summary>
public interface IAchievementReporter
{
    /// <summary>Progress of one achievement kind (the checker's AchievementType values).</summary>
    void Check(int achievementType, int num);

    void RefreshIds(int[] ids);

    void RefreshAlreadyDone(int[] alreadyDone);
}

/// <summary>The achievement kinds the profile itself reports.</summary>
public static class ProfileAchievementKind
{
    public const int CollectCoinTotal = 1;
    public const int CollectJewelTotal = 2;
    public const int RoleCountTotal = 4;
    public const int AnyRoleLevel = 5;
}
