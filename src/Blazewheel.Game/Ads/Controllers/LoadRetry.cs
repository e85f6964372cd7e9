namespace Blazewheel.Game.Ads.Controllers;

/// <summary>The back-off between failed loads of one format: doubles from the first delay up to the longest, and starts over after a fill.</summary>
public sealed class LoadRetry(float firstDelay, float longestDelay)
{
    int failures;

    public float NextDelay()
    {
        float delay = firstDelay * MathF.Pow(2, Math.Min(failures, 16));
        failures++;
        return Math.Min(delay, longestDelay);
    }

    public void Filled() => failures = 0;
}
