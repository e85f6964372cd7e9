using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Race;

/// <summary>One reward of a star count, as the level table spells it.</summary>
public readonly record struct StarReward(string Name, string Kind, string Icon, int Count);

/// <summary>Reads a level's star rewards.</summary>
public static class StarRewards
{
    /// <summary>The rewards for reaching <paramref name="stars"/> on <paramref name="level"/>; bad entries are left out.</summary>
    public static List<StarReward> Of(int stars, int level)
    {
        var list = new List<StarReward>();
        foreach (var entry in LevelData.Instance.GetLevelAwardStarStr(stars, level).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split('=');
            if (fields.Length < 4 || !int.TryParse(fields[3], out int count))
            {
                Log.Warning($"Level {level} {stars}-star reward '{entry}' is not name=kind=icon=count; left out.");
                continue;
            }
            list.Add(new StarReward(fields[0], fields[1], fields[2], count));
        }
        return list;
    }
}
