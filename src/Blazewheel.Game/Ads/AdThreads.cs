using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform.Threading;

namespace Blazewheel.Game.Ads;

/// <summary>
/// SDK events may come on the SDK's own threads, while game state changes on the main thread only. An event
/// that already is on the main thread is handled at once: the dispatcher drops what is pending when a scene
/// unloads, and a reward earned just before a scene change must still be paid.
/// </summary>
public static class AdThreads
{
    public static void OnMainThread(GameLoop loop, Action action)
    {
        if (GameLoop.HasCurrent && ReferenceEquals(GameLoop.Current, loop)) action();
        else UThread.ExecuteOnMainThread(action);
    }
}
