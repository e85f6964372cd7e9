/*
 * Drives the scrolling texture components by ticking the fixture's loop by hand and reading the
 * offset they write to one shared material. The constructor puts a pausable race into GameServices
 * and adds a TimeManager before a test builds its component through Decoration. Offsets are then
 * sampled with OffsetsX or after a counted number of ticks, so expected values follow from the
 * elapsed time.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public sealed class TextureScrollTests : IDisposable
{
    const float Frame = 0.05f;

    readonly TableFixture tables = new();
    readonly PausableRace race = new();
    readonly Material material = new("Strip");

    public TextureScrollTests()
    {
        GameServices.Race = race;
        new GameObject("TimeManager").AddComponent<TimeManager>();
    }

    public void Dispose()
    {
        // The loop is reached through the fixture, so it is shut down while the fixture is still
        // alive.
        tables.Loop.Shutdown();
        tables.Dispose();
    }

    sealed class PausableRace : IRaceStatus
    {
        public bool IsPaused { get; set; }
        public bool IsWin => false;
        public void StartFromLoading() { }
    }

    T Decoration<T>() where T : Component, new()
    {
        var node = new GameObject("Decoration");
        // The renderer goes on first, so it is already on the node when T is added.
        node.AddComponent(new MeshRenderer { Material = material });
        return node.AddComponent<T>();
    }

    // frames of 0.05 s, read in the middle of each 0.1 s step so no reading sits on a step boundary
    float[] OffsetsX(int readings)
    {
        var seen = new float[readings];
        // This single tick puts the first reading at 0.05 s; two ticks per pass then give 0.15 s,
        // 0.25 s and so on.
        tables.Loop.Tick(Frame);
        for (int i = 0; i < readings; i++)
        {
            seen[i] = material.MainTextureOffset.X;
            tables.Loop.Tick(Frame);
            tables.Loop.Tick(Frame);
        }
        return seen;
    }

    [Fact]
    public void A_stepped_scroll_jumps_once_per_step_and_wraps()
    {
        var anim = Decoration<TextureAnim>();
        anim.shift = new Vector2(0.25f, 0f);

        // The fifth reading, at 0.45 s, follows four steps of 0.25, which make a whole texture and
        // wrap to 0.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f }, OffsetsX(6));
    }

    [Fact]
    public void A_smooth_scroll_follows_the_clock_between_steps()
    {
        var anim = Decoration<TextureAnim>();
        anim.shift = new Vector2(0.25f, 0f);
        anim.smooth = true;

        var seen = OffsetsX(3);
        // 0.05 s is half a step, so half of 0.25 has been covered; at 0.15 s it is one and a half
        // steps, 0.375.
        Assert.Equal(0.125f, seen[0], 3);
        Assert.Equal(0.375f, seen[1], 3);
        Assert.Equal(0.625f, seen[2], 3);
    }

    [Fact]
    public void A_paused_race_holds_the_texture()
    {
        var anim = Decoration<TextureAnim>();
        anim.shift = new Vector2(0.25f, 0f);
        // Five ticks move the texture off zero first, so holding still differs from not having
        // started.
        OffsetsX(2);
        race.IsPaused = true;

        var held = OffsetsX(4);
        Assert.All(held, x => Assert.Equal(held[0], x));
    }

    [Fact]
    public void An_axis_with_a_non_positive_texture_scale_stays_at_zero()
    {
        var anim = Decoration<TextureAnim>();
        anim.shift = new Vector2(0.25f, 0.25f);
        material.MainTextureScale = new Vector2(-1f, 1f);

        // Seven ticks make 0.35 s, three full steps: Y reaches 3 × 0.25 = 0.75, while X, with
        // scale -1, does not move.
        OffsetsX(3);
        Assert.Equal(0f, material.MainTextureOffset.X);
        Assert.Equal(0.75f, material.MainTextureOffset.Y);
    }

    [Fact]
    public void A_particle_scroll_without_looping_stops_after_a_whole_texture_and_resets_when_switched_off()
    {
        var anim = Decoration<ParticleAnimation>();
        anim.scrollXSpeed = 0.1f;
        anim.scrollYSpeed = 0.05f;
        anim.isLoop = false;

        for (int i = 0; i < 5; i++) tables.Loop.Tick(Frame);
        Assert.Equal(new Vector2(0.5f, 0.25f), material.MainTextureOffset, new Vector2Near());
        // Thirty ticks at 0.1 would add up to 3, so a reading just below 1 shows that the scroll
        // stopped.
        for (int i = 0; i < 25; i++) tables.Loop.Tick(Frame);
        Assert.InRange(material.MainTextureOffset.X, 0.89f, 0.999f);

        anim.Enabled = false;
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that differ slightly can count as equal, so they must share a hash code; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
