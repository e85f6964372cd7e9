using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation.Focus;

/// <summary>The race HUD's controls as the bound keys drive them during a race (the HUD box implements it).</summary>
public interface IRaceKeyControls
{
    void SteerLeft(bool pressed);
    void SteerRight(bool pressed);

    /// <summary>What a tap on the held-prop button does.</summary>
    void UseHeldProp();

    void UseSpeedUpProp();
    void UseFlyBombProp();
    void UseShieldProp();
    void PauseButtonOnClick();
}

/// <summary>The UI guide box while it points at a control that a key stands for.</summary>
public interface IKeyGuide
{
    /// <summary>True when the guide's pointer for <paramref name="key"/> (use prop, steer left, steer right) is showing.</summary>
    bool IsPointerActive(KeyOrder key);
}

/// <summary>A box with a scrolling list that keeps the focused control in view.</summary>
public interface IFocusScroller
{
    /// <summary>Scrolls so that <paramref name="control"/> sits in the middle; true when the controls moved
    /// and the focus grid has to follow them.</summary>
    bool CenterOn(Transform control);
}
