/*
 * Runs the demo in a window while a background task sends mouse events to the display over its own
 * X connection. PressCounter sits in the running game and counts the updates that see the left
 * button go down. The task asks the loop to quit when it is done, which lets WindowRunner.Run
 * return so that the count can be checked.
 */
using System.Runtime.InteropServices;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;

namespace Blazewheel.Desktop.Tests.Shell;

/// <summary>A tap whose press and release both fall between two frames still reaches the game.</summary>
public sealed class ClickLatchTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps runs from sharing saves; Dispose removes the folder
    /// afterwards.
    /// </summary>
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-click-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    sealed class PressCounter : Component
    {
        public int Presses;

        protected override void Update()
        {
            if (Loop.Input.GetKeyDown(KeyCode.Mouse0)) Presses++;
        }
    }

    [DisplayFact]
    public void A_press_and_release_sent_together_count_as_one_tap()
    {
        var options = CommandLine.Parse(["--demo", "--data-dir", dataRoot]).Options;
        var settings = ShellSettings.From(options);
        var loop = GameStartup.CreateLoop(settings, options);
        var counter = new GameObject("Counter", loop).AddComponent<PressCounter>();

        var tapper = Task.Run(() =>
        {
            nint display = XOpenDisplay(0);
            try
            {
                // Waits for five frames, so that the game is running before the click, but for no
                // more than 600 sleeps of 20 ms, about 12 seconds.
                for (int i = 0; i < 600 && loop.Time.FrameCount < 5; i++) Thread.Sleep(20);
                // Screen -1 means the one the pointer is on, and the position is counted from that
                // screen's corner, not the window's.
                _ = XTestFakeMotionEvent(display, -1, 640, 360, 0);
                _ = XFlush(display);
                Thread.Sleep(300);
                // both in one request: the window's next event poll finds the button already up again
                _ = XTestFakeButtonEvent(display, 1, 1, 0);
                _ = XTestFakeButtonEvent(display, 1, 0, 0);
                _ = XFlush(display);
                Thread.Sleep(300);
            }
            finally
            {
                _ = XCloseDisplay(display);
                // Done in the finally block so that the window loop on the test's thread still
                // ends when a call above throws.
                loop.RequestQuit();
            }
        });

        Assert.Equal(0, WindowRunner.Run(loop, settings));
        // Rethrows whatever failed in the task, which would otherwise go unnoticed.
        tapper.GetAwaiter().GetResult();

        Assert.Equal(1, counter.Presses);
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
