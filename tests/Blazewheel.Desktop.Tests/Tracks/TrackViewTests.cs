using System.Numerics;
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Tracks;
using Xunit.Abstractions;
using Camera = Blazewheel.Engine.Rendering.Camera;

namespace Blazewheel.Desktop.Tests.Tracks;

/// <summary>
/// Each track seen from behind a kart at a few places on the lap and from the air, saved as
/// /tmp/bw-track-*.png for a look; the frame must stay within the draw-call budget.
/// </summary>
public sealed class TrackViewTests(ITestOutputHelper output)
{
    const int Budget = 60;

    [Theory]
    [InlineData("SunsetCoastRoad", "SunsetCoastScene", 1)]
    [InlineData("NeonCityRoad", "NeonCityScene", 2)]
    [InlineData("CanyonSerpentRoad", "CanyonSerpentScene", 3)]
    [InlineData("FrostPeakRoad", "FrostPeakScene", 4)]
    public void TrackRendersWithinBudget(string road, string scenery, int pathId)
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        TrackModels.Register(h.Loop);
        h.Loop.Resources.Instantiate(TrackCatalog.RoadPrefix + road);
        h.Loop.Resources.Instantiate(TrackCatalog.SceneryPrefix + scenery);
        var line = TrackLine.FromRoadTable(pathId);
        var camera = h.AddCamera(Vector3.Zero, Vector3.UnitZ);
        camera.FieldOfView = 60f;
        TrackAtmosphere.Instance!.ApplyTo(camera);

        float[] stops = [0.02f, 0.3f, 0.41f, 0.55f, 0.8f, 0.91f];
        for (int i = 0; i < stops.Length; i++)
        {
            float len = stops[i] * line.Length;
            var eye = line.PointAt(len - 6f, 0f) + new Vector3(0, 3f, 0);
            Aim(camera, eye, line.PointAt(len + 20f, 0f) + new Vector3(0, 1f, 0));
            Save(h, $"{road}-chase{i}");
        }

        var (min, max) = line.Bounds;
        var middle = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        // overviews are taken from far higher than any race camera, out of the haze
        camera.FogEnabled = false;
        Aim(camera, middle + new Vector3(0, span * 0.95f, -span * 0.35f), middle);
        Save(h, $"{road}-above");
        Aim(camera, middle + new Vector3(-span * 0.55f, span * 0.28f, -span * 0.6f), middle);
        Save(h, $"{road}-aerial");
    }

    static void Aim(Camera camera, Vector3 eye, Vector3 target)
    {
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }

    void Save(RenderHarness h, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"bw-track-{name}.png");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        h.Render(path);
        output.WriteLine($"{path}: {h.Renderer.MeshDrawCalls} draw calls, {clock.ElapsedMilliseconds} ms");
        Assert.InRange(h.Renderer.MeshDrawCalls, 1, Budget);
    }
}
