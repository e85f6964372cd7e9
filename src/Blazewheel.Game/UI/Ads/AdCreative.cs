using Blazewheel.Game.Content.Sprites;

namespace Blazewheel.Game.UI.Ads;

/// <summary>The advert a network runs in our simulated breaks: its art and its copy.</summary>
public sealed record AdCreative(string Network, string Sprite, string Title, string Tagline, string Rating)
{
    static readonly AdCreative[] All =
    [
        new("AdMob", AdSprites.SkyHarbor, "Sky Harbor", "Build your port, sail the seven seas, trade with friends.", "4.6"),
        new("AppLovin", AdSprites.DuneDash, "Dune Dash", "One tap. Endless dunes. How far can you run?", "4.5"),
        new("Chartboost", AdSprites.PizzaPop, "Pizza Pop", "Toss, top and serve the hungriest town in the world.", "4.8"),
        new("Vendor Ads", AdSprites.GemCascade, "Gem Cascade", "Match three, blast the board and climb the leagues!", "4.7"),
    ];

    /// <summary>Each network keeps its own advert, so the breaks of two networks look different.</summary>
    public static AdCreative For(string network) => Array.Find(All, c => c.Network == network) ?? All[^1];
}
