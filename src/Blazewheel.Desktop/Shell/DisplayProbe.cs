using System.Runtime.InteropServices;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// Asks the X server, before raylib does, whether a GL window can be made and with 4x multisampling.
/// Raylib's window set-up crashes the process instead of failing when the display or GLX is missing,
/// so the checks have to come first for the window to fall back or give a clear message.
/// The probe keeps its connection until it is disposed: an X server whose last client leaves resets and
/// refuses connections for a moment (Xvfb does), so closing it just before raylib connects now and then
/// made the window open into that moment and crash.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    const int GlxRenderType = 0x8011, GlxDrawableType = 0x8010, GlxRgbaBit = 1, GlxWindowBit = 1;
    const int GlxDoubleBuffer = 5, GlxSampleBuffers = 100000, GlxSamples = 100001;
    const int GlxRendererDeviceIdMesa = 0x8184;

    public enum Result { Ready, ReadyWithoutMsaa, NoDisplay, NoOpenGL }

    nint display;

    DisplayProbe(nint display, Result result)
    {
        this.display = display;
        Outcome = result;
    }

    public Result Outcome { get; }

    /// <summary>Checks the named X display, or the one DISPLAY names, and holds the connection until disposed.</summary>
    public static DisplayProbe Open(string? displayName = null)
    {
        // raylib here is GLFW over X11; other systems open their windows their own way
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(0, Result.Ready);
        nint display = 0;
        try
        {
            display = XOpenDisplay(displayName);
            if (display == 0) return new DisplayProbe(0, Result.NoDisplay);
            var result = !glXQueryExtension(display, out _, out _) ? Result.NoOpenGL
                : HasConfig(display, msaa: true) ? Result.Ready
                : HasConfig(display, msaa: false) ? Result.ReadyWithoutMsaa
                : Result.NoOpenGL;
            return new DisplayProbe(display, result);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) _ = XCloseDisplay(display);
            return new DisplayProbe(0, Result.NoOpenGL);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    /// <summary>
    /// The GL renderer's device name (as GL_RENDERER gives it, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"),
    /// read before any window exists; null when the driver cannot say (Mesa can, without a context) or there is no display.
    /// </summary>
    public string? RendererName()
    {
        if (display == 0) return null;
        try
        {
            int screen = XDefaultScreen(display);
            string? extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen));
            if (extensions == null || !extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal)) return null;
            nint query = glXGetProcAddressARB("glXQueryRendererStringMESA");
            if (query == 0) return null;
            unsafe
            {
                var queryString = (delegate* unmanaged<nint, int, int, int, nint>)query;
                return Marshal.PtrToStringUTF8(queryString(display, screen, 0, GlxRendererDeviceIdMesa));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static bool HasConfig(nint display, bool msaa)
    {
        ReadOnlySpan<int> attributes = msaa
            ? [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, GlxSampleBuffers, 1, GlxSamples, 4, 0]
            : [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0];
        nint configs = glXChooseFBConfig(display, XDefaultScreen(display), attributes, out int count);
        if (configs != 0) _ = XFree(configs);
        return count > 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXChooseFBConfig(nint display, int screen, ReadOnlySpan<int> attributes, out int count);
}
