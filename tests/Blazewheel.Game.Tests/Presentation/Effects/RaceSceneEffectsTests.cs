using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public class RaceSceneEffectsTests
{
    [Theory]
    [InlineData(PlayerData.GameMode.Level, false)]
    [InlineData(PlayerData.GameMode.WuJin, true)]
    public void A_race_has_its_effects_and_the_endless_run_its_cloud_strip(PlayerData.GameMode mode, bool clouds)
    {
        using var world = new GameWorld();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(1);
        profile.SetSelectedModel(201);
        profile.SetGameMode(mode);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => CarManager.Instance?.carMoveList.Count > 0, 10);
        world.Frames(10);

        Assert.NotNull(SceneParticleController.Instance);
        var camera = Camera.Main!;
        Assert.Same(camera.GameObject, CameraEffect.Instance!.GameObject);
        Assert.Equal(clouds, camera.Transform.Find("EndlessClouds") != null);

        // the player's hero model brings four spinning wheels, and with them the drift objects
        var player = CarManager.Instance!.carMoveList[0];
        var effects = player.GetComponent<CarParticleControl>()!;
        Assert.Equal(4, effects.traceList.Count);
        Assert.Equal(4, effects.sparkList.Count);
        var wheels = player.GameObject.GetComponentsInChildren<PlayerWheelsRotation>();
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.Same(player, w.runCar));
    }
}
