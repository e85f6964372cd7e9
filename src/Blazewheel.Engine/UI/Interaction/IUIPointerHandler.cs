namespace Blazewheel.Engine.UI.Interaction;

/// <summary>Told about a pointer that went down on this object's collider.</summary>
public interface IUIPointerHandler
{
    void OnPointerDown(int pointerId);

    /// <summary>The pointer let go, or was taken over by a drag (<paramref name="cancelled"/>).</summary>
    void OnPointerUp(int pointerId, bool cancelled);

    /// <summary>Down and up on the same collider, with no drag in between.</summary>
    void OnPointerClick(int pointerId);
}

/// <summary>Takes over a pointer that moved far enough from where it went down (scroll areas).</summary>
public interface IUIDragHandler
{
    void OnBeginDrag();
    void OnDrag(System.Numerics.Vector2 delta, float unscaledDeltaTime);
    void OnEndDrag();
}
