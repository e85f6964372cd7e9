using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Offers;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The bot's way through the menu: from the main interface to the level map, the current level's
/// information and its start button, tapping the same buttons a player taps. It turns the showcase
/// to a hero the player owns before it asks for a race, and a tap that leaves the menu as it was is
/// never repeated: the run stops with a line saying where the bot got stuck. On the main interface it
/// first claims the finished missions and achievement levels, and spins the lucky wheel when it can.
/// </summary>
public sealed class MenuAutoplay : Component
{
    // a short pause before each tap, so boxes finish their entrance first
    const float TapDelay = 0.6f;
    float wait = TapDelay;
    UIButton? lastTap;
    UISceneModuleType lastBox;

    // the offers that open by themselves on the way get their own answer
    protected override void Awake() => GameObject.AddComponent<OfferAutoplay>();

    protected override void Update()
    {
        // the later boxes (the wheel among them) are still being made for a few frames after loading
        if (LoadingPage.Instance?.IsShowing == true || UIManager.Instance is not { AllBoxesCreated: true }) return;
        // the start button's hero icon is flying up; the race loads when it lands
        if (LevelInfoController.Instance?.IsStarting == true) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = TapDelay;

        var box = UIManager.Instance.curBoxType;
        // an offer that opened over a box and was declined leaves that box as it was
        if (OfferAutoplay.IsOffer(UIManager.Instance.GetBox(box))) return;
        if (box != lastBox)
        {
            lastBox = box;
            lastTap = null;
        }
        if (box == UISceneModuleType.MainInterface)
        {
            ClaimRewards();
            ShowOwnedHero();
        }
        // a counted run of races does not wait for stamina to grow back, as the result box's restart does not
        if (box == UISceneModuleType.LevelInfo && Loop.Launch.Has(RaceRuns.Races)) RaceRuns.TopUpStrength();
        var button = NextButton(box);
        if (button == null || !button.GameObject.ActiveInHierarchy || !button.IsEnabled) return;
        if (button == lastTap)
        {
            Loop.Fail($"The menu bot is stuck: tapping {button.GameObject.Name} on {box} changes nothing.");
            return;
        }
        lastTap = button;
        button.Click();
    }

    static UIButton? NextButton(UISceneModuleType current) => current switch
    {
        // a player takes the day's sign-in reward first
        UISceneModuleType.MainInterface when !GlobalConst.IsSignIn && SignInController.Instance != null => EntryButton(UISceneModuleType.SignIn),
        // and spins the wheel whenever a spin is ready, going back from the level map for it
        UISceneModuleType.MainInterface when WheelReady => EntryButton(UISceneModuleType.Turnplate),
        UISceneModuleType.LevelInfo when WheelReady => LevelInfoController.Instance?.BackButton,
        UISceneModuleType.LevelSelect when WheelReady => LevelSelectController.Instance?.BackButton,
        // until the server has said whether it takes part, the wheel waits
        UISceneModuleType.MainInterface when TurnplateController.Instance is { isCanTurnplate: true } && ActivityServer.IsAnnouncing => null,
        UISceneModuleType.MainInterface => MainInterfaceController.Instance?.LevelGameButton,
        UISceneModuleType.Turnplate => WheelButton(),
        UISceneModuleType.TurnplateAward => TurnplateAwardController.Instance?.goGetButton,
        // a bot has no phone: it declines the number and the prize stays as credit in the game
        UISceneModuleType.PhoneNumberInput => PhoneNumberInputController.Instance?.goCloseBt,
        UISceneModuleType.SignIn => SignInController.Instance?.goSignInButton,
        UISceneModuleType.SignInReward => SignInRewardController.Instance?.GetButton,
        UISceneModuleType.LevelSelect => CurrentLevelButton(),
        UISceneModuleType.LevelInfo => LevelInfoController.Instance?.StartButton,
        // the guide's upgrade leaves the bot on the hero screen; it goes back to race
        UISceneModuleType.CharacterDetail => CharacterDetailController.Instance?.CloseButton,
        _ => null,
    };

    static bool WheelReady => TurnplateController.Instance is { isCanTurnplate: true } && !ActivityServer.IsAnnouncing;

    static UIButton? EntryButton(UISceneModuleType opens)
    {
        foreach (var (button, box) in MainInterfaceController.Instance?.EntryButtons ?? [])
            if (box == opens) return button;
        return null;
    }

    static UIButton? WheelButton()
    {
        var wheel = TurnplateController.Instance;
        if (wheel == null || wheel.bIsRolling) return null;
        return wheel.isCanTurnplate ? wheel.goStartTurnplateBt : wheel.goCloseBtn;
    }

    // what a player does between races: takes every finished mission and achievement level
    static void ClaimRewards()
    {
        var missions = DailyMissionCheckManager.Instance;
        for (int slot = 0; slot < DailyMissionCheckManager.dailyMissionCount; slot++)
            while (missions.Claim(missions.CurMissionId[slot]) == true) { }
        var achievements = AchievementCheckManager.Instance;
        for (int slot = 0; slot < achievements.AchievementIds.Length; slot++)
            while (achievements.Claim(slot)) { }
    }

    static void ShowOwnedHero()
    {
        var main = MainInterfaceController.Instance;
        if (main == null) return;
        for (int turns = 0; turns < main.modelCount && !IDTool.IsOwned(main.slots.CurrentId); turns++) main.TurnToRight();
    }

    static UIButton? CurrentLevelButton()
    {
        var map = LevelSelectController.Instance;
        if (map == null) return null;
        int level = PlayerData.Instance.GetCurrentChallengeLevel();
        foreach (var item in map.items)
            if (item.levelId == level) return item.Button;
        return null;
    }
}
