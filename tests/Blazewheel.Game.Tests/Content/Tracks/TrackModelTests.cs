/*
 * Holds the generated road and scenery models against the data tables and against the centre line
 * that RaceLine rebuilds. Tests that need whole models instantiate them by resource path in the
 * loop of the test's own GameWorld, where the constructor has registered the track models. The
 * tests of props, ground and bridges skip the meshes and ask SceneryModel.Plan and TrackGround
 * directly. Mesh checks gather their pieces through Renderers, on which Vertices, Fingerprint and
 * AssertSplitIntoPieces are built.
 */
using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Tracks;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Tests.Content.Tracks;

public sealed class TrackModelTests : IDisposable
{
    // the view culls whole pieces, so the frame draws a share of these; the count itself costs little
    const int RendererBudget = 200;

    // no piece so big that the view, turned anywhere, still draws most of the track
    const int LargestPieceShare = 6;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case builds in its own world and
    /// Dispose ends it.
    /// </summary>
    readonly GameWorld world = new();

    public TrackModelTests() => TrackModels.Register(world.Loop);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Probes ids 0 to 999 by key, so gaps in the numbering do no harm, but a row with id 1000 or
    /// above would go untested. The same pair may come out more than once; the caller filters
    /// repeats.
    /// </summary>
    static IEnumerable<(string Road, string Scenery)> TableNames()
    {
        var levels = GameLevelData.Instance;
        for (int id = 0; id < 1000; id++)
            if (levels.DataTable.ContainsKey("RoadModelName_" + id.ToString(CultureInfo.InvariantCulture)))
                yield return (levels.GetRoadModelName(id), levels.GetSceneType(id));
        var endless = WuJinScenepathData.Instance;
        for (int id = 0; id < 1000; id++)
            if (endless.DataTable.ContainsKey("PathModelName_" + id.ToString(CultureInfo.InvariantCulture)))
                yield return (endless.GetPathModelName(id), endless.GetSceneName(id));
    }

    [Fact]
    public void EveryNameTheTablesUseBuildsInPiecesTheViewCanCull()
    {
        // The sink has to exist before the first build, or warnings logged while building would be
        // missed by the last assertion.
        using var log = new MemoryLogSink();
        var built = new HashSet<string>();
        foreach (var (road, scenery) in TableNames())
        {
            // The key joins both names, so a road shared by two sceneries is built once with each,
            // while a repeated pair is skipped.
            if (!built.Add(road + "|" + scenery)) continue;
            var roadObject = world.Loop.Resources.Instantiate("Road/" + road);
            var sceneryObject = world.Loop.Resources.Instantiate("Environment/" + scenery);
            int roadCalls = Renderers(roadObject).Count, sceneryCalls = Renderers(sceneryObject).Count;
            Assert.True(roadCalls > 0, road);
            Assert.True(sceneryCalls > 0, scenery);
            // The budget covers road and scenery together, since both are in view during a race.
            Assert.InRange(roadCalls + sceneryCalls, 2, RendererBudget);
            AssertSplitIntoPieces(roadObject, road);
            AssertSplitIntoPieces(sceneryObject, scenery);
            Assert.NotNull(sceneryObject.GetComponent<TrackAtmosphere>());
            Assert.NotNull(sceneryObject.GetComponentInChildren<DirectionalLight>());
        }
        // Keeps the loop from passing on nothing: with empty tables no assertion inside it would
        // have run.
        Assert.True(built.Count >= 4);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("SunsetCoastRoad", 1)]
    [InlineData("NeonCityRoad", 2)]
    [InlineData("CanyonSerpentRoad", 3)]
    [InlineData("FrostPeakRoad", 4)]
    public void RoadSurfaceRunsAlongTheRaceLineOutToTheKerbs(string road, int pathId)
    {
        var line = new RaceLine(pathId);
        var vertices = Vertices(world.Loop.Resources.Instantiate("Road/" + road));
        // Sections are tested at 10 m, 107 m, 204 m and so on, stopping before the end of the
        // line.
        for (float len = 10f; len < line.Length; len += 97f)
        {
            AssertCrossSection(line, vertices, len, 0f, 0f, 0.05f, $"{road}: centre at {len:0} m");
            foreach (float side in new[] { -1f, 1f })
            {
                // The sign of the offset picks the side of the road. The edge is tested level with
                // the line, the outer rim of the kerb raised by KerbHeight.
                AssertCrossSection(line, vertices, len, side * RoadModel.HalfWidth, 0f, 0.15f, $"{road}: edge {side} at {len:0} m");
                AssertCrossSection(line, vertices, len, side * (RoadModel.HalfWidth + RoadModel.KerbWidth), RoadModel.KerbHeight, 0.15f, $"{road}: kerb {side} at {len:0} m");
            }
        }
    }

