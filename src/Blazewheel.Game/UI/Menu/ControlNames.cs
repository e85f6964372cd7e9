using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Game.Foundation.Controls;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// How the controls page names actions, keys and pad buttons. Actions are strings-table keys; a key or button
/// name comes back in the language in use, except plain key caps ("A", "F1", "Space"), which show as printed.
/// </summary>
public static class ControlNames
{
    static readonly string[] Actions =
    {
        "Steer left", "Steer right", "Use prop", "Speed up", "Fly bomb", "Shield", "Pause",
        "Confirm", "Back", "Focus up", "Focus down", "Focus left", "Focus right",
    };

    static readonly string[] PadButtons =
    {
        "Pad A", "Pad B", "Pad X", "Pad Y", "Left bumper", "Right bumper", "Left trigger", "Right trigger",
        "Select", "Start", "Pad up", "Pad down", "Pad left", "Pad right",
    };

    public static string Of(ControlAction action) => Actions[(int)action];

    public static string Of(KeyCode code) => code switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (code - KeyCode.Alpha0))).ToString(),
        _ when Described(code) is { } name => Strings.Get(name),
        _ => code.ToString(),
    };

    static string? Described(KeyCode code) => code switch
    {
        _ when code.IsPadButton() => PadButtons[code - KeyCode.JoystickButton0],
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.KeypadEnter => "Keypad Enter",
        _ => null,
    };
}
