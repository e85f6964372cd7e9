using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Data.Profile;

/// <summary>What start-up and scene loading need from the profile; install it as <see cref="GameServices.Profile"/>.</summary>
public sealed class PlayerProfileService : IProfileService
{
    public int CurrentChallengeLevel => PlayerData.Instance.GetCurrentChallengeLevel();
    public bool IsNewPlayer => PlayerData.Instance.GetNewPlayerState();
    public bool IsGuideStepPending(int step) => PlayerData.Instance.GetUIGuideState((UIGuideType)step);
    public void SaveData() => PlayerData.Instance.SaveData();
    public void ClearPlayerDataChangeEvent() => PlayerData.Instance.ClearPlayerDataChangeEvent();
}
