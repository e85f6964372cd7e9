using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Race;

public class PlayerCarControlTests
{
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
        var player = RaceCar.Assemble(new GameObject("Player"), CarMove.CarType.PlayerCar);
        var control = player.GetComponent<PlayerCarControl>()!;
        Assert.Same(control, PlayerCarControl.Instance);
        control.Init();
        Assert.True(player.isRunning);
        Assert.Same(player, control.carMove);
        player.moveLen = race.Path.pathLen + 1f;
        race.Steps(1);
        Assert.Equal(2, player.circleCount);
        Assert.Equal(2, control.preCircleCount);
    }
}
