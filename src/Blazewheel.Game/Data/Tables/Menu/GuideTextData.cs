using System.Numerics;

namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Bubble texts of the first-time guide.</summary>
public sealed class GuideTextData : IData<GuideTextData>
{
    public GuideTextData() : base("Data/GuideTextData") { }

    public bool GetIsShow(int id) => GetBool("IsShow", id);
    public string GetText(int id) => GetText("Text", id);
    public float GetXScale(int id) => GetFloat("XScale", id);

    /// <summary>The bubble's position: the cell's pieces after the first are x, y and z.</summary>
    public Vector3 GetPosition(int id)
    {
        var cell = GetProperty("Position", id);
        int first = cell.IndexOf('*');
        var v = ConvertTool.Floats(first < 0 ? "" : cell[(first + 1)..], '*', 3, $"{FileName} column Position id {id}");
        return new Vector3(v[0], v[1], v[2]);
    }
}
