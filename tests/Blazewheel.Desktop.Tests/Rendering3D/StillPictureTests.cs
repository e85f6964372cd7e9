/*
 * Checks that a camera keeping its still picture gives the same image as one that draws
 * everything. Each case renders once with keeping on, changes one thing in the scene, then renders
 * with keeping on and again with it off, and compares the last two.
 */
using System.Numerics;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.Tests.Rendering3D;

public sealed class StillPictureTests(ITestOutputHelper output)
{
    // each step changes one thing the picture shows, or one thing that moves over it
    public static TheoryData<string> Changes => ["nothing", "the moving box", "the still box's colour", "the still box", "the camera", "the sun"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_picture_shows_what_drawing_everything_again_shows(string change)
    {
        using var h = RenderHarness.TryOpen(output, keepStillPictures: true);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 3, -8), new Vector3(0, 0, 2));
        camera.SkyTop = new EngineColor(0.2f, 0.4f, 0.9f);
        camera.SkyBottom = new EngineColor(1f, 0.8f, 0.5f);
        var sun = h.AddSun(new Vector3(0.5f, -1, 0.4f));
        var still = h.AddBox(new Vector3(0, 0, 4), 3f, new EngineColor(0.8f, 0.3f, 0.2f));
        still.Still = true;
        var moving = h.AddBox(new Vector3(-2, 0.5f, 0), 1f, new EngineColor(0.2f, 0.6f, 1f));

        camera.KeepsStillPicture = true;
        // This render comes before the change so that there is an older picture to keep; without
        // it a stale one could not be caught.
        h.Render();
        // The labels must match those in Changes exactly. "nothing" has no case on purpose and
        // leaves the scene alone, and a misspelt label would quietly do the same.
        switch (change)
        {
            case "the moving box": moving.Transform.Position = new Vector3(1.5f, 0.5f, 0); break;
            case "the still box's colour": still.Material.Color = new EngineColor(0.3f, 0.9f, 0.3f); break;
            case "the still box": still.Transform.Position = new Vector3(1, 0, 5); break;
            case "the camera": camera.Transform.Position = new Vector3(1, 3.5f, -8); break;
            case "the sun": sun.Transform.Forward = new Vector3(-0.6f, -1, 0.2f); break;
        }
        var kept = h.Render();
        camera.KeepsStillPicture = false;
        var drawn = h.Render();

        Assert.Equal(0, kept.CountDifferences(drawn));
    }
}
