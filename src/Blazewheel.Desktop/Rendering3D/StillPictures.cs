using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// The still part of a camera's view (background and still renderers) kept as a picture per camera,
/// drawn again only when something it shows has changed: on a software renderer that is most of a
/// menu's 3D frame. A camera not drawn in a frame gives its picture back.
/// </summary>
internal sealed class StillPictures : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D Target;
        public int Key;
        public int LastFrame;
    }

    readonly Dictionary<Camera, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> stale = new();
    int frame;

    /// <summary>
    /// The camera's picture at <paramref name="width"/>×<paramref name="height"/>; true when it still shows
    /// what <paramref name="key"/> describes, false when the caller must draw it again into <paramref name="target"/>.
    /// </summary>
    public bool TryReuse(Camera camera, int width, int height, int key, out RenderTexture2D target)
    {
        if (!entries.TryGetValue(camera, out var entry))
        {
            entry = new Entry();
            entries[camera] = entry;
        }
        entry.LastFrame = frame;
        bool current = Holds(camera, width, height, key);
        if (!current && (entry.Target.Texture.Width != width || entry.Target.Texture.Height != height))
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = Raylib.LoadRenderTexture(width, height);
            // shown pixel for pixel
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Point);
        }
        entry.Key = key;
        target = entry.Target;
        return current;
    }

    /// <summary>True when the camera's picture is <paramref name="width"/>×<paramref name="height"/> and shows what <paramref name="key"/> describes.</summary>
    public bool Holds(Camera camera, int width, int height, int key) =>
        entries.TryGetValue(camera, out var entry) && entry.Target.Id != 0 && entry.Key == key
        && entry.Target.Texture.Width == width && entry.Target.Texture.Height == height;

    /// <summary>What the still part of the camera's view depends on: the view, the window's size, the sun and each still renderer.</summary>
    public static int KeyOf(RenderWorld world, Camera camera, int width, int height)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        hash.Add(camera.ViewMatrix);
        hash.Add(camera.EffectiveFieldOfView);
        hash.Add(camera.NearClip);
        hash.Add(camera.FarClip);
        hash.Add(camera.ClearKind);
        hash.Add(camera.SkyTop);
        hash.Add(camera.SkyBottom);
        hash.Add(camera.BackgroundColor);
        hash.Add(camera.FogEnabled);
        hash.Add(camera.FogStart);
        hash.Add(camera.FogEnd);
        hash.Add(camera.FogColor);
        if (world.Sun is { } sun)
        {
            hash.Add(sun.Direction);
            hash.Add(sun.Color);
            hash.Add(sun.Intensity);
            hash.Add(sun.AmbientColor);
        }
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Still || !r.Visible || r.Mesh == null || !camera.Shows(r.Layer)) continue;
            hash.Add(r.Transform.LocalToWorldMatrix);
            RendererLook.AddTo(ref hash, r);
        }
        return hash.ToHashCode();
    }

    /// <summary>Frees the pictures of cameras that were not drawn since the last call.</summary>
    public void EndFrame()
    {
        foreach (var (camera, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(camera);
        foreach (var camera in stale)
        {
            if (entries.Remove(camera, out var entry) && entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }
}
