/*
 * Photographs character models under a fixed sun and checks, for the line-ups, that each model
 * covers the ground where it stands. Each test opens a RenderHarness, registers the character
 * models on its loop, calls Stage for sun and ground, places models and a camera, and hands over
 * to Photograph, which renders, saves a PNG in the temp folder and logs the draw calls.
 * LineupPhotographs compares pixels with the Ground colour that Stage paints, so those two must
 * agree. The pose and hero tests assert nothing about the pixels: they pass when the models load,
 * play and render without an exception.
 */
using System.Numerics;
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Engine.Animation;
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

    /// <summary>
    /// The rows carry what differs between groups: the gap between models, how far back the camera
    /// stands, and the height above a model's origin at which its body is probed. Taller models
    /// need a higher probe, 2.6 for the mechas against 0.6 for the karts, so that it lands on the
    /// body.
    /// </summary>
    [Theory]
    [InlineData("karts", 4f, 12f, 0.6f)]
    [InlineData("mechas", 5.5f, 15f, 2.6f)]
    [InlineData("traffic", 6f, 24f, 1.2f)]
    public void LineupPhotographs(string group, float spacing, float distance, float probeHeight)
    {
        var names = group switch { "karts" => Karts, "mechas" => Mechas, _ => Traffic };
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        // Without a harness the test returns early and counts as passed, having checked nothing.
        if (h == null) return;
        CharacterModels.Register(h.Loop);
        Stage(h);
        var models = Lineup(h, names, spacing);
        // Height and aim scale with the distance, so groups of different size are seen from about
        // the same angle. For the karts, 12 gives a camera at y 5.4 and z -12, looking at y 0.72.
        var camera = h.AddCamera(new Vector3(0, distance * 0.45f, -distance), new Vector3(0, distance * 0.06f, 2f));
        camera.FieldOfView = 50f;
        foreach (float yaw in new[] { 215f, 145f, 90f, 0f })
        {
            // The models turn while the camera stays, so each keeps its place on screen and one
            // projection of its position serves at every yaw.
            foreach (var m in models) m.EulerAngles = new Vector3(0, yaw, 0);
            var frame = Photograph(h, $"{group}-{yaw:0}.png");
            foreach (var m in models)
            {
                // The point is projected through the camera to a pixel. If that pixel still has
                // the ground's colour, nothing was drawn over it and the model counts as missing.
                var (x, y) = h.Pixel(camera, m.Position + new Vector3(0, probeHeight, 0));
                Assert.False(Frame.Near(frame[x, y], Ground), $"{m.GameObject.Name} does not show at yaw {yaw}");
            }
        }
    }

    /// <summary>
    /// Each pose is "clip:number", and both parts go to Animator.Play. Poses pair with models by
    /// index, so a row needs at least as many poses as the line-up has models, five here; a shorter
    /// row would throw.
    /// </summary>
    [Theory]
    [InlineData("karts-a", "Run:0", "LeftMove:1", "jiasu:0.5", "Win:0.3", "chuchang:0.3")]
    [InlineData("karts-b", "Fail:1", "Attack1:0.5", "Attack3:0.4", "Crash:0.15", "PettyAction:0.3")]
    [InlineData("mechas", "Show:0.6", "Run:0.25", "Attack:0.4", "Open:0.35", "Fail:1")]
    public void PosePhotographs(string sheet, params string[] poses)
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        CharacterModels.Register(h.Loop);
        Stage(h);
        bool mechas = sheet == "mechas";
        var models = Lineup(h, mechas ? Mechas : Karts, mechas ? 5f : 3.3f);
        float distance = mechas ? 16f : 7.5f;
        h.AddCamera(new Vector3(0, distance * 0.4f, -distance), new Vector3(0, distance * 0.1f, 0)).FieldOfView = 50f;
        h.Loop.Tick(0.02f);
        // Play comes after the tick, and the loop is not ticked again before the photograph, so
        // this method does not advance the chosen poses.
        for (int i = 0; i < models.Count; i++)
        {
            var pose = poses[i].Split(':');
            models[i].EulerAngles = new Vector3(0, 200f, 0);
            // The invariant culture makes "0.5" parse the same on machines whose locale writes
            // decimals with a comma.
            models[i].GameObject.GetComponent<Animator>()!.Play(pose[0], float.Parse(pose[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Photograph(h, $"poses-{sheet}.png");
    }

    /// <summary>
    /// Kart and mecha of one hero share a picture, the kart nearer the camera on the left and the
    /// mecha further back on the right, so that neither stands straight in front of the other.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void HeroPhotographs(int hero)
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        CharacterModels.Register(h.Loop);
        Stage(h);
        var kart = h.Loop.Resources.Instantiate($"Hero{hero}Car").Transform;
        kart.Position = new Vector3(-1.6f, 0, -1.5f);
        kart.EulerAngles = new Vector3(0, 215, 0);
        var mecha = h.Loop.Resources.Instantiate($"Hero{hero}Mecha").Transform;
        mecha.Position = new Vector3(2.2f, 0, 1.5f);
        mecha.EulerAngles = new Vector3(0, 200, 0);
        h.AddCamera(new Vector3(0, 3.2f, -8.5f), new Vector3(0.3f, 1.6f, 0)).FieldOfView = 50f;
        Photograph(h, $"hero{hero}.png");
    }

    Frame Photograph(RenderHarness h, string file)
    {
        var path = Path.Combine(Path.GetTempPath(), "bw-char-" + file);
        var frame = h.Render(path);
        output.WriteLine($"saved {path}; {h.Renderer.MeshDrawCalls} mesh draw calls");
        return frame;
    }

    // rows of up to five, the first row nearest the camera
    static List<Transform> Lineup(RenderHarness h, string[] names, float spacing)
    {
        // Each row is centred on x = 0 by its own count. Nine models at spacing 6 give a front row
        // at x -12, -6, 0, 6, 12 and a second row of four at -9, -3, 3, 9 with z = 10.8, so the
        // back row looks through the gaps of the front one.
        var models = new List<Transform>();
        for (int i = 0; i < names.Length; i++)
        {
            int row = i / 5, inRow = Math.Min(5, names.Length - row * 5);
            var model = h.Loop.Resources.Instantiate(names[i]).Transform;
            model.Position = new Vector3(-spacing * (inRow - 1) / 2 + (i % 5) * spacing, 0, row * spacing * 1.8f);
            models.Add(model);
        }
        return models;
    }

    /// <summary>
    /// Doubles as the value that means "no model here" in LineupPhotographs, so a model of nearly
    /// this colour at its probe point would be reported as not showing.
    /// </summary>
    static readonly EngineColor Ground = EngineColor.FromBytes(120, 128, 140);

    static void Stage(RenderHarness h)
    {
        var sun = h.AddSun(new Vector3(0.4f, -0.75f, 0.55f));
        sun.Color = new EngineColor(1f, 0.96f, 0.88f);
        sun.AmbientColor = new EngineColor(0.45f, 0.48f, 0.58f);
        var b = new MeshBuilder { Color = EngineColor.White };
        b.AddPlane(Vector3.Zero, new Vector2(200, 200));
        var ground = new GameObject("Ground", h.Loop);
        // Unlit keeps the sun from shading the ground, so its pixels stay close to Ground and the
        // probe can recognise them.
        ground.AddComponent(new MeshRenderer(b.ToMesh("Ground"), new Material("Ground", Ground) { Unlit = true }));
    }
}
