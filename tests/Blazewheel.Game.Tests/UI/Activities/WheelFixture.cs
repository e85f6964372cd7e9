using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.Platform;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Activities;

/// <summary>
/// The menu with its wheel on a manual clock; with <c>online</c> the activity requests go to a scripted
/// server, which switches the activities on when the game announces itself at start.
/// </summary>
public sealed class WheelFixture : IDisposable
{
    public static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0);

    public readonly MenuWorld Menu;
    public readonly ManualClock Clock = new(Morning);
    public readonly ScriptedHttpClient Server = new();

    public WheelFixture(bool online = false, PayVersionItemType edition = PayVersionItemType.LiBaoBai, Action<PlayerData>? profile = null)
    {
        var launch = new LaunchOptions();
        if (online) launch.Add(ServicesEndpoint.OptionName, "http://127.0.0.1:1/");
        Menu = new MenuWorld(launch);
        Menu.World.Loop.Clock = Clock;
        MainThreadHttp.Of(Menu.World.Loop).Client = Server;
        Server.Answer = (url, _) => ScriptedHttpClient.Json(url.EndsWith("PostPhoneInfo", StringComparison.Ordinal) ? "{\"ActivityEnabled\":\"True\"}" : "{}");
        profile?.Invoke(PlayerData.Instance);
        Menu.World.Boot(SceneType.UIScene);
        Menu.World.RunUntilLoaded();
        Menu.Frames(60);
        PlatformSetting.Instance!.payVersionType = edition;
    }

    public TurnplateController Wheel => TurnplateController.Instance!;
    public TurnplateAwardController Award => TurnplateAwardController.Instance!;
    public PlayerData Player => PlayerData.Instance;
    public UIManager UI => Menu.UI;

    public void Open()
    {
        UI.ShowModule(Turnplate);
        Menu.Frames(15);
    }

    /// <summary>Presses start and runs until the award box is up.</summary>
    public void SpinToAward()
    {
        Wheel.goStartTurnplateBt!.Click();
        Menu.World.RunUntil(() => UI.curBoxType == TurnplateAward, 1200);
    }

    /// <summary>Takes the prize and lets the award box go.</summary>
    public void Take()
    {
        Award.goGetButton!.Click();
        Menu.Frames(15);
    }

    public void Dispose() => Menu.Dispose();
}
