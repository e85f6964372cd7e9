/*
 * Loads a stored profile fixture and checks that its progress is read and that saving it again
 * leaves the key names alone. Both tests copy the fixture into the data folder before the first
 * PlayerData.Instance, since that access reads the file. Document decodes a file on its own,
 * without PlayerData, so the second test can compare raw keys before and after the save.
 */
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>
/// A profile written by an earlier build, kept byte for byte: renaming code must never rename what the file stores.
/// </summary>
public class SavedProfileCompatibilityTests
{
    const string Fixture = "Data/Profile/Fixtures/PlayerData-2026-12-25";

    static string FixturePath => Path.Combine(AppContext.BaseDirectory, Fixture);

    /// <summary>
    /// Only the first line is unprotected and parsed, so anything after the first line break is
    /// ignored.
    /// </summary>
    static Dictionary<string, object?> Document(string path) =>
        MiniJson.ParseObject(ValueProtection.Unprotect(File.ReadAllLines(path)[0]))!;

    [Fact]
    public void An_earlier_builds_profile_loads_with_its_progress_and_guide_steps()
    {
        using var data = new DataFolderLoop();
        File.Copy(FixturePath, data.PathOf("PlayerData"));
        var profile = PlayerData.Instance;

        Assert.Equal(3417, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(36, profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(4, profile.GetCurrentChallengeLevel());
        Assert.Equal(101, profile.GetSelectedModel());
        // the file says every step was shown; a renamed key would read as a step never seen
        foreach (var step in Enum.GetValues<UIGuideType>()) Assert.True(profile.GetUIGuideState(step), step.ToString());
    }

    [Fact]
    public void Saving_it_again_keeps_every_key_it_was_written_with()
    {
        using var data = new DataFolderLoop();
        File.Copy(FixturePath, data.PathOf("PlayerData"));
        var before = Document(FixturePath);

        PlayerData.Instance.SetUIGuideToFalse(UIGuideType.CharacterDetailGuide);
        PlayerData.Instance.SetUIGuideToFalse(UIGuideType.GamePlayerUIUseFlyBombGuide);
        Assert.True(PlayerData.Instance.SaveData());

        var after = Document(data.PathOf("PlayerData"));
        // Sorting both sides compares the sets of keys and leaves their order in the file free.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        var guide = Assert.IsType<Dictionary<string, object?>>(after["UIGuide"]);
        Assert.Equal(((Dictionary<string, object?>)before["UIGuide"]!).Keys.Order(), guide.Keys.Order());
        // The stored keys are spelt differently from the enum members: CharacterDetailGuide is
        // kept under CharaterDetailGuide, and FlyBomb under FlyBmob. Deriving the key from the
        // member name would leave these two unchanged and add new ones.
        Assert.Equal(false, guide["CharaterDetailGuide"]);
        Assert.Equal(false, guide["GamePlayerUIUseFlyBmobGuide"]);
    }
}
