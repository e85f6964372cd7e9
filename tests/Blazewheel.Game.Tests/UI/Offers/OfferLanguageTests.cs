/*
 * Switches the language of a running menu and reads the same widgets again without reopening their
 * boxes. Use makes the switch and runs two frames, and the tests then compare each label's Shown
 * text with the expected wording. The three tests cover the shop rows, the confirmation dialog
 * whose hint quotes its own caption, and single labels inside offer boxes.
 */
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Tests.UI.Offers;

/// <summary>The shop and the offer boxes, built and filled once, read in the new language right after a switch.</summary>
public class OfferLanguageTests
{
    static void Use(MenuWorld menu, GameLanguage language)
    {
        GameLanguages.Use(menu.World.Loop.Resources, language);
        // Labels are read only after these frames, so one that refreshes during a frame update
        // counts as switched.
        menu.Frames(2);
    }

    static string[] RowTexts(ShopItem row) => [row.TitleText!.Shown, row.CountText!.Shown, row.BtnText!.Shown];

    [Fact]
    public void A_live_switch_rewrites_every_row_of_the_built_shop_list()
    {
        using var menu = MenuWorld.Booted();
        menu.UI.ShowModule(UISceneModuleType.Shop);
        // Fetched once and reused after both switches, so the text must change in the rows already
        // built.
        var rows = ShopController.Instance!.shopItemList;
        string[][] english =
        [
            ["Jewel Handful", "5", "Get!"],
            ["Stamina Refill", "2", "Get!"],
            ["Coin Pouch", "500", "Get!"],
            ["Double Coins", "Permanent", "Get!"],
        ];
        Assert.Equal(english, rows.Select(RowTexts));

        Use(menu, GameLanguage.SimplifiedChinese);
        Assert.Equal(
        [
            ["一把钻石", "5", "领取！"],
            ["体力补给", "2", "领取！"],
            ["金币袋", "500", "领取！"],
            ["双倍金币", "永久", "领取！"],
        ], rows.Select(RowTexts));

        // Going back to English shows that the first switch did not overwrite what the rows need
        // to find their text again.
        Use(menu, GameLanguage.English);
        Assert.Equal(english, rows.Select(RowTexts));
    }

    [Fact]
    public void An_open_confirmation_quotes_its_caption_in_the_new_language()
    {
        using var menu = MenuWorld.Booted(p => p.SetPayVersionType("LiBaoHei"));
        // Makes the pay document of the edition set at boot live before the dialog opens and takes
        // its caption from it.
        PayJsonData.Instance.RefreshJsonData();
        ShopSecondSureController.Open(3);
        var sure = ShopSecondSureController.Instance!;
        Assert.Equal(("Grab it $0.99", "\"Grab it $0.99\" gets you all of this"), (sure.textPayBt!.Shown, sure.textHint!.Shown));

        Use(menu, GameLanguage.SimplifiedChinese);

        // The hint contains the caption, so both must change together, while the price $0.99 stays
        // as it was.
        Assert.Equal(("立即抢购 $0.99", "\"立即抢购 $0.99\" 即可获得以上全部"), (sure.textPayBt.Shown, sure.textHint.Shown));
    }

    /// <summary>
    /// Even a bare count has a form for each language: X2000 becomes ×2000. The price lines also
    /// need the offer's title translated inside them, as with Four-Star Bundle.
    /// </summary>
    [Theory]
    // goods counts are filled at Init, the price line names the offer by its title
    [InlineData(UISceneModuleType.ThreeStar, "Goods0/Count", "X2000", "×2000")]
    [InlineData(UISceneModuleType.ThreeStar, "Hint1", "Only $1.99 for the lot!", "全部只要 $1.99！")]
    [InlineData(UISceneModuleType.MonthCardGift, "Monthly", "+400 jewels a month", "每月 +400 钻石")]
    [InlineData(UISceneModuleType.CommonGift, "Left/Price", "2.99 usd: Four-Star Bundle and loads of game gifts", "2.99 美元：四星礼包，还有大量游戏礼品")]
    public void An_offer_filled_once_reads_in_the_new_language(UISceneModuleType type, string path, string english, string chinese)
    {
        using var menu = MenuWorld.Booted();
        // Waits until the boxes have all been created, so the label found below belongs to a
        // finished box.
        menu.World.RunUntil(() => BoxManager.Current!.AllBoxesCreated);
        menu.UI.ShowModule(type);
        menu.Frames(2);
        // The path is relative to the box's own transform. The label is looked up once and read
        // before and after the switch.
        var label = menu.UI.GetBox(type)!.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(english, label.Shown);

        Use(menu, GameLanguage.SimplifiedChinese);

        Assert.Equal(chinese, label.Shown);
    }
}
