namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>A speaking part: the name inside its clip ids, its voice and its short call.</summary>
public sealed record Speaker(string Name, VoiceTimbre Voice, Syllable[] Call);

/// <summary>A hero of the roster (hero type 1..5 in order): its longer show line and the mecha it turns into.</summary>
public sealed record Hero(Speaker Speaker, Syllable[] Show, string Mecha);

/// <summary>
/// Everyone who speaks in the game. Hero and mecha names follow the hero roster table; the three
/// announcers are ours and appear only here and in the sound catalogue.
/// </summary>
public static class VoiceCast
{
    static readonly VoiceTimbre Man = new(120f, 1f), Woman = new(235f, 1.17f);

    public static readonly Hero[] Heroes =
    {
        new(new Speaker("Blaze", new(132f, 1f),
            new Syllable[] { new("ia", 0.16f, 0, 4, Onset.None), new("u", 0.26f, 5, 1, Onset.Breath) }),
            new Syllable[] { new("e", 0.12f, 0, 2, Onset.None), new("a", 0.1f, 2, 3, Onset.Hiss), new("o", 0.32f, 5, 0, Onset.Hard), new("a", 0.22f, 7, 9, Onset.Breath) },
            "Inferno"),
        new(new Speaker("Goldie", new(165f, 1.06f),
            new Syllable[] { new("o", 0.14f, 2, 0, Onset.None), new("o", 0.28f, 7, 4, Onset.Breath) }),
            new Syllable[] { new("a", 0.12f, 7, 7, Onset.Breath), new("a", 0.12f, 5, 5, Onset.Breath), new("a", 0.12f, 4, 4, Onset.Breath), new("ei", 0.34f, 0, 7, Onset.Hard) },
            "Midas"),
        new(new Speaker("Bastion", new(92f, 0.92f, 0.12f),
            new Syllable[] { new("u", 0.18f, 0, 1, Onset.None), new("a", 0.3f, 3, -2, Onset.Hard) }),
            new Syllable[] { new("o", 0.2f, 0, 0, Onset.Breath), new("a", 0.18f, 3, 3, Onset.Hard), new("ai", 0.42f, 5, -3, Onset.None) },
            "Rampart"),
        new(new Speaker("Morph", new(148f, 1.03f),
            new Syllable[] { new("e", 0.1f, 0, 2, Onset.None), new("u", 0.1f, 4, 4, Onset.Hard), new("ia", 0.22f, 7, 5, Onset.None) }),
            new Syllable[] { new("i", 0.1f, 0, 3, Onset.Hiss), new("o", 0.12f, 5, 5, Onset.None), new("a", 0.12f, 7, 7, Onset.Hard), new("ou", 0.36f, 12, 4, Onset.Breath) },
            "Colossus"),
        new(new Speaker("Viper", new(240f, 1.18f, 0.12f),
            new Syllable[] { new("ai", 0.18f, 0, 3, Onset.Breath), new("a", 0.26f, 7, 5, Onset.None) }),
            new Syllable[] { new("i", 0.14f, 0, 5, Onset.Hiss), new("a", 0.12f, 7, 7, Onset.Hard), new("ei", 0.16f, 5, 9, Onset.None), new("a", 0.34f, 12, 7, Onset.Breath) },
            "Fang"),
    };

    /// <summary>The three extra voices, in catalogue order after the heroes' show clips.</summary>
    public static readonly Speaker[] Announcers =
    {
        new("Nova", new(270f, 1.2f),
            new Syllable[] { new("e", 0.14f, 0, 2, Onset.Hard), new("i", 0.14f, 4, 4, Onset.None), new("a", 0.3f, 7, 12, Onset.Breath) }),
        new("Atlas", new(82f, 0.9f, 0.1f),
            new Syllable[] { new("o", 0.22f, 0, 0, Onset.None), new("a", 0.16f, 2, 2, Onset.Hard), new("ei", 0.4f, 4, -1, Onset.None) }),
        new("Echo", new(180f, 1.08f),
            new Syllable[] { new("e", 0.16f, 0, 0, Onset.None), new("o", 0.16f, 0, 0, Onset.Hard), new("e", 0.16f, 7, 7, Onset.None), new("o", 0.24f, 7, 5, Onset.Hard) }),
    };

    /// <summary>The voice of the effort sounds (fly, second jump, exert) for a female or male hero.</summary>
    public static VoiceTimbre EffortVoice(bool female) => female ? Woman : Man;

    public static string VoiceId(string name) => "Titan" + name;
    public static string ShowId(string name) => "Titan" + name + "Show";
    public static string SkillId(string mecha) => "Skill" + mecha;
    public static string ChangeId(string mecha) => "Change" + mecha;
}
