namespace Blazewheel.Engine.Audio;

/// <summary>A mono sound held as 16-bit samples, made in code or read from a WAV file.</summary>
public sealed class AudioClip
{
    readonly short[] samples;

    public AudioClip(string id, short[] samples, int sampleRate)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("A clip needs an id.", nameof(id));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        Id = id;
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    /// <summary>Makes a clip from samples in -1..1; values outside are clipped.</summary>
    public static AudioClip FromFloats(string id, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(id, pcm, sampleRate);
    }

    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public string Id { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<short> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds the clip lasts.</summary>
    public double Length => (double)samples.Length / SampleRate;

    public override string ToString() => $"{Id} ({Length:0.###} s)";
}
