using System.Numerics;
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;
using Material = Blazewheel.Engine.Rendering.Material;

namespace Blazewheel.Desktop.Tests.Characters;

/// <summary>
/// Lines the hero karts, the mechas and the traffic up on a sunny lot and photographs them from
/// several sides into /tmp, so their looks can be judged; checks that every model shows on screen.
/// </summary>
public sealed class TurntableTests(ITestOutputHelper output)
{
    static readonly string[] Karts = ["Hero1Car", "Hero2Car", "Hero3Car", "Hero4Car", "Hero5Car"];
    static readonly string[] Mechas = ["Hero1Mecha", "Hero2Mecha", "Hero3Mecha", "Hero4Mecha", "Hero5Mecha"];
    static readonly string[] Traffic =
    [
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    ];

    [Theory]
    [InlineData("karts", 4f, 10f, 0.6f)]
    [InlineData("mechas", 5.5f, 15f, 2.6f)]
    [InlineData("traffic", 4.4f, 14f, 1.2f)]
    public void LineupPhotographs(string group, float spacing, float distance, float probeHeight)
    {
        var names = group switch { "karts" => Karts, "mechas" => Mechas, _ => Traffic };
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        CharacterModels.Register(h.Loop);
        names = names.Where(h.Loop.Resources.HasPrefab).ToArray();
        Stage(h);

        var models = new List<Transform>();
        float width = spacing * (names.Length - 1);
        for (int i = 0; i < names.Length; i++)
        {
            var model = h.Loop.Resources.Instantiate(names[i]).Transform;
            model.Position = new Vector3(-width / 2 + i * spacing, 0, 0);
            models.Add(model);
        }

        var camera = h.AddCamera(new Vector3(0, distance * 0.45f, -distance), new Vector3(0, distance * 0.08f, 0));
        camera.FieldOfView = 50f;
        foreach (float yaw in new[] { 215f, 145f, 90f, 0f })
        {
            foreach (var m in models) m.EulerAngles = new Vector3(0, yaw, 0);
            var path = Path.Combine(Path.GetTempPath(), $"bw-{group}-{yaw:0}.png");
            var frame = h.Render(path);
            output.WriteLine($"saved {path}; {h.Renderer.MeshDrawCalls} mesh draw calls");
            foreach (var m in models)
            {
                var (x, y) = h.Pixel(camera, m.Position + new Vector3(0, probeHeight, 0));
                Assert.False(Frame.Near(frame[x, y], Ground), $"{m.GameObject.Name} does not show at yaw {yaw}");
            }
        }
    }

    static readonly EngineColor Ground = EngineColor.FromBytes(120, 128, 140);

    static void Stage(RenderHarness h)
    {
        var sun = h.AddSun(new Vector3(0.4f, -0.75f, 0.55f));
        sun.Color = new EngineColor(1f, 0.96f, 0.88f);
        sun.AmbientColor = new EngineColor(0.45f, 0.48f, 0.58f);
        var b = new MeshBuilder { Color = EngineColor.White };
        b.AddPlane(Vector3.Zero, new Vector2(200, 200));
        var ground = new GameObject("Ground", h.Loop);
        ground.AddComponent(new MeshRenderer(b.ToMesh("Ground"), new Material("Ground", Ground) { Unlit = true }));
    }
}
