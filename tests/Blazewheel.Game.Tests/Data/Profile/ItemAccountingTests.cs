/*
 * Covers the item counts of the profile: setting, adding, reducing, and addressing a kind by enum
 * value or by name. Most tests attach listeners to the change events, perform one operation, then
 * compare both the stored count and what the listeners heard. The two can differ on purpose, since
 * one pay version stores a raised amount while announcing the requested one. Unknown kinds and
 * names must be logged without touching any data.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Tests.Data.Json;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.Data.Profile;

public class ItemAccountingTests
{
    /// <summary>Subscribes to every item event and records (event, value).</summary>
    static List<(string Event, int Value)> ListenToAll(PlayerData profile)
    {
        // The returned list keeps filling after this method returns, because the handlers capture
        // it. Subscribe after any preparatory SetItemNum call, or that call is recorded as well.
        var heard = new List<(string, int)>();
        profile.CoinChangeEvent += v => heard.Add(("Coin", v));
        profile.JewelChangeEvent += v => heard.Add(("Jewel", v));
        profile.StrengthChangeEvent += v => heard.Add(("Strength", v));
        profile.FlyBombChangeEvent += v => heard.Add(("FlyBomb", v));
        profile.ShieldChangeEvent += v => heard.Add(("Shield", v));
        profile.SpeedUpChangeEvent += v => heard.Add(("SpeedUp", v));
        profile.MagnetChangeEvent += v => heard.Add(("Magnet", v));
        profile.EggChangeEvent += v => heard.Add(("Egg", v));
        profile.MultipleCoinChangeEvent += v => heard.Add(("MultipleCoin", v));
        return heard;
    }

    [Fact]
    public void Adding_coins_stores_the_sum_raises_it_and_reports_the_amount_collected()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        var achievements = new RecordingAchievements();
        profile.Achievements = achievements;
        // The checker is already attached here, yet the test expects a single check at the end, so
        // setting a count must not be reported as collecting coins.
        profile.SetItemNum(ItemType.Coin, 100);
        var heard = ListenToAll(profile);

        profile.AddItemNum(ItemType.Coin, 50);

        Assert.Equal(150, profile.GetItemNum(ItemType.Coin));
        // The event carries the new total, 100 + 50 = 150, whereas the achievement check gets just
        // the 50 that were added.
        Assert.Equal(new[] { ("Coin", 150) }, heard);
        Assert.Equal(new[] { (AchievementType.CollectCoin_Total, 50) }, achievements.Checks);
    }

    /// <summary>
    /// A null name marks a kind that is stored like the others but raises none of the events
    /// listened to.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Jewel, "Jewel")]
    [InlineData(ItemType.Strength, "Strength")]
    [InlineData(ItemType.FlyBomb, "FlyBomb")]
    [InlineData(ItemType.ProtectShield, "Shield")]
    [InlineData(ItemType.SpeedUp, "SpeedUp")]
    [InlineData(ItemType.Magnet, "Magnet")]
    [InlineData(ItemType.ColorEgg, "Egg")]
    [InlineData(ItemType.DoubleCoin, "MultipleCoin")]
    [InlineData(ItemType.Apple, null)]
    [InlineData(ItemType.Score, null)]
    public void Each_kind_raises_its_own_event_with_the_new_count(ItemType type, string? expectedEvent)
    {
        using var data = new DataFolderLoop();
        var heard = ListenToAll(PlayerData.Instance);

        PlayerData.Instance.SetItemNum(type, 7);

        Assert.Equal(7, PlayerData.Instance.GetItemNum(type));
        Assert.Equal(expectedEvent == null ? Array.Empty<(string, int)>() : new[] { (expectedEvent, 7) }, heard);
    }

    /// <summary>
    /// Jewels and coins below their threshold are stored as 9999999. For coins the boundary is
    /// exact: 9999 is raised, 10000 stays. Strength is left alone even at 5.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Jewel, 20, 9999999)]
    [InlineData(ItemType.Coin, 9999, 9999999)]
    [InlineData(ItemType.Coin, 10000, 10000)]
    [InlineData(ItemType.Strength, 5, 5)]
    public void The_unlimited_edition_tops_up_low_currency_but_reports_the_count_asked_for(ItemType type, int set, int stored)
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetPayVersionType("GuangDian");
        var heard = ListenToAll(profile);

        profile.SetItemNum(type, set);

        Assert.Equal(stored, profile.GetItemNum(type));
        // Single also proves that the top-up does not raise a second event of its own.
        Assert.Equal(set, Assert.Single(heard).Value);
    }

    [Fact]
    public void Other_editions_store_low_currency_as_it_is()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(ItemType.Jewel, 20);
        Assert.Equal(20, PlayerData.Instance.GetItemNum(ItemType.Jewel));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(-1)]
    public void An_unknown_kind_is_logged_and_changes_nothing(int value)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;
        // Comparing the serialized profile before and after catches a stray write under any key,
        // not just under the item counts.
        var before = MiniJson.Serialize(profile.miniJsonData);

        profile.SetItemNum((ItemType)value, 5);
        profile.AddItemNum((ItemType)value, 5);

        Assert.Equal(0, profile.GetItemNum((ItemType)value));
        Assert.Equal(before, MiniJson.Serialize(profile.miniJsonData));
        // An enum value without a name prints as its number, which is why the message ends in the
        // plain value.
        Assert.True(log.Contains("Error Type : " + value));
    }

    /// <summary>
    /// Matching is case-sensitive and refuses digits, although a plain enum parse would accept "5"
    /// as a number.
    /// </summary>
    [Theory]
    [InlineData("Coin", true)]
    [InlineData("Ganoderma", true)]
    [InlineData("coin", false)]
    [InlineData("5", false)]
    [InlineData("", false)]
    [InlineData("HuaFei", false)]
    public void Names_are_parsed_as_item_kinds(string name, bool known)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;
        // Summing three kinds lets one assertion serve all rows. A known name adds 3 and takes 1,
        // so the sum rises by 2; a rejected name must leave it as it was.
        var before = profile.GetItemNum(ItemType.Coin) + profile.GetItemNum(ItemType.Ganoderma) + profile.GetItemNum(ItemType.ProtectShield);

        profile.AddItemNum(name, 3);
        profile.ReduceItemNum(name, 1);

        var after = profile.GetItemNum(ItemType.Coin) + profile.GetItemNum(ItemType.Ganoderma) + profile.GetItemNum(ItemType.ProtectShield);
        Assert.Equal(known ? before + 2 : before, after);
        Assert.Equal(!known, log.Contains("Error Type : " + name));
    }

    [Fact]
    public void Reducing_below_zero_is_left_to_the_caller()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(ItemType.Strength, 1);
        PlayerData.Instance.ReduceItemNum(ItemType.Strength, 3);
        // 1 - 3 is stored as -2 without clamping, so code that spends items has to check the
        // balance first.
        Assert.Equal(-2, PlayerData.Instance.GetItemNum(ItemType.Strength));
    }

    [Fact]
    public void A_scene_change_drops_the_box_subscribers_but_keeps_the_others()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        var heard = ListenToAll(profile);

        // Of the eight kinds set afterwards, just Magnet and Egg still reach their handlers. A
        // listener for one of the other six has to subscribe again after this call.
        profile.ClearPlayerDataChangeEvent();
        foreach (var type in new[] { ItemType.Coin, ItemType.Jewel, ItemType.Strength, ItemType.FlyBomb, ItemType.ProtectShield, ItemType.SpeedUp, ItemType.Magnet, ItemType.ColorEgg })
            profile.SetItemNum(type, 1);

        Assert.Equal(new[] { ("Magnet", 1), ("Egg", 1) }, heard);
    }
}
