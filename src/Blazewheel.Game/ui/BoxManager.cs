using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>
/// What the menu and race box managers share: the first boot of the process, creating the scene's
/// boxes one per frame, and showing one box at a time with the chain of boxes it returned to.
/// </summary>
public abstract class BoxManager : Component
{
    readonly Dictionary<UISceneModuleType, UIBoxBase> boxes = new();

    public UISceneModuleType curBoxType;

    /// <summary>The manager of the scene that is loaded now.</summary>
    public static BoxManager? Current { get; private set; }

    protected abstract SceneType OwnScene { get; }
    protected abstract UISceneModuleType BaseBox { get; }

    /// <summary>The boxes in creation order; the scene is usable once the first <see cref="ReadyAfter"/> exist.</summary>
    protected abstract UISceneModuleType[] CreationOrder { get; }
    protected abstract int ReadyAfter { get; }
    protected abstract void OnFirstBoxesReady();

    protected override void Awake() => Current = this;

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

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Starts the manager: the first boot when no scene has booted yet, then the boxes.</summary>
    protected void StartManager()
    {
        if (GlobalConst.FirstIn) FirstBoot();
        StartCoroutine(nameof(UIBoxInit), UIBoxInit());
    }

    void FirstBoot()
    {
        GlobalConst.FirstIn = false;
        var bridge = Loop.Resources.Instantiate("UIScene/PlatformSetting");
        bridge.SetActive(true);
        var page = Loop.Resources.Instantiate("UIScene/LoadingPage");
        GlobalConst.SceneName = OwnScene;
        page.GetComponentInChildren<LoadingPage>(includeInactive: true)!.InitScene();
    }

    IEnumerator UIBoxInit()
    {
        curBoxType = BaseBox;
        var order = CreationOrder;
        for (int i = 0; i < order.Length; i++)
        {
            CreateBox(order[i]);
            if (i + 1 == ReadyAfter) OnFirstBoxesReady();
            yield return WaitForEndOfFrame.Instance;
        }
        if (order.Length < ReadyAfter) OnFirstBoxesReady();
    }

    void CreateBox(UISceneModuleType type)
    {
        string name = "UIModules/" + type;
        if (!Loop.Resources.HasPrefab(name)) return;
        var box = Loop.Resources.Instantiate(name, Transform);
        box.SetActive(false);
        var component = box.GetComponent<UIBoxBase>();
        if (component == null) return;
        boxes[type] = component;
        component.Init();
    }

    public bool HasBox(UISceneModuleType type) => boxes.ContainsKey(type);

    public T? GetBox<T>(UISceneModuleType type) where T : UIBoxBase => boxes.TryGetValue(type, out var b) ? b as T : null;

    public void ShowModule(UISceneModuleType boxType)
    {
        boxes.TryGetValue(boxType, out var box);
        if (boxType != UISceneModuleType.PropertyDisplay)
        {
            if (box != null) box.preBoxType = curBoxType;
            curBoxType = boxType;
        }
        box?.Show();
    }

    public void HideModule(UISceneModuleType boxType)
    {
        if (boxType == UISceneModuleType.PropertyDisplay) return;
        if (boxes.TryGetValue(boxType, out var box)) curBoxType = box.preBoxType;
    }

    public void AndroidBackOnClick()
    {
        if (boxes.TryGetValue(curBoxType, out var box)) box.Back();
    }
}

/// <summary>A box manager reachable through a class-wide <c>Instance</c> while its scene lives.</summary>
public abstract class BoxManager<TSelf> : BoxManager where TSelf : BoxManager<TSelf>
{
    public static TSelf? Instance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Instance = (TSelf)this;
    }
}

/// <summary>The menu scene's box manager.</summary>
public sealed class UIManager : BoxManager<UIManager>
{
    static readonly UISceneModuleType[] Order =
    {
        UISceneModuleType.MainInterface, UISceneModuleType.LevelSelect, UISceneModuleType.UIGuide,
        UISceneModuleType.PropertyDisplay, UISceneModuleType.SignIn, UISceneModuleType.LevelInfo,
    };

    protected override SceneType OwnScene => SceneType.UIScene;
    protected override UISceneModuleType BaseBox => UISceneModuleType.MainInterface;
    protected override UISceneModuleType[] CreationOrder => Order;
    protected override int ReadyAfter => 6;

    protected override void Start() => StartManager();

    protected override void OnFirstBoxesReady()
    {
        GlobalConst.IsReady = true;
        GlobalConst.IsUIReady = true;
    }

    /// <summary>After loading, opens the box the scene change asked for.</summary>
    public void OpenRequestedBox(UISceneModuleType requested)
    {
        if (requested == UISceneModuleType.MainInterface && !GlobalConst.IsSignIn && GameServices.Profile.CurrentChallengeLevel >= 2)
            ShowModule(UISceneModuleType.SignIn);
        else if (requested is UISceneModuleType.LevelSelect or UISceneModuleType.LevelInfo or UISceneModuleType.LockTip)
            ShowModule(requested == UISceneModuleType.LevelInfo ? UISceneModuleType.LevelSelect : requested);
        if (requested == UISceneModuleType.LevelInfo) ShowModule(UISceneModuleType.LevelInfo);
    }
}

/// <summary>The race scene's box manager; the race controller starts it.</summary>
public sealed class GameUIManager : BoxManager<GameUIManager>
{
    static readonly UISceneModuleType[] Order = { UISceneModuleType.GamePlayerUI, UISceneModuleType.GameSkill };

    protected override SceneType OwnScene => SceneType.GameScene;
    protected override UISceneModuleType BaseBox => UISceneModuleType.GamePlayerUI;
    protected override UISceneModuleType[] CreationOrder => Order;
    protected override int ReadyAfter => 2;

    /// <summary>Called by the race controller once its own start-up is under way.</summary>
    public void StartFromRace() => StartManager();

    protected override void OnFirstBoxesReady() => GlobalConst.IsUIReady = true;
}
