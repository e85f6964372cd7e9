namespace Blazewheel.Game.UI.Menu;

/// <summary>Hero model ids: hero type × 100 + level, where level 0 means the type is not owned.</summary>
public static class IDTool
{
    public const int IdsPerType = 100;

    public static int GetModelType(int modelId) => modelId / IdsPerType;
    public static int GetModelLevel(int modelId) => modelId % IdsPerType;
    public static int GetModelId(int modelType, int level) => modelType * IdsPerType + level;
    public static bool IsOwned(int modelId) => GetModelLevel(modelId) != 0;
}
