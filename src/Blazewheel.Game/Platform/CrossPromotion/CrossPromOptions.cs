using System.Text.Json;
using System.Text.Json.Serialization;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>What ships with the build: where the list is refreshed from (a path on the services) and the list itself.</summary>
public sealed class CrossPromOptions
{
    public const string Resource = "Data/CrossPromOptions";

    [JsonPropertyName("m_UpdateURL")] public string UpdateUrl { get; set; } = "";
    [JsonPropertyName("m_PromoGamesList")] public List<GameAd> PromoGamesList { get; set; } = new();
    [JsonIgnore] public bool IsDownloading { get; set; }

    /// <summary>The shipped options; none (with a log line) when the file is missing or broken.</summary>
    public static CrossPromOptions? LoadShipped(GameLoop loop)
    {
        var text = loop.Resources.LoadText(Resource);
        if (text == null)
        {
            Log.Warning($"{Resource} is missing: no cross-promotion");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<CrossPromOptions>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"{Resource} is broken: {e.Message}");
            return null;
        }
    }
}
