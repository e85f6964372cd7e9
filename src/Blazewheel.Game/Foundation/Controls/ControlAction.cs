namespace Blazewheel.Game.Foundation.Controls;

/// <summary>What a key or pad button can be bound to.</summary>
public enum ControlAction
{
    SteerLeft, SteerRight, UseProp, SpeedUpProp, FlyBombProp, ShieldProp, Pause,
    Confirm, Back, FocusUp, FocusDown, FocusLeft, FocusRight,
}

/// <summary>A binding is a keyboard key or a pad button.</summary>
public enum BindingSlot { Key, Pad }
