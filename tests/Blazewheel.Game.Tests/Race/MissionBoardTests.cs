/*
 * Tests MissionBoard together with the GameData counters it listens to. The nested Board writes
 * mission and level tables, selects level 1, creates both components and three label rows, then
 * calls InitMission. From there a test changes a counter on Data and reads the result as stars,
 * completed ids, badges or row text. Some missions complete live as the counter moves, others only
 * when CheckMission judges the win.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Missions;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race;

public class MissionBoardTests
{
    /// <summary>A board of three rows over level 1, whose missions are the given (type, target) pairs.</summary>
    sealed class Board : IDisposable
    {
        readonly TableFixture tables = new();

        /// <summary>
        /// Order matters: the tables and the selected level must be in place before InitMission
        /// reads them, and the rows must be in tranMissionList before it fills them.
        /// </summary>
        public Board(params (MissionType Type, int Target)[] missions)
        {
            File.Copy(Path.Combine(ResourceStore.DefaultAssetsRoot(), "Data", "PlayerData.json"),
                Path.Combine(tables.AssetsRoot, "Data", "PlayerData.json"));
            var rows = new List<string> { "Id,MissionType,Desc,Icon,GameDes,ItemType" };
            // Each mission type gets one row whose id is its enum value plus one, so a (type,
            // target) pair can be turned into an id without a lookup.
            foreach (MissionType type in Enum.GetValues<MissionType>())
                rows.Add($"{(int)type + 1},{type},d,icon,{type} text,Coin");
            tables.WithLines("MissionData", rows.ToArray());
            // Ids and targets are two lists matched by position and joined with a bar: Coin 50 and
            // Crash 3 give the targets "50|3".
            string ids = string.Join("|", missions.Select(m => (int)m.Type + 1));
            string targets = string.Join("|", missions.Select(m => m.Target));
            tables.WithLines("LevelData", "Id,MissionIdList,MissionNumList", $"1,{ids},{targets}");
            PlayerData.Instance.SetSelectedLevel(1);

            Data = new GameObject("GameData").AddComponent<GameData>();
            Data.IsPause = false;
            Missions = new GameObject("MissionBoard").AddComponent<MissionBoard>();
            for (int i = 0; i < 3; i++)
            {
                var row = new GameObject("Mission" + i).Transform;
                foreach (var child in new[] { "Count", "Desc", "Complete" })
                    UIBuild.Label(row, child, "", Vector2.Zero, 20, Color.White);
                Missions.tranMissionList.Add(row);
            }
            Missions.InitMission();
        }

        public GameData Data { get; }
        public MissionBoard Missions { get; }

        /// <summary>The row's count as shown, after the frame that writes it.</summary>
        public string Count(int row)
        {
            // Row text is written during a frame, so reading the label without this tick would
            // show the old count.
            tables.Loop.Tick(0.02);
            return Missions.tranMissionList[row].Find("Count")!.GetComponent<UILabel>()!.Text;
        }
        public Transform Badge(int row) => Missions.tranMissionList[row].Find("Complete")!;

        public void Dispose()
        {
            tables.Loop.Shutdown();
            tables.Dispose();
        }
    }

    [Fact]
    public void A_live_mission_completes_once_at_its_target_and_keeps_counting()
    {
        using var board = new Board((MissionType.Coin, 50), (MissionType.Crash, 3));
        Assert.Equal("0/50", board.Count(0));
        Assert.Equal("Coin text", board.Missions.tranMissionList[0].Find("Desc")!.GetComponent<UILabel>()!.Text);
        // Only two missions were given for three rows, so the spare row is hidden.
        Assert.False(board.Missions.tranMissionList[2].GameObject.ActiveSelf);

        board.Data.curCoin = 49;
        Assert.Equal(0, board.Data.StarCount);
        // Reaching the target is enough: 49 gives no star, 50 gives one and records id 3, the
        // table id of Coin. Going on to 51 updates the text but must not award again.
        board.Data.curCoin = 50;
        Assert.Equal(1, board.Data.StarCount);
        Assert.Equal(new[] { 3 }, board.Data.completeMissionIds);
        Assert.True(board.Badge(0).GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2f), board.Badge(0).LocalScale);

        board.Data.curCoin = 51;
        Assert.Equal("51/50", board.Count(0));
        Assert.Equal(1, board.Data.StarCount);
    }

    /// <summary>
    /// Bumps and hits must stay below the target, so 3 of 3 fails and 2 of 3 passes. A rank may
    /// equal it, so 3rd meets "top 3" and 4th does not.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Crash, 3, 3, false)] // strictly fewer bumps needed
    [InlineData(MissionType.Crash, 3, 2, true)]
    [InlineData(MissionType.BeHitByItem, 2, 2, false)]
    [InlineData(MissionType.Ranking, 3, 3, true)]
    [InlineData(MissionType.Ranking, 3, 4, false)]
    [InlineData(MissionType.SpeedUp, 2, 1, false)] // judged live only
    public void Missions_judged_at_the_win(MissionType type, int target, int value, bool complete)
    {
        using var board = new Board((type, target));
        switch (type)
        {
            case MissionType.Crash: board.Data.crashCount = value; break;
            case MissionType.BeHitByItem: board.Data.beHitCount = value; break;
            case MissionType.Ranking: board.Data.rank = value; break;
            case MissionType.SpeedUp: board.Data.speedUpCount = value; break;
        }
        // Setting the counter must not award anything yet; otherwise the star counted after
        // CheckMission would prove nothing about the win.
        Assert.Equal(0, board.Data.StarCount);

        board.Missions.CheckMission();
        Assert.Equal(complete ? 1 : 0, board.Data.StarCount);
    }

    /// <summary>
    /// The time left is rounded up to whole seconds: 30 - 17.75 = 12.25 shows 0:13, and 200 - 14.5
    /// = 185.5 becomes 186 s, or 3:06.
    /// </summary>
    [Theory]
    [InlineData(30f, 17.75f, "0:13")]
    [InlineData(200f, 14.5f, "3:06")]
    [InlineData(30f, 30f, "0:00")]
    public void The_time_mission_shows_the_time_left_and_completes_at_zero(float limit, float clock, string text)
    {
        using var board = new Board((MissionType.LimitTime, 30));
        var race = new GameObject("Manager").AddComponent<CarManager>();
        // Disabled so that the manager only holds the two times set below and its own frame work
        // does not change them.
        race.Enabled = false;
        // The display counts down from this limit, not from the mission's target: the target is 30
        // in all rows, yet a limit of 200 shows 3:06.
        race.totalUseTime = limit;
        race.playerUseTime = clock;

        board.Missions.UpdateLimitTimeCheck();
        Assert.Equal(text, board.Count(0));
        board.Missions.CheckMission();
        // A star is due in all three rows, including those with time still left, since no clock
        // here is past its limit.
        Assert.Equal(1, board.Data.StarCount);
    }

    [Theory]
    [InlineData(5, 3, "5th/top 3")]
    [InlineData(2, 3, "2nd/top 3")]
    [InlineData(1, 1, "1st/top 1")]
    public void The_ranking_mission_shows_the_place_against_the_places_wanted(int place, int wanted, string text)
    {
        using var board = new Board((MissionType.Coin, 5), (MissionType.Ranking, wanted));
        // before the first standings only the target shows
        Assert.Equal("top " + wanted, board.Count(1));
        // The first rank turns "top 3" into "5th/top 3"; the coin row beside it keeps its plain
        // count form.
        board.Data.rank = place;
        Assert.Equal(text, board.Count(1));
        Assert.Equal("0/5", board.Count(0));
    }

    /// <summary>
    /// With no ranking mission the board falls back to DefaultMinRank; with one, the mission's
    /// target becomes minRank.
    /// </summary>
    [Theory]
    [InlineData(false, MissionBoard.DefaultMinRank)]
    [InlineData(true, 3)]
    public void A_ranking_mission_sets_the_rank_a_ranked_race_needs(bool withRanking, int minRank)
    {
        using var board = withRanking ? new Board((MissionType.Coin, 5), (MissionType.Ranking, 3)) : new Board((MissionType.Coin, 5));
        Assert.Equal(minRank, board.Missions.minRank);
    }
}
