using System.Numerics;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// The mouse as up to two fingers, so two-thumb controls can be tried on a desktop. The left button is
/// finger 0. Finger 1 is the right button at the cursor, or a Ctrl+click that stays pinned where it
/// was made for as long as Ctrl is held, leaving the left button free to be the other thumb.
/// </summary>
public sealed class MouseFingers
{
    bool wasLeft, leftIsPin, pinned;
    Vector2 pin;

    public Vector2 FirstPosition { get; private set; }
    public bool FirstDown { get; private set; }
    public Vector2 SecondPosition { get; private set; }
    public bool SecondDown { get; private set; }

    public void Update(Vector2 mouse, bool left, bool right, bool ctrl)
    {
        if (!ctrl) pinned = false;
        if (left && !wasLeft && ctrl && !pinned)
        {
            pinned = true;
            pin = mouse;
            leftIsPin = true;
        }
        if (!left) leftIsPin = false;
        wasLeft = left;

        FirstPosition = mouse;
        FirstDown = left && !leftIsPin;
        SecondPosition = pinned ? pin : mouse;
        SecondDown = pinned || right;
    }
}
