using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation;

/// <summary>Plays effects that belong to a place (contact bursts, explosions, sparkles).</summary>
public sealed class SceneParticleController : Component
{
    public static SceneParticleController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays a pooled effect at a point; the effects themselves are drawn later.</summary>
    public void PlayParticle(string particeName, Vector3 pos, Transform? parentTran, float delay) { }
}
