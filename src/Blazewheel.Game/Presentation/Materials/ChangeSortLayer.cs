using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;

namespace Blazewheel.Game.Presentation.Materials;

/// <summary>Sets the sorting order of its node's widget when created; the authoring call does a whole subtree.</summary>
public sealed class ParticleLayer : Component
{
    public int OrderInLayer;

    protected override void Awake()
    {
        if (GetComponent<UIWidget>() is { } widget) widget.SortingOrder = OrderInLayer;
    }

    public void ApplyAllChildSortOrder()
    {
        var widgets = GameObject.GetComponentsInChildren<UIWidget>(includeInactive: true);
        foreach (var widget in widgets) widget.SortingOrder = OrderInLayer;
    }
}
