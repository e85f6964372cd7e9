/*
 * Posts two callbacks from a pool thread and checks that they wait for the loop's next tick and
 * run on the thread that ticks it.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

public sealed class AdMainThreadTests
{
    [Fact]
    public async Task An_SDK_event_from_another_thread_runs_on_the_loop_s_thread_and_a_throwing_one_does_not_stop_the_rest()
    {
        var loop = new GameLoop();
        var queue = AdMainThread.Of(loop);
        var ran = new List<int>();

        await Task.Run(() =>
        {
            // Posted first, so the second callback runs only if this exception is contained.
            queue.Post(() => throw new InvalidOperationException("bad callback"));
            queue.Post(() => ran.Add(Environment.CurrentManagedThreadId));
        });
        bool ranBeforeFrame = ran.Count > 0;
        // Read after the await, which may resume on another thread than the test began on.
        int loopThread = Environment.CurrentManagedThreadId;
        loop.Tick(1f / 30f);

        Assert.False(ranBeforeFrame);
        Assert.Equal([loopThread], ran);
        loop.Shutdown();
    }
}
