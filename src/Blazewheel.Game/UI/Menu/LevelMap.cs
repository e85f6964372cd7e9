using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Where each level's button sits on the scrolling map: a JSON object of "level" + i keys (level i + 1),
/// each "x|y|z". The number of keys is the number of buttons.
/// </summary>
public static class LevelMap
{
    public const string ResourceName = "Data/LevelItemJsonData";

    public static List<Vector3> Load() => Parse(Engine.Resources.Resources.LoadText(ResourceName));

    /// <summary>Positions in level order; reading stops at the first missing key, a bad entry logs and sits at the origin.</summary>
    public static List<Vector3> Parse(string? text)
    {
        var positions = new List<Vector3>();
        var map = MiniJson.ParseObject(text);
        if (map == null)
        {
            Log.Error("Level map missing or unreadable: " + ResourceName);
            return positions;
        }
        for (int i = 0; map.TryGetValue("level" + i, out var value); i++) positions.Add(ParsePosition(value as string, i));
        return positions;
    }

    static Vector3 ParsePosition(string? cell, int index)
    {
        var parts = cell?.Split('|');
        if (parts is { Length: 3 } && TryFloat(parts[0], out float x) && TryFloat(parts[1], out float y) && TryFloat(parts[2], out float z))
            return new Vector3(x, y, z);
        Log.Error($"Level map entry level{index} is not x|y|z: {cell}");
        return Vector3.Zero;
    }

    static bool TryFloat(string s, out float value) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
