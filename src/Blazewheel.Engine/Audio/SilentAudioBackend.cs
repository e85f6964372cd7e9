namespace Blazewheel.Engine.Audio;

/// <summary>Plays nothing but keeps track of its voices; used headless and when there is no sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // sized like the toolkit's prepared voices, so a busy race never grows them
    readonly List<bool> playing = new(32);
    readonly Stack<int> free = new(32);

    public bool IsAvailable => true;

    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (free.TryPop(out int voice)) playing[voice] = true;
        else
        {
            voice = playing.Count;
            playing.Add(true);
        }
        return voice;
    }

    public void Stop(int voice)
    {
        if (!IsPlaying(voice)) return;
        playing[voice] = false;
        free.Push(voice);
    }

    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voice >= 0 && voice < playing.Count && playing[voice];

    public void Update() { }

    public void Dispose() { }
}
