using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class RaceLaunchTests
{
    [Theory]
    [InlineData("--level 7 --hero 302", 7, 302, "Level")]
    [InlineData("--level 99", 24, 101, "Level")] // past the last level: the last
    [InlineData("--level 0", 1, 101, "Level")]
    [InlineData("--hero 999 --mode wujin", 1, 101, "WuJin")] // an unknown hero keeps the profile's
    [InlineData("--level 3 --mode Sprint", 3, 101, "Level")] // an unknown mode keeps the profile's
    public void The_command_line_choice_lands_in_the_profile_within_the_tables(string args, int level, int hero, string mode)
    {
        using var tables = new TableFixture(shippedAssets: true);
        var options = new LaunchOptions();
        var words = args.Split(' ');
        for (int i = 0; i < words.Length; i += 2) options.Add(words[i][2..], words[i + 1]);

        RaceLaunch.ApplySelection(options);

        var profile = PlayerData.Instance;
        Assert.Equal((level, hero, mode), (profile.GetSelectedLevel(), profile.GetSelectedModel(), profile.GetGameMode()));
        Assert.Equal(SceneType.GameScene, RaceLaunch.FirstScene(options));
        tables.Loop.Shutdown();
    }
}
