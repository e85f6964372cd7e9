using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Race.Session;

/// <summary>
/// The race the command line asks for: <c>--level N</c>, <c>--hero ID</c> and <c>--mode Level|WuJin</c> go
/// into the profile's selection before boot; <c>--autoplay</c> lets the bot drive; <c>--exit-after-race</c>
/// prints the outcome and quits once the race is decided.
/// </summary>
public static class RaceLaunch
{
    public const string Level = "level";
    public const string Hero = "hero";
    public const string Mode = "mode";
    public const string Autoplay = "autoplay";
    public const string ExitAfterRace = "exit-after-race";

    /// <summary>True when the options choose a race, which then starts straight away.</summary>
    public static bool ChoosesRace(LaunchOptions options) => options.Has(Level) || options.Has(Mode);

    /// <summary>True when the run boots straight into a race rather than into the menu.</summary>
    public static bool StartsInRace(LaunchOptions options) =>
        ChoosesRace(options) || options.GetText("scene") == nameof(SceneType.GameScene);

    /// <summary>The race scene when the options choose a race, else the scene asked for.</summary>
    public static SceneType FirstScene(LaunchOptions options, SceneType requested = SceneType.UIScene) =>
        ChoosesRace(options) ? SceneType.GameScene : requested;

    /// <summary>Writes the chosen level, hero and mode into the profile.</summary>
    public static void ApplySelection(LaunchOptions options)
    {
        if (!options.Has(Level) && !options.Has(Hero) && !options.Has(Mode)) return;
        var profile = PlayerData.Instance;
        if (options.Has(Level)) profile.SetSelectedLevel(ChosenLevel(options.GetInt(Level, 1)));
        if (options.Has(Hero)) SelectHero(profile, options.GetInt(Hero, 0));
        if (options.Has(Mode))
        {
            if (Enum.TryParse(options.GetText(Mode), ignoreCase: true, out PlayerData.GameMode mode)) profile.SetGameMode(mode);
            else Log.Warning($"--mode '{options.GetText(Mode)}' is neither Level nor WuJin; the profile's mode stays.");
        }
        else if (options.Has(Level))
        {
            profile.SetGameMode(PlayerData.GameMode.Level);
        }
    }

    /// <summary>What is wrong with <c>--level</c> or <c>--hero</c> against the tables, with the valid range; null when both are fine.</summary>
    public static string? CommandLineProblem(LaunchOptions options)
    {
        if (options.Has(Level) && options.GetInt(Level, 0) is var level && (level < 1 || level > LastLevel))
            return $"--level N: must be from 1 to {LastLevel} (got '{level}')";
        if (options.Has(Hero) && options.GetInt(Hero, 0) is var hero && !IsHeroModel(hero))
        {
            int types = ModelData.Instance.GetDataRow() / ModelData.RowsPerHero;
            return $"--hero ID: must be a hero model, hero type 1 to {types} x 100 + level 1 to {ModelData.RowsPerHero}, e.g. 101 (got '{hero}')";
        }
        return null;
    }

    // row 0 of the level table is the endless run; the levels follow it
    static int LastLevel => Math.Max(1, GameLevelData.Instance.GetDataRow() - 1);

    static bool IsHeroModel(int id) =>
        id % 100 > 0 && ModelData.Instance.DataTable.ContainsKey("Name_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static int ChosenLevel(int level)
    {
        if (level >= 1 && level <= LastLevel) return level;
        Log.Warning($"--level {level} is not a level (1 to {LastLevel}); racing level {Math.Clamp(level, 1, LastLevel)}.");
        return Math.Clamp(level, 1, LastLevel);
    }

    static void SelectHero(PlayerData profile, int hero)
    {
        if (IsHeroModel(hero)) profile.SetSelectedModel(hero);
        else Log.Warning($"--hero {hero} is not a hero model; racing {profile.GetSelectedModel()}.");
    }
}
