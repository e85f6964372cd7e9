/*
 * Builds low-poly scenery props into two shared mesh builders, one for shaded surfaces and one for
 * parts that glow. The entry point sets both builders to the prop's placement, runs the model for
 * the requested kind, and puts both back to identity. Models work in local units with y up, and
 * set the builder's colour before adding the geometry that should carry it. Sizes, tints and
 * optional parts come from the passed random source, so adding or reordering draws changes this
 * prop and whatever is drawn from that source afterwards.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// A new kind needs an arm in both Footprint and Build: without them the first falls back to a
/// reach of 3 and the second adds no geometry.
/// </summary>
public enum PropKind
{
    Palm,
    Umbrella,
    BeachHut,
    Rock,
    Lighthouse,
    Building,
    NeonTower,
    StreetLight,
    Billboard,
    Butte,
    Cactus,
    Pine,
    Cabin,
}

/// <summary>Low-poly models of the scenery props, built in place into shared builders (y up, base at the origin).</summary>
internal static class PropKit
{
    /// <summary>How far a prop reaches from its base at scale 1, seen from above.</summary>
    public static float Footprint(PropKind kind) => kind switch
    {
        PropKind.Palm => 4.5f,
        PropKind.Umbrella => 2.2f,
        PropKind.BeachHut => 5f,
        PropKind.Rock => 3f,
        PropKind.Lighthouse => 6f,
        PropKind.Building => 17f,
        PropKind.NeonTower => 7f,
        PropKind.StreetLight => 0.8f,
        PropKind.Billboard => 7f,
        PropKind.Butte => 40f,
        PropKind.Cactus => 2f,
        PropKind.Pine => 3.5f,
        PropKind.Cabin => 6f,
        _ => 3f,
    };

    /// <summary>
    /// The placement turns and moves the model from its own space into the scene. The theme only
    /// matters to rocks, buttes and street lights, which take their colours from it.
    /// </summary>
    public static void Build(PropKind kind, MeshBuilder lit, MeshBuilder glow, Matrix4x4 place, GameRandom random, TrackTheme theme)
    {
        lit.Transform = place;
        glow.Transform = place;
        switch (kind)
        {
            case PropKind.Palm: Palm(lit, random); break;
            case PropKind.Umbrella: Umbrella(lit, random); break;
            case PropKind.BeachHut: Hut(lit, random); break;
            case PropKind.Rock: Rock(lit, random, theme.Rock); break;
            case PropKind.Lighthouse: Lighthouse(lit, glow); break;
            case PropKind.Building: Building(lit, glow, random); break;
            case PropKind.NeonTower: NeonTower(lit, glow, random); break;
            case PropKind.StreetLight: StreetLight(lit, glow, theme); break;
            case PropKind.Billboard: Billboard(lit, glow, random); break;
            case PropKind.Butte: Butte(lit, random, theme); break;
            case PropKind.Cactus: Cactus(lit, random); break;
            case PropKind.Pine: Pine(lit, random); break;
            case PropKind.Cabin: Cabin(lit, glow, random); break;
        }
        // The builders are shared, so a placement left behind would also move whatever is added to
        // them next. Their colour is not restored.
        lit.Transform = Matrix4x4.Identity;
        glow.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// One factor scales all three channels, which shifts brightness more than hue, and alpha is
    /// kept. With the default amount it runs from 0.92 to 1.08; a red of 244/255 times 1.08 would
    /// be about 1.03 and is clamped to 1.
    /// </summary>
    static Color Vary(Color c, GameRandom random, float amount = 0.08f)
    {
        float k = 1f + random.Range(-amount, amount);
        return new Color(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
    }

    static void Palm(MeshBuilder b, GameRandom random)
    {
        // a curved trunk of a few leaning sections, a fan of drooping fronds on top
        var lean = new Vector3(random.Range(-1f, 1f), 0, random.Range(-1f, 1f));
        var p = Vector3.Zero;
        b.Color = Color.FromBytes(150, 110, 72);
        float height = random.Range(8f, 11f);
        for (int i = 0; i < 4; i++)
        {
            // The sideways step grows with each section, 0.25, 0.45, 0.65 and 0.85 of the lean, so
            // the trunk bends more towards the top and ends 2.2 leans away from its base.
            var next = p + new Vector3(0, height / 4, 0) + lean * (0.25f + 0.2f * i);
            // Each section's top radius equals the next one's bottom radius (0.45 to 0.4, 0.4 to
            // 0.35 and so on), so the trunk has no steps.
            b.AddFrustum(p, next, 0.45f - i * 0.05f, 0.4f - i * 0.05f, 6);
            // After the loop p is the top of the trunk, where the fronds and the brown cluster are
            // attached.
            p = next;
        }
        int fronds = 7;
        float turn = random.Range(0f, MathF.Tau);
        for (int i = 0; i < fronds; i++)
        {
            float a = turn + MathF.Tau * i / fronds;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var mid = p + dir * 2.4f + new Vector3(0, 0.5f, 0);
            var tip = p + dir * 4.4f + new Vector3(0, -1.3f, 0);
            // The direction is level and of unit length, so this is a level vector across the
            // frond, making it 1.6 wide at its middle.
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.8f;
            b.Color = i % 2 == 0 ? Color.FromBytes(58, 150, 70) : Color.FromBytes(80, 172, 76);
            // each frond is two quads, doubled so it shows from below as well
            Leaf(b, p, mid, tip, side);
        }
        b.Color = Color.FromBytes(120, 86, 52);
        b.AddSphere(p + new Vector3(0, -0.3f, 0), 0.55f, 3, 5);
    }

    /// <summary>
    /// A kite whose widest points are mid minus and plus side. The second quad lists the same
    /// corners in reverse order, so it faces down where the first faces up.
    /// </summary>
    static void Leaf(MeshBuilder b, Vector3 root, Vector3 mid, Vector3 tip, Vector3 side)
    {
        b.AddQuad(root, mid - side, tip, mid + side);
        b.AddQuad(root, mid + side, tip, mid - side);
    }

    static void Umbrella(MeshBuilder b, GameRandom random)
    {
        b.Color = Color.FromBytes(240, 240, 236);
        // The pole ends at 2.6, inside the canopy that spans 2.2 to 3, so its end stays hidden.
        b.AddCylinder(Vector3.Zero, new Vector3(0, 2.6f, 0), 0.07f, 5);
        b.Color = random.Value < 0.5f ? Color.FromBytes(236, 70, 80) : Color.FromBytes(60, 170, 230);
        b.AddCone(new Vector3(0, 2.2f, 0), new Vector3(0, 3f, 0), 2f, 8);
        b.Color = Color.FromBytes(250, 236, 200);
        b.AddBox(new Vector3(0.8f, 0.1f, 0.3f), new Vector3(0.9f, 0.2f, 2f));
    }

    static void Hut(MeshBuilder b, GameRandom random)
    {
        b.Color = Vary(Color.FromBytes(244, 230, 204), random);
        // The walls run from -0.2 to 3.4: slightly sunk into the ground, and ending exactly where
        // the roof starts. The roof is 1 unit larger each way, giving eaves of 0.5.
        b.AddBox(new Vector3(0, 1.6f, 0), new Vector3(6f, 3.6f, 5f));
        b.Color = Vary(random.Value < 0.5f ? Color.FromBytes(60, 150, 200) : Color.FromBytes(220, 90, 70), random);
        Roof(b, new Vector3(0, 3.4f, 0), new Vector3(7f, 2.2f, 6f));
        b.Color = Color.FromBytes(90, 70, 60);
        // The door is centred just outside the wall at z -2.5, so its face stands proud and does
        // not flicker against it.
        b.AddBox(new Vector3(0, 1.1f, -2.51f), new Vector3(1.2f, 2.2f, 0.05f));
    }

    // a gable roof: ridge along z
    static void Roof(MeshBuilder b, Vector3 baseCenter, Vector3 size)
    {
        float hx = size.X / 2, hz = size.Z / 2, h = size.Y;
        var c = baseCenter;
        // First letter b or f is the -z or +z end, second l or r the -x or +x side; rb and rf are
        // the two ends of the ridge.
        Vector3 bl = c + new Vector3(-hx, 0, -hz), br = c + new Vector3(hx, 0, -hz);
        Vector3 fl = c + new Vector3(-hx, 0, hz), fr = c + new Vector3(hx, 0, hz);
        Vector3 rb = c + new Vector3(0, h, -hz), rf = c + new Vector3(0, h, hz);
        // Two slopes, then two gable ends, with corners ordered so that each face looks outwards.
        // There is no underside, so keep that order when editing.
        b.AddQuad(bl, fl, rf, rb);
        b.AddQuad(br, rb, rf, fr);
        b.AddTriangle(bl, rb, br);
        b.AddTriangle(fl, fr, rf);
    }

    static void Rock(MeshBuilder b, GameRandom random, Color color)
    {
        b.Color = Vary(color, random, 0.12f);
        int lumps = random.Range(1, 4);
        for (int i = 0; i < lumps; i++)
        {
            var at = new Vector3(random.Range(-1.2f, 1.2f), 0.3f, random.Range(-1.2f, 1.2f));
            var saved = b.Transform;
            // With row vectors the leftmost matrix applies first: the lump is squashed, moved to
            // its spot, then placed with the prop. Restoring the saved transform below keeps one
            // lump's scale and offset from carrying into the next.
            b.Transform = Matrix4x4.CreateScale(random.Range(1f, 1.6f), random.Range(0.6f, 1.1f), random.Range(0.9f, 1.4f)) * Matrix4x4.CreateTranslation(at) * saved;
            b.AddSphere(Vector3.Zero, random.Range(1.1f, 1.8f), 3, 5);
            b.Transform = saved;
        }
    }

    static void Lighthouse(MeshBuilder b, MeshBuilder glow)
    {
        for (int i = 0; i < 5; i++)
        {
            b.Color = i % 2 == 0 ? Color.FromBytes(244, 244, 240) : Color.FromBytes(220, 50, 50);
            // Each band's top radius is the next band's bottom radius, tapering from 4.2 to 1.95
            // at height 25. The bands have no caps; the wider platform of radius 3 closes the top.
            b.AddFrustum(new Vector3(0, i * 5, 0), new Vector3(0, (i + 1) * 5, 0), 4.2f - i * 0.45f, 3.75f - i * 0.45f, 10, caps: false);
        }
        b.Color = Color.FromBytes(60, 60, 70);
        b.AddCylinder(new Vector3(0, 25, 0), new Vector3(0, 25.6f, 0), 3f, 10);
        glow.Color = Color.FromBytes(255, 240, 170);
        glow.AddCylinder(new Vector3(0, 25.6f, 0), new Vector3(0, 28f, 0), 1.6f, 8);
        b.Color = Color.FromBytes(220, 50, 50);
        b.AddCone(new Vector3(0, 28f, 0), new Vector3(0, 30.5f, 0), 2.4f, 10);
    }

    /// <summary>
    /// Picked by index with the array's length as the bound, so a new entry joins the choice by
    /// itself but changes which colour a given draw lands on.
    /// </summary>
    static readonly Color[] NeonColors =
    [
        Color.FromBytes(255, 60, 200), Color.FromBytes(60, 230, 255), Color.FromBytes(255, 200, 60),
        Color.FromBytes(140, 90, 255), Color.FromBytes(70, 255, 150),
    ];

    static void Building(MeshBuilder b, MeshBuilder glow, GameRandom random)
    {
        float w = random.Range(12f, 22f), d = random.Range(12f, 22f), h = random.Range(18f, 80f);
        b.Color = Vary(Color.FromBytes(40, 42, 66), random, 0.2f);
        // The box runs from -4 to h, so the walls still reach the ground where it falls away under
        // the building.
        b.AddBox(new Vector3(0, h / 2 - 2, 0), new Vector3(w, h + 4, d));
        // bands of lit windows on all four faces
        var window = random.Value < 0.6f ? Color.FromBytes(255, 220, 150) : NeonColors[random.Range(0, NeonColors.Length)];
        glow.Color = window * new Color(0.85f, 0.85f, 0.85f);
        // Floors sit 4 units apart and stop short of the roof: a height of 18 gives bands at 4, 8
        // and 12, since 16 is not below 16. Some are skipped below to leave dark floors.
        for (float y = 4f; y < h - 2f; y += 4f)
        {
            if (random.Value < 0.25f) continue;
            Band(glow, y, w * 0.5f + 0.05f, d * 0.5f + 0.05f, 0.6f);
        }
        glow.Color = NeonColors[random.Range(0, NeonColors.Length)];
        glow.AddBox(new Vector3(0, h + 0.2f, 0), new Vector3(w + 0.3f, 0.4f, d + 0.3f));
        // Some buildings get a smaller block on the roof, from h to h + 6, with a red light above
        // it.
        if (random.Value < 0.4f)
        {
            b.Color = Color.FromBytes(50, 52, 76);
            b.AddBox(new Vector3(0, h + 3f, 0), new Vector3(w * 0.5f, 6f, d * 0.5f));
            glow.Color = Color.FromBytes(255, 40, 60);
            glow.AddSphere(new Vector3(0, h + 7f, 0), 0.6f, 3, 6);
        }
    }

    // a lit floor: the four walls of a thin ring just proud of the building's faces
    public static void Band(MeshBuilder b, float y, float hx, float hz, float half)
    {
        // Corners are offset from the band's middle height y; hx, hz and half are half sizes. The
        // band uses whatever colour and transform the builder has, so callers set both first and
        // pass half widths slightly larger than the walls.
        Vector3 P(float x, float dy, float z) => new(x, y + dy, z);
        b.AddQuad(P(-hx, -half, -hz), P(-hx, half, -hz), P(hx, half, -hz), P(hx, -half, -hz));
        b.AddQuad(P(hx, -half, hz), P(hx, half, hz), P(-hx, half, hz), P(-hx, -half, hz));
        b.AddQuad(P(-hx, -half, hz), P(-hx, half, hz), P(-hx, half, -hz), P(-hx, -half, -hz));
        b.AddQuad(P(hx, -half, -hz), P(hx, half, -hz), P(hx, half, hz), P(hx, -half, hz));
    }

    static void NeonTower(MeshBuilder b, MeshBuilder glow, GameRandom random)
    {
        float h = random.Range(70f, 130f);
        b.Color = Color.FromBytes(30, 30, 48);
        b.AddFrustum(Vector3.Zero, new Vector3(0, h, 0), 6f, 2.5f, 8);
        var color = NeonColors[random.Range(0, NeonColors.Length)];
        glow.Color = color;
        for (float y = 12f; y < h - 5f; y += 14f)
        {
            // Follows the body's taper from 6 to 2.5 and adds 0.25 so the ring stands outside it:
            // at h 100 and y 40 that is 6 - 1.4 + 0.25 = 4.85. Ring and body both have 8 sides; a
            // different count could let the body's corners cut through.
            float r = 6f - 3.5f * y / h + 0.25f;
            glow.AddFrustum(new Vector3(0, y, 0), new Vector3(0, y + 1.2f, 0), r, r - 0.1f, 8, caps: false);
        }
        glow.AddCone(new Vector3(0, h, 0), new Vector3(0, h + 18f, 0), 1.2f, 6);
    }

    static void StreetLight(MeshBuilder b, MeshBuilder glow, TrackTheme theme)
    {
        // the arm reaches towards -x, where the placement turns it towards the road
        b.Color = Color.FromBytes(70, 72, 90);
        b.AddCylinder(Vector3.Zero, new Vector3(0, 10f, 0), 0.25f, 6);
        // The arm spans x -4.1 to 0.1, so it overlaps the post; the lamp below hangs under its
        // outer end.
        b.AddBox(new Vector3(-2f, 10f, 0), new Vector3(4.2f, 0.3f, 0.35f));
        glow.Color = theme.KerbA;
        glow.AddBox(new Vector3(0.2f, 5f, 0), new Vector3(0.12f, 8f, 0.12f));
        // Themes with glowing trim light the lamp in their lane mark colour, others in a warm
        // white.
        glow.Color = theme.GlowingTrim ? theme.LaneMark : Color.FromBytes(255, 230, 170);
        glow.AddBox(new Vector3(-3.6f, 9.75f, 0), new Vector3(2.4f, 0.35f, 0.9f));
    }

    static void Billboard(MeshBuilder b, MeshBuilder glow, GameRandom random)
    {
        // the lit face looks along -x, the side the placement turns to the road
        b.Color = Color.FromBytes(60, 60, 80);
        b.AddBox(new Vector3(0, 4f, -4f), new Vector3(0.6f, 8f, 0.6f));
        b.AddBox(new Vector3(0, 4f, 4f), new Vector3(0.6f, 8f, 0.6f));
        b.AddBox(new Vector3(0.2f, 11f, 0), new Vector3(0.4f, 7f, 13f));
        var c1 = NeonColors[random.Range(0, NeonColors.Length)];
        var c2 = NeonColors[random.Range(0, NeonColors.Length)];
        // The screen is a dimmed c1, so the bars still stand out when both draws give the same
        // colour.
        glow.Color = c1 * new Color(0.55f, 0.55f, 0.55f);
        // Layers build up towards -x: the panel's front is at 0, the screen fills -0.1 to 0 and
        // the bars -0.2 to -0.1, so no two front faces share a plane.
        glow.AddBox(new Vector3(-0.05f, 11f, 0), new Vector3(0.1f, 6f, 12f));
        glow.Color = c2;
        glow.AddBox(new Vector3(-0.15f, 12f, -2f), new Vector3(0.1f, 1.2f, 5f));
        glow.AddBox(new Vector3(-0.15f, 10f, 1f), new Vector3(0.1f, 1.2f, 7f));
        glow.Color = c1;
        glow.AddBox(new Vector3(0.2f, 14.6f, 0), new Vector3(0.5f, 0.3f, 13.2f));
    }

    static void Butte(MeshBuilder b, GameRandom random, TrackTheme theme)
    {
        // stacked, slightly tapering layers of banded rock with a flat top
        float radius = random.Range(22f, 36f);
        float height = random.Range(40f, 90f);
        int layers = 5;
        // Starting below the base buries the foot in uneven ground. The flat top therefore ends at
        // height - 4; a height of 50 makes five layers of 10, from -4 to 46.
        float y = -4f;
        for (int i = 0; i < layers; i++)
        {
            float r0 = radius * (1f - 0.06f * i), r1 = radius * (1f - 0.06f * (i + 1));
            float top = y + height / layers;
            b.Color = Vary(i % 2 == 0 ? theme.Rock : theme.GroundLow, random, 0.05f);
            // Radii shrink by 6% of the full radius per layer, and each top matches the next
            // bottom. Only the last layer is capped, as the others' ends are covered.
            b.AddFrustum(new Vector3(0, y, 0), new Vector3(0, top, 0), r0, r1, 7, caps: i == layers - 1);
            y = top;
        }
        b.Color = Vary(theme.GroundHigh, random, 0.05f);
        // A flared skirt in the ground's colour, 1.25 times the radius at its foot, softens the
        // join between rock and land.
        b.AddFrustum(new Vector3(0, -4f, 0), new Vector3(0, 6f, 0), radius * 1.25f, radius, 7, caps: false);
    }

    static void Cactus(MeshBuilder b, GameRandom random)
    {
        b.Color = Vary(Color.FromBytes(70, 140, 70), random);
        float h = random.Range(3f, 6f);
        b.AddCylinder(Vector3.Zero, new Vector3(0, h, 0), 0.45f, 6);
        b.AddSphere(new Vector3(0, h, 0), 0.45f, 3, 6);
        for (int side = -1; side <= 1; side += 2)
        {
            // The height is at least 3, so the upper limit is at least 1.8 and the range stays
            // valid; a shorter cactus, below 2, would turn it upside down.
            float y = random.Range(1.2f, h * 0.6f);
            var elbow = new Vector3(side * 1.3f, y, 0);
            b.AddCylinder(new Vector3(0, y, 0), elbow, 0.3f, 5);
            b.AddCylinder(elbow, elbow + new Vector3(0, random.Range(1f, 2f), 0), 0.3f, 5);
        }
    }

    static void Pine(MeshBuilder b, GameRandom random)
    {
        float h = random.Range(7f, 12f);
        b.Color = Color.FromBytes(96, 70, 56);
        b.AddFrustum(new Vector3(0, -0.5f, 0), new Vector3(0, h * 0.25f, 0), 0.4f, 0.4f, 5, caps: false);
        for (int i = 0; i < 3; i++)
        {
            // Each tier starts 0.18 h below the tip of the one beneath, so no trunk shows between
            // them. With h 10 they span 1.8 to 6, 4.2 to 8.4 and 6.6 to 10.8, which makes the tree
            // slightly taller than h.
            float y0 = h * (0.18f + 0.24f * i), y1 = y0 + h * 0.42f;
            float r = 3.2f - i * 0.85f;
            b.Color = Vary(Color.FromBytes(40, 92, 78), random, 0.1f);
            b.AddCone(new Vector3(0, y0, 0), new Vector3(0, y1, 0), r, 7);
            b.Color = Color.FromBytes(240, 246, 255);
            // At this depth below the tip the green cone is about 0.31 r wide (0.13 / 0.42), so a
            // snow cap of 0.33 r lies just outside it.
            b.AddFrustum(new Vector3(0, y1 - h * 0.13f, 0), new Vector3(0, y1 + 0.05f, 0), r * 0.33f, 0f, 7, caps: false);
        }
    }

    static void Cabin(MeshBuilder b, MeshBuilder glow, GameRandom random)
    {
        b.Color = Vary(Color.FromBytes(130, 80, 56), random);
        // The walls run from -0.5 to 3.5, sunk a little into the ground and meeting the roof's
        // base.
        b.AddBox(new Vector3(0, 1.5f, 0), new Vector3(7f, 4f, 6f));
        b.Color = Color.FromBytes(244, 248, 255);
        Roof(b, new Vector3(0, 3.5f, 0), new Vector3(8.2f, 3f, 7.2f));
        glow.Color = Color.FromBytes(255, 200, 110);
        glow.AddBox(new Vector3(-1.6f, 2f, -3.01f), new Vector3(1.2f, 1.1f, 0.05f));
        glow.AddBox(new Vector3(1.6f, 2f, -3.01f), new Vector3(1.2f, 1.1f, 0.05f));
        b.Color = Color.FromBytes(90, 90, 100);
        // The chimney starts at 4, below the roof surface at that spot, and rises to 6.4, just
        // under the ridge at 6.5, so its open join is hidden inside the roof.
        b.AddBox(new Vector3(2.2f, 5.2f, 1f), new Vector3(0.9f, 2.4f, 0.9f));
    }
}
