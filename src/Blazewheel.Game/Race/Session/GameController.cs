using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Missions;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Race.Session;

/// <summary>Where a race session stands.</summary>
public enum RacePhase
{
    Loading,
    FlyAround,
    Countdown,
    Racing,
    Paused,
    TimedOut,
    Finished,
    Result,
}

/// <summary>
/// The race session: start-up, the opening fly-around and countdown, racing, pause, time-out and revival,
/// the finish with its hint and ranking, the result, the restart, and clearing the 3D world at the end.
/// </summary>
public sealed class GameController : Component
{
    static readonly WaitForSeconds RevivalDelay = new(0.7f);
    static readonly WaitForSeconds HideWorldDelay = new(0.8f);

    IRaceBoxes? boxes;
    StandInRaceBoxes? standIn;
    bool outcomeReported;
    bool pausedForAd;

    public static GameController? Instance => Singleton<GameController>.Instance;

    public RacePhase Phase { get; private set; } = RacePhase.Loading;

    /// <summary>Raised once a race, when its outcome is known: a finish, or a time-out whose revival was declined.</summary>
    public event Action<bool>? RaceDecided;

    /// <summary>The race boxes: the box framework's when it has them in the scene, else the stand-ins.</summary>
    public IRaceBoxes Boxes => boxes ??= ResolveBoxes();

    /// <summary>The stand-in boxes, made on first use; their choices can be set before the race needs them.</summary>
    public StandInRaceBoxes StandIn => standIn ??= new StandInRaceBoxes(this);

    static GameData? Data => GameData.Instance;

    /// <summary>What start-up and the service object ask of whichever race is loaded; installed as <see cref="GameServices.Race"/>.</summary>
    public static IRaceStatus Status { get; } = new RaceStatus();

    protected override void Awake()
    {
        Singleton.Register(this);
        FullScreenAds.ShowingChanged += OnFullScreenAd;
    }

    protected override void OnDestroy() => FullScreenAds.ShowingChanged -= OnFullScreenAd;

    // the race holds still behind an ad panel and goes on once it closes, unless it has been paused or
    // decided meanwhile
    void OnFullScreenAd(bool showing)
    {
        var data = Data;
        if (data == null) return;
        if (showing)
        {
            if (data.IsPause) return;
            pausedForAd = data.IsPause = true;
        }
        else if (pausedForAd)
        {
            pausedForAd = false;
            if (Phase is RacePhase.Racing or RacePhase.Finished) data.IsPause = false;
        }
    }

    protected override void Start()
    {
        Data?.Init();
        GameUIManager.Instance?.StartFromRace();
        GlobalConst.IsReady = true;
    }

    // the box that opens next chooses which layer takes touches again
    static void BlockTouches() => EventLayerController.Instance?.SetEventLayer(EventLayer.Nothing);

    IRaceBoxes ResolveBoxes() => GameObject.FindObjectOfType<IRaceBoxes>(includeInactive: true) ?? StandIn;

    /// <summary>The loading page is gone: the camera flies round the start, touches wait.</summary>
    public void StartFromLoading()
    {
        // the box framework has built its boxes by now
        boxes = ResolveBoxes();
        Phase = RacePhase.FlyAround;
        BlockTouches();
        var camera = GameObject.FindObjectOfType<IRaceStartCamera>(includeInactive: true);
        if (camera != null) camera.ShowStartAnim();
        else FlyAroundFinished();
    }

    /// <summary>The fly-around has ended: the countdown starts.</summary>
    public void FlyAroundFinished()
    {
        if (Phase != RacePhase.FlyAround) return;
        Phase = RacePhase.Countdown;
        Boxes.ShowCountdown();
    }

    /// <summary>"Go": cars, rules and effects run from now on.</summary>
    public void StartGo()
    {
        Phase = RacePhase.Racing;
        if (Data != null) Data.IsPause = false;
    }

    public void PauseGame()
    {
        if (Phase == RacePhase.Racing) Phase = RacePhase.Paused;
        if (Data != null) Data.IsPause = true;
        AudioManager.Instance.PauseMusic();
        AudioManager.Instance.PauseSound();
    }

    public void ResumeGame()
    {
        if (Phase == RacePhase.Paused) Phase = RacePhase.Racing;
        if (Data != null) Data.IsPause = false;
        AudioManager.Instance.UnPauseMusic();
        AudioManager.Instance.UnPauseSound();
    }

