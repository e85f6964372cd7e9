namespace Blazewheel.Game.Replays;

/// <summary>What a recorded frame carries besides itself: each flag marks a part that changed since the frame before.</summary>
[Flags]
enum FrameChanges : ushort
{
    None = 0,
    Seconds = 1,
    Keys = 2,
    Pointers = 4,
    Axes = 8,
    Typed = 16,
    Scroll = 32,
    Clock = 64,
    Checksums = 128,
    Paused = 256,
    Resumed = 512,
    Hover = 1024,
    Paste = 2048,
}
