/*
 * Checks that DisplayProbe reports a missing X display as an outcome, and finds the tests' own
 * display fit for a GL window.
 */
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

public class DisplayProbeTests
{
    [Fact]
    public void A_display_that_is_not_there_is_reported_instead_of_opened()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var probe = DisplayProbe.Open(":4242");
        Assert.Equal(DisplayProbe.Result.NoDisplay, probe.Outcome);
    }

    [DisplayFact]
    public void The_test_display_can_take_a_gl_window()
    {
        using var probe = DisplayProbe.Open();
        // Either outcome will do, since a display without multisampling can still take the window.
        Assert.Contains(probe.Outcome, new[] { DisplayProbe.Result.Ready, DisplayProbe.Result.ReadyWithoutMsaa });
    }
}
