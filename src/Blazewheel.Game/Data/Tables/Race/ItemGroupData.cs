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

    /// <summary>A fresh list of the group's placements, with no track offset or parent yet.</summary>
    public List<ItemContentStru> GetContentList(int id) => GetContentList(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The same for a group id kept as text, as the level and endless lists hold them.</summary>
    public List<ItemContentStru> GetContentList(string id)
    {
        var content = GetProperty("Content", id);
        var list = new List<ItemContentStru>();
        if (content.Length == 0)
        {
            Log.Error("no content");
            return list;
        }
        var where = $"{FileName} group {id}";
        foreach (var entry in content.Split('|'))
        {
            var fields = entry.Split('^');
            var item = new ItemContentStru { prefabName = fields[0] };
            if (fields.Length > 1) item.pos = Vector(fields[1], where);
            if (fields.Length > 2 && fields[2].Length > 0 && fields[2] != IdentityRotation)
            {
                var q = ConvertTool.Floats(fields[2], '*', 4, where);
                item.rotate = new Quaternion(q[0], q[1], q[2], q[3]);
            }
            if (fields.Length > 3 && fields[3].Length > 0 && fields[3] != UnitScale) item.scale = Vector(fields[3], where);
            if (fields.Length > 4) item.otherInfo = fields[4];
            list.Add(item);
        }
        return list;
    }

    static Vector3 Vector(string text, string where)
    {
        var v = ConvertTool.Floats(text, '*', 3, where);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Track length the group occupies: the z of its last entry.</summary>
    public float GetGroupLen(int id) => LastZ(GetContentList(id));

    public float GetGroupLen(List<string> idList)
    {
        float total = 0;
        foreach (var id in idList) total += LastZ(GetContentList(id));
        return total;
    }

    static float LastZ(List<ItemContentStru> items) => items.Count == 0 ? 0f : items[^1].pos.Z;
}