    // the cross-section nearest to a point of the race line has a vertex that far out and that high over the line
    static void AssertCrossSection(RaceLine line, List<Vector3> vertices, float len, float offset, float lift, float tolerance, string where)
    {
        // PointAt gives the place at this offset from the line, and the lift raises it to where
        // the surface should be.
        var target = line.PointAt(len, offset) + new Vector3(0, lift, 0);
        var vertex = NearestVertex(vertices, target);
        // This limit is loose because vertices exist only at the model's own cross-sections, so
        // the nearest may lie a little ahead of the target or behind it. The tight checks below
        // measure from where the vertex really is.
        Assert.True(Vector3.Distance(vertex, target) < 1.5f, $"{where}: no vertex near {target}");
        var (distance, height) = line.Nearest(new Vector2(vertex.X, vertex.Z));
        // Nearest returns an unsigned distance, so an offset of -5 is compared as 5. The search
        // around the signed target has already settled the side.
        Assert.True(MathF.Abs(distance - MathF.Abs(offset)) < tolerance, $"{where}: vertex {distance:0.000} m out");
        // The height is compared with the line beside the vertex, not beside the target, so a
        // slope between the two does not count as an error.
        Assert.True(MathF.Abs(vertex.Y - height - lift) < 0.05f, $"{where}: vertex {vertex.Y - height:0.000} m over the line");
    }

    [Theory]
    [InlineData("SunsetCoastScene", 1)]
    [InlineData("NeonCityScene", 2)]
    [InlineData("CanyonSerpentScene", 3)]
    [InlineData("FrostPeakScene", 4)]
    public void NoSceneryPropReachesTheRoad(string scenery, int pathId)
    {
        // Props are planned from TrackLine but measured against RaceLine, so a planning line that
        // strays from the raced one shows up here too.
        var race = new RaceLine(pathId);
        var line = TrackLine.FromRoadTable(pathId);
        var theme = TrackThemes.For(scenery, out _);
        var plan = SceneryModel.Plan(line, theme, new TrackGround(line, theme));
        // An empty plan would pass the loop below without a single check.
        Assert.True(plan.Count > 50, $"only {plan.Count} props");
        foreach (var p in plan)
        {
            float distance = race.DistanceFrom(new Vector2(p.Position.X, p.Position.Z));
            // The radius is taken off because the prop's rim matters, not its centre: a prop of
            // radius 3 standing 20 m out leaves 17 m, which must be at least the corridor.
            Assert.True(distance - p.Radius >= RoadModel.Corridor, $"{p.Kind} at {p.Position} reaches {distance - p.Radius:0.00} m from the centre line");
        }
    }

