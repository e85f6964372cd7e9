using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Presentation.Motion;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// The endless run's sky: a band of cloud tiles riding with the race camera, far ahead and high up,
/// drifting slowly to the left and recycling its tiles, so the sky keeps moving however long the run lasts.
/// </summary>
public static class EndlessCloudStrip
{
    public const int TileCount = 5;
    public const float TileWidth = 300f;
    public const float TileHeight = 100f;

    /// <summary>Units per second; slow enough to read as wind rather than speed.</summary>
    public const float DriftSpeed = 6f;

    // where the band sits in front of the camera: inside the far clip, beyond the fog's reach
    static readonly Vector3 BandPlace = new(0f, 230f, 640f);

    static readonly Lazy<Mesh> TileMesh = new(BuildTile);
    static readonly Lazy<Texture> CloudTexture = new(PaintClouds);

    /// <summary>Adds the strip under <paramref name="camera"/> and returns its node.</summary>
    public static Move Build(Transform camera)
    {
        var band = new GameObject("EndlessClouds", camera.GameObject.Loop);
        band.Transform.SetParent(camera, false);
        band.Transform.LocalPosition = BandPlace;
        var material = new Material("EndlessClouds")
        {
            MainTexture = CloudTexture.Value,
            Unlit = true,
            Transparent = true,
            IgnoreFog = true,
        };
        // the tiles start a strip length wide, centred, so the first to leave is the leftmost
        for (int i = 0; i < TileCount; i++)
        {
            var tile = new GameObject("Cloud" + i, camera.GameObject.Loop);
            tile.Transform.SetParent(band.Transform, false);
            tile.Transform.LocalPosition = new Vector3((i - TileCount / 2) * TileWidth, 0f, 0f);
            tile.AddComponent(new MeshRenderer(TileMesh.Value, material));
        }
        var strip = band.AddComponent<Move>();
        strip.direction = Move.Direction.Left;
        strip.width = TileWidth;
        strip.speed = DriftSpeed;
        return strip;
    }

    // one quad facing the camera, a tile wide
    static Mesh BuildTile()
    {
        float w = TileWidth / 2f, h = TileHeight / 2f;
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f));
        var tile = b.ToMesh("EndlessCloudTile");
        // every loop of the process shares it, so each window that draws it uploads it from these arrays
        tile.ReleaseAfterUpload = false;
        return tile;
    }

    // soft white puffs on a clear ground, kept off the tile's edges so neighbouring tiles never show a seam
    static Texture PaintClouds()
    {
        const int width = 128, height = 40;
        var texture = new Texture(width, height, "EndlessClouds");
        ReadOnlySpan<Vector3> puffs =
        [
            new(18, 14, 9), new(30, 19, 11), new(44, 15, 8),
            new(70, 22, 10), new(84, 26, 12), new(98, 21, 9), new(110, 18, 7),
        ];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float density = 0f;
                foreach (var puff in puffs)
                {
                    float d = Vector2.Distance(new Vector2(x, y), new Vector2(puff.X, puff.Y)) / puff.Z;
                    density = MathF.Max(density, 1f - d * d);
                }
                float shade = 0.86f + 0.14f * y / height;
                texture[x, y] = new Color(shade, shade, MathF.Min(1f, shade + 0.05f), Math.Clamp(density * 1.4f, 0f, 0.85f));
            }
        texture.MarkChanged();
        return texture;
    }
}
