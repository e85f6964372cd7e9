using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Content.RaceUi.RaceUiKit;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>
/// The race screen in the 1280×720 design space: rank and clock top left, progress top centre, coins and
/// pause top right, the skills down the right edge, the speed over the left one of the two big steering
/// pads across the bottom corners.
/// </summary>
static class RaceHudLayout
{
    const int MaxCars = 5;
    const int InkOrder = -10;
    // a hint of the road shows through, as through wet ink
    const float InkAlpha = 0.95f;

    public static void Build(GameObject root)
    {
        Root(root, RenderLayers.UI, slides: false);
        var ui = root.AddComponent<GamePlayerUIController>();
        root.AddComponent<RaceSessionBoxes>();
        var t = root.Transform;

        // rank plate
        UIBuild.Sprite(t, "RankPlate", RaceUiSprites.RankPlate, new Vector2(-540, 290), new Vector2(170, 110), SpriteDrawMode.Sliced, 5);
        ui.rankText = Text(t, "Rank", "1", new Vector2(-560, 290), 84, Gold);
        ui.rankSuffixText = Text(t, "RankSuffix", "st", new Vector2(-495, 272), 38, Gold);
        ui.textTime = Text(t, "Time", "0:00:00", new Vector2(-330, 165), 40);
        ui.timeDownText = Text(t, "TimeDown", "10", new Vector2(0, 120), 150, Color.FromBytes(255, 90, 70));

        ProgressBar(t, ui);
        Coins(t, ui);
        ui.pauseBtnGO = IconButton(t, "Pause", RaceUiSprites.Pause, new Vector2(590, 300), 90);

        Speedometer(t, ui);

        ui.leftBtnGO = SteerPad(t, "Left", new Vector2(-440, -240), flip: true);
        ui.rightBtnGO = SteerPad(t, "Right", new Vector2(440, -240), flip: false);

        HeldProp(t, ui);
        ui.useSpeedupBtnGO = Skill(t, "SpeedUp", "speedup_icon", new Vector2(585, 150), out ui.SpeedUpItemData);
        ui.useFlyBombBtnGO = Skill(t, "FlyBomb", "flybomb_icon", new Vector2(585, 40), out ui.FlyBombItemData);
        var shield = Skill(t, "Shield", "protectshield_icon", new Vector2(585, -70), out var shieldItem);
        ui.useShieldBtnGO = shield;
        ui.ShieldItemData = shieldItem;
        shieldItem.ProtectShieldParticle = Icon(shield.Transform, "Attention", RaceUiSprites.Glow, Vector2.Zero, 130, 28).GameObject;
        ui.giftBagGO = IconButton(t, "GiftBag", "giftbox_pay", new Vector2(480, 300), 80);

        OpponentTip(t, ui);
        PropTipPopups(root);
        Ink(t, ui);
    }

    // splats and droplets over the road, under every control so the race can still be driven
    static void Ink(Transform t, GamePlayerUIController ui)
    {
        var ink = UIBuild.Sprite(t, "Ink", RaceInkSprites.Splat, new Vector2(-140, 40), new Vector2(640), order: InkOrder);
        ink.Alpha = InkAlpha;
        var it = ink.Transform;
        InkPart(it, "SplatRight", RaceInkSprites.SplatSmall, new Vector2(530, -130), 420, -35, false);
        InkPart(it, "SplatTopLeft", RaceInkSprites.SplatSmall, new Vector2(-330, 190), 330, 110, true);
        InkPart(it, "SplatTopRight", RaceInkSprites.Splat, new Vector2(610, 210), 280, 200, false);
        InkPart(it, "DropsTop", RaceInkSprites.Drops, new Vector2(280, 190), 360, 0, false);
        InkPart(it, "DropsLeft", RaceInkSprites.Drops, new Vector2(-290, -240), 400, 90, true);
        InkPart(it, "DropsRight", RaceInkSprites.Drops, new Vector2(700, -300), 300, 200, false);
        ink.GameObject.AddComponent<UIPanel>();
        ui.inkSprite = ink;
        ink.GameObject.SetActive(false);
        WarmInk(ink);
    }

    // The ink is large and its pop-in passes through many sizes, and the renderer builds a picture for each
    // size band the first time it is drawn, which stalled the first hit. Those sizes are asked for while the
    // race loads instead; steps finer than the renderer's bands miss none of them.
    const float WarmStep = 1.08f;
    // how far past full size the pop-in's back ease goes
    const float InkSplatOvershoot = 1.1f;

