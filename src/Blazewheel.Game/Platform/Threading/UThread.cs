using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform.Threading;

/// <summary>
/// The one bridge between other threads and the main thread: work on pool workers with a completion back on
/// the main thread, main-thread actions after a delay of frame time, and long-lived worker loops paced by the
/// frames. Every operation may be called from any thread. A throw in any of them is logged and goes no further:
/// the failed item's completion is dropped and everything else carries on.
/// </summary>
public sealed class UThread : Component
{
    public const string ObjectName = "UTHREAD";

    const string NoDispatcher = "A main-thread action was dropped: no game runs in this process yet";

    static readonly object CreateGate = new();

    // a thread that belongs to no loop (an SDK's own) reaches the newest dispatcher
    static volatile UThread? newest;

    // our own workers deliver to the dispatcher that handed them the work, whichever thread creates loops
    [ThreadStatic] static UThread? owner;

    readonly List<(Action Action, float Delay)> mainThreadActions = new();
    readonly List<UThreadRunner> threads = new();

    /// <summary>The dispatcher this thread reaches, or null before first use.</summary>
    public static UThread? Instance => Reachable();

    /// <summary>Main-thread actions still waiting.</summary>
    public int PendingActions
    {
        get { lock (mainThreadActions) return mainThreadActions.Count; }
    }

    /// <summary>Long-lived workers started and not yet ended.</summary>
    public int RunnerCount
    {
        get { lock (threads) return threads.Count; }
    }

    public static void ExecuteInBackground(Action action) => ExecuteInBackground(action, null);

    public static void ExecuteInBackground(Action action, Action? completion)
    {
        var dispatcher = EnsureCreated();
        WorkerPool.Queue(() => RunWork(dispatcher, action, completion));
    }

    public static void ExecuteInBackground<T>(Func<T> function, Action<T> completion)
    {
        var dispatcher = EnsureCreated();
        WorkerPool.Queue(() =>
        {
            // each work item keeps its own result
            T result = default!;
            RunWork(dispatcher, () => result = function(), () => completion(result));
        });
    }

    public static void ExecuteOnMainThread(Action action) => ExecuteOnMainThread(action, 0f);

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delaySeconds"/> of scaled frame time have passed.</summary>
    public static void ExecuteOnMainThread(Action action, float delaySeconds)
    {
        var dispatcher = EnsureCreated();
        if (dispatcher != null) dispatcher.Append(action, delaySeconds);
        else Log.Error(NoDispatcher);
    }

    public static UThreadRunner BeginThread(Action action) => BeginThread(action, true);

    /// <summary>
    /// Starts a worker that runs <paramref name="action"/> over and over on a thread of its own; synchronised,
    /// it runs about once a frame and at least every 100 ms when frames stall.
    /// </summary>
    public static UThreadRunner BeginThread(Action action, bool synchronizeWithUpdate)
    {
        var dispatcher = EnsureCreated();
        var runner = new UThreadRunner(action, synchronizeWithUpdate, dispatcher);
        runner.Start();
        if (dispatcher != null)
        {
            lock (dispatcher.threads) dispatcher.threads.Add(runner);
        }
        return runner;
    }

    /// <summary>Stops the worker after its current turn and forgets it.</summary>
    public static void EndThread(UThreadRunner runner)
    {
        runner.Stop();
        runner.Dispatcher?.Forget(runner);
    }

    static UThread? Reachable()
    {
        var mine = owner;
        if (mine is { IsDestroyed: false }) return mine;
        if (GameLoop.HasCurrent) return Singleton<UThread>.Instance;
        var last = newest;
        return last is { IsDestroyed: false } ? last : null;
    }

    // creation happens on a thread that runs a loop; the gate keeps two such threads from making two dispatchers
    static UThread? EnsureCreated()
    {
        var found = Reachable();
        if (found != null || !GameLoop.HasCurrent) return found;
        lock (CreateGate)
        {
            found = Singleton<UThread>.Instance;
            if (found != null) return found;
            var holder = new GameObject(ObjectName, GameLoop.Current);
            GameObject.DontDestroyOnLoad(holder);
            var created = Singleton.Register(holder.AddComponent<UThread>());
            newest = created;
            return created;
        }
    }

    /// <summary>Marks the calling worker thread as working for <paramref name="dispatcher"/>; returns the one it worked for.</summary>
    internal static UThread? BindWorker(UThread? dispatcher)
    {
        var previous = owner;
        owner = dispatcher;
        return previous;
    }

    static void RunWork(UThread? dispatcher, Action work, Action? completion)
    {
        var previous = BindWorker(dispatcher);
        try
        {
            work();
        }
        catch (Exception e)
        {
            // on a worker an escaping throw would end the process
            Log.Error($"Background work failed; its completion is dropped: {e}");
            return;
        }
        finally
        {
            BindWorker(previous);
        }
        if (completion == null) return;
        if (dispatcher != null) dispatcher.Append(completion, 0f);
        else Log.Error(NoDispatcher);
    }

    void Append(Action action, float delaySeconds)
    {
        lock (mainThreadActions) mainThreadActions.Add((action, delaySeconds));
    }

    void Forget(UThreadRunner runner)
    {
        lock (threads) threads.Remove(runner);
    }

    // the scene-unloaded notice can come before the first frame, so the subscription is made at once
    protected override void Awake() => Loop.Scenes.SceneUnloaded += OnSceneUnloaded;

    protected override void Update()
    {
        WalkActions(Loop.Time.DeltaTime);
        PaceRunners();
    }

    /// <summary>
    /// Runs the actions that are due, in the order they were appended; the length is read afresh each step, so
    /// an action appended by an action with no delay runs in the same walk. No lock is held while one runs.
    /// </summary>
    void WalkActions(float frameSeconds)
    {
        int i = 0;
        while (true)
        {
            Action due;
            lock (mainThreadActions)
            {
                if (i >= mainThreadActions.Count) return;
                var (action, delay) = mainThreadActions[i];
                float remaining = delay - frameSeconds;
                if (remaining > 0f)
                {
                    mainThreadActions[i] = (action, remaining);
                    i++;
                    continue;
                }
                mainThreadActions.RemoveAt(i);
                due = action;
            }
            try
            {
                due();
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"A main-thread action failed: {e}");
            }
        }
    }

    void PaceRunners()
    {
        lock (threads)
        {
            for (int i = 0; i < threads.Count; i++) threads[i].SyncEvent?.Set();
        }
    }

    void OnSceneUnloaded(Scene scene) => Reset();

    /// <summary>Stops every long-lived worker and drops every pending action, undelivered completions included.</summary>
    public void Reset()
    {
        lock (threads)
        {
            for (int i = 0; i < threads.Count; i++) threads[i].Stop();
            threads.Clear();
        }
        lock (mainThreadActions) mainThreadActions.Clear();
    }

    protected override void OnApplicationQuit() => Reset();

    protected override void OnDestroy()
    {
        Loop.Scenes.SceneUnloaded -= OnSceneUnloaded;
        Reset();
        if (ReferenceEquals(newest, this)) newest = null;
    }
}
