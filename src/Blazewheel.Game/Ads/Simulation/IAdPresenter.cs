namespace Blazewheel.Game.Ads.Simulation;

/// <summary>How a simulated network puts its ads in front of the player: panels in the window, or nothing at all in a headless run.</summary>
public interface IAdPresenter
{
    /// <summary>
    /// Shows a full-screen ad. <paramref name="closed"/> is called once when it goes, with true when the player
    /// watched it to the end.
    /// </summary>
    void ShowFullScreen(string network, AdFormat format, Action<bool> closed);

    /// <summary>A banner of the network, made hidden.</summary>
    IAdBanner CreateBanner(string network);
}

/// <summary>A banner strip at the bottom of the screen.</summary>
public interface IAdBanner
{
    bool IsVisible { get; }

    void Show();

    void Hide();

    void Destroy();
}
