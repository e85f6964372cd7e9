namespace Blazewheel.Game.Ads.Simulation.VendorAds;

/// <summary>A category of key-value settings handed to the vendor SDK (such as "gdpr").</summary>
public sealed class MetaData(string category)
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string Category { get; } = category;

    public IReadOnlyDictionary<string, string> Values => values;

    public void Set(string key, string value) => values[key] = value;
}
