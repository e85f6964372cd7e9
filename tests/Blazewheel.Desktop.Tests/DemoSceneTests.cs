using System.Numerics;
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;

namespace Blazewheel.Desktop.Tests;

public class DemoSceneTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-demo-" + Guid.NewGuid().ToString("N"));
    readonly GameLoop loop;

    public DemoSceneTests() =>
        loop = GameStartup.CreateLoop(new ShellSettings { Headless = true, DataRoot = dataRoot }, new LaunchOptions());

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    [Fact]
    public void Clicking_the_button_counts_on_its_label()
    {
        var button = loop.Scenes.Find("Button")!;
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<UILabel>()!;
        var at = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        loop.Tick(HeadlessRunner.FrameSeconds);
        Assert.Equal("Clicked 0 times", label.Text);

        for (int i = 0; i < 2; i++)
        {
            loop.Input.SetPointer(0, at, true);
            loop.Tick(HeadlessRunner.FrameSeconds);
            loop.Input.SetPointer(0, at, false);
            loop.Tick(HeadlessRunner.FrameSeconds);
        }

        Assert.Equal("Clicked 2 times", label.Text);
    }
}
