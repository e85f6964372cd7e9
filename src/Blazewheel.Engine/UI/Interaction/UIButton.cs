using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Interaction;

/// <summary>
/// A clickable control (needs a <see cref="UICollider"/> on the same object). Shrinks to
/// <see cref="PressedScale"/> while held and eases back when let go; between presses it leaves the scale
/// alone, so other effects may animate it. A disabled button ignores pointers.
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    Vector3 restScale = Vector3.One;
    Color enabledColor = Color.White;
    int pressCount;
    bool isEnabled = true, feedbackRunning;

    public event Action<UIButton>? Pressed;
    public event Action<UIButton>? Released;
    public event Action<UIButton>? Clicked;

    /// <summary>Scale factor while held; 1 turns the feedback off.</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>Seconds (real time) the scale takes to reach its target.</summary>
    public float ScaleDuration { get; set; } = 0.08f;

    /// <summary>Tint of the widget on this object while disabled.</summary>
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f);

    public bool IsPressed => pressCount > 0;

    /// <summary>How much the press feedback has shrunk the button right now (1 at rest).</summary>
    public float FeedbackScale => !feedbackRunning || restScale.X == 0 ? 1f : Transform.LocalScale.X / restScale.X;
    public bool HasClickHandler => Clicked != null;

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!value && pressCount > 0)
            {
                pressCount = 0;
                Released?.Invoke(this);
            }
            if (GameObject.GetComponent<UIWidget>() is not { } widget) return;
            // keep the designer's tint to give back when enabled again
            if (!value) enabledColor = widget.Color;
            widget.Color = value ? enabledColor : enabledColor * DisabledColor;
        }
    }

    /// <summary>A whole tap as a finger would make it: press, release, click.</summary>
    public void Click()
    {
        if (!isEnabled || !IsActiveAndEnabled) return;
        Pressed?.Invoke(this);
        Released?.Invoke(this);
        Clicked?.Invoke(this);
    }

    protected override void OnDisable()
    {
        pressCount = 0;
        if (!feedbackRunning) return;
        feedbackRunning = false;
        Transform.LocalScale = restScale;
    }

    protected override void Update()
    {
        if (!feedbackRunning) return;
        var target = IsPressed ? restScale * PressedScale : restScale;
        var scale = Transform.LocalScale;
        if (scale == target)
        {
            feedbackRunning = IsPressed;
            return;
        }
        float step = ScaleDuration <= 0 ? float.MaxValue : MathF.Abs(1f - PressedScale) * restScale.Length() / ScaleDuration * Loop.Time.UnscaledDeltaTime;
        var delta = target - scale;
        float length = delta.Length();
        Transform.LocalScale = length <= step ? target : scale + delta * (step / length);
    }

    void IUIPointerHandler.OnPointerDown(int pointerId)
    {
        if (!isEnabled || pressCount++ > 0) return;
        if (!feedbackRunning && PressedScale != 1f)
        {
            restScale = Transform.LocalScale;
            feedbackRunning = true;
        }
        Pressed?.Invoke(this);
    }

    void IUIPointerHandler.OnPointerUp(int pointerId, bool cancelled)
    {
        if (pressCount == 0) return;
        if (--pressCount == 0) Released?.Invoke(this);
    }

    void IUIPointerHandler.OnPointerClick(int pointerId)
    {
        if (isEnabled) Clicked?.Invoke(this);
    }
}
