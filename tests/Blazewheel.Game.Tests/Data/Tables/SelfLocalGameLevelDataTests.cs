/*
 * Covers the level table that lives in the data folder and not among the shipped assets: it is
 * created with only a header when absent, and read as it stands when present. The first access to
 * Instance does the creating or reading, so a test that needs rows writes the file before that.
 * Later edits to the file are picked up through RefreshData.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables;

namespace Blazewheel.Game.Tests.Data.Tables;

public class SelfLocalGameLevelDataTests
{
    [Fact]
    public void First_use_creates_the_file_with_its_header_and_reads_nothing_silently()
    {
        using var fx = new TableFixture();
        using var log = new MemoryLogSink();

        var table = SelfLocalGameLevelData.Instance;

        var text = File.ReadAllText(Path.Combine(fx.DataRoot, SelfLocalGameLevelData.fileName));
        Assert.Equal("Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID\r\n", text);
        Assert.Equal(0, table.DataRow);
        // With no rows, lookups answer false or an empty string, and the empty log shows that a
        // missing id is not reported.
        Assert.False(table.IsIDExist(1));
        Assert.Equal("", table.GetRoadModelName(1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_testers_rows_are_read_after_a_refresh_and_an_existing_file_is_kept()
    {
        using var fx = new TableFixture();
        var path = Path.Combine(fx.DataRoot, SelfLocalGameLevelData.fileName);
        Directory.CreateDirectory(fx.DataRoot);
        File.WriteAllText(path, "Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID\r\n"
                                + "3,quick test,1|2,45,1,201|301,LimitTime,NeonCityScene,NeonCityRoad,2\r\n");

        var table = SelfLocalGameLevelData.Instance;

        Assert.True(table.IsIDExist(3));
        Assert.Equal(45, table.GetUseTime(3));
        Assert.Equal(1, table.GetCircleCount(3));
        Assert.Equal("201|301", table.GetStrOpponent(3));
        Assert.Equal("2", table.GetRoadPointID(3));

        // Note, opponents, scene and road name are left empty here, and the row still counts:
        // DataRow goes from 1 to 2.
        File.AppendAllText(path, "4,,7,60,2,,Rank,,,1\r\n");
        table.RefreshData();
        Assert.Equal(60, table.GetUseTime(4));
        Assert.Equal(2, table.DataRow);
    }
}
