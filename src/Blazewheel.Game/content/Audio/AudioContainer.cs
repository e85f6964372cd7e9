using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Content.Audio;

/// <summary>
/// The resource "Audio/AudioContainer": building it fills the loop's audio catalogue with every
/// synthesised clip. Registering starts the synthesis in the background, so it is usually done
/// before the first sound is asked for.
/// </summary>
public static class AudioContainer
{
    public const string ResourceName = "Audio/AudioContainer";

    // engine clips are immutable, so every loop of the process shares one set
    static readonly Lazy<AudioClip[]> engineClips = new(ToEngineClips);

    /// <summary>Every synthesised clip as an engine clip, sounds first, then the music.</summary>
    public static IReadOnlyList<AudioClip> Clips => engineClips.Value;

    public static void Register(ResourceStore resources)
    {
        SoundBank.Prepare();
        resources.RegisterPrefab(ResourceName, Build);
    }

    static void Build(GameObject root)
    {
        var toolkit = AudioToolkit.Of(root.Loop);
        foreach (var clip in Clips)
            if (!toolkit.Clips.Contains(clip.Id)) toolkit.Register(clip);
    }

    static AudioClip[] ToEngineClips()
    {
        var clips = SoundBank.Clips;
        var result = new AudioClip[clips.Count];
        for (int i = 0; i < clips.Count; i++) result[i] = AudioClip.FromFloats(clips[i].Id, clips[i].Samples, SoundCanvas.SampleRate);
        return result;
    }
}
