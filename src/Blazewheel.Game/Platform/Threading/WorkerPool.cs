using System.Collections.Concurrent;

namespace Blazewheel.Game.Platform.Threading;

/// <summary>
/// Background work on the shared thread pool, never more than <see cref="Size"/> items at once: one core
/// is always left for the frame loop, and the pool's own limits stay as the runtime sets them.
/// </summary>
internal static class WorkerPool
{
    public static readonly int Size = Math.Max(1, Environment.ProcessorCount - 1);

    static readonly ConcurrentQueue<Action> Queued = new();
    static int active;

    /// <summary>Queues <paramref name="work"/>, which must catch its own throws.</summary>
    public static void Queue(Action work)
    {
        Queued.Enqueue(work);
        StartWorkerIfRoom();
    }

    static void StartWorkerIfRoom()
    {
        while (!Queued.IsEmpty)
        {
            int busy = Volatile.Read(ref active);
            if (busy >= Size) return;
            if (Interlocked.CompareExchange(ref active, busy + 1, busy) != busy) continue;
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), null);
            return;
        }
    }

    static void Drain()
    {
        while (Queued.TryDequeue(out var work)) work();
        Interlocked.Decrement(ref active);
        // an item queued between the last look and the decrement would otherwise wait for the next Queue
        StartWorkerIfRoom();
    }
}
