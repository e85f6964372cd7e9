/*
 * Runs the tutorial steps from one table built in Init, where each row ties an overlay with a
 * pressable copy to the real control under it. GuideTriggers decides when a step is due and calls
 * ShowStep, which opens it through Show and adds the bubble. While it is up, LateUpdate keeps the
 * overlay aligned with the real control. A click on the copy reaches OnCopyClicked, which calls
 * that step's handler; the handler closes the step with Hide and runs the real control's action.
 * ShownStep ties these together: it says which step is followed, which click counts and which key
 * is pointed at.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Guide;

/// <summary>
/// The side of the button on which the hand rests. With LeftUp it sits at (-40, 35) from the
/// button, so up and to the left of it.
/// </summary>
public enum DirectionType
{
    LeftUp = 0,
    RightUp = 1,
    LeftDown = 2,
    RightDown = 3,
}

/// <summary>
/// The first-play guide: over a dimmed screen, a copy of the button the player should press, a hand
/// swinging towards it and a speech bubble. Pressing the copy does what the real button does; the box
/// ignores the back key and stays until then.
/// </summary>
public sealed class UIGuideController : UIBoxBase, IKeyGuide, ILaunchPreview
{
    /// <summary>
    /// ShowHandAnim starts the swing under this id and Hide kills it by the same id, so both must
    /// use this constant.
    /// </summary>
    public const string HandSequenceId = "HandQuence";
    public const float HandSwingSeconds = 0.5f;
    /// <summary>
    /// Time between the steering press made for the player and its release, used by both steering
    /// steps.
    /// </summary>
    public const float SteerHoldSeconds = 0.5f;
    /// <summary>
    /// Init picks between these two places for the revive copy: x is 72 when the box needs a cancel
    /// button and 0 when it does not.
    /// </summary>
    public static readonly Vector3 RebornCopyWithCancel = new(72, -165, 0), RebornCopyAlone = new(0, -165, 0);

    /// <summary>
    /// Filled by Awake, so it can be null before the box exists; callers have to handle that.
    /// </summary>
    public static UIGuideController? Instance => Singleton<UIGuideController>.Instance;

    /// <summary>
    /// The pressable copies. Init subscribes to those that are set; a step whose copy is null gets
    /// no click handler and no hand.
    /// </summary>
    public UIButton? goLevelInfoGuideBtn, goMainInterfaceUpgradeGuideBtn, goMainInterfaceStartGameGuideBtn, goCharacterDetailGuideBtn,
        goGameRebornGuideBtn, goGameEndingScoreNextGuideBtn, goGameEndingScoreCloseGuideBtn, goGamePlayerUILeftGuideBtn,
        goGamePlayerUIRightGuideBtn, goLeftRoleGuideBtn, goUseCurPropBtn, goUseFlyBombBtn, goUseSpeedupBtn;

    /// <summary>
    /// The step overlays, plus the one hand they share. FollowTarget moves a whole overlay so that
    /// the copy inside it lands on the real control.
    /// </summary>
    public GameObject? LevelInfoGuideGO, MainInterfaceUpgradeGuideGO, MainInterfaceStartGameGuideGO, CharacterDetailGuideGO,
        GameRebornGuideGO, GameEndingScoreNextGuideGO, GameEndingScoreCloseGuideGO, GamePlayerUILeftGuideGO, GamePlayerUIRightGuideGO,
        LeftRoleGuideGO, HandGO, UseCurPropGO, UseFlyBombGO, UseSpeedupGO;

    public UISprite? UseCurPropSprite;
    public Transform? BubbleTran;
    public UILabel? TipText, RebornText, MainInterfaceUpgradeCountText, CharacterDetailUpgradeCountText, useFlyBombCountText, useSpeedUpCountText;

    /// <summary>
    /// Where the hand starts, as an offset from the copy's local position. The three groups of four
    /// go together: ShowHandAnim takes offset, rotation and swing end for the same direction.
    /// </summary>
    public Vector3 LeftUpHandPos = new(-40, 35, 0), RightUpHandPos = new(40, 35, 0), LeftDownHandPos = new(-50, -10, 0), RightDownHandPos = new(50, -10, 0);
    /// <summary>
    /// Euler angles in degrees. Left and right values mirror each other, such as 330 and 30, which
    /// are 30 degrees either side of upright.
    /// </summary>
    public Vector3 LeftUpHandRotation = new(0, 0, 270), RightUpHandRotation = new(0, 0, 90), LeftDownHandRotation = new(0, 0, 330), RightDownHandRotation = new(0, 0, 30);
    /// <summary>
    /// Where the swing ends, also measured from the copy. For LeftUp the hand goes from (-40, 35)
    /// to (-60, 55), 20 units further out on both axes, and back.
    /// </summary>
    public Vector3 LeftUpMovePos = new(-60, 55, 0), RightUpMovePos = new(60, 55, 0), LeftDownMovePos = new(-70, -30, 0), RightDownMovePos = new(70, -30, 0);

    /// <summary>
    /// Price panels in pairs, one pair per upgrade copy; ShowUpgradePrice leaves one of each pair
    /// visible.
    /// </summary>
    public Transform? CoinTypeTran1, JewelTypeTran1, CoinTypeTran2, JewelTypeTran2;

    /// <summary>The step on screen, 0 when none.</summary>
    public UIGuideType ShownStep { get; private set; }

    /// <summary>Raised with each step that opens and each that completes (the bot's log reads it).</summary>
    public static event Action<UIGuideType, bool>? StepChanged;

    /// <summary>
    /// Empty until Init has run, so before that StepOf finds nothing, Show returns early and
    /// LateUpdate does nothing.
    /// </summary>
    Step[] steps = [];

    public override UISceneModuleType BoxType => UISceneModuleType.UIGuide;

    protected override void Awake() => Singleton.Register(this);

    /// <summary>One step: its overlay, its copy, where the hand points from, and the real control the copy sits on.</summary>
    sealed record Step(UIGuideType Type, GameObject? Overlay, UIButton? Copy, DirectionType Hand, Func<Transform?> Target);

    public override void Init()
    {
        Transform.LocalPosition = GlobalConst.ShowPos;
        // The targets are functions because the menu and race boxes may not exist yet. They are
        // looked up on each use, and a null result leaves the overlay where it is.
        steps =
        [
            new(UIGuideType.LevelInfoGuide, LevelInfoGuideGO, goLevelInfoGuideBtn, DirectionType.RightUp, () => LevelInfoController.Instance?.StartButton?.Transform),
            new(UIGuideType.MainInterfaceUpgradeGuide, MainInterfaceUpgradeGuideGO, goMainInterfaceUpgradeGuideBtn, DirectionType.LeftUp, () => MainInterfaceController.Instance?.goZhaohuanButton?.Transform),
            new(UIGuideType.MainInterfaceStartGameGuide, MainInterfaceStartGameGuideGO, goMainInterfaceStartGameGuideBtn, DirectionType.RightUp, () => MainInterfaceController.Instance?.LevelGameButton?.Transform),
            new(UIGuideType.CharacterDetailGuide, CharacterDetailGuideGO, goCharacterDetailGuideBtn, DirectionType.RightDown, () => CharacterDetailController.Instance?.ZhaohuanButton?.Transform),
            new(UIGuideType.GameRebornGuide, GameRebornGuideGO, goGameRebornGuideBtn, DirectionType.RightDown, () => RaceBox<GameRebornController>(UISceneModuleType.GameReborn)?.goRebornBtn?.Transform),
            new(UIGuideType.GameEndingScoreNextGuide, GameEndingScoreNextGuideGO, goGameEndingScoreNextGuideBtn, DirectionType.RightUp, () => Result?.goNextLevelBtn?.Transform),
            new(UIGuideType.GameEndingScoreCloseGuide, GameEndingScoreCloseGuideGO, goGameEndingScoreCloseGuideBtn, DirectionType.LeftDown, () => null),
            new(UIGuideType.GamePlayerUILeftGuide, GamePlayerUILeftGuideGO, goGamePlayerUILeftGuideBtn, DirectionType.RightDown, () => Hud?.leftBtnGO?.Transform),
            new(UIGuideType.GamePlayerUIRightGuide, GamePlayerUIRightGuideGO, goGamePlayerUIRightGuideBtn, DirectionType.LeftDown, () => Hud?.rightBtnGO?.Transform),
            new(UIGuideType.GamePlayerUIUseCurPropGuide, UseCurPropGO, goUseCurPropBtn, DirectionType.LeftDown, () => Hud?.pickPropBtnGO?.Transform),
            new(UIGuideType.GamePlayerUIUseFlyBombGuide, UseFlyBombGO, goUseFlyBombBtn, DirectionType.RightUp, () => Hud?.useFlyBombBtnGO?.Transform),
            new(UIGuideType.GamePlayerUIUseSpeedupGuide, UseSpeedupGO, goUseSpeedupBtn, DirectionType.RightUp, () => Hud?.useSpeedupBtnGO?.Transform),
            new(UIGuideType.GamePlayerUIShowTextGuide, null, null, DirectionType.RightUp, () => null),
            new(UIGuideType.LeftRoleGuide, LeftRoleGuideGO, goLeftRoleGuideBtn, DirectionType.RightDown, () => MainInterfaceController.Instance?.LeftButton?.Transform),
        ];
        foreach (var step in steps)
        {
            step.Overlay?.SetActive(false);
            var type = step.Type;
            // The handler carries its own step type, which lets OnCopyClicked drop a click that
            // does not belong to the step on screen.
            if (step.Copy != null) step.Copy.Clicked += _ => OnCopyClicked(type);
        }
        ShowUpgradePrice();
        if (goGameRebornGuideBtn != null)
            goGameRebornGuideBtn.Transform.LocalPosition = PayJsonData.Instance.GetNeedShowCancelBt(PayType.FreeReborn) ? RebornCopyWithCancel : RebornCopyAlone;
        if (RebornText != null) RebornText.Text = "Free Revive";
        HandGO?.SetActive(false);
        BubbleTran?.GameObject.SetActive(false);
        InstallTriggers();
        base.Init();
    }

    /// <summary>
    /// Plain assignment replaces whatever was installed before, so a new guide box does not stack a
    /// second set of triggers. The delegates hold no box; GuideTriggers looks up the current
    /// Instance when called.
    /// </summary>
    static void InstallTriggers()
    {
        MenuSeams.OpenGuide = static (step, tip) => GuideTriggers.Open((UIGuideType)step, tip);
        MenuSeams.SignInClosed = GuideTriggers.SignInClosed;
        MenuSeams.MainInterfaceShown = GuideTriggers.MainInterfaceShown;
        MenuSeams.LevelInfoShown = GuideTriggers.LevelInfoShown;
        MenuSeams.StartGameGuide = GuideTriggers.StartGameGuide;
        RaceBoxSeams.Guide = new GuideTriggers.RaceGuide();
    }

    static GamePlayerUIController? Hud => GamePlayerUIController.Instance;
    static GameEndingScoreController? Result => RaceBox<GameEndingScoreController>(UISceneModuleType.GameEndingScore);

    /// <summary>
    /// Looks the box up anew on each call and gives null when there is no current manager.
    /// </summary>
    static T? RaceBox<T>(UISceneModuleType type) where T : UIBoxBase => BoxManager.Current?.GetBox<T>(type);

    Step? StepOf(UIGuideType type) => Array.Find(steps, s => s.Type == type);

    // the upgrade copies show the price of the starting hero's first upgrade, in coins or jewels
    void ShowUpgradePrice()
    {
        const int firstUpgrade = 102;
        var models = ModelData.Instance;
        bool coins = models.GetUpgradeCostType(firstUpgrade) == "Coin";
        string cost = models.GetUpgradeCost(firstUpgrade).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Any cost type other than "Coin" selects the jewel panels, so exactly one of the two
        // kinds is shown.
        foreach (var (panel, shown) in new[] { (CoinTypeTran1, coins), (CoinTypeTran2, coins), (JewelTypeTran1, !coins), (JewelTypeTran2, !coins) })
        {
            if (panel == null) continue;
            panel.GameObject.SetActive(shown);
            if (!shown) continue;
            SetText(panel.Find("CostCount"), cost);
            SetText(panel.Find("BtnText"), "refit");
        }
    }

    /// <summary>
    /// A missing node, or one without a label, is skipped silently.
    /// </summary>
    static void SetText(Transform? node, string text)
    {
        if (node?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    public override void Show()
    {
        // Hide(type) sets this back to true. A path that closes a step without going through it
        // would leave the back key blocked.
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        GameObject.SetActive(true);
    }

    /// <summary>Opens a step over the current scene.</summary>
    public void Show(UIGuideType type)
    {
        var step = StepOf(type);
        // A type missing from the table changes nothing: no box opens and no event is raised.
        if (step == null) return;
        // a step already on screen gives way: only one copy may be pressable
        if (ShownStep != 0 && ShownStep != type) HideOverlays();
        (Manager ?? BoxManager.Current)?.ShowModule(UISceneModuleType.UIGuide);
        // Set before the event and before FollowTarget or any click, since listeners, LateUpdate
        // and OnCopyClicked all go by it.
        ShownStep = type;
        Log.Info($"Guide step {(int)type} {type} opens");
        StepChanged?.Invoke(type, true);
        if (type is UIGuideType.MainInterfaceUpgradeGuide or UIGuideType.CharacterDetailGuide) SetUpgradeCount();
        // The copy borrows the icon of the prop now held, so it looks like the real button; with
        // no icon to read it keeps the one it has.
        if (type == UIGuideType.GamePlayerUIUseCurPropGuide && UseCurPropSprite != null && Hud?.propIconSprite is { } held)
            UseCurPropSprite.SpriteName = held.SpriteName;
        // The count is read at opening time; three bombs show as X3.
        if (type == UIGuideType.GamePlayerUIUseFlyBombGuide && useFlyBombCountText != null)
            useFlyBombCountText.SetFormat("X{0}", PlayerData.Instance.GetItemNum(PlayerData.ItemType.FlyBomb));
        if (type == UIGuideType.GamePlayerUIUseSpeedupGuide && useSpeedUpCountText != null)
            useSpeedUpCountText.SetFormat("X{0}", PlayerData.Instance.GetItemNum(PlayerData.ItemType.SpeedUp));
        // The text-only step has neither overlay nor copy, so it shows no hand and gives the bot
        // nothing to press. It stays the shown step until Hide is called with its type.
        if (step.Overlay == null)
        {
            HandGO?.SetActive(false);
            return;
        }
        step.Overlay.SetActive(true);
        // Aligns the overlay now instead of waiting for the next LateUpdate, so it does not first
        // appear in its old place.
        FollowTarget(step);
        if (step.Copy != null) ShowHandAnim(step.Hand, step.Copy.Transform);
        // Restarting by name drops a press still waiting from an earlier step.
        if (RaceRuns.BotDriving || Loop.Launch.Has(RaceLaunch.Autoplay)) RestartCoroutine(nameof(BotPresses), BotPresses());
    }

    // the bot reads the bubble for a moment, then presses what the hand points at
    IEnumerator BotPresses()
    {
        // Real time, so the wait also ends while the race is paused.
        yield return new WaitForSecondsRealtime(0.8f);
        // The step is looked up after the wait, so a step that closed meanwhile is not pressed.
        if (StepOf(ShownStep)?.Copy is { } copy && copy.GameObject.ActiveInHierarchy) copy.Click();
    }

    public void ShowBubbleTipByID(int id)
    {
        var data = GuideTextData.Instance;
        if (BubbleTran == null) return;
        float xScale = data.GetXScale(id);
        // A scale of 0 would flatten the bubble to nothing, so it counts as 1. With -1 the bubble
        // is mirrored, and the text's own -1 gives -1 * -1 = 1, readable again.
        if (xScale == 0) xScale = 1;
        BubbleTran.GameObject.SetActive(true);
        BubbleTran.LocalPosition = data.GetPosition(id);
        BubbleTran.LocalScale = new Vector3(xScale, 1, 1);
        if (TipText == null) return;
        TipText.Text = data.GetText(id);
        // mirrored twice, the text reads the right way round inside a mirrored bubble
        TipText.Transform.LocalScale = new Vector3(xScale, 1, 1);
    }

    /// <summary>
    /// Writes the count on both upgrade copies. At 0 the label's parent is hidden, so the badge
    /// goes along with the number.
    /// </summary>
    public void SetUpgradeCount()
    {
        int n = ToolController.GetTipCount(101);
        foreach (var text in new[] { MainInterfaceUpgradeCountText, CharacterDetailUpgradeCountText })
        {
            if (text?.Transform.Parent is not { } parent) continue;
            parent.GameObject.SetActive(n >= 1);
            if (n >= 1) text.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowHandAnim(DirectionType direction, Transform target)
    {
        if (HandGO == null) return;
        var hand = HandGO.Transform;
        // Under the same parent, the hand and the copy share one coordinate space, so the offsets
        // can be added to the copy's local position and the hand moves along with the overlay.
        hand.SetParent(target.Parent, false);
        HandGO.SetActive(true);
        // Without this, the previous swing would keep pulling the same hand towards its old place.
        Tween.Kill(HandSequenceId);
        var (offset, rotation, swing) = direction switch
        {
            DirectionType.LeftUp => (LeftUpHandPos, LeftUpHandRotation, LeftUpMovePos),
            DirectionType.RightUp => (RightUpHandPos, RightUpHandRotation, RightUpMovePos),
            DirectionType.LeftDown => (LeftDownHandPos, LeftDownHandRotation, LeftDownMovePos),
            _ => (RightDownHandPos, RightDownHandRotation, RightDownMovePos),
        };
        hand.LocalPosition = target.LocalPosition + offset;
        hand.LocalEulerAngles = rotation;
        // Mirrored on the left so that the one hand image serves both sides.
        hand.LocalScale = direction is DirectionType.LeftUp or DirectionType.LeftDown ? new Vector3(-1, 1, 1) : Vector3.One;
        // Half a second out and half a second back, practically without end. Unscaled time keeps
        // the hand moving while the race is paused.
        Tween.Sequence().Append(Tween.LocalMove(hand, target.LocalPosition + swing, HandSwingSeconds))
            .SetLoops(int.MaxValue, LoopType.Yoyo).SetId(HandSequenceId).SetUnscaledTime();
    }

    protected override void LateUpdate()
    {
        if (StepOf(ShownStep) is { } step) FollowTarget(step);
    }

    // the copy sits on the real control wherever that is now, even while its box still slides in
    void FollowTarget(Step step)
    {
        // Solves for the overlay position that puts the copy on the target. With target x 300, box
        // x 100, copy x 40 and scale 2, the overlay goes to 300 - 100 - 80 = 120, and the copy
        // lands at 100 + 120 + 80 = 300. This relies on the copy being a direct child of the
        // overlay and on the box itself being unscaled.
        if (step.Overlay == null || step.Copy == null || step.Target() is not { } target) return;
        var scale = target.LossyScale;
        var p = target.Position - Transform.Position - step.Copy.Transform.LocalPosition * scale;
        step.Overlay.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        step.Overlay.Transform.LocalScale = scale;
    }

    /// <summary>Closes a step; only the guide's own buttons call it.</summary>
    public void Hide(UIGuideType type)
    {
        Hide();
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        GameObject.SetActive(false);
        BubbleTran?.GameObject.SetActive(false);
        Tween.Kill(HandSequenceId);
        // A bot press still waiting must not hit a step opened afterwards.
        StopCoroutine(nameof(BotPresses));
        HideOverlays();
        // Cleared before the event and the resume, so code that runs from them already sees no
        // step on screen.
        ShownStep = 0;
        Log.Info($"Guide step {(int)type} {type} done");
        StepChanged?.Invoke(type, false);
        // These race steps let the race run on once they are done. The menu, revive and result
        // steps are not listed, so closing them leaves the race state alone.
        switch (type)
        {
            case UIGuideType.GamePlayerUILeftGuide or UIGuideType.GamePlayerUIRightGuide or UIGuideType.GamePlayerUIUseCurPropGuide
                or UIGuideType.GamePlayerUIShowTextGuide:
                Resume();
                break;
            case UIGuideType.GamePlayerUIUseFlyBombGuide:
                Resume();
                // The real button is switched on here, taking the place of the copy that has just
                // gone.
                Hud?.useFlyBombBtnGO?.GameObject.SetActive(true);
                break;
            case UIGuideType.GamePlayerUIUseSpeedupGuide:
                Resume();
                Hud?.useSpeedupBtnGO?.GameObject.SetActive(true);
                Hud?.useShieldBtnGO?.GameObject.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Turns off all overlays, not just the current one, and leaves ShownStep for the caller to
    /// change.
    /// </summary>
    void HideOverlays()
    {
        foreach (var step in steps) step.Overlay?.SetActive(false);
        HandGO?.SetActive(false);
    }

    /// <summary>
    /// Does nothing where no race controller exists, as in the menu.
    /// </summary>
    static void Resume() => GameController.Instance?.ResumeGame();

    /// <summary>
    /// Takes the box away without completing the step: ShownStep, the back key and the resume are
    /// handled by Hide(type).
    /// </summary>
    public override void Hide()
    {
        // the box goes at once: a shrinking copy would still catch the press meant for the real button
        GameObject.SetActive(false);
        (Manager ?? BoxManager.Current)?.HideModule(BoxType);
    }

    public override void Back()
    {
    }

    /// <summary>Opened on its own, the box shows the step with the most in it: the upgrade in the menu, the steering in a race.</summary>
    public void PrepareForLaunch()
    {
        // Calls ShowStep directly, since GuideTriggers.Open refuses while a box is asked for at
        // launch. The race is paused first because closing the steering step resumes it.
        if (GlobalConst.SceneName == SceneType.GameScene)
        {
            GameController.Instance?.PauseGame();
            ShowStep(UIGuideType.GamePlayerUILeftGuide, (int)UIGuideType.GamePlayerUILeftGuide);
        }
        else ShowStep(UIGuideType.MainInterfaceUpgradeGuide, (int)UIGuideType.MainInterfaceUpgradeGuide);
    }

    /// <summary>Shows a step and, unless <paramref name="tip"/> is 0, its bubble.</summary>
    public void ShowStep(UIGuideType step, int tip)
    {
        // A tip of 0 leaves the bubble untouched. Other tips are ids into the guide texts, and
        // callers often pass the step's own number.
        Show(step);
        if (tip != 0) ShowBubbleTipByID(tip);
    }

    /// <summary>
    /// Tells which key matches the copy on screen: Up for the held prop, LeftDown and RightDown for
    /// steering. Other keys and other steps give false.
    /// </summary>
    bool IKeyGuide.IsPointerActive(KeyOrder key) => key switch
    {
        KeyOrder.Up => ShownStep == UIGuideType.GamePlayerUIUseCurPropGuide,
        KeyOrder.LeftDown => ShownStep == UIGuideType.GamePlayerUILeftGuide,
        KeyOrder.RightDown => ShownStep == UIGuideType.GamePlayerUIRightGuide,
        _ => false,
    };

    void OnCopyClicked(UIGuideType type)
    {
        // A click from a copy whose step is already closed or replaced is ignored, so the real
        // action cannot run twice.
        if (type != ShownStep) return;
        switch (type)
        {
            case UIGuideType.LevelInfoGuide: LevelInfoGuideBtnOnClick(); break;
            case UIGuideType.MainInterfaceUpgradeGuide: MainInterfaceUpgradeGuideBtnOnClick(); break;
            case UIGuideType.MainInterfaceStartGameGuide: MainInterfaceStartGameGuideBtnOnClick(); break;
            case UIGuideType.CharacterDetailGuide: CharacterDetailGuideBtnOnClick(); break;
            case UIGuideType.GameRebornGuide: GameRebornGuideBtnOnClick(); break;
            case UIGuideType.GameEndingScoreNextGuide: GameEndingScoreNextGuideBtnOnClick(); break;
            case UIGuideType.GameEndingScoreCloseGuide: GameEndingScoreCloseGuideBtnOnClick(); break;
            case UIGuideType.GamePlayerUILeftGuide: GamePlayerUILeftGuideBtnOnClick(); break;
            case UIGuideType.GamePlayerUIRightGuide: GamePlayerUIRightGuideBtnOnClick(); break;
            case UIGuideType.GamePlayerUIUseCurPropGuide: GamePlayerUIUseCurPropGuideBtnOnClick(); break;
            case UIGuideType.GamePlayerUIUseFlyBombGuide: GamePlayerUIUseFlyBombGuideBtnOnClick(); break;
            case UIGuideType.GamePlayerUIUseSpeedupGuide: GamePlayerUIUseSpeedupGuideBtnOnClick(); break;
            case UIGuideType.LeftRoleGuide: LeftRoleGuideBtnOnClick(); break;
        }
    }

    static PlayerData Player => PlayerData.Instance;
    static int ChallengeLevel => Player.GetCurrentChallengeLevel();

    /// <summary>
    /// The step is closed before the handler runs the real action. That action may open another
    /// step, which a later Hide would close again.
    /// </summary>
    void Pressed(UIGuideType type)
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide(type);
    }

    public void LevelInfoGuideBtnOnClick()
    {
        Pressed(UIGuideType.LevelInfoGuide);
        // On the second level the step stays pending, so LevelInfoShown can open it again on the
        // fourth. There it ends together with the left-role step, and the whole guide is marked as
        // finished.
        if (ChallengeLevel == 4)
        {
            Player.SetUIGuideToFalse(UIGuideType.LevelInfoGuide);
            Player.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
            Player.SetIsUIGuideEndToTrue();
        }
        LevelInfoController.Instance?.StartOnClick();
    }

    /// <summary>
    /// Clears no flag here: the triggers for this step test CharacterDetailGuide, which is cleared
    /// once the copy in the character box is pressed.
    /// </summary>
    public void MainInterfaceUpgradeGuideBtnOnClick()
    {
        Pressed(UIGuideType.MainInterfaceUpgradeGuide);
        MainInterfaceController.Instance?.ZhaohuanOnClick();
    }

    public void MainInterfaceStartGameGuideBtnOnClick()
    {
        Pressed(UIGuideType.MainInterfaceStartGameGuide);
        MainInterfaceController.Instance?.LevelGameOnClick();
        // With the left-role guide enabled, the level box is also filled for the current level and
        // then opened; the data goes in first so that the box shows the right level.
        if (!GlobalConst.LeftRoleGuideEnabled) return;
        LevelInfoController.Instance?.InitData(ChallengeLevel);
        MenuSeams.Open(UISceneModuleType.LevelInfo);
    }

    public void CharacterDetailGuideBtnOnClick()
    {
        Pressed(UIGuideType.CharacterDetailGuide);
        // Ends two steps at once, because the menu's upgrade step is also opened only while this
        // flag is pending.
        Player.SetUIGuideToFalse(UIGuideType.CharacterDetailGuide);
        CharacterDetailController.Instance?.ZhaohuanOnClick();
    }

    public void GameRebornGuideBtnOnClick()
    {
        Pressed(UIGuideType.GameRebornGuide);
        // Cleared before the revive runs, so the step is no longer pending if the revive box comes
        // up again.
        Player.SetUIGuideToFalse(UIGuideType.GameRebornGuide);
        RaceBox<GameRebornController>(UISceneModuleType.GameReborn)?.RebornBtnOnClick();
    }

    public void GameEndingScoreNextGuideBtnOnClick()
    {
        Pressed(UIGuideType.GameEndingScoreNextGuide);
        Player.SetUIGuideToFalse(UIGuideType.GameEndingScoreNextGuide);
        Result?.NextLevelOnClick();
    }

    public void GameEndingScoreCloseGuideBtnOnClick()
    {
        Pressed(UIGuideType.GameEndingScoreCloseGuide);
        // At other challenge levels the flag stays pending, which lets LevelPassClosed show the
        // step after the second level and again after the third.
        if (ChallengeLevel == 4) Player.SetUIGuideToFalse(UIGuideType.GameEndingScoreCloseGuide);
        Result?.CloseOnClick();
    }

    /// <summary>
    /// Closing the step resumes the race, and only then is the steering pressed for the player.
    /// LeftRecov lets go after half a second, so one tap gives a short, complete turn. Without a
    /// race screen nothing is steered.
    /// </summary>
    public void GamePlayerUILeftGuideBtnOnClick()
    {
        Pressed(UIGuideType.GamePlayerUILeftGuide);
        if (Hud is not { } hud) return;
        hud.LeftDown();
        hud.leftBtnGO?.GameObject.SetActive(true);
        // the guide box is hidden by then, so the wait runs on the race screen
        hud.StartCoroutine(Later(SteerHoldSeconds, LeftRecov));
    }

    /// <summary>
    /// The mirror of the left step: RightDown must be paired with RightUp through RightRecov, or
    /// the steering would stay pressed.
    /// </summary>
    public void GamePlayerUIRightGuideBtnOnClick()
    {
        Pressed(UIGuideType.GamePlayerUIRightGuide);
        if (Hud is not { } hud) return;
        hud.RightDown();
        hud.rightBtnGO?.GameObject.SetActive(true);
        hud.StartCoroutine(Later(SteerHoldSeconds, RightRecov));
    }

    /// <summary>
    /// Runs on the component that starts it, so the action is lost if that component's coroutines
    /// are stopped first.
    /// </summary>
    static IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// The race screen is looked up again after the wait, so nothing happens if it has gone by
    /// then.
    /// </summary>
    public void LeftRecov() => Hud?.LeftUp();
    public void RightRecov() => Hud?.RightUp();

    public void GamePlayerUIUseCurPropGuideBtnOnClick()
    {
        // The prop is used before Hide resumes the race, and the same screen is kept in a local
        // for the buttons switched afterwards.
        var hud = Hud;
        hud?.UsePropOnClick();
        Hide(UIGuideType.GamePlayerUIUseCurPropGuide);
        if (hud == null) return;
        hud.pauseBtnGO?.GameObject.SetActive(true);
        // With PayVersionType 6 the gift bag is left as it is; with other values it is switched
        // off.
        if (GameServices.Platform.PayVersionType != 6) hud.giftBagGO?.GameObject.SetActive(false);
        hud.pickPropBtnGO?.GameObject.SetActive(true);
    }

    public void GamePlayerUIUseFlyBombGuideBtnOnClick()
    {
        // Used before the step closes; Hide then resumes the race and switches on the real bomb
        // button.
        Hud?.UseFlyBombProp();
        Hide(UIGuideType.GamePlayerUIUseFlyBombGuide);
    }

    public void GamePlayerUIUseSpeedupGuideBtnOnClick()
    {
        // Same order as for the bomb; here Hide switches on the shield button along with the
        // speed-up button.
        Hud?.UseSpeedUpProp();
        Hide(UIGuideType.GamePlayerUIUseSpeedupGuide);
    }

    public void LeftRoleGuideBtnOnClick()
    {
        Pressed(UIGuideType.LeftRoleGuide);
        MainInterfaceController.Instance?.LeftOnClick();
        // Chains straight into the start-game step, which has to come after Pressed or it would be
        // closed at once. The left-role flag stays pending until the level information copy is
        // pressed on the fourth level.
        Show(UIGuideType.MainInterfaceStartGameGuide);
        ShowBubbleTipByID((int)UIGuideType.MainInterfaceStartGameGuide);
        // The same layer OpenLeftRole uses, so the dark layer stays at one depth across both
        // steps.
        BoxManager.Current?.tranUIMask?.SetLayer(RenderLayers.FirstDialog);
    }
}
