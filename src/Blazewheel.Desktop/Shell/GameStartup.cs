using Blazewheel.Engine.Core;
using Blazewheel.Game;
using Blazewheel.Game.Content.Demo;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race;

namespace Blazewheel.Desktop.Shell;

/// <summary>Builds the world the program runs and hands it to the game (or to the layer demo).</summary>
public static class GameStartup
{
    public static GameLoop CreateLoop(ShellSettings settings, LaunchOptions options)
    {
        var loop = new GameLoop(new LoopOptions { Seed = settings.Seed, DataRoot = settings.DataRoot, Launch = options });
        if (options.Has("demo"))
        {
            DemoScene.Register(loop);
        }
        else
        {
            BlazewheelGame.Register(loop);
            BlazewheelGame.Boot(loop, RaceLaunch.FirstScene(options));
        }
        return loop;
    }
}
