using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Audio;

/// <summary>
/// Plays catalogue clips in the "Music" and "Sound" categories. The toolkit, not the device, decides
/// when a copy has ended: a copy that does not loop ends once its clip's length has passed on the
/// unscaled clock (paused time does not count), so a silent run counts copies exactly like a real one.
/// </summary>
public sealed class AudioToolkit : IFrameSystem, IDisposable
{
    // a copy ends within this much of its clip's length, so summed frame times that fall a hair short still end it
    const double EndTolerance = 1e-4;
    const int CategoryCount = 2;

    // enough voices for a busy race from the start, so playing never grows the lists mid-race
    const int PreparedVoices = 32;
    readonly List<Source> sources = new(PreparedVoices);
    readonly Stack<int> freeSlots = new(PreparedVoices);

    public AudioToolkit()
    {
        for (int i = 0; i < PreparedVoices; i++) sources.Add(new Source());
        for (int i = PreparedVoices - 1; i >= 0; i--) freeSlots.Push(i);
    }
    readonly float[] categoryVolume = { 1f, 1f };
    readonly bool[] categoryMuted = new bool[CategoryCount];
    IAudioBackend backend = new SilentAudioBackend();
    bool reportedUnavailable;

    public static AudioToolkit Of(GameLoop loop) => loop.GetSystem<AudioToolkit>();

    public AudioCatalogue Clips { get; } = new();

    public IAudioBackend Backend => backend;

    /// <summary>True while nothing can be heard: no backend was given, or its device could not be opened.</summary>
    public bool IsSilent => backend is SilentAudioBackend;

    /// <summary>
    /// Switches to another backend; one without a device is dropped for the silent backend, with a
    /// single log line. Whatever was playing stops; the catalogue's clips are loaded into the new one.
    /// </summary>
    public void UseBackend(IAudioBackend next)
    {
        StopAll();
        if (!ReferenceEquals(next, backend)) backend.Dispose();
        if (!next.IsAvailable)
        {
            next.Dispose();
            next = new SilentAudioBackend();
            if (!reportedUnavailable) Log.Warning("Audio device unavailable: sound is silent");
            reportedUnavailable = true;
        }
        backend = next;
        foreach (var clip in Clips.Clips) backend.Load(clip);
    }

    /// <summary>Adds a clip to the catalogue; copies of a clip it replaces are stopped first.</summary>
    public void Register(AudioClip clip)
    {
        if (Clips.Contains(clip.Id)) StopClip(clip.Id);
        Clips.Register(clip);
        backend.Load(clip);
    }

    public float GetVolume(AudioCategory category) => categoryVolume[(int)category];

    public void SetVolume(AudioCategory category, float volume)
    {
        categoryVolume[(int)category] = Math.Clamp(volume, 0f, 1f);
        RefreshVolumes(category);
    }

    public bool IsMuted(AudioCategory category) => categoryMuted[(int)category];

    public void SetMuted(AudioCategory category, bool muted)
    {
        categoryMuted[(int)category] = muted;
        RefreshVolumes(category);
    }

    /// <summary>Starts a copy of a clip at once. A missing clip plays nothing and returns <see cref="AudioHandle.None"/>.</summary>
    public AudioHandle Play(string clipId, AudioCategory category, float volume = 1f, bool loop = false)
    {
        var clip = Clips.Find(clipId);
        if (clip == null) return AudioHandle.None;

        int slot;
        if (!freeSlots.TryPop(out slot))
        {
            slot = sources.Count;
            sources.Add(new Source());
        }
        var s = sources[slot];
        s.Clip = clip;
        s.Category = category;
        s.Volume = Math.Clamp(volume, 0f, 1f);
        s.Loop = loop;
        s.Paused = false;
        s.Live = true;
        s.Elapsed = 0;
        s.Fresh = true;
        s.StartStamp = CurrentUnscaledTime();
        s.Voice = backend.Play(clip, EffectiveVolume(s), loop);
        return new AudioHandle(this, slot, s.Generation);
    }

