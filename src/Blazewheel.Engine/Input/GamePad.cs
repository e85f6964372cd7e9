namespace Blazewheel.Engine.Input;

/// <summary>The game pad as the front end reports it: its buttons as key codes and its left stick as an axis.</summary>
public static class GamePad
{
    public const int ButtonCount = KeyCode.JoystickButton13 - KeyCode.JoystickButton0 + 1;

    /// <summary>The axis the left stick's sideways movement is written to, -1 (left) to 1 (right).</summary>
    public const string SteerAxis = "PadSteer";

    /// <summary>Pad button <paramref name="index"/> (0 to <see cref="ButtonCount"/> - 1).</summary>
    public static KeyCode Button(int index) => KeyCode.JoystickButton0 + index;

    public static bool IsPadButton(this KeyCode code) => code is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton13;

    public static bool IsKeyboardKey(this KeyCode code) => code > KeyCode.None && code < KeyCode.JoystickButton0;
}
