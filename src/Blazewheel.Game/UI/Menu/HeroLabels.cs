using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The words every hero screen uses, so buying, upgrading and a hero's level read the same everywhere.</summary>
public static class HeroLabels
{
    public const string Buy = "Buy";
    public const string Upgrade = "Upgrade";
    public const string MaxLevel = "Max level";

    /// <summary>Shows the hero's name, with its level once it is owned.</summary>
    public static void ShowTitle(UILabel? label, int modelId)
    {
        if (label == null) return;
        string name = ModelData.Instance.GetName(modelId);
        int level = IDTool.GetModelLevel(modelId);
        if (level == 0) label.Text = name;
        else label.SetFormat("{0} Lvl {1}", new TextKey(name), level);
    }

    /// <summary>What the hero's purchase button does next: buy it, upgrade it, or nothing left at the top level.</summary>
    public static string Action(int modelId)
    {
        int level = IDTool.GetModelLevel(modelId);
        if (level == 0) return Buy;
        return level >= ModelData.Instance.GetMaxLevel(modelId) ? MaxLevel : Upgrade;
    }
}
