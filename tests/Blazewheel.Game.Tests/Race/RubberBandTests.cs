/*
 * Checks the speed limit that CarManager.UpdateOpponentCarSpeedChange puts on opponents according
 * to their distance from the player. Field sets up one player and one opponent, Band calls the
 * update a given number of times, and the tests read the opponent's maxSpeed. The update only acts
 * on its fortieth call, so a test needs 40 calls to see an effect.
 */
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Race;

public class RubberBandTests
{
    /// <summary>
    /// Far enough along the road that an opponent 151 behind still has a positive distance, 849.
    /// </summary>
    const float PlayerLen = 1000f;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. maxSpeed starts at 99, a value the
    /// band sets in none of these cases, so 99 afterwards means it was left alone.
    /// </summary>
    static (RaceFixture race, CarMove player, CarMove opponent) Field(float opponentGap, float playerSpeed)
    {
        var race = new RaceFixture();
        var player = race.Car(CarMove.CarType.PlayerCar, PlayerLen);
        var opponent = race.Car(CarMove.CarType.OpponentCar, PlayerLen + opponentGap);
        player.speed = playerSpeed;
        opponent.origMaxSpeed = 32f;
        opponent.maxSpeed = 99f;
        race.Manager.carMoveList.Add(player);
        race.Manager.carMoveList.Add(opponent);
        return (race, player, opponent);
    }

    static void Band(CarManager manager, int calls)
    {
        for (int i = 0; i < calls; i++) manager.UpdateOpponentCarSpeedChange();
    }

    /// <summary>
    /// Up to and including 150 either way the opponent gets its origMaxSpeed of 32. Further ahead
    /// it gets the player's speed less 20 (30 gives 10, 0 gives -20), further behind the player's
    /// speed plus 70 (30 gives 100).
    /// </summary>
    [Theory]
    [InlineData(150f, 30f, 32f)]
    [InlineData(-150f, 30f, 32f)]
    [InlineData(0f, 30f, 32f)]
    [InlineData(151f, 30f, 10f)]
    [InlineData(-151f, 30f, 100f)]
    [InlineData(151f, 0f, -20f)]
    [InlineData(-151f, 0f, 70f)]
    public void Opponents_outside_the_band_are_held_to_the_players_speed(float gap, float playerSpeed, float expectedMax)
    {
        var (race, _, opponent) = Field(gap, playerSpeed);
        using (race)
        {
            Band(race.Manager, 40);
            Assert.Equal(expectedMax, opponent.maxSpeed);
        }
    }

    [Fact]
    public void The_band_acts_once_every_forty_steps()
    {
        var (race, _, opponent) = Field(0f, 30f);
        using (race)
        {
            Band(race.Manager, 39);
            Assert.Equal(99f, opponent.maxSpeed);
            Band(race.Manager, 1);
            Assert.Equal(32f, opponent.maxSpeed);
            // Setting 99 again shows that the count starts over after acting: the next 39 calls
            // change nothing.
            opponent.maxSpeed = 99f;
            Band(race.Manager, 39);
            Assert.Equal(99f, opponent.maxSpeed);
        }
    }

    /// <summary>
    /// Any one of the four flags is enough to stop the reset to 32.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, true)]
    public void A_boosted_opponent_inside_the_band_keeps_its_maximum(bool speedUp, bool mushroom, bool shape, bool speedAdd)
    {
        var (race, _, opponent) = Field(20f, 30f);
        using (race)
        {
            var props = opponent.propCon!;
            props.isSpeedUp = speedUp;
            props.isMushroom = mushroom;
            props.isShapeShift = shape;
            props.isSpeedAdd = speedAdd;
            Band(race.Manager, 40);
            Assert.Equal(99f, opponent.maxSpeed);
        }
    }

    [Fact]
    public void An_opponent_held_below_zero_rolls_backwards_at_three_times_its_acceleration()
    {
        var (race, _, opponent) = Field(200f, 0f);
        using (race)
        {
            // The limit becomes 0 - 20 = -20, so the speed falls by 0.3 a step and passes through
            // zero: 0.2, -0.1, -0.4.
            opponent.speed = 0.2f;
            Band(race.Manager, 40);
            race.Steps(1);
            Assert.Equal(-0.1f, opponent.speed, 4);
            race.Steps(1);
            Assert.Equal(-0.4f, opponent.speed, 4);
        }
    }
}
