/*
 * Instantiates the road and scenery of one track, then moves a single camera through a series of
 * views. Aim places the camera and Save renders, logs and checks the draw calls, so each Save
 * shows whatever Aim set last. The chase and bridge views come before the overviews, because the
 * overviews switch off fog on the shared camera. When no render harness can be opened, the test
 * returns early and checks nothing.
 */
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
    // the pieces the view culls cost a call each; a view over the whole track draws nearly all of them
    const int Budget = 100;

    [Theory]
    [InlineData("SunsetCoastRoad", "SunsetCoastScene", 1)]
    [InlineData("NeonCityRoad", "NeonCityScene", 2)]
    [InlineData("CanyonSerpentRoad", "CanyonSerpentScene", 3)]
    [InlineData("FrostPeakRoad", "FrostPeakScene", 4)]
    public void TrackRendersWithinBudget(string road, string scenery, int pathId)
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        // The prefabs are fetched by name from the loop's resources below, so the track models are
        // registered first.
        TrackModels.Register(h.Loop);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var roadObject = h.Loop.Resources.Instantiate(TrackCatalog.RoadPrefix + road);
        var sceneryObject = h.Loop.Resources.Instantiate(TrackCatalog.SceneryPrefix + scenery);
        output.WriteLine($"built in {clock.ElapsedMilliseconds} ms: road {Vertices(roadObject)} vertices, scenery {Vertices(sceneryObject)} vertices");
        var line = TrackLine.FromRoadTable(pathId);
        var camera = h.AddCamera(Vector3.Zero, Vector3.UnitZ);
        camera.FieldOfView = 60f;
        TrackAtmosphere.Instance!.ApplyTo(camera);

        // Fractions of the lap. On a lap of length 1000, stop 0.02 puts the eye at 14 and the
        // target at 40. Stop 0.985 puts them at 979 and 1005, so PointAt is also asked for a point
        // past the lap's end.
        float[] stops = [0.985f, 0.02f, 0.3f, 0.41f, 0.55f, 0.8f, 0.91f];
        for (int i = 0; i < stops.Length; i++)
        {
            float len = stops[i] * line.Length;
            var eye = line.PointAt(len - 6f, 0f) + new Vector3(0, 3f, 0);
            Aim(camera, eye, line.PointAt(len + 20f, 0f) + new Vector3(0, 1f, 0));
            Save(h, $"{road}-chase{i}");
        }

        BridgeViews(h, camera, line, road);

        var (min, max) = line.Bounds;
        // Bounds is a flat rectangle on the ground, so its Y becomes world Z here.
        var middle = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        // overviews are taken from far higher than any race camera, out of the haze
        camera.FogEnabled = false;
        // The distance grows with the longer side of the track: a span of 400 puts the eye 380 up
        // and 140 back from the middle.
        Aim(camera, middle + new Vector3(0, span * 0.95f, -span * 0.35f), middle);
        Save(h, $"{road}-above");
        Aim(camera, middle + new Vector3(-span * 0.55f, span * 0.28f, -span * 0.6f), middle);
        Save(h, $"{road}-aerial");
    }

    // where the road passes over itself: on the bridge, under it, and from the side
    void BridgeViews(RenderHarness h, Camera camera, TrackLine line, string road)
    {
        var ground = new TrackGround(line, TrackThemes.For(road, out _));
        // A start of -1 means no bridge sample yet. The scan steps by 5 and keeps the first and
        // last hits, so it takes the track to have one bridge stretch that doesn't run across the
        // lap's start.
        float start = -1, end = -1;
        for (float len = 0; len < line.Length; len += 5f)
            if (ground.IsBridgeAt(len))
            {
                if (start < 0) start = len;
                end = len;
            }
        // A track without a bridge saves no bridge views.
        if (start < 0) return;
        var middle = line.PointAt((start + end) / 2, 0f);
        // Looks for the lap position closest, seen from above, to the middle of the bridge. The
        // points of the bridge itself would be the closest, so only road more than 10 below the
        // middle counts. If there is none, under stays 0.
        float under = 0, best = float.MaxValue;
        for (float len = 0; len < line.Length; len += 2f)
        {
            var p = line.PointAt(len, 0f);
            float d = new Vector2(p.X - middle.X, p.Z - middle.Z).Length();
            if (middle.Y - p.Y > 10f && d < best) { best = d; under = len; }
        }
        // The same geometry as the chase views: eye 3 up, target 1 up and 26 further along, here
        // from 40 to 66 past the first bridge sample. The next view runs from 60 to 34 before the
        // crossing.
        Aim(camera, line.PointAt(start + 40f, 0f) + new Vector3(0, 3f, 0), line.PointAt(start + 66f, 0f) + new Vector3(0, 1f, 0));
        Save(h, $"{road}-onbridge");
        Aim(camera, line.PointAt(under - 60f, 0f) + new Vector3(0, 3f, 0), line.PointAt(under - 34f, 0f) + new Vector3(0, 1f, 0));
        Save(h, $"{road}-underbridge");
        var right = line.RightAt((start + end) / 2);
        // The eye is 110 to the side and 8 below the road on the bridge, looking at a point 12
        // below it, so the space under the bridge is in view.
        Aim(camera, middle + right * 110f + new Vector3(0, -8f, 0), middle + new Vector3(0, -12f, 0));
        Save(h, $"{road}-bridgeside");
    }

    static int Vertices(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        int count = 0;
        // A renderer without a mesh counts as zero, and a mesh shared by several renderers is
        // counted once for each.
        foreach (var r in renderers) count += r.Mesh?.VertexCount ?? 0;
        return count;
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
        // The lower bound of 1 makes a frame that draws no mesh fail as well. The image is saved
        // before this check, so a view over budget can still be looked at.
        Assert.InRange(h.Renderer.MeshDrawCalls, 1, Budget);
    }
}
