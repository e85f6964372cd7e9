namespace Blazewheel.Game.Content.Audio.Music;

/// <summary>A note of a pattern: where it starts and how long it lasts in steps, its pitches and how hard it is played.</summary>
public readonly record struct PatternNote(int Step, int Steps, int[] Notes, float Velocity);

/// <summary>
/// A step pattern written as text, one token per note: a note name ("C4"), a chord ("C4+E4+G4"),
/// a drum hit ("x", or "o" for a soft one) or a rest ("."), each optionally held for N steps ("C4*4").
/// "|" marks bar lines for the reader and is skipped.
/// </summary>
public sealed class Pattern
{
    public const int StepsPerBar = 16;
    static readonly int[] Hit = { 0 };

    public Pattern(string text)
    {
        var notes = new List<PatternNote>();
        int step = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            int star = token.IndexOf('*');
            int steps = star < 0 ? 1 : int.Parse(token.AsSpan(star + 1));
            string body = star < 0 ? token : token[..star];
            if (body != ".") notes.Add(new PatternNote(step, steps, Pitches(body), body == "o" ? 0.5f : 1f));
            step += steps;
        }
        if (step == 0 || step % StepsPerBar != 0)
            throw new FormatException($"Pattern of {step} steps does not fill whole bars: {text}");
        Notes = notes;
        Bars = step / StepsPerBar;
    }

    public IReadOnlyList<PatternNote> Notes { get; }
    public int Bars { get; }

    static int[] Pitches(string body)
    {
        if (body is "x" or "o") return Hit;
        var names = body.Split('+');
        var pitches = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!Pitch.TryParse(names[i], out pitches[i])) throw new FormatException($"Unknown note '{names[i]}'");
        return pitches;
    }
}
