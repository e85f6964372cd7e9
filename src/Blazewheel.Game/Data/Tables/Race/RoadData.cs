/*
 * Reads track rows and turns their Content text into a list of 3D points, in the order written.
 */
using System.Numerics;

namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Track paths: control points "x*y*z" joined by "^", closed into a loop by the race.</summary>
public sealed class RoadData : IData<RoadData>
{
    public RoadData() : base("Data/RoadData") { }

    public void RefreshData() => InitData(FileName);

    public string GetNote(int id) => GetText("Note", id);
    public string GetType(int id) => GetText("Type", id);
    public string GetContent(int id) => GetText("Content", id);

    public List<Vector3> GetPointList(int id)
    {
        var points = new List<Vector3>();
        var content = GetContent(id);
        // Splitting an empty string would still yield one empty piece to parse, so empty content
        // returns an empty list here.
        if (content.Length == 0) return points;
        var where = $"{FileName} column Content id {id}";
        // "1*0*2^4*0*5" gives (1, 0, 2) and (4, 0, 5); the first point is not repeated at the end.
        foreach (var point in content.Split('^'))
        {
            var v = ConvertTool.Floats(point, '*', 3, where);
            points.Add(new Vector3(v[0], v[1], v[2]));
        }
        return points;
    }
}
