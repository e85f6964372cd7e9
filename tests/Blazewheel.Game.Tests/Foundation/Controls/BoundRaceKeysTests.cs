/*
 * Runs whole race worlds and checks which calls reach the HUD when keys are tapped or the stick
 * axis moves. Each test gets its world from RacingWorld, changes the loop's input, runs frames so
 * the change can travel through the bindings, and compares the recorded calls as an exact ordered
 * list. The test owns the returned world and disposes of it.
 */
using Blazewheel.Engine.Input;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.Tests.UI;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Tests.Foundation.Controls;

/// <summary>A running race answers to whatever the actions are bound to.</summary>
public class BoundRaceKeysTests
{
    static (GameWorld World, RecordingHud Hud) RacingWorld()
    {
        var world = new GameWorld();
        // The recording box is registered before Boot, so it is already in place when the race
        // scene asks for its player HUD.
        TestBox.Register<RecordingHud>(world.Loop, UISceneModuleType.GamePlayerUI);
        world.Boot(SceneType.GameScene);
        world.RunUntilLoaded();
        world.RunUntil(() => !GameServices.Race.IsPaused);
        var hud = GameUIManager.Instance!.GetBox<RecordingHud>(UISceneModuleType.GamePlayerUI)!;
        // Calls recorded while the race was starting would otherwise show up in the exact
        // comparisons.
        hud.Calls.Clear();
        return (world, hud);
    }

    [Theory]
    [InlineData(KeyCode.Alpha1, "speed up")]
    [InlineData(KeyCode.Alpha2, "fly bomb")]
    [InlineData(KeyCode.Alpha3, "shield")]
    [InlineData(KeyCode.P, "pause")]
    [InlineData(KeyCode.JoystickButton2, "speed up")]
    [InlineData(KeyCode.JoystickButton9, "pause")]
    [InlineData(KeyCode.JoystickButton7, "use prop")]
    public void The_default_keys_and_pad_buttons_reach_the_race(KeyCode key, string call)
    {
        var (world, hud) = RacingWorld();
        using var _ = world;

        world.Loop.Input.Tap(key);
        world.Frames(1);

        Assert.Equal(new[] { call }, hud.Calls);
    }

    [Fact]
    public void A_rebound_steering_key_steers_and_the_old_one_no_longer_does()
    {
        var (world, hud) = RacingWorld();
        using var _ = world;
        Assert.True(PublicSceneObject.Instance.Controls.TryBind(ControlAction.SteerLeft, BindingSlot.Key, KeyCode.A));

        world.Loop.Input.Tap(KeyCode.LeftArrow);
        // One tap yields a press and a release, and two frames leave room for both to arrive.
        world.Frames(2);
        Assert.Empty(hud.Calls);
        world.Loop.Input.Tap(KeyCode.A);
        world.Frames(2);

        Assert.Equal(new[] { "left down", "left up" }, hud.Calls);
    }

    [Fact]
    public void The_stick_steers_past_its_dead_zone()
    {
        var (world, hud) = RacingWorld();
        using var _ = world;
        var input = world.Loop.Input;

        // 0.2 stays inside the dead zone and 0.8 passes it; the return to 0 is what produces
        // "right up".
        input.SetAxis(GamePad.SteerAxis, 0.2f);
        world.Frames(2);
        Assert.Empty(hud.Calls);
        input.SetAxis(GamePad.SteerAxis, 0.8f);
        world.Frames(2);
        input.SetAxis(GamePad.SteerAxis, 0f);
        world.Frames(1);

        Assert.Equal(new[] { "right down", "right up" }, hud.Calls);
    }
}
