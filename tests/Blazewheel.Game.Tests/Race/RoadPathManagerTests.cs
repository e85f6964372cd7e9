/*
 * Checks how RoadPathManager turns a road row into a closed, sampled line, answers position
 * queries along it, and loads and destroys the road and scenery models. Most tests query the ready
 * path held by a RaceFixture. The two game mode tests write their own table rows and build the
 * manager by hand, because the mode has to be in PlayerData.Instance before the manager's node is
 * activated. MemoryLogSink catches the log lines that are the visible sign of a missing row, a
 * missing model or a refresh.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Race.Track;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class RoadPathManagerTests
{
    /// <summary>
    /// pointLenInPath runs parallel to smoothPointList and holds the distance travelled at each
    /// sample, which is why its last entry equals pathLen. The last control point repeats the first
    /// to close the loop.
    /// </summary>
    [Fact]
    public void Builds_the_closed_line_from_the_road_row()
    {
        using var race = new RaceFixture();
        var path = race.Path;
        Assert.Same(path, RoadPathManager.Instance);
        Assert.Equal(8, path.origPointList.Count);
        Assert.Equal(path.origPointList[0], path.origPointList[^1]);
        Assert.Equal(801, path.smoothPointList.Count);
        Assert.Equal(801, path.pointLenInPath.Count);
        Assert.Equal(path.pathLen, path.pointLenInPath[^1]);
        // On a closed line the distances 0 and pathLen are the same place, here the origin.
        RaceFixture.Near(Vector3.Zero, path.GetPointByLen(0f, 0f), 1e-4f);
        RaceFixture.Near(Vector3.Zero, path.GetPointByLen(path.pathLen, 0f));
    }

    /// <summary>
    /// A percentage above 1 is clamped and not wrapped: 1.5 gives the point of 1, where wrapping
    /// would give the point half way round.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Percent_queries_stop_at_the_end_of_the_lap(float percent, float sameAs)
    {
        using var race = new RaceFixture();
        var path = race.Path;
        Assert.Equal(path.GetPointByLen(sameAs * path.pathLen, 0f), path.GetPointByPercent(percent));
    }

    /// <summary>
    /// A positive offset means left of the direction of travel. At distance 400 the road runs along
    /// z, so an offset of 2 lowers x by 2 and an offset of -3 raises it by 3.
    /// </summary>
    [Fact]
    public void Offsets_on_a_straight_along_z_go_to_minus_x_for_the_left()
    {
        using var race = new RaceFixture();
        var centre = race.Path.GetPointByLen(400f, 0f);
        var left = race.Path.GetPointByLen(400f, 2f);
        RaceFixture.Near(centre + new Vector3(-2f, 0f, 0f), left);
        RaceFixture.Near(centre + new Vector3(3f, 0f, 0f), race.Path.GetPointByLen(400f, -3f));
    }

    [Fact]
    public void A_missing_road_row_logs_no_path_and_keeps_the_old_lengths()
    {
        using var race = new RaceFixture();
        var path = race.Path;
        float before = path.pathLen;
        int count = path.pointLenInPath.Count;
        // After a failed Init only the sample list tells that there is no line; pathLen and
        // pointLenInPath still describe the previous road.
        path.pathId = 7;
        using var log = new MemoryLogSink();
        // row 7 is missing: the table logs the missing key and the line stays empty
        path.Init();
        Assert.True(log.Contains("no path"));
        Assert.Empty(path.smoothPointList);
        Assert.Equal(before, path.pathLen);
        Assert.Equal(count, path.pointLenInPath.Count);
    }

    /// <summary>
    /// The lookup goes from the selected level to its row, and from RoadPointID 2 to road row 2.
    /// That row's three points and the closing one give 401 samples, in step with 801 for eight
    /// points: 100 a point and one more.
    /// </summary>
    [Fact]
    public void Level_mode_reads_road_scenery_and_points_of_the_selected_level()
    {
        using var tables = new TableFixture()
            .WithLines("GameLevelData", "Id,RoadModelName,RoadPointID,SceneType", "1,TestRoad,2,TestScene")
            .WithLines("RoadData", "Id,Note,Type,Content", "2,fixture,Loop,0*0*0^0*0*100^100*0*50");
        PlayerData.Instance.SetGameMode(PlayerData.GameMode.Level);
        PlayerData.Instance.SetSelectedLevel(1);
        var built = new List<string>();
        tables.Loop.Resources.RegisterPrefab("Road/TestRoad", o => built.Add(o.Name));
        tables.Loop.Resources.RegisterPrefab("Environment/TestScene", o => built.Add(o.Name));

        var node = new GameObject("RoadPath");
        // The node is inactive while the component is added, so that isTest is already false when
        // activation makes the manager read the tables. No frame is run afterwards: the path and
        // both models are there as soon as SetActive returns.
        node.SetActive(false);
        var path = node.AddComponent<RoadPathManager>();
        path.isTest = false;
        node.SetActive(true);

        Assert.Equal(1, path.curLevel);
        Assert.Equal(2, path.pathId);
        Assert.Equal(401, path.smoothPointList.Count);
        // The list is compared in order, so the road has to be built before the scenery.
        Assert.Equal(new[] { "TestRoad", "TestScene" }, built);
        Assert.Same(node.Transform, path.roadTrans!.Parent);
        Assert.Same(node.Transform, path.sceneModel!.Transform.Parent);
        tables.Loop.Shutdown();
    }

    [Fact]
    public void Endless_mode_draws_a_scenery_row_other_than_the_last_from_the_seeded_random()
    {
        using var tables = new TableFixture()
            .WithLines("WuJingScenepathData", "Id,SceneName,PathModelName,PathId,InitTime,ReduceTime,MinTime",
                "1,SceneA,RoadA,2,60,5,30", "2,SceneB,RoadB,2,60,5,30", "3,SceneC,RoadC,2,60,5,30")
            .WithLines("RoadData", "Id,Note,Type,Content", "2,fixture,Loop,0*0*0^0*0*100^100*0*50");
        PlayerData.Instance.SetGameMode(PlayerData.GameMode.WuJin);
        var drawn = new HashSet<int>();
        // Forty managers are built so that both allowed rows turn up; row 3, the last, must not be
        // drawn in any of them.
        for (int i = 0; i < 40; i++)
        {
            var node = new GameObject("RoadPath");
            node.SetActive(false);
            var path = node.AddComponent<RoadPathManager>();
            path.isTest = false;
            node.SetActive(true);
            drawn.Add(path.wujinPathId);
            // The row id picks the letter, so id 2 expects RoadB. This ties the model name to the
            // same row as wujinPathId.
            Assert.Equal("Road" + (char)('A' + path.wujinPathId - 1), path.pathModelName);
            Assert.Equal(2, path.pathId);
            Assert.Equal(401, path.smoothPointList.Count);
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, drawn);
        tables.Loop.Shutdown();
    }

    [Fact]
    public void A_model_name_without_a_registered_look_logs_and_loads_nothing()
    {
        using var race = new RaceFixture();
        using var log = new MemoryLogSink();
        race.Path.LoadPathModel("NoSuchRoad");
        race.Path.LoadSceneModel("NoSuchScene");
        Assert.Null(race.Path.roadModel);
        Assert.Null(race.Path.roadTrans);
        Assert.Null(race.Path.sceneModel);
        Assert.True(log.Contains("Road/NoSuchRoad"));
        Assert.True(log.Contains("Environment/NoSuchScene"));
    }

    [Fact]
    public void Destroying_the_resources_removes_both_models_at_the_end_of_the_frame()
    {
        using var race = new RaceFixture();
        race.Loop.Resources.RegisterPrefab("Road/R", _ => { });
        race.Loop.Resources.RegisterPrefab("Environment/S", _ => { });
        race.Path.LoadPathModel("R");
        race.Path.LoadSceneModel("S");
        // The references are taken first because DestroyResource clears roadModel, while the
        // objects themselves are only gone once the frame has ended.
        var road = race.Path.roadModel!;
        var scenery = race.Path.sceneModel!;
        race.Path.DestroyResource();
        race.Steps(1);
        Assert.True(road.IsDestroyed);
        Assert.True(scenery.IsDestroyed);
        Assert.Null(race.Path.roadModel);
    }

    [Fact]
    public void The_refresh_flag_rebuilds_the_path_once()
    {
        using var race = new RaceFixture();
        using var log = new MemoryLogSink();
        race.Path.isRefresh = true;
        // The second step shows that the flag was cleared by the first: one log line means one
        // rebuild. The count stays at 801 because the rebuild replaces the samples and does not
        // append to them.
        race.Steps(2);
        Assert.False(race.Path.isRefresh);
        Assert.Single(log.Lines, l => l.Message.Contains("refresh road path"));
        Assert.Equal(801, race.Path.smoothPointList.Count);
    }
}
