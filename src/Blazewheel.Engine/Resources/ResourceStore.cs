using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Resources;

/// <summary>
/// The read-only resource store over assets/, the prefab registry, the writable folder and the
/// preference store of one loop.
/// </summary>
public sealed class ResourceStore
{
    static readonly string[] TextExtensions = { "", ".csv", ".txt", ".json" };
    readonly Dictionary<string, PrefabBuilder> prefabs = new(StringComparer.Ordinal);

    public ResourceStore(string assetsRoot, string dataRoot)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        DataRoot = Path.GetFullPath(dataRoot);
        Preferences = new PreferenceStore(Path.Combine(DataRoot, "preferences.json"));
    }

    public string AssetsRoot { get; }

    /// <summary>The writable folder: saves, documents and the preference file live here.</summary>
    public string DataRoot { get; }

    public PreferenceStore Preferences { get; }

    public static string DefaultAssetsRoot() => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>$XDG_DATA_HOME/blazewheel-rally, else ~/.local/share/blazewheel-rally.</summary>
    public static string DefaultDataRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "blazewheel-rally");
    }

    /// <summary>Text of a resource such as "Data/GameLevelData" (the extension may be left out), or null when absent.</summary>
    public string? LoadText(string resourcePath)
    {
        var file = FindFile(resourcePath);
        return file == null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string resourcePath)
    {
        var file = FindFile(resourcePath);
        return file == null ? null : File.ReadAllBytes(file);
    }

    public bool Exists(string resourcePath) => FindFile(resourcePath) != null || prefabs.ContainsKey(resourcePath);

    string? FindFile(string resourcePath)
    {
        var full = ResolveInside(AssetsRoot, resourcePath);
        if (full == null) return null;
        foreach (var ext in TextExtensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    /// <summary>Full path of a file in the writable folder; null for a name that would leave it.</summary>
    public string? WritablePath(string relativePath) => ResolveInside(DataRoot, relativePath);

    /// <summary>Joins a relative path onto a root, refusing anything that escapes the root.</summary>
    public static string? ResolveInside(string root, string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Registers how to build the object that a resource name stands for.</summary>
    public void RegisterPrefab(string name, Action<GameObject> build, bool activeWhenBuilt = true) =>
        prefabs[name] = new PrefabBuilder(build, activeWhenBuilt);

    public bool HasPrefab(string name) => prefabs.ContainsKey(name);

    public IEnumerable<string> PrefabNames => prefabs.Keys;

    /// <summary>
    /// Builds a new instance of a registered prefab, named exactly as the prefab. The whole hierarchy
    /// is built before any of its components wakes up.
    /// </summary>
    public GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!prefabs.TryGetValue(name, out var prefab))
            throw new InvalidOperationException($"Resource '{name}' is not registered.");
        int slash = name.LastIndexOf('/');
        var root = new GameObject(slash < 0 ? name : name[(slash + 1)..]);
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent, false);
        prefab.Build(root);
        if (prefab.ActiveWhenBuilt) root.SetActive(true);
        return root;
    }

    readonly record struct PrefabBuilder(Action<GameObject> Build, bool ActiveWhenBuilt);
}

/// <summary>The current loop's resource store, for game code.</summary>
public static class Resources
{
    static ResourceStore Store => GameLoop.Current.Resources;

    public static string? LoadText(string resourcePath) => Store.LoadText(resourcePath);
    public static bool Exists(string resourcePath) => Store.Exists(resourcePath);
    public static GameObject Instantiate(string name, Transform? parent = null) => Store.Instantiate(name, parent);
}
