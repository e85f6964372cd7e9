using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.UI.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;

namespace Blazewheel.Game.Tests.Race.Rules;

// what each model decides outside its own check: the grid, the race screen and the result
public class RaceRuleTests
{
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
        var opponents = Cars.carMoveList.Skip(1).ToList();
        Assert.Equal(opponentOffsets, opponents.Select(c => c.xOffset));
        if (mode == Endless) Assert.All(opponents, c => Assert.Equal(1, c.carId % 100));

        var bar = Hud.pathLenGO!;
        Assert.Equal(distanceBar, bar.ActiveSelf);
        if (distanceBar) Assert.Equal(carMarkers, bar.Transform.Find("Point")!.GameObject.ActiveSelf);
        Assert.Equal(clock, Hud.textTime!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, false, "RankWinCount")]
    [InlineData(1, false, false, null)]
    [InlineData(3, true, false, "DealMeatWinCount")]
    [InlineData(4, true, true, "LimitTimeWinCount")]
    [InlineData(4, false, false, null)]
    [InlineData(5, true, false, "WeedoutWinCount")]
    [InlineData(5, false, true, null)] // how long the player lasted
    public void The_result_shows_the_time_or_the_rank_and_a_win_counts_for_its_model(int level, bool win, bool showsTime, string? achievement)
    {
        using var race = new RaceBoxWorld(level, hero: 101);
        var achievements = new RecordingAchievements();
        RaceBoxSeams.Achievements = achievements;
        race.Seconds(3f);
        Controller!.FinishGame(win);
        race.World.RunUntil(() => Boxes.curBoxType == UISceneModuleType.GameRank, 300);
        race.Box<GameRankController>(UISceneModuleType.GameRank).continueBtn!.Click();

        string score = race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore).scoreText!.Text;
        Assert.Equal(showsTime ? RaceText.SecondsToTimeStr(Cars.playerUseTime) : "Rank " + Cars.finalRank, score);
        string[] byModel = { "RankWinCount", "DealMeatWinCount", "LimitTimeWinCount", "WeedoutWinCount" };
        Assert.Equal(achievement == null ? Array.Empty<string>() : new[] { achievement }, achievements.Checked.Intersect(byModel));
    }

    sealed class RecordingAchievements : IRaceAchievements
    {
        public readonly List<string> Checked = new();

        public void Check(string achievement, int count) => Checked.Add(achievement);
        public void CheckDailyMission(string mission) { }
    }
}
