using Blazewheel.Engine.Core;
using Blazewheel.Game.Replays;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// <c>--replay FILE</c>: the recorded run's own launch options, started in a throw-away data folder that holds
/// the saved files the run started from, so the player's own progress is never opened.
/// </summary>
public sealed class ReplayLaunch : IDisposable
{
    public const string Option = "replay";

    // what the replaying command itself decides: how it is shown, not what is played
    static readonly string[] OwnOptions = { "headless", "frames", "screenshot", "verbose", "msaa", "no-msaa", "uncapped" };

    public required ReplayFile File { get; init; }
    public required string DataRoot { get; init; }
    public required List<string> Args { get; init; }

    public static ReplayLaunch? Open(string path, LaunchOptions own, out string problem)
    {
        var file = ReplayFile.Load(path, out problem);
        if (file == null) return null;
        var root = Path.Combine(Path.GetTempPath(), "blazewheel-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // the names were checked against the fixed list when the file was read
        foreach (var (name, bytes) in file.Files) System.IO.File.WriteAllBytes(Path.Combine(root, name), bytes);
        var args = new List<string>();
        foreach (var (name, value) in file.Launch) args.Add(value.Length == 0 ? "--" + name : $"--{name}={value}");
        foreach (var name in OwnOptions)
            foreach (var value in own.GetAll(name)) args.Add(value.Length == 0 ? "--" + name : $"--{name}={value}");
        args.Add("--data-dir=" + root);
        return new ReplayLaunch { File = file, DataRoot = root, Args = args };
    }

    /// <summary>The launch options a recording keeps, so its replay starts the same way.</summary>
    public static List<(string Name, string Value)> Recorded(LaunchOptions options)
    {
        var kept = new List<(string, string)>();
        foreach (var name in ReplayFile.LaunchNames)
            foreach (var value in options.GetAll(name)) kept.Add((name, value));
        return kept;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataRoot, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay's folder {DataRoot} could not be removed: {e.Message}");
        }
    }
}
