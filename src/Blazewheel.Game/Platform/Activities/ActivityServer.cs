using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using UrlType = Blazewheel.Game.Data.Json.OnlineActivityData.UrlType;

namespace Blazewheel.Game.Platform.Activities;

/// <summary>
/// The three activities' protocol copies, kept for the whole run so the server's switch survives menu
/// reloads, and the addresses they post to: each request's path on the services server. Without a server every request completes offline.
/// </summary>
public static class ActivityServer
{
    sealed class Copies
    {
        public readonly ActivityProtocol Turnplate = new(ActivityKind.Turnplate, Address);
        public readonly ActivityProtocol SmashEgg = new(ActivityKind.SmashEgg, Address);
        public readonly ActivityProtocol ExchangeActivity = new(ActivityKind.ExchangeActivity, Address);
        public ActivityRequest? Announcement;
    }

    static Copies S => ProcessState<Copies>.Current;

    public static ActivityProtocol Turnplate => S.Turnplate;
    public static ActivityProtocol SmashEgg => S.SmashEgg;
    public static ActivityProtocol ExchangeActivity => S.ExchangeActivity;

    /// <summary>True while the server has not yet answered whether the activities are on.</summary>
    public static bool IsAnnouncing => S.Announcement is { IsDone: false, IsCancelled: false };

    /// <summary>The full address of one kind of request; empty when no server is named or the kind has no path.</summary>
    public static string Address(UrlType kind)
    {
        var path = OnlineActivityData.Instance.GetUrl(kind);
        return path.Length == 0 ? "" : ServicesEndpoint.Url(GameLoop.Current, path) ?? "";
    }

    /// <summary>
    /// Tells the server about the device; its answer switches all three activities on or off, then the
    /// phone-credit state is asked for so credit cleared on the server reaches the game.
    /// </summary>
    public static void AnnounceDevice()
    {
        var wheel = Turnplate;
        S.Announcement = wheel.SendPhoneInfo(() =>
        {
            SmashEgg.bActivityEnabled = ExchangeActivity.bActivityEnabled = wheel.bActivityEnabled;
            if (wheel.bActivityEnabled) wheel.SendDataStateInfo();
        });
    }
}
