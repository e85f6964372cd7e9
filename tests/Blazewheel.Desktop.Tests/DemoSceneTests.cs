/*
 * Runs the demo scene without a window, through the same command line parsing and startup code the
 * shell offers, and checks that its button counts clicks and its sphere turns before the camera.
 * xUnit makes a new instance for each test, so each has its own loop and its own data folder,
 * which Dispose removes. Time passes only when a test calls Tick.
 */
using System.Numerics;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Desktop.Tests;

public sealed class DemoSceneTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-demo-" + Guid.NewGuid().ToString("N"));
    readonly GameLoop loop;

    public DemoSceneTests()
    {
        var options = CommandLine.Parse(["--demo", "--headless", "--data-dir", dataRoot]).Options;
        loop = GameStartup.CreateLoop(ShellSettings.From(options), options);
    }

    public void Dispose()
    {
        // The folder exists only if something wrote to it, and deleting a missing one would throw.
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    [Fact]
    public void Clicking_the_button_counts_on_its_label()
    {
        var button = loop.Scenes.Find("Button")!;
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<UILabel>()!;
        var at = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        loop.Tick(HeadlessRunner.FrameSeconds);
        Assert.Equal("Clicked 0 times", label.Text);

        // Press and release each get a tick of their own. Set both before one tick and the release
        // would overwrite the press before the loop saw it.
        for (int i = 0; i < 2; i++)
        {
            loop.Input.SetPointer(0, at, true);
            loop.Tick(HeadlessRunner.FrameSeconds);
            loop.Input.SetPointer(0, at, false);
            loop.Tick(HeadlessRunner.FrameSeconds);
        }

        Assert.Equal("Clicked 2 times", label.Text);
    }

    [Fact]
    public void The_shapes_turn_in_front_of_a_lit_camera()
    {
        var sphere = loop.Scenes.Find("Sphere")!;
        var before = sphere.Transform.Rotation;

        for (int i = 0; i < 30; i++) loop.Tick(HeadlessRunner.FrameSeconds);

        Assert.NotEqual(before, sphere.Transform.Rotation);
        var camera = Camera.Main!;
        // Z in viewport space is the depth along the view, so a positive value means in front of
        // the camera.
        Assert.True(camera.WorldToViewportPoint(sphere.Transform.Position).Z > 0, "the sphere is behind the camera");
        Assert.NotNull(loop.Scenes.FindObjectOfType<DirectionalLight>());
    }
}
