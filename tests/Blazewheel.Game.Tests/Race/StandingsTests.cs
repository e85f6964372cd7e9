/*
 * Checks the race rules for ranking, duel, elimination, time limit and endless races, along with
 * the distance queries and the tip about a car behind. StandingsFixture parks the cars, so a test
 * writes moveLen itself and then calls Steps, each step being 0.02 s of rule time. Outcomes arrive
 * through the controller's RaceDecided event and collect in Decided, while a time out shows in the
 * controller's Phase instead. Distances must be set before the step that is meant to judge them.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Missions;
using Blazewheel.Game.Race.Rules;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Race;

public class StandingsTests
{
    /// <summary>
    /// The rank is one plus the number of cars strictly ahead: 100.01 against 100 already costs a
    /// place, and four cars ahead give rank 5.
    /// </summary>
    [Theory]
    [InlineData(100f, new[] { 100f, 90f }, 1)] // a tie ranks the player ahead
    [InlineData(100f, new[] { 100.01f, 90f }, 2)]
    [InlineData(50f, new[] { 60f, 70f, 80f, 90f }, 5)]
    public void The_player_ranks_behind_only_cars_strictly_further_along(float player, float[] others, int rank)
    {
        using var race = new StandingsFixture(GameLevelModel.Rank, others.Length);
        race.Player.moveLen = player;
        for (int i = 0; i < others.Length; i++) race.Opponent(i).moveLen = others[i];

        Assert.Equal(rank, race.Manager.GetPlayerRank());
    }

    /// <summary>
    /// In a Rank race a place up to and including minRank wins, so with 3 the third place wins and
    /// the fourth loses. A duel ignores minRank: second place loses even with 5.
    /// </summary>
    [Theory]
    [InlineData(GameLevelModel.Rank, 3, 3, true)]
    [InlineData(GameLevelModel.Rank, 3, 4, false)]
    [InlineData(GameLevelModel.Rank, 5, 5, true)]
    [InlineData(GameLevelModel.DualMeet, 5, 1, true)]
    [InlineData(GameLevelModel.DualMeet, 5, 2, false)]
    public void Crossing_the_line_decides_by_place_and_the_others_race_on(GameLevelModel model, int minRank, int place, bool win)
    {
        using var race = new StandingsFixture(model, 4);
        new GameObject("Board").AddComponent<MissionBoard>().minRank = minRank;
        float line = race.Manager.totalPathLen;
        // The cars meant to beat the player go over the line first, and they alone must not decide
        // the race.
        for (int i = 0; i < place - 1; i++) race.Opponent(i).moveLen = line + 1f;
        race.Steps(1);
        Assert.Empty(race.Decided);

        // Exactly on the line counts as finished.
        race.Player.moveLen = line;
        race.Steps(1);
        Assert.Equal(new[] { win }, race.Decided);
        Assert.Equal(place, race.Data.rank);
        // the rules end only once the last car is over the line
        Assert.Equal(place == 5, race.Manager.isFinish);

        // Sends the remaining cars over the line; with place 5 none are left and the loop does
        // nothing.
        for (int i = place - 1; i < 4; i++) race.Opponent(i).moveLen = line + 5f;
        race.Steps(1);
        Assert.True(race.Manager.isFinish);
        // The duel cases pass through here too, so the duel's rule must also be usable as a
        // RankRule.
        Assert.Equal(5, race.Rule<RankRule>().rankFinalList.Count);
    }

    [Fact]
    public void Elimination_drops_the_last_car_each_period_and_the_player_wins_among_the_last_three()
    {
        using var race = new StandingsFixture(GameLevelModel.Weedout, 4);
        race.Player.moveLen = 500f;
        // opponents 0 and 1 tie for last: the earlier in the field goes first
        float[] others = { 100f, 100f, 300f, 700f };
        for (int i = 0; i < 4; i++) race.Opponent(i).moveLen = others[i];

        // the clock sums float steps, so each period is checked a few steps either side of 30 s
        race.Steps(1490);
        Assert.True(race.Opponent(0).GameObject.ActiveSelf);
        race.Steps(20);
        Assert.False(race.Opponent(0).GameObject.ActiveSelf);
        Assert.Equal(4, race.Rule<EliminationRule>().weedoutCarList.Count);

        race.Steps(1500);
        Assert.False(race.Opponent(1).GameObject.ActiveSelf);
        Assert.Equal(3, race.Rule<EliminationRule>().weedoutCarList.Count);
        // totalUseTime is the next deadline and not the time used: it starts at 30 and each
        // elimination adds 30, so after two it is 90 while about 60 s have passed.
        Assert.Equal(90f, race.Manager.totalUseTime, 3);

        // three left and the player last: out, but among the last three
        race.Player.moveLen = 200f;
        race.Steps(1500);
        Assert.Equal(new[] { true }, race.Decided);
        Assert.True(race.Manager.isFinish);
    }

    /// <summary>
    /// The player stays at distance 0 and so is last. Being eliminated still wins if the field, the
    /// player included, was three cars or fewer at that moment.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(2, true)]
    public void Last_at_the_first_elimination_wins_only_with_three_cars_or_fewer(int cars, bool win)
    {
        using var race = new StandingsFixture(GameLevelModel.Weedout, cars - 1);
        for (int i = 0; i < cars - 1; i++) race.Opponent(i).moveLen = 100f + i;
        race.Steps(1510);
        Assert.Equal(new[] { win }, race.Decided);
    }

    /// <summary>
    /// Here the opponent at distance 0 goes out, and the player wins by being the only car left.
    /// </summary>
    [Fact]
    public void Elimination_down_to_one_car_wins()
    {
        using var race = new StandingsFixture(GameLevelModel.Weedout, 1);
        race.Player.moveLen = 10f;
        race.Steps(1510);
        Assert.Equal(new[] { true }, race.Decided);
        Assert.False(race.Opponent(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// A time out pauses the race and stops the rules but decides nothing, since the player may
    /// still revive. Reborn raises the limit from 30 to 50 s and lets the rules run again, so that
    /// reaching the line afterwards still wins.
    /// </summary>
    [Fact]
    public void Time_limit_times_out_then_a_revival_adds_twenty_seconds_and_the_rules_resume()
    {
        using var race = new StandingsFixture(GameLevelModel.LimitTime, 1);
        race.Controller.StartGo();
        race.Steps(1490);
        Assert.Equal(RacePhase.Racing, race.Controller.Phase);
        race.Steps(20);
        Assert.Equal(RacePhase.TimedOut, race.Controller.Phase);
        Assert.True(race.Data.IsPause);
        Assert.True(race.Manager.isFinish);
        Assert.Empty(race.Decided);

        race.Controller.Reborn();
        Assert.False(race.Manager.isFinish);
        Assert.Equal(50f, race.Manager.totalUseTime);

        race.Player.moveLen = race.Manager.totalPathLen;
        race.Steps(1);
        Assert.Equal(new[] { true }, race.Decided);
    }

    /// <summary>
    /// Dead only takes effect while the race is running: during a pause the phase stays Paused, and
    /// a second call after the time out changes nothing.
    /// </summary>
    [Fact]
    public void A_time_out_while_paused_is_ignored()
    {
        using var race = new StandingsFixture(GameLevelModel.LimitTime, 1);
        race.Controller.StartGo();
        race.Controller.PauseGame();
        race.Controller.Dead();
        Assert.Equal(RacePhase.Paused, race.Controller.Phase);

        race.Controller.ResumeGame();
        race.Controller.Dead();
        race.Controller.Dead();
        Assert.Equal(RacePhase.TimedOut, race.Controller.Phase);
    }

    [Fact]
    public void Endless_laps_get_a_shrinking_budget_that_does_not_carry_over()
    {
        using var race = new StandingsFixture(GameLevelModel.WuJin, 0);
        float lap = race.Race.Path.pathLen;
        var budgets = new List<float>();
        for (int k = 1; k <= 8; k++)
        {
            float lapStart = race.Manager.playerUseTime;
            // What is left at the start of a lap is that lap's budget. If the 3 s saved on each
            // lap carried over, the second would read 58 and not 55.
            budgets.Add(race.Manager.totalUseTime - lapStart);
            // finish each lap with 3 s to spare
            race.Steps((int)MathF.Round((budgets[^1] - 3f) / 0.02f));
            race.Player.moveLen = k * lap;
            race.Steps(1);
        }
        // The budget falls by 5 s a lap and reaches its floor of 30 on lap seven; lap eight would
        // be 25 but stays at 30. Rounding to one decimal absorbs the error of summing float steps.
        Assert.Equal(new[] { 60f, 55f, 50f, 45f, 40f, 35f, 30f, 30f }, budgets.Select(b => MathF.Round(b, 1)));
        Assert.Empty(race.Decided);

        // 1600 steps are 32 s, more than the 30 s of the ninth lap.
        race.Steps(1600);
        Assert.Equal(RacePhase.TimedOut, race.Controller.Phase);
    }

    [Theory]
    [InlineData(5f, false)] // within 5 m: no tip
    [InlineData(5.5f, true)]
    [InlineData(99f, true)]
    [InlineData(100f, false)] // 100 m or more back: no tip
    public void The_tip_shows_the_nearest_car_behind_between_5_and_100_metres(float gap, bool shown)
    {
        using var race = new StandingsFixture(GameLevelModel.Rank, 2);
        var boxes = new GameObject("Boxes").AddComponent<RecordingBoxes>();
        race.Player.moveLen = 500f;
        race.Player.xOffset = 9f;
        race.Opponent(0).moveLen = 500f - gap;
        // 200 m behind the player, so this car is out of range in every case and only the first
        // can be shown.
        race.Opponent(1).moveLen = 300f;

        race.Steps(1);
        Assert.Equal(shown, boxes.TipCar == race.Opponent(0).carId);
        // The offset is scaled by 18 and centred on 0.5, so 9 gives 1, the right end, and 0 would
        // give the middle.
        if (shown) Assert.Equal(9f / 18f + 0.5f, boxes.TipX, 4);
    }

    [Fact]
    public void Ranking_queries_order_by_distance()
    {
        using var race = new StandingsFixture(GameLevelModel.Rank, 4);
        race.Player.moveLen = 200f;
        float[] others = { 260f, 210f, 150f, 230f };
        for (int i = 0; i < 4; i++) race.Opponent(i).moveLen = others[i];

        // The list starts with the closest car ahead: 210 and 230 are taken and 260 is cut off by
        // the limit of 2.
        var ahead = race.Manager.GetPreCarList(race.Player, 2);
        Assert.Equal(new[] { 210f, 230f }, ahead.Select(c => c.moveLen));
        Assert.Same(race.Opponent(1), race.Manager.GetNearestCar(race.Player));
        // The sorted list runs from the rearmost car to the leader and includes the player at 200.
        Assert.Equal(new[] { 150f, 200f, 210f, 230f, 260f }, race.Manager.GetCarMoveSortList().Select(c => c.moveLen));
    }

    [Fact]
    public void Nothing_runs_while_paused()
    {
        using var race = new StandingsFixture(GameLevelModel.LimitTime, 1);
        race.Data.IsPause = true;
        // 5000 steps would be 100 s, well past the 30 s limit, yet the clock does not move.
        race.Steps(5000);
        Assert.Equal(0f, race.Manager.playerUseTime);
        Assert.Empty(race.Decided);
    }

    // the box framework's side of the seam, found in the scene like the real boxes
    sealed class RecordingBoxes : Component, IRaceBoxes
    {
        /// <summary>
        /// -1 stands for no tip; the fixture numbers its cars from 0, so it matches none of them.
        /// </summary>
        public int TipCar = -1;
        public float TipX;

        public void ShowOpponentTips(int carId, float xPercent, float distance) => (TipCar, TipX) = (carId, xPercent);
        public void HideOpponentTips() => TipCar = -1;
        public void ShowCountdown() { }
        public void ShowHint(int kind) { }
        public void ShowRanking() { }
        public void ShowResult() { }
        public void ShowRevival() { }
        public void PlayRebornHighlight() { }
        public bool IsOfferDueOnRestart() => false;
    }
}
