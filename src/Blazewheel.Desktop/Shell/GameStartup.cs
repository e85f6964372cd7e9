using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Demo;

namespace Blazewheel.Desktop.Shell;

/// <summary>Builds the world the program runs and hands it to the game.</summary>
public static class GameStartup
{
    public static GameLoop CreateLoop(ShellSettings settings, LaunchOptions options)
    {
        var loop = new GameLoop(new LoopOptions { Seed = settings.Seed, DataRoot = settings.DataRoot, Launch = options });
        DemoScene.Register(loop);
        return loop;
    }
}
