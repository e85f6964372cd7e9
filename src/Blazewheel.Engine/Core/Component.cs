using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Core;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Override the life-cycle methods you need;
/// the loop only calls per-frame and fixed-step methods on types that override them.
/// Order: Awake, OnEnable, Start (before the first update), then FixedUpdate / Update / LateUpdate,
/// OnDisable when deactivated, OnDestroy when destroyed.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool registered;
    internal bool heldAsSingleton;
    GameObject? gameObject;
    // kept here as well as on the object: every update reads it, and one pointer less to chase is measurable
    Transform? transform;

    public GameObject GameObject => gameObject ?? NotAttached<GameObject>();
    public Transform Transform => transform ?? NotAttached<Transform>();
    public GameLoop Loop => GameObject.Loop;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; private set; }

    internal LifecycleFlags Flags { get; private set; }

    /// <summary>Disabling a component stops its updates but not its routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (gameObject == null || !gameObject.ActiveInHierarchy || !awoken) return;
            if (value) Enable();
            else Disable();
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
        Flags = LifecycleFlagsCache.For(GetType());
    }

    static T NotAttached<T>() => throw new InvalidOperationException("Component is not attached.");

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled) Enable();
    }

    internal void HierarchyDeactivated()
    {
        if (!awoken || IsDestroyed) return;
        Loop.Routines.StopAllOf(this);
        if (enabled) Disable();
    }

    void Enable()
    {
        Loop.Register(this);
        OnEnable();
    }

    void Disable()
    {
        Loop.Unregister(this);
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (awoken && IsActiveAndEnabled) Disable();
        Loop.Routines.StopAllOf(this);
        IsDestroyed = true;
        if (awoken) OnDestroy();
        if (heldAsSingleton) Loop.Singletons.Release(this);
    }

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine on this component; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Loop.Routines.Start(this, routine, null);

    /// <summary>Starts a routine under a name so it can be stopped or restarted by that name.</summary>
    public Coroutine StartCoroutine(string name, IEnumerator routine) => Loop.Routines.Start(this, routine, name);

    public void StopCoroutine(Coroutine? routine) => Loop.Routines.Stop(routine);
    public void StopCoroutine(string name) => Loop.Routines.StopByName(this, name);
    public void StopAllCoroutines() => Loop.Routines.StopAllOf(this);

    /// <summary>Stops the named routine if it runs, then starts it again from the given iterator.</summary>
    public Coroutine RestartCoroutine(string name, IEnumerator routine)
    {
        StopCoroutine(name);
        return StartCoroutine(name, routine);
    }

    /// <summary>Removes a component at the end of the frame; a GameObject is destroyed with <see cref="GameObject.Destroy"/>.</summary>
    public static void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A Transform cannot be removed from its GameObject.");
        component.Loop.QueueDestroy(component);
    }

    internal void RemoveFromOwner()
    {
        DestroyNow();
        gameObject?.components.Remove(this);
    }

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}

[Flags]
internal enum LifecycleFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationEvents = 8,
}

/// <summary>Which life-cycle methods a component type overrides, found once per type.</summary>
internal static class LifecycleFlagsCache
{
    static readonly ConcurrentDictionary<Type, LifecycleFlags> Cache = new();

    public static LifecycleFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    static LifecycleFlags Compute(Type type)
    {
        var flags = LifecycleFlags.None;
        if (Overrides(type, "Update")) flags |= LifecycleFlags.Update;
        if (Overrides(type, "FixedUpdate")) flags |= LifecycleFlags.FixedUpdate;
        if (Overrides(type, "LateUpdate")) flags |= LifecycleFlags.LateUpdate;
        if (Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationQuit")) flags |= LifecycleFlags.ApplicationEvents;
        return flags;
    }

    static bool Overrides(Type type, string method)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
