using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// Silhouettes in a ring far beyond the land (hills, mesas, peaks or a skyline) tinted into the haze
/// by hand, since fog would swallow them whole, and the sun or moon glowing low in the sky.
/// </summary>
internal static class Horizon
{
    const int Pieces = 56;

    // the ring is split into arcs, so the view draws the few in front of it
    const int Arcs = 8;
    const int FirstArcPiece = 1000;

    public static void Build(MeshBatches batches, SceneryModel.Extent extent, TrackTheme theme, GameRandom random)
    {
        // lifted shadows keep far faces from turning into black cut-outs
        var material = new Material(theme.Key + " Horizon")
        {
            IgnoreFog = true,
            Emissive = theme.Atmosphere.FogColor * new Color(0.3f, 0.3f, 0.3f),
        };
        var lightMaterial = new Material(theme.Key + " Horizon Lights") { Unlit = true, IgnoreFog = true };
        var atmosphere = theme.Atmosphere;
        float ring = extent.Radius + 260f;
        var center = new Vector3(extent.Center.X, theme.GroundBase - 6f, extent.Center.Y);
        for (int i = 0; i < Pieces; i++)
        {
            float angle = MathF.Tau * (i + random.Range(-0.3f, 0.3f)) / Pieces;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            // the coast looks out over open sea to the west
            if (theme.SeaLevel.HasValue && dir.X < -0.55f) continue;
            float distance = ring + random.Range(0f, 380f);
            float haze = Math.Clamp(0.25f + (distance - ring) / 900f, 0f, 0.7f);
            var at = center + dir * distance;
            var color = Color.Lerp(theme.Horizon, atmosphere.FogColor, haze);
            int arc = FirstArcPiece + i * Arcs / Pieces;
            var b = batches.Get(arc, material);
            var lights = batches.Get(arc, lightMaterial);
            switch (theme.Style)
            {
                case SceneryStyle.City: Skyline(b, lights, at, dir, color, atmosphere.FogColor, random); break;
                case SceneryStyle.Canyon: Mesa(b, at, color, random); break;
                case SceneryStyle.Snow: Peak(b, at, color, random, snowLine: true); break;
                default: Peak(b, at, color, random, snowLine: false); break;
            }
        }
        if (theme.Style != SceneryStyle.Canyon) SunGlow(batches, theme, center + new Vector3(0, -center.Y, 0), ring + 500f);
    }

    static void Peak(MeshBuilder b, Vector3 at, Color color, GameRandom random, bool snowLine)
    {
        float height = random.Range(snowLine ? 220f : 90f, snowLine ? 420f : 190f);
        float radius = random.Range(1.4f, 2.1f) * height;
        b.Color = color;
        int sides = random.Range(5, 8);
        var apex = at + new Vector3(random.Range(-0.2f, 0.2f) * radius, height, 0);
        b.AddCone(at, apex, radius, sides);
        if (!snowLine) return;
        // a white cap over the top third, slightly proud of the rock
        b.Color = Color.Lerp(Color.White, color, 0.25f);
        var capBase = Vector3.Lerp(at, apex, 0.64f);
        b.AddCone(capBase, apex + new Vector3(0, 1f, 0), radius * 0.36f + 4f, sides);
    }

    static void Mesa(MeshBuilder b, Vector3 at, Color color, GameRandom random)
    {
        float width = random.Range(120f, 320f);
        float height = random.Range(60f, 150f);
        b.Color = color;
        b.AddFrustum(at, at + new Vector3(0, height, 0), width * 0.6f, width * 0.45f, random.Range(5, 8));
        b.Color = Color.Lerp(color, Color.White, 0.08f);
        b.AddFrustum(at + new Vector3(0, height, 0), at + new Vector3(0, height + 8f, 0), width * 0.45f, width * 0.42f, 7);
    }

    static void Skyline(MeshBuilder b, MeshBuilder lights, Vector3 at, Vector3 dir, Color color, Color haze, GameRandom random)
    {
        var side = new Vector3(-dir.Z, 0, dir.X);
        int towers = random.Range(3, 7);
        for (int k = 0; k < towers; k++)
        {
            float w = random.Range(30f, 70f), h = random.Range(80f, 260f);
            var p = at + side * random.Range(-90f, 90f) + dir * random.Range(-40f, 40f);
            b.Color = Color.Lerp(color, Color.Black, random.Range(0f, 0.3f));
            b.AddBox(p + new Vector3(0, h / 2, 0), new Vector3(w, h, w));
            // a few lit floors, dimmed by the distance
            lights.Color = Color.Lerp(Color.FromBytes(255, 210, 140), haze, 0.55f);
            lights.Transform = Matrix4x4.CreateTranslation(p);
            for (float y = 12f; y < h - 6f; y += 9f)
                if (random.Value > 0.55f) PropKit.Band(lights, y, w / 2 + 0.3f, w / 2 + 0.3f, 1.1f);
            lights.Transform = Matrix4x4.Identity;
        }
    }

    // a bright core inside a soft additive halo, where the light comes from
    static void SunGlow(MeshBatches batches, TrackTheme theme, Vector3 center, float distance)
    {
        var atmosphere = theme.Atmosphere;
        var toSun = -Vector3.Normalize(atmosphere.SunDirection);
        // a night scene shows a moon placed opposite its light, high and small
        bool moon = theme.Style == SceneryStyle.City;
        if (moon) toSun = Vector3.Normalize(new Vector3(-toSun.X, 0.45f, -toSun.Z));
        var at = center + toSun * distance;
        var up = -toSun;
        var across = Vector3.Cross(up, Vector3.UnitY);
        var right = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitX;
        var forward = Vector3.Cross(right, up);
        var frame = MeshBatches.Frame(at, right, forward);

        var core = new Material(theme.Key + " Sun") { Unlit = true, IgnoreFog = true, DoubleSided = true };
        var halo = new Material(theme.Key + " Sun Halo") { Unlit = true, IgnoreFog = true, Additive = true, DoubleSided = true };
        float size = moon ? 45f : 90f;
        var glowColor = moon ? Color.FromBytes(150, 140, 220) : Color.Lerp(atmosphere.SunColor, Color.White, 0.3f);
        var c = batches.Get(SceneryModel.FarPiece, core);
        c.Transform = frame;
        c.Color = moon ? Color.FromBytes(236, 236, 255) : Color.FromBytes(255, 244, 210);
        c.AddDisc(Vector3.Zero, size, c.Color, 24);
        c.Transform = Matrix4x4.Identity;
        var h = batches.Get(SceneryModel.FarPiece, halo);
        h.Transform = frame;
        h.Color = glowColor * new Color(0.55f, 0.55f, 0.55f);
        h.AddDisc(new Vector3(0, -2f, 0), size * 4.5f, Color.Black, 32);
        h.Transform = Matrix4x4.Identity;
    }
}
