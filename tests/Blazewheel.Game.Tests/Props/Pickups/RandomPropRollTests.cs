/*
 * Checks how a prop box draws its prop from the rates in the prop table. The fixture loads the
 * rows below, and RollRandomPropId reads them with a seeded generator, so results repeat from run
 * to run. One test compares the shares over many draws with the table; the other compares two
 * generators of equal seed.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Props.Drops;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class RandomPropRollTests
{
    /// <summary>
    /// At 20000 draws the standard deviation of a share is at most about 0.0035, so the tolerance
    /// of 0.015 leaves more than four deviations.
    /// </summary>
    const int Draws = 20000;

    // player rates in the first column, opponents' in the second; the opponents' leave 40 % unshared
    static readonly string[] Rows =
    {
        "14,ShapeShift,0,0,0,0.10,0.00,i", "15,Missile,0,0,0,0.25,0.30,i", "16,BananaPeel,0,0,0,0.00,0.30,i",
        "24,Lighting,0,0,0,0.05,0.00,i", "25,SpeedAdd,0,0,0,0.60,0.00,i",
        "11,SpeedUp,0,0,0,0.50,0.50,i", "12,FlyBmob,0,0,0,0.50,0.50,i", "13,Shield,0,0,0,0.50,0.50,i",
    };

    /// <summary>
    /// The player's rates add up to 1.00 and appear as they stand. The opponents' 0.30 and 0.30
    /// leave 0.40, which goes to prop 14 although its own opponent rate is 0. Props 11 to 13 have
    /// rates of 0.50 but must not come out of a box.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 14, 15, 24, 25 }, new[] { 0.10, 0.25, 0.05, 0.60 })]
    [InlineData(false, new[] { 14, 15, 16 }, new[] { 0.40, 0.30, 0.30 })]
    public void Boxes_share_out_props_by_the_table_and_unshared_draws_give_the_shape_shift(bool isPlayer, int[] types, double[] shares)
    {
        using var fx = new PickupFixture(Rows);
        var random = new GameRandom(11);
        var counts = new Dictionary<int, int>();

        for (int i = 0; i < Draws; i++)
        {
            int prop = DropItemManage.RollRandomPropId(isPlayer, random);
            counts[prop] = counts.GetValueOrDefault(prop) + 1;
        }

        // Comparing the whole set of ids fails on a stray prop as well as a missing one, and makes
        // the lookups below sure to find their key.
        Assert.Equal(types.Order(), counts.Keys.Order());
        for (int i = 0; i < types.Length; i++)
            Assert.InRange((double)counts[types[i]] / Draws, shares[i] - 0.015, shares[i] + 0.015);
    }

    [Fact]
    public void The_same_seed_rolls_the_same_props()
    {
        using var fx = new PickupFixture(Rows);
        var a = new GameRandom(3);
        var b = new GameRandom(3);

        // Each generator advances once per round, so both stay at the same point of their
        // sequences.
        for (int i = 0; i < 50; i++) Assert.Equal(DropItemManage.RollRandomPropId(true, a), DropItemManage.RollRandomPropId(true, b));
    }
}
