using System.Globalization;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// Which road-table row each road model and scenery is built around, as the level table and the
/// endless-run table pair them. The first row naming a model decides its path.
/// </summary>
public static class TrackCatalog
{
    public const string RoadPrefix = "Road/";
    public const string SceneryPrefix = "Environment/";

    /// <summary>Road model name → road-table row, in table order.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Roads() => Collect(road: true);

    /// <summary>Scenery name → road-table row of the road it surrounds, in table order.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Sceneries() => Collect(road: false);

    static List<KeyValuePair<string, int>> Collect(bool road)
    {
        var result = new List<KeyValuePair<string, int>>();
        var levels = GameLevelData.Instance;
        foreach (int id in RowIds(levels, "RoadModelName"))
        {
            // a level whose road point id is no number is reported by the race when it is played
            if (!int.TryParse(levels.GetRoadPointID(id), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pathId)) continue;
            Add(result, road ? levels.GetRoadModelName(id) : levels.GetSceneType(id), pathId);
        }
        var endless = WuJinScenepathData.Instance;
        foreach (int id in RowIds(endless, "PathModelName"))
            Add(result, road ? endless.GetPathModelName(id) : endless.GetSceneName(id), endless.GetPathID(id));
        return result;
    }

    static void Add(List<KeyValuePair<string, int>> entries, string name, int pathId)
    {
        if (name.Length == 0) return;
        foreach (var entry in entries)
            if (entry.Key == name) return;
        entries.Add(new KeyValuePair<string, int>(name, pathId));
    }

    // the tables keep cells as "Column_Id"; the ids of one column list the rows
    static List<int> RowIds(IData table, string column)
    {
        var ids = new List<int>();
        var prefix = column + "_";
        foreach (var key in table.DataTable.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                ids.Add(id);
        }
        ids.Sort();
        return ids;
    }
}
