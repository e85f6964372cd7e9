namespace Blazewheel.Engine.Rendering;

/// <summary>
/// Far stand-ins built at load from the same recipe as the mesh, at half and a quarter of its detail
/// (see <see cref="MeshBuilder.Detail"/>): small things far off draw a fraction of the triangles.
/// </summary>
public static class MeshLod
{
    /// <summary>
    /// Below this bounding radius on screen the half-detail stand-in is drawn: its coarsest round
    /// shapes then stray less than a pixel from the full ones.
    /// </summary>
    public const float FarPixels = 16f;

    const float FarDetail = 0.5f;
    const int Steps = 2;

    /// <summary>What <paramref name="make"/> builds at full detail, with stand-ins that it builds at lower detail; a stand-in no cheaper than the one above it is left out.</summary>
    public static Mesh Build(Func<float, Mesh> make)
    {
        var mesh = make(1f);
        var last = mesh;
        float detail = 1f;
        for (int step = 0; step < Steps; step++)
        {
            detail *= FarDetail;
            var far = make(detail);
            if (far.TriangleCount >= last.TriangleCount) break;
            far.Name = mesh.Name;
            last.Far = far;
            last = far;
        }
        return mesh;
    }

    /// <summary>A mesh named <paramref name="name"/> that <paramref name="build"/> adds into a builder, with its stand-ins built into builders of lower detail.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> build, NormalMode normals = NormalMode.AsBuilt) =>
        Build(detail =>
        {
            var b = new MeshBuilder { Detail = detail };
            build(b);
            return b.ToMesh(name, normals);
        });
}
