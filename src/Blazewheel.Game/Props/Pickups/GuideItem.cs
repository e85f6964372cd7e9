using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Props.Pickups;

public enum GameGuideStep
{
    Left = 0,
    Right = 1,
    UseCurProp = 2,
    UseFlyBomb = 3,
    UseSpeedup = 4,
}

/// <summary>
/// A tutorial marker across the road: in the first two levels the player's car driving over it pauses
/// the race and opens the guide at its step. It vanishes whether or not the step applied.
/// </summary>
public sealed class GuideItem : ItemBase
{
    public GameGuideStep curStep;

    public override void GetItem(PropControl? propCon)
    {
        if (!IsPlayer(propCon)) return;
        var profile = PlayerData.Instance;
        if (profile.IsWuJinGameMode()) return;
        int step = GuideStepFor(curStep, profile);
        var guide = RaceBoxSeams.Guide;
        if (step != 0 && guide.HasGuide)
        {
            GameController.Instance?.PauseGame();
            // a step that cannot open must not leave the race paused with nothing to resume it
            if (!guide.OpenGuide(step, step)) GameController.Instance?.ResumeGame();
        }
        GameObject.SetActive(false);
    }

    /// <summary>The guide step the marker opens for this profile, or 0 when it does not apply.</summary>
    public static int GuideStepFor(GameGuideStep marker, PlayerData profile)
    {
        int level = profile.GetCurrentChallengeLevel();
        return marker switch
        {
            GameGuideStep.Left when level == 1 => 8,
            GameGuideStep.Right when level == 1 => 9,
            GameGuideStep.UseCurProp when level == 1 => 10,
            GameGuideStep.UseFlyBomb when level == 2 && profile.GetItemNum(PlayerData.ItemType.FlyBomb) > 0 => 11,
            GameGuideStep.UseSpeedup when level == 2 && profile.GetItemNum(PlayerData.ItemType.SpeedUp) > 0 => 12,
            _ => 0,
        };
    }
}
