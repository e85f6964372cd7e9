using System.Globalization;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Props.Placement;

/// <summary>
/// How many of each item a race's groups can have out of the pool at once: the most that stand within
/// one stretch of the track anywhere along the groups as they are laid, plus the reward groups that
/// boosts may lay inside the same stretch. The race builds that many while it loads.
/// </summary>
public static class ItemDemand
{
    /// <param name="groupIds">The race's groups in list order; the first opens the race, the rest repeat.</param>
    /// <param name="stretch">Track length whose items can be out at once.</param>
    /// <param name="insertSpacing">Least track length between two reward groups.</param>
    public static Dictionary<string, int> Peak(IReadOnlyList<string> groupIds, int insertId, float stretch, float insertSpacing)
    {
        var groups = ItemGroupData.Instance;
        var places = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        Lay(groupIds, stretch, (start, templates) =>
        {
            foreach (var entry in templates) PlacesOf(places, entry.prefabName).Add(start + entry.pos.Z);
        });

        var peak = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, at) in places) peak[name] = MostWithin(at, stretch);
        int inserts = Inserts(stretch, insertSpacing);
        foreach (var entry in groups.Templates(insertId.ToString(CultureInfo.InvariantCulture)))
            peak[entry.prefabName] = peak.GetValueOrDefault(entry.prefabName) + inserts;
        return peak;
    }

    /// <summary>How many groups, reward groups included, start within one stretch at most, and the most entries one holds.</summary>
    public static (int Count, int LargestGroup) Groups(IReadOnlyList<string> groupIds, int insertId, float stretch, float insertSpacing)
    {
        var starts = new List<float>();
        int largest = ItemGroupData.Instance.Templates(insertId.ToString(CultureInfo.InvariantCulture)).Length;
        Lay(groupIds, stretch, (start, templates) =>
        {
            starts.Add(start);
            largest = Math.Max(largest, templates.Length);
        });
        // the oldest group stays until it is empty, so one more than start within the stretch
        return (MostWithin(starts, stretch) + 1 + Inserts(stretch, insertSpacing), largest);
    }

    static int Inserts(float stretch, float insertSpacing) => (int)MathF.Ceiling(stretch / insertSpacing) + 1;

    delegate void GroupLaid(float start, ReadOnlySpan<ItemContentStru> templates);

    // lays the groups as the race does until the repeating part has been seen across a whole stretch
    static void Lay(IReadOnlyList<string> groupIds, float stretch, GroupLaid laidGroup)
    {
        var groups = ItemGroupData.Instance;
        float laid = 0f, firstPass = -1f;
        for (int i = 0; groupIds.Count > 0 && i < MaxGroups; i++)
        {
            int index = i < groupIds.Count ? i : 1 + (i - 1) % Math.Max(1, groupIds.Count - 1);
            if (groupIds.Count == 1) index = 0;
            var templates = groups.Templates(groupIds[index]);
            laidGroup(laid, templates);
            if (templates.Length > 0) laid += templates[^1].pos.Z;
            if (i == groupIds.Count - 1) firstPass = laid;
            if (firstPass >= 0f && laid > firstPass + 2f * stretch) break;
        }
    }

    // a list of zero-length groups would never grow the laid length
    const int MaxGroups = 4096;

    static List<float> PlacesOf(Dictionary<string, List<float>> places, string name)
    {
        if (!places.TryGetValue(name, out var list)) places[name] = list = new List<float>();
        return list;
    }

    static int MostWithin(List<float> at, float stretch)
    {
        at.Sort();
        int most = 0;
        for (int first = 0, last = 0; last < at.Count; last++)
        {
            while (at[last] - at[first] > stretch) first++;
            most = Math.Max(most, last - first + 1);
        }
        return most;
    }
}
