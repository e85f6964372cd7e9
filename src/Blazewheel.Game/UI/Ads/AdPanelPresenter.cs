using Blazewheel.Game.Ads.Simulation;

namespace Blazewheel.Game.UI.Ads;

/// <summary>Shows the simulated networks' ads in the game window: full-screen breaks and bottom banners.</summary>
public sealed class AdPanelPresenter : IAdPresenter
{
    public void ShowFullScreen(string network, AdFormat format, Action<bool> closed) => AdPanel.Open(network, format, closed);

    public IAdBanner CreateBanner(string network) => AdBannerStrip.Create(network);
}
