using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One daily mission row with today's progress.</summary>
public sealed class DailyMissionDataStruct
{
    public int id;
    public string missionName = "";
    public string missionDes = "";
    public DailyMissionType missionType;
    public int missionCurCount;
    public int missionTarget;
    public int missionRewardCount;
    public int missionRewardType;
    public bool isGetReward;
    public string icon = "";

    public bool IsClaimable => !isGetReward && missionCurCount >= missionTarget;
    public PlayerData.ItemType RewardItem => missionRewardType == 1 ? PlayerData.ItemType.Coin : PlayerData.ItemType.Jewel;
}

/// <summary>
/// Today's three mission slots and the progress of every mission row. Lives for the whole run; each
/// report first makes sure the counts belong to today, so a race started straight from the race scene
/// or finished after midnight neither overwrites nor loses the day's progress.
/// </summary>
public sealed class DailyMissionCheckManager : MonoSingletonBase<DailyMissionCheckManager>
{
    public const int dailyMissionCount = 3;
    public static readonly int dailyMissionTypeCount = Enum.GetValues<DailyMissionType>().Length;

    public readonly List<DailyMissionDataStruct> missionList = new();
    public int[] CurNum = [];
    public int[] GetState = [];
    public int[] CurMissionId = new int[dailyMissionCount];

    // per checker rather than per process: every game loop has its own profile and checker
    bool firstInit = true;
    DateTime loadedDay = DateTime.MinValue;
    bool countsUnsaved;

    /// <summary>Today's slots changed (a new day, a claim or a chain that advanced).</summary>
    public event Action<int[]>? MissionsChanged;

    protected override void Awake() => Init();

    public override void Init()
    {
        if (!firstInit) return;
        firstInit = false;
        GameObject.DontDestroyOnLoad(GameObject);
        var table = DailyMissionData.Instance;
        int rows = table.GetDataRow();
        CurNum = new int[rows];
        GetState = new int[rows];
        for (int id = 1; id <= rows; id++) missionList.Add(Record(table, id));
        // counts made in a race are written when the race scene goes
        Loop.Scenes.SceneUnloaded += _ => SaveNum();
        EnsureToday();
    }

    static DailyMissionDataStruct Record(DailyMissionData table, int id)
    {
        var reward = table.GetMissionReward(id).Split('*');
        if (!Enum.TryParse(table.GetMissionType(id), out DailyMissionType type)) Log.Error("Unknown daily mission type in row " + id);
        return new DailyMissionDataStruct
        {
            id = id,
            missionName = table.GetMissionName(id),
            missionDes = table.GetMissionDes(id),
            missionType = type,
            missionTarget = table.GetMissionTarget(id),
            missionRewardType = reward.Length > 0 && int.TryParse(reward[0], out int kind) ? kind : 1,
            missionRewardCount = reward.Length > 1 && int.TryParse(reward[1], out int count) ? count : 0,
            icon = table.GetMissionIcon(id),
        };
    }

    DateTime Today => Loop.Clock.Now.Date;

    /// <summary>Loads today's progress, or starts a new day when the profile's last reset was another day.</summary>
    public void EnsureToday()
    {
        if (loadedDay != Today) LoadNum();
    }

    /// <summary>Reads the day's progress from the profile, or resets it when the saved day is not today.</summary>
    public void LoadNum()
    {
        var profile = PlayerData.Instance;
        var now = Loop.Clock.Now;
        loadedDay = now.Date;
        countsUnsaved = false;
        var saved = profile.GetDailyMissionDateTime();
        if (saved != DateTime.MinValue && saved.Date == now.Date)
        {
            CopyInto(profile.GetDailyMissionCurNum(), CurNum);
            CopyInto(profile.GetDailyMissionState(), GetState);
            var slots = profile.GetDailyMissionCurMissionId();
            SetSlots(ValidSlots(slots) ? slots : GetRandomId());
            RreshNum();
            return;
        }
        SetSlots(GetRandomId());
        profile.SetDailyMissionCurMissionId(CurMissionId);
        profile.SetDailyMissionDateTime(now);
        Array.Clear(CurNum);
        Array.Clear(GetState);
        RreshNum();
        profile.SetDailyMissionCurNum(CurNum);
        profile.SetDailyMissionState(GetState);
    }

