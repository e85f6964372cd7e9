/*
 * Composes the game's background music as data: instruments are bound to lanes of step notation,
 * and sections choose which lanes sound together. The text follows Pattern's grammar, sixteen
 * steps to a bar, so a lane's total must be a multiple of 16. Bar marks are skipped there, which
 * means a miscounted bar shifts the notes after it. Lanes that share a section must follow the
 * same chord order.
 */
namespace Blazewheel.Game.Content.Audio.Music;

/// <summary>The two music loops: a relaxed menu groove and a driving race track.</summary>
public static class MusicTracks
{
    /// <summary>
    /// Both songs are built once, when the class is first initialised. Static initialisers run in
    /// textual order, so a static field added below this one would still be null while Menu and
    /// Race run.
    /// </summary>
    public static IReadOnlyList<Song> All { get; } = new[] { Menu(), Race() };

    /// <summary>F major, 96 BPM with a light swing: pad, bass, side-stick groove, keys and a soft lead.</summary>
    static Song Menu()
    {
        // Pad plays each note 0.6 s past its written length, the span of its release, so a
        // whole-bar chord fades under the attack of the next.
        var pad = new Instrument("pad", 0.5f, Instruments.Pad(1400f));
        var bass = new Instrument("bass", 0.8f, Instruments.Bass(Wave.Triangle, 500f));
        // The 0.47 s echo is tied to the tempo: at 96 BPM a step lasts 60 / 96 / 4 = 0.156 s, and
        // three steps make 0.469 s. Change one and the repeats drift off the beat.
        var keys = new Instrument("keys", 0.45f, Instruments.Keys(Wave.Triangle, 0.25f), 0.47f, 0.35f);
        var lead = new Instrument("lead", 0.5f, Instruments.Lead(Wave.Triangle, 14f), 0.47f, 0.4f);
        var kick = new Instrument("kick", 0.7f, Instruments.Kick);
        var rim = new Instrument("rim", 0.4f, Instruments.Rim);
        var hat = new Instrument("hat", 0.25f, Instruments.Hat);

        var padA = new Lane(pad, "F3+A3+C4+E4*16 | E3+G3+B3+D4*16 | D3+F3+A3+C4*16 | C3+E3+G3+B3*16");
        // The B lanes move through Bb, A, G and C where the A lanes go F, E, D, C, so pad and bass
        // have to switch together.
        var padB = new Lane(pad, "Bb2+D3+F3+A3*16 | A2+C3+E3+G3*16 | G2+Bb2+D3+F3*16 | C3+E3+G3+Bb3*16");
        var bassA = new Lane(bass, "F2*6 .*2 C2*4 F2*4 | E2*6 .*2 B1*4 E2*4 | D2*6 .*2 A1*4 D2*4 | C2*6 .*2 G1*4 C2*4");
        var bassB = new Lane(bass, "Bb1*6 .*2 F2*4 Bb1*4 | A1*6 .*2 E2*4 A1*4 | G1*6 .*2 D2*4 G1*4 | C2*6 .*2 G1*4 Bb1*4");
        var keysA = new Lane(keys, "F4*2 A4*2 C5*2 E5*2 C5*2 A4*2 F4*4 | E4*2 G4*2 B4*2 D5*2 B4*2 G4*2 E4*4 | D4*2 F4*2 A4*2 C5*2 A4*2 F4*2 D4*4 | C4*2 E4*2 G4*2 B4*2 G4*2 E4*2 C4*4");
        var keysB = new Lane(keys, "D4*2 F4*2 A4*2 F4*2 .*8 | C4*2 E4*2 G4*2 E4*2 .*8 | Bb3*2 D4*2 F4*2 D4*2 .*8 | E4*2 G4*2 Bb4*2 C5*2 .*8");
        var leadA = new Lane(lead, ".*2 C5*2 E5*2 F5*2 E5*4 C5*4 | .*2 B4*2 D5*2 E5*2 D5*4 B4*4 | .*2 A4*2 C5*2 D5*2 C5*2 A4*2 F4*4 | G4*6 E4*2 G4*8");
        var leadB = new Lane(lead, "F5*4 D5*2 F5*2 A5*4 F5*4 | E5*4 C5*2 E5*2 G5*4 E5*4 | D5*4 Bb4*2 D5*2 F5*2 E5*2 D5*4 | C5*2 E5*2 G5*2 Bb5*2 A5*4 G5*4");
        var kicks = new Lane(kick, "x .*7 x . x .*5");
        var rims = new Lane(rim, ".*4 x .*7 x .*3");
        var hats = new Lane(hat, "x . o . x . o . x . o . x . o .");

        return new Song("UIBackground", 96f, 0.18f, new[]
        {
            new Section(4, padA, bassA, hats),
            new Section(4, padA, bassA, kicks, rims, hats, keysA),
            new Section(4, padA, bassA, kicks, rims, hats, leadA),
            new Section(4, padB, bassB, kicks, rims, hats, leadB, keysB),
        });
    }

