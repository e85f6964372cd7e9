using System.Numerics;
using System.Text;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>Copies raylib's keyboard, mouse and game-pad state into the loop's input once a frame.</summary>
internal sealed class RaylibInput : IDisposable
{
    const int Pad = 0;
    static readonly KeyboardKey[] Keys = BuildKeyMap();
    static readonly Func<string?> Clipboard = static () => Raylib.GetClipboardText_();

    /// <summary>The raylib key behind each keyboard <see cref="KeyCode"/>; Null for mouse and pad buttons.</summary>
    internal static ReadOnlySpan<KeyboardKey> KeyMap => Keys;
    readonly MouseFingers fingers = new();
    readonly ClickLatch? latch = ClickLatch.Open();
    bool wasLeft, wasRight;

    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        for (int k = 0; k < Keys.Length; k++)
            if (Keys[k] != KeyboardKey.Null) input.SetKey((KeyCode)k, Raylib.IsKeyDown(Keys[k]));

        latch?.Drain();
        bool left = wasLeft = Held(MouseButton.Left, 1, wasLeft);
        bool right = wasRight = Held(MouseButton.Right, 3, wasRight);
        input.SetKey(KeyCode.Mouse0, left);
        input.SetKey(KeyCode.Mouse1, right);

        bool pad = Raylib.IsGamepadAvailable(Pad);
        input.SetKey(KeyCode.JoystickButton0, pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        input.SetKey(KeyCode.JoystickButton1, pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight));

        FeedTypedCharacters(input);
        input.ClipboardText = Clipboard;
        input.AddScroll(Raylib.GetMouseWheelMove());

        var mouse = DesignSpace.ScreenToDesign(Raylib.GetMousePosition(), new Vector2(screenWidth, screenHeight));
        input.HoverPosition = mouse;
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        fingers.Update(mouse, left, right, ctrl);
        input.SetPointer(0, fingers.FirstPosition, fingers.FirstDown);
        input.SetPointer(1, fingers.SecondPosition, fingers.SecondDown);
    }

    // down now, or pressed and already released since the last frame while it was up: that tap counts for one frame
    bool Held(MouseButton button, int xButton, bool wasDown) =>
        Raylib.IsMouseButtonDown(button) || (!wasDown && latch != null && latch.Pressed(xButton) && Raylib.IsCursorOnScreen());

    public void Dispose() => latch?.Dispose();

    static void FeedTypedCharacters(InputState input)
    {
        Span<char> utf16 = stackalloc char[2];
        for (int code = Raylib.GetCharPressed(); code > 0; code = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(code, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) input.AddTypedCharacter(utf16[i]);
        }
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Mouse1 + 1];
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Home] = KeyboardKey.Home;
        map[(int)KeyCode.End] = KeyboardKey.End;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        map[(int)KeyCode.KeypadEnter] = KeyboardKey.KpEnter;
        return map;
    }
}
