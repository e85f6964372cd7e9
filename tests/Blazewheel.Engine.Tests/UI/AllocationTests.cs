using System.Numerics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

[Collection(AllocationCounting.Name)]
public class AllocationTests
{
    [Fact]
    public void Draw_list_and_hit_test_allocate_nothing_once_warm()
    {
        using var ui = new UiFixture();
        var panel = ui.Sprite("Panel", Vector2.Zero, new(600, 400));
        panel.GameObject.AddComponent<UIPanel>().Clipping = true;
        for (int i = 0; i < 20; i++) ui.Button("Row" + i, new(0, i * 30), new(200, 28), i % 3, panel.Transform);
        var label = new Blazewheel.Engine.Core.GameObject("Label", ui.Loop).AddComponent<UILabel>();
        label.Text = "Level [ffd34a]12[-] ★";
        var items = new List<UIDrawItem>();
        Run(ui, items, label);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(ui, items, label);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static void Run(UiFixture ui, List<UIDrawItem> items, UILabel label)
    {
        for (int i = 0; i < 10; i++)
        {
            ui.System.CollectDrawItems(ui.Loop, items);
            ui.System.HitTest(ui.Loop, new Vector2(0, 60));
            _ = label.Layout;
        }
    }
}
