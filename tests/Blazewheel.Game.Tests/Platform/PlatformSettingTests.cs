/*
 * Covers the bridge's own behaviour: what it loads from the profile at start, how it repairs bad
 * stored names, how the pushed edition changes what it shows, and how its static calls reach the
 * host. Most tests either fill the profile before the first use of Bridge or push values with
 * Send, then compare the bridge with the fake profile. The host tests never create a bridge,
 * because the static calls go through PlatformLinks.
 */
using System.Text.Json;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public class PlatformSettingTests
{
    [Fact]
    public void The_bridge_starts_from_the_profile_on_its_own_surviving_object()
    {
        using var f = new PlatformFixture();
        f.Profile.PlatformType = "DianXin";
        f.Profile.ChannelType = "SDK";
        f.Profile.PayVersionType = "XiaoMiTuiGuang";
        f.Profile.IsBTypeBag = true;
        f.Profile.PlayFingerGuide = false;
        f.Profile.CommonGiftType = "CoinGift";
        f.Profile.CommonGiftIsBuy = true;

        // The profile has to be complete by now, since this first read starts the bridge and loads
        // it.
        var bridge = f.Bridge;

        Assert.Same(bridge, PlatformSetting.Instance);
        Assert.Equal(PlatformSetting.ObjectName, bridge.GameObject.Name);
        // Being in the persistent scene is what keeps the object alive when other scenes are
        // loaded.
        Assert.Same(f.Loop.Scenes.Persistent, bridge.GameObject.Scene);
        Assert.Equal((PlatformItemType.DianXin, ChannelItemType.SDK, PayVersionItemType.XiaoMiTuiGuang),
            (bridge.PlatformType, bridge.ChannelType, bridge.PayVersionType));
        Assert.Equal((false, true, false, true, false), (bridge.IsATypeBag, bridge.IsBTypeBag, bridge.IsCTypeBag, bridge.PlayBreathingEffect, bridge.PlayFingerGuide));
        Assert.Equal(("-", "Blazewheel Rally", false, false), (bridge.TelephoneNumber, bridge.AppName, bridge.ShowMoreGame, bridge.ShowAboutInfo));
        // a start keeps the common gift the host chose, and whether it was taken
        Assert.Equal(("CoinGift", true), (f.Profile.CommonGiftType, f.Profile.CommonGiftIsBuy));
    }

    [Fact]
    public void A_first_start_makes_the_four_star_offer_the_common_gift()
    {
        using var f = new PlatformFixture();
        f.Profile.CommonGiftType = "";
        // Set to true beforehand, so the false expected below shows that the start cleared it.
        f.Profile.CommonGiftIsBuy = true;

        _ = f.Bridge;

        Assert.Equal(("RewardsGift4Stars", false), (f.Profile.CommonGiftType, f.Profile.CommonGiftIsBuy));
    }

    /// <summary>
    /// A stored value must be exactly one member name. Enum parsing in .NET also takes numbers and
    /// comma-separated lists, so "3" and "ShenHe, ChangWan" would get through a plain parse even
    /// though 3 is a usable edition number when pushed.
    /// </summary>
    [Theory]
    [InlineData("PlatformType", "7")]
    [InlineData("PlatformType", "lianTong")]
    [InlineData("ChannelType", "")]
    [InlineData("PayVersionType", "3")]
    [InlineData("PayVersionType", "../../PlayerData")]
    [InlineData("PayVersionType", "ShenHe, ChangWan")]
    public void A_bad_name_in_the_profile_reads_as_a_fresh_profile_and_is_repaired(string key, string stored)
    {
        using var f = new PlatformFixture();
        switch (key)
        {
            case "PlatformType": f.Profile.PlatformType = stored; break;
            case "ChannelType": f.Profile.ChannelType = stored; break;
            // The remaining key in the data is PayVersionType, so the default branch covers it.
            default: f.Profile.PayVersionType = stored; break;
        }

        var bridge = f.Bridge;

        Assert.Equal((PlatformItemType.YiDong, ChannelItemType.Default, PayVersionItemType.LiBaoBai),
            (bridge.PlatformType, bridge.ChannelType, bridge.PayVersionType));
        // The repair is written back to the profile, not just applied in the bridge, so the bad
        // name is gone from storage too.
        Assert.Equal(("YiDong", "Default", "LiBaoBai"), (f.Profile.PlatformType, f.Profile.ChannelType, f.Profile.PayVersionType));
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
    }

    /// <summary>
    /// Editions 2, 3, 4 and 6 are restricted; 0, 1 and 5 are not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Restricted_editions_hide_the_bags_and_automatic_gifts_but_keep_what_was_pushed(int edition, bool restricted)
    {
        using var f = new PlatformFixture();
        foreach (var handler in new[] { "SetATypeBagState", "SetBTypeBagState", "SetCTypeBagState", "SetPlayBreathingEffectState",
                     "SetPlayFingerGuideState", "SetIsShowedMonthCardGift", "SetMonthCardGiftAutoRenewState", "SetOpenCommonGiftType" })
            f.Send(handler, "true");

        // Sent after the flags, so the flags were accepted under the unrestricted starting edition
        // and the restriction has to hide values that are already set.
        f.Send("SetPayVersionType", edition.ToString());
        var b = f.Bridge;
        Assert.Equal(restricted, b.IsNoAutoGiftVer);
        Assert.All(new[] { b.IsATypeBag, b.IsBTypeBag, b.IsCTypeBag, b.PlayBreathingEffect, b.PlayFingerGuide,
            b.IsShowedMonthCardGift, b.MonthCardGiftAutoRenew, b.IsOpenCommonGiftType }, shown => Assert.Equal(!restricted, shown));
        // The restriction acts when a value is read. The stored flag stays true even while the
        // bridge reports false.
        Assert.True(f.Profile.IsATypeBag);

        // Going back to edition 0 must bring all eight back without pushing them again, which
        // fails if the restriction had overwritten them.
        f.Send("SetPayVersionType", "0");
        Assert.All(new[] { b.IsATypeBag, b.IsBTypeBag, b.IsCTypeBag, b.PlayBreathingEffect, b.PlayFingerGuide,
            b.IsShowedMonthCardGift, b.MonthCardGiftAutoRenew, b.IsOpenCommonGiftType }, Assert.True);
    }

    /// <summary>
    /// This split is not the same as the restricted one: edition 4 hides the gifts but still opens
    /// the mode at level 8, while 2, 3 and 6 open it at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 8)]
    [InlineData(5, 8)]
    [InlineData(6, 1)]
    public void The_endless_mode_opens_by_the_pushed_edition(int edition, int level)
    {
        using var f = new PlatformFixture();
        f.Send("SetPayVersionType", edition.ToString());
        Assert.Equal(level, GlobalConst.UnlockWuJinLevel);
    }

    [Theory]
    [InlineData("ExitGame", "OnExitGame")]
    [InlineData("MoreGame", "OnMoreGame")]
    [InlineData("AboutInfo", "OnAboutInfo")]
    public void Host_calls_reach_the_host_and_a_failing_host_is_only_logged(string call, string hostMethod)
    {
        using var f = new PlatformFixture();
        // The data names the call as text because attribute arguments cannot hold delegates.
        Action run = call switch
        {
            "ExitGame" => PlatformSetting.ExitGame,
            "MoreGame" => PlatformSetting.MoreGame,
            _ => PlatformSetting.AboutInfo,
        };

        run();
        f.Host.Fails = true;
        // The fake now records the call and throws. An exception that escaped the bridge would end
        // the test here.
        run();

        Assert.Equal(new[] { hostMethod, hostMethod }, f.Host.Calls);
        // Exactly one warning for two calls: the first succeeded and must not log one.
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(hostMethod));
    }

    /// <summary>
    /// The last case gives a usable answer but makes the host throw, so the placeholder must win
    /// there. A good answer comes back unchanged, character for character.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("""{"IMEI":"1","IMSI":"2","MAC":"3","versionCode":"4","channelid":"5"}""", false)]
    [InlineData("""{"IMEI":"1"}""", true)]
    public void Phone_information_is_the_host_answer_or_else_the_placeholder(string? answer, bool hostFails)
    {
        using var f = new PlatformFixture();
        f.Host.PhoneInfo = answer;
        f.Host.Fails = hostFails;

        var info = PlatformSetting.GetPhoneInfoJsonData();

        Assert.Equal(string.IsNullOrWhiteSpace(answer) || hostFails ? PlatformSetting.FallbackPhoneInfo : answer, info);
    }

    [Fact]
    public void The_placeholder_is_an_object_of_the_five_texts_the_activity_servers_expect()
    {
        using var document = JsonDocument.Parse(PlatformSetting.FallbackPhoneInfo);
        var members = document.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetString())).ToArray();
        // GetString throws on a JSON number, so this also requires versionCode and channelid to be
        // quoted texts. The comparison fixes the order of the members as well.
        Assert.Equal(new (string, string?)[] { ("IMEI", "XXXX"), ("IMSI", "XXX"), ("MAC", "XXXX"), ("versionCode", "1"), ("channelid", "6866023") }, members);
    }
}
