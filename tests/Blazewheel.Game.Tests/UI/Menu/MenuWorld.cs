using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>
/// The whole game on a headless loop. <see cref="Booted"/> loads the menu scene and waits until every box exists;
/// the offer hooks record what was asked of them.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public readonly GameWorld World;
    /// <summary>The row of the shop's second confirmation when it is the current box.</summary>
    public int[] ShopSecondSureKinds =>
        UIManager.Instance?.curBoxType == UISceneModuleType.ShopSecondSure ? new[] { ShopSecondSureController.Instance!.iRow } : Array.Empty<int>();
    public readonly List<(PlayerData.ItemType Item, Action? WhenBought)> GiftPackages = new();

    /// <param name="firstPlay">true boots a player still to go through the first-play guide</param>
    /// <param name="autoOffers">true lets the automatic offers open as the screens are entered</param>
    public MenuWorld(LaunchOptions? launch = null, bool firstPlay = false, bool autoOffers = false, string? dataRoot = null)
    {
        World = new GameWorld(launch: launch, firstPlay: firstPlay, dataRoot: dataRoot);
        MenuSeams.PrepareGiftPackage = (item, done) => GiftPackages.Add((item, done));
        if (autoOffers) return;
        // the screens stay as a test left them: no offer opens by itself and the showcase stays on the player's hero
        MenuSeams.WantsRandomModel = static () => false;
        MenuSeams.EnteredMainInterface = null;
        MenuSeams.EnteredLevelSelect = null;
        MenuSeams.EnteredCharacterDetail = null;
    }

    /// <param name="audio">a backend that hears the game's sounds (else they go nowhere)</param>
    public static MenuWorld Booted(Action<PlayerData>? profile = null, IAudioBackend? audio = null, bool firstPlay = false, bool autoOffers = false)
    {
        var menu = new MenuWorld(firstPlay: firstPlay, autoOffers: autoOffers);
        if (audio != null) AudioToolkit.Of(menu.World.Loop).UseBackend(audio);
        profile?.Invoke(PlayerData.Instance);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        menu.World.Frames(60);
        return menu;
    }

    /// <summary>The menu as a restart shows it: a data folder holding this preferences file, booted into the menu.</summary>
    public static MenuWorld RestartedWith(string preferencesJson)
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataRoot);
        File.WriteAllText(Path.Combine(dataRoot, "preferences.json"), preferencesJson);
        var menu = new MenuWorld(dataRoot: dataRoot);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        return menu;
    }

    public PlayerData Player => PlayerData.Instance;
    public UIManager UI => UIManager.Instance!;

    public void Frames(int count) => World.Frames(count);

    public void Dispose() => World.Dispose();
}
