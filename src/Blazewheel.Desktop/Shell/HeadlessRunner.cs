using Blazewheel.Engine.Core;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// Runs the world with no window and no audio. Every frame is exactly 1/30 s on every clock and frames
/// follow each other as fast as the machine allows, so a run replays the same way each time.
/// </summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 30.0;

    public static int Run(GameLoop loop, int? frames)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            loop.Tick(FrameSeconds);
            if (loop.QuitRequested) break;
        }
        loop.Shutdown();
        return loop.ExitCode;
    }
}
