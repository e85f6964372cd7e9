using System.Diagnostics;
using System.Globalization;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;

namespace Blazewheel.Bench;

/// <summary>
/// Samples whole windowed frames once the game is where the bench wants it (racing, or the main menu
/// ready): a warm-up, then a fixed stretch of wall time. Closes the window when done, or when the
/// game leaves that state early.
/// </summary>
public sealed class FrameSampler : IFrameProbe
{
    // a window that never gets where it should is a failed run, not an endless one
    const double GiveUpSeconds = 600;

    readonly Func<bool> ready;
    readonly double warmUpSeconds, seconds;
    readonly List<double> frameMs = new(8192);
    readonly long opened = Stopwatch.GetTimestamp();
    long readySince, measureStart, lastFrame;
    TimeSpan cpuStart, cpuEnd;
    long bytesStart, bytesEnd, triangles, measureEnd;
    long drawCalls, uiItems;
    double drawnShare;
    double heapMB;

    public FrameSampler(Func<bool> ready, double warmUpSeconds, double seconds)
    {
        this.ready = ready;
        this.warmUpSeconds = warmUpSeconds;
        this.seconds = seconds;
    }

    public bool Completed { get; private set; }

    public bool AfterFrame(GameLoop loop, in FrameDrawStats stats)
    {
        long now = Stopwatch.GetTimestamp();
        if (!ready())
        {
            if (measureStart != 0) return Finish(now);
            readySince = 0;
            return Stopwatch.GetElapsedTime(opened, now).TotalSeconds < GiveUpSeconds;
        }
        if (readySince == 0) readySince = now;
        if (measureStart == 0)
        {
            if (Stopwatch.GetElapsedTime(readySince, now).TotalSeconds < warmUpSeconds) return true;
            measureStart = lastFrame = now;
            cpuStart = ProcessStats.CpuTime;
            bytesStart = GC.GetAllocatedBytesForCurrentThread();
            return true;
        }
        frameMs.Add(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
        lastFrame = now;
        drawCalls += stats.MeshDrawCalls;
        triangles += stats.Triangles;
        uiItems += stats.UiItems;
        drawnShare += stats.RedrawnShare;
        return Stopwatch.GetElapsedTime(measureStart, now).TotalSeconds < seconds || Finish(now);
    }

    bool Finish(long now)
    {
        measureEnd = now;
        cpuEnd = ProcessStats.CpuTime;
        bytesEnd = GC.GetAllocatedBytesForCurrentThread();
        heapMB = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
        Completed = frameMs.Count > 0;
        return false;
    }

    /// <summary>One line of key=value figures over the measured frames.</summary>
    public string Report()
    {
        int n = frameMs.Count;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double wall = Stopwatch.GetElapsedTime(measureStart, measureEnd).TotalSeconds;
        double cpuMs = (cpuEnd - cpuStart).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={n} fps_median={1000 / sorted[n / 2]:0.0} fps_p1={1000 / sorted[Math.Min(n - 1, n * 99 / 100)]:0.0} " +
            $"cpu_ms_per_frame={cpuMs / n:0.00} cpu_cores={cpuMs / 1000 / wall:0.00} " +
            $"draw_calls={(double)drawCalls / n:0.0} triangles={(double)triangles / n:0} ui_items={(double)uiItems / n:0} redrawn={drawnShare / n:0.00} " +
            $"bytes_per_frame={(double)(bytesEnd - bytesStart) / n:0} peak_rss_mb={ProcessStats.PeakRssMB():0} gc_heap_mb={heapMB:0}");
    }
}
