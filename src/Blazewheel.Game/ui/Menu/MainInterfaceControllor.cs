/*
 * Builds the menu's base box and starts a race from it. Build creates the widgets under a given
 * root, adds the component and hands it the hero labels and the start button. Init then wires that
 * button to StartRace, so it has to run after Build, and Show fills in the hero texts each time
 * the box appears. Instance gives other code the live box from Awake until OnDestroy.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Data;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The menu's base box: the selected hero and the way into a race.</summary>
public sealed class MainInterfaceControllor : UIBoxBase
{
    public static MainInterfaceControllor? Instance { get; private set; }

    public UILabel? HeroName;
    public UILabel? HeroDesc;
    public UIButton? StartButton;

    public override UISceneModuleType BoxType => UISceneModuleType.MainInterface;

    protected override void Awake() => Instance = this;

    public override void Init()
    {
        base.Init();
        // Each call adds another handler, so a second Init would make one click run StartRace
        // twice.
        if (StartButton != null) StartButton.Clicked += _ => StartRace();
    }

    public override void Show()
    {
        const int hero = 101;
        // The texts are set before base.Show activates the object, so the box does not appear with
        // the empty strings Build gave the labels.
        if (HeroName != null) HeroName.Text = ModelData.Instance.GetName(hero);
        if (HeroDesc != null) HeroDesc.Text = ModelData.Instance.GetDesc(hero);
        base.Show();
    }

    /// <summary>Into the race scene behind the loading page.</summary>
    public void StartRace()
    {
        // LoadScene takes no argument, so the target is left in GlobalConst first. Without a
        // LoadingPage the name is still set but nothing loads.
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance?.LoadScene();
    }

    protected override void OnDestroy()
    {
        // If a newer box has already registered itself in Awake, the old one's destruction must
        // not clear that reference.
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds the box's widgets under <paramref name="root"/>.</summary>
    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        UIBuild.Sprite(t, "Background", SceneryBackdrops.Menu, Vector2.Zero, DesignSpace.Size);
        var title = UIBuild.Label(t, "Title", "BLAZEWHEEL RALLY", new Vector2(0, 300), 64, Color.FromBytes(255, 214, 74), 2);
        title.OutlineColor = Color.FromBytes(90, 30, 0);
        title.OutlineWidth = 4;

        UIBuild.Sprite(t, "HeroCard", BuiltInSprites.Panel, new Vector2(-300, -20), new Vector2(480, 360), SpriteDrawMode.Sliced, 1);
        var name = UIBuild.Label(t, "HeroName", "", new Vector2(-300, 110), 54, Color.White, 3);
        name.OutlineColor = new Color(0, 0, 0, 0.6f);
        var desc = UIBuild.Label(t, "HeroDesc", "", new Vector2(-300, -10), 26, Color.FromBytes(220, 230, 255), 3);
        desc.WrapWidth = 420;

        var start = UIBuild.Button(t, "StartButton", "RACE!", new Vector2(340, -190), new Vector2(360, 130), fontSize: 60, order: 4);

        var box = root.AddComponent<MainInterfaceControllor>();
        box.HeroName = name;
        box.HeroDesc = desc;
        box.StartButton = start;
    }
}
