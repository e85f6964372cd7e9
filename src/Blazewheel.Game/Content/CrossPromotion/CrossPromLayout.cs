/*
 * Registers one sprite per promoted game and a prefab whose builder makes the whole panel in code.
 * Build creates the node tree under a separate look root, then hands the parts that change or
 * react to the CrossPromBasicUI on the prefab root. The title, description and picture start out
 * blank and are reached through that component's fields.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Menu;
using Blazewheel.Game.Platform.CrossPromotion;
using Blazewheel.Game.UI.Consent;

namespace Blazewheel.Game.Content.CrossPromotion;

/// <summary>The promotion panel, laid out like a store card, and the pictures of the shipped games.</summary>
public static class CrossPromLayout
{
    static readonly Vector2 CardSize = new(820, 470);

    public static void Register(GameLoop loop)
    {
        var sprites = SpriteLibrary.Of(loop);
        // The "!" relies on each name in Games having a case in PromoCards.Card, which returns
        // null for an unknown name. The sprite name is the prefix plus the game's name, so a
        // renamed game also changes its sprite key.
        foreach (var game in PromoCards.Games)
            sprites.Register(PromoCards.Card(game, 0, CrossPromController.ShippedPictureSprite + game)!);
        loop.Resources.RegisterPrefab(CrossPromBasicUI.Resource, Build);
    }

    static void Build(GameObject root)
    {
        var look = DialogLook.Root("CrossPromCamera");
        look.Transform.SetParent(root.Transform, false);
        var ui = root.AddComponent<CrossPromBasicUI>();
        var panel = UIBuild.Node(look.Transform, "Panel", Vector2.Zero);
        ui.PanelRoot = panel;
        var t = panel.Transform;
        var dim = UIBuild.Sprite(t, "Backdrop", BuiltInSprites.White, Vector2.Zero, DesignSpace.Size);
        dim.Color = new Color(0.02f, 0.03f, 0.08f, 0.7f);
        dim.GameObject.AddComponent<UIInputBlocker>();

        var card = UIBuild.Sprite(t, "Card", MenuSprites.CardPanel, Vector2.Zero, CardSize, SpriteDrawMode.Sliced, 1).Transform;
        // Positions count from the card's centre: half of 470 less 40 puts the band at y = 195,
        // and 820 - 24 leaves a margin of 12 at each end.
        var band = UIBuild.Sprite(card, "Band", MenuSprites.CardPanel, new Vector2(0, CardSize.Y * 0.5f - 40), new Vector2(CardSize.X - 24, 64), SpriteDrawMode.Sliced, 2);
        ui.m_ColorableImages.Add(band);
        var tag = UIBuild.Label(card, "Tag", "MORE FROM OUR STUDIO", new Vector2(0, CardSize.Y * 0.5f - 40), 30, Color.White, 3);
        tag.OutlineColor = new Color(0, 0, 0, 0.5f);

        var frame = UIBuild.Sprite(card, "Frame", MenuSprites.CardPanel, new Vector2(-190, 10), new Vector2(372, 246), SpriteDrawMode.Sliced, 2);
        ui.m_ColorableImages.Add(frame);
        // The 320 x 200 card is enlarged to 352 x 220 and shares the frame's centre, leaving a rim
        // of 10 at the sides and 13 above and below.
        ui.m_Image = UIBuild.Sprite(card, "Picture", BuiltInSprites.White, new Vector2(-190, 10), new Vector2(PromoCards.Width * 1.1f, PromoCards.Height * 1.1f), order: 3);

        ui.m_Title = UIBuild.Label(card, "Title", "", new Vector2(200, 100), 36, MenuWidgets.Ink, 3);
        ui.m_Title.WrapWidth = 360;
        ui.m_Title.MaxLines = 2;
        // Centres run from x = 120 to 280, so the row is centred on 200 like the title and
        // description.
        for (int i = 0; i < 5; i++)
            UIBuild.Sprite(card, "Star" + i, MenuSprites.StarOn, new Vector2(120 + i * 40, 48), new Vector2(34, 34), order: 3);
        ui.m_Description = UIBuild.Label(card, "Description", "", new Vector2(200, -30), 24, MenuWidgets.Ink, 3);
        ui.m_Description.WrapWidth = 360;
        ui.m_Description.MaxLines = 5;

        ui.DownloadButton = UIBuild.Button(card, "DownloadButton", "DOWNLOAD", new Vector2(200, -170), new Vector2(300, 84), MenuSprites.GreenButton, 38, 4);
        // Centred at (392, 217), the 64-wide button sticks out 14 past the card's corner.
        var close = UIBuild.Sprite(card, "CloseButton", MenuSprites.CloseButton, new Vector2(CardSize.X * 0.5f - 18, CardSize.Y * 0.5f - 18), new Vector2(64, 64), order: 6);
        close.GameObject.AddComponent<UICollider>();
        ui.ExitButton = close.GameObject.AddComponent<UIButton>();
        ui.Animations = root.AddComponent<CrossPromUIAnimations>();
        ui.Animations.CloseButton = close.Transform;
    }
}
