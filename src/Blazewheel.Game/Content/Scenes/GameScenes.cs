using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Autoplay;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Missions;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Content.Scenes;

/// <summary>What the menu scene and the race scene are made of.</summary>
public static class GameScenes
{
    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(SceneType.UIScene.ToString(), _ => BuildMenu(loop.Launch));
        loop.Scenes.Register(SceneType.GameScene.ToString(), _ => BuildRace(loop.Launch));
        RaceLaunch.ApplySelection(loop.Launch);
        GameServices.Race = GameController.Status;
        BoxSprites.Register(SpriteLibrary.Of(loop));
        loop.Resources.RegisterPrefab(TranslucentUIMaskManager.Template, TranslucentUIMaskManager.Build);
        loop.Resources.RegisterPrefab(DialogBox.Template, DialogBox.Build);
    }

    static void BuildMenu(LaunchOptions launch)
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        UiCameras();
        new GameObject("UIManager").AddComponent<UIManager>();
        new GameObject("BGManager").AddComponent<BGManager>();
        if (launch.Has(RaceLaunch.Autoplay)) new GameObject("Autoplay").AddComponent<MenuAutoplay>();
        LaunchBox.AddIfAsked(launch);
        LaunchAd.AddIfAsked(launch);
    }

    static void BuildRace(LaunchOptions launch)
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        var ui = UiCameras();
        new GameObject("GameUIManager").AddComponent<GameUIManager>();
        new GameObject("GameData").AddComponent<GameData>();
        new GameObject("TimeManager").AddComponent<TimeManager>();

        var managers = new GameObject("Manager");
        AddTrackPath(managers.Transform);
        CreatePropManager.AddTo(managers.Transform);
        var race = new GameObject("CarManager");
        race.Transform.SetParent(managers.Transform, false);
        var carManager = race.AddComponent<CarManager>();
        var cars = new GameObject("Car");
        carManager.playerCarTrans = CarNode(cars.Transform, "PlayerCar", CarMove.CarType.PlayerCar, PlayerStart, 0f);
        for (int slot = 0; slot < CarManager.SlotOffsets.Length; slot++)
            carManager.opponentCarTrans.Add(CarNode(cars.Transform, "OpponentCar" + slot, CarMove.CarType.OpponentCar,
                OpponentStarts[slot], CarManager.SlotOffsets[slot]));

        var controller = new GameObject("GameController").AddComponent<GameController>();
        AddMissionBoard(ui.Transform);
        AddView();

        if (launch.Has(RaceLaunch.Autoplay))
        {
            new GameObject("Autoplay").AddComponent<AutoplayDriver>();
            // a race started straight from the command line races on after each result; one started
            // from the menu goes back to it for the next level
            controller.StandIn.RestartAfterResult = RaceLaunch.StartsInRace(launch);
        }
        if (launch.Has(RaceLaunch.ExitAfterRace)) new GameObject("RaceReport").AddComponent<RaceReport>();
        if (launch.Has(RaceRuns.Races)) controller.RaceDecided += RaceRuns.Decided;
        if (GameLoop.Current.FrameFeed is IRaceMarks) new GameObject("RaceChecksum").AddComponent<RaceChecksum>();
        LaunchBox.AddIfAsked(launch);
        LaunchAd.AddIfAsked(launch);
    }

    // the grid: the player in the middle of the road, the opponents a little ahead in their slots
    const float PlayerStart = 4f;
    static readonly float[] OpponentStarts = { 10f, 14f, 14f, 10f };

    static void AddTrackPath(Transform parent)
    {
        var node = new GameObject("RoadPathManager");
        node.Transform.SetParent(parent, false);
        node.SetActive(false);
        node.AddComponent<RoadPathManager>().isTest = false;
        node.SetActive(true);
    }

    static Transform CarNode(Transform parent, string name, CarMove.CarType type, float startLen, float xOffset)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, false);
        var car = RaceCar.Assemble(node, type);
        car.startPosLen = startLen;
        car.xOffset = xOffset;
        return node.Transform;
    }

    // three rows down the left side, under the rank and the race clock, each a description, a count and a badge that pops in when done
    static void AddMissionBoard(Transform ui)
    {
        var root = UIBuild.Node(ui, "MissionBoard", new Vector2(-460, 110));
        var board = root.AddComponent<MissionBoard>();
        for (int i = 0; i < 3; i++)
        {
            var row = UIBuild.Node(root.Transform, "Mission" + i, new Vector2(0, -56 * i)).Transform;
            UIBuild.Sprite(row, "Back", BuiltInSprites.Panel, Vector2.Zero, new Vector2(340, 48), SpriteDrawMode.Sliced).Alpha = 0.7f;
            // the description from the left edge, the count against the right one, so long ones share the row
            UIBuild.Label(row, "Desc", "", new Vector2(-156, 0), 24, Color.White, 1).HorizontalAlignment = HorizontalAlignment.Left;
            UIBuild.Label(row, "Count", "", new Vector2(156, 0), 24, Color.FromBytes(255, 214, 74), 1).HorizontalAlignment = HorizontalAlignment.Right;
            UIBuild.Label(row, "Complete", "OK", new Vector2(198, 0), 26, Color.FromBytes(120, 230, 120), 2).GameObject.SetActive(false);
            board.tranMissionList.Add(row);
        }
    }

    static void AddView()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        // the boxes' hero stages are drawn only into their pictures
        lens.CullingMask = ~(1 << UI.Menu.HeroShowcase.DisplayLayer);
        lens.FogEnabled = true;
        lens.FogColor = lens.SkyBottom;
        lens.FogStart = 120f;
        lens.FogEnd = 700f;
        camera.AddComponent<CarCameraFollow>();
        Presentation.Effects.RaceEffects.AddTo(camera);
    }

    // one camera per dialog level, each drawing after the one below, so a level's mask dims every
    // level under it and none above; the base camera draws the UI layer and whatever else the scene shows
    static readonly int[] DialogLayers =
        { RenderLayers.FirstDialog, RenderLayers.SecondDialog, RenderLayers.ThirdDialog, RenderLayers.FourthDialog, RenderLayers.Guide };

    /// <summary>The UI cameras; returns the base one, under which the scene's own UI hangs.</summary>
    static GameObject UiCameras()
    {
        int dialogs = 0;
        foreach (int layer in DialogLayers) dialogs |= UICamera.LayerBit(layer);
        var root = UiCamera("UI Root", RenderLayers.UI, RenderLayers.SceneMask & ~dialogs, 0);
        for (int i = 0; i < DialogLayers.Length; i++)
            UiCamera("DialogCamera" + (i + 1), DialogLayers[i], UICamera.LayerBit(DialogLayers[i]), i + 1);
        return root;
    }

    static GameObject UiCamera(string name, int layer, int cullingMask, float depth)
    {
        var root = new GameObject(name) { Layer = layer };
        var camera = root.AddComponent<UICamera>();
        camera.CullingMask = cullingMask;
        camera.Depth = depth;
        camera.EventMask = UICamera.LayerBit(RenderLayers.UI);
        return root;
    }
}
