/*
 * Lays out the hero screen in code and hands its widgets to CharacterDetailController. Build makes
 * a left panel with the hero stage, pager, swipe area and skill card, and a right panel with three
 * stat rows and the purchase buttons. BoxStage supplies the stage picture and the turntable, which
 * HeroShowcase receives as its container. Stat fills one of the controller's row objects with a
 * label and two overlaid bars.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Layout;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The hero screen: kart and mecha on the left, stats, skill and upgrade on the right.</summary>
public static class CharacterDetailLayout
{
    /// <summary>How far aside the hero stage stands; each box's stage has a place of its own.</summary>
    public const float StageAside = 3000;

    public static void Build(GameObject root)
    {
        var box = PoppingBox<CharacterDetailController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;

        var left = Panel(t, "LeftPanel", BuiltInSprites.Panel, new Vector2(-300, -20), new Vector2(520, 560), 10).Transform;
        box.LeftPanel = left;
        Panel(left, "TitleBack", MenuSprites.HeaderPanel, new Vector2(0, 270), new Vector2(360, 74), 11);
        box.TitleText = Text(left, "Title", "", new Vector2(0, 272), 38, Color.White, 12);
        // The view is the picture inside the panel; the turntable belongs to the podium that
        // stands StageAside away along x. Both hang under the left panel, so the stage moves with
        // it.
        var (view, turntable) = BoxStage.Build(left, "HeroStage", new Vector2(0, 40), new Vector2(400, 330), 12, StageAside);
        box.HeroStage = view;
        var showcase = root.AddComponent<HeroShowcase>();
        showcase.container = turntable;
        box.showcase = showcase;
        HeroPager(box, left, new Vector2(-232, 30), new Vector2(232, 30), 56, new Vector2(0, -140), 13);
        // The swipe area spans x -200 to 200, so it ends 32 short of the pager points at -232 and
        // 232.
        var swipe = UIBuild.Node(left, "Swipe", new Vector2(0, 30));
        swipe.AddComponent<UICollider>().Size = new Vector2(400, 260);
        box.swipeArea = swipe.AddComponent<SwipeArea>();

        var skill = Panel(left, "Skill", MenuSprites.CardPanel, new Vector2(0, -210), new Vector2(470, 100), 11).Transform;
        box.SkillIcon = Icon(skill, "Icon", MenuSprites.SkillIcon(1), new Vector2(-190, 0), 70, 12);
        box.SkillName = Text(skill, "Name", "", new Vector2(-140, 22), 26, Ink, 12, HorizontalAlignment.Left);
        box.SkillName.Pivot = new Vector2(0, 0.5f);
        box.SkillLevelText = Text(skill, "Level", "", new Vector2(200, 22), 22, Ink, 12, HorizontalAlignment.Right);
        // Anchored on its right edge, so the level grows leftward from x 200 while the name grows
        // rightward from -140. The description's wrap width of 340 is exactly that span.
        box.SkillLevelText.Pivot = new Vector2(1, 0.5f);
        box.SkillDesc = Text(skill, "Desc", "", new Vector2(-140, -16), 20, Ink, 12, HorizontalAlignment.Left);
        box.SkillDesc.Pivot = new Vector2(0, 0.5f);
        box.SkillDesc.WrapWidth = 340;

        var right = Panel(t, "RightPanel", BuiltInSprites.Panel, new Vector2(300, -20), new Vector2(560, 560), 10).Transform;
        box.RightPanel = right;
        Text(right, "StatsCaption", "PERFORMANCE", new Vector2(0, 236), 30, Gold, 12);
        // The row objects must already exist on the controller and be reference types, since Stat
        // only sets their members. Rows are 100 apart.
        Stat(right, box.RunSpeed, "RunSpeed", 150);
        Stat(right, box.Acceleration, "Acceleration", 50);
        Stat(right, box.ShapeTime, "ShapeTime", -50);

        // The price panel and the buy button form a pair side by side, from x -205 to 225. The two
        // buttons built after them are centred on the same line and would overlap the pair.
        // Nothing is hidden here, so the controller has to pick which of them show.
        var buy = Panel(right, "BuyPanel", MenuSprites.BarPanel, new Vector2(-110, -190), new Vector2(190, 60), 11).Transform;
        box.PriceIcon = Icon(buy, "Icon", "coin_icon", new Vector2(-60, 0), 44, 12);
        box.PriceText = Text(buy, "Price", "", new Vector2(20, 0), 30, Color.White, 12);
        box.BuyPanel = buy;
        box.ZhaohuanButton = Button(right, "ZaohuanButton", HeroLabels.Buy, new Vector2(120, -190), new Vector2(210, 84), MenuSprites.GreenButton, 38, 12);
        // A child of the button, so it disappears with it; (92, 32) is near the top right corner
        // of the 210 by 84 button.
        box.UpgradeBadge = Badge(box.ZhaohuanButton.Transform, new Vector2(92, 32), 13);
        box.OneKeyButton = Button(right, "OneKeyButton", "MAX IT!", new Vector2(0, -190), new Vector2(210, 84), MenuSprites.RedButton, 34, 12);
        box.MaxLevelButton = Button(right, "MaxLevelButton", HeroLabels.MaxLevel, new Vector2(0, -190), new Vector2(280, 84), MenuSprites.BlueButton, 34, 12);
        // Placed 20 inside the right panel's top right corner at (580, 260), but parented to the
        // root, so it does not follow when that panel moves.
        box.CloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(560, 240), 66, 20);
    }

    static void Stat(Transform parent, CharacterDetailController.StatRow row, string name, float y)
    {
        var node = UIBuild.Node(parent, name, new Vector2(0, y)).Transform;
        row.Text = Text(node, "Text", "", new Vector2(-230, 26), 26, Cream, 12, HorizontalAlignment.Left);
        row.Text.Pivot = new Vector2(0, 0.5f);
        UIBuild.Sprite(node, "Back", BuiltInSprites.BarBackground, new Vector2(0, -12), new Vector2(470, 30), SpriteDrawMode.Sliced, 11);
        // Both bars have the same place and size, and the current one draws above. Only the part
        // of the next value that reaches past the current value is visible, which reads as the
        // gain.
        row.NextBar = Bar(node, "Next", MenuSprites.NextBar, 12);
        row.CurrentBar = Bar(node, "Current", BuiltInSprites.BarFill, 13);
    }

    /// <summary>
    /// The bar runs from x -231 for 462 to 231, inside a back that spans -235 to 235, leaving a rim
    /// of 4.
    /// </summary>
    static ProgressBarNoMask Bar(Transform node, string name, string sprite, int order) =>
        ProgressBarNoMask.Horizontal(node, name, sprite, new Vector2(-231, -12), new Vector2(462, 22), order);
}
