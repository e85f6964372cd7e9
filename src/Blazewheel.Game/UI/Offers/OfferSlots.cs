using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.UI.Offers;

/// <summary>A row of goods slots: an icon (on its card, where it has one) and a count per good.</summary>
public sealed class OfferSlots
{
    readonly UISprite[] icons;
    readonly UILabel[] counts;
    readonly Transform[] cards;
    readonly Vector3[] homes;

    /// <summary>Takes the row as laid out; its positions are kept to centre fewer goods later.</summary>
    public OfferSlots(UISprite[] icons, UILabel[] counts, Transform box)
    {
        this.icons = icons;
        this.counts = counts;
        cards = new Transform[icons.Length];
        homes = new Vector3[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            cards[i] = icons[i].Transform.Parent is { } parent && parent != box ? parent : icons[i].Transform;
            homes[i] = cards[i].LocalPosition;
        }
    }

    /// <summary>
    /// Shows the first goods in the slots and hides the rest; the shown cards move to the middle of the row so
    /// one good does not sit at its left end. A count reads as <paramref name="countFormat"/> with the count in its hole.
    /// </summary>
    public void Fill(string[] goodsIcons, int[] goodsCounts, string countFormat)
    {
        int shown = Math.Min(icons.Length, Math.Min(goodsIcons.Length, goodsCounts.Length));
        for (int i = 0; i < icons.Length; i++)
        {
            cards[i].GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            icons[i].SpriteName = OfferGoods.ShownIcon(goodsIcons[i]);
            if (i < counts.Length) counts[i].SetFormat(countFormat, goodsCounts[i]);
        }
        if (cards.Length < 2) return;
        float spacing = homes[1].X - homes[0].X, centre = (homes[0].X + homes[^1].X) * 0.5f;
        for (int i = 0; i < shown; i++)
            cards[i].LocalPosition = new Vector3(centre + (i - (shown - 1) * 0.5f) * spacing, homes[i].Y, homes[i].Z);
    }
}
