/*
 * Builds a small UI scene for UiRendererTests and returns the four widgets whose pixels are
 * checked there. Build hangs most widgets below the panel and leaves the code box and the unknown
 * sprite at the root, outside the panel's area. The Sprite and Label helpers create one object
 * each, attach it to its parent and then place it, so positions count from the parent's centre
 * with y pointing up. Where widgets overlap, the last argument decides which is drawn on top.
 * Changes to sizes, colours or the fill amount here can break the pixel checks.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Desktop.Tests.UiRendering;

/// <summary>A menu-like panel built from the stock sprites: title, bar, buttons, icons, a missing sprite.</summary>
internal sealed record DemoPanel(UISprite Panel, UILabel Title, UISprite Bar, UISprite Missing)
{
    public static DemoPanel Build(GameLoop loop)
    {
        new GameObject("UICamera", loop).AddComponent<UICamera>();

        // Centred on the origin, the panel spans x from -380 to 380 and y from -260 to 260; its
        // children are placed to stay inside that.
        var panel = Sprite(loop, null, "Panel", BuiltInSprites.Panel, new(0, 0), new(760, 520), SpriteDrawMode.Sliced, 0);
        var title = Label(loop, panel.Transform, "Title", "Daily Rewards ★ 每日奖励", new(0, 205), 40, 1);
        title.OutlineColor = Color.FromBytes(20, 24, 60);
        title.ShadowColor = new Color(0, 0, 0, 0.6f);

        var body = Label(loop, panel.Transform, "Body",
            "Sign in every day to collect [ffd34a]coins[-], gems and lightning boosts. 连续签到七天可获得神秘大奖！",
            new(0, 110), 24, 1);
        // Narrower than the 760 of the panel, so the long text breaks into lines inside it.
        body.WrapWidth = 640;

        Sprite(loop, panel.Transform, "BarBack", BuiltInSprites.BarBackground, new(0, 20), new(600, 36), SpriteDrawMode.Sliced, 1);
        // Same place and size as BarBack but one order higher, so the filled part covers the
        // background; the text at order 3 lies over both.
        var bar = Sprite(loop, panel.Transform, "BarFill", BuiltInSprites.BarFill, new(0, 20), new(600, 36), SpriteDrawMode.Filled, 2);
        // 0.6 of 600 is 360 units, so the fill ends at x = 60. The "60%" label is plain text and
        // has to be changed along with it.
        bar.FillAmount = 0.6f;
        Label(loop, panel.Transform, "BarText", "60%", new(0, 22), 22, 3).OutlineColor = Color.FromBytes(0, 60, 0);

        string[] icons = [BuiltInSprites.Star, BuiltInSprites.Coin, BuiltInSprites.Gem, BuiltInSprites.Lightning, BuiltInSprites.Arrow, BuiltInSprites.Lock, BuiltInSprites.Check];
        // Seven icons 90 apart run from x = -270 to 270, which centres the row and leaves 18
        // between neighbours of 72.
        for (int i = 0; i < icons.Length; i++)
            Sprite(loop, panel.Transform, icons[i], icons[i], new(-270 + i * 90, -70), new(72, 72), SpriteDrawMode.Simple, 1);

        var ok = Sprite(loop, panel.Transform, "OkButton", BuiltInSprites.Button, new(120, -180), new(240, 84), SpriteDrawMode.Sliced, 1);
        ok.GameObject.AddComponent<UICollider>();
        ok.GameObject.AddComponent<UIButton>();
        Label(loop, ok.Transform, "Label", "Collect 领取", new(0, 2), 32, 2).OutlineColor = Color.FromBytes(140, 60, 0);

        var round = Sprite(loop, panel.Transform, "CloseButton", BuiltInSprites.RoundButton, new(-120, -180), new(84, 84), SpriteDrawMode.Simple, 1);
        Label(loop, round.Transform, "X", "✓", new(0, 0), 40, 2);

        var codeBox = Sprite(loop, null, "CodeBox", BuiltInSprites.BarBackground, new(0, -310), new(360, 52), SpriteDrawMode.Sliced, 0);
        codeBox.GameObject.AddComponent<UICollider>();
        var code = codeBox.GameObject.AddComponent<UIInput>();
        // The box is 360 wide, so x = -165 lies 15 inside its left edge at -180. Left alignment,
        // set next, makes the text grow to the right from there.
        code.Label = Label(loop, codeBox.Transform, "Text", "", new(-165, 0), 28, 1);
        code.Label.HorizontalAlignment = HorizontalAlignment.Left;
        // With rich text off, square brackets in the field stay plain text and are not read as
        // colour codes like the one in Body.
        code.Label.RichText = false;
        code.Text = "BW-2026-GO";
        code.Focus();

        // UiRendererTests expects this sprite to come out magenta, so the name must stay unknown
        // to the sprite library.
        var missing = Sprite(loop, null, "Missing", "NoSuchSprite", new(520, 300), new(64, 64), SpriteDrawMode.Simple, 0);
        return new DemoPanel(panel, title, bar, missing);
    }

    static UISprite Sprite(GameLoop loop, Transform? parent, string name, string sprite, Vector2 at, Vector2 size, SpriteDrawMode mode, int order)
    {
        var go = new GameObject(name, loop);
        go.Transform.SetParent(parent, false);
        // Set after SetParent, so that the position counts from the parent and not from the root.
        go.Transform.LocalPosition = new Vector3(at, 0);
        var s = go.AddComponent<UISprite>();
        s.SpriteName = sprite;
        s.Size = size;
        s.DrawMode = mode;
        s.SortingOrder = order;
        return s;
    }

    static UILabel Label(GameLoop loop, Transform parent, string name, string text, Vector2 at, float size, int order)
    {
        var go = new GameObject(name, loop);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var l = go.AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = size;
        l.SortingOrder = order;
        return l;
    }
}
