using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Data.Profile.UIGuideType;

namespace Blazewheel.Game.UI.Guide;

/// <summary>
/// When the screens open a guide step: each rule reads the profile's pending steps and the challenge
/// level. The guide box installs these where the menus and the race ask for them.
/// </summary>
public static class GuideTriggers
{
    static PlayerData Player => PlayerData.Instance;
    static int ChallengeLevel => Player.GetCurrentChallengeLevel();
    public static bool IsPending(UIGuideType step) => Player.GetUIGuideState(step);

    static UIGuideController? Box => UIGuideController.Instance;

    /// <summary>Shows a step and, unless <paramref name="tip"/> is 0, its bubble; never over a box asked for on the command line.</summary>
    public static bool Open(UIGuideType step, int tip = 0)
    {
        if (Box is not { } box || LaunchBox.IsAsked(box.Loop.Launch)) return false;
        box.ShowStep(step, tip);
        return true;
    }

    static void DarkLayerOn(int renderLayer) => BoxManager.Current?.tranUIMask?.SetLayer(renderLayer);

    /// <summary>The level information showed: its start button on the second level, and on the fourth with a bubble over a darker screen.</summary>
    public static void LevelInfoShown()
    {
        int level = ChallengeLevel;
        // on the first level the gift-bag chain brings this step once its offers are done (or none showed)
        if (!IsPending(LevelInfoGuide)) return;
        if (level == 2) Open(LevelInfoGuide);
        else if (level == 4)
        {
            Open(LevelInfoGuide, (int)LevelInfoGuide);
            DarkLayerOn(RenderLayers.SecondDialog);
        }
    }

    /// <summary>The first race's offers are done (or none showed): the start button of the level information.</summary>
    public static void StartGameGuide()
    {
        if (GlobalConst.StartGameGuideEnabled) Open(LevelInfoGuide);
    }

    /// <summary>The main interface showed; true when it opened a step (its own finger then hides).</summary>
    public static bool MainInterfaceShown(int modelIndex, int shownModelId)
    {
        if (GlobalConst.StartGameGuideEnabled) return Open(MainInterfaceStartGameGuide);
        if (GlobalConst.IsSignIn && ChallengeLevel == 3 && IsPending(CharacterDetailGuide) && modelIndex == 0 && IDTool.GetModelLevel(shownModelId) == 1)
            return Open(MainInterfaceUpgradeGuide, (int)MainInterfaceUpgradeGuide);
        if (GlobalConst.IsSignIn && IsPending(LeftRoleGuide) && ChallengeLevel == 4) return OpenLeftRole();
        return false;
    }

    /// <summary>The sign-in box closed after the day was taken: the guides wait for that on the third and fourth levels.</summary>
    public static void SignInClosed()
    {
        if (ChallengeLevel == 3 && IsPending(CharacterDetailGuide) && Array.IndexOf(Player.GetModelState(), IDTool.GetModelId(1, 1)) >= 0)
            Open(MainInterfaceUpgradeGuide, (int)MainInterfaceUpgradeGuide);
        else if (ChallengeLevel == 4 && IsPending(LeftRoleGuide)) OpenLeftRole();
    }

    static bool OpenLeftRole()
    {
        bool opened = Open(LeftRoleGuide);
        DarkLayerOn(RenderLayers.FirstDialog);
        return opened;
    }

    /// <summary>The level-pass box closed: "next" after the first level, "close" after the second and third.</summary>
    public static void LevelPassClosed(int level)
    {
        if (IsPending(GameEndingScoreNextGuide) && level == 1) Open(GameEndingScoreNextGuide);
        else if (IsPending(GameEndingScoreCloseGuide) && level is 2 or 3) Open(GameEndingScoreCloseGuide);
    }

    /// <summary>What the race boxes and the road's guide markers ask of the guide.</summary>
    public sealed class RaceGuide : IRaceGuide
    {
        public bool HasGuide => Box != null;
        public bool IsShowing => Box is { ShownStep: not 0 };
        public bool IsGuidePending(int guide) => IsPending((UIGuideType)guide);
        public bool OpenGuide(int guide, int tip) => Open((UIGuideType)guide, tip);
        public void LevelPassClosed(int level) => GuideTriggers.LevelPassClosed(level);
    }
}
