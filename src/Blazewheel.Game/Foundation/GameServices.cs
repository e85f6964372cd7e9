using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// Narrow seams between start-up and the subsystems that plug into it. Each subsystem installs its
/// implementation when it exists; until then the quiet defaults below keep start-up and scene changes working.
/// </summary>
public static class GameServices
{
    sealed class Installed
    {
        public IProfileService Profile = new NoProfile();
        public IPlatformService Platform = new NoPlatform();
        public IExchangeActivityService ExchangeActivity = new NoExchangeActivity();
        public IAdService Ads = new NoAds();
        public IRaceStatus Race = new NoRace();
        public IAudioService Audio = new NoAudio();
        public ICrossPromotion? CrossPromotion;
    }

    static Installed S => ProcessState<Installed>.Current;

    public static IProfileService Profile { get => S.Profile; set => S.Profile = value; }
    public static IPlatformService Platform { get => S.Platform; set => S.Platform = value; }
    public static IExchangeActivityService ExchangeActivity { get => S.ExchangeActivity; set => S.ExchangeActivity = value; }
    public static IAdService Ads { get => S.Ads; set => S.Ads = value; }
    public static IRaceStatus Race { get => S.Race; set => S.Race = value; }
    public static IAudioService Audio { get => S.Audio; set => S.Audio = value; }

    /// <summary>The cross-promotion, once its controller runs; none without it.</summary>
    public static ICrossPromotion? CrossPromotion { get => S.CrossPromotion; set => S.CrossPromotion = value; }

    sealed class NoProfile : IProfileService
    {
        public int CurrentChallengeLevel => 1;
        public bool IsNewPlayer => true;
        public bool IsGuideStepPending(int step) => false;
        public void SaveData() { }
        public void ClearPlayerDataChangeEvent() { }
    }

    sealed class NoPlatform : IPlatformService
    {
        public int PayVersionType => 0;
    }

    sealed class NoExchangeActivity : IExchangeActivityService
    {
        public void Save() { }
        public void RefreshFromServer() { }
    }

    sealed class NoAds : IAdService
    {
        public bool IsInitialized => false;
        public bool CrossPromotionEnabled => false;
        public bool ChildDirected => false;
        public void ShowInterstitial() { }
        public bool HasRewardedVideo() => false;
        public void ShowRewardedVideo(Action onCompleted, Action onFailed) { }
    }

    sealed class NoRace : IRaceStatus
    {
        public bool IsPaused => false;
        public bool IsWin => false;
        public void StartFromLoading() { }
    }

    sealed class NoAudio : IAudioService
    {
        public void StopAll() { }
        public void PlayMenuMusic() { }
        public void PlayRaceMusic() { }
    }
}

public interface IProfileService
{
    int CurrentChallengeLevel { get; }
    bool IsNewPlayer { get; }
    bool IsGuideStepPending(int step);
    void SaveData();
    void ClearPlayerDataChangeEvent();
}

public interface IPlatformService
{
    /// <summary>The pay-version type the host pushed.</summary>
    int PayVersionType { get; }
}

public interface IExchangeActivityService
{
    void Save();
    void RefreshFromServer();
}

public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>The mediation document turns the cross-promotion on in place of the menu's interstitial.</summary>
    bool CrossPromotionEnabled { get; }

    /// <summary>The mediation document's child-directed treatment: a race's end promotes our own games, never an ad network's.</summary>
    bool ChildDirected { get; }

    void ShowInterstitial();

    /// <summary>Some network has a rewarded video ready.</summary>
    bool HasRewardedVideo();

    /// <summary>
    /// Shows a rewarded video when one can be had: a reward belongs in <paramref name="onCompleted"/> only, since
    /// <paramref name="onFailed"/> may follow a completed video; with no video neither is called.
    /// </summary>
    void ShowRewardedVideo(Action onCompleted, Action onFailed);
}

/// <summary>The publisher's own promotions, shown in place of an ad where the mediation says so.</summary>
public interface ICrossPromotion
{
    /// <summary>Schedules the next promotion, unless one is scheduled already.</summary>
    void InvokeNewAd();
}

public interface IRaceStatus
{
    bool IsPaused { get; }
    bool IsWin { get; }
    void StartFromLoading();
}

public interface IAudioService
{
    void StopAll();
    void PlayMenuMusic();
    void PlayRaceMusic();
}
