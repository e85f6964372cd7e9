namespace Blazewheel.Game.Ads.Simulation.Applovin;

/// <summary>A component that takes the AppLovin SDK's event texts, sent to its object by name.</summary>
public interface IApplovinEventReceiver
{
    void OnAppLovinEventReceived(string eventText);
}
