using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads.Simulation;

/// <summary>
/// What every simulated network shares: the loop it serves, the clock its answers come on, the seeded source that decides fill,
/// the presenter that shows the ads, and the main-thread queue its events go through.
/// </summary>
public sealed class SimulatedAdWorld(GameLoop loop, SimulatedAdClock clock, GameRandom random, IAdPresenter presenter)
{
    public GameLoop Loop { get; } = loop;
    public SimulatedAdClock Clock { get; } = clock;
    public GameRandom Random { get; } = random;
    public IAdPresenter Presenter { get; set; } = presenter;

    /// <summary>A world on <paramref name="loop"/>; fill is seeded from <paramref name="seed"/> so a run replays.</summary>
    public static SimulatedAdWorld On(GameLoop loop, int seed, IAdPresenter presenter) =>
        new(loop, loop.GetSystem<SimulatedAdClock>(), new GameRandom(seed), presenter);
}