    /// <summary>How many copies of a clip are playing (paused copies included).</summary>
    public int CountPlaying(string clipId)
    {
        int n = 0;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Live && sources[i].Clip!.Id == clipId) n++;
        return n;
    }

    public int CountPlaying(AudioCategory category)
    {
        int n = 0;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Live && sources[i].Category == category) n++;
        return n;
    }

    public void StopClip(string clipId)
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Live && sources[i].Clip!.Id == clipId) End(i);
    }

    public void Stop(AudioCategory category)
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Live && sources[i].Category == category) End(i);
    }

    public void StopAll()
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Live) End(i);
    }

    /// <summary>Pauses the copies of a category that are playing now; copies started later play normally.</summary>
    public void Pause(AudioCategory category) => SetPaused(category, true);

    public void Unpause(AudioCategory category) => SetPaused(category, false);

    public void PauseAll()
    {
        SetPaused(AudioCategory.Music, true);
        SetPaused(AudioCategory.Sound, true);
    }

    public void UnpauseAll()
    {
        SetPaused(AudioCategory.Music, false);
        SetPaused(AudioCategory.Sound, false);
    }

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        float now = CurrentUnscaledTime();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.Live) continue;
            // a copy started during this frame has heard none of it; one started between frames has heard it all
            double step = s.Fresh ? Math.Max(0.0, now - s.StartStamp) : unscaledDeltaTime;
            s.Fresh = false;
            if (s.Paused) continue;
            s.Elapsed += step;
            if (!s.Loop && s.Elapsed >= s.Clip!.Length - EndTolerance) End(i);
        }
        backend.Update();
    }

    /// <summary>Stops everything and releases the device; the toolkit stays usable, silently.</summary>
    public void Dispose() => UseBackend(new SilentAudioBackend());

    internal bool IsLive(int slot, int generation) => Resolve(slot, generation) != null;

    internal bool IsPaused(int slot, int generation) => Resolve(slot, generation)?.Paused ?? false;

    internal void Stop(int slot, int generation)
    {
        if (Resolve(slot, generation) != null) End(slot);
    }

    internal void SetVolume(int slot, int generation, float volume)
    {
        var s = Resolve(slot, generation);
        if (s == null) return;
        s.Volume = Math.Clamp(volume, 0f, 1f);
        if (s.Voice >= 0) backend.SetVolume(s.Voice, EffectiveVolume(s));
    }

    Source? Resolve(int slot, int generation)
    {
        if ((uint)slot >= (uint)sources.Count) return null;
        var s = sources[slot];
        return s.Live && s.Generation == generation ? s : null;
    }

    void End(int slot)
    {
        var s = sources[slot];
        if (s.Voice >= 0) backend.Stop(s.Voice);
        s.Live = false;
        s.Clip = null;
        s.Voice = -1;
        s.Generation++;
        freeSlots.Push(slot);
    }

    void SetPaused(AudioCategory category, bool paused)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.Live || s.Category != category || s.Paused == paused) continue;
            s.Paused = paused;
            if (s.Voice < 0) continue;
            if (paused) backend.Pause(s.Voice);
            else backend.Resume(s.Voice);
        }
    }

    void RefreshVolumes(AudioCategory category)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Live && s.Category == category && s.Voice >= 0) backend.SetVolume(s.Voice, EffectiveVolume(s));
        }
    }

    float EffectiveVolume(Source s) =>
        categoryMuted[(int)s.Category] ? 0f : s.Volume * categoryVolume[(int)s.Category];

    static float CurrentUnscaledTime() => GameLoop.HasCurrent ? GameLoop.Current.Time.UnscaledTime : 0f;

    sealed class Source
    {
        public AudioClip? Clip;
        public AudioCategory Category;
        public float Volume;
        public bool Loop, Paused, Live, Fresh;
        public double Elapsed;
        public float StartStamp;
        public int Voice = -1;
        public int Generation;
    }
}
