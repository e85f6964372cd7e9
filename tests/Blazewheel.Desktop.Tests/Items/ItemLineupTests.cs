/*
 * Renders road items, projectiles and effects in a road scene and checks that the picture changed
 * against one taken earlier. Both tests register the item and effect models, build sun, ground and
 * camera, render a first frame, run the loop in steps of 0.02 seconds, and compare a second frame
 * through ChangedShare. LineUpDraws lets things stand in rows for a set time, while
 * TrailsDrawInMotion moves a kart, a missile and the camera at every step. The saved pictures are
 * for judging looks by eye; the assertion only asks that more than one percent of the samples
 * differ.
 */
using System.Numerics;
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Content.Items;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;
using Material = Blazewheel.Engine.Rendering.Material;

namespace Blazewheel.Desktop.Tests.Items;

/// <summary>Line-ups of the road items and effects at full size, saved to /tmp for a look; each must draw something.</summary>
public sealed class ItemLineupTests(ITestOutputHelper output)
{
    /// <summary>
    /// The last value is how long the loop runs before the picture, which decides the moment at
    /// which an effect is caught.
    /// </summary>
    [Theory]
    [InlineData("pickups", new[] { "CoinProp", "BigCoinProp", "RandomProp", "CommonProp", "SpeedUpProp", "ColorEggProp", "LiBaoProp", "GuideItem" }, 0.5f)]
    [InlineData("face-on", new[] { "CoinProp", "BigCoinProp", "ColorEggProp", "LiBaoProp" }, 0f)]
    [InlineData("projectiles", new[] { "MissileBehaviour", "GreenTurtleShellBehaviour", "RedTurtleShellBehaviour", "FlyBombBehaviour", "MineBehaviour", "BananaPeelBehaviour" }, 0.5f)]
    [InlineData("riders", new[] { "FireBallBehaviour", "GlovesBehaviour", "MushroomBehaviour", "LightingBehaviour" }, 0.3f)]
    [InlineData("car-effects-1", new[] { "FX_wudijiasu01_hg", "FX_hudun02", "FX_citie01_hg", "FX_shandian01_hg" }, 0.45f)]
    [InlineData("car-effects-2", new[] { "FX_xuanyun01_hg", "FX_bianda01_hg", EffectModels.MechaSpeedUp, "FX_chidaoju01_hg" }, 0.25f)]
    [InlineData("car-effects-3", new[] { EffectModels.MechaAttack, "FX_bobibianshen01", "FX_baozha01_hg", "FX_taihen01", "FX_huohua02" }, 0.2f)]
    [InlineData("scene-effects", new[] { "explosion", "FX_daodan02_hg", "FX_baozha02_hg", "FX_jinbi01_hg" }, 0.3f)]
    public void LineUpDraws(string title, string[] names, float seconds)
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        var loop = h.Loop;
        ItemModels.Register(loop);
        EffectModels.Register(loop);

        bool onCars = title.StartsWith("car-", StringComparison.Ordinal) || title == "riders";
        bool far = onCars || title == "scene-effects";
        // rows of four, the camera close enough to judge the models at race size
        float spacing = far ? 6.5f : 4f;
        var camera = far
            ? h.AddCamera(new Vector3(0, 6f, -11f), new Vector3(0, 1f, 4f))
            : h.AddCamera(new Vector3(0, 5.5f, -5.5f), new Vector3(0, 0.8f, 5.5f));
        camera.FieldOfView = 60f;
        camera.SkyTop = EngineColor.FromBytes(70, 140, 235);
        camera.SkyBottom = EngineColor.FromBytes(200, 228, 255);
        var sun = h.AddSun(new Vector3(0.4f, -0.8f, 0.45f));
        sun.Color = new EngineColor(1f, 0.95f, 0.85f);
        sun.AmbientColor = new EngineColor(0.42f, 0.47f, 0.6f);
        AddGround(loop);
        // Taken once sky, sun and ground are in place but before any item, so the scenery itself
        // does not count as change.
        var empty = h.Render();

