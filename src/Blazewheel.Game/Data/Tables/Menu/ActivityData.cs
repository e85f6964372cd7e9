namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Entries of the activity list, each opening one box.</summary>
public sealed class ActivityData : IData<ActivityData>
{
    public ActivityData() : base("Data/ActivityData") { }

    public string GetTitle(int id) => GetText("Title", id);
    public string GetIconName(int id) => GetText("IconName", id);
    public string GetDesc(int id) => GetText("Desc", id);

    /// <summary>Name of the box the entry opens.</summary>
    public string GetSceneModuleTypeName(int id) => GetText("SceneModuleType", id);

    public TModuleType GetUISceneModuleType<TModuleType>(int id) where TModuleType : struct, Enum =>
        GetEnum<TModuleType>("SceneModuleType", id);
}
