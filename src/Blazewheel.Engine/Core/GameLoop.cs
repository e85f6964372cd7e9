using Blazewheel.Engine.Input;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Engine.Core;

/// <summary>
/// Drives one game world. <see cref="Tick"/> runs, in order: the fixed steps that fit (each: starts,
/// FixedUpdate, fixed-step systems such as physics and trigger contacts), then starts, Update,
/// routines, frame systems (tweens, animators, particles), LateUpdate, end-of-frame routines and
/// deferred destroys. Tests call <see cref="Tick"/> with exact times, so every run replays the same.
/// </summary>
public sealed class GameLoop
{
    // the newest loop on this thread (or the one ticking) is the one game code sees; loops on other
    // threads (tests side by side) stay out of each other's way
    [ThreadStatic] static GameLoop? current;

    readonly ComponentList updates = new(), fixedUpdates = new(), lateUpdates = new(), appListeners = new();
    readonly List<Component> pendingStarts = new();
    readonly List<ILoopSystem> systems = new();
    readonly List<IFixedStepSystem> fixedSystems = new();
    readonly List<IFrameSystem> frameSystems = new();
    readonly List<ISceneAware> sceneAware = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    double accumulator;

    public GameLoop(LoopOptions? options = null)
    {
        options ??= new LoopOptions();
        current = this;
        Time = new GameTime();
        Routines = new RoutineRunner(this);
        Random = new GameRandom(options.Seed);
        Clock = options.Clock ?? new SystemClock();
        Input = new InputState();
        Resources = new ResourceStore(options.AssetsRoot ?? ResourceStore.DefaultAssetsRoot(), options.DataRoot ?? ResourceStore.DefaultDataRoot());
        Scenes = new SceneManager();
        Launch = options.Launch ?? new LaunchOptions();
        Singletons = new SingletonRegistry(this);
        States = new StateRegistry(this);
        Scenes.SceneUnloaded += scene =>
        {
            for (int i = 0; i < sceneAware.Count; i++) sceneAware[i].OnSceneUnloaded(scene);
        };
    }

    /// <summary>The loop that game code talks to: the newest one created, or the one last ticked.</summary>
    public static GameLoop Current => current ?? NoLoop();

    // kept out of the getter so the getter stays small enough to inline into every component
    static GameLoop NoLoop() => throw new InvalidOperationException("No GameLoop exists on this thread.");

    public static bool HasCurrent => current != null;

    internal static GameLoop? CurrentOrNull => current;

    internal SingletonRegistry Singletons { get; }
    internal StateRegistry States { get; }

    public GameTime Time { get; }
    public RoutineRunner Routines { get; }
    public GameRandom Random { get; }

    /// <summary>The command-line options the program started with.</summary>
    public LaunchOptions Launch { get; }
    public IClock Clock { get; set; }
    public InputState Input { get; }
    public ResourceStore Resources { get; }
    public SceneManager Scenes { get; }
    public ScreenSettings Screen { get; } = new();

    /// <summary>The machine as the front end reports it; a run without a window keeps the fixed desktop profile.</summary>
    public DeviceProfile Device { get; set; } = DeviceProfile.Headless;

    /// <summary>Sees every frame before it runs (a replay's recorder or player).</summary>
    public IFrameFeed? FrameFeed { get; set; }

