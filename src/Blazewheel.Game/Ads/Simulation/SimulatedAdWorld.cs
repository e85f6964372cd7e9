using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads.Simulation;

/// <summary>
/// What every simulated network shares: the clock its answers come on, the seeded source that decides fill,
/// the presenter that shows the ads, and the main-thread queue its events go through.
/// </summary>
public sealed class SimulatedAdWorld(SimulatedAdClock clock, GameRandom random, IAdPresenter presenter, AdMainThread mainThread)
{
    public SimulatedAdClock Clock { get; } = clock;
    public GameRandom Random { get; } = random;
    public IAdPresenter Presenter { get; set; } = presenter;
    public AdMainThread MainThread { get; } = mainThread;

    /// <summary>A world on <paramref name="loop"/>; fill is seeded from <paramref name="seed"/> so a run replays.</summary>
    public static SimulatedAdWorld On(GameLoop loop, int seed, IAdPresenter presenter) =>
        new(loop.GetSystem<SimulatedAdClock>(), new GameRandom(seed), presenter, AdMainThread.Of(loop));
}
