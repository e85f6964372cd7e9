using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// The road along a track's centre line: lanes of asphalt, kerbs, dashed lane marks, shoulders that
/// sink into the ground (or a deck, rails and piers where the road is a bridge), and the chequered
/// start line under its gantry at length 0. Cross-sections stay level so cars at any offset sit on it.
/// </summary>
public static class RoadModel
{
    public const float HalfWidth = 18f;
    public const float KerbWidth = 1.6f;
    public const float KerbHeight = 0.16f;

    /// <summary>Everything of the road lies within this distance of the centre line (shoulders included).</summary>
    public const float Corridor = 25.5f;

    const float RingSpacing = 2f;

    // lengths of road this long are culled on their own: most of a lap is behind or beside the view
    const float PieceLength = 200f;
    const int KerbBlockRings = 2;
    const float MarkLift = 0.025f;
    const float MarkWidth = 0.36f;
    const float DeckDepth = 1.6f;
    const float RailHeight = 1.3f;
    const float PierSpacing = 18f;
    const float PierRadius = 1.3f;
    const float GantryOffset = 23f;
    // the banner hangs above the chase camera's highest view (the mecha's, 10.55 m over the car), so the
    // camera passes under it instead of through it
    const float GantryHeight = 16f;
    const float BeamDepth = 1.2f;

    static readonly Vector2 KerbInner = new(HalfWidth, 0f);
    static readonly Vector2 KerbOuter = new(HalfWidth + KerbWidth, KerbHeight);
    static readonly Vector2 ShoulderEnd = new(Corridor, -1.1f);

    /// <summary>Dash centres across the road, right to left, from the game's lane table.</summary>
    public static float[] LaneMarkOffsets()
    {
        var marks = new float[GlobalConst.lanes.Length];
        for (int i = 0; i < marks.Length; i++) marks[i] = GlobalConst.lanes[i] * HalfWidth;
        return marks;
    }

    public static void Build(GameObject root, TrackLine line, TrackTheme theme, TrackGround ground)
    {
        if (line.IsEmpty) return;
        var lit = new Material(theme.Key + " Road");
        var glow = theme.GlowingTrim ? new Material(theme.Key + " Road Glow") { Unlit = true } : lit;
        var batches = new MeshBatches();
        int rings = Math.Max(8, (int)MathF.Round(line.Length / RingSpacing));
        int pieces = Math.Clamp((int)MathF.Ceiling(line.Length / PieceLength), 4, 32);
        var marks = LaneMarkOffsets();
        Array.Sort(marks);

        var previous = Ring.At(line, ground, 0f);
        for (int k = 1; k <= rings; k++)
        {
            var current = Ring.At(line, ground, line.Length * (k % rings) / rings);
            int piece = (k - 1) * pieces / rings;
            var b = batches.Get(piece, lit);
            var trim = batches.Get(piece, glow);
            Surface(b, previous, current, marks, theme);
            Kerbs(b, trim, previous, current, theme, ((k - 1) / KerbBlockRings) % 2 == 0);
            Dashes(trim, previous, current, marks, theme, (k - 1) % 5 < 2);
            Sides(b, previous, current, theme);
            previous = current;
        }
        Piers(batches.Get(0, lit), line, ground, theme);
        StartLine(batches.Get(0, lit), batches.Get(0, glow), line, ground, theme);
        batches.Emit(root, faceted: false);
        GantryMarquee.Build(root, GantryFrame(line), GantryOffset - 1f, GantryHeight, 0.8f, -BeamDepth * 0.5f - 0.02f);
    }

    // x across the road, y up, z along it, at the start line
    static Matrix4x4 GantryFrame(TrackLine line)
    {
        var forward = line.DirectionAt(0f);
        forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        return MeshBatches.Frame(line.PointAt(0f, 0f), line.RightAt(0f), forward);
    }

