using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// A JSON document held as maps: <see cref="miniJsonData"/> is the live document,
/// <see cref="miniOriginalFileJsonData"/> the one shipped in the resource store. The get and set
/// operations by one or two keys come from <see cref="JsonDataOperations"/>.
/// </summary>
public interface IJsonData
{
    /// <summary>File name in the writable folder, and resource name under "Data/".</summary>
    string DataFileName { get; }

    Dictionary<string, object?> miniJsonData { get; }

    Dictionary<string, object?> miniOriginalFileJsonData { get; }

    void InitData(string fileName);
}

public static class JsonDataOperations
{
    /// <summary>The value under a key; a missing key is logged and reads as null.</summary>
    public static object? GetProperty(this IJsonData data, string keyName)
    {
        if (data.miniJsonData.TryGetValue(keyName, out var value)) return value;
        Log.Error($"{data.DataFileName} has no key \"{keyName}\"");
        return null;
    }

    public static object? GetProperty(this IJsonData data, string keyName, string secondKeyName)
    {
        if (data.miniJsonData.TryGetValue(keyName, out var outer) && outer is Dictionary<string, object?> nested
            && nested.TryGetValue(secondKeyName, out var value))
            return value;
        Log.Error($"{data.DataFileName} has no key \"{keyName}/{secondKeyName}\"");
        return null;
    }

    public static void SetProperty(this IJsonData data, string keyName, object? value) => data.miniJsonData[keyName] = value;

    /// <summary>Sets a value in the nested map under <paramref name="keyName"/>, creating the map when it is missing.</summary>
    public static void SetProperty(this IJsonData data, string keyName, string secondKeyName, object? value)
    {
        if (data.miniJsonData.TryGetValue(keyName, out var existing) && existing is Dictionary<string, object?> nested)
        {
            nested[secondKeyName] = value;
            return;
        }
        data.miniJsonData[keyName] = new Dictionary<string, object?>(StringComparer.Ordinal) { [secondKeyName] = value };
    }
}
