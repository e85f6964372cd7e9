/*
 * Checks the badge text for normal, fast and paused playback by switching one loop's resources
 * from English to Simplified Chinese and asking again.
 */
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation.Languages;

namespace Blazewheel.Desktop.Tests.Shell;

/// <summary>The replay's badge and help line read in the language in use.</summary>
public class ReplayBadgeTests
{
    /// <summary>
    /// Speed 1 adds nothing to the badge and speed 4 adds its factor, while a pause hides the
    /// speed: paused at 2 shows no "2x".
    /// </summary>
    [Theory]
    [InlineData(false, 1, "REPLAY", "回放")]
    [InlineData(false, 4, "REPLAY  4x", "回放  4 倍速")]
    [InlineData(true, 2, "REPLAY  paused", "回放  已暂停")]
    public void The_badge_says_what_is_shown_in_both_languages(bool paused, int speed, string english, string chinese)
    {
        var loop = new GameLoop(new LoopOptions { DataRoot = Path.Combine(Path.GetTempPath(), "bw-badge-" + Guid.NewGuid().ToString("N")) });
        try
        {
            GameLanguages.Use(loop.Resources, GameLanguage.English);
            Assert.Equal(english, ReplayControls.Badge(paused, speed));

            GameLanguages.Use(loop.Resources, GameLanguage.SimplifiedChinese);
            Assert.Equal(chinese, ReplayControls.Badge(paused, speed));
            // Chinese is still in use here, so the help line is looked up in that language only.
            Assert.True(Engine.UI.Text.Strings.Has(ReplayControls.Help));
        }
        finally
        {
            loop.Shutdown();
        }
    }
}
