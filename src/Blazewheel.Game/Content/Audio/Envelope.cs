namespace Blazewheel.Game.Content.Audio;

/// <summary>
/// Loudness over a note: a linear attack, an exponential fall towards the sustain level with time
/// constant <see cref="Decay"/>, and a linear release over the note's last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then it dies away.</summary>
    public static Envelope Perc(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Held at full level with soft edges.</summary>
    public static Envelope Hold(float attack = 0.01f, float release = 0.05f) => new(attack, 1f, 1f, release);

    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level = t < Attack ? t / Attack : Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / MathF.Max(Decay, 1e-4f));
        float tail = length - t;
        return tail < Release ? level * tail / Release : level;
    }
}
