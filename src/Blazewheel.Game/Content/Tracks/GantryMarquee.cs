using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// The lit board on the approach face of the start gantry's beam: chevrons that step across it on the race
/// clock, a quarter of a chevron every tenth of a second, and stand still while the race is paused.
/// </summary>
internal static class GantryMarquee
{
    const int TileWidth = 32, TileHeight = 16;
    const float TileLength = 1.8f;
    static Texture? chevrons;

    /// <param name="frame">the gantry's frame: x across the road, y up, z along it</param>
    public static void Build(GameObject root, Matrix4x4 frame, float halfWidth, float height, float boardHeight, float face)
    {
        var b = new MeshBuilder { Transform = frame };
        float top = height + boardHeight * 0.5f, bottom = height - boardHeight * 0.5f;
        // seen by a camera coming up the road; v runs up the board, u across it
        b.AddQuad(new Vector3(-halfWidth, bottom, face), new Vector3(-halfWidth, top, face), new Vector3(halfWidth, top, face), new Vector3(halfWidth, bottom, face));
        var node = new GameObject("Marquee") { Layer = root.Layer };
        node.Transform.SetParent(root.Transform, false);
        var material = new Material("GantryMarquee")
        {
            Unlit = true,
            MainTexture = chevrons ??= Chevrons(),
            MainTextureScale = new Vector2(MathF.Round(2 * halfWidth / TileLength), 1f),
        };
        node.AddComponent(new MeshRenderer(b.ToMesh("GantryMarquee"), material));
        // stepping backwards through the tile walks the chevrons to the right
        node.AddComponent(new TextureAnim { dt = 0.1f, shift = new Vector2(-0.25f, 0f) });
    }

    // one amber chevron pointing right on a dark board, with a soft glow round it
    static Texture Chevrons()
    {
        var t = new Texture(TileWidth, TileHeight, "GantryChevron");
        var board = new Color(0.06f, 0.07f, 0.12f);
        var lit = new Color(1f, 0.72f, 0.12f);
        for (int y = 0; y < TileHeight; y++)
            for (int x = 0; x < TileWidth; x++)
            {
                float dy = MathF.Abs(y + 0.5f - TileHeight * 0.5f);
                // two strokes from the board's edges meet in a tip at mid-height, pointing right
                float stroke = MathF.Abs(x + 0.5f - (10f + (TileHeight * 0.5f - dy) * 0.9f));
                float glow = Math.Clamp(1f - (stroke - 2f) / 3f, 0f, 1f) * (dy < TileHeight * 0.5f - 1.5f ? 1f : 0f);
                t[x, y] = Color.Lerp(board, lit, glow);
            }
        return t;
    }
}
