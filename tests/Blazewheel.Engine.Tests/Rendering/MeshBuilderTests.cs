/*
 * Checks the geometry that MeshBuilder produces and the rules Mesh keeps about its arrays. Build
 * makes a named shape at a given detail, and the tests then walk the vertex and index arrays to
 * check counts, winding, normals, colours and bounds. Further tests follow a mesh through edits,
 * release of its uploaded arrays and refilling. Triangles wind clockwise seen from outside, which
 * in these left-handed axes makes Cross(b - a, c - a) point outwards.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    // a lower detail takes that share of the segments, keeps a floor of them, and squares a rounded box off
    public static TheoryData<string, float, int, int> ShapeCounts => new()
    {
        { "box", 1f, 24, 12 },
        { "rounded box", 1f, 216, 300 },
        { "rounded box", 0.5f, 96, 108 },
        { "rounded box", 0.25f, 24, 12 },
        { "cylinder", 1f, 36, 32 },
        { "cylinder", 0.5f, 20, 16 },
        { "cylinder", 0.25f, 16, 12 },
        { "cone", 1f, 27, 16 },
        { "sphere", 1f, 35, 36 },
        { "sphere", 0.5f, 12, 6 },
        { "plane", 1f, 12, 12 },
        { "plane", 0.25f, 12, 12 },
    };

    [Theory]
    [MemberData(nameof(ShapeCounts))]
    public void ShapesHaveTheExpectedVertexAndTriangleCounts(string shape, float detail, int vertices, int triangles)
    {
        var mesh = Build(shape, detail);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.True(mesh.IsValid(out var problem), problem);
    }

    /// <summary>
    /// Works for convex shapes, where the middle of the bounds lies inside and every face must
    /// point away from it. The comparison is strict, so a triangle without area, such as a
    /// collapsed one at a sphere's pole, fails too.
    /// </summary>
    [Theory]
    [InlineData("box", 1f)]
    [InlineData("rounded box", 1f)]
    [InlineData("rounded box", 0.25f)]
    [InlineData("cylinder", 1f)]
    [InlineData("cylinder", 0.25f)]
    [InlineData("cone", 1f)]
    [InlineData("sphere", 1f)]
    [InlineData("sphere", 0.5f)]
    public void ClosedShapesWindOutwardsAndTheirNormalsAgree(string shape, float detail)
    {
        var mesh = Build(shape, detail);
        var center = mesh.Bounds.Center;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0, $"triangle {i / 3} of the {shape} faces inwards");
            // A normal need not equal the face normal, since round shapes share normals across
            // faces, but it must lie on the same side.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[t[i + k]]) > 0, $"normal of triangle {i / 3} of the {shape} disagrees with its winding");
        }
    }

    [Fact]
    public void FrontFacesWindClockwiseSeenFromTheFront()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        var mesh = b.ToMesh();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        int checkedFaces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (mesh.Normals[t[i]] != -Vector3.UnitZ) continue;
            // a viewer at -z looking along +z sees x to the right and y up
            var a = v[t[i]]; var p = v[t[i + 1]]; var c = v[t[i + 2]];
            // Twice the triangle's area in the xy plane, negative when the corners run clockwise
            // with x right and y up. Corners (0,0), (0,1), (1,1) give 0 × 1 - 1 × 1 = -1.
            float signedArea = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
            Assert.True(signedArea < 0, "front face runs counter-clockwise");
            checkedFaces++;
        }
        // Guards against a loop that skipped every triangle: the -z side of a box is two
        // triangles.
        Assert.Equal(2, checkedFaces);
    }

    /// <summary>
    /// A width of 4 puts the edges at x = -2 and x = 2. Three path points with a left and a right
    /// vertex make 6 vertices, and two stretches of two triangles make 4. Vertex 5 is therefore the
    /// right edge at the last point.
    /// </summary>
    [Fact]
    public void RibbonLiesFlatAcrossThePathWithRightOnTheRight()
    {
        var path = new List<Vector3> { new(0, 0, 0), new(0, 0, 10), new(0, 0, 20) };
        var b = new MeshBuilder();
        b.AddRibbon(path, 4f);
        var mesh = b.ToMesh();

        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(-2, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 0, 20), mesh.Bounds.Max);
        // u runs left (0) to right (1), v counts metres along the path
        Assert.Equal(new Vector2(1, 20), mesh.Uvs[5]);
        Assert.Equal(2f, mesh.Vertices[5].X);
    }

    [Fact]
    public void ClosedExtrusionJoinsItsEnds()
    {
        var square = new List<Vector3> { new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0) };
        Span<Vector2> kerb = [new(-1, 0), new(-1, 0.5f), new(1, 0.5f)];
        var b = new MeshBuilder();
        b.AddExtrusion(square, kerb, closed: true);
        var mesh = b.ToMesh();

        // two profile segments, each with five rings (the first point repeated) and four quads
        Assert.Equal(2 * 5 * 2, mesh.VertexCount);
        Assert.Equal(2 * 4 * 2, mesh.TriangleCount);
        // Rings hold two vertices, so the fifth ring of the first strip starts at index 8. It
        // repeats the position of the first ring but needs its own vertices, because v there is
        // the full way round, 4 × 10 = 40, instead of 0.
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[8]);
        Assert.Equal(40f, mesh.Uvs[8].Y, 3);
    }

    /// <summary>
    /// Vertex 0 is the centre and takes the builder's colour; the 12 vertices after it form the rim
    /// and take the colour passed in. There is no doubled seam vertex, hence 13 in all.
    /// </summary>
    [Fact]
    public void DiscFacesUpAndFadesToItsRim()
    {
        var b = new MeshBuilder { Color = Color.Black.WithAlpha(0.6f) };
        b.AddDisc(new Vector3(0, 0.05f, 0), 1.5f, Color.Clear, 12);
        var mesh = b.ToMesh();

        Assert.Equal(13, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0, $"triangle {i / 3} faces down");
        Assert.Equal(0.6f, mesh.Colors[0].A);
        Assert.All(mesh.Colors[1..], c => Assert.Equal(Color.Clear, c));
    }

    // a turned box: the halves of each face share their corners although their normals differ in the last bits,
    // and no corner is shared between faces
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void FlatNormalsGiveEveryFaceItsOwnCornersAndSmoothNormalsBlendThem(float turn)
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.6f, turn * 0.3f) };
        b.AddBox(Vector3.Zero, new Vector3(2));

        var flat = b.ToMesh("flat", NormalMode.Flat);
        // 6 faces × 4 corners. Without merging nearly equal normals the two halves of a face would
        // not share corners and the count would rise towards 36.
        Assert.Equal(24, flat.VertexCount);
        Assert.Equal(12, flat.TriangleCount);
        var v = flat.Vertices;
        var t = flat.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(face, flat.Normals[t[i + k]]) < 1e-3f, $"triangle {i / 3} carries {flat.Normals[t[i + k]]}, its face is {face}");
        }

        // An unturned box is used here so that its corner is exactly (1, 1, 1) and IndexOf can
        // find it by equality. The three faces meeting there blend evenly to a normal of (1, 1, 1)
        // / √3.
        var plain = new MeshBuilder();
        plain.AddBox(Vector3.Zero, new Vector3(2));
        var smooth = plain.ToMesh("smooth", NormalMode.Smooth);
        int corner = Array.IndexOf(smooth.Vertices, new Vector3(1, 1, 1));
        var expected = Vector3.Normalize(Vector3.One);
        Assert.True(Vector3.Distance(expected, smooth.Normals[corner]) < 1e-4f, $"corner normal {smooth.Normals[corner]}");
    }

    [Fact]
    public void MergePlacesPartsAndKeepsTheirColours()
    {
        var b = new MeshBuilder { Color = Color.Red };
        b.AddBox(Vector3.Zero, Vector3.One);
        var part = b.ToMesh("part");
        // With row vectors the left matrix applies first, so the part turns about its own middle
        // and then moves to x = 10. The other order would swing it round the origin.
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var merged = MeshBuilder.Merge([(part, Matrix4x4.Identity), (part, turned)]);

        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(new Vector3(-0.5f), merged.Bounds.Min);
        Assert.Equal(10.5f, merged.Bounds.Max.X, 4);
        Assert.All(merged.Colors, c => Assert.Equal(Color.Red, c));
        // the second box's +x face now points along -z (turned a quarter about y)
        int face = 24 + Array.IndexOf(part.Normals, Vector3.UnitX);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, merged.Normals[face]) < 1e-5f, $"{merged.Normals[face]}");
        Assert.Equal(24 + part.Triangles[^1], merged.Triangles[^1]);
    }

    /// <summary>
    /// Each case breaks one rule and leaves the others intact. Index 3 is one past the last of
    /// three vertices, and the partial case adds a fourth index that is itself in range.
    /// </summary>
    [Theory]
    [InlineData("normals", "2 normals for 3 vertices")]
    [InlineData("indices", "triangle index 3 out of range")]
    [InlineData("partial", "4 triangle indices is not a multiple of 3")]
    public void BrokenMeshesAreRejectedWithAReason(string fault, string problem)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        switch (fault)
        {
            case "normals": mesh.Normals = [Vector3.UnitZ, Vector3.UnitZ]; break;
            case "indices": mesh.Triangles = [0, 1, 3]; break;
            default: mesh.Triangles = [0, 1, 2, 0]; break;
        }
        Assert.False(mesh.IsValid(out var reason));
        Assert.Equal(problem, reason);
    }

    [Fact]
    public void EditsBumpTheVersionAndRefreshBounds()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.One] };
        int before = mesh.Version;
        // Writing into the array gives the mesh no notice of the edit, so MarkChanged has to
        // follow; it raises the version and makes the bounds match the new vertices.
        mesh.Vertices[1] = new Vector3(5, 0, 0);
        mesh.MarkChanged();

        Assert.True(mesh.Version > before);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(5, 0, 0)), mesh.Bounds);
    }

    /// <summary>
    /// A mesh from the builder drops its arrays when released, while one filled by hand keeps them
    /// and stays readable. Counts, bounds and version must survive either way, so they cannot be
    /// read off the array lengths afterwards.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUploadedMeshGivesItsArraysUpOnlyWhereAllowed(bool fromBuilder)
    {
        var mesh = fromBuilder ? Build("box") : new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        var before = (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds, mesh.Version);

        mesh.ReleaseUploadedData();

        Assert.Equal(!fromBuilder, mesh.IsReadable);
        Assert.Equal(fromBuilder ? 0 : 3, mesh.Vertices.Length);
        Assert.Equal(fromBuilder ? 0 : 3, mesh.Triangles.Length);
        Assert.Equal(before, (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds, mesh.Version));
    }

    /// <summary>
    /// Once the arrays are gone, an operation that needs them has to log a message and leave the
    /// mesh as it was. If the version rose instead, it would announce a change to a mesh with
    /// nothing left to upload.
    /// </summary>
    [Theory]
    [InlineData("merged", "left out of a merge")]
    [InlineData("edited in place", "cannot be edited in place")]
    [InlineData("given new normals", "cannot be given new normals")]
    public void AReleasedMeshRefusesWhatWouldDrawItEmpty(string use, string logged)
    {
        using var log = new MemoryLogSink();
        var mesh = Build("box");
        mesh.ReleaseUploadedData();
        var before = (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds, mesh.Version);

        switch (use)
        {
            case "merged": Assert.Equal(0, MeshBuilder.Merge([(mesh, Matrix4x4.Identity)]).VertexCount); break;
            case "edited in place": mesh.MarkChanged(); break;
            default: mesh.RecalculateNormals(); break;
        }

        Assert.Equal(before, (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds, mesh.Version));
        Assert.True(log.Contains(logged), string.Join("; ", log.Lines));
    }

    /// <summary>
    /// Fresh arrays end the released state. The version must pass the value it had at release, as
    /// that is how a change shows.
    /// </summary>
    [Fact]
    public void NewArraysMakeAReleasedMeshReadableAgain()
    {
        var mesh = Build("box");
        mesh.ReleaseUploadedData();
        int version = mesh.Version;

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [], [], [], [0, 1, 2]);

        Assert.True(mesh.IsReadable);
        Assert.True(mesh.Version > version);
        Assert.Equal((3, 1), (mesh.VertexCount, mesh.TriangleCount));
    }

    [Fact]
    public void TransformedBoundsEncloseTheMovedCorners()
    {
        var b = new Bounds(new Vector3(-1), new Vector3(1));
        var moved = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 3, 0));
        // A corner at (1, 1) in the xz plane lies √2 from the axis, so an eighth of a turn carries
        // the corners out to ±√2. In y the box only moves, from -1..1 to 2..4.
        float r = MathF.Sqrt(2);
        Assert.Equal(-r, moved.Min.X, 4);
        Assert.Equal(r, moved.Max.Z, 4);
        Assert.Equal(2f, moved.Min.Y, 4);
        Assert.True(Bounds.Empty.Transformed(Matrix4x4.Identity).IsEmpty);
    }

    /// <summary>
    /// Names used in the test data need a case here, because an unmatched name falls through to an
    /// empty mesh. The box sits away from the origin, so winding checks have to measure from the
    /// middle of its bounds.
    /// </summary>
    static Mesh Build(string shape, float detail = 1f)
    {
        var b = new MeshBuilder { Detail = detail };
        switch (shape)
        {
            case "box": b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 3)); break;
            case "rounded box": b.AddRoundedBox(Vector3.Zero, new Vector3(2, 1, 3), 0.3f, 2); break;
            case "cylinder": b.AddCylinder(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.5f, 8); break;
            case "cone": b.AddCone(Vector3.Zero, new Vector3(0, 2, 0), 1f, 8); break;
            case "sphere": b.AddSphere(new Vector3(0, 5, 0), 2f, 4, 6); break;
            case "plane": b.AddPlane(Vector3.Zero, new Vector2(4, 6), 2, 3); break;
        }
        return b.ToMesh(shape);
    }
}
