using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Race.Session;

/// <summary>
/// Race boxes without a face: each one waits a moment and answers as a player who takes the plain way
/// would (count down, read the hint, decline the revival), so a race always runs to its end.
/// </summary>
public sealed class StandInRaceBoxes : IRaceBoxes
{
    static readonly WaitForSeconds Countdown = new(3f);
    static readonly WaitForSeconds Moment = new(1.5f);

    readonly Component host;

    public StandInRaceBoxes(Component host) => this.host = host;

    /// <summary>After the result: race again instead of going back to the menu.</summary>
    public bool RestartAfterResult { get; set; }

    static GameController? Controller => GameController.Instance;

    public void ShowCountdown() => After(Countdown, static () =>
    {
        // touches were stopped for the fly-around; the HUD takes them again at "go"
        EventLayerController.Instance?.SetEventLayer(EventLayer.UI);
        Controller?.StartGo();
    });

    public void ShowHint(int kind) => After(Moment, static () => Controller?.AfterWinEffect());

    public void ShowRanking() => After(Moment, static () => Controller?.ShowEndGame());

    public void ShowResult() => After(Moment, RestartAfterResult ? static () => Controller?.RestartGame() : BackToMenu);

    public void ShowRevival() => After(Moment, static () => Controller?.GiveUp());

    public void ShowOpponentTips(int carId, float xPercent, float distance) { }

    public void HideOpponentTips() { }


    public void PlayRebornHighlight() { }

    public bool IsOfferDueOnRestart() => false;

    static void BackToMenu()
    {
        GlobalConst.SceneName = SceneType.UIScene;
        GlobalConst.ShowModuleType = UISceneModuleType.MainInterface;
        LoadingPage.Instance?.LoadScene();
    }

    void After(WaitForSeconds wait, Action then) => host.StartCoroutine(Delayed(wait, then));

    static IEnumerator Delayed(WaitForSeconds wait, Action then)
    {
        yield return wait;
        then();
    }
}
