using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Content.Audio;

/// <summary>
/// The resource "Audio/AudioContainer": an object whose <see cref="ClipLoader"/> fills the loop's audio
/// catalogue with every synthesised clip. Registering starts the synthesis on a worker thread, so
/// start-up does not wait for it.
/// </summary>
public static class AudioContainer
{
    public const string ResourceName = "Audio/AudioContainer";

    // engine clips are immutable, so every loop of the process shares one set
    static readonly Lazy<AudioClip[]> EngineClips = new(ToEngineClips, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every synthesised clip as an engine clip, sounds first, then the music; waits for the synthesis.</summary>
    public static IReadOnlyList<AudioClip> Clips => EngineClips.Value;

    public static bool IsReady => EngineClips.IsValueCreated;

    public static void Register(ResourceStore resources)
    {
        if (!IsReady) ThreadPool.QueueUserWorkItem(static _ => _ = EngineClips.Value);
        resources.RegisterPrefab(ResourceName, root => root.AddComponent<ClipLoader>());
    }

    static AudioClip[] ToEngineClips()
    {
        var clips = SoundBank.Clips;
        var result = new AudioClip[clips.Count];
        for (int i = 0; i < clips.Count; i++) result[i] = AudioClip.FromFloats(clips[i].Id, clips[i].Samples, SoundCanvas.SampleRate);
        return result;
    }
}

/// <summary>
/// Hands the synthesised clips to the loop's audio toolkit: on the first frame they are ready, so no
/// frame waits, or at once when a sound is wanted before that.
/// </summary>
public sealed class ClipLoader : Component
{
    bool loaded;

    protected override void Update()
    {
        if (AudioContainer.IsReady) EnsureLoaded();
    }

    public void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        Enabled = false;
        var toolkit = AudioToolkit.Of(Loop);
        foreach (var clip in AudioContainer.Clips)
            if (!toolkit.Clips.Contains(clip.Id)) toolkit.Register(clip);
        Log.Info($"Audio: {AudioContainer.Clips.Count} clips, synthesised in {SoundBank.SynthesisTime.TotalMilliseconds:0} ms");
    }
}
