using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Items;

/// <summary>Grows its node from one scale to another over a period, easing out, then starts again (flicker, waves).</summary>
public sealed class Pulse : Component
{
    float clock;

    public float FromScale { get; set; } = 0.5f;
    public float ToScale { get; set; } = 1.5f;
    public float Period { get; set; } = 1f;

    /// <summary>Where in the period a fresh node starts, 0..1 (staggered rings).</summary>
    public float Phase { get; set; }

    protected override void OnEnable()
    {
        clock = Phase * Period;
        Apply();
    }

    protected override void Update()
    {
        if (Period <= 0f) return;
        clock = (clock + Loop.Time.DeltaTime) % Period;
        Apply();
    }

    void Apply()
    {
        float t = Period > 0f ? clock / Period : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(FromScale + (ToScale - FromScale) * eased);
    }
}
