/*
 * Turns the cast's syllables into clip recipes, sizing each clip from the spoken duration plus
 * room for what rings on. Heroes come first, each with a call and then a show line, followed by
 * the announcers, the death cry and the effort sounds. Plain lines go through Spoken; the others
 * layer effects around FormantVoice.Speak. The lambdas run after the enumeration has moved on, so
 * they capture variables local to one loop pass.
 */
namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>The heroes' calls and show lines, the announcers, the death cry and the effort sounds.</summary>
public static class VoiceSounds
{
    const float Tail = 0.12f;

    public static IEnumerable<ClipRecipe> Recipes()
    {
        foreach (var hero in VoiceCast.Heroes)
        {
            var speaker = hero.Speaker;
            yield return Spoken(VoiceCast.VoiceId(speaker.Name), speaker.Voice, speaker.Call);
            yield return new(VoiceCast.ShowId(speaker.Name), FormantVoice.Duration(hero.Show) + 0.3f, 0.8f, c =>
            {
                // the showcase line gets a flourish under it
                c.Whoosh(0, 0.5f, 500f, 2500f, 0.12f);
                float end = FormantVoice.Speak(c, 0.05f, speaker.Voice, hero.Show);
                // Three octaves above the speaker's pitch, so 132 Hz gives a 1056 Hz bell, struck
                // 0.1 s before the time Speak returned.
                c.Bell(end - 0.1f, speaker.Voice.PitchHz * 8f, 0.1f, 0.1f);
            });
        }
        foreach (var announcer in VoiceCast.Announcers)
            yield return new(VoiceCast.VoiceId(announcer.Name), FormantVoice.Duration(announcer.Call) + 0.45f, 0.8f, c =>
            {
                FormantVoice.Speak(c, 0.02f, announcer.Voice, announcer.Call);
                // Echo repeats only what is already drawn, so it has to follow Speak. Repeats come
                // every 0.11 s at 0.3, 0.09 and 0.027 of the voice, which the extra 0.45 s leaves
                // room for.
                c.Echo(0.11f, 0.3f, 0.3f); // a loudspeaker in a stadium
            });
        yield return new("TitanDeath", 1.6f, 0.85f, c =>
        {
            FormantVoice.Speak(c, 0, new VoiceTimbre(110f, 0.95f, 0.15f), new Syllable("ao", 0.7f, 0, -9, Onset.Breath));
            c.Tone(0.1f, 1.2f, new Tone { Wave = Wave.Saw, Hz = 400f, ToHz = 40f, Envelope = new(0.02f, 0.6f, 0.3f, 0.3f), Gain = 0.3f, Cutoff = 2500f, ToCutoff = 150f });
            c.Boom(0.7f, 0.85f, 0.6f, 80f);
        });
        foreach (bool female in new[] { true, false })
        {
            var voice = VoiceCast.EffortVoice(female);
            string who = female ? "Female" : "Male";
            // One array feeds both the duration and the drawing, so the clip length follows any
            // change to the syllable.
            var fly = new[] { new Syllable("ui", 0.45f, 0, 7, Onset.Breath) };
            yield return new("Fly" + who, FormantVoice.Duration(fly) + 0.35f, 0.75f, c =>
            {
                c.Whoosh(0, 0.8f, 400f, 3000f, 0.35f);
                FormantVoice.Speak(c, 0.05f, voice, fly);
            });
            yield return Spoken("SecondJump" + who, voice, new Syllable("ua", 0.13f, 0, 4, Onset.Breath));
            yield return Spoken("Exert" + who, voice, new Syllable("u", 0.1f, -2, -1, Onset.None), new Syllable("ia", 0.18f, 3, 0, Onset.Hard));
        }
    }

    static ClipRecipe Spoken(string id, VoiceTimbre voice, params Syllable[] syllables) =>
        new(id, FormantVoice.Duration(syllables) + Tail, 0.8f, c => FormantVoice.Speak(c, 0.01f, voice, syllables));
}
