namespace Blazewheel.Game.Ads.Model;

/// <summary>Whether the last request of a format got an adapter to show something.</summary>
public class AdStatus
{
    public bool IsDisplayed { get; set; }
}

public sealed class InterstitialStatus : AdStatus
{
}

public sealed class RewardedVideoStatus : AdStatus
{
}

/// <summary>The banner that is up: its network, whether the player hid it, and whether a request is running.</summary>
public sealed class BannerStatus : AdStatus
{
    public const float DefaultRefreshSeconds = 15f;

    public bool IsHidden { get; set; }

    public bool IsRequested { get; set; }

    /// <summary>The network whose banner is up; "" before the first.</summary>
    public string Company { get; set; } = "";
}
