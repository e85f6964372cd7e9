/*
 * Settles a finished race and shows its result. Show picks the endless or the level branch from
 * the profile's game mode, and that branch pays the counts held in GameData into PlayerData while
 * it fills the labels. A won level locks the buttons, slides the panels in, pops the stars and may
 * open the star gift box; SetButtonEnable(true) ends that chain and also sets the bot going. The
 * ways out meet in RestartCall, which costs one strength, or in ToMenu, which loads the menu
 * scene.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Rules;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// The race result: pays the race's coins, eggs, drops and stars into the profile (once), plays the star
/// animation, and offers the way on: race again, the next level or the menu.
/// </summary>
public sealed class GameEndingScoreController : UIBoxBase
{
    public const int iMaxLevel = 40;
    const string StarTweenId = "StarEffectTween";
    static readonly WaitForSeconds StarPop = new(0.2f), StarRest = new(0.5f), AutoplayLook = new(1.5f);

    public GameObject? goLevelMode, goClassicMode, eggPanel, WinPS, starBgLight, starBgGrey, leftPanel, rightPanel;
    public UIButton? goLevelModeRestartBtn, goNextLevelBtn, goClassicModeCloseBtn, goClassicModeRestartBtn, goSaveReplayBtn;
    public const string SaveReplayText = "Save replay", ReplaySavedText = "Replay saved", ReplayNotSavedText = "Not saved";
    public const string RankText = "Rank {0}";
    public UILabel? textNextLevelBtn, titleText, scoreText, coinText, eggText, distanceText, jewelText, classicCoinText;
    public readonly List<UISprite> transArrStarsFront = new();
    public readonly List<UISprite> imageArrPropsIcon = new();
    public readonly List<UILabel> textPropsCount = new();
    public readonly List<UILabel> textPropsName = new();

    /// <summary>Where the selected hero stands after a level race (the turntable of the box's stage).</summary>
    public Transform? characterHolder;
    public Transform? model;

    /// <summary>
    /// InitLevelMode copies the old challenge level and old star count before a win changes the
    /// profile. The unlock test and the gift pages compare old with new, so reading them later
    /// would make every win look like a repeat.
    /// </summary>
    public int iCurLevel, iOldChallengeLevel, iStarCount, iOldStarCount;
    /// <summary>
    /// Turned on by the win that first clears the level just below the endless mode's unlock level;
    /// the way on then leads to the lock tip before anything else.
    /// </summary>
    public bool showLockTip;
    /// <summary>
    /// The handlers test this as well as the buttons' own state, because the back key reaches Back
    /// without going through a button.
    /// </summary>
    public bool isButtonEnable = true;

    public override UISceneModuleType BoxType => UISceneModuleType.GameEndingScore;

    static GameData? Data => GameData.Instance;
    static CarManager? Cars => CarManager.Instance;

    public override void Init()
    {
        Bind(goLevelModeRestartBtn, LevelModeRestartOnClick);
        Bind(goNextLevelBtn, NextLevelOnClick);
        Bind(goClassicModeCloseBtn, CloseOnClick);
        Bind(goClassicModeRestartBtn, ClassicModeRestartOnClick);
        Bind(goSaveReplayBtn, SaveReplayOnClick);
        base.Init();
    }

    /// <summary>
    /// A layout may lack any of these buttons; an absent one is skipped.
    /// </summary>
    static void Bind(UIButton? button, Action action)
    {
        if (button != null) button.Clicked += _ => action();
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalConst.ShowPos;
        // Both branches share one box, so each showing switches one mode's objects on and the
        // other's off.
        bool endless = PlayerData.Instance.IsWuJinGameMode();
        goClassicMode?.SetActive(endless);
        goLevelMode?.SetActive(!endless);
        if (endless) InitClassicMode();
        else InitLevelMode();
        RaceRuns.ResultShown(this);
        // A won level has locked the buttons for its star animation and normally skips this. An
        // endless run or a lost level comes here with them enabled, and the call is what starts
        // the bot's move.
        if (isButtonEnable) SetButtonEnable(true);
        // a replay being watched has nothing new to keep
        goSaveReplayBtn?.GameObject.SetActive(Loop.FrameFeed is ReplayRecorder);
        // SaveReplayOnClick leaves its outcome in the caption, so each new result starts from the
        // plain text again.
        MenuButtons.SetCaption(goSaveReplayBtn, SaveReplayText);
    }

    /// <summary>Keeps this race's replay beside the latest one, under a name of its own.</summary>
    public void SaveReplayOnClick()
    {
        if (Loop.FrameFeed is not ReplayRecorder recorder) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // A null from SaveCopy means no copy was kept, and the caption tells the player so.
        MenuButtons.SetCaption(goSaveReplayBtn, recorder.SaveCopy(Loop.Clock.Now) != null ? ReplaySavedText : ReplayNotSavedText);
    }

    /// <summary>
    /// AddCoinPercent is a plain factor, and halves round away from zero: 15 coins at 1.5 make 22.5
    /// and pay 23, where rounding to even would pay 22.
    /// </summary>
    static int RaceCoins(GameData data) => (int)MathF.Round(data.curCoin * data.AddCoinPercent, MidpointRounding.AwayFromZero);

    public void InitClassicMode()
    {
        if (Data is not { } data) return;
        var profile = PlayerData.Instance;
        profile.AddItemNum(ItemType.ColorEgg, data.curEggCount);
        int coins = RaceCoins(data);
        profile.AddItemNum(ItemType.Coin, coins);
        SetText(classicCoinText, coins.ToString());
        // The fraction is cut off, so 1234.9 counts as 1234 for the label, the jewel lookup and
        // the activities alike. Without a player car the distance is 0.
        int distance = (int)(Cars?.playerCarMove?.moveLen ?? 0f);
        SetText(jewelText, WuJinConfigData.Instance.GetJewelCountByDistance(distance).ToString());
        distanceText?.SetFormat(RaceText.Metres, distance);
        ShowEggs(data.curEggCount);
        CountForActivities(profile, distance);
        RaceBoxSeams.Achievements.CheckDailyMission(DailyMissionType.ClassModel);
    }

    /// <summary>The endless run's distance scores in the game-playing activity, and its last digits may be lucky.</summary>
    static void CountForActivities(PlayerData profile, int distance)
    {
        if (PlatformSetting.Instance is not { } platform) return;
        // The distance is added to the score so far, so each endless run carries the activity
        // further.
        if (platform.isOpenGamePlayingActivity) profile.SetGamePlayingActivityScore(profile.GetGamePlayingActivityScore() + distance);
        if (!platform.isOpenLuckyNumbersActivity) return;
        // the row promises a run of exactly 168 metres, not one that merely ends in 168
        if (distance == 168) profile.SetLuckyNumbersState((int)LuckyNumbersType.OneSixEight, true);
        // Only the last digit counts here: 2341 marks One and 56 marks Six. A run of 168 has
        // marked OneSixEight above and marks Eight here as well.
        switch (distance % 10)
        {
            case 1: profile.SetLuckyNumbersState((int)LuckyNumbersType.One, true); break;
            case 6: profile.SetLuckyNumbersState((int)LuckyNumbersType.Six, true); break;
            case 8: profile.SetLuckyNumbersState((int)LuckyNumbersType.Eight, true); break;
        }
    }

    /// <summary>
    /// Reads the old progress first, then splits. A loss shows zero coins, hides the drops and
    /// stars and returns before any payment; a win pays eggs, coins and drops, stores progress and
    /// stars, and checks the achievements last.
    /// </summary>
    public void InitLevelMode()
    {
        if (Data is not { } data) return;
        var profile = PlayerData.Instance;
        iCurLevel = profile.GetSelectedLevel();
        iOldChallengeLevel = profile.GetCurrentChallengeLevel();
        int coins = RaceCoins(data);
        iStarCount = data.StarCount;
        iOldStarCount = profile.GetLevelStarState(iCurLevel);
        ShowHero(profile.GetSelectedModel());
        // a result without a race reads as a rank race's
        var rule = Cars?.Rule ?? new RankRule();

        if (!data.IsWin)
        {
            eggPanel?.SetActive(false);
            SetPanels(lit: false);
            SetText(textNextLevelBtn, "Level info");
            SetText(titleText, "TRY AGAIN");
            AudioManager.Instance.PlaySound(SoundName.Lose);
            ShowScore(rule, won: false);
            SetText(coinText, "0");
            foreach (var slot in imageArrPropsIcon) slot.GameObject.SetActive(false);
            foreach (var star in transArrStarsFront) star.GameObject.SetActive(false);
            profile.SetEachLevelFailCount(1);
            return;
        }

        profile.AddItemNum(ItemType.ColorEgg, data.curEggCount);
        ShowEggs(data.curEggCount);
        ShowLevelModeAni();
        SetPanels(lit: true);
        SetText(textNextLevelBtn, "Next level");
        SetText(titleText, "LEVEL CLEAR!");
        AudioManager.Instance.PlaySound(SoundName.Win);

        // Only a win on the furthest open level moves the challenge on. With the challenge at 9,
        // winning level 5 again changes nothing, and winning level 40 opens no level 41.
        if (iCurLevel == iOldChallengeLevel && iCurLevel < iMaxLevel) profile.SetCurrentChallengeLevel(iCurLevel + 1);
        int payVersion = GameServices.Platform.PayVersionType;
        // The test uses the copied challenge level because the stored one may just have been
        // raised. Were the unlock level 10, the first win on level 9 would set the flag and a
        // later win on level 9 would not.
        showLockTip = iCurLevel == iOldChallengeLevel && iCurLevel == GlobalConst.UnlockWuJinLevel - 1 && payVersion is not (2 or 3 or 6);
        // A win without completed missions leaves the level's stored mission state alone.
        if (data.completeMissionIds.Count > 0) profile.SetLevelMissionState(iCurLevel, data.completeMissionIds.ToArray());
        profile.AddItemNum(ItemType.Coin, coins);
        if (profile.GetNewPlayerState()) profile.SetNewPlayerToFalse();

        ShowScore(rule, won: true);
        SetText(coinText, coins.ToString());
        SetProps(data);
        // Stores the better star count and grants the star rewards now; the gift box that opens
        // later only shows them. This has to follow the reading of iOldStarCount, or no new star
        // would be seen, and precede CheckAchievement, which totals the stored stars.
        GamePassedGiftController.SaveData(iCurLevel, iStarCount);
        profile.SetEachLevelFailCount(0);
        RaceBoxSeams.Achievements.CheckDailyMission(DailyMissionType.LevelModel);
        CheckAchievement(data, rule);
    }

    /// <summary>
    /// The hero of an earlier showing goes back first, so the holder never carries two. Without a
    /// holder no hero is spawned.
    /// </summary>
    void ShowHero(int modelId)
    {
        ReturnHero();
        if (characterHolder == null) return;
        model = HeroShowcase.Spawn(Loop, modelId, characterHolder);
        model?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Only a model that still exists and is out of this pool is despawned; otherwise the reference
    /// is just dropped. As the reference ends as null, a second call has nothing to do.
    /// </summary>
    void ReturnHero()
    {
        if (model != null && !model.IsDestroyed && PoolManager.Pools.TryGet(HeroShowcase.PoolName, out var pool) && pool.IsSpawned(model))
            pool.Despawn(model);
        model = null;
    }

    public override void Hide()
    {
        // Only the level branch puts a hero on the holder, so an endless result has none to give
        // back.
        if (!PlayerData.Instance.IsWuJinGameMode()) ReturnHero();
        base.Hide();
    }

    // the time raced where the model scores by time, else the rank
    void ShowScore(RaceRule rule, bool won)
    {
        // Without a car manager the score falls back to a time of zero or to rank 0.
        if (rule.ScoresByTime(won)) SetText(scoreText, RaceText.SecondsToTimeStr(Cars?.playerUseTime ?? 0f));
        else scoreText?.SetFormat(RankText, Cars?.finalRank ?? 0);
    }

    /// <summary>
    /// A race without eggs hides the whole panel rather than showing a zero.
    /// </summary>
    void ShowEggs(int eggs)
    {
        eggPanel?.SetActive(eggs > 0);
        if (eggs > 0) eggText?.SetFormat(RaceText.Count, eggs);
    }

    void SetPanels(bool lit)
    {
        starBgLight?.SetActive(lit);
        starBgGrey?.SetActive(!lit);
        WinPS?.SetActive(lit);
    }

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>The race's drops go into the profile and into the slots, in the order they were collected.</summary>
    public void SetProps(GameData data)
    {
        var profile = PlayerData.Instance;
        int shown = 0;
        foreach (var (kind, count) in data.RewardDic)
        {
            // An empty drop is neither paid nor given a slot, so the icons stay without gaps.
            if (count <= 0) continue;
            profile.AddItemNum(kind, count);
            // Running out of slots limits only the display. With five drops and three slots all
            // five are paid, three are drawn, and shown ends at 5, which leaves the loop below
            // nothing to hide.
            if (shown < imageArrPropsIcon.Count)
            {
                imageArrPropsIcon[shown].SpriteName = RewardData.Instance.GetIconName((int)kind);
                imageArrPropsIcon[shown].GameObject.SetActive(true);
                if (shown < textPropsCount.Count) textPropsCount[shown].SetFormat(RaceText.Count, count);
                if (shown < textPropsName.Count) textPropsName[shown].Text = RewardData.Instance.GetName((int)kind);
            }
            shown++;
        }
        // A slot may still be lit from an earlier result, so those beyond this race's drops are
        // switched off.
        for (int i = shown; i < imageArrPropsIcon.Count; i++) imageArrPropsIcon[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Called only for a win, after the challenge level and the stars have been stored, because the
    /// last two checks read them back from the profile. The rule may name an achievement of its
    /// own; null means it has none.
    /// </summary>
    static void CheckAchievement(GameData data, RaceRule rule)
    {
        var achievements = RaceBoxSeams.Achievements;
        achievements.Check(AchievementType.UsePropCount_Total, data.itemUseCount);
        achievements.Check(AchievementType.WinCountTotal, 1);
        if (rule.WinAchievement is { } byModel) achievements.Check(byModel, 1);
        achievements.Check(AchievementType.Level_Star_Count_Total, AchievementCheckManager.TotalStars(PlayerData.Instance));
        achievements.Check(AchievementType.Level_Count, PlayerData.Instance.GetCurrentChallengeLevel());
    }

    /// <summary>
    /// Locks the buttons until the star effect, or the gift box after it, hands them back, so the
    /// player cannot leave halfway through.
    /// </summary>
    public void ShowLevelModeAni()
    {
        SetButtonEnable(false);
        Slide(leftPanel, GlobalConst.LeftHidePos, null);
        // Only the right panel carries the follow-up. Both panels take the same time, and a
        // callback on each would start the star effect twice.
        Slide(rightPanel, GlobalConst.RightHidePos, () => StartCoroutine(nameof(ShowStartEffect), ShowStartEffect()));
    }

    /// <summary>
    /// A missing panel counts as arrived at once. Otherwise a layout without the right panel would
    /// never run the star effect, and the buttons would stay locked.
    /// </summary>
    static void Slide(GameObject? panel, Vector3 from, Action? arrived)
    {
        if (panel == null)
        {
            arrived?.Invoke();
            return;
        }
        panel.Transform.LocalPosition = from;
        var move = Tween.LocalMove(panel.Transform, Vector3.Zero, GlobalConst.PlayTime).SetEase(Ease.OutBack);
        if (arrived != null) move.OnComplete(arrived);
    }

    /// <summary>
    /// Pops the earned stars one after another, then decides whether the gift box or the buttons
    /// come next. One of its two endings must always lead to SetButtonEnable(true), as
    /// ShowLevelModeAni has locked them.
    /// </summary>
    IEnumerator ShowStartEffect()
    {
        foreach (var star in transArrStarsFront) star.GameObject.SetActive(false);
        bool won = Data?.IsWin ?? false;
        for (int i = 0; i < transArrStarsFront.Count; i++)
        {
            // With two stars earned the indices 0 and 1 pop and the rest stay hidden. Each star
            // takes 0.2 and 0.5 seconds, so two of them take about 1.4.
            if (i >= iStarCount || !won) continue;
            var star = transArrStarsFront[i];
            // The star appears at 1.8 times its size, holds that for the 0.2 second wait and then
            // shrinks to its resting size.
            star.Transform.LocalScale = new Vector3(1.8f);
            star.GameObject.SetActive(true);
            yield return StarPop;
            // The stars share one tween id. A shrink lasts 0.3 seconds and the rest after it 0.5,
            // so this normally finds nothing and only ends a leftover tween.
            Tween.Kill(StarTweenId);
            Tween.Scale(star.Transform, 1f, 0.3f).SetEase(Ease.InOutBack).SetId(StarTweenId);
            AudioManager.Instance.PlaySound(SoundName.Star);
            star.Transform.Find("UI_XingXing")?.GameObject.SetActive(true);
            yield return StarRest;
        }
        if (iStarCount > 0 && won && QualitySetting.IsHighQuality) yield return StarRest;

        var gift = GameUIManager.Instance?.GetBox<GamePassedGiftController>(UISceneModuleType.GamePassedGift);
        // The gift box opens only when this race beat the level's earlier best: from one star to
        // three it shows pages 2 and 3. Equalling the best, or having no such box, gives the
        // buttons back directly.
        if (iOldStarCount < iStarCount && gift != null)
        {
            // The pages and the Closed action must be set before ShowModule. The gift box reads
            // its pages as soon as it shows and hides itself if there are none, and hiding is what
            // runs Closed.
            gift.Prepare(iCurLevel, iOldStarCount, iStarCount);
            // the buttons and the back key come back when the gift box has gone
            gift.Closed = () => SetButtonEnable(true);
            GameUIManager.Instance!.ShowModule(UISceneModuleType.GamePassedGift);
        }
        else SetButtonEnable(true);
    }

    /// <summary>
    /// Sets the flag and the buttons together, so the back key and the clicks agree. The replay
    /// button is not in the list and stays usable during the star animation.
    /// </summary>
    public void SetButtonEnable(bool enable)
    {
        isButtonEnable = enable;
        foreach (var button in new[] { goLevelModeRestartBtn, goNextLevelBtn, goClassicModeCloseBtn, goClassicModeRestartBtn })
            if (button != null) button.IsEnabled = enable;
        // Enabled buttons mean the result has settled, which is the bot's cue to move on, unless
        // the program is already quitting.
        if (enable && RaceRuns.BotDriving && !Loop.QuitRequested) StartCoroutine(nameof(BotMovesOn), BotMovesOn());
    }

    // the bot races again when the session asks it to, else it goes back to the menu
    IEnumerator BotMovesOn()
    {
        // Holds the result on screen for 1.5 seconds before the bot leaves it.
        yield return AutoplayLook;
        // a guide step on the result is the way the bot goes
        if (RaceBoxSeams.Guide.IsShowing) yield break;
        if (GameController.Instance is { StandIn.RestartAfterResult: true })
        {
            // RestartCall takes one strength and opens an offer when there is none, so the bot's
            // strength is filled first to keep it from stopping there.
            RaceRuns.TopUpStrength();
            RestartCall();
        }
        else ToMenu(UISceneModuleType.MainInterface);
    }

    public void CloseOnClick()
    {
        if (!isButtonEnable) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        goLevelMode?.SetActive(false);
        // The lock tip, when due, takes the place of the main menu.
        CheckAutoGift(() => ToMenu(showLockTip ? UISceneModuleType.LockTip : UISceneModuleType.MainInterface));
    }

    /// <summary>
    /// An endless run starts again without paying strength; a level race goes through RestartCall
    /// and pays one.
    /// </summary>
    public void ClassicModeRestartOnClick()
    {
        if (!isButtonEnable) return;
        GameController.Instance?.RestartGame();
    }

    public void LevelModeRestartOnClick()
    {
        if (!isButtonEnable) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // The choice sits inside the callback, so it is made after the upgrade offer, if one came
        // up, and not before it. The first match wins: lock tip, then a foreseen gift, then the
        // new race.
        CheckAutoGift(() =>
        {
            if (showLockTip) ToMenu(UISceneModuleType.LockTip);
            else if (RaceBoxSeams.Offers.ForeseeAutoGift("HuiKuiBigGift")) ToMenu(UISceneModuleType.MainInterface);
            else RestartCall();
        });
    }

    /// <summary>Pays one strength and races again; without strength the strength offer opens instead.</summary>
    public void RestartCall()
    {
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(ItemType.Strength) < 1)
        {
            // RestartCall hands itself over as the follow-up, so coming back from the offer tests
            // the strength again instead of assuming it was bought.
            RaceBoxSeams.OpenGiftPackageOrSay(ItemType.Strength, RestartCall);
            return;
        }
        profile.ReduceItemNum(ItemType.Strength, 1);
        GameController.Instance?.RestartGame();
    }

    public void NextLevelOnClick()
    {
        if (!isButtonEnable) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // The first match decides which box the menu opens with: the lock tip, the main menu or
        // the level select for a foreseen gift, else the level info.
        CheckAutoGift(() =>
        {
            var offers = RaceBoxSeams.Offers;
            if (showLockTip) ToMenu(UISceneModuleType.LockTip);
            else if (offers.ForeseeAutoGift("HuiKuiBigGift")) ToMenu(UISceneModuleType.MainInterface);
            else if (offers.ForeseeAutoGift("DoubleCoin") || offers.ForeseeAutoGift("NewPlayerGift")) ToMenu(UISceneModuleType.LevelSelect);
            else ToMenu(UISceneModuleType.LevelInfo);
        });
    }

    /// <summary>
    /// The back key goes straight to the main menu, with no upgrade offer and no lock tip on the
    /// way.
    /// </summary>
    public override void Back()
    {
        if (!isButtonEnable) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        ToMenu(UISceneModuleType.MainInterface);
    }

    /// <summary>After a lost level race the one-key upgrade offer may show first; the way on waits for it.</summary>
    void CheckAutoGift(Action then)
    {
        // Missing game data counts as not won. In an endless run or after a win the way on is
        // taken at once.
        bool lostLevelRace = !PlayerData.Instance.IsWuJinGameMode() && !(Data?.IsWin ?? false);
        if (lostLevelRace && OneKeyOffered() && GameServices.Platform.PayVersionType is not (2 or 3 or 6)) RaceBoxSeams.Offers.CheckOneKeyToFullLevel(then);
        else then();
    }

    /// <summary>The one-key upgrade is offered in this edition and the raced hero is still low enough for it.</summary>
    static bool OneKeyOffered()
    {
        var doc = PayJsonData.Instance;
        return doc.GetIsActivedState(PayType.OneKey2FullLV)
            && IDTool.GetModelLevel(PlayerData.Instance.GetSelectedModel()) <= AutoGiftChecker.MaxModelLevelOpenOneKeyToFull;
    }

    /// <summary>
    /// LoadScene takes no arguments: the box to open and the scene travel in GlobalConst, so both
    /// must be set before the call. The pause box leaves the race through here too.
    /// </summary>
    public static void ToMenu(UISceneModuleType box)
    {
        GlobalConst.ShowModuleType = box;
        GlobalConst.SceneName = SceneType.UIScene;
        LoadingPage.Instance?.LoadScene();
    }
}
