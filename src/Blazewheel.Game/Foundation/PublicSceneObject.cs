using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Foundation.Controls;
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

    /// <summary>The keys and pad buttons of every action; the settings box rebinds them.</summary>
    public ControlBindings Controls { get; private set; } = new();

    bool keysHeld;
    int keysReleasedFrame = -1;

    /// <summary>While held no key acts here: the controls page waits for the key to bind.</summary>
    public void HoldKeys(bool held)
    {
        if (keysHeld && !held) keysReleasedFrame = Time.FrameCount;
        keysHeld = held;
    }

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
        Controls = ControlBindings.Load(Loop.Resources.Preferences);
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
        // a key being rebound is the controls page's, in the frame it is taken as well
        if (keysHeld || keysReleasedFrame == Time.FrameCount) return;
        if (ui.KeysTakenByField)
        {
            if (input.GetKeyDown(KeyCode.Escape)) ui.FocusedInput?.Blur();
            return;
        }
        var c = Controls;
        c.ReadStick(input);
        if (c.Down(input, ControlAction.Back))
        {
            // while a scene loads the back key is swallowed, and so is every other key of that frame
            if (!isReceiveAndroidBackKeyEvent) return;
            androidBackKeyEvent?.Invoke();
        }
        if (c.Down(input, ControlAction.Confirm)) KeyBoardHandle(KeyOrder.Enter);
        if (IsPlayingGame()) RaceBindings(input, c);
        else MenuBindings(input, c);
    }

    void RaceBindings(InputState input, ControlBindings c)
    {
        if (c.Down(input, ControlAction.SteerLeft)) KeyBoardHandle(KeyOrder.LeftDown);
        if (c.Up(input, ControlAction.SteerLeft)) KeyBoardHandle(KeyOrder.LeftUp);
        if (c.Down(input, ControlAction.SteerRight)) KeyBoardHandle(KeyOrder.RightDown);
        if (c.Up(input, ControlAction.SteerRight)) KeyBoardHandle(KeyOrder.RightUp);
        if (RaceControls is { } hud)
        {
            if (c.Down(input, ControlAction.SpeedUpProp)) hud.UseSpeedUpProp();
            if (c.Down(input, ControlAction.FlyBombProp)) hud.UseFlyBombProp();
            if (c.Down(input, ControlAction.ShieldProp)) hud.UseShieldProp();
            if (c.Down(input, ControlAction.Pause)) hud.PauseButtonOnClick();
        }
        if (c.Down(input, ControlAction.UseProp))
        {
            KeyBoardHandle(KeyOrder.Up);
            input.ResetInputAxes();
        }
        if (c.Down(input, ControlAction.FocusDown))
        {
            KeyBoardHandle(KeyOrder.Down);
            input.ResetInputAxes();
        }
    }

    void MenuBindings(InputState input, ControlBindings c)
    {
        // a guide over a stopped race still takes the race's own keys for what it points at
        if (c.Down(input, ControlAction.UseProp) && !c.Down(input, ControlAction.FocusUp)) GuideKey(KeyOrder.Up);
        if (c.Down(input, ControlAction.SteerLeft) && !c.Down(input, ControlAction.FocusLeft)) GuideKey(KeyOrder.LeftDown);
        if (c.Down(input, ControlAction.SteerRight) && !c.Down(input, ControlAction.FocusRight)) GuideKey(KeyOrder.RightDown);
        if (c.Down(input, ControlAction.FocusLeft)) KeyBoardHandle(KeyOrder.LeftDown);
        if (c.Down(input, ControlAction.FocusRight)) KeyBoardHandle(KeyOrder.RightDown);
        if (c.Down(input, ControlAction.FocusUp))
        {
            KeyBoardHandle(KeyOrder.Up);
            input.ResetInputAxes();
        }
        if (c.Down(input, ControlAction.FocusDown))
        {
            KeyBoardHandle(KeyOrder.Down);
            input.ResetInputAxes();
        }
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
