using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// Registers "Road/" + road name and "Environment/" + scenery name for every name the level and
/// endless-run tables use. Each build reads its centre line from the road table then.
/// </summary>
public static class TrackModels
{
    public static void Register(GameLoop loop)
    {
        foreach (var (name, pathId) in TrackCatalog.Roads())
            loop.Resources.RegisterPrefab(TrackCatalog.RoadPrefix + name, root => BuildRoad(root, name, pathId));
        foreach (var (name, pathId) in TrackCatalog.Sceneries())
            loop.Resources.RegisterPrefab(TrackCatalog.SceneryPrefix + name, root => BuildScenery(root, name, pathId));
    }

    public static void BuildRoad(GameObject root, string name, int pathId)
    {
        var (line, theme, ground) = Prepare(name, pathId);
        RoadModel.Build(root, line, theme, ground);
    }

    public static void BuildScenery(GameObject root, string name, int pathId)
    {
        var (line, theme, ground) = Prepare(name, pathId);
        SceneryModel.Build(root, line, theme, ground);
    }

    static (TrackLine, TrackTheme, TrackGround) Prepare(string name, int pathId)
    {
        var theme = TrackThemes.For(name, out bool known);
        if (!known) Log.Warning($"No look for track model '{name}': it gets the {theme.Key} look");
        var line = TrackLine.FromRoadTable(pathId);
        if (line.IsEmpty) Log.Warning($"Track model '{name}' has no centre line (road row {pathId})");
        return (line, theme, new TrackGround(line, theme));
    }
}
