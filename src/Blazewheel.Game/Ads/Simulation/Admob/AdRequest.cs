namespace Blazewheel.Game.Ads.Simulation.Admob;

/// <summary>One ad request with its network extras (such as "npa").</summary>
public sealed class AdRequest(IReadOnlyDictionary<string, string> extras)
{
    public IReadOnlyDictionary<string, string> Extras { get; } = extras;
}
