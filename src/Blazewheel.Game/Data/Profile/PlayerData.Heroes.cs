using System.Globalization;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.Data.Profile;

public sealed partial class PlayerData
{
    // a hero model id is hero type × 100 + level
    const int ModelIdsPerType = 100;

    public int GetSelectedModel() => GetInt("SelectedModel");
    public void SetSelectedModel(int modelId) => SetInt("SelectedModel", modelId);

    /// <summary>Model ids of the owned heroes, one per hero type.</summary>
    public int[] GetModelState() => GetIntList("ModelState");

    /// <summary>Stores the owned heroes and reports how many there are.</summary>
    public void SetModelState(int[] modelIds)
    {
        SetIntList("ModelState", modelIds);
        Achievements.Check(AchievementType.Role_Count_Total, modelIds.Length);
    }

    /// <summary>
    /// Records a hero at a new level (or a newly owned hero): replaces the entry of the same hero
    /// type, or appends one, then reports the best hero level.
    /// </summary>
    public void UpdateModelState(int modelId)
    {
        var owned = new List<int>(GetModelState());
        int index = owned.FindIndex(id => id / ModelIdsPerType == modelId / ModelIdsPerType);
        if (index >= 0) owned[index] = modelId;
        else owned.Add(modelId);

        var list = owned.ToArray();
        SetModelState(list);
        UpdateModelChangeEvent?.Invoke(modelId);

        Achievements.Check(AchievementType.AnyRole_Level, GetBestHeroLevel());
    }

    /// <summary>The highest level among the owned heroes.</summary>
    public int GetBestHeroLevel()
    {
        int best = 0;
        foreach (var id in GetModelState()) best = Math.Max(best, id % ModelIdsPerType);
        return best;
    }

    /// <summary>Progress toward the full level of one hero type, in percent.</summary>
    public int GetManJiPercent(int heroId) => GetInt("ManJiPercent", heroId.ToString(CultureInfo.InvariantCulture));
    public void SetManJiPercent(int heroId, int percent) => Write("ManJiPercent", heroId.ToString(CultureInfo.InvariantCulture), percent);

    public bool GetSelectModelIsTestDrive() => GetBool("SelectModelIsTestDrive");
    public void SetSelectModelIsTestDrive(bool value) => SetBool("SelectModelIsTestDrive", value);

    // the hero the player had before a lent one; a restart mid-trial falls back to the best owned match
    int heroBeforeTestDrive;

    /// <summary>Selects a hero the player does not own for the coming races; <see cref="EndTestDrive"/> gives the own one back.</summary>
    public void LendTestDrive(int modelId)
    {
        if (!GetSelectModelIsTestDrive()) heroBeforeTestDrive = GetSelectedModel();
        SetSelectModelIsTestDrive(true);
        SetSelectedModel(modelId);
    }

    /// <summary>Selects the player's own hero again after a test drive.</summary>
    public void EndTestDrive()
    {
        if (!GetSelectModelIsTestDrive()) return;
        SetSelectModelIsTestDrive(false);
        SetSelectedModel(OwnedHero(heroBeforeTestDrive != 0 ? heroBeforeTestDrive : GetSelectedModel()));
    }

    /// <summary><paramref name="modelId"/> when it is owned, else the owned hero of its type, else the first owned hero.</summary>
    public int OwnedHero(int modelId)
    {
        var owned = GetModelState();
        foreach (var id in owned)
            if (id == modelId) return id;
        foreach (var id in owned)
            if (id / ModelIdsPerType == modelId / ModelIdsPerType) return id;
        return owned.Length > 0 ? owned[0] : modelId;
    }

    public bool GetTitanBrotherState() => GetBool("TitanBrotherState");
    public void SetTitanBrotherState(bool value) => SetBool("TitanBrotherState", value);
}
