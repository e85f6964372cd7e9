/*
 * Builds the world map as a sideways scrolling view, and apart from it the button for a single
 * level. Build sets up the clipped view, the tiled backdrop, the path and marker nodes, and the
 * fixed controls, which hang under the root and so do not scroll. It places no levels itself: the
 * LevelSelectController gets the container and path node to put them in. BuildItem prepares one
 * LevelSelectItem with neutral start values.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The level map box and the level button it is made of.</summary>
public static class LevelSelectLayout
{
    /// <summary>
    /// Taken from the controller, so the painted map and the length it works with stay the same.
    /// </summary>
    const float MapWidth = LevelSelectController.ContentLength;

    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        var box = root.AddComponent<LevelSelectController>();

        var view = UIBuild.Node(t, "ScrollView", Vector2.Zero);
        view.AddComponent<UIPanel>().Clipping = true;
        // The view is a bare node without a picture, so the collider gets its size by hand; it
        // covers the whole design screen and a drag can begin anywhere on it.
        view.AddComponent<UICollider>().Size = DesignSpace.Size;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Axis = ScrollAxis.Horizontal;
        scroll.ViewLength = DesignSpace.Width;
        box.scrollView = scroll;

        // the content's origin is the map's left edge
        var content = UIBuild.Node(view.Transform, "LevelContainer", new Vector2(-DesignSpace.Width * 0.5f, 0)).Transform;
        // one painted screen after another, every second one mirrored so the repeat is less plain
        const float tile = DesignSpace.Width;
        // Rounds up to whole tiles: a map 2.3 screens long gets tiles 0, 1 and 2, the last one
        // running past the end. Each is 2 units wider than its step, so neighbours overlap and no
        // seam shows.
        for (int i = 0; i * tile < MapWidth; i++)
            UIBuild.Sprite(content, "Map", MenuSprites.MapBackdrop, new Vector2((i + 0.5f) * tile, 0), new Vector2(tile + 2, DesignSpace.Height), SpriteDrawMode.Simple, 0)
                .FlipX = i % 2 == 1;
        box.pathContainer = UIBuild.Node(content, "Path", Vector2.Zero).Transform;
        box.pathDotSprite = MenuSprites.PathDot;
        // This node also holds the backdrop, the path and the player marker, so code that empties
        // the container would remove them too.
        box.levelContainer = content;
        box.playerMarker = Icon(content, "PlayerMarker", MenuSprites.HeroIcon(1), Vector2.Zero, 64, 9);
        // A child of the marker, so the word moves along with it.
        Text(box.playerMarker.Transform, "You", "YOU", new Vector2(0, 42), 22, Gold, 10);

        Panel(t, "Header", MenuSprites.HeaderPanel, new Vector2(-380, 318), new Vector2(360, 70), 20);
        Text(t, "Title", "WORLD MAP", new Vector2(-360, 318), 40, Color.White, 21);
        box.BackButton = IconButton(t, "BackButton", MenuSprites.TurnArrow, new Vector2(-590, 318), 58, 21);

        // the gifts sit in a row along the bottom edge, below the lowest level and its stars
        box.NewPlayerGiftButton = IconButton(t, "NewPlayerGiftButton", "doublecoin_icon", new Vector2(280, -300), 64, 21, "Starter");
        box.ThreeStarButton = IconButton(t, "ThreeStarButton", MenuSprites.StarOn, new Vector2(380, -300), 64, 21, "3 Stars");
        box.FourStarButton = IconButton(t, "FourStarButton", "score_icon", new Vector2(480, -300), 64, 21, "4 Stars");
        box.PassGiftButton = IconButton(t, "PassGiftButton", "TitanMuCard", new Vector2(580, -300), 64, 21, "All Clear");
    }

    /// <summary>One level's button: node, number, hero icon, lock, three stars and the glow of the level to play.</summary>
    public static void BuildItem(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        var item = root.AddComponent<LevelSelectItem>();
        // Hangs beside the button under the root, one order lower, so it shines from behind and
        // can be switched without touching the button.
        var glow = Icon(t, "LevelParticle", MenuSprites.PageDotOn, Vector2.Zero, 150, 3);
        glow.Alpha = 0.45f;
        item.LevelParticle = glow.Transform;

        var node = Icon(t, "Button", MenuSprites.LevelYellow, Vector2.Zero, 112, 4);
        // Picture, collider and button share one object, so the yellow node itself is the touch
        // area.
        node.GameObject.AddComponent<UICollider>();
        item.Button = node.GameObject.AddComponent<UIButton>();
        // Passes the click on without its argument; the item itself knows which level it stands
        // for.
        item.Button.Clicked += _ => item.LevelOnClick();
        item.Background = node;
        item.LevelText = Text(node.Transform, "LevelText", "01", new Vector2(0, -4), 44, Color.White, 6);
        item.HeroIcon = Icon(node.Transform, "HeroIcon", MenuSprites.HeroIcon(1), new Vector2(40, 42), 50, 7);
        item.LockIcon = Icon(node.Transform, "Lock", MenuSprites.LockIcon, new Vector2(0, -44), 44, 7);

        var stars = UIBuild.Node(t, "Stars", new Vector2(0, -70)).Transform;
        // The middle star sits 6 units lower, at (0, -6) between (-36, 0) and (36, 0), for a
        // slight arc. All three start unlit.
        for (int k = 0; k < 3; k++)
            Icon(stars, "Star" + k, MenuSprites.StarOff, new Vector2((k - 1) * 36, k == 1 ? -6 : 0), 38, 8);
        item.StarContainer = stars;
    }
}
