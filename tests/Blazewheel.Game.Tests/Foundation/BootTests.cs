/*
 * Runs booting, scene loading and pausing in a GameWorld whose frames are stepped by the test, so
 * progress and timing can be checked frame by frame. Boot starts a scene, and RunUntilLoaded or
 * RunUntil steps on until the state a test needs. A later switch sets GlobalConst.SceneName and
 * then calls LoadScene on the loading page. The ready flags in GlobalConst and the services in
 * GameServices are shared static state, and some tests swap a Recorder into the latter to see the
 * order of calls.
 */
using Blazewheel.Engine.Input;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Display;
using Blazewheel.Game.Tests.UI;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.Foundation;

public class BootTests
{
    [Fact]
    public void Progress_climbs_by_fives_to_half_then_by_ones_over_sixty_frames()
    {
        using var world = new GameWorld();
        world.Boot(SceneType.UIScene);
        var page = world.RunUntilLoaded();

        GlobalConst.SceneName = SceneType.GameScene;
        page.LoadScene();
        // LoadScene has already taken the first step when it returns, so 5% is read before any
        // frame runs. With 59 frames more that makes 60 texts: ten steps of 5 up to 50, then fifty
        // steps of 1 up to 100.
        var seen = new List<string> { page.ProgressText!.Text };
        for (int frame = 0; frame < 59; frame++)
        {
            world.Frames(1);
            seen.Add(page.ProgressText!.Text);
        }

        var expected = Enumerable.Range(1, 10).Select(i => i * 5).Concat(Enumerable.Range(51, 50)).Select(p => p + "%");
        Assert.Equal(expected, seen);
        Assert.Equal(page.ProgressBar!.maxX, page.ProgressBar.changeSprite!.Width);
    }

    [Fact]
    public void The_page_rests_for_a_fifth_of_a_second_at_full_however_fast_the_scene_is_ready()
    {
        using var world = new GameWorld();
        world.Boot(SceneType.UIScene);
        world.RunUntil(() => LoadingPage.Instance?.curProgress >= 100);
        // Both flags are already set when progress reaches 100, so from here it is the rest that
        // keeps the page open, not unfinished loading.
        Assert.True(GlobalConst.IsReady && GlobalConst.IsUIReady);
        world.Frames(5); // 0.167 s: still resting
        Assert.True(LoadingPage.Instance!.IsShowing);
        world.RunUntil(() => !LoadingPage.Instance!.IsShowing, 30);
        Assert.Equal(UISceneModuleType.MainInterface, UIManager.Instance!.curBoxType);
        Assert.True(MainInterfaceController.Instance!.GameObject.ActiveSelf);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
    }

    [Fact]
    public void Booting_straight_into_the_race_scene_boots_once_and_switches_back_to_the_menu()
    {
        using var world = new GameWorld();
        world.Boot(SceneType.GameScene);
        world.Frames(1);
        Assert.False(GlobalConst.FirstIn);
        Assert.Equal(SceneType.GameScene, GlobalConst.SceneName);
        var page = LoadingPage.Instance!;
        world.RunUntil(() => !page.IsShowing);
        Assert.NotNull(GamePlayerUIController.Instance);

        GameEndingScoreController.ToMenu(UISceneModuleType.MainInterface);
        // The page was hidden before the switch too, so a hidden page alone would not prove that
        // the menu has loaded.
        world.RunUntil(() => MainInterfaceController.Instance != null && !page.IsShowing);
        // The loading page outlives the scene change: it is the same object, and the persistent
        // scene holds only one.
        Assert.Same(page, LoadingPage.Instance);
        Assert.Equal(1, world.Loop.Scenes.Persistent.RootObjects.Count(o => o.Name == "LoadingPage"));
    }

    /// <summary>
    /// Stands in for both services and writes to a single list, so the order of calls across the
    /// two can be compared.
    /// </summary>
    sealed class Recorder : IProfileService, IExchangeActivityService
    {
        public readonly List<string> Steps = new();
        public int CurrentChallengeLevel => 1;
        public bool IsNewPlayer => false;
        public bool IsGuideStepPending(int step) => false;
        public void SaveData() => Steps.Add("save profile");
        public void ClearPlayerDataChangeEvent() => Steps.Add("clear profile subscribers");
        public void Save() => Steps.Add("save exchange");
        public void RefreshFromServer() => Steps.Add("refresh exchange");
    }

