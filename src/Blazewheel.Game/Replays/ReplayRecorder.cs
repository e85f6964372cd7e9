using System.Numerics;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;

namespace Blazewheel.Game.Replays;

/// <summary>
/// Writes down every frame of a run, each as what changed since the one before: its seconds, the raw input the
/// front end gave it, the clock and the race's checksums. Each decided race keeps the run so far as <c>last.replay</c>.
/// </summary>
public sealed class ReplayRecorder : IFrameFeed, IRaceMarks, IDisposable
{
    readonly MemoryStream frames = new();
    readonly BinaryWriter w;
    readonly ReplayFile file;
    readonly string folder;
    readonly SampledClock clock;
    readonly bool[] keys = new bool[InputState.KeyCodeCount];
    readonly List<(int Id, Vector2 Position, bool Down)> pointers = new(), seenPointers = new();
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly List<KeyCode> changedKeys = new();
    readonly List<(string Name, float Value)> seenAxes = new(), changedAxes = new();
    readonly List<uint> checksums = new();
    FrameChanges pause;
    Vector2 hover;
    bool full;
    double seconds = double.NaN;
    long clockTicks;

    /// <summary>Starts recording a loop before it boots: its clock reads once a frame from now on.</summary>
    public ReplayRecorder(GameLoop loop, string dataFolder, IEnumerable<(string Name, string Value)> launch)
    {
        folder = dataFolder;
        w = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
        file = new ReplayFile();
        file.Launch.AddRange(launch);
        foreach (var name in ReplayFile.StartFiles)
        {
            var path = Path.Combine(dataFolder, name);
            if (File.Exists(path)) file.Files.Add((name, File.ReadAllBytes(path)));
        }
        clock = new SampledClock(loop.Clock);
        loop.Clock = clock;
        file.ClockStartTicks = clockTicks = clock.Now.Ticks;
        loop.FrameFeed = this;
    }

    /// <summary>Whether the run opened on the consent question; the start-up says so before the first frame.</summary>
    public bool AskedConsent
    {
        get => file.AskedConsent;
        set => file.AskedConsent = value;
    }

