/*
 * Checks that ProcessState keeps one value per type for each game loop, and that the current loop
 * is tracked per thread. Creating a TestLoop makes its loop current on that thread, so Current
 * silently follows the newest loop until MakeCurrent switches back.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

public class ProcessStateTests
{
    sealed class Settings
    {
        /// <summary>
        /// The 1 marks a freshly created state; the tests write other numbers to tell them apart.
        /// </summary>
        public int Level = 1;
    }

    [Fact]
    public void Each_loop_keeps_its_own_state_and_a_reset_forgets_only_the_current_ones()
    {
        using var first = new TestLoop();
        ProcessState<Settings>.Current.Level = 5;

        using var second = new TestLoop();
        Assert.Equal(1, ProcessState<Settings>.Current.Level);
        ProcessState<Settings>.Current.Level = 9;
        // Only the second loop is current here, so the first loop's 5 has to survive.
        ProcessState.Reset();
        Assert.Equal(1, ProcessState<Settings>.Current.Level);

        first.Loop.MakeCurrent();
        Assert.Equal(5, ProcessState<Settings>.Current.Level);
    }

    [Fact]
    public void A_loop_on_another_thread_is_that_threads_current_loop_and_keeps_its_state_apart()
    {
        using var here = new TestLoop();
        ProcessState<Settings>.Current.Level = 3;

        GameLoop? seenThere = null;
        int levelThere = 0;
        var worker = new Thread(() =>
        {
            using var there = new TestLoop();
            ProcessState<Settings>.Current.Level = 7;
            // Copied into locals for the checks after Join, since the worker's loop is disposed
            // when the lambda ends.
            seenThere = GameLoop.Current;
            levelThere = ProcessState<Settings>.Current.Level;
        });
        worker.Start();
        worker.Join();

        Assert.NotSame(here.Loop, seenThere);
        Assert.Equal(7, levelThere);
        Assert.Same(here.Loop, GameLoop.Current);
        Assert.Equal(3, ProcessState<Settings>.Current.Level);
    }
}
