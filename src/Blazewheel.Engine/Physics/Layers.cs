using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// The 32 named layers objects can sit on (<see cref="GameObject.Layer"/>). Ray casts and overlap
/// queries filter by a bit mask of layers. The game registers its own names at start-up.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Count = 32;

    public const int AllLayers = ~0;

    /// <summary>What queries see unless told otherwise: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[UI] = "UI";
    }

    /// <summary>Names a free layer. Registering the same name on the same layer again is harmless.</summary>
    public static bool Register(string name, int layer)
    {
        if (string.IsNullOrEmpty(name) || layer < 0 || layer >= Count)
        {
            Log.Error($"Layer '{name}' cannot go on layer {layer}.");
            return false;
        }
        int existing = NameToLayer(name);
        if (existing == layer) return true;
        if (existing >= 0 || Names[layer] != null)
        {
            Log.Error($"Layer '{name}' cannot go on layer {layer}: '{Names[layer] ?? name}' is already taken.");
            return false;
        }
        Names[layer] = name;
        return true;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Count ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}

/// <summary>A set of layers, for tuning fields and query filters; converts to and from the raw bit mask.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(Layers.AllLayers);
    public static LayerMask Nothing => new(0);

    public static LayerMask Of(params string[] layerNames) => new(Layers.GetMask(layerNames));

    public bool Contains(int layer) => layer >= 0 && layer < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override string ToString() => $"LayerMask 0x{Value:X8}";
}