    public double BeforeFrame(GameLoop loop, double frameSeconds)
    {
        clock.Sample();
        // the front end has said what machine this is by the first frame
        if (file.FrameCount == 0) file.Device = loop.Device;
        if (full) return frameSeconds;
        if (frames.Length > ReplayFile.MaxBytes / 2)
        {
            // a replay too large to be read back is worth nothing: the recording stops, the game plays on
            full = true;
            Log.Warning("This session is too long to record further; its later races are not kept as replays.");
            return frameSeconds;
        }
        var input = loop.Input;
        var changes = pause;
        if (PasteStarts(input)) changes |= FrameChanges.Paste;
        pause = FrameChanges.None;
        if (frameSeconds != seconds) changes |= FrameChanges.Seconds;
        changedKeys.Clear();
        for (int k = 0; k < keys.Length; k++)
            if (input.RawKey((KeyCode)k) != keys[k]) changedKeys.Add((KeyCode)k);
        if (changedKeys.Count > 0) changes |= FrameChanges.Keys;
        input.CopyRawPointers(seenPointers);
        if (!SamePointers()) changes |= FrameChanges.Pointers;
        input.CopyAxes(seenAxes);
        changedAxes.Clear();
        foreach (var axis in seenAxes)
            if (!axes.TryGetValue(axis.Name, out var was) || was != axis.Value) changedAxes.Add(axis);
        if (changedAxes.Count > 0) changes |= FrameChanges.Axes;
        if (input.PendingCharacters.Count > 0) changes |= FrameChanges.Typed;
        if (input.PendingScroll != 0) changes |= FrameChanges.Scroll;
        if (input.HoverPosition != hover) changes |= FrameChanges.Hover;
        long ticks = clock.Now.Ticks;
        if (ticks != clockTicks) changes |= FrameChanges.Clock;
        if (checksums.Count > 0) changes |= FrameChanges.Checksums;

        w.Write((ushort)changes);
        if (changes.HasFlag(FrameChanges.Seconds)) w.Write(seconds = frameSeconds);
        if (changes.HasFlag(FrameChanges.Keys))
        {
            w.Write7BitEncodedInt(changedKeys.Count);
            foreach (var key in changedKeys)
            {
                keys[(int)key] = !keys[(int)key];
                w.Write7BitEncodedInt((int)key);
            }
        }
        if (changes.HasFlag(FrameChanges.Pointers))
        {
            pointers.Clear();
            pointers.AddRange(seenPointers);
            w.Write7BitEncodedInt(pointers.Count);
            foreach (var (id, position, down) in pointers)
            {
                w.Write7BitEncodedInt(id);
                w.Write(position.X);
                w.Write(position.Y);
                w.Write(down);
            }
        }
        if (changes.HasFlag(FrameChanges.Axes))
        {
            w.Write7BitEncodedInt(changedAxes.Count);
            foreach (var (name, value) in changedAxes)
            {
                axes[name] = value;
                w.Write(name);
                w.Write(value);
            }
        }
        if (changes.HasFlag(FrameChanges.Typed))
        {
            w.Write7BitEncodedInt(input.PendingCharacters.Count);
            foreach (char c in input.PendingCharacters) w.Write((ushort)c);
        }
        if (changes.HasFlag(FrameChanges.Scroll)) w.Write(input.PendingScroll);
        if (changes.HasFlag(FrameChanges.Hover))
        {
            hover = input.HoverPosition;
            w.Write(hover.X);
            w.Write(hover.Y);
        }
        if (changes.HasFlag(FrameChanges.Paste))
        {
            string text = input.ClipboardText() ?? "";
            w.Write(text.Length > ReplayFile.MaxPaste ? text[..ReplayFile.MaxPaste] : text);
        }
        if (changes.HasFlag(FrameChanges.Clock))
        {
            w.Write7BitEncodedInt64(ticks - clockTicks);
            clockTicks = ticks;
        }
        if (changes.HasFlag(FrameChanges.Checksums))
        {
            w.Write7BitEncodedInt(checksums.Count);
            foreach (var sum in checksums) w.Write(sum);
            checksums.Clear();
        }
        file.FrameCount++;
        return frameSeconds;
    }

    // a text field pastes in the frame Ctrl+V goes down: the clipboard is read then, and only then, for the replay to hand back
    bool PasteStarts(InputState input) =>
        input.RawKey(KeyCode.V) && !keys[(int)KeyCode.V] && (input.RawKey(KeyCode.LeftControl) || input.RawKey(KeyCode.RightControl));

    // the pause comes before the next frame, as it did here
    public void ApplicationPaused(bool paused) => pause = paused ? FrameChanges.Paused : FrameChanges.Resumed;

    bool SamePointers()
    {
        if (seenPointers.Count != pointers.Count) return false;
        for (int i = 0; i < pointers.Count; i++)
            if (seenPointers[i] != pointers[i]) return false;
        return true;
    }

    // a checksum taken during a frame is written with the next one, where the player checks it after that frame
    public void Checksum(uint value) => checksums.Add(value);

    public void RaceDecided(bool isWin)
    {
        if (full) return;
        file.Decisions++;
        file.LastWin = isWin;
        Keep(Path.Combine(folder, ReplayFile.LastName));
    }

    public void Dispose()
    {
        w.Dispose();
        frames.Dispose();
    }

    public const string SavedFolder = "replays";

    /// <summary>Copies the latest race's replay into the saved replays, named by <paramref name="now"/>; null when it could not.</summary>
    public string? SaveCopy(DateTime now)
    {
        var last = Path.Combine(folder, ReplayFile.LastName);
        var saved = Path.Combine(folder, SavedFolder, now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".replay");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(saved)!);
            File.Copy(last, saved, true);
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay could not be saved as {saved}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the run so far, up to and with the frame now running.</summary>
    public bool Keep(string path)
    {
        w.Flush();
        file.Frames = frames.ToArray();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay could not be kept at {path}: {e.Message}");
            return false;
        }
    }
}
