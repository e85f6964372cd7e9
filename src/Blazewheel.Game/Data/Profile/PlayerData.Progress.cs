/*
 * Typed accessors over the profile document for race skills, achievements, daily missions, the
 * red-paper lists and two activities, each value addressed by a section key and a second key.
 * Lists are read whole through GetIntList or GetFloatList and written back whole, so changing one
 * element means load, bounds check, change and store, which SetIntAt does for ints. Some setters
 * then pass the stored list on, to Achievements or to DailyMissionStateChangeEvent. Nothing here
 * calls SaveData, so the caller must do so when a change must not be lost.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Profile;

// race skills, achievements, daily missions and the small activities
public sealed partial class PlayerData
{
    /// <summary>Race skills the player can buy; each name is a key under "PlayerSkill".</summary>
    public enum RaceSkill
    {
        /// <summary>
        /// GetRaceSkill and SetRaceSkill build the key with ToString(), so StartFly lives at
        /// PlayerSkill/StartFly; renaming a member would leave ownership already saved under the
        /// old key unread.
        /// </summary>
        StartFly,
        DeadFly,
        RoleRelay,
        ExtraPower,
    }

    /// <summary>
    /// These section names and the second keys used with them are the saved format; changing one
    /// cuts existing profiles off from their values.
    /// </summary>
    const string Achievement = "Achievement";
    const string DailyMission = "DailyMission";
    const string ClearanceRedPaper = "ClearanceRedPaper";
    const string LuckyNumbersActivity = "LuckyNumbersActivity";
    const string GamePlayingActivity = "GamePlayingActivity";

    // by lucky-number kind: One, Six, Eight, OneSixEight
    static readonly string[] LuckyNumberKeys = { "NumberOneState", "NumberSixState", "NumberEightState", "NumberOneSixEightState" };

    /// <summary>
    /// An int kept in the same "PlayerSkill" section as the RaceSkill flags, so no RaceSkill member
    /// may be called RandomBox or the two would overwrite each other.
    /// </summary>
    public int GetRandomBoxSkill() => GetInt("PlayerSkill", "RandomBox");
    public void SetRandomBoxSkill(int skillId) => SetInt("PlayerSkill", "RandomBox", skillId);

    public bool GetRaceSkill(RaceSkill skill) => GetBool("PlayerSkill", skill.ToString());
    public void SetRaceSkill(RaceSkill skill, bool owned) => SetBool("PlayerSkill", skill.ToString(), owned);

    public int[] GetAchievementIds() => GetIntList(Achievement, "Ids");

    /// <summary>Stores the tracked achievement rows and hands them to the achievement checker.</summary>
    public void SetAchievementIds(int[] ids)
    {
        // Stored before the checker is told, so a checker that reads the profile during RefreshIds
        // finds the new rows.
        SetIntList(Achievement, "Ids", ids);
        Achievements.RefreshIds(ids);
    }

    public void SetAchievementIds(int index, int id)
    {
        // With ids 4, 7, 9, index 1 and id 8 store 4, 8, 9 and the checker receives that whole
        // list; index 3 is logged, gives null, and neither the profile nor the checker changes.
        var ids = SetIntAt(Achievement, "Ids", index, id, IndexError);
        if (ids != null) Achievements.RefreshIds(ids);
    }

    public float[] GetAchievementCurrentNum() => GetFloatList(Achievement, "CurrentNum");
    public float GetAchievementCurrentNum(int index) => FloatAt(GetAchievementCurrentNum(), index, IndexError);
    public void SetAchievementCurrentNum(float[] progress) => SetFloatList(Achievement, "CurrentNum", progress);

    public void SetAchievementCurrentNum(int index, float progress)
    {
        // SetIntAt handles only ints, so the float list repeats its steps here.
        var list = GetAchievementCurrentNum();
        // Leaving before the write keeps the stored progress as it was when the index is bad.
        if (!InRange(list.Length, index, IndexError)) return;
        list[index] = progress;
        SetAchievementCurrentNum(list);
    }

    public int[] GetAchievementState() => GetIntList(Achievement, "State");
    /// <summary>
    /// A result of 0 can be a stored 0 or a rejected index; only the logged error tells them apart.
    /// </summary>
    public int GetAchievementState(int index) => IntAt(GetAchievementState(), index, IndexError);
    public void SetAchievementState(int[] states) => SetIntList(Achievement, "State", states);
    /// <summary>
    /// The list returned by SetIntAt is dropped: unlike the Ids and AlreadyIsGet setters, a state
    /// change is not reported to the checker.
    /// </summary>
    public void SetAchievementState(int index, int state) => SetIntAt(Achievement, "State", index, state, IndexError);

    public int[] GetAchievementAlreadyIsGet() => GetIntList(Achievement, "AlreadyIsGet");
    public int GetAchievementAlreadyIsGet(int index) => IntAt(GetAchievementAlreadyIsGet(), index, IndexError);

    public void SetAchievementAlreadyIsGet(int[] rows)
    {
        SetIntList(Achievement, "AlreadyIsGet", rows);
        Achievements.RefreshAlreadyDone(rows);
    }

    public void SetAchievementAlreadyIsGet(int index, int row)
    {
        var rows = SetIntAt(Achievement, "AlreadyIsGet", index, row, IndexError);
        // The checker takes the complete list, not the single row, and is called only when the
        // write happened.
        if (rows != null) Achievements.RefreshAlreadyDone(rows);
    }

    public int[] GetDailyMissionCurMissionId() => GetIntList(DailyMission, "CurMissionId");
    public void SetDailyMissionCurMissionId(int[] missionIds) => SetIntList(DailyMission, "CurMissionId", missionIds);

    public int[] GetDailyMissionCurNum() => GetIntList(DailyMission, "CurNum");
    public int GetDailyMissionCurNum(int index) => IntAt(GetDailyMissionCurNum(), index, IndexError);
    public void SetDailyMissionCurNum(int[] progress) => SetIntList(DailyMission, "CurNum", progress);
    /// <summary>
    /// Progress changes raise no event; DailyMissionStateChangeEvent comes only from the two
    /// SetDailyMissionState overloads.
    /// </summary>
    public void SetDailyMissionCurNum(int index, int progress) => SetIntAt(DailyMission, "CurNum", index, progress, IndexError);

    public int[] GetDailyMissionState() => GetIntList(DailyMission, "State");
    public int GetDailyMissionState(int index) => IntAt(GetDailyMissionState(), index, IndexError);

    public void SetDailyMissionState(int[] states)
    {
        SetIntList(DailyMission, "State", states);
        // Handlers receive the caller's own array, after it was stored, so a handler that alters
        // it alters it for the caller and for later handlers too.
        DailyMissionStateChangeEvent?.Invoke(states);
    }

    public void SetDailyMissionState(int index, int state)
    {
        var states = SetIntAt(DailyMission, "State", index, state, IndexError);
        // Raised with all states even if one element changed, and also when the new state equals
        // the old, since nothing compares them.
        if (states != null) DailyMissionStateChangeEvent?.Invoke(states);
    }

    /// <summary>When today's missions were drawn; <see cref="DateTime.MinValue"/> before the first draw.</summary>
    public DateTime GetDailyMissionDateTime() => GetDate(DailyMission, "DateTime");
    public void SetDailyMissionDateTime(DateTime date) => SetDate(DailyMission, "DateTime", date);

    public bool GetClearanceRedPaperIsInit() => GetBool(ClearanceRedPaper, "IsInit");
    public void SetClearanceRedPaperIsInit(bool value) => SetBool(ClearanceRedPaper, "IsInit", value);

    public int[] GetClearanceRedIds() => GetIntList(ClearanceRedPaper, "Ids");
    public void SetClearanceRedIds(int[] ids) => SetIntList(ClearanceRedPaper, "Ids", ids);

    public int[] GetClearanceRedState() => GetIntList(ClearanceRedPaper, "State");
    public void SetClearanceRedState(int[] states) => SetIntList(ClearanceRedPaper, "State", states);
    public int GetClearanceRedState(int index) => IntAt(GetClearanceRedState(), index, "GetClearanceRedState index is error");
    /// <summary>
    /// Raises no event, so whatever shows these states has to read them again after a change.
    /// </summary>
    public void SetClearanceRedState(int index, int state) =>
        SetIntAt(ClearanceRedPaper, "State", index, state, "SetClearanceRedState index is error");

    public int[] GetClearanceRedAlreadyIsGet() => GetIntList(ClearanceRedPaper, "AlreadyIsGet");
    public void SetClearanceRedAlreadyIsGet(int[] taken) => SetIntList(ClearanceRedPaper, "AlreadyIsGet", taken);
    public int GetClearanceRedAlreadyIsGet(int index) => IntAt(GetClearanceRedAlreadyIsGet(), index, IndexError);
    public void SetClearanceRedAlreadyIsGet(int index, int taken) =>
        SetIntAt(ClearanceRedPaper, "AlreadyIsGet", index, taken, "SetClearanceRedAlreadyIsGet index is error");

    /// <summary>Flag of one lucky-number kind (0 One, 1 Six, 2 Eight, 3 OneSixEight).</summary>
    public bool GetLuckyNumbersState(int luckyNumbersType) =>
        InRange(LuckyNumberKeys.Length, luckyNumbersType, IndexError) && GetBool(LuckyNumbersActivity, LuckyNumberKeys[luckyNumbersType]);

    public void SetLuckyNumbersState(int luckyNumbersType, bool value)
    {
        // The check comes first because the kind is used directly as an array index: kind 2 writes
        // NumberEightState, while -1 or 4 is logged and writes nothing.
        if (InRange(LuckyNumberKeys.Length, luckyNumbersType, IndexError))
            SetBool(LuckyNumbersActivity, LuckyNumberKeys[luckyNumbersType], value);
    }

    public bool GetGamePlayingActivityInit() => GetBool(GamePlayingActivity, "Init");
    public void SetGamePlayingActivityInit(bool value) => SetBool(GamePlayingActivity, "Init", value);

    public int GetGamePlayingActivityScore() => GetInt(GamePlayingActivity, "Score");
    public void SetGamePlayingActivityScore(int score) => SetInt(GamePlayingActivity, "Score", score);

    public int GetGamePlayingActivityStage() => GetInt(GamePlayingActivity, "Stage");
    public void SetGamePlayingActivityStage(int stage) => SetInt(GamePlayingActivity, "Stage", stage);

    /// <summary>
    /// Getter and setter must both keep the spelling "Achievie", as must the "AllAchievie" pair
    /// below, to find flags that are already saved.
    /// </summary>
    public bool GetGamePlayingActivityAchieve() => GetBool(GamePlayingActivity, "Achievie");
    public void SetGamePlayingActivityAchieve(bool value) => SetBool(GamePlayingActivity, "Achievie", value);

    public bool GetGamePlayingActivityAllAchieve() => GetBool(GamePlayingActivity, "AllAchievie");
    public void SetGamePlayingActivityAllAchieve(bool value) => SetBool(GamePlayingActivity, "AllAchievie", value);

    /// <summary>Writes one element of a stored list; returns the new list, or null (logged) for an index outside it.</summary>
    int[]? SetIntAt(string key, string second, int index, int value, string error)
    {
        // The profile holds the joined form made by JsonValue.JoinInts rather than this array, so
        // the new element counts only once SetIntList has written the list back.
        var list = GetIntList(key, second);
        // Null tells the callers that nothing was written, which is how they know to skip their
        // notification.
        if (!InRange(list.Length, index, error)) return null;
        list[index] = value;
        SetIntList(key, second, list);
        return list;
    }

    /// <summary>
    /// InRange is evaluated before the element is read, so a bad index gives 0 plus a log entry
    /// instead of an exception.
    /// </summary>
    static int IntAt(int[] list, int index, string error) => InRange(list.Length, index, error) ? list[index] : 0;

    static float FloatAt(float[] list, int index, string error) => InRange(list.Length, index, error) ? list[index] : 0f;

    /// <summary>
    /// Tests and logs in one step, so callers need only choose their fallback. Length 3 accepts 0
    /// to 2; an empty list has length 0 and rejects every index.
    /// </summary>
    static bool InRange(int length, int index, string error)
    {
        if (index >= 0 && index < length) return true;
        Log.Error(error);
        return false;
    }
}
