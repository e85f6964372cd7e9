using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>A prop's place in a scenery: where its base stands, how it is turned and sized, and how far it reaches.</summary>
public readonly record struct Placement(PropKind Kind, Vector3 Position, float Yaw, float Scale)
{
    public float Radius => PropKit.Footprint(Kind) * Scale;
}

/// <summary>
/// The land, props, far silhouettes, sky and sun around one track. Props are laid out from the
/// theme's seed, so a scenery comes out the same every time, and never within reach of the road.
/// </summary>
public static class SceneryModel
{
    /// <summary>Land reaches this far beyond the track; silhouettes stand further out still.</summary>
    const float GroundMargin = 520f;
    const float GroundCell = 20f;

    // pieces about this wide let the view cull most of the land and its props behind and beside it
    const float PieceSize = 300f;

    /// <summary>The floor out to the horizon and the sea are seen from everywhere: a piece of their own,
    /// so the land piece that shares it with them can be culled.</summary>
    internal const int FarPiece = -1;

    /// <summary>Props keep at least this far from the edge of the road's corridor.</summary>
    public const float Clearance = 1f;

    public static void Build(GameObject root, TrackLine line, TrackTheme theme, TrackGround ground)
    {
        var atmosphere = root.AddComponent<TrackAtmosphere>();
        atmosphere.Settings = theme.Atmosphere;
        AddSun(root, theme.Atmosphere);
        if (line.IsEmpty) return;

        var extent = new Extent(line, GroundMargin);
        // land and props share a material, so each piece of the scenery is one lit draw
        var solid = new Material(theme.Key + " Scenery");
        var glow = new Material(theme.Key + " Lights") { Unlit = true };
        var batches = new MeshBatches();

        Land(batches, solid, extent, ground, theme);
        var random = new GameRandom(theme.Seed);
        foreach (var p in Plan(line, theme, ground))
        {
            int piece = extent.PieceOf(p.Position);
            var place = Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateRotationY(p.Yaw) * Matrix4x4.CreateTranslation(p.Position);
            PropKit.Build(p.Kind, batches.Get(piece, solid), batches.Get(piece, glow), place, random, theme);
        }
        Horizon.Build(batches, extent, theme, random);
        batches.Emit(root, faceted: true);
    }

    static void AddSun(GameObject root, Atmosphere atmosphere)
    {
        var sunObject = new GameObject("Sun", root.Loop);
        sunObject.Transform.SetParent(root.Transform, false);
        sunObject.Transform.Forward = Vector3.Normalize(atmosphere.SunDirection);
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.Color = atmosphere.SunColor;
        sun.Intensity = atmosphere.SunIntensity;
        sun.AmbientColor = atmosphere.Ambient;
    }

    /// <summary>The area the land covers, split into a few pieces for culling.</summary>
    internal readonly struct Extent(TrackLine line, float margin)
    {
        public readonly Vector2 Min = line.Bounds.Min - new Vector2(margin);
        public readonly Vector2 Max = line.Bounds.Max + new Vector2(margin);
        public Vector2 Center => (Min + Max) * 0.5f;
        readonly int gridX = Math.Max(1, (int)MathF.Ceiling((line.Bounds.Max.X - line.Bounds.Min.X + 2 * margin) / PieceSize));
        readonly int gridZ = Math.Max(1, (int)MathF.Ceiling((line.Bounds.Max.Y - line.Bounds.Min.Y + 2 * margin) / PieceSize));

        /// <summary>Radius of a circle around the centre that holds the whole land.</summary>
        public float Radius => Vector2.Distance(Min, Max) * 0.5f;

        public int PieceOf(Vector3 p)
        {
            var size = Max - Min;
            int i = Math.Clamp((int)((p.X - Min.X) / size.X * gridX), 0, gridX - 1);
            int j = Math.Clamp((int)((p.Z - Min.Y) / size.Y * gridZ), 0, gridZ - 1);
            return i * gridZ + j;
        }
    }

