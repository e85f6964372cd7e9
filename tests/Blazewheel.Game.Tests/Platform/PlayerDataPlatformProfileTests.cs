/*
 * Runs the bridge over the profile that is backed by PlayerData, saves, and starts a second loop
 * and bridge on the same folder. Comparing the second bridge with what was pushed shows which
 * values reached the save and which were refused.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public class PlayerDataPlatformProfileTests
{
    [Fact]
    public void What_the_host_pushed_survives_a_restart_and_a_rejected_value_never_reaches_the_save()
    {
        using var f = new PlatformFixture();
        // Must replace the in-memory profile before the first Send, which creates the bridge.
        PlatformLinks.Profile = new PlayerDataPlatformProfile();
        f.Send("SetPayVersionType", "6");
        // Refused, so the 6 pushed just before stays: GuangDian is expected after the restart.
        f.Send("SetPayVersionType", "9");
        f.Send("SetChannelType", "0");
        f.Send("SetPlatformType", "-1");
        f.Send("SetATypeBagState", "true");
        f.Send("SetCommonGift", "6");
        f.Send("SetCommonGift", "1000000");
        Assert.True(PlayerData.Instance.SaveData());

        var restarted = new GameLoop(new LoopOptions { DataRoot = f.DataRoot });
        PlatformPrefabs.Register(restarted.Resources);
        var bridge = restarted.Resources.Instantiate(PlatformPrefabs.PlatformSettingResource).GetComponent<PlatformSetting>()!;

        Assert.Equal((PayVersionItemType.GuangDian, ChannelItemType.SDK, PlatformItemType.YiDong),
            (bridge.PayVersionType, bridge.ChannelType, bridge.PlatformType));
        Assert.True(bridge.isATypeBag);
        // The field holds the saved flag, while the property hides it because edition 6 is
        // restricted.
        Assert.False(bridge.IsATypeBag);
        Assert.Equal("GuangDian", PlayerData.Instance.GetPayVersionType());
        // the host's valid choice survives the restart; the rejected one never replaced it
        Assert.Equal("CoinGift", PlayerData.Instance.GetCommonGiftType());
        Assert.DoesNotContain(f.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
