using System.Diagnostics;
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Content.Audio;

/// <summary>
/// The resource "Audio/AudioContainer": an object whose <see cref="ClipLoader"/> fills the loop's audio
/// catalogue with every synthesised clip, as 16-bit samples only. The synthesis runs on worker threads,
/// started by the first frame that has something to play through, so start-up never waits for it and a
/// run that cannot be heard never pays for it.
/// </summary>
public static class AudioContainer
{
    public const string ResourceName = "Audio/AudioContainer";

    // engine clips are immutable, so every loop of the process shares one set
    static readonly Lazy<AudioClip[]> EngineClips = new(ToEngineClips, LazyThreadSafetyMode.ExecutionAndPublication);
    static int started;

    /// <summary>Every synthesised clip as an engine clip, sounds first, then the music; waits for the synthesis.</summary>
    public static IReadOnlyList<AudioClip> Clips => EngineClips.Value;

    public static bool IsReady => EngineClips.IsValueCreated;

    /// <summary>Wall-clock time the synthesis took.</summary>
    public static TimeSpan SynthesisTime { get; private set; }

    public static void Register(ResourceStore resources) =>
        resources.RegisterPrefab(ResourceName, root => root.AddComponent<ClipLoader>());

    /// <summary>Starts the synthesis on a worker thread, once.</summary>
    public static void Prepare()
    {
        if (IsReady || Interlocked.Exchange(ref started, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static _ => _ = EngineClips.Value);
    }

    static AudioClip[] ToEngineClips()
    {
        var watch = Stopwatch.StartNew();
        // each clip's floats are dropped as soon as its 16-bit copy exists
        var clips = SoundBank.SynthesizeAll(static clip => AudioClip.FromFloats(clip.Id, clip.Samples, SoundCanvas.SampleRate));
        SynthesisTime = watch.Elapsed;
        return clips;
    }
}

/// <summary>
/// Hands the synthesised clips to the loop's audio toolkit: on the first frame they are ready, so no
/// frame waits, or at once when a sound is wanted before that. Through the silent backend (headless,
/// no sound device) nothing is heard, so nothing is synthesised.
/// </summary>
public sealed class ClipLoader : Component
{
    bool loaded;

    protected override void Update()
    {
        if (AudioToolkit.Of(Loop).IsSilent) return;
        AudioContainer.Prepare();
        if (AudioContainer.IsReady) EnsureLoaded();
    }

    /// <summary>Loads the clips into the toolkit unless nothing can hear them; true when they are there to play.</summary>
    public bool EnsureLoaded()
    {
        if (loaded) return true;
        var toolkit = AudioToolkit.Of(Loop);
        if (toolkit.IsSilent) return false;
        loaded = true;
        Enabled = false;
        foreach (var clip in AudioContainer.Clips)
            if (!toolkit.Clips.Contains(clip.Id)) toolkit.Register(clip);
        Log.Info($"Audio: {AudioContainer.Clips.Count} clips, synthesised in {AudioContainer.SynthesisTime.TotalMilliseconds:0} ms");
        return true;
    }
}
