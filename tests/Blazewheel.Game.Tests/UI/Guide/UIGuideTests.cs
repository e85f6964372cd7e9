/*
 * Runs the guide through whole menu and race worlds and reads the result from
 * UIGuideController.ShownStep, where 0 means that no step is open. Menu tests build a profile with
 * FirstPlay, then let a screen, a seam callback or GuideTriggers.Open bring up a step, and press
 * it through PressShownCopy. Race tests use RaceBoxWorld, because there a step also has to hold
 * the race and let it go again. What a press has marked is read back from the profile, where a
 * step's state is true until it is done.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Tests.Props.Pickups;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.Tests.UI.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Guide;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Data.Profile.UIGuideType;

namespace Blazewheel.Game.Tests.UI.Guide;

/// <summary>The first-play guide: which screen opens which step, what pressing a step marks, and the race steps.</summary>
public class UIGuideTests
{
    /// <summary>
    /// Boots a menu whose profile is prepared before the first screen opens, since booting alone
    /// can already open a step. Signing in means one recorded sign-in dated by the game clock's
    /// present time; without it the sign-in box can come before the guide.
    /// </summary>
    static MenuWorld FirstPlay(int challengeLevel, bool signedIn = false, bool newPlayer = true, params UIGuideType[] done) =>
        MenuWorld.Booted(p =>
        {
            p.SetCurrentChallengeLevel(challengeLevel);
            if (!newPlayer) p.SetNewPlayerToFalse();
            foreach (var step in done) p.SetUIGuideToFalse(step);
            if (!signedIn) return;
            p.SetSignInTimes(1);
            p.SetLastSignInDate(GameLoop.Current.Clock.Now);
        }, firstPlay: true);

    static UIGuideController Guide => UIGuideController.Instance!;

    /// <summary>
    /// Lets a theory row name at most one finished step as a plain number: 0 gives an empty list,
    /// any other number a list of that one step.
    /// </summary>
    static UIGuideType[] Steps(int step) => step == 0 ? [] : [(UIGuideType)step];

    /// <summary>
    /// Nothing is called after booting, so the step comes from the main interface opening. On level
    /// 3, for example, a signed-in player gets the upgrade step, but none once CharacterDetailGuide
    /// is done or while the sign-in is still due.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 0, (int)MainInterfaceStartGameGuide)]
    [InlineData(3, true, false, 0, (int)MainInterfaceUpgradeGuide)]
    [InlineData(3, true, false, (int)CharacterDetailGuide, 0)]      // the hero screen's step is done
    [InlineData(3, false, false, 0, 0)]                             // the sign-in box comes first
    [InlineData(4, true, false, 0, (int)LeftRoleGuide)]
    [InlineData(4, true, false, (int)LeftRoleGuide, 0)]
    [InlineData(5, true, false, 0, 0)]
    public void The_main_interface_opens_the_step_of_the_level_reached(int level, bool signedIn, bool newPlayer, int done, int shown)
    {
        using var menu = FirstPlay(level, signedIn, newPlayer, Steps(done));

        Assert.Equal(shown, (int)Guide.ShownStep);
        if (shown != 0) Assert.Equal(UISceneModuleType.UIGuide, menu.UI.curBoxType);
    }

    [Theory]
    [InlineData(2, (int)LevelInfoGuide, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, (int)LevelInfoGuide, true)]
    public void The_level_information_points_at_its_start_on_the_second_and_fourth_levels(int level, int shown, bool bubble)
    {
        // Both steps are marked done because levels 3 and 4 would otherwise open a main interface
        // step at boot, and ShownStep could not be put down to the level information.
        using var menu = FirstPlay(level, signedIn: true, newPlayer: false, LeftRoleGuide, CharacterDetailGuide);
        menu.UI.ShowModule(UISceneModuleType.LevelInfo);

        Assert.Equal(shown, (int)Guide.ShownStep);
        Assert.Equal(bubble, Guide.BubbleTran!.GameObject.ActiveSelf);
        // The bubble goes with a raised dark background: the mask must have moved to the second
        // dialog layer.
        if (bubble) Assert.Equal(RenderLayers.SecondDialog, menu.UI.tranUIMask!.blackBg!.GameObject.Layer);
    }

    [Theory]
    [InlineData(3, (int)MainInterfaceUpgradeGuide)]
    [InlineData(4, (int)LeftRoleGuide)]
    [InlineData(5, 0)]
    public void Closing_the_sign_in_box_goes_on_with_the_guide(int level, int shown)
    {
        using var menu = FirstPlay(level, newPlayer: false);
        // Stands for the box being closed. The player is not signed in, so on level 3 the main
        // interface has held its step back until this call.
        MenuSeams.SignInClosed!();
        Assert.Equal(shown, (int)Guide.ShownStep);
    }

    /// <summary>
    /// The passed level picks the step: 1 gives next, 2 and 3 give close, 4 gives none. A step
    /// already done is not replaced by the other one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, (int)GameEndingScoreNextGuide)]
    [InlineData(2, 0, (int)GameEndingScoreCloseGuide)]
    [InlineData(3, 0, (int)GameEndingScoreCloseGuide)]
    [InlineData(4, 0, 0)]
    [InlineData(1, (int)GameEndingScoreNextGuide, 0)]
    public void The_level_pass_box_closing_opens_next_or_close(int passedLevel, int done, int shown)
    {
        // The profile stays at level 6 in all rows, so the differences come from the passed level
        // and the finished step alone.
        using var menu = FirstPlay(6, false, false, Steps(done));
        RaceBoxSeams.Guide.LevelPassClosed(passedLevel);
        Assert.Equal(shown, (int)Guide.ShownStep);
    }

    /// <summary>
    /// The marked list holds the steps that a press must finish. It can be empty, or hold more than
    /// the pressed step: LevelInfoGuide marks nothing on level 2, but on level 4 it also marks
    /// LeftRoleGuide and ends the guide.
    /// </summary>
    [Theory]
    [InlineData(LevelInfoGuide, 2, new UIGuideType[0], false)]
    [InlineData(LevelInfoGuide, 4, new[] { LevelInfoGuide, LeftRoleGuide }, true)]
    [InlineData(MainInterfaceUpgradeGuide, 3, new UIGuideType[0], false)]
    [InlineData(MainInterfaceStartGameGuide, 1, new UIGuideType[0], false)]
    [InlineData(CharacterDetailGuide, 3, new[] { CharacterDetailGuide }, false)]
    [InlineData(GameRebornGuide, 1, new[] { GameRebornGuide }, false)]
    [InlineData(GameEndingScoreNextGuide, 1, new[] { GameEndingScoreNextGuide }, false)]
    [InlineData(GameEndingScoreCloseGuide, 2, new UIGuideType[0], false)]
    [InlineData(GameEndingScoreCloseGuide, 4, new[] { GameEndingScoreCloseGuide }, false)]
    [InlineData(LeftRoleGuide, 4, new UIGuideType[0], false)]
    public void Pressing_a_step_marks_exactly_what_it_should(UIGuideType step, int level, UIGuideType[] marked, bool guideEnds)
    {
        using var menu = FirstPlay(level, signedIn: true, newPlayer: false);
        // Opened directly, so a row needs no screen that would lead to the step.
        GuideTriggers.Open(step);
        Assert.Equal(step, Guide.ShownStep);

        Assert.True(PressShownCopy());

        // Goes through the whole enum, so a step marked by mistake fails as surely as one left
        // unmarked.
        foreach (var s in Enum.GetValues<UIGuideType>())
            Assert.Equal(!marked.Contains(s), menu.Player.GetUIGuideState(s));
        Assert.Equal(guideEnds, menu.Player.GetIsUIGuideEnd());
    }

    // the hand points at one copy; the press goes to that one
    static bool PressShownCopy()
    {
        // Returns false when there is no active button named Copy, and callers assert the result,
        // so a step with nothing to press cannot pass unnoticed.
        foreach (var button in Guide.GameObject.GetComponentsInChildren<Blazewheel.Engine.UI.Interaction.UIButton>())
            if (button.GameObject.Name == "Copy" && button.GameObject.ActiveInHierarchy)
            {
                button.Click();
                return true;
            }
        return false;
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_step_shows_and_works_again_after_it()
    {
        using var menu = FirstPlay(1);
        var service = PublicSceneObject.Instance;
        Assert.Equal(MainInterfaceStartGameGuide, Guide.ShownStep);
        // The service stops taking the back key while the step is up. The key handler is then
        // called directly as well, to show that it leaves the step alone too.
        Assert.False(service.IsReceiveAndroidBackKeyEvent);
        menu.UI.AndroidBackOnClick();
        Assert.Equal(MainInterfaceStartGameGuide, Guide.ShownStep);

        Assert.True(PressShownCopy());

        Assert.True(service.IsReceiveAndroidBackKeyEvent);
        Assert.Equal(0, (int)Guide.ShownStep);
    }

    [Fact]
    public void Once_the_fourth_level_ends_the_guide_it_never_opens_again()
    {
        // LeftRoleGuide is done beforehand so that the level information's step is the one
        // pressed; on level 4 that press ends the guide.
        using var menu = FirstPlay(4, signedIn: true, newPlayer: false, LeftRoleGuide);
        menu.UI.ShowModule(UISceneModuleType.LevelInfo);
        Assert.True(PressShownCopy());

        // Tries three openers again after the end: the main interface, the level information and
        // the closing of the sign-in box.
        MainInterfaceController.Instance!.Show();
        menu.UI.ShowModule(UISceneModuleType.LevelInfo);
        MenuSeams.SignInClosed!();

        Assert.Equal(0, (int)Guide.ShownStep);
    }

    [Fact]
    public void The_hand_swings_from_its_offset_towards_the_copy_mirrored_on_the_left()
    {
        using var menu = FirstPlay(4, signedIn: true, newPlayer: false);
        Assert.Equal(LeftRoleGuide, Guide.ShownStep);
        // Boot has already shown this step, and its hand may have moved since. Opening it again
        // puts the hand back at its offset, so the swing can be measured from there.
        GuideTriggers.Open(LeftRoleGuide);
        var hand = Guide.HandGO!.Transform;
        Assert.Equal(Guide.RightDownHandPos, hand.LocalPosition);
        Assert.Equal(1f, hand.LocalScale.X);
        // A tick of the whole swing time takes the hand to its far point; the range allows it to
        // be up to 5 units short on x.
        menu.World.Loop.Tick(UIGuideController.HandSwingSeconds);
        menu.Frames(1);
        Assert.InRange(hand.LocalPosition.X, Guide.RightDownMovePos.X - 5, Guide.RightDownMovePos.X);

        GuideTriggers.Open(GameEndingScoreCloseGuide);
        // This step has its hand on the left: a negative x scale mirrors the picture and the left
        // rotation applies, compared to one decimal place.
        Assert.Equal(-1f, hand.LocalScale.X);
        Assert.Equal(Guide.LeftDownHandRotation.Z, hand.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The last column lists the HUD buttons a step brings in, separated by spaces, so "pause pick"
    /// means that both must appear.
    /// </summary>
    [Theory]
    [InlineData(GamePlayerUILeftGuide, 1, "left")]
    [InlineData(GamePlayerUIRightGuide, 1, "right")]
    [InlineData(GamePlayerUIUseCurPropGuide, 1, "pause pick")]
    [InlineData(GamePlayerUIUseFlyBombGuide, 2, "flybomb")]
    [InlineData(GamePlayerUIUseSpeedupGuide, 2, "speedup shield")]
    public void A_race_step_holds_the_race_until_pressed_and_then_brings_in_its_buttons(UIGuideType step, int level, string revealed)
    {
        using var race = new RaceBoxWorld(level: level, challengeLevel: level, pendingGuide: GamePlayerUILeftGuide);
        var hud = RaceBoxWorld.Hud;
        var buttons = new Dictionary<string, Blazewheel.Engine.UI.Interaction.UIButton?>
        {
            ["left"] = hud.leftBtnGO,
            ["right"] = hud.rightBtnGO,
            ["pause"] = hud.pauseBtnGO,
            ["pick"] = hud.pickPropBtnGO,
            ["flybomb"] = hud.useFlyBombBtnGO,
            ["speedup"] = hud.useSpeedupBtnGO,
            ["shield"] = hud.useShieldBtnGO,
        };
        var expected = revealed.Split(' ');
        // The buttons must be hidden first, or their being active after the press would prove
        // nothing.
        foreach (var name in expected) Assert.False(buttons[name]!.GameObject.ActiveSelf);
        // Switched on by hand so that its hiding can be seen: GamePlayerUIUseCurPropGuide must
        // turn it off, the other steps must leave it on.
        hud.giftBagGO!.GameObject.SetActive(true);

        // The race is paused before the step opens. Ten frames then show that the pause holds, and
        // the press has to lift it.
        RaceBoxWorld.Controller!.PauseGame();
        RaceBoxSeams.Guide.OpenGuide((int)step, (int)step);
        race.Frames(10);
        Assert.True(RaceBoxWorld.RaceData.IsPause);
        Assert.Equal(RacePhase.Paused, RaceBoxWorld.Controller.Phase);

        Assert.True(PressShownCopy());

        Assert.False(RaceBoxWorld.RaceData.IsPause);
        foreach (var name in expected) Assert.True(buttons[name]!.GameObject.ActiveSelf, name);
        Assert.Equal(step != GamePlayerUIUseCurPropGuide, hud.giftBagGO.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_road_marker_whose_step_cannot_open_leaves_the_race_running()
    {
        using var race = new RaceBoxWorld(level: 1, challengeLevel: 1);
        // This guide refuses to open. Picking up the marker must then leave no pause behind, as no
        // step would be there to end it.
        RaceBoxSeams.Guide = new PickupFixture.Guide { Opens = false };
        var marker = new GameObject("GuideItem").AddComponent<GuideItem>();

        marker.GetItem(CarManager.Instance!.playerCarMove!.propCon);

        Assert.False(RaceBoxWorld.RaceData.IsPause);
    }

    [Fact]
    public void The_text_step_shows_no_hand_and_hiding_it_only_resumes()
    {
        using var race = new RaceBoxWorld(level: 1, challengeLevel: 1);
        // Paused first so that Hide has something to undo; this step is ended by hiding it,
        // without a press.
        RaceBoxWorld.Controller!.PauseGame();
        GuideTriggers.Open(GamePlayerUIShowTextGuide);
        Assert.False(Guide.HandGO!.ActiveSelf);

        Guide.Hide(GamePlayerUIShowTextGuide);

        Assert.False(RaceBoxWorld.RaceData.IsPause);
    }

    /// <summary>
    /// The order rises by 20 with each dialog layer, from 19 on UI to 99 on the fourth. Layer 7
    /// falls back to the FingerLayer value 3 set below, and -1 means that no finger may appear. The
    /// last two rows show IgnoreVisibleConfig overruling a host switch that is off.
    /// </summary>
    [Theory]
    [InlineData(RenderLayers.UI, true, false, 19)]
    [InlineData(RenderLayers.FirstDialog, true, false, 39)]
    [InlineData(RenderLayers.SecondDialog, true, false, 59)]
    [InlineData(RenderLayers.ThirdDialog, true, false, 79)]
    [InlineData(RenderLayers.FourthDialog, true, false, 99)]
    [InlineData(7, true, false, 3)]            // any other layer keeps the configured order
    [InlineData(RenderLayers.UI, false, false, -1)]
    [InlineData(RenderLayers.UI, false, true, 19)]
    public void A_finger_pointer_shows_where_allowed_in_the_sorting_orders_of_its_layer(int layer, bool hostSwitch, bool ignore, int fingerOrder)
    {
        using var menu = MenuWorld.Booted();
        Blazewheel.Game.Platform.PlatformSetting.Instance!.playFingerGuide = hostSwitch;
        var button = new GameObject("Button") { Layer = layer };
        // The button stays inactive while the effect is set up, so its values are in place before
        // activation, after which the finger is expected at once.
        button.SetActive(false);
        var effect = button.AddComponent<FingerGuideEffect>();
        effect.IgnoreVisibleConfig = ignore;
        effect.FingerLayer = 3;

        button.SetActive(true);

        var finger = button.Transform.Find(FingerGuideEffect.ChildName)?.Find(FingerGuideEffect.FingerName);
        if (fingerOrder < 0)
        {
            Assert.Null(finger);
            return;
        }
        Assert.Equal(fingerOrder, finger!.GameObject.GetComponent<Blazewheel.Engine.UI.UIWidget>()!.SortingOrder);
        Assert.Equal(layer, finger.GameObject.Layer);
        // Three frames are enough to show that the pointer moves away from its start position.
        menu.Frames(3);
        Assert.NotEqual(effect.StartPos, finger.LocalPosition);
    }
}
