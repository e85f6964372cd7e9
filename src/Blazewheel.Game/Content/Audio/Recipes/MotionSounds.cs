/*
 * Draws the movement, weapon and shield clips, then the loops for the engine and the drift.
 * One-shot clips are plain layers sized to fit their length. Looping clips are made one fade
 * longer than the loop, filled to the end, and closed by CloseLoop with that same fade. Engine
 * supplies the motor layers for the three engine clips through EngineRecipe, and a quiet motor
 * under the drift squeal.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Boosts, jumps, shots, the shield, the engine loops and the drift loop.</summary>
public static class MotionSounds
{
    /// <summary>
    /// Each loop and fade pair is used twice, for the clip's length and for CloseLoop. Pitches and
    /// tremolo rates depend on the loop length too: 5 Hz makes 6 whole cycles in the 1.2 s drift
    /// loop.
    /// </summary>
    const float EngineLoop = 1f, EngineFade = 0.1f, DriftLoop = 1.2f, DriftFade = 0.3f;

    public static IEnumerable<ClipRecipe> Recipes()
    {
        yield return new("SpeedUp", 1.0f, 0.8f, c =>
        {
            // The filter opens from 600 to 4500 Hz while the pitch climbs, so the tone brightens
            // as it rises.
            c.Tone(0, 0.95f, new Tone { Wave = Wave.Saw, Hz = 140f, ToHz = 900f, Envelope = new(0.05f, 0.5f, 0.4f, 0.3f), Gain = 0.4f, Cutoff = 600f, ToCutoff = 4500f, Resonance = 2f, DetuneCents = 15f });
            c.Whoosh(0, 0.95f, 400f, 4000f, 0.5f);
        });
        yield return new("FlyBoost", 1.3f, 0.8f, c =>
        {
            c.Noise(0, 1.25f, new NoiseBurst { Hz = 300f, ToHz = 2400f, Q = 0.9f, Envelope = new(0.15f, 0.6f, 0.5f, 0.4f), Gain = 0.6f, TremoloDepth = 0.2f, TremoloHz = 30f });
            c.Tone(0, 1.2f, new Tone { Wave = Wave.Saw, Hz = 60f, ToHz = 90f, Envelope = new(0.1f, 0.6f, 0.5f, 0.4f), Gain = 0.4f, Cutoff = 300f });
            c.Tone(0.1f, 1.1f, new Tone { Wave = Wave.Triangle, Hz = 600f, ToHz = 1800f, Envelope = new(0.2f, 0.4f, 0.3f, 0.3f), Gain = 0.12f });
        });
        yield return new("Mushroom", 0.7f, 0.7f, c =>
        {
            c.Tone(0, 0.65f, new Tone { Hz = 220f, ToHz = 880f, Envelope = new(0.01f, 0.4f, 0.3f, 0.15f), Gain = 0.5f, VibratoCents = 80f, VibratoHz = 11f });
            // Both glides span two octaves, 220 to 880 and 110 to 440 Hz, which keeps this layer
            // an octave below the first throughout.
            c.Tone(0, 0.65f, new Tone { Wave = Wave.Square, Hz = 110f, ToHz = 440f, Envelope = new(0.01f, 0.3f, 0.2f, 0.15f), Gain = 0.15f, Cutoff = 1500f });
        });
        yield return new("ShapeShift", 1.1f, 0.8f, c =>
        {
            // The template has no Hz because Arpeggio sets it per note. Seven steps of 0.06 s
            // finish at 0.42 s, just before the clank and low saw hit together at 0.45 s.
            c.Arpeggio(0, 0.06f, 0.05f, new Tone { Wave = Wave.Square, Envelope = Envelope.Perc(0.02f), Gain = 0.25f, Cutoff = 3000f }, 48, 55, 60, 55, 60, 67, 72);
            c.Clank(0.45f, 330f, 0.6f);
            c.Tone(0.45f, 0.6f, new Tone { Wave = Wave.Saw, Hz = 80f, ToHz = 160f, Envelope = Envelope.Perc(0.25f), Gain = 0.4f, Cutoff = 800f, ToCutoff = 3000f, Resonance = 3f });
            c.Whoosh(0.3f, 0.7f, 800f, 3500f, 0.3f);
        });
        yield return new("ChangeRobot", 1.1f, 0.8f, c =>
        {
            c.Tone(0, 0.4f, new Tone { Wave = Wave.Saw, Hz = 600f, ToHz = 150f, Envelope = Envelope.Hold(0.01f, 0.05f), Gain = 0.3f, Cutoff = 2500f, Resonance = 3f });
            for (int i = 0; i < 6; i++) c.Clank(0.35f + i * 0.07f, 250f + 40f * i, 0.25f);
            // The second sweep picks up at 150 Hz and 0.4 s, where the first one ends, so the
            // pitch falls and then climbs without a jump.
            c.Tone(0.4f, 0.65f, new Tone { Wave = Wave.Saw, Hz = 150f, ToHz = 700f, Envelope = new(0.02f, 0.4f, 0.3f, 0.2f), Gain = 0.3f, Cutoff = 1000f, ToCutoff = 4000f, Resonance = 3f });
        });
        yield return new("Shooting", 0.7f, 0.8f, c =>
        {
            c.Boom(0, 0.25f, 0.5f, 160f);
            c.Noise(0, 0.65f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 1200f, ToHz = 4000f, Envelope = new(0.01f, 0.25f, 0f, 0.2f), Gain = 0.6f });
            c.Tone(0, 0.5f, new Tone { Wave = Wave.Saw, Hz = 300f, ToHz = 900f, Envelope = Envelope.Perc(0.15f), Gain = 0.15f, Cutoff = 2500f });
        });
        yield return new("ShellShoot", 0.45f, 0.75f, c =>
        {
            c.Tone(0, 0.12f, new Tone { Hz = 260f, ToHz = 90f, Envelope = Envelope.Perc(0.04f), Gain = 0.7f });
            c.Whoosh(0.02f, 0.4f, 1200f, 600f, 0.35f);
        });
        yield return new("FireBall", 0.9f, 0.8f, c =>
        {
            c.Noise(0, 0.85f, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 400f, ToHz = 1600f, Q = 1.2f, Envelope = new(0.08f, 0.4f, 0.3f, 0.3f), Gain = 1f, TremoloDepth = 0.4f, TremoloHz = 13f });
            c.Crackle(0, 0.85f, 90f, 0.4f);
            c.Whoosh(0, 0.6f, 600f, 2000f, 0.3f);
        });
        yield return new("Jump", 0.45f, 0.7f, c =>
        {
            // Glide confines the two-octave rise to the first 0.15 s of the 0.4 s tone, which
            // gives a quick leap and not a slow slide.
            c.Tone(0, 0.4f, new Tone { Hz = 180f, ToHz = 720f, Glide = 0.15f, Envelope = Envelope.Perc(0.12f), Gain = 0.5f, VibratoCents = 40f, VibratoHz = 16f });
            c.Whoosh(0, 0.3f, 700f, 1800f, 0.2f);
        });
        yield return new("Shield", 0.9f, 0.7f, c =>
        {
            var field = new Tone { Wave = Wave.Saw, Envelope = new(0.15f, 0.4f, 0.5f, 0.3f), Gain = 0.4f, Cutoff = 500f, ToCutoff = 3500f, Resonance = 2.5f, DetuneCents = 14f, TremoloDepth = 0.3f, TremoloHz = 9f };
            // Root, fifth and octave share the gain, about 0.4 / 1.73 = 0.23 each.
            c.Chord(0, 0.85f, field, 60, 67, 72);
            c.Noise(0, 0.7f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 5000f, Envelope = new(0.2f, 0.3f, 0f, 0.2f), Gain = 0.12f });
        });
        yield return EngineRecipe("Engine_Middle", 62f, 900f, 0f);
        yield return EngineRecipe("Engine_High", 96f, 1500f, 0f);
        // The last argument above zero turns on the limiter stutter; the other two engines pass 0
        // and keep a mild flutter.
        yield return EngineRecipe("Engine_Limiter", 118f, 1800f, 0.85f);
        // Built by hand and not through EngineRecipe, because it has its own loop length and adds
        // the squeal layers.
        yield return new("Drifting", DriftLoop + DriftFade, 0.6f, c =>
        {
            float all = DriftLoop + DriftFade;
            // the tyres squeal over a quiet engine
            c.Noise(0, all, new NoiseBurst { Hz = 2300f, Q = 6f, Envelope = Envelope.Hold(0f, 0f), Gain = 3.5f, TremoloDepth = 0.35f, TremoloHz = 5f });
            c.Tone(0, all, new Tone { Wave = Wave.Triangle, Hz = 1150f, Envelope = Envelope.Hold(0f, 0f), Gain = 0.3f, VibratoCents = 30f, VibratoHz = 5f, TremoloDepth = 0.5f, TremoloHz = 5f });
            // A gain of 0.25 scales the three motor layers alike, so their balance stays as in the
            // engine clips.
            Engine(c, 70f, 700f, 0f, 0.25f);
            // Closing the loop comes after all the layers, so that each of them is carried across
            // the seam.
            c.CloseLoop(DriftFade);
        }, Loops: true);
    }

    /// <summary>
    /// For a loop of 1 s, firingHz should be an even whole number: the half-rate layers then also
    /// complete whole cycles, as 62 gives 31, while 61 would give 30.5 and break the seam.
    /// </summary>
    static ClipRecipe EngineRecipe(string id, float firingHz, float cutoff, float cutOut) =>
        new(id, EngineLoop + EngineFade, 0.65f, c =>
        {
            Engine(c, firingHz, cutoff, cutOut);
            c.CloseLoop(EngineFade);
        }, Loops: true);

    /// <summary>
    /// An engine at a steady speed: a pulse at the firing rate through a resonant low-pass over a half-rate
    /// rumble. Whole-hertz pitches keep the loop seamless; <paramref name="cutOut"/> is the rev limiter's stutter.
    /// </summary>
    static void Engine(SoundCanvas c, float firingHz, float cutoff, float cutOut, float gain = 1f)
    {
        // Taking the length from the canvas fills the fade as well, 1.1 s for an engine clip and
        // 1.5 s for the drift.
        float all = c.Seconds;
        var held = Envelope.Hold(0f, 0f);
        // With cutOut 0 the tremolo is 0.15 deep at 8 Hz; with 0.85 it is 0.85 deep at 10 Hz, so
        // the pulse nearly drops out ten times a second.
        c.Tone(0, all, new Tone { Wave = Wave.Pulse, Hz = firingHz, Envelope = held, Gain = 0.5f * gain, Cutoff = cutoff, Resonance = 1.5f, TremoloDepth = MathF.Max(cutOut, 0.15f), TremoloHz = cutOut > 0 ? 10f : 8f });
        c.Tone(0, all, new Tone { Wave = Wave.Saw, Hz = firingHz / 2f, Envelope = held, Gain = 0.4f * gain, Cutoff = cutoff * 0.5f });
        c.Noise(0, all, new NoiseBurst { Mode = FilterMode.LowPass, Hz = cutoff * 0.8f, Envelope = held, Gain = 0.3f * gain, TremoloDepth = 0.4f, TremoloHz = firingHz / 2f });
    }
}
