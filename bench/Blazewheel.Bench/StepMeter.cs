using System.Diagnostics;

namespace Blazewheel.Bench;

/// <summary>Times a stepping function and counts what it allocates on this thread, after a warm-up.</summary>
public static class StepMeter
{
    public readonly record struct Result(long Steps, double Seconds, long AllocatedBytes)
    {
        public double StepsPerSecond => Steps / Seconds;
        public double BytesPerStep => (double)AllocatedBytes / Steps;
    }

    /// <summary>Runs <paramref name="warmUpSteps"/> untimed, then whole batches until <paramref name="seconds"/> have passed.</summary>
    public static Result Measure(Action step, int warmUpSteps, double seconds, int batch = 1000)
    {
        for (int i = 0; i < warmUpSteps; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        long steps = 0;
        do
        {
            for (int i = 0; i < batch; i++) step();
            steps += batch;
        } while (clock.Elapsed.TotalSeconds < seconds);
        clock.Stop();
        return new Result(steps, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
