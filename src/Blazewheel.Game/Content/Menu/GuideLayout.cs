/*
 * Makes everything the guide points with: its sprites, the box with one overlay per step, and the
 * separate looping finger. Register has to run before the hand, bubble, ring and glow can be
 * shown, because the two build methods refer to them by key. Build creates an overlay for a step,
 * fills it through Copy, UpgradeCopy, SteerCopy or SkillCopy, and stores both overlay and button
 * in the UIGuideController. One hand and one bubble are shared by all steps and drawn above the
 * copies. BuildFingerGuide is independent of the box and works with FingerGuideEffect through
 * child names.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.RaceUi;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Guide;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>
/// The guide box: one overlay per step holding a copy of the real button (the box moves it onto the
/// real one), the pointing hand, the speech bubble; and the looping finger that some buttons carry.
/// </summary>
public static class GuideLayout
{
    public const string Hand = "guide_hand", Bubble = "guide_bubble", BubbleTail = "guide_bubble_tail", Ring = "guide_ring", Glow = "guide_glow";
    /// <summary>
    /// Base draw order of the copied buttons. What lies on a copy uses up to + 2, the hand + 10 and
    /// the bubble + 20 to + 22, so new parts of a copy should stay below + 10 or they cover the
    /// hand.
    /// </summary>
    const int Order = 40;

    /// <summary>
    /// The hand is painted twice, first wider in the edge colour and then narrower in white, which
    /// leaves an outline round the joined shapes: the finger is 22 wide below and 15 above, so
    /// about 3.5 units show on either side.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        var skin = Color.FromBytes(255, 222, 190);
        var edge = Color.FromBytes(120, 60, 30);
        // a white-gloved hand whose index finger points to the upper left
        library.Register(new SpriteDefinition(Hand, 96, 96,
            new SegmentShape(new Vector2(62, 62), new Vector2(22, 22), 22) { Fill = edge },
            new CircleShape(64, 66, 25) { Fill = edge },
            new SegmentShape(new Vector2(72, 48), new Vector2(84, 36), 16) { Fill = edge },
            new SegmentShape(new Vector2(62, 62), new Vector2(22, 22), 15) { Fill = Color.White, FillBottom = skin },
            new CircleShape(64, 66, 21) { Fill = Color.White, FillBottom = skin },
            new SegmentShape(new Vector2(72, 48), new Vector2(82, 38), 10) { Fill = Color.White },
            new SegmentShape(new Vector2(52, 72), new Vector2(66, 82), 3) { Fill = Color.FromBytes(200, 170, 150) },
            new RoundedRectShape(62, 80, 24, 12, 5) { Fill = Color.FromBytes(255, 90, 60), Stroke = edge, StrokeWidth = 2 }));
        // The 26 unit border holds the rounded corners, which end at 2 + 22 = 24, so they keep
        // their form when the bubble is stretched to 440 by 96. A larger radius needs a larger
        // border.
        library.Register(new SpriteDefinition(Bubble, 96, 64, SliceBorder.All(26),
            new RoundedRectShape(2, 5, 92, 57, 22) { Fill = new Color(0, 0, 0, 0.35f) },
            new RoundedRectShape(2, 2, 92, 56, 22) { Fill = Color.White, FillBottom = Color.FromBytes(255, 244, 214), Stroke = Color.FromBytes(255, 150, 40), StrokeWidth = 4 }));
        // The inner triangle has the colour of the bubble's lower fill and starts 2 units higher
        // than the orange one, so it covers the bubble's outline where the two meet and the tail
        // looks open to it.
        library.Register(new SpriteDefinition(BubbleTail, 48, 40,
            new PolygonShape(new Vector2(6, 2), new Vector2(40, 2), new Vector2(4, 38)) { Fill = Color.FromBytes(255, 150, 40) },
            new PolygonShape(new Vector2(11, 0), new Vector2(34, 0), new Vector2(9, 28)) { Fill = Color.FromBytes(255, 244, 214) }));
        library.Register(new SpriteDefinition(Ring, 96, 96, new CircleShape(48, 48, 40, 6) { Fill = Color.FromBytes(255, 236, 120) }));
        // The two translucent discs add up in the middle: the rim has an alpha of 0.25, the centre
        // 1 - 0.75 * 0.65, about 0.51, which gives a soft falloff without a gradient.
        library.Register(new SpriteDefinition(Glow, 96, 96,
            new CircleShape(48, 48, 44) { Fill = new Color(1, 0.95f, 0.6f, 0.25f) },
            new CircleShape(48, 48, 30) { Fill = new Color(1, 0.95f, 0.6f, 0.35f) }));
    }

    /// <summary>
    /// The out arguments write straight into the controller's fields, so those have to stay fields
    /// and cannot become properties. Overlays are built at the centre, and the copies inside them
    /// at zero.
    /// </summary>
    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.Guide;
        var t = root.Transform;
        var box = root.AddComponent<UIGuideController>();

        box.LevelInfoGuideGO = Overlay(t, "LevelInfoGuide", out var step1);
        // Size, sprite and font size match the GO! button in LevelInfoLayout; change both
        // together, or the copy no longer covers the real one exactly.
        box.goLevelInfoGuideBtn = Copy(step1, "GO!", new Vector2(270, 104), MenuSprites.GreenButton, 54);

        box.MainInterfaceUpgradeGuideGO = Overlay(t, "MainInterfaceUpgradeGuide", out var step2);
        // 150 by 66 is the size of the buy button on the main interface's hero card, which this
        // copy stands over.
        box.goMainInterfaceUpgradeGuideBtn = UpgradeCopy(step2, new Vector2(150, 66), out box.CoinTypeTran1, out box.JewelTypeTran1, out box.MainInterfaceUpgradeCountText);

        box.MainInterfaceStartGameGuideGO = Overlay(t, "MainInterfaceStartGameGuide", out var step3);
        // Matches the START button that MainInterfaceLayout builds, in caption, size, sprite and
        // font size.
        box.goMainInterfaceStartGameGuideBtn = Copy(step3, "START", new Vector2(380, 124), MenuSprites.GreenButton, 66);

        box.CharacterDetailGuideGO = Overlay(t, "CharacterDetailGuide", out var step4);
        box.goCharacterDetailGuideBtn = UpgradeCopy(step4, new Vector2(210, 84), out box.CoinTypeTran2, out box.JewelTypeTran2, out box.CharacterDetailUpgradeCountText);

        box.GameRebornGuideGO = Overlay(t, "GameRebornGuide", out var step5);
        // The copy's own caption stays empty because the separate RebornText label, drawn above
        // it, carries the words.
        box.goGameRebornGuideBtn = Copy(step5, "", new Vector2(320, 100), BuiltInSprites.Button, 40);
        box.RebornText = Text(box.goGameRebornGuideBtn.Transform, "RebornText", "", Vector2.Zero, 40, Color.White, Order + 2);

        box.GameEndingScoreNextGuideGO = Overlay(t, "GameEndingScoreNextGuide", out var step6);
        box.goGameEndingScoreNextGuideBtn = Copy(step6, "Next level", new Vector2(250, 90), BuiltInSprites.Button, 34);

        // the result of a level race has no close button of its own: the copy takes the place under the hero
        box.GameEndingScoreCloseGuideGO = Overlay(t, "GameEndingScoreCloseGuide", out var step7);
        // The offset is put on the overlay and the copy stays at zero inside it, as in the other
        // steps.
        step7.LocalPosition = new Vector3(-330, -215, 0);
        box.goGameEndingScoreCloseGuideBtn = Copy(step7, "MENU", new Vector2(240, 90), BuiltInSprites.Button, 34);

        box.GamePlayerUILeftGuideGO = Overlay(t, "GamePlayerUILeftGuide", out var step8);
        box.goGamePlayerUILeftGuideBtn = SteerCopy(step8, flip: true);
        box.GamePlayerUIRightGuideGO = Overlay(t, "GamePlayerUIRightGuide", out var step9);
        box.goGamePlayerUIRightGuideBtn = SteerCopy(step9, flip: false);

        box.UseCurPropGO = Overlay(t, "UseCurProp", out var step10);
        box.goUseCurPropBtn = Copy(step10, "", new Vector2(150, 150), BuiltInSprites.RoundButton, 30);
        // The icon is handed to the box along with the button, so the picture can follow the item
        // that is to be used.
        box.UseCurPropSprite = Icon(box.goUseCurPropBtn.Transform, "Icon", "missile_icon", Vector2.Zero, 100, Order + 2);

        box.UseFlyBombGO = Overlay(t, "UseFlyBomb", out var step11);
        box.goUseFlyBombBtn = SkillCopy(step11, "flybomb_icon", out box.useFlyBombCountText);
        box.UseSpeedupGO = Overlay(t, "UseSpeedup", out var step12);
        box.goUseSpeedupBtn = SkillCopy(step12, "speedup_icon", out box.useSpeedUpCountText);

        box.LeftRoleGuideGO = Overlay(t, "LeftRoleGuide", out var step14);
        box.goLeftRoleGuideBtn = IconButton(step14, "Copy", MenuSprites.TurnArrow, Vector2.Zero, 70, Order);

        // The fingertip is drawn at (22, 22) on a 96 unit canvas, 26 units left of and above the
        // centre. At size 128 that is about 35 units, which matters when the hand is placed
        // against a button.
        var hand = Icon(t, "Hand", Hand, Vector2.Zero, 128, Order + 10);
        box.HandGO = hand.GameObject;

        var bubble = UIBuild.Node(t, "Bubble", Vector2.Zero).Transform;
        box.BubbleTran = bubble;
        Panel(bubble, "Back", Bubble, Vector2.Zero, new Vector2(440, 96), Order + 20);
        // The bubble's lower edge is at -48; the tail reaches up over it and is drawn one order
        // higher, so the outline is interrupted there.
        Icon(bubble, "Tail", BubbleTail, new Vector2(-150, -60), 40, Order + 21);
        box.TipText = Text(bubble, "TipText", "", new Vector2(0, 2), 28, Ink, Order + 22);
        box.TipText.WrapWidth = 400;
        box.TipText.MaxLines = 2;
    }

    /// <summary>
    /// Gives back the same node twice: the GameObject for the controller to keep, the Transform to
    /// hang the copy on.
    /// </summary>
    static GameObject Overlay(Transform t, string name, out Transform overlay)
    {
        var node = UIBuild.Node(t, name, Vector2.Zero);
        overlay = node.Transform;
        return node;
    }

    static UIButton Copy(Transform overlay, string caption, Vector2 size, string sprite, float fontSize) =>
        Button(overlay, "Copy", caption, Vector2.Zero, size, sprite, fontSize, Order);

    /// <summary>
    /// Builds a coin and a jewel variant in the same place, each with its own price and caption, so
    /// one of them has to be hidden. That is also why the copy's own caption is empty.
    /// </summary>
    static UIButton UpgradeCopy(Transform overlay, Vector2 size, out Transform coin, out Transform jewel, out UILabel count)
    {
        var copy = Copy(overlay, "", size, MenuSprites.GreenButton, 32);
        coin = PricePanel(copy.Transform, "CoinType", "coin_icon", size);
        jewel = PricePanel(copy.Transform, "JewelType", "jewel_icon", size);
        count = Badge(copy.Transform, new Vector2(size.X * 0.5f - 10, size.Y * 0.5f - 6), Order);
        return copy;
    }

    // what the upgrade costs hangs under the copy, clear of the hand; its caption inside
    static Transform PricePanel(Transform copy, string name, string icon, Vector2 size)
    {
        var node = UIBuild.Node(copy, name, Vector2.Zero).Transform;
        // For a copy 66 high this gives -33 - 26 = -59. The 40 high price bar then spans -79 to
        // -39 and leaves a gap of 6 under the button, whatever the height.
        var under = new Vector2(0, -size.Y * 0.5f - 26);
        Panel(node, "Price", MenuSprites.BarPanel, under, new Vector2(140, 40), Order + 1);
        Icon(node, "Icon", icon, under + new Vector2(-50, 0), 34, Order + 2);
        Text(node, "CostCount", "0", under + new Vector2(12, 0), 24, Color.White, Order + 2);
        // The caption scales with the button: about 32 for a height of 66, about 40 for 84.
        Text(node, "BtnText", "", Vector2.Zero, size.Y * 0.48f, Color.White, Order + 2);
        return node;
    }

    /// <summary>
    /// One arrow picture serves both directions: unflipped for the right pad, mirrored for the
    /// left.
    /// </summary>
    static UIButton SteerCopy(Transform overlay, bool flip)
    {
        var copy = Copy(overlay, "", new Vector2(400, 240), RaceUiSprites.SteerPad, 30);
        var arrow = UIBuild.Sprite(copy.Transform, "Arrow", BuiltInSprites.Arrow, Vector2.Zero, new Vector2(140), order: Order + 2);
        arrow.FlipX = flip;
        return copy;
    }

    /// <summary>
    /// The count hangs at -62, below the icon's lower edge at -50, so it does not cover the
    /// picture.
    /// </summary>
    static UIButton SkillCopy(Transform overlay, string icon, out UILabel count)
    {
        var copy = IconButton(overlay, "Copy", icon, Vector2.Zero, 100, Order);
        count = Text(copy.Transform, "Count", "", new Vector2(0, -62), 26, Gold, Order + 2);
        return copy;
    }

    /// <summary>"UIScene/FingerGuide": the looping finger a button carries, over a glow, with a pulsing ring.</summary>
    public static void BuildFingerGuide(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        // The node names come from FingerGuideEffect's constants, so the effect and this layout
        // agree on them; a literal here could drift apart from it.
        var bg = UIBuild.Node(t, FingerGuideEffect.BgName, Vector2.Zero).Transform;
        Icon(bg, "Glow", Glow, Vector2.Zero, 150, 1);
        Icon(bg, FingerGuideEffect.InnerBgName, Glow, Vector2.Zero, 90, 1);
        var circle = UIBuild.Node(t, FingerGuideEffect.CircleName, Vector2.Zero).Transform;
        // RingPulse sits on the ring and not on its parent, so the circle node can be controlled
        // apart from the pulse.
        Icon(circle, "Ring", Ring, Vector2.Zero, 80, 2).GameObject.AddComponent<RingPulse>();
        // At size 80 the fingertip lies about 22 units left of and above the icon's centre, so
        // from (70, -81) it starts near (48, -59), to the lower right of the ring.
        Icon(t, FingerGuideEffect.FingerName, Hand, new Vector2(70, -81), 80, 3);
    }
}
