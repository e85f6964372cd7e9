/*
 * Produces the pickup clips: two numbered series whose pitch climbs with the step, then single
 * effects. CoinId and PowerId build the ids for the series, so a player of these sounds should use
 * them with a step from 0 up to, but not including, CoinSteps or PowerSteps. Each series takes its
 * pitch from Pitch.MajorScale, and the lambdas draw later, when the recipe is synthesized.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Things picked up on the road. Rapid coin and power pickups climb a major scale, one clip per step.</summary>
public static class PickupSounds
{
    /// <summary>
    /// Coin steps 0 to 14 run from note 72 to 72 + 24 = 96, two full octaves. Power steps 0 to 5
    /// run from 79 to 79 + 9 = 88. A step past the end gets an id with no recipe here.
    /// </summary>
    public const int CoinSteps = 15, PowerSteps = 6;
    const int CoinTonic = 72, PowerTonic = 79;

    public static string CoinId(int step) => "Get" + step;
    public static string PowerId(int step) => "GetPower" + step;

    public static IEnumerable<ClipRecipe> Recipes()
    {
        for (int step = 0; step < CoinSteps; step++)
        {
            // Worked out before the lambda on purpose: the loop's step variable is shared by all
            // passes, so a lambda that read it later could see the final value, while hz is new
            // each time.
            float hz = Pitch.Hz(Pitch.MajorScale(CoinTonic, step));
            yield return new(CoinId(step), 0.32f, 0.5f, c =>
            {
                c.Tone(0, 0.3f, new Tone { Hz = hz, Envelope = Envelope.Perc(0.09f), Gain = 0.6f });
                c.Tone(0, 0.18f, new Tone { Wave = Wave.Triangle, Hz = hz * 2f, Envelope = Envelope.Perc(0.04f), Gain = 0.2f });
            });
        }
        for (int step = 0; step < PowerSteps; step++)
        {
            float hz = Pitch.Hz(Pitch.MajorScale(PowerTonic, step));
            yield return new(PowerId(step), 0.4f, 0.6f, c =>
            {
                var bright = new Tone { Wave = Wave.Square, Hz = hz, Envelope = Envelope.Perc(0.1f), Gain = 0.35f, Cutoff = 6000f, ToCutoff = 2000f, DetuneCents = 12f };
                c.Tone(0, 0.36f, bright);
                // This copy sounds a fifth above, 1.5 times the pitch, and 0.03 s late; the bell
                // enters with it an octave above the root.
                c.Tone(0.03f, 0.3f, bright with { Hz = hz * 1.5f, Gain = 0.2f });
                c.Bell(0.03f, hz * 2f, 0.06f, 0.15f);
            });
        }
        yield return new("GetCoin", 0.45f, 0.6f, c =>
        {
            var coin = new Tone { Wave = Wave.Square, Envelope = new(0.002f, 0.2f, 0.3f, 0.05f), Gain = 0.3f, Cutoff = 5000f };
            // The short first note stops at 0.07 s, exactly where the higher, ringing one starts.
            c.Tone(0, 0.07f, coin with { Hz = Pitch.Hz(83) });
            c.Tone(0.07f, 0.36f, coin with { Hz = Pitch.Hz(88), Envelope = Envelope.Perc(0.12f) });
        });
        yield return new("GetScore", 0.5f, 0.6f, c =>
        {
            c.Whoosh(0, 0.3f, 600f, 3000f, 0.3f);
            // Notes start 0.04 s apart but last 0.18 s, so the four pile up into a chord.
            c.Arpeggio(0.05f, 0.04f, 0.18f, new Tone { Wave = Wave.Triangle, Envelope = Envelope.Perc(0.07f), Gain = 0.4f }, 76, 79, 83, 88);
        });
        yield return new("CoinCollision", 0.25f, 0.5f, c =>
        {
            c.Tone(0, 0.2f, new Tone { Hz = 3100f, Envelope = Envelope.Perc(0.04f), Gain = 0.4f });
            // 4420 / 3100 is about 1.43, not a simple ratio, so the pair sounds like struck metal
            // and not like a musical interval.
            c.Tone(0, 0.15f, new Tone { Hz = 4420f, Envelope = Envelope.Perc(0.025f), Gain = 0.3f });
            c.Noise(0, 0.01f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 5000f, Envelope = Envelope.Perc(0.003f), Gain = 0.3f });
        });
        yield return new("Magnet", 0.8f, 0.6f, c =>
        {
            // Tremolo here and vibrato in the next layer both run at 12 Hz, so the two layers
            // throb at the same rate.
            c.Tone(0, 0.75f, new Tone { Wave = Wave.Saw, Hz = 110f, ToHz = 220f, Envelope = new(0.1f, 0.4f, 0.6f, 0.2f), Gain = 0.4f, Cutoff = 500f, ToCutoff = 1500f, Resonance = 3f, TremoloDepth = 0.5f, TremoloHz = 12f });
            c.Tone(0, 0.75f, new Tone { Hz = 880f, ToHz = 1320f, Envelope = new(0.2f, 0.3f, 0.4f, 0.2f), Gain = 0.12f, VibratoCents = 30f, VibratoHz = 12f });
        });
        yield return new("IndoorDoctor", 0.9f, 0.6f, c =>
        {
            var soft = new Tone { Wave = Wave.Triangle, Envelope = new(0.02f, 0.25f, 0.3f, 0.15f), Gain = 0.35f, VibratoCents = 8f };
            c.Arpeggio(0, 0.12f, 0.45f, soft, 72, 79, 76, 84);
            // Blips keep the arpeggio's 0.12 s step but start 0.05 s after its beats, filling the
            // space between notes and carrying on past the fourth.
            for (int i = 0; i < 6; i++)
                c.Tone(0.05f + i * 0.12f, 0.06f, new Tone { Hz = 500f + 180f * i, ToHz = 900f + 180f * i, Envelope = Envelope.Perc(0.02f), Gain = 0.12f });
        });
        yield return new("Transmit", 0.9f, 0.65f, c =>
        {
            c.Tone(0, 0.45f, new Tone { Wave = Wave.Saw, Hz = 200f, ToHz = 1600f, Envelope = Envelope.Hold(0.02f, 0.05f), Gain = 0.3f, Cutoff = 1200f, ToCutoff = 5000f, Resonance = 4f, VibratoCents = 60f, VibratoHz = 14f });
            // The fall starts at 1600 Hz, the pitch the rise ends on, and overlaps it by 0.05 s to
            // hide the join.
            c.Tone(0.4f, 0.45f, new Tone { Wave = Wave.Saw, Hz = 1600f, ToHz = 300f, Envelope = Envelope.Perc(0.15f, 0.01f), Gain = 0.25f, Cutoff = 4000f, ToCutoff = 800f, Resonance = 4f });
            c.Whoosh(0.1f, 0.7f, 2000f, 500f, 0.25f);
        });
    }
}
