/*
 * Races a whole game under a ReplayRecorder, plays the file back in a second GameWorld and
 * compares the report lines of the two results. Record returns the line and the loaded file; Play
 * restores the stored data files, boots the same scene under a ReplayPlayer and returns its line
 * and the player, whose Divergence tells whether the runs parted. Both worlds use seed 21 and need
 * the same launch options and firstPlay flag, or the race would differ from the start. Races are
 * driven by autoplay or by the nested Player, which taps buttons through the raw pointer.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;
using Blazewheel.Game.UI.Guide;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.Replays;

/// <summary>A recorded race played back gives the same race; a race that plays differently is refused.</summary>
public class ReplayRoundTripTests
{
    const int RaceFrames = 20000, LongRaceFrames = 40000;

    static LaunchOptions Launch(int level, string? mode, bool autoplay = true)
    {
        var launch = new LaunchOptions();
        // the ads' fill follows it, as a recorded run's does
        launch.Add("seed", "21");
        launch.Add("scene", "GameScene");
        launch.Add("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mode != null) launch.Add("mode", mode);
        if (autoplay) launch.Add("autoplay", "");
        return launch;
    }

    /// <summary>
    /// Boots the game scene, waits for the race to be decided and hands back its report line with
    /// the replay. The assertion on the loaded file puts the loader's own reason into the test
    /// failure.
    /// </summary>
    static (string Line, ReplayFile File) Record(LaunchOptions launch, bool firstPlay = false, DeviceProfile? device = null,
        Action<PlayerData>? profile = null, Player? player = null)
    {
        using var world = new GameWorld(seed: 21, launch: launch, firstPlay: firstPlay);
        if (profile != null)
        {
            // The profile is changed and saved before Boot, so the race starts from it. The folder
            // is created first so that the save has somewhere to go.
            Directory.CreateDirectory(world.DataRoot);
            profile(PlayerData.Instance);
            Assert.True(PlayerData.Instance.SaveData());
        }
        if (device != null) world.Loop.Device = device;
        // Attached once the profile and device are settled but before Boot, so the recording
        // starts from the finished state and takes in the loading as well.
        using var recorder = new ReplayRecorder(world.Loop, world.DataRoot, []);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameController.Instance != null);
        string? line = null;
        // The ??= keeps the line of the first decision should the event be raised again.
        GameController.Instance!.RaceDecided += win => line ??= RaceReport.Line(win);
        world.RunUntil(() =>
        {
            // The stop condition doubles as the per-frame hook: the scripted player acts each time
            // it is evaluated.
            player?.BeforeFrame(world.Loop.Input);
            return line != null;
        }, LongRaceFrames);
        // Keep isn't called here: the test counts on the recorder having written the last replay
        // by the time the race is decided.
        var file = ReplayFile.Load(Path.Combine(world.DataRoot, ReplayFile.LastName), out var problem);
        Assert.True(file != null, problem);
        return (line!, file!);
    }

    static (string? Line, ReplayPlayer Player) Play(ReplayFile file, LaunchOptions launch, bool firstPlay = false, DeviceProfile? device = null,
        Action? changeTheRace = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bw-replayed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The recorded data files go into a fresh folder that becomes the world's data root, so
        // the replay starts from the profile the recording had and not from one left by another
        // test.
        foreach (var (name, bytes) in file.Files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        using var world = new GameWorld(seed: 21, launch: launch, firstPlay: firstPlay, dataRoot: folder);
        if (device != null) world.Loop.Device = device;
        var player = new ReplayPlayer(world.Loop, file);
        world.Boot(SceneType.GameScene);
        string? line = null;
        // A change to the race needs cars to act on, so this waits until more than one is listed
        // and the race is running unpaused.
        world.RunUntil(() => CarManager.Instance is { carMoveList.Count: > 1 } && !GameServices.Race.IsPaused);
        changeTheRace?.Invoke();
        GameController.Instance!.RaceDecided += win => line ??= RaceReport.Line(win);
        // Ends when the player has finished, not when the race is decided, so the line stays null
        // if no decision came by then.
        world.RunUntil(() => player.Finished, LongRaceFrames);
        return (line, player);
    }

    /// <summary>
    /// A player on the raw input, as the window feeds it: presses every guide step's button, asks for a shield
    /// once the race runs (its offer, then its video, closed when it has paid), revives twice and then gives up.
    /// </summary>
    sealed class Player
    {
        const int TapGap = 30, ShieldAfter = 1200;
        Vector2 at;
        int wait, racing, revivals;
        bool shieldAsked;

        public void BeforeFrame(Engine.Input.InputState input)
        {
            // Lifting the pointer at its last place on every call makes a press last one frame, so
            // that each tap is a press followed by a release.
            input.SetPointer(0, at, false);
            if (GameController.Instance?.Phase == RacePhase.Racing) racing++;
            // The countdown is tested before Next is called, because Next counts revivals and
            // remembers the shield request; asking it between taps would use those up. After a tap
            // wait is 30, and the thirtieth call from there brings it to 0 and lets the next tap
            // through.
            if (--wait > 0 || Next() is not { } button || !button.GameObject.ActiveInHierarchy || button.GetComponent<UICollider>() is not { } area) return;
            at = area.WorldRect.Center;
            input.SetPointer(0, at, true);
            wait = TapGap;
        }

        /// <summary>
        /// Picks the button for the next tap, what lies on top first: a video, then a guide step,
        /// the shield offer, the revival box and last the shield button itself. Null means no tap
        /// on this call.
        /// </summary>
        UIButton? Next()
        {
            // An open video blocks everything else: until it is watched the answer is null, and
            // then its close button.
            if (GameObject.FindObjectOfType<AdPanel>() is { } ad)
                return ad.IsWatched ? ad.Transform.Find("CloseButton")?.GameObject.GetComponent<UIButton>() : null;
            if (UIGuideController.Instance is { ShownStep: not 0 } guide)
                return Array.Find([guide.goGameRebornGuideBtn, guide.goUseCurPropBtn, guide.goGamePlayerUILeftGuideBtn, guide.goGamePlayerUIRightGuideBtn],
                    copy => copy?.GameObject.ActiveInHierarchy == true);
            var boxes = GameUIManager.Instance!;
            if (boxes.GetBox(UISceneModuleType.ProtectShield) is ProtectShieldController { IsShowing: true } offer) return offer.goBuyButton;
            // The first two visits revive and the third gives up, which brings the race to its
            // end.
            if (boxes.GetBox(UISceneModuleType.GameReborn) is GameRebornController { IsShowing: true } revival)
                return ++revivals <= 2 ? revival.goRebornBtn : revival.goCancelBtn;
            // Asks for the shield once, after 1200 calls counted in the Racing phase.
            if (shieldAsked || racing < ShieldAfter) return null;
            shieldAsked = true;
            return GamePlayerUIController.Instance?.useShieldBtnGO;
        }
    }

    // a new player who has raced a little: the skill buttons show, no shield is left, the free revivals are used up
    static void KnownNewPlayer(PlayerData profile)
    {
        profile.SetCurrentChallengeLevel(3);
        // Taking away exactly the number held leaves none, whatever a new profile starts with, so
        // the shield button leads to its offer.
        profile.ReduceItemNum(PlayerData.ItemType.ProtectShield, profile.GetItemNum(PlayerData.ItemType.ProtectShield));
        profile.SetFreeRebornTimes(99);
        profile.AddItemNum(PlayerData.ItemType.Jewel, 500);
    }

    static readonly DeviceProfile WindowDevice = new("4.5 (Core Profile) Mesa", GraphicsApi.OpenGLCore, 1024, 16000, 8);

    /// <summary>
    /// The rows are: both runs without a set device, recorded with the window's device, and
    /// replayed with it. The result must not depend on which side had it.
    /// </summary>
    public static TheoryData<bool, bool> Presenters => new() { { false, false }, { true, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Presenters))]
    public void A_race_the_player_revives_in_and_is_guided_through_replays_the_same_in_the_window_or_headless(bool recordInWindow, bool replayInWindow)
    {
        var launch = Launch(1, "WuJin", autoplay: false);
        // With autoplay off the scripted Player gives the input in the recording alone. Play gets
        // none, so the taps must come out of the file.
        var (line, file) = Record(launch, firstPlay: true, recordInWindow ? WindowDevice : null, KnownNewPlayer, new Player());

        var (replayed, player) = Play(file, launch, firstPlay: true, replayInWindow ? WindowDevice : null);

        Assert.Null(player.Divergence);
        Assert.Equal(line, replayed);
    }

    [Theory]
    [InlineData(1, null)]       // rank
    [InlineData(3, null)]       // duel
    [InlineData(4, null)]       // time limit
    [InlineData(5, null)]       // elimination
    [InlineData(6, null)]       // a lost race
    [InlineData(1, "WuJin")]    // the endless run
    public void A_replayed_race_ends_as_it_did(int level, string? mode)
    {
        var (line, file) = Record(Launch(level, mode));

        var (replayed, player) = Play(file, Launch(level, mode));

        Assert.Null(player.Divergence);
        Assert.Equal(line, replayed);
        // A finished race must have stored exactly one decision.
        Assert.Equal(1, file.Decisions);
    }

    [Fact]
    public void A_first_race_with_its_guide_steps_replays_the_same()
    {
        var (line, file) = Record(Launch(1, null), firstPlay: true);

        var (replayed, player) = Play(file, Launch(1, null), firstPlay: true);

        Assert.Null(player.Divergence);
        Assert.Equal(line, replayed);
    }

    [Fact]
    public void A_race_that_plays_differently_is_refused_rather_than_shown()
    {
        var (_, file) = Record(Launch(3, null));

        // Pushes the last car in the list forward by 10 once the race runs, a change the recording
        // knows nothing of, so the player must report that the runs part.
        var (_, player) = Play(file, Launch(3, null), changeTheRace: () => CarManager.Instance!.carMoveList[^1].moveLen += 10f);

        Assert.Contains("plays differently", player.Divergence);
    }

    [Fact]
    public void Save_replay_on_the_result_keeps_the_race_under_a_name_of_its_own()
    {
        using var world = new GameWorld(seed: 21, launch: Launch(3, null));
        using var recorder = new ReplayRecorder(world.Loop, world.DataRoot, []);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameUIManager.Instance?.GetBox(UISceneModuleType.GameEndingScore) is { IsShowing: true }, RaceFrames);
        var result = (GameEndingScoreController)GameUIManager.Instance!.GetBox(UISceneModuleType.GameEndingScore)!;

        result.goSaveReplayBtn!.Click();

        var saved = Directory.GetFiles(Path.Combine(world.DataRoot, ReplayRecorder.SavedFolder));
        // Single requires exactly one file in the saved folder, and its bytes must equal those of
        // the last replay.
        Assert.Equal(File.ReadAllBytes(Path.Combine(world.DataRoot, ReplayFile.LastName)), File.ReadAllBytes(Assert.Single(saved)));
        Assert.Equal(GameEndingScoreController.ReplaySavedText, MenuButtons.Caption(result.goSaveReplayBtn)!.Text);
    }
}
