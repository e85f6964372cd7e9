using System.Runtime.InteropServices;
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

/// <summary>
/// Losing the window's focus pauses the game as a phone pauses an app in the background. The focus is
/// moved by a second X connection, as a window manager would move it; the virtual screen has none.
/// </summary>
public sealed class FocusPauseTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-focus-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    [DisplayFact]
    public void A_window_that_loses_focus_gets_no_frames_until_it_has_it_back()
    {
        var options = CommandLine.Parse(["--demo", "--data-dir", dataRoot]).Options;
        var settings = ShellSettings.From(options);
        var loop = GameStartup.CreateLoop(settings, options);
        var seen = new List<(bool Paused, long Frames)>();

        var focusMover = Task.Run(() =>
        {
            nint display = XOpenDisplay(0);
            try
            {
                WaitFor(() => loop.Time.FrameCount >= 5);
                nint window = 0;
                WaitFor(() => (window = FindWindow(display, WindowRunner.Title)) != 0);
                Assert.NotEqual(0, window);
                Focus(display, window);
                Thread.Sleep(500);
                Focus(display, 0);
                Thread.Sleep(500);
                seen.Add((loop.IsApplicationPaused, loop.Time.FrameCount));
                Thread.Sleep(500);
                seen.Add((loop.IsApplicationPaused, loop.Time.FrameCount));
                Focus(display, window);
                Thread.Sleep(500);
                seen.Add((loop.IsApplicationPaused, loop.Time.FrameCount));
            }
            finally
            {
                _ = XCloseDisplay(display);
                loop.RequestQuit();
            }
        });

        Assert.Equal(0, WindowRunner.Run(loop, settings));
        focusMover.GetAwaiter().GetResult();

        Assert.Equal(3, seen.Count);
        Assert.True(seen[0].Paused && seen[1].Paused, "losing the focus did not pause the game");
        Assert.Equal(seen[0].Frames, seen[1].Frames);
        Assert.False(seen[2].Paused);
        Assert.True(seen[2].Frames > seen[1].Frames, "the game did not run again with the focus back");
    }

    // the game's top-level window by its title; without a window manager it sits right under the root
    static nint FindWindow(nint display, string title)
    {
        _ = XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out nint name) == 0 || name == 0) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                _ = XFree(name);
                if (text == title && IsViewable(display, window)) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
    }

    // only a window on screen can take the focus; asking for another's is an X error that ends the process
    static bool IsViewable(nint display, nint window)
    {
        const int mapStateOffset = 92, isViewable = 2;
        var attributes = Marshal.AllocHGlobal(256);
        try
        {
            return XGetWindowAttributes(display, window, attributes) != 0 && Marshal.ReadInt32(attributes, mapStateOffset) == isViewable;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    static void WaitFor(Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++) Thread.Sleep(20);
    }

    // focus to the window, or to nothing (0): the change a window manager makes when another window is chosen
    static void Focus(nint display, nint window)
    {
        const int revertToParent = 2;
        _ = XSetInputFocus(display, window, revertToParent, 0);
        _ = XFlush(display);
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out int count);

    [DllImport("libX11.so.6")]
    static extern int XFetchName(nint display, nint window, out nint name);

    [DllImport("libX11.so.6")]
    static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    static extern int XGetWindowAttributes(nint display, nint window, nint attributes);
}
