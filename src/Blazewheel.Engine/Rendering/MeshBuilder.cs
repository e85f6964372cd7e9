using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>How <see cref="MeshBuilder.ToMesh"/> treats the normals of the added shapes.</summary>
public enum NormalMode
{
    /// <summary>Keep the normals each shape came with (hard box edges, round cylinders and spheres).</summary>
    AsBuilt,
    /// <summary>Faceted: every triangle gets its own vertices and face normal.</summary>
    Flat,
    /// <summary>Soft: vertices at the same place share the mean normal of the faces around them.</summary>
    Smooth,
}

/// <summary>
/// Collects low-poly shapes into one mesh. Shapes are placed through <see cref="Transform"/> and
/// painted with <see cref="Color"/> as vertex colours, so one mesh can hold a whole multi-coloured
/// model and draw in one call. Every triangle winds clockwise seen from its front.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    /// <summary>Applied to everything added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertex colour of everything added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Share of the asked segments that round shapes added from now on get (1 = as asked): a far
    /// stand-in built at a lower detail keeps every shape and colour with fewer facets.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Segments for a round shape asked with <paramref name="asked"/>, at the builder's detail, never fewer than <paramref name="least"/>.</summary>
    public int Segments(int asked, int least = 3) => Math.Max(least, (int)(asked * Detail));

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); indices.Clear();
    }

    int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, Transform));
        normals.Add(TransformNormal(normal, Transform));
        colors.Add(Color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    static Vector3 TransformNormal(Vector3 normal, Matrix4x4 transform)
    {
        // inverse-transpose keeps normals upright under non-uniform scale
        if (!Matrix4x4.Invert(transform, out var inverse)) return normal;
        var n = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : normal;
    }

    void AddIndices(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>One flat triangle, clockwise seen from the front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = FaceNormal(a, b, c);
        AddIndices(AddVertex(a, n, new Vector2(0, 0)), AddVertex(b, n, new Vector2(0, 1)), AddVertex(c, n, new Vector2(1, 1)));
    }

    /// <summary>One flat quad, corners clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = FaceNormal(a, b, c);
        int ia = AddVertex(a, n, new Vector2(0, 0)), ib = AddVertex(b, n, new Vector2(0, 1));
        int ic = AddVertex(c, n, new Vector2(1, 1)), id = AddVertex(d, n, new Vector2(1, 0));
        AddIndices(ia, ib, ic);
        AddIndices(ia, ic, id);
    }

    static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    // v is the face's "up"; u = n × v makes (-u-v, -u+v, u+v, u-v) run clockwise seen from outside
    static void FaceAxes(Vector3 n, out Vector3 u, out Vector3 v)
    {
        v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        u = Vector3.Cross(n, v);
    }

    public void AddBox(Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        foreach (var n in FaceNormals)
        {
            FaceAxes(n, out var u, out var v);
            var c = center + n * Vector3.Dot(half, Abs(n));
            var du = u * Vector3.Dot(half, Abs(u));
            var dv = v * Vector3.Dot(half, Abs(v));
            AddQuad(c - du - dv, c - du + dv, c + du + dv, c + du - dv);
        }
    }

    /// <summary>A box with rounded edges and corners of the given radius, smoothly lit; square edged at a detail too low for one step.</summary>
    public void AddRoundedBox(Vector3 center, Vector3 size, float radius, int roundSegments = 2)
    {
        roundSegments = Segments(Math.Max(1, roundSegments), 0);
        if (roundSegments == 0)
        {
            AddBox(center, size);
            return;
        }
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        int samples = 2 * (roundSegments + 1);
        foreach (var n in FaceNormals)
        {
            FaceAxes(n, out var u, out var v);
            float hu = Vector3.Dot(half, Abs(u)), hv = Vector3.Dot(half, Abs(v)), hn = Vector3.Dot(half, Abs(n));
            int start = positions.Count;
            for (int i = 0; i < samples; i++)
            {
                float su = Step(i, hu, radius, roundSegments);
                for (int j = 0; j < samples; j++)
                {
                    // push a point of the flat face onto the rounded surface around the inner box
                    var q = n * hn + u * su + v * Step(j, hv, radius, roundSegments);
                    var core = Vector3.Clamp(q, -inner, inner);
                    var dir = q - core;
                    var normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                    AddVertex(center + core + normal * radius, normal, new Vector2(i / (samples - 1f), j / (samples - 1f)));
                }
            }
            for (int i = 0; i + 1 < samples; i++)
                for (int j = 0; j + 1 < samples; j++)
                {
                    int a = start + i * samples + j, b = a + 1, c = a + samples + 1, d = a + samples;
                    AddIndices(a, b, c);
                    AddIndices(a, c, d);
                }
        }
    }

    // samples across one face: the rounded band, the flat middle, the rounded band
    static float Step(int index, float half, float radius, int segments)
    {
        if (index <= segments) return -half + radius * index / segments;
        return half - radius * (2 * segments + 1 - index) / segments;
    }

    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>
    /// A cylinder or cone frustum from <paramref name="from"/> to <paramref name="to"/> with closed caps;
    /// a radius of 0 makes a pointed end. Wheels are cylinders along their axle.
    /// </summary>
    public void AddFrustum(Vector3 from, Vector3 to, float fromRadius, float toRadius, int segments = 12, bool caps = true)
    {
        segments = Segments(segments);
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return;
        var w = axis / length;
        var e1 = Vector3.Normalize(Vector3.Cross(w, MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var e2 = Vector3.Cross(e1, w);

        int side = positions.Count;
        for (int k = 0; k <= segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            var dir = e1 * MathF.Cos(angle) + e2 * MathF.Sin(angle);
            var normal = Vector3.Normalize(dir * length + w * (fromRadius - toRadius));
            float u = (float)k / segments;
            AddVertex(from + dir * fromRadius, normal, new Vector2(u, 0));
            AddVertex(to + dir * toRadius, normal, new Vector2(u, 1));
        }
        for (int k = 0; k < segments; k++)
        {
            int a = side + 2 * k, b = a + 1, c = a + 3, d = a + 2;
            if (toRadius > 0) AddIndices(a, b, c);
            if (fromRadius > 0) AddIndices(a, c, d);
        }
        if (!caps) return;
        if (fromRadius > 0) AddCap(from, -w, e1, e2, fromRadius, segments, reverse: false);
        if (toRadius > 0) AddCap(to, w, e1, e2, toRadius, segments, reverse: true);
    }

    void AddCap(Vector3 center, Vector3 normal, Vector3 e1, Vector3 e2, float radius, int segments, bool reverse)
    {
        int c = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int ring = positions.Count;
        for (int k = 0; k < segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            AddVertex(center + (e1 * cos + e2 * sin) * radius, normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (int k = 0; k < segments; k++)
        {
            int a = ring + k, b = ring + (k + 1) % segments;
            if (reverse) AddIndices(c, b, a);
            else AddIndices(c, a, b);
        }
    }

    public void AddCylinder(Vector3 from, Vector3 to, float radius, int segments = 12) =>
        AddFrustum(from, to, radius, radius, segments);

    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int segments = 12) =>
        AddFrustum(baseCenter, apex, radius, 0f, segments);

    public void AddSphere(Vector3 center, float radius, int rings = 8, int segments = 12)
    {
        rings = Segments(rings, 2);
        segments = Segments(segments);
        int start = positions.Count;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            for (int k = 0; k <= segments; k++)
            {
                float theta = MathF.Tau * k / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                AddVertex(center + n * radius, n, new Vector2((float)k / segments, 1f - (float)i / rings));
            }
        }
        int row = segments + 1;
        for (int i = 0; i < rings; i++)
            for (int k = 0; k < segments; k++)
            {
                int b = start + i * row + k, c = b + 1, a = b + row, d = a + 1;
                // the pole rows would make zero-area triangles
                if (i != 0) AddIndices(a, b, c);
                if (i != rings - 1) AddIndices(a, c, d);
            }
    }

    /// <summary>
    /// A flat disc facing up, coloured <see cref="Color"/> at the centre fading to <paramref name="rimColor"/>
    /// at the edge; with a transparent rim and material it makes a soft blob shadow or glow.
    /// </summary>
    public void AddDisc(Vector3 center, float radius, Color rimColor, int segments = 16)
    {
        segments = Segments(segments);
        int c = AddVertex(center, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var centerColor = Color;
        Color = rimColor;
        int ring = positions.Count;
        for (int k = 0; k < segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            AddVertex(center + new Vector3(cos, 0, sin) * radius, Vector3.UnitY, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        Color = centerColor;
        // angles run from +x towards +z, which is counter-clockwise seen from above: wind the other way
        for (int k = 0; k < segments; k++) AddIndices(c, ring + (k + 1) % segments, ring + k);
    }

    /// <summary>A flat grid in the xz plane facing up.</summary>
    public void AddPlane(Vector3 center, Vector2 size, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        int start = positions.Count;
        for (int i = 0; i <= divisionsX; i++)
            for (int j = 0; j <= divisionsZ; j++)
            {
                float u = (float)i / divisionsX, v = (float)j / divisionsZ;
                AddVertex(center + new Vector3((u - 0.5f) * size.X, 0, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v));
            }
        int row = divisionsZ + 1;
        for (int i = 0; i < divisionsX; i++)
            for (int j = 0; j < divisionsZ; j++)
            {
                int a = start + i * row + j, b = a + 1, c = b + row, d = a + row;
                AddIndices(a, b, c);
                AddIndices(a, c, d);
            }
    }

    /// <summary>
    /// Sweeps a cross-section along a polyline (roads, kerbs, rails). Profile points are (sideways to
    /// the right, up) in metres; each profile segment faces to the left of its own direction, so a
    /// profile running left to right faces up. u runs 0..1 across the profile, v is metres along the path.
    /// </summary>
    public void AddExtrusion(IReadOnlyList<Vector3> path, ReadOnlySpan<Vector2> profile, bool closed = false)
    {
        int count = path.Count;
        if (count < 2 || profile.Length < 2) return;
        float profileLength = 0;
        for (int j = 1; j < profile.Length; j++) profileLength += Vector2.Distance(profile[j - 1], profile[j]);
        if (profileLength <= 0) return;

        int rings = closed ? count + 1 : count;
        for (int j = 0; j + 1 < profile.Length; j++)
        {
            var p0 = profile[j];
            var p1 = profile[j + 1];
            var dir = Vector2.Normalize(p1 - p0);
            var sideNormal = new Vector2(-dir.Y, dir.X);
            float u0 = ProfileU(profile, j, profileLength), u1 = ProfileU(profile, j + 1, profileLength);
            int start = positions.Count;
            float travelled = 0;
            var previous = path[0];
            for (int i = 0; i < rings; i++)
            {
                var point = path[i % count];
                travelled += Vector3.Distance(previous, point);
                previous = point;
                PathFrame(path, i % count, closed, out var right, out var up);
                var normal = Vector3.Normalize(right * sideNormal.X + up * sideNormal.Y);
                AddVertex(point + right * p0.X + up * p0.Y, normal, new Vector2(u0, travelled));
                AddVertex(point + right * p1.X + up * p1.Y, normal, new Vector2(u1, travelled));
            }
            for (int i = 0; i + 1 < rings; i++)
            {
                int a = start + 2 * i, b = a + 2, c = a + 3, d = a + 1;
                AddIndices(a, b, c);
                AddIndices(a, c, d);
            }
        }
    }

    /// <summary>A flat strip of the given width along a polyline, facing up (a road surface).</summary>
    public void AddRibbon(IReadOnlyList<Vector3> path, float width, bool closed = false)
    {
        Span<Vector2> profile = [new(-width * 0.5f, 0), new(width * 0.5f, 0)];
        AddExtrusion(path, profile, closed);
    }

    static float ProfileU(ReadOnlySpan<Vector2> profile, int index, float total)
    {
        float length = 0;
        for (int j = 1; j <= index; j++) length += Vector2.Distance(profile[j - 1], profile[j]);
        return length / total;
    }

    // right is horizontal so cross-sections stay level on slopes
    static void PathFrame(IReadOnlyList<Vector3> path, int i, bool closed, out Vector3 right, out Vector3 up)
    {
        int count = path.Count;
        int prev = closed ? (i - 1 + count) % count : Math.Max(0, i - 1);
        int next = closed ? (i + 1) % count : Math.Min(count - 1, i + 1);
        var tangent = path[next] - path[prev];
        if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitZ;
        right = Vector3.Cross(Vector3.UnitY, tangent);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        up = Vector3.Normalize(Vector3.Cross(tangent, right));
    }

    /// <summary>Adds a whole mesh placed by <paramref name="transform"/> (on top of <see cref="Transform"/>).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        string problem = "its data was released after upload";
        if (!mesh.IsReadable || !mesh.IsValid(out problem))
        {
            Log.Warning($"Mesh '{mesh.Name}' left out of a merge: {problem}");
            return;
        }
        var saved = Transform;
        var savedColor = Color;
        Transform = transform * saved;
        int start = positions.Count;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            Color = mesh.Colors.Length > 0 ? mesh.Colors[i] * savedColor : savedColor;
            AddVertex(v[i], mesh.Normals.Length > 0 ? mesh.Normals[i] : Vector3.UnitY, mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero);
        }
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i++) indices.Add(start + t[i]);
        Transform = saved;
        Color = savedColor;
    }

    /// <summary>Static batching: many meshes with their placements become one.</summary>
    public static Mesh Merge(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Merged")
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++) builder.AddMesh(parts[i].Mesh, parts[i].Transform);
        return builder.ToMesh(name);
    }

    /// <summary>The mesh built so far; it gives its arrays up once uploaded (<see cref="Mesh.ReleaseAfterUpload"/>).</summary>
    public Mesh ToMesh(string name = "Mesh", NormalMode normals = NormalMode.AsBuilt)
    {
        var mesh = new Mesh(name) { ReleaseAfterUpload = true };
        if (normals == NormalMode.Flat) FillFlat(mesh);
        else
        {
            var n = this.normals.ToArray();
            if (normals == NormalMode.Smooth) SmoothByPosition(n);
            mesh.SetData(positions.ToArray(), n, colors.ToArray(), uvs.ToArray(), indices.ToArray());
        }
        return mesh;
    }

    // each triangle takes its face normal; corners that come out alike (the two halves of a flat quad)
    // stay one vertex, so the vertex stage runs once for them rather than once per triangle
    void FillFlat(Mesh mesh)
    {
        int count = indices.Count;
        var p = new List<Vector3>(count);
        var n = new List<Vector3>(count);
        var c = new List<Color>(count);
        var uv = new List<Vector2>(count);
        var t = new int[count];
        var seen = new Dictionary<(Vector3, Vector3, Color, Vector2), int>(count);
        for (int i = 0; i < count; i += 3)
        {
            var face = FaceNormal(positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var faceKey = Vector3.Round(face * NormalGrain);
            for (int k = 0; k < 3; k++)
            {
                int src = indices[i + k];
                var key = (positions[src], faceKey, colors[src], uvs[src]);
                if (!seen.TryGetValue(key, out int at))
                {
                    at = p.Count;
                    seen.Add(key, at);
                    p.Add(positions[src]);
                    n.Add(face);
                    c.Add(colors[src]);
                    uv.Add(uvs[src]);
                }
                t[i + k] = at;
            }
        }
        mesh.SetData([.. p], [.. n], [.. c], [.. uv], t);
    }

    // normals of the two halves of one flat face differ in their last bits; this far apart they light alike
    const float NormalGrain = 1e4f;

    void SmoothByPosition(Vector3[] result)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var corner = positions[indices[i + k]];
                var weighted = Mesh.CornerNormal(corner, positions[indices[i + (k + 1) % 3]], positions[indices[i + (k + 2) % 3]]);
                sums[corner] = sums.GetValueOrDefault(corner) + weighted;
            }
        }
        for (int i = 0; i < result.Length; i++)
            if (sums.TryGetValue(positions[i], out var sum) && sum.LengthSquared() > 1e-20f) result[i] = Vector3.Normalize(sum);
    }
}
