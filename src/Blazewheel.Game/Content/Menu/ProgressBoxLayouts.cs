/*
 * Builds the object trees of the mission list, the achievement list, one achievement row and the
 * reward pop-up, and hands the parts that change at run time to their controllers. Both lists take
 * panel and close button from ListFrame and their rows from Entry, which lays out a RewardEntry
 * but leaves its claim button unwired, so the caller connects it to its own item. Mission rows are
 * built together with their box, while the achievement box gets an empty scrolling container and
 * its rows come singly from BuildAchievementItem.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Layout;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The daily missions, the achievements and the pop-up of a claimed mission reward.</summary>
public static class ProgressBoxLayouts
{
    const float EntryWidth = 820;

    public static void BuildDailyMission(GameObject root)
    {
        var box = PoppingBox<DailyMissionController>(root, RenderLayers.FirstDialog);
        var t = root.Transform;
        ListFrame(t, "DAILY MISSIONS", new Vector2(900, 540), out box.CloseButton);
        Text(t, "Hint", "New missions every day", new Vector2(0, -228), 22, Cream, 12);
        var items = new DailyMissionItem[DailyMissionCheckManager.dailyMissionCount];
        for (int slot = 0; slot < items.Length; slot++)
        {
            // Rows are 116 high and 128 apart, leaving 12 units between them: slot 0 sits at y
            // 135, slot 1 at 7, slot 2 at -121. A slot 3 would land at -249, over the hint.
            var node = UIBuild.Node(t, "DailyMissionItem" + slot, new Vector2(0, 135 - slot * 128));
            var item = node.AddComponent<DailyMissionItem>();
            item.Entry = Entry(node, 116, 1);
            // The item is declared inside the loop, so this handler keeps its own row; a variable
            // shared by the whole loop would send the claims to the last one.
            item.Entry.GetButton!.Clicked += _ => item.GetButtonOnClick();
            items[slot] = item;
        }
        box.items = items;
        box.FlyIcon = Flyer(t);
    }

    public static void BuildAchievement(GameObject root)
    {
        var box = PoppingBox<AchievementController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        ListFrame(t, "TROPHIES", new Vector2(900, 540), out box.CloseButton);

        const float viewLength = AchievementController.VisibleItems * AchievementController.ItemLength;
        var view = UIBuild.Node(t, "ScrollView", new Vector2(0, -20));
        var clip = view.AddComponent<UIPanel>();
        clip.Clipping = true;
        clip.ClipSize = new Vector2(EntryWidth + 20, viewLength);
        view.AddComponent<UICollider>().Size = clip.ClipSize;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Axis = ScrollAxis.Vertical;
        box.scrollView = scroll;
        // the first entry's top meets the view's top edge
        float top = viewLength * 0.5f - AchievementController.FirstItemY - AchievementController.ItemLength * 0.5f + 8;
        // A child at local y FirstItemY gets its centre at viewLength / 2 - ItemLength / 2 + 8 in
        // the view, so its cell begins 8 units above the clip edge.
        box.Container = UIBuild.Node(view.Transform, "Container", new Vector2(0, top)).Transform;
        // Two flyers match the two reward places BuildAchievementItem asks Entry for; a mission
        // row has one reward, and its box one flyer.
        box.FlyIcons = [Flyer(t), Flyer(t)];
    }

    public static void BuildAchievementItem(GameObject root)
    {
        var item = root.AddComponent<AchievementItem>();
        item.Entry = Entry(root, 105, 2);
        item.Entry.GetButton!.Clicked += _ => item.GetButtonOnClick();
        var title = item.Entry.Title!;
        title.Transform.LocalPosition = new Vector3(-290, 30, 0);
        item.Entry.Description!.Transform.LocalPosition = new Vector3(-290, 2, 0);
        item.Entry.Description.FontSize = 21;
        item.LevelStars = new UISprite[3];
        for (int i = 0; i < 3; i++) item.LevelStars[i] = Icon(root.Transform, "Star" + i, MenuSprites.StarOn, new Vector2(60 + i * 26, 28), 24, 13);
    }

    public static void BuildDailyMissionReward(GameObject root)
    {
        var box = PoppingBox<DailyMissionRewardController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        DialogFrame(t, "MISSION COMPLETE", new Vector2(480, 340), 320, 70, 32);
        Icon(t, "Glow", MenuSprites.PageDotOn, new Vector2(0, 40), 170, 11).Alpha = 0.35f;
        box.RewardIcon = Icon(t, "RewardIcon", "coin_icon", new Vector2(-50, 40), 96, 12);
        box.RewardText = Text(t, "RewardText", "", new Vector2(50, 40), 48, Gold, 12, HorizontalAlignment.Left);
        // With the pivot at its left edge the number starts at x 50, clear of the icon that ends
        // at -2, and grows to the right.
        box.RewardText.Pivot = new Vector2(0, 0.5f);
        box.MissionText = Text(t, "MissionText", "", new Vector2(0, -40), 24, Cream, 12);
        box.OkButton = Button(t, "OkButton", "OK", new Vector2(0, -115), new Vector2(200, 70), MenuSprites.GreenButton, 34, 12);
    }

    // the panel, title bar and close button of a list box
    static void ListFrame(Transform t, string title, Vector2 size, out UIButton? close)
    {
        // The out parameter fills box.CloseButton directly, which compiles only while that is a
        // field, since C# takes no property as an out argument. The button's place follows the
        // size: (436, 256) for 900 by 540.
        DialogFrame(t, title, size, 400, 76);
        close = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(size.X * 0.5f - 14, size.Y * 0.5f - 14), 64, 14);
    }

    // an icon that flies a reward to the currency bar, above everything in the box
    static UISprite Flyer(Transform t)
    {
        // The flyer hangs on the box and not on a row, so it lies outside the clipped achievement
        // view. It starts hidden and must be activated before a flight.
        var icon = Icon(t, "FlyIcon", "coin_icon", Vector2.Zero, 56, 40);
        icon.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>A rewarded list entry: icon, texts, progress bar, <paramref name="rewards"/> reward places, claim button and markers.</summary>
    static RewardEntry Entry(GameObject node, float height, int rewards)
    {
        var t = node.Transform;
        var entry = node.AddComponent<RewardEntry>();
        const float half = EntryWidth * 0.5f;
        entry.Back = Panel(t, "Back", MenuSprites.CardPanel, Vector2.Zero, new Vector2(EntryWidth, height), 11);
        entry.Icon = Icon(t, "Icon", "coin_icon", new Vector2(-half + 56, 0), 72, 12);
        entry.Title = Left(Text(t, "Title", "", new Vector2(-290, 30), 28, Ink, 12, HorizontalAlignment.Left));
        entry.Description = Left(Text(t, "Description", "", new Vector2(-290, 18), 24, Ink, 12, HorizontalAlignment.Left));

        var barBack = Panel(t, "BarBack", MenuSprites.BarPanel, new Vector2(-140, -26), new Vector2(300, 26), 12);
        barBack.Color = Color.FromBytes(70, 80, 120);
        // The fill runs from -286 to 6 inside a back that spans -290 to 10, which leaves a rim of
        // 4 units at the ends and 3 above and below.
        entry.Bar = ProgressBarNoMask.Horizontal(t, "Bar", MenuSprites.NextBar, new Vector2(-286, -26), new Vector2(292, 20), 13);
        entry.CountText = Text(t, "Count", "", new Vector2(-140, -26), 18, Color.White, 14);

        entry.RewardIcons = new UISprite[rewards];
        entry.RewardTexts = new UILabel[rewards];
        for (int i = 0; i < rewards; i++)
        {
            // Places are 130 apart: reward 0 at x 40, reward 1 at 170. Each count is a child of
            // its icon, so it moves and hides with it; the second starts at 194, which leaves 36
            // units before the claim button at 230.
            var place = new Vector2(40 + i * 130, -24);
            entry.RewardIcons[i] = Icon(t, "RewardIcon" + i, "coin_icon", place, 40, 12);
            entry.RewardTexts[i] = Left(Text(entry.RewardIcons[i].Transform, "Count", "", new Vector2(24, 0), 24, Ink, 13, HorizontalAlignment.Left));
        }

        // The button, BeforeGet and AfterGet share one spot, 100 units in from the right edge, and
        // stand for the row's three states. None is hidden here, so the code that fills the row
        // has to choose which one shows.
        entry.GetButton = Button(t, "GetButton", "CLAIM", new Vector2(half - 100, 0), new Vector2(160, 66), MenuSprites.GreenButton, 30, 12);
        entry.ClickSparks = Sparks(t, "ClickSparks", new Vector2(half - 100, 0), 110, Gold, 16);
        var before = UIBuild.Node(t, "BeforeGet", new Vector2(half - 100, 0));
        Icon(before.Transform, "Open", MenuSprites.TaskOpen, new Vector2(0, 8), 40, 12);
        Text(before.Transform, "Label", "In progress", new Vector2(0, -26), 20, Ink, 12);
        entry.BeforeGet = before;
        var after = UIBuild.Node(t, "AfterGet", new Vector2(half - 100, 0));
        Icon(after.Transform, "Tick", MenuSprites.TaskDone, new Vector2(0, 8), 52, 13);
        Text(after.Transform, "Label", "Claimed", new Vector2(0, -30), 20, Ink, 13);
        entry.AfterGet = after;
        return entry;
    }

    /// <summary>
    /// Puts the pivot at the middle of the left edge, so a label's position marks where its text
    /// starts, and returns the same label so the call can wrap Text.
    /// </summary>
    static UILabel Left(UILabel label)
    {
        label.Pivot = new Vector2(0, 0.5f);
        return label;
    }
}
