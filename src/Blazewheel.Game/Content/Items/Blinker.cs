/*
 * Blinks a node by toggling the visibility of the mesh renderers collected once in Awake, so
 * renderers added later are not switched. Each enable restarts the cycle in its lit phase.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>Switches the renderers of its node on and off (a warning light); the renderers stay registered.</summary>
public sealed class Blinker : Component
{
    MeshRenderer[] renderers = [];
    float clock;

    public float OnSeconds { get; set; } = 0.25f;
    public float OffSeconds { get; set; } = 0.25f;

    protected override void Awake() => renderers = GameObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();

    protected override void OnEnable()
    {
        clock = 0f;
        Show(true);
    }

    protected override void Update()
    {
        float cycle = OnSeconds + OffSeconds;
        // A zero cycle would turn the remainder into NaN; returning here leaves the renderers lit.
        if (cycle <= 0f) return;
        clock = (clock + Loop.Time.DeltaTime) % cycle;
        Show(clock < OnSeconds);
    }

    void Show(bool visible)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Visible = visible;
    }
}