    static void CopyInto(int[] saved, int[] into)
    {
        Array.Clear(into);
        Array.Copy(saved, into, Math.Min(saved.Length, into.Length));
    }

    bool ValidSlots(int[] slots)
    {
        if (slots.Length != dailyMissionCount) return false;
        foreach (int id in slots)
            if (id < 1 || id > missionList.Count) return false;
        return true;
    }

    void SetSlots(int[] slots)
    {
        Array.Copy(slots, CurMissionId, dailyMissionCount);
        MissionsChanged?.Invoke(CurMissionId);
    }

    /// <summary>Copies the saved counts and claimed flags into the mission records.</summary>
    public void RreshNum()
    {
        for (int i = 0; i < missionList.Count; i++)
        {
            missionList[i].missionCurCount = CurNum[i];
            missionList[i].isGetReward = GetState[i] != 0;
        }
    }

    /// <summary>The first slots of a day: the first row of each chain.</summary>
    public static int[] GetRandomId() => [1, 3, 5];

    /// <summary>Progress of every row of <paramref name="type"/>, shown or not, saved at once.</summary>
    public void Check(DailyMissionType type, int num)
    {
        EnsureToday();
        Count(type, num);
        SaveNum();
    }

    /// <summary>
    /// Progress counted in memory only, for reports inside a running race; the counts are written
    /// with the next <see cref="SaveNum"/> (at the latest when the race scene goes). They go to the day
    /// already loaded: the race step reads no clock.
    /// </summary>
    public void Count(DailyMissionType type, int num)
    {
        for (int i = 0; i < missionList.Count; i++)
        {
            var mission = missionList[i];
            if (mission.missionType != type) continue;
            mission.missionCurCount += num;
            CurNum[i] = mission.missionCurCount;
            countsUnsaved = true;
        }
    }

    public void SaveNum()
    {
        if (!countsUnsaved) return;
        countsUnsaved = false;
        PlayerData.Instance.SetDailyMissionCurNum(CurNum);
    }

    /// <summary>Writes every record's count and claimed flag to the profile.</summary>
    public void SaveState()
    {
        for (int i = 0; i < missionList.Count; i++)
        {
            CurNum[i] = missionList[i].missionCurCount;
            GetState[i] = missionList[i].isGetReward ? 1 : 0;
        }
        countsUnsaved = false;
        var profile = PlayerData.Instance;
        profile.SetDailyMissionCurNum(CurNum);
        profile.SetDailyMissionState(GetState);
    }

    /// <summary>Moves every slot showing <paramref name="missionId"/> to the next row of its chain; false at a chain's end.</summary>
    public bool ChangeToNextLevelMission(int missionId)
    {
        int index = missionList.FindLastIndex(m => m.id == missionId);
        bool advanced = index >= 0 && index + 1 < missionList.Count && missionList[index + 1].missionType == missionList[index].missionType;
        if (advanced)
            for (int slot = 0; slot < dailyMissionCount; slot++)
                if (CurMissionId[slot] == missionId) CurMissionId[slot] = missionList[index + 1].id;
        PlayerData.Instance.SetDailyMissionCurMissionId(CurMissionId);
        MissionsChanged?.Invoke(CurMissionId);
        return advanced;
    }

    public DailyMissionDataStruct? Mission(int missionId) =>
        missionId >= 1 && missionId <= missionList.Count ? missionList[missionId - 1] : null;

    /// <summary>Today's slots whose reward can be taken.</summary>
    public int ClaimableCount()
    {
        EnsureToday();
        int count = 0;
        foreach (int id in CurMissionId)
            if (Mission(id)?.IsClaimable == true) count++;
        return count;
    }

    /// <summary>
    /// Pays a finished mission once and moves its slot along the chain. Null when there was nothing to
    /// pay (not finished, already taken); else whether the chain advanced.
    /// </summary>
    public bool? Claim(int missionId)
    {
        EnsureToday();
        if (Array.IndexOf(CurMissionId, missionId) < 0 || Mission(missionId) is not { IsClaimable: true } mission) return null;
        mission.isGetReward = true;
        SaveState();
        var profile = PlayerData.Instance;
        profile.AddItemNum(mission.RewardItem, mission.missionRewardCount);
        bool advanced = ChangeToNextLevelMission(missionId);
        profile.SaveData();
        return advanced;
    }

    protected override void OnApplicationQuit() => SaveNum();
}
