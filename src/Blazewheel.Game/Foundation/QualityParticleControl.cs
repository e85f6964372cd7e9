/*
 * Each time it is enabled on a device classed as Low, turns off the effect object's own particle
 * system and deactivates its descendants that carry one.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Foundation;

/// <summary>On effect objects: low-end devices get no particles.</summary>
public sealed class QualityParticleControl : Component
{
    readonly List<ParticleSystem> systems = new();

    protected override void OnEnable()
    {
        if (QualitySetting.deviceQualityLevel != DeviceQualityLevel.Low) return;
        var own = GetComponent<ParticleSystem>();
        if (own != null) own.Enabled = false;
        systems.Clear();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        // Skips this object itself, since deactivating it would take the whole effect away.
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].GameObject != GameObject) systems[i].GameObject.SetActive(false);
    }
}
