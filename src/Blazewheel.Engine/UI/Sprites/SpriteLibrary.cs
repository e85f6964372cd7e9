using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Sprites;

/// <summary>
/// Sprites by name for one loop. Game content registers its panels, buttons and icons; a small built-in
/// set is there from the start. An unknown name gives a magenta checker and one log line per name.
/// </summary>
public sealed class SpriteLibrary : ILoopSystem
{
    readonly Dictionary<string, SpriteDefinition> sprites = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly List<(string Name, int Width, int Height)> warmQueue = new();
    readonly HashSet<(string Name, int Width, int Height)> warmQueued = new();

    public SpriteLibrary() => BuiltInSprites.RegisterAll(this);

    public static SpriteLibrary Of(GameLoop loop) => loop.GetSystem<SpriteLibrary>();

    /// <summary>Bumped whenever a definition is added or replaced, so drawn textures can be rebuilt.</summary>
    public int Version { get; private set; }

    public SpriteDefinition Fallback { get; } = BuiltInSprites.Missing();

    public IEnumerable<string> Names => sprites.Keys;

    public void Register(SpriteDefinition definition)
    {
        sprites[definition.Name] = definition;
        Version++;
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>
    /// Asks the front end to build the picture of a simple sprite at this design size before it first shows:
    /// a large sprite that grows on screen would otherwise be built afresh, mid-frame, at each size it reaches.
    /// </summary>
    public void Warm(string name, Vector2 designSize)
    {
        var key = (name, (int)MathF.Ceiling(designSize.X), (int)MathF.Ceiling(designSize.Y));
        if (warmQueued.Add(key)) warmQueue.Add(key);
    }

    /// <summary>The next size asked for by <see cref="Warm"/>, for the front end to build; false when none is left.</summary>
    public bool TakeWarmRequest(out string name, out int width, out int height)
    {
        if (warmQueue.Count == 0)
        {
            (name, width, height) = ("", 0, 0);
            return false;
        }
        var key = warmQueue[^1];
        warmQueue.RemoveAt(warmQueue.Count - 1);
        warmQueued.Remove(key);
        (name, width, height) = key;
        return true;
    }

    /// <summary>The named sprite, or the fallback (logged the first time a name is missed).</summary>
    public SpriteDefinition Get(string? name)
    {
        if (name != null && sprites.TryGetValue(name, out var found)) return found;
        var key = name ?? "";
        if (reportedMissing.Add(key)) Log.Warning("Sprite not found: " + key);
        return Fallback;
    }
}
