/*
 * Checks that per-frame UI work allocates no managed memory once its buffers exist. Each test does
 * the work once to warm up, reads the thread's allocation counter, repeats the work and expects no
 * difference. The helpers Run and Count hold that work, so the warm-up and the measured pass take
 * the same path.
 */
using System.Numerics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Text;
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

    [Fact]
    public void A_number_rewritten_every_frame_allocates_nothing_once_its_buffers_have_grown()
    {
        using var ui = new UiFixture();
        var label = new Blazewheel.Engine.Core.GameObject("Distance", ui.Loop).AddComponent<UILabel>();
        var distance = new NumberText("{0} m");
        // Warms up over 0 to 99,999, so the longest text has five digits. The measured numbers,
        // 50,000 to 50,199, are no longer than that and need no larger buffer.
        Count(distance, label, 0, 100_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Count(distance, label, 50_000, 200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("50199 m", label.Layout.PlainText.ToString());
    }

    static void Count(NumberText text, UILabel label, int from, int count)
    {
        for (int i = from; i < from + count; i++)
        {
            text.Show(label, i);
            // Layout is read for each number, so the cost of laying out the new text is counted
            // too.
            _ = label.Layout;
        }
    }

    static void Run(UiFixture ui, List<UIDrawItem> items, UILabel label)
    {
        for (int i = 0; i < 10; i++)
        {
            ui.System.CollectDrawItems(ui.Loop, items);
            // The point is where Row2 was placed, so the test has a button to find.
            ui.System.HitTest(ui.Loop, new Vector2(0, 60));
            _ = label.Layout;
        }
    }
}
