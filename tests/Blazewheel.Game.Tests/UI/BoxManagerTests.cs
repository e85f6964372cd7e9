using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using static Blazewheel.Game.UI.UISceneModuleType;
using MaskType = Blazewheel.Game.UI.TranslucentUIMaskManager.MaskType;

namespace Blazewheel.Game.Tests.UI;

public class BoxManagerTests
{
    /// <summary>The menu scene with test boxes for <paramref name="types"/>, loaded and with every box made.</summary>
    static GameWorld Menu(params UISceneModuleType[] types)
    {
        // The boxes are registered before the boot so that the scene can find them when it makes
        // its boxes. The 60 frames after loading are needed because the menu makes its later boxes
        // one per frame.
        var world = new GameWorld();
        foreach (var type in types) TestBox.Register(world.Loop, type);
        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();
        world.Frames(60);
        return world;
    }

    /// <summary>
    /// The race counterpart of Menu, for types that need the game scene.
    /// </summary>
    static GameWorld Race(params UISceneModuleType[] types)
    {
        var world = new GameWorld();
        foreach (var type in types) TestBox.Register(world.Loop, type);
        world.Boot(SceneType.GameScene);
        world.RunUntilLoaded();
        world.Frames(30);
        return world;
    }

    /// <summary>
    /// The event mask has one bit for each layer, so comparing it with a single LayerBit also
    /// proves that no other layer takes input.
    /// </summary>
    static int InputMask => EventLayerController.Instance!.Cameras[0].EventMask;
    static TranslucentUIMaskManager Mask => TranslucentUIMaskManager.Instance!;

    [Fact]
    public void A_second_confirmation_over_the_shop_hands_input_and_mask_back_in_reverse()
    {
        using var world = Menu(Shop, ShopSecondSure);
        var ui = UIManager.Instance!;

        ui.ShowModule(Shop);
        ui.ShowModule(ShopSecondSure);
        Assert.Equal(ShopSecondSure, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.FourthDialog), InputMask);
        Assert.Equal((4, MaskType.Both, RenderLayers.FourthDialog), (Mask.level, Mask.maskType, Mask.layer));

