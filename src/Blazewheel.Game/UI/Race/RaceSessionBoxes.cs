using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// The race session's way into the race boxes; it sits on the HUD. A box that is not in the scene falls
/// back to the session's stand-in, so a race always reaches its end.
/// </summary>
public sealed class RaceSessionBoxes : Component, IRaceBoxes
{
    static GameUIManager? Boxes => GameUIManager.Instance;
    static GamePlayerUIController? Hud => GamePlayerUIController.Instance;
    static StandInRaceBoxes? StandIn => GameController.Instance?.StandIn;

    static bool Open(UISceneModuleType type)
    {
        if (Boxes is not { } boxes || !boxes.HasBox(type)) return false;
        boxes.ShowModule(type);
        return true;
    }

    public void ShowCountdown()
    {
        if (!Open(UISceneModuleType.GameSkill)) StandIn?.ShowCountdown();
    }

    public void ShowHint(int kind)
    {
        if (HintInGameController.Instance is { } hint && Boxes is { } boxes && boxes.HasBox(UISceneModuleType.HintInGame))
        {
            hint.InitData((HintInGameController.HintType)kind, static () => GameController.Instance?.AfterWinEffect());
            boxes.ShowModule(UISceneModuleType.HintInGame);
        }
        else StandIn?.ShowHint(kind);
    }

    public void ShowRanking()
    {
        if (!Open(UISceneModuleType.GameRank)) StandIn?.ShowRanking();
    }

    public void ShowResult()
    {
        if (!Open(UISceneModuleType.GameEndingScore)) StandIn?.ShowResult();
    }

    public void ShowRevival()
    {
        if (!Open(UISceneModuleType.GameReborn)) StandIn?.ShowRevival();
    }

    public void ShowOpponentTips(int carId, float xPercent, float distance) => Hud?.ShowOpponentTips(carId, xPercent, distance);

    public void HideOpponentTips() => Hud?.HideOpponentTips();

    public void PlayRebornHighlight() => Hud?.PlayRebornHighlight();

    // the level select shows its offer only on its first entry, so a restart goes there only before that
    public bool IsOfferDueOnRestart()
    {
        var offers = RaceBoxSeams.Offers;
        return (offers.ForeseeAutoGift("DoubleCoin") || offers.ForeseeAutoGift("NewPlayerGift")) && offers.LevelSelectEntries == 0;
    }
}