    static void Land(MeshBatches batches, Material material, Extent extent, TrackGround ground, TrackTheme theme)
    {
        int nx = (int)MathF.Ceiling((extent.Max.X - extent.Min.X) / GroundCell);
        int nz = (int)MathF.Ceiling((extent.Max.Y - extent.Min.Y) / GroundCell);
        var heights = new float[(nx + 1) * (nz + 1)];
        for (int i = 0; i <= nx; i++)
            for (int j = 0; j <= nz; j++)
            {
                var p = Corner(extent, i, j);
                heights[i * (nz + 1) + j] = ground.HeightAt(p.X, p.Y);
            }
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                Vector3 V(int di, int dj)
                {
                    var c = Corner(extent, i + di, j + dj);
                    return new Vector3(c.X, heights[(i + di) * (nz + 1) + j + dj], c.Y);
                }
                var a = V(0, 0); var b = V(0, 1); var c = V(1, 1); var d = V(1, 0);
                var builder = batches.Get(extent.PieceOf((a + c) * 0.5f), material);
                builder.Color = LandColor(theme, a, b, c, d, i * 7919 + j * 104729);
                builder.AddQuad(a, b, c, d);
            }

        // a floor out to the horizon, so nothing shows through beyond the land
        var far = batches.Get(FarPiece, material);
        far.Color = theme.SeaLevel.HasValue ? SeaColor : theme.GroundHigh;
        float floor = (theme.SeaLevel ?? theme.GroundBase) - 6f;
        float r = extent.Radius * 3f;
        var center = extent.Center;
        far.AddPlane(new Vector3(center.X, floor, center.Y), new Vector2(2 * r, 2 * r), 1, 1);
        if (theme.SeaLevel is float sea)
        {
            var water = batches.Get(FarPiece, material);
            water.Color = SeaColor;
            float shore = extent.Min.X + GroundMargin - 60f;
            float west = center.X - r;
            water.AddPlane(new Vector3((west + shore) * 0.5f, sea, center.Y), new Vector2(shore - west, 2 * r), 1, 1);
        }
    }

    static readonly Color SeaColor = Color.FromBytes(40, 110, 150);

    static Vector2 Corner(Extent extent, int i, int j) =>
        new(MathF.Min(extent.Min.X + i * GroundCell, extent.Max.X), MathF.Min(extent.Min.Y + j * GroundCell, extent.Max.Y));

    // flat ground in the low colour, hills towards the high one, steep faces in rock; a little jitter per cell
    static Color LandColor(TrackTheme theme, Vector3 a, Vector3 b, Vector3 c, Vector3 d, int cell)
    {
        var n = Vector3.Cross(b - a, c - a);
        float slope = n.LengthSquared() > 0 ? Vector3.Normalize(n).Y : 1f;
        float y = (a.Y + b.Y + c.Y + d.Y) * 0.25f;
        float rise = theme.HillHeight > 0 ? Math.Clamp((y - theme.GroundBase) / (theme.HillHeight * 0.45f), 0f, 1f) : 0f;
        var color = Color.Lerp(theme.GroundLow, theme.GroundHigh, rise);
        color = Color.Lerp(color, theme.Rock, TrackGround.SmoothStep(0.93f, 0.75f, slope));
        if (theme.Style == SceneryStyle.Snow && slope > 0.9f) color = Color.Lerp(color, theme.GroundLow, 0.7f);
        // layered rock shows its strata in alternating shades
        if (theme.Terrace > 0 && y > theme.GroundBase + 2f && (int)MathF.Floor(y / theme.Terrace) % 2 == 0)
            color = Color.Lerp(color, theme.GroundLow, 0.35f);
        if (theme.SeaLevel is float sea) color = Color.Lerp(color, theme.Shoulder, TrackGround.SmoothStep(sea + 5f, sea + 2f, y));
        float jitter = 1f + ((((uint)cell * 2654435761u) >> 24) / 255f - 0.5f) * 0.08f;
        return new Color(Math.Clamp(color.R * jitter, 0, 1), Math.Clamp(color.G * jitter, 0, 1), Math.Clamp(color.B * jitter, 0, 1));
    }

    /// <summary>Every prop of the theme, in build order; each keeps out of the road's corridor.</summary>
    public static List<Placement> Plan(TrackLine line, TrackTheme theme, TrackGround ground)
    {
        var plan = new List<Placement>();
        if (line.IsEmpty) return plan;
        var layout = new Layout(line, ground, new GameRandom(theme.Seed + 1), plan);
        switch (theme.Style)
        {
            case SceneryStyle.Coast:
                layout.Roadside(PropKind.Palm, spacing: 22f, chance: 0.75f, gap: (1f, 12f), scale: (0.9f, 1.3f));
                layout.Scatter(PropKind.Palm, 90, band: (10f, 320f), scale: (0.9f, 1.4f));
                layout.Scatter(PropKind.Rock, 70, band: (4f, 420f), scale: (0.8f, 2.5f));
                layout.Scatter(PropKind.BeachHut, 14, band: (12f, 160f), scale: (0.9f, 1.2f));
                layout.Scatter(PropKind.Umbrella, 36, band: (6f, 90f), scale: (1f, 1.2f));
                layout.Lighthouse(theme.SeaLevel ?? theme.GroundBase);
                break;
            case SceneryStyle.City:
                layout.Roadside(PropKind.StreetLight, spacing: 36f, chance: 1f, gap: (0.3f, 0.6f), scale: (1f, 1f), faceRoad: true);
                layout.Blocks(PropKind.Building, cell: 42f, reach: 420f);
                layout.Roadside(PropKind.Billboard, spacing: 150f, chance: 0.6f, gap: (2f, 6f), scale: (1f, 1.3f), faceRoad: true);
                layout.Scatter(PropKind.NeonTower, 12, band: (30f, 420f), scale: (0.9f, 1.3f));
                break;
            case SceneryStyle.Canyon:
                layout.Scatter(PropKind.Butte, 26, band: (90f, 560f), scale: (0.8f, 1.5f));
                layout.Roadside(PropKind.Rock, spacing: 30f, chance: 0.5f, gap: (1f, 14f), scale: (0.8f, 2f));
                layout.Scatter(PropKind.Rock, 120, band: (4f, 380f), scale: (0.8f, 3f));
                layout.Scatter(PropKind.Cactus, 140, band: (2f, 220f), scale: (0.8f, 1.4f));
                break;
            case SceneryStyle.Snow:
                layout.Roadside(PropKind.Pine, spacing: 18f, chance: 0.65f, gap: (1f, 24f), scale: (0.8f, 1.4f));
                layout.Scatter(PropKind.Pine, 300, band: (6f, 420f), scale: (0.8f, 1.7f));
                layout.Scatter(PropKind.Rock, 70, band: (4f, 420f), scale: (0.8f, 2.4f));
                layout.Scatter(PropKind.Cabin, 12, band: (16f, 200f), scale: (0.9f, 1.2f));
                break;
        }
        return plan;
    }

    /// <summary>Places props for a plan, refusing any spot whose footprint would reach the road.</summary>
    sealed class Layout(TrackLine line, TrackGround ground, GameRandom random, List<Placement> plan)
    {
        readonly Extent extent = new(line, GroundMargin - 40f);

        bool TryAdd(PropKind kind, Vector2 xz, float yaw, float scale)
        {
            float radius = PropKit.Footprint(kind) * scale;
            if (line.DistanceFrom(xz) < RoadModel.Corridor + Clearance + radius) return false;
            plan.Add(new Placement(kind, new Vector3(xz.X, BaseHeight(xz, radius) - 0.3f, xz.Y), yaw, scale));
            return true;
        }

        // big props stand on the lowest ground under their edge, so no side hangs in the air on a slope
        float BaseHeight(Vector2 xz, float radius)
        {
            float y = ground.HeightAt(xz.X, xz.Y);
            if (radius < 10f) return y;
            float r = radius * 0.8f;
            y = MathF.Min(y, ground.HeightAt(xz.X + r, xz.Y));
            y = MathF.Min(y, ground.HeightAt(xz.X - r, xz.Y));
            y = MathF.Min(y, ground.HeightAt(xz.X, xz.Y + r));
            return MathF.Min(y, ground.HeightAt(xz.X, xz.Y - r));
        }

        /// <summary>Rows along both sides of the road, just beyond the corridor.</summary>
        public void Roadside(PropKind kind, float spacing, float chance, (float Min, float Max) gap, (float Min, float Max) scale, bool faceRoad = false)
        {
            int count = (int)(line.Length / spacing);
            for (int i = 0; i < count; i++)
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = random.Range(scale.Min, scale.Max);
                    float g = random.Range(gap.Min, gap.Max);
                    float yaw = random.Range(0f, MathF.Tau);
                    if (random.Value > chance) continue;
                    float len = (i + 0.5f) * spacing;
                    float offset = RoadModel.Corridor + Clearance + PropKit.Footprint(kind) * s + g;
                    var p = line.PointAt(len, side * offset);
                    if (faceRoad)
                    {
                        // the model's -x side turns to the road
                        var toRoad = line.PointAt(len, 0f) - p;
                        yaw = MathF.Atan2(toRoad.Z, -toRoad.X);
                    }
                    TryAdd(kind, new Vector2(p.X, p.Z), yaw, s);
                }
        }

        /// <summary>Random spots whose distance from the road's corridor lies within the band.</summary>
        public void Scatter(PropKind kind, int count, (float Min, float Max) band, (float Min, float Max) scale)
        {
            int placed = 0;
            for (int attempt = 0; attempt < count * 12 && placed < count; attempt++)
            {
                var xz = new Vector2(random.Range(extent.Min.X, extent.Max.X), random.Range(extent.Min.Y, extent.Max.Y));
                float s = random.Range(scale.Min, scale.Max);
                float yaw = random.Range(0f, MathF.Tau);
                float distance = line.DistanceFrom(xz) - RoadModel.Corridor - PropKit.Footprint(kind) * s;
                if (distance < band.Min || distance > band.Max) continue;
                if (TryAdd(kind, xz, yaw, s)) placed++;
            }
        }

        /// <summary>City blocks: one building per grid cell near the road, thinning out further away.</summary>
        public void Blocks(PropKind kind, float cell, float reach)
        {
            for (float x = extent.Min.X; x < extent.Max.X; x += cell)
                for (float z = extent.Min.Y; z < extent.Max.Y; z += cell)
                {
                    var xz = new Vector2(x + random.Range(-3f, 3f), z + random.Range(-3f, 3f));
                    float s = random.Range(0.75f, 1.05f);
                    float distance = line.DistanceFrom(xz);
                    if (distance > reach || random.Value < 0.15f + 0.6f * distance / reach) continue;
                    TryAdd(kind, xz, random.Value < 0.5f ? 0f : MathF.PI / 2, s);
                }
        }

        /// <summary>One lighthouse on the shore, level with the middle of the track.</summary>
        public void Lighthouse(float seaLevel)
        {
            float z = (line.Bounds.Min.Y + line.Bounds.Max.Y) * 0.5f;
            for (float x = line.Bounds.Min.X - 60f; x > extent.Min.X; x -= 8f)
            {
                if (ground.HeightAt(x, z) > seaLevel + 2.5f) continue;
                TryAdd(PropKind.Lighthouse, new Vector2(x + 10f, z), 0f, 1f);
                return;
            }
        }
    }
}
