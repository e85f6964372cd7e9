using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The menu's base box: the heroes on their stage with buy and upgrade, the way into the level map and the
/// endless run, the entries to every other box, and their badges.
/// </summary>
public sealed class MainInterfaceController : HeroPagingBox
{
    public static MainInterfaceController? Instance => Singleton<MainInterfaceController>.Instance;

    public HeroShowcase? showcase;

    public int modelType, modelLevel, maxLevel;

    public UILabel? HeroName, HeroDesc;
    public UIButton? goZhaohuanButton, goMaxLevelButton, CharactersButton, LevelGameButton, ClassicGameButton;
    /// <summary>The padlock on the endless run's button while the run is still locked, with the level that opens it.</summary>
    public UISprite? ClassicLock;
    public UILabel? ClassicLockText;
    public SwipeArea? swipeArea;
    /// <summary>Entries that need the online activities: hidden in the offline editions, else following the host's switch.</summary>
    public UIButton? ActivityButton, ExchangeCodeButton;
    /// <summary>The month card (one carrier's offer) and the limited-time deals: hidden until their offer boxes exist.</summary>
    public UIButton? goMonthCardBtn, goLimitTimeBtn;
    public UIButton? goTitanFamilyBtn;
    /// <summary>The player-service page, where the host asks for it.</summary>
    public UIButton? ComplainButton;
    public UILabel? AchievementBadge, TaskBadge, ConvertBadge, TurnplateBadge, ExchangeActivityBadge, SmashEggBadge, ActivityBadge;

    /// <summary>Entry buttons and the box each opens.</summary>
    public readonly List<(UIButton Button, UISceneModuleType Box)> EntryButtons = new();

    public int modelIndex => slots.modelIndex;
    public int modelCount => slots.modelCount;
    public int[] modelAllStateIds => slots.modelAllStateIds;

    public override UISceneModuleType BoxType => UISceneModuleType.MainInterface;

