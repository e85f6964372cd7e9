using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// Keeps its faint children on screen for the first frames the race shows, then removes them: each is
/// drawn once, so its texture is built while the race loads rather than the first time it shows for real.
/// </summary>
public sealed class FirstFramesWarmUp : Component
{
    // removed at the end of the second frame, so the first is drawn with the copies whenever they appeared in it
    int framesLeft = 2;

    protected override void Update()
    {
        if (--framesLeft <= 0) GameObject.Destroy(GameObject);
    }
}