        for (int i = 0; i < names.Length; i++)
        {
            // Each row is centred by its own count. Four items at spacing 4 stand at x -6, -2, 2,
            // 6, and a second row of four, shifted by half a gap, at -4, 0, 4, 8. A fifth item
            // alone in its row at spacing 6.5 lands at x 3.25.
            int row = i / 4, inRow = Math.Min(4, names.Length - row * 4);
            float x = (i % 4 - (inRow - 1) / 2f) * spacing;
            float z = row * (far ? 8f : 4.5f);
            // the back row stands in the gaps of the front one
            if (row > 0) x += spacing / 2;
            var item = loop.Resources.Instantiate(names[i]);
            // the lightning ball is shown part-way up its climb, as its behaviour would lift it
            float y = names[i] == "LightingBehaviour" ? 6f : 0f;
            // On cars the item's origin goes 1.8 behind the kart's centre, about at the tail of
            // the 3.4 long block. Other items move 3 forward, away from the camera.
            item.Transform.Position = new Vector3(x, y, z + (onCars ? -1.8f : 3f));
            if (onCars) AddStandInKart(loop, new Vector3(x, 0, z));
        }

        // The cast drops a part step: 0.45 seconds gives 22 ticks, not 22.5. Zero seconds gives
        // none, so the "face-on" items are drawn just as they were placed.
        int frames = (int)(seconds / 0.02f);
        for (int i = 0; i < frames; i++) loop.Tick(0.02f);
        var path = Path.Combine(Path.GetTempPath(), $"bw-items-{title}.png");
        var frame = h.Render(path);
        output.WriteLine($"saved {path}; {h.Renderer.MeshDrawCalls} mesh draw calls");
        Assert.True(ChangedShare(empty, frame) > 0.01f, "the line-up drew next to nothing");
    }

    /// <summary>A drifting, boosting kart chasing a missile down a line of coins: the trails only show in motion.</summary>
    [Fact]
    public void TrailsDrawInMotion()
    {
        using var h = RenderHarness.TryOpen(output, 1280, 720);
        if (h == null) return;
        var loop = h.Loop;
        ItemModels.Register(loop);
        EffectModels.Register(loop);
        var sun = h.AddSun(new Vector3(0.4f, -0.8f, 0.45f));
        sun.AmbientColor = new EngineColor(0.42f, 0.47f, 0.6f);
        AddGround(loop);
        // Every sixth item is a RandomProp on the right, at z 60 and 96; the others are coins on
        // the left, 6 apart from z 30 on.
        for (int i = 0; i < 12; i++) loop.Resources.Instantiate(i % 6 == 5 ? "RandomProp" : "CoinProp").Transform.Position = new Vector3(i % 6 == 5 ? 4f : -4f, 0, 30 + i * 6);

        // An empty parent carries the block and its effects, so moving this one transform in the
        // loop below takes them all along.
        var kart = new GameObject("Car", loop).Transform;
        AddStandInKart(loop, Vector3.Zero).Transform.SetParent(kart, false);
        Attach(loop, "FX_wudijiasu01_hg", kart, new Vector3(0, 0, -1.8f));
        // The four wheel corners, each with both effects.
        foreach (var (x, z) in new[] { (-1f, 1.1f), (1f, 1.1f), (-1f, -1.1f), (1f, -1.1f) })
        {
            Attach(loop, "FX_taihen01", kart, new Vector3(x, 0, z));
            Attach(loop, "FX_huohua02", kart, new Vector3(x, 0, z));
        }
        var missile = loop.Resources.Instantiate("MissileBehaviour").Transform;
        var camera = h.AddCamera(new Vector3(0, 4f, -9f), new Vector3(0, 1f, 6f));
        camera.FieldOfView = 60f;
        camera.SkyTop = EngineColor.FromBytes(70, 140, 235);
        camera.SkyBottom = EngineColor.FromBytes(200, 228, 255);
        var empty = h.Render();

        for (int i = 0; i < 40; i++)
        {
            // The kart runs at 25 units a second, reaching z 19.5 on the last of the 40 steps. The
            // missile covers 1.6 times that from a lead of 8 and ends at z 39.2, so the gap
            // between them grows.
            float z = i * 0.02f * 25f;
            kart.Position = new Vector3(0, 0, z);
            // The kart is turned 12 degrees while it travels straight along z, which makes it
            // slide like a drift.
            kart.EulerAngles = new Vector3(0, -12, 0);
            missile.Position = new Vector3(-1.5f, 0, 8f + z * 1.6f);
            camera.Transform.Position = new Vector3(2.5f, 3.2f, z - 8f);
            camera.Transform.LookAt(new Vector3(0, 1f, z + 6f));
            // Ticking after every move lets the effects see many small steps; one jump to the end
            // would give a trail nothing to follow.
            loop.Tick(0.02f);
        }
        var path = Path.Combine(Path.GetTempPath(), "bw-items-in-motion.png");
        var frame = h.Render(path);
        output.WriteLine($"saved {path}");
        Assert.True(ChangedShare(empty, frame) > 0.01f);
    }

    /// <summary>
    /// The offset is set after parenting, so it is measured from the car and not from the scene's
    /// origin.
    /// </summary>
    static void Attach(GameLoop loop, string name, Transform car, Vector3 localPosition)
    {
        var effect = loop.Resources.Instantiate(name).Transform;
        effect.SetParent(car, false);
        effect.LocalPosition = localPosition;
    }

    /// <summary>
    /// Samples every second pixel both ways, a quarter of the picture: at 1280 by 720 that is
    /// 230400 samples, so a share of 0.01 is 2304 of them. Only brightness is compared, with
    /// differences up to 8 ignored, so a change of hue at equal brightness goes uncounted. The
    /// first frame must be at least as large as the second.
    /// </summary>
    static float ChangedShare(Frame before, Frame after)
    {
        int changed = 0;
        for (int y = 0; y < after.Height; y += 2)
            for (int x = 0; x < after.Width; x += 2)
                if (Math.Abs(Frame.Brightness(before[x, y]) - Frame.Brightness(after[x, y])) > 8) changed++;
        return changed / (after.Width * after.Height / 4f);
    }

    static void AddGround(GameLoop loop)
    {
        // The builder's colour applies to the shapes added after it is set, so one mesh holds
        // grass, road and edge lines.
        var b = new MeshBuilder { Color = EngineColor.FromBytes(110, 190, 90) };
        b.AddPlane(new Vector3(0, -0.01f, 40), new Vector2(300, 300));
        b.Color = EngineColor.FromBytes(84, 88, 100);
        // The three layers lie 0.01 apart in height; at one height they would flicker through each
        // other.
        b.AddPlane(new Vector3(0, 0, 40), new Vector2(36, 300));
        b.Color = EngineColor.FromBytes(245, 245, 235);
        // The step of 2 visits -1 and 1, one line per side. Each spans 17.35 to 17.85 from the
        // middle, just inside the road's edge at 18.
        for (int i = -1; i <= 1; i += 2) b.AddPlane(new Vector3(i * 17.6f, 0.01f, 40), new Vector2(0.5f, 300));
        new GameObject("Road", loop).AddComponent(new MeshRenderer(b.ToMesh("Road"), new Material("Road")));
    }

    // a plain kart-sized block so car effects can be judged against the car they surround
    static GameObject AddStandInKart(GameLoop loop, Vector3 at)
    {
        var b = new MeshBuilder { Color = EngineColor.FromBytes(255, 120, 30) };
        b.AddRoundedBox(new Vector3(0, 0.6f, 0), new Vector3(2.1f, 0.7f, 3.4f), 0.25f);
        b.Color = EngineColor.FromBytes(40, 40, 60);
        // The cabin starts at height 0.9 and the body ends at 0.95, so they overlap slightly and
        // no gap shows.
        b.AddRoundedBox(new Vector3(0, 1.15f, -0.3f), new Vector3(1f, 0.5f, 1f), 0.2f);
        var go = new GameObject("Kart", loop);
        go.Transform.Position = at;
        go.AddComponent(new MeshRenderer(b.ToMesh("Kart"), new Material("Kart")));
        return go;
    }
}
