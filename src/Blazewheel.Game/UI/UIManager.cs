/*
 * Supplies the menu scene's settings to the shared box manager: the boxes to create, the base box
 * and the work to do at start and when the first boxes are ready. Start ends a test drive before
 * it starts the manager, and OpenRequestedBox turns the box asked for by a scene change into calls
 * of ShowModule.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.UI;

/// <summary>The menu scene's box manager.</summary>
public sealed class UIManager : BoxManager<UIManager>
{
    /// <summary>
    /// Each type here has a menu canvas in UISceneModules, so a new menu box needs an entry in both
    /// places.
    /// </summary>
    static readonly UISceneModuleType[] Order =
    {
        MainInterface, LevelSelect, UIGuide, PropertyDisplay, SignIn, LevelInfo,
        CharacterDetail, Activity, Shop, DoubleCoin, Strength, NewPlayerGift, ThreeStar, FourStar, PassGift,
        DiscountGift, RemoveAds, MonthCardGift, MonthCardGiftReward, Setting, TitanZhaohuan, ExitGame,
        OneKeyToFullLevel, Complain, Turnplate, SmashEgg, ConvertCenter, ExchangeActivity, LuckyNumbers,
        GamePlayingActivity, ClearanceRedPaper, Achievement, TitanFamily, DailyMission, ShopSecondSure, PlayerLevel,
        ExchangeCode, LockTip, HuaFeiDisplay, HistoricHuaFeiDisplay, PhoneNumberInput, GiftPackage,
        SignInReward, ExchangeCodeReward, TurnplateAward, AwardItemBox, DailyMissionReward, GamePassedGift,
        CommonGift, CommonGiftAward,
    };

    public override SceneType OwnScene => SceneType.UIScene;
    public override UISceneModuleType BaseBox => MainInterface;
    protected override UISceneModuleType[] CreationOrder => Order;
    protected override int ReadyAfter => 6;

    // the main interface is the floor of the chain
    protected override bool KeepsCurrentOnHide(UISceneModuleType type) => type == MainInterface;

    protected override void Start()
    {
        // a lent hero is for the level's races only; back in the menu the player races their own
        PlayerData.Instance.EndTestDrive();
        StartManager();
    }

    protected override void OnFirstBoxesReady()
    {
        GlobalConst.IsReady = true;
        GlobalConst.IsUIReady = true;
    }

    /// <summary>After loading, opens the box the scene change asked for.</summary>
    public void OpenRequestedBox(UISceneModuleType requested)
    {
        // Sign-in opens unasked only when the main interface was requested, the player has not
        // signed in, the challenge level is at least 2 and the launch asks for no box. LevelInfo
        // is shown on top of LevelSelect: a request for it makes two calls, LevelSelect first, so
        // that box is current when LevelInfo opens.
        if (requested == MainInterface && !GlobalConst.IsSignIn && GameServices.Profile.CurrentChallengeLevel >= 2
            && !LaunchBox.IsAsked(Loop.Launch))
            ShowModule(SignIn);
        else if (requested is LevelSelect or LevelInfo or LockTip)
            ShowModule(requested == LevelInfo ? LevelSelect : requested);
        if (requested == LevelInfo) ShowModule(LevelInfo);
    }
}
