/*
 * Starts the desktop game with a real window and checks how it ends. One test runs the built
 * program as a separate process through RunProgram and examines the screenshot it leaves; the
 * other calls WindowRunner in this process and lets a component ask to quit. Both write below one
 * randomly named folder, which Dispose removes.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Raylib_cs;

namespace Blazewheel.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bw-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [DisplayFact]
    public void A_short_run_saves_a_full_size_screenshot_of_a_drawn_frame()
    {
        // Nothing here creates the shots folder, so the program has to make it before it can save.
        string shot = Path.Combine(folder, "shots", "demo.png");

        var (exitCode, errors) = RunProgram("--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--seed", "3");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        // without a sound device the game says so once; the sound library's own search stays off the console
        Assert.DoesNotContain("ALSA lib", errors);
        Assert.True(File.Exists(shot), "no screenshot at " + shot);
        // A PNG starts with an 8-byte signature and the 4-byte length and 4-byte type of its
        // header chunk. The width therefore sits at byte 16 and the height at byte 20, both
        // big-endian.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.Equal(1280, BinaryPrimitives.ReadInt32BigEndian(header[16..]));
        Assert.Equal(720, BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        Assert.True(CountColours(shot) > 1, "the screenshot is one flat colour");
    }

    [DisplayFact]
    public void A_quit_request_from_the_game_closes_the_window()
    {
        var options = CommandLine.Parse(["--demo", "--uncapped", "--data-dir", Path.Combine(folder, "data")]).Options;
        var settings = ShellSettings.From(options);
        var loop = GameStartup.CreateLoop(settings, options);
        new GameObject("Quitter", loop).AddComponent<QuitOnFrame>().Frame = 3;
        // Collects log lines so that a failed exit code can be reported with its cause.
        using var log = new MemoryLogSink();

        int exitCode = WindowRunner.Run(loop, settings);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {string.Join("; ", log.Lines.Select(l => l.Message))}");
        // The request is made while the count reads 3, so ending at 4 means it moved on just once
        // more.
        Assert.Equal(4, loop.Time.FrameCount);
        Assert.False(Raylib.IsWindowReady());
    }

    sealed class QuitOnFrame : Component
    {
        public int Frame;

        protected override void Update()
        {
            if (Loop.Time.FrameCount == Frame) Loop.RequestQuit();
        }
    }

    /// <summary>Runs the program in its own process, as a player would, so the game boots from a clean slate.</summary>
    static (int ExitCode, string Errors) RunProgram(params string[] args)
    {
        // The .NET SDK sets this variable to the dotnet host it runs under; without it, dotnet is
        // looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Blazewheel.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Errors are read in the background while the next line drains standard output. Reading
        // one stream to its end first could block both processes once the other pipe is full.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            // The exit code -1 makes the caller's check for 0 fail, with this text as the reason.
            return (-1, "timed out");
        }
        return (process.ExitCode, errors.Result);
    }

    static int CountColours(string path)
    {
        // Loads into main memory, so no window is needed in this process.
        var image = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<(byte, byte, byte)>();
            // Every 24th pixel each way is enough to tell a drawn frame from a flat one: 54 × 30 =
            // 1620 samples at 1280×720.
            for (int y = 0; y < image.Height; y += 24)
                for (int x = 0; x < image.Width; x += 24)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R, c.G, c.B));
                }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
