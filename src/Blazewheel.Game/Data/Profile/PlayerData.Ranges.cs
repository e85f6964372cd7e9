using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Data.Profile;

public sealed partial class PlayerData
{
    /// <summary>
    /// Brings what was read from the file into the range the game can play with, so a damaged or
    /// edited profile never leaves the menu without a level to race or a hero to race with.
    /// </summary>
    void BringIntoRange()
    {
        int lastLevel = HasTable("Data/LevelData") ? Math.Max(1, LevelData.Instance.GetDataRow()) : int.MaxValue;
        KeepInRange("CurrentChallengeLevel", GetCurrentChallengeLevel(), 1, lastLevel, SetCurrentChallengeLevel);
        KeepInRange("SelectedLevel", GetSelectedLevel(), 1, lastLevel, SetSelectedLevel);
        for (int type = 1; type < ItemNames.Length; type++)
            KeepInRange(ItemKey + "/" + ItemNames[type], GetItemNum((ItemType)type), 0, int.MaxValue, n => Write(ItemKey, ItemNames[type], n));
        KeepHeroesKnown();
        if (GetSelectModelIsTestDrive()) EndTestDrive();
        else if (Array.IndexOf(GetModelState(), GetSelectedModel()) < 0)
        {
            Log.Warning($"{DataFileName}: SelectedModel {GetSelectedModel()} is not an owned hero; selecting {OwnedHero(GetSelectedModel())}");
            SetSelectedModel(OwnedHero(GetSelectedModel()));
        }
    }

    static void KeepInRange(string key, int value, int min, int max, Action<int> set)
    {
        if (value >= min && value <= max) return;
        int kept = Math.Clamp(value, min, max);
        Log.Warning($"PlayerData: {key} {value} is out of range ({min} to {max}); using {kept}");
        set(kept);
    }

    // owned heroes must be rows of the hero table, one per hero type; none left means the shipped ones
    void KeepHeroesKnown()
    {
        var owned = new List<int>();
        foreach (var id in GetModelState())
            if (IsHeroModel(id) && owned.FindIndex(o => o / ModelIdsPerType == id / ModelIdsPerType) < 0) owned.Add(id);
        if (owned.Count == 0) owned.AddRange(JsonValue.ToIntList(miniOriginalFileJsonData.GetValueOrDefault("ModelState"), "ModelState"));
        if (owned.Count == 0) owned.Add(ModelIdsPerType + 1);
        if (owned.SequenceEqual(GetModelState())) return;
        Log.Warning($"{DataFileName}: ModelState '{GetText("ModelState")}' names unknown heroes; keeping {string.Join("|", owned)}");
        SetIntList("ModelState", owned);
    }

    static bool IsHeroModel(int id) =>
        id % ModelIdsPerType > 0 && (!HasTable("Data/ModelData") || ModelData.Instance.DataTable.ContainsKey("Name_" + id));

    // a world built with only a few tables (as a test's) has nothing to check these values against
    static bool HasTable(string resourcePath) => GameLoop.Current.Resources.Exists(resourcePath);
}
