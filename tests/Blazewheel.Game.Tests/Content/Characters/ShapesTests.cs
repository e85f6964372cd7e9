/*
 * Tests the loft and the four-cornered face of the mesh builder by inspecting the triangles and
 * normals of the finished mesh. Faces are judged by their winding, relative to a point inside the
 * shape.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters;

namespace Blazewheel.Game.Tests.Content.Characters;

public sealed class ShapesTests
{
    // a back-facing triangle vanishes under culling
    static void AssertFacesOutward(Mesh mesh, Vector3 middle)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            // The winding gives the normal, and its dot product with the line from middle to the
            // triangle's centre is positive when it points away. This needs a convex shape with
            // middle inside it; a collapsed triangle gives 0 and fails.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3 - middle) > 0, $"triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoftIsClosedAndFacesOutwardWhicheverWayTheSectionsRun(bool frontToBack)
    {
        // a block that tapers to a nose, convex so every face must point away from its middle
        Section[] sections =
        [
            new(-1f, 0f, 1f, 1f),
            new(0f, 0f, 1f, 1f),
            new(1f, 0.25f, 0.75f, 0.5f),
        ];
        if (frontToBack) Array.Reverse(sections);
        var b = new MeshBuilder();
        b.AddLoft(sections);
        var mesh = b.ToMesh();
        // two caps and four sides between each pair of sections, two triangles each
        Assert.Equal(2 * (2 + 4 * 2), mesh.TriangleCount);
        AssertFacesOutward(mesh, new Vector3(0, 0.5f, 0));
    }

    [Fact]
    public void LoftToAnEdgeLeavesOutTheCollapsedTriangles()
    {
        var b = new MeshBuilder();
        b.AddLoft(new Section(0, 0, 1, 0.5f), new Section(1, 0, 1, 0.5f, 0f));
        var mesh = b.ToMesh();
        AssertFacesOutward(mesh, new Vector3(0, 0.4f, 0.5f));
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var v = mesh.Vertices;
            // The cross product is twice the area in length, so a triangle with two corners on the
            // same point gives 0.
            var area = Vector3.Cross(v[mesh.Triangles[i + 1]] - v[mesh.Triangles[i]], v[mesh.Triangles[i + 2]] - v[mesh.Triangles[i]]);
            Assert.True(area.LengthSquared() > 0);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void FaceTurnsToTheGivenSide(float side)
    {
        var b = new MeshBuilder();
        // The corners and their order are the same in both cases, so the last argument alone
        // decides which way the normals point.
        b.AddFace(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(0, 0, 1), new Vector3(side, 0, 0));
        var mesh = b.ToMesh();
        Assert.All(mesh.Normals, n => Assert.Equal(side, n.X, 3));
    }
}
