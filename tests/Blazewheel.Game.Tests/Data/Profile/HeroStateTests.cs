/*
 * Checks how a hero purchase or upgrade rewrites the "ModelState" list of ids joined by "|", and
 * which hero a fresh profile owns and has selected.
 */
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

public class HeroStateTests
{
    /// <summary>
    /// An id divided by 100 gives the type, and the remainder gives the level. 302 replaces 301
    /// because both are type 3, while 501 finds no type 5 and is appended. A lower level replaces
    /// too: 105 becomes 102, so the best level reported drops to 2.
    /// </summary>
    [Theory]
    [InlineData("101|301", 302, "101|302", 2, 2)]
    [InlineData("101|303", 501, "101|303|501", 3, 3)]
    [InlineData("", 201, "201", 1, 1)]
    [InlineData("105|201", 102, "102|201", 2, 2)]
    public void A_hero_replaces_the_entry_of_its_type_or_joins_the_list(string owned, int modelId, string expected, int count, int bestLevel)
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetProperty("ModelState", owned);
        var achievements = new RecordingAchievements();
        profile.Achievements = achievements;
        int? raised = null;
        profile.UpdateModelChangeEvent += id => raised = id;

        profile.UpdateModelState(modelId);

        Assert.Equal(expected, profile.GetProperty("ModelState"));
        Assert.Equal(modelId, raised);
        Assert.Equal(new[] { (AchievementType.Role_Count_Total, count), (AchievementType.AnyRole_Level, bestLevel) }, achievements.Checks);
    }

    [Fact]
    public void A_new_player_owns_the_first_hero_at_level_one()
    {
        using var data = new DataFolderLoop();
        Assert.Equal(new[] { 101 }, PlayerData.Instance.GetModelState());
        Assert.Equal(101, PlayerData.Instance.GetSelectedModel());
    }
}
