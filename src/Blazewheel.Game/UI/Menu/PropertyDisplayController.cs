/*
 * Keeps the stamina, coin and jewel labels in step with PlayerData and runs the stamina countdown.
 * While enabled, it listens to the three change events: stamina shows at once, coins and jewels
 * count up or down over a second. StrengthRecovery holds the countdown state, and a coroutine here
 * advances it each second against the game clock. Whatever changed while the bar was disabled is
 * read again in OnEnable. The add buttons open the other boxes through MenuSeams.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The currency bar: stamina with its recovery countdown, coins and jewels, and the ways to get more.</summary>
public sealed class PropertyDisplayController : UIBoxBase
{
    const string CoinTweenId = "ChangeCoinId";
    const string JewelTweenId = "ChangeJewelId";
    /// <summary>
    /// Start and stop must use this same name, since StopCoroutine finds the routine by it.
    /// </summary>
    const string CountDownRoutine = nameof(CountDownLoop);
    static readonly WaitForSecondsRealtime OneSecond = new(1f);

    public static PropertyDisplayController? Instance => Singleton<PropertyDisplayController>.Instance;

    public readonly StrengthRecovery recovery = new();
    /// <summary>
    /// coinCount and jewelCount hold the numbers on display, which lag behind the wallet while a
    /// count is running.
    /// </summary>
    public int strengthCount, coinCount, jewelCount;
    /// <summary>
    /// Guards against a second loop. It is cleared when the loop ends, is stopped or the bar is
    /// disabled.
    /// </summary>
    bool countDownRunning;

    public UILabel? StrengthText, TimerText, CoinText, JewelText, PlayerLevelText;
    public UIButton? AddStrengthButton, AddCoinButton, AddJewelButton, PlayerLevelButton;

    public override UISceneModuleType BoxType => UISceneModuleType.PropertyDisplay;

    public int countDownTime => recovery.countDownTime;

    protected override void Awake() => Singleton.Register(this);

    static DateTime Now => GameLoop.Current.Clock.Now;
    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        base.Init();
        Transform.LocalPosition = default;
        if (AddStrengthButton != null) AddStrengthButton.Clicked += _ => AddStrengthOnClick();
        if (AddCoinButton != null) AddCoinButton.Clicked += _ => AddCoinOnClick();
        if (AddJewelButton != null) AddJewelButton.Clicked += _ => AddJewelOnClick();
        if (PlayerLevelButton != null) PlayerLevelButton.Clicked += _ => ShowPlayerLevelOnClick();
        ChangeLayer();
        InitStrengthRecover();
        if (GameServices.Platform.PayVersionType == 6) TopUpWallet();
        // Comes after the top-up, so the labels start from the final amounts.
        InitData();
    }

    // the edition that plays with everything unlocked
    static void TopUpWallet()
    {
        // Only amounts under the threshold are replaced: 9999 coins become 9999999, while 10000
        // stay as they are.
        if (Player.GetItemNum(PlayerData.ItemType.Coin) < 10000) Player.SetItemNum(PlayerData.ItemType.Coin, 9999999);
        if (Player.GetItemNum(PlayerData.ItemType.Jewel) < 10000) Player.SetItemNum(PlayerData.ItemType.Jewel, 9999999);
        if (Player.GetItemNum(PlayerData.ItemType.Strength) < 11) Player.SetItemNum(PlayerData.ItemType.Strength, 99);
    }

    void InitData()
    {
        // Needed besides ShowCounts, because only this call sets the timer's visibility and checks
        // the countdown.
        ChangeStrength(Player.GetItemNum(PlayerData.ItemType.Strength));
        ShowCounts();
    }

    // what changed while the bar was hidden shows at once, without counting up to it
    void ShowCounts()
    {
        // A count still running would write its old values over the labels set below.
        Tween.Kill(CoinTweenId);
        Tween.Kill(JewelTweenId);
        strengthCount = Player.GetItemNum(PlayerData.ItemType.Strength);
        coinCount = Player.GetItemNum(PlayerData.ItemType.Coin);
        jewelCount = Player.GetItemNum(PlayerData.ItemType.Jewel);
        if (StrengthText != null) StrengthText.Text = strengthCount.ToString();
        if (CoinText != null) CoinText.Text = coinCount.ToString();
        if (JewelText != null) JewelText.Text = jewelCount.ToString();
        ShowPlayerLevel();
    }

    // a scene without the player's box (the race) shows no button for it
    void ShowPlayerLevel()
    {
        if (PlayerLevelButton == null) return;
        bool open = BoxManager.Current?.HasBox(UISceneModuleType.PlayerLevel) == true;
        PlayerLevelButton.GameObject.SetActive(open);
        if (open && PlayerLevelText != null) PlayerLevelText.Text = Player.GetCurrentChallengeLevel().ToString();
    }

    /// <summary>
    /// Subscriptions are paired with OnDisable. ShowCounts makes up for events missed in between,
    /// and a recovery still in progress gets its loop back.
    /// </summary>
    protected override void OnEnable()
    {
        Player.StrengthChangeEvent += ChangeStrength;
        Player.CoinChangeEvent += ChangeCoin;
        Player.JewelChangeEvent += ChangeJewel;
        ShowCounts();
        if (recovery.IsCountingDown) StartCountDown();
    }

    protected override void OnDisable()
    {
        Player.StrengthChangeEvent -= ChangeStrength;
        Player.CoinChangeEvent -= ChangeCoin;
        Player.JewelChangeEvent -= ChangeJewel;
        // routines end with the object; the next enable starts the countdown again
        countDownRunning = false;
    }

    // time away from the game counts toward the next stamina
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) InitStrengthRecover();
    }

    /// <summary>Moves the bar onto the display layer of the current box, so it draws and reacts with it.</summary>
    public void ChangeLayer()
    {
        var manager = BoxManager.Current;
        // With no manager or no current box, the bar falls back to the plain UI layer.
        var box = manager?.GetBox<UIBoxBase>(manager.curBoxType);
        MenuLayers.SetDeep(GameObject, box != null ? box.GameObject.Layer : RenderLayers.UI);
        // the player's box is made after the bar
        ShowPlayerLevel();
    }

    /// <summary>
    /// Brings the recovery up to the present time, then makes the loop match its state. The timer
    /// is written here too, because no loop will do it when nothing is counting down.
    /// </summary>
    public void InitStrengthRecover()
    {
        recovery.InitStrengthRecover(Now);
        if (recovery.IsCountingDown) StartCountDown();
        else StopCountDown();
        ShowTimer();
    }

    /// <summary>
    /// Lets the recovery decide from the new stamina whether a countdown is due, then starts or
    /// stops the loop to match.
    /// </summary>
    public void CheckStrength(int strength)
    {
        recovery.CheckStrength(strength, Now);
        if (recovery.IsCountingDown) StartCountDown();
        else StopCountDown();
    }

    void StartCountDown()
    {
        // An inactive bar starts nothing; OnEnable tries again once it is active.
        if (!GameObject.ActiveInHierarchy || countDownRunning) return;
        // Set before the start, so a loop that finishes straight away can still clear it.
        countDownRunning = true;
        StartCoroutine(CountDownRoutine, CountDownLoop());
    }

    void StopCountDown()
    {
        countDownRunning = false;
        StopCoroutine(CountDownRoutine);
    }

    /// <summary>
    /// Each pass hands the recovery the current clock time instead of subtracting a second, so a
    /// late pass does not add up to drift. The wait is in real seconds, so it goes on while game
    /// time is stopped.
    /// </summary>
    IEnumerator CountDownLoop()
    {
        while (recovery.IsCountingDown)
        {
            recovery.StrengthRecoverCountDown(Now);
            ShowTimer();
            yield return OneSecond;
        }
        // Without this, StartCountDown would take the finished loop for a running one and refuse
        // the next countdown.
        countDownRunning = false;
    }

    void ShowTimer()
    {
        if (TimerText != null) TimerText.Text = StrengthRecovery.SecondsToTimeStr(recovery.countDownTime);
    }

    public void ChangeStrength(int strength)
    {
        strengthCount = strength;
        if (StrengthText != null) StrengthText.Text = strength.ToString();
        // The timer shows only below the recovery limit; at exactly the limit it is hidden.
        bool recovering = strength < recovery.strengthRecoverLimit;
        TimerText?.GameObject.SetActive(recovering);
        CheckStrength(strength);
    }

    public void ChangeCoin(int coins)
    {
        // Upgrade badges refresh at once, not when the count on the label has finished.
        RefreshUpgradeBadges();
        Tween.Kill(CoinTweenId);
        // Counts from the number on display, not from the previous wallet amount. If the label has
        // reached 180 on its way from 100 to 300 and the wallet becomes 500, the new count runs
        // from 180 to 500 without a jump.
        Tween.Count(coinCount, coins, 1f, n =>
        {
            coinCount = n;
            if (CoinText != null) CoinText.Text = n.ToString();
        }).SetId(CoinTweenId);
    }

    public void ChangeJewel(int jewels)
    {
        RefreshUpgradeBadges();
        Tween.Kill(JewelTweenId);
        Tween.Count(jewelCount, jewels, 1f, n =>
        {
            jewelCount = n;
            if (JewelText != null) JewelText.Text = n.ToString();
        }).SetId(JewelTweenId);
    }

    /// <summary>
    /// What the player can afford may have changed, so each of these boxes that exists recounts its
    /// upgrades.
    /// </summary>
    static void RefreshUpgradeBadges()
    {
        MainInterfaceController.Instance?.SetUpgradeCount();
        CharacterDetailController.Instance?.SetUpgradeCount();
        LevelInfoController.Instance?.SetUpgradeCount();
    }

    public static string SecondsToTimeStr(int seconds) => StrengthRecovery.SecondsToTimeStr(seconds);

    public void AddStrengthOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var manager = BoxManager.Current;
        if (manager == null) return;
        // In the race scene, a click while the stamina box is already current only plays the
        // sound.
        if (manager.curBoxType == UISceneModuleType.Strength && GlobalConst.SceneName == SceneType.GameScene) return;
        // The shop is hidden first, so the stamina box does not open on top of it.
        if (manager.curBoxType == UISceneModuleType.Shop) manager.GetBox<UIBoxBase>(UISceneModuleType.Shop)?.Hide();
        MenuSeams.Open(UISceneModuleType.Strength);
    }

    public void ShowPlayerLevelOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(UISceneModuleType.PlayerLevel);
    }

    /// <summary>
    /// Coins and jewels lead to the same shop box; in a scene without it, MenuSeams shows its note
    /// instead.
    /// </summary>
    public void AddCoinOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(UISceneModuleType.Shop);
    }

    public void AddJewelOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(UISceneModuleType.Shop);
    }
}
