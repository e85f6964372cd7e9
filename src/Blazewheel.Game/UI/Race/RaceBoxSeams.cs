using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// What the race boxes ask of boxes and systems that come later: the gift and shield offers, the one-key
/// upgrade, the automatic offers, the UI guide and the player's props. Each later piece installs its own; until then the stand-ins below open no box and
/// answer as a player who declines every offer.
/// </summary>
public static class RaceBoxSeams
{
    sealed class Installed
    {
        public IRaceOffers Offers = new NoRaceOffers();
        public IPlayerProps Props = new PlayerPropControls();
        public IRaceAchievements Achievements = new ProgressReports();
        public IRaceGuide Guide = new NoRaceGuide();
    }

    static Installed S => ProcessState<Installed>.Current;

    public static IRaceOffers Offers { get => S.Offers; set => S.Offers = value; }
    public static IPlayerProps Props { get => S.Props; set => S.Props = value; }
    public static IRaceAchievements Achievements { get => S.Achievements; set => S.Achievements = value; }
    public static IRaceGuide Guide { get => S.Guide; set => S.Guide = value; }

    /// <summary>The gift-package offer of an item the player is short of; with no offer box, what is missing is said.</summary>
    public static void OpenGiftPackageOrSay(PlayerData.ItemType kind, Action? granted)
    {
        if (!Offers.OpenGiftPackage(kind, granted)) MenuToast.Show(MenuSeams.NotEnough(kind));
    }
}

public interface IRaceOffers
{
    // Offers opened over a paused race return false when there is no box to open, and run their
    // closed handler when the box hides, bought or not, so the race never stays paused.

    /// <summary>The gift-package offer for <paramref name="kind"/>; <paramref name="granted"/> runs when it was bought.</summary>
    bool OpenGiftPackage(PlayerData.ItemType kind, Action? granted, Action? closed = null);

    /// <summary>The shield offer box, which grants shields itself.</summary>
    bool OpenShieldOffer(Action closed);

    /// <summary>The level gift offer; <paramref name="granted"/> runs when it was taken.</summary>
    bool OpenLevelGift(Action granted, Action closed);

    /// <summary>The one-key-to-full-level offer after a loss; <paramref name="closed"/> runs when it hides (at once when none shows).</summary>
    void CheckOneKeyToFullLevel(Action closed);

    /// <summary>True when the automatic offer <paramref name="offer"/> would show on the way back to the menu.</summary>
    bool ForeseeAutoGift(string offer);

    /// <summary>How often the level select was entered since the game started, as the automatic offers count it.</summary>
    int LevelSelectEntries { get; }

    /// <summary>The paid revival offer, for editions that do not sell the revival for items; <paramref name="granted"/> runs when it was bought.</summary>
    void OpenRevivalOffer(Action granted);
}

/// <summary>The first-play guide as the race boxes and the road's markers reach it.</summary>
public interface IRaceGuide
{
    /// <summary>There is a guide box to show steps in; a marker pauses the race only then.</summary>
    bool HasGuide { get; }

    /// <summary>A step is on screen: the bot then presses what the guide points at instead of its own choice.</summary>
    bool IsShowing { get; }

    /// <summary>The UI guide with a step and its bubble; the race stays paused until the guide resumes it. False when no step opened.</summary>
    bool OpenGuide(int guide, int tip);

    /// <summary>True when the UI guide step has still to be shown.</summary>
    bool IsGuidePending(int guide);

    /// <summary>The level-pass box of <paramref name="level"/> closed.</summary>
    void LevelPassClosed(int level);
}

/// <summary>The player's prop state as the HUD drives it.</summary>
public interface IPlayerProps
{
    void UseCurProp();

    /// <summary>Uses a prop the player did not pick up (the paid skills): 11 speed-up, 12 flying bomb, 13 shield.</summary>
    void UsePropByType(int propType);

    /// <summary>Puts the boost's item group on the road ahead of the player.</summary>
    void InsertBoostGroup();
}

/// <summary>Where the race result reports achievement and daily mission progress.</summary>
public interface IRaceAchievements
{
    void Check(AchievementType type, int count);

    /// <summary>One more step of the daily missions of that kind.</summary>
    void CheckDailyMission(DailyMissionType type);
}

/// <summary>The race's reports go to the persistent checkers.</summary>
sealed class ProgressReports : IRaceAchievements
{
    public void Check(AchievementType type, int count) => AchievementCheckManager.Instance.Check(type, count);
    public void CheckDailyMission(DailyMissionType type) => DailyMissionCheckManager.Instance.Check(type, 1);
}

sealed class NoRaceOffers : IRaceOffers
{
    public bool OpenGiftPackage(PlayerData.ItemType kind, Action? granted, Action? closed = null) => false;
    public bool OpenShieldOffer(Action closed) => false;
    public bool OpenLevelGift(Action granted, Action closed) => false;
    public void CheckOneKeyToFullLevel(Action closed) => closed();
    public bool ForeseeAutoGift(string offer) => false;
    public int LevelSelectEntries => 0;
    public void OpenRevivalOffer(Action granted) { }
}

sealed class NoRaceGuide : IRaceGuide
{
    public bool HasGuide => false;
    public bool IsShowing => false;
    public bool OpenGuide(int guide, int tip) => false;
    public bool IsGuidePending(int guide) => false;
    public void LevelPassClosed(int level) { }
}
