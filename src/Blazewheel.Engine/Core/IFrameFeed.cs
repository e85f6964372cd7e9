namespace Blazewheel.Engine.Core;

/// <summary>Sees each frame before it runs: a recorder writes down its time and input, a player puts recorded ones in their place.</summary>
public interface IFrameFeed
{
    /// <summary>Returns the frame's real seconds, as given or as recorded.</summary>
    double BeforeFrame(GameLoop loop, double frameSeconds);

    /// <summary>The app was paused or resumed between two frames.</summary>
    void ApplicationPaused(bool paused);
}
