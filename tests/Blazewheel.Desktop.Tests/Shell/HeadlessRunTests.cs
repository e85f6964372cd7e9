/*
 * Runs the game through HeadlessRunner and checks where its clocks stand at the end. One run stops
 * at its frame limit, the other when a component asks to quit. Small probe components live inside
 * the loop and record or trigger what the tests need.
 */
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Raylib_cs;

namespace Blazewheel.Desktop.Tests.Shell;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    sealed class WindowProbe : Component
    {
        public bool SawWindow;
        public bool Quit;

        /// <summary>
        /// Or-ing keeps a single sighting, so a window open during just one update is still caught
        /// at the end.
        /// </summary>
        protected override void Update() => SawWindow |= Raylib.IsWindowReady();
        protected override void OnApplicationQuit() => Quit = true;
    }

    [Fact]
    public void Ninety_headless_frames_put_every_clock_at_exactly_three_seconds_without_a_window()
    {
        var options = CommandLine.Parse(["--headless", "--frames", "90", "--data-dir", dataRoot, "--seed", "5"]).Options;
        var settings = ShellSettings.From(options);
        var loop = GameStartup.CreateLoop(settings, options);
        var probeObject = new GameObject("Probe", loop);
        // the game may change scenes on the way; the probe stays for the whole run
        GameObject.DontDestroyOnLoad(probeObject);
        var probe = probeObject.AddComponent<WindowProbe>();

        int exitCode = HeadlessRunner.Run(loop, settings.Frames);

        Assert.Equal(0, exitCode);
        Assert.Equal(90, loop.Time.FrameCount);
        // 90 frames make 3 seconds at 30 a second, and 150 fixed steps in that time are 50 a
        // second, or 0.02 seconds each.
        Assert.Equal(150, loop.Time.FixedStepCount);
        // Compared without a tolerance, so rounding error that built up over the 90 frames would
        // fail here.
        Assert.Equal(3f, loop.Time.FrameTime);
        Assert.Equal(3f, loop.Time.UnscaledTime);
        Assert.Equal(3f, loop.Time.FixedTime);
        Assert.False(probe.SawWindow);
        Assert.True(probe.Quit);
        Assert.Same(options, loop.Launch);
    }

    [Fact]
    public void A_quit_request_ends_a_headless_run_that_has_no_frame_limit()
    {
        // Frames is left unset, so only the quit request can end this run.
        var settings = new ShellSettings { Headless = true, DataRoot = dataRoot };
        var loop = GameStartup.CreateLoop(settings, new LaunchOptions());
        var quitter = new GameObject("Quitter", loop);
        GameObject.DontDestroyOnLoad(quitter);
        quitter.AddComponent<QuitAfterTenFrames>();

        Assert.Equal(0, HeadlessRunner.Run(loop, settings.Frames));
        Assert.Equal(10, loop.Time.FrameCount);
    }

    sealed class QuitAfterTenFrames : Component
    {
        protected override void Update()
        {
            // The request is made while the count reads 9, and the run ends with it at 10.
            if (Loop.Time.FrameCount == 9) Loop.RequestQuit();
        }
    }
}
