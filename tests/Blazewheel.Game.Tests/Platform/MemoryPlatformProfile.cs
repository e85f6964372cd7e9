/*
 * Keeps each platform value in a plain property, so a test can set the stored state before the
 * bridge starts and read back what the bridge wrote. Nothing is checked on assignment, which lets
 * tests plant invalid names.
 */
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

/// <summary>Platform values kept in memory only, starting as a fresh profile does.</summary>
public sealed class MemoryPlatformProfile : IPlatformProfile
{
    /// <summary>
    /// Choices are stored as the enum member's name, not its number; the bridge has to parse them
    /// when it starts.
    /// </summary>
    public string PlatformType { get; set; } = nameof(PlatformItemType.YiDong);
    public string ChannelType { get; set; } = nameof(ChannelItemType.Default);
    public string PayVersionType { get; set; } = nameof(PayVersionItemType.LiBaoBai);

    public bool IsATypeBag { get; set; }
    public bool IsBTypeBag { get; set; }
    public bool IsCTypeBag { get; set; }
    /// <summary>
    /// These two start true while the bag flags start false, and the start-up test relies on that
    /// for the flags it leaves alone.
    /// </summary>
    public bool PlayBreathingEffect { get; set; } = true;
    public bool PlayFingerGuide { get; set; } = true;
    public bool IsShowedMonthCardGift { get; set; }
    public bool MonthCardGiftAutoRenewState { get; set; }
    public bool PayVersionEnable { get; set; }

    public bool TitanBrotherState { get; set; }
    public int ForeverDoubleCoin { get; set; }
    public bool HuiKuiMiniGiftState { get; set; }

    public bool CommonGiftIsBuy { get; set; }
    public string CommonGiftType { get; set; } = nameof(PayType.NewPlayerGift);

    public bool GamePlayingActivityInit { get; set; }
    public int GamePlayingActivityScore { get; set; }
    public int GamePlayingActivityStage { get; set; } = 1;
    public bool GamePlayingActivityAchieve { get; set; }
    public bool GamePlayingActivityAllAchieve { get; set; }
}
