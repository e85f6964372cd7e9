/*
 * Defines the race signals and short tunes as note numbers and frequencies drawn over time. Lead
 * and Bass are shared templates without a pitch: a clip copies them using "with", or hands them to
 * Arpeggio or Chord, which fill in Hz for each note. The longer tunes use the end time returned by
 * Arpeggio to place what follows, so a change of step moves the later lead notes along.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>The race's start and finish: countdown beeps, the "go" chord, the last lap bell, win and lose jingles.</summary>
public static class JingleSounds
{
    static readonly Tone Lead = new() { Wave = Wave.Square, Envelope = new(0.005f, 0.15f, 0.55f, 0.05f), Gain = 0.3f, Cutoff = 3500f };
    static readonly Tone Bass = new() { Wave = Wave.Triangle, Envelope = new(0.005f, 0.3f, 0.5f, 0.08f), Gain = 0.45f };

    public static IEnumerable<ClipRecipe> Recipes()
    {
        yield return new("CountDown", 0.3f, 0.6f, c =>
            c.Tone(0, 0.24f, new Tone { Wave = Wave.Square, Hz = 880f, Envelope = new(0.004f, 0.12f, 0.4f, 0.06f), Gain = 0.4f, Cutoff = 3000f }));
        yield return new("StartGo", 1.0f, 0.75f, c =>
        {
            var bright = new Tone { Wave = Wave.Saw, Envelope = new(0.004f, 0.35f, 0.5f, 0.25f), Gain = 0.5f, Cutoff = 5000f, ToCutoff = 1500f, DetuneCents = 10f };
            // Chord divides the gain by the square root of the note count, so each of the four
            // notes gets 0.5 / 2 = 0.25.
            c.Chord(0, 0.95f, bright, 72, 76, 79, 84);
            c.Tone(0, 0.9f, Bass with { Hz = Pitch.Hz(48) });
        });
        yield return new("LastLap", 1.1f, 0.65f, c =>
        {
            // Each early bell rings for 0.9 s, so it still sounds under the next strike; the third
            // is higher and decays more slowly to mark the end.
            c.Bell(0f, 1319f, 0.18f, 0.5f);
            c.Bell(0.2f, 1319f, 0.18f, 0.5f);
            c.Bell(0.4f, 1760f, 0.3f, 0.6f);
        });
        yield return new("Win", 2.0f, 0.8f, c =>
        {
            // Three steps of 0.13 s put end at 0.39 s, and the final chord at 0.78 s.
            float end = c.Arpeggio(0, 0.13f, 0.14f, Lead, 72, 76, 79);
            c.Tone(end, 0.2f, Lead with { Hz = Pitch.Hz(84) });
            c.Tone(end + 0.26f, 0.12f, Lead with { Hz = Pitch.Hz(79) });
            c.Chord(end + 0.39f, 1.1f, Lead with { Envelope = new(0.01f, 0.5f, 0.6f, 0.4f), VibratoCents = 15f }, 76, 79, 84);
            // Three bass steps of 0.26 s also reach 0.78 s, where the held bass note meets the
            // chord. Change this step together with the lead's timing.
            c.Arpeggio(0, 0.26f, 0.25f, Bass, 48, 55, 48);
            c.Tone(end + 0.39f, 1.1f, Bass with { Hz = Pitch.Hz(48), Envelope = new(0.01f, 0.6f, 0.5f, 0.4f) });
            c.Echo(0.19f, 0.3f, 0.25f);
        });
        yield return new("CompleteLevel", 1.4f, 0.75f, c =>
        {
            float end = c.Arpeggio(0, 0.09f, 0.12f, Lead with { Wave = Wave.Pulse }, 67, 71, 74, 79);
            // Four steps of 0.09 s bring the chord, bass and bell in together at 0.36 s.
            c.Chord(end, 0.95f, Lead with { Wave = Wave.Pulse, Envelope = new(0.01f, 0.4f, 0.6f, 0.3f) }, 74, 79, 83);
            c.Tone(end, 0.95f, Bass with { Hz = Pitch.Hz(43) });
            c.Bell(end, Pitch.Hz(95), 0.2f, 0.15f);
        });
        yield return new("Lose", 1.8f, 0.7f, c =>
        {
            var sad = new Tone { Wave = Wave.Saw, Envelope = new(0.02f, 0.3f, 0.7f, 0.08f), Gain = 0.4f, Cutoff = 1400f, VibratoCents = 18f, VibratoHz = 5f };
            ReadOnlySpan<int> fall = [67, 66, 65];
            for (int i = 0; i < fall.Length; i++) c.Tone(i * 0.3f, 0.28f, sad with { Hz = Pitch.Hz(fall[i]) });
            c.Tone(0.9f, 0.85f, sad with { Hz = Pitch.Hz(64), ToHz = Pitch.Hz(63), Envelope = new(0.02f, 0.6f, 0.5f, 0.4f), VibratoCents = 35f });
            // The bass walks down two octaves below the lead, on the same 0.3 s step, so both
            // reach their held notes at 0.9 s.
            c.Arpeggio(0, 0.3f, 0.28f, Bass, 43, 42, 41);
            c.Tone(0.9f, 0.85f, Bass with { Hz = Pitch.Hz(40), Envelope = new(0.02f, 0.6f, 0.4f, 0.4f) });
        });
        yield return new("WinCheer", 2.0f, 0.7f, c =>
        {
            // a crowd: a swell of broadband noise with many short, scattered shouts on top
            c.Noise(0, 2f, new NoiseBurst { Hz = 1100f, Q = 0.6f, Envelope = new(0.3f, 0.8f, 0.3f, 0.6f), Gain = 0.5f, TremoloDepth = 0.3f, TremoloHz = 6f });
            for (int i = 0; i < 14; i++)
            {
                // With draws in [-1, 1) the jitter is under 0.05 s either way: the first shout
                // cannot start before 0, and the last ends by about 1.62 s of the 2 s clip.
                float at = 0.05f + 0.1f * i + 0.05f * c.NextNoise();
                var voice = new VoiceTimbre(180f + 90f * c.NextNoise(), 1.05f + 0.12f * c.NextNoise(), 0.2f);
                FormantVoice.Speak(c, at, voice, new Syllable(i % 3 == 0 ? "ei" : "a", 0.22f, 0, 5 + 3 * c.NextNoise(), Onset.Breath));
            }
        });
    }
}
