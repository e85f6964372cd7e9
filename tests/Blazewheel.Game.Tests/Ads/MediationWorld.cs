/*
 * Builds a complete game loop for the ad tests, with fake networks that write what they are asked
 * to do into a shared journal. The constructor sets launch options and stored consent first, then
 * adds the networks and creates the mediation, so both are in place when it starts. Tests then
 * move time by hand: Frames and Seconds tick without waiting, while RunUntil also lets real time
 * pass for network answers. Use and UseStarted swap in a document, usually one made by Document,
 * and Dispose shuts the loop down and removes its data folder.
 */
using System.Diagnostics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Ads;

/// <summary>A loop with the four fake networks and the mediation made on it, optionally pointed at a services server.</summary>
internal sealed class MediationWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <summary>
    /// A new folder per world keeps saved preferences, such as consent, from reaching another test.
    /// </summary>
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-mediation-" + Guid.NewGuid().ToString("N"));

    public MediationWorld(string? servicesUrl = null, int? storedConsent = null, int seed = 9)
    {
        var launch = new LaunchOptions();
        if (servicesUrl != null) launch.Add(ServicesEndpoint.OptionName, servicesUrl);
        Loop = new GameLoop(new LoopOptions { DataRoot = dataRoot, Launch = launch, Seed = seed });
        Loop.Scenes.Register("Next", _ => { });
        if (storedConsent is { } consent) Loop.Resources.Preferences.SetInt(GDPRController.ConsentKey, consent);
        Networks = FakeNetwork.AddAll(Journal);
        Mediation = MobileMediation.EnsureCreated();
    }

    public GameLoop Loop { get; }
    public MobileMediation Mediation { get; }
    /// <summary>
    /// Filled by its initialiser, which runs before the constructor body, so the list already
    /// exists when the networks are given it.
    /// </summary>
    public List<string> Journal { get; } = new();
    public Dictionary<string, FakeNetwork> Networks { get; }

    public FakeBannerNetwork Banner(string name) => (FakeBannerNetwork)Networks[name];

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Loop.Tick(Frame);
    }

    /// <summary>
    /// Rounds to whole frames, so float error cannot drop one: 2.8 seconds is 84 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Frames with a breath between them, for answers that come over the network, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, double realSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is wall-clock time, whereas the loop moves 1/30 second per tick however
            // long the tick really took.
            if (watch.Elapsed.TotalSeconds > realSeconds) throw new Xunit.Sdk.XunitException("condition not met in time");
            Loop.Tick(Frame);
            Thread.Sleep(2);
        }
    }

    /// <summary>Makes <paramref name="document"/> current and lets the networks start; the journal starts afresh with their starts.</summary>
    public void Use(Mediation document)
    {
        // Cleared before the document is set, so that the starts it causes are kept and earlier
        // ones are not.
        Journal.Clear();
        Mediation.UseDocument(document);
        Frames(10);
    }

    /// <summary>As <see cref="Use"/>, leaving the journal empty once the networks have started.</summary>
    public void UseStarted(Mediation document)
    {
        Use(document);
        Journal.Clear();
    }

    /// <summary>
    /// Returns a new document per call, so a test may alter it freely. The change runs last and can
    /// therefore undo a default, for instance by setting a network to null.
    /// </summary>
    public static Mediation Document(Action<Mediation>? change = null)
    {
        var document = new Mediation
        {
            Admob = new AdmobCompany { IsBannerEnabled = true, IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
            Applovin = new ApplovinCompany { IsBannerEnabled = true, IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
            VendorAds = new VendorAdsCompany { IsBannerEnabled = true, IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
            Chartboost = new ChartboostCompany { IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
            Interstitials = [new Interstitial { Company = AdNetworkNames.Admob }],
            RewardedVideos = [new RewardedVideo { Company = AdNetworkNames.Admob }],
            Banners = [new Banner { Company = AdNetworkNames.Admob }],
            Settings = new Setting(),
        };
        change?.Invoke(document);
        return document;
    }

    public void Dispose()
    {
        // The loop is shut down before its data folder is deleted from under it.
        Loop.Shutdown();
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }
}
