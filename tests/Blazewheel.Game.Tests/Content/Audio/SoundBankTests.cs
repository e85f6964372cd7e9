/*
 * Checks the synthesised sound bank as data, without playing it: levels, lengths, ids,
 * repeatability, loop seams and rising pickup scales. Most tests go over SoundBank.Clips and
 * examine the raw samples, and the roster test looks up the names that the hero tables give. For
 * the scales, AssertRising turns the period measured by Period into a frequency and compares
 * neighbouring clips.
 */
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Content.Audio.Recipes;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Content.Audio;

public class SoundBankTests
{
    [Fact]
    public void Every_clip_is_audible_unclipped_finite_and_of_a_sensible_length()
    {
        foreach (var clip in SoundBank.Clips)
        {
            double energy = 0;
            foreach (float s in clip.Samples)
            {
                Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{clip.Id} has a bad sample {s}");
                energy += s * s;
            }
            // The root mean square of the samples, so one loud peak cannot hide an otherwise
            // silent clip.
            Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.02, $"{clip.Id} is nearly silent");
            if (clip.IsMusic) Assert.True(clip.Seconds >= 30f, $"{clip.Id} lasts only {clip.Seconds} s");
            else Assert.InRange(clip.Seconds, 0.04f, 2.5f);
        }
    }

    [Fact]
    public void Clip_ids_are_unique_and_cover_both_music_tracks()
    {
        var ids = SoundBank.Clips.Select(c => c.Id).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(new[] { "UIBackground", "GameBackground" }, SoundBank.Clips.Where(c => c.IsMusic).Select(c => c.Id));
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Synthesises each recipe again and compares it with the bank sample by sample, with no
        // tolerance.
        foreach (var recipe in SoundBank.Recipes)
            Assert.True(recipe.Synthesize().AsSpan().SequenceEqual(SoundBank.Find(recipe.Id)!.Samples), $"{recipe.Id} differs between runs");
    }

    [Fact]
    public void Loops_run_from_their_end_into_their_start_without_a_click()
    {
        foreach (var clip in SoundBank.Clips.Where(c => c.Loops))
        {
            var s = clip.Samples;
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

            // The seam is measured against the clip's own steepest step, so a bright sound may
            // jump further than a soft one without counting as a click.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{clip.Id} jumps at its loop point");
        }
        // The loop above would pass if no clip were marked as looping, so one that must loop is
        // named.
        Assert.Contains(SoundBank.Clips, c => c.Id == "Drifting" && c.Loops);
    }

    [Fact]
    public void Pickup_scales_climb_in_pitch_step_by_step()
    {
        AssertRising(Enumerable.Range(0, PickupSounds.CoinSteps).Select(PickupSounds.CoinId));
        AssertRising(Enumerable.Range(0, PickupSounds.PowerSteps).Select(PickupSounds.PowerId));
    }

    [Fact]
    public void Every_sound_the_hero_roster_names_is_in_the_bank()
    {
        using var tables = new TableFixture(shippedAssets: true);
        var heroes = new ModelData();
        for (int type = 1; type <= VoiceCast.Heroes.Length; type++)
        {
            // Builds one id per hero type: type 3 gives 301.
            int id = type * 100 + 1;
            foreach (var sound in new[] { heroes.GetTitanSound(id), heroes.GetTitanShowSound(id), heroes.GetSkillSound(id), heroes.GetChangeSound(id) })
                Assert.True(SoundBank.Find(sound) != null, $"hero {id} names the missing clip '{sound}'");
        }
    }

    static void AssertRising(IEnumerable<string> ids)
    {
        float previous = 0;
        foreach (var id in ids)
        {
            float hz = SoundCanvas.SampleRate / Period(SoundBank.Find(id)!.Samples);
            // A semitone is a ratio of about 1.059, so 1.03 asks for roughly half a semitone per
            // step. The first clip is compared with 0 and sets the base.
            Assert.True(hz > previous * 1.03f, $"{id} at {hz:F0} Hz does not climb above {previous:F0} Hz");
            previous = hz;
        }
    }

    /// <summary>
    /// Period in samples over the first tenth of a second: the first autocorrelation peak that comes close
    /// to the strongest, refined between samples with a parabola.
    /// </summary>
    static float Period(float[] samples)
    {
        // Samples are read up to window + 120, so a clip must last slightly over a tenth of a
        // second. Lags from 4 to 120 bound the pitches that can be found.
        const int window = SoundCanvas.SampleRate / 10, shortest = 4, longest = 120;
        // Two extra places let the peak test read the neighbour above the longest lag.
        var correlation = new float[longest + 2];
        for (int lag = shortest - 1; lag <= longest + 1; lag++)
            for (int i = 0; i < window; i++) correlation[lag] += samples[i] * samples[i + lag];
        float best = correlation.Skip(shortest).Max();
        for (int lag = shortest; lag <= longest; lag++)
        {
            float c = correlation[lag];
            // Twice the period matches almost as well as the period itself, so taking the
            // strongest lag could report an octave too low. The first local peak within 90% of the
            // best avoids that.
            if (c < 0.9f * best || c < correlation[lag - 1] || c < correlation[lag + 1]) continue;
            float a = correlation[lag - 1], b = correlation[lag + 1];
            // Moves the peak towards its higher neighbour: a = 6, c = 10, b = 8 gives 0.5 * -2 /
            // -6, about 0.17 of a sample later.
            return lag + 0.5f * (a - b) / (a - 2 * c + b);
        }
        return longest;
    }
}
