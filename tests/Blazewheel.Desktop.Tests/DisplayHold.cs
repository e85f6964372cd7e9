using System.Runtime.CompilerServices;
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests;

/// <summary>
/// An X server resets whenever its last client leaves and refuses connections for that moment. These tests
/// open and close windows back to back, and now and then a window landed in the reset and failed to open.
/// One connection held for the whole run keeps the server from resetting.
/// </summary>
static class DisplayHold
{
    /// <summary>The connection held; null without a display.</summary>
    internal static DisplayProbe? Connection { get; private set; }

    [ModuleInitializer]
    internal static void Hold()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Connection = DisplayProbe.Open();
    }
}
