namespace Blazewheel.Engine.Audio;

/// <summary>
/// What makes the sound: a device or nothing. Voices are numbered by the backend; the toolkit
/// decides when a voice has ended and stops it, so the backend never has to report it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when the device could not be opened; the toolkit then goes silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; loading a clip whose id is already loaded replaces it.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice at once; returns its number, or -1 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Once a frame: keeps streamed voices fed.</summary>
    void Update();
}
