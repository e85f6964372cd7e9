using System.Text.Json;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads;

/// <summary>
/// The build's own ad credentials, shipped as a settings file rather than written into code: the AppLovin SDK
/// key and the vendor network's game id of the built-in fallback document, and the AppLovin zones.
/// Read once from "Settings/AdNetworks.json"; a missing or broken file leaves them empty, which the networks
/// treat as not configured.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string ResourcePath = "Settings/AdNetworks.json";

    public string ApplovinSdkKey { get; init; } = "";

    public string VendorAdsGameId { get; init; } = "";

    public string ApplovinInterstitialZone { get; init; } = "";

    public string ApplovinRewardedVideoZone { get; init; } = "";

    public string ApplovinBannerZone { get; init; } = "";

    sealed class Loaded
    {
        public readonly AdNetworkSettings Settings = Load(GameLoop.Current.Resources.LoadText(ResourcePath));
    }

    public static AdNetworkSettings Current => ProcessState<Loaded>.Current.Settings;

    static readonly JsonSerializerOptions Options = new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static AdNetworkSettings Load(string? json)
    {
        if (json == null)
        {
            Log.Warning($"<color=yellow>{ResourcePath} is missing; the ad networks have no built-in credentials</color>");
            return new AdNetworkSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<AdNetworkSettings>(json, Options) ?? new AdNetworkSettings();
        }
        catch (JsonException e)
        {
            Log.Warning($"<color=yellow>{ResourcePath} cannot be read ({e.Message}); the ad networks have no built-in credentials</color>");
            return new AdNetworkSettings();
        }
    }
}
