using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Replays;

/// <summary>
/// Plays a recorded run back: every frame gets its recorded seconds, clock and raw input in place of the front
/// end's. The race's checksums are compared with the recorded ones; the first that differs stops the replay,
/// since from there on it would show a different race.
/// </summary>
public sealed class ReplayPlayer : IFrameFeed, IRaceMarks, IDisposable
{
    /// <summary>Where the race line goes; the console unless a test listens.</summary>
    public static TextWriter Output { get; set; } = Console.Out;

    readonly ReplayFile file;
    readonly BinaryReader r;
    readonly ReplayClock clock;
    readonly bool[] keys = new bool[InputState.KeyCodeCount];
    readonly List<(int Id, Vector2 Position, bool Down)> pointers = new();
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly List<uint> produced = new();
    readonly GameLoop loop;
    readonly Func<string?> pastedText;
    string? pasted;
    Vector2 hover;
    double seconds;
    int frame, decisions;

    /// <summary>Frames played so far.</summary>
    public int Frame => frame;
    public bool Finished { get; private set; }
    /// <summary>Set when the run went another way than the recording.</summary>
    public string? Divergence { get; private set; }

    public ReplayPlayer(GameLoop loop, ReplayFile file)
    {
        this.file = file;
        this.loop = loop;
        r = new BinaryReader(new MemoryStream(file.Frames, writable: false));
        clock = new ReplayClock(new DateTime(file.ClockStartTicks, DateTimeKind.Local));
        loop.Clock = clock;
        loop.FrameFeed = this;
        pastedText = () => pasted;
    }

    /// <summary>Whether the recorded run opened on the consent question; the start-up asks it the same way.</summary>
    public bool AskedConsent => file.AskedConsent;

    public double BeforeFrame(GameLoop loop, double frameSeconds)
    {
        if (Finished) return 0;
        // the recorded machine, not this one: it picks the automatic quality and how ads are shown
        if (frame == 0) loop.Device = file.Device;
        if (frame >= file.FrameCount)
        {
            Stop("The replay ended before its race was decided: this build plays it differently, so it is not shown further.");
            return 0;
        }
        try
        {
            ReadFrame(loop.Input);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException)
        {
            Stop("The replay file is damaged and cannot be played further.");
            return 0;
        }
        frame++;
        return seconds;
    }

    void ReadFrame(InputState input)
    {
        var changes = (FrameChanges)r.ReadUInt16();
        if (changes.HasFlag(FrameChanges.Paused)) loop.SetApplicationPause(true);
        if (changes.HasFlag(FrameChanges.Resumed)) loop.SetApplicationPause(false);
        if (changes.HasFlag(FrameChanges.Seconds))
        {
            seconds = r.ReadDouble();
            if (!(seconds >= 0 && seconds <= 10)) throw new InvalidDataException();
        }
        if (changes.HasFlag(FrameChanges.Keys))
            for (int n = Count(keys.Length); n > 0; n--)
            {
                int key = r.Read7BitEncodedInt();
                if ((uint)key >= keys.Length) throw new InvalidDataException();
                keys[key] = !keys[key];
            }
        if (changes.HasFlag(FrameChanges.Pointers))
        {
            pointers.Clear();
            for (int n = Count(16); n > 0; n--)
                pointers.Add((r.Read7BitEncodedInt(), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadBoolean()));
        }
        if (changes.HasFlag(FrameChanges.Axes))
            for (int n = Count(16); n > 0; n--)
            {
                string name = r.ReadString();
                if (name.Length > 64) throw new InvalidDataException();
                axes[name] = r.ReadSingle();
            }
        // the whole state every frame: nothing the front end fed this frame may leak into the recorded run
        for (int k = 0; k < keys.Length; k++) input.SetKey((KeyCode)k, keys[k]);
        foreach (var (id, position, down) in pointers) input.SetPointer(id, position, down);
        foreach (var (name, value) in axes) input.SetAxis(name, value);
        if (changes.HasFlag(FrameChanges.Typed))
            for (int n = Count(1024); n > 0; n--) input.AddTypedCharacter((char)r.ReadUInt16());
        if (changes.HasFlag(FrameChanges.Scroll)) input.AddScroll(r.ReadSingle());
        if (changes.HasFlag(FrameChanges.Hover)) hover = new Vector2(r.ReadSingle(), r.ReadSingle());
        input.HoverPosition = hover;
        if (changes.HasFlag(FrameChanges.Paste))
        {
            pasted = r.ReadString();
            if (pasted.Length > ReplayFile.MaxPaste) throw new InvalidDataException();
        }
        // the recorded clipboard, never this machine's
        input.ClipboardText = pastedText;
        if (changes.HasFlag(FrameChanges.Clock)) clock.Advance(r.Read7BitEncodedInt64());
        int recorded = changes.HasFlag(FrameChanges.Checksums) ? Count(1024) : 0;
        if (recorded != produced.Count)
        {
            Diverged();
            return;
        }
        for (int i = 0; i < recorded; i++)
            if (r.ReadUInt32() != produced[i])
            {
                Diverged();
                return;
            }
        produced.Clear();
    }

    int Count(int max)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > max) throw new InvalidDataException();
        return n;
    }

    void Diverged() => Stop(string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"The replay was recorded by a build whose race plays differently: the race left its recorded course at frame {frame}. It is not shown further."));

    // only the recorded pauses reach the replayed run
    public void ApplicationPaused(bool paused)
    {
    }

    public void Checksum(uint value) => produced.Add(value);

    public void RaceDecided(bool isWin)
    {
        if (Finished || ++decisions < file.Decisions) return;
        Output.WriteLine(RaceReport.Line(isWin));
        Output.Flush();
        Finished = true;
        loop.RequestQuit();
    }

    public void Dispose() => r.Dispose();

    void Stop(string message)
    {
        Divergence ??= message;
        Finished = true;
        loop.Fail(message);
    }

    sealed class ReplayClock(DateTime start) : IClock
    {
        public DateTime Now { get; private set; } = start;

        public void Advance(long ticks)
        {
            if (Math.Abs(ticks) > TimeSpan.TicksPerDay) throw new InvalidDataException();
            Now = Now.AddTicks(ticks);
        }
    }
}
