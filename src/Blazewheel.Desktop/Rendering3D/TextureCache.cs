/*
 * Uploads engine textures and code-drawn particle sprites to the GPU on first request and hands
 * out their handles. Get keeps one upload per texture object and replaces it when the texture's
 * version changes; Sprite builds its whole set at once. Both go through Upload, which asks a
 * delegate for each pixel. Requests need a live GL context, and the cache owns each handle until
 * Dispose.
 */
using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>Engine textures on the GPU, plus the particle sprites, made once from code.</summary>
internal sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        /// <summary>
        /// -1 marks an entry with nothing uploaded; Get and Dispose unload only from 0 up.
        /// </summary>
        public int Version = -1;
    }

    readonly Dictionary<Blazewheel.Engine.Rendering.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Indexed by the ParticleTexture value, so a new kind needs a slot here and an upload in
    /// Sprite.
    /// </summary>
    readonly Texture2D[] particleSprites = new Texture2D[3];
    bool spritesMade;

    public Texture2D Get(Blazewheel.Engine.Rendering.Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            entries[texture] = entry;
        }
        if (entry.Version != texture.Version)
        {
            // The old handle dies here, so callers should ask again for each use rather than keep
            // one.
            if (entry.Version >= 0) Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture.Width, texture.Height, (x, y) => texture[x, y], texture.PointFilter);
            entry.Version = texture.Version;
        }
        return entry.Texture;
    }

    public Texture2D Sprite(ParticleTexture kind)
    {
        if (!spritesMade)
        {
            spritesMade = true;
            particleSprites[(int)ParticleTexture.SoftDot] = Upload(64, 64, SoftDot, false);
            particleSprites[(int)ParticleTexture.Spark] = Upload(16, 64, Spark, false);
            particleSprites[(int)ParticleTexture.Square] = Upload(4, 4, (_, _) => Blazewheel.Engine.Core.Color.White, true);
        }
        return particleSprites[(int)kind];
    }

    // a bright core fading smoothly to nothing at the rim
    static Blazewheel.Engine.Core.Color SoftDot(int x, int y)
    {
        float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
        float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
        // Smoothstep of s = 1 - d: halfway out, d = 0.5 gives 0.25 * 2 = 0.5; the corners, clamped
        // to d = 1, give 0.
        float a = (1f - d) * (1f - d) * (3f - 2f * (1f - d));
        return new(1, 1, 1, a);
    }

    // long along v, so a streak stretched along its motion keeps a hot thin core
    static Blazewheel.Engine.Core.Color Spark(int x, int y)
    {
        float dx = MathF.Abs((x + 0.5f) / 8f - 1f), dy = MathF.Abs((y + 0.5f) / 32f - 1f);
        // The cubed term fades later along the length: at 0.5 it leaves 0.875, against 0.75 across
        // the width.
        float a = MathF.Max(0f, 1f - dx * dx) * MathF.Max(0f, 1f - dy * dy * dy);
        return new(1, 1, 1, a);
    }

    static unsafe Texture2D Upload(int width, int height, Func<int, int, Blazewheel.Engine.Core.Color> pixel, bool point)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)(width * height * 4)),
        };
        var bytes = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                bytes[y * width + x] = GlMath.ToRaylib(pixel(x, y));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Version >= 0) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
        if (spritesMade)
            foreach (var t in particleSprites) Raylib.UnloadTexture(t);
        // With the flag down and the entries cleared, a second Dispose unloads nothing and a later
        // request uploads afresh.
        spritesMade = false;
    }
}
