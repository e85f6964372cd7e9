/*
 * Lists the recipes for crash, explosion and stumble clips, each with its drawing held in a
 * lambda. Recipes is a lazy iterator: enumerating it only builds ClipRecipe objects, and a lambda
 * runs when Synthesize hands it a new canvas seeded from the clip's id. Renaming a clip therefore
 * changes its noise. Inside a clip the gains set the balance between layers, while the recipe's
 * third value sets the final peak. Footstep holds the layers that both feet share.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>Hits, crashes and explosions, made from shaped noise; plus the mecha's footsteps.</summary>
public static class ImpactSounds
{
    public static IEnumerable<ClipRecipe> Recipes()
    {
        yield return new("Bang", 0.35f, 0.85f, c =>
        {
            // Boom glides from 150 down to 32 Hz in 0.6 of its length, here 0.18 s; the noise
            // burst beside it adds the sharp attack that a low tone lacks.
            c.Boom(0, 0.3f, 0.7f, 150f);
            c.Noise(0, 0.06f, new NoiseBurst { Hz = 1800f, Q = 0.8f, Envelope = Envelope.Perc(0.015f), Gain = 0.7f });
        });
        yield return new("Bomb", 1.1f, 0.9f, c => c.Explode(0, 1.05f, 0.8f));
        yield return new("Explosion", 1.6f, 0.95f, c =>
        {
            c.Explode(0, 1.55f, 0.9f);
            // The extra boom enters 0.06 s late and starts at 70 Hz, below the 95 Hz boom inside
            // Explode, so two low thumps overlap instead of merging into one.
            c.Boom(0.06f, 1.2f, 0.5f, 70f);
        });
        yield return new("MissileExplode", 1.2f, 0.9f, c =>
        {
            c.Noise(0, 0.02f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 4000f, Envelope = Envelope.Perc(0.004f), Gain = 1f });
            // Starting at 0.015 s lets the blast overlap the 0.02 s tick without a gap, and 0.015
            // + 1.15 = 1.165 s still fits the 1.2 s clip.
            c.Explode(0.015f, 1.15f, 0.8f);
        });
        yield return new("HitBomb", 0.9f, 0.85f, c =>
        {
            c.Tone(0, 0.12f, new Tone { Wave = Wave.Square, Hz = 700f, ToHz = 200f, Envelope = Envelope.Perc(0.05f), Gain = 0.3f, Cutoff = 2000f });
            // The blast waits 0.08 s so the falling blip is heard first. Moving it later needs a
            // shorter blast or a longer clip, as 0.08 + 0.8 = 0.88 s nearly fills the 0.9 s.
            c.Explode(0.08f, 0.8f, 0.7f);
        });
        yield return new("CarCrash", 0.7f, 0.85f, c =>
        {
            c.Boom(0, 0.35f, 0.6f, 130f);
            c.Noise(0, 0.4f, new NoiseBurst { Hz = 900f, ToHz = 400f, Q = 1.2f, Envelope = Envelope.Perc(0.1f), Gain = 0.6f });
            c.Clank(0.02f, 310f, 0.5f);
            // A higher, softer clank 0.09 s after the first reads as a second piece of metal
            // landing.
            c.Clank(0.11f, 470f, 0.3f);
            c.Crackle(0.05f, 0.5f, 60f, 0.25f);
        });
        yield return new("CarCrashFly", 1.0f, 0.85f, c =>
        {
            c.Boom(0, 0.3f, 0.6f, 140f);
            c.Clank(0.01f, 280f, 0.5f);
            c.Whoosh(0.05f, 0.9f, 500f, 2500f, 0.4f);
            c.Tone(0.1f, 0.8f, new Tone { Wave = Wave.Triangle, Hz = 400f, ToHz = 1200f, Envelope = new(0.05f, 0.4f, 0f, 0.2f), Gain = 0.15f });
        });
        yield return new("ShellHit", 0.45f, 0.85f, c =>
        {
            c.Noise(0, 0.04f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 2500f, Envelope = Envelope.Perc(0.01f), Gain = 0.8f });
            c.Tone(0, 0.2f, new Tone { Wave = Wave.Triangle, Hz = 620f, ToHz = 380f, Envelope = Envelope.Perc(0.05f), Gain = 0.5f });
            c.Boom(0, 0.4f, 0.5f, 120f);
        });
        yield return new("ShieldBroken", 0.8f, 0.75f, c =>
        {
            c.Noise(0, 0.5f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 4000f, Envelope = Envelope.Perc(0.12f), Gain = 0.5f, TremoloDepth = 0.8f, TremoloHz = 30f });
            ReadOnlySpan<int> shards = [100, 96, 93, 89];
            // Bells start at 0.02, 0.09, 0.16 and 0.23 s. Each fundamental sounds for five decays,
            // 0.4 s, so they overlap and the last ends at 0.63 s, inside the 0.8 s clip.
            for (int i = 0; i < shards.Length; i++) c.Bell(0.02f + 0.07f * i, Pitch.Hz(shards[i]), 0.08f, 0.25f);
            c.Tone(0, 0.6f, new Tone { Wave = Wave.Saw, Hz = 900f, ToHz = 150f, Envelope = Envelope.Perc(0.2f), Gain = 0.15f, Cutoff = 3000f, ToCutoff = 500f });
        });
        yield return new("Lighting", 1.4f, 0.95f, c =>
        {
            c.Noise(0, 0.15f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 800f, Envelope = Envelope.Perc(0.03f, 0.001f), Gain = 1f, TremoloDepth = 0.9f, TremoloHz = 45f });
            // The rumble enters under the tail of the crack and lasts until 1.35 s; its slow 7 Hz
            // tremolo makes it roll, where the crack's 45 Hz makes it rattle.
            c.Noise(0.05f, 1.3f, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 500f, ToHz = 90f, Envelope = new(0.08f, 0.45f, 0f, 0.3f), Gain = 1.4f, TremoloDepth = 0.5f, TremoloHz = 7f });
            c.Tone(0, 0.2f, new Tone { Wave = Wave.Saw, Hz = 3000f, ToHz = 200f, Envelope = Envelope.Perc(0.04f), Gain = 0.2f });
        });
        // Chirps start 0.18 s apart but last 0.16 s, which leaves a short gap between them. Their
        // starting pitch alternates between 2200 and 2500 Hz.
        yield return new("Stun", 1.0f, 0.6f, c =>
        {
            // birds circling a dizzy head
            for (int i = 0; i < 5; i++)
                c.Tone(i * 0.18f, 0.16f, new Tone { Hz = 2200f + 300f * (i % 2), ToHz = 2900f, Envelope = Envelope.Perc(0.05f), Gain = 0.3f, VibratoCents = 150f, VibratoHz = 25f });
            c.Tone(0, 0.95f, new Tone { Wave = Wave.Triangle, Hz = 440f, ToHz = 330f, Envelope = new(0.02f, 0.5f, 0.3f, 0.2f), Gain = 0.25f, VibratoCents = 60f, VibratoHz = 4f });
        });
        yield return new("BananaSlip", 0.8f, 0.7f, c =>
        {
            c.Tone(0, 0.6f, new Tone { Hz = 1800f, ToHz = 300f, Envelope = new(0.01f, 0.4f, 0.4f, 0.1f), Gain = 0.45f, VibratoCents = 25f, VibratoHz = 9f });
            c.Noise(0, 0.7f, new NoiseBurst { Hz = 2600f, Q = 6f, Envelope = new(0.02f, 0.3f, 0.2f, 0.2f), Gain = 0.4f, TremoloDepth = 0.6f, TremoloHz = 18f });
        });
        // Five bubbles follow the wet noise, from 0.2 s to 0.58 s, and each starts 90 Hz above the
        // one before.
        yield return new("CuttleFish", 0.7f, 0.75f, c =>
        {
            c.Noise(0, 0.3f, new NoiseBurst { Mode = FilterMode.LowPass, Hz = 2500f, ToHz = 200f, Q = 5f, Envelope = Envelope.Perc(0.1f), Gain = 0.9f });
            for (int i = 0; i < 5; i++)
                c.Tone(0.2f + i * 0.08f, 0.06f, new Tone { Hz = 300f + 90f * i, ToHz = 700f + 120f * i, Envelope = Envelope.Perc(0.02f), Gain = 0.25f });
        });
        yield return new("LeftFoot", 0.4f, 0.8f, c => Footstep(c, 90f, 260f));
        yield return new("RightFoot", 0.4f, 0.8f, c => Footstep(c, 80f, 235f));
    }

    /// <summary>
    /// The two callers pass slightly different pitches, 90/260 Hz and 80/235 Hz, so alternating
    /// steps do not sound identical. The longest layer ends at 0.35 s, within the 0.4 s clips.
    /// </summary>
    static void Footstep(SoundCanvas c, float thumpHz, float metalHz)
    {
        c.Boom(0, 0.35f, 0.8f, thumpHz);
        c.Clank(0.01f, metalHz, 0.3f);
        c.Noise(0.02f, 0.2f, new NoiseBurst { Mode = FilterMode.HighPass, Hz = 3000f, Envelope = Envelope.Perc(0.04f), Gain = 0.15f });
    }
}
