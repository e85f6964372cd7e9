using System.Numerics;
using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Raylib_cs;
using Xunit.Abstractions;
using Camera = Blazewheel.Engine.Rendering.Camera;
using EngineColor = Blazewheel.Engine.Core.Color;
using Material = Blazewheel.Engine.Rendering.Material;

namespace Blazewheel.Desktop.Tests.Rendering3D;

/// <summary>
/// A small hidden window with a fresh loop and a scene renderer; <see cref="Render"/> draws one
/// frame and reads it back. Without a display it reports "no display: skipped" and tests return early.
/// </summary>
public sealed class RenderHarness : IDisposable
{
    public const int DefaultWidth = 320;
    public const int DefaultHeight = 240;

    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-render-" + Guid.NewGuid().ToString("N"));
    readonly SceneRenderer renderer;
    readonly bool windowOpen;

    RenderHarness(int width, int height, bool keepStillPictures)
    {
        renderer = new SceneRenderer(keepStillPictures);
        Width = width;
        Height = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "render test");
        windowOpen = Raylib.IsWindowReady();
        Loop = new GameLoop(new LoopOptions { Seed = 7, DataRoot = dataRoot });
    }

    public int Width { get; }
    public int Height { get; }
    public GameLoop Loop { get; }
    public SceneRenderer Renderer => renderer;

    /// <summary>Null when there is no display to open a window on.</summary>
    public static RenderHarness? TryOpen(ITestOutputHelper output, int width = DefaultWidth, int height = DefaultHeight, bool keepStillPictures = false)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            output.WriteLine("no display: skipped");
            return null;
        }
        // raylib crashes the whole process when it cannot open the display, so knock first
        if (!DisplayAnswers(display))
        {
            output.WriteLine($"display {display} does not answer: skipped");
            return null;
        }
        var harness = new RenderHarness(width, height, keepStillPictures);
        if (harness.windowOpen) return harness;
        harness.Dispose();
        // the display answered: a window that does not open is a fault to see, not a test to pass unseen
        throw new Xunit.Sdk.XunitException($"display {display} answers, but no window opened");
    }

    static bool DisplayAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var number = display[(colon + 1)..].Split('.')[0];
        // remote displays cannot be probed cheaply; let raylib try
        if (colon > 0 && display[..colon] is not ("" or "unix" or "localhost")) return true;
        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint("/tmp/.X11-unix/X" + number));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <summary>Ticks the loop once, draws a frame and returns its pixels.</summary>
    public Frame Render(string? savePath = null)
    {
        Loop.Tick(0.02f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(Loop, Width, Height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        if (savePath != null) Raylib.ExportImage(image, savePath);
        var frame = new Frame(image);
        Raylib.UnloadImage(image);
        return frame;
    }

    /// <summary>Ticks and draws <paramref name="count"/> frames without reading them back.</summary>
    public void Draw(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Loop.Tick(0.02f);
            Raylib.BeginDrawing();
            renderer.Draw(Loop, Width, Height);
            Raylib.EndDrawing();
        }
    }

    public Camera AddCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Camera", Loop) { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    /// <summary>A camera that clears to black, lit by a sun shining along its view.</summary>
    public Camera AddLitCameraOnBlack(Vector3 position, Vector3 lookAt)
    {
        var camera = AddCamera(position, lookAt);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        AddSun(lookAt - position);
        return camera;
    }

    public DirectionalLight AddSun(Vector3 direction)
    {
        var go = new GameObject("Sun", Loop);
        go.Transform.Forward = direction;
        var sun = go.AddComponent<DirectionalLight>();
        sun.Color = EngineColor.White;
        sun.AmbientColor = new EngineColor(0.2f, 0.2f, 0.2f);
        return sun;
    }

    public MeshRenderer AddBox(Vector3 position, float size, EngineColor color)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(size));
        var go = new GameObject("Box", Loop);
        go.Transform.Position = position;
        return go.AddComponent(new MeshRenderer(builder.ToMesh("Box"), new Material("Box", color)));
    }

    /// <summary>Where a world point lands in the read-back image (rows from the top).</summary>
    public (int X, int Y) Pixel(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return ((int)s.X, Height - 1 - (int)s.Y);
    }

    public void Dispose()
    {
        renderer.Dispose();
        Loop.Shutdown();
        if (windowOpen) Raylib.CloseWindow();
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }
}

/// <summary>A copy of a rendered frame's pixels, rows from the top.</summary>
public sealed class Frame
{
    readonly Raylib_cs.Color[] pixels;

    public Frame(Image image)
    {
        Width = image.Width;
        Height = image.Height;
        pixels = new Raylib_cs.Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels that differ from <paramref name="other"/>'s at the same place.</summary>
    public int CountDifferences(Frame other)
    {
        int n = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (!pixels[i].Equals(other.pixels[i])) n++;
        return n;
    }

    public Raylib_cs.Color this[int x, int y] => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public static float Brightness(Raylib_cs.Color c) => (c.R + c.G + c.B) / 3f;

    public static bool Near(Raylib_cs.Color c, EngineColor expected, int tolerance = 12) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance && Math.Abs(c.G - expected.G * 255) <= tolerance && Math.Abs(c.B - expected.B * 255) <= tolerance;
}
