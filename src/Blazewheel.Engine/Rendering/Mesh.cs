using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex normals, colours and texture coordinates. Triangles wind
/// clockwise seen from their front. Every edit bumps <see cref="Version"/>, which tells the front
/// end to upload the mesh again. A mesh that allows it gives its arrays up once the front end holds
/// them (<see cref="ReleaseAfterUpload"/>), so a drawn mesh is kept once, not twice.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Color[] colors = [];
    Vector2[] uvs = [];
    int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>A cheaper stand-in of the same shape, drawn where this mesh covers only a few pixels (see <see cref="MeshLod"/>).</summary>
    public Mesh? Far { get; set; }

    /// <summary>
    /// This mesh or the stand-in down its <see cref="Far"/> chain to draw where its bounds span
    /// <paramref name="radiusPixels"/> on screen: each step down halves the detail, so it waits for half the size.
    /// </summary>
    public Mesh ForScreenRadius(float radiusPixels)
    {
        var mesh = this;
        for (float below = MeshLod.FarPixels; mesh.Far != null && radiusPixels < below; below *= 0.5f) mesh = mesh.Far;
        return mesh;
    }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Counts of the data as last set; they stay when the arrays are released.</summary>
    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>
    /// Whether the front end may drop the arrays once it has uploaded them. Meshes from
    /// <see cref="MeshBuilder"/> allow it; a mesh that code reads, merges or edits in place after it
    /// was first drawn must not.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>False once the arrays were released: the mesh still draws, with its bounds and counts, but has no data to read.</summary>
    public bool IsReadable { get; private set; } = true;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? []; Changed(); }
    }

    /// <summary>One per vertex; left empty, the front end lights the mesh as facing the light.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; Changed(); }
    }

    /// <summary>One per vertex, multiplied by the material colour; empty means white.</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = value ?? []; Changed(); }
    }

    public Vector2[] Uvs
    {
        get => uvs;
        set { uvs = value ?? []; Changed(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? []; Changed(); }
    }

    /// <summary>Replaces everything at once with a single version bump.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] triangles)
    {
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.uvs = uvs;
        this.triangles = triangles;
        Changed();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        if (CheckReadable("edited in place")) Changed();
    }

    // an edit of released data would upload an empty mesh: refuse it where it shows
    bool CheckReadable(string edit)
    {
        if (IsReadable) return true;
        Log.Error($"Mesh '{Name}' cannot be {edit}: its data was released after upload; set new arrays instead");
        return false;
    }

    /// <summary>
    /// Called by the front end once it holds its own copy: drops the arrays when <see cref="ReleaseAfterUpload"/>
    /// allows, keeping bounds, counts and version. Setting new arrays makes the mesh readable again.
    /// </summary>
    public void ReleaseUploadedData()
    {
        if (!ReleaseAfterUpload || !IsReadable) return;
        vertices = [];
        normals = [];
        colors = [];
        uvs = [];
        triangles = [];
        IsReadable = false;
    }

    void Changed()
    {
        Version++;
        IsReadable = true;
        VertexCount = vertices.Length;
        TriangleCount = triangles.Length / 3;
        var b = Bounds.Empty;
        for (int i = 0; i < vertices.Length; i++) b = b.Encapsulate(vertices[i]);
        Bounds = b;
    }

    /// <summary>Smooth normals: each vertex gets the mean of the faces that use it, weighted by their angle there.</summary>
    public void RecalculateNormals()
    {
        if (!CheckReadable("given new normals")) return;
        var result = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= result.Length || (uint)b >= result.Length || (uint)c >= result.Length) continue;
            result[a] += CornerNormal(vertices[a], vertices[b], vertices[c]);
            result[b] += CornerNormal(vertices[b], vertices[c], vertices[a]);
            result[c] += CornerNormal(vertices[c], vertices[a], vertices[b]);
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        Normals = result;
    }

    /// <summary>
    /// The face normal of triangle (corner, next, last) scaled by its angle at the corner; summing these
    /// gives normals that do not depend on how a face was split into triangles.
    /// </summary>
    internal static Vector3 CornerNormal(Vector3 corner, Vector3 next, Vector3 last)
    {
        var e1 = next - corner;
        var e2 = last - corner;
        var face = Vector3.Cross(e1, e2);
        float len = face.Length();
        if (len < 1e-20f || e1.LengthSquared() < 1e-20f || e2.LengthSquared() < 1e-20f) return Vector3.Zero;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(e1), Vector3.Normalize(e2)), -1f, 1f);
        return face / len * MathF.Acos(cos);
    }

    /// <summary>Checks that the arrays agree; the front end skips a mesh that fails and logs why.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        int n = vertices.Length;
        if (normals.Length != 0 && normals.Length != n) problem = $"{normals.Length} normals for {n} vertices";
        else if (colors.Length != 0 && colors.Length != n) problem = $"{colors.Length} colours for {n} vertices";
        else if (uvs.Length != 0 && uvs.Length != n) problem = $"{uvs.Length} uvs for {n} vertices";
        else if (triangles.Length % 3 != 0) problem = $"{triangles.Length} triangle indices is not a multiple of 3";
        else
        {
            for (int i = 0; i < triangles.Length; i++)
                if ((uint)triangles[i] >= (uint)n) { problem = $"triangle index {triangles[i]} out of range"; break; }
        }
        return problem.Length == 0;
    }

    public override string ToString() => Name;
}
