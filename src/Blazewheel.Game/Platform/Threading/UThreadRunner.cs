using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform.Threading;

/// <summary>
/// One long-lived worker of <see cref="UThread"/>: its body runs over and over on a thread of its own (so it
/// never holds a pool worker) until it is stopped.
/// </summary>
public sealed class UThreadRunner
{
    volatile bool running = true;
    readonly Action action;

    internal UThreadRunner(Action action, bool synchronizeWithUpdate, UThread? dispatcher)
    {
        this.action = action;
        Dispatcher = dispatcher;
        if (synchronizeWithUpdate) SyncEvent = new FrameSignal();
    }

    /// <summary>True until stopped; the worker checks it before every turn.</summary>
    public bool IsRunning => running;

    /// <summary>Set by the frame walk for a worker paced by the frames; null for one that runs flat out.</summary>
    internal FrameSignal? SyncEvent { get; }

    internal UThread? Dispatcher { get; }

    /// <summary>Ends the loop after the current turn; the dispatcher still lists the runner.</summary>
    public void Stop() => running = false;

    internal void Start() => new Thread(Run) { IsBackground = true, Name = nameof(UThreadRunner) }.Start();

    void Run()
    {
        UThread.BindWorker(Dispatcher);
        while (running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // a body that throws once would throw every turn
                Log.Error($"A worker loop failed and stops: {e}");
                running = false;
                return;
            }
            SyncEvent?.Wait(100);
        }
    }
}

/// <summary>An auto-reset signal, created set, with no wait handle to dispose.</summary>
internal sealed class FrameSignal
{
    readonly object gate = new();
    bool set = true;

    public void Set()
    {
        lock (gate)
        {
            set = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Returns once set (clearing it) or after <paramref name="milliseconds"/>.</summary>
    public void Wait(int milliseconds)
    {
        lock (gate)
        {
            if (!set) Monitor.Wait(gate, milliseconds);
            set = false;
        }
    }
}
