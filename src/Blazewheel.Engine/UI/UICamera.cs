using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI;

/// <summary>
/// Draws the UI widgets whose layer is in <see cref="CullingMask"/> and routes pointers to the colliders
/// whose layer is in <see cref="EventMask"/>. Cameras with a higher <see cref="Depth"/> draw later and
/// are asked first when hit-testing.
/// </summary>
public sealed class UICamera : Component
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    int eventMask = Everything;

    public int CullingMask { get; set; } = Everything;
    public float Depth { get; set; }

    /// <summary>Layers that currently take input. Every assignment is announced, even of the same value.</summary>
    public int EventMask
    {
        get => eventMask;
        set
        {
            eventMask = value;
            EventMaskAssigned?.Invoke(value);
        }
    }

    public event Action<int>? EventMaskAssigned;

    public static int LayerBit(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    public bool Draws(int layer) => (CullingMask & LayerBit(layer)) != 0;
    public bool TakesInput(int layer) => (CullingMask & eventMask & LayerBit(layer)) != 0;

    protected override void OnEnable() => UISystem.Of(Loop).AddCamera(this);
    protected override void OnDisable() => UISystem.Of(Loop).RemoveCamera(this);
}