    protected override void Awake() => Singleton.Register(this);

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goZhaohuanButton, ZhaohuanOnClick);
        MenuButtons.OnClick(goMaxLevelButton, MaxLevelOnClick);
        MenuButtons.OnClick(CharactersButton, MaxLevelOnClick);
        MenuButtons.OnClick(LeftButton, LeftOnClick);
        MenuButtons.OnClick(RightButton, RightOnClick);
        MenuButtons.OnClick(LevelGameButton, LevelGameOnClick);
        MenuButtons.OnClick(ClassicGameButton, ClassicGameOnClick);
        foreach (var (button, box) in EntryButtons) button.Clicked += _ => EntryOnClick(box);
        if (swipeArea != null) swipeArea.Swiped += SlideOnUp;
        InitData();
    }

    void InitData()
    {
        slots.Load();
        showcase?.Load(slots);
        slots.SetModelIndex(0);
        pagePoint?.Init(slots.modelCount, 0, firstInit: true);
    }

    protected override void OnEnable()
    {
        Player.UpdateModelChangeEvent += UpgradeModel;
        StartCoroutine(nameof(CheckAutoGiftIE), CheckAutoGiftIE());
    }

    protected override void OnDisable() => Player.UpdateModelChangeEvent -= UpgradeModel;

    // each visit to the main interface after signing in counts toward the automatic offers
    System.Collections.IEnumerator CheckAutoGiftIE()
    {
        yield return new WaitForSeconds(0.2f);
        if (GlobalConst.IsSignIn) MenuSeams.EnteredMainInterface?.Invoke();
    }

    public override void Show()
    {
        // heroes bought or upgraded in another box while this one was hidden
        slots.Load();
        base.Show();
        InitAnim();
        // the guide's own hand points the way, so the level button's finger steps aside
        if (MenuSeams.MainInterfaceShown?.Invoke(slots.modelIndex, slots.CurrentId) == true) HideFingerGuide();
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
        showcase?.ShowBeforeAnim();
        ShowOnlineButtons();
        ShowEndlessLock();
        ShowOfferButtons();
        SetTaskCount(DailyMissionCheckManager.Instance.ClaimableCount());
        SetAchievementCount(AchievementCheckManager.Instance.ClaimableCount());
    }

    // a button whose box is still to come is hidden rather than dead
    public void ShowOfferButtons()
    {
        var manager = BoxManager.Current;
        bool monthCard = PlatformSetting.Instance?.PlatformType == PlatformItemType.LianTong && manager?.HasBox(UISceneModuleType.MonthCardGift) == true;
        goMonthCardBtn?.GameObject.SetActive(monthCard);
        if (monthCard) SetMonthCardGiftBtn();
        goTitanFamilyBtn?.GameObject.SetActive(!TitanFamilyController.IsTaken);
        bool heroOnOffer = slots.DisableModelIndexList.Count > 0 && PlatformLinks.PayVersion.IsActive(PayType.CharactersGift);
        bool limitTime = GameServices.Platform.PayVersionType != 6 && !heroOnOffer && manager?.HasBox(UISceneModuleType.DiscountGift) == true;
        goLimitTimeBtn?.GameObject.SetActive(limitTime);
        ComplainButton?.GameObject.SetActive(PlatformSetting.Instance?.IsShowComplainBtn == true);
    }

    // a new month renews the card's reward or lets the card lapse; the button shows which
    void SetMonthCardGiftBtn()
    {
        bool owned = MonthCard.Renew(Player, Loop.Clock.Now);
        goMonthCardBtn?.Transform.Find(MonthCardBefore)?.GameObject.SetActive(!owned);
        goMonthCardBtn?.Transform.Find(MonthCardAfter)?.GameObject.SetActive(owned);
    }

    public const string MonthCardBefore = "BeforeGetBtn", MonthCardAfter = "AfterGetBtn";

    void ShowEndlessLock()
    {
        bool locked = Player.GetCurrentChallengeLevel() < GlobalConst.UnlockWuJinLevel;
        ClassicLock?.GameObject.SetActive(locked);
        ClassicLockText?.GameObject.SetActive(locked);
        if (locked && ClassicLockText != null) ClassicLockText.SetFormat("Win level {0} to unlock", GlobalConst.UnlockWuJinLevel - 1);
    }

    const string ShakeId = "shakeExActivity";

    void ShowOnlineButtons()
    {
        bool offline = GameServices.Platform.PayVersionType is 2 or 3 or 6;
        bool open = !offline && PlatformSetting.Instance?.isOpenActivity == true;
        ActivityButton?.GameObject.SetActive(open);
        ExchangeCodeButton?.GameObject.SetActive(open);
        Tween.Kill(ShakeId);
        if (!open || ActivityButton == null) return;
        // every two seconds the activity button shakes four times to catch the eye
        var shake = Tween.Sequence();
        for (int i = 0; i < 4; i++)
            shake.AppendInterval(2f).Append(Tween.ShakePosition(ActivityButton.Transform, 0.1f, new System.Numerics.Vector3(5, 5, 0)));
        shake.SetLoops(-1).SetId(ShakeId);
    }

    public void HideFingerGuide() => LevelGameButton?.Transform.Find("FingerGuide")?.GameObject.SetActive(false);

    public override void Hide()
    {
        showcase?.StopVoice();
        base.Hide();
    }

    /// <summary>Steps aside for a full-screen box (the level map) without handing the current box back.</summary>
    public void HideBehind()
    {
        showcase?.StopVoice();
        GameObject.SetActive(false);
    }

    void InitAnim()
    {
        if (GlobalConst.LeftRoleGuideEnabled) slots.SetModelIndex(0);
        else SetRandomModel();
        showcase?.ShowOnly(slots.modelIndex);
    }

    // the selected hero, or now and then a hero still to win when the offers ask for it
    void SetRandomModel()
    {
        slots.SetModelIndex(IDTool.GetModelType(Player.GetSelectedModel()) - 1);
        var notOwned = slots.DisableModelIndexList;
        if (notOwned.Count > 0 && MenuSeams.WantsRandomModel?.Invoke() == true)
            slots.SetModelIndex(notOwned[Loop.Random.Range(0, notOwned.Count)]);
    }

    /// <summary>The buttons, name and price of the shown slot.</summary>
    public void SetButtonData()
    {
        int id = slots.CurrentId;
        var models = ModelData.Instance;
        modelLevel = IDTool.GetModelLevel(id);
        modelType = IDTool.GetModelType(id);
        maxLevel = models.GetMaxLevel(id);
        // a "|" in a description breaks its line in every language
        HeroDesc?.SetFormat("{0}", new TextKey(models.GetDesc(id), "|", "\n"));
        bool atMax = modelLevel > 0 && modelLevel >= maxLevel;
        confirmation.Disarm();
        HeroLabels.ShowTitle(HeroName, id);
        goZhaohuanButton?.GameObject.SetActive(!atMax);
        goMaxLevelButton?.GameObject.SetActive(atMax);
        if (!atMax)
        {
            ShowPrice(id);
            MenuButtons.SetCaption(goZhaohuanButton, HeroLabels.Action(id));
        }
        SetUpgradeCount();
    }

    public void SetAchievementCount(int count) => Badges.Set(AchievementBadge, count);
    public void SetTaskCount(int count) => Badges.Set(TaskBadge, count);
    public void SetConvertCount(int count) => Badges.Set(ConvertBadge, count);
    /// <summary>The rewards waiting on the activity boards.</summary>
    public void SetActivityCount(int count) => Badges.Set(ActivityBadge, count);
    public void SetExchangeActivityCount(int count) => Badges.Set(ExchangeActivityBadge, count);
    public void SetSmashEggCount(int count) => Badges.Set(SmashEggBadge, count);
    public void SetTurnplateCount(int count) => Badges.Set(TurnplateBadge, count, capAt99: true);

    /// <summary>The profile stored a hero: it takes the slot of its type.</summary>
    public void UpgradeModel(int modelId)
    {
        slots.Put(modelId);
        if (!IsShowing) return;
        SetButtonData();
        ShowOfferButtons();
    }

    /// <summary>Shows a slot, as the hero screen hands back the hero it showed.</summary>
    public void SetModelIndex(int index)
    {
        slots.SetModelIndex(index);
        showcase?.ShowOnly(slots.modelIndex);
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
    }

    protected override void Turned()
    {
        showcase?.ShowOnly(slots.modelIndex, drop: true);
        showcase?.ShowBeforeAnim();
        pagePoint?.Init(slots.modelCount, slots.modelIndex, firstInit: false);
        SetButtonData();
    }

    public void LeftOnClick() => TurnToLeft();
    public void RightOnClick() => TurnToRight();

    /// <summary>An owned hero opens its screen; a hero not owned is bought.</summary>
    public void ZhaohuanOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (IDTool.IsOwned(slots.CurrentId))
        {
            OpenCharacterDetail();
            return;
        }
        BuyOnConfirm(goZhaohuanButton);
    }

    public void MaxLevelOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        OpenCharacterDetail();
    }

    void OpenCharacterDetail()
    {
        CharacterDetailController.Instance?.SetModelIndex(slots.modelIndex);
        MenuSeams.Open(UISceneModuleType.CharacterDetail);
    }

    /// <summary>The endless run: only with an owned hero and once it is unlocked.</summary>
    public void ClassicGameOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (!IDTool.IsOwned(slots.CurrentId))
        {
            MenuSeams.OpenShopSecondSure(slots.modelIndex == 1 ? HeroPurchase.ShortOfCoins : HeroPurchase.ShortOfJewels);
            return;
        }
        if (Player.GetCurrentChallengeLevel() >= GlobalConst.UnlockWuJinLevel)
        {
            Player.SetGameMode(PlayerData.GameMode.WuJin);
            Player.SetSelectedModel(slots.CurrentId);
            Player.SetSelectModelIsTestDrive(false);
            Player.SaveData();
            GlobalConst.SceneName = SceneType.GameScene;
            LoadingPage.Instance?.LoadScene();
            return;
        }
        LockTipController.Instance?.InitData(LockTipController.LockTipType.LockTip);
        MenuSeams.Open(UISceneModuleType.LockTip);
    }

    /// <summary>The level map, with the shown hero.</summary>
    public void LevelGameOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (GlobalConst.LeftRoleGuideEnabled || IDTool.IsOwned(slots.CurrentId))
        {
            LevelSelectController.bMainInterfaceEnter = true;
            LevelInfoController.modelIndex = slots.modelIndex;
            MenuSeams.Open(UISceneModuleType.LevelSelect);
            return;
        }
        MenuSeams.OpenShopSecondSure(slots.modelIndex == 1 ? HeroPurchase.ShortOfCoins : HeroPurchase.ShortOfJewels);
    }

    void EntryOnClick(UISceneModuleType box)
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (box == UISceneModuleType.TitanFamily) showcase?.StopVoice();
        MenuSeams.Open(box);
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (PlatformSetting.Instance?.ChannelType == ChannelItemType.SDK) PlatformSetting.ExitGame();
        else MenuSeams.Open(UISceneModuleType.ExitGame);
    }
}