    static void WarmInk(UISprite ink)
    {
        var library = SpriteLibrary.Of(ink.Loop);
        float from = GamePlayerUIController.InkSplatFromScale;
        float peak = from + (1f - from) * InkSplatOvershoot;
        foreach (var part in ink.GameObject.GetComponentsInChildren<UISprite>(includeInactive: true))
        {
            // the resting size too: the ink stays at it until it has run off
            library.Warm(part.SpriteName, part.Size);
            for (float scale = from; scale < peak * WarmStep; scale *= WarmStep)
                library.Warm(part.SpriteName, part.Size * MathF.Min(scale, peak));
        }
    }

    static void InkPart(Transform ink, string name, string sprite, Vector2 at, float size, float degrees, bool flip)
    {
        var part = UIBuild.Sprite(ink, name, sprite, at, new Vector2(size), order: InkOrder);
        part.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        part.FlipX = flip;
        part.Alpha = InkAlpha;
    }

    static void ProgressBar(Transform t, GamePlayerUIController ui)
    {
        // laid out at 162 units long and scaled up, so markers keep the bar's own coordinates
        var bar = UIBuild.Node(t, "PathLen", new Vector2(-200, 310));
        bar.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1);
        ui.pathLenGO = bar;
        var bt = bar.Transform;
        UIBuild.Sprite(bt, "Back", BuiltInSprites.BarBackground, new Vector2(81 - 6, 0), new Vector2(172, 12), SpriteDrawMode.Sliced, 5);
        var front = UIBuild.Sprite(bt, "Front", BuiltInSprites.BarFill, new Vector2(81 - 6, 0), new Vector2(168, 9), SpriteDrawMode.Filled, 6);
        front.FillDirection = FillDirection.Horizontal;
        front.FillAmount = 0.2f;
        ui.pathProgressFront = front;
        var points = UIBuild.Node(bt, "Point", Vector2.Zero).Transform;
        for (int i = 0; i < MaxCars; i++)
            ui.carPointList.Add(UIBuild.Sprite(points, "Car" + i, RaceUiSprites.CarMarker, new Vector2(-6, 10), new Vector2(10, 12), order: 7).Transform);
        ui.imageCarProgress = UIBuild.Sprite(bt, "Player", RaceUiSprites.PlayerMarker, new Vector2(-6, 11), new Vector2(13, 16), order: 8).Transform;
        Icon(bt, "Flag", BuiltInSprites.Check, new Vector2(166, 0), 16, 8);
    }

    static void Coins(Transform t, GamePlayerUIController ui)
    {
        UIBuild.Sprite(t, "CoinPlate", RaceUiSprites.RankPlate, new Vector2(300, 300), new Vector2(200, 64), SpriteDrawMode.Sliced, 5);
        Icon(t, "CoinIcon", "coin_icon", new Vector2(230, 300), 56, 6);
        ui.coinText = Text(t, "Coins", "0", new Vector2(320, 300), 40, Gold);
    }

    // under the mission board and over the left steering pad, clear of the kart and the road ahead;
    // the number grows leftwards so the unit keeps its place
    static void Speedometer(Transform t, GamePlayerUIController ui)
    {
        UIBuild.Sprite(t, "SpeedPlate", RaceUiSprites.RankPlate, new Vector2(-535, -78), new Vector2(190, 64), SpriteDrawMode.Sliced, 5);
        var speed = Text(t, "Speed", "0", new Vector2(-520, -78), 44, Gold);
        speed.HorizontalAlignment = HorizontalAlignment.Right;
        ui.speedText = speed;
        Text(t, "SpeedUnit", "km/h", new Vector2(-482, -84), 24);
    }

    static UIButton SteerPad(Transform t, string name, Vector2 at, bool flip)
    {
        var pad = UIBuild.Button(t, name, "", at, new Vector2(400, 240), RaceUiSprites.SteerPad, order: 1);
        pad.PressedScale = 0.96f;
        var arrow = UIBuild.Sprite(pad.Transform, "Arrow", BuiltInSprites.Arrow, Vector2.Zero, new Vector2(140), order: 3);
        arrow.FlipX = flip;
        arrow.Alpha = 0.8f;
        return pad;
    }

    static void HeldProp(Transform t, GamePlayerUIController ui)
    {
        var button = UIBuild.Button(t, "PickProp", "", new Vector2(420, 20), new Vector2(150), BuiltInSprites.RoundButton, order: 30);
        ui.pickPropBtnGO = button;
        var bt = button.Transform;
        ui.propEffectGO = Icon(bt, "Glow", RaceUiSprites.Glow, Vector2.Zero, 190, 29).GameObject;
        ui.propIconSprite = Icon(bt, "Icon", "missile_icon", Vector2.Zero, 100, 32);
        ui.lockGO = Icon(bt, "Lock", BuiltInSprites.Lock, new Vector2(40, -40), 56, 34).GameObject;
    }

    static UIButton Skill(Transform t, string name, string icon, Vector2 at, out UIItemData item)
    {
        var button = IconButton(t, name, icon, at, 100);
        var bt = button.Transform;
        item = button.GameObject.AddComponent<UIItemData>();
        item.Button = button;
        var sweep = UIBuild.Sprite(bt, "CoolDown", RaceUiSprites.CoolDown, new Vector2(0, 1), new Vector2(92), SpriteDrawMode.Filled, 36);
        // the shade drains downwards as the time runs out, under the seconds left
        sweep.FillDirection = FillDirection.Vertical;
        sweep.GameObject.SetActive(false);
        item.ClippedSprite = sweep;
        var seconds = Text(bt, "Seconds", "0", new Vector2(0, 2), 56, order: 37);
        seconds.OutlineWidth = 3f;
        seconds.GameObject.SetActive(false);
        item.UITimeText = seconds;
        item.UINumberText = Formatted(bt, "Number", UIItemData.NumberTemplate, 0, new Vector2(30, -38), 26, order: 38);
        item.UIJewelCostObj = Price(bt, "JewelCost", "jewel_icon", out item.UIJewelCostText);
        item.UICoinCostObj = Price(bt, "CoinCost", "coin_icon", out item.UICoinCostText);
        return button;
    }

    static GameObject Price(Transform button, string name, string icon, out UILabel text)
    {
        var node = UIBuild.Node(button, name, new Vector2(-70, 0));
        Icon(node.Transform, "Icon", icon, new Vector2(0, 0), 34, 38);
        text = Text(node.Transform, "Cost", "0", new Vector2(0, -26), 24, Gold, 39);
        node.SetActive(false);
        return node;
    }

    static void PropTipPopups(GameObject root)
    {
        var tips = root.AddComponent<PropTips>();
        tips.typeUseGO = PropTip(root.Transform, "TipUse", "Used", RaceUiKit.Gold, out tips.useIcon);
        tips.typeHit = PropTip(root.Transform, "TipHit", "Hit!", Green, out tips.hitIcon);
        tips.typeBeHit = PropTip(root.Transform, "TipBeHit", "Ouch!", Color.FromBytes(255, 110, 90), out tips.beHitIcon);
    }

    static GameObject PropTip(Transform t, string name, string caption, Color color, out UISprite icon)
    {
        // on the skyline, clear of the road ahead where the props fly
        var node = UIBuild.Node(t, name, new Vector2(0, 232));
        UIBuild.Sprite(node.Transform, "Back", RaceUiSprites.RankPlate, Vector2.Zero, new Vector2(220, 80), SpriteDrawMode.Sliced, 40);
        icon = Icon(node.Transform, "Icon", "missile_icon", new Vector2(-60, 0), 64, 41);
        Text(node.Transform, "Caption", caption, new Vector2(35, 0), 36, color, 42);
        node.SetActive(false);
        return node;
    }

    static void OpponentTip(Transform t, GamePlayerUIController ui)
    {
        var tip = UIBuild.Node(t, "OpponentTip", new Vector2(0, -180));
        ui.opponentTipGO = tip;
        UIBuild.Sprite(tip.Transform, "Back", RaceUiSprites.RankPlate, Vector2.Zero, new Vector2(150, 64), SpriteDrawMode.Sliced, 5);
        ui.opponentIcon = Icon(tip.Transform, "Hero", "coin_icon", new Vector2(-42, 0), 50, 6);
        ui.opponentDistanceText = Formatted(tip.Transform, "Distance", RaceText.Metres, 0, new Vector2(22, 0), 28, Color.FromBytes(255, 120, 90));
        tip.SetActive(false);
    }
}
