using Blazewheel.Game.Data;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests.Data;

public class PlayerProfileServiceTests
{
    [Fact]
    public void Start_up_reads_guide_steps_by_number_and_saves_the_live_profile()
    {
        using var data = new DataFolderLoop();
        IProfileService service = new PlayerProfileService();
        PlayerData.Instance.SetUIGuideToFalse(UIGuideType.CharaterDetailGuide);
        PlayerData.Instance.SetCurrentChallengeLevel(3);

        service.SaveData();
        data.DropDocuments();

        Assert.False(service.IsGuideStepPending(4));
        Assert.True(service.IsGuideStepPending(14));
        Assert.Equal(3, service.CurrentChallengeLevel);
    }
}
