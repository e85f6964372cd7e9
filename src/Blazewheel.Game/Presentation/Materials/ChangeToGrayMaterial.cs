using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Presentation.Text;

namespace Blazewheel.Game.Presentation.Materials;

/// <summary>Authoring: lifts a whole subtree's drawing order by <see cref="AddSortOrder"/>.</summary>
public sealed class ChangeSortLayer : Component
{
    public int AddSortOrder;

    public void ChangeSort(Transform node)
    {
        foreach (var widget in node.GameObject.GetComponentsInChildren<UIWidget>(includeInactive: true))
            widget.SortingOrder += AddSortOrder;
        // text layers own their label's order, so they move their own number and apply it
        foreach (var layer in node.GameObject.GetComponentsInChildren<TextLayer>(includeInactive: true))
        {
            layer.orderInLayer += AddSortOrder;
            layer.ApplySortingOrder();
        }
    }
}
