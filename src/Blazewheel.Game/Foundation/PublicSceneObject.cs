using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Foundation.Display;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// The service object that lives for the whole process: back key, key polling, pause handling,
/// saving at pause and quit, and the key-focus navigation.
/// </summary>
public sealed partial class PublicSceneObject : MonoSingletonBase<PublicSceneObject>
{
    /// <summary>The display choices in force; the settings box changes them.</summary>
    public DisplayPreferences Display { get; private set; } = new();

    public bool isReceiveAndroidBackKeyEvent = true;
    Action? androidBackKeyEvent;

    public bool IsReceiveAndroidBackKeyEvent
    {
        get => isReceiveAndroidBackKeyEvent;
        set => isReceiveAndroidBackKeyEvent = value;
    }

    /// <summary>Called on the back key (Escape). Subscription is lock-free, like a field-like event.</summary>
    public event Action AndroidBackKeyEvent
    {
        add
        {
            Action? seen = androidBackKeyEvent, expected;
            do
            {
                expected = seen;
                seen = Interlocked.CompareExchange(ref androidBackKeyEvent, (Action?)Delegate.Combine(expected, value), expected);
            }
            while (!ReferenceEquals(seen, expected));
        }
        remove
        {
            Action? seen = androidBackKeyEvent, expected;
            do
            {
                expected = seen;
                seen = Interlocked.CompareExchange(ref androidBackKeyEvent, (Action?)Delegate.Remove(expected, value), expected);
            }
            while (!ReferenceEquals(seen, expected));
        }
    }

    public bool HasBackKeySubscribers => androidBackKeyEvent != null;

    public void ClearAndroidBackKeyEvent() => Interlocked.Exchange(ref androidBackKeyEvent, null);

    protected override void Awake() => Loop.Screen.FullScreen = false;

    public override void Init()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Loop.Screen.SleepTimeout = ScreenSettings.NeverSleep;
        // the stored choices come after the object's own requests, so they win on every boot
        Display = DisplayPreferences.Load(Loop.Resources.Preferences);
        Display.ApplyTo(Loop);
    }

    protected override void Start()
    {
        var marker = Loop.Resources.Instantiate("UIScene/AndroidTVPoint");
        GameObject.DontDestroyOnLoad(marker);
        marker.SetActive(false);
        focusPoint.focusPointTrans = marker.Transform;
    }

    /// <summary>True while a race is running: race scene, not paused, not yet won.</summary>
    public bool IsPlayingGame() =>
        GlobalConst.SceneName == SceneType.GameScene && !GameServices.Race.IsPaused && !GameServices.Race.IsWin;

    protected override void Update()
    {
        // an ad break takes the keys itself; nothing behind it may answer them
        if (FullScreenAds.IsShowing) return;
        var input = Loop.Input;
        // the keys are the text field's while one has the focus (and in the frame it lets go); Escape only lets go of it
        var ui = UISystem.Of(Loop);
        if (ui.KeysTakenByField)
        {
            if (input.GetKeyDown(KeyCode.Escape)) ui.FocusedInput?.Blur();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // while a scene loads the back key is swallowed, and so is every other key of that frame
            if (!isReceiveAndroidBackKeyEvent) return;
            androidBackKeyEvent?.Invoke();
        }
        if (input.GetKeyDown(KeyCode.Return)) KeyBoardHandle(KeyOrder.Enter);
        if (input.GetKeyDown(KeyCode.LeftArrow)) KeyBoardHandle(KeyOrder.LeftDown);
        if (input.GetKeyUp(KeyCode.LeftArrow)) KeyBoardHandle(KeyOrder.LeftUp);
        if (input.GetKeyDown(KeyCode.RightArrow)) KeyBoardHandle(KeyOrder.RightDown);
        if (input.GetKeyUp(KeyCode.RightArrow)) KeyBoardHandle(KeyOrder.RightUp);
        if (input.GetKeyDown(KeyCode.UpArrow))
        {
            KeyBoardHandle(KeyOrder.Up);
            input.ResetInputAxes();
        }
        if (input.GetKeyDown(KeyCode.DownArrow))
        {
            KeyBoardHandle(KeyOrder.Down);
            input.ResetInputAxes();
        }
        if (input.GetKeyDown(KeyCode.JoystickButton0)) KeyBoardHandle(KeyOrder.Enter);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Loop.TargetFrameRate = 0;
            GameServices.Profile.SaveData();
            GameServices.ExchangeActivity.Save();
        }
        else Loop.TargetFrameRate = Display.FrameCap;
    }

    protected override void OnDisable() => GameServices.Profile.SaveData();
}
