using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>An achievement entry's state, in the order the list shows them.</summary>
public enum GetState
{
    NowGet = 1,
    BeforeGet = 2,
    AfterGet = 3,
}

/// <summary>
/// The twelve long-term achievements, three levels each. Progress never resets: a slot goes level
/// 1 → 2 → 3 → finished, and the profile holds which row each slot is on and how far it got.
/// </summary>
public sealed class AchievementCheckManager : MonoSingletonBase<AchievementCheckManager>, IAchievementReporter
{
    public const int AchievementCount = 12;
    public const int AchiecementLevelMax = 3;

    public int[] AchievementIds = new int[AchievementCount];
    public int DataCount;

    /// <summary>Target of [type − 1, level − 1]; −1 where the table has no such row.</summary>
    public readonly int[,] AchiecementArray = new int[AchievementCount, AchiecementLevelMax];

    public readonly HashSet<int> AchievementAlreadyDone = new();

    bool firstInit = true;

    /// <summary>A slot's progress, row or finished state changed.</summary>
    public event Action? Changed;

    protected override void Awake() => Init();

    public override void Init()
    {
        if (!firstInit) return;
        firstInit = false;
        GameObject.DontDestroyOnLoad(GameObject);
        var profile = PlayerData.Instance;
        DataCount = AchievementData.Instance.GetDataRow();
        if (!SavedBlockIsWhole(profile)) CreateAchievement();
        AchievementIds = profile.GetAchievementIds();
        FillTargets();
        RefreshAlreadyDone(profile.GetAchievementAlreadyIsGet());
        profile.Achievements = this;
    }

    // a damaged block is rebuilt from the table; nothing outside it is touched
    bool SavedBlockIsWhole(PlayerData profile)
    {
        var ids = profile.GetAchievementIds();
        if (ids.Length != AchievementCount || profile.GetAchievementCurrentNum().Length != AchievementCount
            || profile.GetAchievementAlreadyIsGet().Length != AchievementCount) return false;
        for (int slot = 0; slot < AchievementCount; slot++)
            if (ids[slot] < 1 || ids[slot] > DataCount || (ids[slot] - 1) / AchiecementLevelMax != slot) return false;
        return true;
    }

    /// <summary>Puts every slot on its level-1 row with no progress.</summary>
    public void CreateAchievement()
    {
        int slots = DataCount / AchiecementLevelMax;
        var ids = new int[slots];
        for (int row = 1; row <= DataCount; row++)
            if (row % AchiecementLevelMax == 1) ids[row / AchiecementLevelMax] = row;
        var profile = PlayerData.Instance;
        profile.SetAchievementIds(ids);
        profile.SetAchievementCurrentNum(new float[slots]);
        profile.SetAchievementState(new int[slots]);
        profile.SetAchievementAlreadyIsGet(new int[slots]);
    }

    void FillTargets()
    {
        var table = AchievementData.Instance;
        for (int t = 0; t < AchievementCount; t++)
            for (int l = 0; l < AchiecementLevelMax; l++) AchiecementArray[t, l] = -1;
        for (int row = 1; row <= DataCount; row++)
        {
            int type = table.GetCheckType(row), level = table.GetLevel(row);
            if (type >= 1 && type <= AchievementCount && level >= 1 && level <= AchiecementLevelMax)
                AchiecementArray[type - 1, level - 1] = table.GetTargetNum(row);
        }
    }

    public void RefreshIds(int[] ids) => AchievementIds = ids;

    public void RefreshAlreadyDone(int[] alreadyDone)
    {
        AchievementAlreadyDone.Clear();
        foreach (int row in alreadyDone)
            if (row != 0) AchievementAlreadyDone.Add(row);
    }

