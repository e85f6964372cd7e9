/*
 * Couples the object tree to component lifecycles: switching, adding to or destroying a node
 * becomes activation and teardown calls on its components. A node starts as a root of the loop's
 * active scene, and its Transform holds the parent and child links that the recursive methods
 * follow. SetActive and DestroyNow both reach components through RefreshActiveInHierarchy, which
 * compares a cached flag with the parent's. Destroy only queues the object on its loop, whose
 * end-of-frame flush calls DestroyNow.
 */
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Core;

/// <summary>
/// A node of the scene graph. It always has a <see cref="Transform"/>, carries components,
/// and belongs to one scene (or to the scene that survives loads).
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's own cached flag. It must be refreshed
    /// from the top down, since a child reads its parent's value.
    /// </summary>
    bool activeInHierarchy;

    public GameObject(string name = "GameObject")
        : this(name, GameLoop.Current)
    {
    }

    public GameObject(string name, GameLoop loop)
    {
        Name = name;
        Loop = loop;
        Transform = new Transform();
        Transform.Attach(this);
        // Added first, so the Transform is the first entry that searches meet and the last that
        // DestroyNow tears down.
        components.Add(Transform);
        Scene = loop.Scenes.ActiveScene;
        Scene.AddRoot(this);
        // Set directly, because a new root with activeSelf true is active by definition and has no
        // added components to notify yet.
        activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; see <see cref="Layers"/> for the names.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public GameLoop Loop { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Puts this object and everything below it on one layer.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetLayerRecursively(layer);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // Under an inactive parent the new value is stored but no callbacks run: true && false is
        // still false, so the refresh stops. The stored value counts once the parent becomes
        // active.
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        // An unchanged result ends the walk for this whole branch. When a parent turns on, a child
        // with activeSelf false computes false again, so nothing below it is activated.
        if (now == activeInHierarchy) return;
        // Must be stored before the recursion, because the children read this flag to work out
        // their own.
        activeInHierarchy = now;
        if (now)
        {
            // enable parent first, then children, each component in order
            for (int i = 0; i < components.Count; i++) components[i].HierarchyActivated();
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
        else
        {
            // Reverse of activation: children are switched off while this object's components have
            // not yet been deactivated.
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
            for (int i = 0; i < components.Count; i++) components[i].HierarchyDeactivated();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Listed and attached before activation, so the component already has its owner when its
        // callbacks run. On an inactive object, activation waits until RefreshActiveInHierarchy
        // turns the object on.
        components.Add(component);
        component.Attach(this);
        if (activeInHierarchy) component.HierarchyActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite the non-null type, component is null when the result is false.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets the recursive search gather a whole branch in one list;
    /// a caller reusing a list must clear it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>First match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First match on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores the active state, unlike the downward searches with
        // their default argument.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        // The pending mark keeps a second call in the same frame from queuing the object twice.
        // Until the flush, IsDestroyed stays false and searches still find its components.
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.Loop.QueueDestroy(obj);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        // An object already queued by Destroy may be passed here; the later flush then finds
        // IsDestroyed set and returns.
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Deactivation comes first, while children and components are still in place. The loop
        // below then relies on each child detaching itself at the end of its own DestroyNow, which
        // lowers ChildCount until it reaches zero.
        SetActive(false);
        while (Transform.ChildCount > 0) Transform.GetChild(Transform.ChildCount - 1).GameObject.DestroyNow();
        for (int i = components.Count - 1; i >= 0; i--) components[i].DestroyNow();
        IsDestroyed = true;
        if (Transform.Parent != null) Transform.DetachFromParent();
        else Scene.RemoveRoot(this);
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Given a child, this moves its topmost ancestor, so the entire tree survives the load.
        var root = obj.Transform.Root.GameObject;
        root.Loop.Scenes.MoveToPersistent(root);
    }

    /// <summary>Finds an active object by name in the loaded scenes; a path "a/b" walks from a root.</summary>
    public static GameObject? Find(string nameOrPath) => GameLoop.Current.Scenes.Find(nameOrPath);

    /// <summary>
    /// Searches the current loop of the calling thread and throws if that thread has none.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameLoop.Current.Scenes.FindObjectOfType<T>(includeInactive);

    internal void InvokeTrigger(bool enter, Collider other)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked just before each call, since an earlier component's handler may have
            // disabled or destroyed this one.
            if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
            if (enter) c.InvokeTriggerEnter(other);
            else c.InvokeTriggerExit(other);
        }
    }

    public override string ToString() => Name;
}
