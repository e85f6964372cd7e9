using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>
/// Groups of track items. A group's content is "|"-separated entries of "^"-separated fields:
/// template name, position "x*y*z", rotation "x*y*z*w", scale "x*y*z", extra information.
/// </summary>
public sealed class ItemGroupData : IData<ItemGroupData>
{
    const string IdentityRotation = "0.0* 0.0* 0.0* 1.0";
    const string UnitScale = "1.0* 1.0* 1.0";

    public ItemGroupData() : base("Data/ItemGroupData") { }

    public void RefreshData() => InitData(FileName);

    public string GetNode(int id) => GetText("Note", id);
    public string GetContent(int id) => GetText("Content", id);

    // each group's entries parsed once; laying a group copies them, since placing fills in the copies
    readonly Dictionary<string, ItemContentStru[]> parsed = new(StringComparer.Ordinal);
    Dictionary<string, string>? parsedFrom;

    /// <summary>A fresh list of the group's placements, with no track offset or parent yet.</summary>
    public List<ItemContentStru> GetContentList(int id) => GetContentList(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The same for a group id kept as text, as the level and endless lists hold them.</summary>
    public List<ItemContentStru> GetContentList(string id)
    {
        var entries = Parsed(id);
        var list = new List<ItemContentStru>(entries.Length);
        foreach (var entry in entries)
        {
            var copy = new ItemContentStru();
            copy.CopyFrom(entry);
            list.Add(copy);
        }
        return list;
    }

    /// <summary>The group's parsed placements themselves, for a caller that copies them into entries of its own.</summary>
    public ReadOnlySpan<ItemContentStru> Templates(string id) => Parsed(id);

    ItemContentStru[] Parsed(string id)
    {
        // a reloaded table starts the cache again
        if (!ReferenceEquals(parsedFrom, DataTable))
        {
            parsed.Clear();
            parsedFrom = DataTable;
        }
        if (!parsed.TryGetValue(id, out var entries)) parsed[id] = entries = Parse(id);
        return entries;
    }

    ItemContentStru[] Parse(string id)
    {
        var content = GetProperty("Content", id);
        if (content.Length == 0)
        {
            Log.Error("no content");
            return [];
        }
        var where = $"{FileName} group {id}";
        var fieldLists = content.Split('|');
        var entries = new ItemContentStru[fieldLists.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var fields = fieldLists[i].Split('^');
            var item = new ItemContentStru { prefabName = fields[0] };
            if (fields.Length > 1) item.pos = Vector(fields[1], where);
            if (fields.Length > 2 && fields[2].Length > 0 && fields[2] != IdentityRotation)
            {
                var q = ConvertTool.Floats(fields[2], '*', 4, where);
                item.rotate = new Quaternion(q[0], q[1], q[2], q[3]);
            }
            if (fields.Length > 3 && fields[3].Length > 0 && fields[3] != UnitScale) item.scale = Vector(fields[3], where);
            if (fields.Length > 4) item.otherInfo = fields[4];
            entries[i] = item;
        }
        return entries;
    }

    static Vector3 Vector(string text, string where)
    {
        var v = ConvertTool.Floats(text, '*', 3, where);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Track length the group occupies: the z of its last entry.</summary>
    public float GetGroupLen(int id) => LastZ(Parsed(id.ToString(CultureInfo.InvariantCulture)));

    public float GetGroupLen(List<string> idList)
    {
        float total = 0;
        foreach (var id in idList) total += LastZ(Parsed(id));
        return total;
    }

    static float LastZ(ItemContentStru[] items) => items.Length == 0 ? 0f : items[^1].pos.Z;
}
