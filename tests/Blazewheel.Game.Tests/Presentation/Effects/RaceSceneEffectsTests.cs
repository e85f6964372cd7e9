/*
 * Boots the real game scene in a GameWorld and checks that the race's visual effects are present
 * and wired to the right objects. Level and mode are written to the profile before Boot, and each
 * test then runs the world until the state it needs is reached before looking anything up.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;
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
        // While there is no car manager the comparison with null is false, so the wait goes on
        // until the manager exists and has a car.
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
        // Each wheel must refer to this very car, since another car's reference would also be
        // non-null.
        Assert.All(wheels, w => Assert.Same(player, w.runCar));
    }

    [Fact]
    public void The_start_gantry_s_board_steps_its_chevrons_on_the_race_clock_and_holds_while_paused()
    {
        using var world = new GameWorld();
        PlayerData.Instance.SetSelectedLevel(1);
        world.Boot(SceneType.GameScene);
        // The board follows the race clock, so sampling begins only once the race is running.
        world.RunUntil(() => GameController.Instance?.Phase == RacePhase.Racing, 600);
        var board = GameObject.FindObjectOfType<TextureAnim>()!;
        var material = board.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal("Marquee", board.Name);

        var seen = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            world.Frames(1);
            // The set folds repeated offsets together. Twelve frames must therefore yield exactly
            // four values, and a 1 in place of the wrap to 0 would fail.
            seen.Add(MathF.Round(material.MainTextureOffset.X, 3));
        }
        // a quarter of a chevron at a time, round the whole tile
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, seen.Order());

        GameData.Instance!.IsPause = true;
        // Read after the pause is set and before any frame runs, so the ten frames that follow
        // have to leave it unchanged.
        float held = material.MainTextureOffset.X;
        world.Frames(10);
        Assert.Equal(held, material.MainTextureOffset.X);
    }
}
