using System.Diagnostics;
using System.Globalization;

namespace Blazewheel.Bench;

/// <summary>
/// Runs a benchmark several times, each in a fresh process (a window, a cold start, its own peak memory),
/// echoes each run's output and prints the median of every key=value figure.
/// </summary>
public static class RepeatedRuns
{
    public static int Run(int runs, IReadOnlyList<string> args)
    {
        var figures = new Dictionary<string, List<double>>();
        var order = new List<string>();
        for (int run = 1; run <= runs; run++)
        {
            var output = RunOnce(args, out int code);
            Console.Write($"run {run}: {output}");
            if (code != 0) return code;
            foreach (var token in output.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = token.IndexOf('=');
                if (eq <= 0 || !double.TryParse(token[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) continue;
                string key = token[..eq];
                if (!figures.TryGetValue(key, out var values))
                {
                    figures[key] = values = new List<double>();
                    order.Add(key);
                }
                values.Add(value);
            }
        }
        var medians = new List<string>();
        foreach (var key in order)
        {
            var values = figures[key];
            values.Sort();
            medians.Add(string.Create(CultureInfo.InvariantCulture, $"{key}={values[values.Count / 2]:0.###}"));
        }
        Console.WriteLine($"median of {runs}: {string.Join(' ', medians)}");
        return 0;
    }

    static string RunOnce(IReadOnlyList<string> args, out int code)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // under `dotnet Blazewheel.Bench.dll` the host is dotnet and the bench its first argument
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(RepeatedRuns).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        code = process.ExitCode;
        return output;
    }
}
