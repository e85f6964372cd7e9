/*
 * Builds the box shown before a level race and fills the fields of its LevelInfoController. The
 * left panel gets three mission rows and three reward slots, the right one the hero's stage, the
 * pager and two sets of buttons for the same spot, start or buy. Texts and icons that depend on
 * the level or the hero get start values here. A flying icon and an invisible input mask lie above
 * both panels for the start of the race.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Motion;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The level information: missions and drops on the left, the hero and the start on the right.</summary>
public static class LevelInfoLayout
{
    /// <summary>Clear of the hero box's stage (<see cref="CharacterDetailLayout.StageAside"/>).</summary>
    public const float StageAside = 6000;

    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.FirstDialog;
        var t = root.Transform;
        var box = root.AddComponent<LevelInfoController>();

        var left = Panel(t, "LeftPanel", BuiltInSprites.Panel, new Vector2(-185, 0), new Vector2(470, 520), 10).Transform;
        Panel(left, "TitleBack", MenuSprites.HeaderPanel, new Vector2(0, 250), new Vector2(300, 72), 11);
        box.TitleText = Text(left, "Title", "", new Vector2(0, 252), 40, Color.White, 12);
        Text(left, "MissionsCaption", "MISSIONS", new Vector2(0, 180), 26, Gold, 12);
        // Writes into arrays the controller has to bring along with at least three places. The
        // rows sit at y 120, 44 and -32; being 70 high, they leave gaps of 6.
        for (int i = 0; i < 3; i++)
        {
            var row = Panel(left, "TaskItem" + i, MenuSprites.CardPanel, new Vector2(0, 120 - i * 76), new Vector2(430, 70), 11).Transform;
            box.TaskMarks[i] = Icon(row, "Mark", MenuSprites.TaskOpen, new Vector2(-180, 0), 40, 12);
            // a long line wraps to two inside the pill's rounded ends
            box.TaskTexts[i] = Text(row, "Text", "", new Vector2(-150, 0), 20, Ink, 12, HorizontalAlignment.Left);
            // Makes x -150 the text's left edge. With a wrap width of 340 it ends at 190, 25 short
            // of the row's right end at 215.
            box.TaskTexts[i]!.Pivot = new Vector2(0, 0.5f);
            box.TaskTexts[i]!.WrapWidth = 340;
            box.TaskTexts[i]!.MaxLines = 2;
        }
        Text(left, "DropsCaption", "REWARDS", new Vector2(0, -122), 26, Gold, 12);
        for (int i = 0; i < 3; i++)
        {
            // The slots are centred at -120, 0 and 120. The name below hangs at -56, outside the
            // slot, whose lower edge is at -42.
            var drop = Panel(left, "DropItem" + i, MenuSprites.BarPanel, new Vector2((i - 1) * 120, -186), new Vector2(96, 84), 11).Transform;
            box.DropIcons[i] = Icon(drop, "IconImage", "apple_icon", Vector2.Zero, 64, 12);
            box.DropNames[i] = Text(drop, "Name", "", new Vector2(0, -56), 18, Cream, 12);
        }
        box.LeftPanel = left;

        var right = Panel(t, "RightPanel", BuiltInSprites.Panel, new Vector2(210, 0), new Vector2(340, 520), 10).Transform;
        box.HeroName = Text(right, "HeroName", "", new Vector2(0, 222), 34, Gold, 12);
        // The stage is built at StageAside and seen through the view in the panel. The turntable
        // goes to the showcase as its container, so the two must come from the same call.
        var (view, turntable) = BoxStage.Build(right, "HeroStage", new Vector2(0, 82), new Vector2(300, 260), 12, StageAside);
        box.HeroStage = view;
        var showcase = root.AddComponent<HeroShowcase>();
        showcase.container = turntable;
        box.showcase = showcase;
        // The side positions at -140 and 140 stay within the panel's half width of 170.
        HeroPager(box, right, new Vector2(-140, 75), new Vector2(140, 75), 52, new Vector2(0, -66), 13);

        box.StartButton = Button(right, "StartButton", "GO!", new Vector2(0, -178), new Vector2(270, 104), MenuSprites.GreenButton, 54, 13);
        box.StartButton.GameObject.AddComponent<BreathingEffect>();
        var cost = Panel(box.StartButton.Transform, "Cost", MenuSprites.BarPanel, new Vector2(112, 50), new Vector2(110, 40), 15).Transform;
        Icon(cost, "Icon", "strength_icon", new Vector2(-26, 0), 34, 16);
        // This label is not handed to the controller, so the shown cost is the fixed text "-1".
        Text(cost, "Count", "-1", new Vector2(18, 0), 24, Color.White, 16);

        // Shares the start button's position, so the two are alternatives. Price and button hang
        // under one node, so BuyPanel can switch them together.
        var buy = UIBuild.Node(right, "BuyPanel", new Vector2(0, -178)).Transform;
        var price = Panel(buy, "Price", MenuSprites.BarPanel, new Vector2(0, 66), new Vector2(160, 48), 14).Transform;
        box.PriceIcon = Icon(price, "Icon", "coin_icon", new Vector2(-44, 0), 36, 15);
        box.PriceText = Text(price, "Text", "", new Vector2(16, 0), 26, Color.White, 15);
        box.ZhaohuanButton = Button(buy, "ZaohuanButton", HeroLabels.Buy, new Vector2(0, 0), new Vector2(240, 84), MenuSprites.BlueButton, 40, 13);
        box.BuyPanel = buy;
        box.UpgradeBadge = Badge(box.ZhaohuanButton.Transform, new Vector2(106, 34), 14);

        box.BackButton = IconButton(t, "BackButton", MenuSprites.CloseButton, new Vector2(362, 248), 64, 20);
        // Starts exactly on the start button: the right panel's x of 210 plus the button's 0, at y
        // -178. It hangs under the root, above the controls' orders and below the mask's 100.
        var fly = Icon(t, "FlyingIcon", MenuSprites.HeroIcon(1), new Vector2(210, -178), 110, 30);
        fly.GameObject.SetActive(false);
        box.FlyingIcon = fly;
        // above every control, so nothing reacts while the race is starting
        var mask = Icon(t, "EventMask", BuiltInSprites.White, Vector2.Zero, 1, 100);
        // Centred and twice the design size, it reaches half a design screen past each edge.
        mask.Size = DesignSpace.Size * 2;
        // Makes the mask invisible by alpha and leaves it active, since the blocker on it has to
        // keep working.
        mask.Alpha = 0;
        mask.GameObject.AddComponent<UIInputBlocker>();
        box.EventMask = mask.GameObject;
    }
}
