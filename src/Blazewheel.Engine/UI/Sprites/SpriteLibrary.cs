using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI;

/// <summary>
/// Sprites by name for one loop. Game content registers its panels, buttons and icons; a small built-in
/// set is there from the start. An unknown name gives a magenta checker and one log line per name.
/// </summary>
public sealed class SpriteLibrary : ILoopSystem
{
    readonly Dictionary<string, SpriteDefinition> sprites = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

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

    /// <summary>The named sprite, or the fallback (logged the first time a name is missed).</summary>
    public SpriteDefinition Get(string? name)
    {
        if (name != null && sprites.TryGetValue(name, out var found)) return found;
        var key = name ?? "";
        if (reportedMissing.Add(key)) Log.Warning("Sprite not found: " + key);
        return Fallback;
    }
}
