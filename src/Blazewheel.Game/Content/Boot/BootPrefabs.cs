/*
 * Registers builders that fill an empty root object when start-up asks for a prefab by name. The
 * loading page and the focus marker each get their own layer and a camera restricted to it, and
 * the camera depths decide which covers the other. The loading page builder also hands its bar and
 * labels to the LoadingPage component.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Layout;

namespace Blazewheel.Game.Content.Boot;

/// <summary>The objects start-up instantiates by name: the loading page, the focus marker, the platform bridge.</summary>
public static class BootPrefabs
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterPrefab("UIScene/LoadingPage", BuildLoadingPage);
        resources.RegisterPrefab("UIScene/AndroidTVPoint", BuildFocusMarker);
        // Registers an empty object only when the name is still free, so a platform that supplies
        // its own bridge must register it before this call.
        if (!resources.HasPrefab("UIScene/PlatformSetting")) resources.RegisterPrefab("UIScene/PlatformSetting", _ => { });
    }

    static void BuildLoadingPage(GameObject root)
    {
        root.Layer = RenderLayers.Loading;
        var camera = root.AddComponent<UICamera>();
        // Must stay above the focus marker's 97, or the ring would show over the loading page.
        camera.Depth = 100;
        camera.CullingMask = UICamera.LayerBit(RenderLayers.Loading);
        camera.EventMask = UICamera.LayerBit(RenderLayers.Loading);
        root.AddComponent<UIInputBlocker>();
        var t = root.Transform;

        UIBuild.Sprite(t, "Background", SceneryBackdrops.Loading, Vector2.Zero, DesignSpace.Size);
        var title = UIBuild.Label(t, "Title", "BLAZEWHEEL", new Vector2(0, 170), 120, Color.FromBytes(255, 214, 74), 2);
        title.OutlineColor = Color.FromBytes(90, 30, 0);
        title.OutlineWidth = 5;
        title.ShadowColor = new Color(0, 0, 0, 0.5f);
        title.ShadowOffset = new Vector2(6, -6);
        var rally = UIBuild.Label(t, "Subtitle", "R A L L Y", new Vector2(0, 75), 60, Color.White, 2);
        rally.OutlineColor = Color.FromBytes(160, 40, 20);
        rally.OutlineWidth = 4;

        // tall enough to hold the percentage above the bar and two lines of tip below it
        UIBuild.Sprite(t, "BarShade", BuiltInSprites.Panel, new Vector2(0, -245), new Vector2(900, 184), SpriteDrawMode.Sliced, 1).Alpha = 0.85f;
        UIBuild.Sprite(t, "BarBack", BuiltInSprites.BarBackground, new Vector2(0, -232), new Vector2(780, 36), SpriteDrawMode.Sliced, 2);
        // The x given here is the bar's left edge, not its centre: -385 is half of 770, which
        // centres the fill in the 780 by 36 trough with 5 units free at the sides and 4 above and
        // below.
        var fill = ProgressBarNoMask.Horizontal(t, "BarFill", BuiltInSprites.BarFill, new Vector2(-385, -232), new Vector2(770, 28), 3);
        fill.SetProgress(0);
        var percent = UIBuild.Label(t, "Percent", "0%", new Vector2(0, -190), 34, Color.White, 4);
        percent.OutlineColor = new Color(0, 0, 0, 0.8f);
        // The shade spans y -337 to -153, so a tip centred at -282 has 55 units below it for its
        // two lines, and the 840 wrap width leaves 30 units on each side.
        var tip = UIBuild.Label(t, "Tip", "", new Vector2(0, -282), 26, Color.FromBytes(230, 236, 255), 4);
        tip.WrapWidth = 840;
        tip.MaxLines = 2;

        // Comes last because the component needs references to the fill and the two labels built
        // above.
        var page = root.AddComponent<LoadingPage>();
        page.ProgressBar = fill;
        page.ProgressText = percent;
        page.TipText = tip;
    }

    static void BuildFocusMarker(GameObject root)
    {
        root.Layer = RenderLayers.Focus;
        var camera = root.AddComponent<UICamera>();
        // above the menus and the modal boxes such as the consent question, below the loading page
        camera.Depth = 97;
        camera.CullingMask = UICamera.LayerBit(RenderLayers.Focus);
        // The marker only draws: with no event layers its camera takes no input, so the ring
        // cannot catch a click meant for the control it surrounds.
        camera.EventMask = UICamera.Nothing;
        UIBuild.Sprite(root.Transform, "Ring", SceneryBackdrops.FocusRing, Vector2.Zero, new Vector2(96, 96), SpriteDrawMode.Sliced);
    }
}
