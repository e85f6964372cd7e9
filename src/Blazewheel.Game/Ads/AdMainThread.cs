using System.Collections.Concurrent;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads;

/// <summary>
/// Ad SDKs answer on threads of their own; their handlers post here and the work runs on the main thread
/// once a frame. A throwing action is logged and dropped so the frame and the actions behind it go on.
/// </summary>
public sealed class AdMainThread : IFrameSystem
{
    readonly ConcurrentQueue<Action> pending = new();

    public static AdMainThread Of(GameLoop loop) => loop.GetSystem<AdMainThread>();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => pending.Enqueue(action);

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        // only what has arrived so far: an action that posts again runs next frame
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"An ad network callback failed: {e}");
            }
        }
    }
}
