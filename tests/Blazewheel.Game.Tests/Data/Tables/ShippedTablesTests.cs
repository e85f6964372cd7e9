/*
 * Loads the shipped CSV tables through their readers and checks them against each other: levels
 * against groups, roads, missions and heroes, and menu tables against the reward table. A test
 * builds a TableFixture with shippedAssets set before it touches a table's Instance, because the
 * readers take their files from it. Where a MemoryLogSink is opened, that also happens before the
 * first read, and it must be empty afterwards, so a cell that logs a parse problem fails the test
 * even if its value is not asserted. AssertReward, AssertGroupIsPlayable and HeroTypes read the
 * same instances and so need a live fixture too.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Missions;

namespace Blazewheel.Game.Tests.Data.Tables;

/// <summary>
/// The tables the game ships: each parses cleanly, and every id one table gives another resolves.
/// </summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Keys are the CSV file names without extension, which can differ from the class name:
    /// WuJingConfigData is read by WuJinConfigData. The values are functions so that an Instance is
    /// reached only inside a test, once its fixture exists. A new table needs an entry here, or the
    /// file count check fails.
    /// </summary>
    static readonly Dictionary<string, Func<IData>> Tables = new()
    {
        ["GameLevelData"] = () => GameLevelData.Instance,
        ["ItemGroupData"] = () => ItemGroupData.Instance,
        ["RoadData"] = () => RoadData.Instance,
        ["WuJingScenepathData"] = () => WuJinScenepathData.Instance,
        ["WuJingConfigData"] = () => WuJinConfigData.Instance,
        ["LevelData"] = () => LevelData.Instance,
        ["MissionData"] = () => MissionData.Instance,
        ["PropConfigData"] = () => PropConfigData.Instance,
        ["ModelData"] = () => ModelData.Instance,
        ["BuySkillData"] = () => BuySkillData.Instance,
        ["RewardData"] = () => RewardData.Instance,
        ["AchievementData"] = () => AchievementData.Instance,
        ["DailyMissionData"] = () => DailyMissionData.Instance,
        ["SignInData"] = () => SignInData.Instance,
        ["TurnplateData"] = () => TurnplateData.Instance,
        ["ShopData"] = () => ShopData.Instance,
        ["PayData"] = () => PayData.Instance,
        ["CommonGiftAwardData"] = () => CommonGiftAwardData.Instance,
        ["StrengthData"] = () => StrengthData.Instance,
        ["ConvertCenterData"] = () => ConvertCenterData.Instance,
        ["ExchangeCodeData"] = () => ExchangeCodeData.Instance,
        ["ActivityData"] = () => ActivityData.Instance,
        ["ClearanceRedPaperData"] = () => ClearanceRedPaperData.Instance,
        ["GamePlayingActivityData"] = () => GamePlayingActivityData.Instance,
        ["LuckyNumbersData"] = () => LuckyNumbersData.Instance,
        ["GuideTextData"] = () => GuideTextData.Instance,
        ["TipsData"] = () => TipsData.Instance,
    };

    /// <summary>
    /// Only names are handed to the theory, and the test looks the reader up again, so listing the
    /// cases loads no table.
    /// </summary>
    public static TheoryData<string> TableNames => new(Tables.Keys);

    // the profile's item kinds, by value from 1; the reward table holds one row per kind under that id
    static readonly string[] ItemKinds =
    {
        "Coin", "Jewel", "Strength", "DoubleCoin", "FlyBomb", "ProtectShield", "SpeedUp", "ChangeToRobot", "AddTime", "Apple",
        "Pear", "Banana", "Grape", "Ginseng", "Ganoderma", "Magnet", "ExtraPower", "ColorEgg", "Score",
    };

    // the item pool's templates that groups may place
    static readonly HashSet<string> ItemTemplates = new()
    {
        "CoinProp", "BigCoinProp", "RandomProp", "SpeedUpProp", "ColorEggProp", "LiBaoProp", "GuideItem",
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    };

    /// <summary>
    /// The model "WuJing" is left out on purpose: only row 0 may have it, and that row is checked
    /// separately.
    /// </summary>
    static readonly string[] LevelModels = { "Rank", "DualMeet", "Weedout", "LimitTime" };

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_table_parses_without_a_logged_line_and_keeps_every_row(string name)
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();

        var table = Tables[name]();

        Assert.Empty(log.Lines);
        var text = File.ReadAllText(Path.Combine(fx.AssetsRoot, "Data", name + ".csv"));
        // Empty pieces, such as the one after the final line break, are not counted, and one is
        // taken off for the header. A header with 36 rows gives 36, so a row the reader skipped
        // shows up as a difference.
        int dataLines = text.Split("\r\n").Count(l => l.Length > 0) - 1;
        Assert.True(dataLines > 0);
        Assert.Equal(dataLines, table.GetDataRow());
    }

    [Fact]
    public void Every_shipped_table_ends_its_lines_with_CR_LF()
    {
        using var fx = new TableFixture(shippedAssets: true);
        var folder = Path.Combine(fx.AssetsRoot, "Data");
        foreach (var file in Directory.GetFiles(folder, "*.csv"))
        {
            var text = File.ReadAllText(file);
            Assert.True(text.EndsWith("\r\n"), Path.GetFileName(file));
            // Once the CR LF pairs are removed, any break still present is a lone LF or a lone CR.
            Assert.DoesNotContain("\n", text.Replace("\r\n", ""));
            Assert.DoesNotContain("\r", text.Replace("\r\n", ""));
        }
        // Ties the folder to the Tables list: a CSV added without a reader entry makes the counts
        // differ.
        Assert.Equal(Tables.Count, Directory.GetFiles(folder, "*.csv").Length);
    }

    [Fact]
    public void Every_level_resolves_its_groups_road_scenery_rules_and_opponents()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var levels = GameLevelData.Instance;
        int maxLevel = LevelData.Instance.GetDataRow();
        var heroTypes = HeroTypes();
        var usedModels = new HashSet<string>();

        Assert.True(maxLevel >= 24);
        // The loop starts at 0 although LevelData counts from 1, because GameLevelData also holds
        // a row 0 for the endless run.
        for (int level = 0; level <= maxLevel; level++)
        {
            var groups = levels.GetGroupIDList(level);
            Assert.NotNull(groups);
            Assert.True(groups!.Count >= 2, $"level {level} needs an opening group and at least one more");
            foreach (var group in groups) AssertGroupIsPlayable(int.Parse(group));

            int road = int.Parse(levels.GetRoadPointID(level));
            Assert.True(RoadData.Instance.GetPointList(road).Count >= 2);
            Assert.NotEqual("", levels.GetRoadModelName(level));
            Assert.NotEqual("", levels.GetSceneType(level));
            Assert.True(levels.GetCircleCount(level) >= 1);
            Assert.True(levels.GetUseTime(level) > 0);
            if (level == 0)
            {
                // the endless run reads this row for its lap count only
                Assert.Equal("WuJing", levels.GetGameLevelModel(0));
                continue;
            }

            var model = levels.GetGameLevelModel(level);
            Assert.Contains(model, LevelModels);
            usedModels.Add(model);
            var opponents = levels.GetOpponentList(level);
            Assert.NotNull(opponents);
            foreach (var id in opponents!) Assert.True(ModelData.Instance.GetIsUse(id), $"level {level} opponent {id}");
            foreach (var playerType in heroTypes)
            {
                // Opponents of the player's own hero type are not counted, so the list has to work
                // for each hero the player might pick. With 201|301 and a player on type 2, only
                // 301 is left, which still meets the minimum of one.
                int usable = opponents.Count(id => ModelData.GetHeroType(id) != playerType);
                Assert.InRange(usable, 1, 4);
            }
        }
        // Each model was already checked to be in LevelModels, so equal counts mean that all of
        // them are used by some level.
        Assert.Equal(LevelModels.Length, usedModels.Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_level_has_missions_drops_star_awards_and_an_icon_that_resolve()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var data = LevelData.Instance;
        var heroIcons = HeroTypes().Select(t => ModelData.Instance.GetPlayerIcon(t * 100 + 1)).ToHashSet();

        for (int level = 1; level <= data.GetDataRow(); level++)
        {
            var missions = data.GetMissionIdList(level)!;
            // Missions and targets are parallel arrays: the target at an index belongs to the
            // mission at the same index, so unequal lengths would pair them wrongly.
            var targets = data.GetMissionNumList(level)!;
            Assert.Equal(3, missions.Length);
            Assert.Equal(missions.Length, targets.Length);
            Assert.Equal(missions.Length, missions.Distinct().Count());
            foreach (var mission in missions) Assert.NotEqual("", MissionData.Instance.GetGameDes(mission));
            Assert.All(targets, t => Assert.True(t > 0));

            var drops = data.GetDropItemRewardIdList(level)!;
            var dropCounts = data.GetDropItemRewardIdListCount(level)!;
            Assert.Equal(drops.Length, dropCounts.Length);
            Assert.All(drops, AssertReward);
            // the race draws 1 … count − 1 of each drop
            Assert.All(dropCounts, c => Assert.True(c >= 2));

            // Awards for one, two and three stars are separate cells. Entries are split by '|',
            // and each must have four parts joined by '='.
            for (int stars = 1; stars <= 3; stars++)
                foreach (var award in data.GetLevelAwardStarStr(stars, level).Split('|'))
                    Assert.Equal(4, award.Split('=').Length);
            Assert.Contains(data.GetLevelIcon(level), heroIcons);
            Assert.True(data.GetAheadDis(level) > 0);
            Assert.True(GameLevelData.Instance.GetUseTime(level) > 0);
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void No_level_asks_less_than_the_one_before_it()
    {
        using var fx = new TableFixture(shippedAssets: true);
        var levels = GameLevelData.Instance;
        // Both values carry over from level to level: strongest may only rise and place may only
        // fall, because a smaller finishing place is harder to reach.
        int strongest = 1, place = MissionBoard.DefaultMinRank;

        for (int level = 1; level <= LevelData.Instance.GetDataRow(); level++)
        {
            int top = levels.GetOpponentList(level)!.Max(ModelData.GetHeroLevel);
            Assert.True(top >= strongest, $"level {level} fields heroes of level {top} after level {strongest}");
            strongest = top;
            // Other race models are skipped without touching place, so a Rank level is compared
            // with the previous Rank level. Targets of 3, 2, 2 pass, while 3, 2, 3 fails at the
            // last one.
            if (levels.GetGameLevelModel(level) != "Rank") continue;
            int needed = RankingTarget(level);
            Assert.True(needed <= place, $"level {level} lets place {needed} win after place {place}");
            place = needed;
        }

        // the computer drives every hero below the player's own top speed, closer to it as the hero levels up
        var heroes = ModelData.Instance;
        foreach (var type in HeroTypes())
        {
            // Negative infinity leaves the first row of a hero without a lower bound; from then on
            // the previous row's gap is the bound.
            float gap = float.NegativeInfinity;
            for (int id = type * 100 + 1; id <= type * 100 + ModelData.RowsPerHero; id++)
            {
                float next = heroes.GetOppRunSpeed(id) - heroes.GetRunSpeed(id);
                // The gap is negative because the computer is slower. After a gap of -3, a gap of
                // -2 passes and -3.5 fails, and no row may come closer than 0.1.
                Assert.InRange(next, gap, -0.1f);
                gap = next;
            }
        }
    }

    /// <summary>
    /// Finds the Ranking mission's position in the level's mission list and returns the target at
    /// that same position. A Rank level without such a mission fails here with a message, before
    /// the index of -1 could be used.
    /// </summary>
    static int RankingTarget(int level)
    {
        var missions = LevelData.Instance.GetMissionIdList(level)!;
        int at = Array.FindIndex(missions, id => MissionData.Instance.GetMissionType(id) == MissionType.Ranking);
        Assert.True(at >= 0, $"Rank level {level} has no finishing-place mission");
        return LevelData.Instance.GetMissionNumList(level)![at];
    }

    [Fact]
    public void Race_lengths_and_time_limits_fit_the_tracks_and_the_karts()
    {
        using var fx = new TableFixture(shippedAssets: true);
        var levels = GameLevelData.Instance;
        // The fastest hero at its first level sets the limit, so a timed level must be possible
        // without any upgrade.
        float topSpeed = HeroTypes().Max(t => ModelData.Instance.GetMaxRunSpeed(t * 100 + 1));

        for (int level = 1; level <= LevelData.Instance.GetDataRow(); level++)
        {
            float lap = PathLength(RoadData.Instance.GetPointList(int.Parse(levels.GetRoadPointID(level))));
            float distance = lap * levels.GetCircleCount(level);
            int time = levels.GetUseTime(level);
            switch (levels.GetGameLevelModel(level))
            {
                case "Weedout":
                    // one car drops out per period: the whole race is four periods
                    Assert.InRange(time, 15, 40);
                    break;
                case "LimitTime":
                    // This is the average speed needed to finish in time. With a top speed of 40,
                    // a lap of 2000 run once in 80 seconds needs 25, which lies within 20 to 36.
                    Assert.InRange(distance / time, 20f, 0.9f * topSpeed);
                    break;
                default:
                    // Rank and DualMeet levels end up here, and only their total distance is
                    // limited, not their time.
                    Assert.InRange(distance, 3000f, 8000f);
                    break;
            }
        }
    }

    [Fact]
    public void The_endless_run_resolves_its_groups_sceneries_and_rewards()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var config = WuJinConfigData.Instance;

        var groups = config.GetIDList()!;
        Assert.True(groups.Count >= 2);
        foreach (var group in groups) AssertGroupIsPlayable(int.Parse(group));
        // Group 5000 is checked by its number, whether or not the configured list contains it.
        AssertGroupIsPlayable(5000);

        var thresholds = config.GetRewardDis()!;
        Assert.Equal(thresholds.Length, config.GetRewardJewelCount()!.Length);
        // Comparing with the sorted copy requires ascending thresholds, though equal neighbours
        // would pass.
        Assert.Equal(thresholds.OrderBy(t => t), thresholds);

        var paths = WuJinScenepathData.Instance;
        // the run draws a row from 1 to the row count − 1
        Assert.True(paths.GetDataRow() >= 2);
        for (int id = 1; id <= paths.GetDataRow(); id++)
        {
            Assert.True(RoadData.Instance.GetPointList(paths.GetPathID(id)).Count >= 2);
            Assert.NotEqual("", paths.GetSceneName(id));
            Assert.NotEqual("", paths.GetPathModelName(id));
            // One assertion holds two rules: the minimum time is at least 1, and it is not above
            // the initial time.
            Assert.InRange(paths.GetMinTime(id), 1f, paths.GetInitTime(id));
            Assert.True(paths.GetReduceTime(id) > 0);
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Heroes_have_five_levels_each_with_rising_stats_and_prices()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var heroes = ModelData.Instance;
        var types = HeroTypes();

        Assert.True(types.Count >= 5);
        // HeroTypes stops at the first missing hundred, so this count also catches rows beyond a
        // gap in the ids and heroes with too few or too many levels. Five heroes with five levels
        // each would need exactly 25 rows.
        Assert.Equal(types.Count * ModelData.RowsPerHero, heroes.GetDataRow());
        Assert.Equal(types.Count, heroes.GetUseModelDataCount());
        Assert.Equal(types.Count, types.Select(t => heroes.GetPrefabName(t * 100 + 1)).Distinct().Count());
        foreach (var type in types)
        {
            int first = type * 100 + 1;
            Assert.Equal(ModelData.RowsPerHero, heroes.GetMaxLevel(first));
            Assert.Contains(heroes.GetZhaohuanCostType(first), new[] { "Coin", "Jewel" });
            for (int id = first; id < first + ModelData.RowsPerHero; id++)
            {
                Assert.Equal(heroes.GetName(first), heroes.GetName(id));
                Assert.InRange(heroes.GetRunSpeed(id), 25f, 45f);
                Assert.InRange(heroes.GetOppRunSpeed(id), 25f, 45f);
                Assert.True(heroes.GetAcceleration(id) > 0 && heroes.GetOppAcceleration(id) > 0);
                Assert.NotEqual("", heroes.GetMechaPrefabName(id));
                Assert.NotEqual("", heroes.GetTitanSound(id));
                Assert.NotEqual("", heroes.GetLevelSkill(id));
                // The first level has no predecessor of the same hero: the row before 201 would be
                // 200, which belongs to no hero. The comparisons below therefore start at the
                // second level.
                if (id == first) continue;
                Assert.True(heroes.GetRunSpeed(id) > heroes.GetRunSpeed(id - 1));
                Assert.True(heroes.GetAcceleration(id) > heroes.GetAcceleration(id - 1));
                Assert.True(heroes.GetShapeTime(id) >= heroes.GetShapeTime(id - 1));
                // The second level only has to cost more than 0, since the first level's cost is
                // not compared. From the third on, the cost must exceed the one before.
                Assert.True(heroes.GetUpgradeCost(id) > (id == first + 1 ? 0 : heroes.GetUpgradeCost(id - 1)));
                Assert.Contains(heroes.GetUpgradeCostType(id), new[] { "Coin", "Jewel" });
            }
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Tracks_are_closed_loops_of_the_right_size_that_cross_only_on_a_bridge()
    {
        using var fx = new TableFixture(shippedAssets: true);
        var roads = RoadData.Instance;
        var roadNames = new HashSet<string>();

        Assert.True(roads.GetDataRow() >= 4);
        for (int id = 1; id <= roads.GetDataRow(); id++)
        {
            var points = roads.GetPointList(id);
            Assert.InRange(PathLength(points), 1500f, 4000f);
            for (int i = 0; i < points.Count; i++)
            {
                // The modulo joins the last point to the first, so the closing stretch must meet
                // the minimum length as well.
                var gap = Vector3.Distance(points[i], points[(i + 1) % points.Count]);
                Assert.True(gap >= 25f, $"road {id} points {i} and {i + 1} are {gap:0.0} m apart");
            }
            AssertCrossesOnlyOnABridge(id, points);
        }
        for (int level = 0; level <= LevelData.Instance.GetDataRow(); level++)
            roadNames.Add(GameLevelData.Instance.GetRoadModelName(level) + "/" + GameLevelData.Instance.GetSceneType(level));
        // Pairs of road model and scenery are counted over all levels, including 0. There must be
        // as many different pairs as roads, so a level that combines a known road with another
        // scenery adds a pair and breaks the count.
        Assert.Equal(roads.GetDataRow(), roadNames.Count);
    }

    [Fact]
    public void Menu_tables_reward_with_known_rewards_and_item_kinds()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var rewards = RewardData.Instance;

        Assert.Equal(ItemKinds.Length, rewards.GetDataRow());
        // Ids start at 1 and the array at 0, so id 1 must be Coin and id 19 Score. Reordering the
        // reward rows would fail here.
        for (int id = 1; id <= ItemKinds.Length; id++) Assert.Equal(ItemKinds[id - 1], rewards.GetItemTypeName(id));

        var achievements = AchievementData.Instance;
        Assert.Equal(36, achievements.GetDataRow());
        for (int id = 1; id <= achievements.GetDataRow(); id++)
        {
            // The 36 rows are twelve check types with three levels each, in order. Id 5 gives (5 -
            // 1) % 3 + 1 = 2 for the level and (5 - 1) / 3 + 1 = 2 for the check type.
            Assert.Equal((id - 1) % 3 + 1, achievements.GetLevel(id));
            Assert.Equal((id - 1) / 3 + 1, achievements.GetCheckType(id));
            // Ids 1, 4, 7 and so on open a new check type, so their targets are not compared with
            // the row before.
            if (id % 3 != 1) Assert.True(achievements.GetTargetNum(id) > achievements.GetTargetNum(id - 1));
            Assert.All(achievements.GetRewardIdArr(id)!, AssertReward);
            Assert.Equal(achievements.GetRewardIdArr(id)!.Length, achievements.GetRewardCountArr(id)!.Length);
        }

        var signIn = SignInData.Instance;
        Assert.Equal(7, signIn.GetDataRow());
        for (int day = 1; day <= 7; day++)
        {
            var entries = signIn.GetRewardIdArr(day)!;
            Assert.Equal(entries.Length, signIn.GetRewardCount(day)!.Length);
            foreach (var entry in entries)
            {
                var parts = entry.Split('^');
                if (parts.Length == 2) Assert.True(ModelData.Instance.GetIsUse(int.Parse(parts[0])));
                // An entry is either a reward id alone or a model id and a reward id joined by
                // '^'. Taking the last part covers both forms: "301^5" checks model 301 above and
                // reward 5 here, while "5" checks only the reward.
                AssertReward(int.Parse(parts[^1]));
            }
        }

        var wheel = TurnplateData.Instance;
        Assert.Equal(8, wheel.GetItemCount());
        for (int id = 1; id <= 8; id++)
            Assert.True(wheel.GetItemType(id) == "HuaFei" || ItemKinds.Contains(wheel.GetItemType(id)), wheel.GetItemType(id));

        for (int id = 1; id <= DailyMissionData.Instance.GetDataRow(); id++)
        {
            // The cell has the form "a*b", and the part after the star must be a positive whole
            // number.
            var reward = DailyMissionData.Instance.GetMissionReward(id).Split('*');
            Assert.Equal(2, reward.Length);
            Assert.True(int.Parse(reward[1]) > 0 && DailyMissionData.Instance.GetMissionTarget(id) > 0);
            Assert.Contains(DailyMissionData.Instance.GetMissionType(id), new[] { "UseProp", "ClassModel", "LevelModel" });
        }

        Assert.All(CommonGiftAwardData.Instance.GetRewardIds(1)!, AssertReward);
        for (int id = 1; id <= ExchangeCodeData.Instance.GetDataRow(); id++)
            foreach (var entry in ExchangeCodeData.Instance.GetRewardContent(id).Split('|'))
                AssertReward(int.Parse(entry.Split('*')[0]));
        for (int id = 1; id <= ClearanceRedPaperData.Instance.GetDataRow(); id++)
        {
            Assert.All(ClearanceRedPaperData.Instance.GetAwardType(id)!, AssertReward);
            Assert.True(int.Parse(ClearanceRedPaperData.Instance.GetTargetLevel(id)) <= LevelData.Instance.GetDataRow());
        }
        for (int id = 1; id <= GamePlayingActivityData.Instance.GetDataRow(); id++) AssertReward(GamePlayingActivityData.Instance.GetAwardType(id));
        for (int id = 1; id <= LuckyNumbersData.Instance.GetDataRow(); id++) AssertReward(LuckyNumbersData.Instance.GetAwardType(id));
        for (int id = 1; id <= ConvertCenterData.Instance.GetDataRow(); id++)
        {
            Assert.Contains(ConvertCenterData.Instance.GetItemTypeName(id), ItemKinds);
            // The range covers indexes 9 to 14, Apple through Ganoderma, as its end is exclusive.
            // It depends on the order of ItemKinds, so moving an entry there changes what is
            // accepted.
            Assert.Contains(ConvertCenterData.Instance.GetFruitItemTypeName(id), ItemKinds[9..15]);
        }
        for (int id = 1; id <= StrengthData.Instance.GetDataRow(); id++)
            Assert.Contains(StrengthData.Instance.GetItemTypeName(id), new[] { "Coin", "Jewel" });
        foreach (var kind in new[] { 5, 6, 7 }) Assert.True(int.Parse(BuySkillData.Instance.GetCost(kind)) > 0);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Shop_rows_show_offer_kinds_that_have_prices()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var payKinds = new Dictionary<string, int>();
        var pay = PayData.Instance;
        // Turns the Note column round: the key "Note_3" with its text becomes an entry from that
        // text to 3, because shop rows name an offer by text while prices are looked up by id.
        foreach (var key in pay.DataTable.Keys.Where(k => k.StartsWith("Note_")))
            payKinds[pay.DataTable[key]] = int.Parse(key["Note_".Length..]);

        for (int row = 1; row <= ShopData.Instance.GetDataRow(); row++)
        {
            var kind = ShopData.Instance.GetPayJsonTypeName(row);
            Assert.True(payKinds.ContainsKey(kind), kind);
            Assert.True(pay.GetCost(payKinds[kind]) > 0);
            // Looking the kind up must lead back to the same row, so two shop rows with the same
            // kind cannot both pass.
            Assert.Equal(row, ShopData.Instance.GetIndex(kind));
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Prop_rows_cover_every_prop_and_random_boxes_share_out_completely()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();
        var props = PropConfigData.Instance;
        float player = 0, npc = 0;

        // Rows 11 to 25 all need an icon, but only those from 14 on take part in the random draw,
        // so 11 to 13 are left out of the sums.
        for (int type = 11; type <= 25; type++)
        {
            Assert.NotEqual("", props.GetIconName(type));
            if (type < 14) continue;
            player += props.GetPropRate(type);
            npc += props.GetNPCPropRate(type);
        }
        // The shares are added as floats, so the totals are allowed to miss 1 by a hundredth.
        // Adding a prop to the draw means lowering the shares of others.
        Assert.InRange(player, 0.99f, 1.01f);
        Assert.InRange(npc, 0.99f, 1.01f);
        // Only listed types need a duration here. Some, such as 11, 17 and 20, must have both a
        // skill time and a stun time, while 14, 16 and 23 are in neither list.
        foreach (var timed in new[] { 11, 12, 13, 17, 18, 20, 21, 25 }) Assert.True(props.GetSkillTime(timed) > 0);
        foreach (var stun in new[] { 11, 15, 17, 19, 20, 22, 24 }) Assert.True(props.GetVertigoTime(stun) > 0);
        for (int coinRow = 1; coinRow <= 4; coinRow++) Assert.True(props.GetAddCoin(coinRow) > 0);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missions_and_guide_texts_and_tips_are_complete()
    {
        using var fx = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();

        // Duplicates collapse in the set, so several missions may share a type, but each type must
        // occur at least once.
        var kinds = Enumerable.Range(1, MissionData.Instance.GetDataRow()).Select(MissionData.Instance.GetMissionType).ToHashSet();
        Assert.Equal(Enum.GetValues<MissionType>().Length, kinds.Count);
        for (int id = 1; id <= MissionData.Instance.GetDataRow(); id++)
        {
            Assert.Contains("N", MissionData.Instance.GetDesc(id));
            Assert.Contains(MissionData.Instance.GetItemTypeName(id), ItemKinds);
        }
        foreach (var bubble in new[] { 1, 2, 3, 4, 8, 9, 10, 11, 12, 15 }) Assert.NotEqual("", GuideTextData.Instance.GetText(bubble));
        // The fixed seed makes the draw the same on each run, and the id drawn must not be 0.
        Assert.NotEqual(0, TipsData.Instance.GetRandomId(new GameRandom(1)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The range is tested first, so the icon lookup runs only for an id that has a row, and a bad
    /// id fails with its number in the message.
    /// </summary>
    static void AssertReward(int rewardId) =>
        Assert.True(rewardId >= 1 && rewardId <= RewardData.Instance.GetDataRow() && RewardData.Instance.GetIconName(rewardId) != "", $"reward {rewardId}");

    /// <summary>
    /// Requires a group to have entries, known templates, X within 18 of the centre line and Z
    /// values that do not go down. Entries with an equal Z are allowed, so several items can stand
    /// side by side.
    /// </summary>
    static void AssertGroupIsPlayable(int group)
    {
        var items = ItemGroupData.Instance.GetContentList(group);
        Assert.NotEmpty(items);
        for (int i = 0; i < items.Count; i++)
        {
            Assert.Contains(items[i].prefabName, ItemTemplates);
            Assert.InRange(items[i].pos.X, -18f, 18f);
            if (i > 0) Assert.True(items[i].pos.Z >= items[i - 1].pos.Z, $"group {group} entry {i} is out of order");
        }
        Assert.True(ItemGroupData.Instance.GetGroupLen(group) > 0);
    }

    /// <summary>
    /// Walks the ids 101, 201, 301 and so on and returns 1, 2, 3, stopping at the first one without
    /// a name. A hero placed after a gap would not be listed.
    /// </summary>
    static List<int> HeroTypes()
    {
        var types = new List<int>();
        for (int id = 101; ModelData.Instance.DataTable.ContainsKey("Name_" + id); id += 100) types.Add(id / 100);
        return types;
    }

    /// <summary>
    /// Measures the points as a closed loop, including the way from the last point back to the
    /// first. Four corners of a square with sides of 500 give 2000, and a single point gives 0.
    /// </summary>
    static float PathLength(List<Vector3> points)
    {
        float length = 0;
        for (int i = 0; i < points.Count; i++) length += Vector3.Distance(points[i], points[(i + 1) % points.Count]);
        return length;
    }

    /// <summary>Stretches of the loop that come within a road's width of each other must be 8 m apart in height.</summary>
    static void AssertCrossesOnlyOnABridge(int road, List<Vector3> points)
    {
        var samples = new List<(Vector3 Point, float Along)>();
        float along = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            float length = Vector3.Distance(a, b);
            // Takes a sample every 5 m along the stretch. The end point is left out because the
            // next stretch starts with it, and a stretch of length 0 yields no samples, so the
            // division is not reached.
            for (float s = 0; s < length; s += 5f) samples.Add((Vector3.Lerp(a, b, s / length), along + s));
            along += length;
        }
        for (int i = 0; i < samples.Count; i++)
            for (int j = i + 1; j < samples.Count; j++)
            {
                // Distance along the road is taken the shorter way round; by now along holds the
                // length of the whole loop. On a loop of 2000, samples at 100 and 1950 are 150
                // apart, not 1850.
                float apart = Math.Min(samples[j].Along - samples[i].Along, along - (samples[j].Along - samples[i].Along));
                // Samples less than 200 m apart along the road are naturally close together, so
                // comparing them would report ordinary road as a crossing.
                if (apart < 200f) continue;
                var p = samples[i].Point;
                var q = samples[j].Point;
                // Height is left out here and tested on its own below; a full 3D distance would
                // mix the two and blur the bridge rule.
                float ground = MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z));
                if (ground < 45f)
                    Assert.True(MathF.Abs(p.Y - q.Y) >= 8f, $"road {road} runs into itself near ({p.X:0}, {p.Z:0})");
            }
    }
}
