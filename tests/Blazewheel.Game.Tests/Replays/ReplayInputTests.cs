/*
 * Records twelve frames of one kind of input in one world, replays them in a second world and
 * compares what the game could read after each tick. Each row of Inputs pairs a feed, which acts
 * as the front end before a tick, with a read, which turns the resulting state into text. The feed
 * runs in the recording world only, so in the second world the input can come only from the
 * ReplayPlayer.
 */
using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Game.Replays;

namespace Blazewheel.Game.Tests.Replays;

/// <summary>Whatever the front end gives a recorded frame, the replayed frame gets again.</summary>
public sealed class ReplayInputTests
{
    const int Frames = 12;

    /// <summary>
    /// The invariant culture keeps the texts the same on any machine's number format.
    /// </summary>
    static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public static TheoryData<string, Action<GameLoop, int>, Func<GameLoop, string>> Inputs => new()
    {
        { "key", (l, f) => l.Input.SetKey(KeyCode.A, f % 3 == 0), l => Text($"{l.Input.GetKey(KeyCode.A)} {l.Input.GetKeyDown(KeyCode.A)}") },
        { "pointer", (l, f) => l.Input.SetPointer(0, new Vector2(f * 10, -f), f % 4 != 3),
            l => string.Join(";", l.Input.Pointers.Select(p => Text($"{p.Position} {p.Phase}"))) },
        { "axis", (l, f) => l.Input.SetAxis("Steer", f / 10f), l => Text($"{l.Input.GetAxis("Steer")}") },
        { "typed", (l, f) => l.Input.AddTypedCharacter((char)('a' + f)), l => new string(l.Input.TypedCharacters.ToArray()) },
        { "scroll", (l, f) => l.Input.AddScroll(f % 2 == 0 ? f : 0), l => Text($"{l.Input.ScrollDelta}") },
        { "hover", (l, f) => l.Input.HoverPosition = new Vector2(f * 3, 7), l => Text($"{l.Input.HoverPosition}") },
        { "paste", Paste, l => l.Input.GetKeyDown(KeyCode.V) ? l.Input.ClipboardText() ?? "" : "" },
        { "app pause", (l, f) => l.SetApplicationPause(f is >= 4 and < 8), l => Text($"{l.IsApplicationPaused}") },
    };

    // Ctrl+V twice while the clipboard changes every frame: each paste gets the text it had then
    static void Paste(GameLoop loop, int frame)
    {
        // Control stays down throughout while V goes down on frames 3 and 8 alone, so the read
        // gives "code3" and "code8" there and an empty text elsewhere. A replay that kept one
        // clipboard text for the whole run would fail on one of them.
        loop.Input.SetKey(KeyCode.LeftControl, true);
        loop.Input.SetKey(KeyCode.V, frame is 3 or 8);
        loop.Input.ClipboardText = () => "code" + frame.ToString(CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_replayed_frame_gets_the_input_its_recording_got(string input, Action<GameLoop, int> feed, Func<GameLoop, string> read)
    {
        var recorded = new List<string>();
        ReplayFile file;
        using (var world = new GameWorld())
        {
            using var recorder = new ReplayRecorder(world.Loop, world.DataRoot, []);
            for (int f = 0; f < Frames; f++)
            {
                feed(world.Loop, f);
                world.Loop.Tick(GameWorld.Frame);
                recorded.Add(read(world.Loop));
            }
            // The replay is kept and loaded while the recording world still exists, since its path
            // lies under that world's data root. After this the file lives in memory.
            var path = Path.Combine(world.DataRoot, ReplayFile.LastName);
            Assert.True(recorder.Keep(path));
            file = ReplayFile.Load(path, out _)!;
        }

        var replayed = new List<string>();
        using (var world = new GameWorld())
        {
            using var player = new ReplayPlayer(world.Loop, file);
            for (int f = 0; f < Frames; f++)
            {
                world.Loop.Tick(GameWorld.Frame);
                replayed.Add(read(world.Loop));
            }
        }

        // Two lists of one constant value would be equal even if nothing had been recorded, so the
        // input must have changed at least once.
        Assert.True(recorded.Distinct().Count() > 1, input + " never changed");
        Assert.Equal(recorded, replayed);
    }
}
