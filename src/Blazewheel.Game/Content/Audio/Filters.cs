namespace Blazewheel.Game.Content.Audio;

public enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>
/// Topology-preserving state-variable filter: stays stable while its cutoff moves every sample,
/// which sweeps, formants and filtered noise all need.
/// </summary>
public struct SvFilter
{
    float ic1, ic2;
    float cutoff, q, k, a1, a2, a3;

    public float Process(float x, float cutoffHz, float resonance, FilterMode mode)
    {
        // the tangent is the costly part; most notes hold their cutoff, so reuse it
        if (cutoffHz != cutoff || resonance != q) Tune(cutoffHz, resonance);
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => k * v1, // unity gain at the centre
            _ => x - k * v1 - v2,
        };
    }

    void Tune(float cutoffHz, float resonance)
    {
        cutoff = cutoffHz;
        q = resonance;
        float fc = Math.Clamp(cutoffHz, 10f, SoundCanvas.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / SoundCanvas.SampleRate);
        k = 1f / MathF.Max(resonance, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }
}
