using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Demo;

/// <summary>A small scene that shows the layers working until the real start-up takes over.</summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(SceneName, Build);
        loop.Scenes.LoadScene(SceneName);
    }

    static void Build(Scene scene)
    {
    }
}
