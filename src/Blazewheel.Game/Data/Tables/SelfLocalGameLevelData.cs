using System.Globalization;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables;

/// <summary>
/// The tester's override of level time and laps, read from the writable folder so it can change
/// without a rebuild. Same format and columns as the level table; missing cells are simply empty.
/// </summary>
public sealed class SelfLocalGameLevelData
{
    public const string fileName = "SelfLocalGameLevelData.csv";
    const string Header = "Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID";

    public int DataRow;
    public Dictionary<string, string> DataTable = new(StringComparer.Ordinal);

    /// <summary>Initialised on first read (the file is created with its header when missing).</summary>
    public static SelfLocalGameLevelData Instance => ProcessState<SelfLocalGameLevelData>.Current;

    public SelfLocalGameLevelData() => CheckAndInitData();

    public void CheckAndInitData()
    {
        var path = WritableFolder.PathOf(fileName);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Header + "\r\n");
        }
        RefreshData();
    }

    public void RefreshData()
    {
        DataTable = new Dictionary<string, string>(StringComparer.Ordinal);
        DataRow = TableText.Parse(File.ReadAllText(WritableFolder.PathOf(fileName)), fileName, DataTable);
    }

    public string GetProperty(string name, int id) =>
        DataTable.TryGetValue(name + "_" + id.ToString(CultureInfo.InvariantCulture), out var cell) ? cell : "";

    public bool IsIDExist(int id) => GetContent(id).Length > 0;

    public string GetNode(int id) => GetProperty("Note", id);
    public string GetContent(int id) => GetProperty("Content", id);
    public int GetUseTime(int id) => Int("UseTime", id);
    public int GetCircleCount(int id) => Int("CircleCount", id);
    public string GetStrOpponent(int id) => GetProperty("OpponentList", id);
    public string GetGameLevelModel(int id) => GetProperty("GameLevelModel", id);
    public string GetSceneType(int id) => GetProperty("SceneType", id);
    public string GetRoadModelName(int id) => GetProperty("RoadModelName", id);
    public string GetRoadPointID(int id) => GetProperty("RoadPointID", id);

    int Int(string column, int id) => ConvertTool.ParseOrDefault<int>(GetProperty(column, id), $"{fileName} column {column} id {id}");
}
