using System.Diagnostics;

namespace Blazewheel.Bench;

/// <summary>Times a stepping function and counts what it allocates on this thread, after a warm-up.</summary>
public static class StepMeter
{
    /// <param name="MedianStepsPerSecond">the rate of the median batch: a build or a test run elsewhere on a shared machine slows some batches, not the code</param>
    public readonly record struct Result(long Steps, double Seconds, long AllocatedBytes, double MedianStepsPerSecond, double SlowestStepsPerSecond, double FastestStepsPerSecond)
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

        // sized up front so the timing itself allocates nothing while it runs
        var rates = new List<double>(4096);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        long steps = 0;
        double last = 0;
        do
        {
            for (int i = 0; i < batch; i++) step();
            steps += batch;
            double now = clock.Elapsed.TotalSeconds;
            if (rates.Count < rates.Capacity) rates.Add(batch / (now - last));
            last = now;
        } while (last < seconds);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        rates.Sort();
        return new Result(steps, clock.Elapsed.TotalSeconds, allocated, rates[rates.Count / 2], rates[0], rates[^1]);
    }
}
