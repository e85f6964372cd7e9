/*
 * Builds a temporary install from the default assets with one table left out, then drives the game
 * from the menu scene into a race. The test expects the loop to ask for a quit with exit code 1,
 * and the log to hold exactly one error line that names the table.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests.Foundation;

/// <summary>A shipped table missing from the install stops the game with one line, never a trace per frame.</summary>
public sealed class BrokenInstallTests : IDisposable
{
    readonly string assets = Path.Combine(Path.GetTempPath(), "bw-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(assets)) Directory.Delete(assets, true);
    }

    [Theory]
    [InlineData("RoadData")]
    [InlineData("PropConfigData")]
    public void A_race_without_a_shipped_table_ends_with_one_line_naming_it_and_exit_code_1(string table)
    {
        var data = Path.Combine(assets, "Data");
        Directory.CreateDirectory(data);
        // Names are compared without their extension, so the table is left out whatever format it
        // ships in.
        foreach (var file in Directory.GetFiles(Path.Combine(ResourceStore.DefaultAssetsRoot(), "Data")))
            if (Path.GetFileNameWithoutExtension(file) != table) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        using var world = new GameWorld(assetsRoot: assets);
        using var log = new MemoryLogSink();

        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance!.LoadScene();
        world.RunUntil(() => world.Loop.QuitRequested, 1800);
        // Frames keep running after the quit request, so an error repeated on each frame would add
        // lines and fail the single-line check.
        world.Frames(30);

        Assert.Equal(1, world.Loop.ExitCode);
        var line = Assert.Single(log.Lines, l => l.Message.Contains(table));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.DoesNotContain("   at ", line.Message);
    }
}
