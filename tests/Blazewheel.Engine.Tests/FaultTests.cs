/*
 * Throws from a component's Start, Update or coroutine and checks what the loop does next. A
 * FatalFaultException asks the loop to quit with exit code 1, while another exception in Start is
 * logged and the run goes on. Tests set Thrower's delegates after AddComponent, which works
 * because Start waits for the first frame. The last test covers only the text of a console line.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

/// <summary>What a thrown fault does to the frame, and how the console shows log lines.</summary>
public class FaultTests
{
    sealed class Thrower : Component
    {
        public Func<Exception>? InStart, InUpdate, InRoutine;
        public int Updates;

        protected override void Start()
        {
            if (InRoutine != null) StartCoroutine(nameof(Routine), Routine());
            if (InStart != null) throw InStart();
        }

        protected override void Update()
        {
            // Counted before the throw, so a failing Update is counted too.
            Updates++;
            if (InUpdate != null) throw InUpdate();
        }

        System.Collections.IEnumerator Routine()
        {
            // Puts the throw into a later step of the coroutine, outside the Start call that began
            // it.
            yield return null;
            throw InRoutine!();
        }
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("routine")]
    public void A_fatal_fault_ends_the_run_with_its_one_line_and_exit_code_1(string where)
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        Func<Exception> fault = () => new FatalFaultException("Data/RoadData is missing");
        var thrower = new GameObject("Thrower", t.Loop).AddComponent<Thrower>();
        if (where == "start") thrower.InStart = fault;
        else if (where == "update") thrower.InUpdate = fault;
        else thrower.InRoutine = fault;

        t.Frames(5);

        Assert.True(t.Loop.QuitRequested);
        Assert.Equal(1, t.Loop.ExitCode);
        // Thrower would throw again on each Update, so one line after five frames shows that the
        // first fault ended the run.
        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Data/RoadData is missing"), line);
    }

    [Fact]
    public void A_start_that_throws_is_logged_and_the_component_still_updates()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var thrower = new GameObject("Thrower", t.Loop).AddComponent<Thrower>();
        thrower.InStart = () => new InvalidOperationException("bad set-up");

        t.Frames(3);

        // Three frames give three updates: the failed Start does not even cost the Update of its
        // own frame.
        Assert.Equal(3, thrower.Updates);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad set-up"));
        Assert.False(t.Loop.QuitRequested);
    }

    /// <summary>
    /// Known tags go and the text between them stays; in the last case the bare &lt; and &gt; are
    /// no tag and are kept.
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>This File : Data/X key : 9 and Cost is missing!</color>", "[warn] This File : Data/X key : 9 and Cost is missing!")]
    [InlineData("<color=#00ff00>ad</color> <b>shown</b> <size=20>now</size>", "[warn] ad shown now")]
    [InlineData("a < b and c > d", "[warn] a < b and c > d")]
    public void Console_lines_drop_colour_and_style_tags(string message, string line) =>
        Assert.Equal(line, ConsoleLogSink.Line(LogLevel.Warning, message));
}
