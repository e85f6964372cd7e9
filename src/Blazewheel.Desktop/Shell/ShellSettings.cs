using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>What the desktop shell itself takes from the launch options.</summary>
public sealed record ShellSettings
{
    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public bool Uncapped { get; init; }
    /// <summary>4x multisampling asked for (true), refused (false), or left to the GL renderer (null).</summary>
    public bool? Msaa { get; init; }
    public bool Verbose { get; init; }

    /// <summary>What raylib itself prints: its info lines only with <c>--verbose</c>.</summary>
    public TraceLogLevel RaylibTraceLevel => Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
    public string DataRoot { get; init; } = ResourceStore.DefaultDataRoot();
    public int Seed { get; init; }

    public static ShellSettings From(LaunchOptions options)
    {
        int? frames = options.Has("frames") ? options.GetInt("frames", 1) : null;
        string? screenshot = options.GetText("screenshot");
        return new ShellSettings
        {
            // a screenshot alone is of the first frame
            Frames = frames ?? (screenshot != null ? 1 : null),
            ScreenshotPath = screenshot == null ? null : Path.GetFullPath(screenshot),
            Headless = options.Has("headless"),
            Uncapped = options.Has("uncapped"),
            Msaa = options.Has("no-msaa") ? false : options.Has("msaa") ? true : null,
            Verbose = options.Has("verbose"),
            DataRoot = Path.GetFullPath(options.GetText("data-dir") ?? ResourceStore.DefaultDataRoot()),
            Seed = options.GetInt("seed", Random.Shared.Next()),
        };
    }
}
