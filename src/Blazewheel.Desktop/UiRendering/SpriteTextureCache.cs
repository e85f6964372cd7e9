using Blazewheel.Engine.UI.Sprites;
using Raylib_cs;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// Procedural sprites rasterised once per name and size bucket. Buckets step by about 19 %, so a sprite
/// drawn at any size gets a texture close to its pixels without one texture per exact size. A large
/// picture left unshown for a while (a loading backdrop during a race, the menu's panels) is let go;
/// small ones, which come and go in a race, and those built ahead of their first show, stay.
/// </summary>
internal sealed unsafe class SpriteTextureCache : IDisposable
{
    const int MinSide = 8, MaxSide = 1024;

    // a megabyte of pixels and more
    const int LargePixels = 512 * 512;
    const int IdleFrames = 300;
    const int SweepFrames = 60;

    sealed class Entry(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int LastUsed;
        public bool BuiltAhead;
    }

    readonly Dictionary<(string Name, int Width, int Height), Entry> textures = new();
    readonly List<(string, int, int)> idle = new();
    int libraryVersion = -1;
    int frame;

    public int Count => textures.Count;

    /// <summary>The sprite's texture near this size; <paramref name="ahead"/> marks one built before it shows, which stays.</summary>
    public Texture2D Get(SpriteLibrary library, SpriteDefinition definition, int width, int height, bool ahead = false)
    {
        if (library.Version != libraryVersion)
        {
            Clear();
            libraryVersion = library.Version;
        }
        var key = (definition.Name, Bucket(width), Bucket(height));
        if (!textures.TryGetValue(key, out var entry))
        {
            entry = new Entry(Upload(SpriteRasterizer.Rasterize(definition, key.Item2, key.Item3), key.Item2, key.Item3));
            textures[key] = entry;
        }
        entry.LastUsed = frame;
        entry.BuiltAhead |= ahead;
        return entry.Texture;
    }

    public void EndFrame()
    {
        if (++frame % SweepFrames != 0) return;
        foreach (var (key, entry) in textures)
            if (!entry.BuiltAhead && key.Width * key.Height >= LargePixels && frame - entry.LastUsed > IdleFrames) idle.Add(key);
        foreach (var key in idle)
            if (textures.Remove(key, out var entry)) Raylib.UnloadTexture(entry.Texture);
        idle.Clear();
    }

    /// <summary>The smallest step of 8 × 2^(k/4) that holds <paramref name="pixels"/>.</summary>
    internal static int Bucket(int pixels)
    {
        float side = MinSide;
        while (side < pixels && side < MaxSide) side *= 1.1892071f;
        return Math.Min((int)MathF.Ceiling(side), MaxSide);
    }

    static Texture2D Upload(byte[] pixels, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    void Clear()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    public void Dispose() => Clear();
}
