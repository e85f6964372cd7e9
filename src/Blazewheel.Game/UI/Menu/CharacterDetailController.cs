/*
 * Shows the hero that slots points at and lets the player page, summon or upgrade. SetModelIndex
 * chooses the hero; Show reloads the slots, prepares the stage and fills the page. SetButtonData
 * is the common refresh: Show, Turned and UpgradeModel call it once the slots are right, since it
 * reads everything from slots.CurrentId. A hero stored in the profile arrives through
 * UpdateModelChangeEvent at UpgradeModel. Hide passes the shown index to the main menu, or in
 * other scenes updates the boxes there.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Layout;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One hero at a time: its stats now and at the next level, its level skill, and summon or upgrade.</summary>
public sealed class CharacterDetailController : HeroPagingBox
{
    public static CharacterDetailController? Instance => Singleton<CharacterDetailController>.Instance;

    /// <summary>
    /// Copies of the shown hero's figures, rewritten by SetButtonData; prices and offers go by
    /// slots.CurrentId instead.
    /// </summary>
    public int iCurModelId, modelType, modelLevel, maxLevel, skillLevel;

    /// <summary>One stat: its text, the bar of the current level and the bar of the next.</summary>
    public sealed class StatRow
    {
        public UILabel? Text;
        public ProgressBarNoMask? CurrentBar, NextBar;
    }

    public readonly StatRow RunSpeed = new(), Acceleration = new(), ShapeTime = new();
    public UILabel? TitleText, SkillName, SkillDesc, SkillLevelText;
    public UISprite? SkillIcon;
    /// <summary>The shown hero's kart turning on its stage.</summary>
    public UIStageView? HeroStage;
    public HeroShowcase? showcase;
    public UIButton? ZhaohuanButton, OneKeyButton, MaxLevelButton, CloseButton;
    public Transform? BuyPanel, LeftPanel, RightPanel;
    public SwipeArea? swipeArea;

    public override UISceneModuleType BoxType => UISceneModuleType.CharacterDetail;

    protected override void Awake() => Singleton.Register(this);

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(ZhaohuanButton, ZhaohuanOnClick);
        MenuButtons.OnClick(OneKeyButton, OneKeyToFullOnClick);
        MenuButtons.OnClick(CloseButton, BackOnClick);
        MenuButtons.OnClick(LeftButton, TurnToLeft);
        MenuButtons.OnClick(RightButton, TurnToRight);
        if (swipeArea != null) swipeArea.Swiped += SlideOnUp;
        // pagePoint is given modelCount, so the slots are loaded first.
        slots.Load();
        pagePoint?.Init(slots.modelCount, 0, firstInit: true);
    }

    /// <summary>
    /// Heard only while enabled; changes missed meanwhile reach the box through slots.Load in Show.
    /// </summary>
    protected override void OnEnable() => Player.UpdateModelChangeEvent += UpgradeModel;

    protected override void OnDisable() => Player.UpdateModelChangeEvent -= UpgradeModel;

    /// <summary>
    /// Moves the selection without touching the widgets; Show draws it.
    /// </summary>
    public void SetModelIndex(int index)
    {
        slots.SetModelIndex(index);
        iCurModelId = slots.CurrentId;
    }

    public override void Show()
    {
        // heroes bought or upgraded in another box while this one was hidden
        slots.Load();
        base.Show();
        // The guide opens only for the first hero in the list, and only while it is at level 1.
        if (GlobalConst.CharacterDetailGuideEnabled && slots.modelIndex == 0 && IDTool.GetModelLevel(slots.CurrentId) == 1)
            MenuSeams.OpenGuide?.Invoke(CharacterDetailGuide, CharacterDetailGuide);
        SlidePanels();
        // Loading waits for the first showing and is skipped while the showcase reports itself
        // loaded.
        if (showcase is { IsLoaded: false }) showcase.Load(slots);
        showcase?.ShowOnly(slots.modelIndex);
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
        showcase?.ShowBeforeAnim();
        // a box asked on the command line is shown alone
        if (!LaunchBox.IsAsked(Loop.Launch)) StartCoroutine(nameof(DelayCheckAutoGift), DelayCheckAutoGift());
    }

    /// <summary>The hero screen's guide step and its bubble.</summary>
    public const int CharacterDetailGuide = 4;

    /// <summary>Where the side panels rest across the screen's middle.</summary>
    public float LeftRest = -300, RightRest = 300;

    void SlidePanels()
    {
        bool instant = !QualitySetting.IsHighQuality;
        // The target is the resting X with the panel's own Y and Z. Its present X is not used, so
        // a slide cut short cannot shift where the next one ends.
        if (LeftPanel != null) PanelSlide.In(LeftPanel, LeftPanel.LocalPosition with { X = LeftRest }, GlobalConst.LeftHidePos, instant);
        if (RightPanel != null) PanelSlide.In(RightPanel, RightPanel.LocalPosition with { X = RightRest }, GlobalConst.RightHidePos, instant);
    }

    static readonly WaitForSeconds AutoGiftDelay = new(GlobalConst.PlayTime);

    // each visit counts toward the automatic offers, which may offer to raise the shown hero to the top
    System.Collections.IEnumerator DelayCheckAutoGift()
    {
        yield return AutoGiftDelay;
        // CurrentId is read after the wait, so the offer is for the hero shown by then, even if
        // the player has paged on. With nothing attached to EnteredCharacterDetail the result is
        // null and no offer opens.
        if (MenuSeams.EnteredCharacterDetail?.Invoke() == true) MenuSeams.OpenOneKeyToFullLevel(slots.CurrentId);
    }

    public override void Hide()
    {
        showcase?.StopVoice();
        base.Hide();
        // In the menu scene the main page moves to the hero last shown here.
        if (GlobalConst.SceneName == SceneType.UIScene) MainInterfaceController.Instance?.SetModelIndex(slots.modelIndex);
        else
        {
            BoxManager.Current?.HideModule(UISceneModuleType.PropertyDisplay);
            // coins spent here change what the revival box says they would still pay for
            BoxManager.Current?.GetBox<GameRebornController>(UISceneModuleType.GameReborn)?.RefreshTipsNum();
        }
    }

    /// <summary>The profile stored a hero: show it and make it the selected one.</summary>
    public void UpgradeModel(int modelId)
    {
        // Put comes first because SetButtonData reads the hero back from the slots. An inactive
        // box skips the redraw, as Show does it later.
        slots.Put(modelId);
        iCurModelId = modelId;
        Player.SetSelectedModel(modelId);
        if (GameObject.ActiveSelf) SetButtonData();
    }

    public void SetButtonData()
    {
        int id = slots.CurrentId;
        iCurModelId = id;
        var models = ModelData.Instance;
        modelLevel = IDTool.GetModelLevel(id);
        modelType = IDTool.GetModelType(id);
        maxLevel = models.GetMaxLevel(id);
        skillLevel = models.GetSkillLevel(id);
        SetModelInfo(id);
        SetUpgradeCount();
        // A confirmation pending for the earlier hero or level must not carry over to the one now
        // shown.
        confirmation.Disarm();

        // A hero at level 0 never counts as full, whatever its maximum. With a maximum of 5, level
        // 5 shows MaxLevelButton and returns before the price, as there is no further level to
        // buy.
        bool atMax = modelLevel > 0 && modelLevel >= maxLevel;
        OneKeyButton?.GameObject.SetActive(false);
        MaxLevelButton?.GameObject.SetActive(atMax);
        ZhaohuanButton?.GameObject.SetActive(!atMax);
        BuyPanel?.GameObject.SetActive(!atMax);
        if (atMax) return;
        ShowPrice(id);
        MenuButtons.SetCaption(ZhaohuanButton, HeroLabels.Action(id));
    }

    void SetModelInfo(int id)
    {
        var m = ModelData.Instance;
        HeroLabels.ShowTitle(TitleText, id);
        bool hasNext = ModelData.GetHeroLevel(ModelData.GetValidId(id)) < m.GetMaxLevel(id);
        Stat(RunSpeed, "Speed", m.GetRunSpeed(id), m.GetNextRunSpeed(id), m.GetMaxRunSpeed(id), hasNext);
        // Scaled by 100 for the text, so 0.125 becomes 12.5; the bars are unaffected, as all three
        // values scale alike.
        Stat(Acceleration, "Accel", m.GetAcceleration(id) * 100, m.GetNextAcceleration(id) * 100, m.GetMaxAcceleration(id) * 100, hasNext);
        Stat(ShapeTime, "Mecha", m.GetShapeTime(id), m.GetNextShapeTime(id), m.GetMaxShapeTime(id), hasNext);
        if (SkillName != null) SkillName.Text = m.GetLevelSkill(id);
        if (SkillDesc != null) SkillDesc.Text = m.GetLevelSkillDesc(id);
        SkillLevelText?.SetFormat("Level：{0}", skillLevel);
        if (SkillIcon != null) SkillIcon.SpriteName = m.GetLevelSkillIcon(id);
    }

    /// <summary>
    /// Bars are shares of the maximum: 20 now, 25 next and 50 at most give 0.4 and 0.5, with the
    /// text 20 -&gt; 25. Without a next level both bars match, and a maximum of 0 empties them
    /// instead of dividing by zero.
    /// </summary>
    static void Stat(StatRow row, string name, float current, float next, float max, bool hasNext)
    {
        if (hasNext) row.Text?.SetFormat("{0}  {1} -> {2}", new TextKey(name), F(current), F(next));
        else row.Text?.SetFormat("{0}  {1}", new TextKey(name), F(current));
        row.CurrentBar?.SetProgress(max > 0 ? current / max : 0);
        row.NextBar?.SetProgress(max > 0 ? (hasNext ? next : current) / max : 0);
    }

    /// <summary>
    /// At most one decimal, with a point in every culture: 12 stays 12 and 12.34 becomes 12.3.
    /// </summary>
    static string F(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Summons a hero not owned, or raises an owned one a level; short of the currency the shop's confirmation opens.</summary>
    public void ZhaohuanOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        BuyOnConfirm(ZhaohuanButton);
    }

    public void OneKeyToFullOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.OpenOneKeyToFullLevel(slots.CurrentId);
    }

    /// <summary>
    /// Expects slots.modelIndex to be on the new hero already. Nothing here stores that hero as the
    /// selected one; UpgradeModel does that.
    /// </summary>
    protected override void Turned()
    {
        showcase?.ShowOnly(slots.modelIndex, drop: true);
        showcase?.ShowBeforeAnim();
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
    }

    void BackOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    /// <summary>
    /// Closes the box as BackOnClick does, with a different sound.
    /// </summary>
    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
