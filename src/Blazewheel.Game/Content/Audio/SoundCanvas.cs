namespace Blazewheel.Game.Content.Audio;

/// <summary>A pitched note: an oscillator with an optional glide, vibrato, chorus and sweeping low-pass.</summary>
public sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Hz { get; init; } = 440f;

    /// <summary>Frequency the note glides to (exponentially); 0 keeps <see cref="Hz"/>.</summary>
    public float ToHz { get; init; }

    /// <summary>Seconds the glide takes; 0 spreads it over the whole note.</summary>
    public float Glide { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Perc(0.2f);
    public float Gain { get; init; } = 0.5f;
    public float VibratoCents { get; init; }
    public float VibratoHz { get; init; } = 5.5f;

    /// <summary>Amplitude wobble: depth 0..1 at <see cref="TremoloHz"/>.</summary>
    public float TremoloDepth { get; init; }
    public float TremoloHz { get; init; } = 8f;

    /// <summary>A second oscillator this many cents sharp, for a wider, softer sound.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Low-pass cutoff at the start; 0 leaves the oscillator unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Cutoff at the end of the note; 0 keeps <see cref="Cutoff"/>.</summary>
    public float ToCutoff { get; init; }

    public float Resonance { get; init; } = 0.7f;
}

/// <summary>Filtered noise with an envelope: hits, whooshes, hiss and rumble.</summary>
public sealed record NoiseBurst
{
    public FilterMode Mode { get; init; } = FilterMode.BandPass;
    public float Hz { get; init; } = 1000f;

    /// <summary>Filter centre at the end (exponential sweep); 0 keeps <see cref="Hz"/>.</summary>
    public float ToHz { get; init; }

    public float Q { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Perc(0.2f);
    public float Gain { get; init; } = 0.5f;

    /// <summary>Amplitude wobble: depth 0..1 at <see cref="TremoloHz"/> (tyre judder, flames).</summary>
    public float TremoloDepth { get; init; }
    public float TremoloHz { get; init; } = 8f;
}

/// <summary>
/// A mono buffer that recipes draw notes and noise onto, then finish into normalised samples.
/// One canvas per clip, seeded by the clip, so clips can be made in parallel and always come out the same.
/// </summary>
public sealed class SoundCanvas
{
    public const int SampleRate = 22050;

    float[] samples;
    NoiseSource noise;

    public SoundCanvas(float seconds, uint seed)
    {
        samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noise = new NoiseSource(seed);
    }

    public float Seconds => samples.Length / (float)SampleRate;

    /// <summary>Raw samples before normalising.</summary>
    public float[] Samples => samples;

    public float NextNoise() => noise.Next();

    public void Tone(float start, float length, Tone tone)
    {
        var (first, count) = Span(start, length);
        float phase = 0f, phase2 = 0f;
        float detune = MathF.Pow(2f, tone.DetuneCents / 1200f);
        float glide = tone.Glide > 0 ? tone.Glide : length;
        float ratio = tone.ToHz > 0 ? tone.ToHz / tone.Hz : 1f;
        float cutoffRatio = tone.ToCutoff > 0 && tone.Cutoff > 0 ? tone.ToCutoff / tone.Cutoff : 1f;
        var filter = new SvFilter();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float hz = ratio == 1f ? tone.Hz : tone.Hz * MathF.Pow(ratio, MathF.Min(t / glide, 1f));
            if (tone.VibratoCents != 0)
                hz *= MathF.Pow(2f, tone.VibratoCents / 1200f * MathF.Sin(MathF.Tau * tone.VibratoHz * t));
            float step = hz / SampleRate;
            float v = Oscillator.Sample(tone.Wave, phase, step);
            phase = Wrap(phase + step);
            if (tone.DetuneCents != 0)
            {
                v = 0.5f * (v + Oscillator.Sample(tone.Wave, phase2, step * detune));
                phase2 = Wrap(phase2 + step * detune);
            }
            if (tone.Cutoff > 0)
                v = filter.Process(v, cutoffRatio == 1f ? tone.Cutoff : tone.Cutoff * MathF.Pow(cutoffRatio, t / length), tone.Resonance, FilterMode.LowPass);
            samples[first + i] += v * tone.Gain * tone.Envelope.At(t, length) * Tremolo(tone.TremoloDepth, tone.TremoloHz, t);
        }
    }

