using System.Globalization;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The words every hero screen uses, so buying, upgrading and a hero's level read the same everywhere.</summary>
public static class HeroLabels
{
    public const string Buy = "Buy";
    public const string Upgrade = "Upgrade";
    public const string MaxLevel = "Max level";

    /// <summary>"Lvl 3"; a hero not owned has no level to show.</summary>
    public static string Level(int level) => "Lvl " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hero's name, with its level once it is owned.</summary>
    public static string Title(int modelId)
    {
        string name = ModelData.Instance.GetName(modelId);
        int level = IDTool.GetModelLevel(modelId);
        return level == 0 ? name : name + " " + Level(level);
    }

    /// <summary>What the hero's purchase button does next: buy it, upgrade it, or nothing left at the top level.</summary>
    public static string Action(int modelId)
    {
        int level = IDTool.GetModelLevel(modelId);
        if (level == 0) return Buy;
        return level >= ModelData.Instance.GetMaxLevel(modelId) ? MaxLevel : Upgrade;
    }
}
