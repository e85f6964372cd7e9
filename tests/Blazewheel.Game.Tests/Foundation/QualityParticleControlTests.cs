/*
 * Checks that QualityParticleControl acts on enabling according to the device quality level, which
 * is a static setting and so is set before the effect is built.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests.Foundation;

public class QualityParticleControlTests
{
    [Theory]
    [InlineData(DeviceQualityLevel.Low, false)]
    [InlineData(DeviceQualityLevel.Middle, true)]
    [InlineData(DeviceQualityLevel.High, true)]
    public void Low_devices_switch_the_effect_particles_off_each_time_it_is_enabled(DeviceQualityLevel level, bool kept)
    {
        using var world = new GameWorld();
        QualitySetting.deviceQualityLevel = level;
        var effect = new GameObject("Explosion");
        // Kept inactive while it is assembled, so the control is first enabled when both particle
        // systems exist.
        effect.SetActive(false);
        var own = effect.AddComponent<ParticleSystem>();
        var sparks = new GameObject("Sparks");
        sparks.Transform.SetParent(effect.Transform);
        sparks.AddComponent<ParticleSystem>();
        effect.AddComponent<QualityParticleControl>();

        effect.SetActive(true);

        // On Low, the effect's own particle component is disabled, whereas the child is
        // deactivated as a whole object.
        Assert.Equal(kept, own.Enabled);
        Assert.Equal(kept, sparks.ActiveSelf);
    }
}