    /// <summary>Frames per second the front end aims for; 0 runs as fast as possible.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Set when the game asks to close; the front end ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The process exit code the run asks for: 0, or 1 once it has failed.</summary>
    public int ExitCode { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    /// <summary>Makes this loop the one that static game-code helpers use.</summary>
    public void MakeCurrent() => current = this;

    public T GetSystem<T>() where T : class, ILoopSystem, new()
    {
        var system = FindSystem<T>();
        if (system != null) return system;
        AddSystem(new T());
        return FindSystem<T>()!;
    }

    public T? FindSystem<T>() where T : class, ILoopSystem
    {
        var known = SystemSlot<T>.Last;
        if (known != null && ReferenceEquals(known.Loop, this)) return known.System;
        return FindAndRemember<T>();
    }

    // game code asks for tweens, pools and physics many times a step, and a search through the loop's
    // systems costs more than the work itself: the answer the last asking loop got is kept per kind of
    // system, and each loop keeps its own answers for when it asks again after another loop did
    sealed class SystemSlot<T>(GameLoop loop, T system) where T : class, ILoopSystem
    {
        public static SystemSlot<T>? Last;
        public readonly GameLoop Loop = loop;
        public readonly T System = system;
        public static int Kind;
    }

    static int systemKinds;
    object?[] slotsByKind = new object?[32];

    T? FindAndRemember<T>() where T : class, ILoopSystem
    {
        int kind = KindOf<T>();
        if (kind < slotsByKind.Length && slotsByKind[kind] is SystemSlot<T> slot)
        {
            SystemSlot<T>.Last = slot;
            return slot.System;
        }
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is not T found) continue;
            if (kind >= slotsByKind.Length) Array.Resize(ref slotsByKind, Math.Max(kind + 1, slotsByKind.Length * 2));
            slotsByKind[kind] = SystemSlot<T>.Last = new SystemSlot<T>(this, found);
            return found;
        }
        return null;
    }

    // numbered on first use: a static constructor would be checked on every read by shared generic code
    static int KindOf<T>() where T : class, ILoopSystem
    {
        if (SystemSlot<T>.Kind == 0) Interlocked.CompareExchange(ref SystemSlot<T>.Kind, Interlocked.Increment(ref systemKinds), 0);
        return SystemSlot<T>.Kind - 1;
    }

    public void AddSystem(ILoopSystem system)
    {
        systems.Add(system);
        if (system is IFixedStepSystem f) InsertByOrder(fixedSystems, f);
        if (system is IFrameSystem fr) InsertByOrder(frameSystems, fr);
        if (system is ISceneAware s) sceneAware.Add(s);
    }

    static void InsertByOrder<T>(List<T> list, T item) where T : ILoopSystem
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > item.Order) i--;
        list.Insert(i, item);
    }

    /// <summary>Advances the world by one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(double frameSeconds)
    {
        current = this;
        try
        {
            RunFrame(frameSeconds);
        }
        catch (FatalFaultException e)
        {
            Fail(e.Message);
        }
    }

    void RunFrame(double frameSeconds)
    {
        if (FrameFeed != null) frameSeconds = FrameFeed.BeforeFrame(this, frameSeconds);
        Scenes.RunPendingLoad();
        Input.BeginFrame();
        accumulator += Time.BeginFrame(frameSeconds);
        float step = Time.FixedDeltaTime;
        while (accumulator >= step - 1e-6f)
        {
            accumulator -= step;
            FixedStep(step);
        }

        RunStarts();
        RunList(updates, ListKind.Update);
        Routines.RunFrame();
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].Frame(Time.DeltaTime, Time.UnscaledDeltaTime);
        RunList(lateUpdates, ListKind.Late);
        Routines.RunEndOfFrame();
        FlushDestroys();
        Time.EndFrame();
    }

    void FixedStep(float step)
    {
        Time.InFixedStep = true;
        Time.AdvanceFixed();
        RunStarts();
        RunList(fixedUpdates, ListKind.Fixed);
        for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(step);
        Time.InFixedStep = false;
    }

    void RunStarts()
    {
        // Start may enable further components; they start in the same pass
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (!c.started && c.IsActiveAndEnabled) Start(c);
        }
        int kept = 0;
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            // a component disabled before its first frame leaves the queue; enabling it queues it again
            if (c.started || c.IsDestroyed || !c.registered) c.startQueued = false;
            else pendingStarts[kept++] = c;
        }
        pendingStarts.RemoveRange(kept, pendingStarts.Count - kept);
    }

    static void Start(Component c)
    {
        try
        {
            c.RunStart();
        }
        catch (Exception e) when (e is not FatalFaultException)
        {
            Log.Error($"Start of {c} failed: {e}");
        }
    }

    enum ListKind { Update, Fixed, Late }

    static void RunList(ComponentList list, ListKind kind)
    {
        list.BeginPass();
        var items = list.Items;
        int i = 0;
        // the guard sits outside the loop so the common case pays nothing for it; a throw skips one component
        while (i < items.Count)
        {
            try
            {
                for (; i < items.Count; i++)
                {
                    var c = items[i];
                    if (c == null || !c.started) continue;
                    if (kind == ListKind.Update) c.RunUpdate();
                    else if (kind == ListKind.Fixed) c.RunFixedUpdate();
                    else c.RunLateUpdate();
                }
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                // one faulty component must not stop the whole frame
                Log.Error($"{kind} of {items[i]} failed: {e}");
                i++;
            }
        }
        list.EndPass();
    }

    internal void Register(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStarts.Add(c);
        }
        var flags = c.Flags;
        if ((flags & LifecycleFlags.Update) != 0) updates.Add(c);
        if ((flags & LifecycleFlags.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((flags & LifecycleFlags.LateUpdate) != 0) lateUpdates.Add(c);
        if ((flags & LifecycleFlags.ApplicationEvents) != 0) appListeners.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (!c.registered) return;
        c.registered = false;
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        appListeners.Remove(c);
    }

    internal void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    void FlushDestroys()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++) componentDestroyQueue[i].RemoveFromOwner();
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }

    /// <summary>The window lost (true) or regained (false) focus, or the host paused the app.</summary>
    public void SetApplicationPause(bool paused)
    {
        current = this;
        IsApplicationPaused = paused;
        FrameFeed?.ApplicationPaused(paused);
        var items = appListeners.Snapshot();
        for (int i = 0; i < items.Length; i++) items[i].InvokeApplicationPause(paused);
    }

    /// <summary>Asks the front end to end the process after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run after this frame with <paramref name="message"/> as its one error line and exit code 1.</summary>
    public void Fail(string message)
    {
        if (ExitCode == 0) Log.Error(message);
        ExitCode = 1;
        QuitRequested = true;
    }

    /// <summary>Sends the quit notice, then tears every scene down (OnDisable, OnDestroy).</summary>
    public void Shutdown()
    {
        current = this;
        var items = appListeners.Snapshot();
        for (int i = 0; i < items.Length; i++) items[i].InvokeApplicationQuit();
        Routines.StopEverything();
        Scenes.DestroyEverything();
    }
}

