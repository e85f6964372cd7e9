using Blazewheel.Game.Content.Audio.Music;
using Blazewheel.Game.Content.Audio.Recipes;

namespace Blazewheel.Game.Content.Audio;

/// <summary>A finished clip: mono float samples in [-1, 1] at <see cref="SoundCanvas.SampleRate"/>.</summary>
public sealed record SynthesizedClip(string Id, float[] Samples, bool Loops, bool IsMusic)
{
    public float Seconds => Samples.Length / (float)SoundCanvas.SampleRate;
}

/// <summary>
/// Every sound and music clip of the game, synthesised in parallel. <see cref="Clips"/> keeps the float
/// samples of one synthesis for the process (tools and tests); the game takes its 16-bit clips through
/// <see cref="SynthesizeAll"/> and keeps no floats.
/// </summary>
public static class SoundBank
{
    static readonly Lazy<Catalogue> LazyCatalogue = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The sound recipes in catalogue order (music not included).</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } = CollectRecipes();

    /// <summary>Sounds first, then the music tracks.</summary>
    public static IReadOnlyList<SynthesizedClip> Clips => LazyCatalogue.Value.Clips;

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

    /// <summary>
    /// Synthesises every clip in parallel, sounds first, then the music, and hands each one to
    /// <paramref name="convert"/> as soon as it is done, so a caller that keeps another form of the
    /// samples lets the float buffers go one by one.
    /// </summary>
    public static T[] SynthesizeAll<T>(Func<SynthesizedClip, T> convert)
    {
        // the songs are the longest jobs: each gets a task of its own while the sounds share the rest
        var songs = new Task<T>[MusicTracks.All.Count];
        for (int i = 0; i < songs.Length; i++)
        {
            var song = MusicTracks.All[i];
            songs[i] = Task.Run(() => convert(new SynthesizedClip(song.Id, song.Render(), true, true)));
        }
        var clips = new T[Recipes.Count + songs.Length];
        Parallel.For(0, Recipes.Count, i => clips[i] = convert(new SynthesizedClip(Recipes[i].Id, Recipes[i].Synthesize(), Recipes[i].Loops, false)));
        for (int i = 0; i < songs.Length; i++) clips[Recipes.Count + i] = songs[i].Result;
        return clips;
    }

    static Catalogue Synthesize()
    {
        var clips = SynthesizeAll(static clip => clip);
        var byId = new Dictionary<string, SynthesizedClip>(StringComparer.Ordinal);
        foreach (var clip in clips) byId.Add(clip.Id, clip);
        return new Catalogue(clips, byId);
    }

    sealed record Catalogue(SynthesizedClip[] Clips, Dictionary<string, SynthesizedClip> ById);
}
