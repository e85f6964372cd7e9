using System.Diagnostics;

namespace Blazewheel.Game.Content.Audio;

/// <summary>A finished clip: mono float samples in [-1, 1] at <see cref="SoundCanvas.SampleRate"/>.</summary>
public sealed record SynthesizedClip(string Id, float[] Samples, bool Loops, bool IsMusic)
{
    public float Seconds => Samples.Length / (float)SoundCanvas.SampleRate;
}

/// <summary>
/// Every sound and music clip of the game, synthesised once per process, in parallel, on first use.
/// <see cref="Prepare"/> starts that work in the background so it is ready by the time a scene wants it.
/// </summary>
public static class SoundBank
{
    static readonly Lazy<Catalogue> catalogue = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The sound recipes in catalogue order (music not included).</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } = CollectRecipes();

    /// <summary>Sounds first, then the music tracks.</summary>
    public static IReadOnlyList<SynthesizedClip> Clips => catalogue.Value.Clips;

    /// <summary>Wall-clock time the synthesis took.</summary>
    public static TimeSpan SynthesisTime => catalogue.Value.Elapsed;

    public static SynthesizedClip? Find(string id) => catalogue.Value.ById.GetValueOrDefault(id);

    /// <summary>Starts synthesising on a worker thread and returns at once.</summary>
    public static void Prepare()
    {
        if (!catalogue.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = catalogue.Value);
    }

    static List<ClipRecipe> CollectRecipes()
    {
        var all = new List<ClipRecipe>();
        all.AddRange(UiSounds.Recipes());
        all.AddRange(VoiceSounds.Recipes());
        all.AddRange(JingleSounds.Recipes());
        all.AddRange(PickupSounds.Recipes());
        all.AddRange(ImpactSounds.Recipes());
        all.AddRange(MotionSounds.Recipes());
        all.AddRange(MechaSounds.Recipes());
        return all;
    }

    static Catalogue Synthesize()
    {
        var watch = Stopwatch.StartNew();
        var songs = MusicTracks.All;
        var clips = new SynthesizedClip[Recipes.Count + songs.Count];
        // the two songs are the longest jobs, so they start first
        Parallel.For(0, clips.Length, i =>
        {
            int song = i < songs.Count ? i : -1;
            int index = song >= 0 ? Recipes.Count + song : i - songs.Count;
            clips[index] = song >= 0
                ? new SynthesizedClip(songs[song].Id, songs[song].Render(), true, true)
                : new SynthesizedClip(Recipes[index].Id, Recipes[index].Synthesize(), Recipes[index].Loops, false);
        });
        var byId = new Dictionary<string, SynthesizedClip>(StringComparer.Ordinal);
        foreach (var clip in clips) byId.Add(clip.Id, clip);
        return new Catalogue(clips, byId, watch.Elapsed);
    }

    sealed record Catalogue(SynthesizedClip[] Clips, Dictionary<string, SynthesizedClip> ById, TimeSpan Elapsed);
}
