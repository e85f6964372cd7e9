/*
 * Runs the game's desktop program inside this process, so the peak read afterwards covers bench
 * and race together; the scratch data folder is deleted even when the race fails.
 */
using System.Globalization;
using DesktopProgram = Blazewheel.Desktop.Program;

namespace Blazewheel.Bench;

/// <summary>Peak resident memory of a headless bot race, the whole game process from start to result.</summary>
public static class MemoryBench
{
    public static int Run(string[] args)
    {
        var options = new BenchArgs(args);
        int level = options.Int("--level", 1);
        string dataRoot = Path.Combine(Path.GetTempPath(), "bw-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Int has already taken --level out of Rest, which must be read after it.
            int code = DesktopProgram.Run(["--headless", "--autoplay", "--exit-after-race", "--seed", "7",
                "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", dataRoot, .. options.Rest]);
            // A failed race prints no figure, and its code makes RepeatedRuns stop.
            if (code != 0) return code;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_rss_mb={ProcessStats.PeakRssMB():0}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }
}
