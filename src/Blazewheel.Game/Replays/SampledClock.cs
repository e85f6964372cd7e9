using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Replays;

/// <summary>A clock read once a frame, so a replay can give every frame the time it had when recorded.</summary>
public sealed class SampledClock(IClock inner) : IClock
{
    public DateTime Now { get; private set; } = inner.Now;

    public void Sample() => Now = inner.Now;
}
