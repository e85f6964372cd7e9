/*
 * Checks which widget UISystem.HitTest returns for a point in design units, where the origin is
 * the centre of the screen, and the order in which CollectDrawItems lists sprites. Each test fills
 * a fixture of its own with overlapping buttons or sprites and then asks ui.System directly,
 * without running a frame, so changes to masks, depth, clipping and activity must count at once.
 * Widgets are told apart by name, and null means that nothing takes the touch.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;

namespace Blazewheel.Engine.Tests.UI;

public class HitTestTests
{
    const int UiLayer = 5, DialogLayer = 11;

    [Theory]
    [InlineData(0, 0, "Second")]   // same order: later in the hierarchy is on top
    [InlineData(3, 0, "First")]    // a higher sorting order wins
    [InlineData(0, 3, "Second")]
    public void Topmost_of_overlapping_colliders_wins(int firstOrder, int secondOrder, string expected)
    {
        using var ui = new UiFixture();
        // First spans x -50 to 50 and Second -30 to 70, so the probe at x = 10 lies inside both
        // and only the ordering decides.
        ui.Button("First", Vector2.Zero, new(100, 100), firstOrder);
        ui.Button("Second", new(20, 0), new(100, 100), secondOrder);

        Assert.Equal(expected, ui.System.HitTest(ui.Loop, new(10, 0))!.Name);
    }

    [Fact]
    public void Event_mask_lets_only_its_layer_take_input()
    {
        using var ui = new UiFixture();
        ui.Button("Menu", Vector2.Zero, new(200, 200), 0, layer: UiLayer);
        ui.Button("Dialog", Vector2.Zero, new(100, 100), 10, layer: DialogLayer);

        ui.Camera.EventMask = UICamera.LayerBit(UiLayer);
        Assert.Equal("Menu", ui.System.HitTest(ui.Loop, Vector2.Zero)!.Name);

        ui.Camera.EventMask = UICamera.LayerBit(DialogLayer);
        Assert.Equal("Dialog", ui.System.HitTest(ui.Loop, Vector2.Zero)!.Name);
        // The point is inside Menu, which reaches 100, but outside Dialog, which reaches 50.
        // Menu's layer is masked out, so the touch finds nothing instead of falling through to it.
        Assert.Null(ui.System.HitTest(ui.Loop, new(90, 90)));

        ui.Camera.EventMask = UICamera.Nothing;
        Assert.Null(ui.System.HitTest(ui.Loop, Vector2.Zero));
    }

    [Fact]
    public void Camera_with_higher_depth_is_asked_first()
    {
        using var ui = new UiFixture();
        ui.Camera.CullingMask = UICamera.LayerBit(UiLayer);
        var dialogCamera = new GameObject("DialogCamera1", ui.Loop).AddComponent<UICamera>();
        dialogCamera.CullingMask = UICamera.LayerBit(DialogLayer);
        dialogCamera.Depth = 1;
        // Menu has the far higher sorting order, 50 against 0, so Dialog can win only because its
        // camera's depth is compared before any sorting order.
        ui.Button("Menu", Vector2.Zero, new(100, 100), 50, layer: UiLayer);
        ui.Button("Dialog", Vector2.Zero, new(100, 100), 0, layer: DialogLayer);

        Assert.Equal("Dialog", ui.System.HitTest(ui.Loop, Vector2.Zero)!.Name);
    }

    [Fact]
    public void Clipped_part_of_a_collider_is_not_touchable()
    {
        using var ui = new UiFixture();
        var view = new GameObject("View", ui.Loop);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(100, 100);
        // Row spans y 30 to 130 while the panel's clip area ends at y = 50. Only the strip from 30
        // to 50 can be touched: 40 hits, and 80, the row's own centre, misses.
        ui.Button("Row", new(0, 80), new(100, 100), parent: view.Transform);

        Assert.NotNull(ui.System.HitTest(ui.Loop, new(0, 40)));
        Assert.Null(ui.System.HitTest(ui.Loop, new(0, 80)));
    }

    [Fact]
    public void Disabled_collider_inactive_object_and_blocker()
    {
        using var ui = new UiFixture();
        var below = ui.Button("Below", Vector2.Zero, new(100, 100));
        var above = ui.Button("Above", Vector2.Zero, new(100, 100), 1);

        // Only the collider is switched off; the object stays active, yet the touch passes through
        // to the button underneath.
        above.GameObject.GetComponent<UICollider>()!.Enabled = false;
        Assert.Equal("Below", ui.System.HitTest(ui.Loop, Vector2.Zero)!.Name);

        below.GameObject.SetActive(false);
        Assert.Null(ui.System.HitTest(ui.Loop, Vector2.Zero));

        // The test gives the mask a blocker and no collider, and the blocker alone must catch
        // touches over the whole design area. The probe at (500, -300) is far outside both
        // buttons.
        var mask = ui.Sprite("Mask", Vector2.Zero, DesignSpace.Size, 5);
        mask.GameObject.AddComponent<UIInputBlocker>();
        below.GameObject.SetActive(true);
        Assert.Equal("Mask", ui.System.HitTest(ui.Loop, new(500, -300))!.Name);
    }

    [Fact]
    public void Draw_items_follow_camera_depth_then_sorting_order_then_hierarchy()
    {
        using var ui = new UiFixture();
        ui.Camera.CullingMask = UICamera.LayerBit(UiLayer);
        var top = new GameObject("Top", ui.Loop).AddComponent<UICamera>();
        top.CullingMask = UICamera.LayerBit(DialogLayer);
        top.Depth = 2;
        ui.Sprite("DialogBack", Vector2.Zero, Vector2.One, 0, layer: DialogLayer);
        ui.Sprite("MenuFront", Vector2.Zero, Vector2.One, 9, layer: UiLayer);
        ui.Sprite("MenuA", Vector2.Zero, Vector2.One, 1, layer: UiLayer);
        ui.Sprite("MenuB", Vector2.Zero, Vector2.One, 1, layer: UiLayer);
        // Layer 20 is in neither camera's culling mask, so this sprite yields no draw item.
        // DialogBack comes last despite its order of 0, because its camera has the higher depth.
        ui.Sprite("Hidden", Vector2.Zero, Vector2.One, 0, layer: 20);

        var items = new List<UIDrawItem>();
        ui.System.CollectDrawItems(ui.Loop, items);

        Assert.Equal(["MenuA", "MenuB", "MenuFront", "DialogBack"], items.Select(i => i.Widget.Name));
    }

    [Fact]
    public void Every_event_mask_assignment_is_announced()
    {
        using var ui = new UiFixture();
        var seen = new List<int>();
        ui.Camera.EventMaskAssigned += seen.Add;
        ui.Camera.EventMask = UICamera.LayerBit(UiLayer);
        // The same value is assigned a second time on purpose: the event reports assignments, not
        // changes, so the listener must see 32 twice.
        ui.Camera.EventMask = UICamera.LayerBit(UiLayer);
        Assert.Equal([1 << UiLayer, 1 << UiLayer], seen);
    }
}
