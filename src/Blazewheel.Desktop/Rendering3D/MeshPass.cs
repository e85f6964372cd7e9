using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Blazewheel.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Blazewheel.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>Which renderers a pass draws: all of them, or those of a camera's still picture, or the rest.</summary>
internal enum StillPart { All, Still, Moving }

/// <summary>
/// Draws a camera's meshes: culled to the view, solid ones grouped by material and mesh (runs of
/// equal items become one instanced call), then see-through ones from far to near.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    struct DrawItem
    {
        public EngineMaterial Material;
        public RlMesh Mesh;
        public int MeshId;
        public int MaterialKey;
        public Matrix4x4 Model;
        public float Distance;
        public bool Fogged;
    }

    // below this many equal items separate calls are as cheap as building the instance buffer
    const int InstancingThreshold = 4;

    // cached delegates: sorting through an IComparer would wrap it in a new delegate every call
    static readonly Comparison<DrawItem> SolidOrder = (a, b) =>
    {
        int c = a.MaterialKey.CompareTo(b.MaterialKey);
        return c != 0 ? c : a.MeshId.CompareTo(b.MeshId);
    };

    static readonly Comparison<DrawItem> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);

    readonly GpuMeshCache meshes = new();
    readonly TextureCache textures;
    // [instanced, textured, fogged]: single and instanced draws, each without and with a texture and fog
    readonly LitShader[] shaders =
    [
        new(false, false, false), new(false, false, true), new(false, true, false), new(false, true, true),
        new(true, false, false), new(true, false, true), new(true, true, false), new(true, true, true),
    ];
    readonly List<DrawItem> solid = new();
    readonly List<DrawItem> seeThrough = new();
    readonly Texture2D whiteTexture;
    Matrix4x4[] instanceBuffer = new Matrix4x4[64];

    public MeshPass(TextureCache textures)
    {
        this.textures = textures;
        unsafe { whiteTexture = shaders[0].Material.Maps[0].Texture; }
    }

    /// <summary>Draw calls issued for meshes since the counter was last cleared.</summary>
    public int DrawCalls { get; set; }

    public long Triangles { get; set; }

    /// <summary>Collects the camera's meshes and draws the solid ones; <see cref="DrawSeeThrough"/> finishes the view.</summary>
    /// <param name="heightPixels">Height of the view on screen, which sets how far off a mesh's far stand-in takes over.</param>
    public void DrawSolid(RenderWorld world, Camera camera, int heightPixels, float aspect, StillPart part = StillPart.All)
    {
        Collect(world, camera, heightPixels, aspect, part);
        SetScene(world, camera);
        CollectionsMarshal.AsSpan(solid).Sort(SolidOrder);
        DrawSolidItems();
        solid.Clear();
    }

    /// <summary>The see-through meshes of the view <see cref="DrawSolid"/> collected, far to near over everything else.</summary>
    public void DrawSeeThrough()
    {
        if (seeThrough.Count > 0)
        {
            CollectionsMarshal.AsSpan(seeThrough).Sort(BackToFront);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < seeThrough.Count; i++) DrawOne(seeThrough[i]);
            Rlgl.EnableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
        }
        seeThrough.Clear();
    }

    public void EndFrame() => meshes.EndFrame();

    void Collect(RenderWorld world, Camera camera, int heightPixels, float aspect, StillPart part)
    {
        var view = camera.ViewMatrix;
        float tanY = MathF.Tan(camera.EffectiveFieldOfView * MathF.PI / 360f);
        float pixelsPerUnit = heightPixels * 0.5f / tanY;
        float tanX = tanY * aspect;
        float slackX = MathF.Sqrt(1 + tanX * tanX), slackY = MathF.Sqrt(1 + tanY * tanY);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh == null || !camera.Shows(r.Layer)) continue;
            if (part != StillPart.All && r.Still != (part == StillPart.Still)) continue;
            var model = r.Transform.LocalToWorldMatrix;
            var bounds = r.Mesh.Bounds;
            if (bounds.IsEmpty) continue;

            // bounding-sphere test against the view pyramid
            var center = Vector3.Transform(Vector3.Transform(bounds.Center, model), view);
            var scale = r.Transform.LossyScale;
            float radius = bounds.Extents.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (center.Z + radius < camera.NearClip || center.Z - radius > camera.FarClip) continue;
            if (MathF.Abs(center.X) > center.Z * tanX + radius * slackX) continue;
            if (MathF.Abs(center.Y) > center.Z * tanY + radius * slackY) continue;

            // wholly nearer than the fog starts, the fog adds nothing: skip its per-pixel work
            bool fogged = camera.FogEnabled && !r.Material.IgnoreFog && center.Length() + radius > camera.FogStart;
            var shown = r.Mesh.ForScreenRadius(radius * pixelsPerUnit / MathF.Max(center.Z, camera.NearClip));
            if (!meshes.TryGet(shown, out var mesh, out int meshId)) continue;
            var item = new DrawItem
            {
                Material = r.Material,
                Mesh = mesh,
                MeshId = meshId,
                MaterialKey = RuntimeHelpers.GetHashCode(r.Material),
                Model = model,
                Distance = center.Z,
                Fogged = fogged,
            };
            if (r.Material.Transparent || r.Material.Additive) seeThrough.Add(item);
            else solid.Add(item);
        }
    }

    void SetScene(RenderWorld world, Camera camera)
    {
        var sun = world.Sun;
        var direction = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        var sunRgb = sun != null ? GlMath.Rgb(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var ambient = sun != null ? GlMath.Rgb(sun.AmbientColor) : new Vector3(0.45f, 0.5f, 0.6f);
        var fogRange = new Vector2(camera.FogStart, camera.FogEnd);
        foreach (var shader in shaders) shader.SetScene(direction, sunRgb, ambient, GlMath.Rgb(camera.FogColor), fogRange, camera.ViewPosition);
    }

    void DrawSolidItems()
    {
        int i = 0;
        while (i < solid.Count)
        {
            int end = i + 1;
            while (end < solid.Count && solid[end].MeshId == solid[i].MeshId && ReferenceEquals(solid[end].Material, solid[i].Material)) end++;
            int run = end - i;
            if (run >= InstancingThreshold) DrawInstanced(i, run);
            else
                for (int k = i; k < end; k++) DrawOne(solid[k]);
            i = end;
        }
    }

    void DrawOne(in DrawItem item)
    {
        var shader = ShaderFor(instancedDraw: false, item.Material, item.Fogged);
        Apply(shader, item.Material);
        Raylib.DrawMesh(item.Mesh, shader.Material, GlMath.ToRaylib(item.Model));
        Restore(item.Material);
        DrawCalls++;
        Triangles += item.Mesh.TriangleCount;
    }

    void DrawInstanced(int start, int count)
    {
        if (instanceBuffer.Length < count) instanceBuffer = new Matrix4x4[Math.Max(count, instanceBuffer.Length * 2)];
        // one call for the run: fogged if any of it reaches the fog
        bool fogged = false;
        for (int k = 0; k < count; k++)
        {
            instanceBuffer[k] = GlMath.ToRaylib(solid[start + k].Model);
            fogged |= solid[start + k].Fogged;
        }
        var item = solid[start];
        var shader = ShaderFor(instancedDraw: true, item.Material, fogged);
        Apply(shader, item.Material);
        Raylib.DrawMeshInstanced(item.Mesh, shader.Material, instanceBuffer, count);
        Restore(item.Material);
        DrawCalls++;
        Triangles += (long)item.Mesh.TriangleCount * count;
    }

    LitShader ShaderFor(bool instancedDraw, EngineMaterial material, bool fogged) =>
        shaders[(instancedDraw ? 4 : 0) + (material.MainTexture != null ? 2 : 0) + (fogged ? 1 : 0)];

    unsafe void Apply(LitShader shader, EngineMaterial material)
    {
        shader.Material.Maps[0].Color = GlMath.ToRaylib(material.Color);
        shader.Material.Maps[0].Texture = material.MainTexture != null ? textures.Get(material.MainTexture) : whiteTexture;
        shader.SetSurface(GlMath.Rgb(material.Emissive), material.Unlit, material.DoubleSided, material.MainTextureOffset, material.MainTextureScale);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (material.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else if (material.Transparent) Raylib.BeginBlendMode(BlendMode.Alpha);
    }

    static void Restore(EngineMaterial material)
    {
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var shader in shaders) shader.Dispose();
    }
}
