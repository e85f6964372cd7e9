/*
 * Exercises keyboard and pad focus in menus: controls are sorted into a grid by position,
 * direction keys walk the grid from a remembered cell, and Enter clicks the control in focus. Most
 * tests use Board, which creates controls and either places them at once or registers them under a
 * layer and lets frames run until the service picks them up. Others boot the real menu or race to
 * cover sliding boxes, guides, scrolling lists and steering. The service is reached through a
 * shared instance, so a world has to exist before it is used.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Tests.UI;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Tests.Foundation;

public class FocusNavigationTests
{
    /// <summary>The service object with its focus marker, and clickable controls placed at design positions.</summary>
    sealed class Board : IDisposable
    {
        public readonly GameWorld World = new();
        public readonly List<string> Clicks = new();
        public readonly PublicSceneObject Service;

        /// <summary>
        /// The World field initialiser runs before this body, so the world is already there when
        /// the service instance is fetched. One frame then passes before a test touches the
        /// service.
        /// </summary>
        public Board()
        {
            Service = PublicSceneObject.Instance;
            World.Frames(1);
        }

        /// <summary>
        /// Without a parent the local position is also the world position, so x and y can be read
        /// directly as design coordinates. Each click adds the control's name to Clicks, which lets
        /// tests check both the target and the number of clicks.
        /// </summary>
        public UIButton Button(string name, float x, float y, Transform? parent = null)
        {
            var go = new GameObject(name) { Layer = RenderLayers.UI };
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.AddComponent<UICollider>().Size = new Vector2(20, 20);
            var button = go.AddComponent<UIButton>();
            button.Clicked += _ => Clicks.Add(name);
            return button;
        }

        /// <summary>
        /// Replaces the current list and fills the grid at once, skipping the layer registration
        /// and the wait for frames that ChangeLayerEvent needs. The order of the arguments matters:
        /// it settles who wins a shared cell and where a walk starts.
        /// </summary>
        public void Place(params UIButton[] buttons)
        {
            Service.curSelectBtnList.Clear();
            Service.curSelectBtnList.AddRange(buttons);
            Service.PlaceBtnToGrid(false);
        }

        public string? Focused => Service.focusPoint.curFocusItem?.GameObject.Name;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_grid_over_the_design_space_is_43_by_25_cells()
    {
        Assert.Equal(43, PublicSceneObject.xCount);
        Assert.Equal(25, PublicSceneObject.yCount);
    }

    /// <summary>
    /// The expected cells fit 30-unit squares counted from (-640, -360). For x = 639, 1279 / 30 is
    /// 42.6, which gives column 42; for y = 359, 719 / 30 gives row 23.
    /// </summary>
    [Theory]
    [InlineData(-640, -360, 0, 0)]
    [InlineData(0, 0, 21, 12)]
    [InlineData(639, 359, 42, 23)]
    [InlineData(-655, 0, 0, 12)] // truncation toward zero keeps a control just off the left edge in column 0
    public void A_control_falls_into_the_cell_under_its_position(float x, float y, int gx, int gy)
    {
        using var board = new Board();
        var control = board.Button("Close", x, y);
        board.Place(control);
        Assert.Same(control, board.Service.btnPlaceGrid[gx, gy]);
        // Besides filling the grid, placement sets the service's x and y to the cell from which
        // the next walk starts.
        Assert.Equal((gx, gy), (board.Service.x, board.Service.y));
    }

    [Theory]
    [InlineData(-700, 0)]
    [InlineData(0, 400)]
    public void A_control_off_the_grid_is_not_placed(float x, float y)
    {
        using var board = new Board();
        // At x = -700 the column would be -2, and at y = 400 the row would be 25, one past the
        // last row, 24. Both must be skipped without an index error.
        board.Place(board.Button("Close", x, y));
        foreach (var cell in board.Service.btnPlaceGrid) Assert.Null(cell);
    }

    [Fact]
    public void Placement_ends_with_nothing_focused_and_the_later_of_two_close_controls_in_the_cell()
    {
        using var board = new Board();
        // Both controls land in column 21, since 643 / 30 and 653 / 30 both truncate to 21. A cell
        // holds one control, so the later one replaces the earlier.
        var first = board.Button("A", 3, 3);
        var second = board.Button("B", 13, 3);
        board.Place(first, second);

        Assert.Same(second, board.Service.btnPlaceGrid[21, 12]);
        Assert.Null(board.Service.focusPoint.curFocusItem);
        Assert.False(board.Service.focusPoint.IsShown);
    }

    [Theory]
    [InlineData("SureButton", "Panel", true)]
    [InlineData("btn_LevelGame_3", "Panel", true)]
    [InlineData("PauseBtn", "Panel", true)]
    [InlineData("Icon", "BuyPanel", true)]
    [InlineData("Icon", "ZaohuanGroup", true)]
    [InlineData("Icon", "ContinueGroup", false)] // the last three words count only on the control itself
    [InlineData("CloseButton", "Panel", false)]
    public void First_controls_are_known_by_their_own_or_their_parents_name(string name, string parent, bool first)
    {
        using var board = new Board();
        // The parent's name is varied on its own: "Icon" matches nothing by itself, so its true
        // cases can only come from the panel it sits in.
        var panel = new GameObject(parent);
        Assert.Equal(first, PublicSceneObject.IsFirstBtn(board.Button(name, 0, 0, panel.Transform).Transform));
    }

    [Fact]
    public void The_remembered_cell_is_that_of_the_confirm_control_even_when_close_is_listed_first()
    {
        using var board = new Board();
        // SureButton counts as a first control and falls into cell (21, 5). CloseButton does not
        // count although it is listed first, and Other, placed last, must not take the start cell
        // over.
        board.Place(board.Button("CloseButton", 500, 300), board.Button("SureButton", 0, -200), board.Button("Other", -300, 0));
        Assert.Equal((21, 5), (board.Service.x, board.Service.y));
    }

    [Fact]
    public void Without_a_first_control_the_walk_starts_from_the_last_placed_one()
    {
        using var board = new Board();
        // Neither name marks a first control, so the cell of B remains: 940 / 30 gives column 31.
        board.Place(board.Button("A", -300, 0), board.Button("B", 300, 0));
        Assert.Equal((31, 12), (board.Service.x, board.Service.y));
    }

    [Fact]
    public void Right_from_the_last_control_of_a_row_continues_on_the_row_below_from_the_remembered_column()
    {
        using var board = new Board();
        var sure = board.Button("Sure", 0, 0);          // cell (21, 12)
        board.Button("Left", -200, 0);
        var above = board.Button("Above", 100, 30);     // row 13: the wrong way
        var belowLeft = board.Button("BelowLeft", -100, -30);
        var below = board.Button("Below", 100, -30);    // row 11, right of column 21
        // Only controls passed here enter the grid. Sure is then alone in row 12, Above is at (24,
        // 13), BelowLeft at (18, 11) and Below at (24, 11).
        board.Place(sure, above, belowLeft, below);

        // Nothing lies to the right of column 21 in row 12, so the walk drops to row 11 and goes
        // on from column 21, not from column 0. That is why it passes over BelowLeft in column 18
        // and meets Below in column 24.
        board.Service.KeyBoardHandle(KeyOrder.RightDown);
        Assert.Equal("Below", board.Focused);
        Assert.True(board.Service.focusPoint.IsShown);
        Assert.Equal(below.Transform.Position, board.Service.FocusMarker!.Position);
    }

    [Theory]
    [InlineData(KeyOrder.Up, "UpRight")]    // up the column, then the next column to the right
    [InlineData(KeyOrder.Down, "DownLeft")] // down the column, then the next column to the left
    [InlineData(KeyOrder.LeftDown, "LeftUp")] // left along the row, then the row above
    public void Each_direction_turns_its_own_way_at_the_edge(KeyOrder key, string expected)
    {
        using var board = new Board();
        // The cells are Sure (21, 12), UpRight (22, 15), DownLeft (20, 8) and LeftUp (18, 13).
        // None shares a row or column with Sure, so each key finds its target only after turning
        // at the edge.
        board.Place(board.Button("Sure", 0, 0), board.Button("UpRight", 30, 100), board.Button("DownLeft", -30, -100), board.Button("LeftUp", -100, 30));
        board.Service.KeyBoardHandle(key);
        Assert.Equal(expected, board.Focused);
    }

    [Theory]
    [InlineData(KeyOrder.LeftDown)]
    [InlineData(KeyOrder.RightDown)]
    [InlineData(KeyOrder.Up)]
    [InlineData(KeyOrder.Down)]
    public void A_box_with_a_single_control_takes_the_focus_on_any_direction(KeyOrder key)
    {
        using var board = new Board();
        // The corner cell (0, 0) is the hardest start, as left and down leave the grid at once.
        // The walk has to end without an index error and still give the focus to the only control.
        var lonely = board.Button("Get", -640, -360);
        board.Place(lonely);

        board.Service.KeyBoardHandle(key);
        Assert.Equal("Get", board.Focused);
        Assert.Equal((0, 0), (board.Service.x, board.Service.y));
        board.Service.KeyBoardHandle(KeyOrder.Enter);
        Assert.Equal(new[] { "Get" }, board.Clicks);
    }

    [Fact]
    public void A_walk_that_meets_no_other_control_keeps_the_focus_where_it_is()
    {
        using var board = new Board();
        board.Place(board.Button("Sure", -640, -360));
        // This first key gives the lone control its focus; the next one has nowhere else to go and
        // must neither clear the focus nor move the remembered cell.
        board.Service.KeyBoardHandle(KeyOrder.LeftDown);

        board.Service.KeyBoardHandle(KeyOrder.Down);
        Assert.Equal("Sure", board.Focused);
        Assert.Equal((0, 0), (board.Service.x, board.Service.y));
    }

    [Fact]
    public void Enter_clicks_the_focused_control_and_nothing_before_a_direction_key()
    {
        using var board = new Board();
        var sure = board.Button("Sure", 0, 0);
        var list = new List<UIButton> { sure, board.Button("Other", 200, 0) };
        // Registration only files the controls under the layer mask. ChangeLayerEvent then asks
        // for that layer, and the current list is filled within the frames that follow, so the
        // list is checked after them.
        board.Service.RegisterBoxAllButton(list, UICamera.LayerBit(RenderLayers.UI));

        board.Service.ChangeLayerEvent(UICamera.LayerBit(RenderLayers.UI));
        board.World.Frames(5);
        Assert.Equal(2, board.Service.curSelectBtnList.Count);
        // Placement leaves nothing focused, so Enter has no target until a direction key has been
        // pressed.
        board.Service.KeyBoardHandle(KeyOrder.Enter);
        Assert.Empty(board.Clicks);
        Assert.False(board.Service.focusPoint.IsShown);

        // The walk goes right from Sure at (21, 12) and meets Other at (28, 12) in the same row.
        board.Service.KeyBoardHandle(KeyOrder.RightDown);
        board.Service.KeyBoardHandle(KeyOrder.Enter);
        Assert.Equal(new[] { "Other" }, board.Clicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_empty_and_the_all_layers_masks_never_take_focus(int mask)
    {
        using var board = new Board();
        // The control is registered under the very mask that is requested, so the empty list comes
        // from the mask being refused and not from a missing entry. As an int, -1 has every layer
        // bit set.
        board.Service.RegisterBoxAllButton(new List<UIButton> { board.Button("Sure", 0, 0) }, mask);
        board.Service.ChangeLayerEvent(mask);
        board.World.Frames(5);
        Assert.Empty(board.Service.curSelectBtnList);
    }

    [Fact]
    public void A_layer_whose_controls_are_all_hidden_logs_its_name()
    {
        using var board = new Board();
        using var log = new MemoryLogSink();
        var hidden = board.Button("Sure", 0, 0);
        // The layer still has a registered entry, but no control in it is active. That is the case
        // that should be logged, with the layer's name at the front of the message.
        hidden.GameObject.SetActive(false);
        board.Service.RegisterBoxAllButton(new List<UIButton> { hidden }, UICamera.LayerBit(RenderLayers.UI));

        board.Service.ChangeLayerEvent(UICamera.LayerBit(RenderLayers.UI));
        board.World.Frames(5);
        Assert.Contains(log.Lines, l => l.Message.Contains("UI Layer hasn't any button, please check again!"));
    }

    [Fact]
    public void The_first_race_without_on_screen_buttons_is_no_fault()
    {
        // The sink is opened before the race world, so messages written while that world starts
        // are caught as well.
        using var log = new MemoryLogSink();
        using var race = new UI.Race.RaceBoxWorld(level: 1, challengeLevel: 1);
        race.Seconds(3);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("hasn't any button"));
    }

    [Fact]
    public void A_scene_change_forgets_the_registered_controls_and_the_pending_focus()
    {
        using var board = new Board();
        board.Service.RegisterBoxAllButton(new List<UIButton> { board.Button("Sure", 0, 0) }, UICamera.LayerBit(RenderLayers.UI));
        board.Service.ChangeLayerEvent(UICamera.LayerBit(RenderLayers.UI));

        // The change comes before any frame has run, while the focus request is still waiting.
        // Five frames are enough for a request to fill the list in the Enter test, so an empty
        // list here means it was dropped.
        board.Service.ChangeScene();
        board.World.Frames(5);
        Assert.Empty(board.Service.layerBtnDic);
        Assert.Empty(board.Service.curSelectBtnList);
    }

    [Fact]
    public void A_box_sliding_in_is_placed_where_it_comes_to_rest()
    {
        using var world = new GameWorld();
        TestBox.Register(world.Loop, UISceneModuleType.Shop, tween: true);
        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();
        world.Frames(60);
        var service = PublicSceneObject.Instance;

        UIManager.Instance!.ShowModule(UISceneModuleType.Shop);
        // The list fills only some frames after the box is shown, so the test waits for the
        // button, for 30 frames at most.
        world.RunUntil(() => service.curSelectBtnList.Exists(b => b.GameObject.Name == "SureButton"), 30);
        var sure = service.curSelectBtnList[0];
        Assert.Single(service.curSelectBtnList);
        // A position taken during the slide could give another cell. At rest, y = -100 gives 260 /
        // 30, which truncates to row 8.
        Assert.Same(sure, service.btnPlaceGrid[21, 8]); // the box's rest position puts (0, -100) there
    }

    sealed class PointingGuide : TestBox, IKeyGuide
    {
        /// <summary>
        /// Points at one key only, so a test can compare a key the guide asks for with one it does
        /// not.
        /// </summary>
        public bool IsPointerActive(KeyOrder key) => key == KeyOrder.RightDown;
    }

    /// <summary>A list that scrolls every focused control to the middle of the screen.</summary>
    sealed class ScrollingList : TestBox, IFocusScroller
    {
        public int Scrolls;

        public bool CenterOn(Transform control)
        {
            Scrolls++;
            // The offset is read once, before the loop, because the control itself is among the
            // buttons being moved. With the control at x = 300 each button shifts by -300; reading
            // it again after the control had moved would give 0 and leave the rest behind.
            var offset = control.Position.X;
            foreach (var button in BoxAllButtonList) button.Transform.Position -= new Vector3(offset, 0, 0);
            return true;
        }
    }

    /// <summary>
    /// Boots the menu scene with the given box type registered beforehand, and runs 60 more frames
    /// after loading before a test opens the box. The caller disposes of the returned world.
    /// </summary>
    static GameWorld MenuWith<TBox>(UISceneModuleType type) where TBox : TestBox, new()
    {
        var world = new GameWorld();
        TestBox.Register<TBox>(world.Loop, type);
        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();
        world.Frames(60);
        return world;
    }

    [Fact]
    public void A_guide_pointing_at_a_key_clicks_the_focused_control_and_the_key_still_moves()
    {
        using var world = MenuWith<PointingGuide>(UISceneModuleType.UIGuide);
        var clicks = new List<string>();
        var service = PublicSceneObject.Instance;
        UIManager.Instance!.ShowModule(UISceneModuleType.UIGuide);
        world.RunUntil(() => service.curSelectBtnList.Exists(b => b.GameObject.Name == "SureButton"), 30);
        var sure = service.curSelectBtnList[0];
        sure.Clicked += b => clicks.Add(b.GameObject.Name);
        // The focus is set by hand because placement leaves none, and the guide's click needs a
        // focused control to act on.
        service.focusPoint.SetCurrentFocusItem(sure);

        service.KeyBoardHandle(KeyOrder.RightDown);
        // The guide does not point at this key, so the list must still hold exactly one click.
        service.KeyBoardHandle(KeyOrder.LeftDown);
        Assert.Equal(new[] { "SureButton" }, clicks);
    }

    [Fact]
    public void A_scrolling_list_keeps_the_focus_on_the_control_it_brought_into_view()
    {
        using var world = MenuWith<ScrollingList>(UISceneModuleType.Achievement);
        var service = PublicSceneObject.Instance;
        var ui = UIManager.Instance!;
        var list = ui.GetBox<ScrollingList>(UISceneModuleType.Achievement)!;
        var second = UIBuild.Button(list.Transform, "SecondRow", "GO", new Vector2(300, -100), new Vector2(120, 60));
        bool clicked = false;
        second.Clicked += _ => clicked = true;
        // The extra row has to be known in two places: the box's own list, so that scrolling moves
        // it, and the service's registration, so that it can be placed and focused.
        list.BoxAllButtonList.Add(second);
        service.RegisterBoxAllButton(new List<UIButton> { second }, UICamera.LayerBit(RenderLayers.SecondDialog));

        ui.ShowModule(UISceneModuleType.Achievement);
        world.RunUntil(() => service.curSelectBtnList.Count == 2, 30);
        // SecondRow lies to the right of SureButton in the same row. Scrolling then brings it to x
        // = 0, away from the cell where it was found, so the focus has to stay with the control
        // and not with the cell.
        service.KeyBoardHandle(KeyOrder.RightDown);
        Assert.Equal("SecondRow", service.focusPoint.curFocusItem?.GameObject.Name);
        Assert.Equal(0, second.Transform.Position.X, 3);

        service.KeyBoardHandle(KeyOrder.Enter);
        Assert.True(clicked);
        Assert.True(list.Scrolls > 0);
    }

    [Fact]
    public void Down_in_a_race_focuses_the_next_control_in_list_order()
    {
        using var board = new Board();
        GlobalConst.SceneName = SceneType.GameScene;
        board.Place(board.Button("A", -300, 0), board.Button("B", 300, 0), board.Button("C", 0, 200));
        // C is the last of the three, so the next one in list order wraps round to A. Setting the
        // scene name to the race scene is what selects this order.
        board.Service.focusPoint.SetCurrentFocusItem(board.Service.curSelectBtnList[2]);

        board.Service.KeyBoardHandle(KeyOrder.Down);
        Assert.Equal("A", board.Focused);
    }

    /// <summary>
    /// Holds the race flags exactly as a test sets them; StartFromLoading does nothing, so the end
    /// of loading cannot change them.
    /// </summary>
    sealed class Race : IRaceStatus
    {
        public bool IsPaused { get; set; }
        public bool IsWin { get; set; }
        public void StartFromLoading() { }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_arrows_steer_only_while_the_race_runs(bool paused, bool won, bool steers)
    {
        using var world = new GameWorld();
        TestBox.Register<RecordingHud>(world.Loop, UISceneModuleType.GamePlayerUI);
        // Put in place before Boot, so the scene starts with the chosen paused and won state.
        GameServices.Race = new Race { IsPaused = paused, IsWin = won };
        world.Boot(SceneType.GameScene);
        world.RunUntilLoaded();
        var hud = GameUIManager.Instance!.GetBox<RecordingHud>(UISceneModuleType.GamePlayerUI)!;

        world.Loop.Input.Tap(KeyCode.RightArrow);
        world.Frames(2);
        world.Loop.Input.Tap(KeyCode.UpArrow);
        world.Frames(1);
        // A running race turns the RightArrow tap into a press and a release, and UpArrow into
        // "use prop". The calls are not cleared after loading, so the paused and won cases also
        // require that start-up recorded nothing.
        Assert.Equal(steers ? new[] { "right down", "right up", "use prop" } : Array.Empty<string>(), hud.Calls);
    }
}
