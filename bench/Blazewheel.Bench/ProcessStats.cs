using System.Diagnostics;
using System.Globalization;

namespace Blazewheel.Bench;

/// <summary>This process's CPU time and peak resident memory, as the system counts them.</summary>
public static class ProcessStats
{
    static readonly Process Self = Process.GetCurrentProcess();

    /// <summary>User and system time of every thread, the GL driver's included.</summary>
    public static TimeSpan CpuTime
    {
        get
        {
            Self.Refresh();
            return Self.TotalProcessorTime;
        }
    }

    public static TimeSpan SinceStart => DateTime.Now - Self.StartTime;

    /// <summary>The high-water mark of the resident set in MB (VmHWM), or 0 where /proc is missing.</summary>
    public static double PeakRssMB()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return 0;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }
        return 0;
    }
}
