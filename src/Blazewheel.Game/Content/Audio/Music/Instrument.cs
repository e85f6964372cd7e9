namespace Blazewheel.Game.Content.Audio.Music;

/// <summary>One note for an instrument to play: start and length in seconds, pitch and velocity 0..1.</summary>
public readonly record struct NoteEvent(float Start, float Seconds, int Midi, float Velocity);

/// <summary>
/// A voice of the band: how it plays a note, its level in the mix and an optional echo of its own.
/// Each instrument renders into its own buffer, so instruments render in parallel and echo alone.
/// </summary>
public sealed class Instrument
{
    readonly Action<SoundCanvas, NoteEvent> play;

    public Instrument(string name, float gain, Action<SoundCanvas, NoteEvent> play, float echoSeconds = 0f, float echoFeedback = 0f)
    {
        Name = name;
        Gain = gain;
        this.play = play;
        EchoSeconds = echoSeconds;
        EchoFeedback = echoFeedback;
    }

    public string Name { get; }
    public float Gain { get; }
    public float EchoSeconds { get; }
    public float EchoFeedback { get; }

    public void Play(SoundCanvas canvas, NoteEvent note) => play(canvas, note);
}

/// <summary>The band's instruments: synth bass, pad, keys, lead and drums from shaped noise.</summary>
public static class Instruments
{
    public static Action<SoundCanvas, NoteEvent> Bass(Wave wave, float cutoff) => (c, n) =>
    {
        float hz = Pitch.Hz(n.Midi);
        c.Tone(n.Start, n.Seconds, new Tone { Wave = wave, Hz = hz, Envelope = new(0.004f, 0.25f, 0.55f, 0.03f), Gain = 0.5f * n.Velocity, Cutoff = cutoff * 2.5f, ToCutoff = cutoff, Resonance = 1.2f });
        c.Tone(n.Start, n.Seconds, new Tone { Hz = hz, Envelope = new(0.004f, 0.4f, 0.7f, 0.03f), Gain = 0.4f * n.Velocity });
    };

    public static Action<SoundCanvas, NoteEvent> Pad(float cutoff) => (c, n) =>
        c.Tone(n.Start, n.Seconds + 0.6f, new Tone
        {
            Wave = Wave.Saw,
            Hz = Pitch.Hz(n.Midi),
            Envelope = new(0.35f, 1.2f, 0.7f, 0.6f),
            Gain = 0.3f * n.Velocity,
            Cutoff = cutoff,
            DetuneCents = 9f,
            VibratoCents = 4f,
            VibratoHz = 0.7f,
        });

    /// <summary>A soft electric-piano-like pluck.</summary>
    public static Action<SoundCanvas, NoteEvent> Keys(Wave wave, float decay) => (c, n) =>
    {
        float hz = Pitch.Hz(n.Midi);
        c.Tone(n.Start, n.Seconds + decay * 2f, new Tone { Wave = wave, Hz = hz, Envelope = new(0.003f, decay, 0.15f, 0.08f), Gain = 0.4f * n.Velocity, Cutoff = 3500f, ToCutoff = 1200f });
        c.Tone(n.Start, decay * 2f, new Tone { Hz = hz * 2f, Envelope = Envelope.Perc(decay * 0.4f), Gain = 0.1f * n.Velocity });
    };

    public static Action<SoundCanvas, NoteEvent> Lead(Wave wave, float vibratoCents) => (c, n) =>
        c.Tone(n.Start, n.Seconds + 0.05f, new Tone
        {
            Wave = wave,
            Hz = Pitch.Hz(n.Midi),
            Envelope = new(0.012f, 0.3f, 0.75f, 0.06f),
            Gain = 0.4f * n.Velocity,
            Cutoff = 4000f,
            VibratoCents = vibratoCents,
            VibratoHz = 5.5f,
            DetuneCents = 6f,
        });

    public static void Kick(SoundCanvas c, NoteEvent n)
    {
        c.Tone(n.Start, 0.35f, new Tone { Hz = 150f, ToHz = 45f, Glide = 0.08f, Envelope = new(0.001f, 0.12f, 0f, 0.05f), Gain = 0.9f * n.Velocity });
        c.Noise(n.Start, 0.015f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 3000f, Envelope = Envelope.Perc(0.004f), Gain = 0.3f * n.Velocity });
    }

    public static void Snare(SoundCanvas c, NoteEvent n)
    {
        c.Noise(n.Start, 0.22f, new NoiseBurst { Hz = 2200f, Q = 0.7f, Envelope = Envelope.Perc(0.06f), Gain = 0.7f * n.Velocity });
        c.Tone(n.Start, 0.12f, new Tone { Wave = Wave.Triangle, Hz = 200f, ToHz = 160f, Envelope = Envelope.Perc(0.03f), Gain = 0.4f * n.Velocity });
    }

    /// <summary>A side-stick: short and woody, for the relaxed groove.</summary>
    public static void Rim(SoundCanvas c, NoteEvent n)
    {
        c.Tone(n.Start, 0.06f, new Tone { Wave = Wave.Triangle, Hz = 820f, Envelope = Envelope.Perc(0.012f), Gain = 0.5f * n.Velocity });
        c.Noise(n.Start, 0.04f, new NoiseBurst { Hz = 2500f, Q = 2f, Envelope = Envelope.Perc(0.01f), Gain = 0.4f * n.Velocity });
    }

    public static void Hat(SoundCanvas c, NoteEvent n) =>
        c.Noise(n.Start, 0.06f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 7000f, Envelope = Envelope.Perc(0.018f), Gain = 0.45f * n.Velocity });
}
