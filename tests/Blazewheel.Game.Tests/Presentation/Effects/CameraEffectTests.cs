/*
 * Checks how the boost blur and the ramped motion blur share the single RadialBlur of one camera.
 * The constructor puts both components on the same object and runs a frame; each test then changes
 * their settings, steps frames of 1/30 s and reads the result from the view.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public sealed class CameraEffectTests : IDisposable
{
    readonly TableFixture tables = new();
    readonly Camera view;
    readonly CameraEffect effect;

    public CameraEffectTests()
    {
        var camera = new GameObject("Main Camera");
        view = camera.AddComponent<Camera>();
        effect = camera.AddComponent<CameraEffect>();
        Motion = camera.AddComponent<CameraMotionBlurEffects>();
        Frame();
    }

    CameraMotionBlurEffects Motion { get; }

    public void Dispose()
    {
        tables.Loop.Shutdown();
        tables.Dispose();
    }

    void Frame() => tables.Loop.Tick(1f / 30f);

    [Theory]
    [InlineData(true, 0.17f, 1.3f, true)]
    [InlineData(false, 0.17f, 1.3f, false)]
    [InlineData(true, 0.17f, 0f, false)]
    [InlineData(true, 0f, 1.3f, false)]
    public void The_boost_blur_draws_only_while_on_with_both_settings_non_zero(bool on, float distance, float strength, bool drawn)
    {
        effect.SampleDist = distance;
        effect.SampleStrength = strength;
        if (on) effect.StartEffect();
        Frame();

        Assert.Equal(drawn, view.RadialBlur.IsActive);
        effect.StopEffect();
        Frame();
        Assert.False(view.RadialBlur.IsActive);
    }

    [Fact]
    public void The_ramped_motion_blur_owns_the_camera_while_it_has_strength_and_hands_the_boost_blur_back()
    {
        effect.centerX = 0.4f;
        effect.StartEffect();
        Frame();
        Motion.EnableEffect = true;
        Motion.IntensityChangeDelta = 0.05f;
        Motion.TurnOnEffect();
        Frame();
        Frame();

        // Two frames at 0.05 each give 0.1. The centre is 0.5 and not the boost blur's 0.4, which
        // shows whose settings are in force.
        Assert.Equal(0.1f, view.RadialBlur.SampleDistance, 4);
        Assert.Equal(0.5f, view.RadialBlur.Center.X);

        Motion.TurnOffEffect();
        // Three frames are enough for the strength of 0.1 to run out. The boost blur was never
        // stopped, so its own 0.17 and 0.4 must return.
        for (int i = 0; i < 3; i++) Frame();
        Assert.True(view.RadialBlur.IsActive);
        Assert.Equal(0.17f, view.RadialBlur.SampleDistance);
        Assert.Equal(0.4f, view.RadialBlur.Center.X);
    }

    [Fact]
    public void Switching_the_component_off_takes_the_blur_away()
    {
        effect.StartEffect();
        Frame();
        effect.Enabled = false;
        // No frame runs after the switch, so disabling the component must itself clear the blur.
        Assert.False(view.RadialBlur.Enabled);
    }
}
