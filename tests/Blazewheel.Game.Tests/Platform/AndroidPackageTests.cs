/*
 * Tests how AndroidPackage starts the push client: the app id and settings it passes, its rule of
 * one instance, and what keeps running when the client throws. Both tests work through
 * PlatformFixture, whose push double records each start or throws the failure it was given.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public class AndroidPackageTests
{
    [Fact]
    public void The_push_client_starts_once_with_the_app_id_and_quiet_foreground_settings()
    {
        using var f = new PlatformFixture();
        var first = f.Bridge.GetComponentInChildren<AndroidPackage>()!;

        // A second component must give way to the first; the frame gives its removal time to
        // finish before IsDestroyed is read.
        var duplicate = new GameObject("AndroidPackage", f.Loop).AddComponent<AndroidPackage>().GameObject;
        f.Frame();

        Assert.Same(first, AndroidPackage.Instance);
        Assert.True(duplicate.IsDestroyed);
        var (appId, settings) = Assert.Single(f.Push.Starts);
        Assert.True(Guid.TryParse(appId, out _));
        Assert.Equal(36, appId.Length);
        Assert.Equal((true, false, true, true), (settings.AutoPromptForPermission, settings.DisplayInForeground, settings.Vibrate, settings.Sound));
    }

    [Fact]
    public void A_failing_push_client_is_logged_and_the_game_goes_on()
    {
        using var f = new PlatformFixture();
        f.Push.Failure = new InvalidOperationException("service unreachable");

        var bridge = f.Bridge;
        f.Frame();

        Assert.NotNull(AndroidPackage.Instance);
        Assert.True(f.Logged(AndroidPackage.LogPrefix + "service unreachable"));
        Assert.Same(bridge, PlatformSetting.Instance);
    }
}
