using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blazewheel.Desktop.Tests;

/// <summary>
/// These tests open and close many windows in one process. Closing the last window lets the GL libraries
/// unload, and the next window now and then called into them through pointers of the old load and crashed
/// the test host. Holding them loaded for the whole run keeps every window on one copy.
/// </summary>
static class GlDriverPin
{
    static readonly string[] Libraries =
    [
        "libGL.so.1",
        "libGLX_mesa.so.0",
        "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
    ];

    [ModuleInitializer]
    internal static void HoldLoaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        // a library this machine lacks is simply not held; the tests that need a display skip without one
        foreach (var library in Libraries) NativeLibrary.TryLoad(library, out _);
    }
}
