/*
 * Tests how command-line options choose level, hero and mode. ApplySelection writes the choice
 * into the profile and bends bad values to fit, while CommandLineProblem only reports them as a
 * message. Both look at the same options but answer differently: level 99 becomes 24 in the first,
 * and 9999 is refused in the second. The shipped tables set the limits, so adding levels or heroes
 * there changes the expected values.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class RaceLaunchTests
{
    static LaunchOptions Options(string args)
    {
        var options = new LaunchOptions();
        var words = args.Split(' ');
        // Words are taken in pairs and the two leading dashes cut off: "--level 7" is stored as
        // level with the value 7. An option without a value would index past the end.
        for (int i = 0; i < words.Length; i += 2) options.Add(words[i][2..], words[i + 1]);
        return options;
    }

    /// <summary>
    /// Levels are clamped to 1 to 24, but an unknown hero or mode is dropped and the profile keeps
    /// 101 or Level.
    /// </summary>
    [Theory]
    [InlineData("--level 7 --hero 302", 7, 302, "Level")]
    [InlineData("--level 99", 24, 101, "Level")] // past the last level: the last
    [InlineData("--level 0", 1, 101, "Level")]
    [InlineData("--hero 999 --mode wujin", 1, 101, "WuJin")] // an unknown hero keeps the profile's
    [InlineData("--level 3 --mode Sprint", 3, 101, "Level")] // an unknown mode keeps the profile's
    public void The_command_line_choice_lands_in_the_profile_within_the_tables(string args, int level, int hero, string mode)
    {
        using var tables = new TableFixture(shippedAssets: true);
        var options = Options(args);

        RaceLaunch.ApplySelection(options);

        var profile = PlayerData.Instance;
        Assert.Equal((level, hero, mode), (profile.GetSelectedLevel(), profile.GetSelectedModel(), profile.GetGameMode()));
        Assert.Equal(SceneType.GameScene, RaceLaunch.FirstScene(options));
        tables.Loop.Shutdown();
    }

    [Theory]
    [InlineData("--level 9999", "--level N: must be from 1 to 24 (got '9999')")]
    [InlineData("--hero 999", "--hero ID: must be a hero model, hero type 1 to 5 x 100 + level 1 to 5, e.g. 101 (got '999')")]
    [InlineData("--level 24 --hero 505", null)]
    public void A_level_or_hero_outside_the_tables_is_refused_with_the_valid_range(string args, string? problem)
    {
        using var tables = new TableFixture(shippedAssets: true);
        var options = Options(args);

        Assert.Equal(problem, RaceLaunch.CommandLineProblem(options));
    }
}
