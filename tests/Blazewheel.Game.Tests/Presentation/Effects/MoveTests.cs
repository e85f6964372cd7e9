/*
 * Checks the scrolling strip, which moves its parent node and shifts tiles that have fallen behind
 * by a whole strip length. Strip builds three tiles of width 10, Frames advances the loop in steps
 * of 0.1 s, and TileXs reads where the tiles stand relative to the strip.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation.Motion;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public sealed class MoveTests : IDisposable
{
    const float Frame = 0.1f;

    readonly TableFixture tables = new();

    public void Dispose()
    {
        tables.Loop.Shutdown();
        tables.Dispose();
    }

    // three tiles 10 apart; at speed 10 and frames of 0.1 s the strip moves 1 a frame
    Move Strip(Move.Direction direction)
    {
        var node = new GameObject("Strip");
        for (int i = 0; i < 3; i++)
        {
            var tile = new GameObject("Tile" + i).Transform;
            tile.SetParent(node.Transform, false);
            tile.LocalPosition = new Vector3(10f * i, 0f, 0f);
        }
        var strip = node.AddComponent<Move>();
        strip.direction = direction;
        strip.width = 10f;
        strip.speed = 10f;
        return strip;
    }

    float[] TileXs(Move strip)
    {
        var xs = new float[3];
        // Local positions leave out the strip's own movement, so a change here means a tile was
        // recycled. Rounding hides the error that builds up from adding 0.1 s steps.
        for (int i = 0; i < 3; i++) xs[i] = MathF.Round(strip.Transform.GetChild(i).LocalPosition.X, 3);
        return xs;
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) tables.Loop.Tick(Frame);
    }

    [Fact]
    public void A_left_strip_sends_each_tile_that_left_a_strip_length_to_the_right_in_turn()
    {
        var strip = Strip(Move.Direction.Left);

        // After 10 frames the strip is at -10 and nothing has moved yet; frame 11 passes that edge
        // and tile 0 goes from 0 to 30, three widths on. Tiles 1 and 2 follow at frames 21 and 31,
        // and at 41 tile 0 moves again, to 60.
        Frames(10);
        Assert.Equal(new[] { 0f, 10f, 20f }, TileXs(strip));
        Frames(1);
        Assert.Equal(new[] { 30f, 10f, 20f }, TileXs(strip));
        Frames(10);
        Assert.Equal(new[] { 30f, 40f, 20f }, TileXs(strip));
        Frames(10);
        Assert.Equal(new[] { 30f, 40f, 50f }, TileXs(strip));
        Frames(10);
        Assert.Equal(new[] { 60f, 40f, 50f }, TileXs(strip));
        Assert.Equal(-41f, strip.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(Move.Direction.Right, 5f, 0f, -30f, 0f)]
    [InlineData(Move.Direction.Up, 0f, 5f, 0f, 30f)]
    [InlineData(Move.Direction.Down, 0f, -5f, 0f, -30f)]
    public void Other_directions_move_along_their_axis_and_shift_tiles_the_strip_length(
        Move.Direction direction, float movedX, float movedY, float shiftX, float shiftY)
    {
        var strip = Strip(direction);
        var node = strip.Transform;
        // a vertical strip only recycles by its x, so start it past the first threshold
        if (direction != Move.Direction.Right) node.LocalPosition = new Vector3(10.5f, 0f, 0f);
        var start = node.LocalPosition;
        var tile = node.GetChild(0).LocalPosition;

        Frames(5);

        Assert.Equal(start + new Vector3(movedX, movedY, 0f), node.LocalPosition, new Vector3Near());
        // A strip moving right is at 5 here and needs six more frames to pass 10. The vertical
        // ones began at 10.5, so their tile has already shifted.
        Frames(direction == Move.Direction.Right ? 6 : 0);
        Assert.Equal(tile + new Vector3(shiftX, shiftY, 0f), node.GetChild(0).LocalPosition, new Vector3Near());
    }

    [Fact]
    public void A_still_strip_recycles_nothing()
    {
        var strip = Strip(Move.Direction.Left);
        strip.speed = 0f;
        // At -25 a moving strip would be past the first edge, so only the zero speed keeps the
        // tiles in place.
        strip.Transform.LocalPosition = new Vector3(-25f, 0f, 0f);

        Frames(5);

        Assert.Equal(new[] { 0f, 10f, 20f }, TileXs(strip));
    }

    sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
