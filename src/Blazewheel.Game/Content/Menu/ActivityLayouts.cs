/*
 * Builds the dialogs of the activity list and its boards as node trees in code. Each public method
 * puts a controller on the given root through PoppingBox, adds the frame with its close button,
 * then creates the widgets and hands them to the controller or to one item component per row.
 * Those handles are the link between layout and behaviour: labels built with an empty text show
 * nothing until they are written through them. Row counts come from controller constants or data
 * tables, while frame sizes are fixed. Positions are relative to the parent node, with y growing
 * upward.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The activity list, its three reward boards and the convert centre.</summary>
public static class ActivityLayouts
{
    const string ClosedText = "This event is not running right now. Check back soon!";

    public static void BuildActivity(GameObject root)
    {
        var box = PoppingBox<ActivityController>(root, RenderLayers.FirstDialog);
        var t = root.Transform;
        // The close button goes straight into the controller through an out argument, so
        // goCloseBtn has to stay a field; C# does not accept a property there.
        Frame(t, "EVENTS", new Vector2(900, 580), out box.goCloseBtn);
        box.ItemContainer = UIBuild.Node(t, "ItemContainer", new Vector2(0, -20)).Transform;
        // Entries count from 1, so the offset uses i - 1: rows sit at y 180, 60, -60 and -180,
        // each 108 high with a gap of 12. The frame is 580 high and does not grow; a fifth row at
        // -300 would hang out below it.
        for (int i = 1; i <= ActivityController.EntryCount; i++)
        {
            var row = Row(box.ItemContainer, "ActivityItem" + i, new Vector2(0, 180 - (i - 1) * 120), new Vector2(820, 108));
            var item = row.GameObject.AddComponent<ActivityItem>();
            item.IconImage = Icon(row, "Icon", "activity_luckynumbers_icon", new Vector2(-340, 0), 84, 13);
            item.TitleText = Text(row, "Title", "", new Vector2(-280, 22), 30, Ink, 13, HorizontalAlignment.Left);
            // With the pivot on the left edge, x -280 is where the text starts, so titles of
            // different lengths line up. The description below does the same and wraps after 440,
            // at x 160, short of the button's left edge at 230.
            item.TitleText.Pivot = new Vector2(0, 0.5f);
            item.DescText = Text(row, "Desc", "", new Vector2(-280, -18), 21, Ink, 13, HorizontalAlignment.Left);
            item.DescText.Pivot = new Vector2(0, 0.5f);
            item.DescText.WrapWidth = 440;
            item.goGetButton = Button(row, "GetButton", "Go", new Vector2(310, 0), new Vector2(160, 66), MenuSprites.GreenButton, 30, 13);
            // Takes exactly the place and size of the Go button. Both are left active here, so
            // whoever holds the item has to show just one of them.
            item.grayGetButton = Grayed(row, "GrayGetButton", "Closed", new Vector2(310, 0), new Vector2(160, 66));
            // The button reaches to x 390 and y 33, so the dot at (380, 30) sits on its top right
            // corner; order 16 draws it above the button's 13.
            item.TipsGameobj = Icon(row, "Tips", ActivitySprites.TipDot, new Vector2(380, 30), 34, 16).GameObject;
        }
    }

    public static void BuildLuckyNumbers(GameObject root)
    {
        var box = PoppingBox<LuckyNumbersController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        Frame(t, "LUCKY NUMBERS", new Vector2(880, 580), out box.goCloseBtn);
        Text(t, "Hint", "Finish an endless run on a lucky distance to win its prize", new Vector2(0, 212), 24, Cream, 12);
        box.ClosedHint = Closed(t);
        var content = UIBuild.Node(t, "Content", new Vector2(0, 130)).Transform;
        const float ySpacing = 112;
        // One row per line of the data table, with ids from 1. Row 1 lies at the content node's
        // own height and each next one 112 lower. Within this frame four rows fit: the fourth is
        // centred at 130 - 336 = -206 and ends at -256, above the frame's lower edge at -290.
        for (int id = 1; id <= LuckyNumbersData.Instance.GetDataRow(); id++)
        {
            var row = Row(content, "LuckyNumbersItem" + id, new Vector2(0, -(id - 1) * ySpacing), new Vector2(800, 100));
            var item = row.GameObject.AddComponent<LuckyNumbersItem>();
            item.IconImage = Icon(row, "Icon", "coin_icon", new Vector2(-330, 6), 64, 13);
            item.CountText = Text(row, "Count", "", new Vector2(-330, -32), 22, Ink, 14);
            item.DescText = Text(row, "Desc", "", new Vector2(-270, 0), 24, Ink, 13, HorizontalAlignment.Left);
            item.DescText.Pivot = new Vector2(0, 0.5f);
            item.DescText.WrapWidth = 430;
            // The grey look and the claim button share one spot and are both built active, so the
            // item must switch between them.
            item.greenBtnImage = Grayed(row, "GreenButton", "Not yet", new Vector2(300, 0), new Vector2(170, 64), MenuSprites.BlueButton);
            item.yellowBtnImage = Button(row, "YellowButton", "Claim", new Vector2(300, 0), new Vector2(170, 64), MenuSprites.GreenButton, 30, 13);
            item.uiFangkuangPs = Sparks(row, "FrameParticle", new Vector2(300, 0), 100, Gold, 15, 6);
            // The sparks round the button are set to repeat until stopped. The reward sparks on
            // the icon below are not given this setting.
            item.uiFangkuangPs.Looping = true;
            item.uiJiangLiPs = Sparks(row, "RewardParticle", new Vector2(-330, 6), 80, Gold, 15);
            // Rows are added in id order, so the row for id n is at index n - 1.
            box.Items.Add(item);
        }
    }

    public static void BuildClearanceRedPaper(GameObject root)
    {
        var box = PoppingBox<ClearanceRedPaper>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        Frame(t, "RED ENVELOPES", new Vector2(880, 640), out box.goCloseBtn);
        Text(t, "Hint", "Clear the levels below and open an envelope for each", new Vector2(0, 244), 24, Cream, 12);
        box.ClosedHint = Closed(t);
        var container = UIBuild.Node(t, "ItemContainer", new Vector2(0, 0)).Transform;
        const float itemLength = 98;
        // Counts from 0, unlike the loops over table ids, so the first row is at y 180 without a
        // correction, the second at 82. Rows are 88 high in steps of 98, which leaves a gap of 10.
        for (int i = 0; i < ClearanceRedPaper.ItemCount; i++)
        {
            var row = Row(container, "ClearanceRePaperItem" + i, new Vector2(0, 180 - i * itemLength), new Vector2(800, 88));
            var item = row.GameObject.AddComponent<ClearanceRedPaperItem>();
            Icon(row, "Envelope", ClearanceRedPaperItem.Ready, new Vector2(-350, 0), 72, 13);
            item.TargetText = Text(row, "Target", "", new Vector2(-300, 0), 28, Ink, 13, HorizontalAlignment.Left);
            item.TargetText.Pivot = new Vector2(0, 0.5f);
            // The three arrays run in parallel: index k is one award's icon, count and sparks.
            // They are sized for two awards and must exist before the loop below stores into them;
            // a third award needs all three lengths, the loop bound and room in the row.
            item.AwardSprites = new UISprite[2];
            item.AwardCountTexts = new UILabel[2];
            item.AwardParticles = new Presentation.Effects.SparkBurst[2];
            for (int k = 0; k < 2; k++)
            {
                // Awards stand at x -40 and 120, between the target text on the left and the
                // button, which begins at 220.
                var at = new Vector2(-40 + k * 160, 0);
                item.AwardSprites[k] = Icon(row, "Award" + k, "coin_icon", at, 58, 13);
                // The count is a child of its award icon, so hiding or moving the icon takes the
                // number along. The sparks hang on the row instead and stay independent of the
                // icon.
                item.AwardCountTexts[k] = Text(item.AwardSprites[k].Transform, "Count", "", new Vector2(38, -4), 24, Ink, 14, HorizontalAlignment.Left);
                item.AwardCountTexts[k].Pivot = new Vector2(0, 0.5f);
                item.AwardParticles[k] = Sparks(row, "AwardParticle" + k, at, 70, Gold, 16);
            }
            item.getBtnTran = Button(row, "GetButton", "Open", new Vector2(300, 0), new Vector2(160, 62), MenuSprites.GreenButton, 30, 13);
            // A wrapper node at the same place as the Open button: the item can swap the whole
            // state picture for the button through beforeGetTran and change just the image through
            // beforeGetSpite.
            var before = UIBuild.Node(row, "BeforeGet", new Vector2(300, 0)).Transform;
            item.beforeGetTran = before.GameObject;
            item.beforeGetSpite = Icon(before, "State", ClearanceRedPaperItem.UnFinishGray, Vector2.Zero, 72, 13);
            box.Items.Add(item);
        }
    }

    public static void BuildGamePlayingActivity(GameObject root)
    {
        var box = PoppingBox<GamePlayingActivity>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        Frame(t, "SCORE STAGES", new Vector2(880, 520), out box.goCloseBtn);
        Text(t, "Hint", "Every metre of your endless runs counts towards the stages", new Vector2(0, 184), 24, Cream, 12);
        box.ClosedHint = Closed(t);
        var content = UIBuild.Node(t, "Content", Vector2.Zero).Transform;
        // The bar, score and buttons all hang under this one node, so a single switch hides them
        // while the frame, hint and closed text stay.
        box.Content = content.GameObject;
        var bar = UIBuild.Node(content, "Bar", new Vector2(0, -10)).Transform;
        // The bar is centred on its node and runs from -HalfBar to +HalfBar, the same constant
        // that places the runner icon. The back is 16 longer and 10 higher than the fill, which
        // leaves a rim of 8 at the ends and 5 above and below.
        const float length = 2 * GamePlayingActivity.HalfBar;
        Panel(bar, "Back", BuiltInSprites.BarBackground, Vector2.Zero, new Vector2(length + 16, 34), 12);
        box.progress = UIBuild.Sprite(bar, "Fill", BuiltInSprites.BarFill, Vector2.Zero, new Vector2(length, 24), SpriteDrawMode.Filled, 13);
        // An empty fill agrees with the runner's starting place at the bar's left end; changing
        // one without the other would make them disagree.
        box.progress.FillAmount = 0;
        box.iconTran = Icon(bar, "Runner", "hero1_icon", new Vector2(-GamePlayingActivity.HalfBar, 0), 46, 15).Transform;
        int stages = GamePlayingActivity.AwardStageCount;
        // These five arrays share the stage index i and are allocated together, before the loop
        // fills them.
        box.StageMarkers = new Transform[stages];
        box.AwardSprites = new UISprite[stages];
        box.AwardCountTexts = new UILabel[stages];
        box.ScoreTexts = new UILabel[stages];
        box.RewardParticles = new Presentation.Effects.SparkBurst[stages];
        for (int i = 0; i < stages; i++)
        {
            // Each marker is built at x 0, so they lie on top of each other until they are moved
            // along the bar through StageMarkers. Flag, card and score are its descendants and
            // follow that move.
            var marker = UIBuild.Node(bar, "Stage" + (i + 1), new Vector2(0, 4)).Transform;
            box.StageMarkers[i] = marker;
            // The flag picture has its pole left of the middle, so the shift of 8 to the right
            // brings the pole nearer to the marker's own x.
            Icon(marker, "Flag", ActivitySprites.StageFlag, new Vector2(8, 30), 44, 14);
            var card = Panel(marker, "Card", MenuSprites.CardPanel, new Vector2(0, 118), new Vector2(100, 96), 12).Transform;
            box.AwardSprites[i] = Icon(card, "Award", "coin_icon", new Vector2(0, 10), 54, 13);
            box.AwardCountTexts[i] = Text(card, "Count", "", new Vector2(0, -32), 22, Ink, 14);
            box.ScoreTexts[i] = Text(marker, "Score", "", new Vector2(0, -40), 22, Cream, 14);
            box.RewardParticles[i] = Sparks(card, "Particle", Vector2.Zero, 70, Gold, 16, 6);
            box.RewardParticles[i].Looping = true;
        }
        box.ScoreText = Text(content, "ScoreText", "", new Vector2(0, -110), 28, Gold, 12);
        box.lightBtn = Button(content, "LightButton", "Claim", new Vector2(0, -180), new Vector2(240, 74), MenuSprites.GreenButton, 34, 12);
        // Covers the same area as the claim button, so only one of the two should be active at a
        // time.
        box.grayBtn = Grayed(content, "GrayButton", "Keep running", new Vector2(0, -180), new Vector2(240, 74));
    }

    public static void BuildConvertCenter(GameObject root)
    {
        var box = PoppingBox<ConvertCenterController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        Frame(t, "TRADING POST", new Vector2(780, 500), out box.goCloseBtn);
        Text(t, "Hint", "Fruit you pick up in races trades for props, stamina and jewels", new Vector2(0, 168), 24, Cream, 12);
        // The view is a whole number of card slots wide, so at rest on a slot boundary no card is
        // cut by the clip edge.
        const float viewLength = ConvertCenterController.VisibleItems * ConvertCenterController.ItemLength;
        var view = UIBuild.Node(t, "ScrollView", new Vector2(0, -30));
        var clip = view.AddComponent<UIPanel>();
        clip.Clipping = true;
        clip.ClipSize = new Vector2(viewLength, 340);
        // The touch area takes its size from the clip, so drags start only where cards can be
        // seen. Keep the two equal when the view changes.
        view.AddComponent<UICollider>().Size = clip.ClipSize;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Axis = ScrollAxis.Horizontal;
        box.scroll = scroll;
        // the first card's left edge meets the view's left edge
        box.ItemContainer = UIBuild.Node(view.Transform, "Container", new Vector2(-viewLength * 0.5f + ConvertCenterController.ItemLength * 0.5f - ConvertCenterController.ItemX(1), 0)).Transform;
        // The scroll view moves this container, not the single cards, so the cards keep the fixed
        // places that ItemX gives them.
        scroll.Content = box.ItemContainer;
        for (int i = 1; i <= ConvertCenterData.Instance.GetDataRow(); i++)
            box.Items.Add(ConvertCard(box.ItemContainer, i));
    }

    static ConvertItem ConvertCard(Transform container, int i)
    {
        // The card is 12 narrower than its slot, which leaves 6 free on each side.
        var card = Panel(container, "ConvertItem" + i, MenuSprites.CardPanel, new Vector2(ConvertCenterController.ItemX(i), 0),
            new Vector2(ConvertCenterController.ItemLength - 12, 320), 12).Transform;
        var item = card.GameObject.AddComponent<ConvertItem>();
        item.TargetIcon = Icon(card, "Target", "flybomb_icon", new Vector2(0, 100), 80, 13);
        item.CountText = Text(card, "Count", "", new Vector2(44, 66), 22, Ink, 14);
        item.TargetName = Text(card, "Name", "", new Vector2(0, 40), 24, Ink, 13);
        item.MaterialIcon = Icon(card, "Material", "apple_icon", new Vector2(-36, -6), 48, 13);
        item.MaterialText = Text(card, "MaterialCount", "", new Vector2(22, -6), 24, Ink, 13);
        Panel(card, "BarBack", BuiltInSprites.BarBackground, new Vector2(0, -52), new Vector2(126, 20), 13);
        // The fill is 118 by 14 on a back of 126 by 20, so a rim of 4 at the ends and 3 above and
        // below stays visible.
        item.ProgressFill = UIBuild.Sprite(card, "BarFill", BuiltInSprites.BarFill, new Vector2(0, -52), new Vector2(118, 14), SpriteDrawMode.Filled, 14);
        item.goConvertButton = Button(card, "ConvertButton", "Trade", new Vector2(0, -112), new Vector2(130, 58), MenuSprites.GreenButton, 26, 14);
        item.grayConvertButton = Grayed(card, "GrayConvertButton", "Trade", new Vector2(0, -112), new Vector2(130, 58));
        item.particle = Sparks(card, "Particle", new Vector2(0, 100), 70, Gold, 16);
        return item;
    }

    // a light card behind each row
    static Transform Row(Transform parent, string name, Vector2 position, Vector2 size) =>
        Panel(parent, name, MenuSprites.CardPanel, position, size, 12).Transform;

    // a button look without a touch area: the action is not available
    internal static GameObject Grayed(Transform parent, string name, string caption, Vector2 position, Vector2 size, string sprite = MenuSprites.BlueButton)
    {
        // Back and label use the fixed orders 13 and 14, so a card behind them has to draw at 12
        // or lower. The label is a child of the back, and the one object returned switches both.
        var back = Panel(parent, name, sprite, position, size, 13);
        back.Color = Color.FromBytes(150, 156, 170);
        Text(back.Transform, "Label", caption, new Vector2(0, 2), 26, Color.White, 14);
        return back.GameObject;
    }

    static GameObject Closed(Transform t)
    {
        // The hint is returned still active; the caller stores the object so that the box can show
        // or hide it.
        var label = Text(t, "ClosedHint", ClosedText, Vector2.Zero, 30, Cream, 13);
        label.WrapWidth = 600;
        return label.GameObject;
    }

    internal static UILabel Frame(Transform t, string title, Vector2 size, out UIButton? close)
    {
        var label = DialogFrame(t, title, size, 400);
        // The button's centre lies 14 inside the frame's top right corner: for a 900 by 580 frame
        // that is (436, 276). At size 64 it overlaps the edges by 18.
        close = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(size.X * 0.5f - 14, size.Y * 0.5f - 14), 64, 14);
        return label;
    }
}
