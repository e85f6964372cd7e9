using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.Tests.Presentation.Audio;

/// <summary>
/// A loop over the shipped assets and a throw-away profile folder, with the audio container registered
/// and a backend that records what was played.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-audio-" + Guid.NewGuid().ToString("N"));

    public AudioFixture()
    {
        Loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        Backend = new RecordingBackend();
        Toolkit.UseBackend(Backend);
        AudioContainer.Register(Loop.Resources);
    }

    public GameLoop Loop { get; }
    public RecordingBackend Backend { get; }
    public AudioToolkit Toolkit => AudioToolkit.Of(Loop);
    public AudioManager Audio => AudioManager.Instance;
    public PlayerData Profile => PlayerData.Instance;

    /// <summary>Lets game time pass in frames no longer than the loop allows.</summary>
    public void Wait(float seconds)
    {
        while (seconds > 1e-6f)
        {
            float frame = MathF.Min(seconds, 0.25f);
            Loop.Tick(frame);
            seconds -= frame;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }
}

/// <summary>Plays nothing; remembers every voice started and whether it is paused.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly record struct Voice(string Id, float Volume, bool Loop);

    public List<Voice> Played { get; } = new();
    readonly HashSet<int> paused = new();
    readonly HashSet<int> stopped = new();

    public bool IsAvailable => true;

    /// <summary>Ids played so far, in order, whose id starts with <paramref name="prefix"/>.</summary>
    public IEnumerable<string> PlayedIds(string prefix = "") => Played.Select(v => v.Id).Where(id => id.StartsWith(prefix, StringComparison.Ordinal));

    public bool IsPaused(string id) => Played.Select((v, i) => (v, i)).Any(p => p.v.Id == id && paused.Contains(p.i) && !stopped.Contains(p.i));

    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(new Voice(clip.Id, volume, loop));
        return Played.Count - 1;
    }

    public void Stop(int voice) => stopped.Add(voice);
    public void Pause(int voice) => paused.Add(voice);
    public void Resume(int voice) => paused.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => voice >= 0 && voice < Played.Count && !stopped.Contains(voice);
    public void Update() { }
    public void Dispose() { }
}
