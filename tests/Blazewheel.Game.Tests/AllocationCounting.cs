namespace Blazewheel.Game.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates. Loops running at the same time on other
/// threads now and then add to that count, so these run on their own, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";

    /// <summary>
    /// The bytes the fewest-allocating of up to five runs of <paramref name="batch"/> allocated on this thread.
    /// The runtime's tier-up of a hot method now and then allocates once inside a batch; garbage the code
    /// itself makes shows in every run.
    /// </summary>
    public static long Quietest(Action batch)
    {
        long quietest = long.MaxValue;
        for (int run = 0; run < 5 && quietest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            batch();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
