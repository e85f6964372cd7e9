using System.Text.Json;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>
/// Reads a list of promoted games. A list is taken whole or not at all: it must be a JSON array of games that
/// each have a name and a finite weight, and not absurdly long, so a broken answer never replaces a good list.
/// </summary>
public static class CrossPromList
{
    public const int MaxGames = 50, MaxPictures = 8, MaxTextLength = 400;

    public static bool TryParse(string? json, out List<GameAd> games)
    {
        games = new List<GameAd>();
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            var parsed = JsonSerializer.Deserialize<List<GameAd?>>(json);
            if (parsed == null || parsed.Count == 0 || parsed.Count > MaxGames) return false;
            foreach (var game in parsed)
            {
                if (game == null || !IsSound(game)) return false;
                games.Add(game);
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Warning("Cross-promotion list unreadable: " + e.Message);
            games.Clear();
            return false;
        }
    }

    static bool IsSound(GameAd game) =>
        game.Name.Trim().Length > 0 && game.Name.Length <= MaxTextLength && game.Description.Length <= MaxTextLength * 4
        && game.ImageUrls is { Count: <= MaxPictures } && game.Probability != null && float.IsFinite(game.Probability.ChanceWeight);

    /// <summary>Only a web page may be opened from a promotion: no scripts, files or app schemes.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