    /// <summary>Time ran out: freeze and offer a revival. Ignored while the race is already paused.</summary>
    public void Dead()
    {
        var data = Data;
        if (data == null || data.IsPause) return;
        data.IsPause = true;
        Phase = RacePhase.TimedOut;
        Tween.PauseAll();
        BlockTouches();
        RestartCoroutine(nameof(DelayShowGameReborn), DelayShowGameReborn());
        AudioManager.Instance.PlaySound(SoundName.TitanDeath);
    }

    IEnumerator DelayShowGameReborn()
    {
        yield return RevivalDelay;
        Boxes.ShowRevival();
    }

    /// <summary>The revival was granted: the race goes on with extra time and a free boost.</summary>
    public void Reborn()
    {
        Tween.ResumeAll();
        Phase = RacePhase.Racing;
        if (Data != null) Data.IsPause = false;
        CarManager.Instance?.Reborn();
    }

    /// <summary>The revival was declined: the race is lost and the result shows.</summary>
    public void GiveUp()
    {
        Tween.ResumeAll();
        ReportOutcome(false);
        OpenResult();
    }

    /// <summary>The rules decided the race: final rank, missions on a win, then the hint.</summary>
    public void FinishGame(bool isWin)
    {
        Log.Info("<color=green>Great Interstitial Place</color>");
        var ads = GameServices.Ads;
        if (ads.IsInitialized)
        {
            if (ads.ChildDirected && GameServices.CrossPromotion is { } promotion) promotion.InvokeNewAd();
            else ads.ShowInterstitial();
        }
        if (PublicSceneObject.Exists) PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;

        // the rank is stored before the win flag freezes it
        CarManager.Instance?.SetFinalRank();
        if (Data != null) Data.IsWin = isWin;
        Phase = RacePhase.Finished;
        // no further items come onto the road; those already there stay until the world is hidden
        if (CreatePropManager.Instance != null) CreatePropManager.Instance.GameObject.SetActive(false);
        var rider = CarManager.Instance?.playerCarMove?.animManager;
        if (isWin)
        {
            MissionBoard.Instance?.CheckMission();
            rider?.Win();
        }
        else
        {
            rider?.Fail();
        }
        ReportOutcome(isWin);
        Boxes.ShowHint(isWin ? 2 : 3);
    }

    /// <summary>The hint has gone: the ranking in a level race, the result in the endless run.</summary>
    public void AfterWinEffect()
    {
        if (PlayerData.Instance.IsWuJinGameMode()) ShowEndGame();
        else Boxes.ShowRanking();
    }

    /// <summary>Opens the result and, a moment later, clears the 3D world behind it.</summary>
    public void ShowEndGame() => OpenResult();

    void OpenResult()
    {
        if (Data != null) Data.IsPause = true;
        Phase = RacePhase.Result;
        Boxes.ShowResult();
        RestartCoroutine(nameof(DelayHide3DObject), DelayHide3DObject());
    }

    IEnumerator DelayHide3DObject()
    {
        yield return HideWorldDelay;
        Hide3DObject();
    }

    /// <summary>Removes the road and scenery and switches off the cars and the race managers.</summary>
    public void Hide3DObject()
    {
        RoadPathManager.Instance?.DestroyResource();
        DeactivateAll("Car");
        DeactivateAll("Manager");
    }

    static void DeactivateAll(string name)
    {
        for (var found = GameObject.Find(name); found != null; found = GameObject.Find(name))
            found.SetActive(false);
    }

    /// <summary>Races the level again, or goes to the level select first when an offer is due there.</summary>
    public void RestartGame()
    {
        var profile = PlayerData.Instance;
        if (!profile.IsWuJinGameMode() && Boxes.IsOfferDueOnRestart())
        {
            GlobalConst.ShowModuleType = UISceneModuleType.LevelSelect;
            GlobalConst.SceneName = SceneType.UIScene;
        }
        else
        {
            GlobalConst.SceneName = SceneType.GameScene;
        }
        LoadingPage.Instance?.LoadScene();
    }

    void ReportOutcome(bool isWin)
    {
        if (outcomeReported) return;
        outcomeReported = true;
        RaceDecided?.Invoke(isWin);
    }

    sealed class RaceStatus : IRaceStatus
    {
        public bool IsPaused => GameData.IsRacePaused;
        public bool IsWin => GameData.Instance?.IsWin ?? false;
        public void StartFromLoading() => Instance?.StartFromLoading();
    }
}
