using System.Numerics;

namespace Blazewheel.Engine.Input;

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger or mouse button; positions are in the UI design space (origin at the centre, y up).</summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public Vector2 Delta;
    public PointerPhase Phase;
}

/// <summary>
/// Keys, pointers and axes for one loop. The front end (or a test) writes raw state with
/// <see cref="SetKey"/> and <see cref="SetPointer"/>; at the start of each frame the loop turns it
/// into held keys and pressed / released edges.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Mouse1 + 1;
    readonly bool[] raw = new bool[KeyCount];
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] suppressed = new bool[KeyCount];
    readonly List<KeyCode> tapped = new(4);
    readonly List<Pointer> pointers = new(4);
    readonly Dictionary<int, (Vector2 Position, bool Down)> rawPointers = new();
    readonly List<int> pointerIds = new(4);
    readonly List<char> typed = new(8);
    readonly List<char> typedThisFrame = new(8);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    float rawScroll;

    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>Characters typed during the current frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => typedThisFrame;

    /// <summary>Where the mouse is, in UI design space, even when no button is held.</summary>
    public Vector2 HoverPosition { get; set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Reads the system clipboard's text for a paste; the front end installs it, and without one there is nothing to paste.</summary>
    public Func<string?> ClipboardText { get; set; } = static () => null;

    public void SetKey(KeyCode key, bool isDown) => raw[(int)key] = isDown;

    /// <summary>Number of key codes; raw state is kept for each.</summary>
    public const int KeyCodeCount = KeyCount;

    /// <summary>The key as the front end (or a tap) set it, before this frame's edges are worked out.</summary>
    public bool RawKey(KeyCode key) => raw[(int)key];

    /// <summary>Copies the pointers as set for the coming frame, without garbage.</summary>
    public void CopyRawPointers(List<(int Id, Vector2 Position, bool Down)> into)
    {
        into.Clear();
        foreach (var (id, (position, down)) in rawPointers) into.Add((id, position, down));
    }

    /// <summary>Copies the axes' values, without garbage.</summary>
    public void CopyAxes(List<(string Name, float Value)> into)
    {
        into.Clear();
        foreach (var (name, value) in axes) into.Add((name, value));
    }

    /// <summary>Characters typed and scrolling done since the last frame, not yet handed to it.</summary>
    public IReadOnlyList<char> PendingCharacters => typed;
    public float PendingScroll => rawScroll;

    /// <summary>Presses a key for exactly one frame; the bot and tests use it like a quick tap.</summary>
    public void Tap(KeyCode key)
    {
        raw[(int)key] = true;
        tapped.Add(key);
    }

    /// <summary>Holds a pointer down at a position, or releases it there.</summary>
    public void SetPointer(int id, Vector2 position, bool isDown) => rawPointers[id] = (position, isDown);

    public void AddTypedCharacter(char c) => typed.Add(c);
    public void AddScroll(float delta) => rawScroll += delta;
    public void SetAxis(string name, float value) => axes[name] = value;
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => down[(int)key];
    public bool GetKeyUp(KeyCode key) => up[(int)key];

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        int i = IndexOf(id);
        pointer = i >= 0 ? pointers[i] : default;
        return i >= 0;
    }

    /// <summary>Zeroes every axis and treats held keys as up until they are released and pressed again.</summary>
    public void ResetInputAxes()
    {
        foreach (var name in axes.Keys.ToArray()) axes[name] = 0f;
        for (int i = 0; i < KeyCount; i++)
        {
            suppressed[i] = raw[i];
            held[i] = down[i] = up[i] = false;
        }
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool now = raw[i];
            if (suppressed[i])
            {
                if (!now) suppressed[i] = false;
                now = false;
            }
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
        }
        for (int i = 0; i < tapped.Count; i++) raw[(int)tapped[i]] = false;
        tapped.Clear();

        typedThisFrame.Clear();
        typedThisFrame.AddRange(typed);
        typed.Clear();
        ScrollDelta = rawScroll;
        rawScroll = 0;

        // a pointer reported as ended last frame is gone now
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (pointers[i].Phase == PointerPhase.Ended) pointers.RemoveAt(i);

        pointerIds.Clear();
        foreach (var id in rawPointers.Keys) pointerIds.Add(id);
        for (int k = 0; k < pointerIds.Count; k++)
        {
            int id = pointerIds[k];
            var (position, isDown) = rawPointers[id];
            int index = IndexOf(id);
            if (index < 0)
            {
                if (isDown) pointers.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Began });
            }
            else
            {
                var p = pointers[index];
                p.Delta = position - p.Position;
                p.Position = position;
                p.Phase = !isDown ? PointerPhase.Ended : p.Delta.LengthSquared() > 0 ? PointerPhase.Moved : PointerPhase.Stationary;
                pointers[index] = p;
            }
            if (!isDown) rawPointers.Remove(id);
        }
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return i;
        return -1;
    }
}

/// <summary>The current loop's input, for game code.</summary>
public static class Input
{
    static InputState State => Core.GameLoop.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static IReadOnlyList<Pointer> Pointers => State.Pointers;
    public static float GetAxis(string name) => State.GetAxis(name);
    public static void ResetInputAxes() => State.ResetInputAxes();
}
