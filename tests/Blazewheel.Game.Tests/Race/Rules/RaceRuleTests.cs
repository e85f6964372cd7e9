/*
 * Plays level and endless races inside a RaceBoxWorld and checks the parts of each race model that
 * the player sees: starting offsets, race screen, result text and the progress a win earns. The
 * result tests let the race run for 3 s, force the outcome through FinishGame, wait for the
 * ranking box and click on to the score box. Cars, Hud, Boxes and Controller come from the static
 * import of RaceBoxWorld, so the world must be built before they are used.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Tests.UI.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;

namespace Blazewheel.Game.Tests.Race.Rules;

// what each model decides outside its own check: the grid, the race screen and the result
public class RaceRuleTests
{
    /// <summary>
    /// Constants, because attribute arguments accept nothing else.
    /// </summary>
    const PlayerData.GameMode Level = PlayerData.GameMode.Level, Endless = PlayerData.GameMode.WuJin;

    [Theory]
    [InlineData(1, Level, new[] { -18f, -9f, 9f, 18f }, true, true, false)] // Rank
    [InlineData(3, Level, new[] { 9f }, true, true, false)] // DualMeet: the one opponent in slot 2
    [InlineData(4, Level, new[] { -18f, -9f, 9f }, true, true, false)] // LimitTime
    [InlineData(5, Level, new[] { -18f, -9f, 9f, 18f }, false, false, true)] // Weedout: no line to show
    [InlineData(1, Endless, new[] { -18f, -9f, 9f, 18f }, true, false, true)] // every other hero type at the player's level
    public void Each_model_lays_out_its_grid_and_race_screen(int level, PlayerData.GameMode mode, float[] opponentOffsets,
        bool distanceBar, bool carMarkers, bool clock)
    {
        using var race = new RaceBoxWorld(level, hero: 101, mode: mode);
        // The player is first in carMoveList, so skipping one leaves the opponents in slot order.
        var opponents = Cars.carMoveList.Skip(1).ToList();
        Assert.Equal(opponentOffsets, opponents.Select(c => c.xOffset));
        // The last two digits of a car id carry the level, so hero 101 must meet opponents whose
        // ids also end in 01.
        if (mode == Endless) Assert.All(opponents, c => Assert.Equal(1, c.carId % 100));

        var bar = Hud.pathLenGO!;
        Assert.Equal(distanceBar, bar.ActiveSelf);
        // The markers are children of the bar, so they are only checked where the bar is shown;
        // the false in the Weedout row is not compared with anything.
        if (distanceBar) Assert.Equal(carMarkers, bar.Transform.Find("Point")!.GameObject.ActiveSelf);
        Assert.Equal(clock, Hud.textTime!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The score is a time for a LimitTime win and for a Weedout loss, and a rank in the other
    /// cases. Only a win reports an achievement.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, AchievementType.RankWinCount)]
    [InlineData(1, false, false, null)]
    [InlineData(3, true, false, AchievementType.DealMeatWinCount)]
    [InlineData(4, true, true, AchievementType.LimitTimeWinCount)]
    [InlineData(4, false, false, null)]
    [InlineData(5, true, false, AchievementType.WeedoutWinCount)]
    [InlineData(5, false, true, null)] // how long the player lasted
    public void The_result_shows_the_time_or_the_rank_and_a_win_counts_for_its_model(int level, bool win, bool showsTime, AchievementType? achievement)
    {
        using var race = new RaceBoxWorld(level, hero: 101);
        var achievements = new RecordingAchievements();
        // The recorder has to be in place before FinishGame, or the checks made for the result
        // would go elsewhere.
        RaceBoxSeams.Achievements = achievements;
        race.Seconds(3f);
        Controller!.FinishGame(win);
        race.World.RunUntil(() => Boxes.curBoxType == UISceneModuleType.GameRank, 300);
        race.Box<GameRankController>(UISceneModuleType.GameRank).continueBtn!.Click();

        string score = race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore).scoreText!.Shown;
        Assert.Equal(showsTime ? RaceText.SecondsToTimeStr(Cars.playerUseTime) : "Rank " + Cars.finalRank, score);
        AchievementType[] byModel =
        {
            AchievementType.RankWinCount, AchievementType.DealMeatWinCount, AchievementType.LimitTimeWinCount, AchievementType.WeedoutWinCount,
        };
        // Other achievement types may be checked as well, so only the four win types are compared.
        // Intersect works on sets: a type checked twice still counts once here.
        Assert.Equal(achievement is { } won ? new[] { won } : Array.Empty<AchievementType>(), achievements.Checked.Intersect(byModel));
    }

    /// <summary>
    /// No recorder is installed here, so the real managers do the counting. Mission 5 and
    /// achievements 7 and 9 go up to 1, while achievements 5 and 6 must match values read from the
    /// profile.
    /// </summary>
    [Fact]
    public void A_won_level_race_counts_for_the_daily_missions_and_the_achievements()
    {
        using var race = new RaceBoxWorld(1, hero: 101);
        race.Seconds(3f);
        Controller!.FinishGame(true);
        race.World.RunUntil(() => Boxes.curBoxType == UISceneModuleType.GameRank, 300);
        race.Box<GameRankController>(UISceneModuleType.GameRank).continueBtn!.Click();

        var achievements = AchievementCheckManager.Instance;
        Assert.Equal(1, DailyMissionCheckManager.Instance.Mission(5)!.missionCurCount);
        Assert.Equal(1, achievements.Progress(7));
        Assert.Equal(1, achievements.Progress(9));
        Assert.Equal(AchievementCheckManager.TotalStars(PlayerData.Instance), achievements.Progress(5));
        Assert.Equal(PlayerData.Instance.GetCurrentChallengeLevel(), achievements.Progress(6));
    }

    sealed class RecordingAchievements : IRaceAchievements
    {
        public readonly List<AchievementType> Checked = new();

        /// <summary>
        /// Only the type is kept; the count is dropped, so these tests say nothing about amounts.
        /// </summary>
        public void Check(AchievementType type, int count) => Checked.Add(type);
        public void CheckDailyMission(DailyMissionType type) { }
    }
}