    /// <summary>A cross-section: a point on the centre line, the level right vector and whether the road stands free of the ground.</summary>
    readonly record struct Ring(Vector3 Center, Vector3 Right, bool Bridge)
    {
        public static Ring At(TrackLine line, TrackGround ground, float len)
        {
            var c = line.PointAt(len, 0f);
            bool bridge = ground.IsBridgeAt(len) || c.Y - ground.HeightAt(c.X, c.Z) > 1.2f;
            return new Ring(c, line.RightAt(len), bridge);
        }

        public Vector3 Place(Vector2 profile) => Center + Right * profile.X + Vector3.UnitY * profile.Y;
    }

    // a strip between two cross-sections; it faces to the left of p0 → p1 in the (right, up) plane
    static void Strip(MeshBuilder b, in Ring from, in Ring to, Vector2 p0, Vector2 p1, Color color)
    {
        b.Color = color;
        b.AddQuad(from.Place(p0), to.Place(p0), to.Place(p1), from.Place(p1));
    }

    // the same strip on both sides of the road, mirrored so both face the same way relative to the road
    static void Both(MeshBuilder b, in Ring from, in Ring to, Vector2 p0, Vector2 p1, Color color)
    {
        Strip(b, from, to, p0, p1, color);
        Strip(b, from, to, new Vector2(-p1.X, p1.Y), new Vector2(-p0.X, p0.Y), color);
    }

    static void Surface(MeshBuilder b, in Ring from, in Ring to, float[] marks, TrackTheme theme)
    {
        // lanes between the marks alternate in shade, the outer ones run to the kerbs
        float left = -HalfWidth;
        for (int i = 0; i <= marks.Length; i++)
        {
            float right = i < marks.Length ? marks[i] : HalfWidth;
            var color = i % 2 == 0 ? theme.AsphaltDark : theme.AsphaltLight;
            Strip(b, from, to, new Vector2(left, 0), new Vector2(right, 0), color);
            left = right;
        }
    }

    static void Kerbs(MeshBuilder b, MeshBuilder trim, in Ring from, in Ring to, TrackTheme theme, bool firstColor)
    {
        var color = firstColor ? theme.KerbA : theme.KerbB;
        // neon kerbs glow in one colour per side instead of alternating blocks
        if (theme.GlowingTrim)
        {
            Strip(trim, from, to, new Vector2(-KerbOuter.X, KerbOuter.Y), new Vector2(-KerbInner.X, KerbInner.Y), theme.KerbA);
            Strip(trim, from, to, KerbInner, KerbOuter, theme.KerbB);
        }
        else Both(b, from, to, KerbInner, KerbOuter, color);
        var edge = new Vector2(HalfWidth - 0.9f, MarkLift);
        Both(theme.GlowingTrim ? trim : b, from, to, edge, edge + new Vector2(0.4f, 0), theme.LaneMark);
    }

    static void Dashes(MeshBuilder trim, in Ring from, in Ring to, float[] marks, TrackTheme theme, bool painted)
    {
        if (!painted) return;
        foreach (float m in marks)
            Strip(trim, from, to, new Vector2(m - MarkWidth / 2, MarkLift), new Vector2(m + MarkWidth / 2, MarkLift), theme.LaneMark);
    }

    static void Sides(MeshBuilder b, in Ring from, in Ring to, TrackTheme theme)
    {
        if (!from.Bridge && !to.Bridge)
        {
            Both(b, from, to, KerbOuter, ShoulderEnd, theme.Shoulder);
            return;
        }
        // a deck with a low wall along each edge
        var railIn = new Vector2(KerbOuter.X - 0.45f, KerbOuter.Y);
        var railTop = new Vector2(railIn.X, RailHeight);
        var outerTop = new Vector2(KerbOuter.X, RailHeight);
        var bottom = new Vector2(KerbOuter.X, -DeckDepth);
        Both(b, from, to, railIn, railTop, theme.Deck);
        Both(b, from, to, railTop, outerTop, theme.KerbA);
        Both(b, from, to, outerTop, bottom, theme.Deck);
        Strip(b, from, to, bottom, new Vector2(-bottom.X, bottom.Y), theme.Deck);
    }

