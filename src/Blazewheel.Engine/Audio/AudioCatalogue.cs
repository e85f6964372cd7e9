using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Audio;

/// <summary>The clips the game can play, by id. Asking for a missing id warns once per id.</summary>
public sealed class AudioCatalogue
{
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    public IEnumerable<AudioClip> Clips => clips.Values;

    /// <summary>Adds a clip, replacing any clip with the same id.</summary>
    public void Register(AudioClip clip)
    {
        clips[clip.Id] = clip;
        reportedMissing.Remove(clip.Id);
    }

    public bool Contains(string id) => clips.ContainsKey(id);

    /// <summary>The clip with this id, or null (and a warning the first time) when there is none.</summary>
    public AudioClip? Find(string id)
    {
        if (clips.TryGetValue(id, out var clip)) return clip;
        if (reportedMissing.Add(id)) Log.Warning($"Audio clip '{id}' not found: it plays nothing");
        return null;
    }
}
