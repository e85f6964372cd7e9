using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.UI.Interaction;

/// <summary>
/// A horizontal slider with a value 0 … 1 (needs a <see cref="UICollider"/> over its track on the same
/// object). A press anywhere on the track puts the thumb under the finger, and while held the thumb
/// follows the finger every frame, outside the track too, clamped to its ends.
/// </summary>
public sealed class UISlider : Component, IUIPointerHandler
{
    float value;
    int heldPointer = -1;

    /// <summary>Length of the track in local design units, centred on this object.</summary>
    public float TrackLength { get; set; } = 300f;

    /// <summary>Moves along the track with the value.</summary>
    public Transform? Thumb { get; set; }

    /// <summary>Grows from the track's left end to the thumb; its pivot should sit on its left edge.</summary>
    public UISprite? Fill { get; set; }

    public bool IsHeld => heldPointer >= 0;

    public event Action<UISlider>? Pressed;
    public event Action<UISlider>? Released;

    /// <summary>While held, the value under the finger right now, whichever update reads it first this frame.</summary>
    public float Value
    {
        get
        {
            Follow();
            return value;
        }
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Place();
        }
    }

    /// <summary>The value of a design-space point over the track, clamped to 0 … 1.</summary>
    public float ValueAt(Vector2 designPoint)
    {
        float scale = MathF.Abs(Transform.LossyScale.X);
        float length = TrackLength * scale;
        if (length <= 0f) return value;
        float left = Transform.Position.X - length * 0.5f;
        return Math.Clamp((designPoint.X - left) / length, 0f, 1f);
    }

    void Place()
    {
        if (Thumb != null)
        {
            var p = Thumb.LocalPosition;
            Thumb.LocalPosition = new Vector3((value - 0.5f) * TrackLength, p.Y, p.Z);
        }
        if (Fill == null) return;
        // never narrower than it is tall, so a sliced bar keeps its round ends
        Fill.Size = new Vector2(MathF.Max(value * TrackLength, Fill.Size.Y), Fill.Size.Y);
        Fill.Enabled = value > 0f;
    }

    protected override void Update() => Follow();

    void Follow()
    {
        if (heldPointer >= 0 && Loop.Input.TryGetPointer(heldPointer, out var pointer)) Value = ValueAt(pointer.Position);
    }

    protected override void OnDisable() => Let();

    void IUIPointerHandler.OnPointerDown(int pointerId)
    {
        if (heldPointer >= 0) return;
        heldPointer = pointerId;
        if (Loop.Input.TryGetPointer(pointerId, out var pointer)) Value = ValueAt(pointer.Position);
        Pressed?.Invoke(this);
    }

    void IUIPointerHandler.OnPointerUp(int pointerId, bool cancelled)
    {
        if (pointerId != heldPointer) return;
        Follow();
        Let();
    }

    void IUIPointerHandler.OnPointerClick(int pointerId)
    {
    }

    void Let()
    {
        if (heldPointer < 0) return;
        heldPointer = -1;
        Released?.Invoke(this);
    }
}
