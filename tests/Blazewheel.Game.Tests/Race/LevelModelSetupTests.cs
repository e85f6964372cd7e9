/*
 * Checks that CarManager starts a race only when the level's GameLevelModel text is exactly a
 * model name. The test writes its own level tables, selects level 2 and lets one frame run the
 * manager's set-up. It then looks at isStart, or at the logged message that quotes the bad text.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class LevelModelSetupTests
{
    [Theory]
    [InlineData("Weedout", true)]
    [InlineData("weedout", false)]
    [InlineData("2", false)]
    [InlineData("Sprint", false)]
    public void Set_up_goes_on_only_with_a_model_named_exactly(string model, bool started)
    {
        using var tables = new TableFixture();
        File.Copy(Path.Combine(ResourceStore.DefaultAssetsRoot(), "Data", "PlayerData.json"),
            Path.Combine(tables.AssetsRoot, "Data", "PlayerData.json"));
        tables.WithLines("GameLevelData", "Id,UseTime,CircleCount,OpponentList,GameLevelModel", "1,30,1,,", "2,30,1,," + model)
            .WithLines("LevelData", "Id,AheadDis,LastDis", "2,80,150");
        // Must come before the tick, because set-up reads the row of the selected level.
        PlayerData.Instance.SetSelectedLevel(2);
        using var log = new MemoryLogSink();

        var race = new GameObject("Manager").AddComponent<CarManager>();
        tables.Loop.Tick(0.02);

        Assert.Equal(started, race.isStart);
        if (started) Assert.Equal(GameLevelModel.Weedout, race.gameLevelModel);
        else Assert.Contains(log.Lines, l => l.Message.Contains("game-level model '" + model + "'"));
        tables.Loop.Shutdown();
    }
}
