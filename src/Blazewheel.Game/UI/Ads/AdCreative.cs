using Blazewheel.Game.Content.Sprites;

namespace Blazewheel.Game.UI.Ads;

/// <summary>The advert a network runs in our simulated breaks: its art and its copy.</summary>
public sealed record AdCreative(string Sprite, string Title, string Tagline, string Rating)
{
    static readonly AdCreative[] All =
    [
        new(AdSprites.GemCascade, "Gem Cascade", "Match three, blast the board and climb the leagues!", "4.7"),
        new(AdSprites.SkyHarbor, "Sky Harbor", "Build your port, sail the seven seas, trade with friends.", "4.6"),
        new(AdSprites.PizzaPop, "Pizza Pop", "Toss, top and serve the hungriest town in the world.", "4.8"),
        new(AdSprites.DuneDash, "Dune Dash", "One tap. Endless dunes. How far can you run?", "4.5"),
    ];

    /// <summary>Each network keeps its own advert, so the breaks of two networks look different.</summary>
    public static AdCreative For(string network)
    {
        int hash = 0;
        foreach (char c in network) hash = hash * 31 + c;
        return All[(hash & int.MaxValue) % All.Length];
    }
}
