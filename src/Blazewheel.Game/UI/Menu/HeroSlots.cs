using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The hero showcase's slots: one per offered hero type, holding the owned hero's id or the type's
/// level-0 id, and the slot shown now. Shared by the main interface, the level information and the hero screen.
/// </summary>
public sealed class HeroSlots
{
    /// <summary>Horizontal pointer travel (design units) a swipe needs before it turns the showcase.</summary>
    public const float SwipeThreshold = 30f;

    public int modelCount;
    public int modelIndex;
    public int[] modelAllStateIds = Array.Empty<int>();
    public readonly List<int> DisableModelIndexList = new();

    public int CurrentId => modelAllStateIds.Length == 0 ? 0 : modelAllStateIds[modelIndex];
    public int CurrentType => modelIndex + 1;

    /// <summary>Fills the slots from the owned heroes in the profile.</summary>
    public void Load()
    {
        modelCount = Math.Max(1, ModelData.Instance.GetUseModelDataCount());
        var owned = PlayerData.Instance.GetModelState();
        modelAllStateIds = new int[modelCount];
        for (int k = 0; k < modelCount; k++) modelAllStateIds[k] = IDTool.GetModelId(k + 1, 0);
        foreach (int id in owned) Put(id);
        modelIndex = Math.Clamp(modelIndex, 0, modelCount - 1);
        RefreshDisabled();
    }

    /// <summary>Puts a hero id into the slot of its type; ids of types not offered are ignored.</summary>
    public void Put(int modelId)
    {
        int slot = IDTool.GetModelType(modelId) - 1;
        if (slot < 0 || slot >= modelAllStateIds.Length) return;
        modelAllStateIds[slot] = modelId;
        RefreshDisabled();
    }

    void RefreshDisabled()
    {
        DisableModelIndexList.Clear();
        for (int k = 0; k < modelAllStateIds.Length; k++)
            if (!IDTool.IsOwned(modelAllStateIds[k])) DisableModelIndexList.Add(k);
    }

    public void SetModelIndex(int index) => modelIndex = modelCount == 0 ? 0 : Math.Clamp(index, 0, modelCount - 1);

    public void TurnToLeft() => modelIndex = modelIndex == 0 ? modelCount - 1 : modelIndex - 1;

    public void TurnToRight() => modelIndex = modelIndex + 1 >= modelCount ? 0 : modelIndex + 1;

    /// <summary>−1 to turn left (finger moved right), +1 to turn right, 0 for a swipe too short.</summary>
    public static int SwipeDirection(float downX, float upX)
    {
        float travel = upX - downX;
        return travel > SwipeThreshold ? -1 : travel < -SwipeThreshold ? 1 : 0;
    }
}