    public void Check(AchievementType type, int num)
    {
        int t = (int)type;
        if (t < 1 || t > AchievementCount || AchiecementArray[t - 1, 0] < 0) return;
        var table = AchievementData.Instance;
        for (int id = 1; id <= DataCount; id++)
        {
            if (table.GetCheckType(id) != t || AchievementAlreadyDone.Contains(id)) continue;
            int slot = Array.IndexOf(AchievementIds, id);
            if (slot < 0) continue;
            float value = table.GetIsCumulative(id) ? PlayerData.Instance.GetAchievementCurrentNum(slot) + num : num;
            UpdateState(id, slot, value);
        }
    }

    /// <summary>Stores the slot's progress capped at the target; a reached target stays as it is.</summary>
    public void UpdateState(int id, int index, float num)
    {
        var profile = PlayerData.Instance;
        int target = AchievementData.Instance.GetTargetNum(id);
        if (profile.GetAchievementCurrentNum(index) < target) profile.SetAchievementCurrentNum(index, Math.Min(num, target));
        Changed?.Invoke();
    }

    /// <summary>
    /// After a slot moved to row <paramref name="id"/>: kinds that measure the player's state rather
    /// than count events report it again, so the new level does not start from 0.
    /// </summary>
    public void CheckAgainAfterGetReward(int id)
    {
        var profile = PlayerData.Instance;
        var type = (AchievementType)AchievementData.Instance.GetCheckType(id);
        switch (type)
        {
            case AchievementType.Role_Count_Total: Check(type, profile.GetModelState().Length); break;
            case AchievementType.AnyRole_Level: Check(type, profile.GetBestHeroLevel()); break;
            case AchievementType.Level_Star_Count_Total: Check(type, TotalStars(profile)); break;
            case AchievementType.Level_Count: Check(type, profile.GetCurrentChallengeLevel()); break;
        }
    }

    public static int TotalStars(PlayerData profile)
    {
        int stars = 0;
        foreach (int s in profile.GetLevelStarState()) stars += s;
        return stars;
    }

    public int Progress(int slot) => (int)PlayerData.Instance.GetAchievementCurrentNum(slot);

    public GetState StateOf(int slot)
    {
        if (PlayerData.Instance.GetAchievementAlreadyIsGet(slot) != 0) return GetState.AfterGet;
        return Progress(slot) < AchievementData.Instance.GetTargetNum(AchievementIds[slot]) ? GetState.BeforeGet : GetState.NowGet;
    }

    public int ClaimableCount()
    {
        int count = 0;
        for (int slot = 0; slot < AchievementIds.Length; slot++)
            if (StateOf(slot) == GetState.NowGet) count++;
        return count;
    }

    /// <summary>
    /// Pays the slot's reached level once: below the last level the slot moves to the next row (keeping
    /// its progress only when the row adds up), the last level stays finished. False when nothing was paid.
    /// </summary>
    public bool Claim(int slot)
    {
        if (slot < 0 || slot >= AchievementIds.Length || StateOf(slot) != GetState.NowGet) return false;
        var table = AchievementData.Instance;
        var profile = PlayerData.Instance;
        int id = AchievementIds[slot];
        if (table.GetLevel(id) < AchiecementLevelMax)
        {
            if (!table.GetIsCumulative(id)) profile.SetAchievementCurrentNum(slot, 0);
            profile.SetAchievementIds(slot, id + 1);
            CheckAgainAfterGetReward(id + 1);
        }
        else profile.SetAchievementAlreadyIsGet(slot, id);
        PayRewards(table, id, profile);
        profile.SaveData();
        Changed?.Invoke();
        return true;
    }

    static void PayRewards(AchievementData table, int id, PlayerData profile)
    {
        var rewards = table.GetRewardIdArr(id) ?? [];
        var counts = table.GetRewardCountArr(id) ?? [];
        for (int i = 0; i < Math.Min(rewards.Length, counts.Length); i++)
            profile.AddItemNum(RewardData.Instance.GetItemTypeName(rewards[i]), counts[i]);
    }
}