    [Fact]
    public void Load_scene_runs_its_steps_in_order()
    {
        using var world = new GameWorld();
        world.Boot(SceneType.UIScene);
        var page = world.RunUntilLoaded();

        // Put in place after the first load, so the list holds only what LoadScene itself does.
        var recorder = new Recorder();
        GameServices.Profile = recorder;
        GameServices.ExchangeActivity = recorder;
        var service = PublicSceneObject.Instance;
        // Gives LoadScene a subscriber to remove; without one, the check for no subscribers would
        // prove nothing.
        service.AndroidBackKeyEvent += () => recorder.Steps.Add("back");

        GlobalConst.SceneName = SceneType.GameScene;
        page.LoadScene();

        // No frame has run since LoadScene, so these steps happen inside the call. The exact match
        // also shows that no back event was raised and that the exchange was not refreshed.
        Assert.Equal(new[] { "clear profile subscribers", "save profile", "save exchange" }, recorder.Steps);
        Assert.False(service.HasBackKeySubscribers);
        Assert.False(GlobalConst.IsReady || GlobalConst.IsUIReady);
        Assert.True(page.IsShowing);
        Assert.Equal(5, page.curProgress); // the loading routine has begun
        Assert.False(service.IsReceiveAndroidBackKeyEvent);
    }

    [Fact]
    public void A_back_key_during_loading_is_ignored_with_the_arrows_of_that_frame()
    {
        using var world = new GameWorld();
        // Registered before Boot so that the race interface is built with this recording box,
        // which is fetched from GameUIManager below.
        TestBox.Register<RecordingHud>(world.Loop, UISceneModuleType.GamePlayerUI);
        world.Boot(SceneType.GameScene);
        world.Frames(2);
        var hud = GameUIManager.Instance!.GetBox<RecordingHud>(UISceneModuleType.GamePlayerUI)!;
        bool backSeen = false;
        PublicSceneObject.Instance.AndroidBackKeyEvent += () => backSeen = true;

        world.Loop.Input.Tap(KeyCode.Escape);
        world.Loop.Input.Tap(KeyCode.LeftArrow);
        world.Frames(1);
        Assert.False(backSeen);
        Assert.DoesNotContain("left down", hud.Calls);

        world.RunUntilLoaded();
        // the arrows steer once the countdown has started the race
        world.RunUntil(() => !GameServices.Race.IsPaused);
        hud.Calls.Clear();
        // The flag is only ever set to true, so it does no harm if the earlier subscriber is still
        // attached.
        PublicSceneObject.Instance.AndroidBackKeyEvent += () => backSeen = true;
        world.Loop.Input.Tap(KeyCode.Escape);
        world.Loop.Input.Tap(KeyCode.LeftArrow);
        world.Frames(2);
        Assert.True(backSeen);
        // The calls were cleared just before the tap, so this is one press and one release, with
        // nothing held over from the tap made during loading.
        Assert.Equal(new[] { "left down", "left up" }, hud.Calls);
    }

    [Fact]
    public void Pausing_saves_the_profile_and_drops_the_frame_cap_until_resumed()
    {
        using var world = new GameWorld();
        var recorder = new Recorder();
        GameServices.Profile = recorder;
        GameServices.ExchangeActivity = recorder;
        world.Boot(SceneType.UIScene);
        world.Frames(2);
        Assert.Equal(DisplayPreferences.DefaultFrameCap, world.Loop.TargetFrameRate);

        world.Loop.SetApplicationPause(true);
        Assert.Equal(0, world.Loop.TargetFrameRate);
        // The recorder was in place before Boot, so the exact match also shows that booting and
        // the first two frames saved nothing.
        Assert.Equal(new[] { "save profile", "save exchange" }, recorder.Steps);
        world.Loop.SetApplicationPause(false);
        Assert.Equal(DisplayPreferences.DefaultFrameCap, world.Loop.TargetFrameRate);
    }
}
