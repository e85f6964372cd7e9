using System.Collections.Concurrent;
using System.Text.Json;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Content.CrossPromotion;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Blazewheel.Services.Routes;

/// <summary>
/// The publisher's other games for the in-game promotion: the list, whose picture addresses point back at this
/// server, and each game's promotional cards drawn as PNG.
/// </summary>
public static class CrossPromotionRoutes
{
    public const string ListPath = "/crossprom/games.json";
    public const string PicturePath = "/crossprom/pictures/{game:int}/{variant:int}.png";
    const int Variants = 2;

    static readonly ConcurrentDictionary<(int, int), byte[]> Drawn = new();

    /// <summary>The list's document, under the server's content folder.</summary>
    public static string ListFile => Path.Combine(AppContext.BaseDirectory, "Content", "crossprom-games.json");

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(ListPath, (HttpContext context) => Results.Text(List(context.Request), "application/json; charset=utf-8"));
        routes.MapGet(PicturePath, (int game, int variant) =>
            Picture(game, variant) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound());
    }

    // the document names its games; each gets the addresses of its cards on this server
    static string List(HttpRequest request)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ListFile));
        var games = new List<Dictionary<string, object?>>();
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            var game = JsonSerializer.Deserialize<Dictionary<string, object?>>(entry.GetRawText())!;
            int index = Array.IndexOf(PromoCards.Games, entry.GetProperty("m_Name").GetString());
            var root = $"{request.Scheme}://{request.Host}";
            game["m_ImageUrls"] = index < 0 ? Array.Empty<string>()
                : Enumerable.Range(0, Variants).Select(v => $"{root}/crossprom/pictures/{index}/{v}.png").ToArray();
            games.Add(game);
        }
        return JsonSerializer.Serialize(games);
    }

    static byte[]? Picture(int game, int variant)
    {
        if (game < 0 || game >= PromoCards.Games.Length || variant < 0 || variant >= Variants) return null;
        return Drawn.GetOrAdd((game, variant), static key =>
        {
            var card = PromoCards.Card(PromoCards.Games[key.Item1], key.Item2, "card")!;
            // twice the card's own size, so it stays sharp on the panel
            int w = card.Width * 2, h = card.Height * 2;
            return PngImage.Encode(w, h, SpriteRasterizer.Rasterize(card, w, h));
        });
    }
}
