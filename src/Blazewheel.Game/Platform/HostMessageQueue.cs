using System.Collections.Concurrent;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform;

/// <summary>
/// Holds host messages until the frame callback hands them to the bridge on the main thread, in the order
/// they were posted. Posting is safe from any thread; messages wait while no bridge exists.
/// </summary>
public sealed class HostMessageQueue : IFrameSystem
{
    readonly ConcurrentQueue<HostMessage> pending = new();

    public static HostMessageQueue Of(GameLoop loop) => loop.GetSystem<HostMessageQueue>();

    /// <summary>The bridge that takes the messages; it registers itself when it is created.</summary>
    public PlatformSetting? Receiver { get; set; }

    public int Count => pending.Count;

    public void Post(HostMessage message) => pending.Enqueue(message);

    public void Post(string handler, string argument) => Post(new HostMessage(handler, argument));

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        var receiver = Receiver;
        if (receiver == null || pending.IsEmpty) return;
        // a handler may post again; those wait for the next frame so one frame's work stays bounded
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var message); n--)
            receiver.OnHostMessage(message.Handler, message.Argument);
    }
}
