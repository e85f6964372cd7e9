/*
 * Tests PlayerCarControl: the progress share it reports, its start through Init, and the banner
 * for a new lap. Progress is worked out from the car's moveLen and circleCount and the manager's
 * model and total length, so tests set those fields directly. Lap changes need fixed steps, which
 * move the car past the path length and let the controller compare laps.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Tests.Props.Pickups;

namespace Blazewheel.Game.Tests.Race;

public class PlayerCarControlTests
{
    /// <summary>
    /// An elimination has no fixed end and reports -1. Half a lap of two is 0.25, and 2.2 laps of
    /// two is 1.1, so the share is not capped at 1. The endless run measures only the current lap:
    /// 1.25 laps on lap 2 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(GameLevelModel.Weedout, 0.5f, 1, -1f)]
    [InlineData(GameLevelModel.Rank, 0.5f, 1, 0.25f)]
    [InlineData(GameLevelModel.LimitTime, 2.2f, 3, 1.1f)]
    [InlineData(GameLevelModel.WuJin, 1.25f, 2, 0.25f)]
    public void Progress_is_the_share_of_the_race_or_of_the_current_endless_lap(GameLevelModel model, float laps, int lap, float expected)
    {
        using var race = new RaceFixture();
        float pathLen = race.Path.pathLen;
        var player = race.Car(CarMove.CarType.PlayerCar);
        var control = player.GetComponent<PlayerCarControl>()!;
        control.Init();
        race.Manager.gameLevelModel = model;
        race.Manager.totalPathLen = model == GameLevelModel.WuJin ? lap * pathLen : 2f * pathLen;
        player.moveLen = laps * pathLen;
        player.circleCount = lap;
        Assert.Equal(expected, control.GetPathPercent(), 4);
    }

    [Fact]
    public void Init_starts_the_car_and_each_new_lap_is_announced_once()
    {
        using var race = new RaceFixture();
        // Assembled by hand because the fixture's Car already calls StartRun; here Init alone must
        // set the car running.
        var player = RaceCar.Assemble(new GameObject("Player"), CarMove.CarType.PlayerCar);
        var control = player.GetComponent<PlayerCarControl>()!;
        Assert.Same(control, PlayerCarControl.Instance);
        control.Init();
        Assert.True(player.isRunning);
        Assert.Same(player, control.carMove);
        // One metre past the lap line, so a single step is enough to raise the lap to 2 and bring
        // preCircleCount level with it.
        player.moveLen = race.Path.pathLen + 1f;
        race.Steps(1);
        Assert.Equal(2, player.circleCount);
        Assert.Equal(2, control.preCircleCount);
    }

    [Theory]
    [InlineData(GameLevelModel.Rank, 2, true)]
    [InlineData(GameLevelModel.LimitTime, 1, false)] // a lap past the race's own is not announced
    [InlineData(GameLevelModel.Weedout, 1, true)] // the elimination runs on, lap after lap
    [InlineData(GameLevelModel.WuJin, 2, false)] // the endless run counts distance, not laps
    public void A_new_lap_is_announced_as_the_model_counts_laps(GameLevelModel model, int laps, bool announced)
    {
        using var fx = new PickupFixture();
        fx.Race.Manager.gameLevelModel = model;
        fx.Race.Manager.circleCount = laps;
        fx.Player.GetComponent<PlayerCarControl>()!.Init();
        fx.Player.moveLen = fx.Race.Path.pathLen + 1f;
        fx.Race.Steps(2);
        Assert.Equal(announced, fx.Banners().Contains("2"));
    }
}
