/*
 * Checks the text notation the game's music is written in, from single note names through scale
 * degrees to whole patterns, and then two finished tracks. Pitch turns names into note numbers,
 * Pattern lays tokens out on a grid of 16 steps to the bar, and MusicTracks holds the songs.
 */
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Content.Audio.Music;

namespace Blazewheel.Game.Tests.Content.Audio;

public class NotationTests
{
    /// <summary>
    /// Twelve numbers make an octave and C4 is 60, so F#3 is 48 + 6 = 54 and Bb5 is 72 + 10 = 82.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void Note_names_read_as_note_numbers(string name, int expected)
    {
        Assert.True(Pitch.TryParse(name, out int note));
        Assert.Equal(expected, note);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData(" 4")]
    [InlineData("Cx4")]
    public void Bad_note_names_are_refused(string name) => Assert.False(Pitch.TryParse(name, out _));

    /// <summary>
    /// A scale has seven degrees, so degree 14 is two octaves up: 60 + 24 = 84.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 64)]
    [InlineData(6, 71)]
    [InlineData(7, 72)]
    [InlineData(14, 84)]
    public void Major_scale_degrees_wrap_into_the_next_octave(int degree, int expected) =>
        Assert.Equal(expected, Pitch.MajorScale(60, degree));

    [Fact]
    public void A_pattern_places_notes_chords_holds_and_rests_on_their_steps()
    {
        // The tokens take 4 + 1 + 3 + 1 + 1 + 6 = 16 steps, one bar; the "|" takes none. Rests use
        // up steps without adding a note.
        var pattern = new Pattern("C4*4 . E4+G4*3 | x o .*6");

        Assert.Equal(1, pattern.Bars);
        Assert.Equal(new[] { 0, 5, 8, 9 }, pattern.Notes.Select(n => n.Step));
        Assert.Equal(new[] { 4, 3, 1, 1 }, pattern.Notes.Select(n => n.Steps));
        Assert.Equal(new[] { 64, 67 }, pattern.Notes[1].Notes);
        Assert.Equal(new[] { 1f, 1f, 1f, 0.5f }, pattern.Notes.Select(n => n.Velocity));
    }

    /// <summary>
    /// The first text is one step short of a bar, the second one step over, and the third names no
    /// note.
    /// </summary>
    [Theory]
    [InlineData("C4*15")]
    [InlineData("C4*16 D4")]
    [InlineData("Q4*16")]
    public void A_pattern_that_misses_a_bar_line_or_a_note_is_refused(string text) =>
        Assert.Throws<FormatException>(() => new Pattern(text));

    [Fact]
    public void The_menu_groove_is_relaxed_and_the_race_track_drives()
    {
        var menu = MusicTracks.All.Single(s => s.Id == "UIBackground");
        var race = MusicTracks.All.Single(s => s.Id == "GameBackground");

        Assert.InRange(menu.Bpm, 90f, 100f);
        Assert.InRange(race.Bpm, 135f, 145f);
        Assert.Equal(menu.LoopSeconds, SoundBank.Find(menu.Id)!.Seconds, 0.01f);
    }
}
