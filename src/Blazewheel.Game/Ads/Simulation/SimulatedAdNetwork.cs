namespace Blazewheel.Game.Ads.Simulation;

/// <summary>
/// The common behaviour of the simulated SDKs: requests are answered after a delay, filled or not by the
/// world's seeded source, and ads are shown through the world's presenter.
/// </summary>
public abstract class SimulatedAdNetwork(string displayName, SimulatedAdWorld world)
{
    public const string NoFill = "No fill";

    /// <summary>The share of requests that get an ad.</summary>
    public float fillRate = 0.9f;

    /// <summary>Seconds from a request to its answer.</summary>
    public float answerSeconds = 1.2f;

    /// <summary>Seconds the SDK takes to start.</summary>
    public float startSeconds = 0.4f;

    /// <summary>The name the ads show, as the network brands itself.</summary>
    public string DisplayName { get; } = displayName;

    protected SimulatedAdWorld World { get; } = world;

    /// <summary>Answers a request later: null when filled, otherwise the reason.</summary>
    protected void AnswerRequest(bool credentialsValid, Action<string?> answer) =>
        World.Clock.After(answerSeconds, () =>
            answer(!credentialsValid ? "Invalid credentials" : World.Random.NextFloat() < fillRate ? null : NoFill));

    protected void Later(float seconds, Action action) => World.Clock.After(seconds, action);

    protected void Present(AdFormat format, Action<bool> closed) => World.Presenter.ShowFullScreen(DisplayName, format, closed);

    protected IAdBanner CreateBanner() => World.Presenter.CreateBanner(DisplayName);
}
