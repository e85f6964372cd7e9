using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The star offers of the level select: goods only, taken as often as the player likes; the two gift editions recolour the first hint.</summary>
public abstract class StarGiftBox : GiftOfferBox
{
    const int WhiteEdition = 0, DarkEdition = 1;

    public override void SetCancelBt(bool state)
    {
        base.SetCancelBt(state);
        if (textHint1 != null) Recolour(textHint1, GameServices.Platform.PayVersionType);
    }

    /// <summary>The edition's colours for the first hint line; a shadow or outline the line does not draw stays off.</summary>
    public static void Recolour(UILabel hint, int edition)
    {
        (Color face, Color shadow, Color outline) colours;
        if (edition == WhiteEdition) colours = (Color.White, Color.FromBytes(30, 105, 190), Color.FromBytes(31, 125, 185));
        else if (edition == DarkEdition) colours = (Color.FromBytes(255, 172, 0), Color.FromBytes(54, 182, 201), Color.FromBytes(214, 98, 30));
        else return;
        hint.Color = colours.face;
        if (hint.ShadowColor.A > 0) hint.ShadowColor = colours.shadow;
        if (hint.OutlineColor.A > 0) hint.OutlineColor = colours.outline;
    }
}
