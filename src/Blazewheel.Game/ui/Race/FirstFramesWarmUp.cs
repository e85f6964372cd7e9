using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// Keeps its faint children on screen for the first frames the race shows, then removes them: each is
/// drawn once, so its texture is built while the race loads rather than the first time it shows for real.
/// </summary>
public sealed class FirstFramesWarmUp : Component
{
    /// <summary>Drawn frames to wait; the second makes sure one was drawn after the node appeared.</summary>
    public const int Frames = 2;

    int framesLeft = Frames;

    protected override void Update()
    {
        if (--framesLeft <= 0) GameObject.Destroy(GameObject);
    }
}
