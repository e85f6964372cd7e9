using Blazewheel.Engine.Audio;
using Raylib_cs;

namespace Blazewheel.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. A clip played once becomes one sound, played through
/// aliases so copies overlap; looping voices are streams fed from the clip's samples, so a loop has no
/// seam. The device keeps a sound in its own format, float stereo at its rate, several times the
/// clip's 16 bits: a clip gets that copy on its first one-shot play, so music and other loops, and
/// clips never played, are held once. When no device can be opened, <see cref="IsAvailable"/> is false
/// and the toolkit goes silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // frames per stream buffer: well above a device period, so the stream never starves at 30 fps
    const int StreamFrames = 4096;

    readonly Dictionary<string, LoadedClip> clips = new(StringComparer.Ordinal);
    readonly List<Voice> voices = new();
    readonly Stack<int> freeVoices = new();
    readonly bool ownsDevice, opened;
    bool disposed;

    /// <summary>Opens the device; raylib's own log stays at <paramref name="traceLevel"/> afterwards.</summary>
    public RaylibAudioBackend(TraceLogLevel traceLevel = TraceLogLevel.Warning)
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            // the toolkit reports a missing device in one line of its own
            AlsaErrors.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(traceLevel);
            ownsDevice = true;
        }
        opened = Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable => opened && !disposed;

    public void Load(AudioClip clip)
    {
        if (!IsAvailable || clip.SampleCount == 0) return;
        if (clips.TryGetValue(clip.Id, out var old))
        {
            if (ReferenceEquals(old.Clip, clip)) return;
            StopVoicesOf(old);
            old.Unload();
        }

        clips[clip.Id] = new LoadedClip(clip);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable) return -1;
        if (!clips.TryGetValue(clip.Id, out var loaded) || !ReferenceEquals(loaded.Clip, clip))
        {
            Load(clip);
            if (!clips.TryGetValue(clip.Id, out loaded)) return -1;
        }

        int id = freeVoices.Count > 0 ? freeVoices.Pop() : AddVoice();
        var v = voices[id];
        v.Clip = loaded;
        if (loop) StartStream(v, volume);
        else
        {
            v.Alias = loaded.TakeAlias();
            var sound = loaded.Aliases[v.Alias];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
        return id;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Streaming)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
            Raylib.MemFree(v.Buffer);
            v.Buffer = null;
            v.Streaming = false;
        }
        else
        {
            Raylib.StopSound(v.Clip!.Aliases[v.Alias]);
            v.Clip.AliasBusy[v.Alias] = false;
        }
        v.Clip = null;
        freeVoices.Push(voice);
    }

    public void Pause(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Streaming) Raylib.PauseAudioStream(v.Stream);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Streaming) Raylib.ResumeAudioStream(v.Stream);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Streaming) Raylib.SetAudioStreamVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>What the device says: a sound that has run out is no longer playing, a paused one neither.</summary>
    public bool IsPlaying(int voice)
    {
        var v = Find(voice);
        if (v == null) return false;
        return v.Streaming ? Raylib.IsAudioStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Sound);
    }

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Streaming) Refill(voices[i]);
    }

    public void Dispose()
    {
        if (disposed) return;
        for (int i = 0; i < voices.Count; i++) Stop(i);
        foreach (var loaded in clips.Values) loaded.Unload();
        clips.Clear();
        if (ownsDevice && opened) Raylib.CloseAudioDevice();
        disposed = true;
    }

    int AddVoice()
    {
        voices.Add(new Voice());
        return voices.Count - 1;
    }

    Voice? Find(int voice) => (uint)voice < (uint)voices.Count && voices[voice].Clip != null ? voices[voice] : null;

    void StartStream(Voice v, float volume)
    {
        var clip = v.Clip!.Clip;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        v.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        v.Buffer = (short*)Raylib.MemAlloc(StreamFrames * sizeof(short));
        v.Cursor = 0;
        v.Streaming = true;
        Refill(v);
        Raylib.SetAudioStreamVolume(v.Stream, volume);
        Raylib.PlayAudioStream(v.Stream);
    }

    // a stream has two buffers: refill whichever the device has finished with
    static void Refill(Voice v)
    {
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(v.Stream); n++) Feed(v);
    }

    static void Feed(Voice v)
    {
        var source = v.Clip!.Clip.Samples;
        var target = new Span<short>(v.Buffer, StreamFrames);
        for (int filled = 0; filled < StreamFrames;)
        {
            int n = Math.Min(StreamFrames - filled, source.Length - v.Cursor);
            source.Slice(v.Cursor, n).CopyTo(target[filled..]);
            filled += n;
            v.Cursor = (v.Cursor + n) % source.Length;
        }
        Raylib.UpdateAudioStream(v.Stream, v.Buffer, StreamFrames);
    }

    void StopVoicesOf(LoadedClip loaded)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Clip == loaded) Stop(i);
    }

    sealed class LoadedClip(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public readonly List<Sound> Aliases = new();
        public readonly List<bool> AliasBusy = new();
        Sound sound;
        bool hasSound;

        /// <summary>An alias nobody is using, made when all are busy.</summary>
        public int TakeAlias()
        {
            int i = AliasBusy.IndexOf(false);
            if (i < 0)
            {
                if (!hasSound) MakeSound();
                Aliases.Add(Raylib.LoadSoundAlias(sound));
                AliasBusy.Add(true);
                return Aliases.Count - 1;
            }
            AliasBusy[i] = true;
            return i;
        }

        void MakeSound()
        {
            var wave = new Wave
            {
                SampleCount = (uint)Clip.SampleCount,
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                // raylib frees wave data itself, so it must come from raylib's allocator
                Data = Raylib.MemAlloc((uint)(Clip.SampleCount * sizeof(short))),
            };
            Clip.Samples.CopyTo(new Span<short>(wave.Data, Clip.SampleCount));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            hasSound = true;
        }

        public void Unload()
        {
            foreach (var alias in Aliases) Raylib.UnloadSoundAlias(alias);
            Aliases.Clear();
            AliasBusy.Clear();
            if (hasSound) Raylib.UnloadSound(sound);
            hasSound = false;
        }
    }

    sealed class Voice
    {
        public LoadedClip? Clip;
        public bool Streaming;
        public int Alias;
        public AudioStream Stream;
        public short* Buffer;
        public int Cursor;

        public Sound Sound => Clip!.Aliases[Alias];
    }
}
