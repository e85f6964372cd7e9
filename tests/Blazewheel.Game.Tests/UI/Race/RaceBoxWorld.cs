using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI.Race;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Tests.UI.Race;

/// <summary>The whole game booted straight into a level race, run until the cars are racing; the offers record what they were asked.</summary>
public sealed class RaceBoxWorld : IDisposable
{
    public RaceBoxWorld(int level = 4, int challengeLevel = 6, int? hero = null)
    {
        World = new GameWorld();
        var profile = PlayerData.Instance;
        if (hero is { } model) profile.SetSelectedModel(model);
        profile.SetSelectedLevel(level);
        profile.SetCurrentChallengeLevel(challengeLevel);
        profile.SetGameMode(PlayerData.GameMode.Level);
        RaceBoxSeams.Offers = Offers;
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

    public void Dispose()
    {
        RaceBoxSeams.UseStandIns();
        World.Dispose();
    }
}

/// <summary>Offers that close at once, noting what was opened.</summary>
public sealed class RecordingOffers : IRaceOffers
{
    public readonly List<string> Opened = new();
    public int FreeReborns { get; set; } = 1;
    public (PlayerData.ItemType Kind, int Count) Price { get; set; } = (PlayerData.ItemType.Jewel, 10);

    public void OpenShopSecondSure(int kind) => Opened.Add("ShopSecondSure" + kind);
    public void OpenGiftPackage(PlayerData.ItemType kind, Action? granted) => Opened.Add("GiftPackage " + kind);
    public void OpenShieldOffer() => Opened.Add("ShieldOffer");
    public void OpenLevelGift(Action granted) => Opened.Add("LevelGift");
    public void CheckOneKeyToFullLevel(Action closed) => closed();
    public bool ForeseeAutoGift(string offer) => false;
    public int FreeRebornTimes => FreeReborns;
    public (PlayerData.ItemType Kind, int Count) RevivalPrice => Price;
    public void OpenRevivalOffer(Action granted) => Opened.Add("RevivalOffer");
    public void OpenCharacterDetail(int modelIndex) => Opened.Add("CharacterDetail");
    public void OpenGuide(int guide, int tip) => Opened.Add("Guide" + guide);
    public bool IsGuidePending(int guide) => false;
}
