using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Game.UI.Menu;

/// <summary>A touch area that reports where a pointer went down and where it let go (hero swipes).</summary>
public sealed class SwipeArea : Component, IUIPointerHandler
{
    float downX;

    /// <summary>Pointer x at down and at up, design units.</summary>
    public event Action<float, float>? Swiped;

    float PointerX(int id)
    {
        var pointers = Loop.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return pointers[i].Position.X;
        return Loop.Input.HoverPosition.X;
    }

    public void OnPointerDown(int pointerId) => downX = PointerX(pointerId);

    public void OnPointerUp(int pointerId, bool cancelled)
    {
        if (!cancelled) Swiped?.Invoke(downX, PointerX(pointerId));
    }

    public void OnPointerClick(int pointerId)
    {
    }
}
