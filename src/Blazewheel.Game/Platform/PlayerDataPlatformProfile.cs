/*
 * Adapts the player profile to the interface the bridge uses, so the bridge's code does not depend
 * on PlayerData and tests can install another profile through PlatformLinks. Each property
 * forwards to one getter or setter pair and keeps no copy, so the bridge and the rest of the game
 * work on the same values.
 */
using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.Platform;

/// <summary>The bridge's profile values, read from and written to the player profile.</summary>
public sealed class PlayerDataPlatformProfile : IPlatformProfile
{
    /// <summary>
    /// Looked up on each access rather than held in a field, so this object never keeps a reference
    /// to a particular instance.
    /// </summary>
    static PlayerData Data => PlayerData.Instance;

    /// <summary>
    /// Names pass through unchecked in both directions; PlatformSetting.Awake validates these three
    /// and writes a fallback name back through the setter.
    /// </summary>
    public string PlatformType { get => Data.GetPlatformType(); set => Data.SetPlatformType(value); }
    public string ChannelType { get => Data.GetChannelType(); set => Data.SetChannelType(value); }
    public string PayVersionType { get => Data.GetPayVersionType(); set => Data.SetPayVersionType(value); }

    public bool IsATypeBag { get => Data.GetIsATypeBag(); set => Data.SetIsATypeBag(value); }
    public bool IsBTypeBag { get => Data.GetIsBTypeBag(); set => Data.SetIsBTypeBag(value); }
    public bool IsCTypeBag { get => Data.GetIsCTypeBag(); set => Data.SetIsCTypeBag(value); }
    public bool PlayBreathingEffect { get => Data.GetPlayBreathingEffect(); set => Data.SetPlayBreathingEffect(value); }
    public bool PlayFingerGuide { get => Data.GetPlayFingerGuide(); set => Data.SetPlayFingerGuide(value); }
    public bool IsShowedMonthCardGift { get => Data.GetIsShowedMonthCardGift(); set => Data.SetIsShowedMonthCardGift(value); }
    public bool MonthCardGiftAutoRenewState { get => Data.GetMonthCardGiftAutoRenewState(); set => Data.SetMonthCardGiftAutoRenewState(value); }
    public bool PayVersionEnable { get => Data.GetPayVersionEnable(); set => Data.SetPayVersionEnable(value); }

    /// <summary>
    /// These three have no setter because the bridge only asks whether goods are owned, when
    /// ChooseCommonGift decides if a gift counts as taken.
    /// </summary>
    public bool TitanBrotherState => Data.GetTitanBrotherState();
    public int ForeverDoubleCoin => Data.GetForeverDoubleCoin();
    public bool HuiKuiMiniGiftState => Data.GetHuiKuiMiniGiftState();

    public bool CommonGiftIsBuy { get => Data.GetCommonGiftIsBuy(); set => Data.SetCommonGiftIsBuy(value); }
    public string CommonGiftType { get => Data.GetCommonGiftType(); set => Data.SetCommonGiftType(value); }

    /// <summary>
    /// This flag decides whether the four values below belong to a running activity;
    /// OpenGamePlayingActivity resets them only when it was false.
    /// </summary>
    public bool GamePlayingActivityInit { get => Data.GetGamePlayingActivityInit(); set => Data.SetGamePlayingActivityInit(value); }
    public int GamePlayingActivityScore { get => Data.GetGamePlayingActivityScore(); set => Data.SetGamePlayingActivityScore(value); }
    public int GamePlayingActivityStage { get => Data.GetGamePlayingActivityStage(); set => Data.SetGamePlayingActivityStage(value); }
    public bool GamePlayingActivityAchieve { get => Data.GetGamePlayingActivityAchieve(); set => Data.SetGamePlayingActivityAchieve(value); }
    public bool GamePlayingActivityAllAchieve { get => Data.GetGamePlayingActivityAllAchieve(); set => Data.SetGamePlayingActivityAllAchieve(value); }
}