    /// <summary>A minor, 140 BPM: pumping octave bass, four-to-the-floor drums, a rolling arpeggio and a hook.</summary>
    static Song Race()
    {
        var pad = new Instrument("pad", 0.35f, Instruments.Pad(2000f));
        var bass = new Instrument("bass", 0.75f, Instruments.Bass(Wave.Saw, 700f));
        // Three steps again, at 140 BPM: 3 × 0.107 s = 0.32 s.
        var arp = new Instrument("arp", 0.3f, Instruments.Keys(Wave.Square, 0.08f), 0.32f, 0.3f);
        var lead = new Instrument("lead", 0.45f, Instruments.Lead(Wave.Square, 10f), 0.32f, 0.3f);
        var kick = new Instrument("kick", 0.85f, Instruments.Kick);
        var snare = new Instrument("snare", 0.55f, Instruments.Snare);
        var hat = new Instrument("hat", 0.3f, Instruments.Hat);

        var pads = new Lane(pad, "A3+C4+E4*16 | F3+A3+C4*16 | C3+E3+G3*16 | G3+B3+D4*16");
        var basses = new Lane(bass, Pump("A1", "A2") + " | " + Pump("F1", "F2") + " | " + Pump("C2", "C3") + " | " + Pump("G1", "G2"));
        var arps = new Lane(arp, Arp("A4", "C5", "E5", "A5", "E5", "C5") + " | " + Arp("F4", "A4", "C5", "F5", "C5", "A4") + " | "
            + Arp("C5", "E5", "G5", "C6", "G5", "E5") + " | " + Arp("G4", "B4", "D5", "G5", "D5", "B4"));
        // Eight bars, two passes over the four-bar chord cycle. The first string ends in a bar
        // mark and a space, which keeps the tokens apart where the two are joined.
        var hook = new Lane(lead,
            "E5*3 E5*3 D5*2 C5*4 D5*2 E5*2 | F5*3 E5*3 C5*2 A4*6 C5*2 | G5*3 E5*3 C5*2 E5*4 G5*2 E5*2 | D5*6 B4*2 G4*4 A4*2 B4*2 | "
            + "E5*3 E5*3 D5*2 C5*4 D5*2 E5*2 | F5*3 A5*3 G5*2 F5*4 E5*2 C5*2 | E5*3 G5*3 C6*2 B5*4 G5*2 E5*2 | D5*4 E5*4 B4*4 .*4");
        var fourFloor = new Lane(kick, "x .*3 x .*3 x .*3 x .*3");
        var halfTime = new Lane(kick, "x .*7 x .*7");
        var backbeat = new Lane(snare, ".*4 x .*7 x .*3 | .*4 x .*7 x .*3 | .*4 x .*7 x .*3 | .*4 x .*3 x . x x o x x x");
        // Rests for 48 steps, three bars, then plays the same fill as the backbeat's fourth bar;
        // in one section the two would double it.
        var roll = new Lane(snare, ".*48 | .*4 x .*3 x . x x o x x x");
        // The accents fall on steps 2, 6, 10 and 14, midway between the four-to-the-floor kicks.
        var hats = new Lane(hat, "o o x o o o x o o o x o o o x o");

        return new Song("GameBackground", 140f, 0f, new[]
        {
            new Section(4, basses, fourFloor, hats, roll),
            new Section(8, basses, pads, arps, fourFloor, backbeat, hats),
            new Section(8, basses, pads, hook, arps, fourFloor, backbeat, hats),
            new Section(4, pads, arps, halfTime, roll),
        });
    }

    /// <summary>A bar of eighth notes jumping between a root and its octave.</summary>
    static string Pump(string low, string high) => string.Join(' ', Enumerable.Repeat($"{low}*2 {high}*2", 4));

    /// <summary>A bar of sixteenths cycling through the given notes.</summary>
    static string Arp(params string[] notes)
    {
        var steps = new string[Pattern.StepsPerBar];
        // The cycle restarts with each bar: six notes run twice, then the first four again, as 16
        // = 6 + 6 + 4.
        for (int i = 0; i < steps.Length; i++) steps[i] = notes[i % notes.Length];
        return string.Join(' ', steps);
    }
}
