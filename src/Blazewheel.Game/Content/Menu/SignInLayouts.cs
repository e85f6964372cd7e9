/*
 * Builds the widget trees of three dialogs in code and leaves the changing parts to their
 * controllers. Each public method takes a root, gets the controller from PoppingBox, adds widgets
 * under the root's transform and stores the ones that change in the controller's fields.
 * BuildSignIn also calls DayTile once for each day and collects the tiles in the box. Labels
 * created with an empty text and icons created with the coin sprite only hold a place until real
 * data arrives. The last number of a widget call is its sorting order, where a higher one is drawn
 * on top.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The daily sign-in box with its week of tiles, the box that shows what the day gave, and the single-reward box.</summary>
public static class SignInLayouts
{
    static readonly Color TodayGlow = Color.FromBytes(255, 200, 60);

    public static void BuildSignIn(GameObject root)
    {
        var box = PoppingBox<SignInController>(root, RenderLayers.FirstDialog);
        var t = root.Transform;
        Panel(t, "Panel", BuiltInSprites.Panel, new Vector2(0, -20), new Vector2(860, 580), 10);
        TitleBar(t, "DAILY REWARDS", new Vector2(0, 255), 420);
        // days 1 to 4 above, 5 and 6 below with the big final day beside them
        for (int day = 1; day <= SignInStreak.Days; day++)
        {
            // Columns are 190 apart for tiles 180 wide, which leaves gaps of 10. Day 4 is centred
            // at x 285 and ends at 375; the last day, 370 wide at x 190, spans 5 to 375, so both
            // rows end at the same edge.
            int row = day <= 4 ? 0 : 1;
            int column = row == 0 ? day - 1 : day - 5;
            bool last = day == SignInStreak.Days;
            var size = new Vector2(last ? 370 : 180, 170);
            var position = new Vector2(last ? 190 : -285 + 190 * column, 140 - 190 * row);
            // Added in day order, so index 0 holds day 1.
            box.DayItems.Add(DayTile(t, day, position, size));
        }
        box.goSignInButton = Button(t, "SignInButton", SignInController.ReceiveText, new Vector2(0, -235), new Vector2(300, 86),
            MenuSprites.GreenButton, 40, 12);
        box.SignInBtnText = MenuButtons.Caption(box.goSignInButton);
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(410, 250), 64, 14);
    }

    static SignInItem DayTile(Transform parent, int day, Vector2 position, Vector2 size)
    {
        var node = UIBuild.Node(parent, "Day" + day, position);
        var t = node.Transform;
        var item = node.AddComponent<SignInItem>();
        // The frame is 16 larger than the tile and sorted just below its back, so only a rim 8
        // wide shows around the tile.
        item.TodayFrame = Panel(t, "TodayFrame", MenuSprites.CardPanel, Vector2.Zero, size + new Vector2(16, 16), 11);
        item.TodayFrame.Color = TodayGlow;
        Panel(t, "Back", MenuSprites.CardPanel, Vector2.Zero, size, 12);
        item.TitleText = Text(t, "Title", "", new Vector2(0, size.Y * 0.5f - 22), 24, Ink, 13);
        // Both icon and count pairs are created in the middle of the tile, on top of each other.
        // The spacing follows the tile's width: 75.6 for a tile of 180 and 155.4 for the wide last
        // one.
        item.Spacing = size.X * 0.42f;
        for (int i = 0; i < 2; i++)
        {
            item.IconImages.Add(Icon(t, "Icon" + i, "coin_icon", new Vector2(0, 4), 66, 13));
            item.CountTexts.Add(Text(t, "Count" + i, "", new Vector2(0, -52), 26, Gold, 14));
        }
        item.Sparks = Sparks(t, "Sparks", Vector2.Zero, size.X * 0.5f, TodayGlow, 16);
        // Placed from the top right corner, 26 in from both edges, so it stays in the corner at
        // either width: x 64 on a tile of 180, x 159 on one of 370.
        item.GetedImage = Icon(t, "Received", MenuSprites.TaskDone, new Vector2(size.X * 0.5f - 26, size.Y * 0.5f - 26), 48, 15);
        return item;
    }

    public static void BuildSignInReward(GameObject root)
    {
        var box = PoppingBox<SignInRewardController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        DialogFrame(t, "DAY'S REWARD", new Vector2(680, 440), 380);
        Icon(t, "Glow", MenuSprites.PageDotOn, new Vector2(0, 50), 320, 11).Alpha = 0.3f;
        // The three slots start at the same spot. The box gets only each slot's transform, so the
        // icon and the count can be reached just as its children: keep their names and their order
        // when changing a slot.
        for (int i = 0; i < 3; i++)
        {
            var slot = Panel(t, "Slot" + i, MenuSprites.CardPanel, new Vector2(0, 50), new Vector2(160, 160), 12).Transform;
            Icon(slot, "IconImage", "coin_icon", new Vector2(0, 14), 92, 13);
            Text(slot, "CountText", "", new Vector2(0, -54), 30, Gold, 14);
            box.Contents.Add(slot);
        }
        box.particle = Sparks(t, "Particle", new Vector2(0, 50), 300, Gold, 15, 12);
        box.textRewardHint = Text(t, "Hint", "", new Vector2(0, -72), 26, Cream, 12);
        box.textRewardHint.WrapWidth = 600;
        box.GetButton = Button(t, "GetButton", "OK", new Vector2(0, -160), new Vector2(260, 80), MenuSprites.GreenButton, 38, 12);
    }

    /// <summary>
    /// Shows one reward, so the icon and the count are kept in fields of their own instead of in a
    /// list of slots.
    /// </summary>
    public static void BuildAwardItemBox(GameObject root)
    {
        var box = PoppingBox<AwardItemBoxController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        DialogFrame(t, "YOU GOT", new Vector2(520, 420), 320);
        Icon(t, "Glow", MenuSprites.PageDotOn, new Vector2(0, 40), 280, 11).Alpha = 0.35f;
        box.imageIcon = Icon(t, "Icon", "coin_icon", new Vector2(0, 44), 130, 12);
        box.particle = Sparks(t, "Particle", new Vector2(0, 44), 200, Gold, 13, 10);
        box.particle.Looping = true;
        box.textCount = Text(t, "Count", "", new Vector2(0, -62), 40, Gold, 12);
        box.goGetButton = Button(t, "GetButton", "Take", new Vector2(0, -150), new Vector2(260, 80), MenuSprites.GreenButton, 38, 12);
    }
}
