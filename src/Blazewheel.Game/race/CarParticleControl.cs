using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>
/// A car's effects. The drift objects (a tyre trace and a spark per wheel) are shown and turned by the
/// car's motion; until the car effects are built the lists stay empty and the effects are not drawn.
/// </summary>
public sealed class CarParticleControl : Component
{
    public readonly List<GameObject> traceList = new();
    public readonly List<GameObject> sparkList = new();

    public void Init() { }

    /// <summary>Shows an effect on the car, optionally stopping it after <paramref name="waitTime"/>; drawn later.</summary>
    public void PlayParticle(CarParticleType particleType, bool autoStop, float waitTime) { }

    public void ShowTrace() => SetAll(traceList, true);
    public void HideTrace() => SetAll(traceList, false);
    public void ShowSpark() => SetAll(sparkList, true);
    public void HideSpark() => SetAll(sparkList, false);

    static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }
}
