using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Controllers;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Game.Ads;

/// <summary>
/// The ad networks of the process by name. The adapters live on one holder object that survives scene loads
/// and register themselves when they are made, so the mediation finds them by the names its document uses.
/// </summary>
public static class AdNetworks
{
    public const string HolderName = "AdNetworks";

    const string SeedOption = "seed";

    sealed class Registered
    {
        public readonly Dictionary<string, IAdNetwork> ByName = new(StringComparer.Ordinal);
        public SimulatedAdWorld? World;
    }

    static Dictionary<string, IAdNetwork> ByName => ProcessState<Registered>.Current.ByName;

    /// <summary>
    /// What the simulated networks share. By default fill follows the run's seed, and ads show as panels in
    /// the window, or complete at once without one; tests set their own before the adapters are made.
    /// </summary>
    public static SimulatedAdWorld World
    {
        get => ProcessState<Registered>.Current.World ??= DefaultWorld(GameLoop.Current);
        set => ProcessState<Registered>.Current.World = value;
    }

    static SimulatedAdWorld DefaultWorld(GameLoop loop)
    {
        IAdPresenter presenter = ReferenceEquals(loop.Device, DeviceProfile.Headless) ? new InstantAdPresenter() : new AdPanelPresenter();
        return SimulatedAdWorld.On(loop, loop.Launch.GetInt(SeedOption, Environment.TickCount), presenter);
    }

    /// <summary>Makes the holder with the adapters once; later calls return it.</summary>
    public static GameObject EnsureCreated()
    {
        if (GameObject.Find(HolderName) is { } holder) return holder;
        holder = new GameObject(HolderName);
        GameObject.DontDestroyOnLoad(holder);
        Attach<GoogleAdmobController>(holder);
        Attach<ApplovinController>(holder);
        Attach<VendorAdsController>(holder);
        Attach<ChartboostController>(holder);
        return holder;
    }

    // each on an object named after its class: AppLovin sends its events to that name
    static void Attach<T>(GameObject holder) where T : Component, new()
    {
        var child = new GameObject(typeof(T).Name);
        child.Transform.SetParent(holder.Transform, false);
        child.AddComponent<T>();
    }

    /// <summary>A later network of the same name takes the place of the earlier one.</summary>
    public static void Register(IAdNetwork network) => ByName[network.NetworkName] = network;

    public static void Unregister(IAdNetwork network)
    {
        if (ByName.TryGetValue(network.NetworkName, out var held) && ReferenceEquals(held, network))
            ByName.Remove(network.NetworkName);
    }

    /// <summary>The network of that name, or null for a name no adapter answers to.</summary>
    public static IAdNetwork? Find(string? name) => name != null && ByName.TryGetValue(name, out var network) ? network : null;

    /// <summary>The network of that name when it serves banners.</summary>
    public static IBannerAdNetwork? FindBanner(string? name) => Find(name) as IBannerAdNetwork;

    /// <summary>The network that carries cross-promotion interstitials, if one is registered.</summary>
    public static ICrossPromotionAdNetwork? CrossPromotion
    {
        get
        {
            foreach (var network in ByName.Values)
                if (network is ICrossPromotionAdNetwork promotion) return promotion;
            return null;
        }
    }
}
