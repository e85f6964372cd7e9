using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads.Simulation;

/// <summary>The simulated networks' side of the wire: answers fall due on the unscaled clock, so a paused game still gets its ads.</summary>
public sealed class SimulatedAdClock : IFrameSystem
{
    readonly List<(double Due, Action Answer)> pending = new();
    double now;

    public void After(float seconds, Action answer) => pending.Add((now + Math.Max(0, seconds), answer));

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        now += unscaledDeltaTime;
        for (int i = 0; i < pending.Count;)
        {
            var (due, answer) = pending[i];
            if (due > now)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            answer();
        }
    }
}
