/*
 * Stands in for an audio device by writing each request into a list of voices, so that tests can
 * read volume, loop, pause and stop state afterwards.
 */
using Blazewheel.Engine.Audio;

namespace Blazewheel.Engine.Tests.Audio;

/// <summary>A backend that remembers what the toolkit asked of each voice.</summary>
sealed class RecordingBackend(bool available = true) : IAudioBackend
{
    public sealed class Voice
    {
        public required string ClipId;
        public float Volume;
        public bool Loop, Paused, Stopped;
    }

    public readonly List<Voice> Voices = new();
    public readonly List<string> Loaded = new();
    public bool Disposed;

    public bool IsAvailable => available;

    public void Load(AudioClip clip) => Loaded.Add(clip.Id);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices.Add(new Voice { ClipId = clip.Id, Volume = volume, Loop = loop });
        // The voice number is the index in Voices. Entries are never removed, so numbers stay
        // valid after a stop.
        return Voices.Count - 1;
    }

    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void Pause(int voice) => Voices[voice].Paused = true;
    public void Resume(int voice) => Voices[voice].Paused = false;
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
    /// <summary>
    /// True until Stop is called, however long the clip is.
    /// </summary>
    public bool IsPlaying(int voice) => !Voices[voice].Stopped;
    public void Update() { }
    public void Dispose() => Disposed = true;
}
