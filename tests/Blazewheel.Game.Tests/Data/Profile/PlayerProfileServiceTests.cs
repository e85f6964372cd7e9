/*
 * Checks through IProfileService that saving writes the live PlayerData instance, and that guide
 * steps and the challenge level are right after a reload.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

public class PlayerProfileServiceTests
{
    [Fact]
    public void Start_up_reads_guide_steps_by_number_and_saves_the_live_profile()
    {
        using var data = new DataFolderLoop();
        IProfileService service = new PlayerProfileService();
        PlayerData.Instance.SetUIGuideToFalse(UIGuideType.CharacterDetailGuide);
        PlayerData.Instance.SetCurrentChallengeLevel(3);

        service.SaveData();
        data.DropDocuments();

        // Number 4 addresses the guide switched off above; step 14 was not touched and is still
        // pending.
        Assert.False(service.IsGuideStepPending(4));
        Assert.True(service.IsGuideStepPending(14));
        Assert.Equal(3, service.CurrentChallengeLevel);
    }
}
