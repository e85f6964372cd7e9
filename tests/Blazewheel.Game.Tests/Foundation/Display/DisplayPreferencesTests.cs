/*
 * Checks how display choices are saved and loaded through a preferences file in a temporary
 * folder. StoreWith seeds the file, DisplayPreferences loads from or stores to it, and Stored
 * reads the raw JSON back to show what is on disk. An unrelated consent key rides along in the
 * seeded files and has to survive both saving and the clean-up of bad values.
 */
using System.Text.Json;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Foundation.Display;

namespace Blazewheel.Game.Tests.Foundation.Display;

/// <summary>The stored display choices: round trip, and bad values dropped one key at a time.</summary>
public sealed class DisplayPreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bw-display-" + Guid.NewGuid().ToString("N"));
    string File => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    PreferenceStore StoreWith(Dictionary<string, string> values)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, JsonSerializer.Serialize(values));
        return new PreferenceStore(File);
    }

    /// <summary>
    /// Reads the file directly and not through a PreferenceStore, so the checks see the saved keys
    /// and strings themselves.
    /// </summary>
    Dictionary<string, string> Stored() => JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(File))!;

    [Fact]
    public void Stored_choices_come_back_as_they_were()
    {
        var chosen = new DisplayPreferences
        {
            FullScreen = true,
            WindowSize = 3,
            FrameCap = 0,
            VerticalSync = true,
            Multisampling = Multisampling.Off,
            Quality = QualityChoice.Low,
        };
        chosen.Store(StoreWith(new() { ["HasUserConsent"] = "1" }));

        var loaded = DisplayPreferences.Load(new PreferenceStore(File));

        // Equivalent compares the public values, since the loaded object is a different instance.
        // Every choice set above has to survive its trip through text.
        Assert.Equivalent(chosen, loaded);
        Assert.Equal("1", Stored()["HasUserConsent"]);
    }

    [Fact]
    public void Nothing_stored_gives_the_defaults()
    {
        // Neither the folder nor the file exists here, so this also covers loading when there is
        // nothing to read.
        var loaded = DisplayPreferences.Load(new PreferenceStore(File));

        Assert.Equivalent(new DisplayPreferences(), loaded);
        Assert.Equal(60, loaded.FrameCap);
        Assert.Null(loaded.MultisamplingWanted);
    }

    [Theory]
    [InlineData(DisplayPreferences.FrameCapKey, "45")]
    [InlineData(DisplayPreferences.FrameCapKey, "-1")]
    [InlineData(DisplayPreferences.WindowSizeKey, "99999x1")]
    [InlineData(DisplayPreferences.FullScreenKey, "yes")]
    [InlineData(DisplayPreferences.VerticalSyncKey, "2")]
    [InlineData(DisplayPreferences.MultisamplingKey, "8x")]
    [InlineData(DisplayPreferences.QualityKey, "Ultra")]
    [InlineData(DisplayPreferences.QualityKey, "")]
    public void A_bad_value_resets_only_its_own_key(string key, string bad)
    {
        var good = new Dictionary<string, string>
        {
            ["HasUserConsent"] = "1",
            [DisplayPreferences.FullScreenKey] = "1",
            [DisplayPreferences.WindowSizeKey] = "1600x900",
            [DisplayPreferences.FrameCapKey] = "30",
            [DisplayPreferences.VerticalSyncKey] = "1",
            [DisplayPreferences.MultisamplingKey] = "On",
            [DisplayPreferences.QualityKey] = "Middle",
        };
        // Starts from a copy in which every entry is valid and overwrites one, so whatever changes
        // after loading comes from that single bad value.
        var values = new Dictionary<string, string>(good) { [key] = bad };

        var loaded = DisplayPreferences.Load(StoreWith(values));

        var stored = Stored();
        Assert.False(stored.ContainsKey(key));
        // Load must drop the bad key from the file and leave the text of the others exactly as it
        // was.
        foreach (var (k, v) in good)
            if (k != key) Assert.Equal(v, stored[k]);
        var defaults = new DisplayPreferences();
        // Each expectation falls back to the default only when its own key was the bad one. With a
        // frame cap of "45", FrameCap returns to 60 while FullScreen stays true, Quality stays
        // Middle and "1600x900" still loads as window size 2.
        Assert.Equal(key == DisplayPreferences.FullScreenKey ? defaults.FullScreen : true, loaded.FullScreen);
        Assert.Equal(key == DisplayPreferences.FrameCapKey ? defaults.FrameCap : 30, loaded.FrameCap);
        Assert.Equal(key == DisplayPreferences.QualityKey ? defaults.Quality : QualityChoice.Middle, loaded.Quality);
        Assert.Equal(key == DisplayPreferences.WindowSizeKey ? defaults.WindowSize : 2, loaded.WindowSize);
    }
}
