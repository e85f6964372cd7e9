using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>
/// The cuttlefish's ink: big splats with lobes, flung spikes and drips, and loose droplets, in a deep
/// violet-black with a glossy sheen and a purple rim so they read as wet ink over any road.
/// </summary>
static class RaceInkSprites
{
    public const string Splat = "race_ink_splat";
    public const string SplatSmall = "race_ink_splat_small";
    public const string Drops = "race_ink_drops";

    const int Side = 256;
    const float Rim = 3f, DropRim = 1.2f;
    static readonly Color Body = Color.FromBytes(16, 9, 30);
    static readonly Color RimColor = Color.FromBytes(62, 28, 96);
    static readonly Color Gloss = Color.FromBytes(200, 185, 255, 46);

    public static void Register(SpriteLibrary library)
    {
        library.Register(Splatter(Splat, lobes: 11, spikes: 9, drips: 3, seed: 1));
        library.Register(Splatter(SplatSmall, lobes: 8, spikes: 7, drips: 2, seed: 5));
        library.Register(Droplets(Drops, count: 16, seed: 3));
    }

    // a fixed hash in [0, 1), so the splats look hand-flung but are the same every run
    static float Hash(int seed, int i, int salt)
    {
        float v = MathF.Sin(seed * 12.9898f + i * 78.233f + salt * 37.719f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    static Vector2 Polar(float angle, float distance) =>
        new Vector2(Side / 2f, Side / 2f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;

    static SpriteDefinition Splatter(string name, int lobes, int spikes, int drips, int seed)
    {
        var shapes = new List<SpriteShape>();
        // the rim pass is the same splat grown by a few pixels, under the body
        AddBlob(shapes, lobes, spikes, drips, seed, Rim, RimColor);
        AddBlob(shapes, lobes, spikes, drips, seed, 0f, Body);
        // a wet sheen: a thin arc along the upper left of the core and a glint beside it
        for (int k = 0; k < 4; k++)
        {
            var from = Polar(MathF.PI * (1.05f + 0.12f * k), 40);
            var to = Polar(MathF.PI * (1.05f + 0.12f * (k + 1)), 40);
            shapes.Add(new SegmentShape(from, to, 7 - k) { Fill = Gloss });
        }
        var glint = Polar(MathF.PI * 1.62f, 36);
        shapes.Add(new CircleShape(glint.X, glint.Y, 4) { Fill = Gloss });
        return new SpriteDefinition(name, Side, Side, shapes.ToArray());
    }

    static void AddBlob(List<SpriteShape> shapes, int lobes, int spikes, int drips, int seed, float grow, Color color)
    {
        var c = new Vector2(Side / 2f);
        shapes.Add(new CircleShape(c.X, c.Y, 58 + grow) { Fill = color });
        for (int i = 0; i < lobes; i++)
        {
            float angle = MathF.Tau * (i + Hash(seed, i, 1) * 0.6f) / lobes;
            float size = Hash(seed, i, 3);
            // small lobes sit further out, so the edge is ragged rather than a cloud's even bumps
            var at = Polar(angle, 44 + (1 - size) * 34 + Hash(seed, i, 2) * 8);
            shapes.Add(new CircleShape(at.X, at.Y, 12 + size * 30 + grow) { Fill = color });
        }
        for (int i = 0; i < spikes; i++)
        {
            float angle = MathF.Tau * (i + 0.5f + Hash(seed, i, 4) * 0.4f) / spikes;
            float length = 88 + Hash(seed, i, 5) * 32;
            float half = 6 + Hash(seed, i, 6) * 6 + grow;
            var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * half;
            var root = Polar(angle, 40);
            var tip = Polar(angle, length + grow);
            shapes.Add(new PolygonShape(root + side, tip, root - side) { Fill = color });
            var drop = Polar(angle, length + 8 + Hash(seed, i, 7) * 8);
            shapes.Add(new CircleShape(drop.X, drop.Y, 3 + Hash(seed, i, 8) * 5 + grow) { Fill = color });
        }
        // drips run down (y grows downwards in sprite pixels) and end in a bead
        for (int i = 0; i < drips; i++)
        {
            float x = c.X - 40 + 80f * (i + 0.5f) / drips + (Hash(seed, i, 9) - 0.5f) * 16;
            float end = 200 + Hash(seed, i, 10) * 42;
            float width = 9 + Hash(seed, i, 11) * 5 + grow * 2;
            shapes.Add(new SegmentShape(new Vector2(x, c.Y + 30), new Vector2(x, end), width) { Fill = color });
            shapes.Add(new CircleShape(x, end + 3, width * 0.8f) { Fill = color });
        }
    }

    static SpriteDefinition Droplets(string name, int count, int seed)
    {
        var shapes = new List<SpriteShape>();
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? DropRim : 0f;
            var color = pass == 0 ? RimColor : Body;
            for (int i = 0; i < count; i++)
            {
                var at = new Vector2(20 + Hash(seed, i, 1) * (Side - 40), 20 + Hash(seed, i, 2) * (Side - 40));
                float r = 4 + Hash(seed, i, 3) * Hash(seed, i, 4) * 14;
                shapes.Add(new CircleShape(at.X, at.Y, r + grow) { Fill = color });
                // the bigger drops trail a little tail where they were flung from
                if (r < 9) continue;
                float angle = Hash(seed, i, 5) * MathF.Tau;
                var tail = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 2.2f;
                shapes.Add(new SegmentShape(at, tail, r * 0.6f + grow * 2) { Fill = color });
            }
        }
        return new SpriteDefinition(name, Side, Side, shapes.ToArray());
    }
}
