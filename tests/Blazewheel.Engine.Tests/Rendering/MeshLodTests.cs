using System.Numerics;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.Tests.Rendering;

public class MeshLodTests
{
    static Mesh Wheel() => MeshLod.Build("wheel", b => b.AddCylinder(new Vector3(-0.2f, 0, 0), new Vector3(0.2f, 0, 0), 0.4f, 16));

    [Fact]
    public void StandInsKeepTheShapeWithFewerTriangles()
    {
        var wheel = Wheel();
        var far = Assert.IsType<Mesh>(wheel.Far);
        var farthest = Assert.IsType<Mesh>(far.Far);
        Assert.Null(farthest.Far);
        // A capped cylinder has 4 triangles per side, and the sides halve at each level: 16, 8 and
        // 4 sides give 64, 32 and 16.
        Assert.Equal([64, 32, 16], new[] { wheel.TriangleCount, far.TriangleCount, farthest.TriangleCount });
        Assert.Equal("wheel", far.Name);
        // The cylinder's axis runs along x, so its length stays the same however few sides it has.
        Assert.Equal(wheel.Bounds.Max.X, farthest.Bounds.Max.X, 4);
    }

    [Fact]
    public void ARecipeWithNothingRoundGetsNoStandIn()
    {
        var crate = MeshLod.Build("crate", b => b.AddBox(Vector3.Zero, Vector3.One));
        Assert.Null(crate.Far);
    }

    // each step down waits for half the size of the one above it
    [Theory]
    [InlineData(200f, 0)]
    [InlineData(MeshLod.FarPixels, 0)]
    [InlineData(MeshLod.FarPixels - 0.5f, 1)]
    [InlineData(MeshLod.FarPixels / 2 + 0.5f, 1)]
    [InlineData(MeshLod.FarPixels / 2 - 0.5f, 2)]
    [InlineData(0.1f, 2)]
    public void TheScreenSizePicksTheLevel(float radiusPixels, int level)
    {
        var wheel = Wheel();
        var expected = level switch { 0 => wheel, 1 => wheel.Far, _ => wheel.Far!.Far };
        Assert.Same(expected, wheel.ForScreenRadius(radiusPixels));
    }

    [Fact]
    public void AMeshWithoutStandInsIsDrawnAtAnySize()
    {
        var mesh = new MeshBuilder().ToMesh("plain");
        Assert.Same(mesh, mesh.ForScreenRadius(0.01f));
    }
}
