namespace Blazewheel.Game.Ads.Simulation;

/// <summary>A run without a window: every ad is watched to its end the moment it is shown, banners draw nothing.</summary>
public sealed class InstantAdPresenter : IAdPresenter
{
    public void ShowFullScreen(string network, AdFormat format, Action<bool> closed) => closed(true);

    public IAdBanner CreateBanner(string network) => new Banner();

    sealed class Banner : IAdBanner
    {
        public bool IsVisible { get; private set; }

        public void Show() => IsVisible = true;

        public void Hide() => IsVisible = false;

        public void Destroy() => IsVisible = false;
    }
}
