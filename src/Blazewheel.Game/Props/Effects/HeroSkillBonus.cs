using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Effects;

/// <summary>A hero that has reached its skill level improves one prop value for the whole race.</summary>
public static class HeroSkillBonus
{
    /// <summary>Sets the coin share to 1, then adds the selected hero's bonus when it is earned.</summary>
    public static void Apply(GameData data)
    {
        data.AddCoinPercent = 1f;
        int id = data.selectedModelId;
        if (ModelData.GetHeroLevel(id) < ModelData.Instance.GetSkillLevel(id)) return;
        switch (ModelData.GetHeroType(id))
        {
            case 1: data.SpeedUpTime *= 1.1f; break;
            case 2: data.AddCoinPercent *= 1.1f; break;
            case 3: data.ShieldTime += 1f; break;
            case 4: data.ShapeTime *= 1.2f; break;
            case 5: data.MissileVertigoTime += 1f; break;
        }
    }
}
