using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Items;

/// <summary>Grows its node from one scale to another over a period, easing out; repeats, or holds at the end.</summary>
public sealed class Pulse : Component
{
    float clock;

    public float FromScale { get; set; } = 0.5f;
    public float ToScale { get; set; } = 1.5f;
    public float Period { get; set; } = 1f;
    public bool Repeat { get; set; } = true;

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
        clock += Loop.Time.DeltaTime;
        if (Repeat) clock %= Period;
        else clock = MathF.Min(clock, Period);
        Apply();
    }

    void Apply()
    {
        float t = Period > 0f ? clock / Period : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(FromScale + (ToScale - FromScale) * eased);
    }
}
