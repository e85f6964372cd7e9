namespace Blazewheel.Game.Foundation;

/// <summary>The two scenes; the value's name is the scene's name in the scene loader.</summary>
public enum SceneType
{
    UIScene = 0,
    GameScene = 1,
}
