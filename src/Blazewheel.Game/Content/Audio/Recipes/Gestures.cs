namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Sound gestures many recipes share: bells, booms, whooshes, clanks, arpeggios and chords.</summary>
public static class Gestures
{
    /// <summary>A struck bell: the fundamental plus two inharmonic partials that die away faster.</summary>
    public static void Bell(this SoundCanvas c, float start, float hz, float decay, float gain)
    {
        c.Tone(start, decay * 5f, new Tone { Hz = hz, Envelope = Envelope.Perc(decay), Gain = gain });
        c.Tone(start, decay * 3f, new Tone { Hz = hz * 2.76f, Envelope = Envelope.Perc(decay * 0.45f), Gain = gain * 0.35f });
        c.Tone(start, decay * 2f, new Tone { Hz = hz * 5.4f, Envelope = Envelope.Perc(decay * 0.2f), Gain = gain * 0.15f });
    }

    /// <summary>A low thump that drops in pitch, with a body of dull noise.</summary>
    public static void Boom(this SoundCanvas c, float start, float length, float gain, float fromHz = 110f)
    {
        c.Tone(start, length, new Tone { Hz = fromHz, ToHz = 32f, Glide = length * 0.6f, Envelope = Envelope.Perc(length * 0.3f, 0.003f), Gain = gain });
        c.Noise(start, length, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 1200f, ToHz = 120f, Q = 0.9f, Envelope = Envelope.Perc(length * 0.25f), Gain = gain * 1.4f });
    }

    /// <summary>Air rushing past: band-passed noise that swells and sweeps.</summary>
    public static void Whoosh(this SoundCanvas c, float start, float length, float fromHz, float toHz, float gain) =>
        c.Noise(start, length, new NoiseBurst { Hz = fromHz, ToHz = toHz, Q = 1.6f, Envelope = new Envelope(length * 0.4f, length * 0.3f, 0f, length * 0.2f), Gain = gain });

    /// <summary>Metal on metal: a tick of noise and a few clashing square partials.</summary>
    public static void Clank(this SoundCanvas c, float start, float hz, float gain)
    {
        c.Noise(start, 0.05f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 2000f, Envelope = Envelope.Perc(0.01f), Gain = gain });
        foreach (float ratio in ClankRatios)
            c.Tone(start, 0.3f, new Tone { Wave = Wave.Square, Hz = hz * ratio, Envelope = Envelope.Perc(0.05f), Gain = gain * 0.25f, Cutoff = 5000f });
    }

    static readonly float[] ClankRatios = { 1f, 1.47f, 2.09f, 2.93f };

    /// <summary>An explosion: a sharp crack, a booming body and embers crackling after it.</summary>
    public static void Explode(this SoundCanvas c, float start, float length, float gain)
    {
        c.Noise(start, 0.08f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 1500f, Envelope = Envelope.Perc(0.02f), Gain = gain });
        c.Boom(start, length, gain, 95f);
        c.Noise(start, length, new NoiseBurst { Hz = 700f, ToHz = 200f, Q = 0.7f, Envelope = Envelope.Perc(length * 0.35f, 0.01f), Gain = gain * 0.7f });
        c.Crackle(start + 0.05f, length * 0.8f, 40f, gain * 0.3f);
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds later, in the given tone.</summary>
    public static float Arpeggio(this SoundCanvas c, float start, float step, float noteLength, Tone tone, params int[] midiNotes)
    {
        for (int i = 0; i < midiNotes.Length; i++)
            c.Tone(start + i * step, noteLength, tone with { Hz = Pitch.Hz(midiNotes[i]) });
        return start + midiNotes.Length * step;
    }

    /// <summary>Notes sounding together, the tone's gain shared between them.</summary>
    public static void Chord(this SoundCanvas c, float start, float length, Tone tone, params int[] midiNotes)
    {
        var shared = tone with { Gain = tone.Gain / MathF.Sqrt(midiNotes.Length) };
        foreach (int note in midiNotes) c.Tone(start, length, shared with { Hz = Pitch.Hz(note) });
    }
}
