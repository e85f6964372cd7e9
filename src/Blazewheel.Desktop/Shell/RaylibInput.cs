/*
 * Each frame Feed reads raylib's polled state and writes it into the InputState: keys first, then
 * mouse buttons, pad, typed text, scroll and finally the pointers. Keyboard keys go through a
 * table indexed by KeyCode that is built once, while mouse buttons combine the polled state with
 * presses collected by the click latch. The resulting button states also drive MouseFingers, which
 * turns the mouse into pointers 0 and 1. Button history, the finger state and the chosen pad slot
 * carry over between calls, so one instance has to be fed once per frame and disposed at the end.
 */
using System.Numerics;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>Copies raylib's keyboard, mouse and game-pad state into the loop's input once a frame.</summary>
internal sealed class RaylibInput : IDisposable
{
    const int PadSlots = 4;

    // in the order of the pad buttons' key codes
    static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    ];
    /// <summary>
    /// Indexed by the numeric value of KeyCode, so the position of an entry is its meaning.
    /// </summary>
    static readonly KeyboardKey[] Keys = BuildKeyMap();
    static readonly Func<string?> Clipboard = static () => Raylib.GetClipboardText_();

    /// <summary>The raylib key behind each keyboard <see cref="KeyCode"/>; Null for mouse and pad buttons.</summary>
    internal static ReadOnlySpan<KeyboardKey> KeyMap => Keys;
    readonly MouseFingers fingers = new();
    readonly ClickLatch? latch = ClickLatch.Open();
    bool wasLeft, wasRight;
    /// <summary>
    /// Slot of the pad in use, or -1 while there is none.
    /// </summary>
    int pad = -1;

    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        // Null entries are skipped, so this loop never writes a released state to the mouse codes
        // set below.
        for (int k = 0; k < Keys.Length; k++)
            if (Keys[k] != KeyboardKey.Null) input.SetKey((KeyCode)k, Raylib.IsKeyDown(Keys[k]));

        // Must run before both Held calls, which ask the latch about presses since the last frame.
        latch?.Drain();
        // The old wasLeft is read as the argument before the result replaces it. For a quick tap
        // between frames, the first frame gives true through the latch; the next passes wasDown as
        // true, which rules the latch out, and gives false.
        bool left = wasLeft = Held(MouseButton.Left, 1, wasLeft);
        bool right = wasRight = Held(MouseButton.Right, 3, wasRight);
        input.SetKey(KeyCode.Mouse0, left);
        input.SetKey(KeyCode.Mouse1, right);

        FeedPad(input);

        FeedTypedCharacters(input);
        input.ClipboardText = Clipboard;
        input.AddScroll(Raylib.GetMouseWheelMove());

        // Hover and both pointers share design coordinates, so the window's size does not matter
        // to their readers.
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

    // the first pad plugged in drives the game; pulling it lets go of all its buttons, and the next one takes over
    void FeedPad(InputState input)
    {
        // The slots are searched only while no working pad is held, so a pad plugged into a lower
        // slot later does not take over.
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad))
        {
            int found = FirstPad();
            // With no pad, -1 equals -1 here, which keeps the disconnect message from repeating
            // each frame.
            if (found != pad)
            {
                if (found >= 0) Log.Info($"Game pad connected: {Raylib.GetGamepadName_(found)}");
                else Log.Info("Game pad disconnected.");
                pad = found;
            }
        }
        // Without a pad the writes below still happen, releasing each button and centring the
        // steering.
        bool on = pad >= 0;
        for (int i = 0; i < PadButtons.Length; i++)
            input.SetKey(GamePad.Button(i), on && Raylib.IsGamepadButtonDown(pad, PadButtons[i]));
        input.SetAxis(GamePad.SteerAxis, on ? Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0f);
    }

    static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    static void FeedTypedCharacters(InputState input)
    {
        // Two chars hold any Unicode scalar in UTF-16.
        Span<char> utf16 = stackalloc char[2];
        // Each call takes one character off raylib's queue, and 0 means it is empty, so several
        // typed in one frame all arrive in order.
        for (int code = Raylib.GetCharPressed(); code > 0; code = Raylib.GetCharPressed())
        {
            // Skips values that are not Unicode scalars, such as lone surrogates.
            if (!Rune.TryCreate(code, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) input.AddTypedCharacter(utf16[i]);
        }
    }

    static KeyboardKey[] BuildKeyMap()
    {
        // Mouse1 is the last valid index; entries not assigned below stay Null.
        var map = new KeyboardKey[(int)KeyCode.Mouse1 + 1];
        // Relies on both enums running without gaps: Alpha3 is 3 past Alpha0, so it maps to Zero +
        // 3, the 3 key.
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
