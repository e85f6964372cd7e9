namespace Blazewheel.Game.Content.Audio;

/// <summary>Note numbers (60 = middle C) and names ("C4", "F#3", "Bb5") to frequencies.</summary>
public static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>Semitones above the tonic for each degree of a major scale.</summary>
    static readonly int[] MajorSteps = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>The note <paramref name="degree"/> steps up the major scale from <paramref name="tonic"/>.</summary>
    public static int MajorScale(int tonic, int degree) => tonic + 12 * (degree / 7) + MajorSteps[degree % 7];

    public static bool TryParse(string name, out int midiNote)
    {
        midiNote = 0;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) return false;
        midiNote = 12 * (octave + 1) + semitone;
        return true;
    }
}
