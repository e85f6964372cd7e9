namespace Blazewheel.Game.Platform;

/// <summary>
/// The profile values the bridge reads at start and writes when the host pushes them. Enumerations
/// are stored by member name.
/// </summary>
public interface IPlatformProfile
{
    string PlatformType { get; set; }
    string ChannelType { get; set; }
    string PayVersionType { get; set; }

    bool IsATypeBag { get; set; }
    bool IsBTypeBag { get; set; }
    bool IsCTypeBag { get; set; }
    bool PlayBreathingEffect { get; set; }
    bool PlayFingerGuide { get; set; }
    bool IsShowedMonthCardGift { get; set; }
    bool MonthCardGiftAutoRenewState { get; set; }
    bool PayVersionEnable { get; set; }

    /// <summary>Goods behind the common-gift choices that may already be owned.</summary>
    bool TitanBrotherState { get; }
    int ForeverDoubleCoin { get; }
    bool HuiKuiMiniGiftState { get; }

    bool CommonGiftIsBuy { get; set; }
    string CommonGiftType { get; set; }

    bool GamePlayingActivityInit { get; set; }
    int GamePlayingActivityScore { get; set; }
    int GamePlayingActivityStage { get; set; }
    bool GamePlayingActivityAchieve { get; set; }
    bool GamePlayingActivityAllAchieve { get; set; }
}
