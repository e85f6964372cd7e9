/*
 * Makes the offer boxes available to a game loop: it registers their sprites, then pairs each box
 * type with the layout method that builds it and registers that method as a prefab. The layout
 * methods come from OfferLayouts and OfferExtraLayouts through the static usings.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI;
using static Blazewheel.Game.Content.Offers.OfferExtraLayouts;
using static Blazewheel.Game.Content.Offers.OfferLayouts;

namespace Blazewheel.Game.Content.Offers;

/// <summary>Registers the offer boxes ("UIModules/" + type) for whichever scene has them, and their art.</summary>
public static class OfferBoxes
{
    public static void Register(GameLoop loop)
    {
        OfferSprites.Register(SpriteLibrary.Of(loop));
        // The declared element type lets the bare method names convert to delegates. A new box
        // needs a row here as well as its layout method.
        var boxes = new (UISceneModuleType Type, Action<GameObject> Build)[]
        {
            (UISceneModuleType.NewPlayerGift, NewPlayerGift),
            (UISceneModuleType.ThreeStar, ThreeStar),
            (UISceneModuleType.FourStar, FourStar),
            (UISceneModuleType.PassGift, PassGift),
            (UISceneModuleType.DiscountGift, DiscountGift),
            (UISceneModuleType.MonthCardGift, MonthCardGift),
            (UISceneModuleType.MonthCardGiftReward, MonthCardGiftReward),
            (UISceneModuleType.ProtectShield, ProtectShield),
            (UISceneModuleType.DoubleCoin, DoubleCoin),
            (UISceneModuleType.RemoveAds, RemoveAds),
            (UISceneModuleType.OneKeyToFullLevel, OneKeyToFullLevel),
            (UISceneModuleType.GiftPackage, GiftPackage),
            (UISceneModuleType.LevelGift, LevelGift),
            (UISceneModuleType.TitanFamily, TitanFamily),
            (UISceneModuleType.CommonGift, CommonGift),
            (UISceneModuleType.CommonGiftAward, CommonGiftAward),
        };
        // The key ends in the type's text, so it must match what a lookup builds from the same
        // prefix and type.
        foreach (var (type, build) in boxes) loop.Resources.RegisterPrefab(BoxManager.TemplatePrefix + type, build);
    }
}
