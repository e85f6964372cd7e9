using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Content.Boot;
using Blazewheel.Game.Content.Characters;
using Blazewheel.Game.Content.CrossPromotion;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Content.Menu;
using Blazewheel.Game.Content.Offers;
using Blazewheel.Game.Content.RaceUi;
using Blazewheel.Game.Content.Scenes;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Content.Tracks;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Animation;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.UI.Consent;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game;

/// <summary>The game's entry point for a front end: register everything by name, then boot the first scene.</summary>
public static class BlazewheelGame
{
    public static void Register(GameLoop loop)
    {
        GameLanguages.Use(loop.Resources, GameLanguages.Load(loop.Resources.Preferences));
        GameServices.Profile = new PlayerProfileService();
        GameServices.ExchangeActivity = ExchangeActivityData.Instance;
        PickupServices.Current = new ExchangeEggDrops();
        SavedDocument.SaveFailed = _ => MenuToast.Show("Progress could not be saved");
        SceneryBackdrops.Register(SpriteLibrary.Of(loop));
        AdSprites.Register(SpriteLibrary.Of(loop));
        PlatformPrefabs.Register(loop.Resources);
        BootPrefabs.Register(loop.Resources);
        AudioContainer.Register(loop.Resources);
        GameServices.Audio = new AudioService();
        ConsentScene.Register(loop, SceneType.UIScene.ToString());
        GameScenes.Register(loop);
        CharacterModels.Register(loop, RaceModelHooks);
        ItemModels.Register(loop);
        PickupPrefabs.Register(loop);
        EffectModels.Register(loop);
        TrackModels.Register(loop);
        MenuBoxes.Register(loop);
        CrossPromLayout.Register(loop);
        RaceBoxes.Register(loop);
        OfferBoxes.Register(loop);
        OfferHooks.Install();
    }

    // the race layer's parts on every hero model: state callbacks, the animation drivers and the wheel spinners
    static readonly ModelHooks RaceModelHooks = new()
    {
        KartState = state => state.AddBehaviour<AnimatorStateCallBack>(),
        MechaState = state => state.AddBehaviour<MechaAnimStateCallBack>(),
        KartBuilt = model => model.AddComponent<AnimatorManager>(),
        MechaBuilt = model => model.AddComponent<MechaAnimatorManager>(),
        WheelBuilt = (wheel, steers) => PlayerWheelsRotation.Attach(wheel, steers),
        TrafficBuilt = PickupPrefabs.AssembleTraffic,
    };

    /// <summary>
    /// Loads the first scene; its box manager performs the one-time boot. With <paramref name="askConsent"/>
    /// the consent box comes first (it passes straight on once the player has answered).
    /// </summary>
    public static void Boot(GameLoop loop, SceneType firstScene, bool askConsent = false)
    {
        loop.Scenes.LoadScene(askConsent ? ConsentScene.Name : firstScene.ToString());
    }
}
