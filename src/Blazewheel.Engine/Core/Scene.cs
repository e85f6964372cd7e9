namespace Blazewheel.Engine.Core;

/// <summary>A set of root objects loaded together and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    /// <summary>Room for this many objects at the top, so ones put there mid-game do not grow the list.</summary>
    public void EnsureRootCapacity(int capacity) => roots.EnsureCapacity(capacity);
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count) roots[i].DestroyNow();
        }
        roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}

/// <summary>Progress of a scene load that completes on a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
}

/// <summary>
/// Keeps the loaded scene and the scene of objects that survive loads. Scenes are built by
/// builders registered under their names; loading one replaces the current scene.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    SceneLoadOperation? pending;

    internal SceneManager()
    {
        Persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised after the old scene is gone and before the new one is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised once the new scene's builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Replaces the active scene now.</summary>
    public Scene LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder))
            throw new InvalidOperationException($"Scene '{sceneName}' is not registered.");
        var old = ActiveScene;
        old.DestroyAll();
        SceneUnloaded?.Invoke(old);
        var scene = new Scene(sceneName);
        ActiveScene = scene;
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
            throw new InvalidOperationException($"Scene '{sceneName}' is not registered.");
        pending = new SceneLoadOperation(sceneName);
        return pending;
    }

    internal void RunPendingLoad()
    {
        if (pending == null) return;
        var op = pending;
        pending = null;
        LoadScene(op.SceneName);
        op.IsDone = true;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.Transform.MoveToScene(Persistent);
    }

    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string rootName = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy) continue;
                if (slash < 0)
                {
                    var found = root.Name == nameOrPath ? root.Transform : FindActiveDeep(root.Transform, nameOrPath);
                    if (found != null) return found.GameObject;
                }
                else if (root.Name == rootName)
                {
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (found != null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            }
        }
        return null;
    }

    static Transform? FindActiveDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.GameObject.ActiveInHierarchy) continue;
            if (c.GameObject.Name == name) return c;
            var found = FindActiveDeep(c, name);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The active scene first, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return Persistent;
    }

    internal void DestroyEverything()
    {
        ActiveScene.DestroyAll();
        Persistent.DestroyAll();
    }
}