/// <summary>How a loop is set up: seed, clock and the folders it reads and writes.</summary>
public sealed class LoopOptions
{
    public int Seed { get; init; } = 12345;
    public IClock? Clock { get; init; }
    public string? AssetsRoot { get; init; }
    public string? DataRoot { get; init; }
    public LaunchOptions? Launch { get; init; }
}

/// <summary>An update list that tolerates adds and removes while it is being walked, without allocating.</summary>
internal sealed class ComponentList
{
    readonly List<Component?> items = new();
    readonly HashSet<Component> members = new(ReferenceEqualityComparer.Instance);
    int passDepth;
    bool holes;

    public List<Component?> Items => items;

    public void Add(Component c)
    {
        if (members.Add(c)) items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!members.Remove(c)) return;
        if (passDepth > 0)
        {
            int i = items.IndexOf(c);
            if (i >= 0) items[i] = null;
            holes = true;
        }
        else items.Remove(c);
    }

    public void EnsureCapacity(int count)
    {
        items.EnsureCapacity(count);
        members.EnsureCapacity(count);
    }

    public void BeginPass() => passDepth++;

    public void EndPass()
    {
        if (--passDepth > 0 || !holes) return;
        items.RemoveAll(static c => c == null);
        holes = false;
    }

    public Component[] Snapshot()
    {
        var result = new Component[members.Count];
        int n = 0;
        foreach (var c in items) if (c != null) result[n++] = c;
        return result;
    }
}
