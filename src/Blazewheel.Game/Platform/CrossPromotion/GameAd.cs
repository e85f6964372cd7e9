using System.Text.Json.Serialization;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>One promoted game, with the JSON names of the list.</summary>
public sealed class GameAd
{
    [JsonPropertyName("m_Name")] public string Name { get; set; } = "";
    [JsonPropertyName("m_Descirption")] public string Description { get; set; } = "";
    [JsonPropertyName("m_AndroidUrl")] public string AndroidUrl { get; set; } = "";
    [JsonPropertyName("m_IOSUrl")] public string IosUrl { get; set; } = "";
    [JsonPropertyName("m_PackageID")] public string PackageId { get; set; } = "";
    [JsonPropertyName("m_ImageUrls")] public List<string> ImageUrls { get; set; } = new();
    [JsonPropertyName("m_Probability")] public AdWeight Probability { get; set; } = new();
    [JsonPropertyName("m_ColorTheme")] public string ColorTheme { get; set; } = "";
}

/// <summary>A game's weight and the share and range the weighted choice works out from it.</summary>
public sealed class AdWeight
{
    [JsonPropertyName("m_ChanceWeight")] public float ChanceWeight { get; set; }
    [JsonPropertyName("m_ChancePercent")] public float ChancePercent { get; set; }
    [JsonPropertyName("m_ChanceRangeFrom")] public float ChanceRangeFrom { get; set; }
    [JsonPropertyName("m_ChanceRangeTo")] public float ChanceRangeTo { get; set; }
}
