using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props;

/// <summary>The race's item-drop display: labels and banners over the road.</summary>
public sealed class DropItemManage : Component
{
    public static DropItemManage? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the number of a new lap; the label is drawn once the race HUD exists.</summary>
    public void ShowCircleCount(int count) { }
}
