using Blazewheel.Engine.UI.Sprites;
using Raylib_cs;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// Procedural sprites rasterised once per name and size bucket. Buckets step by about 19 %, so a sprite
/// drawn at any size gets a texture close to its pixels without one texture per exact size.
/// </summary>
internal sealed unsafe class SpriteTextureCache : IDisposable
{
    const int MinSide = 8, MaxSide = 1024;

    readonly Dictionary<(string Name, int Width, int Height), Texture2D> textures = new();
    int libraryVersion = -1;

    public Texture2D Get(SpriteLibrary library, SpriteDefinition definition, int width, int height)
    {
        if (library.Version != libraryVersion)
        {
            Clear();
            libraryVersion = library.Version;
        }
        var key = (definition.Name, Bucket(width), Bucket(height));
        if (textures.TryGetValue(key, out var texture)) return texture;
        texture = Upload(SpriteRasterizer.Rasterize(definition, key.Item2, key.Item3), key.Item2, key.Item3);
        textures[key] = texture;
        return texture;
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
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    public void Dispose() => Clear();
}
