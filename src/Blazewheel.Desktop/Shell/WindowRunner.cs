using Blazewheel.Desktop.Audio;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation.Display;
using Blazewheel.Game.Replays;
using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>Runs the world in a window with sound: input in, one tick of real frame time, the 3D pass, then the UI.</summary>
public static class WindowRunner
{
    public const int Width = 1280, Height = 720;
    public const string Title = "Blazewheel Rally";

    /// <param name="replay">plays a recording: the real input is not fed, and the replay's own keys pause and speed it</param>
    public static int Run(GameLoop loop, ShellSettings settings, IFrameProbe? probe = null, ReplayPlayer? replay = null)
    {
        // the command line wins over the stored choice
        if (!OpenWindow(settings.Msaa ?? DisplayPreferences.Load(loop.Resources.Preferences).MultisamplingWanted, out string? renderer))
        {
            loop.Shutdown();
            return 1;
        }

        loop.Device = DescribeDevice();
        var audio = AudioToolkit.Of(loop);
        audio.UseBackend(new RaylibAudioBackend(settings.RaylibTraceLevel));
        bool msaa = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        var area = new RedrawArea();
        var scene = new SceneRenderer(keepStillPictures: !msaa, area);
        var stages = new StageViewTextures(scene);
        var ui = new UiRenderer(stages, area);
        // drawing only what changed pays on a software renderer alone, and there the back buffer is one kept
        // image; the replay's badge is drawn over the frame, outside what the composer tracks
        bool keepsPixels = !msaa && replay == null && GlRenderer.IsSoftware(renderer) && BackBufferProbe.KeepsPixels();
        var composer = new FrameComposer(scene, ui, area, keepsPixels);
        var input = new RaylibInput();
        bool focused = Raylib.IsWindowFocused();
        var display = new WindowDisplay(settings.Uncapped);
        var replayControls = replay == null ? null : new ReplayControls();
        int exitCode = 0;
        try
        {
            for (int frame = 1; !Raylib.WindowShouldClose() && !loop.QuitRequested; frame++)
            {
                if (FullScreenKeyPressed()) loop.Screen.FullScreen = !loop.Screen.FullScreen;
                display.Follow(loop);

                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                if (replayControls != null)
                {
                    // the recording holds its own input and pauses
                    for (int i = replayControls.FramesToRun(); i > 0 && !loop.QuitRequested; i--) loop.Tick(Raylib.GetFrameTime());
                }
                else
                {
                    // only real changes count: a window that never had focus (as under Xvfb) is not paused
                    bool nowFocused = Raylib.IsWindowFocused();
                    if (nowFocused != focused)
                    {
                        Pause(loop, !(focused = nowFocused));
                        // what the desktop did to the window meanwhile is not in the composer's books
                        composer.Invalidate();
                    }
                    input.Feed(loop.Input, w, h);
                    // a paused app gets no frames, as a phone gives none to an app in the background
                    if (!loop.IsApplicationPaused) loop.Tick(Raylib.GetFrameTime());
                }

                Raylib.BeginDrawing();
                composer.Draw(loop, w, h);
                replayControls?.DrawBadge(loop, ui, w);
                bool last = frame >= settings.Frames;
                if (last && settings.ScreenshotPath != null && !SaveScreenshot(settings.ScreenshotPath)) exitCode = 1;
                if (probe != null && !probe.AfterFrame(loop, new FrameDrawStats(scene.MeshDrawCalls, scene.Triangles, ui.ItemsDrawn, composer.PixelsDrawn / (double)Math.Max(1, w * h)))) last = true;
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            loop.Shutdown();
            audio.Dispose();
            input.Dispose();
            ui.Dispose();
            stages.Dispose();
            scene.Dispose();
            Raylib.CloseWindow();
        }
        return Math.Max(exitCode, loop.ExitCode);
    }

    // while paused the window only waits for its events (focus back, close), costing no CPU
    static void Pause(GameLoop loop, bool paused)
    {
        loop.SetApplicationPause(paused);
        if (paused) Raylib.EnableEventWaiting();
        else Raylib.DisableEventWaiting();
    }

    static bool OpenWindow(bool? chosenMsaa, out string? renderer)
    {
        bool msaa = false;
        renderer = null;
        // held until raylib has a connection of its own
        using var probe = DisplayProbe.Open();
        switch (probe.Outcome)
        {
            case DisplayProbe.Result.NoDisplay:
                Log.Error("No display to open a window on (is DISPLAY set?); use --headless to run without one.");
                return false;
            case DisplayProbe.Result.NoOpenGL:
                Log.Error("The display offers no OpenGL; use --headless to run without a window.");
                return false;
            case DisplayProbe.Result.ReadyWithoutMsaa:
                if (chosenMsaa == true) Log.Warning("The display offers no 4x multisampling; opening the window without it.");
                renderer = probe.RendererName();
                break;
            default:
                renderer = probe.RendererName();
                msaa = GlRenderer.WantsMsaa(chosenMsaa, renderer);
                if (chosenMsaa == null && !msaa) Log.Info($"Software GL renderer '{renderer}': no multisampling (--msaa asks for it).");
                break;
        }
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error(msaa ? "Could not open a window; try --no-msaa." : "Could not open a window.");
            return false;
        }
        // raylib keeps the flags of a window opened earlier in the process (a hidden one, say); the game's is shown
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key, not a way out
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return true;
    }

    static bool FullScreenKeyPressed()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }

    /// <summary>The machine as the game's quality classification sees it. Raylib cannot ask the driver
    /// for video memory, so that figure stays the desktop default.</summary>
    static DeviceProfile DescribeDevice()
    {
        var (name, api) = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl11 => ("OpenGL 1.1", GraphicsApi.Unknown),
            GlVersion.OpenGl21 => ("OpenGL 2.1", GraphicsApi.OpenGLCore),
            GlVersion.OpenGl33 => ("OpenGL 3.3", GraphicsApi.OpenGLCore),
            GlVersion.OpenGl43 => ("OpenGL 4.3", GraphicsApi.OpenGLCore),
            GlVersion.OpenGlEs20 => ("OpenGL ES 2.0", GraphicsApi.OpenGLES2),
            _ => ("OpenGL", GraphicsApi.Unknown),
        };
        long memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return new DeviceProfile(name, api, DeviceProfile.Headless.GraphicsMemoryMB, (int)Math.Min(memory, int.MaxValue), Environment.ProcessorCount);
    }

    /// <summary>Saves what has been drawn so far this frame, before the buffers swap.</summary>
    public static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
            Log.Error($"Could not write the screenshot to {path}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
