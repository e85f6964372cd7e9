using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Content.Boot;
using Blazewheel.Game.Content.Scenes;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Data;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation;

namespace Blazewheel.Game;

/// <summary>The game's entry point for a front end: register everything by name, then boot the first scene.</summary>
public static class BlazewheelGame
{
    public static void Register(GameLoop loop)
    {
        GameServices.Profile = new PlayerProfileService();
        SceneryBackdrops.Register(SpriteLibrary.Of(loop));
        BootPrefabs.Register(loop.Resources);
        AudioContainer.Register(loop.Resources);
        GameServices.Audio = new AudioService();
        GameScenes.Register(loop);
    }

    /// <summary>Loads the first scene; its box manager performs the one-time boot.</summary>
    public static void Boot(GameLoop loop, SceneType firstScene)
    {
        loop.Scenes.LoadScene(firstScene.ToString());
    }
}
