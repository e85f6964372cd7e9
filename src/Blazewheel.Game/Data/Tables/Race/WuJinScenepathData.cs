namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Sceneries of the endless run, each with its road, path and lap time budget.</summary>
public sealed class WuJinScenepathData : IData<WuJinScenepathData>
{
    public WuJinScenepathData() : base("Data/WuJingScenepathData") { }

    public string GetSceneName(int id) => GetText("SceneName", id);
    public string GetPathModelName(int id) => GetText("PathModelName", id);
    public int GetPathID(int id) => GetInt("PathId", id);

    /// <summary>Seconds for the first lap.</summary>
    public float GetInitTime(int id) => GetFloat("InitTime", id);

    /// <summary>Seconds the budget shrinks by each lap.</summary>
    public float GetReduceTime(int id) => GetFloat("ReduceTime", id);

    /// <summary>The budget never drops below this.</summary>
    public float GetMinTime(int id) => GetFloat("MinTime", id);
}
