using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI;

/// <summary>
/// What the menu and race box managers share: the first boot of the process, creating the scene's boxes
/// one per frame, and showing one box at a time with the chain of boxes each returned to, the input layer
/// and the mask of the current box.
/// </summary>
public abstract class BoxManager : Component
{
    public const string PoolName = "UIModulesPool";
    public const string TemplatePrefix = "UIModules/";
    public const float MaskFadeTime = 0.3f;

    readonly Dictionary<UISceneModuleType, UIBoxBase> boxes = new();
    EventLayerController? eventLayers;

    /// <summary>The parents boxes are placed under, from back to front.</summary>
    public Transform? UICanvas, FirstCanvas, SecondCanvas, ThirdCanvas;

    public TranslucentUIMaskManager? tranUIMask;
    public SpawnPool? spUIModules;
    public UISceneModuleType curBoxType;

    /// <summary>The manager of the scene that is loaded now.</summary>
    public static BoxManager? Current => Singleton<BoxManager>.Instance;

    /// <summary>True once every box of the scene has been made.</summary>
    public bool AllBoxesCreated { get; private set; }

    public abstract SceneType OwnScene { get; }
    public abstract UISceneModuleType BaseBox { get; }

    /// <summary>The boxes in creation order; the scene is usable once the first <see cref="ReadyAfter"/> exist.</summary>
    protected abstract UISceneModuleType[] CreationOrder { get; }
    protected abstract int ReadyAfter { get; }
    protected abstract void OnFirstBoxesReady();

    /// <summary>A box that hides without handing the current box back (the menu's main interface).</summary>
    protected virtual bool KeepsCurrentOnHide(UISceneModuleType type) => false;

    protected override void Awake()
    {
        Singleton.Register(this);
        UICanvas = Canvas("UICanvas");
        FirstCanvas = Canvas("FirstCanvas");
        SecondCanvas = Canvas("SecondCanvas");
        ThirdCanvas = Canvas("ThirdCanvas");
        eventLayers = GameObject.AddComponent<EventLayerController>();
    }

    Transform Canvas(string name) => UIBuild.Node(Transform, name, default).Transform;

    protected override void OnEnable()
    {
        // exactly one manager receives the back key
        var service = PublicSceneObject.Instance;
        service.ClearAndroidBackKeyEvent();
        service.AndroidBackKeyEvent += AndroidBackOnClick;
    }

    protected override void OnDisable()
    {
        if (PublicSceneObject.Exists) PublicSceneObject.Instance.AndroidBackKeyEvent -= AndroidBackOnClick;
    }

    /// <summary>Starts the manager: the first boot when no scene has booted yet, then the boxes.</summary>
    protected void StartManager()
    {
        if (GlobalConst.FirstIn) FirstBoot();
        // the last scene's controls are gone; this scene's boxes register theirs as they are made
        PublicSceneObject.Instance.ChangeScene();
        spUIModules = PoolManager.Pools[PoolName];
        StartCoroutine(nameof(UIBoxInit), UIBoxInit());
        eventLayers!.Init();
    }

    void FirstBoot()
    {
        GlobalConst.FirstIn = false;
        var bridge = Loop.Resources.Instantiate("UIScene/PlatformSetting");
        bridge.SetActive(true);
        MobileMediation.EnsureCreated();
        var page = Loop.Resources.Instantiate("UIScene/LoadingPage");
        GlobalConst.SceneName = OwnScene;
        page.GetComponentInChildren<LoadingPage>(includeInactive: true)!.InitScene();
        // progress counts from the first scene on, whichever it is
        AchievementCheckManager.Instance.Init();
        DailyMissionCheckManager.Instance.Init();
    }

    IEnumerator UIBoxInit()
    {
        curBoxType = BaseBox;
        CreateMask();
        var order = CreationOrder;
        for (int i = 0; i < order.Length; i++)
        {
            CreateBox(order[i]);
            if (i + 1 == ReadyAfter) OnFirstBoxesReady();
            yield return WaitForEndOfFrame.Instance;
        }
        if (order.Length < ReadyAfter) OnFirstBoxesReady();
        AllBoxesCreated = true;
    }

