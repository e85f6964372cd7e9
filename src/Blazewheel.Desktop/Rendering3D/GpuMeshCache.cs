using System.Numerics;
using System.Runtime.CompilerServices;
using Blazewheel.Engine.Core;
using Raylib_cs;
using EngineMesh = Blazewheel.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Engine meshes copied into raylib's native memory and GPU buffers, uploaded once and again
/// whenever a mesh's version changes. A mesh that fails its checks is logged once and skipped.
/// Meshes are held weakly: the buffers of a mesh that is gone are let go, and so are those of a
/// mesh left unseen that can be uploaded again; one that gave its arrays up keeps them while it lives.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    sealed class Entry(EngineMesh source, int id)
    {
        public readonly WeakReference<EngineMesh> Source = new(source);
        public readonly int Id = id;
        public RlMesh Mesh;
        public int Version = -1;
        public bool Drawable;
        public int LastUsed;
    }

    // 16-bit indices cap an indexed mesh; bigger ones are sent as plain triangle lists
    const int MaxIndexedVertices = ushort.MaxValue;

    // meshes of unloaded scenes are let go after this many frames unseen
    const int IdleFrames = 600;

    readonly ConditionalWeakTable<EngineMesh, Entry> lookup = new();
    readonly List<Entry> entries = new();
    int nextId;
    int frame;

    public int Count => entries.Count;

    public void EndFrame()
    {
        if (++frame % 120 != 0) return;
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            bool alive = entry.Source.TryGetTarget(out var mesh);
            if (alive && (!mesh!.IsReadable || frame - entry.LastUsed <= IdleFrames))
            {
                entries[kept++] = entry;
                continue;
            }
            if (alive) lookup.Remove(mesh!);
            if (entry.Drawable) Raylib.UnloadMesh(entry.Mesh);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    /// <summary>The uploaded mesh, or false when there is nothing valid to draw.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh uploaded, out int id)
    {
        if (!lookup.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(mesh, nextId++);
            lookup.Add(mesh, entry);
            entries.Add(entry);
        }
        entry.LastUsed = frame;
        if (entry.Version != mesh.Version) Upload(mesh, entry);
        uploaded = entry.Mesh;
        id = entry.Id;
        return entry.Drawable;
    }

    static unsafe void Upload(EngineMesh source, Entry entry)
    {
        if (entry.Drawable) Raylib.UnloadMesh(entry.Mesh);
        entry.Drawable = false;
        entry.Version = source.Version;
        // another window's cache took the arrays: a mesh kept for the whole process must keep them
        string problem = "its data was released after another upload";
        if (!source.IsReadable || !source.IsValid(out problem))
        {
            Log.Error($"Mesh '{source.Name}' cannot be drawn: {problem}");
            return;
        }
        if (source.TriangleCount == 0) return;

        bool indexed = source.VertexCount <= MaxIndexedVertices;
        var tris = source.Triangles;
        int vertexCount = indexed ? source.VertexCount : tris.Length;
        var mesh = new RlMesh(vertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : tris[i];
            positions[i] = source.Vertices[v];
            normals[i] = source.Normals.Length > 0 ? source.Normals[v] : Vector3.UnitY;
            colors[i] = source.Colors.Length > 0 ? GlMath.ToRaylib(source.Colors[v]) : Raylib_cs.Color.White;
            uvs[i] = source.Uvs.Length > 0 ? source.Uvs[v] : Vector2.Zero;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        entry.Mesh = mesh;
        entry.Drawable = true;
        source.ReleaseUploadedData();
    }

    // the buffers hold the vertices now, so raylib's copy would be a second one.
    // The indices stay: raylib draws a mesh as indexed only while it has them
    static unsafe void ReleaseCpuCopy(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var entry in entries)
            if (entry.Drawable) Raylib.UnloadMesh(entry.Mesh);
        entries.Clear();
        lookup.Clear();
    }
}
