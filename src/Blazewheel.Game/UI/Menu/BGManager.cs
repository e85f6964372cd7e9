/*
 * Takes the main background from the box pool at Start and switches it on and off; a missing
 * prefab leaves it null, and Show and Hide then do nothing.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The main menu's background; the level select hides it while it is open.</summary>
public sealed class BGManager : Component
{
    public const string MainBgTemplate = BoxManager.TemplatePrefix + "MainBg";

    public static BGManager? Instance => Singleton<BGManager>.Instance;

    public SpawnPool? spUIModules;
    public Transform? tranMainBg;

    protected override void Awake() => Singleton.Register(this);

    protected override void Start()
    {
        spUIModules = PoolManager.Pools[BoxManager.PoolName];
        tranMainBg = Take(MainBgTemplate);
        Show();
    }

    /// <summary>Another background from the box pool, placed under this node and hidden.</summary>
    public Transform? CreateBg(string prefabName)
    {
        var bg = Take(prefabName);
        bg?.GameObject.SetActive(false);
        return bg;
    }

    Transform? Take(string name)
    {
        // Checked before spawning, so an unknown name ends in a warning and null instead of
        // reaching the pool.
        if (!Loop.Resources.HasPrefab(name))
        {
            Log.Warning("BGManager: no background named " + name);
            return null;
        }
        // CreateBg may run before Start has stored the pool, so it is looked up here on first
        // need.
        return (spUIModules ??= PoolManager.Pools[BoxManager.PoolName]).Spawn(name, Transform);
    }

    public void Show() => tranMainBg?.GameObject.SetActive(true);

    public void Hide() => tranMainBg?.GameObject.SetActive(false);
}
