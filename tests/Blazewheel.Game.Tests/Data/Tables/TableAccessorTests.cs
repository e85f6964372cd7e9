/*
 * Checks the typed readers of the menu and race tables against small CSV tables that each test
 * writes for itself. A TableFixture makes a throw-away assets folder and a game loop, and the test
 * then asks the table class's shared Instance for values. The fixture has to exist before the
 * first Instance read and live until the last one, because disposing it deletes the folder. Table
 * rows are chosen so that the value read back tells which row, entry or default it came from.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Tests.Data.Tables;

public class TableAccessorTests
{
    /// <summary>
    /// One hero, Atlas, at levels 1 to 5. An id is hero type times 100 plus level, so 304 is type 3
    /// at level 4. Speed climbs by 2 per level from 30 to 38 and only level 1 is priced in jewels,
    /// so each value points to its row.
    /// </summary>
    static TableFixture ThreeHeroLevels() => new TableFixture().WithLines("ModelData",
        "Id,IsUse,Name,MaxLevel,UpgradeCostType,UpgradeCost,RunSpeed",
        "301,True,Atlas,5,Jewel,150,30", "302,True,Atlas,5,Coin,600,32", "303,True,Atlas,5,Coin,1200,34",
        "304,True,Atlas,5,Coin,2400,36", "305,True,Atlas,5,Coin,4800,38");

    /// <summary>
    /// Id 300 is level 0 and has no row: it reads as 301, giving speed 30 and next speed 32. Id 305
    /// is the top level, so its next speed stays at its own 38 and does not run on to a missing
    /// 306.
    /// </summary>
    [Theory]
    [InlineData(300, 30f, 32f)]
    [InlineData(301, 30f, 32f)]
    [InlineData(302, 32f, 34f)]
    [InlineData(305, 38f, 38f)]
    public void Hero_level_zero_reads_level_one_and_the_next_level_stops_at_the_top(int id, float speed, float next)
    {
        using var fx = ThreeHeroLevels();
        var heroes = ModelData.Instance;

        Assert.Equal(speed, heroes.GetRunSpeed(id));
        Assert.Equal(next, heroes.GetNextRunSpeed(id));
        Assert.Equal(38f, heroes.GetMaxRunSpeed(id));
    }

    [Fact]
    public void The_summon_price_is_the_level_one_price_whatever_level_is_asked()
    {
        using var fx = ThreeHeroLevels();

        // Row 304 itself says Coin and 2400, and row 300 does not exist, so Jewel and 150 can only
        // come from row 301.
        Assert.Equal("Jewel", ModelData.Instance.GetZhaohuanCostType(304));
        Assert.Equal(150, ModelData.Instance.GetZhaohuanCost(300));
    }

    [Fact]
    public void Heroes_on_offer_are_counted_by_their_level_one_row()
    {
        // Only row 201 is False. The higher levels of hero 2 stay True, so a count that looked at
        // any row of a hero would give 3, and a count of rows would give far more than the
        // expected 2.
        var rows = new List<string> { "Id,IsUse" };
        for (int type = 1; type <= 3; type++)
            for (int level = 1; level <= ModelData.RowsPerHero; level++)
                rows.Add($"{type * 100 + level},{(type == 2 && level == 1 ? "False" : "True")}");
        using var fx = new TableFixture().WithLines("ModelData", rows.ToArray());

        Assert.Equal(2, ModelData.Instance.GetUseModelDataCount());
    }

    /// <summary>
    /// Thresholds 100, 200 and 300 pay 1, 2 and 3 jewels. The comparison is strict: 300 has not
    /// passed the third threshold and pays 2, while 400 pays 3. Distances that pass no threshold,
    /// such as 50 and 100, still get the first reward of 1.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(100, 1)]
    [InlineData(150, 1)]
    [InlineData(250, 2)]
    [InlineData(300, 2)]
    [InlineData(400, 3)]
    public void Endless_jewels_come_from_the_highest_threshold_below_the_distance(int distance, int jewels)
    {
        // The resource name is spelled with a "g" that the class name lacks. The fixture must
        // write the file under the resource's spelling, or the class won't find its table.
        using var fx = new TableFixture().WithLines("WuJingConfigData", "Id,IDList,RewardDis,RewardJewelCount", "1,1|2,100|200|300,1|2|3");

        Assert.Equal(jewels, WuJinConfigData.Instance.GetJewelCountByDistance(distance));
    }

    [Fact]
    public void Endless_jewels_with_lists_of_different_length_are_none()
    {
        // Two thresholds but only one count. A distance of 500 passes both thresholds, so the 0
        // comes from the mismatch and not from the distance.
        using var fx = new TableFixture().WithLines("WuJingConfigData", "Id,IDList,RewardDis,RewardJewelCount", "1,1|2,100|200,1");

        Assert.Equal(0, WuJinConfigData.Instance.GetJewelCountByDistance(500));
    }

    /// <summary>
    /// Entries are split at bars, their fields at carets and the numbers at stars, with blanks
    /// allowed after a star. The fields are name, position, rotation, scale and extra text, and
    /// those after the position may be left out, as in group 1. Group 3 has an empty cell.
    /// </summary>
    static TableFixture Groups() => new TableFixture().WithLines("ItemGroupData", "Id,Note,Content",
        "1,short,CoinProp^1.0* 0.0* 10.0",
        "2,full,GuideItem^-3.2* 0.5* 20.0^0.0* 0.7071* 0.0* 0.7071^2.0* 2.0* 2.0^0&1|RandomProp^3.2* 0.0* 45.5^0.0* 0.0* 0.0* 1.0^1.0* 1.0* 1.0",
        "3,empty,");

    [Fact]
    public void An_entry_with_only_a_name_and_a_position_gets_identity_rotation_unit_scale_and_no_extra()
    {
        using var fx = Groups();

        var item = Assert.Single(ItemGroupData.Instance.GetContentList(1));
        Assert.Equal("CoinProp", item.prefabName);
        Assert.Equal(new Vector3(1, 0, 10), item.pos);
        Assert.Equal(Quaternion.Identity, item.rotate);
        Assert.Equal(Vector3.One, item.scale);
        Assert.Equal("", item.otherInfo);
        // The path offset and the parent have no field in the cell; a new entry starts with 0 and
        // null.
        Assert.Equal(0f, item.pathZ);
        Assert.Null(item.parent);
    }

    [Fact]
    public void Full_entries_read_rotation_scale_and_extra_information()
    {
        using var fx = Groups();

        var items = ItemGroupData.Instance.GetContentList(2);
        Assert.Equal(2, items.Count);
        // Rotation numbers are in x, y, z, w order, so 0.7071 lands in y and w.
        Assert.Equal(new Quaternion(0, 0.7071f, 0, 0.7071f), items[0].rotate);
        Assert.Equal(new Vector3(2, 2, 2), items[0].scale);
        Assert.Equal("0&1", items[0].otherInfo);
        Assert.Equal(Quaternion.Identity, items[1].rotate);
        Assert.Equal(Vector3.One, items[1].scale);
        // The length equals the z of the second entry, 45.5, and not the 65.5 that adding both z
        // values would give.
        Assert.Equal(45.5f, ItemGroupData.Instance.GetGroupLen(2));
    }

    [Fact]
    public void Each_laying_of_a_group_gets_entries_of_its_own_and_a_reloaded_table_is_read_again()
    {
        using var fx = Groups();
        var first = ItemGroupData.Instance.GetContentList(1)[0];
        // Changes the returned entry on purpose. If the table handed out a shared object, the next
        // call would see 500 and the zero position.
        first.pathZ = 500f;
        first.pos = Vector3.Zero;

        var second = ItemGroupData.Instance.GetContentList(1)[0];
        Assert.NotSame(first, second);
        Assert.Equal(0f, second.pathZ);
        Assert.Equal(new Vector3(1, 0, 10), second.pos);

        // Cells are keyed by column name, underscore and id. Group 1 has already been read, so
        // editing its cell has no effect yet and the length is still 10.
        ItemGroupData.Instance.DataTable["Content_1"] = "CoinProp^2.0* 0.0* 30.0";
        Assert.Equal(10f, ItemGroupData.Instance.GetGroupLen(1));
        ItemGroupData.Instance.RefreshData();
        // The refresh reloads the cells from the file as well, so the edit has to be made again
        // before the group is next read.
        ItemGroupData.Instance.DataTable["Content_1"] = "CoinProp^2.0* 0.0* 30.0";
        Assert.Equal(30f, ItemGroupData.Instance.GetGroupLen(1));
    }

    [Fact]
    public void An_empty_group_logs_no_content_and_yields_nothing()
    {
        using var fx = Groups();
        using var log = new MemoryLogSink();

        Assert.Empty(ItemGroupData.Instance.GetContentList(3));
        Assert.Equal(0f, ItemGroupData.Instance.GetGroupLen(3));
        // Both calls above read the empty group, so the test asks only that the error is present,
        // not how often it is logged.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "no content");
    }

    [Fact]
    public void A_levels_length_is_the_sum_of_its_groups()
    {
        using var fx = Groups().WithLines("GameLevelData", "Id,Content", "1,1|2|1");

        // Groups 1, 2 and 1 give 10 + 45.5 + 10 = 65.5. A group listed twice counts twice, and the
        // id list keeps both the order and the repeat.
        Assert.Equal(65.5f, GameLevelData.GetLevelLen(1));
        Assert.Equal(new List<string> { "1", "2", "1" }, GameLevelData.Instance.GetGroupIDList(1));
    }

    [Fact]
    public void Road_points_split_at_carets_and_stars()
    {
        using var fx = new TableFixture().WithLines("RoadData", "Id,Note,Type,Content", "1,test,Loop,0*0*0^10.5*2*-40^-3*0*80");

        Assert.Equal(new[] { Vector3.Zero, new Vector3(10.5f, 2, -40), new Vector3(-3, 0, 80) }, RoadData.Instance.GetPointList(1));
    }

    [Fact]
    public void Star_awards_spell_out_name_kind_icon_and_count()
    {
        using var fx = new TableFixture()
            .WithLines("LevelData", "Id,LevelAward3Star", "5,1001=2|7=3")
            .WithLines("RewardData", "Id,Name,ItemType,IconName", "1001,Jewels,Jewel,jewel_icon", "7,Nitro,SpeedUp,speedup_icon");

        // The arguments are stars first, then level. The cell "1001=2|7=3" pairs reward ids with
        // counts; each id is looked up in RewardData and replaced by its name, kind and icon, with
        // the count kept last.
        Assert.Equal("Jewels=Jewel=jewel_icon=2|Nitro=SpeedUp=speedup_icon=3", LevelData.Instance.GetLevelAwardStarStr(3, 5));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 0, 0)]
    public void Tips_are_drawn_by_weight_and_never_when_weightless(int w1, int w2, int w3)
    {
        using var fx = new TableFixture().WithLines("TipsData", "Id,Content,Proportion", $"1,a,{w1}", $"2,b,{w2}", $"3,c,{w3}");
        var random = new GameRandom(3);
        const int draws = 4000;
        // Slot 0 counts draws that gave no tip, so ids 1 to 3 can index the array directly.
        var counts = new int[4];

        for (int i = 0; i < draws; i++) counts[TipsData.Instance.GetRandomId(random)]++;

        int total = w1 + w2 + w3;
        Assert.Equal(total == 0 ? draws : 0, counts[0]);
        var weights = new[] { w1, w2, w3 };
        for (int id = 1; id <= 3; id++)
        {
            int expected = total == 0 ? 0 : draws * weights[id - 1] / total;
            // Weights 0, 3 and 1 should give about 0, 3000 and 1000 of the 4000 draws. The margin
            // of 150 is more than four standard deviations, which are about 27 draws here and 32
            // for an even split.
            Assert.InRange(counts[id], expected - 150, expected + 150);
            // The margin alone would let a tip of weight zero be drawn up to 150 times, so that
            // case is checked exactly.
            if (weights[id - 1] == 0) Assert.Equal(0, counts[id]);
        }
    }

    [Fact]
    public void A_guide_position_skips_the_first_piece()
    {
        // The cell has four pieces. The leading 9 is dropped and the other three become x, y and
        // z.
        using var fx = new TableFixture().WithLines("GuideTextData", "Id,IsShow,Text,XScale,Position", "8,True,Steer,1.0,9*-320*-80*0");

        Assert.Equal(new Vector3(-320, -80, 0), GuideTextData.Instance.GetPosition(8));
    }

    [Fact]
    public void Common_gift_rewards_resolve_kinds_and_icons_through_the_reward_table()
    {
        // The reward cell holds id*count pairs, and the ids lead to kind and icon in RewardData.
        // Both columns carry the counts 5000 and 3, so the test doesn't tell which of them
        // GetRewardCount reads.
        using var fx = new TableFixture()
            .WithLines("CommonGiftAwardData", "Id,RewardId,RewardCount", "1,1*5000|7*3,5000|3")
            .WithLines("RewardData", "Id,Name,ItemType,IconName", "1,Coins,Coin,coin_icon", "7,Nitro,SpeedUp,speedup_icon");

        Assert.Equal(new[] { "Coin", "SpeedUp" }, CommonGiftAwardData.Instance.GetAwardType(1));
        Assert.Equal(new[] { "coin_icon", "speedup_icon" }, CommonGiftAwardData.Instance.GetAwardIconName(1));
        Assert.Equal(new[] { 5000, 3 }, CommonGiftAwardData.Instance.GetRewardCount(1));
    }

    [Fact]
    public void Lookups_by_kind_find_the_first_row_or_none()
    {
        using var fx = new TableFixture()
            .WithLines("ShopData", "Id,GiftIcon,PayJsonType", "1,a,CoinGift", "2,b,JewelGift", "3,c,CoinGift")
            .WithLines("ExchangeCodeData", "Id,CodeType,StartTime,EndTime,Desc,RewardContent", "1,welcome,,,,1*10");

        // CoinGift is in rows 1 and 3, and the first one wins. A kind that no row has gives 0,
        // which is not an id in this table. Codes are compared with case, so "Welcome" does not
        // match "welcome".
        Assert.Equal(1, ShopData.Instance.GetIndex("CoinGift"));
        Assert.Equal(2, ShopData.Instance.GetIndex("JewelGift"));
        Assert.Equal(0, ShopData.Instance.GetIndex("PowerGift"));
        Assert.True(ExchangeCodeData.Instance.CheckHasSameCode("welcome"));
        Assert.False(ExchangeCodeData.Instance.CheckHasSameCode("Welcome"));
    }

    [Fact]
    public void A_refresh_reads_the_changed_resource()
    {
        using var fx = new TableFixture().WithLines("PropConfigData", "Id,AddCoin", "1,1");
        // This read loads the table before the file changes. Without it the later read could see 3
        // even if the refresh did nothing.
        Assert.Equal(1, PropConfigData.Instance.GetAddCoin(1));

        fx.WithLines("PropConfigData", "Id,AddCoin", "1,3");
        PropConfigData.Instance.RefreshData();

        Assert.Equal(3, PropConfigData.Instance.GetAddCoin(1));
    }
}
