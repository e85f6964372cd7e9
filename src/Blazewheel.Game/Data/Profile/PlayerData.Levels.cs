using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Data.Profile;

public sealed partial class PlayerData
{
    /// <summary>Race modes; the name is what the profile stores under "GameMode".</summary>
    public enum GameMode
    {
        WuJin = 0,
        Level = 1,
    }

    const string IndexError = "Error Index !";
    const string LevelGiftKey = "YizeGiftGetedState";
    const string EndLevelGiftKey = "PassGameGiftGetedState";
    const int LevelGiftSlots = 40;

    public int GetSelectedLevel() => GetInt("SelectedLevel");
    public void SetSelectedLevel(int level) => SetInt("SelectedLevel", level);

    public int GetCurrentChallengeLevel() => GetInt("CurrentChallengeLevel");
    public void SetCurrentChallengeLevel(int level) => SetInt("CurrentChallengeLevel", level);

    /// <summary>Stars per level; element i belongs to level i + 1.</summary>
    public int[] GetLevelStarState() => GetIntList("LevelStarState");
    public void SetLevelStarState(int[] stars) => SetIntList("LevelStarState", stars);

    public int GetLevelStarState(int level) => ElementOf(GetLevelStarState(), level);

    /// <summary>Stores the stars of a level, growing the list when the level is new.</summary>
    public void SetLevelStarState(int level, int starNum)
    {
        if (!IsLevel(level)) return;
        SetIntList("LevelStarState", PutAt(GetLevelStarState(), level, starNum));
    }

    public int GetLevePlayCount() => ElementOf(GetIntList("LevelCount"), GetSelectedLevel());

    /// <summary>Counts one more play of the selected level.</summary>
    public void SetLevelPlayCount() => AddToSelectedLevel("LevelCount", 1);

    public int GetEachLevelFailCount() => ElementOf(GetIntList("EachLevelFailCount"), GetSelectedLevel());
    public void SetEachLevelFailCount(int count) => AddToSelectedLevel("EachLevelFailCount", count);

    /// <summary>Completed mission ids per level, each entry "*"-joined.</summary>
    public string[] GetLevelMissionState() => GetTextList("LevelMissionState");
    public void SetLevelMissionState(string[] entries) => SetTextList("LevelMissionState", entries);

    public bool GetLevelMissionState(int level, int missionId)
    {
        var entries = GetLevelMissionState();
        if (level < 1 || level > entries.Length) return false;
        return Array.IndexOf(JsonValue.ToIntList(entries[level - 1].Replace('*', '|'), "LevelMissionState"), missionId) >= 0;
    }

    /// <summary>Adds the missions completed in a level to the ones it already had.</summary>
    public void SetLevelMissionState(int level, int[] missionIds)
    {
        if (!IsLevel(level)) return;
        var entries = new List<string>(GetLevelMissionState());
        while (entries.Count < level - 1) entries.Add("");
        if (entries.Count < level)
        {
            entries.Add(string.Join('*', missionIds));
        }
        else
        {
            var done = new List<int>(JsonValue.ToIntList(entries[level - 1].Replace('*', '|'), "LevelMissionState"));
            foreach (var id in missionIds)
                if (!done.Contains(id)) done.Add(id);
            entries[level - 1] = string.Join('*', done);
        }
        SetLevelMissionState(entries.ToArray());
    }

    public int[] GetYizeGiftGotStateArr() => GetIntList(LevelGiftKey);
    public bool GetYizeGiftGotState(int level) => ElementOf(GetYizeGiftGotStateArr(), level) != 0;
    public void SetYizeGiftGotState(int level, bool state) => SetLevelGiftFlag(endOfLevel: false, level, state);
    public void DeleteLevelGiftState() => SetIntList(LevelGiftKey, new int[LevelGiftSlots]);

    public int[] GetPassGameGiftGotStateArr() => GetIntList(EndLevelGiftKey);
    public bool GetPassGameGiftGotState(int level) => ElementOf(GetPassGameGiftGotStateArr(), level) != 0;
    public void SetPassGameGiftGotState(int level, bool state) => SetLevelGiftFlag(endOfLevel: true, level, state);
    public void DeleteEndLevelGiftState() => SetIntList(EndLevelGiftKey, new int[LevelGiftSlots]);

    public string GetGameMode() => GetText("GameMode");

    /// <summary>Only "WuJin" and "Level" are stored; anything else is ignored.</summary>
    public void SetGameMode(string mode)
    {
        if (mode is nameof(GameMode.WuJin) or nameof(GameMode.Level)) SetText("GameMode", mode);
        else Log.Warning("Unknown game mode \"" + mode + "\" ignored");
    }

    public void SetGameMode(GameMode mode) => SetGameMode(mode.ToString());

    public bool IsWuJinGameMode() => GetGameMode() == nameof(GameMode.WuJin);

    public bool GetIsUnlockWuJin() => GetBool("IsUnlockWuJin");
    public void SetIsUnlockWuJin(bool value) => SetBool("IsUnlockWuJin", value);

    public int GetWuJinHighestScore() => GetInt("WuJinHighestScore");
    public void SetWuJinHighestScore(int score) => SetInt("WuJinHighestScore", score);

    // both offer lists grow together so that one level's flags are always addressable in each
    void SetLevelGiftFlag(bool endOfLevel, int level, bool state)
    {
        if (!IsLevel(level)) return;
        var inRace = Grown(GetYizeGiftGotStateArr(), level);
        var atEnd = Grown(GetPassGameGiftGotStateArr(), level);
        (endOfLevel ? atEnd : inRace)[level - 1] = state ? 1 : 0;
        SetIntList(LevelGiftKey, inRace);
        SetIntList(EndLevelGiftKey, atEnd);
    }

    void AddToSelectedLevel(string key, int amount)
    {
        int level = GetSelectedLevel();
        if (!IsLevel(level)) return;
        var list = GetIntList(key);
        SetIntList(key, PutAt(list, level, ElementOf(list, level) + amount));
    }

    static int[] Grown(int[] list, int length)
    {
        if (list.Length >= length) return list;
        Array.Resize(ref list, length);
        return list;
    }

    /// <summary>
    /// Puts the level's value in place, padding with zeros when the list does not reach the level yet
    /// (appending instead would file the value under a lower level).
    /// </summary>
    static int[] PutAt(int[] list, int level, int value)
    {
        list = Grown(list, level);
        list[level - 1] = value;
        return list;
    }

    static int ElementOf(int[] list, int level) => level >= 1 && level <= list.Length ? list[level - 1] : 0;

    static bool IsLevel(int level)
    {
        if (level >= 1) return true;
        Log.Error(IndexError);
        return false;
    }
}
