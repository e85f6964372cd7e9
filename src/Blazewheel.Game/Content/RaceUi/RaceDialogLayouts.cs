/*
 * Builds the dialogs of a race and wires them to their controllers. Each public builder prepares
 * the root, adds the controller, then creates widgets and stores the ones that change or are
 * clicked in its fields and lists. Result splits its work between LevelPanels and ClassicPanel,
 * which fill the same controller under separate mode nodes. Texts, prices and icons set here are
 * starting values for the controllers to replace.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Content.RaceUi.RaceUiKit;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>The boxes that stop the race: pause, revival, ranking, result and the level-pass rewards.</summary>
static class RaceDialogLayouts
{
    public static void Pause(GameObject root)
    {
        Root(root, RenderLayers.FirstDialog);
        var box = root.AddComponent<GamePauseController>();
        var t = root.Transform;
        // The panel spans 230 to -230. Three buttons 90 high at a pitch of 105 leave gaps of 15
        // and end at -205, so a fourth needs a taller panel.
        Panel(t, "Panel", Vector2.Zero, new Vector2(520, 460));
        Text(t, "Title", "PAUSED", new Vector2(0, 160), 72, Gold);
        box.continueBtn = Button(t, "Continue", "CONTINUE", new Vector2(0, 50), new Vector2(340, 90));
        box.restartBtn = Button(t, "Restart", "RESTART", new Vector2(0, -55), new Vector2(340, 90));
        // Parented to the button, so its position is measured from the button's centre and it
        // moves along with it.
        Icon(box.restartBtn.Transform, "Cost", "strength_icon", new Vector2(130, 0), 44, 34);
        box.menuBtn = Button(t, "Menu", "MENU", new Vector2(0, -160), new Vector2(340, 90));
    }

    public static void Reborn(GameObject root)
    {
        Root(root, RenderLayers.FirstDialog);
        var box = root.AddComponent<GameRebornController>();
        var t = root.Transform;
        // Centred at -25 rather than zero so that its lower edge, at -300, still takes in the
        // description line at -250.
        Panel(t, "Panel", new Vector2(0, -25), new Vector2(640, 550));
        Text(t, "Title", "TIME UP!", new Vector2(0, 180), 72, Color.FromBytes(255, 110, 90));
        box.textTitle = Text(t, "Offer", "Revive and race on?", new Vector2(0, 105), 36);
        Icon(t, "Clock", "addtime_icon", new Vector2(-150, 20), 90);
        Text(t, "Extra", "+20 s", new Vector2(-40, 20), 48, Green);
        Icon(t, "Boost", "speedup_icon", new Vector2(100, 20), 70);
        Text(t, "BoostText", "boost", new Vector2(180, 20), 32, Gold);

        box.goRebornBtn = Button(t, "Reborn", "", new Vector2(0, -85), new Vector2(320, 100));
        var rt = box.goRebornBtn.Transform;
        box.textPrice = Text(rt, "Price", "FREE", new Vector2(20, 0), 44, Color.White, 33);
        box.imageCostType = Icon(rt, "CostIcon", "jewel_icon", new Vector2(-70, 0), 54, 33);
        // The button reaches 160 units left of its centre. An arrow 70 wide centred at -210 ends
        // at -175, which leaves it 15 units outside the button.
        box.goFingerGuide = Icon(rt, "FingerGuide", BuiltInSprites.Arrow, new Vector2(-210, 0), 70, 34).GameObject;

        box.goCancelBtn = UIBuild.Button(t, "Cancel", "NO THANKS", new Vector2(-150, -190), new Vector2(240, 70), fontSize: 28, order: 30);
        box.goUpgradeBtn = UIBuild.Button(t, "Upgrade", "UPGRADE", new Vector2(150, -190), new Vector2(240, 70), fontSize: 28, order: 30);
        // A badge near the button's upper right corner, which is at (120, 35). The number is its
        // child, so switching goTips off hides both.
        box.goTips = Icon(box.goUpgradeBtn.Transform, "Tips", BuiltInSprites.RoundButton, new Vector2(110, 30), 44, 34).GameObject;
        box.textTipsNum = Text(box.goTips.Transform, "Num", "0", Vector2.Zero, 26, order: 36);
        // This line and the next occupy the same spot, one for a hero that can still be upgraded
        // and one for a hero at top level, so only one of them should be visible at a time.
        box.goUpgradeDesc = Text(t, "UpgradeDesc", "A stronger hero lasts longer", new Vector2(0, -250), 24).GameObject;
        box.goManJiDesc = Text(t, "MaxDesc", "Your hero is at top level", new Vector2(0, -250), 24, Green).GameObject;
    }

    public static void Rank(GameObject root)
    {
        Root(root, RenderLayers.FirstDialog);
        var box = root.AddComponent<GameRankController>();
        var t = root.Transform;
        box.panel = Panel(t, "Panel", Vector2.Zero, new Vector2(760, 620));
        box.title = Text(t, "Title", "RESULTS", new Vector2(0, 250), 64, Gold).Transform;
        box.continueBtn = Button(t, "Continue", "CONTINUE", new Vector2(0, -262), new Vector2(280, 80));
        // Rows run from the top down at 165, 81, -3, -87 and -171. The last highlight ends at
        // -211, only 11 units above the continue button, so a sixth row would cover that button.
        // The count equals MaxCars in RaceHudLayout; change the two together.
        for (int i = 0; i < 5; i++)
        {
            var row = UIBuild.Node(t, "Row" + i, new Vector2(0, 165 - i * 84));
            var rt = row.Transform;
            var item = row.AddComponent<GameRankItem>();
            // Larger than the backing by 10 units at each side and 5 above and below, and one
            // order higher, so it frames the row when shown.
            item.particleGO = UIBuild.Sprite(rt, "Highlight", RaceUiSprites.RankPlate, Vector2.Zero, new Vector2(700, 80), SpriteDrawMode.Sliced, 11).GameObject;
            UIBuild.Sprite(rt, "Back", BuiltInSprites.BarBackground, Vector2.Zero, new Vector2(680, 70), SpriteDrawMode.Sliced, 10).Alpha = 0.7f;
            item.rankText = Text(rt, "Rank", "1", new Vector2(-300, 0), 48, Gold);
            item.iconSprite = Icon(rt, "Icon", "coin_icon", new Vector2(-220, 0), 60);
            item.nameText = Text(rt, "Name", "", new Vector2(-60, 0), 34);
            item.timeText = Text(rt, "Time", "", new Vector2(220, 0), 34, Green);
            // Shares its place with the time, so a row should show one or the other.
            item.unfinishedText = Text(rt, "Unfinished", "Did not finish", new Vector2(220, 0), 30, Color.FromBytes(200, 200, 210));
            // Appended in loop order, so index 0 is the top row.
            box.itemList.Add(item);
        }
    }

    /// <summary>Where the result's hero stage stands, clear of the hero box's, which the race scene also has.</summary>
    public const float ResultStageAside = 9000;

    public static void Result(GameObject root)
    {
        Root(root, RenderLayers.FirstDialog, slides: false);
        var box = root.AddComponent<GameEndingScoreController>();
        var t = root.Transform;
        var dim = UIBuild.Sprite(t, "Back", BuiltInSprites.White, Vector2.Zero, new Vector2(1400, 800), order: 1);
        dim.Color = Color.FromBytes(30, 40, 90);

        // Both mode nodes sit at zero, so their children keep the box's own coordinates, and one
        // switch on a node shows or hides that whole mode.
        var level = UIBuild.Node(t, "LevelMode", Vector2.Zero);
        box.goLevelMode = level;
        LevelPanels(level.Transform, box);
        var classic = UIBuild.Node(t, "ClassicMode", Vector2.Zero);
        box.goClassicMode = classic;
        ClassicPanel(classic.Transform, box);
        box.goSaveReplayBtn = Button(t, "SaveReplay", "Save replay", new Vector2(450, 318), new Vector2(220, 54), 40);
    }

    static void LevelPanels(Transform t, GameEndingScoreController box)
    {
        // Left and Right are also at zero: positions below are measured from the box's centre,
        // while each half can still be moved as one.
        var left = UIBuild.Node(t, "Left", Vector2.Zero);
        box.leftPanel = left;
        var lt = left.Transform;
        Panel(lt, "Hero", new Vector2(-330, 0), new Vector2(460, 560));
        box.titleText = Text(lt, "Title", "LEVEL CLEAR!", new Vector2(-330, 220), 56, Gold);
        box.WinPS = Fireworks(lt, new Vector2(-330, 40));
        var (_, holder) = Menu.BoxStage.Build(lt, "HeroStage", new Vector2(-330, 36), new Vector2(420, 300), 14, ResultStageAside);
        box.characterHolder = holder;
        box.scoreText = Formatted(lt, "Score", GameEndingScoreController.RankText, 1, new Vector2(-330, -130), 52);

        var right = UIBuild.Node(t, "Right", Vector2.Zero);
        box.rightPanel = right;
        var rt = right.Transform;
        Panel(rt, "Rewards", new Vector2(230, 0), new Vector2(640, 560));
        // The light and grey bars match in place, size and order. They are alternatives, and with
        // both active neither has a defined claim to be on top.
        box.starBgLight = UIBuild.Sprite(rt, "StarBarLight", RaceUiSprites.RankPlate, new Vector2(230, 170), new Vector2(520, 120), SpriteDrawMode.Sliced, 12).GameObject;
        box.starBgGrey = UIBuild.Sprite(rt, "StarBarGrey", BuiltInSprites.BarBackground, new Vector2(230, 170), new Vector2(520, 120), SpriteDrawMode.Sliced, 12).GameObject;
        for (int i = 0; i < 3; i++)
        {
            // Gives x of 90, 230 and 370, centred on the panel's 230, with the middle star raised
            // by 14.
            var at = new Vector2(90 + i * 140, 170 + (i == 1 ? 14 : 0));
            Icon(rt, "StarBack" + i, RaceUiSprites.StarGrey, at, 110, 14);
            var star = Icon(rt, "Star" + i, BuiltInSprites.Star, at, 120, 16);
            // Order 15 puts the glow between the grey star at 14 and the gold one at 16, although
            // it is the gold star's child. No controller field holds it, so code that lights it
            // has to reach it through the star.
            var sparkle = Icon(star.Transform, "UI_XingXing", RaceUiSprites.Glow, Vector2.Zero, 160, 15);
            sparkle.GameObject.SetActive(false);
            // Added left to right, so the list index is the star's position.
            box.transArrStarsFront.Add(star);
        }
        Icon(rt, "CoinIcon", "coin_icon", new Vector2(60, 60), 64);
        box.coinText = Text(rt, "Coins", "0", new Vector2(160, 60), 48, Gold);
        // Icon and count share this node so that the egg tally can be hidden as a unit.
        box.eggPanel = UIBuild.Node(rt, "Eggs", new Vector2(320, 60));
        Icon(box.eggPanel.Transform, "Icon", "coloregg_icon", new Vector2(0, 0), 60);
        box.eggText = Formatted(box.eggPanel.Transform, "Count", RaceText.Count, 0, new Vector2(70, 0), 40);
        // Slots stand at x 60, 180, 300 and 420. The three lists grow together, so one index picks
        // the icon, count and name of the same slot; skipping an add in one would shift every
        // later pairing.
        for (int i = 0; i < 4; i++)
        {
            var slot = Icon(rt, "Drop" + i, "apple_icon", new Vector2(60 + i * 120, -50), 76);
            box.imageArrPropsIcon.Add(slot);
            box.textPropsCount.Add(Formatted(slot.Transform, "Count", RaceText.Count, 0, new Vector2(26, -34), 28, order: 27));
            box.textPropsName.Add(Text(slot.Transform, "Name", "", new Vector2(0, -62), 20, order: 27));
        }
        box.goLevelModeRestartBtn = Button(rt, "Restart", "RETRY", new Vector2(90, -190), new Vector2(250, 90));
        Icon(box.goLevelModeRestartBtn.Transform, "Cost", "strength_icon", new Vector2(95, 0), 40, 34);
        box.goNextLevelBtn = Button(rt, "Next", "Next level", new Vector2(370, -190), new Vector2(250, 90));
        // Button returns the button and not its caption, so the label is looked up by child name.
        // If that child were renamed, Find would yield nothing and building this box would throw.
        box.textNextLevelBtn = box.goNextLevelBtn.Transform.Find("Label")!.GameObject.GetComponent<UILabel>();
    }

    static void ClassicPanel(Transform t, GameEndingScoreController box)
    {
        Panel(t, "Panel", Vector2.Zero, new Vector2(640, 520));
        Text(t, "Title", "RUN OVER", new Vector2(0, 200), 64, Gold);
        box.distanceText = Formatted(t, "Distance", RaceText.Metres, 0, new Vector2(0, 110), 72);
        Icon(t, "CoinIcon", "coin_icon", new Vector2(-160, 10), 60);
        box.classicCoinText = Text(t, "Coins", "0", new Vector2(-80, 10), 44, Gold);
        Icon(t, "JewelIcon", "jewel_icon", new Vector2(80, 10), 60);
        box.jewelText = Text(t, "Jewels", "0", new Vector2(160, 10), 44, Color.FromBytes(124, 243, 255));
        // Centres at -140 and 140 with a width of 240 leave 40 units between the two buttons.
        box.goClassicModeCloseBtn = Button(t, "Close", "MENU", new Vector2(-140, -180), new Vector2(240, 90));
        box.goClassicModeRestartBtn = Button(t, "Restart", "RUN AGAIN", new Vector2(140, -180), new Vector2(240, 90));
    }

    /// <summary>
    /// Separate from the method of the same name in RaceCountdownLayouts: smaller, placed by the
    /// caller, and drawn at order 13.
    /// </summary>
    static GameObject Fireworks(Transform t, Vector2 at)
    {
        var node = UIBuild.Node(t, "WinPS", at);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees. Spark 2 is a quarter turn round, at (0, 80) from the node;
            // spark 0 is 175 out and 48 wide, reaching 199, inside the hero panel's half width of
            // 230.
            float a = i * MathF.Tau / 8f;
            // a flat ring, clear of the title above and the rank below
            var spark = Icon(node.Transform, "Spark" + i, BuiltInSprites.Star, new Vector2(MathF.Cos(a) * 175, MathF.Sin(a) * 80), i % 2 == 0 ? 48 : 34, 13);
            spark.Color = i % 3 == 0 ? Color.FromBytes(120, 220, 255) : i % 3 == 1 ? Color.White : Color.FromBytes(255, 150, 200);
        }
        return node;
    }

    public static void PassedGift(GameObject root)
    {
        Root(root, RenderLayers.ThirdDialog);
        var box = root.AddComponent<GamePassedGiftController>();
        var t = root.Transform;
        // Explicit orders stack this dialog: panel 60, contents 70, reward captions 72, buttons
        // 75. Anything added needs an order above 60 to show over the panel.
        Panel(t, "Panel", Vector2.Zero, new Vector2(600, 480), 60);
        box.titleText = Formatted(t, "Title", GamePassedGiftController.TitleText, 1, new Vector2(0, 180), 52, Gold, 70);
        box.giftIcon = Icon(t, "Gift", "giftbox_star1", new Vector2(0, 80), 120, 70);
        box.lineText = Text(t, "Line", "", new Vector2(0, -5), 26, order: 70);
        // Rewards sit at x -150, 0 and 150. As with the result's drops, the three lists must stay
        // the same length so that an index means one reward.
        for (int i = 0; i < 3; i++)
        {
            var icon = Icon(t, "Reward" + i, "coin_icon", new Vector2(-150 + i * 150, -66), 76, 70);
            box.rewardIcons.Add(icon);
            box.rewardCounts.Add(Formatted(icon.Transform, "Count", RaceText.Count, 0, new Vector2(30, -36), 30, order: 72));
            box.rewardNames.Add(Text(icon.Transform, "Name", "", new Vector2(0, -58), 18, order: 72));
        }
        box.getButton = Button(t, "SureGet", "GET", new Vector2(0, -185), new Vector2(260, 90), 75);
        // Centred 30 units in from the panel's top right corner at (300, 240), so a change to the
        // panel's size means moving this too.
        box.closeButton = IconButton(t, "Close", Menu.MenuSprites.CloseButton, new Vector2(270, 210), 64, 75);
    }
}
