/*
 * Turns a command line into one run of the game and a process exit code. The public `Run` parses
 * the arguments and picks help, a sound dump, a replay or a plain run; the last two meet in the
 * private `Run`, which sets up logging, holds the data folder's lock, builds the loop and hands it
 * to a runner. Code 2 means the arguments or the replay could not be used, 1 that the start or the
 * sound dump failed; otherwise a game run returns its runner's code.
 */
using System.Globalization;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Replays;
using Raylib_cs;

namespace Blazewheel.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <summary>Parses the command line, builds the game and runs it; returns the process exit code.
    /// A <paramref name="probe"/> sees every windowed frame (benchmarks).</summary>
    public static int Run(IReadOnlyList<string> args, IFrameProbe? probe = null)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"Blazewheel.Desktop: {parsed.Error}. Run with --help to see the options.");
            return 2;
        }
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        // Tested before the replay option, so a command line with both only writes the sounds, and
        // returns before the data folder is locked.
        if (parsed.Options.GetText("dump-sounds") is { } soundFolder) return DumpSounds(soundFolder);
        if (parsed.Options.GetText(ReplayLaunch.Option) is { } replayPath) return Replay(replayPath, parsed.Options, probe);
        return Run(parsed.Options, null, probe);
    }

    static int Replay(string path, LaunchOptions own, IFrameProbe? probe)
    {
        using var replay = ReplayLaunch.Open(path, own, out var problem);
        if (replay == null)
        {
            Console.Error.WriteLine($"Blazewheel.Desktop: the replay {path} cannot be played: {problem}.");
            return 2;
        }
        var parsed = CommandLine.Parse(replay.Args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"Blazewheel.Desktop: the replay {path} cannot be played: it was started with {parsed.Error}.");
            return 2;
        }
        // Goes straight to the private overload, so a help, sound dump or replay option among the
        // replay's arguments starts none of those here. `replay` is disposed only once the run is
        // over.
        return Run(parsed.Options, replay.File, probe);
    }

    static int Run(LaunchOptions options, ReplayFile? replay, IFrameProbe? probe)
    {
        var settings = ShellSettings.From(options);
        // the ads' world takes the same seed, so a recording knows it
        if (!options.Has("seed")) options.Add("seed", settings.Seed.ToString(CultureInfo.InvariantCulture));
        var sink = new ConsoleLogSink();
        // The level is static and outlives this call, so the finally block puts it back for a
        // caller in the same process, such as the benchmarks.
        var previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = settings.Verbose ? LogLevel.Info : LogLevel.Warning;
        Log.AddSink(sink);
        Raylib.SetTraceLogLevel(settings.RaylibTraceLevel);
        try
        {
            Log.Info($"Seed {settings.Seed}, data in {settings.DataRoot}");
            // before anything is read: the other copy's saves must not be touched
            using var folderLock = DataFolderLock.Take(settings.DataRoot);
            if (folderLock == null)
            {
                Log.Error($"Blazewheel Rally is already running with the data folder {settings.DataRoot}; close it first.");
                return 1;
            }
            GameLoop loop;
            IDisposable? feed = null;
            try
            {
                // The callback picks the feed: a replay wins even with `demo` set, `demo` alone
                // leaves it null, and any other run is recorded.
                loop = GameStartup.CreateLoop(settings, options, l => feed = replay != null
                    ? new ReplayPlayer(l, replay)
                    : options.Has("demo") ? null : new ReplayRecorder(l, settings.DataRoot, ReplayLaunch.Recorded(options)));
            }
            catch (BadCommandLineException e)
            {
                Console.Error.WriteLine($"Blazewheel.Desktop: {e.Message}. Run with --help to see the options.");
                return 2;
            }
            catch (FatalFaultException e)
            {
                Log.Error(e.Message);
                return 1;
            }
            catch (Exception e)
            {
                Log.Error($"The game failed to start: {e}");
                return 1;
            }
            // The feed is disposed first, then the folder lock, then the log sink goes, so a
            // recorder ends while the folder is still held. A null feed is fine for `using`, and
            // the cast gives null for a recorder.
            using (feed)
                return settings.Headless ? HeadlessRunner.Run(loop, settings.Frames) : WindowRunner.Run(loop, settings, probe, feed as ReplayPlayer);
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.MinimumLevel = previousLevel;
        }
    }

    static int DumpSounds(string folder)
    {
        try
        {
            Console.Out.WriteLine($"Wrote {SoundDump.WriteAll(folder)} sound files to {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Blazewheel.Desktop: cannot write the sounds to '{folder}': {e.Message}");
            return 1;
        }
    }
}
