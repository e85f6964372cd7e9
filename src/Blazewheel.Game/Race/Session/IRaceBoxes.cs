namespace Blazewheel.Game.Race.Session;

/// <summary>
/// The race boxes the session and the standings open. The race box framework implements it on a
/// component of the race scene; until one exists the session uses <see cref="StandInRaceBoxes"/>.
/// Each box calls back into <see cref="GameController"/> the way the real one does.
/// </summary>
public interface IRaceBoxes
{
    /// <summary>Start countdown; calls <see cref="GameController.StartGo"/> at "go".</summary>
    void ShowCountdown();

    /// <summary>Win (kind 2) or lose (kind 3) hint; calls <see cref="GameController.AfterWinEffect"/> when it hides.</summary>
    void ShowHint(int kind);

    /// <summary>Finishing order of a level race; calls <see cref="GameController.ShowEndGame"/> when it hides.</summary>
    void ShowRanking();

    /// <summary>Rewards, stars and the way on: restart, next level or the menu.</summary>
    void ShowResult();

    /// <summary>Revival offer after a time-out: <see cref="GameController.Reborn"/>, or the result when declined.</summary>
    void ShowRevival();

    /// <summary>HUD marker of the nearest opponent behind: lateral place 0..1 across the road and gap in metres.</summary>
    void ShowOpponentTips(int carId, float xPercent, float distance);

    void HideOpponentTips();

    /// <summary>Highlight on the HUD's shield, boost and flying-bomb buttons after a revival.</summary>
    void PlayRebornHighlight();

    /// <summary>True when a restart should go to the level select instead, where a due offer shows.</summary>
    bool IsOfferDueOnRestart();
}

/// <summary>The chase camera's opening fly-around; it calls <see cref="GameController.FlyAroundFinished"/> when done.</summary>
public interface IRaceStartCamera
{
    void ShowStartAnim();
}
