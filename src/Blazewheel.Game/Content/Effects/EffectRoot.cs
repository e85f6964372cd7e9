using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Content.Effects;

/// <summary>
/// Every effect root carries a particle system that emits nothing itself: playing or stopping it with
/// its children plays or stops the whole effect, and it reports when the last particle has gone.
/// </summary>
public static class EffectRoot
{
    /// <summary>Adds the root system and returns the "Model" child the visuals go on; low-end devices show none of it.</summary>
    public static Transform Model(GameObject root, bool keptOn)
    {
        root.AddComponent<QualityParticleControl>();
        root.AddComponent(new ParticleSystem
        {
            Looping = keptOn,
            Duration = keptOn ? 1f : 0.1f,
            RateOverTime = 0f,
            MaxParticles = 0,
        });
        return Nodes.Model(root);
    }
}
