/*
 * Exercises UThread, which runs actions on the main thread during a frame, sends work to
 * background workers and keeps looping workers going. Work finished in the background queues its
 * completion, and the next tick of the loop runs it. A scene unload discards waiting completions
 * and stops looping workers. Since workers run at their own pace, the tests wait for a condition
 * with a time limit and then assert, and some add extra frames to show that nothing more happens.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform.Threading;

namespace Blazewheel.Game.Tests.Platform.Threading;

public sealed class UThreadTests : IDisposable
{
    /// <summary>
    /// An upper limit that only a failing test reaches; waits end as soon as their condition holds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-uthread-" + Guid.NewGuid().ToString("N"));
    readonly GameLoop loop;
    readonly WorkerLog log = new();

    public UThreadTests()
    {
        loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        // An empty scene, there only so that a test can load it and unload the current one.
        loop.Scenes.Register("Next", _ => { });
    }

    public void Dispose()
    {
        // The loop goes down first, while the log sink still listens and the folder still exists.
        loop.Shutdown();
        log.Dispose();
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    // frames with a breath between them, so workers get their turn, until the condition holds
    void TickUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new Xunit.Sdk.XunitException("condition not met in time");
            loop.Tick(0.02);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Runs no frames, unlike TickUntil, so it suits conditions that workers must reach without the
    /// main loop.
    /// </summary>
    static void WaitFor(Func<bool> condition)
    {
        if (!SpinWait.SpinUntil(condition, Patience)) throw new Xunit.Sdk.XunitException("condition not met in time");
    }

    [Theory]
    [InlineData(0.5f, 0.2f, 1f, 3)] // 0.3, then 0.1, then -0.1
    [InlineData(0f, 0.2f, 1f, 1)]
    [InlineData(0.2f, 0.2f, 1f, 1)] // exactly due
    [InlineData(-1f, 0.2f, 1f, 1)]
    [InlineData(0.5f, 0.2f, 0f, 0)] // a stopped clock does not run a delay down
    [InlineData(0f, 0.2f, 0f, 1)] // ... but what is due now still runs
    public void Main_thread_action_runs_in_the_walk_its_delay_reaches(float delay, float frame, float timeScale, int expectedWalk)
    {
        // With a scale of 0, scaled time stands still: a delay of 0.5 is still 0.5 after six
        // frames, so the action never runs and ranIn stays 0.
        loop.Time.TimeScale = timeScale;
        int ranIn = 0, walk = 0;
        // The lambda captures the variable walk itself, so it stores the number of the frame in
        // which it runs.
        UThread.ExecuteOnMainThread(() => ranIn = walk, delay);

        for (walk = 1; walk <= 6; walk++) loop.Tick(frame);

        Assert.Equal(expectedWalk, ranIn);
    }

    [Fact]
    public void Actions_run_in_the_order_appended_and_one_appended_during_the_walk_runs_in_it()
    {
        var order = new List<string>();
        UThread.ExecuteOnMainThread(() =>
        {
            order.Add("a");
            // Appended while "a" runs, so it lands behind "b", which is already waiting, yet still
            // runs in the same tick.
            UThread.ExecuteOnMainThread(() => order.Add("c"));
        });
        UThread.ExecuteOnMainThread(() => order.Add("b"));

        loop.Tick(0.02);

        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_walk_goes_on()
    {
        bool after = false;
        UThread.ExecuteOnMainThread(() => throw new InvalidOperationException("broken action"));
        UThread.ExecuteOnMainThread(() => after = true);

        loop.Tick(0.02);
        // The second frame would show an action that was left in the list after throwing; the
        // pending count must be zero.
        loop.Tick(0.02);

        Assert.True(after);
        Assert.True(log.Contains("broken action"));
        Assert.Equal(0, UThread.Instance!.PendingActions);
    }

    [Fact]
    public void A_function_result_reaches_its_completion_on_the_main_thread_during_a_frame()
    {
        var worked = new ManualResetEventSlim();
        int mainThread = Environment.CurrentManagedThreadId, workerThread = 0, completionThread = 0;
        string? received = null;
        UThread.ExecuteInBackground(() =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            // Signals before the function returns, so at this point the completion is not queued
            // yet. That is why the test also waits for the pending count.
            worked.Set();
            return "exactly this";
        }, result =>
        {
            received = result;
            completionThread = Environment.CurrentManagedThreadId;
        });

        Assert.True(worked.Wait(Patience));
        WaitFor(() => UThread.Instance!.PendingActions == 1);
        // The result is queued but no frame has run, so the completion must not have been called.
        Assert.Null(received);
        loop.Tick(0.02);

        Assert.Equal("exactly this", received);
        Assert.Equal(mainThread, completionThread);
        Assert.NotEqual(mainThread, workerThread);
    }

    [Fact]
    public void A_throwing_work_item_is_logged_its_completion_dropped_and_later_work_still_completes()
    {
        bool brokenCompleted = false, laterCompleted = false;
        UThread.ExecuteInBackground(() => throw new InvalidOperationException("broken work"), () => brokenCompleted = true);
        UThread.ExecuteInBackground(() => { }, () => laterCompleted = true);

        // Both conditions are needed, as the two items may run on different workers and finish in
        // either order.
        TickUntil(() => laterCompleted && log.Contains("broken work"));
        // One more frame gives a wrongly queued completion the chance to run and be noticed.
        loop.Tick(0.02);

        Assert.False(brokenCompleted);
    }

    [Fact]
    public void A_scene_unload_drops_a_waiting_completion_and_one_appended_after_it_runs()
    {
        bool dropped = false, later = false;
        UThread.ExecuteInBackground(() => { }, () => dropped = true);
        // The completion must already be waiting, or the scene load would have nothing to drop.
        WaitFor(() => UThread.Instance!.PendingActions == 1);

        loop.Scenes.LoadScene("Next");
        // Appended after the load but before the frame. It survives only because the drop happens
        // inside the LoadScene call and not at the next tick.
        UThread.ExecuteOnMainThread(() => later = true);
        loop.Tick(0.02);

        Assert.False(dropped);
        Assert.True(later);
    }

    [Fact]
    public void A_synchronised_worker_runs_at_once_then_after_frames_and_on_its_own_when_frames_stall()
    {
        int turns = 0;
        var runner = UThread.BeginThread(() => Interlocked.Increment(ref turns));
        // No frame has run yet, so the first turn does not wait for one.
        WaitFor(() => Volatile.Read(ref turns) >= 1);

        for (int frame = 0; frame < 3; frame++)
        {
            // Read before the tick, so the wait below needs a turn that came after this reading.
            int before = Volatile.Read(ref turns);
            loop.Tick(0.02);
            WaitFor(() => Volatile.Read(ref turns) > before);
        }
        int stalled = Volatile.Read(ref turns);
        // No ticks happen here, so the count can only grow if the worker stops waiting for a frame
        // after a while.
        WaitFor(() => Volatile.Read(ref turns) > stalled);

        UThread.EndThread(runner);
        int atEnd = Volatile.Read(ref turns);
        for (int frame = 0; frame < 10; frame++)
        {
            loop.Tick(0.02);
            Thread.Sleep(20);
        }

        // One extra turn is allowed, because the worker may have been inside a turn when it was
        // ended. Ten frames with pauses would reveal a loop that carried on.
        Assert.InRange(Volatile.Read(ref turns), atEnd, atEnd + 1);
        Assert.False(runner.IsRunning);
        Assert.Equal(0, UThread.Instance!.RunnerCount);
    }

    [Fact]
    public void An_unpaced_worker_spins_on_its_own_thread_until_a_scene_unload_stops_it()
    {
        int turns = 0, thread = 0;
        var runner = UThread.BeginThread(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref turns);
        }, synchronizeWithUpdate: false);
        // More than a thousand turns without a single frame show that this worker does not wait
        // for the loop.
        WaitFor(() => Volatile.Read(ref turns) > 1000);

        loop.Scenes.LoadScene("Next");

        // Checked straight after the load with no tick between, so the unload itself must have
        // stopped the worker.
        Assert.False(runner.IsRunning);
        Assert.Equal(0, UThread.Instance!.RunnerCount);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_throwing_worker_body_is_logged_and_its_loop_ends()
    {
        var runner = UThread.BeginThread(() => throw new InvalidOperationException("broken body"));

        // Nobody calls EndThread here; the runner has to report its own end once the body throws.
        WaitFor(() => !runner.IsRunning);
        loop.Tick(0.02);

        Assert.True(log.Contains("broken body"));
    }

    [Fact]
    public void Two_threads_asking_at_once_get_one_dispatcher()
    {
        // Releases both threads together, so that both can find no dispatcher yet and race to
        // create it.
        using var start = new Barrier(2);
        int ran = 0;
        var askers = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            loop.MakeCurrent();
            start.SignalAndWait();
            // A plain increment is enough, because both actions run on the main thread within the
            // tick below.
            UThread.ExecuteOnMainThread(() => ran++);
        })).ToList();
        askers.ForEach(t => t.Start());
        askers.ForEach(t => t.Join());

        loop.MakeCurrent();
        loop.Tick(0.02);

        Assert.Single(loop.Scenes.Persistent.RootObjects, o => o.Name == UThread.ObjectName);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void Background_work_never_takes_every_core_from_the_frame_loop()
    {
        int running = 0, most = 0, done = 0;
        using var release = new ManualResetEventSlim();
        // Two more than the pool can run at once. With a size of 3, five items are queued, three
        // block and two have to wait for a free worker.
        int items = WorkerPool.Size + 2;
        for (int i = 0; i < items; i++)
        {
            UThread.ExecuteInBackground(() =>
            {
                int now = Interlocked.Increment(ref running);
                InterlockedMax(ref most, now);
                // Holds the worker so that running items pile up. The limit keeps a failed test
                // from blocking the pool for good.
                release.Wait(Patience);
                Interlocked.Decrement(ref running);
                Interlocked.Increment(ref done);
            });
        }
        // The result is ignored on purpose: on a slow machine fewer items may overlap, and the
        // range below accepts any peak from 1 up to the pool size.
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == WorkerPool.Size, TimeSpan.FromSeconds(2));
        release.Set();
        WaitFor(() => Volatile.Read(ref done) == items);

        Assert.InRange(most, 1, WorkerPool.Size);
        // A single-core machine is exempt, since a pool of at least one worker cannot be smaller
        // than one core.
        Assert.True(WorkerPool.Size < Environment.ProcessorCount || Environment.ProcessorCount == 1);
    }

    /// <summary>
    /// Raises target to value without a lock. If target is 2 and value is 3, the exchange succeeds
    /// and the loop ends. If another thread stores 4 first, the exchange returns 4 instead of 2,
    /// the loop reads again, and 4 is not below 3, so the larger value stays.
    /// </summary>
    static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }

    /// <summary>Lines logged on any thread, since workers log on their own.</summary>
    sealed class WorkerLog : ILogSink, IDisposable
    {
        /// <summary>
        /// Workers may write while the test thread searches, and this queue allows enumeration
        /// during additions.
        /// </summary>
        readonly ConcurrentQueue<string> lines = new();

        public WorkerLog() => Log.AddSink(this);

        public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

        public void Write(LogLevel level, string message) => lines.Enqueue(message);

        /// <summary>
        /// The sink list is static, so a sink left registered would go on collecting lines from
        /// later tests.
        /// </summary>
        public void Dispose() => Log.RemoveSink(this);
    }
}
