using System.Diagnostics;
using Blazewheel.Game.Content.Audio.Music;
using Blazewheel.Game.Content.Audio.Recipes;

namespace Blazewheel.Game.Content.Audio;

/// <summary>A finished clip: mono float samples in [-1, 1] at <see cref="SoundCanvas.SampleRate"/>.</summary>
public sealed record SynthesizedClip(string Id, float[] Samples, bool Loops, bool IsMusic)
{
    public float Seconds => Samples.Length / (float)SoundCanvas.SampleRate;
}

/// <summary>Every sound and music clip of the game, synthesised once per process, in parallel, on first use.</summary>
public static class SoundBank
{
    static readonly Lazy<Catalogue> LazyCatalogue = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The sound recipes in catalogue order (music not included).</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } = CollectRecipes();

    /// <summary>Sounds first, then the music tracks.</summary>
    public static IReadOnlyList<SynthesizedClip> Clips => LazyCatalogue.Value.Clips;

    /// <summary>Wall-clock time the synthesis took.</summary>
    public static TimeSpan SynthesisTime => LazyCatalogue.Value.Elapsed;

    public static SynthesizedClip? Find(string id) => LazyCatalogue.Value.ById.GetValueOrDefault(id);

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
        // the songs are the longest jobs: each gets a task of its own while the sounds share the rest
        var songs = new Task<SynthesizedClip>[MusicTracks.All.Count];
        for (int i = 0; i < songs.Length; i++)
        {
            var song = MusicTracks.All[i];
            songs[i] = Task.Run(() => new SynthesizedClip(song.Id, song.Render(), true, true));
        }
        var clips = new SynthesizedClip[Recipes.Count + songs.Length];
        Parallel.For(0, Recipes.Count, i => clips[i] = new SynthesizedClip(Recipes[i].Id, Recipes[i].Synthesize(), Recipes[i].Loops, false));
        for (int i = 0; i < songs.Length; i++) clips[Recipes.Count + i] = songs[i].Result;
        var byId = new Dictionary<string, SynthesizedClip>(StringComparer.Ordinal);
        foreach (var clip in clips) byId.Add(clip.Id, clip);
        return new Catalogue(clips, byId, watch.Elapsed);
    }

    sealed record Catalogue(SynthesizedClip[] Clips, Dictionary<string, SynthesizedClip> ById, TimeSpan Elapsed);
}
