namespace Blazewheel.Game.Foundation;

/// <summary>Direction and confirm keys as the race controls and the focus navigation see them.</summary>
public enum KeyOrder
{
    Up = 0,
    Down = 1,
    LeftDown = 2,
    LeftUp = 3,
    RightDown = 4,
    RightUp = 5,
    Enter = 6,
    Back = 7,
    Attack = 8,
    Jump = 9,
}
