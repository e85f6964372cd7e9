namespace Blazewheel.Engine.Input;

/// <summary>Keys and buttons the game can ask about; the front end maps its own codes onto these.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    KeypadEnter,
    Home, End,
    /// <summary>Game-controller buttons: 0 to 3 the face buttons (bottom, right, left, top), 4 and 5 the shoulders
    /// (left, right), 6 and 7 the triggers (left, right), 8 and 9 select and start, 10 to 13 the pad's cross
    /// (up, down, left, right). 0 is the confirm button of a TV remote or pad.</summary>
    JoystickButton0,
    JoystickButton1,
    JoystickButton2,
    JoystickButton3,
    JoystickButton4,
    JoystickButton5,
    JoystickButton6,
    JoystickButton7,
    JoystickButton8,
    JoystickButton9,
    JoystickButton10,
    JoystickButton11,
    JoystickButton12,
    JoystickButton13,
    Mouse0, Mouse1,
}

