/*
 * Takes offer boxes through a purchase and compares the goods drawn on their cards, the items the
 * player gains and the profile read back from the save. Shown reads the cards, Items snapshots the
 * counts before buying, and Gained gives the difference afterwards. Several tests buy twice, or
 * with the flag already set, to pin that an offer pays once. The others cover the hero offers, the
 * handler of a gift package and the looks that depend on the edition.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Data.Profile.PlayerData;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class OfferBoxTests
{
    /// <summary>
    /// A new goods kind has to be added here and in KindOfIcon: Gained compares only the listed
    /// kinds, and Shown throws on an icon it can't map.
    /// </summary>
    static readonly ItemType[] Counted =
    {
        ItemType.Coin, ItemType.Jewel, ItemType.Strength, ItemType.ProtectShield, ItemType.SpeedUp, ItemType.FlyBomb, ItemType.ChangeToRobot,
    };

    static Dictionary<ItemType, int> Items(PlayerData player) => Counted.ToDictionary(t => t, player.GetItemNum);

    /// <summary>
    /// Unchanged kinds are left out, so the result can be compared directly with Shown, and an
    /// offer that grants nothing gives an empty dictionary.
    /// </summary>
    static Dictionary<ItemType, int> Gained(Dictionary<ItemType, int> before, PlayerData player) =>
        Counted.Where(t => player.GetItemNum(t) != before[t]).ToDictionary(t => t, t => player.GetItemNum(t) - before[t]);

    // the sprites the goods show with, back to the kinds they stand for
    static readonly Dictionary<string, ItemType> KindOfIcon = new()
    {
        ["coin_2"] = ItemType.Coin,
        ["jewel_2"] = ItemType.Jewel,
        ["strength_icon"] = ItemType.Strength,
        ["protectshield_icon"] = ItemType.ProtectShield,
        ["speedup_icon"] = ItemType.SpeedUp,
        ["flybomb_icon"] = ItemType.FlyBomb,
        ["changetorobot_icon"] = ItemType.ChangeToRobot,
    };

    /// <summary>What the box's goods cards show: kind by icon, count from "X n".</summary>
    static Dictionary<ItemType, int> Shown(GiftOfferBox box) => box.iconSpriteArr
        .Select((icon, i) => (icon, count: box.countTextArr[i]))
        .Where(s => s.icon.GameObject.ActiveInHierarchy)
        .ToDictionary(s => KindOfIcon[s.icon.SpriteName], s => int.Parse(s.count.Shown.TrimStart('X')));

    /// <summary>
    /// The string is a key for Flag. An empty one means the row has no flag to check in the save.
    /// </summary>
    public static TheoryData<UISceneModuleType, string> Flags => new()
    {
        { UISceneModuleType.NewPlayerGift, "HuiKuiMiniGiftState" },
        { UISceneModuleType.ThreeStar, "" },
        { UISceneModuleType.FourStar, "" },
        { UISceneModuleType.PassGift, "" },
        { UISceneModuleType.DiscountGift, "CTypeBagState" },
        { UISceneModuleType.MonthCardGift, "MonthCardGiftState" },
        { UISceneModuleType.DoubleCoin, "ForeverDoubleCoin" },
        { UISceneModuleType.RemoveAds, "RemoveAds" },
        { UISceneModuleType.OneKeyToFullLevel, "OneKeyToFullLevelState" },
    };

    /// <summary>
    /// The month card needs three states at once: owned, renewing, and this month's reward already
    /// marked as taken. An unknown key throws, so a mistyped row fails instead of passing
    /// unnoticed.
    /// </summary>
    static bool Flag(PlayerData p, string key) => key switch
    {
        "HuiKuiMiniGiftState" => p.GetHuiKuiMiniGiftState(),
        "CTypeBagState" => p.GetCTypeBagState(),
        "MonthCardGiftState" => p.GetMonthCardGiftState() && p.GetMonthCardGiftAutoRenewState() && p.GetMonthCardGiftRewardsState(),
        "ForeverDoubleCoin" => p.GetForeverDoubleCoin() == 1,
        "RemoveAds" => p.GetRemoveAds(),
        "OneKeyToFullLevelState" => p.GetOneKeyToFullLevelState(),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Confirming_an_offer_grants_the_goods_it_shows_and_writes_its_flag_in_the_save(UISceneModuleType type, string flag)
    {
        using var menu = MenuWorld.Booted();
        // A box that implements ILaunchPreview is prepared before it is shown; for the others the
        // cast gives null and the call is skipped.
        var box = menu.UI.GetBox<GiftOfferBox>(type)!;
        (box as ILaunchPreview)?.PrepareForLaunch();
        menu.UI.ShowModule(type);
        // Has to be read while the box is open, because Shown skips cards that are not active in
        // the hierarchy. A coin_2 card reading "X500" becomes Coin 500.
        var shown = Shown(box);
        // A box with icon slots must show at least one card, and a box without slots must show
        // none, so an empty match further down can't hide missing goods.
        Assert.Equal(box.iconSpriteArr.Length > 0, shown.Count > 0);
        var before = Items(menu.Player);

        box.goBuyButton!.Click();
        // The second click must add nothing, or the gain would be double what the cards showed.
        box.goBuyButton.Click();

        Assert.Equal(shown, Gained(before, menu.Player));
        // Fails only if the box is both active and current; being hidden or replaced by another
        // box is enough.
        Assert.False(box.GameObject.ActiveSelf && menu.UI.curBoxType == type);
        var saved = Reloaded();
        if (flag.Length > 0) Assert.True(Flag(saved, flag), flag);
        Assert.Equal(Items(menu.Player), Items(saved));
    }

    // the profile as the next start reads it from the save
    static PlayerData Reloaded()
    {
        // Uses a fresh PlayerData instead of the live instance, so only what has reached the data
        // file is seen.
        var saved = new PlayerData();
        saved.InitData(PlayerData.Instance.DataFileName);
        return saved;
    }

    [Theory]
    [InlineData(UISceneModuleType.NewPlayerGift)]
    [InlineData(UISceneModuleType.DiscountGift)]
    [InlineData(UISceneModuleType.DoubleCoin)]
    public void A_one_shot_offer_taken_before_gives_nothing_more(UISceneModuleType type)
    {
        // All three flags are raised at once, so the same setup serves each row.
        using var menu = MenuWorld.Booted(p =>
        {
            p.SetHuiKuiMiniGiftState(true);
            p.SetCTypeBagState(true);
            p.SetForeverDoubleCoin(1);
        });
        var box = menu.UI.GetBox<GiftOfferBox>(type)!;
        menu.UI.ShowModule(type);
        var before = Items(menu.Player);

        // Calls the handler directly, so the refusal must come from the purchase itself and not
        // from a hidden or disabled button.
        box.BuyOnClick();

        Assert.Empty(Gained(before, menu.Player));
    }

    [Fact]
    public void The_one_key_offer_grants_no_items_and_raises_the_prepared_hero_to_its_top_level()
    {
        using var menu = MenuWorld.Booted();
        var box = menu.UI.GetBox<OneKeyToFullLevelController>(UISceneModuleType.OneKeyToFullLevel)!;
        // Picks the hero before the box is shown. In these ids the hundreds give the hero type and
        // the rest the level, so 101 is type 1 at level 1 and the top level is 100 + maxLevel.
        box.InitData(101);
        menu.UI.ShowModule(UISceneModuleType.OneKeyToFullLevel);

        box.BuyOnClick();

        Assert.Contains(100 + box.maxLevel, menu.Player.GetModelState());
        Assert.True(box.bOneKeyToFullLevelBoxIsHidden);
    }

    [Fact]
    public void The_family_offer_adds_every_missing_hero_of_types_two_to_five_at_level_one()
    {
        // 305 is type 3 at level 5. The offer must keep it and not add 301, while types 2, 4 and 5
        // arrive as 201, 401 and 501.
        using var menu = MenuWorld.Booted(p => p.UpdateModelState(305));
        var box = menu.UI.GetBox<TitanFamilyController>(UISceneModuleType.TitanFamily)!;
        menu.UI.ShowModule(UISceneModuleType.TitanFamily);

        box.BuyOnClick();

        Assert.Equal(new[] { 101, 201, 305, 401, 501 }, menu.Player.GetModelState().OrderBy(id => id));
        Assert.True(menu.Player.GetTitanBrotherState());
        Assert.True(TitanFamilyController.IsTaken);
    }

    /// <summary>
    /// ChangWanGift is shown with a null handler, so a purchase must also work without one.
    /// </summary>
    public static TheoryData<PayType, bool> Openers => new()
    {
        { PayType.PowerGift, true },
        { PayType.JewelGift, true },
        { PayType.Reborn, true },
        { PayType.CoinGift, true },
        { PayType.ChangWanGift, false },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_gift_package_shows_exactly_the_goods_it_grants_then_runs_its_opener(PayType kind, bool withHandler)
    {
        using var menu = MenuWorld.Booted();
        int handled = 0;
        Assert.True(GiftPackageController.Show(kind, withHandler ? () => handled++ : null));
        var box = GiftPackageController.Instance!;
        var shown = Shown(box);
        var before = Items(menu.Player);

        box.BuyOnClick();
        // The repeated buy checks two things at once: the goods are not granted again, and the
        // handler count stays at one.
        box.BuyOnClick();

        Assert.Equal(shown, Gained(before, menu.Player));
        Assert.Equal(withHandler ? 1 : 0, handled);
    }

    [Theory]
    [InlineData(PayVersionItemType.LiBaoBai, UISceneModuleType.NewPlayerGift, true)]
    [InlineData(PayVersionItemType.ShenHe, UISceneModuleType.NewPlayerGift, false)]
    [InlineData(PayVersionItemType.ShenHe, UISceneModuleType.DoubleCoin, false)]
    public void The_audit_edition_shows_no_glow_on_the_buy_button(PayVersionItemType edition, UISceneModuleType type, bool glows)
    {
        using var menu = MenuWorld.Booted();
        // Set after the boot but before the box is shown, so the glow has to follow the edition in
        // force at showing time.
        PlatformSetting.Instance!.payVersionType = edition;
        var box = menu.UI.GetBox<GiftOfferBox>(type)!;
        menu.UI.ShowModule(type);
        Assert.Equal(glows, box.goBuyButton!.Transform.Find(GiftOfferBox.HotMark)!.GameObject.ActiveSelf);
    }

    [Theory]
    // edition → first hint's face, shadow and outline; other editions leave the line as it was
    [InlineData(0, "FFFFFF", "1E69BE", "1F7DB9")]
    [InlineData(1, "FFAC00", "36B6C9", "D6621E")]
    [InlineData(5, "123456", "00000001", "00000001")]
    public void The_star_offers_recolour_their_first_hint_for_the_two_gift_editions(int edition, string face, string shadow, string outline)
    {
        using var menu = MenuWorld.Booted();
        var hint = menu.UI.GetBox<GiftOfferBox>(UISceneModuleType.ThreeStar)!.textHint1!;
        // These starting colours are the ones the edition 5 row expects back, so any recolouring
        // there would be noticed.
        hint.Color = Hex("123456");
        hint.ShadowColor = Hex("00000001");
        hint.OutlineColor = Hex("00000001");

        StarGiftBox.Recolour(hint, edition);

        Assert.Equal((Hex(face), Hex(shadow), Hex(outline)), (hint.Color, hint.ShadowColor, hint.OutlineColor));
    }

    /// <summary>
    /// Throws on text that can't be parsed, so a bad table row fails instead of comparing a default
    /// colour.
    /// </summary>
    static Engine.Core.Color Hex(string hex) => Engine.Core.Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);

    [Fact]
    public void Closing_a_gift_package_runs_no_handler()
    {
        using var menu = MenuWorld.Booted();
        int handled = 0;
        GiftPackageController.Show(PayType.CoinGift, () => handled++);
        // Leaves through Back instead of buying, so the counter must still be zero.
        GiftPackageController.Instance!.Back();
        Assert.Equal(0, handled);
        Assert.False(GiftPackageController.Instance.IsShowing && menu.UI.curBoxType == UISceneModuleType.GiftPackage);
    }
}
