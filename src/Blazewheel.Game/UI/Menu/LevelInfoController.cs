/*
 * Shows a level's missions and drops beside a pageable 3D hero, sells a hero not yet owned and
 * starts the race. Init wires the buttons and fills in the challenge level; Show reloads the slots
 * from the profile and opens on the static modelIndex. Paging arrives through the base class in
 * Turned, and a new slot or a changed hero ends in SetButtonData, which picks the buy panel or the
 * start button. StartOnClick takes the stamina, stores the choices and leads to LoadScene, with
 * IsStarting blocking a second start and the back key until the next Show.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One level's missions and drops, the hero to race with, and the start of the race.</summary>
public sealed class LevelInfoController : HeroPagingBox
{
    public const int StrengthPerRace = 1;
    /// <summary>The hero lent for a test drive on a level that keeps beating the player.</summary>
    public const int TestDriveModelId = 505;
    /// <summary>
    /// Resting places of the two panels; SlidePanels brings them here from the shared hidden
    /// positions.
    /// </summary>
    static readonly Vector3 LeftPanelPos = new(-185, 0, 0), RightPanelPos = new(210, 0, 0);
    static readonly Vector3 FlyFrom = new(-552, 355, 0);

    public static LevelInfoController? Instance => Singleton<LevelInfoController>.Instance;

    /// <summary>The slot the showcase opens on (the main interface sets it before opening the map).</summary>
    public static int modelIndex
    {
        // Zero-based and kept in process state rather than on the box, so it can be set without an
        // instance. Turned writes it back, so the next Show opens on the hero last paged to.
        get => ProcessState<Opening>.Current.ModelIndex;
        set => ProcessState<Opening>.Current.ModelIndex = value;
    }

    sealed class Opening
    {
        public int ModelIndex;
    }

    public int levelId;
    /// <summary>
    /// Set once the stamina is spent and cleared only by Show.
    /// </summary>
    public bool IsStarting { get; private set; }

    public UILabel? TitleText, HeroName;
    public UISprite? FlyingIcon;
    /// <summary>The hero to race with, turning on its stage.</summary>
    public UIStageView? HeroStage;
    public HeroShowcase? showcase;
    /// <summary>
    /// The mission and drop arrays run in parallel by row, and InitData walks exactly three rows,
    /// so their length and its loop must change together.
    /// </summary>
    public readonly UILabel?[] TaskTexts = new UILabel?[3];
    public readonly UISprite?[] TaskMarks = new UISprite?[3];
    public readonly UISprite?[] DropIcons = new UISprite?[3];
    public readonly UILabel?[] DropNames = new UILabel?[3];
    public Transform? LeftPanel, RightPanel, BuyPanel;
    public UIButton? StartButton, ZhaohuanButton, BackButton;
    public GameObject? EventMask;

    public override UISceneModuleType BoxType => UISceneModuleType.LevelInfo;

    protected override void Awake() => Singleton.Register(this);

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(StartButton, StartOnClick);
        MenuButtons.OnClick(ZhaohuanButton, ZhaohuanOnClick);
        MenuButtons.OnClick(BackButton, BackOnClick);
        MenuButtons.OnClick(LeftButton, TurnToLeft);
        MenuButtons.OnClick(RightButton, TurnToRight);
        slots.Load();
        pagePoint?.Init(slots.modelCount, 0, firstInit: true);
        EventMask?.SetActive(false);
        // a menu opened for the level information shows the challenge level with the selected hero
        modelIndex = IDTool.GetModelType(Player.GetSelectedModel()) - 1;
        // Levels count from 1, so a challenge level of 0 still fills the box with level 1.
        InitData(Math.Max(1, Player.GetCurrentChallengeLevel()));
    }

    /// <summary>
    /// Paired with OnDisable so the profile's event does not keep calling a disabled box. Changes
    /// missed meanwhile are picked up when Show reloads the slots.
    /// </summary>
    protected override void OnEnable() => Player.UpdateModelChangeEvent += UpgradeModel;

    protected override void OnDisable() => Player.UpdateModelChangeEvent -= UpgradeModel;

    void UpgradeModel(int modelId)
    {
        slots.Put(modelId);
        // The slot is updated even while the box is hidden; the labels can wait, because Show
        // calls SetButtonData itself.
        if (GameObject.ActiveSelf) SetButtonData();
    }

    /// <summary>Fills the missions and drops of a level.</summary>
    public void InitData(int level)
    {
        levelId = level;
        TitleText?.SetFormat("Race {0}", level);
        // A level without a list counts as having no entries, so its rows are hidden instead of
        // failing on null.
        var missionIds = LevelData.Instance.GetMissionIdList(level) ?? Array.Empty<int>();
        var missionNums = LevelData.Instance.GetMissionNumList(level) ?? Array.Empty<int>();
        var drops = LevelData.Instance.GetDropItemRewardIdList(level) ?? Array.Empty<int>();
        for (int i = 0; i < 3; i++)
        {
            bool hasMission = i < missionIds.Length;
            // Hides the text's parent, so whatever else hangs under that row goes with it.
            TaskTexts[i]?.Transform.Parent?.GameObject.SetActive(hasMission);
            if (hasMission)
            {
                // A mission without a matching number gets the target 0.
                TaskTexts[i]?.SetFormat("{0}", MissionText(level, missionIds[i], i < missionNums.Length ? missionNums[i] : 0));
                if (TaskMarks[i] != null) TaskMarks[i]!.SpriteName = Player.GetLevelMissionState(level, missionIds[i]) ? "task_done" : "task_open";
            }
            DropIcons[i]?.GameObject.SetActive(i < drops.Length);
            DropNames[i]?.GameObject.SetActive(i < drops.Length);
            if (i >= drops.Length) continue;
            if (DropIcons[i] != null) DropIcons[i]!.SpriteName = RewardData.Instance.GetIconName(drops[i]);
            if (DropNames[i] != null) DropNames[i]!.Text = RewardData.Instance.GetName(drops[i]);
        }
    }

    /// <summary>
    /// A mission's line: "N" in its text becomes the target. A time limit's target is the level's time,
    /// read as minutes and seconds; the top place alone reads "Finish first".
    /// </summary>
    public static TextKey MissionText(int level, int missionId, int number)
    {
        // A ranking mission with number 3 puts "3" in place of "N", while number 1 takes the fixed
        // text. A time limit ignores the number and asks the level data.
        var type = MissionData.Instance.GetMissionType(missionId);
        if (type == MissionType.Ranking && number == 1) return new TextKey("Finish first");
        string target = type == MissionType.LimitTime
            ? Race.RaceText.LimitToTimeStr(GameLevelData.Instance.GetUseTime(level))
            : number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new TextKey(MissionData.Instance.GetDesc(missionId), "N", target);
    }

    public override void Show()
    {
        IsStarting = false;
        EventMask?.SetActive(false);
        base.Show();
        MenuSeams.LevelInfoShown?.Invoke();
        SlidePanels();
        // heroes bought or upgraded in another box while this one was hidden
        slots.Load();
        // Must follow Load, because the index is clamped against the freshly counted slots.
        slots.SetModelIndex(modelIndex);
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        // Models are spawned on the first showing only; later showings reuse them.
        if (showcase is { IsLoaded: false }) showcase.Load(slots);
        // Comes before ShowBeforeAnim, which animates whichever model ShowOnly marked as shown.
        showcase?.ShowOnly(slots.modelIndex);
        SetButtonData();
        showcase?.ShowBeforeAnim();
    }

    public override void Hide()
    {
        // Also forgets the shown hero, so the same hero calls out again at the next Show.
        showcase?.StopVoice();
        base.Hide();
    }

    void SlidePanels()
    {
        // Panels jump into place on lower quality and at challenge levels 1, 2 and 4. Level 1
        // still gets the offer check below, at once.
        bool instant = !QualitySetting.IsHighQuality || CurrentChallenge is 1 or 2 or 4;
        PanelSlide.In(LeftPanel, LeftPanelPos, GlobalConst.LeftHidePos, instant);
        PanelSlide.In(RightPanel, RightPanelPos, GlobalConst.RightHidePos, instant);
        // the gift-bag offers wait for the panels; the guided levels 2 and 4 have none
        if (CurrentChallenge is 2 or 4) return;
        if (instant) DelayCheckGiftBag();
        else RestartCoroutine(nameof(DelayCheckGiftBag), DelayCheckGiftBagIE());
    }

    static readonly WaitForSeconds GiftBagDelay = new(GlobalConst.PlayTime);

    System.Collections.IEnumerator DelayCheckGiftBagIE()
    {
        yield return GiftBagDelay;
        DelayCheckGiftBag();
    }

    /// <summary>At most one offer of the gift-bag chain opens over the level information.</summary>
    public void DelayCheckGiftBag()
    {
        // No offer opens when the launch options ask for a particular box.
        if (!LaunchBox.IsAsked(Loop.Launch)) GiftBagChain.Run(GiftBagChain.FirstStep);
    }

    static int CurrentChallenge => Player.GetCurrentChallengeLevel();

    public void SetButtonData()
    {
        int id = slots.CurrentId;
        HeroLabels.ShowTitle(HeroName, id);
        bool owned = IDTool.IsOwned(id);
        // Drops a half-given confirmation, so a press made for one hero or price does not count
        // towards the next.
        confirmation.Disarm();
        MenuButtons.SetCaption(ZhaohuanButton, HeroLabels.Action(id));
        BuyPanel?.GameObject.SetActive(!owned);
        StartButton?.GameObject.SetActive(owned);
        // Stores the price that BuyOnConfirm later charges, so it has to run before the buy button
        // can be used on this hero.
        if (!owned) ShowPrice(id);
        SetUpgradeCount();
    }

    protected override void Turned()
    {
        modelIndex = slots.modelIndex;
        // The drop lets the new model fall a short way onto the stage, unlike the plain showing in
        // Show.
        showcase?.ShowOnly(slots.modelIndex, drop: true);
        showcase?.ShowBeforeAnim();
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
    }

    public void ZhaohuanOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // This box sells only the first step of a hero; an owned one is not upgraded here.
        if (IDTool.IsOwned(slots.CurrentId)) return;
        BuyOnConfirm(ZhaohuanButton);
    }

    /// <summary>Whether a level lends the top hero: failed 3 times or more, levels 3 to 10, not played more often than its number.</summary>
    public static bool IsTestDrive(int level, int failCount, int playCount) => failCount > 2 && level is >= 3 and <= 10 && playCount <= level;

    /// <summary>Spends the stamina, stores level, mode and hero, and flies the hero icon up before the race loads.</summary>
    public void StartOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // Stands before the stamina is taken, so a second press during the icon's flight costs
        // nothing.
        if (IsStarting) return;
        if (Player.GetItemNum(PlayerData.ItemType.Strength) < StrengthPerRace)
        {
            // Too little stamina opens the gift package instead, with nothing spent or stored.
            MenuSeams.OpenGiftPackage(PlayerData.ItemType.Strength);
            return;
        }
        Player.ReduceItemNum(PlayerData.ItemType.Strength, StrengthPerRace);
        Player.SetSelectedLevel(levelId);
        Player.SetGameMode(PlayerData.GameMode.Level);
        Player.EndTestDrive();
        // Stores the player's own hero before the slot below may be overwritten, so the lent id
        // goes to LendTestDrive alone.
        Player.SetSelectedModel(slots.CurrentId);
        // Level 5 with 3 failures and 5 plays lends the hero; 2 failures, a sixth play or level 11
        // does not.
        if (IsTestDrive(levelId, Player.GetEachLevelFailCount(), Player.GetLevePlayCount()))
        {
            slots.SetModelIndex(slots.modelCount - 1);
            // Changes only this box's copy of the slots, which the next Show rebuilds from the
            // profile. The flying icon reads the same slot and so shows the lent hero's type, 505
            // / 100 = 5.
            slots.modelAllStateIds[slots.modelIndex] = TestDriveModelId;
            Player.LendTestDrive(slots.CurrentId);
        }

        IsStarting = true;
        EventMask?.SetActive(true);
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        FlyHeroIcon();
    }

    void FlyHeroIcon()
    {
        // Without an icon there is no tween to wait for, so the scene loads at once.
        if (FlyingIcon == null)
        {
            LoadScene();
            return;
        }
        var icon = FlyingIcon.Transform;
        // Read before the icon is moved to its starting point, since the laid-out position is
        // where the flight ends.
        var place = icon.LocalPosition;
        FlyingIcon.SpriteName = "hero" + IDTool.GetModelType(slots.CurrentId) + "_icon";
        FlyingIcon.GameObject.SetActive(true);
        icon.LocalScale = Vector3.Zero;
        icon.LocalPosition = FlyFrom;
        Tween.Scale(icon, 1f, 1.5f).SetEase(Ease.Linear);
        // The race loads from this tween's completion. Both tweens last 1.5 seconds, so the icon
        // reaches full size as it lands.
        Tween.LocalMove(icon, place, 1.5f).SetEase(Ease.OutCubic).OnComplete(LoadScene);
    }

    static void LoadScene()
    {
        // The target scene is set first, ready for the loading page started next.
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance?.LoadScene();
    }

    void BackOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public override void Back()
    {
        // The stamina is already spent and the load is on its way, so the back key does nothing.
        if (IsStarting) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
