/*
 * Builds a whole scene from generated meshes, runs it for a second, then draws one 1280 by 720
 * frame, saves it as a picture to look at and checks the number of mesh draw calls. The static
 * helpers make the ground, road, kart and tree meshes, and Add wraps a mesh and material in a game
 * object in the loop. The call count holds only because repeated props are given the same mesh and
 * material instances. Colours painted through MeshBuilder let differently coloured objects share
 * one material.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;
using Material = Blazewheel.Engine.Rendering.Material;

namespace Blazewheel.Desktop.Tests.Rendering3D;

/// <summary>A small race-like scene at full size: the look check, and proof that equal props share draw calls.</summary>
public sealed class ShowcaseSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void RaceLikeSceneDrawsInAFewCalls()
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        var loop = h.Loop;

        var camera = h.AddCamera(new Vector3(0, 5.5f, -11), new Vector3(0, 1.2f, 6));
        camera.FieldOfView = 55f;
        camera.SkyTop = EngineColor.FromBytes(70, 140, 235);
        camera.SkyBottom = EngineColor.FromBytes(200, 228, 255);
        camera.FogEnabled = true;
        camera.FogColor = camera.SkyBottom;
        camera.FogStart = 40;
        camera.FogEnd = 170;
        var sun = h.AddSun(new Vector3(0.45f, -0.8f, 0.5f));
        sun.Color = new EngineColor(1f, 0.95f, 0.85f);
        sun.AmbientColor = new EngineColor(0.42f, 0.47f, 0.6f);

        var white = new Material("Painted");
        Add(loop, "Ground", Ground(), white);
        var path = Oval(60, 30, 90);
        Add(loop, "Road", Road(path), white);
        Add(loop, "Kart", Kart(EngineColor.FromBytes(255, 120, 30)), white);
        // Half-transparent black passed together with a clear colour for the disc. The transform
        // stretches z by 1.5, so the radius of 2.2 reaches 3.3 along the kart's length. Its height
        // of 0.06 keeps it above the road at 0.02 and the road's dashes at 0.03.
        var blob = new MeshBuilder { Color = EngineColor.Black.WithAlpha(0.5f), Transform = Matrix4x4.CreateScale(1f, 1f, 1.5f) };
        blob.AddDisc(new Vector3(0, 0.06f, 0), 2.2f, EngineColor.Clear, 20);
        Add(loop, "Shadow", blob.ToMesh("Shadow"), new Material("Shadow") { Transparent = true, Unlit = true });

        // Built once, outside the loop: a new mesh for each tree could not share one instanced
        // call and would break the limit at the end.
        var tree = Tree();
        // A fixed seed repeats the same layout. Each tree draws its radius first and its scale
        // second, so adding or reordering draws moves the trees that follow.
        var rng = new GameRandom(3);
        for (int i = 0; i < 40; i++)
        {
            float angle = i / 40f * MathF.Tau;
            // Even trees go on an inner ring of about 44, odd ones on an outer ring of about 82,
            // each up to 3 off. Tree 0 has angle 0, so it stands at z = 30 with x between 41 * 1.6
            // = 65.6 and 47 * 1.6 = 75.2.
            float r = (i % 2 == 0 ? 44 : 82) + rng.Range(-3f, 3f);
            var go = Add(loop, "Tree", tree, white);
            go.Transform.Position = new Vector3(MathF.Cos(angle) * r * 1.6f, 0, 30 + MathF.Sin(angle) * r);
            go.Transform.LocalScale = new Vector3(rng.Range(0.8f, 1.4f));
        }

        var itemBox = new MeshBuilder { Color = EngineColor.FromBytes(255, 210, 60) };
        itemBox.AddRoundedBox(Vector3.Zero, new Vector3(1.2f), 0.25f);
        var itemMesh = itemBox.ToMesh("ItemBox");
        var itemMaterial = new Material("ItemBox") { Emissive = new EngineColor(0.25f, 0.15f, 0f) };
        // Five boxes at x = -4, -2, 0, 2 and 4, turned from 30 to 90 degrees. Only their
        // transforms differ, so they can still share a call.
        for (int i = 0; i < 5; i++)
        {
            var go = Add(loop, "Item", itemMesh, itemMaterial);
            go.Transform.Position = new Vector3(-4 + i * 2, 1, 16);
            go.Transform.EulerAngles = new Vector3(0, 30 + i * 15, 0);
        }

        var shield = new MeshBuilder();
        shield.AddSphere(Vector3.Zero, 1.9f, 10, 16);
        var shieldObject = Add(loop, "Shield", shield.ToMesh("Shield"), new Material("Shield", new EngineColor(0.3f, 0.7f, 1f, 0.3f)) { Transparent = true, Emissive = new EngineColor(0.05f, 0.15f, 0.3f) });
        shieldObject.Transform.Position = new Vector3(0, 0.8f, 0);

        var dust = new GameObject("Dust", loop);
        dust.Transform.Position = new Vector3(0, 0.3f, -1.6f);
        dust.Transform.Forward = new Vector3(0, 0.4f, -1);
        var puffs = dust.AddComponent<ParticleSystem>();
        puffs.SimulationSpace = ParticleSpace.World;
        puffs.StartLifetime = new FloatRange(0.6f, 1.2f);
        puffs.StartSpeed = new FloatRange(1f, 3f);
        puffs.StartSize = new FloatRange(0.5f, 1f);
        puffs.StartColor = new EngineColor(0.85f, 0.8f, 0.7f, 0.7f);
        puffs.ColorOverLifetime = new LifeGradient(EngineColor.White, EngineColor.White.WithAlpha(0));
        puffs.SizeOverLifetime = new LifeCurve(0.6f, 1.8f);
        puffs.RateOverTime = 40;

        var sparkObject = new GameObject("Sparks", loop);
        sparkObject.Transform.Position = new Vector3(1.1f, 0.2f, -1.2f);
        sparkObject.Transform.Forward = new Vector3(0.5f, 0.6f, -1);
        var sparks = sparkObject.AddComponent<ParticleSystem>();
        sparks.Texture = ParticleTexture.Spark;
        sparks.Blend = ParticleBlend.Additive;
        sparks.StartColor = new ColorRange(EngineColor.FromBytes(255, 220, 90), EngineColor.FromBytes(255, 120, 30));
        sparks.StartSpeed = new FloatRange(4f, 8f);
        sparks.StartSize = 0.15f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.4f);
        sparks.GravityModifier = 1f;
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.RateOverTime = 80;

        var vignette = new GameObject("Vignette", loop).AddComponent<ScreenOverlay>();
        vignette.Kind = OverlayKind.Vignette;
        vignette.Color = new EngineColor(0.05f, 0.05f, 0.15f);
        vignette.Alpha = 0.45f;

        // One second of ticks gives the particle systems time to fill: at 80 a second and lives of
        // 0.2 to 0.4 seconds, roughly 24 sparks are alive in the saved picture.
        for (int i = 0; i < 30; i++) loop.Tick(1f / 30f);
        var screenshot = Path.Combine(Path.GetTempPath(), "bw-showcase.png");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        h.Render(screenshot);
        // The count is read after the frame it describes. Drawn one by one, the meshes would take
        // 3 + 40 + 5 + 2 = 50 calls; the particles and the vignette are not part of the expected
        // number.
        output.WriteLine($"saved {screenshot}; {h.Renderer.MeshDrawCalls} mesh draw calls; frame with read-back {clock.ElapsedMilliseconds} ms");

        // ground, road, kart, one instanced call for the trees and one for the item boxes, shadow and shield
        Assert.InRange(h.Renderer.MeshDrawCalls, 1, 7);
    }

    /// <summary>
    /// Leaves the object at its default transform; callers that need another place set it on the
    /// returned object.
    /// </summary>
    static GameObject Add(GameLoop loop, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, loop);
        go.AddComponent(new MeshRenderer(mesh, material));
        return go;
    }

    /// <summary>
    /// Points on an ellipse centred at x = rx, so that point 0 falls on the origin: with rx = 60
    /// and 90 points, i = 0 gives x = 0 and i = 45 gives x = 120. The first point is not repeated
    /// at the end, so users have to close the loop themselves.
    /// </summary>
    static List<Vector3> Oval(float rx, float rz, int points)
    {
        var result = new List<Vector3>(points);
        for (int i = 0; i < points; i++)
        {
            // start at the kart and run forwards (+z) from there
            float a = MathF.PI - i / (float)points * MathF.Tau;
            result.Add(new Vector3(rx + MathF.Cos(a) * rx, 0.02f, -MathF.Sin(a) * rz));
        }
        return result;
    }

    static Mesh Ground()
    {
        var b = new MeshBuilder { Color = EngineColor.FromBytes(110, 190, 90) };
        b.AddPlane(new Vector3(0, 0, 40), new Vector2(500, 500));
        return b.ToMesh("Ground");
    }

    static Mesh Road(List<Vector3> path)
    {
        var b = new MeshBuilder { Color = EngineColor.FromBytes(80, 84, 96) };
        b.AddRibbon(path, 11f, closed: true);
        // Profiles across the road, as sideways offset and height. The road is 11 wide, so the
        // kerbs begin at its edges, 5.5 from the middle, and reach out to 6.2. Both list their
        // points from lower to higher offset.
        Span<Vector2> leftKerb = [new(-6.2f, 0), new(-6.2f, 0.18f), new(-5.5f, 0.18f), new(-5.5f, 0)];
        Span<Vector2> rightKerb = [new(5.5f, 0), new(5.5f, 0.18f), new(6.2f, 0.18f), new(6.2f, 0)];
        // The colour applies to shapes added after it, so it has to be set before the kerbs and
        // again before the dashes.
        b.Color = EngineColor.FromBytes(235, 60, 60);
        b.AddExtrusion(path, leftKerb, closed: true);
        b.AddExtrusion(path, rightKerb, closed: true);
        b.Color = EngineColor.FromBytes(250, 250, 240);
        // Taking every second segment leaves gaps between the dashes: 90 points give 45 of them.
        // The modulo wraps the last dash to point 0 when the count is odd, and the extra 0.01 of
        // height lifts them off the road surface.
        for (int i = 0; i < path.Count; i += 2)
        {
            var dash = new List<Vector3> { path[i] + new Vector3(0, 0.01f, 0), path[(i + 1) % path.Count] + new Vector3(0, 0.01f, 0) };
            b.AddRibbon(dash, 0.35f);
        }
        return b.ToMesh("Road");
    }

    static Mesh Kart(EngineColor paint)
    {
        var b = new MeshBuilder { Color = paint };
        b.AddRoundedBox(new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.6f, 3.2f), 0.25f);
        b.AddRoundedBox(new Vector3(0, 0.65f, 1.7f), new Vector3(1.2f, 0.35f, 0.6f), 0.15f);
        b.Color = EngineColor.FromBytes(40, 40, 60);
        b.AddRoundedBox(new Vector3(0, 1.15f, -0.3f), new Vector3(1.0f, 0.5f, 1.0f), 0.2f);
        b.Color = EngineColor.FromBytes(255, 220, 80);
        b.AddBox(new Vector3(0, 1.35f, -1.5f), new Vector3(2.0f, 0.12f, 0.5f));
        b.AddBox(new Vector3(-0.7f, 1.05f, -1.5f), new Vector3(0.12f, 0.5f, 0.2f));
        b.AddBox(new Vector3(0.7f, 1.05f, -1.5f), new Vector3(0.12f, 0.5f, 0.2f));
        b.Color = EngineColor.FromBytes(30, 30, 35);
        // Each pair holds a side (-1 or 1) and a z position. Multiplying by the side mirrors the
        // wheel, which runs from 0.85 to 1.25 outwards; its centre height equals its radius of
        // 0.42, so it just touches the ground.
        foreach (var (x, z) in new[] { (-1f, 1.1f), (1f, 1.1f), (-1f, -1.1f), (1f, -1.1f) })
            b.AddCylinder(new Vector3(x * 0.85f, 0.42f, z), new Vector3(x * 1.25f, 0.42f, z), 0.42f, 14);
        b.Color = EngineColor.FromBytes(220, 220, 230);
        // The hubs start where the wheels end and stick out by 0.02, which keeps them visible.
        foreach (var (x, z) in new[] { (-1f, 1.1f), (1f, 1.1f), (-1f, -1.1f), (1f, -1.1f) })
            b.AddCylinder(new Vector3(x * 1.25f, 0.42f, z), new Vector3(x * 1.27f, 0.42f, z), 0.22f, 10);
        return b.ToMesh("Kart");
    }

    /// <summary>
    /// The trunk starts at the origin, so scaling a tree leaves its foot on the ground. The parts
    /// overlap in height: the lower cone begins at 1.2, below the trunk's top at 1.6, and the upper
    /// one at 2.8, below the lower one's tip at 4.2.
    /// </summary>
    static Mesh Tree()
    {
        var b = new MeshBuilder { Color = EngineColor.FromBytes(120, 80, 50) };
        b.AddCylinder(Vector3.Zero, new Vector3(0, 1.6f, 0), 0.3f, 6);
        b.Color = EngineColor.FromBytes(50, 150, 70);
        b.AddCone(new Vector3(0, 1.2f, 0), new Vector3(0, 4.2f, 0), 1.8f, 7);
        b.Color = EngineColor.FromBytes(70, 175, 85);
        b.AddCone(new Vector3(0, 2.8f, 0), new Vector3(0, 5.6f, 0), 1.3f, 7);
        return b.ToMesh("Tree", NormalMode.Flat);
    }
}