        // Hiding the upper box must restore the state of the one below, level 3 with the image
        // mask alone, and not clear the mask altogether.
        ui.GetBox(ShopSecondSure)!.Hide();
        Assert.Equal(Shop, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.ThirdDialog), InputMask);
        Assert.Equal((3, MaskType.ImageBG, RenderLayers.ThirdDialog), (Mask.level, Mask.maskType, Mask.layer));

        ui.GetBox(Shop)!.Hide();
        // The mask needs some frames to fade out before its two pictures are switched off.
        world.Frames(15);
        Assert.Equal(MainInterface, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.UI), InputMask);
        Assert.Equal(0, Mask.level);
        Assert.False(Mask.imgBG!.GameObject.ActiveSelf || Mask.blackBg!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two flags say which mask pictures the type uses: the image, the dark one or both.
    /// DoubleCoin and Activity share an input layer but differ in their mask, so one does not
    /// follow from the other.
    /// </summary>
    [Theory]
    [InlineData(Activity, RenderLayers.FirstDialog, true, false)]
    [InlineData(DoubleCoin, RenderLayers.FirstDialog, false, true)]
    [InlineData(Turnplate, RenderLayers.SecondDialog, true, false)]
    [InlineData(OneKeyToFullLevel, RenderLayers.ThirdDialog, true, true)]
    [InlineData(GiftPackage, RenderLayers.FourthDialog, true, true)]
    public void Each_type_takes_its_own_input_layer_and_fades_in_its_mask(UISceneModuleType type, int layer, bool image, bool dark)
    {
        using var world = Menu(type);
        UIManager.Instance!.ShowModule(type);
        // These frames let the fade finish; before that the colour would not yet equal showColor.
        world.Frames(15);

        Assert.Equal(UICamera.LayerBit(layer), InputMask);
        Assert.Equal(image, Mask.imgBG!.GameObject.ActiveSelf);
        Assert.Equal(dark, Mask.blackBg!.GameObject.ActiveSelf);
        // When both pictures are on, the image stands for the pair in the layer and colour checks.
        var shown = image ? Mask.imgBG : Mask.blackBg;
        Assert.Equal(layer, shown.RenderLayer);
        Assert.Equal(Mask.showColor, shown.Color);
    }

    [Fact]
    public void The_guide_takes_input_on_its_own_layer_over_the_top_mask()
    {
        using var race = Race(UIGuide);
        GameUIManager.Instance!.ShowModule(UIGuide);
        Assert.Equal(UICamera.LayerBit(RenderLayers.Guide), InputMask);
        // Level and type are the same as for a fourth dialog, so it is the input layer that sets
        // the guide apart.
        Assert.Equal((4, MaskType.Both), (Mask.level, Mask.maskType));
    }

    [Fact]
    public void The_currency_bar_shows_and_hides_without_becoming_the_current_box()
    {
        using var world = Menu(Shop, PropertyDisplay);
        var ui = UIManager.Instance!;
        ui.ShowModule(Shop);

        ui.ShowModule(PropertyDisplay);
        Assert.Equal(Shop, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.ThirdDialog), InputMask);

        // Hiding the bar must not run the way back either, or the shop would lose its place while
        // it is still on screen.
        ui.HideModule(PropertyDisplay);
        Assert.False(ui.GetBox(PropertyDisplay)!.IsShowing);
        Assert.Equal(Shop, ui.curBoxType);
        Assert.Equal(3, Mask.level);
    }

    [Fact]
    public void Showing_a_type_with_no_box_here_leaves_input_and_mask_alone()
    {
        using var world = Menu(Shop);
        var ui = UIManager.Instance!;
        ui.ShowModule(Shop);

        // The first two are valid types with no box registered in this menu, and 99 lies outside
        // the enum. None may throw or take over as the current box.
        ui.ShowModule(DayTask);
        ui.ShowModule(GamePause);
        ui.ShowModule((UISceneModuleType)99);
        Assert.Equal(Shop, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.ThirdDialog), InputMask);
        Assert.Equal(3, Mask.level);

        // Going straight back to the main interface shows that the failed calls left nothing on
        // the way back.
        ui.GetBox(Shop)!.Hide();
        Assert.Equal(MainInterface, ui.curBoxType);
    }

    [Fact]
    public void Showing_the_current_box_again_keeps_the_way_back()
    {
        using var world = Menu(Shop);
        var ui = UIManager.Instance!;
        ui.ShowModule(Shop);
        // If the second call recorded the shop as its own predecessor, hiding it would lead back
        // to the shop and the main interface would never get its input again.
        ui.ShowModule(Shop);

        ui.GetBox(Shop)!.Hide();
        Assert.Equal(MainInterface, ui.curBoxType);
        Assert.Equal(UICamera.LayerBit(RenderLayers.UI), InputMask);
    }

    [Theory]
    [InlineData(SceneType.UIScene, Shop, 1)]
    [InlineData(SceneType.UIScene, SignIn, 1)]
    [InlineData(SceneType.UIScene, PropertyDisplay, 0)]
    [InlineData(SceneType.GameScene, Shop, 1)]
    [InlineData(SceneType.GameScene, GamePause, 1)]
    [InlineData(SceneType.GameScene, PropertyDisplay, 0)]
    public void The_back_key_reaches_the_current_box_where_its_scene_handles_it(SceneType scene, UISceneModuleType type, int backs)
    {
        using var world = scene == SceneType.UIScene ? Menu(type) : Race(type);
        var manager = BoxManager.Current!;
        manager.ShowModule(type);
        manager.curBoxType = type; // the currency bar never becomes current by itself

        // The tap is handled when the next frame runs, and a single frame is enough to count
        // exactly one Back.
        world.Loop.Input.Tap(KeyCode.Escape);
        world.Frames(1);
        Assert.Equal(backs, manager.GetBox<TestBox>(type)!.Backs);
    }

    [Theory]
    [InlineData(DayTask)]
    [InlineData(PassReward)]
    public void The_back_key_does_nothing_for_types_no_scene_handles(UISceneModuleType type)
    {
        using var world = Menu(Shop);
        var manager = BoxManager.Current!;
        manager.ShowModule(Shop);
        // The current type is set by hand to one that has no box here, while the shop is still
        // showing. The key must not fall through to the shop, nor change the current type.
        manager.curBoxType = type;

        world.Loop.Input.Tap(KeyCode.Escape);
        world.Frames(1);
        Assert.Equal(0, manager.GetBox<TestBox>(Shop)!.Backs);
        Assert.Equal(type, manager.curBoxType);
    }

    [Fact]
    public void The_table_covers_every_type()
    {
        // MainInterface (0) to RemoveAds (61)
        Assert.Equal(62, UISceneModules.Count);
        // The enum and the table are counted separately, so a type added to one without the other
        // fails here. The value after the last, 62, must give an entry without a box instead of an
        // error.
        Assert.Equal(62, Enum.GetValues<UISceneModuleType>().Length);
        Assert.Equal(BoxCanvas.NoBox, UISceneModules.Get((UISceneModuleType)62).MenuCanvas);
    }

    [Fact]
    public void The_menu_is_ready_after_its_first_six_boxes_and_makes_the_rest_one_per_frame()
    {
        using var world = new GameWorld();
        TestBox.Register(world.Loop, CharacterDetail);
        TestBox.Register(world.Loop, Activity);
        world.Boot(SceneType.UIScene);
        // Stops as soon as the menu reports ready, so that the frames counted from here show the
        // remaining boxes being made one at a time.
        world.RunUntil(() => GlobalConst.IsUIReady);
        var ui = UIManager.Instance!;
        Assert.False(ui.HasBox(CharacterDetail));

        world.Frames(1);
        Assert.True(ui.HasBox(CharacterDetail));
        Assert.False(ui.HasBox(Activity));
        world.Frames(1);
        Assert.True(ui.HasBox(Activity));
        Assert.Same(ui.FirstCanvas, ui.GetBox(Activity)!.Transform.Parent);
    }
}