    // pairs of columns under bridge stretches, left out where they would stand on the road below
    static void Piers(MeshBuilder b, TrackLine line, TrackGround ground, TrackTheme theme)
    {
        int count = (int)(line.Length / PierSpacing);
        for (int i = 0; i < count; i++)
        {
            float len = i * PierSpacing;
            if (!ground.IsBridgeAt(len)) continue;
            var c = line.PointAt(len, 0f);
            var right = line.RightAt(len);
            var top = c.Y - DeckDepth;
            for (int side = -1; side <= 1; side += 2)
            {
                var foot = c + right * (side * 11f);
                if (line.DistanceFromOtherParts(new Vector2(foot.X, foot.Z), len, 150f) < Corridor + PierRadius) continue;
                float floor = ground.HeightAt(foot.X, foot.Z) - 1f;
                if (top - floor < 1f) continue;
                b.Color = theme.Deck;
                b.AddCylinder(new Vector3(foot.X, floor, foot.Z), new Vector3(foot.X, top, foot.Z), PierRadius, 8);
                b.Color = theme.KerbB;
                b.Transform = MeshBatches.Frame(new Vector3(foot.X, top - 0.5f, foot.Z), right, line.DirectionAt(len));
                b.AddBox(Vector3.Zero, new Vector3(4f, 1f, 3f));
                b.Transform = Matrix4x4.Identity;
            }
        }
    }

    static void StartLine(MeshBuilder b, MeshBuilder trim, TrackLine line, TrackGround ground, TrackTheme theme)
    {
        const float square = 1.5f;
        int columns = (int)(2 * HalfWidth / square);
        var dark = Color.FromBytes(24, 24, 28);
        var light = Color.FromBytes(246, 246, 240);
        // four rows of squares centred on length 0
        for (int row = -2; row < 2; row++)
        {
            var from = Ring.At(line, ground, line.Wrap(row * square));
            var to = Ring.At(line, ground, line.Wrap((row + 1) * square));
            for (int col = 0; col < columns; col++)
            {
                float u = -HalfWidth + col * square;
                Strip(b, from, to, new Vector2(u, MarkLift * 1.5f), new Vector2(u + square, MarkLift * 1.5f), (row + col) % 2 == 0 ? dark : light);
            }
        }

        b.Transform = GantryFrame(line);
        trim.Transform = b.Transform;
        const float height = GantryHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Color = theme.Deck;
            b.AddBox(new Vector3(side * GantryOffset, height / 2 - 1f, 0), new Vector3(1.4f, height + 2f, 1.4f));
            b.Color = theme.KerbA;
            b.AddBox(new Vector3(side * GantryOffset, 0.6f, 0), new Vector3(2.2f, 1.2f, 2.2f));
        }
        b.Color = theme.Deck;
        b.AddBox(new Vector3(0, height, 0), new Vector3(2 * GantryOffset + 1.4f, 1.0f, BeamDepth));
        // the banner: a chequer on both faces under the beam
        const int cells = 24;
        float cell = 2 * (GantryOffset - 1.5f) / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < 2; j++)
            {
                b.Color = (i + j) % 2 == 0 ? dark : light;
                float x = -(GantryOffset - 1.5f) + (i + 0.5f) * cell;
                b.AddBox(new Vector3(x, height - 0.9f - j * cell, 0), new Vector3(cell, cell, 0.5f));
            }
        trim.Color = theme.KerbB;
        trim.AddBox(new Vector3(0, height + 0.6f, 0), new Vector3(2 * GantryOffset + 1.4f, 0.25f, 1.3f));
        b.Transform = Matrix4x4.Identity;
        trim.Transform = Matrix4x4.Identity;
    }
}
