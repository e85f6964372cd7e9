/*
 * Checks how CameraMotionBlurEffects drives the radial blur of the camera on the same object, one
 * loop tick at a time. EnableEffect must be set before TurnOnEffect has any effect; the blur then
 * ramps up to a cap, and TurnOffEffect ramps it down and restores the camera's own settings.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race.Camera;

public class CameraMotionBlurEffectsTests
{
    [Fact]
    public void The_blur_ramps_in_one_step_a_frame_and_out_again_handing_the_camera_back()
    {
        using var tables = new TableFixture();
        var cameraObject = new GameObject("RaceCamera");
        var view = cameraObject.AddComponent<Engine.Rendering.Camera>();
        var blur = cameraObject.AddComponent<CameraMotionBlurEffects>();
        blur.EnableEffect = true;
        tables.Loop.Tick(0.02f);
        // Read after a tick with the effect enabled but idle, so it is the camera's own value, to
        // be found again at the end.
        float restDistance = view.RadialBlur.SampleDistance;

        blur.TurnOnEffect();
        tables.Loop.Tick(0.02f);
        Assert.Equal(0.001f, blur.IntensityChangeValue, 5);
        Assert.True(view.RadialBlur.Enabled);
        // At 0.001 a tick the cap of 0.125 takes 125 ticks; these 130 would reach 0.131 without
        // it.
        for (int i = 0; i < 130; i++) tables.Loop.Tick(0.02f);
        Assert.Equal(0.125f, blur.IntensityChangeValue);
        Assert.Equal(0.125f, view.RadialBlur.SampleDistance);

        blur.TurnOffEffect();
        for (int i = 0; i < 130; i++) tables.Loop.Tick(0.02f);
        Assert.Equal(0f, blur.IntensityChangeValue);
        Assert.False(view.RadialBlur.Enabled);
        Assert.Equal(restDistance, view.RadialBlur.SampleDistance);
        tables.Loop.Shutdown();
    }

    [Fact]
    public void An_idle_or_disabled_effect_leaves_the_cameras_blur_alone()
    {
        using var tables = new TableFixture();
        var cameraObject = new GameObject("RaceCamera");
        var view = cameraObject.AddComponent<Engine.Rendering.Camera>();
        var blur = cameraObject.AddComponent<CameraMotionBlurEffects>();
        // the boost's blur is on; the idle motion blur must not switch it off
        view.RadialBlur.Enabled = true;
        // EnableEffect is still false, so this request is dropped and isTurnOn stays false.
        blur.TurnOnEffect();
        for (int i = 0; i < 10; i++) tables.Loop.Tick(0.02f);
        Assert.False(blur.isTurnOn);
        Assert.Equal(0f, blur.IntensityChangeValue);
        Assert.True(view.RadialBlur.Enabled);

        // Enabling alone starts no ramp: without a new TurnOnEffect the effect stays idle.
        blur.EnableEffect = true;
        for (int i = 0; i < 10; i++) tables.Loop.Tick(0.02f);
        Assert.True(view.RadialBlur.Enabled);
        tables.Loop.Shutdown();
    }
}
