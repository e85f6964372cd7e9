/*
 * Yields the drawing recipes for the short interface sounds, each pairing a clip id with its
 * length, level and a lambda that draws on a canvas. SoundBank collects them first, so the yield
 * order here sets their place in the catalogue, and an id must not repeat anywhere in the bank
 * because its lookup rejects duplicates. The lambdas run later, on parallel workers, and share the
 * two timbres below, which therefore have to stay immutable. Whatever a Tone or Noise call places
 * past the end of the canvas is dropped silently, so retiming a note may also mean lengthening its
 * clip.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Menu feedback: clicks, upgrades, rewards and the lucky wheel.</summary>
public static class UiSounds
{
    static readonly Tone Chime = new() { Wave = Wave.Triangle, Envelope = Envelope.Perc(0.12f), Gain = 0.45f };
    /// <summary>
    /// The detune adds a second oscillator at 2^(8/1200), about 1.0046 times the pitch: a 440 Hz
    /// note is averaged with one near 442 Hz and beats about twice a second.
    /// </summary>
    static readonly Tone Brass = new() { Wave = Wave.Saw, Envelope = new(0.02f, 0.3f, 0.6f, 0.15f), Gain = 0.35f, Cutoff = 2400f, DetuneCents = 8f };

    public static IEnumerable<ClipRecipe> Recipes()
    {
        yield return new("ButtonClick", 0.08f, 0.45f, c =>
        {
            // Without a Glide value the fall spreads over the whole note and is exponential, so
            // halfway through the pitch is near 1061 Hz, not 1075.
            c.Tone(0, 0.07f, new Tone { Hz = 1250f, ToHz = 900f, Envelope = Envelope.Perc(0.018f), Gain = 0.6f });
            c.Tone(0, 0.03f, new Tone { Wave = Wave.Triangle, Hz = 2500f, Envelope = Envelope.Perc(0.006f), Gain = 0.2f });
        });
        yield return new("CloseBtClick", 0.14f, 0.45f, c =>
        {
            c.Tone(0, 0.06f, new Tone { Hz = 900f, ToHz = 760f, Envelope = Envelope.Perc(0.02f), Gain = 0.5f });
            // Starts 5 ms before the first blip ends, so the two join without a gap, and stops at
            // 0.135 s, just inside the clip.
            c.Tone(0.055f, 0.08f, new Tone { Hz = 640f, ToHz = 520f, Envelope = Envelope.Perc(0.025f), Gain = 0.5f });
        });
        yield return new("Turnplate", 0.05f, 0.4f, c =>
        {
            c.Noise(0, 0.03f, new NoiseBurst { Hz = 3200f, Q = 2f, Envelope = Envelope.Perc(0.006f), Gain = 0.8f });
            c.Tone(0, 0.04f, new Tone { Wave = Wave.Triangle, Hz = 1800f, Envelope = Envelope.Perc(0.008f), Gain = 0.3f });
        });
        yield return new("UpgredeUi", 0.55f, 0.6f, c => c.Arpeggio(0, 0.06f, 0.3f, Chime, 72, 76, 79, 84));
        yield return new("UpgradeJijia", 0.8f, 0.7f, c =>
        {
            // Pitch and cutoff climb together: halfway through, the tone is at 360 Hz and the
            // filter near 1549 Hz. The clank lands at 0.38 s, before this sweep ends.
            c.Tone(0, 0.45f, new Tone { Wave = Wave.Square, Hz = 180f, ToHz = 720f, Envelope = Envelope.Hold(0.01f, 0.1f), Gain = 0.2f, Cutoff = 600f, ToCutoff = 4000f });
            c.Clank(0.38f, 420f, 0.5f);
            c.Arpeggio(0.42f, 0.05f, 0.3f, Chime, 79, 83, 86);
        });
        yield return new("UpgredeMidLevel", 0.9f, 0.7f, c =>
        {
            float end = c.Arpeggio(0, 0.07f, 0.3f, Chime, 67, 71, 74, 79);
            // Starts at the time Arpeggio returned, so a change to the run's timing moves the
            // chord too, while the clip length stays fixed.
            c.Chord(end, 0.55f, Brass, 67, 71, 74);
        });
        yield return new("UpgredeMaxLevel", 1.5f, 0.8f, c =>
        {
            float end = c.Arpeggio(0, 0.08f, 0.25f, Brass with { Gain = 0.3f }, 60, 64, 67, 72, 76);
            c.Chord(end, 1.05f, Brass with { VibratoCents = 12f, Envelope = new(0.03f, 0.5f, 0.7f, 0.35f) }, 72, 76, 79, 84);
            c.Bell(end, Pitch.Hz(96), 0.25f, 0.2f);
        });
        yield return new("CashMachine", 0.7f, 0.75f, c =>
        {
            c.Noise(0, 0.05f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 3000f, Envelope = Envelope.Perc(0.012f), Gain = 0.6f });
            c.Clank(0.02f, 900f, 0.25f);
            c.Bell(0.1f, 2637f, 0.12f, 0.4f);
            c.Bell(0.18f, 3136f, 0.16f, 0.45f);
        });
        yield return new("Star", 0.7f, 0.65f, c =>
        {
            // Glide ends the rise after 0.08 s, and the remaining 0.42 s holds 2093 Hz with
            // vibrato.
            c.Tone(0, 0.5f, new Tone { Hz = 1568f, ToHz = 2093f, Glide = 0.08f, Envelope = Envelope.Perc(0.16f), Gain = 0.5f, VibratoCents = 10f });
            c.Bell(0.04f, 3136f, 0.1f, 0.2f);
            // The tremolo swings the level between full and a tenth 22 times a second, which makes
            // the hiss glitter.
            c.Noise(0, 0.5f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 6000f, Envelope = Envelope.Perc(0.12f), Gain = 0.12f, TremoloDepth = 0.9f, TremoloHz = 22f });
        });
        yield return new("GetExp", 0.55f, 0.55f, c =>
        {
            c.Tone(0, 0.5f, new Tone { Wave = Wave.Triangle, Hz = 660f, ToHz = 1320f, Envelope = new(0.05f, 0.2f, 0f, 0.1f), Gain = 0.4f, VibratoCents = 20f, VibratoHz = 9f });
            c.Arpeggio(0.12f, 0.05f, 0.2f, Chime with { Gain = 0.25f }, 84, 88, 91);
        });
        yield return new("CommonGift", 0.6f, 0.65f, c =>
        {
            c.Tone(0, 0.07f, new Tone { Hz = 300f, ToHz = 900f, Envelope = Envelope.Perc(0.03f), Gain = 0.6f });
            c.Arpeggio(0.06f, 0.045f, 0.25f, Chime, 79, 84, 88, 91);
        });
        yield return new("Warming", 0.9f, 0.6f, c =>
        {
            // Beeps start at 0, 0.22, 0.44 and 0.66 s and alternate 880 and 660 Hz. Each lasts 0.2
            // s, leaving 20 ms of silence between them, and the last ends at 0.86 s.
            for (int i = 0; i < 4; i++)
                c.Tone(i * 0.22f, 0.2f, new Tone { Wave = Wave.Square, Hz = i % 2 == 0 ? 880f : 660f, Envelope = Envelope.Hold(0.01f, 0.03f), Gain = 0.3f, Cutoff = 2500f });
        });
        yield return new("Fuelout", 0.25f, 0.55f, c =>
        {
            c.Tone(0, 0.12f, new Tone { Wave = Wave.Triangle, Hz = 520f, Envelope = Envelope.Perc(0.04f), Gain = 0.6f });
            c.Noise(0, 0.02f, new NoiseBurst { Hz = 1800f, Q = 3f, Envelope = Envelope.Perc(0.005f), Gain = 0.5f });
        });
    }
}