    void CreateMask()
    {
        if (!Loop.Resources.HasPrefab(TranslucentUIMaskManager.Template)) return;
        tranUIMask = CreateUIBox(TranslucentUIMaskManager.Template, Transform).GetComponent<TranslucentUIMaskManager>();
        tranUIMask?.Init();
    }

    /// <summary>An instance of a box template from the box pool, placed under <paramref name="parent"/> and inactive.</summary>
    public GameObject CreateUIBox(string name, Transform parent)
    {
        var box = spUIModules!.Spawn(name, parent).GameObject;
        box.SetActive(false);
        return box;
    }

    void CreateBox(UISceneModuleType type)
    {
        var row = UISceneModules.Get(type);
        var parent = CanvasOf(row.CanvasIn(OwnScene));
        string name = TemplatePrefix + type;
        // boxes of later work plug in by registering their template; until then the type is simply absent
        if (parent == null || !Loop.Resources.HasPrefab(name)) return;
        var obj = CreateUIBox(name, parent);
        var box = obj.GetComponent<UIBoxBase>();
        if (box == null)
        {
            Log.Warning($"Box template '{name}' has no box component; left out.");
            return;
        }
        if (row.Input is { } input && EventLayers.RenderLayer(input) is var layer and >= 0 && obj.Layer != layer)
            Log.Warning($"Box '{type}' sits on layer {obj.Layer} but takes input on layer {layer}; its controls will not react.");
        box.preBoxType = BaseBox;
        box.Manager = this;
        boxes[type] = box;
        box.Init();
    }

    Transform? CanvasOf(BoxCanvas canvas) => canvas switch
    {
        BoxCanvas.UICanvas => UICanvas,
        BoxCanvas.FirstCanvas => FirstCanvas,
        BoxCanvas.SecondCanvas => SecondCanvas,
        BoxCanvas.ThirdCanvas => ThirdCanvas,
        _ => null,
    };

    public bool HasBox(UISceneModuleType type) => boxes.ContainsKey(type);

    public UIBoxBase? GetBox(UISceneModuleType type) => boxes.GetValueOrDefault(type);

    public T? GetBox<T>(UISceneModuleType type) where T : UIBoxBase => GetBox(type) as T;

    /// <summary>
    /// Opens a box over the current one. A type with no box in this scene changes nothing (a box that
    /// never shows must not take input or dim the screen), and showing the current box again keeps the
    /// box it returns to.
    /// </summary>
    public void ShowModule(UISceneModuleType boxType)
    {
        if (!boxes.TryGetValue(boxType, out var box)) return;
        // the currency bar is an overlay, never the current box
        if (boxType != UISceneModuleType.PropertyDisplay)
        {
            if (boxType != curBoxType) box.preBoxType = curBoxType;
            curBoxType = boxType;
            SelectLayerAndMask(boxType);
        }
        box.Show();
    }

    /// <summary>Called by a box that hid itself: the box it returned to gets input and mask back.</summary>
    public void HideModule(UISceneModuleType boxType)
    {
        if (!UISceneModules.IsKnown(boxType)) return;
        boxes.TryGetValue(boxType, out var box);
        if (boxType == UISceneModuleType.PropertyDisplay)
        {
            box?.Hide();
            return;
        }
        if (box != null && !KeepsCurrentOnHide(boxType)) curBoxType = box.preBoxType;
        SelectLayerAndMask(curBoxType);
    }

    void SelectLayerAndMask(UISceneModuleType type)
    {
        eventLayers?.SetEventLayer(type);
        tranUIMask?.Show(type, MaskFadeTime);
    }

    /// <summary>The back key goes to the current box where the table says this scene handles it.</summary>
    public void AndroidBackOnClick()
    {
        if (!UISceneModules.Get(curBoxType).HandlesBackKeyIn(OwnScene)) return;
        if (boxes.TryGetValue(curBoxType, out var box)) box.Back();
    }
}

/// <summary>A box manager reachable through a class-wide <c>Instance</c> while its scene lives.</summary>
public abstract class BoxManager<TSelf> : BoxManager where TSelf : BoxManager<TSelf>
{
    public static TSelf? Instance => Singleton<TSelf>.Instance;

    protected override void Awake()
    {
        base.Awake();
        Singleton.Register((TSelf)this);
    }
}
