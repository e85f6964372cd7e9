/*
 * Tests how an opponent decides to change lanes, on the straight of RaceFixture. Steps run the
 * controller's own checks for a car ahead, while some tests call ChangeOffsetRand directly to look
 * at a single decision. A decision shows up on CarMove as isChangeXOffset and targetOffset. Side
 * walls and crates are plain box colliders, which lets the tests tell the look-ahead rays from the
 * side rays.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

public class OpponentDrivingTests
{
    // a wall beside the straight, off the car layer: side rays see it, look-ahead rays do not
    static void Wall(CarMove car, float side)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = car.Transform.Position + new Vector3(side, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 8f);
    }

    static OpponentCarControl Control(CarMove car) => car.GetComponent<OpponentCarControl>()!;

    [Fact]
    public void A_car_ahead_makes_the_opponent_change_lanes_on_the_fourth_step()
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f);
        race.Car(CarMove.CarType.NormalCar, 406f);
        // The look-ahead counts steps and acts on the fourth; the count is then back at 0 for the
        // next round.
        race.Steps(3);
        Assert.False(opponent.isChangeXOffset);
        race.Steps(1);
        Assert.True(opponent.isChangeXOffset);
        Assert.Equal(0, Control(opponent).checkForwardCount);
    }

    [Fact]
    public void Look_ahead_rays_see_only_cars()
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f);
        var box = new GameObject("Crate");
        // Same 6 m gap as the car in the test above, but not on the car layer. Eight steps give
        // the look-ahead two full rounds in which to ignore it.
        box.Transform.Position = opponent.Transform.Position + new Vector3(0f, 0.5f, 6f);
        box.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 2f);
        race.Steps(8);
        Assert.False(opponent.isChangeXOffset);
    }

    [Fact]
    public void Blocked_on_both_sides_the_opponent_stays_in_its_lane()
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f);
        race.Car(CarMove.CarType.NormalCar, 406f);
        Wall(opponent, 3f);
        Wall(opponent, -3f);
        race.Steps(8);
        Assert.False(opponent.isChangeXOffset);
    }

    [Fact]
    public void No_new_decision_while_a_move_is_in_progress()
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f);
        race.Car(CarMove.CarType.NormalCar, 406f);
        // The move under way must survive the fourth step, when the car ahead would otherwise
        // trigger a new target.
        opponent.ChangeOffsetTo(-1.5f, true);
        race.Steps(4);
        Assert.Equal(-1.5f, opponent.targetOffset);
    }

    [Theory]
    [InlineData(3f, 1)]
    [InlineData(-3f, -1)]
    public void With_one_side_blocked_the_decision_goes_two_to_four_metres_the_other_way(float wallSide, int direction)
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f, 1f);
        Wall(opponent, wallSide);
        // a wall on the right (+x) sends the car left, to a higher offset
        for (int i = 0; i < 20; i++)
        {
            // Cleared on each pass so that the previous decision cannot lock out the next one.
            opponent.isLockChange = false;
            Control(opponent).ChangeOffsetRand(0f);
            // Measured from the starting offset of 1 and signed so that the free side is positive.
            // A wall at +3 allows targets 3, 4 and 5; a wall at -3 allows -1, -2 and -3.
            float step = (opponent.targetOffset - 1f) * direction;
            Assert.Contains(MathF.Round(step, 3), new[] { 2f, 3f, 4f });
        }
    }

    [Fact]
    public void The_first_random_lane_change_comes_between_nine_and_twelve_seconds()
    {
        using var race = new RaceFixture();
        var opponent = race.Opponent(400f);
        int steps = 0;
        // The cap of 700 steps ends the loop if no change ever comes, and the range check then
        // fails.
        while (!opponent.isChangeXOffset && steps < 700)
        {
            race.Steps(1);
            steps++;
        }
        // At 0.02 s a step, 9 s is 450 steps and 12 s is 600; one more is allowed for the step
        // that acts on it.
        Assert.InRange(steps, 450, 601);
    }

    [Fact]
    public void Random_decisions_replay_from_the_same_seed()
    {
        float[] Run()
        {
            // Each run needs a fresh fixture, so that the random sequence starts over along with
            // the race.
            using var race = new RaceFixture();
            var opponent = race.Opponent(400f);
            var targets = new float[5];
            for (int i = 0; i < targets.Length; i++)
            {
                opponent.isLockChange = false;
                Control(opponent).ChangeOffsetRand(0f);
                targets[i] = opponent.targetOffset;
            }
            return targets;
        }
        Assert.Equal(Run(), Run());
    }
}
