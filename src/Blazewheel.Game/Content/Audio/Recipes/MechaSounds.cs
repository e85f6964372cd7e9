/*
 * Builds two clips for each hero in VoiceCast.Heroes, a transformation and a skill, under ids that
 * VoiceCast makes from the mecha's name. Transform is one shared drawing varied by key and wave,
 * while each skill has its own drawing method. Heroes, Characters and Skills are parallel lists
 * joined by index, so a change of roster order or size must be made in all three.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Each mecha's transformation and skill, in the mecha's own key and character.</summary>
public static class MechaSounds
{
    /// <summary>Key note and oscillator of each mecha, in roster order.</summary>
    static readonly (int Key, Wave Wave)[] Characters =
    {
        (50, Wave.Saw), (53, Wave.Triangle), (45, Wave.Square), (41, Wave.Saw), (55, Wave.Pulse),
    };

    /// <summary>
    /// Entry i belongs to hero i. With fewer entries than heroes, the enumeration throws an index
    /// error when it reaches the missing one.
    /// </summary>
    static readonly Action<SoundCanvas>[] Skills = { Inferno, Midas, Rampart, Colossus, Fang };

    public static IEnumerable<ClipRecipe> Recipes()
    {
        var heroes = VoiceCast.Heroes;
        for (int i = 0; i < heroes.Length; i++)
        {
            // These locals are new on each pass, so the lambda keeps its own key and wave even
            // when it is drawn long after the loop has moved on.
            var (key, wave) = Characters[i];
            yield return new(VoiceCast.ChangeId(heroes[i].Mecha), 1.3f, 0.85f, c => Transform(c, key, wave));
            yield return new(VoiceCast.SkillId(heroes[i].Mecha), 1.4f, 0.9f, Skills[i]);
        }
    }

    /// <summary>Servos wind up, plates lock into place with three clanks, and the mecha's chord rings out.</summary>
    static void Transform(SoundCanvas c, int key, Wave wave)
    {
        // The sweep, clanks and boom are multiples of this frequency. For key 50 it is about 147
        // Hz, so the sweep climbs two octaves to about 587 Hz.
        float root = Pitch.Hz(key);
        c.Tone(0, 0.5f, new Tone { Wave = wave, Hz = root, ToHz = root * 4f, Envelope = Envelope.Hold(0.02f, 0.05f), Gain = 0.3f, Cutoff = 700f, ToCutoff = 4000f, Resonance = 3f });
        // Clanks fall at 0.42, 0.52 and 0.62 s, rising through 3, 4 and 5 times the root; the
        // chord lands on the next 0.1 s beat, at 0.72 s.
        for (int i = 0; i < 3; i++) c.Clank(0.42f + 0.1f * i, root * (3f + i), 0.35f);
        var stab = new Tone { Wave = wave, Envelope = new(0.005f, 0.35f, 0.3f, 0.3f), Gain = 0.45f, Cutoff = 3000f, ToCutoff = 900f, DetuneCents = 10f };
        // Root, fifth and octave leave out the third, so the chord is neither major nor minor.
        c.Chord(0.72f, 0.55f, stab, key + 12, key + 19, key + 24);
        c.Boom(0.72f, 0.5f, 0.4f, root * 2f);
    }

    static void Inferno(SoundCanvas c)
    {
        c.Noise(0, 1.3f, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 300f, ToHz = 2500f, Q = 1.4f, Envelope = new(0.25f, 0.5f, 0.3f, 0.4f), Gain = 1f, TremoloDepth = 0.45f, TremoloHz = 11f });
        c.Crackle(0.1f, 1.2f, 120f, 0.45f);
        c.Boom(0, 0.6f, 0.5f, 90f);
    }

    static void Midas(SoundCanvas c)
    {
        // a shower of gold: pentatonic bells tumbling down
        int[] coins = { 98, 96, 93, 91, 88, 86, 84, 81, 79 };
        // The jitter stays below 0.02 s, too small to reorder bells 0.09 s apart or to put the
        // first before 0.
        for (int i = 0; i < coins.Length; i++) c.Bell(0.02f + i * 0.09f + 0.02f * c.NextNoise(), Pitch.Hz(coins[i]), 0.12f, 0.3f);
        c.Noise(0, 1.2f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 6000f, Envelope = new(0.05f, 0.6f, 0f, 0.3f), Gain = 0.15f, TremoloDepth = 0.8f, TremoloHz = 20f });
    }

    static void Rampart(SoundCanvas c)
    {
        c.Boom(0, 0.7f, 0.8f, 120f);
        c.Clank(0, 190f, 0.6f);
        // The bell is an octave above the 110 Hz drone that follows.
        c.Bell(0.01f, 220f, 0.35f, 0.4f);
        c.Tone(0.1f, 1.25f, new Tone { Wave = Wave.Saw, Hz = 110f, Envelope = new(0.2f, 0.6f, 0.4f, 0.4f), Gain = 0.25f, Cutoff = 600f, DetuneCents = 20f, TremoloDepth = 0.3f, TremoloHz = 6f });
    }

    static void Colossus(SoundCanvas c)
    {
        c.Boom(0, 1.2f, 1f, 70f);
        c.Clank(0.02f, 150f, 0.5f);
        FormantVoice.Speak(c, 0.15f, new VoiceTimbre(62f, 0.85f, 0.2f), new Syllable("oa", 0.8f, 0, -3, Onset.Breath));
        c.Noise(0.1f, 1.2f, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 200f, Envelope = new(0.2f, 0.5f, 0f, 0.4f), Gain = 0.8f });
    }

    static void Fang(SoundCanvas c)
    {
        // Each slash lasts 0.15 s and the next starts after 0.12 s, so they overlap slightly; the
        // rising howl enters at 0.35 s, as the third fades.
        for (int i = 0; i < 3; i++)
            c.Tone(i * 0.12f, 0.15f, new Tone { Wave = Wave.Saw, Hz = 2400f, ToHz = 300f, Envelope = Envelope.Perc(0.05f), Gain = 0.35f, Cutoff = 4000f, ToCutoff = 600f, Resonance = 6f });
        c.Noise(0, 0.5f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 3000f, Envelope = Envelope.Perc(0.08f), Gain = 0.4f, TremoloDepth = 0.9f, TremoloHz = 40f });
        c.Tone(0.35f, 0.9f, new Tone { Wave = Wave.Pulse, Hz = 500f, ToHz = 1500f, Envelope = new(0.05f, 0.5f, 0.2f, 0.3f), Gain = 0.25f, Cutoff = 3500f, VibratoCents = 40f, VibratoHz = 18f });
    }
}
