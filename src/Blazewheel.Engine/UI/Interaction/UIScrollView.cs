using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Interaction;

public enum ScrollAxis { Horizontal, Vertical }

/// <summary>
/// A scroll area: drags (taken over from the buttons inside) move <see cref="Content"/> along one axis,
/// keep moving with momentum after release, and stay within 0 … <see cref="MaxScroll"/>. Pair it with a
/// clipping <see cref="UIPanel"/> and a <see cref="UICollider"/> over the view on the same object.
/// </summary>
public sealed class UIScrollView : Component, IUIDragHandler
{
    Transform? content;
    Vector3 contentOrigin;
    float position, velocity;
    float? target;
    float scrollFrom, scrollElapsed;
    bool dragging;

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>Visible length along the axis, design units.</summary>
    public float ViewLength { get; set; } = 400f;

    /// <summary>Length of the whole content along the axis.</summary>
    public float ContentLength { get; set; }

    /// <summary>Momentum lost per second, as a fraction (0.95 keeps 5 % after one second).</summary>
    public float Deceleration { get; set; } = 0.95f;

    /// <summary>Design units one notch of the mouse wheel scrolls, over the view's collider.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Seconds a programmatic scroll takes when animated.</summary>
    public float ScrollDuration { get; set; } = 0.25f;

    /// <summary>The moving child; its position when assigned is scroll position 0.</summary>
    public Transform? Content
    {
        get => content;
        set
        {
            content = value;
            if (value != null) contentOrigin = value.LocalPosition;
            Apply();
        }
    }

    public float MaxScroll => MathF.Max(0f, ContentLength - ViewLength);

    /// <summary>How far the content has moved: right for horizontal views, down for vertical ones.</summary>
    public float Position => position;

    public bool IsMoving => dragging || velocity != 0 || target.HasValue;

    public event Action<UIScrollView>? Scrolled;

    public void ScrollTo(float newPosition, bool animate = false)
    {
        velocity = 0;
        float clamped = Math.Clamp(newPosition, 0f, MaxScroll);
        if (animate && ScrollDuration > 0)
        {
            target = clamped;
            scrollFrom = position;
            scrollElapsed = 0;
        }
        else
        {
            target = null;
            SetPosition(clamped);
        }
    }

    /// <summary>Scrolls so that <paramref name="child"/> (anywhere below the content) sits in the middle of the view.</summary>
    public void CenterOn(Transform child, bool animate = false)
    {
        var offset = child.Position - Transform.Position;
        var scale = Transform.LossyScale;
        float delta = Axis == ScrollAxis.Horizontal ? offset.X / NonZero(scale.X) : -offset.Y / NonZero(scale.Y);
        ScrollTo(position + delta, animate);
    }

    void IUIDragHandler.OnBeginDrag()
    {
        dragging = true;
        velocity = 0;
        target = null;
    }

    void IUIDragHandler.OnDrag(Vector2 delta, float unscaledDeltaTime)
    {
        var scale = Transform.LossyScale;
        float step = Axis == ScrollAxis.Horizontal ? -delta.X / NonZero(scale.X) : delta.Y / NonZero(scale.Y);
        SetPosition(Math.Clamp(position + step, 0f, MaxScroll));
        if (unscaledDeltaTime > 0) velocity = velocity * 0.5f + step / unscaledDeltaTime * 0.5f;
    }

    void IUIDragHandler.OnEndDrag() => dragging = false;

    protected override void Update()
    {
        float dt = Loop.Time.UnscaledDeltaTime;
        if (dt <= 0 || dragging) return;
        var input = Loop.Input;
        if (input.ScrollDelta != 0 && GameObject.GetComponent<UICollider>() is { IsActiveAndEnabled: true } area && area.Contains(input.HoverPosition))
            ScrollTo(position - input.ScrollDelta * WheelStep);
        if (target is float goal)
        {
            scrollElapsed += dt;
            float t = MathF.Min(1f, scrollElapsed / ScrollDuration);
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            if (t >= 1f) target = null;
            SetPosition(scrollFrom + (goal - scrollFrom) * eased);
            return;
        }
        if (velocity == 0) return;
        float moved = Math.Clamp(position + velocity * dt, 0f, MaxScroll);
        velocity *= MathF.Pow(1f - Deceleration, dt);
        if (moved <= 0f || moved >= MaxScroll || MathF.Abs(velocity) < 5f) velocity = 0;
        SetPosition(moved);
    }

    void SetPosition(float value)
    {
        if (value == position) return;
        position = value;
        Apply();
        Scrolled?.Invoke(this);
    }

    void Apply()
    {
        if (content == null) return;
        content.LocalPosition = Axis == ScrollAxis.Horizontal
            ? contentOrigin - new Vector3(position, 0, 0)
            : contentOrigin + new Vector3(0, position, 0);
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