    [Theory]
    [InlineData("SunsetCoastScene", 1)]
    [InlineData("NeonCityScene", 2)]
    [InlineData("CanyonSerpentScene", 3)]
    [InlineData("FrostPeakScene", 4)]
    public void GroundStaysUnderTheRoadWhereTheRoadIsNotABridge(string scenery, int pathId)
    {
        var race = new RaceLine(pathId);
        var line = TrackLine.FromRoadTable(pathId);
        var ground = new TrackGround(line, TrackThemes.For(scenery, out _));
        float edge = RoadModel.HalfWidth + RoadModel.KerbWidth;
        for (float len = 0f; len < race.Length; len += 13f)
        {
            // The length walked along RaceLine is used to ask about TrackLine's bridge, so the
            // test relies on both lines measuring length alike.
            if (ground.IsBridgeAt(len)) continue;
            // The height at the centre serves for all five offsets, so even at the kerbs the
            // ground must lie more than 0.1 m below the middle of the road.
            float road = race.PointAt(len, 0f).Y;
            foreach (float offset in new[] { -edge, -RoadModel.HalfWidth / 2, 0f, RoadModel.HalfWidth / 2, edge })
            {
                var p = race.PointAt(len, offset);
                Assert.True(ground.HeightAt(p.X, p.Z) < road - 0.1f, $"ground over the road at {len:0} m, offset {offset}");
            }
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void OnlyTheFigureEightHasABridgeAndItSpansTheCrossing(int pathId, bool crosses)
    {
        var line = TrackLine.FromRoadTable(pathId);
        // One theme serves all four paths, so differences between the cases come from the path
        // alone.
        var ground = new TrackGround(line, TrackThemes.SunsetCoast);
        var bridged = new List<Vector3>();
        // Sampling every 5 m finds any bridge at least that long.
        for (float len = 0f; len < line.Length; len += 5f)
            if (ground.IsBridgeAt(len)) bridged.Add(line.PointAt(len, 0f));
        // Works both ways: a path that does not cross must give an empty list, which leaves the
        // loop below nothing to check.
        Assert.Equal(crosses, bridged.Count > 0);
        // the eight crosses itself at the origin, the upper leg 22 m over the lower
        foreach (var p in bridged)
        {
            Assert.True(new Vector2(p.X, p.Z).Length() < 200f, $"bridge at {p}");
            Assert.True(p.Y > 15f, $"bridge only {p.Y:0.0} m up");
        }
    }

    [Theory]
    [InlineData("Road/FrostPeakRoad")]
    [InlineData("Environment/NeonCityScene")]
    [InlineData("Environment/CanyonSerpentScene")]
    public void SecondBuildIsTheSame(string prefab)
    {
        var first = Fingerprint(world.Loop.Resources.Instantiate(prefab));
        var second = Fingerprint(world.Loop.Resources.Instantiate(prefab));
        // Two empty builds would also be equal, so the first must have real content.
        Assert.True(first.Vertices > 1000);
        Assert.Equal(first, second);
    }

    [Fact]
    public void MissingRoadRowLeavesAnEmptyModelAndSaysWhy()
    {
        using var log = new MemoryLogSink();
        var road = new GameObject("Road");
        // The model name is a known one and only the path id has no row, so the missing centre
        // line is what stops the build.
        TrackModels.BuildRoad(road, "SunsetCoastRoad", 999);
        var scenery = new GameObject("Scenery");
        TrackModels.BuildScenery(scenery, "SunsetCoastScene", 999);
        Assert.Empty(Renderers(road));
        Assert.Empty(Renderers(scenery));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no centre line"));
    }

    [Fact]
    public void UnknownModelNameStillBuildsInTheDefaultLookAndSaysSo()
    {
        using var log = new MemoryLogSink();
        var road = new GameObject("Road");
        // Path 1 has a centre line, so the shape can be built and only the look has to fall back.
        TrackModels.BuildRoad(road, "MysteryRoad", 1);
        Assert.NotEmpty(Renderers(road));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MysteryRoad"));
    }

    /// <summary>
    /// Passes when the biggest piece holds at most a sixth of the triangles: of 600, no piece may
    /// exceed 100, so at least six pieces are needed. A root with no triangles would pass as 0
    /// &lt;= 0, which is why the caller checks for renderers first.
    /// </summary>
    static void AssertSplitIntoPieces(GameObject root, string name)
    {
        int total = 0, largest = 0;
        foreach (var r in Renderers(root))
        {
            total += r.Mesh!.TriangleCount;
            largest = Math.Max(largest, r.Mesh.TriangleCount);
        }
        Assert.True(largest * LargestPieceShare <= total, $"{name}: one piece holds {largest} of {total} triangles");
    }

    static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>
    /// Mesh vertices are local to their piece, so each is taken to world space, where the race line
    /// lies.
    /// </summary>
    static List<Vector3> Vertices(GameObject root)
    {
        var all = new List<Vector3>();
        foreach (var r in Renderers(root))
        {
            var toWorld = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh!.Vertices) all.Add(Vector3.Transform(v, toWorld));
        }
        return all;
    }

    /// <summary>
    /// Compares squared distances, which order the same as real ones and spare the root. On a tie
    /// the earlier vertex wins; an empty list gives the origin.
    /// </summary>
    static Vector3 NearestVertex(List<Vector3> vertices, Vector3 p)
    {
        float best = float.MaxValue;
        var nearest = Vector3.Zero;
        foreach (var v in vertices)
        {
            float d = Vector3.DistanceSquared(v, p);
            if (d < best) { best = d; nearest = v; }
        }
        return nearest;
    }

    /// <summary>
    /// Multiplying by 31 before each addition makes the hash depend on order, so the same vertices
    /// in another sequence give another value. Positions enter by their exact bits, so the smallest
    /// float difference counts; red and green enter as scaled values with the fraction cut off.
    /// </summary>
    static (int Vertices, int Triangles, long Hash) Fingerprint(GameObject root)
    {
        int vertices = 0, triangles = 0;
        long hash = 17;
        foreach (var r in Renderers(root))
        {
            var mesh = r.Mesh!;
            vertices += mesh.VertexCount;
            triangles += mesh.TriangleCount;
            foreach (var v in mesh.Vertices)
                hash = hash * 31 + BitConverter.SingleToInt32Bits(v.X) * 7 + BitConverter.SingleToInt32Bits(v.Y) * 13 + BitConverter.SingleToInt32Bits(v.Z);
            foreach (var c in mesh.Colors) hash = hash * 31 + (long)(c.R * 1000) + (long)(c.G * 100000);
        }
        return (vertices, triangles, hash);
    }
}
