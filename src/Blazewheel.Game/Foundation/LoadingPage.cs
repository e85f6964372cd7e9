using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Layout;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// The page shown while a scene boots or changes: a 60-frame progress bar, then a wait until the
/// new scene reports both readiness flags.
/// </summary>
public sealed class LoadingPage : Component
{
    public static LoadingPage? Instance => Singleton<LoadingPage>.Instance;

    static readonly WaitForSeconds AfterFull = new(0.2f);
    static readonly WaitForSeconds PollGap = new(0.2f);

    public ProgressBarNoMask? ProgressBar;
    public UILabel? ProgressText;
    public UILabel? TipText;
    public float curProgress;
    public SceneLoadOperation? Async;

    /// <summary>First boot of the process, from the box manager of whichever scene starts first.</summary>
    public void InitScene()
    {
        Singleton.Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        PublicSceneObject.Instance.Init();
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        StartCoroutine(nameof(IEInitScene), IEInitScene());
    }

    /// <summary>Switches to <see cref="GlobalConst.SceneName"/>; the caller sets it (and the box to open) first.</summary>
    public void LoadScene()
    {
        GameServices.Profile.ClearPlayerDataChangeEvent();
        PublicSceneObject.Instance.ClearAndroidBackKeyEvent();
        GameServices.Profile.SaveData();
        GameServices.ExchangeActivity.Save();
        GlobalConst.IsReady = false;
        GlobalConst.IsUIReady = false;
        Show();
        StartCoroutine(nameof(IELoadScene), IELoadScene());
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
    }

    IEnumerator IEInitScene()
    {
        GameServices.Audio.StopAll();
        Show();
        curProgress = 0;
        yield return ProgressLoop();
        LoadSceneComplete();
    }

    IEnumerator IELoadScene()
    {
        GameServices.Audio.StopAll();
        curProgress = 0;
        Async = Loop.Scenes.LoadSceneAsync(GlobalConst.SceneName.ToString());
        yield return ProgressLoop();
        LoadSceneComplete();
    }

    // the bar does not follow the real load: 10 frames to 50 %, 50 more to 100 %, then a short rest
    IEnumerator ProgressLoop()
    {
        while (curProgress < 100)
        {
            SetProgress();
            yield return WaitForEndOfFrame.Instance;
        }
        yield return AfterFull;
    }

    public void SetProgress()
    {
        curProgress += curProgress < 50 ? 5 : 1;
        if (ProgressText != null) ProgressText.Text = ((int)curProgress).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        ProgressBar?.SetProgress(curProgress / 100f);
    }

    public void LoadSceneComplete()
    {
        GameServices.ExchangeActivity.RefreshFromServer();
        RestartCoroutine(nameof(IEWaiting), IEWaiting());
    }

    IEnumerator IEWaiting()
    {
        while (!(GlobalConst.IsReady && GlobalConst.IsUIReady)) yield return PollGap;
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        Hide();
        if (GlobalConst.SceneName == SceneType.GameScene) LoadGameSceneComplete();
        else LoadUISceneComplete();
    }

    /// <summary>The menu scene is ready: an ad opportunity, the base boxes, then the box the caller asked for.</summary>
    public void LoadUISceneComplete()
    {
        Log.Info("<color=green>The perfect Interstitial Place</color>");
        var ads = GameServices.Ads;
        // a box or an ad asked for on the command line is there to be looked at: no other advert goes over it
        if (ads.IsInitialized && !LaunchBox.IsAsked(Loop.Launch) && !LaunchAd.IsAsked(Loop.Launch))
        {
            if (ads.CrossPromotionEnabled && GameServices.CrossPromotion is { } promotion) promotion.InvokeNewAd();
            else ads.ShowInterstitial();
        }
        var ui = UIManager.Instance;
        if (ui != null)
        {
            ui.ShowModule(UISceneModuleType.PropertyDisplay);
            ui.ShowModule(UISceneModuleType.MainInterface);
            ui.OpenRequestedBox(GlobalConst.ShowModuleType);
        }
        GameServices.Audio.PlayMenuMusic();
    }

    /// <summary>The race scene is ready: the HUD, then the race starts its fly-around.</summary>
    public void LoadGameSceneComplete()
    {
        GameUIManager.Instance?.ShowModule(UISceneModuleType.GamePlayerUI);
        GameServices.Race.StartFromLoading();
        GameServices.Audio.PlayRaceMusic();
    }

    public bool IsShowing => GameObject.ActiveSelf;

    void Show()
    {
        if (TipText != null) TipText.Text = TipsData.Instance.GetRandomContent(Loop.Random);
        GameObject.SetActive(true);
    }

    void Hide() => GameObject.SetActive(false);
}
