namespace Blazewheel.Game.Content.Audio;

/// <summary>How a syllable starts: straight on the vowel, breathed ("h"), struck ("k", "t") or hissed ("s").</summary>
public enum Onset { None, Breath, Hard, Hiss }

/// <summary>
/// One syllable of a call. <see cref="Vowels"/> holds one vowel, or two that it slides between ("ai");
/// the pitch moves from <see cref="FromSemitones"/> to <see cref="ToSemitones"/> above the voice's pitch.
/// </summary>
public readonly record struct Syllable(string Vowels, float Seconds, float FromSemitones, float ToSemitones, Onset Onset = Onset.None);

/// <summary>A speaker: pitch, formant scale (1 for a man, about 1.17 for a woman) and breathiness 0..1.</summary>
public readonly record struct VoiceTimbre(float PitchHz, float FormantScale, float Breath = 0.08f);

/// <summary>
/// Speech-like calls: a band-limited glottal buzz shaped by three vowel formants. Nobody will mistake
/// it for words, but each hero gets a recognisable voice and inflection.
/// </summary>
public static class FormantVoice
{
    static readonly float[] FormantGains = { 1f, 0.55f, 0.3f };
    static readonly float[] FormantQ = { 5f, 9f, 12f };

    /// <summary>Draws the syllables one after another from <paramref name="start"/>; returns the end time.</summary>
    public static float Speak(SoundCanvas canvas, float start, VoiceTimbre voice, params Syllable[] syllables)
    {
        float t = start;
        foreach (var syllable in syllables)
        {
            float vowelStart = t + OnsetSeconds(syllable.Onset);
            DrawOnset(canvas, t, syllable.Onset, voice);
            DrawVowel(canvas, vowelStart, syllable, voice);
            t = vowelStart + syllable.Seconds;
        }
        return t;
    }

    /// <summary>Seconds the syllables take when spoken one after another.</summary>
    public static float Duration(Syllable[] syllables)
    {
        float total = 0f;
        foreach (var syllable in syllables) total += OnsetSeconds(syllable.Onset) + syllable.Seconds;
        return total;
    }

    static float OnsetSeconds(Onset onset) => onset switch
    {
        Onset.Breath => 0.04f,
        Onset.Hard => 0.015f,
        Onset.Hiss => 0.07f,
        _ => 0f,
    };

    static void DrawOnset(SoundCanvas canvas, float start, Onset onset, VoiceTimbre voice)
    {
        float length = OnsetSeconds(onset);
        if (length == 0) return;
        var burst = onset switch
        {
            Onset.Breath => new NoiseBurst { Hz = 1400f * voice.FormantScale, Q = 0.8f, Envelope = Envelope.Hold(0.01f, 0.02f), Gain = 0.08f },
            Onset.Hard => new NoiseBurst { Mode = FilterMode.HighPass, Hz = 2500f, Envelope = Envelope.Perc(0.006f, 0.001f), Gain = 0.12f },
            _ => new NoiseBurst { Mode = FilterMode.HighPass, Hz = 4500f * voice.FormantScale, Envelope = Envelope.Hold(0.015f, 0.02f), Gain = 0.12f },
        };
        canvas.Noise(start, length, burst);
    }

    static void DrawVowel(SoundCanvas canvas, float start, Syllable syllable, VoiceTimbre voice)
    {
        var from = Formants(syllable.Vowels[0]);
        var to = Formants(syllable.Vowels[^1]);
        int first = (int)(start * SoundCanvas.SampleRate);
        int count = (int)(syllable.Seconds * SoundCanvas.SampleRate);
        var envelope = new Envelope(0.018f, syllable.Seconds * 0.8f, 0.6f, MathF.Min(0.05f, syllable.Seconds * 0.4f));
        Span<SvFilter> filters = stackalloc SvFilter[3];
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundCanvas.SampleRate;
            float along = i / (float)count;
            float semis = syllable.FromSemitones + (syllable.ToSemitones - syllable.FromSemitones) * along;
            float hz = voice.PitchHz * MathF.Pow(2f, (semis + 0.2f * MathF.Sin(MathF.Tau * 5.5f * t)) / 12f);
            float step = hz / SoundCanvas.SampleRate;
            float source = (1f - voice.Breath) * Oscillator.Sample(Wave.Saw, phase, step) + voice.Breath * canvas.NextNoise();
            phase += step;
            if (phase >= 1f) phase -= 1f;

            // vowels slide with an ease so a diphthong sounds spoken, not swept
            float blend = along * along * (3f - 2f * along);
            float v = 0f;
            for (int f = 0; f < 3; f++)
            {
                float centre = (from[f] + (to[f] - from[f]) * blend) * voice.FormantScale;
                v += filters[f].Process(source, centre, FormantQ[f], FilterMode.BandPass) * FormantGains[f];
            }
            canvas.AddAt(first + i, v * 0.5f * envelope.At(t, syllable.Seconds));
        }
    }

    /// <summary>First three formants of a man's vowel, in Hz.</summary>
    static float[] Formants(char vowel) => vowel switch
    {
        'a' => A,
        'e' => E,
        'i' => I,
        'o' => O,
        _ => U,
    };

    static readonly float[] A = { 800f, 1200f, 2800f };
    static readonly float[] E = { 450f, 1900f, 2550f };
    static readonly float[] I = { 300f, 2250f, 3000f };
    static readonly float[] O = { 480f, 820f, 2800f };
    static readonly float[] U = { 330f, 720f, 2500f };
}
