using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.UI.Race;

/// <summary>The whole game booted straight into a level race, run until the cars are racing; the offers record what they were asked.</summary>
public sealed class RaceBoxWorld : IDisposable
{
    /// <param name="offerBoxes">false stands in offers that have no box to open</param>
    /// <param name="gameOffers">the game's own offer boxes (overrides <paramref name="offerBoxes"/>)</param>
    /// <param name="pendingGuide">a UI guide step still to be shown when the race starts</param>
    public RaceBoxWorld(int level = 4, int challengeLevel = 6, int? hero = null, bool offerBoxes = true,
        PlayerData.GameMode mode = PlayerData.GameMode.Level, UIGuideType? pendingGuide = null, bool gameOffers = false)
    {
        World = new GameWorld(firstPlay: true);
        var profile = PlayerData.Instance;
        // the guide shows only the step a test asks for
        GameWorld.PastTheGuide(profile, pendingGuide);
        if (hero is { } model) profile.SetSelectedModel(model);
        profile.SetSelectedLevel(level);
        profile.SetCurrentChallengeLevel(challengeLevel);
        profile.SetGameMode(mode);
        if (!gameOffers) RaceBoxSeams.Offers = offerBoxes ? Offers : new NoRaceOffers();
        World.Boot(SceneType.GameScene);
        World.RunUntil(() => Controller?.Phase == RacePhase.Racing, 600);
    }

    public GameWorld World { get; }
    public RecordingOffers Offers { get; } = new();

    public static GameController? Controller => GameController.Instance;
    public static GameData RaceData => GameData.Instance!;
    public static CarManager Cars => CarManager.Instance!;
    public static GameUIManager Boxes => GameUIManager.Instance!;
    public static GamePlayerUIController Hud => GamePlayerUIController.Instance!;
    public static PlayerData Profile => PlayerData.Instance;

    public T Box<T>(UISceneModuleType type) where T : UIBoxBase => Boxes.GetBox<T>(type)!;

    /// <summary>Opponents keep the props they pick up (a transformed car never fires), so nothing hits the player by chance.</summary>
    public static void DisarmOpponents()
    {
        var cars = Cars.carMoveList;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i] != Cars.playerCarMove && cars[i].propCon is { } props) props.isShapeShift = true;
    }

    public void Frames(int count) => World.Frames(count);

    public void Seconds(float seconds) => World.Frames((int)MathF.Ceiling(seconds / GameWorld.Frame));

    public void Dispose() => World.Dispose();
}

/// <summary>Offers that stay open until the test closes them, noting what was opened.</summary>
public sealed class RecordingOffers : IRaceOffers
{
    public readonly List<string> Opened = new();
    Action? closeLast;

    /// <summary>The player closes the box opened last without buying.</summary>
    public void CloseLast()
    {
        var close = closeLast;
        closeLast = null;
        close?.Invoke();
    }

    bool Open(string box, Action? closed)
    {
        Opened.Add(box);
        closeLast = closed;
        return true;
    }

    public bool OpenGiftPackage(PlayerData.ItemType kind, Action? granted, Action? closed = null) => Open("GiftPackage " + kind, closed);
    public bool OpenShieldOffer(Action closed) => Open("ShieldOffer", closed);
    public bool OpenLevelGift(Action granted, Action closed) => Open("LevelGift", closed);
    public void CheckOneKeyToFullLevel(Action closed) => closed();
    public readonly HashSet<string> Foreseen = new();
    public int LevelSelectEntries { get; set; }
    public bool ForeseeAutoGift(string offer) => Foreseen.Contains(offer);
    public void OpenRevivalOffer(Action granted) => Opened.Add("RevivalOffer");
}
