/*
 * Checks that PlayerData.Instance stays one object while a loop lasts, and that starting another
 * GameLoop on a different data root makes the next access load a new profile from there.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

public class ProfileLifetimeTests
{
    [Fact]
    public void The_profile_is_loaded_once_per_loop()
    {
        using var first = new DataFolderLoop();
        var profile = PlayerData.Instance;
        // One coin differs from the 2000 of a new profile, so the later count proves nothing
        // carried over.
        profile.SetItemNum(PlayerData.ItemType.Coin, 1);
        Assert.Same(profile, PlayerData.Instance);

        var otherRoot = Path.Combine(Path.GetTempPath(), "bw-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            _ = new GameLoop(new LoopOptions { DataRoot = otherRoot });

            Assert.NotSame(profile, PlayerData.Instance);
            Assert.Equal(2000, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
            Assert.True(File.Exists(Path.Combine(otherRoot, "PlayerData")));
        }
        finally
        {
            if (Directory.Exists(otherRoot)) Directory.Delete(otherRoot, true);
        }
    }
}