    public void Noise(float start, float length, NoiseBurst burst)
    {
        var (first, count) = Span(start, length);
        float ratio = burst.ToHz > 0 ? burst.ToHz / burst.Hz : 1f;
        var filter = new SvFilter();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float v = filter.Process(noise.Next(), ratio == 1f ? burst.Hz : burst.Hz * MathF.Pow(ratio, t / length), burst.Q, burst.Mode);
            samples[first + i] += v * burst.Gain * burst.Envelope.At(t, length) * Tremolo(burst.TremoloDepth, burst.TremoloHz, t);
        }
    }

    /// <summary>Sparse random clicks, like embers popping or gravel.</summary>
    public void Crackle(float start, float length, float perSecond, float gain)
    {
        var (first, count) = Span(start, length);
        float chance = perSecond / SampleRate;
        var filter = new SvFilter();
        for (int i = 0; i < count; i++)
        {
            float pop = (noise.Next() + 1f) * 0.5f < chance ? noise.Next() : 0f;
            samples[first + i] += filter.Process(pop, 3000f, 0.8f, FilterMode.HighPass) * gain * 4f * (1f - i / (float)count);
        }
    }

    /// <summary>Adds one sample at a time position; the voice synthesiser writes through this.</summary>
    public void AddAt(int index, float value)
    {
        if ((uint)index < (uint)samples.Length) samples[index] += value;
    }

    /// <summary>Adds another buffer (an instrument's stem) from the start, scaled.</summary>
    public void MixIn(float[] other, float gain)
    {
        int n = Math.Min(other.Length, samples.Length);
        for (int i = 0; i < n; i++) samples[i] += other[i] * gain;
    }

    /// <summary>A feedback echo over everything drawn so far.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        var line = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            int slot = i % delay;
            float echoed = line[slot];
            line[slot] = samples[i] + echoed * feedback;
            samples[i] += echoed * mix;
        }
    }

    /// <summary>
    /// Cuts the buffer to a loop: its last <paramref name="crossfadeSeconds"/> are faded into its start,
    /// so the end runs straight into the beginning without a click. The fade keeps the level of tones
    /// whose period divides the loop exactly, so loops use whole-hertz pitches and wobbles.
    /// </summary>
    public void CloseLoop(float crossfadeSeconds)
    {
        int fade = Math.Clamp((int)(crossfadeSeconds * SampleRate), 1, samples.Length / 2);
        int length = samples.Length - fade;
        var looped = new float[length];
        Array.Copy(samples, looped, length);
        for (int i = 0; i < fade; i++)
        {
            float w = MathF.Sin((i + 0.5f) / fade * MathF.PI * 0.5f);
            looped[i] = samples[i] * w * w + samples[length + i] * (1f - w * w);
        }
        samples = looped;
    }

    /// <summary>
    /// Cuts the buffer to <paramref name="loopSeconds"/> and adds what rings on past that point onto the
    /// start, so a sequenced track loops with its tails intact.
    /// </summary>
    public void WrapTail(float loopSeconds)
    {
        int length = Math.Min(samples.Length, (int)(loopSeconds * SampleRate));
        var looped = new float[length];
        for (int i = 0; i < samples.Length; i++) looped[i % length] += samples[i];
        samples = looped;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/> (0..1).</summary>
    public float[] Finish(float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return samples;
    }

    (int First, int Count) Span(float start, float length)
    {
        int first = Math.Clamp((int)(start * SampleRate), 0, samples.Length);
        int count = Math.Clamp((int)(length * SampleRate), 0, samples.Length - first);
        return (first, count);
    }

    static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    static float Tremolo(float depth, float hz, float t) =>
        depth == 0 ? 1f : 1f - depth * 0.5f * (1f - MathF.Cos(MathF.Tau * hz * t));
}
